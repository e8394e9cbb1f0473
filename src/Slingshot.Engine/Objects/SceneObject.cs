using Slingshot.Engine.Scenes;

namespace Slingshot.Engine.Objects;

/// <summary>
/// A node of a scene: a name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// Created objects join the scene being built or the active scene of the current <see cref="World"/>.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and drawing layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0–31");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }
    private int _layer;

    /// <summary>Raised when <see cref="Layer"/> changes (physics refilters its fixtures).</summary>
    internal event Action<SceneObject>? LayerChanged;

    public Transform Transform { get; }
    public World World { get; }
    public Scene? Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued;

    public SceneObject(string name = "SceneObject") : this(name, new Transform()) { }

    private SceneObject(string name, Transform transform)
    {
        Name = name;
        World = World.Current ?? throw new InvalidOperationException("no engine world is running: create a host first");
        Transform = transform;
        Transform.SceneObject = this;
        _activeInHierarchy = true;
        World.AdoptRoot(this);
    }

    /// <summary>Creates an object whose transform is of a derived kind (interface rects).</summary>
    public static SceneObject Create<TTransform>(string name) where TTransform : Transform, new() => new(name, new TTransform());

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component; its OnCreated and OnEnabled run now, or after the template or scene being built is complete.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("the component already belongs to an object");
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" is destroyed");
        component.SceneObject = this;
        _components.Add(component);
        World.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildrenList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.ChildrenList)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Makes the object live (it updates, draws and collides) or not; children follow in the hierarchy. An object that
    /// stops being live stops its timed routines.
    /// </summary>
    public void SetLive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshHierarchyActive();
    }

    /// <summary>Marks an object (moved to the root) to survive scene loads.</summary>
    public static void KeepAcrossScenes(SceneObject sceneObject) => sceneObject.World.Scenes.MoveToPersistent(sceneObject);

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject is null || sceneObject.IsDestroyed || sceneObject.DestroyQueued) return;
        sceneObject.World.QueueDestroy(sceneObject);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.Destroyed) return;
        component.SceneObject.World.QueueDestroy(component);
    }

    internal void RemoveComponentNow(Component component) => _components.Remove(component);

    internal void OnParentChanged(Transform? oldParent)
    {
        var newParent = Transform.Parent;
        if (oldParent is null && newParent is not null) Scene?.RemoveRoot(this);
        if (newParent is null && oldParent is not null) (oldParent.SceneObject.Scene ?? World.Scenes.ActiveScene).AddRoot(this);
        if (newParent is not null) SetSceneRecursive(newParent.SceneObject.Scene);
        RefreshHierarchyActive();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildrenList) child.SceneObject.SetSceneRecursive(scene);
    }

    private void RefreshHierarchyActive()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && !IsDestroyed && (parent is null || parent.SceneObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (!now) World.Routines.StopAllOf(this);
        for (int i = 0; i < _components.Count; i++) World.RefreshEnabledState(_components[i]);
        var children = Transform.ChildrenList;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshHierarchyActive();
        ActiveChanged?.Invoke(this);
    }

    /// <summary>Raised when <see cref="ActiveInHierarchy"/> changes (physics adds or removes fixtures).</summary>
    internal event Action<SceneObject>? ActiveChanged;

    public override string ToString() => $"SceneObject \"{Name}\"";
}
