using Slingshot.Engine.Objects;

namespace Slingshot.Pool;

/// <summary>
/// A pool kept for the whole run (so several scene components and lists can share it) whose items are
/// scene objects; it must be told to forget them (<see cref="ClearBase"/>) when their scene goes.
/// </summary>
public abstract class PoolObjectsGenericSO<T> : PoolBaseSo where T : Component
{
    private readonly PoolRing<T> _ring = new();

    /// <summary>The template cloned to make the items.</summary>
    public Template? _prefap { get => _ring.Template; set => _ring.Template = value; }

    /// <summary>Name of the parent object the pool creates.</summary>
    public string _nameParent { get => _ring.NameParent; set => _ring.NameParent = value; }

    /// <summary>Room reserved in the item list; not a limit.</summary>
    public int _listCapacity { get => _ring.ListCapacity; set => _ring.ListCapacity = value; }

    /// <summary>Number of items the pool holds (0 before Init).</summary>
    public int ItemCount => _ring.Count;

    /// <summary>The cursor.</summary>
    public int Index { get => _ring.Index; set => _ring.Index = value; }

    public T this[int index] => _ring.Objects![index];

    /// <summary>Creates a new parent and <paramref name="lenght"/> deactivated items; earlier items are forgotten.</summary>
    protected void Init(int lenght) => _ring.Init(lenght);

    /// <summary>Appends deactivated items at the parent's origin; nothing for fewer than one.</summary>
    protected void AddObjects(int add) => _ring.AddObjects(add);

    /// <summary>Grows the pool to <paramref name="count"/> items.</summary>
    protected void GrowTo(int count) => _ring.GrowTo(count);

    /// <summary>Puts the pool's parent back at the world origin.</summary>
    protected void ParentToOrigin() => _ring.ParentToOrigin();

    public T GetObject() => _ring.Current;
    public SceneObject GetSceneObject() => _ring.Current.SceneObject;
    public Transform GetTransform() => _ring.Current.Transform;

    /// <summary>The parent object's transform, or null before Init or after Clear.</summary>
    public Transform? GetRespawn() => _ring.Respawn;

    /// <summary>Advances the cursor, wrapping to the first item.</summary>
    public void Enqueue() => _ring.Enqueue();

    /// <summary>Moves the cursor back, wrapping to the last item.</summary>
    public void EnqueueInverse() => _ring.EnqueueInverse();

    /// <summary>Deactivates every item, first putting it back under the parent when asked.</summary>
    protected void DisableAllObjectsBase(bool setParentOriginal) => _ring.DisableAll(setParentOriginal);

    /// <summary>Destroys the parent and every item, then forgets them.</summary>
    protected void DestroyAllObjectsBase() => _ring.DestroyAll();

    /// <summary>Forgets parent, list and cursor without destroying anything.</summary>
    protected void ClearBase() => _ring.Forget();
}
