namespace Slingshot.Prover;

/// <summary>Finds the repository's content folder: the first <c>content/levels/index.json</c> here or in a folder above.</summary>
public static class ContentFolder
{
    public static string? Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                // The repository's own folder, not the copy beside a build's output.
                if (File.Exists(Path.Combine(dir.FullName, "Slingshot.slnx")) && File.Exists(Path.Combine(dir.FullName, "content", "levels", "index.json")))
                    return Path.Combine(dir.FullName, "content");
            }
        }
        return null;
    }
}
