using Slingshot.Core;
using Slingshot.Hud;

namespace Slingshot.Tests.Hud;

/// <summary>The win moment on the real level scene: the cue and the burst come with the last enemy's fall, not with Next.</summary>
public class WinMomentTests
{
    [Fact]
    public void The_last_fall_sounds_the_win_cue_at_once_and_bursts_where_it_fell_while_the_fanfare_waits_for_next()
    {
        using var play = new HudPlay();
        var flow = play.Flow;
        play.StepToScene(2.5);
        var enemies = play.Standing();
        Assert.Equal(2, enemies.Count);
        var burst = flow.winBurst!;
        double t0 = play.Now;

        play.Defeat(enemies[0]);
        play.Run.Host.Step();
        Assert.Empty(play.Run.TimesOf(Cue(AudioCues.Win), t0));
        Assert.False(burst.IsPlaying);

        var fall = enemies[1].Transform.Position;
        double t1 = play.Now;
        play.Defeat(enemies[1]);
        // In the frame of the fall: the win, the enemy's own cue and the win's, in that order of reports.
        Assert.Equal([0.0], play.Run.TimesOf("win", t1));
        Assert.Equal([0.0], play.Run.TimesOf(Cue(AudioCues.Win), t1));
        Assert.Equal([0.0], play.Run.TimesOf(Cue(AudioCues.EnemyDefeat), t1));
        Assert.Equal("fx-0-11-win", play.Run.Played.Last.Clip.Name);
        Assert.True(burst.IsPlaying);
        Assert.Equal(fall.X, burst.Transform.Position.X, 1e-4f);
        Assert.Equal(fall.Y, burst.Transform.Position.Y, 1e-4f);
        play.StepTo(t1, 0.1);
        Assert.True(burst._confetti.ParticleCount > 0 && burst._sparks.ParticleCount > 0);

        // The results' fanfare still waits for Next.
        play.StepTo(t1, 1.6);
        Assert.Empty(play.Run.TimesOf(Cue(AudioCues.Fanfare), t1));
        flow.Next();
        Assert.Single(play.Run.TimesOf(Cue(AudioCues.Fanfare), t1));
        Assert.Single(play.Run.TimesOf(Cue(AudioCues.Win), t0));
    }

    [Fact]
    public void A_restart_while_the_confetti_falls_clears_it_and_the_next_win_bursts_again()
    {
        using var play = new HudPlay();
        var flow = play.Flow;
        play.StepToScene(2.5);
        play.DefeatAll();
        var burst = flow.winBurst!;
        play.StepTo(play.Now, 0.2);
        Assert.True(burst.IsPlaying);

        flow.Restart();
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, burst._confetti.ParticleCount);

        play.StepTo(play.Now, 2.5);
        double t0 = play.Now;
        play.DefeatAll();
        Assert.True(burst.IsPlaying);
        Assert.Equal([0.0], play.Run.TimesOf(Cue(AudioCues.Win), t0));
    }

    private static string Cue(AudioCue cue) => $"cue {(cue.Channel == AudioCueChannel.Effects ? "fx" : "ui")} {cue.Group} {cue.Index}";
}
