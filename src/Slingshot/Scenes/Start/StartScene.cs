using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Scenes;
using Slingshot.Engine.UI;
using Slingshot.Flow;
using Slingshot.Menu;
using Slingshot.Services;

namespace Slingshot.Scenes;

/// <summary>
/// The start scene as an editor would author it: the start-up with its three run-wide templates, the title and the
/// play button with its jumping, spinning character.
/// </summary>
public static partial class StartScene
{
    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<int> FirstSceneOfRun = new(() => SceneIndex.Start);

    /// <summary>The scene the boot loading opens; the start scene itself unless a level is opened directly.</summary>
    public static int FirstScene { get => FirstSceneOfRun.Value; set => FirstSceneOfRun.Value = value; }

    public static void Build(Scene scene, GameAssets assets)
    {
        var startup = new SceneObject("SingletonManager").AddComponent<SingletonManager>();
        startup._audioManager = assets.Audio;
        startup._dataMain = assets.SaveMain;
        startup._settingSo = new SettingsSo();
        startup._persistentDataSingleton = new Template("PersistentDataSingleton", root =>
            root.AddComponent<PersistentDataSingleton>()._saveDataSo = [assets.SaveMain, assets.SaveGame, assets.SaveLevels]);
        startup._ads = AdsTemplate.Create(assets.Atlas);
        startup._prefapTransicionScena = TransitionTemplate(assets);

        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.UiRect;
        Backdrop.Build(root, assets.Atlas, map: 0);

        OutlinedTitle.GameTitle(root);

        var atlas = assets.Atlas;
        var play = PlayButton.Build(root, atlas, "ButtonPlay", UiText.Get("start.play"), new Vector2(0f, -300f), new Vector2(440f, 160f), 78f);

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

}
