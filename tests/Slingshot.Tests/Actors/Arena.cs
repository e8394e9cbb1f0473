using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Timing;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Actors;

/// <summary>
/// The real level scene with a fixture level whose objects float in the air: gravity is switched off before the
/// physics starts, so every placed body is at rest and a body shot at it hits with exactly the velocity it was
/// given. Gravity comes back when the arena is disposed.
/// </summary>
internal sealed class Arena : IDisposable
{
    private readonly Vector2 _gravity;
    private int _shots;

    public Arena(Action<LevelDataSo> level)
    {
        var data = LevelCopy.Of(0, l =>
        {
            l.datalevelsBlocks = [];
            l.dataLevelsEnemies = [];
            l.dataLevelsTanksExplosives = [];
            l.dataLevelsBalloons = [];
            l.dataLevelsCollectables = [];
            l.dataLevelsGrassInteractive = [];
            level(l);
        });
        Run = new LevelRun(levels: new Dictionary<int, LevelDataSo> { [0] = data });
        _gravity = PhysicsQueries.Gravity;
        PhysicsQueries.Gravity = Vector2.Zero;
        // The objects stand and the physics runs from 1.6 s.
        Run.StepTo(Run.Start, 2.5);
    }

    public LevelRun Run { get; }

    /// <summary>
    /// A ball of radius 0.25 that starts just off <paramref name="target"/>'s edge on the side opposite
    /// <paramref name="direction"/> and moves along it at the speed whose square is <paramref name="speedSquared"/>.
    /// </summary>
    /// <param name="halfExtent">Distance from the target's centre to its edge along the direction.</param>
    public SceneObject Shoot(Vector3 target, float halfExtent, Vector2 direction, float speedSquared, string tag = TagManager.TAG_UNTAGGED, bool trigger = false)
    {
        const float radius = 0.25f, gap = 0.05f;
        direction = Vector2.Normalize(direction);
        var at = new Vector2(target.X, target.Y) - direction * (halfExtent + radius + gap);
        var ball = new SceneObject("Shot" + _shots++) { Tag = tag };
        ball.Transform.Position = new Vector3(at, 0f);
        var body = ball.AddComponent<PhysicsBody>();
        body.LinearDamping = 0f;
        var circle = ball.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        body.Velocity = direction * SpeedFor(speedSquared);
        return ball;
    }

    /// <summary>The speed whose square, in single precision, is the largest value not above <paramref name="speedSquared"/>.</summary>
    public static float SpeedFor(float speedSquared)
    {
        float v = MathF.Sqrt(speedSquared);
        while (v * v > speedSquared) v = MathF.BitDecrement(v);
        while (MathF.BitIncrement(v) * MathF.BitIncrement(v) <= speedSquared) v = MathF.BitIncrement(v);
        return v;
    }

    public void Step(double seconds) => Run.StepTo(Time.TimeAsDouble, seconds);

    /// <summary>Trace messages since <paramref name="from"/> (game time).</summary>
    public string[] Since(double from) => Run.TraceLines().Where(l => l.Time >= from - 1e-6).Select(l => l.Message).ToArray();

    public void Dispose()
    {
        PhysicsQueries.Gravity = _gravity;
        GameState.State = StateMode.InGame;
        Run.Dispose();
    }
}
