using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Slingshot.Art;
using Slingshot.Boot.Script;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Menu;
using Slingshot.Scenes;
using Slingshot.Services.Ads;
using Slingshot.Tests.Menu;
using Slingshot.Tests.Script;

namespace Slingshot.Tests.PlayThrough;

/// <summary>
/// The whole loop around the levels, played by one script from a fresh data directory through the game's own
/// interface: the first map won level by level with the shipped proofs until its stars open the second map,
/// sponsor breaks watched (and one skipped) for diamonds and coins, the pass bought and claimed on both tracks,
/// diamonds exchanged, a skin bought and selected and seen in the next level, a volume dragged down; then the
/// game started again on the same directory, with everything kept.
/// </summary>
public sealed partial class MetaLoopPlayThroughTests
{
    /// <summary>Levels of the first map won in order: three stars each meet the second map's 63 exactly.</summary>
    private const int FirstMapWins = 21;

    /// <summary>The second map's first level.</summary>
    private const int SecondMapFirst = 42;

    /// <summary>Breaks watched for diamonds: 300 for the pass, and with the pass's 5 the shop's 50-diamond offer.</summary>
    private const int DiamondBreaks = 69;

    /// <summary>Breaks watched for coins (the wins, the pass and the exchange alone buy the cheapest skin).</summary>
    private const int CoinBreaks = 2;

    /// <summary>
    /// A break shows 5 s; the press after it only loads (0.5 s); the press after that shows the next. The breaks' wall clock
    /// runs an hour a second here, so each press comes after the wait and no day sees more than the day's breaks.
    /// </summary>
    private const double BreakEnd = SponsorBreaks.BreakSeconds + 0.3, NextShow = BreakEnd + SponsorBreaks.LoadSeconds + 0.1;

    /// <summary>Level buttons on a page of a map.</summary>
    private const int LevelsPerPage = 14;

    /// <summary>Between two presses on menu panels.</summary>
    private const double Gap = 0.3;

    /// <summary>Where the music slider's handle is dragged: 40 % along its track.</summary>
    private const float MusicTarget = 0.4f;

    [GeneratedRegex(@"the last enemy falls ([0-9.]+) s after the opening")]
    private static partial Regex LastFall();

    [Fact]
    public void A_fresh_game_played_through_the_meta_loop_keeps_everything_when_started_again()
    {
        var (handle, target) = MusicSliderPoints();
        string script = Script(handle, target);
        string directory = Path.Combine(Path.GetTempPath(), "slingshot-meta-loop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            using (var run = new ScriptedRun(script, dataDirectory: directory,
                beforeInstall: _ => BreakPacing.Clock = new Services.FastWallClock(Engine.Platform.GameLoop.Current!.Clock, new DateTimeOffset(2027, 3, 10, 0, 0, 0, TimeSpan.Zero))))
            {
                // The level after the skin was bought: its slingshot is the skin's.
                Assert.True(run.Host.StepUntil(() => run.Host.World.Scenes.ActiveScene.BuildIndex == SceneIndex.Level
                    && GameAssets.Current!.SaveGame.Data.SelectedSkinHonda == "birch" && FindInScene<Honda>(run) is not null, 60 * 60 * 20), run.Session.Failure ?? run.Session.Unfinished() ?? "the skin's level never opened");
                Assert.Equal($"Honda {Array.IndexOf(ContentKeys.SkinNames, "birch")}", FindInScene<Honda>(run)!.Name);
                run.Play(after: 0.5, maxFrames: 60 * 60 * 20);
                AssertFirstRun(run.TraceLines().Select(l => l.Message).ToList());
            }

            using var again = new ScriptedRun("0.5 tap Play\nscene Menu\n1.2 tap Options\n", dataDirectory: directory);
            again.Play(after: 0.5);
            var assets = GameAssets.Current!;
            Assert.Equal(AdConsent.Accepted, SponsorBreaks.Consent);
            var main = assets.SaveMain.Data;
            Assert.True(main.PassBattle);
            // Six coins a three-star win, the pass's 50 and 75 (free) and 100 (paid), the exchange's 100 and the breaks', less the skin's 300.
            Assert.Equal((FirstMapWins * 6 + 225 + 100 + 50 * CoinBreaks - 300, 0), (main.Coins, main.Diamonds));
            var shown = FindInScene<MenuUICoinsDiamonds>(again)!;
            Assert.Equal((main.Coins.ToString(CultureInfo.InvariantCulture), "0"), (shown._textCoins.Text, shown._textDiamonds.Text));
            var game = assets.SaveGame.Data;
            Assert.Equal("birch", game.SelectedSkinHonda);
            Assert.Equal(["birch"], game.UnlockSkinsHondas);
            Assert.Same(assets.Atlas.Get(ArtNames.SlingshotIcon(Array.IndexOf(ContentKeys.SkinNames, "birch"))), FindInScene<ButtonMaps>(again)!._hondaUI.Sprite);
            Assert.Equal([true, true, true, false], game.ProductBattlePass.ProductsClaimedFree.Take(4));
            Assert.Equal([true, true, true, false], game.ProductBattlePass.ProductsClaimedPaid.Take(4));
            var levels = assets.SaveLevels.Data;
            Assert.Equal(FirstMapWins * 3, levels.Score.Where(score => score > 0).Sum(MenuUIWinner.StarsOf));
            Assert.Equal(MusicTarget, FindInScene<MenuUIOptionsListener>(again)!.MenuUIOptions!._menuUIOptionsSound._sliderMusic.Value, 2);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private static void AssertFirstRun(List<string> trace)
    {
        Assert.Equal(FirstMapWins, trace.Count(m => m == "win"));
        Assert.Equal(Enumerable.Repeat("stars value=3", FirstMapWins), trace.Where(m => m.StartsWith("stars value=", StringComparison.Ordinal)));
        Assert.Equal([.. Enumerable.Repeat("map select=0", FirstMapWins), "map select=1", "map select=1"], trace.Where(m => m.StartsWith("map select=", StringComparison.Ordinal)));
        Assert.Equal([.. Enumerable.Range(0, FirstMapWins).Select(l => $"level select={l}"), $"level select={SecondMapFirst}", $"level select={SecondMapFirst}"],
            trace.Where(m => m.StartsWith("level select=", StringComparison.Ordinal)));
        Assert.Equal(["review shown count=5", "review shown count=7"], trace.Where(m => m.StartsWith("review shown", StringComparison.Ordinal)));
        Assert.Equal(1, trace.Count(m => m == "consent value=accepted"));

        // The first break is skipped without a reward; every other one pays.
        var ads = trace.Where(m => m.StartsWith("ad ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["ad show", "ad skipped", "ad load", "ad show"], ads.SkipWhile(m => m != "ad show").Take(4));
        Assert.Equal(1 + DiamondBreaks + CoinBreaks, ads.Count(m => m == "ad show"));
        Assert.Equal(DiamondBreaks, ads.Count(m => m == "ad reward type=diamonds amount=5"));
        Assert.Equal(CoinBreaks, ads.Count(m => m == "ad reward type=coins amount=50"));

        string[] meta = ["pass bought", "pass claim=", "exchange offer=", "skin buy=", "skin select=", "option music="];
        var steps = trace.Where(m => meta.Any(p => m.StartsWith(p, StringComparison.Ordinal))).ToList();
        Assert.Equal(["pass bought", "pass claim=free:0", "pass claim=paid:0", "pass claim=free:1", "pass claim=paid:1",
            "pass claim=free:2", "pass claim=paid:2", "exchange offer=0",
            "skin buy=birch", "skin select=classic", "skin select=birch"], steps.Where(m => !m.StartsWith("option", StringComparison.Ordinal)));
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"option music={MusicTarget:0.00}"), steps.Last());
    }

    /// <summary>The script: consent, the first map won, the second map opened, the breaks, pass, shop, skins and options, then the next level.</summary>
    private static string Script(Vector2 handle, Vector2 target)
    {
        var s = new StringBuilder();
        s.Append("0.3 tap ConsentAccept\n0.6 tap Play\n");
        // Each win goes back to the menu and picks the next level on the map's pages, as a player does; the fifth
        // and seventh openings of the menu ask for a rating, answered later.
        int openings = 0;
        for (int level = 0; level < FirstMapWins; level++)
        {
            Pick(s, ++openings, map: 1, level);
            Win(s, level);
        }
        // The second map's first level, opened and left from the pause: its proof is for a fresh run, and this far
        // into one the game's random draws (the enemies' breathing, particles) differ, so it is not counted on to win.
        Pick(s, ++openings, map: 2, 0);
        Leave(s);
        Opening(s, ++openings);
        double t = 1.2;
        // The break loaded at the consent: shown, skipped; the press after only loads, the one after shows again.
        Line(s, t, "tap RewardDiamonds");
        Line(s, t + 1, "tap Skip");
        Line(s, t + 1 + Gap, "tap RewardDiamonds");
        t += 1 + Gap + SponsorBreaks.LoadSeconds + 0.1;
        Line(s, t, "tap RewardDiamonds");
        for (int i = 1; i < DiamondBreaks + CoinBreaks; i++)
        {
            string button = i < DiamondBreaks ? "tap RewardDiamonds" : "tap RewardCoins";
            Line(s, t + BreakEnd, button);
            t += NextShow;
            Line(s, t, button);
        }
        t += BreakEnd;
        foreach (string tap in new[]
        {
            "Pass", "PassBuy", "PassFree0", "PassPaid0", "PassFree1", "PassPaid1", "PassFree2", "PassPaid2", "PassExit",
            "Shop", "Offer1", "BackShop",
            "Skins", "BuySkin2", "Skin1", "Skin2", "BackSkins",
            "Options",
        })
        {
            Line(s, t, "tap " + tap);
            t += Gap;
        }
        Line(s, t, Point("down", handle));
        Line(s, t + 0.1, Point("move", Vector2.Lerp(handle, target, 0.5f)));
        Line(s, t + 0.2, Point("move", target));
        Line(s, t + 0.3, "up");
        t += 0.3 + Gap;
        foreach (string tap in new[] { "OptionsExit", "Maps", "Map2", "Level1" })
        {
            Line(s, t, "tap " + tap);
            t += Gap;
        }
        Leave(s);
        s.Append("scene Menu\n");
        return s.ToString();
    }

    /// <summary>The menu's opening number <paramref name="opening"/>, and level <paramref name="index"/> of map <paramref name="map"/> picked.</summary>
    private static void Pick(StringBuilder s, int opening, int map, int index)
    {
        double t = Opening(s, opening);
        Line(s, t, "tap Maps");
        Line(s, t + Gap, "tap Map" + map.ToString(CultureInfo.InvariantCulture));
        t += 2 * Gap;
        for (int page = 0; page < index / LevelsPerPage; page++, t += Gap) Line(s, t, "tap ForwardPageLevels");
        Line(s, t, "tap Level" + (index % LevelsPerPage + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The level opened, paused and left for the menu.</summary>
    private static void Leave(StringBuilder s) => s.Append("scene Level\n2.5 tap Pause\n3 tap PauseExit\n");

    /// <summary>Waits for the menu; returns when the first press may come (the side columns slide in for 1 s, a rating prompt is put off).</summary>
    private static double Opening(StringBuilder s, int opening)
    {
        s.Append("scene Menu\n");
        if (opening is not (5 or 7)) return 1.2;
        Line(s, 1.2, "tap Later");
        return 1.5;
    }

    /// <summary>Level <paramref name="level"/> won by its proof, then Next and back to the menu.</summary>
    private static void Win(StringBuilder s, int level)
    {
        string proof = File.ReadAllText(Path.Combine(ContentLoader.DefaultDirectory, "levels", $"level-{level:000}.proof"));
        double fall = double.Parse(LastFall().Match(proof).Groups[1].Value, CultureInfo.InvariantCulture);
        s.Append("scene Level\n").Append(proof).Append('\n');
        // The result's buttons come a second after the last enemy falls, the next pair half a second after Next.
        // The proof's time is from a fresh run; later in a run the game's random draws differ (pieces break and
        // fall otherwise), so the win may come a little later.
        Line(s, fall + 4, "tap Next");
        Line(s, fall + 5, "tap Exit");
    }

    private static void Line(StringBuilder s, double t, string what) => s.Append(Math.Round(t, 3).ToString(CultureInfo.InvariantCulture)).Append(' ').Append(what).Append('\n');

    private static string Point(string verb, Vector2 world) => string.Create(CultureInfo.InvariantCulture, $"{verb} {world.X:0.#####} {world.Y:0.#####}");

    /// <summary>
    /// The music slider's handle at full volume and the point 40 % along its track, as world points of the
    /// menu scene, measured on a run of the menu with the options open (the layout does not depend on the saves).
    /// </summary>
    private static (Vector2 Handle, Vector2 Target) MusicSliderPoints()
    {
        using var run = new MenuRun();
        run.Click(run.Find<MenuUIOptionsListener>()._buttonOptions);
        run.Host.Step();
        var slider = run.Find<MenuUIOptionsListener>().MenuUIOptions!._menuUIOptionsSound._sliderMusic;
        Assert.Equal(1f, slider.Value);
        var handleRect = slider.HandleRect!.GetScreenRect();
        var track = ((UiRect)slider.HandleRect!.Parent!).GetScreenRect();
        var handle = new Vector2(handleRect.X + handleRect.Width / 2f, handleRect.Y + handleRect.Height / 2f);
        float lo = VolumeSetting.Min, fraction = (MusicTarget - lo) / (1f - lo);
        var target = new Vector2(track.X + track.Width * fraction, handle.Y);
        return (ScriptCamera.ScreenToWorld(handle), ScriptCamera.ScreenToWorld(target));
    }

    private static T? FindInScene<T>(ScriptedRun run) where T : class =>
        run.Host.World.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<T>(includeInactive: true)).FirstOrDefault(c => c is not null);
}
