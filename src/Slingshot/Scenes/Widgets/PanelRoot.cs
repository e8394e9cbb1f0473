using Slingshot.Engine.UI;

namespace Slingshot.Scenes;

/// <summary>The full-canvas holder of one panel, hidden until its button or its flow shows it.</summary>
public static class PanelRoot
{
    public static UiRect Build(UiRect canvas, string name)
    {
        var panel = UiFactory.CreateStretched(name, canvas);
        panel.SceneObject.SetLive(false);
        return panel;
    }
}
