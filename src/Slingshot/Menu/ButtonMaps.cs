using System.Globalization;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Levels;
using Slingshot.Save;

namespace Slingshot.Menu;

/// <summary>
/// The main menu's map entry: a jumping, spinning character beside the selected slingshot, and the star total
/// over all maps. The slingshot picture follows the skins panel each time it closes.
/// </summary>
public sealed class ButtonMaps : Component
{
    public Image _hondaUI = null!;
    public Image _characterUI = null!;
    public Image _characterEyesUI = null!;
    public Label _textStarsAmount = null!;
    public Slider _sliderStars = null!;
    public MenuUISkins _menuUISkins = null!;
    public ButtonsMapsLevelsSo _buttonsMapsLevelsSo = null!;
    public DataSkinsSo _dataSkinsSo = null!;

    /// <summary>The character's eyes between jumps [0] and during them [1].</summary>
    public Sprite[] _imageCharacterEyes = [];
    public SaveDataGame _saveDataGame = null!;

    /// <summary>Turns the skins' picture keys into sprites.</summary>
    public ContentLibrary _library = null!;

    protected override void OnFirstFrame()
    {
        CharacterSequence.Play(_characterUI.UiRect, _characterEyesUI, _imageCharacterEyes[0], _imageCharacterEyes[1]);
        // The counts were made when the map select was created, before any first frame.
        var maps = _buttonsMapsLevelsSo.ButtonsMaps;
        _textStarsAmount.Text = string.Create(CultureInfo.InvariantCulture, $"{maps.StarsCurrentAmount}/{maps.StarsLengthAmount}");
        _sliderStars.WholeNumbers = true;
        _sliderStars.MinValue = 0;
        _sliderStars.MaxValue = maps.StarsLengthAmount;
        _sliderStars.Value = maps.StarsCurrentAmount;
        UpdateHonda();
        _menuUISkins.Action += UpdateHonda;
    }

    /// <summary>Shows the selected skin's picture.</summary>
    public void UpdateHonda()
    {
        _saveDataGame.LoadData();
        _hondaUI.Sprite = _library.Sprite(_dataSkinsSo.GetDataSkins[_dataSkinsSo.IndexKey(_saveDataGame.Data.SelectedSkinHonda)].Skin);
    }
}
