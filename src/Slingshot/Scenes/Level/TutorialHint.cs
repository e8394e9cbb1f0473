using Slingshot.Art;
using Slingshot.Engine.Objects;
using Slingshot.Gameplay;
using Slingshot.Scenes.Templates;

namespace Slingshot.Scenes;

/// <summary>The level's hint in the world: a holder, shown and hidden whole, with the picture and the pointing hand over the level.</summary>
public static class TutorialHint
{
    /// <summary>Sorting order of the picture; the hand draws just above it, both over every actor and the weather.</summary>
    public const int Order = 60;

    public static TutorialGame Build(GameAssets assets)
    {
        var root = new SceneObject("Tutorial");
        var hint = new SceneObject("Hint");
        hint.Transform.SetParent(root.Transform, worldPositionStays: false);
        hint.SetLive(false);
        var tutorial = root.AddComponent<TutorialGame>();
        tutorial._tutorial = hint;
        tutorial._spriteTutorial = Bursts.Sprite(hint, "Picture", null, Order);
        tutorial._spriteHand = Bursts.Sprite(hint, "Hand", assets.Atlas.Get(ArtNames.TutorialHand), Order + 1);
        tutorial._levelManagerSo = assets.LevelManager;
        tutorial._library = assets.Library;
        return tutorial;
    }
}
