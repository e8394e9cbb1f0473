using System.Runtime.InteropServices;

namespace Slingshot.Engine.Platform;

/// <summary>
/// The language the desktop's user reads, as the system tells it: the locale variables on Linux and macOS (what a
/// terminal or a session sets), the user's interface language on Windows. The process runs with the invariant culture,
/// so the culture cannot tell it.
/// </summary>
public static partial class SystemLanguage
{
    /// <summary>The locale text the system gives ("es_ES.UTF-8", "es-ES"), or null when it gives none.</summary>
    public static string? Locale()
    {
        if (OperatingSystem.IsWindows())
        {
            try
            {
                return WindowsInterfaceLanguage();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }
        return new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(Environment.GetEnvironmentVariable).FirstOrDefault(v => !string.IsNullOrEmpty(v));
    }

    private static unsafe string? WindowsInterfaceLanguage()
    {
        // The language id's own name ("es-ES"); the invariant culture knows no ids.
        const int MaxName = 85;
        char* name = stackalloc char[MaxName];
        int length = LcidToLocaleName(GetUserDefaultUILanguage(), name, MaxName, 0);
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll", EntryPoint = "LCIDToLocaleName")]
    private static unsafe partial int LcidToLocaleName(uint locale, char* name, int nameLength, uint flags);
}
