using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Save;

namespace Slingshot.Hud;

/// <summary>
/// The powers shop: a tab per power with its stock and, on the open tab, the same offers of that power for coins.
/// An offer takes presses while the coins reach its price; buying writes the main and the game record at once.
/// Its animations run on real time, so they play whatever the time scale.
/// </summary>
public sealed class MenuUIShopPowers : Component
{
    private const float TabSeconds = 0.1f, TabScale = 0.8f, TabDrop = 10f, PulseSeconds = 0.07f;

    public Button[] _buttonsSelect = [];
    public Image[] _icons = [];
    public Label[] _textsAmountPowers = [];
    public UiRect[] _rectTransformButtons = [];
    public Transform _parentButtonsShopPowers = null!;
    public Button _buttonExit = null!;
    public Template _prefapButtonShopPower = null!;
    public SaveDataMain _dataMain = null!;
    public SaveDataGame _saveDataGame = null!;
    public Sprite?[] _spritesBackgrounds = [];
    public Sprite?[] _spritesPowers = [];
    public int[] _amountBuy = [];
    public int[] _prices = [];
    public string[] _stringsAmountBuy = [];
    public string[] _stringsPrices = [];

    private ButtonShopPower[] _buttonsShopPowers = [];
    private int _indexPage;
    private Action? _actionButtonBuy;
    private Action? _actionButtonExit;
    private Sequence[] _secuencesButtonsSelect = [];
    private Tween[] _tweensAmounts = [];

    /// <summary>The power of the open tab.</summary>
    public int IndexPage => _indexPage;

    /// <summary>The offer buttons in display order (named "ButtonBuy0" on).</summary>
    public IReadOnlyList<ButtonShopPower> Offers => _buttonsShopPowers;

    /// <summary>Whether tab <paramref name="tab"/> is pressed in or going in.</summary>
    public bool IsTabPressed(int tab) => _secuencesButtonsSelect[tab] is { IsBackwards: false } s && (s.IsPlaying || s.IsComplete);

    /// <summary>
    /// Sets the shop up once: keeps the callbacks (<paramref name="actionButtonBuy"/> after every offer bought,
    /// <paramref name="actionButtonExit"/> on the close button), makes the offers, binds the tabs and starts on tab 0, pressed in.
    /// </summary>
    public void Init(Action actionButtonBuy, Action actionButtonExit)
    {
        _actionButtonBuy = actionButtonBuy;
        _actionButtonExit = actionButtonExit;
        _indexPage = 0;
        _buttonsShopPowers = new ButtonShopPower[_amountBuy.Length];
        for (int i = 0; i < _buttonsShopPowers.Length; i++)
        {
            var offer = _prefapButtonShopPower.Clone<ButtonShopPower>(_parentButtonsShopPowers);
            offer.SceneObject.Name = OfferName(i);
            int index = i;
            offer.button.OnClick.AddListener(() => BuyPower(index));
            _buttonsShopPowers[i] = offer;
        }
        for (int i = 0; i < _buttonsSelect.Length; i++)
        {
            int tab = i;
            _buttonsSelect[i].OnClick.AddListener(() => ButtonSelect(tab));
        }
        ResetButtonsShop();
        _secuencesButtonsSelect = new Sequence[_rectTransformButtons.Length];
        _tweensAmounts = new Tween[_textsAmountPowers.Length];
        for (int i = 0; i < _rectTransformButtons.Length; i++)
        {
            var rect = _rectTransformButtons[i];
            _secuencesButtonsSelect[i] = Tween.Sequence()
                .Insert(0f, rect.TweenScale(TabScale, TabSeconds))
                .Insert(0f, rect.TweenAnchorPosY(rect.AnchoredPosition.Y - TabDrop, TabSeconds))
                .SetEase(Ease.Linear).Pause().SetAutoKill(false).SetUpdate(true).SetId(TweenIds.ID1);
            _tweensAmounts[i] = _textsAmountPowers[i].Transform.TweenScale(1.1f, PulseSeconds).SetLoops(2, LoopType.Yoyo)
                .Pause().SetAutoKill(false).SetUpdate(true).SetId(TweenIds.ID1);
        }
        _secuencesButtonsSelect[0].Complete();
        _buttonExit.OnClick.AddListener(ButtonExit);
    }

    /// <summary>The name of offer <paramref name="offer"/>'s button, as scripts tap it ("ButtonBuy0").</summary>
    public static string OfferName(int offer) => offer switch
    {
        0 => "ButtonBuy0",
        1 => "ButtonBuy1",
        2 => "ButtonBuy2",
        3 => "ButtonBuy3",
        _ => "ButtonBuy" + offer.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Offers, stocks and tabs from the saves as they are now; called at every opening.</summary>
    public void ResetButtonsShop()
    {
        UpdateButtonsShopPowers();
        UpdateTextAmounts();
        UpdateButtonsSelect();
    }

    /// <summary>Refreshes the stock label of power <paramref name="index"/>.</summary>
    public void UpdateTexts(int index) => _textsAmountPowers[index].SetNumber(_saveDataGame.Data.AmountPowers[index]);

    private void UpdateButtonsShopPowers()
    {
        int coins = _dataMain.Data.Coins;
        for (int i = 0; i < _buttonsShopPowers.Length; i++)
        {
            var offer = _buttonsShopPowers[i];
            offer.background.Sprite = _spritesBackgrounds[_indexPage];
            offer.imagePower.Sprite = _spritesPowers[_indexPage];
            offer.textAmount.Text = _stringsAmountBuy[i];
            offer.textPrice.Text = _stringsPrices[i];
            offer.SetAffordable(coins >= _prices[i]);
        }
    }

    private void UpdateButtonsSelect()
    {
        for (int i = 0; i < _buttonsSelect.Length; i++)
        {
            bool open = i == _indexPage;
            _buttonsSelect[i].Interactable = !open;
            _icons[i].Color = open ? Const.ColorGrey : Color.White;
        }
    }

    private void UpdateTextAmounts()
    {
        for (int i = 0; i < _textsAmountPowers.Length; i++) UpdateTexts(i);
    }

    /// <summary>Tab <paramref name="i"/> chosen: the old tab springs back, the offers take the power's pictures, the new tab goes in.</summary>
    private void ButtonSelect(int i)
    {
        _secuencesButtonsSelect[_indexPage].PlayBackwards();
        _indexPage = i;
        UpdateButtonsShopPowers();
        UpdateButtonsSelect();
        _secuencesButtonsSelect[i].PlayForward();
        AudioManager.instance?.Play(AudioCues.Click);
    }

    /// <summary>Offer <paramref name="i"/> bought for the open tab's power, when the coins reach its price; both records are written at once.</summary>
    private void BuyPower(int i)
    {
        var main = _dataMain.Data;
        if (main.Coins < _prices[i]) return;
        main.Coins -= _prices[i];
        var stock = _saveDataGame.Data.AmountPowers;
        stock[_indexPage] = SaveLimits.Amount(stock[_indexPage] + _amountBuy[i]);
        var label = _textsAmountPowers[_indexPage];
        label.SetNumber(stock[_indexPage]);
        label.Transform.LocalScale = Vector3.One;
        _tweensAmounts[_indexPage].Restart();
        if (Trace.Enabled)
            Trace.Write(string.Create(CultureInfo.InvariantCulture,
                $"shop buy={MenuUIPanelPowers.PowerNames[_indexPage]}:{_amountBuy[i]} price={_prices[i]} coins={main.Coins}"));
        _actionButtonBuy?.Invoke();
        _dataMain.SaveData();
        _saveDataGame.SaveData();
        AudioManager.instance?.Play(AudioCues.Purchase);
        UpdateButtonsShopPowers();
    }

    private void ButtonExit() => _actionButtonExit?.Invoke();
}
