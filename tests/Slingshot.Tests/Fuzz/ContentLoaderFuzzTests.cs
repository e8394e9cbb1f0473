using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CsCheck;
using Slingshot.Core;
using Slingshot.Levels;
using Slingshot.Menu;
using Slingshot.Scenes;
using Slingshot.Tests.Levels;
using Xunit.Abstractions;

namespace Slingshot.Tests.Fuzz;

/// <summary>
/// The content loader over edited copies of the shipped files: a load either gives content within every bound
/// or refuses it with one short line "file: $.path: reason" (or "file: line L, column C: ..."), never anything
/// else, and never costs more than a bounded amount of time and memory. The keys of content that loads are
/// checked against what the run makes, with the same kind of refusal.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed partial class ContentLoaderFuzzTests(ITestOutputHelper output)
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The files edited, levels most often: they are the most numerous and the richest.</summary>
    private static readonly Gen<string> File = Gen.Frequency(
        (6, Gen.OneOf("levels/level-000.json", "levels/level-001.json", "levels/level-042.json", "levels/level-086.json")),
        (4, Gen.OneOf("blocks.json", "enemies.json", "balloons.json", "collectables.json", "grass.json", "characters.json",
            "skins.json", "pass.json", "maps.json", "menus.json", "shop.json", "levels/index.json")));

    /// <summary>One case: the file, its edits and what happened to its bytes; the bytes are made when the case is.</summary>
    public sealed record ContentCase(string File, ContentEdit[] Edits, FileMutation Mutation, byte[] Bytes)
    {
        public override string ToString() => $"{File}, {Mutation}: {string.Join("; ", Edits.Select(e => e.ToString()))}";
    }

    private static Gen<ContentCase> Cases(string contentDir) => Gen.Select(
        File, ContentEdit.Any.Array[0, 3], FileMutation.Any,
        (file, edits, mutation) =>
        {
            var root = JsonNode.Parse(System.IO.File.ReadAllText(Path.Combine(contentDir, file)), documentOptions: Options)!;
            foreach (var edit in edits) edit.Apply(root);
            return new ContentCase(file, edits, mutation, mutation.Apply(Encoding.UTF8.GetBytes(ContentEdit.Write(root))));
        });

    [Fact]
    public void Any_edited_content_loads_within_bounds_or_is_refused_in_one_line()
    {
        using var fixture = new ContentFixture();
        var library = (GameAssets.Current ?? GameAssets.Create()).Library;
        var originals = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        new FuzzBudget("content loader", output).Run(Cases(ContentLoader.DefaultDirectory), c =>
        {
            string path = Path.Combine(fixture.Directory, c.File);
            if (!originals.ContainsKey(c.File)) originals[c.File] = System.IO.File.ReadAllBytes(path);
            System.IO.File.WriteAllBytes(path, c.Bytes);
            try
            {
                return Check(fixture.Directory, library);
            }
            finally
            {
                System.IO.File.WriteAllBytes(path, originals[c.File]);
            }
        }, cases: 100);
    }

    private static string Check(string contentDir, ContentLibrary library)
    {
        try
        {
            var content = ContentLoader.Load(contentDir);
            MenuContentLoader.Load(content);
            Slingshot.Hud.ShopPowersContentLoader.Load(content);
            WithinBounds(content);
            library.CheckKeys(content.Keys);
            return "loaded";
        }
        catch (GameDataException e)
        {
            Assert.Matches(Refusal(), e.Message);
            Assert.True(e.Message.Length <= GameDataException.MaxMessage, e.Message);
            return "refused";
        }
    }

    /// <summary>What the loader promises of content it gives: every bound of <see cref="ContentLimits"/> that a level can break.</summary>
    private static void WithinBounds(GameContent content)
    {
        const float c = ContentLimits.MaxCoordinate;
        foreach (var level in content.LevelManager.LevelsSo)
        {
            Assert.InRange(level.datalevelsBlocks.Length, 0, ContentLimits.MaxBlocks);
            Assert.InRange(level.dataLevelsEnemies.Length, 0, ContentLimits.MaxEnemies);
            Assert.InRange(level.dataLevelsCollectables.Length, 0, LevelManagerSo.MaxCollectables);
            // A level with nothing to launch could never end.
            Assert.InRange(level.dataLevelCharacterGame1.Length, 1, LevelManagerSo.MaxCards);
            Assert.All(level.datalevelsBlocks, b => InBox(b.position, c));
            Assert.All(level.dataLevelsEnemies, e =>
            {
                InBox(e.position, c);
                Assert.InRange(e.sizeEnemy.X, float.Epsilon, ContentLimits.MaxSize);
                Assert.InRange(e.sizeEnemy.Y, float.Epsilon, ContentLimits.MaxSize);
            });
            Assert.All(level.dataLevelSpriteShapes, s =>
            {
                Assert.InRange(s.positions.Length, 0, ContentLimits.MaxShapePoints);
                Assert.All(s.positions, p => InBox(p, c));
            });
            Assert.All(level.datalevelEdgeCollider2DPoints, e => Assert.All(e.colliderEdges, p => InBox(new System.Numerics.Vector3(p, 0f), c)));
        }
        Assert.All(content.Blocks, b =>
        {
            Assert.InRange(b.boxColiderSize.X, -ContentLimits.MaxSize, ContentLimits.MaxSize);
            Assert.InRange(b.boxColiderSize.Y, -ContentLimits.MaxSize, ContentLimits.MaxSize);
            Assert.InRange(b.circleColiderSize, -ContentLimits.MaxSize, ContentLimits.MaxSize);
        });
        Assert.InRange(content.Pass.AmountArticles, 0, ContentLimits.MaxPassArticles);
    }

    private static void InBox(System.Numerics.Vector3 p, float limit)
    {
        Assert.InRange(p.X, -limit, limit);
        Assert.InRange(p.Y, -limit, limit);
        Assert.InRange(p.Z, -limit, limit);
    }

    [GeneratedRegex(@"^[^\n]+?: (\$[^\n]*?|line \d+, column \d+): [^\n]+$")]
    private static partial Regex Refusal();
}
