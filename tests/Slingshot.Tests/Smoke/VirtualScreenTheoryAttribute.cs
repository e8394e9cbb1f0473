namespace Slingshot.Tests.Smoke;

/// <summary>A theory that needs the virtual screen; skipped, saying why, off Linux and where xvfb is not installed.</summary>
public sealed class VirtualScreenTheoryAttribute : TheoryAttribute
{
    public VirtualScreenTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = WindowFactAttribute.OffLinux;
        else if (!File.Exists("/usr/bin/xvfb-run")) Skip = "needs xvfb-run for a virtual screen (apt-get install xvfb)";
    }
}
