using System.Globalization;

namespace Slingshot.Engine.Platform;

/// <summary>Whole-file writes that never leave a half-written file, and quarantine of damaged ones.</summary>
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
