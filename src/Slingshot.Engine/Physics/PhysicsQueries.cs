using System.Numerics;

namespace Slingshot.Engine.Physics;

/// <summary>Global physics settings and queries of the running game loop's world (see <see cref="PhysicsWorld"/>).</summary>
public static class PhysicsQueries
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    private static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>World gravity in metres per second squared; (0, −9.81) by default.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Running on the fixed step, or stopped and advanced only by <see cref="Simulate"/>.</summary>
    public static SimulationMode SimulationMode
    {
        get => World.SimulationMode;
        set => World.SimulationMode = value;
    }

    /// <summary>Whether line casts report trigger colliders (true by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Advances the world by <paramref name="dt"/> seconds now, with its callbacks; false inside a step or its callbacks.</summary>
    public static bool Simulate(float dt) => World.Simulate(dt);

    /// <summary>The physics steps start over from this frame (see <see cref="PhysicsWorld.RestartSteps"/>).</summary>
    public static void RestartSteps() => World.RestartSteps();

    /// <summary>The first collider of <paramref name="layerMask"/> on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static LineCastHit Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers) => World.Linecast(start, end, layerMask);

    /// <summary>The same, with triggers counted or passed through for this cast alone (<see cref="QueriesHitTriggers"/> aside).</summary>
    public static LineCastHit Linecast(Vector2 start, Vector2 end, int layerMask, bool hitTriggers) => World.Linecast(start, end, layerMask, hitTriggers);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);
    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);
    public static void SetLayerCollisionMask(int layer, int mask) => World.SetLayerCollisionMask(layer, mask);
}
