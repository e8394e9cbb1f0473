using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.UI;
using Slingshot.Hud;

namespace Slingshot.Tests.Hud;

/// <summary>The level's music takes over from the menu's as the level scene opens, whatever the player presses meanwhile.</summary>
public sealed class LevelMusicTests
{
    /// <summary>
    /// Esc, then Restart from the pause menu, in the level's first half second, while the menu music is fading out:
    /// the restart's kill-all used to end the fade there, and the menu music played on through the level.
    /// </summary>
    [Theory]
    [InlineData(0.25, true)]
    [InlineData(0.45, true)]
    [InlineData(0.45, false)]
    public void A_restart_in_the_first_half_second_leaves_the_level_music_playing_at_its_volume(double at, bool fromPause)
    {
        using var play = new HudPlay();
        var audio = AudioManager.instance!;
        play.StepToScene(at);
        if (fromPause)
        {
            play.Run.Host.Input.Tap(Key.Escape);
            play.Run.Host.Step();
            Assert.True(play.Flow._menuUIPause.IsPaused);
            play.Click((UiRect)play.Flow._menuUIPause._buttonPauseRestart.SceneObject.Transform);
            Assert.False(play.Flow._menuUIPause.IsPaused);
        }
        else play.Flow.Restart();
        Assert.Single(play.Run.TraceLines(), l => l.Message == "restart");

        play.StepTo(play.Now, 3);
        Assert.Same(audio.ClipsMusicBackgrounds[1], audio.MusicSource.Clip);
        Assert.True(audio.MusicSource.IsPlaying);
        Assert.Equal(0.3f, audio.MusicSource.Volume, 3);
        Assert.Single(play.Run.Played.Playing, v => v.Loop && v.Clip == audio.ClipsMusicBackgrounds[1]);
    }
}
