using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;
using Slingshot.Menu;
using Slingshot.Save;
using Slingshot.Services.Ads;

namespace Slingshot.Services;

/// <summary>A reward button of the menu: a press asks for a rewarded ad, and an earned ad grants 50 coins or 5 diamonds.</summary>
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

    private Action<AdReward>? _grant;

    protected override void OnFirstFrame()
    {
        _grant = Grant;
        _buttonReward.OnClick.AddListener(Request);
    }

    private void Request() => AdsSo.adsSo?.ShowReward(_grant!);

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
