using Slingshot.Engine.Platform;

namespace Slingshot.Tests.Save;

/// <summary>A fresh data directory for one test, removed and replaced by the default afterwards; standard error is captured.</summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly TextWriter _error;

    public SaveFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "slingshot-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        DataDirectory.Override(Root);
        _error = Console.Error;
        Console.SetError(Error);
    }

    public string Root { get; }

    /// <summary>What the code under test wrote to standard error.</summary>
    public StringWriter Error { get; } = new();

    public string PathOf(string fileName) => Path.Combine(Root, fileName);

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public void Write(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    public void Write(string fileName, byte[] bytes) => File.WriteAllBytes(PathOf(fileName), bytes);

    public string Read(string fileName) => File.ReadAllText(PathOf(fileName));

    /// <summary>The data directory's file names, sorted.</summary>
    public string[] Files() => Directory.GetFileSystemEntries(Root).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        Console.SetError(_error);
        DataDirectory.Override(null);
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
