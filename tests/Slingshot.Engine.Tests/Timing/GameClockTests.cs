/*
 * Checks the game clock and the systems that run on it. ClockReader is a component that records
 * what Time shows inside frame, physics and contact hooks, and when a timed wait ends. Time reads
 * the clock of the current loop, the one created or stepped last, so a test must set the scale
 * while its own host is current. Steps then drive the hooks, and the tests compare the records
 * with the host's own clock.
 */
using System.Collections;
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;

namespace Slingshot.Engine.Tests.Timing;

public class GameClockTests
{
    /// <summary>Notes what game code sees of the clock in each hook, and when its timed waits end.</summary>
    private sealed class ClockReader : Component
    {
        public readonly List<float> FrameDeltas = new();
        public readonly List<float> FrameScales = new();
        public readonly List<(float Delta, bool InStep)> StepDeltas = new();
        public readonly List<float> ContactDeltas = new();
        /// <summary>
        /// Stays null until the wait ends, so a test can tell "still waiting" from an end at time
        /// 0.
        /// </summary>
        public double? WaitEndedAtGameTime;

        protected internal override void Update()
        {
            FrameDeltas.Add(Time.DeltaTime);
            FrameScales.Add(Time.TimeScale);
        }

        /// <summary>
        /// Keeps the flag beside the delta, because a frame delta can happen to equal the fixed
        /// step and would then prove nothing alone.
        /// </summary>
        protected internal override void OnPhysicsStep() => StepDeltas.Add((Time.DeltaTime, Time.InFixedTimeStep));

        protected internal override void OnContactBegin(Contact collision) => ContactDeltas.Add(Time.DeltaTime);

        public IEnumerator Wait(float seconds)
        {
            yield return new WaitGameSeconds(seconds);
            WaitEndedAtGameTime = Time.TimeAsDouble;
        }
    }

    /// <summary>
    /// The order of creation matters: each reader is made right after its host and so joins that
    /// loop. The hosts then take turns, so state leaking from one clock to the other would show in
    /// the totals.
    /// </summary>
    [Fact]
    public void Two_loops_stepped_in_turn_keep_their_own_time_scale_game_time_and_waits()
    {
        var a = new HeadlessHost(frameTime: 0.1f);
        var readerA = new SceneObject("a").AddComponent<ClockReader>();
        var b = new HeadlessHost(frameTime: 0.04f);
        var readerB = new SceneObject("b").AddComponent<ClockReader>();

        // Makes loop a current again, after b was created, so that the scale set next lands on its
        // clock.
        a.Step();
        Time.TimeScale = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            a.Step();
            b.Step();
        }
        Assert.Equal(0.5f, a.Loop.Clock.TimeScale);
        Assert.Equal(1f, b.Loop.Clock.TimeScale);
        // Loop b stepped last, so Time shows its scale of 1, not the 0.5 of a.
        Assert.Equal(1f, Time.TimeScale);
        // One full frame of 0.1 s and ten halved ones of 0.05 s give 0.6 s.
        Assert.Equal(0.1 + 10 * 0.05, a.Loop.Clock.TimeAsDouble, 6);
        Assert.Equal(10 * 0.04, b.Loop.Clock.TimeAsDouble, 6);
        Assert.Equal((11, 10), (a.Loop.Clock.FrameCount, b.Loop.Clock.FrameCount));
        // The first frame ran before the scale was changed, so it is skipped.
        Assert.All(readerA.FrameDeltas.Skip(1), d => Assert.Equal(0.05f, d, 5));
        Assert.All(readerA.FrameScales.Skip(1), s => Assert.Equal(0.5f, s));
        Assert.All(readerB.FrameDeltas, d => Assert.Equal(0.04f, d, 5));
        Assert.All(readerB.FrameScales, s => Assert.Equal(1f, s));

        // Started while the other loop ran last, the wait still counts the game time of its own loop.
        b.Step(100);
        double start = a.Loop.Clock.TimeAsDouble;
        readerA.StartRoutine(readerA.Wait(0.3f));
        // At 0.05 game seconds a frame, 0.3 s takes 6 rounds; the limit of 8 ends the loop if the
        // wait does not.
        for (int i = 0; i < 8 && readerA.WaitEndedAtGameTime is null; i++)
        {
            a.Step();
            b.Step();
        }
        Assert.NotNull(readerA.WaitEndedAtGameTime);
        Assert.Equal(start + 0.3, readerA.WaitEndedAtGameTime.Value, 6);

        // A new host starts with a fresh clock and becomes current, while a keeps its own scale.
        var fresh = new HeadlessHost();
        Assert.Equal((1f, 0.0, 0), (fresh.Loop.Clock.TimeScale, fresh.Loop.Clock.TimeAsDouble, fresh.Loop.Clock.FrameCount));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.5f, a.Loop.Clock.TimeScale);
    }

    /// <summary>
    /// A frame is 0.02 real and 0.01 game seconds. After 40 frames game time is 0.4 s: the wait of
    /// 0.5 s and the particles of 0.45 s are still running, and physics has made 0.4 / 0.02 = 20
    /// steps. The real-time tween of 0.5 s has ended at 0.8 s.
    /// </summary>
    [Fact]
    public void Tweens_routines_particles_and_physics_all_run_on_the_scaled_clock_and_real_time_tweens_do_not()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Time.TimeScale = 0.5f;
        float scaled = 0f, real = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => real, v => real = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        var reader = new SceneObject("reader").AddComponent<ClockReader>();
        reader.StartRoutine(reader.Wait(0.5f));
        var ball = new SceneObject("ball").AddComponent<PhysicsBody>();
        ball.SceneObject.AddComponent<CircleCollider>().Radius = 0.1f;
        var sparks = new SceneObject("sparks");
        // Inactive while it is set up, so that the burst plays with these settings on activation.
        sparks.SetLive(false);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 0.45f;
        ps.AddBurst(0f, 10);
        sparks.SetLive(true);

        // 0.8 real seconds are 0.4 game seconds: scaled things are part way, real-time ones done.
        host.Step(40);
        Assert.Equal(0.4f, scaled, 3);
        Assert.Equal(1f, real);
        Assert.Null(reader.WaitEndedAtGameTime);
        Assert.Equal(20, PhysicsWorld.Current.StepCount);
        Assert.Equal(10, ps.ParticleCount);

        // Ten more frames bring game time to 0.5 s and real time to 1 s, past the particles'
        // lifetime and just at the end of the wait.
        host.Step(10);
        Assert.Equal(0.5f, scaled, 3);
        Assert.Equal(0.5, reader.WaitEndedAtGameTime!.Value, 6);
        Assert.Equal(25, PhysicsWorld.Current.StepCount);
        Assert.Equal(0.5, host.Loop.Clock.FixedTimeAsDouble, 6);
        // Free fall for 0.5 game seconds gives -4.905; running on real time would give twice that.
        Assert.Equal(-9.81f * 0.5f, ball.Velocity.Y, 0.001f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(1.0, host.Loop.Clock.UnscaledTimeAsDouble, 6);
    }

    /// <summary>
    /// Expected steps are frame time × scale × frames / 0.02: 0.05 × 2 × 4 = 0.4 s gives 20. A
    /// scale of 0 gives no physics steps, yet frames still run and see a delta of 0.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.05f, 2f, 4, 20)]
    [InlineData(0.1f, 0.1f, 10, 5)]
    [InlineData(0.1f, 0f, 5, 0)]
    public void Inside_a_physics_step_the_delta_is_the_fixed_step_and_outside_it_the_scaled_frame(float frameTime, float scale, int frames, int expectedSteps)
    {
        var host = new HeadlessHost(frameTime);
        Time.TimeScale = scale;
        var reader = new SceneObject("reader").AddComponent<ClockReader>();

        host.Step(frames);

        Assert.Equal(expectedSteps, reader.StepDeltas.Count);
        Assert.All(reader.StepDeltas, s => Assert.Equal((Time.FixedStep, true), s));
        Assert.Equal(frames, reader.FrameDeltas.Count);
        Assert.All(reader.FrameDeltas, d => Assert.Equal(frameTime * scale, d, 5));
        // The flag must be cleared once the steps are over, or later code would read the fixed
        // delta.
        Assert.False(Time.InFixedTimeStep);
    }

    /// <summary>
    /// The scaled frame is 0.05 × 2 = 0.1 s, well apart from the fixed step, so the recorded delta
    /// shows which one the callback saw. The ball needs about 0.2 s to fall the 0.2 units to the
    /// edge, and ten frames cover 1 s.
    /// </summary>
    [Fact]
    public void Contact_callbacks_run_inside_the_step_and_see_the_fixed_step()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        Time.TimeScale = 2f;
        var ground = new SceneObject("ground");
        ground.AddComponent<EdgeCollider>().Points = [new(-5f, 0f), new(5f, 0f)];
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0f, 0.3f, 0f);
        ball.AddComponent<PhysicsBody>();
        ball.AddComponent<CircleCollider>().Radius = 0.1f;
        var reader = ball.AddComponent<ClockReader>();

        host.Step(10);

        Assert.NotEmpty(reader.ContactDeltas);
        Assert.All(reader.ContactDeltas, d => Assert.Equal(Time.FixedStep, d));
    }

    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison, so a plain "less than
    /// zero" check would let it through. Zero is refused for the step, though a scale of zero is a
    /// valid pause.
    /// </summary>
    [Theory]
    [InlineData("scale", -1f)]
    [InlineData("scale", float.NaN)]
    [InlineData("step", 0f)]
    [InlineData("step", -0.02f)]
    [InlineData("step", float.PositiveInfinity)]
    [InlineData("longest", -0.1f)]
    public void A_setting_that_would_stall_or_reverse_the_clock_is_refused_and_leaves_it_unchanged(string setting, float value)
    {
        var clock = new HeadlessHost().Loop.Clock;
        // The assignment is wrapped in an action so that it runs, and throws, inside the
        // assertion.
        Action set = setting switch
        {
            "scale" => () => Time.TimeScale = value,
            "step" => () => Time.FixedDeltaTime = value,
            _ => () => Time.MaximumDeltaTime = value,
        };
        Assert.Throws<ArgumentOutOfRangeException>(set);
        Assert.Equal((1f, GameClock.DefaultFixedStep, GameClock.DefaultMaximumDeltaTime), (clock.TimeScale, clock.FixedDeltaTime, clock.MaximumDeltaTime));
    }
}
