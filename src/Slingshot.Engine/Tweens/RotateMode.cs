namespace Slingshot.Engine.Tweens;

/// <summary>How a rotation tween moves from its start angles to the value given.</summary>
public enum RotateMode
{
    /// <summary>Each Euler angle takes the short way (at most 180 degrees) to the end angle.</summary>
    Fast,
    /// <summary>Euler angles go literally to the end values: 0 to 720 spins twice, 0 to −360 once the other way.</summary>
    FastBeyond360,
    /// <summary>The value is an Euler rotation added about the world (or parent) axes.</summary>
    WorldAxisAdd,
    /// <summary>The value is an Euler rotation added about the object's own axes.</summary>
    LocalAxisAdd,
}
