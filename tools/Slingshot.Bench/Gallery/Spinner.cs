using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Timing;

namespace Slingshot.Bench.Gallery;

/// <summary>Turns its object about z at <see cref="Speed"/> degrees a second, so the drawing cannot reuse last frame's transform.</summary>
internal sealed class Spinner : Component
{
    public float Speed = 30f;

    protected override void Update()
    {
        var e = Transform.LocalRotationDegrees;
        Transform.LocalRotationDegrees = new Vector3(0f, 0f, e.Z + Speed * Time.DeltaTime);
    }
}
