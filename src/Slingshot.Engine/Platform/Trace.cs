namespace Slingshot.Engine.Platform;

/// <summary>
/// One line per notable event on standard output, prefixed with the game time ("trace 1.600 physics running"),
/// switched on by --trace. Callers test <see cref="Enabled"/> before building a message, so it costs nothing when off.
/// </summary>
public static class Trace
{
    // Each run traces on its own; switched on before the host exists, the run it makes traces too.
    private static readonly RunLocal<TraceState> Run = new(() => new TraceState(), before => new TraceState { Enabled = before.Enabled, Output = before.Output });

    public static bool Enabled
    {
        get => Run.Value.Enabled;
        set => Run.Value.Enabled = value;
    }

    /// <summary>Where lines go; standard output unless a test listens.</summary>
    public static TextWriter Output
    {
        get => Run.Value.Output;
        set => Run.Value.Output = value;
    }

    public static void Write(string message)
    {
        var state = Run.Value;
        if (!state.Enabled) return;
        // Called from anywhere, with no loop at hand: the running loop stamps the line.
        double now = GameLoop.Current?.Clock.TimeAsDouble ?? 0;
        state.Output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"trace {now:F3} {message}"));
    }
}
