using System.Numerics;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Tests.Script;

namespace Slingshot.Tests.PlayThrough;

/// <summary>Pulls of the slingshot on a real level, played as a script: a card, a press on the pouch, a drag, a release.</summary>
public sealed class SlingshotPlayThroughTests
{
    /// <summary>Loads a character at 2.5 s and pulls the pouch to the rest point + (dx, dy), releasing at 3.9 s.</summary>
    private static string Pull(float dx, float dy) => $"""
        2.5 tap card 0
        3.5 down pouch
        3.6 move pouch {dx / 2} {dy / 2}
        3.7 move pouch {dx} {dy}
        3.9 up
        """;

    private static Cuero Pouch => MenuUIController.uI!._gameController._poolHonda.HondaGet.Cuero;

    [Theory]
    [InlineData(-2f, 0f, "launch kind=0 force=16.11 dir=1.00,0.00")]
    [InlineData(0f, -2f, "launch kind=0 force=16.11 dir=0.00,1.00")]
    [InlineData(-1.2f, -1.2f, "launch kind=0 force=13.00 dir=0.71,0.71")]
    [InlineData(-6f, 0f, "launch kind=0 force=30.00 dir=1.00,0.00")]
    public void A_pull_launches_with_the_force_of_its_length_against_it(float dx, float dy, string launch)
    {
        using var run = new ScriptedRun(Pull(dx, dy), level: 0);
        run.Play(after: 0.5);
        var (at, line) = Assert.Single(run.LevelLines("launch"));
        Assert.Equal(launch, line);
        Assert.Equal(3.9, at, 2);
    }

    [Fact]
    public void A_pull_beyond_three_units_keeps_the_pouch_on_the_three_unit_circle()
    {
        using var run = new ScriptedRun(Pull(-6f, -1f), level: 0);
        run.StepToSceneTime(3.8);
        var rest = Pouch._centerPos.Position;
        Assert.Equal(3f, Vector2.Distance(new Vector2(Pouch.Transform.Position.X, Pouch.Transform.Position.Y), new Vector2(rest.X, rest.Y)), 3);
        Assert.Equal(30f, Pouch.Force, 2);
    }

    [Theory]
    [InlineData(-1.4f, 0f)]
    [InlineData(-0.99f, -0.99f)]
    public void A_pull_within_root_two_launches_nothing_and_the_pouch_and_head_come_back(float dx, float dy)
    {
        using var run = new ScriptedRun(Pull(dx, dy) + "\n4.5 down pouch\n4.6 move pouch -2 0\n4.8 up\n", level: 0);
        run.StepToSceneTime(3.4);
        var rest = Pouch.Transform.LocalPosition;
        run.StepToSceneTime(3.85);
        Assert.NotEqual(rest, Pouch.Transform.LocalPosition);
        run.StepToSceneTime(3.9 + 0.15 + 1 / 30.0);
        Assert.Empty(run.LevelLines("launch"));
        Assert.True(Honda.isPickable);
        Assert.Equal(0f, Vector3.Distance(rest, Pouch.Transform.LocalPosition), 4);
        run.StepToSceneTime(3.9 + 0.25 + 1 / 30.0);
        Assert.Equal(0f, Angle(Pouch._rotationHonda.LocalRotationDegrees.Z), 2);
        // Still loaded: the next pull launches without another card.
        run.Play(after: 0.2);
        Assert.Equal("launch kind=0 force=16.11 dir=1.00,0.00", Assert.Single(run.LevelLines("launch")).Message);
    }

    [Fact]
    public void A_pull_into_the_blocked_sector_stays_within_0_3_units_with_force_5_and_launches_nothing()
    {
        // 72 degrees lies in the template's blocked sector of 25 to 120 degrees.
        using var run = new ScriptedRun(Pull(1f, 3f), level: 0);
        run.StepToSceneTime(3.8);
        var rest = Pouch._centerPos.Position;
        Assert.InRange(Vector3.Distance(Pouch.Transform.Position, rest), 0f, 0.3f + 1e-4f);
        Assert.Equal(5f, Pouch.Force);
        Assert.False(Pouch.IsStretchingSound);
        run.Play(after: 0.5);
        Assert.Empty(run.LevelLines("launch"));
    }

    [Fact]
    public void Prediction_points_stop_at_an_obstacle()
    {
        // Pulled up and back, the path dives into the ground in front of the slingshot.
        using var run = new ScriptedRun(Pull(-2f, 2f), level: 0);
        run.StepToSceneTime(3.8);
        var points = Pouch.PredictionPoints[..Cuero.STEPS_LASER_DISABLE].ToArray();
        Assert.True(Pouch._lineRenderer.Enabled);
        int first = Array.FindIndex(points, p => p == points[^1]);
        Assert.InRange(first, 1, points.Length - 2);
        Assert.NotEqual(points[first - 1], points[first]);
        // The hit lies on the straight segment between the last free point and where the path would have gone.
        Assert.True(points[first].Y < points[first - 1].Y);
        Assert.InRange(points[first].Y, -3.7f, -3.0f);
    }

    private static float Angle(float degrees) => MathF.Abs(Engine.Mathematics.Angles.Delta(0f, degrees));
}
