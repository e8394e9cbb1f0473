using Slingshot.Hud;
using Slingshot.Tests.Hud;
using Slingshot.Tests.Script;

namespace Slingshot.Tests.PlayThrough;

/// <summary>Powers spent and bought on the first level, played as a script taps them: the panel's buttons, the shop's tabs and offers.</summary>
public sealed class PowersPlayThroughTests
{
    [Fact]
    public void A_strength_shot_a_purchase_in_the_shop_and_the_enemy_removal_play_through_the_named_controls()
    {
        const string script = """
            2.5 tap card 0
            2.8 tap Power1
            3.5 down pouch
            3.6 move pouch -1.6 0.4
            3.7 move pouch -3.2 0.8
            3.9 up
            5.5 tap ShopPowers
            5.8 tap SelectPower2
            6.1 tap Buy0
            6.4 tap CloseShopPowers
            7 tap card 0
            7.3 tap Power2
            7.6 tap Power0
            7.9 tap Power2
            """;
        using var run = new ScriptedRun(script, level: 0, beforeInstall: PowersPanelTests.Stocks(1, 1, 0, coins: 150));
        run.Play(after: 0.5);

        static string Head(string m) => m.StartsWith("launch", StringComparison.Ordinal) ? string.Join(' ', m.Split(' ')[..3]) : m;
        var events = run.LevelLines("").Select(l => l.Message)
            .Where(m => m.StartsWith("power", StringComparison.Ordinal) || m.StartsWith("shop", StringComparison.Ordinal) || m.StartsWith("launch", StringComparison.Ordinal))
            .Select(Head);
        // The second Power2 finds the power spent for the attempt.
        Assert.Equal(["power used=strength", "launch kind=0 force=180.00", "shop open", "shop buy=remove:5 price=75 coins=75", "shop close",
            "power used=remove", "power used=aim"], events);
        // The removal's defeat is an enemy's own, in the frame of the press.
        double removed = Assert.Single(run.LevelLines("power used=remove")).Time;
        Assert.Contains(run.LevelLines("enemy-defeated"), l => l.Time == removed);

        Assert.Equal([0, 0, 4], Slingshot.Scenes.GameAssets.Current!.SaveGame.Data.AmountPowers[..3]);
        Assert.True(MenuUIController.uI!.menuUIPanelPowers.Powers[2]);
    }
}
