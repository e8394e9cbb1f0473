using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;

namespace Slingshot.Gameplay;

/// <summary>
/// One of the three splinters of the split skill: thrown straight right, it stays in the level until it leaves
/// through a limit or the skill pools are reset.
/// </summary>
public sealed class CharacterSkill3 : Component
{
    /// <summary>The impulse every splinter is thrown with.</summary>
    public static readonly Vector2 Impulse = new(25f, 0f);

    /// <summary>Squared relative speed above which a contact ends the splinter's trail.</summary>
    public const float TrailContact = 2.3f;

    public TrailRenderer _trail = null!;
    public PhysicsBody _rb = null!;

    public PhysicsBody Rb => _rb;

    /// <summary>At a world position (under the pool's parent at the origin), upright, with a dynamic body of mass 1 and its trail; 1.7 times larger with the strength power.</summary>
    public void Init(Vector2 position, bool enablePowerUp)
    {
        Transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
        _rb.IsKinematic = false;
        _rb.Mass = 1f;
        Transform.LocalRotationDegrees = Vector3.Zero;
        _trail.Enabled = true;
        Transform.LocalScale = enablePowerUp ? new Vector3(1.7f, 1.7f, 0f) : new Vector3(1f, 1f, 0f);
    }

    /// <summary>Throws the splinter to the right; called right after activation.</summary>
    public void Launch() => _rb.AddImpulse(Impulse);

    protected override void OnContactBegin(Contact collision)
    {
        if (_trail.Enabled && collision.RelativeVelocity.LengthSquared() > TrailContact) _trail.Enabled = false;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Tag == TagManager.TAG_LIMIT) SceneObject.SetLive(false);
    }

    protected override void OnDisabled()
    {
        _rb.Sleep();
        _rb.IsKinematic = true;
    }
}
