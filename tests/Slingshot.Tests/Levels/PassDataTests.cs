using Slingshot.Levels;
using Slingshot.Scenes;
using Slingshot.Tests.Save;

namespace Slingshot.Tests.Levels;

/// <summary>The battle pass read from its data file, and what the run takes from it.</summary>
public class PassDataTests
{
    /// <summary>A pass of another size than the shipped one, so nothing but the file can give these numbers.</summary>
    [Fact]
    public void A_new_game_record_gets_the_claim_flags_and_the_run_the_amount_texts_of_the_pass_data()
    {
        using var content = new ContentFixture();
        content.Edit("pass.json", n =>
        {
            n["_amountArticles"] = 37;
            var free = n["_listPassBattleFree"]!.AsArray();
            free[0]!["_amountPassBattle"] = "x250";
            free[1]!["_amountPassBattle"] = 3;
        });
        using var folder = new SaveFolder();
        try
        {
            var assets = GameAssets.Create(content.Directory);
            assets.SaveGame.LoadData();

            var claims = assets.SaveGame.Data.ProductBattlePass;
            Assert.Equal((37, 37), (claims.ProductsClaimedFree.Length, claims.ProductsClaimedPaid.Length));
            var texts = assets.Texts._textAmount;
            Assert.Equal(Enum.GetValues<AmountPassBattle>().Length, texts.Length);
            var pass = assets.Content.Pass;
            Assert.Equal("x250", texts[PassBattleSo.AmountIndex(pass.ListPassBattleFree[0].AmountPassBattle)]);
            Assert.Equal("x3", texts[PassBattleSo.AmountIndex(pass.ListPassBattleFree[1].AmountPassBattle)]);
        }
        finally
        {
            // The run-wide assets go back to the shipped content for the tests that follow.
            GameAssets.Create();
        }
    }

    [Fact]
    public void The_shipped_pass_has_a_reward_with_a_picture_and_a_text_for_every_level_of_both_tracks()
    {
        var assets = GameAssets.Current ?? GameAssets.Create();
        var pass = assets.Content.Pass;
        Assert.Equal(pass.ListPassBattleFree.Length, pass.ListPassBattlePaid.Length);
        Assert.True(pass.AmountArticles >= pass.LengthListPassBattle);
        Assert.All(pass.EventRewards, r => Assert.NotNull(assets.Library.Sprite(r.spriteReward)));
        Assert.All(pass.ListPassBattleFree.Concat(pass.ListPassBattlePaid), r =>
        {
            Assert.InRange(r.TypeReward, 0, PassBattleSo.RewardTypes - 1);
            Assert.Equal("x" + (int)r.AmountPassBattle, assets.Texts._textAmount[PassBattleSo.AmountIndex(r.AmountPassBattle)]);
        });
    }
}
