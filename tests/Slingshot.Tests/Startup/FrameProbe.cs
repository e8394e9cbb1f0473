using Slingshot.Engine.Objects;

namespace Slingshot.Tests.Startup;

/// <summary>Calls a check in every frame's late phase, just before drawing, across scene changes.</summary>
internal sealed class FrameProbe : Component
{
    private Action _check = static () => { };

    public static void Install(Action check)
    {
        var go = new SceneObject("FrameProbe");
        go.AddComponent<FrameProbe>()._check = check;
        SceneObject.KeepAcrossScenes(go);
    }

    protected override void AfterUpdate() => _check();
}
