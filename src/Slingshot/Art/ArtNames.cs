using Slingshot.Core;

namespace Slingshot.Art;

/// <summary>Names of the sprites in <see cref="SpriteAtlas"/>; counts say how many kinds of each family exist.</summary>
public static class ArtNames
{
    /// <summary>Character kinds, as the catalogue holds them.</summary>
    public static int CharacterKinds => Core.CharacterKinds.Count;

    public const int EyeExpressions = 4;
    public const int EnemyKinds = 4;
    public const int EnemyEyePictures = 3;
    /// <summary>Block materials (strength classes), as the catalogue holds them.</summary>
    public static int StrengthClasses => BlockMaterials.Count;

    public const int BalloonKinds = 4;
    public const int CollectableKinds = 3;
    public const int GrassKinds = 3;
    public const int SlingshotSkins = 8;

    /// <summary>Eye pictures of a character, in the order the characters index them.</summary>
    public const int EyesRest = 0, EyesFlight = 1, EyesLaunch = 2, EyesHit = 3;

    /// <summary>Eye pictures of an enemy: open, closed (the blink) and scared.</summary>
    public const int EnemyEyesOpen = 0, EnemyEyesBlink = 1, EnemyEyesScared = 2;

    /// <summary>Map keys in map order: leafy meadow, rainy hills, snowy peaks.</summary>
    public static readonly IReadOnlyList<string> Maps = ["meadow", "hills", "peaks"];

    /// <summary>Button colours, "grey" being the disabled look.</summary>
    public static readonly IReadOnlyList<string> ButtonColors = ["green", "orange", "blue", "red", "grey"];

    /// <summary>Weather particle pictures indexed by the particle kind (leaf 0, rain 1, snow 2).</summary>
    public static readonly IReadOnlyList<string> Weather = ["particle.leaf", "particle.raindrop", "particle.snowflake"];

    public const string White = "white";
    public const string Tank = "tank";
    public const string Bomb = "character.bomb";
    public const string Splinter = "character.splinter";

    public const string FxPuff = "fx.puff", FxSpark = "fx.spark", FxRing = "fx.ring", FxHalo = "fx.halo", FxExplosion = "fx.explosion",
        FxSmoke = "fx.smoke", FxDot = "fx.dot", FxShard = "fx.shard", FxGrassBlade = "fx.grassBlade";

    /// <summary>The win's confetti: one picture of <see cref="ConfettiTilesX"/> × <see cref="ConfettiTilesY"/> pieces, a particle's frame each.</summary>
    public const string FxConfetti = "fx.confetti";

    public const int ConfettiTilesX = 4, ConfettiTilesY = 2;

    /// <summary>Nine-slice interface pieces (borders set on the sprite).</summary>
    public const string Panel = "ui.panel", PanelInner = "ui.panel.inner", Frame = "ui.frame", Ribbon = "ui.ribbon",
        BarBack = "ui.bar.back", BarFill = "ui.bar.fill", MapButton = "ui.mapButton", Offer = "ui.offer", OfferBest = "ui.offer.best";

    public const string SliderHandle = "ui.slider.handle", Badge = "ui.badge", LevelButton = "ui.levelButton",
        LevelButtonLocked = "ui.levelButton.locked", PassSlotOn = "ui.passSlot.on", PassSlotOff = "ui.passSlot.off";

    public const string IconCoin = "icon.coin", IconDiamond = "icon.diamond", IconStar = "icon.star", IconStarEmpty = "icon.star.empty",
        IconPowerAim = "icon.power.aim", IconPowerStrength = "icon.power.strength", IconPowerRemove = "icon.power.remove",
        IconLock = "icon.lock", IconPause = "icon.pause", IconSoundOn = "icon.sound.on", IconSoundOff = "icon.sound.off",
        IconMusicOn = "icon.music.on", IconMusicOff = "icon.music.off", IconBack = "icon.back", IconRestart = "icon.restart",
        IconNext = "icon.next", IconPlay = "icon.play", IconExit = "icon.exit", IconSettings = "icon.settings", IconShop = "icon.shop",
        IconSkins = "icon.skins", IconPass = "icon.pass", IconCheck = "icon.check", IconClose = "icon.close", IconPlus = "icon.plus",
        IconAd = "icon.ad", IconHand = "icon.hand", IconPagePrevious = "icon.page.previous", IconPageNext = "icon.page.next";

    /// <summary>Every icon, in a stable order.</summary>
    public static readonly IReadOnlyList<string> Icons =
    [
        IconCoin, IconDiamond, IconStar, IconStarEmpty, IconPowerAim, IconPowerStrength, IconPowerRemove, IconLock, IconPause,
        IconSoundOn, IconSoundOff, IconMusicOn, IconMusicOff, IconBack, IconRestart, IconNext, IconPlay, IconExit, IconSettings,
        IconShop, IconSkins, IconPass, IconCheck, IconClose, IconPlus, IconAd, IconHand, IconPagePrevious, IconPageNext,
    ];

    /// <summary>The power icons by power index (aiming line 0, strength 1, enemy removal 2).</summary>
    public static readonly IReadOnlyList<string> PowerIcons = [IconPowerAim, IconPowerStrength, IconPowerRemove];

    /// <summary>Powers that have an icon and an offer card.</summary>
    public const int Powers = 3;

    public const string PictureCoin = "picture.coin", PictureDiamond = "picture.diamond";
    public const string TutorialHand = "tutorial.hand", TutorialPull = "tutorial.pull", TutorialTap = "tutorial.tap", TutorialCard = "tutorial.card";

    /// <summary>The hint of a kind's level of introduction: that kind's card, its flight and the tap that fires its skill.</summary>
    public static string TutorialTapKind(int kind) => $"tutorial.tap.{Kind(kind, CharacterKinds)}";

    public static string CharacterBody(int kind) => $"character.{Kind(kind, CharacterKinds)}.body";
    public static string CharacterEyes(int kind, int expression) => $"character.{Kind(kind, CharacterKinds)}.eyes.{Kind(expression, EyeExpressions)}";
    public static string CardBody(int kind) => $"card.{Kind(kind, CharacterKinds)}.body";
    public static string CardEyes(int kind, int expression) => $"card.{Kind(kind, CharacterKinds)}.eyes.{Kind(expression, EyeExpressions)}";

    /// <summary>The card's background in the kind's colour (nine-slice).</summary>
    public static string CardFrame(int kind) => $"card.{Kind(kind, CharacterKinds)}.frame";

    /// <summary>The background of the card's amount badge.</summary>
    public static string CardCount(int kind) => $"card.{Kind(kind, CharacterKinds)}.count";

    /// <summary>Burst particle of a character kind (the particle pool's sprite index is the kind).</summary>
    public static string Feather(int kind) => $"fx.feather.{Kind(kind, CharacterKinds)}";

    public static string EnemyBody(int kind) => $"enemy.{Kind(kind, EnemyKinds)}.body";
    public static string EnemyEyes(int kind, int picture) => $"enemy.{Kind(kind, EnemyKinds)}.eyes.{Kind(picture, EnemyEyePictures)}";

    public static string Block(int strengthClass, BlockShape shape, bool cracked = false) =>
        $"block.{Kind(strengthClass, StrengthClasses)}.{ShapeKey(shape)}{(cracked ? ".cracked" : "")}";

    public static string Balloon(int kind) => $"balloon.{Kind(kind, BalloonKinds)}";
    public static string BalloonShred(int kind) => $"balloon.{Kind(kind, BalloonKinds)}.shred";
    public static string Collectable(int kind) => $"collectable.{Kind(kind, CollectableKinds)}";
    public static string GrassTuft(int kind) => $"grass.tuft.{Kind(kind, GrassKinds)}";

    /// <summary>The slingshot's Y frame, pivoted at the foot.</summary>
    public static string SlingshotFrame(int skin) => $"slingshot.{Kind(skin, SlingshotSkins)}.frame";

    /// <summary>The frame's stem alone, up to the joint of the fork; same size and pivot as the frame.</summary>
    public static string SlingshotStem(int skin) => $"slingshot.{Kind(skin, SlingshotSkins)}.stem";

    /// <summary>The back prong alone, from the joint of the fork; same size and pivot as the frame.</summary>
    public static string SlingshotBack(int skin) => $"slingshot.{Kind(skin, SlingshotSkins)}.back";

    /// <summary>The front prong, drawn over the loaded character; same size and pivot as the frame.</summary>
    public static string SlingshotFront(int skin) => $"slingshot.{Kind(skin, SlingshotSkins)}.front";

    public static string SlingshotPouch(int skin) => $"slingshot.{Kind(skin, SlingshotSkins)}.pouch";

    /// <summary>One unit of elastic band pivoted at its left end, for stretching along x.</summary>
    public static string SlingshotBand(int skin) => $"slingshot.{Kind(skin, SlingshotSkins)}.band";

    /// <summary>The skin's picture for menus.</summary>
    public static string SlingshotIcon(int skin) => $"slingshot.{Kind(skin, SlingshotSkins)}.icon";

    public static string Background(int map) => $"background.{Map(map)}";
    public static string GrassStrip(int map) => $"grass.{Map(map)}";
    public static string TerrainFill(int map) => $"terrain.{Map(map)}.fill";
    public static string TerrainEdge(int map, int index) => $"terrain.{Map(map)}.edge.{Kind(index, 2)}";
    public static string MapGrassPicture(int map) => $"map.{Map(map)}.grass";

    public static string Button(string color) => $"ui.button.{Color(color)}";
    public static string RoundButton(string color) => $"ui.button.round.{Color(color)}";

    /// <summary>The powers shop's offer card in the colour of power <paramref name="power"/> (nine-slice).</summary>
    public static string OfferPower(int power) => $"ui.offer.power.{Kind(power, Powers)}";

    /// <summary>Level-button star strip with 0 to 3 filled stars.</summary>
    public static string LevelStars(int stars) => $"ui.levelStars.{Kind(stars, 4)}";

    /// <summary>Pile of coins or diamonds for shop offers, size 0 (small) to 2 (large).</summary>
    public static string CoinPile(int size) => $"picture.coins.{Kind(size, 3)}";
    public static string DiamondPile(int size) => $"picture.diamonds.{Kind(size, 3)}";

    /// <summary>Every name the game relies on; the atlas holds each of them.</summary>
    public static IEnumerable<string> Required()
    {
        for (int k = 0; k < CharacterKinds; k++)
        {
            yield return CharacterBody(k);
            yield return CardBody(k);
            yield return CardFrame(k);
            yield return CardCount(k);
            yield return Feather(k);
            for (int e = 0; e < EyeExpressions; e++)
            {
                yield return CharacterEyes(k, e);
                yield return CardEyes(k, e);
            }
        }
        yield return Bomb;
        yield return Splinter;
        for (int k = 0; k < EnemyKinds; k++)
        {
            yield return EnemyBody(k);
            for (int e = 0; e < EnemyEyePictures; e++) yield return EnemyEyes(k, e);
        }
        for (int c = 0; c < StrengthClasses; c++)
        {
            foreach (var shape in Enum.GetValues<BlockShape>())
            {
                yield return Block(c, shape);
                yield return Block(c, shape, cracked: true);
            }
        }
        for (int k = 0; k < BalloonKinds; k++)
        {
            yield return Balloon(k);
            yield return BalloonShred(k);
        }
        yield return Tank;
        for (int k = 0; k < CollectableKinds; k++) yield return Collectable(k);
        for (int k = 0; k < GrassKinds; k++) yield return GrassTuft(k);
        for (int s = 0; s < SlingshotSkins; s++)
        {
            yield return SlingshotFrame(s);
            yield return SlingshotStem(s);
            yield return SlingshotBack(s);
            yield return SlingshotFront(s);
            yield return SlingshotPouch(s);
            yield return SlingshotBand(s);
            yield return SlingshotIcon(s);
        }
        for (int m = 0; m < Maps.Count; m++)
        {
            yield return Background(m);
            yield return GrassStrip(m);
            yield return TerrainFill(m);
            yield return TerrainEdge(m, 0);
            yield return TerrainEdge(m, 1);
            yield return MapGrassPicture(m);
        }
        foreach (var w in Weather) yield return w;
        foreach (var fx in new[] { FxPuff, FxSpark, FxRing, FxHalo, FxExplosion, FxSmoke, FxDot, FxShard, FxGrassBlade, FxConfetti }) yield return fx;
        foreach (var ui in new[] { Panel, PanelInner, Frame, Ribbon, BarBack, BarFill, MapButton, Offer, OfferBest, SliderHandle, Badge, LevelButton, LevelButtonLocked, PassSlotOn, PassSlotOff })
            yield return ui;
        foreach (var color in ButtonColors)
        {
            yield return Button(color);
            yield return RoundButton(color);
        }
        for (int s = 0; s < 4; s++) yield return LevelStars(s);
        for (int p = 0; p < Powers; p++) yield return OfferPower(p);
        foreach (var icon in Icons) yield return icon;
        yield return PictureCoin;
        yield return PictureDiamond;
        for (int s = 0; s < 3; s++)
        {
            yield return CoinPile(s);
            yield return DiamondPile(s);
        }
        yield return TutorialHand;
        yield return TutorialPull;
        yield return TutorialTap;
        yield return TutorialCard;
        for (int k = 0; k < CharacterKinds; k++) yield return TutorialTapKind(k);
        yield return White;
    }

    internal static string ShapeKey(BlockShape shape) => shape switch
    {
        BlockShape.Square => "square",
        BlockShape.Plank => "plank",
        BlockShape.Triangle => "triangle",
        BlockShape.Circle => "circle",
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no such block shape"),
    };

    private static int Kind(int index, int count) =>
        (uint)index < (uint)count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"expected 0 to {count - 1}");

    private static string Map(int map) => Maps[Kind(map, Maps.Count)];

    private static string Color(string color) =>
        ButtonColors.Contains(color) ? color : throw new ArgumentOutOfRangeException(nameof(color), color, $"button colours are {string.Join(", ", ButtonColors)}");
}
