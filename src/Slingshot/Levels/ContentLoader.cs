using Slingshot.Core;

namespace Slingshot.Levels;

/// <summary>
/// Reads the content folder once at start: kinds and catalogues first, then the maps, the level list and
/// every level file. Any fault refuses the whole load with a <see cref="GameDataException"/> naming the
/// file, the JSON path of the field and the reason, so nothing is ever half loaded.
/// </summary>
public static partial class ContentLoader
{
    public const string BlocksFile = "blocks.json";
    public const string EnemiesFile = "enemies.json";
    public const string BalloonsFile = "balloons.json";
    public const string CollectablesFile = "collectables.json";
    public const string GrassFile = "grass.json";
    public const string CharactersFile = "characters.json";
    public const string SkinsFile = "skins.json";
    public const string MapsFile = "maps.json";
    public const string PassFile = "pass.json";
    public const string LevelsFolder = "levels";
    public const string LevelIndexFile = "levels/index.json";

    /// <summary>The content folder shipped next to the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Loads the content shipped next to the executable.</summary>
    public static GameContent Load() => Load(DefaultDirectory);

    /// <summary>Loads and validates every content file under <paramref name="contentDir"/>.</summary>
    public static GameContent Load(string contentDir)
    {
        if (!System.IO.Directory.Exists(contentDir))
            throw new GameDataException($"{contentDir}: $: content folder not found");

        var keys = new List<ContentKeyUse>();
        var blocksFile = Read(contentDir, BlocksFile, keys);
        var blocks = blocksFile.Array("types", ReadBlock, ContentLimits.MaxKinds, "kinds");
        var blocksTypes = ReadBlockClasses(blocksFile);
        blocksFile.Done();

        var enemies = ReadKinds(contentDir, EnemiesFile, ReadEnemy, keys);
        var balloons = ReadKinds(contentDir, BalloonsFile, ReadBalloon, keys);
        var collectables = ReadKinds(contentDir, CollectablesFile, ReadCollectable, keys);
        var grass = ReadKinds(contentDir, GrassFile, ReadGrass, keys);

        var charactersFile = Read(contentDir, CharactersFile, keys);
        var characters = ReadCharacters(charactersFile);
        charactersFile.Done();

        var skins = ReadSkins(Read(contentDir, SkinsFile, keys));
        var pass = ReadPass(Read(contentDir, PassFile, keys));

        var manager = new LevelManagerSo();
        ReadMaps(Read(contentDir, MapsFile, keys), manager);

        var kinds = new KindCounts(blocks.Length, enemies.Length, balloons.Length, collectables.Length, grass.Length, characters.Length);
        var entries = ReadLevels(contentDir, kinds, manager, keys);
        var strings = LoadStrings(contentDir);

        return new GameContent
        {
            Directory = contentDir,
            LevelManager = manager,
            Blocks = blocks,
            BlocksTypes = blocksTypes,
            Enemies = enemies,
            Balloons = balloons,
            Collectables = collectables,
            Grass = grass,
            Characters = characters,
            Skins = skins,
            Pass = pass,
            Levels = entries,
            Strings = strings,
            KeyList = keys,
        };
    }

    /// <summary>
    /// Reads and parses one file of at most <see cref="ContentLimits.MaxFileBytes"/>; its name in messages is the
    /// path under the content folder. The keys it names are added to <paramref name="keys"/>.
    /// </summary>
    internal static ContentNode Read(string contentDir, string relative, List<ContentKeyUse>? keys = null)
    {
        string name = relative.Replace('\\', '/');
        string path = Path.Combine(contentDir, relative);
        if (!File.Exists(path)) throw new GameDataException($"{name}: $: file is missing (looked in {contentDir})");
        string text;
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Length > ContentLimits.MaxFileBytes)
                throw new GameDataException($"{name}: $: {stream.Length} bytes, at most {ContentLimits.MaxFileBytes} are read");
            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException($"{name}: $: cannot be read: {e.Message}");
        }
        return ContentNode.Parse(name, text, keys);
    }

    private static T[] ReadKinds<T>(string contentDir, string file, Func<ContentNode, T> read, List<ContentKeyUse> keys)
    {
        var root = Read(contentDir, file, keys);
        var kinds = root.Array("types", read, ContentLimits.MaxKinds, "kinds");
        root.Done();
        return kinds;
    }

    /// <summary>How many kinds each catalogue holds, for the range checks of level records.</summary>
    internal readonly record struct KindCounts(int Blocks, int Enemies, int Balloons, int Collectables, int Grass, int Characters);
}
