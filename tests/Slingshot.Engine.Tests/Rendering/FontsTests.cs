/*
 * Checks which paths are accepted as a font file and what happens to a configured font that is
 * refused. Problem turns away folders, devices, pipes, empty files and files that are too large;
 * Fonts.Configure takes a path, and Fonts.Face falls back to another font when that path proves
 * unusable. The configuration is static, so Dispose clears it before deleting the folder the path
 * may point into.
 */
using System.Diagnostics;
using Slingshot.Engine.Rendering;
using Xunit;

namespace Slingshot.Engine.Tests.Rendering;

public sealed class FontsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("slingshot-fonts-").FullName;

    public void Dispose()
    {
        Fonts.Configure(null);
        Directory.Delete(_folder, recursive: true);
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void Only_a_regular_file_within_the_bound_is_read()
    {
        // Reading this device to its end would never finish, so it has to be refused by its kind
        // or its length.
        Assert.Equal("empty, or not a regular file", FontFile.Problem("/dev/zero"));
        Assert.Equal("empty, or not a regular file", FontFile.Problem(Write("empty.ttf", [])));
        Assert.Equal("a folder, not a file", FontFile.Problem(_folder));
        string large = Path.Combine(_folder, "large.ttf");
        // Setting the length makes a file one byte over the bound without writing its content.
        using (var stream = File.Create(large)) stream.SetLength(FontFile.MaxBytes + 1);
        Assert.Equal("larger than 64 MB", FontFile.Problem(large));
        if (OperatingSystem.IsLinux())
        {
            // A pipe would block its reader until something writes to it: it is refused without being opened.
            string pipe = Path.Combine(_folder, "pipe.ttf");
            // The wait makes sure that the pipe exists before it is checked.
            using (var mkfifo = Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
            Assert.Equal("empty, or not a regular file", FontFile.Problem(pipe));
        }
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "/dev/zero", "empty, or not a regular file" },
        { "damaged.ttf", "glyph 131 is made of itself" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_font_gives_way_to_the_next_font_found_with_one_line_naming_it(string file, string problem)
    {
        var system = FontBytes.System();
        if (system is null) return;
        // A rooted path is used as it is. Any other name gets a copy of the system font in which
        // "Á" is its own first part, with valid checksums so that this is the fault reported.
        string path = file.StartsWith('/') ? file : Write(file, system.Set16(system.Glyph(system.GlyphOf(0xC1)) + 12, system.GlyphOf(0xC1)).WithChecksums().Bytes);
        var error = new StringWriter();
        // The error stream belongs to the whole process, so it is put back even when an assertion
        // fails.
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Fonts.Configure(path);
            Assert.Equal("DejaVuSans.ttf", Fonts.Face(FontStyle.Regular)?.Name);
            Assert.Equal(File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf") ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf", Fonts.Face(FontStyle.Bold)?.Name);
        }
        finally
        {
            Console.SetError(before);
        }
        // Two faces were asked for, yet the refusal may be reported only once.
        Assert.Equal([$"font \"{path}\" is not a usable TrueType font ({problem}); the next font found is used"],
            error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_missing_font_is_refused_when_the_flag_is_read()
    {
        string missing = Path.Combine(_folder, "missing.ttf");
        // Configure itself throws for a missing file, before any face is asked for.
        var e = Assert.Throws<FileNotFoundException>(() => Fonts.Configure(missing));
        Assert.Equal($"font file \"{missing}\" does not exist", e.Message);
    }
}
