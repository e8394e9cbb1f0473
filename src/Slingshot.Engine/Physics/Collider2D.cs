using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Physics;

/// <summary>Base of every 2D collider; the physics bridge supplies the shapes.</summary>
public abstract partial class Collider2D : Component
{
}
