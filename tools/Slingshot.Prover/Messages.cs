namespace Slingshot.Prover;

/// <summary>
/// One attempt for a worker to play: the level, the seed and the script; the outcome is read after the release at
/// <see cref="Release"/> (scene seconds), once the level has settled, the level is won, or <see cref="MaxWait"/>
/// seconds have passed. An empty script asks only for the level's launch list and enemy count.
/// </summary>
public sealed record AttemptRequest(int Level, int Seed, string Script, double Release, double MaxWait, bool Track);

/// <summary>Where the launched character was <see cref="After"/> seconds after its release, and its height on screen (0 top, 1 bottom).</summary>
public sealed record PathPoint(double After, float X, float Y, float ScreenY);

/// <summary>What a played attempt came to.</summary>
public sealed record AttemptOutcome
{
    /// <summary>The win trace line appeared.</summary>
    public bool Won { get; init; }

    /// <summary>Scene time of the win, or of the moment the outcome was read.</summary>
    public double End { get; init; }

    /// <summary>Enemies defeated and in the level.</summary>
    public int Defeated { get; init; }
    public int Enemies { get; init; }

    /// <summary>The attempt's score when the outcome was read.</summary>
    public int Score { get; init; }

    /// <summary>
    /// How close the last launched character came to an enemy still standing, in world units: among attempts that
    /// took the same enemies and points, the one that came closer is the better start for the next launch.
    /// </summary>
    public float Nearest { get; init; } = float.MaxValue;

    /// <summary>Why the script stopped the run, or null.</summary>
    public string? Failure { get; init; }

    /// <summary>Launches per entry of the launch list, and the kind of each entry (answers to an empty script).</summary>
    public int[] Amounts { get; init; } = [];
    public int[] Kinds { get; init; } = [];

    /// <summary>Blocks in the level (answer to an empty script).</summary>
    public int Blocks { get; init; }

    /// <summary>The last launched character's flight, when tracked.</summary>
    public PathPoint[] Path { get; init; } = [];
}
