/*
 * Rings the level with trigger boxes below and at both sides, each made by Limit under one root
 * and marked with the limit tag and layer.
 */
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;

namespace Slingshot.Scenes;

/// <summary>The out-of-bounds triggers around the level.</summary>
public static class LevelLimits
{
    public static void Build()
    {
        var root = new SceneObject("Limits");
        // Reaches x -70 to 70, beyond the side boxes at 57 to 59, whose ends go down to y -20, so
        // the lower corners have no gap.
        Limit(root, "Bottom", new Vector2(0f, -16f), new Vector2(140f, 2f));
        Limit(root, "Left", new Vector2(-58f, 10f), new Vector2(2f, 60f));
        Limit(root, "Right", new Vector2(58f, 10f), new Vector2(2f, 60f));
    }

    private static void Limit(SceneObject root, string name, Vector2 at, Vector2 size)
    {
        var go = new SceneObject(name) { Tag = TagManager.TAG_LIMIT, Layer = GameLayers.Limit };
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
    }
}
