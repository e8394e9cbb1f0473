using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;
using Slingshot.Levels;
using Slingshot.Save;

namespace Slingshot.Menu;

/// <summary>
/// The map buttons of the map select and the counts behind them: stars and collectables per map, counted once
/// from the levels record when the menu is set up. A map opens when the star total reaches its requirement;
/// choosing one opens its level page. Each unlocked map's enemy blinks and breathes.
/// </summary>
public sealed partial class ButtonsMaps : GenericIntancesButtons<ButtonMap>
{
    /// <summary>
    /// Best score from which a level has two stars, and from which it has three: a win's enemies give 25900 to 52000
    /// and its blocks at most 50000, so with the points of the launches saved a win within three launches scores from
    /// 251900, one in four from 125900 to below 225000, one in more below 125000.
    /// </summary>
    public const int ScoreTwoStars = 125000, ScoreThreeStars = 225000;

    /// <summary>Size of a map's name on its entry, where the name fits (a longer one is drawn smaller).</summary>
    public const float NameSize = 30f;

    /// <summary>One map's entry: its grass picture, where its enemy's eyes sit, and the stars it needs.</summary>
    public sealed class DataButtonsMaps
    {
        /// <summary>Picture key of the map's grass, behind its enemy.</summary>
        public string spriteGrassUI = "";

        /// <summary>Anchored position of the eyes image on the enemy body.</summary>
        public Vector2 positionEnemyEyes;

        /// <summary>Star total over all maps that unlocks the map.</summary>
        public int requirementStars;
    }

    /// <summary>One entry per map; its length is the number of maps.</summary>
    public DataButtonsMaps[] _dataButtonsMaps = [];

    /// <summary>The enemy each map shows: sprites 0 body, 1 eyes, 2 the blink's eyes.</summary>
    public EnemySo[] _enemySo = [];

    public ButtonsLevels _buttonsLevels = null!;
    public SaveDataLevels _saveDataLevels = null!;

    /// <summary>Turns the data's picture keys into sprites.</summary>
    public ContentLibrary _library = null!;

    private int _indexPageMaps;
    private int _indexButton;
    private int _indexButtonMap;
    private int[] _starsCurrentMaps = [];
    private int _starsCurrentAmount;
    private int[] _collectablesEatenMaps = [];
    private int[] _collectablesAmountMaps = [];
    private int _collectablesAmount;
    private int[] _indexEnemy = [];
    private Action<int>? _eventButtonMap;

    /// <summary>The page of maps shown, from 0.</summary>
    public int IndexPageMaps { get => _indexPageMaps; set => _indexPageMaps = value; }

    /// <summary>Star total over all maps, counted at set-up.</summary>
    public int StarsCurrentAmount => _starsCurrentAmount;

    /// <summary>The highest possible star total: three stars for every level of every map.</summary>
    public int StarsLengthAmount => _buttonsLevels._lengthButtonsLevelsPage * _dataButtonsMaps.Length * 3;

    /// <summary>More maps than buttons: the maps need pages.</summary>
    public bool CheckLengthIntances => _dataButtonsMaps.Length > _lengthIntances;

    /// <summary>A further page of maps exists.</summary>
    public bool CheckLengthButtonForwardMaps => _lengthIntances * (_indexPageMaps + 1) < _dataButtonsMaps.Length;

    /// <summary>More levels per map than buttons: the levels need pages.</summary>
    public bool CheckButtonsLevelsPage => _buttonsLevels._lengthButtonsLevelsPage > _buttonsLevels._lengthIntances;

    /// <summary>A further page of levels exists.</summary>
    public bool CheckLengthButtonForwardLevels => _buttonsLevels._lengthIntances * (_buttonsLevels.IndexPage + 1) < _buttonsLevels._lengthButtonsLevelsPage;

    /// <summary>The page of levels shown.</summary>
    public int IndexPageButtonsLevels { get => _buttonsLevels.IndexPage; set => _buttonsLevels.IndexPage = value; }

    /// <summary>Index of the last chosen map.</summary>
    public int IndexButtonMap => _indexButtonMap;

    /// <summary>Stars of map <paramref name="map"/>, counted at set-up.</summary>
    public int StarsOfMap(int map) => _starsCurrentMaps[map];

    /// <summary>Collectables taken over all maps, counted at set-up.</summary>
    public int CollectablesAmount => _collectablesAmount;

    /// <summary>Stars a best score earns: 3 from 225000, 2 from 125000, 1 from 1, none for 0 or less.</summary>
    public static int Stars(int score) => score >= ScoreThreeStars ? 3 : score >= ScoreTwoStars ? 2 : score >= 1 ? 1 : 0;

    /// <summary>
    /// Builds the map buttons under <paramref name="panelMaps"/> and the level buttons under
    /// <paramref name="panelLevels"/>, counts stars and collectables, and shows the first page of maps;
    /// <paramref name="actionButtonMap"/> is told the index of every map chosen.
    /// </summary>
    public void Init(Transform panelMaps, Transform panelLevels, Action<int> actionButtonMap)
    {
        _eventButtonMap = actionButtonMap;
        _indexPageMaps = 0;
        _sequencesMaps = new Sequence[_lengthIntances];
        _tweensMaps = new Tween[_lengthIntances];
        _indexEnemy = new int[_lengthIntances];
        InitButtons(panelMaps);
        foreach (var b in _buttons)
        {
            Bar(b.sliderStars, 0, 126);
            Bar(b.sliderCollectables, 0, b.sliderCollectables.MaxValue);
            Bar(b.sliderBlock, 0, b.sliderBlock.MaxValue);
        }
        _saveDataLevels.LoadData();
        CountStars();
        CountCollectables();
        BuildAnimations();
        UpdateButtonsMaps();
        _buttonsLevels.Init(panelLevels);
    }

    /// <summary>Rewrites the buttons for the current page of maps; unlocked maps restart their animations.</summary>
    public void UpdateButtonsMaps()
    {
        for (int b = 0; b < _buttons.Length; b++)
        {
            var button = _buttons[b];
            int m = _indexPageMaps * _lengthIntances + b;
            if (_sequencesMaps[b].AsTween.IsPlaying) _sequencesMaps[b].AsTween.Pause();
            if (_tweensMaps[b].IsPlaying) _tweensMaps[b].Rewind();
            if (m >= _dataButtonsMaps.Length)
            {
                button.SceneObject.SetLive(false);
                continue;
            }
            var data = _dataButtonsMaps[m];
            var enemy = _enemySo[m].spriteEnemy;
            button.imageUIEnemy.Sprite = _library.Sprite(enemy[0]);
            button.imageUIEnemyEyes.Sprite = _library.Sprite(enemy[1]);
            button.imageUIEnemyEyes.UiRect.AnchoredPosition = data.positionEnemyEyes;
            button.imageUIBackground.Sprite = _library.Sprite(data.spriteGrassUI);
            string name = UiText.MapName(m);
            button.textName.Text = name;
            button.textName.FontSize = TextFit.Size(name, NameSize, button.textName.FontStyle, button.textName.UiRect.Size.X);

            button.textCollectables.Text = Fraction(_collectablesEatenMaps[m], _collectablesAmountMaps[m]);
            button.sliderCollectables.MaxValue = _collectablesAmountMaps[m];
            button.sliderCollectables.Value = _collectablesEatenMaps[m];
            if (_starsCurrentAmount < data.requirementStars)
            {
                button.textStarsBlock.Text = Fraction(_starsCurrentAmount, data.requirementStars);
                button.sliderBlock.MaxValue = data.requirementStars;
                button.sliderBlock.Value = _starsCurrentAmount;
                SetState(button, unlocked: false);
            }
            else
            {
                button.textStars.Text = Fraction(_starsCurrentMaps[m], 126);
                button.sliderStars.Value = _starsCurrentMaps[m];
                SetState(button, unlocked: true);
                _indexEnemy[b] = m;
                _sequencesMaps[b].AsTween.Restart();
                _tweensMaps[b].Restart();
            }
            button.SceneObject.SetLive(true);
        }
    }

    /// <summary>Rewrites the level buttons for the open map's current page.</summary>
    public void UpdateButtonsLevels() => _buttonsLevels.UpdateButtonsLevels();

    /// <summary>Opens the map of the pressed button on its first page of levels and reports it.</summary>
    public override void Action(int index)
    {
        _indexButton = index;
        _indexButtonMap = index + _indexPageMaps * _lengthIntances - 1;
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"map select={_indexButtonMap}"));
        _buttonsLevels.IndexPage = 0;
        _buttonsLevels.IndexPageCurrentMaps = _indexButtonMap;
        _buttonsLevels.UpdateButtonsLevels();
        _eventButtonMap?.Invoke(_indexButtonMap);
    }

    /// <summary>Drops every reference to the menu scene: buttons, counters, animations, the callback and the level buttons.</summary>
    public void Clear()
    {
        ClearButtons();
        _starsCurrentMaps = [];
        _collectablesEatenMaps = [];
        _collectablesAmountMaps = [];
        _sequencesMaps = [];
        _tweensMaps = [];
        _indexEnemy = [];
        _eventButtonMap = null;
        _buttonsLevels.Clear();
    }

    private void CountStars()
    {
        var score = _saveDataLevels.Data.Score;
        int perMap = _buttonsLevels._lengthButtonsLevelsPage;
        _starsCurrentMaps = new int[_dataButtonsMaps.Length];
        _starsCurrentAmount = 0;
        for (int m = 0; m < _starsCurrentMaps.Length; m++)
        {
            for (int level = m * perMap; level < (m + 1) * perMap; level++) _starsCurrentMaps[m] += Stars(score[level]);
            _starsCurrentAmount += _starsCurrentMaps[m];
        }
    }

    private void CountCollectables()
    {
        var collectables = _saveDataLevels.Data.Collectables;
        int perMap = _buttonsLevels._lengthButtonsLevelsPage;
        _collectablesEatenMaps = new int[_dataButtonsMaps.Length];
        _collectablesAmountMaps = new int[_dataButtonsMaps.Length];
        _collectablesAmount = 0;
        for (int m = 0; m < _dataButtonsMaps.Length; m++)
        {
            for (int level = m * perMap; level < (m + 1) * perMap; level++)
            {
                foreach (bool taken in collectables[level].Collectables)
                {
                    _collectablesAmountMaps[m]++;
                    if (taken) _collectablesEatenMaps[m]++;
                }
            }
            _collectablesAmount += _collectablesEatenMaps[m];
        }
    }

    /// <summary>
    /// Unlocked shows the stars and collectables and takes presses; locked shows the lock and the stars still
    /// missing, its enemy and grass greyed so the map reads as closed.
    /// </summary>
    private static void SetState(ButtonMap button, bool unlocked)
    {
        var tint = unlocked ? Color.White : Const.ColorGrey;
        button.imageUIEnemy.Color = tint;
        button.imageUIEnemyEyes.Color = tint;
        button.imageUIBackground.Color = tint;
        button.textStars.Transform.Parent!.SceneObject.SetLive(unlocked);
        button.panelStarsCollectables.SetLive(unlocked);
        button.panelBlock.SetLive(!unlocked);
        button.button.Interactable = unlocked;
    }

    private static void Bar(Engine.UI.Slider slider, float min, float max)
    {
        slider.WholeNumbers = true;
        slider.MinValue = min;
        slider.MaxValue = max;
    }

    private static string Fraction(int value, int of) => string.Create(CultureInfo.InvariantCulture, $"{value}/{of}");
}
