namespace Slingshot.Tests.Smoke;

/// <summary>
/// A test that runs the game in a window on xvfb's virtual screen: skipped, saying why, off Linux. On Linux the
/// test itself insists on xvfb-run, so a machine without it fails rather than passing unseen.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>Why a window test does not run off Linux.</summary>
    public const string OffLinux = "runs the game in a window under xvfb-run, a virtual screen only Linux has";

    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = OffLinux;
    }
}
