using System.Numerics;

namespace Slingshot.Engine.Objects;

/// <summary>
/// A template: a recipe that builds a fresh object tree. Cloning runs the recipe; the clone's components
/// get Awake and OnEnable only after the whole tree and its references are in place.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;
    private readonly Func<string, GameObject> _createRoot = static name => new GameObject(name);

    public string Name { get; }

    /// <summary>A template whose root has a derived transform kind (interface rects).</summary>
    public static Prefab WithRoot<TTransform>(string name, Action<GameObject> build) where TTransform : Transform, new() =>
        new(name, build, static n => GameObject.Create<TTransform>(n));

    private Prefab(string name, Action<GameObject> build, Func<string, GameObject> createRoot) : this(name, build) => _createRoot = createRoot;

    /// <param name="name">Name given to every clone's root.</param>
    /// <param name="build">Adds children and components to the fresh root and wires their references.</param>
    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Builds a clone under <paramref name="parent"/> (at its local origin), or at the scene root.</summary>
    public GameObject Instantiate(Transform? parent = null) => Instantiate(Vector3.Zero, Quaternion.Identity, parent, local: true);

    /// <summary>Builds a clone at a world position and rotation, then places it under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Instantiate(position, rotation, parent, local: false);

    /// <summary>Builds a clone and returns its root's component of type T.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"template \"{Name}\" has no {typeof(T).Name} on its root");

    private GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent, bool local)
    {
        var world = World.Current ?? throw new InvalidOperationException("no engine world is running");
        return world.Build(() =>
        {
            var root = _createRoot(Name);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            // A fresh root already sits at the parent's local origin (a rect: at anchored position 0), so the local case sets nothing.
            if (!local)
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }
            _build(root);
            return root;
        });
    }
}
