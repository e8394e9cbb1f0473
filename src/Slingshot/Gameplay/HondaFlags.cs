namespace Slingshot.Gameplay;

/// <summary>One run's slingshot flags: a character waits in the pouch, a pull is under way, the aiming line is on.</summary>
internal sealed class HondaFlags
{
    public bool IsPickable;
    public bool UsingHonda;
    public bool EnableLaser;
}
