/*
 * Drives the choice of map and level through MenuRun: a callback fills in the save, buttons are
 * tapped by name, and the tests read button state, trace and interface cues. Scores and OpenHills
 * prepare the save, and PageTurn reads a page arrow. The numbers rest on 42 levels a map with up
 * to three stars each, so 126 stars a map and 378 for the three maps. Level indexes run on across
 * the maps, so the second map begins at index 42, while button names and level texts count from 1.
 */
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Physics;
using Slingshot.Menu;
using Slingshot.Scenes;

namespace Slingshot.Tests.Menu;

public sealed class MapSelectTests
{
    /// <summary>Best scores for levels of the first map, in order, from level 0.</summary>
    private static Action<GameAssets> Scores(params int[] scores) => a =>
    {
        // Only the given levels are written, so the others keep what the save already holds.
        for (int i = 0; i < scores.Length; i++) a.SaveLevels.Data.Score[i] = scores[i];
    };

    /// <summary>
    /// The rows stand on both sides of each step: above 0 earns one star, 125000 two and 225000
    /// three.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(1, 1)]
    [InlineData(124999, 1)]
    [InlineData(125000, 2)]
    [InlineData(224999, 2)]
    [InlineData(225000, 3)]
    public void A_best_score_earns_stars_by_the_two_thresholds(int score, int stars) => Assert.Equal(stars, ButtonsMaps.Stars(score));

    /// <summary>Three stars on the last 21 levels of the first map: the 63 that open the second map, leaving the first levels as they are.</summary>
    private static void OpenHills(GameAssets a)
    {
        // Index 41 is the first map's last level; going on to 42 would give stars to the second
        // map itself.
        for (int i = 21; i < 42; i++) a.SaveLevels.Data.Score[i] = 225000;
    }

    [Theory]
    [InlineData(false, true)]     // three stars on just enough first-map levels: the second map opens
    [InlineData(true, false)]     // one of them with two stars: one short
    public void The_second_map_opens_when_the_star_total_reaches_its_requirement(bool oneShort, bool open)
    {
        const int requirement = 63;
        // 63 / 3 gives 21 levels of three stars; lowering the last one to two stars makes the
        // total 62.
        var scores = Enumerable.Repeat(225000, requirement / 3).ToArray();
        if (oneShort) scores[^1] = 125000;
        using var run = new MenuRun(Scores(scores));
        var maps = run.Assets.MapsLevels.ButtonsMaps;
        int stars = scores.Sum(ButtonsMaps.Stars);
        // Ties the constant to the game's data, so a changed requirement fails here and not in a
        // less clear check further down.
        Assert.Equal(requirement, maps._dataButtonsMaps[1].requirementStars);
        Assert.Equal($"{stars}/378", run.Find<ButtonMaps>()._textStarsAmount.Text);

        run.Tap("ButtonMaps");
        var second = maps.Buttons[1];
        Assert.Equal(open, second.button.Interactable);
        Assert.Equal(open, second.panelStarsCollectables.ActiveSelf);
        Assert.Equal(!open, second.panelBlock.ActiveSelf);
        // An open map shows its own stars out of 126, a locked one the total against its
        // requirement, such as "62/63".
        if (open) Assert.Equal("0/126", second.textStars.Text);
        else Assert.Equal($"{stars}/{requirement}", second.textStarsBlock.Text);
        Assert.Equal($"{stars}/126", maps.Buttons[0].textStars.Text);

        run.Tap("ButtonMap2");
        // Tapping a locked map must neither open the level panel nor trace a choice.
        Assert.Equal(open, run.Find<MenuUIMapsLevels>()._panelLevels.SceneObject.ActiveSelf);
        Assert.Equal(open ? ["map select=1"] : [], run.Traced("map select"));
    }

    [Fact]
    public void Three_maps_show_on_one_page_without_page_buttons_and_the_rest_of_the_page_is_hidden()
    {
        using var run = new MenuRun();
        run.Tap("ButtonMaps");
        var buttons = run.Assets.MapsLevels.ButtonsMaps.Buttons;
        // The page has fourteen buttons for three maps; the next check takes the three in use and
        // the first two hidden ones.
        Assert.Equal(14, buttons.Count);
        Assert.Equal([true, true, true, false, false], buttons.Take(5).Select(b => b.SceneObject.ActiveSelf));
        Assert.False(run.Button("ButtonBackPageMaps").SceneObject.ActiveSelf);
        Assert.False(run.Button("ButtonForwardPageMaps").SceneObject.ActiveSelf);
        // A fresh game has only the first map open; the third needs 126 stars.
        Assert.Equal([true, false, false], buttons.Take(3).Select(b => b.button.Interactable));
        Assert.Equal("0/126", buttons[2].textStarsBlock.Text);
    }

    [Fact]
    public void Choosing_a_map_shows_its_backdrop_and_its_first_level_page_and_back_returns_to_the_first_map()
    {
        using var run = new MenuRun(OpenHills);
        var environment = run.Find<Slingshot.Levels.Environment>();
        var atlas = run.Assets.Atlas;
        Assert.Same(atlas.Get(ArtNames.Background(0)), environment._background.Sprite);
        run.Tap("ButtonMaps");
        // Cleared so that the cues compared at the end come from the two taps below: 0 for
        // choosing the map, 1 for going back.
        run.ClearTrace();

        run.Tap("ButtonMap2");
        Assert.Same(atlas.Get(ArtNames.Background(1)), environment._background.Sprite);
        Assert.False(run.Find<MenuUIMapsLevels>()._panelMaps.SceneObject.ActiveSelf);
        Assert.True(run.Find<MenuUIMapsLevels>()._panelLevels.SceneObject.ActiveSelf);
        // The first page has no "<" at all, not a greyed one.
        Assert.Equal((false, false), PageTurn(run, "ButtonBackPageLevels"));
        Assert.Equal((true, true), PageTurn(run, "ButtonForwardPageLevels"));
        var levels = run.Assets.MapsLevels.ButtonsMaps._buttonsLevels;
        // The pair is the page within the map and the index of the chosen map, both counted from
        // 0.
        Assert.Equal((0, 1), (levels.IndexPage, levels.IndexPageCurrentMaps));

        run.Tap("ButtonBackPanelMaps");
        Assert.Same(atlas.Get(ArtNames.Background(0)), environment._background.Sprite);
        Assert.True(run.Find<MenuUIMapsLevels>()._panelMaps.SceneObject.ActiveSelf);
        Assert.Equal([0, 1], run.UiCues());
    }

    [Fact]
    public void A_level_page_shows_numbers_locks_stars_and_collectables_and_the_first_level_of_a_map_is_always_open()
    {
        using var run = new MenuRun(a =>
        {
            // Levels 0, 1 and 2 get three, two and one star, and level 3 stays without. OpenHills
            // begins at 21 and so leaves these alone.
            Scores(225000, 125000, 1)(a);
            OpenHills(a);
            var levels = a.SaveLevels.Data;
            // Index 4 is left unmarked, so the fifth button shows the locked look checked below.
            levels.LevelsUnlocked[1] = levels.LevelsUnlocked[2] = levels.LevelsUnlocked[3] = true;
            levels.Collectables[1].Collectables[0] = true;
        });
        run.Tap("ButtonMaps");
        run.Tap("ButtonMap1");
        var buttons = run.Assets.MapsLevels.ButtonsMaps._buttonsLevels.Buttons;
        var sprites = run.Assets.MapsLevels.ButtonsMaps._buttonsLevels._spritesButtons;
        Assert.Equal(["1", "2", "3", "4", "5"], buttons.Take(5).Select(b => b.textLevel.Text));
        Assert.Equal([true, true, true, true, false], buttons.Take(5).Select(b => b.button.Interactable));
        // The sprite index is the star count plus one: three stars use sprites[4], none uses
        // sprites[1].
        Assert.Equal([sprites[4], sprites[3], sprites[2], sprites[1]], buttons.Take(4).Select(b => b.imageUIStars.Sprite));
        // The number of slots is read from the level's own data, so the expected text follows the
        // content.
        int slots = run.Assets.LevelManager.LevelsSo[1].dataLevelsCollectables.Length;
        Assert.Equal($"1/{slots}", buttons[1].textCollectables.Text);
        var locked = buttons[4];
        Assert.Same(sprites[ButtonsLevels.SpriteLocked], locked.imageUIButton.Sprite);
        Assert.True(locked.panelBlock.ActiveSelf);
        Assert.False(locked.panelStars.ActiveSelf || locked.panelCollectables.ActiveSelf || locked.imageUIStars.SceneObject.ActiveSelf);

        // The second map (63 stars open it) has its first level open though the record does not mark it; its second follows the record.
        run.Tap("ButtonBackPanelMaps");
        run.Tap("ButtonMap2");
        Assert.False(run.Assets.SaveLevels.Data.LevelsUnlocked[42]);
        Assert.Equal([true, false], buttons.Take(2).Select(b => b.button.Interactable));
    }

    [Fact]
    public void Level_button_5_on_the_last_page_of_map_2_opens_level_74_with_physics_stopped()
    {
        using var run = new MenuRun(a =>
        {
            OpenHills(a);
            // A level that is not the first of its map opens by this record alone; without the
            // mark the tap below would be ignored.
            a.SaveLevels.Data.LevelsUnlocked[74] = true;
        });
        run.Tap("ButtonMaps");
        run.Tap("ButtonMap2");
        run.Tap("ButtonForwardPageLevels");
        // The middle page is the one place where both arrows show and take presses.
        Assert.Equal((true, true), PageTurn(run, "ButtonBackPageLevels"));
        Assert.Equal((true, true), PageTurn(run, "ButtonForwardPageLevels"));
        run.Tap("ButtonForwardPageLevels");
        // The last page: levels 29 to 42 of the map, and no further page, so no ">".
        Assert.Equal((false, false), PageTurn(run, "ButtonForwardPageLevels"));
        Assert.Equal((true, true), PageTurn(run, "ButtonBackPageLevels"));
        var buttons = run.Assets.MapsLevels.ButtonsMaps._buttonsLevels.Buttons;
        // With 14 buttons a page, the third page starts at 2 * 14 + 1 = 29 and ends at 42, the
        // map's last level.
        Assert.Equal(("29", "42"), (buttons[0].textLevel.Text, buttons[13].textLevel.Text));
        run.ClearTrace();

        // Set to the other mode first, so that finding Script afterwards proves the tap changed
        // it.
        PhysicsQueries.SimulationMode = SimulationMode.OnPhysicsStep;
        run.Tap("ButtonLevel5");
        // 42 levels of the first map, plus two pages of 14, plus index 4 for the fifth button,
        // make 74.
        Assert.Equal(74, Level.level);
        Assert.Equal(["level select=74"], run.Traced("level select"));
        Assert.Equal([9, 0], run.UiCues());
        Assert.Equal(SimulationMode.Script, PhysicsQueries.SimulationMode);
        // The level number, trace and cues are there right after the tap, but the scene changes
        // only once the transition has run.
        run.StepUntilIdle();
        Assert.Equal(SceneIndex.Level, run.Host.World.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Turning_back_to_the_first_page_or_choosing_another_map_hides_the_back_arrow_again()
    {
        using var run = new MenuRun(OpenHills);
        run.Tap("ButtonMaps");
        run.Tap("ButtonMap1");
        run.Tap("ButtonForwardPageLevels");
        // Goes to the last page, where the forward arrow is hidden, so the way back must show that
        // arrow again as well as hide the other.
        run.Tap("ButtonForwardPageLevels");
        run.Tap("ButtonBackPageLevels");
        run.Tap("ButtonBackPageLevels");
        Assert.Equal(0, run.Assets.MapsLevels.ButtonsMaps._buttonsLevels.IndexPage);
        Assert.Equal(((false, false), (true, true)), (PageTurn(run, "ButtonBackPageLevels"), PageTurn(run, "ButtonForwardPageLevels")));

        run.Tap("ButtonForwardPageLevels");
        // Leaves the first map on its last page, with the arrows the opposite way round from a
        // first page. The second map must open on its own first page and not take that state over.
        run.Tap("ButtonForwardPageLevels");
        run.Tap("ButtonBackPanelMaps");
        run.Tap("ButtonMap2");
        Assert.Equal(((false, false), (true, true)), (PageTurn(run, "ButtonBackPageLevels"), PageTurn(run, "ButtonForwardPageLevels")));
    }

    [Fact]
    public void A_maps_name_keeps_a_margin_inside_its_picture_and_stands_clear_above_its_padlock()
    {
        using var run = new MenuRun();
        run.Tap("ButtonMaps");
        var maps = new List<ButtonMap>();
        foreach (var root in run.Host.World.Scenes.ActiveScene.RootObjects) root.GetComponentsInChildren(maps);
        // Also fails on an empty list, with which the loop would check nothing.
        Assert.Contains(maps, m => m.panelBlock.ActiveSelf);
        foreach (var map in maps)
        {
            var name = map.textName;
            var place = name.UiRect.GetScreenRect();
            // Screen pixels for one interface unit, used to bring the text's size and the margin
            // into the pixels of the screen rects.
            float pixels = place.Width / name.UiRect.Size.X;
            // Half the width the text really takes, with the outline added once for this side. A
            // preferred width of 200 and an outline of 4 at 0.5 pixels a unit reach 52 pixels from
            // the centre.
            float half = (name.PreferredSize.X * 0.5f + name.OutlineWidth) * pixels;
            float centre = place.Left + place.Width * 0.5f;
            var picture = map.imageUIBackground.UiRect.GetScreenRect();
            float margin = 8f * pixels;
            Assert.True(centre - half >= picture.Left + margin && centre + half <= picture.Right - margin,
                $"\"{name.Text}\" spans {centre - half} to {centre + half}, within {margin} of its picture's edges {picture.Left} to {picture.Right}");

            // The padlock is measured on open maps too, where its panel is hidden, so a name has
            // to stay clear of it in either state.
            var padlock = map.panelBlock.Transform.Find("Lock")!;
            Assert.True(place.Bottom < ((Engine.UI.UiRect)padlock).GetScreenRect().Top, $"\"{name.Text}\" reaches down to its padlock");
        }
    }

    /// <summary>Whether a page arrow is shown and whether it takes presses.</summary>
    private static (bool Shown, bool Interactable) PageTurn(MenuRun run, string name)
    {
        var button = run.Button(name);
        // An arrow under a hidden parent counts as not shown. The expected (false, false) also
        // asks that a hidden arrow take no presses.
        return (button.SceneObject.ActiveInHierarchy, button.Interactable);
    }

    [Fact]
    public void A_locked_level_ignores_its_button()
    {
        using var run = new MenuRun();
        run.Tap("ButtonMaps");
        run.Tap("ButtonMap1");
        run.Tap("ButtonLevel2");
        // A choice is traced at the tap, before the scene changes, so an empty trace shows that no
        // level was chosen.
        Assert.Empty(run.Traced("level select"));
        Assert.Equal(SceneIndex.Menu, run.Host.World.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void An_open_map_blinks_and_breathes_and_a_locked_one_stands_still()
    {
        using var run = new MenuRun();
        run.Tap("ButtonMaps");
        var maps = run.Assets.MapsLevels.ButtonsMaps;
        var open = maps.Buttons[0];
        var locked = maps.Buttons[1];
        var library = run.Assets.Library;
        var eyes = run.Assets.Content.Enemies[0].spriteEnemy;
        var seen = new HashSet<Engine.Rendering.Sprite?>();
        float minScale = 1f;
        // Six seconds at 60 frames each, stepped singly so that no eye picture or scale between
        // checks is missed.
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            run.Host.Step();
            seen.Add(open.imageUIEnemyEyes.Sprite);
            minScale = MathF.Min(minScale, open.imageUIEnemy.Transform.LocalScale.X);
            Assert.Equal(1f, locked.imageUIEnemy.Transform.LocalScale.X);
        }
        // Set equality asks that both eye pictures were seen and nothing else, a null sprite
        // included.
        Assert.Equal(new HashSet<Engine.Rendering.Sprite?> { library.Sprite(eyes[1]), library.Sprite(eyes[2]) }, seen);
        // The lower bound is how far the picture may shrink; the narrow upper bound asks that some
        // frame comes close to it.
        Assert.InRange(minScale, 0.95f, 0.951f);
        Assert.Same(library.Sprite(run.Assets.Content.Enemies[1].spriteEnemy[1]), locked.imageUIEnemyEyes.Sprite);
    }

    [Fact]
    public void Esc_goes_back_one_step_at_a_time_from_the_levels_to_the_start_scene()
    {
        using var run = new MenuRun();
        var select = run.Find<MenuUIMapsLevels>();
        run.Tap("ButtonMaps");
        run.Tap("ButtonMap1");
        // Cleared so that the five cues at the end belong to the three Esc presses alone.
        run.ClearTrace();
        run.Key(Key.Escape);
        Assert.True(select._panelMaps.SceneObject.ActiveSelf);
        run.Key(Key.Escape);
        Assert.False(select._panelMaps.SceneObject.ActiveSelf);
        Assert.True(select._menuMain.ActiveSelf);
        // The second press stops at the main menu; only the third leaves the scene, and that needs
        // the transition to run out.
        Assert.Equal(SceneIndex.Menu, run.Host.World.Scenes.ActiveScene.BuildIndex);
        run.Key(Key.Escape);
        run.StepUntilIdle();
        Assert.Equal(SceneIndex.Start, run.Host.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal([1, 0, 1, 9, 8], run.UiCues());
    }

    [Fact]
    public void Back_from_a_level_the_map_select_is_built_afresh_and_its_buttons_work()
    {
        using var run = new MenuRun(OpenHills);
        run.Tap("ButtonMaps");
        run.Tap("ButtonMap1");
        run.Tap("ButtonLevel1");
        run.StepUntilIdle();
        Assert.Equal(SceneIndex.Level, run.Host.World.Scenes.ActiveScene.BuildIndex);
        run.Host.StepSeconds(2f);
        run.Key(Key.Escape);
        run.Tap("ButtonPauseExit");
        run.StepUntilIdle();
        Assert.Equal(SceneIndex.Menu, run.Host.World.Scenes.ActiveScene.BuildIndex);
        run.Host.StepSeconds(1.1f);

        run.Tap("ButtonMaps");
        var maps = run.Assets.MapsLevels.ButtonsMaps;
        // The button list is reached through run.Assets, which the test uses across the scene
        // changes. An active button here shows that the list holds buttons of the menu now on
        // screen.
        Assert.True(maps.Buttons[1].SceneObject.ActiveInHierarchy);
        run.Host.StepSeconds(0.5f);
        // A scale below 1 after half a second shows that the breathing runs on the new buttons
        // too.
        Assert.True(maps.Buttons[0].imageUIEnemy.Transform.LocalScale.X < 1f);
        run.ClearTrace();
        run.Tap("ButtonMap2");
        Assert.Equal(["map select=1"], run.Traced("map select"));
        // The text counts within the map, so level index 42 reads "1".
        Assert.Equal("1", maps._buttonsLevels.Buttons[0].textLevel.Text);
    }
}
