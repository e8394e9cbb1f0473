using System.Formats.Nrbf;
using Slingshot.Save;

namespace Slingshot.Tests.Save;

/// <summary>
/// Only a damaged file is kept aside. A fault of the game's own code while a good file is read is thrown as it
/// is (the run ends with a crash report), and the file stays where it was, whole, for the next run.
/// </summary>
public partial class SaveFaultTests
{
    public enum Step { Record, Scramble, OldFileReader }

    /// <summary>Each row faults another step of a read, with the exception types the file checks also see.</summary>
    [Theory]
    [InlineData(Step.Record)]
    [InlineData(Step.Scramble)]
    [InlineData(Step.OldFileReader)]
    public void A_fault_of_the_game_while_reading_a_good_file_is_thrown_and_the_file_is_left_alone(Step step)
    {
        using var folder = new SaveFolder();
        var (file, content) = step switch
        {
            Step.OldFileReader => (OldSaveFormat.MainFileName, OldSaveFiles.DataMain(40, 2, false)),
            Step.Scramble => (FaultySave.FileName, System.Text.Encoding.UTF8.GetBytes(SaveScramble.Default.Apply("""{"_coins":5}"""))),
            _ => (FaultySave.FileName, """{"Coins":5}"""u8.ToArray()),
        };
        folder.Write(file, content);

        Exception thrown = step switch
        {
            Step.Record => Assert.Throws<InvalidOperationException>(new FaultySave<ThrowingRecord>(step).LoadData),
            Step.Scramble => Assert.Throws<ArgumentException>(new FaultySave<DataSaveMain>(step).LoadData),
            _ => Assert.Throws<InvalidOperationException>(new FaultySave<DataSaveMain>(step).LoadData),
        };

        Assert.Equal(FaultySave.Message, thrown.Message);
        Assert.Equal([file], folder.Files());
        Assert.Equal(content, File.ReadAllBytes(folder.PathOf(file)));
        Assert.Empty(folder.Error.ToString());
    }

    /// <summary>The same steps reading damaged files keep them aside: the line between the two is the cause, not the exception's type.</summary>
    [Fact]
    public void The_same_reads_keep_a_damaged_file_aside()
    {
        using var folder = new SaveFolder();
        folder.Write(FaultySave.FileName, """{"_coins":5"""u8.ToArray());
        folder.Write(OldSaveFormat.MainFileName, OldSaveFiles.DataGame1B([1], [true]));

        var json = new FaultySave<DataSaveMain>(fault: null);
        json.LoadData();
        var old = new FaultySave<DataSaveMain>(fault: null);
        old.LoadData();

        Assert.Equal(0, json.Data.Coins);
        Assert.Equal(0, old.Data.Coins);
        Assert.Equal([OldSaveFormat.MainFileName + ".1.bad", FaultySave.FileName + ".1.bad"], folder.Files());
        Assert.Equal(2, folder.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    /// <summary>A record type whose own code fails while a file is read into it.</summary>
    public sealed class ThrowingRecord
    {
        public int Coins { get => 0; set => throw new InvalidOperationException(FaultySave.Message); }
    }

    /// <summary>The test's own record gets its contract the way the game's records do.</summary>
    [System.Text.Json.Serialization.JsonSerializable(typeof(ThrowingRecord))]
    internal sealed partial class TestRecordJson : System.Text.Json.Serialization.JsonSerializerContext;

    private static class FaultySave
    {
        public const string FileName = "SaveFaulty.dat";
        public const string Message = "a fault of the game";
    }

    /// <summary>A save asset over the real read, with a fault of the game put into one step of it (none: the plain read).</summary>
    private sealed class FaultySave<T>(Step? fault) : DataSaveBase<T>("SaveFaulty", encrypt: fault == Step.Scramble, scramble: null)
        where T : class, new()
    {
        public override void LoadData()
        {
            Data = new T();
            if (!FileExists()) LoadDataOld();
            else if (ReadFile() is { } loaded) Data = loaded;
        }

        protected override System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> JsonInfo =>
            typeof(T) == typeof(ThrowingRecord) ? (System.Text.Json.Serialization.Metadata.JsonTypeInfo<T>)(object)TestRecordJson.Default.ThrowingRecord : base.JsonInfo;

        public override bool LoadDataOld()
        {
            ConvertOldFile(OldSaveFormat.MainFileName, Read, _ => { });
            return true;
        }

        public override string EncryptDecrypt(string text) =>
            fault == Step.Scramble ? throw new ArgumentException(FaultySave.Message) : base.EncryptDecrypt(text);

        private OldSaveFormat.OldMain Read(ClassRecord record, long fileBytes) =>
            fault == Step.OldFileReader ? throw new InvalidOperationException(FaultySave.Message) : OldSaveFormat.ReadMain(record);
    }
}
