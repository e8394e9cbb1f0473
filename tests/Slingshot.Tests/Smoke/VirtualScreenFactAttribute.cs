namespace Slingshot.Tests.Smoke;

/// <summary>A fact that needs the virtual screen; skipped, saying why, where xvfb is not installed.</summary>
public sealed class VirtualScreenFactAttribute : FactAttribute
{
    public VirtualScreenFactAttribute()
    {
        if (!File.Exists("/usr/bin/xvfb-run")) Skip = "needs xvfb-run for a virtual screen (apt-get install xvfb)";
    }
}
