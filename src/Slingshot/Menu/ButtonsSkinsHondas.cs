using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Save;

namespace Slingshot.Menu;

/// <summary>The skins page of the slingshot: the selection and the bought keys live in the game record, prices are paid in coins.</summary>
public sealed class ButtonsSkinsHondas : BaseButtonsSkins
{
    public SaveDataGame _saveDataGame = null!;
    public SaveDataMain _dataMain = null!;
    public MenuUICoinsDiamonds _menuUICoinsDiamonds = null!;

    public override string SelectedSkin
    {
        get => _saveDataGame.Data.SelectedSkinHonda;
        set => _saveDataGame.Data.SelectedSkinHonda = value;
    }

    public override List<string> UnlockSkins
    {
        get => _saveDataGame.Data.UnlockSkinsHondas;
        set => _saveDataGame.Data.UnlockSkinsHondas = value;
    }

    public override void ActionButtonSelectSkin(int index)
    {
        SelectedSkin = Skins[index].Key;
        if (Trace.Enabled) Trace.Write($"skin select={SelectedSkin}");
        _saveDataGame.SaveData();
        AudioManager.instance?.Play(AudioCues.Click);
    }

    /// <summary>With enough coins: pays, owns and selects the skin, saves both records. Short of coins: nothing at all.</summary>
    public override void ActionButtonBuySkins(int index)
    {
        var skin = Skins[index];
        var main = _dataMain.Data;
        if (main.Coins < skin.PriceSkin) return;
        main.Coins -= skin.PriceSkin;
        _menuUICoinsDiamonds.UpdateTextCoins();
        _menuUICoinsDiamonds.AnimationCoins();
        if (!UnlockSkins.Contains(skin.Key)) UnlockSkins.Add(skin.Key);
        SelectedSkin = skin.Key;
        if (Trace.Enabled) Trace.Write($"skin buy={skin.Key}");
        _saveDataGame.SaveData();
        _dataMain.SaveData();
        UpdateButtonsSkins();
        AudioManager.instance?.Play(AudioCues.Reward);
    }
}
