using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Levels;
using Slingshot.Save;

namespace Slingshot.Menu;

/// <summary>
/// The battle pass on the main menu, bound to the save records: the pass level and experience bar, the badge that
/// counts the rewards waiting, buying the paid track for diamonds and the rewards that claiming credits.
/// </summary>
public sealed class MenuUIPassBattleListener : MenuUIPassBattleListenerBase
{
    /// <summary>Diamonds the paid track costs.</summary>
    public const int PricePassBattle = 300;

    /// <summary>Badge pulse: the scale it grows to and the seconds of one way.</summary>
    private const float AlertScale = 1.2f, AlertSeconds = 0.5f;

    public Slider _sliderNivelFill = null!;
    public Label _textLevel = null!;
    public Label _textExp = null!;

    /// <summary>The main menu, hidden while the pass is open.</summary>
    public SceneObject _menuMain = null!;
    public MenuUICoinsDiamonds _menuUICoinsDiamonds = null!;
    public SaveDataMain _dataMain = null!;
    public SaveDataGame _saveDataGame = null!;
    public Image _imageAlertClaimed = null!;
    public Label _textAmountClaimed = null!;

    private Tween _tweenAlertClaimed;
    private Action<int>[]? _eventsRewards;

    public override Action<int>[] EventsRewards => _eventsRewards ??=
    [
        AddCoins,
        AddDiamonds,
        amount => AddPower(0, amount),
        amount => AddPower(1, amount),
        amount => AddPower(2, amount),
    ];

    /// <summary>The rewards waiting on both tracks, as the badge shows them.</summary>
    public int AmountClaimable
    {
        get
        {
            var game = _saveDataGame.Data;
            bool bought = _dataMain.Data.PassBattle;
            bool[] free = game.ProductBattlePass.ProductsClaimedFree, paid = game.ProductBattlePass.ProductsClaimedPaid;
            int reached = Math.Min(game.LevelPassBattle, _passBattleSo.LengthListPassBattle);
            int count = 0;
            for (int r = 0; r < reached; r++)
            {
                if (r < free.Length && !free[r]) count++;
                if (bought && r < paid.Length && !paid[r]) count++;
            }
            return count;
        }
    }

    protected override void OnFirstFrame()
    {
        // The play button loads these; a menu opened first (a tool, a test) loads them here, which is otherwise a no-op.
        _dataMain.LoadData();
        _saveDataGame.LoadData();
        Init();
        UpdateExperience();
        _tweenAlertClaimed = _imageAlertClaimed.Transform.TweenScale(AlertScale, AlertSeconds).SetLoops(-1, LoopType.Yoyo).SetAutoKill(false).Pause();
        UpdateAlert();
        EnabledButtonBuyPassBattle(!_dataMain.Data.PassBattle);
    }


    public override void ButtonBattlePass()
    {
        _menuMain.SetLive(false);
        _passBattle.SceneObject.SetLive(true);
        AudioManager.instance?.Play(AudioCues.Click);
    }

    public override void ButtonExit()
    {
        _passBattle.SceneObject.SetLive(false);
        _menuMain.SetLive(true);
        UpdateAlert();
        AudioManager.instance?.Play(AudioCues.Back);
    }

    public override void BackForwardButton() => AudioManager.instance?.Play(AudioCues.Click);

    /// <summary>Buys the paid track for <see cref="PricePassBattle"/> diamonds; short of them, or bought already, nothing happens.</summary>
    public override void BuyPassBattle()
    {
        var main = _dataMain.Data;
        if (main.Diamonds < PricePassBattle || main.PassBattle) return;
        main.Diamonds -= PricePassBattle;
        main.PassBattle = true;
        _dataMain.SaveData();
        if (Trace.Enabled) Trace.Write("pass bought");
        _menuUICoinsDiamonds.UpdateTexts();
        _menuUICoinsDiamonds.AnimationDiamonds();
        AudioManager.instance?.Play(AudioCues.PassPurchase);
        UpdateAlert();
        EnabledButtonBuyPassBattle(false);
    }

    /// <summary>The level number, the experience bar and its text; the top level shows a full bar.</summary>
    public void UpdateExperience()
    {
        var game = _saveDataGame.Data;
        var texts = _passBattleSo.textNumbers;
        _sliderNivelFill.MinValue = 0f;
        _sliderNivelFill.MaxValue = PassBattleSo.ExpPerPassLevel;
        _sliderNivelFill.WholeNumbers = true;
        int exp = game.LevelPassBattle < _passBattleSo.LengthListPassBattle ? Math.Clamp(game.ExpCurrentPassBattle, 0, PassBattleSo.ExpPerPassLevel) : PassBattleSo.ExpPerPassLevel;
        _sliderNivelFill.Value = exp;
        _textExp.Text = texts.numbersExpPassBattle[Math.Min(exp, texts.numbersExpPassBattle.Length - 1)];
        int level = game.LevelPassBattle;
        _textLevel.Text = (uint)level < (uint)texts.numbersText.Length ? texts.numbersText[level] : level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the badge with the number of rewards waiting and pulses it, or hides it when none wait.</summary>
    public void UpdateAlert()
    {
        int count = AmountClaimable;
        bool show = count > 0;
        _imageAlertClaimed.SceneObject.SetLive(show);
        if (show)
        {
            var texts = _passBattleSo.textNumbers.numbersText;
            _textAmountClaimed.Text = count < texts.Length ? texts[count] : texts[^1];
            _tweenAlertClaimed.Play();
        }
        else _tweenAlertClaimed.Pause();
    }

    private void AddCoins(int amount)
    {
        _dataMain.Data.Coins += amount;
        _menuUICoinsDiamonds.UpdateTexts();
        _menuUICoinsDiamonds.AnimationCoins();
        RewardSaved();
    }

    private void AddDiamonds(int amount)
    {
        _dataMain.Data.Diamonds += amount;
        _menuUICoinsDiamonds.UpdateTexts();
        _menuUICoinsDiamonds.AnimationDiamonds();
        RewardSaved();
    }

    private void AddPower(int power, int amount)
    {
        int[] powers = _saveDataGame.Data.AmountPowers;
        if (power < powers.Length) powers[power] += amount;
        RewardSaved();
    }

    // The game record carries the claimed flag, the main record the coins or diamonds: both are written.
    private void RewardSaved()
    {
        _dataMain.SaveData();
        _saveDataGame.SaveData();
        AudioManager.instance?.Play(AudioCues.Reward);
    }
}
