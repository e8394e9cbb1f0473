using Slingshot.Engine.Physics;

namespace Slingshot.Core;

/// <summary>The physics layers the game names, and which pairs never touch.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Blocks = 8;
    public const int Characters = 9;
    public const int Ground = 10;
    public const int Limit = 11;

    /// <summary>The slingshot's pouch: only pointer presses find it.</summary>
    public const int Slingshot = 12;

    /// <summary>Names the layers and keeps the pouch out of every contact.</summary>
    public static void Define()
    {
        Layers.SetName(Blocks, "Blocks");
        Layers.SetName(Characters, "Characters");
        Layers.SetName(Ground, "Ground");
        Layers.SetName(Limit, "Limit");
        Layers.SetName(Slingshot, "Slingshot");
        for (int layer = 0; layer < 32; layer++) PhysicsQueries.IgnoreLayerCollision(Slingshot, layer, true);
    }

    /// <summary>What the predicted path stops at.</summary>
    public static LayerMask PredictionMask => LayerMask.Of(Blocks) | LayerMask.Of(Ground) | LayerMask.Of(Default);
}
