/*
 * Checks that preferences survive a reload and that damaged, mistyped or unwritable stores fall
 * back without losing the run. DataDirectory and Preferences are static, so the constructor points
 * them at a fresh temporary folder and Dispose points them back; xUnit makes a new instance for
 * each test case. Tests either go through the setters or write the file by hand before the first
 * read.
 */
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("slingshot-prefs-").FullName;

    public PreferencesTests()
    {
        DataDirectory.Override(_dir);
        // Reload must follow the override, or values held from another folder would still be
        // answered.
        Preferences.Reload();
    }

    public void Dispose()
    {
        // The override is undone and the values dropped before the folder goes, so later code does
        // not work with a deleted path.
        DataDirectory.Override(null);
        Preferences.Reload();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Values_persist_across_reloads()
    {
        Preferences.SetInt("ToogleFrameRate", 1);
        Preferences.SetFloat("MusicVol", -12.5f);
        // Drops the values in memory, so the reads below must come from the file.
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("ToogleFrameRate"));
        Assert.Equal(-12.5f, Preferences.GetFloat("MusicVol"));
        Assert.Equal(7, Preferences.GetInt("missing", 7));
        Assert.False(File.Exists(Path.Combine(_dir, Preferences.FileName + ".tmp")));
    }

    /// <summary>
    /// The rows are broken syntax, valid JSON that is not an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_gives_defaults_and_is_kept_aside(string damaged)
    {
        string path = Path.Combine(_dir, Preferences.FileName);
        // Written after the constructor's Reload, so the test relies on the file being read at the
        // first Get and not in Reload.
        File.WriteAllText(path, damaged);
        Assert.Equal(3, Preferences.GetInt("Review", 3));
        Assert.True(File.Exists(path + ".1.bad"));
        Preferences.SetInt("Review", 5);
        Preferences.Reload();
        Assert.Equal(5, Preferences.GetInt("Review"));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_the_default()
    {
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), """{"MusicVol":"loud","SoundVol":2.5}""");
        Assert.Equal(-1f, Preferences.GetFloat("MusicVol", -1f));
        // 2.5 is a number but not a whole one, so GetInt gives the default 0 and does not cut it
        // to 2.
        Assert.Equal(0, Preferences.GetInt("SoundVol"));
        Assert.Equal(2.5f, Preferences.GetFloat("SoundVol"));
    }

    /// <summary>
    /// The largest float is about 3.4e38. The first two rows still fit a double, while 1e400 is
    /// beyond that as well.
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
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // if a setter throws.
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Preferences.SetInt("Review", 2);
            Preferences.SetFloat("SoundVol", 0.25f);
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(2, Preferences.GetInt("Review"));
        Assert.Equal(0.25f, Preferences.GetFloat("SoundVol"));
        // Two writes fail but only one line may appear.
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("preferences cannot be written", error.ToString());
    }

    [Theory]
    [InlineData("../escape.dat")]
    [InlineData("sub/file.dat")]
    [InlineData("")]
    public void Data_file_names_cannot_leave_the_data_directory(string name) =>
        Assert.Throws<ArgumentException>(() => DataDirectory.FilePath(name));
}
