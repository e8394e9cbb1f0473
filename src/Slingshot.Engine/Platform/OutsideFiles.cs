using System.Text;

namespace Slingshot.Engine.Platform;

/// <summary>
/// Files the player names on the command line. Only regular files are read or written: a pipe would block the
/// run before its first frame, a device would feed it without end or swallow what is written, a directory is no
/// file. Reads are bounded in bytes, and a write target is tried before the run starts, so a place that cannot
/// take the file is one line at the start rather than a fault at the end.
/// </summary>
public static class OutsideFiles
{
    /// <summary>
    /// The text of the regular file at <paramref name="path"/> (UTF-8 unless a byte-order mark says otherwise),
    /// read without ever holding more than <paramref name="maxBytes"/> of it.
    /// </summary>
    /// <exception cref="IOException">Not a regular file, larger than <paramref name="maxBytes"/>, or not readable; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string ReadText(string path, int maxBytes)
    {
        string full = Path.GetFullPath(path);
        RefuseOtherKinds(full);
        using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        // A length of 0 is what some system files report whatever they hold: the count read is what is bounded.
        if (stream.Length > maxBytes) throw TooLarge(maxBytes);
        var bytes = new MemoryStream((int)stream.Length);
        byte[] chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + read > maxBytes) throw TooLarge(maxBytes);
            bytes.Write(chunk, 0, read);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Creates (or empties) the regular file at <paramref name="path"/> for writing, its directories with it, and
    /// writes a byte to it and takes it back, so a place that opens but takes nothing fails here.
    /// </summary>
    /// <exception cref="IOException">Not a regular file, or cannot be written; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">The place may not be written.</exception>
    public static FileStream CreateForWriting(string path)
    {
        string full = Path.GetFullPath(path);
        RefuseOtherKinds(full);
        Directory.CreateDirectory(Path.GetDirectoryName(full) ?? throw new IOException("it is a directory"));
        var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
        try
        {
            Probe(stream);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Checks that a file the run writes at its end can be written at <paramref name="path"/>, leaving an existing
    /// file as it is and no new one behind (the directories are made, as the writer makes them).
    /// </summary>
    /// <exception cref="IOException">Not a regular file, or cannot be written; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">The place may not be written.</exception>
    public static void CheckWritable(string path)
    {
        string full = Path.GetFullPath(path);
        RefuseOtherKinds(full);
        if (File.Exists(full))
        {
            using var existing = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(full) ?? throw new IOException("it is a directory"));
        using var trial = new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
        Probe(trial);
    }

    /// <summary>What <paramref name="path"/> is when it exists and is not a regular file ("a directory", "a device"...); else null.</summary>
    public static string? OtherKind(string path)
    {
        string full = Path.GetFullPath(path);
        return EntryKinds.Of(full) switch
        {
            EntryKind.Regular => null,
            // Not told (or gone since): the check below still finds a directory.
            EntryKind.Unknown or EntryKind.Missing => Directory.Exists(full) ? "a directory" : null,
            var kind => EntryKinds.Describe(kind) ?? "another kind of entry",
        };
    }

    private static void RefuseOtherKinds(string full)
    {
        if (full.EndsWith(Path.DirectorySeparatorChar) || full.EndsWith(Path.AltDirectorySeparatorChar)) throw new IOException("it is a directory");
        if (OtherKind(full) is { } kind) throw new IOException($"it is {kind}, not a regular file");
    }

    private static IOException TooLarge(int maxBytes) => new($"it is larger than {maxBytes} bytes, the most it may hold");

    private static void Probe(FileStream stream)
    {
        stream.WriteByte((byte)'\n');
        stream.Flush();
        stream.SetLength(0);
        stream.Position = 0;
    }
}
