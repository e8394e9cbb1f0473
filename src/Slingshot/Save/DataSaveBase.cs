using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Slingshot.Engine.Platform;

namespace Slingshot.Save;

/// <summary>
/// A save asset stored as compact JSON: whole-file writes through a temporary file, the XOR scramble, and the
/// one-time conversion of an old binary file. A damaged file is kept aside and a fresh record is used; any other
/// failure to read (the game's own fault, a file that cannot be reached) is thrown, and the file is left alone.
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
        string text = SaveJson.Serialize(Data);
        if (Encrypt) text = EncryptDecrypt(text);
        SafeFile.WriteAllText(GetPathFileName(), text);
        if (Trace.Enabled) Trace.Write($"save {NameFile}.dat");
    }

    /// <inheritdoc/>
    public override string EncryptDecrypt(string text) => _scramble.Apply(text);

    /// <summary>Reads, unscrambles (if set) and parses the file at <paramref name="path"/>; throws when it cannot.</summary>
    public T? DeserializeObject(string path)
    {
        string text = SaveJson.Encoding.GetString(File.ReadAllBytes(path));
        if (Encrypt) text = EncryptDecrypt(text);
        return SaveJson.Deserialize<T>(text);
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
    /// from its root object (throwing when the object has another shape), <paramref name="apply"/> puts it into
    /// the record, the record is written, and only then is the old file deleted. A damaged old file is kept aside;
    /// <paramref name="read"/> reports an object of another shape as a <see cref="SerializationException"/>.
    /// </summary>
    protected void ConvertOldFile<TOld>(string oldFileName, Func<ClassRecord, TOld> read, Action<TOld> apply)
    {
        string path = DataDirectory.FilePath(oldFileName);
        if (!File.Exists(path)) return;
        TOld old;
        try
        {
            SerializationRecord root;
            using (var stream = File.OpenRead(path)) root = NrbfDecoder.Decode(stream);
            if (root is not ClassRecord record) throw new SerializationException($"the root record is not an object but {root.RecordType}");
            old = read(record);
        }
        catch (Exception e) when (SaveProblems.IsDamagedBinary(e))
        {
            SaveProblems.KeepAside(path, e);
            return;
        }
        apply(old);
        try
        {
            WriteRecord();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file stays, so the next run converts it again.
            SaveProblems.Report($"save {NameFile}.dat cannot be written ({e.Message}); {oldFileName} is kept");
            return;
        }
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
