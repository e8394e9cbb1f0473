using Slingshot.Boot.Script;
using Slingshot.Core;
using Slingshot.Engine.UI;
using Slingshot.Hud;
using Slingshot.Tests.Hud;

namespace Slingshot.Tests.Script;

/// <summary>
/// "Show me" with a level's proof that is broken: one that does not parse (or would end the run) is never offered, and one that waits
/// for a scene the replay never opens ends the replay and gives the level back to the player's own input.
/// </summary>
public sealed class BrokenProofTests
{
    [Theory]
    [InlineData("2.05 tap card 0\n2.35 jump\n")]
    [InlineData("2.05 tap card 0\n1.5 down pouch\n")]
    [InlineData("2.05 tap card 0\n2.35 down pouch\n2.4 down pouch\n")]
    [InlineData("2.05 tap card 9\n")]
    [InlineData("2.05 tap card 0\n3 quit\n")]
    public void A_proof_that_does_not_parse_or_would_end_the_run_is_never_offered(string proof)
    {
        using var levels = new ProofFolder(proof);
        using var play = new HudPlay(0);
        var showMe = play.Flow.menuUIShowMe!;
        MenuUIShowMe.proofPlayer = new ProofReplay(play.Run.Host.Loop, levels.Path);
        play.StepToScene(2.5);
        for (int attempt = 0; attempt < MenuUIShowMe.FailuresBeforeOffer; attempt++)
        {
            ShowMeTests.FailAttempt(play);
            play.Flow.Restart();
            play.StepTo(play.Now, 2.5);
        }
        Assert.Equal(MenuUIShowMe.FailuresBeforeOffer, showMe.Failures);
        Assert.False(showMe.Offered);
        showMe.ShowMe();
        Assert.False(showMe.Replaying);
        Assert.DoesNotContain(play.Run.TraceLines(), l => l.Message.StartsWith("showme", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("scene Menu\n0.5 up\n0.8 tap Back\n")]
    [InlineData("scene Level\n2.75 up\n")]
    public void A_proof_that_waits_for_a_scene_ends_the_replay_and_the_cards_and_pause_take_input_again(string rest)
    {
        // The pointer is held on the pull when the proof comes to the line it cannot play.
        using var levels = new ProofFolder("2.05 tap card 0\n2.35 down pouch\n2.45 move pouch -1 -1\n" + rest);
        using var play = new HudPlay(0);
        var showMe = play.Flow.menuUIShowMe!;
        MenuUIShowMe.proofPlayer = new ProofReplay(play.Run.Host.Loop, levels.Path);
        play.StepToScene(2.5);
        for (int attempt = 0; attempt < MenuUIShowMe.FailuresBeforeOffer; attempt++)
        {
            if (attempt > 0)
            {
                play.Flow.Restart();
                play.StepTo(play.Now, 2.5);
            }
            ShowMeTests.FailAttempt(play);
        }
        Assert.True(showMe.Offered);
        play.StepTo(play.Now, MenuUIController.SlideSeconds + 0.1);
        play.Click(showMe._buttonShowMe);
        Assert.True(showMe.Replaying);

        double start = play.Now;
        while (showMe.Replaying && play.Now - start < 10) play.Run.Host.Step();
        Assert.False(showMe.Replaying, "the replay waited for the scene");
        var lines = play.Run.TraceLines().Where(l => l.Time >= start).Select(l => l.Message).ToList();
        Assert.Contains("card kind=0 slot=0", lines);
        int ended = lines.IndexOf("showme end won=false");
        Assert.True(ended >= 0, string.Join(" | ", lines));
        Assert.Equal("restart", lines[ended + 1]);
        Assert.DoesNotContain(((Engine.Input.InputOverlay)play.Run.Host.Loop.InputBackend).Stages, s => s is ProofReplay);
        play.Run.Host.Step();
        Assert.False(Engine.Input.Input.PointerHeld);

        // The pull the replay held launches nothing into the level handed back; the player's own taps reach the cards and the pause button again.
        play.StepTo(play.Now, 2.5);
        Assert.DoesNotContain(play.Run.TraceLines().Where(l => l.Time >= start).Select(l => l.Message).Skip(ended), l => l.StartsWith("launch", StringComparison.Ordinal));
        play.TapCard(0);
        play.Click((UiRect)play.Flow._menuUIPause._buttonPause.Transform);
        Assert.Equal(StateMode.InPause, GameState.State);
    }

    /// <summary>A levels folder holding one proof, for level 0, deleted afterwards.</summary>
    private sealed class ProofFolder : IDisposable
    {
        public ProofFolder(string proof)
        {
            Path = Directory.CreateTempSubdirectory("slingshot-broken-proof-").FullName;
            File.WriteAllText(System.IO.Path.Combine(Path, "level-000.proof"), proof);
        }

        public string Path { get; }

        public void Dispose()
        {
            try { Directory.Delete(Path, recursive: true); }
            catch (IOException) { }
        }
    }
}
