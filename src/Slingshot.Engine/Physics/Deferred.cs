using System.Numerics;

namespace Slingshot.Engine.Physics;

internal enum DeferredOp
{
    Enable,
    Disable,
    SetBodyType,
    Sleep,
    WakeUp,
    SetVelocity,
    SetAngularVelocity,
    AddForce,
    AddImpulse,
    AddForceAtPosition,
    AddImpulseAtPosition,
    AddTorque,
    SetPosition,
    SetRotation,
}

/// <summary>One body change asked for while callbacks ran, applied right after them.</summary>
internal readonly record struct Deferred(DeferredOp Op, PhysicsBody Body, Vector2 Value = default, Vector2 Point = default, float Scalar = 0f);
