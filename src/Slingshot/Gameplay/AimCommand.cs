using System.Numerics;

namespace Slingshot.Gameplay;

/// <summary>
/// One frame of a pull by keys or stick: whether it starts or goes on (<see cref="Pull"/>) or ends this frame
/// (<see cref="Release"/>), with the pouch's aim point as an offset from the rest point in world units.
/// </summary>
public readonly record struct AimCommand(AimSource Source, bool Pull, bool Release, Vector2 Offset)
{
    public static readonly AimCommand Idle = new(AimSource.None, false, false, Vector2.Zero);
}
