/*
 * Drives the real slingshot of a level through SlingDriver and checks what comes out: pouch
 * position, force, the traced launch line, the character's flight and the predicted path. A test
 * builds a LevelRun, wraps it in a driver, then goes through Load, Press, Hold and Let in that
 * order, because a press on an unloaded sling starts no pull. Launches are read from the run's
 * trace lines and from the pool's count. Honda's flags, Cuero.ForceMax and GameState.State are
 * static and so outlive a run, which is why tests that change them see them put back.
 */
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Timing;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Sling;

/// <summary>The slingshot of the first level, pulled with the pointer on the headless host.</summary>
public class SlingshotTests
{
    /// <summary>Each row: pointer offset from the rest point → where the pouch stays (distance from the rest point) and the pull's force.</summary>
    [Theory]
    [InlineData(-2f, 0f, 2f, 16.11f)]
    [InlineData(-5f, -1f, 3f, 30f)]
    [InlineData(1.5f, -2f, 2.5f, 22.36f)]
    public void A_pull_launches_against_the_pull_with_the_force_of_its_stretch(float dx, float dy, float stretch, float force)
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        var character = sling.Load(0);
        // Counted after the load, so the drop of one checked after the release is the launch's
        // doing and not the load's.
        int launches = sling.Pool.Count;
        var home = sling.Cuero.Transform.LocalPosition;
        sling.Press();
        sling.Hold(new Vector2(dx, dy));

        var pull = sling.PouchPosition - sling.Rest;
        var pointer = Vector2.Normalize(new Vector2(dx, dy));
        // The second row asks for about 5.1 units and stays at 3, the longest pull, with its
        // direction kept.
        Assert.Equal(stretch, pull.Length(), 2);
        Assert.True(Vector2.Distance(pointer, Vector2.Normalize(pull)) < 1e-3f, $"pouch pulled along {pull}, pointer along {pointer}");
        // The rows fit 5 + 25 × stretch² ÷ 9: 2 units give 16.11, 2.5 give 22.36 and 3 give the
        // full 30.
        Assert.Equal(force, sling.Cuero.Force, 2);
        Assert.Same(sling.Honda.Respawn, character.Transform.Parent);

        // Taken before the release, so the 0.2 s further down runs from the moment of letting go
        // and already includes the 0.02 s waited in between.
        double t0 = Time.TimeAsDouble;
        sling.Let();
        var direction = -pointer;
        // Negating a zero component gives negative zero, which prints as -0.00: the first row's
        // direction is (1, -0). The replacement brings it to the 0.00 expected in the trace.
        // Single also fails on a second launch line.
        Assert.Equal(
            $"launch kind=0 force={force:F2} dir={direction.X:F2},{direction.Y:F2}".Replace("-0.00", "0.00"),
            run.TraceLines().Single(l => l.Message.StartsWith("launch", StringComparison.Ordinal)).Message);
        Assert.Equal(launches - 1, sling.Pool.Count);
        Assert.False(Honda.isPickable);
        Assert.False(Honda.usingHonda);
        Assert.Null(character.Transform.Parent);

        // The impulse direction × force ÷ mass leaves at direction × force for a mass of 1; gravity has had one step.
        sling.Wait(0.02);
        Assert.True(Vector2.Distance(direction * force, character.Rb.Velocity) < 0.6f, $"left at {character.Rb.Velocity}");
        Assert.Equal(Cuero.ForceMaxRest, Cuero.ForceMax);

        // Home in the head, which wobbles on.
        run.StepTo(t0, 0.2);
        Assert.True(Vector3.Distance(home, sling.Cuero.Transform.LocalPosition) < 1e-3f, "the pouch is home after 0.15 s");
        Assert.NotEqual(0f, sling.Cuero._rotationHonda.LocalRotationDegrees.Z);
        // The pouch is home but empty, so it stays unpickable; a cancelled pull ends the other
        // way, with the flag set.
        Assert.False(Honda.isPickable);
    }

    [Fact]
    public void A_pull_within_root_two_launches_nothing_and_the_sling_comes_home_pickable()
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        var character = sling.Load(0);
        int launches = sling.Pool.Count;
        var home = sling.Cuero.Transform.LocalPosition;
        sling.Press();
        // 1.4 lies just inside √2 (about 1.414): its square, 1.96, is still under 2.
        sling.Hold(new Vector2(-1.4f, 0f));
        // Pulled behind the head, it leans back by the squared stretch read as degrees.
        Assert.Equal(1.96f, sling.Cuero._rotationHonda.LocalRotationDegrees.Z, 2);
        Assert.False(sling.Cuero._lineRenderer.Enabled);

        double t0 = Time.TimeAsDouble;
        sling.Let();
        Assert.DoesNotContain(run.TraceLines(), l => l.Message.StartsWith("launch", StringComparison.Ordinal));
        Assert.Equal(launches, sling.Pool.Count);
        Assert.Same(sling.Honda.Respawn, character.Transform.Parent);
        Assert.False(Honda.usingHonda);

        // 0.17 s falls between two returns: the pouch is home after 0.15 s, while the head still
        // leans and is level only by 0.27 s.
        run.StepTo(t0, 0.17);
        Assert.True(Vector3.Distance(home, sling.Cuero.Transform.LocalPosition) < 1e-3f, "the pouch is home after 0.15 s");
        Assert.True(Honda.isPickable);
        Assert.True(sling.Cuero._rotationHonda.LocalRotationDegrees.Z > 0.05f, "the head is still on its way back");
        run.StepTo(t0, 0.27);
        Assert.Equal(0f, sling.Cuero._rotationHonda.LocalRotationDegrees.Z, 3);
        Assert.True(Vector2.Distance(sling.Rest, sling.PouchPosition) < 1e-3f, "the pouch rests on the rest point");

        // Still loaded and pickable: the next pull launches.
        sling.Press();
        sling.Hold(new Vector2(-2f, 0f));
        sling.Let();
        // One fewer than at the start, so the cancelled pull cost no character.
        Assert.Equal(launches - 1, sling.Pool.Count);
    }

    [Fact]
    public void The_blocked_sector_holds_the_pouch_within_0_3_at_force_5_and_silences_the_stretch()
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        sling.Load(0);
        sling.Press();
        // An ordinary pull first, to get the stretch sound going; otherwise the silence checked
        // below would also hold for a sound that had not started.
        sling.Hold(new Vector2(-2.5f, -0.5f));
        Assert.True(sling.Cuero.IsStretchingSound);
        Assert.True(sling.Cuero._audioStretch.IsPlaying);

        // 78.7°: inside the template's blocked sector [25°, 120°].
        sling.Hold(new Vector2(0.5f, 2.5f));
        Assert.InRange(sling.Cuero.Angle, 25f, 120f);
        Assert.Equal(0.3f, sling.Cuero.Ratio);
        Assert.Equal(0.3f, Vector2.Distance(sling.Rest, sling.PouchPosition), 3);
        // A flat 5, not the stretch's own force: the curve of the free pulls would give 5 + 25 ×
        // 0.09 ÷ 9 = 5.25 at 0.3 units.
        Assert.Equal(5f, sling.Cuero.Force);
        Assert.Equal(Vector3.Zero, sling.Cuero.Transform.LocalRotationDegrees);
        Assert.Equal(Vector3.Zero, sling.Cuero._rotationHonda.LocalRotationDegrees);
        Assert.False(sling.Cuero.IsStretchingSound);
        Assert.False(sling.Cuero._audioStretch.IsPlaying);
        Assert.False(sling.Cuero._lineRenderer.Enabled);

        // 0.3 units is well within √2, so letting go here cancels the pull.
        sling.Let();
        Assert.DoesNotContain(run.TraceLines(), l => l.Message.StartsWith("launch", StringComparison.Ordinal));
    }

    /// <summary>
    /// These names are matched by the string comparisons in the test. A name without a branch there
    /// would load the sling and pull normally, and the test would fail.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "not loaded", "paused", "over a control" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_press_starts_no_pull_unless_loaded_in_play_and_clear_of_the_interface(string refusal)
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        if (refusal != "not loaded") sling.Load(0);
        if (refusal == "paused") GameState.State = StateMode.InPause;
        if (refusal == "over a control")
        {
            var cover = UiFactory.CreateCanvas("Cover", 100);
            // Fully transparent, yet it must still stop the press; its size puts it over the pouch
            // wherever the camera shows that.
            UiFactory.CreateImage("Cover", cover.Transform, null, Color.White.WithAlpha(0f), Vector2.Zero, new Vector2(5000f, 5000f));
        }
        // Read after the setup and before the press, so exact equality is a fair check that the
        // pouch did not move.
        var pouch = sling.PouchPosition;
        sling.Press();
        sling.Hold(new Vector2(-2.5f, 0f));

        Assert.False(Honda.usingHonda);
        Assert.Equal(pouch, sling.PouchPosition);
        GameState.State = StateMode.InGame;
    }

    /// <summary>A static slab stands upright in the path of a level shot from the first level's slingshot.</summary>
    private static LevelDataSo WallLevel() => LevelCopy.Of(0, l => l.datalevelsBlocks =
        [new DataLevelBlocks { position = new Vector3(-10f, -1.5f, 0f), indexType = 12, rotacionZ = 90f }]);

    /// <summary>The wall's face towards the slingshot (the slab is 1 unit thick once upright).</summary>
    private const float WallFace = -10.5f;

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 30)]
    public void The_predicted_path_stops_on_the_first_obstacle_and_has_30_points_with_the_aiming_line(bool laser, int points)
    {
        using var run = new LevelRun(levels: new Dictionary<int, LevelDataSo> { [0] = WallLevel() });
        var sling = new SlingDriver(run);
        sling.Load(0);
        // Set before the press, since the point count is already checked after that one frame,
        // when the line shows with the aiming line on and stays hidden without it.
        Honda.EnableLaser = laser;
        sling.Press();
        var line = sling.Cuero._lineRenderer;
        Assert.Equal(points, line.PositionCount);
        Assert.Equal(laser, line.Enabled);

        sling.Hold(new Vector2(-3f, 0f));
        Assert.True(line.Enabled);
        Assert.Equal(points, line.PositionCount);
        var path = Enumerable.Range(0, points).Select(i => line.GetPosition(i)).ToArray();
        // The path begins at the rest point, not at the pulled pouch.
        Assert.Equal(new Vector3(sling.Rest, 0f), path[0]);
        int hit = Array.FindIndex(path, p => p.X >= WallFace - 1e-3f);
        Assert.True(hit > 0, "the path reaches the wall");
        // Points after the hit are not dropped but pile up on it, so the count stays at 5 or 30.
        Assert.All(path[hit..], p => Assert.Equal(path[hit], p));
        Assert.Equal(WallFace, path[hit].X, 2);
        Assert.All(path[..hit], p => Assert.True(p.X < WallFace, $"{p} is beyond the wall"));
        Honda.EnableLaser = false;
    }

    /// <summary>The aiming line's path for a full pull down and back, on level 0 with <paramref name="collectables"/> as its only items.</summary>
    private static Vector3[] AimedPath(DataLevelCollectables[] collectables, Action<LevelRun, SlingDriver>? afterLaunch = null)
    {
        using var run = new LevelRun(levels: new Dictionary<int, LevelDataSo> { [0] = LevelCopy.Of(0, l => l.dataLevelsCollectables = collectables) });
        var sling = new SlingDriver(run);
        sling.Load(0);
        Honda.EnableLaser = true;
        // The flag is static, so it is cleared even when a step or the callback throws.
        try
        {
            sling.Press();
            sling.Hold(new Vector2(-3f, -1.5f));
            var line = sling.Cuero._lineRenderer;
            // Copied out before the release, so the result is the path as aimed, whatever the line
            // does afterwards.
            var path = Enumerable.Range(0, line.PositionCount).Select(i => line.GetPosition(i)).ToArray();
            sling.Let();
            // The callback has to do its stepping here, because the run is disposed when this
            // method returns.
            afterLaunch?.Invoke(run, sling);
            return path;
        }
        finally
        {
            Honda.EnableLaser = false;
        }
    }

    [Fact]
    public void The_predicted_path_runs_on_through_a_collectable_that_the_character_then_flies_through_and_takes()
    {
        var open = AimedPath([]);
        // The path on open ground first: well up and away, so that an item on its third point is in mid-air.
        Assert.True(open[3].Y > open[0].Y + 1f && open[3].X > open[0].X + 5f, $"the open path runs {string.Join(" ", open[..5])}");
        bool taken = false;
        var through = AimedPath([new DataLevelCollectables { position = open[3], type = 0 }], (run, sling) =>
        {
            sling.Wait(1.0);
            taken = run.TraceLines().Any(l => l.Message == "collectable value=0");
        });
        // Had the item stopped the prediction, the points from index 3 on would all repeat open[3]
        // and differ from the open path.
        Assert.Equal(open, through);
        Assert.True(taken, "the character flew through the item on the path and took it");
    }

    [Fact]
    public void The_strength_power_keeps_its_size_and_mass_through_a_reload_and_launches_at_180()
    {
        using var run = new LevelRun();
        var sling = new SlingDriver(run);
        var character = sling.Load(0);
        // What the powers panel does to the loaded character.
        character.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        character.Rb.Mass += 1.3f;
        character.EnablePowerUp = true;
        // Raises the limit from 30 to 180 for the next launch, which sets it back to ForceMaxRest.
        Cuero.ForceMax += 150;

        // The character has not been launched, so the pool hands out the same one again. Load runs
        // InitValues on it, and that must leave the powered-up mass (1 + 1.3) and scale alone.
        Assert.Same(character, sling.Load(3));
        Assert.Equal(2.3f, character.Rb.Mass, 4);
        Assert.Equal(new Vector3(1.3f, 1.3f, 1f), character.Transform.LocalScale);

        sling.Press();
        // 4 units are held at the 3-unit limit, so the force is the whole of ForceMax.
        sling.Hold(new Vector2(-4f, 0f));
        Assert.Equal(180f, sling.Cuero.Force, 2);
        sling.Let();
        Assert.Equal(Cuero.ForceMaxRest, Cuero.ForceMax);
        sling.Wait(0.02);
        // The impulse 180 ÷ 2.3 moves 2.3 units of mass at 180 ÷ 2.3².
        Assert.True(MathF.Abs(180f / (2.3f * 2.3f) - character.Rb.Velocity.X) < 0.5f, $"left at {character.Rb.Velocity}");

        // Unlike the reload, RestartValues does end the power: flag, mass and scale all return to
        // their plain values.
        character.RestartValues();
        Assert.False(character.EnablePowerUp);
        Assert.Equal(1f, character.Rb.Mass);
        Assert.Equal(Vector3.One, character.Transform.LocalScale);
    }
}
