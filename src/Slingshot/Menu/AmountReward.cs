namespace Slingshot.Menu;

/// <summary>Coins an exchange offer gives; the value is the number of coins.</summary>
public enum AmountReward
{
    X100 = 100,
    X250 = 250,
    X500 = 500,
    X750 = 750,
    X1700 = 1700,
    X4200 = 4200,
}
