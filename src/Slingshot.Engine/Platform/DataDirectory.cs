namespace Slingshot.Engine.Platform;

/// <summary>
/// The application's persistent data directory: XDG data home on Linux, %APPDATA% on Windows, Application
/// Support on macOS, each with a "Slingshot" folder; an explicit override (the --data-dir flag) wins.
/// </summary>
public static class DataDirectory
{
    // Each run keeps its own; chosen before the host exists (the --data-dir flag, a test's folder), the run it makes keeps it.
    private static readonly RunLocal<DataDirectoryState> Run = new(() => new DataDirectoryState(), before => before.Copy());

    private static string? Chosen { get => Run.Value.Override; set => Run.Value.Override = value; }
    private static string? Resolved { get => Run.Value.Resolved; set => Run.Value.Resolved = value; }

    /// <summary>Why the usual directory could not be used and saves go to a throwaway one this run; null when all is well.</summary>
    public static string? UnavailableReason { get => Run.Value.UnavailableReason; private set => Run.Value.UnavailableReason = value; }

    public const string AppFolder = "Slingshot";

    public static string Path
    {
        get
        {
            Resolved ??= Chosen ?? Default();
            Directory.CreateDirectory(Resolved);
            return Resolved;
        }
    }

    /// <summary>Uses <paramref name="directory"/> for the rest of the run (null: back to the default).</summary>
    public static void Override(string? directory)
    {
        if (directory is { Length: 0 }) throw new ArgumentException("the data directory needs a name");
        Chosen = directory is null ? null : System.IO.Path.GetFullPath(directory);
        Resolved = null;
        UnavailableReason = null;
        // The preferences live in the data directory: a new directory has its own.
        Preferences.Reload();
    }

    /// <summary>The full path of a file in the data directory; the name may not leave the directory.</summary>
    public static string FilePath(string fileName)
    {
        if (fileName.Length == 0 || fileName != System.IO.Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"\"{fileName}\" is not a plain file name", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }

    /// <summary>
    /// Makes sure the directory exists and takes a file, so that a save never fails later, and clears the
    /// temporary files of writes that a kill cut short.
    /// </summary>
    /// <exception cref="IOException">The directory cannot be created or written; the message says why.</exception>
    public static void Check()
    {
        string dir = Chosen ?? Default();
        try
        {
            if (File.Exists(dir)) throw new IOException("it is a file");
            // Said plainly rather than as the system's "could not find a part of the path".
            for (string? up = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(dir)); up is not null; up = System.IO.Path.GetDirectoryName(up))
                if (File.Exists(up)) throw new IOException($"it lies under the file \"{HostOptions.Shorten(up)}\"");
            Directory.CreateDirectory(dir);
            // Named as a temporary, so a kill right here leaves nothing the next start does not clear.
            string probe = System.IO.Path.Combine(dir, $".probe-{Environment.ProcessId}{SafeFile.TempSuffix}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            SafeFile.ClearTemporaries(dir);
        }
        catch (UnauthorizedAccessException e) { throw new IOException(e.Message, e); }
        catch (NotSupportedException e) { throw new IOException(e.Message, e); }
    }

    /// <summary>Keeps this run's files in a throwaway directory, because the usual one cannot be used.</summary>
    public static void UseThrowaway(string reason)
    {
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{AppFolder}-unsaved-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        Chosen = dir;
        Resolved = null;
        UnavailableReason = reason;
        Preferences.Reload();
    }

    private static string Default()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", AppFolder);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(root, AppFolder);
    }
}
