using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Save;

namespace Slingshot.Menu;

/// <summary>
/// The level buttons of the open map: a page of them over the map's levels, each showing its number, its lock,
/// its stars by best score and its collectables; a press opens the level.
/// </summary>
public sealed class ButtonsLevels : GenericIntancesButtons<ButtonLevel>
{
    /// <summary>Faces of a level button.</summary>
    public const int SpritePlayable = 0, SpriteNoStars = 1, SpriteLocked = 5;

    /// <summary>Levels of one map.</summary>
    public int _lengthButtonsLevelsPage = 42;

    /// <summary>0 playable face, 1 no stars, 2 one star, 3 two stars, 4 three stars, 5 locked face.</summary>
    public Sprite[] _spritesButtons = [];

    /// <summary>Build index of the level scene.</summary>
    public int _sceneIndex;

    public SaveDataLevels _saveDataLevels = null!;
    public TextNumbers _textNumbers = null!;

    private int _indexPage;
    private int _indexPageCurrentMaps;

    /// <summary>The page of levels shown, from 0.</summary>
    public int IndexPage { get => _indexPage; set => _indexPage = value; }

    /// <summary>The open map's index.</summary>
    public int IndexPageCurrentMaps { get => _indexPageCurrentMaps; set => _indexPageCurrentMaps = value; }

    /// <summary>First page; creates the level buttons under <paramref name="panelLevels"/>.</summary>
    public void Init(Transform panelLevels)
    {
        _indexPage = 0;
        InitButtons(panelLevels);
    }

    /// <summary>Rewrites the buttons for the open map's current page from the levels record.</summary>
    public void UpdateButtonsLevels()
    {
        var data = _saveDataLevels.Data;
        for (int i = 0; i < _buttons.Length; i++)
        {
            var b = _buttons[i];
            int k = _indexPage * _lengthIntances + i;
            int level = _indexPageCurrentMaps * _lengthButtonsLevelsPage + k;
            b.textLevel.Text = _textNumbers.numbersText[k + 1];
            // The first level of every map is open whatever the record says.
            bool playable = data.LevelsUnlocked[level] || k == 0;
            if (!playable)
            {
                b.imageUIButton.Sprite = _spritesButtons[SpriteLocked];
                b.imageUIStars.SceneObject.SetLive(false);
                b.panelStars.SetLive(false);
                b.panelCollectables.SetLive(false);
                b.panelBlock.SetLive(true);
                b.button.Interactable = false;
                continue;
            }
            b.imageUIButton.Sprite = _spritesButtons[SpritePlayable];
            var slots = data.Collectables[level].Collectables;
            int taken = 0;
            foreach (bool t in slots)
                if (t) taken++;
            b.textCollectables.Text = _textNumbers.numbersTextCollectables[slots.Length].numbersTextCollectables[taken];
            b.imageUIStars.Sprite = _spritesButtons[SpriteNoStars + ButtonsMaps.Stars(data.Score[level])];
            b.imageUIStars.SceneObject.SetLive(true);
            b.panelStars.SetLive(true);
            b.panelCollectables.SetLive(true);
            b.panelBlock.SetLive(false);
            b.button.Interactable = true;
        }
    }

    /// <summary>Opens the level of the pressed button: tweens killed, level index set, transition started, physics stopped.</summary>
    public override void Action(int index)
    {
        TweenIds.KillAll(false);
        Level.level = index - 1 + _indexPage * _lengthIntances + _indexPageCurrentMaps * _lengthButtonsLevelsPage;
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"level select={Level.level}"));
        TransitionScenes.intance?.Transition(_sceneIndex);
        // The level starts the physics itself once it stands.
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        AudioManager.instance?.Play(AudioCues.Click);
    }

    /// <summary>Drops the buttons and their container.</summary>
    public void Clear() => ClearButtons();
}
