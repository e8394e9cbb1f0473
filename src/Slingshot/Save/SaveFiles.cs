namespace Slingshot.Save;

/// <summary>Reading a save file whole, with its size bounded before anything is allocated for it.</summary>
internal static class SaveFiles
{
    /// <summary>The file's bytes.</summary>
    /// <exception cref="DamagedSaveException">The file is larger than <paramref name="maxBytes"/>: not a record of ours.</exception>
    public static byte[] ReadBounded(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = stream.Length;
        if (length > maxBytes) throw new DamagedSaveException($"{length} bytes, more than the {maxBytes} a record can take");
        byte[] bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
