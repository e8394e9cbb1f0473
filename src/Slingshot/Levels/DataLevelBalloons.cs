using System.Numerics;

namespace Slingshot.Levels;

/// <summary>One balloon of a level.</summary>
public sealed class DataLevelBalloons
{
    /// <summary>World position of the balloon's centre.</summary>
    public Vector3 position;

    /// <summary>Index into the balloon kinds.</summary>
    public int type;
}
