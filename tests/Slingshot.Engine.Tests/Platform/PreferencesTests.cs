using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("slingshot-prefs-").FullName;

    public PreferencesTests()
    {
        DataDirectory.Override(_dir);
        Preferences.Reload();
    }

    public void Dispose()
    {
        DataDirectory.Override(null);
        Preferences.Reload();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Values_persist_across_reloads()
    {
        Preferences.SetInt("ToogleFrameRate", 1);
        Preferences.SetFloat("MusicVol", -12.5f);
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("ToogleFrameRate"));
        Assert.Equal(-12.5f, Preferences.GetFloat("MusicVol"));
        Assert.Equal(7, Preferences.GetInt("missing", 7));
        Assert.False(File.Exists(Path.Combine(_dir, Preferences.FileName + ".tmp")));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_gives_defaults_and_is_kept_aside(string damaged)
    {
        string path = Path.Combine(_dir, Preferences.FileName);
        File.WriteAllText(path, damaged);
        Assert.Equal(3, Preferences.GetInt("Review", 3));
        Assert.True(File.Exists(path + ".bad"));
        Preferences.SetInt("Review", 5);
        Preferences.Reload();
        Assert.Equal(5, Preferences.GetInt("Review"));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_the_default()
    {
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), """{"MusicVol":"loud","SoundVol":2.5}""");
        Assert.Equal(-1f, Preferences.GetFloat("MusicVol", -1f));
        Assert.Equal(0, Preferences.GetInt("SoundVol"));
        Assert.Equal(2.5f, Preferences.GetFloat("SoundVol"));
    }

    [Theory]
    [InlineData("../escape.dat")]
    [InlineData("sub/file.dat")]
    [InlineData("")]
    public void Data_file_names_cannot_leave_the_data_directory(string name) =>
        Assert.Throws<ArgumentException>(() => DataDirectory.FilePath(name));
}
