using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Levels;

namespace Slingshot.Menu;

/// <summary>
/// A page of skin buttons over a skin catalogue, cheapest first: each skin owned and selected, owned, or for
/// sale with its price. Where the selection and the owned keys are kept, and what selecting and buying do, is
/// the concrete class's.
/// </summary>
public abstract class BaseButtonsSkins
{
    public Transform _parentButtonsSkins = null!;
    public Button _buttonBackPage = null!;
    public Button _buttonForwardPage = null!;
    public Label _textPage = null!;
    public DataSkinsSo _dataSkinsSo = null!;

    /// <summary>Turns the catalogue's picture and template keys into the run's objects.</summary>
    public ContentLibrary _library = null!;

    /// <summary>Buttons per page.</summary>
    public int _amountIntancesButtons = 5;

    private ButtonSkin[] _buttonSkins = [];
    private int _indexCurrentPageSkins;
    private int _pageMaxSkins;
    private int _lengthSkins;
    private int[] _orderIndexSkins = [];

    /// <summary>Key of the selected skin.</summary>
    public abstract string SelectedSkin { get; set; }

    /// <summary>Keys of the skins bought.</summary>
    public abstract List<string> UnlockSkins { get; set; }

    /// <summary>Selects skin <paramref name="index"/> of the catalogue.</summary>
    public abstract void ActionButtonSelectSkin(int index);

    /// <summary>Buys skin <paramref name="index"/> of the catalogue, if the balance allows.</summary>
    public abstract void ActionButtonBuySkins(int index);

    /// <summary>The page shown, from 0.</summary>
    public int IndexCurrentPageSkins => _indexCurrentPageSkins;

    /// <summary>Number of pages.</summary>
    public int PageMaxSkins => _pageMaxSkins;

    /// <summary>The created buttons in page order.</summary>
    public IReadOnlyList<ButtonSkin> ButtonSkins => _buttonSkins;

    /// <summary>Catalogue index of the skin at each display position, cheapest first.</summary>
    public IReadOnlyList<int> OrderIndexSkins => _orderIndexSkins;

    protected DataSkinsSo.DataSkins[] Skins => _dataSkinsSo.GetDataSkins;

    /// <summary>Builds the page: buttons from the catalogue's template, the skins ordered by price, the page buttons.</summary>
    public void Init()
    {
        _lengthSkins = Skins.Length;
        _indexCurrentPageSkins = 0;
        _pageMaxSkins = (_lengthSkins + _amountIntancesButtons - 1) / _amountIntancesButtons;

        var template = _library.Template(_dataSkinsSo.prefapButtonSkin);
        _buttonSkins = new ButtonSkin[_amountIntancesButtons];
        for (int i = 0; i < _amountIntancesButtons; i++)
        {
            var button = template.Clone<ButtonSkin>(_parentButtonsSkins);
            // Named by page position, so a script can press them.
            string place = (i + 1).ToString(CultureInfo.InvariantCulture);
            button.buttonSkin.SceneObject.Name = "ButtonSkin" + place;
            button.buttonBuySkin.SceneObject.Name = "ButtonBuySkin" + place;
            int position = i;
            button.buttonSkin.OnClick.AddListener(() =>
            {
                ActionButtonSelectSkin(_orderIndexSkins[position + _indexCurrentPageSkins * _amountIntancesButtons]);
                UpdateButtonsSkins();
            });
            button.buttonBuySkin.OnClick.AddListener(() => ActionButtonBuySkins(_orderIndexSkins[position + _indexCurrentPageSkins * _amountIntancesButtons]));
            _buttonSkins[i] = button;
        }

        // A free skin sorts as price 0, whatever price it carries.
        var prices = new int[_lengthSkins];
        for (int k = 0; k < _lengthSkins; k++) prices[k] = Skins[k].FreeSkin ? 0 : Skins[k].PriceSkin;
        _orderIndexSkins = new int[_lengthSkins];
        ArrayExtension.GetIndexOrderAscending(_orderIndexSkins, prices);

        UpdateButtonsSkins();

        bool pages = _lengthSkins > _amountIntancesButtons;
        PageTurns.Show(_buttonBackPage, _buttonForwardPage, back: false, forward: pages);
        if (pages)
        {
            _buttonBackPage.OnClick.AddListener(() => TurnPage(-1));
            _buttonForwardPage.OnClick.AddListener(() => TurnPage(1));
        }
    }

    /// <summary>Writes the page label, "page/pages".</summary>
    public void UpdateTextPageSkins() =>
        _textPage.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _indexCurrentPageSkins + 1, _pageMaxSkins);

    /// <summary>Owned when free or bought.</summary>
    protected bool IsOwned(DataSkinsSo.DataSkins skin) => skin.FreeSkin || UnlockSkins.Contains(skin.Key);

    /// <summary>Rewrites the buttons of the current page.</summary>
    protected void UpdateButtonsSkins()
    {
        for (int i = 0; i < _buttonSkins.Length; i++)
        {
            var button = _buttonSkins[i];
            int p = i + _indexCurrentPageSkins * _amountIntancesButtons;
            if (p >= _lengthSkins)
            {
                button.SceneObject.SetLive(false);
                continue;
            }
            var skin = Skins[_orderIndexSkins[p]];
            button.SceneObject.SetLive(true);
            button.imageSkin.Sprite = _library.Sprite(skin.Skin);
            bool owned = IsOwned(skin);
            bool selected = owned && skin.Key == SelectedSkin;
            button.buttonSkin.Interactable = owned && !selected;
            button.checkCurrentSkin.SetLive(selected);
            button.block.SetLive(!owned);
            button.buttonBuySkin.SceneObject.SetLive(!owned);
            if (!owned) button.priceText.Text = skin.PriceSkin.ToString(CultureInfo.InvariantCulture);
            button.imageSkin.Color = selected ? Const.ColorGrey : Color.White;
            button.imageButton.Color = owned && !selected ? Color.White : Const.ColorGrey;
        }
    }

    private void TurnPage(int direction)
    {
        _indexCurrentPageSkins += direction;
        PageTurns.Show(_buttonBackPage, _buttonForwardPage, back: _indexCurrentPageSkins * _amountIntancesButtons > 0,
            forward: _indexCurrentPageSkins * _amountIntancesButtons < _lengthSkins - _amountIntancesButtons);
        UpdateButtonsSkins();
        UpdateTextPageSkins();
        AudioManager.instance?.Play(AudioCues.Click);
    }
}
