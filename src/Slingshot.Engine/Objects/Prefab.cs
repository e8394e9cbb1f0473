using System.Numerics;

namespace Slingshot.Engine.Objects;

/// <summary>
/// A template: a recipe that builds a fresh object tree. Cloning runs the recipe; the clone's components
/// get Awake and OnEnable only after the whole tree and its references are in place.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;

    public string Name { get; }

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
            var root = new GameObject(Name);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (local)
            {
                root.Transform.LocalPosition = position;
                root.Transform.LocalRotation = rotation;
            }
            else
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }
            _build(root);
            return root;
        });
    }
}
