using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Scenes;

/// <summary>A loaded scene: its build index, name and root objects in sibling order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The index the scene was registered under; −1 for the survivors' scene.</summary>
    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void AddRoot(SceneObject sceneObject)
    {
        if (!_roots.Contains(sceneObject)) _roots.Add(sceneObject);
        sceneObject.SetSceneRecursive(this);
    }

    internal void RemoveRoot(SceneObject sceneObject) => _roots.Remove(sceneObject);
    internal int RootIndexOf(SceneObject sceneObject) => _roots.IndexOf(sceneObject);

    internal void MoveRoot(SceneObject sceneObject, int index)
    {
        if (!_roots.Remove(sceneObject)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), sceneObject);
    }

    public override string ToString() => $"Scene {BuildIndex} \"{Name}\"";
}
