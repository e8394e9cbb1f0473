/*
 * Tests the loading of the powers shop's content. The theory takes one Case at a time, applies its
 * single edit to the shop's JSON through a fixture, and expects a GameDataException naming the
 * file, the field and the reason. The fact loads the shipped content instead and checks that
 * prices, quantities, labels and icons agree with one another.
 */
using System.Text.Json.Nodes;
using Slingshot.Core;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Tests.Levels;

namespace Slingshot.Tests.Hud;

public sealed class ShopPowersContentTests
{
    private const string File = ShopPowersContentLoader.ShopFile;

    /// <summary>One way of breaking the powers shop's file, and what the refusal must say.</summary>
    public sealed record Case(string Name, Action<JsonNode> Break, string Field, string Reason)
    {
        /// <summary>
        /// A theory row is listed by its arguments' text, so the bare name shows what was broken.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each edit breaks one field, so the message can only be about that one. 2,000,000,000 still
    /// fits an int, which leaves the refusal to the range check and not to number parsing.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("an offer short", n => n["_prices"]!.AsArray().RemoveAt(3), "$._prices", "has 3 offers (one per offer button), needs 4"),
        new("an offer too many", n => n["_amountBuy"]!.AsArray().Add(200), "$._amountBuy", "has 5 offers (one per offer button), at most 4"),
        new("a free offer", n => n["_prices"]![0] = 0, "$._prices[0]", "price 0 is outside 1 to 1000000"),
        new("a negative quantity", n => n["_amountBuy"]![2] = -40, "$._amountBuy[2]", "quantity -40 is outside 1 to 1000000"),
        new("a quantity past what a stock holds", n => n["_amountBuy"]![3] = 2_000_000_000, "$._amountBuy[3]", "is outside 1 to 1000000"),
        new("an empty price text", n => n["_stringsPrices"]![1] = "", "$._stringsPrices[1]", "text must have 1 to 12 characters"),
        new("a price as a number", n => n["_stringsPrices"]![1] = 250, "$._stringsPrices[1]", "expected a string"),
        new("a power without its card", n => n["_spritesBackgrounds"]!.AsArray().RemoveAt(2), "$._spritesBackgrounds", "has 2 pictures (one per power), needs 3"),
        new("a bad icon key", n => n["_spritesPowers"]![0] = "UI Aim", "$._spritesPowers[0]", "is not lower-case words"),
        new("a misspelt field", n => n["_stringPrices"] = new JsonArray(), "$._stringPrices", "unknown field"),
    ];

    public static TheoryData<Case> All => new(Cases);

    [Theory]
    [MemberData(nameof(All))]
    public void A_broken_shop_file_is_refused_naming_the_field_and_the_reason(Case c)
    {
        using var fixture = new ContentFixture();
        fixture.Edit(File, c.Break);
        // Loaded outside the Throws below: the general load must accept the edited directory, and
        // the refusal must come from the shop's own loader.
        var content = ContentLoader.Load(fixture.Directory);

        var e = Assert.Throws<GameDataException>(() => ShopPowersContentLoader.Load(content));

        Assert.StartsWith(File + ": ", e.Message);
        Assert.Contains(c.Field, e.Message);
        Assert.Contains(c.Reason, e.Message);
    }

    [Fact]
    public void The_shipped_shop_sells_each_larger_pack_for_less_a_power_and_shows_its_numbers_in_plain_digits()
    {
        var shop = ShopPowersContentLoader.Load(ContentLoader.Load());
        for (int i = 1; i < shop.Prices.Length; i++)
        {
            // Offers must stand in rising order of size. For 5 at 75 and 20 at 250, the cross
            // products below are 250 * 5 = 1250 < 75 * 20 = 1500. Two values at the 1,000,000
            // limit multiply past an int, hence the long.
            Assert.True(shop.AmountBuy[i] > shop.AmountBuy[i - 1], $"offer {i} holds no more than offer {i - 1}");
            // a/p < b/q without rounding: a power of offer i costs less than one of offer i - 1.
            Assert.True((long)shop.Prices[i] * shop.AmountBuy[i - 1] < (long)shop.Prices[i - 1] * shop.AmountBuy[i],
                $"offer {i} ({shop.AmountBuy[i]} for {shop.Prices[i]}) costs no less a power than offer {i - 1} ({shop.AmountBuy[i - 1]} for {shop.Prices[i - 1]})");
        }
        // The labels are texts of their own in the file, so a changed number needs its label
        // changed too: 20 reads "x20".
        Assert.Equal(shop.AmountBuy.Select(a => "x" + a.ToString(System.Globalization.CultureInfo.InvariantCulture)), shop.StringsAmountBuy);
        Assert.Equal(shop.Prices.Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture)), shop.StringsPrices);
        Assert.Equal(MenuUIPanelPowers.PowersCount, shop.SpritesPowers.Length);
    }
}
