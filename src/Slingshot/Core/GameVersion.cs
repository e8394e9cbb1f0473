using System.Reflection;

namespace Slingshot.Core;

/// <summary>The game's version, set once in Directory.Build.props and read back from the assembly.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
