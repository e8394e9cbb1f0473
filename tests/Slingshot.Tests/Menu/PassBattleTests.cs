/*
 * Drives the battle pass panel of the menu through simulated clicks, keys and frames, and checks
 * the widgets, the save data, the trace and the sound cues that result. Each test gets a Pass from
 * Start, which seeds the save data before the menu is built, then usually calls Open, because the
 * panel starts hidden behind the main menu. The listener holds the badge, level and experience
 * widgets of the main menu, while its menu object holds the paged reward buttons. Rewards sit on
 * two tracks, free and paid, shown five levels to a page.
 */
using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Levels;
using Slingshot.Menu;

namespace Slingshot.Tests.Menu;

public sealed class PassBattleTests
{
    /// <summary>
    /// Bundles what a test needs and owns the run: disposing the Pass disposes the MenuRun, so
    /// tests hold it in a using. Being a positional record, it can be taken apart as (run,
    /// listener, menu).
    /// </summary>
    private sealed record Pass(MenuRun Run, MenuUIPassBattleListener Listener, MenuUIPassBattleBase Menu) : IDisposable
    {
        public PassBattleSo So => Listener._passBattleSo;

        /// <summary>
        /// The extra frame lets the menu react to the click before a test reads its widgets.
        /// </summary>
        public void Open()
        {
            Run.Click(Listener._buttonPassBattle);
            Run.Host.Step();
        }

        public void Dispose() => Run.Dispose();
    }

    /// <summary>
    /// Seeds both save records in the callback given to MenuRun, so the listener already shows
    /// these values when Start returns. Level, experience and claims live in SaveGame; diamonds and
    /// the bought flag live in SaveMain. The defaults give a new player: level 1, no experience, no
    /// diamonds, pass not bought.
    /// </summary>
    private static Pass Start(int level = 1, int diamonds = 0, bool bought = false, int exp = 0)
    {
        var run = new MenuRun(assets =>
        {
            var game = assets.SaveGame.Data;
            game.LevelPassBattle = level;
            game.ExpCurrentPassBattle = exp;
            var main = assets.SaveMain.Data;
            main.Diamonds = diamonds;
            main.PassBattle = bought;
        });
        var listener = run.Find<MenuUIPassBattleListener>();
        return new Pass(run, listener, listener.MenuUIPassBattleBase!);
    }

    /// <summary>
    /// One flag per slot of the visible page, in slot order, so a whole page compares against a
    /// five-element list.
    /// </summary>
    private static bool[] Claimable(ButtonBattlePass[] buttons) => buttons.Select(b => b.button.Interactable).ToArray();

    [Fact]
    public void A_new_game_shows_level_one_with_the_badge_at_one_and_only_the_first_free_reward_claimable()
    {
        using var pass = Start();
        var listener = pass.Listener;
        Assert.True(listener._imageAlertClaimed.SceneObject.ActiveSelf);
        // The badge counts rewards that are reached but unclaimed. At level 1 without the paid
        // pass that is the first free entry alone, hence "1".
        Assert.Equal(("1", "1", "0/200"), (listener._textAmountClaimed.Text, listener._textLevel.Text, listener._textExp.Text));
        Assert.Equal((0f, 200f), (listener._sliderNivelFill.Value, listener._sliderNivelFill.MaxValue));
        Assert.False(listener._passBattle.SceneObject.ActiveSelf);
        // The badge pulses while rewards wait.
        float scale = listener._imageAlertClaimed.Transform.LocalScale.X;
        // A quarter of a second is enough for the pulse to move the scale off the sampled value;
        // the test asks only that it differs, not by how much.
        pass.Run.Host.StepSeconds(0.25f);
        Assert.NotEqual(scale, listener._imageAlertClaimed.Transform.LocalScale.X);

        pass.Open();
        Assert.True(listener._passBattle.SceneObject.ActiveInHierarchy);
        Assert.False(listener._menuMain.ActiveSelf);
        Assert.True(listener._menuUICoinsDiamonds.SceneObject.ActiveInHierarchy);
        var menu = pass.Menu;
        // Slot i stands for level i + 1, so level 1 reaches slot 0 only. The paid track needs the
        // pass as well, which keeps its whole page blocked.
        Assert.Equal([true, false, false, false, false], Claimable(menu._buttonsPassBattleFree));
        Assert.Equal([false, false, false, false, false], Claimable(menu._buttonsPassBattlePaid));
        Assert.Equal([false, true, true, true, true], menu._buttonsPassBattleFree.Select(b => b.block.ActiveSelf));
        Assert.All(menu._buttonsPassBattlePaid, b => Assert.True(b.block.ActiveSelf));
        // The check mark means claimed, not reached, so even the claimable first entry has none
        // yet.
        Assert.All(menu._buttonsPassBattleFree.Concat(menu._buttonsPassBattlePaid), b => Assert.False(b.check.ActiveSelf));
        Assert.Equal(Engine.Mathematics.Color.White, menu._buttonsPassBattleFree[0].articleImage.Color);
        Assert.Equal(Const.ColorGrey, menu._buttonsPassBattleFree[1].textAmount.Color);
        Assert.True(menu._buttonBuyPassBattle.SceneObject.ActiveSelf);
        // The first page has no "<" at all, as on the maps and levels pages.
        Assert.Equal(((false, false), (true, true)), (PageTurn(menu._buttonBack), PageTurn(menu._buttonForward)));
        Assert.Equal(0f, menu._sliderLevel.Value);
        // Opening the panel is the one press so far, so a single cue is expected and filling the
        // page must play nothing.
        Assert.Equal([0], pass.Run.UiCues());
    }

    /// <summary>
    /// The two rows sit on either side of the price: 300 diamonds leave 0, and 299 must change
    /// nothing at all.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void Buying_takes_exactly_300_diamonds_and_opens_the_paid_rewards_already_reached(int diamonds, bool buys)
    {
        using var pass = Start(level: 3, diamonds: diamonds);
        var (run, listener, menu) = pass;
        pass.Open();
        run.Click(menu._buttonBuyPassBattle);

        var main = run.Assets.SaveMain;
        Assert.Equal((buys ? 0 : diamonds, buys), (main.Data.Diamonds, main.Data.PassBattle));
        Assert.Equal(buys ? "0" : "299", listener._menuUICoinsDiamonds._textDiamonds.Text);
        Assert.Equal(!buys, menu._buttonBuyPassBattle.SceneObject.ActiveSelf);
        Assert.Equal([buys, buys, buys, false, false], Claimable(menu._buttonsPassBattlePaid));
        // At level 3 three free rewards wait; buying adds the three paid ones already reached, so
        // the badge goes from 3 to 6 without any level being gained.
        Assert.Equal(buys ? "6" : "3", listener._textAmountClaimed.Text);
        Assert.Equal(buys ? 1 : 0, run.Count("pass bought"));
        Assert.Equal(buys ? 1 : 0, run.UiCues().Count(c => c == 4));
        // The run starts with no main save file, so the file's existence shows that the purchase
        // itself wrote it and that a refused one wrote nothing.
        Assert.Equal(buys, main.FileExists());
        if (!buys) return;
        // Unloading first makes LoadData read the file again, so the last assertion checks what
        // was stored and not what was still in memory.
        main.Unload();
        main.LoadData();
        Assert.Equal((0, true), (main.Data.Diamonds, main.Data.PassBattle));
    }

    [Fact]
    public void Claims_on_both_tracks_credit_their_rewards_mark_the_entries_and_are_written_at_once()
    {
        using var pass = Start(level: 3, bought: true);
        var (run, listener, menu) = pass;
        pass.Open();
        (bool Paid, int Index)[] claims = [(false, 0), (false, 1), (true, 0), (true, 2)];
        // Level 3 reaches three entries per track. The picks leave free entry 2 and paid entry 1
        // unclaimed, so a claim recorded on the wrong track or index would show up.
        foreach (var (paid, index) in claims)
            run.Click((paid ? menu._buttonsPassBattlePaid : menu._buttonsPassBattleFree)[index].button);

        // What the shipped ladders grant for these entries, by reward type.
        var credit = new int[PassBattleSo.RewardTypes];
        // Sums by reward type because several claims may grant the same type. The amounts come
        // from the ladder asset, so changing a reward's size there does not break the test.
        foreach (var (paid, index) in claims)
        {
            var entry = (paid ? pass.So.ListPassBattlePaid : pass.So.ListPassBattleFree)[index];
            credit[entry.TypeReward] += (int)entry.AmountPassBattle;
        }
        // Looks up both Data objects on every call, so the second call, after the reload, reads
        // what came back from the files.
        void AssertCredited()
        {
            var main = run.Assets.SaveMain.Data;
            var game = run.Assets.SaveGame.Data;
            // Types 0 and 1 are coins and diamonds; type 2 and up are powers, stored from index 0,
            // so type 3 is AmountPowers[1]. The totals equal the credit alone because the save
            // starts with none of these.
            Assert.Equal((credit[0], credit[1]), (main.Coins, main.Diamonds));
            Assert.Equal(credit[2..], game.AmountPowers[..3]);
            Assert.Equal([true, true, false], game.ProductBattlePass.ProductsClaimedFree[..3]);
            Assert.Equal([true, false, true], game.ProductBattlePass.ProductsClaimedPaid[..3]);
        }
        AssertCredited();
        Assert.Equal(credit[0].ToString(CultureInfo.InvariantCulture), listener._menuUICoinsDiamonds._textCoins.Text);
        foreach (var (paid, index) in claims)
        {
            var button = (paid ? menu._buttonsPassBattlePaid : menu._buttonsPassBattleFree)[index];
            Assert.Equal((false, true), (button.button.Interactable, button.check.ActiveSelf));
            Assert.Equal(Const.ColorGrey, button.articleImage.Color);
            // Exactly one trace entry per claim, keyed by track and index, rules out a claim being
            // paid twice.
            Assert.Equal(1, run.Count($"pass claim={(paid ? "paid" : "free")}:{index}"));
        }
        Assert.Equal(claims.Length, run.UiCues().Count(c => c == 10));

        // Both records are dropped before either is read back, since a claim touches both: the
        // reward may go to SaveMain while the claimed flag goes to SaveGame.
        run.Assets.SaveMain.Unload();
        run.Assets.SaveGame.Unload();
        run.Assets.SaveMain.LoadData();
        run.Assets.SaveGame.LoadData();
        AssertCredited();
    }

    [Fact]
    public void A_reward_is_claimed_once_and_stays_claimed_in_the_next_menu()
    {
        using var pass = Start();
        var (run, listener, menu) = pass;
        pass.Open();
        var first = menu._buttonsPassBattleFree[0];
        run.Click(first.button);
        // The second press lands on a button the first has disabled, and must add no reward, trace
        // entry or cue.
        run.Click(first.button);
        var entry = pass.So.ListPassBattleFree[0];
        int expected = (int)entry.AmountPassBattle;
        // Picks the balance that the entry's type credits; a power of type 2 is at index 0, hence
        // the subtraction.
        Assert.Equal(expected, entry.TypeReward switch
        {
            0 => run.Assets.SaveMain.Data.Coins,
            1 => run.Assets.SaveMain.Data.Diamonds,
            int power => run.Assets.SaveGame.Data.AmountPowers[power - 2],
        });
        Assert.Equal(1, run.Count("pass claim=free:0"));
        Assert.Single(run.UiCues(), c => c == 10);

        run.Click(menu._buttonExit);
        run.Reopen();
        // Looks the listener up again because the earlier references belong to the menu before the
        // reopening. The claimed state is checked without opening the panel, so it must be set
        // while the menu is built.
        var again = run.Find<MenuUIPassBattleListener>();
        Assert.False(again._imageAlertClaimed.SceneObject.ActiveSelf);
        var button = again.MenuUIPassBattleBase!._buttonsPassBattleFree[0];
        Assert.Equal((false, true), (button.button.Interactable, button.check.ActiveSelf));
    }

    /// <summary>
    /// The expected line is (level - 1 - first index of the page) / 4, held between 0 and 1. Level
    /// 8 on the second page gives (8 - 1 - 5) / 4 = 0.5, and level 27 on the sixth gives (27 - 1 -
    /// 25) / 4 = 0.25. Level 5 on the second page falls below 0 and shows 0; level 9 on the first
    /// exceeds 1 and shows 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(3, 0, 0.5f)]
    [InlineData(5, 0, 1f)]
    [InlineData(9, 0, 1f)]
    [InlineData(3, 1, 0f)]
    [InlineData(5, 1, 0f)]
    [InlineData(8, 1, 0.5f)]
    [InlineData(27, 5, 0.25f)]
    [InlineData(30, 5, 1f)]
    public void The_level_line_runs_from_the_first_slot_of_the_page_to_the_pass_level(int level, int pagesForward, float line)
    {
        using var pass = Start(level: level);
        var (run, _, menu) = pass;
        pass.Open();
        for (int p = 0; p < pagesForward; p++) run.Click(menu._buttonForward);
        // IndexPage is the index of the page's first entry, not the page number: five turns give
        // 25.
        Assert.Equal(pagesForward * 5, menu.IndexPage);
        Assert.Equal(line, menu._sliderLevel.Value, 0.0001f);
        for (int i = 0; i < 5; i++)
        {
            int r = menu.IndexPage + i;
            // r counts from 0 and level from 1, so entry r is reached when r < level: at level 3
            // entries 0, 1 and 2.
            Assert.Same(run.Assets.Library.Sprite(r < level ? pass.So.spriteSlotEnable : pass.So.spriteSlotDisable), menu._slotsPassBattle[i].imageSlot.Sprite);
            Assert.Equal(r < level, menu._buttonsPassBattleFree[i].button.Interactable);
        }
    }

    [Fact]
    public void Pages_turn_by_five_from_the_first_to_the_last_and_the_arrows_stop_at_the_ends()
    {
        using var pass = Start();
        var (run, _, menu) = pass;
        pass.Open();
        int turns = 0;
        // Follows the arrow's own state, so the count of turns below also proves where paging
        // ends: 30 levels make six pages, five turns apart.
        while (menu._buttonForward.Interactable)
        {
            run.Click(menu._buttonForward);
            turns++;
            Assert.True(menu._buttonBack.Interactable);
        }
        Assert.Equal((5, 25), (turns, menu.IndexPage));
        Assert.Equal(["26", "27", "28", "29", "30"], menu._slotsPassBattle.Select(s => s.textLevel.Text));
        Assert.Equal(((true, true), (false, false)), (PageTurn(menu._buttonBack), PageTurn(menu._buttonForward)));
        // Presses the arrow that is now disabled; the page must stay on its last index rather than
        // run past the ladder.
        run.Click(menu._buttonForward);
        Assert.Equal(25, menu.IndexPage);

        while (menu._buttonBack.Interactable) run.Click(menu._buttonBack);
        Assert.Equal(0, menu.IndexPage);
        Assert.Equal(["1", "2", "3", "4", "5"], menu._slotsPassBattle.Select(s => s.textLevel.Text));
        // Eleven is the press that opened the panel plus five turns forward and five back.
        Assert.Equal(Enumerable.Repeat(0, 11), run.UiCues().TakeLast(11));
    }

    /// <summary>
    /// A level needs 200 experience. At 30 there is no next level, so the stored 40 is ignored and
    /// the bar shows full; 29 is the last level that still shows its real amount.
    /// </summary>
    [Theory]
    [InlineData(4, 120, 120, "120/200")]
    [InlineData(29, 0, 0, "0/200")]
    [InlineData(30, 40, 200, "200/200")]
    public void The_experience_bar_shows_the_level_s_experience_and_is_full_at_the_top_level(int level, int exp, float bar, string text)
    {
        using var pass = Start(level: level, exp: exp);
        Assert.Equal((bar, text), (pass.Listener._sliderNivelFill.Value, pass.Listener._textExp.Text));
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), pass.Listener._textLevel.Text);
    }

    [Fact]
    public void Every_reward_shows_its_picture_and_amount()
    {
        using var pass = Start();
        pass.Open();
        for (int i = 0; i < 5; i++)
        {
            var entry = pass.So.ListPassBattlePaid[i];
            var button = pass.Menu._buttonsPassBattlePaid[i];
            Assert.Equal("x" + ((int)entry.AmountPassBattle).ToString(CultureInfo.InvariantCulture), button.textAmount.Text);
            // The picture is chosen by the entry's reward type, not by its slot, so entries of one
            // type share a sprite.
            Assert.Same(pass.Run.Assets.Library.Sprite(pass.So.EventRewards[entry.TypeReward].spriteReward), button.articleImage.Sprite);
        }
    }

    [Fact]
    public void Esc_closes_the_pass_into_the_main_menu_with_the_badge_recounted()
    {
        using var pass = Start();
        var (run, listener, menu) = pass;
        pass.Open();
        run.Click(menu._buttonsPassBattleFree[0].button);
        run.Host.Input.Tap(Key.Escape);
        // The tapped key takes effect only as frames run, so the panel is not expected to be
        // closed before this.
        run.Host.Step(2);
        Assert.False(listener._passBattle.SceneObject.ActiveSelf);
        Assert.True(listener._menuMain.ActiveSelf);
        Assert.False(listener._imageAlertClaimed.SceneObject.ActiveSelf);
        // Escape must close just the panel: the active scene is still the menu, not the one before
        // it.
        Assert.Equal(Slingshot.Core.SceneIndex.Menu, run.Host.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(1, run.UiCues()[^1]);

        // Reopens within the same menu, where the claim must survive hiding the panel, and then
        // leaves by the exit button to check that it also brings the main menu back.
        pass.Open();
        Assert.Equal((false, true), (menu._buttonsPassBattleFree[0].button.Interactable, menu._buttonsPassBattleFree[0].check.ActiveSelf));
        run.Click(menu._buttonExit);
        Assert.True(listener._menuMain.ActiveSelf);
    }

    /// <summary>Whether a page arrow is shown and whether it takes presses.</summary>
    private static (bool Shown, bool Interactable) PageTurn(Engine.UI.Button button) => (button.SceneObject.ActiveInHierarchy, button.Interactable);
}
