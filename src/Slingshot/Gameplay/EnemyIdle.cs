using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;

namespace Slingshot.Gameplay;

/// <summary>
/// The enemies' idle animation player: a gentle breathing squash of the drawn body, its cycle set by the
/// kind's animation key ("anim/enemy-idle" or the slower "anim/enemy-idle-slow"), and a blink every two
/// cycles when the enemy has a second eye picture.
/// </summary>
public sealed class EnemyIdle : Component
{
    private const float Squash = 0.05f, BlinkSeconds = 0.12f, CyclesPerBlink = 2f;

    /// <summary>The drawn part that breathes (not the body, whose scale is the enemy's size).</summary>
    public Transform _target = null!;

    /// <summary>The eyes that blink.</summary>
    public SpriteRenderer _eyes = null!;

    private float _cycle = 1.6f;
    private float _phase;
    private float _blinkClock;
    private Sprite? _eyesOpen, _eyesBlink;

    /// <summary>
    /// Starts the animation of <paramref name="controller"/> at <paramref name="normalizedTime"/> (0–1) of its cycle,
    /// blinking from <paramref name="eyesOpen"/> to <paramref name="eyesBlink"/> when both are given.
    /// </summary>
    public void Play(string controller, float normalizedTime, Sprite? eyesOpen = null, Sprite? eyesBlink = null)
    {
        _cycle = controller.EndsWith("-slow", StringComparison.Ordinal) ? 2.4f : 1.6f;
        _phase = normalizedTime - MathF.Floor(normalizedTime);
        _eyesOpen = eyesOpen;
        _eyesBlink = eyesBlink;
        // Out of step with the breath, and with the other enemies, which start at other points.
        _blinkClock = (_phase + 0.5f) * _cycle;
        Apply();
    }

    protected override void OnDisabled()
    {
        _target.LocalScale = Vector3.One;
        if (_eyesOpen is not null) _eyes.Sprite = _eyesOpen;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _phase += dt / _cycle;
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
        _blinkClock += dt;
        float every = _cycle * CyclesPerBlink;
        if (_blinkClock >= every) _blinkClock -= every * MathF.Floor(_blinkClock / every);
        Apply();
    }

    private void Apply()
    {
        float s = MathF.Sin(_phase * MathF.Tau) * Squash;
        _target.LocalScale = new Vector3(1f - s * 0.5f, 1f + s, 1f);
        if (_eyesOpen is null || _eyesBlink is null) return;
        _eyes.Sprite = _blinkClock < BlinkSeconds ? _eyesBlink : _eyesOpen;
    }
}
