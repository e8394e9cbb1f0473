/*
 * Tests small rules of the level data types: how a skin key is looked up or repaired, how launches
 * are counted, and which values stand in for fields a level file omits. The lookup tests share a
 * hand-made catalogue, while the defaults are checked by loading an edited ContentFixture copy.
 */
using Slingshot.Levels;

namespace Slingshot.Tests.Levels;

public class LevelDataTests
{
    /// <summary>
    /// The key "oak" appears at indexes 1 and 3 on purpose, so a search that returned the last
    /// match would give 3 and fail.
    /// </summary>
    private static DataSkinsSo Catalogue() => new(
        [
            new DataSkinsSo.DataSkins("", "skin/blank", true, 0, "honda/blank"),
            new DataSkinsSo.DataSkins("oak", "skin/oak", false, 500, "honda/oak"),
            new DataSkinsSo.DataSkins("gold", "skin/gold", false, 900, "honda/gold"),
            new DataSkinsSo.DataSkins("oak", "skin/oak2", false, 10, "honda/oak2"),
        ],
        "ui/button-skin");

    [Theory]
    [InlineData("oak", 1)]
    [InlineData("gold", 2)]
    [InlineData("steel", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void IndexKey_finds_the_first_skin_with_that_key_or_falls_back_to_the_first(string? key, int expected) =>
        Assert.Equal(expected, Catalogue().IndexKey(key));

    /// <summary>
    /// The fallback is the key passed as second argument, not the first entry that IndexKey falls
    /// back to: "steel" gives "oak".
    /// </summary>
    [Theory]
    [InlineData("gold", "gold")]
    [InlineData("steel", "oak")]
    [InlineData("", "oak")]
    [InlineData(null, "oak")]
    public void ContainsKey_keeps_a_known_key_and_repairs_the_rest(string? key, string expected) =>
        Assert.Equal(expected, Catalogue().ContainsKey(key, "oak"));

    /// <summary>
    /// The green card sets no amount and counts as one launch, so the sum is 2 + 1 = 3. A level
    /// with no list set counts 0.
    /// </summary>
    [Fact]
    public void A_launch_list_of_two_yellow_and_one_green_gives_two_cards_and_three_launches()
    {
        var level = new LevelDataSo
        {
            dataLevelCharacterGame1 =
            [
                new DataLevelCharacterGame1 { typeCharacter = TypeCharacter.BirdYellow, amount = AmountCharacter.X2 },
                new DataLevelCharacterGame1 { typeCharacter = TypeCharacter.BirdGreen },
            ],
        };
        Assert.Equal(2, level.dataLevelCharacterGame1.Length);
        Assert.Equal(3, level.CountLaunches());
        Assert.Equal(0, new LevelDataSo().CountLaunches());
    }

    [Fact]
    public void Fields_left_out_of_a_level_file_take_the_editor_defaults()
    {
        using var fixture = new ContentFixture();
        fixture.Edit("levels/level-001.json", n =>
        {
            n["dataLevelCharacterGame1"]![0]!.AsObject().Remove("amount");
            n["dataLevelsGrassInteractive"]![0]!.AsObject().Remove("colorSpriteRender");
        });
        // LevelsSo counts from 0 and level-001.json is at index 1, so this is the file edited
        // above.
        var level = ContentLoader.Load(fixture.Directory).LevelManager.LevelsSo[1];

        // A block that names no neighbour gets no strong joint: 0 would mean "joined to block 0".
        Assert.Equal(-1, level.datalevelsBlocks[0].hingeFrictionRigibody);
        Assert.False(level.datalevelsBlocks[0].isKinematic);
        Assert.Equal(AmountCharacter.X1, level.dataLevelCharacterGame1[0].amount);
        Assert.Equal(Slingshot.Engine.Mathematics.Color.White, level.dataLevelsGrassInteractive[0].colorSpriteRender);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 1), level.dataLevelsEnemies[0].sizeEnemy);
        Assert.Equal(0f, level.positionHonda.Z);
    }
}
