/*
 * Checks the menus' content file in two ways. Each broken variant is made by one edit to a
 * fixture's copy, and the loader must refuse it with a message that names the file, the field path
 * and the reason. The content as shipped is then loaded and its numbers tested as rules of the
 * game's economy: map requirements, coin offers that improve with size, and a first skin that play
 * alone can pay for.
 */
using System.Text.Json.Nodes;
using Slingshot.Core;
using Slingshot.Levels;
using Slingshot.Menu;
using Slingshot.Tests.Levels;

namespace Slingshot.Tests.Menu;

public sealed class MenuContentTests
{
    private const string File = MenuContentLoader.MenusFile;

    /// <summary>One way of breaking the menus' file, and what the refusal must say.</summary>
    public sealed record Case(string Name, Action<JsonNode> Break, string Field, string Reason)
    {
        /// <summary>
        /// The test runner shows a case by its ToString, so this prints the short name instead of
        /// the record's generated text with its delegate.
        /// </summary>
        public override string ToString() => Name;
    }

    private static JsonNode Maps(JsonNode n) => n["_buttonsMaps"]!;

    /// <summary>
    /// Each edit touches one place, so the expected path and reason belong to that edit alone.
    /// RemoveAt(2) on the three map entries leaves 2, hence "has 2 entries, needs one per map (3)".
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("a map without its entry", n => Maps(n)["_dataButtonsMaps"]!.AsArray().RemoveAt(2),
            "$._buttonsMaps._dataButtonsMaps", "has 2 entries, needs one per map (3)"),
        new("negative requirement", n => Maps(n)["_dataButtonsMaps"]![1]!["requirementStars"] = -1,
            "$._buttonsMaps._dataButtonsMaps[1].requirementStars", "requirement -1 is negative"),
        new("enemy kind out of range", n => Maps(n)["_enemySo"]![0] = 9,
            "$._buttonsMaps._enemySo[0]", "enemy kind 9 is not in enemies.json"),
        new("a level button picture missing", n => Maps(n)["_spritesButtons"]!.AsArray().RemoveAt(5),
            "$._buttonsMaps._spritesButtons", "has 5 pictures, needs 6"),
        new("an amount no offer can give", n => n["_buttonBuyCoins"]![0]!["_amountReward"] = "X300",
            "$._buttonBuyCoins[0]._amountReward", "\"X300\" is not a value of AmountReward"),
        new("a misspelt field", n => n["_buttonBuyCoins"]![2]!["_priceDiamonds"] = "X50",
            "$._buttonBuyCoins[2]._priceDiamonds", "unknown field"),
    ];

    public static TheoryData<Case> All => new(Cases);

    [Theory]
    [MemberData(nameof(All))]
    public void A_broken_menus_file_is_refused_naming_the_field_and_the_reason(Case c)
    {
        using var fixture = new ContentFixture();
        fixture.Edit(File, c.Break);
        // Loaded outside Assert.Throws: the general content must still load with the menus' file
        // broken, so the refusal can come only from MenuContentLoader.
        var content = ContentLoader.Load(fixture.Directory);

        var e = Assert.Throws<GameDataException>(() => MenuContentLoader.Load(content));

        Assert.StartsWith(File + ": ", e.Message);
        Assert.Contains(c.Field, e.Message);
        Assert.Contains(c.Reason, e.Message);
    }

    [Fact]
    public void The_shipped_menus_file_gives_every_map_an_entry_and_each_larger_coin_offer_more_coins_a_diamond_in_plain_digits()
    {
        var content = ContentLoader.Load();
        var menus = MenuContentLoader.Load(content);
        Assert.Equal([0, 63, 126], menus.Maps.Select(m => m.requirementStars));
        var offers = menus.Offers;
        for (int i = 1; i < offers.Length; i++)
        {
            // The enum members' numeric values are the amounts themselves; long keeps the products
            // below from overflowing int.
            long coins = (long)offers[i].AmountReward, price = (long)offers[i].PriceCoinsDiamonds;
            long coinsBefore = (long)offers[i - 1].AmountReward, priceBefore = (long)offers[i - 1].PriceCoinsDiamonds;
            Assert.True(coins > coinsBefore && price > priceBefore, $"offer {i} is not larger than offer {i - 1}");
            // Compares coins per diamond by cross-multiplying, which avoids rounding. For example,
            // 300 for 50 against 100 for 20 gives 300 * 20 = 6000 > 100 * 50 = 5000, so the larger
            // offer is the better one.
            Assert.True(coins * priceBefore > coinsBefore * price, $"offer {i} ({coins} for {price}) gives no more coins a diamond than offer {i - 1} ({coinsBefore} for {priceBefore})");
        }
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        // The shown texts must equal the plain digits of the enum values, so a grouped text such
        // as "1,000" would fail.
        Assert.Equal(offers.Select(o => ((int)o.AmountReward).ToString(culture)), offers.Select(o => o.TextAmountCoins));
        Assert.Equal(offers.Select(o => ((int)o.PriceCoinsDiamonds).ToString(culture)), offers.Select(o => o.TextPriceCoinsDiamonds));
    }

    /// <summary>The first map won at three stars from a new game, the free track's coins claimed as its levels are reached.</summary>
    [Fact]
    public void The_first_map_won_at_three_stars_buys_the_cheapest_skin_without_a_sponsor_break()
    {
        var content = ContentLoader.Load();
        int wins = 42, threeStars = Slingshot.Menu.ButtonsMaps.ScoreThreeStars;
        // The pass starts at level 1 and integer division drops a part-earned level: with 10
        // experience a win and 100 a level, 42 wins give 1 + 420 / 100 = 5. The cap keeps the
        // level within the free track's length.
        int passLevel = Math.Min(content.Pass.ListPassBattleFree.Length, 1 + wins * Slingshot.Hud.MenuUIWinner.ExperienceOf(threeStars) / Slingshot.Levels.PassBattleSo.ExpPerPassLevel);
        int coins = wins * Slingshot.Hud.MenuUIWinner.CoinsOf(threeStars)
            + content.Pass.ListPassBattleFree.Take(passLevel).Where(r => r.TypeReward == 0).Sum(r => (int)r.AmountPassBattle);
        // Free skins are left out, as they would otherwise pull the minimum down.
        int cheapest = content.Skins.GetDataSkins.Where(s => !s.FreeSkin).Min(s => s.PriceSkin);
        Assert.True(cheapest <= coins, $"the cheapest skin costs {cheapest}, the first map earns {coins}");
    }
}

