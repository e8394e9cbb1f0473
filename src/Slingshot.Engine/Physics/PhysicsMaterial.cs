namespace Slingshot.Engine.Physics;

/// <summary>
/// Surface values shared by colliders (or by all colliders of a body). Values are read when a collider's
/// fixtures are built or its properties change; assign the material again after editing a shared one.
/// </summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name = "PhysicsMaterial", float friction = 0.4f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; }

    /// <summary>Coulomb friction coefficient, 0 or more; pairs mix by geometric mean.</summary>
    public float Friction { get; set; }

    /// <summary>Restitution 0–1; pairs take the larger.</summary>
    public float Bounciness { get; set; }

    public override string ToString() => $"PhysicsMaterial \"{Name}\"";
}
