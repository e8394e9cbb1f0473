using System.Numerics;
using Slingshot.Art;
using Slingshot.Bench.Gallery;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Color = Slingshot.Engine.Mathematics.Color;

namespace Slingshot.Bench;

/// <summary>
/// One screen with every renderer and control, drawn from the game's own atlas: the whole atlas as a grid of
/// sprites, a terrain shape, particles, a line, a moving trail, dissolving blocks, world text and an interface
/// panel. The camera shows 20 units of height at the play plane; the panel covers the right third.
/// </summary>
internal static class GalleryScene
{
    /// <summary>Sprites in the grid when timing, matching the budget the frame time is quoted for.</summary>
    public const int BenchSprites = 300;

    private const float Cell = 0.85f, GridLeft = -17.4f, GridTop = 9.45f;
    private const int Columns = 27;

    /// <summary>
    /// Builds the scene into the current world. <paramref name="bench"/> fills the grid with exactly
    /// <see cref="BenchSprites"/> spinning sprites (no eyes laid over bodies), so every transform changes each frame.
    /// </summary>
    public static void Build(bool bench)
    {
        var atlas = SpriteAtlas.Shared;
        var camObject = new SceneObject("Main Camera");
        camObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 90f;
        cam.BackgroundColor = new Color(0.6f, 0.8f, 0.95f);

        if (bench) BuildBenchGrid(atlas);
        else BuildAtlasGrid(atlas);
        BuildTerrain(atlas);
        BuildProps(atlas);
        GalleryEffects.Build(atlas);
        GalleryInterface.Build(atlas);
    }

    // Cells are about 46 pixels at 1080 lines: too small for legible names, so the grid carries none.
    private static void BuildAtlasGrid(SpriteAtlas atlas)
    {
        var names = atlas.Names;
        for (int i = 0; i < names.Count; i++)
        {
            var center = CellCenter(i);
            var sprite = atlas.Get(names[i]);
            // Eye pictures alone are hard to read; their body goes underneath, scaled by the body's size.
            int eyes = names[i].IndexOf(".eyes.", StringComparison.Ordinal);
            if (eyes > 0 && atlas.TryGet(names[i][..eyes] + ".body", out var body))
            {
                float s = FitScale(body);
                Place($"{names[i]} (body)", body, center, s, 0);
                Place(names[i], sprite, center, s, 1);
            }
            else
            {
                Place(names[i], sprite, center, FitScale(sprite), 0);
            }
        }
        var title = new SceneObject("Atlas title").AddComponent<WorldText>();
        title.Transform.Position = new Vector3(GridLeft, GridTop + 0.28f, 0f);
        title.Alignment = TextAlignment.Left;
        title.Text = $"sprite atlas: {names.Count} sprites, {atlas.Textures.Count} textures";
        title.Size = 0.42f;
        title.Color = new Color(0.1f, 0.15f, 0.3f);
        title.SortingOrder = 20;
    }

    private static void BuildBenchGrid(SpriteAtlas atlas)
    {
        var names = atlas.Names;
        for (int i = 0; i < BenchSprites; i++)
        {
            var sprite = atlas.Get(names[i % names.Count]);
            var r = Place(names[i % names.Count], sprite, CellCenter(i), FitScale(sprite), 0);
            r.SceneObject.AddComponent<Spinner>().Speed = 20f + i % 7 * 10f;
        }
    }

    private static Vector3 CellCenter(int i) =>
        new(GridLeft + (i % Columns + 0.5f) * Cell, GridTop - (i / Columns + 0.5f) * Cell, 0f);

    private static float FitScale(Sprite sprite)
    {
        var size = sprite.WorldSize;
        return Cell * 0.9f / MathF.Max(size.X, size.Y);
    }

    /// <summary>A sprite whose picture is centred on <paramref name="center"/> whatever its pivot.</summary>
    private static SpriteRenderer Place(string name, Sprite sprite, Vector3 center, float scale, int order)
    {
        var go = new SceneObject(name);
        var size = sprite.WorldSize;
        var offset = new Vector2((sprite.Pivot.X - 0.5f) * size.X, (sprite.Pivot.Y - 0.5f) * size.Y) * scale;
        go.Transform.Position = center + new Vector3(offset, 0f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    private static void BuildTerrain(SpriteAtlas atlas)
    {
        var fill = atlas.Get(ArtNames.TerrainFill(0));
        var profile = new SpriteShapeProfile("meadow")
        {
            FillTexture = fill.Texture,
            FillPixelsPerUnit = fill.PixelsPerUnit,
        };
        profile.EdgeSprites.Add(atlas.Get(ArtNames.TerrainEdge(0, 0)));
        profile.EdgeSprites.Add(atlas.Get(ArtNames.TerrainEdge(0, 1)));
        var shape = new SceneObject("Terrain").AddComponent<SpriteShape>();
        shape.Profile = profile;
        var s = shape.Spline;
        Vector3[] points = [new(-18.5f, -7f, 0f), new(-9f, -6.6f, 0f), new(-2f, -5.6f, 0f), new(3f, -7.2f, 0f), new(18.5f, -6.8f, 0f), new(18.5f, -12f, 0f), new(-18.5f, -12f, 0f)];
        for (int i = 0; i < points.Length; i++) s.InsertPointAt(i, points[i]);
        s.SetTangentMode(1, ShapeTangentMode.Continuous);
        s.SetLeftTangent(1, new Vector3(-2.5f, 0f, 0f));
        s.SetRightTangent(1, new Vector3(2.5f, 0f, 0f));
        s.SetTangentMode(2, ShapeTangentMode.Continuous);
        s.SetLeftTangent(2, new Vector3(-2f, -0.3f, 0f));
        s.SetRightTangent(2, new Vector3(2f, 0.3f, 0f));
        // A stone stretch after the hump, on a broken corner.
        s.SetTangentMode(3, ShapeTangentMode.Broken);
        s.SetLeftTangent(3, new Vector3(-1.5f, 0.6f, 0f));
        s.SetRightTangent(3, new Vector3(2f, 0f, 0f));
        s.SetSpriteIndex(2, 1);
        for (int i = 4; i < points.Length; i++) s.SetSpriteIndex(i, -1);
        shape.SortingOrder = 5;
        shape.RebuildNow();
    }

    /// <summary>The slingshot, dissolving blocks beside a whole one, and a few labels on the ground.</summary>
    private static void BuildProps(SpriteAtlas atlas)
    {
        var sling = new SceneObject("Slingshot");
        sling.Transform.Position = new Vector3(-14.5f, -6.9f, 0f);
        var frame = sling.AddComponent<SpriteRenderer>();
        frame.Sprite = atlas.Get(ArtNames.SlingshotFrame(0));
        frame.SortingOrder = 8;
        var front = new SceneObject("Slingshot front");
        front.Transform.SetParent(sling.Transform, worldPositionStays: false);
        var frontR = front.AddComponent<SpriteRenderer>();
        frontR.Sprite = atlas.Get(ArtNames.SlingshotFront(0));
        frontR.SortingOrder = 14;

        var dissolve = new Material("dissolve", Shader.Dissolve);
        dissolve.SetFloat(Material.PropertyToId(Shader.DissolveProperty), 0.5f);
        (int Class, BlockShape Shape)[] blocks = [(0, BlockShape.Square), (2, BlockShape.Square), (4, BlockShape.Circle), (5, BlockShape.Triangle)];
        for (int i = 0; i < blocks.Length; i++)
        {
            var sprite = atlas.Get(ArtNames.Block(blocks[i].Class, blocks[i].Shape));
            PropAt($"Block {i}", sprite, new Vector3(-8.2f + i * 1.35f, -3.0f, 0f));
            PropAt($"Dissolving {i}", sprite, new Vector3(-8.2f + i * 1.35f, -4.6f, 0f)).SharedMaterial = dissolve;
        }
        Label("whole", new Vector3(-9.2f, -3.0f, 0f), TextAlignment.Right);
        Label("dissolve 0.5", new Vector3(-9.2f, -4.6f, 0f), TextAlignment.Right);
    }

    private static SpriteRenderer PropAt(string name, Sprite sprite, Vector3 center) =>
        Place(name, sprite, center, 1.1f / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y), 9);

    /// <summary>A small dark caption in world space.</summary>
    public static WorldText Label(string text, Vector3 position, TextAlignment alignment = TextAlignment.Center)
    {
        var label = new SceneObject($"Label {text}").AddComponent<WorldText>();
        label.Transform.Position = position;
        label.Text = text;
        label.Size = 0.38f;
        label.Alignment = alignment;
        label.Color = new Color(0.12f, 0.14f, 0.25f);
        label.SortingOrder = 20;
        return label;
    }
}
