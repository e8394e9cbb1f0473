namespace Slingshot.Menu;

/// <summary>Price of an exchange offer; the value is the number of diamonds.</summary>
public enum PriceCoinsDiamonds
{
    X50 = 50,
    X100 = 100,
    X150 = 150,
    X250 = 250,
    X500 = 500,
    X1200 = 1200,
}
