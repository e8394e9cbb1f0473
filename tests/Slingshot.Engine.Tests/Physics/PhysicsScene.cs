/*
 * Builds the ground, boxes and balls that physics tests drop into a scene, and records what each
 * of them touches. A test makes the host, then the objects, and then steps the host; the engine
 * calls the ContactLog overrides as it goes. Each builder attaches a ContactLog, so Log() can
 * fetch it afterwards and the callbacks can be read as strings in the order they came.
 */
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
    public Action<Contact>? OnEnter;
    public Action<Collider>? OnTrigger;

    /// <summary>
    /// The match is on the start of the text, so "trigger" does not count "untrigger" events, while
    /// "enter a" would also count an object named "ab".
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnContactBegin(Contact collision)
    {
        Events.Add("enter " + collision.SceneObject.Name);
        // Kept squared, so a limit must be squared before it is compared: a speed of 3 is stored
        // as 9.
        ImpactSpeedsSquared.Add(collision.RelativeVelocity.LengthSquared());
        LastNormal = collision.Normal;
        LastPoint = collision.Point;
        // Runs after the event is recorded, so a hook that reads the log already finds this
        // contact in it.
        OnEnter?.Invoke(collision);
    }

    protected internal override void OnContactEnd(Contact collision) => Events.Add("exit " + collision.SceneObject.Name);

    protected internal override void OnTriggerBegin(Collider other)
    {
        Events.Add("trigger " + other.SceneObject.Name);
        OnTrigger?.Invoke(other);
    }

    protected internal override void OnTriggerEnd(Collider other) => Events.Add("untrigger " + other.SceneObject.Name);
}

/// <summary>Small builders for physics scenes on the headless host (one step per 0.02 s frame).</summary>
internal static class PhysicsScene
{
    public static HeadlessHost Host() => new(frameTime: 0.02f);

    public static SceneObject Ground(float y = 0f, float halfWidth = 50f)
    {
        var go = new SceneObject("ground");
        go.Transform.Position = new Vector3(0f, y, 0f);
        var edge = go.AddComponent<EdgeCollider>();
        // Both points have height 0, so y reaches the edge only through the transform.
        edge.Points = [new(-halfWidth, 0f), new(halfWidth, 0f)];
        go.AddComponent<ContactLog>();
        return go;
    }

    public static (SceneObject go, PhysicsBody body) Box(string name, Vector2 position, Vector2? size = null, PhysicsBodyType type = PhysicsBodyType.Dynamic)
    {
        var go = new SceneObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        var body = go.AddComponent<PhysicsBody>();
        body.BodyType = type;
        // Without a size the box is one unit square, so at rest on ground at height 0 its centre
        // is at 0.5.
        go.AddComponent<BoxCollider>().Size = size ?? Vector2.One;
        go.AddComponent<ContactLog>();
        return (go, body);
    }

    public static (SceneObject go, PhysicsBody body, CircleCollider circle) Ball(string name, Vector2 position, float radius = 0.5f, PhysicsBodyType type = PhysicsBodyType.Dynamic)
    {
        var go = new SceneObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        var body = go.AddComponent<PhysicsBody>();
        body.BodyType = type;
        var circle = go.AddComponent<CircleCollider>();
        circle.Radius = radius;
        go.AddComponent<ContactLog>();
        return (go, body, circle);
    }

    /// <summary>
    /// The null-forgiving mark checks nothing, so call this on objects that carry a ContactLog.
    /// </summary>
    public static ContactLog Log(this SceneObject go) => go.GetComponent<ContactLog>()!;

    public static Vector2 Plane(this Transform t) => new(t.Position.X, t.Position.Y);
}
