using Slingshot.Save;

namespace Slingshot.Menu;

/// <summary>The pass menu bound to the save records: the game record's pass level and claims, the main record's bought state.</summary>
public sealed class MenuUIPassBattle : MenuUIPassBattleBase
{
    public SaveDataGame _saveDataGame = null!;
    public SaveDataMain _dataMain = null!;

    protected override int LevelPassBattle => _saveDataGame.Data.LevelPassBattle;

    protected override bool GetBuyPassBattle => _dataMain.Data.PassBattle;

    protected override bool[] ProductsClaimedFree
    {
        get => _saveDataGame.Data.ProductBattlePass.ProductsClaimedFree;
        set => _saveDataGame.Data.ProductBattlePass.ProductsClaimedFree = value;
    }

    protected override bool[] ProductsClaimedPaid
    {
        get => _saveDataGame.Data.ProductBattlePass.ProductsClaimedPaid;
        set => _saveDataGame.Data.ProductBattlePass.ProductsClaimedPaid = value;
    }
}
