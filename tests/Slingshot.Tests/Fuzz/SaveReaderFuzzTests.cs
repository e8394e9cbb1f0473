using System.Text;
using System.Text.Json;
using CsCheck;
using Slingshot.Save;
using Slingshot.Tests.Save;
using Xunit.Abstractions;

namespace Slingshot.Tests.Fuzz;

/// <summary>
/// The save readers over generated files: whatever a file holds, a load never throws, the record in memory is one
/// that play can produce, the file is either read as it is or kept aside with one line said, and what the record
/// writes reads back the same.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class SaveReaderFuzzTests(ITestOutputHelper output)
{
    public enum Asset { Main, Game, Levels }

    /// <summary>One generated file: which record, its text, whether it is scrambled, and what happened to its bytes.</summary>
    public sealed record JsonCase(Asset Asset, string Text, bool Scrambled, FileMutation Mutation)
    {
        public override string ToString() =>
            $"{Asset} {(Scrambled ? "scrambled" : "plain")}, {Mutation}: {(Text.Length <= 300 ? Text : Text[..300] + $"... ({Text.Length} characters)")}";
    }

    private static readonly int[] CollectablesPerLevel = [1, 2, 3];

    private static readonly Gen<JsonCase> Cases =
        Gen.Enum<Asset>().SelectMany(asset => Gen.Select(
            asset switch { Asset.Main => SaveJsonGen.Main, Asset.Game => SaveJsonGen.Game, _ => SaveJsonGen.Levels },
            Gen.Bool, FileMutation.Any,
            (text, scrambled, mutation) => new JsonCase(asset, text, scrambled, mutation)));

    [Fact]
    public void Any_save_file_loads_into_a_record_play_can_produce()
    {
        using var folder = new SaveFolder();
        new FuzzBudget("save readers (JSON)", output).Run(Cases, c => Check(folder, c), cases: 200);
    }

    private static string Check(SaveFolder folder, JsonCase c)
    {
        Clear(folder);
        string text = c.Scrambled ? SaveScramble.Default.Apply(c.Text) : c.Text;
        byte[] bytes = c.Mutation.Apply(Encoding.UTF8.GetBytes(text));
        string file = c.Asset switch { Asset.Main => "SaveMain.dat", Asset.Game => "SaveGame.dat", _ => "SaveLevels.dat" };
        folder.Write(file, bytes);

        object record = Load(c.Asset, c.Scrambled, out var save);
        SavedInvariants.Hold(record);

        string[] lines = folder.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string outcome = lines.Length == 0 ? "read" : "kept aside";
        if (lines.Length == 0)
        {
            Assert.Equal([file], folder.Files());
            Assert.Equal(bytes, File.ReadAllBytes(folder.PathOf(file)));
        }
        else
        {
            // Damaged: kept aside whole, said once, and the record is a fresh one.
            Assert.Single(lines);
            Assert.Equal([file + ".1.bad"], folder.Files());
            Assert.Equal(bytes, File.ReadAllBytes(folder.PathOf(file + ".1.bad")));
        }

        // What the record writes reads back as the same record.
        save();
        string written = JsonSerializer.Serialize(record);
        object again = Load(c.Asset, c.Scrambled, out _);
        Assert.Equal(written, JsonSerializer.Serialize(again));
        return outcome;
    }

    private static object Load(Asset asset, bool scrambled, out Action save)
    {
        switch (asset)
        {
            case Asset.Main:
                var main = SaveAssets.ForMain(scrambled);
                main.LoadData();
                save = main.SaveData;
                return main.Data;
            case Asset.Game:
                var game = SaveAssets.ForGame(scrambled);
                game.LoadData();
                save = game.SaveData;
                return game.Data;
            default:
                var levels = SaveAssets.ForLevels(CollectablesPerLevel, scrambled);
                levels.LoadData();
                save = levels.SaveData;
                return levels.Data;
        }
    }

    internal static void Clear(SaveFolder folder)
    {
        foreach (string entry in Directory.GetFileSystemEntries(folder.Root))
        {
            if (Directory.Exists(entry)) Directory.Delete(entry, recursive: true);
            else File.Delete(entry);
        }
        folder.Error.GetStringBuilder().Clear();
    }
}
