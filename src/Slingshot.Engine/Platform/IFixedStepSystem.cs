namespace Slingshot.Engine.Platform;

/// <summary>A system advanced once per physics step, after OnPhysicsStep (the physics world).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}
