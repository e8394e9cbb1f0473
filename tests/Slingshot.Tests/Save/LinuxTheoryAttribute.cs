namespace Slingshot.Tests.Save;

/// <summary>A theory over file kinds made with Linux's own tools (pipes, links to devices); skipped, saying why, elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "makes pipes and links to devices the way Linux does";
    }
}
