namespace Slingshot.Engine.Tweens;

/// <summary>One component of a vector, for tweens that move a single coordinate and leave the others alone.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
