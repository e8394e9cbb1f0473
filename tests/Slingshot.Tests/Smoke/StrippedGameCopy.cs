using System.Diagnostics;

namespace Slingshot.Tests.Smoke;

/// <summary>
/// The built game copied into a folder of its own with the window library stripped of its symbol table, as
/// distribution packagers ship it: what the game reaches in it must be what the library exports.
/// </summary>
internal static class StrippedGameCopy
{
    /// <summary>A name the window library keeps only in its symbol table (an internal of its window layer).</summary>
    public const string HiddenSymbol = "glfwSetMouseButtonCallback";

    /// <summary>Makes the copy in <paramref name="folder"/>; returns the path of its Slingshot.dll.</summary>
    public static string Make(string folder)
    {
        string built = AppContext.BaseDirectory;
        foreach (var file in Directory.EnumerateFiles(built))
            if (file.EndsWith(".dll", StringComparison.Ordinal) || Path.GetFileName(file).StartsWith("Slingshot.", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        CopyTree(Path.Combine(built, "content"), Path.Combine(folder, "content"));
        CopyTree(Path.Combine(built, "runtimes", "linux-x64"), Path.Combine(folder, "runtimes", "linux-x64"));
        string library = Path.Combine(folder, "runtimes", "linux-x64", "native", "libraylib.so");
        var strip = Process.Start(new ProcessStartInfo("strip", ["--strip-all", library]) { RedirectStandardError = true })!;
        string error = strip.StandardError.ReadToEnd();
        Assert.True(strip.WaitForExit(60_000) && strip.ExitCode == 0, $"strip failed: {error}");
        return Path.Combine(folder, "Slingshot.dll");
    }

    /// <summary>Whether the file holds <paramref name="text"/> anywhere in its bytes.</summary>
    public static bool Holds(string path, string text) =>
        File.ReadAllBytes(path).AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(text)) >= 0;

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
