using System.Numerics;

namespace Slingshot.Engine.Objects;

/// <summary>
/// A template: a recipe that builds a fresh object tree. Cloning runs the recipe; the clone's components
/// get OnCreated and OnEnabled only after the whole tree and its references are in place.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;
    private readonly Func<string, SceneObject> _createRoot = static name => new SceneObject(name);

    public string Name { get; }

    /// <summary>A template whose root has a derived transform kind (interface rects).</summary>
    public static Template WithRoot<TTransform>(string name, Action<SceneObject> build) where TTransform : Transform, new() =>
        new(name, build, static n => SceneObject.Create<TTransform>(n));

    private Template(string name, Action<SceneObject> build, Func<string, SceneObject> createRoot) : this(name, build) => _createRoot = createRoot;

    /// <param name="name">Name given to every clone's root.</param>
    /// <param name="build">Adds children and components to the fresh root and wires their references.</param>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Builds a clone under <paramref name="parent"/> (at its local origin), or at the scene root.</summary>
    public SceneObject Clone(Transform? parent = null) => Clone(Vector3.Zero, Quaternion.Identity, parent, local: true);

    /// <summary>Builds a clone at a world position and rotation, then places it under <paramref name="parent"/>.</summary>
    public SceneObject Clone(Vector3 position, Quaternion rotation, Transform? parent = null) => Clone(position, rotation, parent, local: false);

    /// <summary>Builds a clone and returns its root's component of type T.</summary>
    public T Clone<T>(Transform? parent = null) where T : class =>
        Clone(parent).GetComponent<T>() ?? throw new InvalidOperationException($"template \"{Name}\" has no {typeof(T).Name} on its root");

    private SceneObject Clone(Vector3 position, Quaternion rotation, Transform? parent, bool local)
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
