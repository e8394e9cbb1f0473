/*
 * Tests the Preferences store through its JSON file in a temporary data directory. Preferences and
 * DataDirectory are static, so the constructor points them at the new directory and Dispose points
 * them back. Reload drops the values held in memory, and the file is read at the next access:
 * tests can therefore write a file after the constructor has run and still have it loaded by their
 * first Get or Set. Damaged files are moved aside, unreadable entries are left in place, and both
 * give defaults.
 */
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("slingshot-prefs-").FullName;

    public PreferencesTests()
    {
        // The override comes before Reload, so that whatever is loaded next comes from this test's
        // directory and not from the previous one.
        DataDirectory.Override(_dir);
        Preferences.Reload();
    }

    public void Dispose()
    {
        // The shared state is turned away from the directory before it is deleted, so no later
        // test keeps values or a path from this one.
        DataDirectory.Override(null);
        Preferences.Reload();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Values_persist_across_reloads()
    {
        Preferences.SetInt("ToogleFrameRate", 1);
        Preferences.SetFloat("MusicVol", -12.5f);
        // Without this the reads below would be answered from memory and prove nothing about the
        // file.
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("ToogleFrameRate"));
        Assert.Equal(-12.5f, Preferences.GetFloat("MusicVol"));
        Assert.Equal(7, Preferences.GetInt("missing", 7));
        Assert.False(File.Exists(Path.Combine(_dir, Preferences.FileName + ".tmp")));
    }

    [Fact]
    public void A_text_persists_and_a_value_of_another_kind_reads_as_the_default_either_way()
    {
        Preferences.SetString("Language", "es");
        Preferences.SetInt("Review", 2);
        Preferences.Reload();
        Assert.Equal("es", Preferences.GetString("Language"));
        // "Review" holds a number, so reading it as text gives the caller's default; "Language"
        // read as a number does the same further down. Neither read throws.
        Assert.Equal("en", Preferences.GetString("Review", "en"));
        Assert.Null(Preferences.GetString("missing"));
        Assert.Equal(4, Preferences.GetInt("Language", 4));
    }

    /// <summary>
    /// An empty file and a JSON array count as damaged too, since the store must be a JSON object.
    /// The lone surrogate cases are well-formed as JSON syntax and fail on their text alone.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    // Half of a surrogate pair is no text, as a key or as a value, however deep.
    [InlineData("{\"MusicVol\":1,\"\\ud800\":1}")]
    [InlineData("{\"MusicVol\":1,\"Name\":\"\\udc00\"}")]
    [InlineData("{\"Deep\":[{\"\\ud800x\":0}]}")]
    public void A_damaged_file_gives_defaults_and_is_kept_aside(string damaged)
    {
        string path = Path.Combine(_dir, Preferences.FileName);
        File.WriteAllText(path, damaged);
        // This first read loads the file, finds it damaged and moves it aside, which frees the
        // name for the write that follows.
        Assert.Equal(3, Preferences.GetInt("Review", 3));
        Assert.True(File.Exists(path + ".1.bad"));
        Preferences.SetInt("Review", 5);
        Preferences.Reload();
        Assert.Equal(5, Preferences.GetInt("Review"));
    }

    [Fact]
    public void A_file_larger_than_any_store_is_kept_aside_unread()
    {
        string path = Path.Combine(_dir, Preferences.FileName);
        // Trailing spaces keep the JSON valid while making the file 12 bytes too long. Had it been
        // parsed, Review would be 1, so getting the default 3 shows that the content was not used.
        File.WriteAllText(path, "{\"Review\":1}" + new string(' ', Preferences.MaxFileBytes));
        string said = CapturingError(() => Assert.Equal(3, Preferences.GetInt("Review", 3)));
        Assert.True(File.Exists(path + ".1.bad"));
        Assert.Contains($"more than the {Preferences.MaxFileBytes}", said);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read_as_the_file_it_is()
    {
        string path = Path.Combine(_dir, Preferences.FileName);
        File.WriteAllText(path, """{"MusicVol":0.25,"Review":2}""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Confirms that the mark was really written; without it the test would pass for the wrong
        // reason.
        Assert.Equal(0xEF, File.ReadAllBytes(path)[0]);

        string said = CapturingError(() => Assert.Equal((0.25f, 2), (Preferences.GetFloat("MusicVol"), Preferences.GetInt("Review"))));

        Assert.Empty(said);
        // A lone entry means that the file was not taken for damaged and moved to a .bad name.
        Assert.Equal([Preferences.FileName], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    /// <summary>Out of reach is not damaged: the entry stays as it was until a setting is written, and the run starts on the defaults.</summary>
    [LinuxTheory]
    [InlineData(OddFiles.Kind.Pipe, "it is a pipe, not a regular file")]
    [InlineData(OddFiles.Kind.LinkToNothing, "it is a link to a file that does not exist")]
    [InlineData(OddFiles.Kind.LinkToDevice, "it is a device, not a regular file")]
    public void A_file_that_is_no_regular_file_gives_defaults_with_one_line_and_the_next_write_replaces_it(OddFiles.Kind kind, string reason)
    {
        string path = Path.Combine(_dir, Preferences.FileName);
        OddFiles.Make(kind, path);

        string said = CapturingError(() => OddFiles.WithoutHanging(path, () => Assert.Equal(3, Preferences.GetInt("Review", 3))));

        Assert.Equal($"preferences cannot be read ({reason}); using the defaults", Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries)).TrimEnd('\r'));
        // The entry keeps its name and no .bad copy appears, unlike with a damaged file.
        Assert.Equal([Preferences.FileName], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
        Preferences.SetInt("Review", 5);
        // A null LinkTarget shows that the write replaced the link itself and did not go through
        // it to the target.
        Assert.Null(new FileInfo(path).LinkTarget);
        Preferences.Reload();
        Assert.Equal(5, Preferences.GetInt("Review"));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_the_default()
    {
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), """{"MusicVol":"loud","SoundVol":2.5}""");
        Assert.Equal(-1f, Preferences.GetFloat("MusicVol", -1f));
        // 2.5 is not rounded or cut to an int; it reads as the default 0, while the same entry
        // still reads as a float.
        Assert.Equal(0, Preferences.GetInt("SoundVol"));
        Assert.Equal(2.5f, Preferences.GetFloat("SoundVol"));
    }

    /// <summary>
    /// The largest float is about 3.4e38. The first two values pass it but fit a double, and 1e400
    /// passes the double range as well; none may come back as infinity.
    /// </summary>
    [Theory]
    [InlineData("1e39")]
    [InlineData("-3.5e38")]
    [InlineData("1e400")]
    public void A_stored_float_beyond_the_float_range_reads_as_the_default(string stored)
    {
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), $$"""{"MusicVol":{{stored}}}""");
        Assert.Equal(0.5f, Preferences.GetFloat("MusicVol", 0.5f));
    }

    [Fact]
    public void A_store_that_cannot_be_written_keeps_its_values_for_the_run_and_says_so_once()
    {
        // A folder where the temporary file goes makes every write fail, as a full disk would.
        Directory.CreateDirectory(Path.Combine(_dir, Preferences.FileName + ".tmp"));
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            // Both writes fail, yet a single line is expected on the error stream, and both values
            // must still be readable from memory.
            Preferences.SetInt("Review", 2);
            Preferences.SetFloat("SoundVol", 0.25f);
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(2, Preferences.GetInt("Review"));
        Assert.Equal(0.25f, Preferences.GetFloat("SoundVol"));
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("preferences cannot be written", error.ToString());
    }

    [Fact]
    public void A_value_the_game_does_not_read_is_written_back_as_it_was()
    {
        string path = Path.Combine(_dir, Preferences.FileName);
        File.WriteAllText(path, """{"Odd":"\ud83d\ude00","Deep":[{"a":null}]}""");
        Preferences.SetInt("Review", 1);
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("Review"));
        // Unknown entries keep their order and nesting, and the new key goes last. The emoji stays
        // escaped, with its hex digits now in upper case.
        Assert.Equal("""{"Odd":"\uD83D\uDE00","Deep":[{"a":null}],"Review":1}""", File.ReadAllText(path));
    }

    /// <summary>
    /// Swaps the process-wide error stream while the action runs and returns what was written to
    /// it. The finally block puts the old stream back even when an assertion inside the action
    /// fails.
    /// </summary>
    private static string CapturingError(Action action)
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            action();
        }
        finally
        {
            Console.SetError(previous);
        }
        return error.ToString();
    }

    /// <summary>
    /// A plain subdirectory is refused as well, although it would stay inside: a name may hold no
    /// path at all.
    /// </summary>
    [Theory]
    [InlineData("../escape.dat")]
    [InlineData("sub/file.dat")]
    [InlineData("")]
    public void Data_file_names_cannot_leave_the_data_directory(string name) =>
        Assert.Throws<ArgumentException>(() => DataDirectory.FilePath(name));
}
