/*
 * Builds the main menu's centre: a picture card and, as its sibling rather than its child, the
 * play button. The card's ButtonMaps receives the pictures, the star bar and the data behind them,
 * while MenuScene wires the returned play button to the map select. The skins menu must be built
 * first, since the entry keeps a reference to it.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.UI;
using Slingshot.Menu;

namespace Slingshot.Scenes;

/// <summary>The main menu's way into play: a card with the character beside the selected slingshot and the star total, and the play button that opens the maps.</summary>
public static class MapEntry
{
    public readonly record struct Parts(ButtonMaps Entry, Button Play);

    public static Parts Build(UiRect menuMain, GameAssets assets, MenuUISkins skins)
    {
        var atlas = assets.Atlas;
        var card = UiFactory.CreateImage("MapEntry", menuMain, atlas.Get(ArtNames.MapButton), Color.White, new Vector2(0f, 60f), new Vector2(640f, 500f));
        card.HitTarget = false;
        var rect = card.UiRect;

        // The first character is the one shown; the list must not be empty, and the character
        // needs at least two eye sprites.
        var kind = assets.Characters.charactersSo[0];
        // Created before the body so that it draws beneath it. The body's lower edge is at 20 -
        // 120 = -100, within the shadow's span of -116 to -76.
        var shadow = UiFactory.CreateImage("Shadow", rect, atlas.Get(ArtNames.FxDot), new Color(0f, 0f, 0f, 0.18f), new Vector2(-140f, -96f), new Vector2(200f, 40f));
        shadow.HitTarget = false;
        var body = UiFactory.CreateImage("Character", rect, assets.Library.Sprite(kind.spriteCharacterBodyUI), Color.White, new Vector2(-140f, 20f), new Vector2(240f, 240f));
        body.HitTarget = false;
        // A child stretched over the body, so the eyes follow its place and size.
        var eyes = UiFactory.CreateImage("Eyes", body.Transform, assets.Library.Sprite(kind.spritesEyesUI[0]), Color.White, Vector2.Zero, Vector2.Zero);
        eyes.UiRect.Stretch();
        eyes.HitTarget = false;
        // Left without a sprite; the entry gets this image together with the skins.
        var honda = UiFactory.CreateImage("Honda", rect, null, Color.White, new Vector2(150f, 30f), new Vector2(270f, 270f));
        honda.PreserveAspect = true;
        honda.HitTarget = false;

        var (bar, text) = DisplayBar.Build(rect, atlas, "Stars", ArtNames.IconStar, new Vector2(30f, -180f), new Vector2(420f, 64f), 42f);

        // The card ends at 60 - 250 = -190 and the button starts at -330 + 75 = -255, which leaves
        // 65 units between them.
        var play = PlayButton.Build(menuMain, atlas, "ButtonMaps", UiText.Get("menu.play"), new Vector2(0f, -330f), new Vector2(440f, 150f), 72f);

        var entry = card.SceneObject.AddComponent<ButtonMaps>();
        entry._hondaUI = honda;
        entry._characterUI = body;
        entry._characterEyesUI = eyes;
        entry._textStarsAmount = text;
        entry._sliderStars = bar;
        entry._menuUISkins = skins;
        entry._buttonsMapsLevelsSo = assets.MapsLevels;
        entry._dataSkinsSo = assets.Content.Skins;
        entry._imageCharacterEyes = [assets.Library.Sprite(kind.spritesEyesUI[0]), assets.Library.Sprite(kind.spritesEyesUI[1])];
        entry._saveDataGame = assets.SaveGame;
        entry._library = assets.Library;
        return new Parts(entry, play);
    }
}
