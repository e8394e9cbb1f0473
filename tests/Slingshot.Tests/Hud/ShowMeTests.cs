using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Platform;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Hud;

/// <summary>
/// "Show me" on the real level: real launches that miss fail attempts, the button is pressed through the pointer,
/// and the level's shipped proof is replayed by the game's script player into the running loop.
/// </summary>
public sealed class ShowMeTests
{
    /// <summary>Level 0 ships with a proof; every level does, so level 3 is played with a proof player that has none.</summary>
    private const int ProvenLevel = 0, UnprovenLevel = 3;

    [Fact]
    public void Two_failed_attempts_offer_the_replay_which_wins_credits_nothing_and_hands_the_level_back_restarted()
    {
        using var play = new HudPlay(ProvenLevel);
        var showMe = play.Flow.menuUIShowMe!;
        play.StepToScene(2.5);

        FailAttempt(play);
        Assert.Equal(1, showMe.Failures);
        Assert.False(showMe.Offered);
        Assert.DoesNotContain(play.Run.TraceLines(), l => l.Message.StartsWith("showme offered", StringComparison.Ordinal));

        play.Flow.Restart();
        play.StepTo(play.Now, 2.5);
        FailAttempt(play);
        Assert.Equal(2, showMe.Failures);
        Assert.True(showMe.Offered);
        Assert.Contains(play.Run.TraceLines(), l => l.Message == "showme offered level=0 failures=2");
        play.StepTo(play.Now, MenuUIController.SlideSeconds + 0.1);

        play.Click(showMe._buttonShowMe);
        Assert.True(showMe.Replaying);
        Assert.False(showMe.Offered);
        double start = play.Now;

        // The hand follows the pointer the game reads while the proof plays; Next earns nothing meanwhile.
        bool pointerSeen = false;
        while (showMe.Replaying && play.Now - start < 30)
        {
            play.Run.Host.Step();
            if (!showMe.Replaying) break;
            Assert.True(showMe._pointer.SceneObject.ActiveInHierarchy);
            var fingertip = showMe._canvas.CanvasToScreen(showMe._pointer.AnchoredPosition);
            Assert.True(System.Numerics.Vector2.Distance(fingertip, Input.PointerPosition) < 1f);
            pointerSeen |= Input.PointerHeld;
            if (play.Run.TraceLines().Any(l => l.Message == "win")) play.Flow.Next();
        }
        Assert.False(showMe.Replaying, "the replay did not end");
        Assert.True(pointerSeen, "the replay never pressed the pointer");

        var lines = play.Run.TraceLines().Where(l => l.Time >= start - LevelRun.TracePrecision).Select(l => l.Message).ToList();
        int begun = lines.IndexOf("showme start level=0"), won = lines.IndexOf("win"), ended = lines.IndexOf("showme end won=true");
        Assert.True(begun >= 0 && begun < won && won < ended, string.Join(" | ", lines));
        Assert.Equal("restart", lines[ended + 1]);
        Assert.DoesNotContain(lines, l => l == "next" || l.StartsWith("result-saved", StringComparison.Ordinal) || l.StartsWith("buttons shown=", StringComparison.Ordinal));
        Assert.Equal(0, play.Run.Assets.SaveLevels.Data.Score.ElementAtOrDefault(ProvenLevel));

        // Back in the player's hands: the level as it opens, every enemy standing, nothing scored, no hand.
        Assert.False(showMe._pointer.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, MenuUIScore.Score);
        Assert.True(GameState.ModeInGame);
        play.StepTo(play.Now, 2.5);
        Assert.Equal(play.Flow.menuUIEnemies.Total, play.Standing().Count);
        Assert.Equal(0, play.Flow.menuUIEnemies.Defeated);
        Assert.True(play.InputOn);
        Assert.DoesNotContain(((InputOverlay)play.Run.Host.Loop.InputBackend).Stages, s => s is Slingshot.Boot.Script.ProofReplay);
        // The visit's count stays, so the next failure offers the replay again.
        Assert.Equal(2, showMe.Failures);
    }

    [Fact]
    public void A_level_without_a_proof_never_offers_it()
    {
        using var play = new HudPlay(UnprovenLevel);
        MenuUIShowMe.proofPlayer = new NoProofs();
        var showMe = play.Flow.menuUIShowMe!;
        play.StepToScene(2.5);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            FailAttempt(play);
            play.Flow.Restart();
            play.StepTo(play.Now, 2.5);
        }
        Assert.Equal(3, showMe.Failures);
        Assert.False(showMe.Offered);
        showMe.ShowMe();
        Assert.False(showMe.Replaying);
        Assert.DoesNotContain(play.Run.TraceLines(), l => l.Message.StartsWith("showme", StringComparison.Ordinal));
    }

    /// <summary>Two attempts lobbed away from the level's opening, then Show me pressed once offered; the game time it was pressed.</summary>
    internal static double FailTwiceAndShowMe(HudPlay play)
    {
        var showMe = play.Flow.menuUIShowMe!;
        play.StepToScene(2.5);
        FailAttempt(play);
        play.Flow.Restart();
        play.StepTo(play.Now, 2.5);
        FailAttempt(play);
        play.StepTo(play.Now, MenuUIController.SlideSeconds + 0.1);
        Assert.True(showMe.Offered);
        play.Click(showMe._buttonShowMe);
        return play.Now;
    }

    /// <summary>Every launch of the attempt lobbed away from the enemies, then the wait until the level settles and the failure is counted.</summary>
    internal static void FailAttempt(HudPlay play)
    {
        var showMe = play.Flow.menuUIShowMe!;
        // Read before the wait: a lob that rolls to rest quickly settles the level before the Restart button's 2 s.
        int failed = showMe.Failures;
        var pool = play.Run.Assets.Characters;
        while (pool.Count > 0)
        {
            int slot = Enumerable.Range(0, play.Cards.Cards.Count).First(s => play.Cards.Cards[s].SceneObject.ActiveInHierarchy && play.Cards.Cards[s].button.Interactable);
            play.TapAndLaunch(slot);
            play.StepTo(play.Now, 1.5);
        }
        play.StepTo(play.Now, 2.2);
        Assert.True(play.Shown(play.Flow._buttonRestart));
        double restart = play.Now;
        while (showMe.Failures == failed && play.Now - restart < 20) play.Run.Host.Step();
        Assert.True(showMe.Failures == failed + 1, "the level never settled after the last launch");
    }

    /// <summary>A proof player for a level set that ships without proofs.</summary>
    private sealed class NoProofs : IProofPlayer
    {
        public bool HasProof(int level) => false;

        public bool Play(int level) => false;

        public bool Finished => true;

        public string? Failure => null;

        public void Stop() { }
    }
}
