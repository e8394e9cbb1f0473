using Slingshot.Engine.Objects;

namespace Slingshot.Core;

/// <summary>Holds the save assets on an object that survives every scene change, so they live for the whole run.</summary>
public sealed class PersistentDataSingleton : Component
{
    public object[] _saveDataSo = [];

    /// <summary>The save assets held; nothing reads them at run time.</summary>
    public object[] SaveDataSo { get => _saveDataSo; set => _saveDataSo = value; }

    protected override void OnCreated() => SceneObject.KeepAcrossScenes(SceneObject);
}
