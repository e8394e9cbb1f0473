namespace Slingshot.Levels;

/// <summary>Break thresholds, in squared units of relative contact speed; the value is the threshold.</summary>
public enum BlockDamage
{
    DamageBlue = 150,
    DamageYellow = 200,
    DamageOrange = 230,
    DamageViolet = 250,
    DamageGreen = 300,
    DamageBrown = 700,
    DamageGrey = 800,
}
