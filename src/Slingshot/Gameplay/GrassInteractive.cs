using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;

namespace Slingshot.Gameplay;

/// <summary>A pooled tuft of grass that bursts when a character or an explosion area passes through it.</summary>
public sealed class GrassInteractive : Component
{
    public SpriteRenderer _spriteRenderer = null!;
    public BoxCollider _boxCollider = null!;
    public ParticleSystem _particle = null!;

    protected override void OnCreated() => _particle.SceneObject.SetLive(false);

    protected override void OnTriggerBegin(Collider other)
    {
        string tag = other.Tag;
        if (tag == TagManager.TAG_CHARACTER || tag == TagManager.TAG_EXPLOSIVES) Burst();
    }

    /// <summary>Blades in the tuft's colour fly where it stood; the tuft is gone until its next placement.</summary>
    private void Burst()
    {
        var burst = _particle.Transform;
        _particle.SceneObject.SetLive(false);
        burst.SetParent(Transform, worldPositionStays: false);
        burst.LocalPosition = Vector3.Zero;
        _particle.StartColor = _spriteRenderer.Color;
        // Left behind where it stands, so that it plays on after the tuft is deactivated.
        burst.SetParent(null, worldPositionStays: true);
        _particle.SceneObject.SetLive(true);
        if (GameState.ModeInGame) AudioManager.instance?.Play(AudioCues.Grass);
        SceneObject.SetLive(false);
    }
}
