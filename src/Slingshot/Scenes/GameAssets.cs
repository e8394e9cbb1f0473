using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Menu;
using Slingshot.Pool;
using Slingshot.Save;
using Slingshot.Scenes;
using Slingshot.Scenes.Templates;
using Slingshot.Sound;

namespace Slingshot.Scenes;

/// <summary>
/// The configuration assets of the run, made once at start and shared by every scene: content, pictures,
/// sounds, shared materials, save assets, the audio manager and the run-wide pools with their templates.
/// </summary>
public sealed class GameAssets
{
    // The run's own. Made before its host, or by the run before on the same flow of work, they carry on to it (its
    // reset forgets the pooled objects and records of the run before), so runs one after another load the content once;
    // runs side by side each make their own.
    private static readonly RunLocal<GameAssets?> CurrentOfRun = new(() => null, before => before);

    /// <summary>The run's assets once made.</summary>
    public static GameAssets? Current { get => CurrentOfRun.Value; private set => CurrentOfRun.Value = value; }

    public GameContent Content { get; }
    public SpriteAtlas Atlas { get; }
    public SoundSet Sounds { get; }
    public ContentLibrary Library { get; }
    public LevelMaterials Materials { get; } = new();
    public SaveDataMain SaveMain { get; }
    public SaveDataGame SaveGame { get; }
    public SaveDataLevels SaveLevels { get; }
    public AudioManager Audio { get; }
    /// <summary>The run's pre-built texts, those of the pass data.</summary>
    public TextNumbers Texts => Content.Pass.textNumbers;

    public PoolBlocksSo Blocks { get; }
    public PoolEnemiesSo Enemies { get; }
    public PoolBalloonsSo Balloons { get; }
    public PoolCollectablesSo Collectables { get; }
    public PoolTanksExplosivesSo Tanks { get; }
    public PoolCharactersSo Characters { get; }
    public PoolParticlesSo CharacterBursts { get; }
    public PoolGrassInteractiveSo Grass { get; }
    public PoolHondaSo Honda { get; }

    /// <summary>The menus' editor data: the map select's entries and the coin shop's offers.</summary>
    public MenuContent Menus { get; }

    /// <summary>The map and level select with its templates; its scene references are dropped when the menu goes.</summary>
    public ButtonsMapsLevelsSo MapsLevels { get; }

    /// <summary>The level's powers shop: its offers and the pictures of each power's tab.</summary>
    public ShopPowersContent ShopPowers { get; }

    /// <summary>The coin shop's offers and templates.</summary>
    public MenuUIShopButtonsSo Shop { get; }

    public LevelManagerSo LevelManager => Content.LevelManager;

    /// <summary>
    /// Starts the work a loading screen needs on worker threads: the faces of the fonts and the pictures (their places at
    /// once, their pixels as they are painted). For the window's start, while it opens.
    /// </summary>
    public static void Prepare()
    {
        _ = Fonts.Prepare();
        _ = SpriteAtlas.Preload();
    }

    /// <summary>
    /// Makes the run's assets on a worker thread without waiting for the pictures and sounds (see <see cref="Create"/>
    /// with whole false): for the window's start, behind the loading screen's first picture.
    /// </summary>
    public static Task<GameAssets> Begin() => Task.Run(() => Create(whole: false));

    /// <summary>
    /// Makes the run's assets from a content folder (null: the one beside the executable). With <paramref name="whole"/>
    /// false it does not wait for the pictures and sounds: pages draw and clips play as they come,
    /// <see cref="LoadingProgress"/> says how far they are, and the device takes them ahead of use.
    /// </summary>
    /// <exception cref="GameDataException">A content file is missing or wrong.</exception>
    public static GameAssets Create(string? contentDirectory = null, bool whole = true)
    {
        CatalogueCheck.Run();
        _ = SpriteAtlas.Preload();
        _ = SoundSet.Preload();
        var content = contentDirectory is null ? ContentLoader.Load() : ContentLoader.Load(contentDirectory);
        // A run chooses its language when it starts (from its own preferences); a tool that builds scenes without one speaks English.
        UiText.Language ??= content.Strings.English;
        var menus = MenuContentLoader.Load(content);
        var shopPowers = ShopPowersContentLoader.Load(content);
        var atlas = whole ? SpriteAtlas.Shared : SpriteAtlas.Started;
        var sounds = whole ? SoundSet.Shared : SoundSet.Started;
        var assets = new GameAssets(content, menus, shopPowers, atlas, sounds);
        Current = assets;
        if (!whole) assets.WarmUp();
        return Current;
    }

    // The interface page first (the loading screen draws from it), then the backdrops and the level's pages.
    private void WarmUp()
    {
        foreach (var texture in Atlas.Textures.OrderByDescending(t => t.Name.StartsWith("atlas.ui", StringComparison.Ordinal)))
            DeviceWarmup.Add(texture);
        DeviceWarmup.Add(Shader.Dissolve);
        DeviceWarmup.Add(Shader.BackgroundScroll);
        DeviceWarmup.Add(Shader.BackgroundHeight);
    }

    /// <summary>
    /// How far the start-up work has come, 0–1: pictures painted, sounds synthesized and, on a device, put on it
    /// ahead of use. The loading screen never shows more than this.
    /// </summary>
    public float LoadingProgress
    {
        get
        {
            long painted = 0, pixels = 0;
            foreach (var t in Atlas.Textures)
            {
                long n = (long)t.Width * t.Height;
                pixels += n;
                if (t.IsReady) painted += n;
            }
            float art = pixels == 0 ? 1f : (float)painted / pixels;
            float sound = Sounds.ClipCount == 0 ? 1f : (float)Sounds.ReadyClips / Sounds.ClipCount;
            int device = DeviceWarmup.Done + DeviceWarmup.Remaining;
            float uploads = device == 0 ? 1f : (float)DeviceWarmup.Done / device;
            return 0.4f * art + 0.3f * sound + 0.3f * uploads;
        }
    }

    /// <summary>
    /// Lets go of what only the start-up needed, once its work is whole (<see cref="LoadingProgress"/> at 1): the samples
    /// of a run that found no sound device, and the garbage of painting and synthesis, given back to the system. Called
    /// behind the loading screen, where the one long frame it takes is not seen.
    /// </summary>
    public void ReleaseStartupMemory()
    {
        AudioSystem.Current.ReleaseUnplayable(Sounds.All);
        MemoryRelease.ReturnFreed();
    }

    private GameAssets(GameContent content, MenuContent menus, ShopPowersContent shopPowers, SpriteAtlas atlas, SoundSet sounds)
    {
        Content = content;
        Menus = menus;
        ShopPowers = shopPowers;
        Atlas = atlas;
        Sounds = sounds;
        Library = new ContentLibrary(key => ContentKeys.Sprite(atlas, key), key => ContentKeys.Clip(sounds, key));
        for (int skin = 0; skin < ContentKeys.SkinNames.Length; skin++)
            Library.AddTemplate("honda/" + ContentKeys.SkinNames[skin], SlingshotTemplate.Create(atlas, skin, sounds.SlingshotStretch, Materials.Sprites));
        for (int map = 0; map < ContentKeys.MapNames.Length; map++)
            Library.AddProfile("terrain/" + ContentKeys.MapNames[map], TerrainProfile(atlas, map));
        foreach (string animation in ContentKeys.Animations) Library.AddAnimation(animation);
        Library.AddTemplate(content.Skins.prefapButtonSkin, SkinsPanel.ButtonTemplate(atlas));
        // Every key of every file, now that everything they can name exists and before anything below looks one up:
        // a bad key in the last level, or a menu's picture, stops the start naming its file and field.
        Library.CheckKeys(content.Keys);

        var levels = content.LevelManager;
        SaveMain = new SaveDataMain();
        SaveGame = new SaveDataGame(content.Pass.AmountArticles, content.Skins.GetDataSkins.Select(s => new SaveSkin(s.Key, s.FreeSkin)).ToList(),
            passLevels: content.Pass.LengthListPassBattle, expPerPassLevel: PassBattleSo.ExpPerPassLevel);
        SaveLevels = new SaveDataLevels(levels.LevelsSo.Select(l => l.dataLevelsCollectables.Length).ToList());
        Audio = CueTable(sounds);
        PassMenuTemplate.Attach(content.Pass, atlas, Library, SaveGame, SaveMain);

        PoolBlocksSo? blocks = null;
        Blocks = blocks = new PoolBlocksSo
        {
            _levelManagerSO = levels, types = content.Blocks, _blocksTypes = content.BlocksTypes, _audioManager = Audio,
            materialSpriteRenderer = Materials.Sprites, materialBroken = Materials.BrokenBlocks, _library = Library,
            _nameParent = "Blocks", _prefap = LevelTemplates.Block(atlas, Materials, () => blocks!),
        };
        Enemies = new PoolEnemiesSo { _levelManagerSO = levels, types = content.Enemies, _library = Library, _nameParent = "Enemies", _prefap = LevelTemplates.Enemy(atlas, Materials) };
        Balloons = new PoolBalloonsSo { _levelManagerSO = levels, types = content.Balloons, _library = Library, _nameParent = "Balloons", _prefap = LevelTemplates.Balloon(atlas, Materials) };
        Collectables = new PoolCollectablesSo
        {
            _levelManagerSO = levels, types = content.Collectables, _library = Library, _saveDataLevels = SaveLevels,
            _nameParent = "Collectables", _prefap = LevelTemplates.Collectable(atlas, Materials),
        };
        Tanks = new PoolTanksExplosivesSo { _levelManagerSO = levels, _nameParent = "TanksExplosives", _prefap = LevelTemplates.Tank(atlas, Materials) };
        CharacterBursts = new PoolParticlesSo
        {
            _intances = 12, _nameParent = "CharacterBursts", _prefap = LevelTemplates.FeatherBurst(atlas),
            _spritesParticles = Enumerable.Range(0, ArtNames.CharacterKinds).Select(k => atlas.Get(ArtNames.Feather(k))).ToArray(),
        };
        PoolCharactersSo? characters = null;
        Characters = characters = new PoolCharactersSo
        {
            _levelManagerSO = levels, charactersSo = content.Characters, _poolParticlesSo = CharacterBursts, _library = Library,
            _poolCharacterSkill2 = new PoolObjects<Gameplay.CharacterSkill2> { _length = SkillTemplates.Bombs, _nameParent = "CharacterSkill2", _prefap = SkillTemplates.Bomb(atlas) },
            _poolCharacterSkill3 = new PoolObjects<Gameplay.CharacterSkill3> { _length = SkillTemplates.Splinters, _nameParent = "CharacterSkill3", _prefap = SkillTemplates.Splinter(atlas) },
            _nameParent = "Characters", _prefap = LevelTemplates.Character(atlas, Materials, () => characters!),
        };
        Grass = new PoolGrassInteractiveSo { _levelManagerSO = levels, types = content.Grass, _library = Library, _nameParent = "GrassInteractive", _prefap = LevelTemplates.Grass(atlas, Materials) };
        Honda = new PoolHondaSo
        {
            _levelManagerSO = levels, _saveDataGame = SaveGame, _dataSkinsSo = content.Skins, _poolCharactersSo = Characters,
            _library = Library, _gradient = new Gradient(new Engine.Mathematics.Color(1f, 1f, 1f, 0.9f), new Engine.Mathematics.Color(1f, 1f, 1f, 0.1f)),
            _layerMask = GameLayers.PredictionMask,
        };

        MapsLevels = new ButtonsMapsLevelsSo(new ButtonsMaps
        {
            _prefapButton = MapSelectPanel.ButtonTemplate(atlas),
            _prefapButtonParent = MapSelectPanel.ContainerTemplate(),
            _dataButtonsMaps = menus.Maps,
            _enemySo = menus.MapEnemies.Select(kind => content.Enemies[kind]).ToArray(),
            _saveDataLevels = SaveLevels,
            _library = Library,
            _buttonsLevels = new ButtonsLevels
            {
                _prefapButton = LevelSelectPanel.ButtonTemplate(atlas),
                _prefapButtonParent = LevelSelectPanel.ContainerTemplate(),
                _spritesButtons = menus.LevelButtonSprites.Select(Library.Sprite).ToArray(),
                _sceneIndex = SceneIndex.Level,
                _saveDataLevels = SaveLevels,
                _textNumbers = Texts,
            },
        });
        Shop = new MenuUIShopButtonsSo
        {
            _buttonBuyCoins = menus.Offers,
            _prefapButtonBuyCoins = CoinShopPanel.OfferTemplate(atlas),
            _library = Library,
        };
        Shop._prefapShop = CoinShopPanel.PanelTemplate(atlas, Shop);
    }

    /// <summary>
    /// Forgets what an earlier run in this process left in these shared assets: its pooled objects, which lived in
    /// that run's world, and its save records, so the new run clones fresh objects and reads its own data directory.
    /// </summary>
    public void ForgetRun()
    {
        foreach (var pool in (PoolBaseSo[])[Blocks, Enemies, Balloons, Collectables, Tanks, Characters, CharacterBursts, Grass]) pool.Clear();
        Honda.Clear();
        SaveMain.Unload();
        SaveGame.Unload();
        SaveLevels.Unload();
    }

    /// <summary>The level pools the level controller drives together, in their fixed order.</summary>
    public PoolsObjectsSo LevelPools() => new() { _poolObjectsSo = [Blocks, Enemies, Balloons, Collectables, Tanks, Characters] };

    /// <summary>The audio manager over the cue table of the synthesized sound set.</summary>
    private static AudioManager CueTable(SoundSet set) => new(
        [set.MusicClip(SoundSet.MusicMenu), set.MusicClip(SoundSet.MusicLevel)],
        set.EffectGroups.Select(g => new AudioClips(g.ToArray())).ToArray(),
        set.UiGroups.Select(g => new AudioClips(g.ToArray())).ToArray());

    private static SpriteShapeProfile TerrainProfile(SpriteAtlas atlas, int map)
    {
        var fill = atlas.Get(ArtNames.TerrainFill(map));
        var profile = new SpriteShapeProfile("terrain/" + ContentKeys.MapNames[map])
        {
            FillTexture = fill.Texture,
            FillPixelsPerUnit = fill.PixelsPerUnit,
        };
        profile.EdgeSprites.Add(atlas.Get(ArtNames.TerrainEdge(map, 0)));
        profile.EdgeSprites.Add(atlas.Get(ArtNames.TerrainEdge(map, 1)));
        return profile;
    }
}
