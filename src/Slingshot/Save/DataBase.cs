using Slingshot.Engine.Platform;

namespace Slingshot.Save;

/// <summary>
/// A save asset: one record of type <typeparamref name="T"/> kept in memory for the whole run and stored in
/// "&lt;name&gt;.dat" in the data directory, optionally scrambled.
/// </summary>
public abstract class DataBase<T> where T : class
{
    private readonly string _nameFile;
    private readonly bool _encrypt;
    private T? _data;

    /// <summary>An unloaded asset stored as <paramref name="nameFile"/> + ".dat", scrambled when <paramref name="encrypt"/> is set.</summary>
    protected DataBase(string nameFile, bool encrypt)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameFile);
        _nameFile = nameFile;
        _encrypt = encrypt;
    }

    /// <summary>The file's base name, without ".dat".</summary>
    public string NameFile => _nameFile;

    /// <summary>Whether the file is scrambled.</summary>
    public bool Encrypt => _encrypt;

    /// <summary>Whether <see cref="LoadData"/> has run (or a record was set).</summary>
    public bool IsLoaded => _data is not null;

    /// <summary>The record in memory; readable once <see cref="LoadData"/> has run. Change its properties, then call <see cref="SaveData"/>.</summary>
    public T Data
    {
        get => _data ?? throw new InvalidOperationException($"the save \"{_nameFile}\" is read before it was loaded");
        set => _data = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Forgets the record in memory, so the next <see cref="LoadData"/> reads the file again (a new run in the same process).</summary>
    public void Unload() => _data = null;

    /// <summary>Loads the record on first need; later calls do nothing. Afterwards <see cref="Data"/> is set.</summary>
    public abstract void LoadData();

    /// <summary>Writes <see cref="Data"/> to the file at once, replacing it whole.</summary>
    public abstract void SaveData();

    /// <summary>Scrambles or unscrambles a file's text (the same operation both ways).</summary>
    public abstract string EncryptDecrypt(string text);

    /// <summary>Whether the record's file exists.</summary>
    public bool FileExists() => File.Exists(GetPathFileName());

    /// <summary>The full path of the record's file in the data directory.</summary>
    public string GetPathFileName() => DataDirectory.FilePath(_nameFile + ".dat");

    /// <summary>The record if loaded, without the guard of <see cref="Data"/>.</summary>
    protected T? Current => _data;
}
