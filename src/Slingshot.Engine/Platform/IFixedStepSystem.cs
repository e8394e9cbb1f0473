namespace Slingshot.Engine.Platform;

/// <summary>A system advanced once per physics step, after FixedUpdate (the physics world).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}
