/*
 * Rebuilds authored levels as bare physics bodies, to check the placement data apart from the
 * game's own objects. Build turns a level into a world and a list of the placed bodies with their
 * starting points. The settling test steps that world and compares each body with its start; the
 * collectable test adds sensors to it, steps once and reads their contacts. GroundAt works out the
 * terrain height from the same points that Build makes segments of, so both have to raise the
 * surface by the same edge radius.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Slingshot.Levels;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slingshot.Tests.Levels;

/// <summary>
/// The authored structures must stand when the physics starts: every body placed from a level settles
/// where it was put. The world is built straight on the physics library with plain densities and the
/// templates' assumed sizes (tank and balloon 0.8 × 1); friction joints are left out, so the check is
/// stricter than the game, where joints hold blocks in place.
/// </summary>
public class StructureSettleTests
{
    /// <summary>
    /// Step is in seconds, 50 steps to a simulated second. EdgeRadius is used by both Build and
    /// GroundAt, which keeps their surfaces at one height.
    /// </summary>
    private const float Step = 0.02f, EdgeRadius = 0.1f;
    private const float TankWidth = 0.8f, TankHeight = 1f, BalloonWidth = 0.8f, BalloonHeight = 1f;

    private static readonly GameContent Content = ContentLoader.Load();

    /// <summary>
    /// The first three levels of each map.
    /// </summary>
    public static TheoryData<int> AuthoredLevels => new([0, 1, 2, 42, 43, 44, 84, 85, 86]);

    [Theory]
    [MemberData(nameof(AuthoredLevels))]
    public void Every_object_of_the_level_stays_where_it_was_placed(int index)
    {
        var (world, placed) = Build(Content.LevelManager.LevelsSo[index]);

        // 150 steps of 0.02 s are three simulated seconds, in which a badly supported body has
        // time to slide or topple.
        for (int i = 0; i < 150; i++) world.Step(Step);

        Assert.All(placed, p =>
        {
            float moved = (p.Body.Position - p.Start).Length();
            Assert.True(moved < 0.1f, $"level {index}: {p.What} moved {moved:F3} from ({p.Start.X}, {p.Start.Y})");
            // Measures the tilt from the nearest quarter turn, not from the starting angle. A body
            // at 92 degrees is rounded to 90 and counts as turned by 2 degrees, about 0.035, which
            // passes; the limit of 0.05 radians is about 2.9 degrees. A body placed at 45 degrees
            // would fail even if it stood still.
            float turned = MathF.Abs(p.Body.Rotation - MathF.Round(p.Body.Rotation / (MathF.PI / 2)) * (MathF.PI / 2));
            Assert.True(turned < 0.05f, $"level {index}: {p.What} turned {turned * 180 / MathF.PI:F1} degrees");
        });
    }

    /// <summary>A collectable's trigger takes whatever enters it, so one placed touching a solid would be taken when the physics starts.</summary>
    [Theory]
    [MemberData(nameof(AuthoredLevels))]
    public void No_collectable_touches_a_solid_when_the_physics_starts(int index)
    {
        var level = Content.LevelManager.LevelsSo[index];
        var (world, _) = Build(level);
        var triggers = new List<Body>();
        foreach (var item in level.dataLevelsCollectables)
        {
            var kind = Content.Collectables[item.type];
            // A kinematic body is not pulled by gravity, so the trigger stays at the collectable's
            // place during the step.
            var body = world.CreateBody(new AVector2(item.position.X, item.position.Y), 0f, BodyType.Kinematic);
            if (kind.circleColider) body.CreateFixture(new CircleShape(kind.circleColiderSize, 1f)).IsSensor = true;
            // CreateRectangle takes half the width and half the height, hence the division; the
            // circle above takes its radius as it is.
            if (kind.boxColider) body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(kind.boxColiderSize.X / 2, kind.boxColiderSize.Y / 2), 1f)).IsSensor = true;
            triggers.Add(body);
            // The lowest point of the trigger: a circle of radius 0.4 centred at height 2 reaches
            // down to 1.6. If a kind has both shapes, the circle decides.
            float bottom = item.position.Y - (kind.circleColider ? kind.circleColiderSize : kind.boxColiderSize.Y / 2);
            Assert.True(bottom > GroundAt(level, item.position.X), $"level {index}: collectable at ({item.position.X}, {item.position.Y}) is in the ground");
        }

        // The library finds contacts while stepping, so the contact lists are of no use before
        // this call.
        world.Step(Step);

        // A contact can be listed when only the bounding boxes overlap, so IsTouching is what
        // tells whether the shapes meet.
        for (int i = 0; i < triggers.Count; i++)
            for (var edge = triggers[i].ContactList; edge is not null; edge = edge.Next)
                Assert.False(edge.Contact.IsTouching, $"level {index}: collectable {i} touches a {edge.Other.BodyType} body at start");
    }

    /// <summary>
    /// Start is a copy of the position taken before the first step, as the vector is a value type;
    /// Body goes on moving.
    /// </summary>
    private sealed record Placed(string What, Body Body, AVector2 Start);

    private static (World world, List<Placed> placed) Build(LevelDataSo level)
    {
        var world = new World(new AVector2(0f, -9.81f));
        foreach (var edge in level.datalevelEdgeCollider2DPoints)
        {
            var ground = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            // Neighbouring points are joined, so n points give n - 1 segments and a single point
            // gives none.
            for (int i = 0; i + 1 < edge.colliderEdges.Length; i++)
            {
                var a = edge.colliderEdges[i];
                var b = edge.colliderEdges[i + 1];
                // The surface lies at the edge radius above the points; the library honours an edge's
                // radius against circles only, so the surface is built where it is meant to be.
                var segment = new EdgeShape(new AVector2(a.X, a.Y + EdgeRadius), new AVector2(b.X, b.Y + EdgeRadius));
                ground.CreateFixture(segment).Friction = 0.6f;
            }
        }

        var placed = new List<Placed>();
        void Add(string what, Body body, Shape shape)
        {
            // A kind with two colliders gets two fixtures on one body, and the body is then listed
            // once for each. The ground is not added through here, so it is not among the bodies
            // checked.
            body.CreateFixture(shape).Friction = 0.6f;
            placed.Add(new Placed(what, body, body.Position));
        }
        for (int i = 0; i < level.datalevelsBlocks.Length; i++)
        {
            var record = level.datalevelsBlocks[i];
            var kind = Content.Blocks[record.indexType];
            // Kinds other than static ones become dynamic, free to fall if nothing carries them.
            var type = kind.rigibody2DType == BlocksSo.BodyStatic ? BodyType.Static : BodyType.Dynamic;
            // The level stores degrees and the library takes radians: 90 becomes about 1.571.
            var body = world.CreateBody(new AVector2(record.position.X, record.position.Y), record.rotacionZ * MathF.PI / 180f, type);
            if (kind.boxColider) Add($"block {i}", body, new PolygonShape(PolygonTools.CreateRectangle(kind.boxColiderSize.X / 2, kind.boxColiderSize.Y / 2), 1f));
            if (kind.circleColider) Add($"block {i}", body, new CircleShape(kind.circleColiderSize, 1f));
            if (kind.polyColider) Add($"block {i}", body, new PolygonShape(new Vertices(kind.polyColiderSize.Select(p => new AVector2(p.X, p.Y))), 1f));
        }
        for (int i = 0; i < level.dataLevelsEnemies.Length; i++)
        {
            var record = level.dataLevelsEnemies[i];
            var body = world.CreateBody(new AVector2(record.position.X, record.position.Y), 0f, BodyType.Dynamic);
            // Only the X part of the enemy's size scales the radius, since a circle has just one:
            // 0.5 with a size of 1.2 gives 0.6.
            Add($"enemy {i}", body, new CircleShape(Content.Enemies[record.type].sizeCircleCollider * record.sizeEnemy.X, 1f));
        }
        foreach (var tank in level.dataLevelsTanksExplosives)
        {
            var body = world.CreateBody(new AVector2(tank.position.X, tank.position.Y), tank.rotationZ * MathF.PI / 180f, BodyType.Dynamic);
            Add("tank", body, new PolygonShape(PolygonTools.CreateRectangle(TankWidth / 2, TankHeight / 2), 1f));
        }
        foreach (var balloon in level.dataLevelsBalloons)
        {
            var body = world.CreateBody(new AVector2(balloon.position.X, balloon.position.Y), 0f, BodyType.Dynamic);
            // A balloon has a fifth of the others' density, but no lift is applied, so here it has
            // to rest on something as well.
            Add("balloon", body, new PolygonShape(PolygonTools.CreateRectangle(BalloonWidth / 2, BalloonHeight / 2), 0.2f));
        }
        return (world, placed);
    }

    /// <summary>Height of the terrain surface at x: the highest edge collider there, plus the edge radius.</summary>
    private static float GroundAt(LevelDataSo level, float x)
    {
        // Stays at negative infinity where no segment covers x, and there the caller's check
        // against the ground passes.
        float best = float.NegativeInfinity;
        foreach (var edge in level.datalevelEdgeCollider2DPoints)
            for (int i = 0; i + 1 < edge.colliderEdges.Length; i++)
            {
                var (a, b) = (edge.colliderEdges[i], edge.colliderEdges[i + 1]);
                // A vertical segment is skipped because the next line would divide by zero.
                if (x < a.X || x > b.X || a.X == b.X) continue;
                // Interpolates along the segment: from (0, 1) to (4, 3), x = 1 gives 1 + 2 × 1 / 4
                // = 1.5, and 1.6 with the radius. Where segments lie above each other the highest
                // wins.
                best = MathF.Max(best, a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X) + EdgeRadius);
            }
        return best;
    }
}
