using System.Runtime.InteropServices;

namespace Slingshot.Engine.Platform;

/// <summary>
/// The language the desktop's user reads, as the system tells it: the locale variables on Linux and macOS (what a
/// session or a terminal sets), on macOS without them the user's first preferred language, on Windows the user's
/// interface language. The process runs with the invariant culture, so the culture cannot tell it.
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
        string? locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(Environment.GetEnvironmentVariable).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        if (locale is null && OperatingSystem.IsMacOS())
        {
            // Started from the Finder, the program has no locale variables: the user's first preferred language.
            try
            {
                return MacPreferredLanguage();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }
        return locale;
    }

    private static unsafe string? WindowsInterfaceLanguage()
    {
        // The language id's own name ("es-ES"); the invariant culture knows no ids.
        const int MaxName = 85;
        char* name = stackalloc char[MaxName];
        int length = LcidToLocaleName(GetUserDefaultUILanguage(), name, MaxName, 0);
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    private static unsafe string? MacPreferredLanguage()
    {
        const uint Utf8 = 0x08000100;
        nint languages = CFLocaleCopyPreferredLanguages();
        if (languages == 0) return null;
        try
        {
            if (CFArrayGetCount(languages) < 1) return null;
            const int MaxName = 64;
            byte* name = stackalloc byte[MaxName];
            if (CFStringGetCString(CFArrayGetValueAtIndex(languages, 0), name, MaxName, Utf8) == 0) return null;
            int length = new ReadOnlySpan<byte>(name, MaxName).IndexOf((byte)0);
            return System.Text.Encoding.UTF8.GetString(name, length < 0 ? MaxName : length);
        }
        finally
        {
            CFRelease(languages);
        }
    }

    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    private static unsafe partial byte CFStringGetCString(nint text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll", EntryPoint = "LCIDToLocaleName")]
    private static unsafe partial int LcidToLocaleName(uint locale, char* name, int nameLength, uint flags);
}
