using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Physics;

/// <summary>Records the contact callbacks its object receives.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Events = new();
    public readonly List<float> ImpactSpeedsSquared = new();
    public Vector2 LastNormal, LastPoint;
    public Action<Collision2D>? OnEnter;
    public Action<Collider2D>? OnTrigger;

    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Events.Add("enter " + collision.GameObject.Name);
        ImpactSpeedsSquared.Add(collision.RelativeVelocity.LengthSquared());
        LastNormal = collision.Normal;
        LastPoint = collision.Point;
        OnEnter?.Invoke(collision);
    }

    protected internal override void OnCollisionExit2D(Collision2D collision) => Events.Add("exit " + collision.GameObject.Name);

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Events.Add("trigger " + other.GameObject.Name);
        OnTrigger?.Invoke(other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("untrigger " + other.GameObject.Name);
}

/// <summary>Small builders for physics scenes on the headless host (one step per 0.02 s frame).</summary>
internal static class PhysicsScene
{
    public static HeadlessHost Host() => new(frameTime: 0.02f);

    public static GameObject Ground(float y = 0f, float halfWidth = 50f)
    {
        var go = new GameObject("ground");
        go.Transform.Position = new Vector3(0f, y, 0f);
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.Points = [new(-halfWidth, 0f), new(halfWidth, 0f)];
        go.AddComponent<ContactLog>();
        return go;
    }

    public static (GameObject go, Rigidbody2D body) Box(string name, Vector2 position, Vector2? size = null, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        go.AddComponent<BoxCollider2D>().Size = size ?? Vector2.One;
        go.AddComponent<ContactLog>();
        return (go, body);
    }

    public static (GameObject go, Rigidbody2D body, CircleCollider2D circle) Ball(string name, Vector2 position, float radius = 0.5f, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        go.AddComponent<ContactLog>();
        return (go, body, circle);
    }

    public static ContactLog Log(this GameObject go) => go.GetComponent<ContactLog>()!;

    public static Vector2 Plane(this Transform t) => new(t.Position.X, t.Position.Y);
}
