using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>
/// A pooled balloon that pops: touched by a character, hit with a squared relative speed above 0.5, sent off
/// faster than that when a contact ends, or reached by a character or an explosion area. A pop scores nothing.
/// </summary>
public sealed class Balloon : Component
{
    /// <summary>Squared speed above which a contact, or a push ending one, pops a balloon.</summary>
    public const float Pop = 0.5f;

    /// <summary>Seconds from the pop to the balloon's deactivation, while its shreds fly.</summary>
    public const float PopSeconds = 1.5f;

    public SpriteRenderer _spriteRenderer = null!;
    public PhysicsBody _rb = null!;
    public CapsuleCollider _collider = null!;
    public ParticleSystem _particleBalloon = null!;

    /// <summary>Its kind; set by the balloon pool before <see cref="Entry"/>.</summary>
    public BalloonSo balloonSo = null!;

    /// <summary>The resolved pictures of <see cref="balloonSo"/>.</summary>
    public Sprite spriteBallon = null!;
    public Sprite spriteParticle = null!;

    private bool _explosion;

    // Game time at which a popped balloon goes; a countdown rather than a timed routine, since starting a
    // routine allocates and pops happen in play. Deactivation stops it as it would stop a routine.
    private double _deactivateAt = double.NaN;

    public bool Popped => _explosion;

    protected override void OnFirstFrame() => _particleBalloon.SceneObject.SetLive(false);

    /// <summary>Whole and armed: collider on, upright, burst off, the kind's pictures.</summary>
    public void Entry()
    {
        _explosion = false;
        _deactivateAt = double.NaN;
        _collider.Enabled = true;
        Transform.LocalRotationDegrees = Vector3.Zero;
        _particleBalloon.SceneObject.SetLive(false);
        _spriteRenderer.Enabled = true;
        _spriteRenderer.Sprite = spriteBallon;
        _particleBalloon.TextureSheet.SetSprite(0, spriteParticle);
    }

    protected override void OnDisabled() => _deactivateAt = double.NaN;

    protected override void Update()
    {
        // The same small tolerance timed routines use, so a wait of whole frames ends on its frame.
        if (Time.TimeAsDouble >= _deactivateAt - 1e-6) SceneObject.SetLive(false);
    }

    protected override void OnContactBegin(Contact collision)
    {
        if (_explosion) return;
        if (collision.Collider.Tag == TagManager.TAG_CHARACTER || collision.RelativeVelocity.LengthSquared() > Pop) Explosion();
    }

    protected override void OnContactEnd(Contact collision)
    {
        if (!_explosion && _rb.Velocity.LengthSquared() > Pop) Explosion();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (_explosion) return;
        string tag = other.Tag;
        if (tag == TagManager.TAG_EXPLOSIVES || tag == TagManager.TAG_CHARACTER) Explosion();
    }

    /// <summary>The pop: collider off, balloon hidden, shreds fly, gone 1.5 s later.</summary>
    private void Explosion()
    {
        _explosion = true;
        _collider.Enabled = false;
        _spriteRenderer.Enabled = false;
        _particleBalloon.SceneObject.SetLive(true);
        _deactivateAt = Time.TimeAsDouble + PopSeconds;
        if (GameState.ModeInGame) AudioManager.instance?.Play(AudioCues.Balloon);
    }
}
