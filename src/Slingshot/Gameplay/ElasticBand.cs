using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;

namespace Slingshot.Gameplay;

/// <summary>
/// A stretched elastic: lays its band picture from a fixed prong point of its parent to the pouch every frame,
/// after the tweens, so it follows both the pull and the pouch's return.
/// </summary>
public sealed class ElasticBand : Component
{
    /// <summary>The prong end, in the parent's local units.</summary>
    public Vector3 _anchor;

    /// <summary>The pouch the band pulls on.</summary>
    public Transform _end = null!;

    /// <summary>Where on the pouch the band holds, in the pouch's local units (behind the loaded character).</summary>
    public Vector3 _endOffset;

    /// <summary>World length of the band picture at scale 1.</summary>
    public float _length = 1f;

    protected override void AfterUpdate() => Lay();

    /// <summary>Puts the band between the prong and the pouch now.</summary>
    public void Lay()
    {
        var parent = Transform.Parent;
        var end = _end.TransformPoint(_endOffset);
        var to = parent is null ? end : parent.InverseTransformPoint(end);
        var d = to - _anchor;
        Transform.LocalPosition = _anchor;
        Transform.LocalRotationDegrees = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * Angles.RadToDeg);
        Transform.LocalScale = new Vector3(MathF.Max(new Vector2(d.X, d.Y).Length(), 0.05f) / _length, 1f, 1f);
    }

    protected override void OnEnabled() => Lay();
}
