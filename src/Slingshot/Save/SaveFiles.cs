using Slingshot.Engine.Platform;

namespace Slingshot.Save;

/// <summary>Reading a save file whole: a regular file only, with its size bounded before anything is allocated for it.</summary>
internal static class SaveFiles
{
    /// <summary>The file's bytes.</summary>
    /// <exception cref="DamagedSaveException">
    /// The file is larger than <paramref name="maxBytes"/> (not a record of ours), is no regular file (a pipe, a device,
    /// a directory, a link to nothing), or cannot be opened or read.
    /// </exception>
    public static byte[] ReadBounded(string path, int maxBytes)
    {
        try
        {
            return SafeFile.ReadBounded(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new DamagedSaveException(e.Message, e);
        }
    }
}
