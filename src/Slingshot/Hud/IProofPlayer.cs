namespace Slingshot.Hud;

/// <summary>
/// Plays a level's stored winning attempt into the game's input, for the level flow's "Show me". The run's boot
/// installs one (<see cref="MenuUIShowMe.proofPlayer"/>), since the script player lives above the level's panels.
/// </summary>
public interface IProofPlayer
{
    /// <summary>Whether level <paramref name="level"/> ships with a winning attempt that reads whole (one that does not is never offered).</summary>
    bool HasProof(int level);

    /// <summary>
    /// Starts playing the attempt of <paramref name="level"/> from the next frame, its times counted from now (the
    /// level restarted this frame). While it plays it owns the pointer. False when the level has no readable attempt.
    /// </summary>
    bool Play(int level);

    /// <summary>Every line has been played (or the attempt stopped early); the pointer rests where it was left.</summary>
    bool Finished { get; }

    /// <summary>Why the attempt stopped early, or null.</summary>
    string? Failure { get; }

    /// <summary>Stops playing and hands the pointer back; nothing happens when nothing plays.</summary>
    void Stop();
}
