namespace Slingshot.Levels;

/// <summary>
/// How far content may go: generous bounds, tens of times what the shipped levels use, that keep a level
/// cheap to build, draw and simulate. The loader refuses anything beyond them, naming the field.
/// </summary>
public static class ContentLimits
{
    /// <summary>Largest content file read, in bytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Largest |x|, |y| or |z| of any position or point of a level, in world units.</summary>
    public const float MaxCoordinate = 1000f;

    /// <summary>Largest |x| or |y| of a terrain tangent handle, in world units.</summary>
    public const float MaxTangent = 100f;

    /// <summary>Longest outline of one terrain piece, measured through its tangent handles (its edge is tiled along it).</summary>
    public const float MaxOutline = 5000f;

    /// <summary>Largest |angle| of a rotation, in degrees.</summary>
    public const float MaxRotation = 3600f;

    /// <summary>Largest collider size, radius, polygon extent or enemy scale, in world units.</summary>
    public const float MaxSize = 20f;

    /// <summary>Largest rounding of a block's colliders, in world units.</summary>
    public const float MaxEdgeRadius = 1f;

    /// <summary>Largest |sorting order| of a terrain piece.</summary>
    public const int MaxSortingOrder = 1000;

    /// <summary>Largest |offset| of a background's height and largest weather particle size, in world units.</summary>
    public const float MaxBackgroundOffset = 100f, MaxParticleSize = 10f;

    /// <summary>Most blocks, enemies, explosive tanks, balloons and grass tufts in one level.</summary>
    public const int MaxBlocks = 500, MaxEnemies = 100, MaxTanks = 50, MaxBalloons = 50, MaxGrass = 200;

    /// <summary>Most edge colliders in one level and points in one of them.</summary>
    public const int MaxEdgeColliders = 32, MaxEdgePoints = 1000;

    /// <summary>Most terrain pieces in one level and points in one of them.</summary>
    public const int MaxShapes = 32, MaxShapePoints = 256;

    /// <summary>Most kinds in one catalogue, and pictures in one kind's list.</summary>
    public const int MaxKinds = 256, MaxSpriteList = 16;

    /// <summary>Most corners of a block's polygon.</summary>
    public const int MaxPolygonPoints = 64;

    /// <summary>Most maps, and levels in the level list (a hundred maps' worth).</summary>
    public const int MaxMaps = 100, MaxLevels = MaxMaps * LevelManagerSo.LevelsPerMap;

    /// <summary>Most slingshot skins, and the highest price of one.</summary>
    public const int MaxSkins = 256, MaxPrice = 999_999_999;

    /// <summary>Most pass levels per track, claim flags per track, and pass levels on one page.</summary>
    public const int MaxPassLevels = 1000, MaxPassArticles = 10_000, MaxPassPerPage = 50;

    /// <summary>Longest level file name in the level list.</summary>
    public const int MaxFileName = 100;
}
