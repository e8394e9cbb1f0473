using Slingshot.Engine.Timing;

namespace Slingshot.Engine.Scenes;

/// <summary>A pending replacing load of one scene; done once the new scene's objects exist.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
}
