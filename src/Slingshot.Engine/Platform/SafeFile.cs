namespace Slingshot.Engine.Platform;

/// <summary>Whole-file writes that never leave a half-written file, and quarantine of damaged ones.</summary>
public static class SafeFile
{
    /// <summary>Writes to a temporary file beside the target, flushes it, then replaces the target.</summary>
    public static void WriteAllText(string path, string contents)
    {
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(contents);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Moves a damaged file aside as "&lt;name&gt;.bad" (replacing an older one) so a fresh one can take its place.</summary>
    public static void KeepAside(string path)
    {
        try
        {
            if (File.Exists(path)) File.Move(path, path + ".bad", overwrite: true);
        }
        catch (IOException)
        {
            // Keeping the damaged copy is a courtesy; the game goes on with a fresh record either way.
        }
    }
}
