using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;

namespace Slingshot.Gameplay;

/// <summary>A pooled tuft of grass that bursts when a character or an explosion passes through it.</summary>
public sealed class GrassInteractive : Component
{
    public SpriteRenderer _spriteRenderer = null!;
    public BoxCollider _boxCollider = null!;
    public ParticleSystem _particle = null!;

    protected override void OnCreated() => _particle.SceneObject.SetActive(false);
}
