using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Save;

namespace Slingshot.Menu;

/// <summary>
/// The coins and diamonds display. It shows the main record's amounts as they are on its first frame; every part
/// that changes an amount calls an update and a pulse, which plays on real time so a paused game still shows it.
/// </summary>
public sealed class MenuUICoinsDiamonds : Component
{
    public Label _textCoins = null!;
    public Label _textDiamonds = null!;
    public Image _imageCoins = null!;
    public Image _imageDiamonds = null!;
    public SaveDataMain _dataMain = null!;

    private Tween _tweenCoins;
    private Tween _tweenDiamonds;

    protected override void OnFirstFrame()
    {
        UpdateTexts();
        _tweenCoins = Pulse(_imageCoins);
        _tweenDiamonds = Pulse(_imageDiamonds);
    }

    /// <summary>Writes both amounts from the main record.</summary>
    public void UpdateTexts()
    {
        UpdateTextCoins();
        UpdateTextDiamonds();
    }

    public void UpdateTextCoins() => _textCoins.Text = _dataMain.Data.Coins.ToString(CultureInfo.InvariantCulture);

    public void UpdateTextDiamonds() => _textDiamonds.Text = _dataMain.Data.Diamonds.ToString(CultureInfo.InvariantCulture);

    /// <summary>Plays the coin icon's pulse from its start.</summary>
    public void AnimationCoins() => _tweenCoins.Restart();

    /// <summary>Plays the diamond icon's pulse from its start.</summary>
    public void AnimationDiamonds() => _tweenDiamonds.Restart();

    private static Tween Pulse(Image icon) =>
        icon.Transform.TweenScale(1.1f, 0.1f).SetLoops(2, LoopType.Yoyo).Pause().SetAutoKill(false).SetUpdate(true).SetId(TweenIds.ID1);
}
