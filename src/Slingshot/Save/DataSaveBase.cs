using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text.Json.Serialization.Metadata;
using Slingshot.Engine.Platform;

namespace Slingshot.Save;

/// <summary>
/// A save asset stored as compact JSON: whole-file writes through a temporary file, the XOR scramble, and the
/// one-time conversion of an old binary file. A file that cannot be read (damaged, too large, no regular file, out
/// of reach) is kept aside and a fresh record is used; a fault of the game's own code while a file is read is
/// thrown, and the file is left alone.
/// </summary>
public abstract class DataSaveBase<T> : DataBase<T> where T : class, new()
{
    private readonly SaveScramble _scramble;

    /// <summary>An unloaded asset; <paramref name="scramble"/> null means <see cref="SaveScramble.Default"/>.</summary>
    protected DataSaveBase(string nameFile, bool encrypt, SaveScramble? scramble) : base(nameFile, encrypt)
    {
        _scramble = scramble ?? SaveScramble.Default;
    }

    /// <summary>The key the file is scrambled with when <see cref="DataBase{T}.Encrypt"/> is set.</summary>
    public SaveScramble Scramble => _scramble;

    /// <summary>Plain load: an empty record, replaced by the file's record when there is a readable one.</summary>
    public override void LoadData()
    {
        if (IsLoaded) return;
        Data = new T();
        if (FileExists() && ReadFile() is { } loaded) Data = loaded;
    }

    /// <summary>Writes <see cref="DataBase{T}.Data"/> whole: JSON, scrambled if set, into a temporary file that then replaces the old one.</summary>
    /// <remarks>A write that fails (disk full, read-only directory) is reported on standard error and play goes on
    /// with the record in memory; the previous file stays whole.</remarks>
    public override void SaveData()
    {
        try
        {
            WriteRecord();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveProblems.Report($"save {NameFile}.dat cannot be written ({e.Message}); the previous file is kept");
        }
    }

    private void WriteRecord()
    {
        string text = SaveJson.Serialize(Data, JsonInfo);
        if (Encrypt) text = EncryptDecrypt(text);
        SafeFile.WriteAllText(GetPathFileName(), text);
        if (Trace.Enabled) Trace.Write($"save {NameFile}.dat");
    }

    /// <summary>How the record is written and read: its contract generated at compile time (<see cref="SaveJsonContext"/>).</summary>
    protected virtual JsonTypeInfo<T> JsonInfo => SaveJson.Info<T>();

    /// <inheritdoc/>
    public override string EncryptDecrypt(string text) => _scramble.Apply(text);

    /// <summary>The largest JSON file read as a record; a record of every level is a few kilobytes.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>What an old binary file's name gets while it is being converted.</summary>
    public const string ConvertingSuffix = ".converting";

    /// <summary>Reads, unscrambles (if set) and parses the file at <paramref name="path"/>; throws when it cannot.</summary>
    public T? DeserializeObject(string path)
    {
        string text = SaveJson.Encoding.GetString(SaveFiles.ReadBounded(path, MaxFileBytes));
        if (Encrypt) text = EncryptDecrypt(text);
        return SaveJson.Deserialize(text, JsonInfo);
    }

    /// <summary>Converts the old binary file once when no JSON file exists; answers whether this asset has an old format.</summary>
    public abstract bool LoadDataOld();

    /// <summary>The file's record, or null when the file holds none or is kept aside as damaged.</summary>
    protected T? ReadFile()
    {
        string path = GetPathFileName();
        try
        {
            return DeserializeObject(path);
        }
        catch (Exception e) when (SaveProblems.IsDamagedJson(e))
        {
            SaveProblems.KeepAside(path, e);
            return null;
        }
    }

    /// <summary>
    /// The conversion of an old binary file in the data directory: <paramref name="read"/> takes what is needed
    /// from its root object and the file's size (throwing a <see cref="SerializationException"/> when the object
    /// has another shape), <paramref name="apply"/> puts it into the record; then the old file is renamed to
    /// "&lt;name&gt;.converting", the record is written, and only then is the old file deleted. The working name
    /// tells a conversion cut short by a kill from an old file that merely lies beside a record: the next load
    /// redoes it, or finishes it when the record was written (<see cref="FinishConversion"/>). A damaged old
    /// file is kept aside under its own name; a fault of the game's own code leaves it as it was.
    /// </summary>
    protected void ConvertOldFile<TOld>(string oldFileName, Func<ClassRecord, long, TOld> read, Action<TOld> apply)
    {
        string original = DataDirectory.FilePath(oldFileName);
        string claimed = original + ConvertingSuffix;
        // A claimed file is an earlier conversion that did not write the record: it is done again.
        string path = File.Exists(claimed) ? claimed : original;
        if (!File.Exists(path)) return;
        TOld old;
        try
        {
            byte[] bytes = SaveFiles.ReadBounded(path, OldSaveFormat.MaxFileBytes);
            old = read(OldSaveFormat.Decode(bytes), bytes.Length);
        }
        catch (Exception e) when (SaveProblems.IsDamagedBinary(e))
        {
            SaveProblems.KeepAside(path, e, oldFileName);
            return;
        }
        apply(old);
        if (path == original && Rename(original, claimed)) path = claimed;
        try
        {
            WriteRecord();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file stays under its own name, so the next run converts it again.
            if (path == claimed) Rename(claimed, original);
            SaveProblems.Report($"save {NameFile}.dat cannot be written ({e.Message}); {oldFileName} is kept");
            return;
        }
        DeleteOldFile(path, oldFileName);
    }

    /// <summary>
    /// With the record's file present, finishes a conversion that was cut short after the record was written:
    /// its claimed old file is deleted. An old file under its own name is left alone.
    /// </summary>
    protected void FinishConversion(string oldFileName)
    {
        string claimed = DataDirectory.FilePath(oldFileName) + ConvertingSuffix;
        if (File.Exists(claimed)) DeleteOldFile(claimed, oldFileName);
    }

    private static bool Rename(string from, string to)
    {
        try
        {
            File.Move(from, to);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A directory that takes no rename takes no record either; the write says so.
            return false;
        }
    }

    private static void DeleteOldFile(string path, string oldFileName)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: an old file is only read while the JSON file is missing.
            SaveProblems.Report($"save {oldFileName} cannot be deleted ({e.Message})");
        }
    }
}
