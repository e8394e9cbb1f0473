using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Scenes;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Services;

namespace Slingshot.Scenes;

/// <summary>
/// The start scene as an editor would author it: the start-up with its three run-wide templates, the title and the
/// play button with its jumping, spinning character.
/// </summary>
public static partial class StartScene
{
    /// <summary>The scene the boot loading opens; the start scene itself unless a level is opened directly.</summary>
    public static int FirstScene { get; set; } = SceneIndex.Start;

    /// <summary>Ink of titles and outlines.</summary>
    internal static readonly Color Ink = new(0.17f, 0.14f, 0.25f);

    public static void Build(Scene scene, GameAssets assets)
    {
        var startup = new SceneObject("SingletonManager").AddComponent<SingletonManager>();
        startup._audioManager = assets.Audio;
        startup._dataMain = assets.SaveMain;
        startup._settingSo = new SettingsSo();
        startup._persistentDataSingleton = new Template("PersistentDataSingleton", root =>
            root.AddComponent<PersistentDataSingleton>()._saveDataSo = [assets.SaveMain, assets.SaveGame, assets.SaveLevels]);
        startup._ads = new Template("Ads", root => root.AddComponent<AdsSo>());
        startup._prefapTransicionScena = TransitionTemplate(assets.Atlas);

        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.UiRect;
        Backdrop(root, assets.Atlas, map: 0);

        var title = Title(root, "Slingshot", 170f);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1400f, 220f));

        var atlas = assets.Atlas;
        var play = PlayButton(root, atlas, "ButtonPlay", "Play", new Vector2(0f, -300f), new Vector2(440f, 160f), 78f);

        var kind = assets.Characters.charactersSo[0];
        var body = UiFactory.CreateImage("Character", root, assets.Library.Sprite(kind.spriteCharacterBodyUI), Color.White, new Vector2(0f, 20f), new Vector2(300f, 300f));
        body.HitTarget = false;
        var eyes = UiFactory.CreateImage("Eyes", body.Transform, assets.Library.Sprite(kind.spritesEyesUI[0]), Color.White, Vector2.Zero, Vector2.Zero);
        eyes.UiRect.Stretch();
        eyes.HitTarget = false;

        var select = play.SceneObject.AddComponent<ButtonSelect>();
        select._button = play;
        select._sceneIndex = SceneIndex.Menu;
        select._imageCharacter = body;
        select._imageCharacterEyes = eyes;
        select._rectButtonPlay = play.GetComponent<Image>()!.UiRect;
        select._poolCharacterUISo = assets.Characters;
        select._saveDataGame = assets.SaveGame;
        select._saveDataLevels = assets.SaveLevels;
        select._library = assets.Library;
    }

    /// <summary>A map backdrop large enough to cover the canvas at any aspect from 4:3 to 21:9, centred.</summary>
    internal static Image Backdrop(UiRect root, SpriteAtlas atlas, int map)
    {
        var picture = atlas.Get(ArtNames.Background(map));
        float height = 1440f;
        var image = UiFactory.CreateImage("Background", root, picture, Color.White, Vector2.Zero, new Vector2(height * picture.Rect.Width / picture.Rect.Height, height));
        image.HitTarget = false;
        return image;
    }

    /// <summary>A bold white title with the ink outline and a soft shadow.</summary>
    /// <summary>A large green button with a play icon on its left and a bold caption.</summary>
    internal static Button PlayButton(UiRect root, SpriteAtlas atlas, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var button = UiFactory.CreateButton(name, root, atlas.Get(ArtNames.Button("green")), null, position, size);
        var caption = UiFactory.CreateLabel("Text", button.Transform, text, fontSize);
        caption.FontStyle = FontStyle.Bold;
        caption.OutlineColor = new Color(0.16f, 0.42f, 0.18f);
        caption.OutlineWidth = 4f;
        caption.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(36f, 4f), Vector2.Zero);
        var icon = UiFactory.CreateImage("Icon", button.Transform, atlas.Get(ArtNames.IconPlay), Color.White, new Vector2(36f - Fonts.Measure(text, fontSize, FontStyle.Bold).X * 0.5f - 66f, 4f), new Vector2(84f, 84f));
        icon.HitTarget = false;
        return button;
    }

    internal static Label Title(UiRect parent, string text, float size)
    {
        var label = UiFactory.CreateLabel("Title", parent, text, size);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = Ink;
        label.OutlineWidth = size / 18f;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        label.ShadowOffset = new Vector2(size / 24f, -size / 24f);
        return label;
    }
}
