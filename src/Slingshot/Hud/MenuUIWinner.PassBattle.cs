using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;
using Slingshot.Levels;

namespace Slingshot.Hud;

/// <summary>
/// The pass experience of the result panel. The pass level and experience are added and written at once when the
/// panel opens; only the bar's display follows over time: it fills to the top once per level gained (the level
/// label pulses as each is reached), then to the experience left over. Every fill is one game-time tween whose end
/// starts the next, so the whole display stands still in a pause.
/// </summary>
public sealed partial class MenuUIWinner
{
    /// <summary>Experience of one pass level: the bar's maximum.</summary>
    public const int ExpPerLevel = PassBattleSo.ExpPerPassLevel;

    /// <summary>Seconds of the bar's fill when no level is gained.</summary>
    public const float BarSeconds = 1f;

    /// <summary>Scale and seconds of the level label's pulse as a level is reached.</summary>
    public const float LevelPulseScale = 1.2f, LevelPulseSeconds = 0.15f;

    private const string TopLevelExpText = "200/200";

    private enum BarPhase
    {
        /// <summary>No animation under way: the bar shows the saved experience.</summary>
        Settled,

        /// <summary>The bar fills to the top, where one shown level is gained.</summary>
        Filling,

        /// <summary>The last fill, to the experience left over (or staying full at the top level).</summary>
        Finishing,
    }

    private Func<float> _getBar = null!;
    private Action<float> _setBar = null!;
    private Action _barStepDone = null!;
    private Tween _barTween;
    private Tween _tweenLevelPulse;
    private BarPhase _barPhase;
    private int _shownLevel;
    private int _levelsToShow;
    private int _barTop;
    private float _barTarget;
    private float _barStepSeconds;

    /// <summary>The pass level the label shows now (it lags the saved level while the bar animates).</summary>
    public int ShownPassLevel => _shownLevel;

    /// <summary>Whether the bar is still animating the last result.</summary>
    public bool BarAnimating => _barPhase != BarPhase.Settled;

    /// <summary>Shows the saved pass level and experience (a full bar at the top level <paramref name="topLevel"/>); the first frame only.</summary>
    private void InitBattlePass(int topLevel)
    {
        var data = _saveDataGame.Data;
        _sliderPassBattle.MinValue = 0f;
        _sliderPassBattle.MaxValue = ExpPerLevel;
        _sliderPassBattle.WholeNumbers = true;
        _sliderPassBattle.OnValueChanged.AddListener(ShowExp);
        _shownLevel = data.LevelPassBattle;
        _textPassBattle.SetNumber(_shownLevel);
        if (data.LevelPassBattle < topLevel)
        {
            _sliderPassBattle.SetValueWithoutNotify(data.ExpCurrentPassBattle);
            _textExp.Text = ExpText(data.ExpCurrentPassBattle);
        }
        else
        {
            _sliderPassBattle.SetValueWithoutNotify(ExpPerLevel);
            _textExp.Text = TopLevelExpText;
        }
        _tweenLevelPulse = _textPassBattle.Transform.TweenScale(LevelPulseScale, LevelPulseSeconds).SetLoops(2, LoopType.Yoyo)
            .Pause().SetAutoKill(false).SetId(TweenIds.ID1);
    }

    /// <summary>
    /// Adds the experience the attempt's score earns, gains the pass levels it fills (never past
    /// <paramref name="topLevel"/>), writes the game record, and starts the bar's display of it. Nothing accrues at the top level.
    /// </summary>
    private void AnimationSliderPassBattle(int topLevel)
    {
        var data = _saveDataGame.Data;
        if (data.LevelPassBattle >= topLevel) return;
        // A display still under way from an earlier result jumps to what that result saved.
        SettleBar();
        int startLevel = data.LevelPassBattle;
        int exp = data.ExpCurrentPassBattle + ExperienceOf(MenuUIScore.Score);
        while (exp >= ExpPerLevel && data.LevelPassBattle < topLevel)
        {
            data.LevelPassBattle += 1;
            exp -= ExpPerLevel;
        }
        int gained = data.LevelPassBattle - startLevel;
        _shownLevel = startLevel;
        _barTop = topLevel;
        _barTarget = exp;
        _levelsToShow = gained;
        if (gained == 0)
        {
            AnimateBar(exp, BarSeconds, BarPhase.Finishing);
        }
        else
        {
            // One level fills in 1 s, two in 0.4 s each, three in 1/3 s each...
            _barStepSeconds = 2f / ((gained == 1 ? 1 : 3) + gained);
            AnimateBar(ExpPerLevel, _barStepSeconds, BarPhase.Filling);
        }
        data.ExpCurrentPassBattle = exp;
        _saveDataGame.SaveData();
        if (Trace.Enabled)
            Trace.Write(string.Create(CultureInfo.InvariantCulture, $"pass xp={exp} level={data.LevelPassBattle}"));
    }

    private void AnimateBar(float end, float seconds, BarPhase phase)
    {
        _barPhase = phase;
        _barTween = Tween.To(_getBar, _setBar, end, seconds).OnComplete(_barStepDone);
    }

    /// <summary>One fill of the bar ended: at the top one shown level is gained and the bar starts again from 0.</summary>
    private void BarStepDone()
    {
        if (_barPhase != BarPhase.Filling)
        {
            _barPhase = BarPhase.Settled;
            return;
        }
        GainShownLevel();
        _levelsToShow--;
        if (_levelsToShow > 0)
        {
            _sliderPassBattle.Value = 0f;
            AnimateBar(ExpPerLevel, _barStepSeconds, BarPhase.Filling);
        }
        else if (_shownLevel < _barTop)
        {
            _sliderPassBattle.Value = 0f;
            AnimateBar(_barTarget, _barStepSeconds, BarPhase.Finishing);
        }
        else
        {
            // The top level: the bar stays full.
            AnimateBar(ExpPerLevel, _barStepSeconds, BarPhase.Finishing);
        }
    }

    private void GainShownLevel()
    {
        _shownLevel++;
        _textPassBattle.SetNumber(_shownLevel);
        _tweenLevelPulse.Restart();
        AudioManager.instance?.Play(AudioCues.PassLevel);
    }

    /// <summary>Ends a display under way (a restart cut it short): the label and the bar show the saved level and experience.</summary>
    private void SettleBar()
    {
        if (_barPhase == BarPhase.Settled) return;
        _barTween.Kill();
        _barPhase = BarPhase.Settled;
        var data = _saveDataGame.Data;
        _shownLevel = data.LevelPassBattle;
        _textPassBattle.SetNumber(_shownLevel);
        _textPassBattle.Transform.LocalScale = System.Numerics.Vector3.One;
        _sliderPassBattle.Value = data.LevelPassBattle < _barTop ? data.ExpCurrentPassBattle : ExpPerLevel;
    }

    private void ShowExp(float value) => _textExp.Text = ExpText((int)value);

    private string ExpText(int exp) => _textNumbers.numbersExpPassBattle[Math.Clamp(exp, 0, ExpPerLevel)];
}
