using System.Collections;
using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Levels;
using Slingshot.Menu;
using Slingshot.Save;

namespace Slingshot.Hud;

/// <summary>
/// The result panel of a won level. From the attempt's score it derives the stars, the coins and the pass
/// experience by the same two thresholds; the stars pop in, the coins fly to the coins counter and are credited to
/// the main record one by one as they land (the record is written when the last lands), and the pass level and
/// experience are added and written at once while the bar animates the levels gained (MenuUIWinner.PassBattle.cs).
/// </summary>
public sealed partial class MenuUIWinner : Component
{
    /// <summary>Seconds of the coins display's slide.</summary>
    public const float DisplaySlideSeconds = 0.2f;

    /// <summary>Seconds before each star pops in, and of its pop.</summary>
    public const float StarDelaySeconds = 0.1f, StarSeconds = 0.7f;

    /// <summary>Seconds before the first coin's flight, between flights, and of one flight.</summary>
    public const float CoinsDelaySeconds = 0.2f, CoinStepSeconds = 0.05f, CoinFlightSeconds = 0.5f;

    public SceneObject _panelWinner = null!;
    public UiRect _panelCoinsDiamonds = null!;
    public UiRect[] _starts = [];
    public UiRect[] _startsEmpty = [];
    public Template _prefapCoin = null!;
    public UiRect _parentCoins = null!;
    public UiRect _targetCoins = null!;

    /// <summary>Rest place (anchored) of each coin picture; as many pictures as places, at least six.</summary>
    public Vector2[] _initPos = [];

    /// <summary>The coin pictures, made on the first frame.</summary>
    public UiRect[] _coinsRect = [];

    public Label _textPassBattle = null!;
    public Label _textExp = null!;
    public Slider _sliderPassBattle = null!;
    public PassBattleSo _passBattleSo = null!;
    public TextNumbers _textNumbers = null!;
    public Label _textScore = null!;
    public MenuUICoinsDiamonds _menuUICoinsDiamonds = null!;
    public SaveDataMain _dataMain = null!;
    public SaveDataGame _saveDataGame = null!;
    public Ease _ease = Ease.OutBack;

    private Tween _tweenPanelCoinsDiamonds;
    private Action[] _coinLanded = [];
    private int _coinsEarned;
    private int _coinsCredited;

    /// <summary>Stars a won attempt's score earns: 3 from 50000, 2 from 40000, else 1.</summary>
    public static int StarsOf(int score) => score >= ButtonsMaps.ScoreThreeStars ? 3 : score >= ButtonsMaps.ScoreTwoStars ? 2 : 1;

    /// <summary>Coins a won attempt's score earns: 6, 3 or 1 by its stars.</summary>
    public static int CoinsOf(int score) => StarsOf(score) switch { 3 => 6, 2 => 3, _ => 1 };

    /// <summary>Pass experience a won attempt's score earns: 25, 15 or 7 by its stars.</summary>
    public static int ExperienceOf(int score) => StarsOf(score) switch { 3 => 25, 2 => 15, _ => 7 };

    /// <summary>Whether the panel is open.</summary>
    public bool IsOpen => _panelWinner.ActiveSelf;

    /// <summary>Coins of the last win not yet landed and credited.</summary>
    public int CoinsInFlight => _coinsEarned - _coinsCredited;

    protected override void OnCreated()
    {
        _getBar = () => _sliderPassBattle.Value;
        _setBar = v => _sliderPassBattle.Value = v;
        _barStepDone = BarStepDone;
    }

    protected override void OnFirstFrame()
    {
        InitBattlePass(_passBattleSo.LengthListPassBattle);
        _panelCoinsDiamonds.AnchoredPosition = new Vector2(0f, _panelCoinsDiamonds.Size.Y);
        _tweenPanelCoinsDiamonds = _panelCoinsDiamonds.TweenAnchorPosY(0f, DisplaySlideSeconds).SetEase(_ease)
            .Pause().SetAutoKill(false).SetId(TweenIds.ID1);

        _coinsRect = new UiRect[_initPos.Length];
        _coinLanded = new Action[_initPos.Length];
        for (int i = 0; i < _initPos.Length; i++)
        {
            var coin = (UiRect)_prefapCoin.Clone(_parentCoins).Transform;
            coin.AnchoredPosition = _initPos[i];
            _coinsRect[i] = coin;
            int index = i;
            _coinLanded[i] = () => CompleteAnimationCoin(index, _coinsEarned);
        }
    }

    protected override void OnDestroyed() => CreditCoinsInFlight();

    /// <summary>Opens the panel and runs the rewards of the attempt's score; called by the level flow's Next.</summary>
    public void Next()
    {
        for (int i = 0; i < _starts.Length; i++)
        {
            _starts[i].SceneObject.SetLive(false);
            _starts[i].LocalScale = Vector3.Zero;
            _startsEmpty[i].LocalScale = Vector3.One;
        }
        ParkCoins(shown: true);
        // Coins of an earlier result still flying are credited before this one counts its own.
        CreditCoinsInFlight();
        int score = MenuUIScore.Score;
        _coinsEarned = CoinsOf(score);
        _coinsCredited = 0;
        StartRoutine(Stars(score));
        StartRoutine(Coins());
        _textScore.SetNumber(score);
        _tweenPanelCoinsDiamonds.PlayForward();
        _panelWinner.SetLive(true);
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"stars value={StarsOf(score)}"));
        AnimationSliderPassBattle(_passBattleSo.LengthListPassBattle);
    }

    /// <summary>Closes the panel for the next level; coins still flying go on and are credited as they land.</summary>
    public void NextLevel()
    {
        _panelWinner.SetLive(false);
        if (!_tweenPanelCoinsDiamonds.IsBackwards) _tweenPanelCoinsDiamonds.PlayBackwards();
    }

    /// <summary>
    /// Closes the panel if it is open (a restart). The coins not yet landed are credited at once, also those of a
    /// result already closed by Next level whose flights the restart's kill-all ends.
    /// </summary>
    public void Restart()
    {
        EndResult();
        if (!_panelWinner.ActiveSelf) return;
        if (!_tweenPanelCoinsDiamonds.IsBackwards) _tweenPanelCoinsDiamonds.PlayBackwards();
        _panelWinner.SetLive(false);
    }

    /// <summary>
    /// Whatever ends the last result's display (a restart, an exit, the run's end): no more flights start, the coins
    /// earned and not yet landed are credited and written, and the pass bar shows what was saved.
    /// </summary>
    public void EndResult()
    {
        StopAllRoutines();
        CreditCoinsInFlight();
        SettleBar();
    }

    private IEnumerator Stars(int score)
    {
        int count = StarsOf(score);
        for (int i = 0; i < count; i++) _starts[i].SceneObject.SetLive(true);
        for (int i = 0; i < count; i++)
        {
            yield return TimeCoroutines.GetWaitForSeconds(StarDelaySeconds);
            _starts[i].TweenScale(1f, StarSeconds);
        }
    }

    private IEnumerator Coins()
    {
        int count = _coinsEarned;
        for (int i = 0; i < count; i++) _coinsRect[i].SceneObject.SetLive(true);
        yield return TimeCoroutines.GetWaitForSeconds(CoinsDelaySeconds);
        for (int i = 0; i < count; i++)
        {
            yield return TimeCoroutines.GetWaitForSeconds(CoinStepSeconds);
            _coinsRect[i].TweenMove(_targetCoins.Position, CoinFlightSeconds).SetEase(Ease.Linear).OnComplete(_coinLanded[i]);
        }
    }

    /// <summary>Coin <paramref name="index"/> of <paramref name="max"/> landed: one coin credited; the last one writes the main record.</summary>
    private void CompleteAnimationCoin(int index, int max)
    {
        _coinsRect[index].SceneObject.SetLive(false);
        _dataMain.Data.Coins += 1;
        _coinsCredited++;
        // The collectables reward's diamond rides on this write too.
        if (index + 1 == max) _dataMain.SaveData();
        _menuUICoinsDiamonds.UpdateTextCoins();
        _menuUICoinsDiamonds.AnimationCoins();
        AudioManager.instance?.Play(AudioCues.Coin);
        if (Trace.Enabled)
            Trace.Write(string.Create(CultureInfo.InvariantCulture, $"coins credited={_coinsCredited} total={_dataMain.Data.Coins}"));
    }

    /// <summary>
    /// Credits at once the coins of the last win that have not landed (their flights are cut short by a restart's or
    /// an exit's kill-all, or never started) and writes the main record: coins earned are never lost.
    /// </summary>
    private void CreditCoinsInFlight()
    {
        int missing = CoinsInFlight;
        if (missing <= 0) return;
        _dataMain.Data.Coins += missing;
        _coinsCredited = _coinsEarned;
        _dataMain.SaveData();
        _menuUICoinsDiamonds.UpdateTextCoins();
        if (Trace.Enabled)
            Trace.Write(string.Create(CultureInfo.InvariantCulture, $"coins credited={_coinsCredited} total={_dataMain.Data.Coins}"));
    }

    /// <summary>Every coin picture back at its rest place, shown or hidden; a flight cut short leaves no coin where it stopped.</summary>
    private void ParkCoins(bool shown)
    {
        for (int i = 0; i < _coinsRect.Length; i++)
        {
            _coinsRect[i].AnchoredPosition = _initPos[i];
            _coinsRect[i].SceneObject.SetLive(shown);
        }
    }
}
