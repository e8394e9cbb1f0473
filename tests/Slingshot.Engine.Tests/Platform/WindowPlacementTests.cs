using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Platform;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("slingshot-placement-").FullName;

    public WindowPlacementTests()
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

    private static readonly WindowGeometry[] TwoMonitors = [new(0, 0, 1920, 1080), new(-1280, 0, 1280, 1024)];

    /// <summary>Each row: a remembered window (x, y, width, height) → whether it is put back there with the two monitors above.</summary>
    [Theory]
    [InlineData(100, 80, 900, 500, true)]
    [InlineData(-1200, 40, 800, 600, true)]      // on the monitor left of the main one
    [InlineData(2500, 100, 800, 600, false)]     // on a monitor since unplugged
    [InlineData(1890, 100, 800, 600, false)]     // only 30 pixels of its top on the screen: nothing to grab
    [InlineData(1800, 100, 800, 600, true)]
    [InlineData(100, 1060, 800, 600, false)]     // below the bottom edge but for 20 pixels
    [InlineData(100, -40, 800, 600, false)]      // its top strip above the screen
    [InlineData(int.MinValue, 0, 800, 600, false)] // no position stored
    public void A_remembered_position_is_put_back_only_where_a_monitor_still_shows_its_top(int x, int y, int width, int height, bool reachable) =>
        Assert.Equal(reachable, WindowPlacement.Reachable(new WindowGeometry(x, y, width, height), TwoMonitors));

    [Theory]
    [InlineData(2560, 1440, 1920, 1080, 1920, 1080)]
    [InlineData(900, 500, 1920, 1080, 900, 500)]
    [InlineData(900, 500, 0, 0, 900, 500)]        // the monitor cannot be asked: the stored size as it is
    public void A_remembered_size_is_fitted_to_the_monitor(int width, int height, int monitorWidth, int monitorHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal((fittedWidth, fittedHeight), WindowPlacement.Fit(width, height, monitorWidth, monitorHeight));

    [Fact]
    public void The_windowed_size_position_and_full_screen_come_back_from_the_store()
    {
        Assert.Null(WindowPlacement.Stored());
        Assert.False(WindowPlacement.StoredFullScreen);
        WindowPlacement.Store(new WindowGeometry(-1200, 40, 900, 500), fullScreen: true);
        Preferences.Reload();
        Assert.Equal(new WindowGeometry(-1200, 40, 900, 500), WindowPlacement.Stored());
        Assert.True(WindowPlacement.StoredFullScreen);

        // A size no window can have (a hand-edited store) is no stored size at all.
        Preferences.SetInt(WindowPlacement.WidthKey, 100);
        Assert.Null(WindowPlacement.Stored());
    }
}
