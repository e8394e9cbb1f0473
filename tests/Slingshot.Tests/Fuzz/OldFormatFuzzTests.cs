using System.Text.Json;
using CsCheck;
using Slingshot.Save;
using Slingshot.Tests.Save;
using Xunit.Abstractions;

namespace Slingshot.Tests.Fuzz;

/// <summary>
/// The old-format conversion over generated binary records: a load never throws and never costs more than a
/// bounded amount of memory, whatever the members' kinds and declared lengths; the old file is either converted
/// (gone, the JSON record written with values play can produce) or kept aside with one line said.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class OldFormatFuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void Any_old_file_converts_or_is_kept_aside()
    {
        using var folder = new SaveFolder();
        new FuzzBudget("old-format converter", output).Run(OldFileGen.Files, f => Check(folder, f), cases: 300);
    }

    private static string Check(SaveFolder folder, OldFileGen.OldFile f)
    {
        SaveReaderFuzzTests.Clear(folder);
        byte[] bytes = f.Mutation.Apply(OldFileGen.Write(f));
        string oldFile = f.Main ? OldSaveFormat.MainFileName : OldSaveFormat.GameFileName;
        string jsonFile = f.Main ? "SaveMain.dat" : "SaveGame.dat";
        folder.Write(oldFile, bytes);

        object record;
        if (f.Main)
        {
            var main = SaveAssets.ForMain();
            main.LoadData();
            record = main.Data;
        }
        else
        {
            var game = SaveAssets.ForGame();
            game.LoadData();
            record = game.Data;
        }
        SavedInvariants.Hold(record);

        string[] lines = folder.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0)
        {
            // Converted: the record is written and the old file is gone.
            Assert.Equal([jsonFile], folder.Files());
            object again = f.Main ? Reload(SaveAssets.ForMain()) : Reload(SaveAssets.ForGame());
            Assert.Equal(JsonSerializer.Serialize(record), JsonSerializer.Serialize(again));
            return "converted";
        }
        Assert.Single(lines);
        Assert.Equal([oldFile + ".1.bad"], folder.Files());
        Assert.Equal(bytes, File.ReadAllBytes(folder.PathOf(oldFile + ".1.bad")));
        return "kept aside";
    }

    private static object Reload<T>(DataSaveBase<T> asset) where T : class, new()
    {
        asset.LoadData();
        return asset.Data;
    }
}
