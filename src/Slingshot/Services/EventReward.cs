using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Save;
using Slingshot.Services.Ads;

namespace Slingshot.Services;

/// <summary>
/// A reward button of the menu: a press asks for a rewarded ad, and an earned ad grants 50 coins or 5 diamonds. While the
/// breaks' pacing makes it wait, the button takes no press and its face shows the time left, or that today's breaks are
/// all earned.
/// </summary>
public sealed class EventReward : Component
{
    public enum TypeRewards
    {
        Coins = 0,
        Diamonds = 1,
    }

    public const int RewardCoins = 50;
    public const int RewardDiamonds = 5;

    public Button _buttonReward = null!;
    public MenuUICoinsDiamonds _menuUICoinsDiamonds = null!;
    public SaveDataMain _dataMain = null!;
    public TypeRewards _typeRewards;

    /// <summary>The face's picture, hidden while the button waits.</summary>
    public SceneObject _icon = null!;

    /// <summary>The face's text while the button waits: the time left ("4:32") or the daily cap's word.</summary>
    public Label _textWait = null!;

    private Action<AdReward>? _grant;

    // What the face shows: -1 ready, -2 the cap reached, else the whole seconds left.
    private int _shown = int.MinValue;
    private float _fontSize;

    protected override void OnFirstFrame()
    {
        _grant = Grant;
        _buttonReward.OnClick.AddListener(Request);
    }

    private void Request() => AdsSo.adsSo?.ShowReward(_grant!);

    protected override void Update() => ShowWait(BreakPacing.Wait());

    private void ShowWait(BreakWait wait)
    {
        int shown = wait.CapReached ? -2 : wait.Ready ? -1 : (int)Math.Ceiling(wait.Left.TotalSeconds);
        if (shown == _shown) return;
        _shown = shown;
        _buttonReward.Interactable = shown == -1;
        _icon.SetLive(shown == -1);
        _textWait.SceneObject.SetLive(shown != -1);
        if (shown == -1) return;
        _textWait.Text = shown == -2 ? UiText.Get("reward.tomorrow") : WaitText(shown);
        // A longer text is drawn smaller to stay on the face.
        if (_fontSize <= 0f) _fontSize = _textWait.FontSize;
        _textWait.FontSize = _fontSize;
        float width = _textWait.PreferredSize.X, room = _textWait.UiRect.Size.X;
        if (width > room && width > 0f) _textWait.FontSize = _fontSize * room / width;
    }

    /// <summary>A wait as the button shows it: minutes and seconds ("4:32"), hours first past an hour ("1:05:00").</summary>
    public static string WaitText(int seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return left.TotalHours >= 1
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{(int)left.TotalHours}:{left.Minutes:00}:{left.Seconds:00}")
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{left.Minutes}:{left.Seconds:00}");
    }

    // The amount the service reports is not used: the game grants its own.
    private void Grant(AdReward reward)
    {
        var data = _dataMain.Data;
        if (_typeRewards == TypeRewards.Coins)
        {
            data.Coins += RewardCoins;
            _menuUICoinsDiamonds.UpdateTexts();
            _menuUICoinsDiamonds.AnimationCoins();
        }
        else
        {
            data.Diamonds += RewardDiamonds;
            _menuUICoinsDiamonds.UpdateTexts();
            _menuUICoinsDiamonds.AnimationDiamonds();
        }
        _dataMain.SaveData();
        if (Trace.Enabled)
            Trace.Write(_typeRewards == TypeRewards.Coins ? $"ad reward type=coins amount={RewardCoins}" : $"ad reward type=diamonds amount={RewardDiamonds}");
        AudioManager.instance?.Play(AudioCues.Coin);
    }
}
