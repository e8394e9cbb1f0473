namespace Slingshot.Engine.Platform;

/// <summary>A system advanced once per frame after timed routines (tweens), with game and real seconds.</summary>
public interface IFrameSystem
{
    void Advance(float deltaTime, float unscaledDeltaTime);
}
