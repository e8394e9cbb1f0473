using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Timing;

namespace Slingshot.Levels;

/// <summary>Scrolls a background on real time, so it keeps moving while the game is paused or slowed.</summary>
public sealed class BackgroundOffset : Component
{
    public MaterialPropertySo _materialBackgroundVelocity = null!;
    public float _time;
    public float _velocity = 0.01f;

    /// <summary>The scroll wraps to 0 here; positive.</summary>
    public float _length = 1f;

    public float Value => _time;

    protected override void OnCreated() => _materialBackgroundVelocity.Init();

    protected override void Update()
    {
        float t = _time + Time.UnscaledDeltaTime * _velocity;
        t -= _length * MathF.Floor(t / _length);
        _time = Math.Clamp(t, 0f, _length);
        _materialBackgroundVelocity.SetFloat(_time);
    }
}
