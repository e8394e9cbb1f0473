namespace Slingshot.Engine.Rendering;

/// <summary>
/// Reads a font file for the rasteriser: a regular file of at most <see cref="MaxBytes"/>, read once, whose TrueType
/// tables pass <see cref="TrueTypeCheck"/>. The native rasteriser trusts every byte it is given, so it is given only
/// what this accepted.
/// </summary>
public static class FontFile
{
    /// <summary>Largest font file read (the README's --font row says so).</summary>
    public const long MaxBytes = 64L << 20;

    /// <summary>The file's bytes when they make a font the rasteriser can be given; else <see cref="InvalidDataException"/> saying why.</summary>
    /// <exception cref="IOException">The file could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] Read(string path)
    {
        var info = new FileInfo(path);
        if (Directory.Exists(path)) throw new InvalidDataException("a folder, not a file");
        if (!info.Exists) throw new FileNotFoundException($"font file \"{path}\" does not exist", path);
        // Devices, pipes and the like report no length, and some never end: only a file with bytes on disk is read.
        if (info.Length == 0) throw new InvalidDataException("empty, or not a regular file");
        if (info.Length > MaxBytes) throw new InvalidDataException($"larger than {MaxBytes >> 20} MB");
        var bytes = new byte[info.Length];
        int read = 0;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan))
        {
            while (read < bytes.Length)
            {
                int n = stream.Read(bytes, read, bytes.Length - read);
                if (n == 0) break;
                read += n;
            }
        }
        if (read < bytes.Length) bytes = bytes[..read];
        if (Problem(bytes) is { } problem) throw new InvalidDataException(problem);
        return bytes;
    }

    /// <summary>What is wrong with the font file, or null when it can be handed to the rasteriser.</summary>
    public static string? Problem(string path)
    {
        try
        {
            Read(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return e.Message; }
    }

    /// <summary>The face of font bytes, made only when <see cref="Problem(ReadOnlySpan{byte})"/> accepts them; else <see cref="InvalidDataException"/> saying why.</summary>
    public static FontFace Rasterize(string name, byte[] font) =>
        Problem(font) is { } problem ? throw new InvalidDataException(problem) : FontRasterizer.Rasterize(name, font);

    /// <summary>What is wrong with the font bytes for drawing the interface's characters, or null.</summary>
    public static string? Problem(ReadOnlySpan<byte> font) => new TrueTypeCheck(font, FontRasterizer.Codepoints()).Problem();
}
