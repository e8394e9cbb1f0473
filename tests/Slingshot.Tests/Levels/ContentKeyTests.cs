using System.Text.Json.Nodes;
using Slingshot.Core;
using Slingshot.Scenes;

namespace Slingshot.Tests.Levels;

/// <summary>
/// Every key of every content file is checked when the run's assets are made, before any level opens: a key
/// that nothing provides in the last level stops the start as a broken field does.
/// </summary>
public sealed class ContentKeyTests
{
    /// <summary>One key broken, and where the refusal must point.</summary>
    public sealed record Case(string Name, string File, Action<JsonNode> Break, string Path, string Reason)
    {
        public override string ToString() => Name;
    }

    private static JsonArray Arr(JsonNode n, string name) => n[name]!.AsArray();

    private static readonly Case[] Cases =
    [
        new("picture in the last authored level", "levels/level-086.json", n => n["spriteTutorial"] = "tutorial/wave",
            "$.spriteTutorial", "no picture is made for the key \"tutorial/wave\""),
        new("terrain profile of a level", "levels/level-085.json", n => Arr(n, "dataLevelSpriteShapes")[0]!["spriteShapeRender"] = "terrain/moon",
            "$.dataLevelSpriteShapes[0].spriteShapeRender", "no terrain profile is made for the key \"terrain/moon\""),
        new("terrain profile of a map", "maps.json", n => Arr(n, "spriteShapes")[2] = "terrain/moon",
            "$.spriteShapes[2]", "no terrain profile"),
        new("background of a map", "maps.json", n => Arr(n, "backgroundsSo")[1]!["sprite"] = "background/moon",
            "$.backgroundsSo[1].sprite", "no picture"),
        new("slingshot template", "skins.json", n => Arr(n, "_dataSkins")[5]!["_prefap"] = "honda/moon",
            "$._dataSkins[5]._prefap", "no template is made for the key \"honda/moon\""),
        new("block sound", "blocks.json", n => Arr(n, "_blocksTypes")[6]!["audioClipExplosion"] = "sfx/block-break-pink",
            "$._blocksTypes[6].audioClipExplosion", "no sound"),
        new("enemy animation", "enemies.json", n => Arr(n, "types")[2]!["animator"] = "anim/enemy-dance",
            "$.types[2].animator", "no animation"),
        new("physics material", "blocks.json", n => Arr(n, "types")[3]!["physicsMaterial2D"] = "material/ice",
            "$.types[3].physicsMaterial2D", "no physics material"),
        new("menu picture", "menus.json", n => Arr(n, "_buttonBuyCoins")[4]!["_spriteArticle"] = "picture/coins-9",
            "$._buttonBuyCoins[4]._spriteArticle", "no picture"),
        // The level select's faces are looked up as the run's assets are made, so they are checked before then.
        new("level button picture", "menus.json", n => n["_buttonsMaps"]!["_spritesButtons"]![2] = "ui/moon",
            "$._buttonsMaps._spritesButtons[2]", "no picture is made for the key \"ui/moon\""),
        new("powers shop picture", "shop.json", n => Arr(n, "_spritesBackgrounds")[1] = "ui/offer-moon",
            "$._spritesBackgrounds[1]", "no picture is made for the key \"ui/offer-moon\""),
    ];

    public static TheoryData<Case> All => new(Cases);

    [Theory]
    [MemberData(nameof(All))]
    public void A_key_nothing_provides_stops_the_start_naming_the_file_and_field(Case c)
    {
        using var fixture = new ContentFixture();
        fixture.Edit(c.File, c.Break);

        // Goes through GameAssets.Create and not ContentLoader.Load, since the keys are checked
        // against what the run provides.
        var e = Assert.Throws<GameDataException>(() => GameAssets.Create(fixture.Directory));

        // Compares the exact start of the message, which is stricter than a substring search. The
        // 4 covers the two ": " separators: "maps.json" and "$.spriteShapes[2]" are 9 and 17
        // characters, so the first 30 are compared.
        Assert.Equal($"{c.File}: {c.Path}: ", e.Message[..(c.File.Length + c.Path.Length + 4)]);
        Assert.Contains(c.Reason, e.Message);
    }

    [Fact]
    public void The_shipped_content_names_only_keys_the_run_provides()
    {
        var assets = GameAssets.Create();
        // Guards the check at the end, since Assert.All passes on an empty list.
        Assert.NotEmpty(assets.Content.Keys);
        // The menus' file is read after the rest and its keys are checked too.
        Assert.Contains(assets.Content.Keys, k => k.File == "menus.json");
        // Assert.All goes through the whole list before failing, so one run reports every missing
        // key with its file and field.
        Assert.All(assets.Content.Keys, k => Assert.True(assets.Library.Provides(k.Kind, k.Key), $"{k.File}: {k.Path}: {k.Key}"));
    }
}
