using Slingshot.Engine.Objects;

namespace Slingshot.Services;

/// <summary>The run's rewarded-ads component, created once by the start-up and kept across scenes.</summary>
public sealed class AdsSo : Component
{
    /// <summary>The one instance, set when it is created; a new run clears it.</summary>
    public static AdsSo? adsSo { get; internal set; }

    protected override void OnCreated()
    {
        adsSo = this;
        SceneObject.KeepAcrossScenes(SceneObject);
    }
}
