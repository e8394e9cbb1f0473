using Slingshot.Engine.Objects;

namespace Slingshot.Pool;

/// <summary>
/// The ring both pool forms share: clones of a template under one parent, handed out under a cursor that
/// wraps. It never checks whether an item is still in use; request N+1 of N items and the oldest comes back.
/// </summary>
internal sealed class PoolRing<T> where T : Component
{
    public Template? Template;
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
        Respawn = new SceneObject(NameParent).Transform;
        for (int i = 0; i < lenght; i++)
        {
            var clone = RequiredTemplate.Clone(Respawn);
            Objects.Add(ItemOf(clone));
            clone.SetLive(false);
        }
    }

    public void AddObjects(int add)
    {
        if (add < 1 || Objects is null || Respawn is null) return;
        for (int i = 0; i < add; i++)
        {
            var clone = RequiredTemplate.Clone(Respawn);
            Objects.Add(ItemOf(clone));
            clone.SetLive(false);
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
            if (item.SceneObject.IsDestroyed) continue;
            if (setParentOriginal) item.Transform.SetParent(Respawn, worldPositionStays: true);
            item.SceneObject.SetLive(false);
        }
    }

    public void DestroyAll()
    {
        if (Objects is { Count: > 0 })
        {
            if (Respawn is not null) SceneObject.Destroy(Respawn.SceneObject);
            foreach (var item in Objects)
                if (!item.SceneObject.IsDestroyed) SceneObject.Destroy(item.SceneObject);
        }
        Forget();
    }

    public void Forget()
    {
        Respawn = null;
        Objects = null;
        Index = 0;
    }

    private Template RequiredTemplate => Template ?? throw new InvalidOperationException($"pool \"{NameParent}\" has no template");

    private T ItemOf(SceneObject clone) =>
        clone.GetComponent<T>() ?? throw new InvalidOperationException($"template \"{RequiredTemplate.Name}\" has no {typeof(T).Name} on its root");
}
