using System.Numerics;

namespace Slingshot.Levels;

/// <summary>A kind of interactive grass.</summary>
public sealed class GrassInteractiveSo
{
    /// <summary>Sprite key of the tuft.</summary>
    public string sprite = "";

    /// <summary>Size of its box trigger in world units.</summary>
    public Vector2 sizeBoxCollider;
}
