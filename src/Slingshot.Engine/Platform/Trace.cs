namespace Slingshot.Engine.Platform;

/// <summary>
/// One line per notable event on standard output, prefixed with the game time ("trace 1.600 physics running"),
/// switched on by --trace. Callers test <see cref="Enabled"/> before building a message, so it costs nothing when off.
/// </summary>
public static class Trace
{
    public static bool Enabled { get; set; }

    /// <summary>Where lines go; standard output unless a test listens.</summary>
    public static TextWriter Output { get; set; } = Console.Out;

    public static void Write(string message)
    {
        if (!Enabled) return;
        // Called from anywhere, with no loop at hand: the running loop stamps the line.
        double now = GameLoop.Current?.Clock.TimeAsDouble ?? 0;
        Output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"trace {now:F3} {message}"));
    }
}
