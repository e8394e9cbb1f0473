using System.Text.Json;
using System.Text.Json.Nodes;
using Slingshot.Levels;

namespace Slingshot.Tests.Levels;

/// <summary>A writable copy of the shipped content in a temporary folder, for breaking one file at a time.</summary>
public sealed class ContentFixture : IDisposable
{
    /// <summary>
    /// Lets Read accept comments and trailing commas. Comments are skipped, so a file that has been
    /// through Edit loses them.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public ContentFixture()
    {
        Directory = Path.Combine(Path.GetTempPath(), "slingshot-content-" + Guid.NewGuid().ToString("N"));
        Copy(ContentLoader.DefaultDirectory, Directory);
    }

    public string Directory { get; }

    public JsonNode Read(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(Directory, file)), documentOptions: Options)!;

    public void Write(string file, JsonNode node) => File.WriteAllText(Path.Combine(Directory, file), node.ToJsonString());

    public void WriteText(string file, string text) => File.WriteAllText(Path.Combine(Directory, file), text);

    /// <summary>
    /// The change must alter the node in place, since that same node is written back.
    /// </summary>
    public void Edit(string file, Action<JsonNode> change)
    {
        var node = Read(file);
        change(node);
        Write(file, node);
    }

    /// <summary>Changes a file's text as written, for what a JSON tree cannot carry (an escape of half a character).</summary>
    public void EditText(string file, Func<string, string> change) => WriteText(file, change(File.ReadAllText(Path.Combine(Directory, file))));

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);

    private static void Copy(string from, string to)
    {
        System.IO.Directory.CreateDirectory(to);
        foreach (string file in System.IO.Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        // Recurses so that subfolders such as levels are copied too.
        foreach (string dir in System.IO.Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
