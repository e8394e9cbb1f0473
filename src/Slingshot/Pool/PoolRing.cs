using Slingshot.Engine.Objects;

namespace Slingshot.Pool;

/// <summary>
/// The ring both pool forms share: clones of a template under one parent, handed out under a cursor that
/// wraps. It never checks whether an item is still in use; request N+1 of N items and the oldest comes back.
/// </summary>
internal sealed class PoolRing<T> where T : Component
{
    public Prefab? Prefab;
    public string NameParent = "Parent";
    public Transform? Respawn;
    public List<T>? Objects;
    public int Index;
    public int ListCapacity = 8;

    public int Count => Objects?.Count ?? 0;

    public void Init(int lenght)
    {
        Index = 0;
        Objects = new List<T>(ListCapacity);
        Respawn = new GameObject(NameParent).Transform;
        for (int i = 0; i < lenght; i++)
        {
            var clone = Template.Instantiate(Respawn);
            Objects.Add(ItemOf(clone));
            clone.SetActive(false);
        }
    }

    public void AddObjects(int add)
    {
        if (add < 1 || Objects is null || Respawn is null) return;
        for (int i = 0; i < add; i++)
        {
            var clone = Template.Instantiate(Respawn);
            Objects.Add(ItemOf(clone));
            clone.SetActive(false);
            clone.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        if (Engine.Platform.Trace.Enabled) Engine.Platform.Trace.Write($"pool {NameParent} grows to {Objects.Count}");
    }

    /// <summary>Adds items until the pool holds <paramref name="count"/>; a pool never shrinks.</summary>
    public void GrowTo(int count)
    {
        if (Count < count) AddObjects(count - Count);
    }

    /// <summary>Puts the parent back at the world origin.</summary>
    public void ParentToOrigin()
    {
        if (Respawn is not null) Respawn.Position = System.Numerics.Vector3.Zero;
    }

    public T Current => Objects![Index];

    public void Enqueue() => Index = Index + 1 >= Objects!.Count ? 0 : Index + 1;

    public void EnqueueInverse() => Index = Index - 1 < 0 ? Objects!.Count - 1 : Index - 1;

    public void DisableAll(bool setParentOriginal)
    {
        if (Objects is null) return;
        foreach (var item in Objects)
        {
            if (item.GameObject.IsDestroyed) continue;
            if (setParentOriginal) item.Transform.SetParent(Respawn, worldPositionStays: true);
            item.GameObject.SetActive(false);
        }
    }

    public void DestroyAll()
    {
        if (Objects is { Count: > 0 })
        {
            if (Respawn is not null) GameObject.Destroy(Respawn.GameObject);
            foreach (var item in Objects)
                if (!item.GameObject.IsDestroyed) GameObject.Destroy(item.GameObject);
        }
        Forget();
    }

    public void Forget()
    {
        Respawn = null;
        Objects = null;
        Index = 0;
    }

    private Prefab Template => Prefab ?? throw new InvalidOperationException($"pool \"{NameParent}\" has no template");

    private T ItemOf(GameObject clone) =>
        clone.GetComponent<T>() ?? throw new InvalidOperationException($"template \"{Template.Name}\" has no {typeof(T).Name} on its root");
}
