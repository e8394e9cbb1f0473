using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;

namespace Slingshot.Hud;

/// <summary>
/// The win moment's burst, where the last enemy fell: confetti thrown up and a ring of sparks, played once per win
/// and cleared by a restart or the next level. One object of the level scene, moved to the fall and re-shown.
/// </summary>
public sealed class WinBurst : Component
{
    /// <summary>The confetti, thrown up in a wide cone and drifting down.</summary>
    public ParticleSystem _confetti = null!;

    /// <summary>The sparks, out in every direction.</summary>
    public ParticleSystem _sparks = null!;

    /// <summary>Whether the burst is playing (its confetti still in the air).</summary>
    public bool IsPlaying => _confetti.SceneObject.ActiveSelf;

    protected override void OnFirstFrame() => Clear();

    /// <summary>Plays the burst from its start at <paramref name="at"/> (world units), cutting short one still playing.</summary>
    public void Play(Vector3 at)
    {
        Transform.Position = at with { Z = 0f };
        Clear();
        _confetti.SceneObject.SetLive(true);
        _sparks.SceneObject.SetLive(true);
    }

    /// <summary>Removes the burst at once (a restart or the next level).</summary>
    public void Clear()
    {
        _confetti.SceneObject.SetLive(false);
        _sparks.SceneObject.SetLive(false);
    }
}
