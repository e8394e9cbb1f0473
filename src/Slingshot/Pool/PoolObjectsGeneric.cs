using Slingshot.Engine.Objects;

namespace Slingshot.Pool;

/// <summary>The same ring of clones as <see cref="PoolObjectsGenericSO{T}"/>, embedded in the object that declares it.</summary>
public class PoolObjectsGeneric<T> where T : Component
{
    private readonly PoolRing<T> _ring = new();

    public Template? _prefap { get => _ring.Template; set => _ring.Template = value; }
    public string _nameParent { get => _ring.NameParent; set => _ring.NameParent = value; }
    public int _listCapacity { get => _ring.ListCapacity; set => _ring.ListCapacity = value; }
    public int ItemCount => _ring.Count;

    public T this[int index] => _ring.Objects![index];

    protected internal void Init(int lenght) => _ring.Init(lenght);
    protected internal void AddObjects(int add) => _ring.AddObjects(add);

    /// <summary>Grows the pool to <paramref name="count"/> items.</summary>
    protected internal void GrowTo(int count) => _ring.GrowTo(count);

    /// <summary>Puts the pool's parent back at the world origin.</summary>
    protected internal void ParentToOrigin() => _ring.ParentToOrigin();

    public T GetObject() => _ring.Current;
    public SceneObject GetSceneObject() => _ring.Current.SceneObject;
    public Transform GetTransform() => _ring.Current.Transform;
    public Transform? GetRespawn() => _ring.Respawn;
    public void Enqueue() => _ring.Enqueue();

    protected internal void DisableAllObjectsBase(bool setParentOriginal) => _ring.DisableAll(setParentOriginal);
    protected internal void DestroyAllObjectsBase() => _ring.DestroyAll();
}
