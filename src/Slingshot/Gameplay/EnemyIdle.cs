using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Timing;

namespace Slingshot.Gameplay;

/// <summary>
/// The enemies' idle animation player: a gentle breathing squash of the drawn body, its cycle set by the
/// kind's animation key ("anim/enemy-idle" or the slower "anim/enemy-idle-slow").
/// </summary>
public sealed class EnemyIdle : Component
{
    private const float Squash = 0.05f;

    /// <summary>The drawn part that breathes (not the body, whose scale is the enemy's size).</summary>
    public Transform _target = null!;

    private float _cycle = 1.6f;
    private float _phase;

    /// <summary>Starts the animation of <paramref name="controller"/> at <paramref name="normalizedTime"/> (0–1) of its cycle.</summary>
    public void Play(string controller, float normalizedTime)
    {
        _cycle = controller.EndsWith("-slow", StringComparison.Ordinal) ? 2.4f : 1.6f;
        _phase = normalizedTime - MathF.Floor(normalizedTime);
        Apply();
    }

    protected override void OnDisabled() => _target.LocalScale = Vector3.One;

    protected override void Update()
    {
        _phase += Time.DeltaTime / _cycle;
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
        Apply();
    }

    private void Apply()
    {
        float s = MathF.Sin(_phase * MathF.Tau) * Squash;
        _target.LocalScale = new Vector3(1f - s * 0.5f, 1f + s, 1f);
    }
}
