using Slingshot.Core;
using Slingshot.Engine.Timing;

namespace Slingshot.Tests.Gameplay;

/// <summary>The explosion effects: the rotation shake and the slow motion with the effects' pitch in step.</summary>
public sealed class CameraEffectsTests
{
    [Fact]
    public void Slow_motion_dips_the_time_scale_to_0_5_in_0_2_s_and_back_to_1_with_the_pitch_in_step()
    {
        using var run = new CameraRun();
        var mixer = AudioManager.instance!.AudioMixer;
        float rest = mixer.GetFloat(AudioManager.PITCH_EFFECTS);
        double t0 = Time.TimeAsDouble, real0 = Time.UnscaledTimeAsDouble;

        run.Camera.EffectTime();
        var dip = Dip(run, t0, mixer, rest);
        Assert.Equal(0.5f, dip.Lowest, 0.02f);
        Assert.Equal(0.2, dip.At, 0.01);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(rest, mixer.GetFloat(AudioManager.PITCH_EFFECTS), 3);
        // Game time ran slow: the 0.4 s of the dip took 0.4 × ln 2 × 2 ≈ 0.55 s of real time.
        Assert.InRange(dip.RealEnd - real0, 0.53, 0.58);

        run.Wait(1);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Slow_motion_asked_for_again_mid_dip_starts_over_from_time_scale_1()
    {
        using var run = new CameraRun();
        var mixer = AudioManager.instance!.AudioMixer;
        float rest = mixer.GetFloat(AudioManager.PITCH_EFFECTS);
        run.Camera.EffectTime();
        run.Wait(0.15);
        Assert.True(Time.TimeScale < 0.7f);

        double t1 = Time.TimeAsDouble;
        run.Camera.EffectTime();
        run.Run.Host.Step();
        Assert.InRange(Time.TimeScale, 0.95f, 1f);
        var dip = Dip(run, t1, mixer, rest);
        Assert.Equal(0.5f, dip.Lowest, 0.02f);
        Assert.Equal(0.2, dip.At, 0.01);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Slow_motion_survives_a_restart_of_the_level_and_its_kill_of_the_transient_tweens()
    {
        using var run = new CameraRun();
        var mixer = AudioManager.instance!.AudioMixer;
        run.Run.Flow.Restart();
        run.Wait(2);
        double t0 = Time.TimeAsDouble;
        run.Camera.EffectTime();
        var dip = Dip(run, t0, mixer, mixer.GetFloat(AudioManager.PITCH_EFFECTS));
        Assert.Equal(0.5f, dip.Lowest, 0.02f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_game_frozen_during_a_slow_motion_stays_frozen_and_the_dip_goes_on_when_it_runs_again()
    {
        using var run = new CameraRun();
        run.Camera.EffectTime();
        run.Wait(0.1);
        float scale = Time.TimeScale;
        Assert.InRange(scale, 0.7f, 0.8f);

        Time.TimeScale = 0f; // the pause menu
        run.Run.Host.Step(30);
        Assert.Equal(0f, Time.TimeScale);
        run.Camera.EffectTime(); // an explosion's effect asked for while frozen
        run.Run.Host.Step(30);
        Assert.Equal(0f, Time.TimeScale);

        Time.TimeScale = 1f; // resume
        run.Run.Host.Step();
        Assert.True(Time.TimeScale < 1f, "the dip goes on");
        run.Wait(1);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Steps frame by frame through 0.45 s of game time from <paramref name="t0"/>, checking that the effects'
    /// pitch moves in step with the time scale, and returns the lowest time scale, the game time it was seen at
    /// (from <paramref name="t0"/>) and the real time at the end.
    /// </summary>
    private static (float Lowest, double At, double RealEnd) Dip(CameraRun run, double t0, Engine.Audio.AudioMixer mixer, float rest)
    {
        float lowest = 1f;
        double at = 0;
        double realEnd = 0;
        while (Time.TimeAsDouble < t0 + 0.45)
        {
            run.Run.Host.Step();
            float scale = Time.TimeScale;
            Assert.InRange(scale, 0.5f, 1f);
            Assert.Equal(rest + (scale - 1f) * (rest - 0.5f) / 0.5f, mixer.GetFloat(AudioManager.PITCH_EFFECTS), 3);
            if (scale < lowest) { lowest = scale; at = Time.TimeAsDouble - t0; }
            if (scale < 1f) realEnd = Time.UnscaledTimeAsDouble;
        }
        return (lowest, at, realEnd + run.Run.Host.FrameTime);
    }

    [Fact]
    public void A_shake_tilts_and_rolls_the_view_by_up_to_3_degrees_for_0_7_s_and_ends_level()
    {
        using var run = new CameraRun();
        double t0 = Time.TimeAsDouble;
        run.Camera.Shake();
        float largest = 0f;
        while (Time.TimeAsDouble < t0 + 0.69)
        {
            run.Run.Host.Step();
            var e = run.Camera.Transform.LocalRotationDegrees;
            Assert.Equal(0f, e.Y);
            Assert.InRange(Signed(e.X), -3.01f, 3.01f);
            Assert.InRange(Signed(e.Z), -3.01f, 3.01f);
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(Signed(e.X)), MathF.Abs(Signed(e.Z))));
        }
        Assert.True(largest > 1f, $"the view shook: largest angle {largest}");
        run.Run.StepTo(t0, 0.71);
        Assert.Equal(System.Numerics.Vector3.Zero, run.Camera.Transform.LocalRotationDegrees);

        // Shaken again, it starts from the beginning.
        run.Camera.Shake();
        run.Run.Host.Step(3);
        Assert.NotEqual(System.Numerics.Vector3.Zero, run.Camera.Transform.LocalRotationDegrees);
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
