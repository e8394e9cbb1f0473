using System.Globalization;

namespace Slingshot.Engine.Platform;

/// <summary>Whole-file writes that never leave a half-written file, bounded reads, and quarantine of damaged ones.</summary>
public static class SafeFile
{
    /// <summary>What a write's temporary file adds to the target's name.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>What a damaged file kept aside ends with: "&lt;name&gt;.&lt;n&gt;.bad".</summary>
    public const string DamagedSuffix = ".bad";

    /// <summary>How many damaged copies of one file are kept; the oldest go first.</summary>
    public const int DamagedKept = 3;

    /// <summary>
    /// Writes to a temporary file beside the target, flushes it to the disk, replaces the target by a rename and
    /// flushes the directory entry too, so a crash or power cut leaves either the old file or the new one, whole.
    /// </summary>
    public static void WriteAllText(string path, string contents)
    {
        string temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(contents);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>, at most <paramref name="maxBytes"/> of them. Its kind
    /// is looked at before it is opened, so a pipe never blocks the read and a device is never opened; a link is
    /// followed to what it names. The bound holds whatever size the file reports.
    /// </summary>
    /// <exception cref="IOException">Not a regular file, a link to nothing, or the file cannot be opened or read; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <exception cref="InvalidDataException">The file holds more than <paramref name="maxBytes"/> bytes.</exception>
    public static byte[] ReadBounded(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        string full = Path.GetFullPath(path);
        RefuseOtherKinds(full);
        using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        long length = stream.Length;
        if (length > maxBytes) throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"{length} bytes, more than the {maxBytes} it may hold"));
        byte[] bytes = new byte[length];
        int filled = 0, read;
        while (filled < bytes.Length && (read = stream.Read(bytes, filled, bytes.Length - filled)) > 0) filled += read;
        if (filled < bytes.Length) return bytes[..filled];
        int next = stream.ReadByte();
        if (next < 0) return bytes;
        // More than it reported (a file that grows, or a system file that says 0 whatever it holds): read on, bounded.
        var more = new MemoryStream();
        more.Write(bytes);
        more.WriteByte((byte)next);
        byte[] chunk = new byte[64 * 1024];
        while (more.Length <= maxBytes && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - more.Length))) > 0) more.Write(chunk, 0, read);
        if (more.Length > maxBytes) throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"more than the {maxBytes} bytes it may hold"));
        return more.ToArray();
    }

    /// <summary>Throws unless <paramref name="full"/> is a regular file or something its kind cannot be told of.</summary>
    private static void RefuseOtherKinds(string full)
    {
        if (Directory.Exists(full)) throw new IOException("it is a directory, not a regular file");
        switch (EntryKinds.Of(full))
        {
            case EntryKind.Regular or EntryKind.Unknown:
                // Unknown: the read is still bounded, and the open finds a directory.
                return;
            case EntryKind.Missing:
                throw new FileNotFoundException(new FileInfo(full).LinkTarget is not null ? "it is a link to a file that does not exist" : "it does not exist");
            case var kind:
                throw new IOException($"it is {EntryKinds.Describe(kind) ?? "another kind of entry"}, not a regular file");
        }
    }

    /// <summary>
    /// Moves a damaged file aside as "&lt;name&gt;.&lt;n&gt;.bad", n one above the highest kept, so earlier copies stay;
    /// only the newest <see cref="DamagedKept"/> are kept. <paramref name="name"/> is the file's own name unless
    /// given (a file claimed under a working name is kept under its real one). Answers the new file's name.
    /// </summary>
    /// <exception cref="IOException">The file cannot be moved (nor is it changed).</exception>
    /// <exception cref="UnauthorizedAccessException">The directory cannot be written.</exception>
    public static string KeepAside(string path, string? name = null)
    {
        string directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        name ??= Path.GetFileName(path);
        var kept = DamagedCopies(directory, name);
        long next = kept.Count == 0 ? 1 : kept[^1].Number + 1;
        string aside = $"{name}.{next.ToString(CultureInfo.InvariantCulture)}{DamagedSuffix}";
        File.Move(path, Path.Combine(directory, aside), overwrite: false);
        for (int i = 0; i <= kept.Count - DamagedKept; i++)
        {
            try
            {
                File.Delete(Path.Combine(directory, kept[i].Name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An old copy that stays is harmless; the new one is kept all the same.
            }
        }
        return aside;
    }

    /// <summary>The damaged copies of <paramref name="name"/> kept in <paramref name="directory"/>, oldest first ("&lt;name&gt;.bad" of earlier versions counts as 0).</summary>
    private static List<(string Name, long Number)> DamagedCopies(string directory, string name)
    {
        var copies = new List<(string Name, long Number)>();
        foreach (string file in Directory.EnumerateFiles(directory, name + "*" + DamagedSuffix))
        {
            string candidate = Path.GetFileName(file);
            if (candidate.Length < name.Length + DamagedSuffix.Length || !candidate.StartsWith(name, StringComparison.Ordinal)) continue;
            string middle = candidate[name.Length..^DamagedSuffix.Length];
            if (middle.Length == 0) copies.Add((candidate, 0));
            else if (middle[0] == '.' && middle.Length > 1 && middle.Length <= 18 && !middle.AsSpan(1).ContainsAnyExceptInRange('0', '9'))
                copies.Add((candidate, long.Parse(middle.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture)));
        }
        copies.Sort((a, b) => a.Number.CompareTo(b.Number));
        return copies;
    }

    /// <summary>
    /// Deletes the temporary files that writes cut short by a kill left in <paramref name="directory"/>: the rename
    /// had not happened, so each target is still its previous whole self. Answers how many were removed.
    /// </summary>
    public static int ClearTemporaries(string directory)
    {
        int removed = 0;
        if (!Directory.Exists(directory)) return 0;
        foreach (string file in Directory.EnumerateFiles(directory, "*" + TempSuffix))
        {
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A temporary that stays is overwritten by the next write of its file.
            }
        }
        return removed;
    }
}
