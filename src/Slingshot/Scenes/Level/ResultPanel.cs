using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Hud;

namespace Slingshot.Scenes;

/// <summary>
/// The result panel of a won level over a dimmed level: a card under a title ribbon with the three stars, the
/// score, the row of coins that fly to the coins counter and the pass level with its experience bar. The coins and
/// diamonds display slides in above it; the flow's next-level, restart and exit buttons stand over it at the edges.
/// </summary>
public static class ResultPanel
{
    public static readonly Vector2 CardSize = new(900f, 660f);

    /// <summary>Coin pictures on the card, as many as the best result earns.</summary>
    public const int CoinPictures = 6;

    private const float CardY = -40f, CoinSize = 84f, CoinStep = 96f, CoinsY = -95f;
    private static readonly Color Dim = new(0.05f, 0.06f, 0.12f, 0.5f);
    private static readonly Color CoinSlot = new(0.3f, 0.22f, 0.1f, 0.18f);

    /// <summary>
    /// The panel root (hidden) with its card; the component goes on <paramref name="host"/>, which is always active,
    /// so that its first frame runs. The coins display is built right after, over the dim.
    /// </summary>
    public static MenuUIWinner Build(UiRect canvas, SceneObject host, GameAssets assets, LevelHudParts parts)
    {
        var atlas = assets.Atlas;
        var panel = PanelRoot.Build(canvas, "PanelWinner");
        var dim = UiFactory.CreateImage("Dim", panel, atlas.Get(ArtNames.White), Dim, Vector2.Zero, Vector2.Zero);
        dim.UiRect.Stretch();
        var card = UiFactory.CreateImage("Card", panel, atlas.Get(ArtNames.Panel), Color.White, new Vector2(0f, CardY), CardSize).UiRect;
        card.SceneObject.AddComponent<Engine.UI.Layout.ScaleToFit>();
        Ribbon(card, atlas, UiText.Get("result.title"));

        var winner = host.AddComponent<MenuUIWinner>();
        winner._panelWinner = panel.SceneObject;
        (winner._starts, winner._startsEmpty) = Stars(card, atlas);
        winner._textScore = Score(card, atlas);
        var coins = UiFactory.CreateRect("Coins", card, new Vector2(0f, CoinsY), new Vector2(CoinStep * CoinPictures, CoinSize));
        CoinSlots(coins, atlas);
        winner._parentCoins = coins;
        winner._prefapCoin = CoinTemplate(atlas);
        winner._initPos = new Vector2[CoinPictures];
        for (int i = 0; i < CoinPictures; i++) winner._initPos[i] = CoinPlace(i);
        (winner._sliderPassBattle, winner._textPassBattle, winner._textExp) = PassBar(card, atlas);
        winner._passBattleSo = assets.Content.Pass;
        winner._textNumbers = assets.Texts;
        winner._dataMain = assets.SaveMain;
        winner._saveDataGame = assets.SaveGame;
        winner._ease = Ease.OutQuad;

        var display = CoinsDiamondsDisplay.Build(canvas, assets);
        winner._panelCoinsDiamonds = (UiRect)display.Transform;
        winner._menuUICoinsDiamonds = display;
        winner._targetCoins = display._imageCoins.UiRect;
        parts.CoinsDiamonds = display;
        parts.Score._textScoreMenuUIWinner = winner._textScore;
        return winner;
    }

    private static void Ribbon(UiRect card, SpriteAtlas atlas, string title)
    {
        var ribbon = UiFactory.CreateImage("Ribbon", card, atlas.Get(ArtNames.Ribbon), Color.White, new Vector2(0f, 20f), new Vector2(680f, 150f), new Vector2(0.5f, 1f));
        ribbon.UiRect.Pivot = new Vector2(0.5f);
        ribbon.HitTarget = false;
        var label = OutlinedTitle.Build(ribbon.UiRect, title, 62f, 520f);
        label.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 20f), Vector2.Zero);
    }

    /// <summary>Three stars, the middle one larger and higher, each filled star over its empty outline.</summary>
    private static (UiRect[] Filled, UiRect[] Empty) Stars(UiRect card, SpriteAtlas atlas)
    {
        var filled = new UiRect[3];
        var empty = new UiRect[3];
        for (int i = 0; i < 3; i++)
        {
            bool middle = i == 1;
            var at = new Vector2((i - 1) * 200f, middle ? 160f : 130f);
            var size = new Vector2(middle ? 220f : 175f);
            var outline = UiFactory.CreateImage("StarEmpty" + i, card, atlas.Get(ArtNames.IconStarEmpty), Color.White, at, size);
            outline.PreserveAspect = true;
            outline.HitTarget = false;
            var star = UiFactory.CreateImage("Star" + i, card, atlas.Get(ArtNames.IconStar), Color.White, at, size);
            star.PreserveAspect = true;
            star.HitTarget = false;
            star.SceneObject.SetLive(false);
            empty[i] = outline.UiRect;
            filled[i] = star.UiRect;
        }
        return (filled, empty);
    }

    /// <summary>The score on a dark pill with its caption.</summary>
    private static Label Score(UiRect card, SpriteAtlas atlas)
    {
        var pill = UiFactory.CreateImage("Score", card, atlas.Get(ArtNames.BarBack), Color.White, new Vector2(0f, 10f), new Vector2(520f, 90f));
        pill.HitTarget = false;
        var caption = UiFactory.CreateLabel("Caption", pill.Transform, UiText.Get("result.score"), 40f, TextAnchor.MiddleLeft, new Color(0.85f, 0.85f, 0.95f));
        caption.FontStyle = FontStyle.Bold;
        caption.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(14f, 0f), new Vector2(-56f, 0f));
        var text = UiFactory.CreateLabel("Text", pill.Transform, "0", 56f, TextAnchor.MiddleRight);
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 3f;
        text.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-14f, 2f), new Vector2(-56f, 0f));
        return text;
    }

    /// <summary>The pass level on its chip at the left end of the experience bar, the pass icon before them.</summary>
    private static (Slider Bar, Label Level, Label Exp) PassBar(UiRect card, SpriteAtlas atlas)
    {
        const float y = -225f, chip = 120f, barLeft = -200f, barWidth = 560f;
        var icon = UiFactory.CreateImage("PassIcon", card, atlas.Get(ArtNames.IconPass), Color.White, new Vector2(-355f, y), new Vector2(96f));
        icon.PreserveAspect = true;
        icon.HitTarget = false;
        var bar = UiFactory.CreateSlider("SliderPassBattle", card, new Vector2(barLeft + barWidth * 0.5f, y), new Vector2(barWidth, 56f),
            atlas.Get(ArtNames.BarBack), atlas.Get(ArtNames.BarFill), withHandle: false);
        DisplayBar.ClipFill(bar, barWidth);
        bar.GetComponent<Image>()!.HitTarget = false;
        var exp = UiFactory.CreateLabel("TextExp", bar.Transform, "0/200", 38f);
        exp.FontStyle = FontStyle.Bold;
        exp.OutlineColor = Palette.Ink;
        exp.OutlineWidth = 3f;
        exp.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(chip * 0.25f, 2f), Vector2.Zero);

        var level = UiFactory.CreateImage("PassLevel", card, atlas.Get(ArtNames.PassSlotOn), Color.White, new Vector2(barLeft, y), new Vector2(chip));
        level.HitTarget = false;
        var text = UiFactory.CreateLabel("Text", level.Transform, "1", 56f);
        text.FontStyle = FontStyle.Bold;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 4f;
        text.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 2f), Vector2.Zero);
        return (bar, text, exp);
    }

    private static Vector2 CoinPlace(int i) => new((i - (CoinPictures - 1) * 0.5f) * CoinStep, 0f);

    /// <summary>A faint coin under each rest place, so the row still reads as coins once the earned ones have flown.</summary>
    private static void CoinSlots(UiRect coins, SpriteAtlas atlas)
    {
        for (int i = 0; i < CoinPictures; i++)
        {
            var slot = UiFactory.CreateImage("Slot" + i, coins, atlas.Get(ArtNames.PictureCoin), CoinSlot, CoinPlace(i), new Vector2(CoinSize));
            slot.PreserveAspect = true;
            slot.HitTarget = false;
        }
    }

    private static Template CoinTemplate(SpriteAtlas atlas) => Template.WithRoot<UiRect>("Coin", root =>
    {
        ((UiRect)root.Transform).SizeDelta = new Vector2(CoinSize);
        var image = root.AddComponent<Image>();
        image.Sprite = atlas.Get(ArtNames.PictureCoin);
        image.PreserveAspect = true;
        image.HitTarget = false;
    });
}
