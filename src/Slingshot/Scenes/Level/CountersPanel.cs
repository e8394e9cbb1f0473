/*
 * Builds the two top corner panels of the level's interface and wires the score, enemy and
 * collectables components to their labels and to the level data. HudPill.Build puts each pill with
 * its label on a panel, and each component goes on the object of its own pill. Build ends by
 * storing the results in the shared LevelHudParts; HudButtons, ResultPanel and LevelFlow read them
 * from there, so it has to run before they do.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Engine.UI;
using Slingshot.Hud;

namespace Slingshot.Scenes;

/// <summary>
/// The two top panels: at the top left the map-level label and the score, at the top right the enemy counter and
/// the count of the level's collectables. Each counter's component sits on its pill.
/// </summary>
public static class CountersPanel
{
    public static readonly Vector2 PanelSize = new(720f, 132f);
    private const float Margin = 24f;

    public static void Build(UiRect canvas, GameAssets assets, LevelHudParts parts)
    {
        var atlas = assets.Atlas;
        var left = UiFactory.CreateRect("PanelTopLeft", canvas, Vector2.Zero, PanelSize, new Vector2(0f, 1f));
        var (_, mapLevel) = HudPill.Build(left, atlas, "MapLevel", null, "1-1", new Vector2(Margin, -Margin), 170f);
        var (scorePill, scoreText) = HudPill.Build(left, atlas, "Score", atlas.Get(ArtNames.IconStar), "0", new Vector2(Margin + 200f, -Margin), 380f);
        var score = scorePill.SceneObject.AddComponent<MenuUIScore>();
        score._textScore = scoreText;
        score._levelManagerSO = assets.LevelManager;

        var right = UiFactory.CreateRect("PanelTopRight", canvas, Vector2.Zero, PanelSize, new Vector2(1f, 1f));
        var (collectablesPill, collectablesText) = HudPill.Build(right, atlas, "Collectables", atlas.Get(ArtNames.Collectable(0)), "0/0", new Vector2(-Margin, -Margin), 250f, fromRight: true);
        // Counted inwards from the right edge, the collectables pill takes 24 to 274 and this one
        // 304 to 554, which leaves a gap of 30 and stays within the panel's 720.
        var (enemiesPill, enemiesText) = HudPill.Build(right, atlas, "Enemies", atlas.Get(ArtNames.EnemyBody(1)), "0/0", new Vector2(-Margin - 280f, -Margin), 250f, fromRight: true);
        // The eyes are a separate sprite stretched over the body's icon. The lookup goes by name
        // and the null-forgiving mark checks nothing, so the pill must keep a child called "Icon".
        var eyes = UiFactory.CreateStretched("Eyes", enemiesPill.Find("Icon")!);
        var eyesImage = eyes.SceneObject.AddComponent<Image>();
        eyesImage.Sprite = atlas.Get(ArtNames.EnemyEyes(1, ArtNames.EnemyEyesOpen));
        eyesImage.PreserveAspect = true;
        eyesImage.HitTarget = false;
        var enemies = enemiesPill.SceneObject.AddComponent<MenuUIEnemies>();
        enemies._textAmountEnemies = enemiesText;
        enemies._levelManagerSo = assets.LevelManager;

        var collectables = collectablesPill.SceneObject.AddComponent<MenuUICollectables>();
        collectables._textCollectables = collectablesText;
        collectables._levelManagerSo = assets.LevelManager;
        collectables._textNumbers = assets.Texts;
        collectables._saveDataLevels = assets.SaveLevels;
        collectables._dataMain = assets.SaveMain;

        parts.PanelTopLeft = left;
        parts.PanelTopRight = right;
        parts.TextMapLevel = mapLevel;
        parts.Score = score;
        parts.Enemies = enemies;
        parts.Collectables = collectables;
    }
}
