/*
 * Checks what renderers report without drawing a picture: draw order, bounds, shared material
 * values, line points and text size. Each test creates a headless host first, since scene objects
 * join the current one, then sets properties and reads the results straight back. Only the
 * draw-order test steps a frame before it reads the render world. Sorting layers are global state,
 * so the test that redefines them must restore them.
 */
using System.Drawing;
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Color = Slingshot.Engine.Mathematics.Color;

namespace Slingshot.Engine.Tests.Rendering;

public class RendererTests
{
    /// <summary>
    /// 200 × 100 pixels at 100 pixels per unit make a picture of 2 × 1 world units, pivoted at its
    /// centre. The bounds tests rely on these numbers.
    /// </summary>
    private static readonly Sprite Picture = new("p", new Texture2D("p", 200, 100, new byte[200 * 100 * 4]), new RectangleF(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 100f);

    private static SpriteRenderer Sprite(string name, int order, float z, string layer = SortingLayers.Default)
    {
        var go = new SceneObject(name);
        go.Transform.Position = new Vector3(0f, 0f, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Picture;
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return r;
    }

    /// <summary>
    /// The layer outranks the order, and the order outranks depth: "back" comes first despite order
    /// 99, "front" last despite -50. "far" and "near" tie at order 3, so distance from the camera
    /// at z = -10 decides: 20 units is drawn before 9.
    /// </summary>
    [Fact]
    public void Drawn_back_to_front_by_layer_then_order_then_depth_and_hidden_ones_left_out()
    {
        var host = new HeadlessHost();
        SortingLayers.Define("Background", SortingLayers.Default, "Front");
        try
        {
            var cam = new SceneObject("cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            var front = Sprite("front", -50, 0f, "Front");
            var near = Sprite("near", 3, -1f);
            var far = Sprite("far", 3, 10f);
            var low = Sprite("low", 0, -5f);
            var back = Sprite("back", 99, 0f, "Background");
            // A layer name that was not defined sorts as the default layer: order 1 puts this
            // sprite between "low" at 0 and "far" at 3.
            var unknownLayer = Sprite("unknown layer", 1, 0f, "NoSuchLayer");
            var hidden = Sprite("hidden", 2, 0f);
            hidden.Enabled = false;
            // Still enabled, but with zero alpha it would leave no mark, so it is left out of the
            // draw order like the disabled one.
            var clear = Sprite("clear", 2, 0f);
            clear.Color = Color.White.WithAlpha(0f);
            host.Step();

            Assert.Equal(["back", "low", "unknown layer", "far", "near", "front"], RenderWorld.Current.DrawOrder.Select(r => r.Name));
        }
        finally { SortingLayers.Define(SortingLayers.Default); }
    }

    [Fact]
    public void Sprite_bounds_follow_pixels_per_unit_scale_rotation_and_pivot()
    {
        _ = new HeadlessHost();
        var r = Sprite("s", 0, 0f);
        r.Transform.Position = new Vector3(1f, 1f, 0f);
        Assert.Equal(new Vector3(2f, 1f, 0f), r.Bounds.Size);
        // Scaling the 2 × 1 picture by (3, 2) gives 6 × 2, and the quarter turn swaps the sides to
        // 2 × 6. The centre stays put because it is the pivot.
        r.Transform.LocalScale = new Vector3(3f, 2f, 1f);
        r.Transform.LocalRotationDegrees = new Vector3(0f, 0f, 90f);
        var size = r.Bounds.Size;
        Assert.Equal(2f, size.X, 4);
        Assert.Equal(6f, size.Y, 4);
        Assert.Equal(1f, r.Bounds.Center.X, 4);

        // With the pivot in the lower left corner, the picture's minimum lies exactly at the
        // object's position (1, 1).
        var pivoted = new Sprite("b", Picture.Texture, new RectangleF(0, 0, 200, 100), new Vector2(0f, 0f), 100f);
        r.Transform.LocalRotationDegrees = Vector3.Zero;
        r.Transform.LocalScale = Vector3.One;
        r.Sprite = pivoted;
        Assert.Equal(new Vector3(1f, 1f, 0f), r.Bounds.Min);
        // The flip mirrors about the pivot, not the centre: the picture now spans x from -1 to 1
        // instead of 1 to 3.
        r.FlipX = true;
        Assert.Equal(new Vector3(-1f, 1f, 0f), r.Bounds.Min);
    }

    /// <summary>
    /// An id depends on the name alone, so code may look it up once and use it with any material.
    /// Values live in the material, so a change through one reference shows in both renderers.
    /// </summary>
    [Fact]
    public void Property_ids_are_global_and_one_material_is_shared_by_all_its_renderers()
    {
        _ = new HeadlessHost();
        int id = Material.PropertyToId(Shader.DissolveProperty);
        Assert.Equal(id, Material.PropertyToId("_Dissolve"));
        Assert.NotEqual(id, Material.PropertyToId("_Other"));
        Assert.NotEqual(0, Material.PropertyToId("_YetAnother"));

        var shared = new Material("sprites", Shader.Dissolve);
        // A value that was not set yet comes from the shader's default, here 1.
        Assert.Equal(1f, shared.GetFloat(id));
        var a = Sprite("a", 0, 0f);
        var b = Sprite("b", 0, 0f);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        shared.SetFloat(id, 0.25f);
        Assert.Equal(0.25f, a.SharedMaterial!.GetFloat(id));
        Assert.Equal(0.25f, b.SharedMaterial!.GetFloat("_Dissolve"));

        // The copy constructor gives the copy its own values: writing 0.9 there leaves the source
        // at 0.25.
        var copy = new Material(shared);
        copy.SetFloat(id, 0.9f);
        Assert.Equal(0.25f, shared.GetFloat(id));

        // A property the shader lacks is stored but reads as nothing the shader uses.
        int missing = Material.PropertyToId("_NotInShader");
        shared.SetFloat(missing, 3f);
        Assert.False(shared.HasProperty(missing));
        Assert.True(shared.HasProperty(id));
        Assert.Equal(new Vector2(0.5f, 0f), Roundtrip(new Material("bg", Shader.BackgroundScroll)));
    }

    /// <summary>
    /// Sets a texture offset and reads it back through the same id, so the result equals the input
    /// only if the material kept it.
    /// </summary>
    private static Vector2 Roundtrip(Material m)
    {
        int tex = Material.PropertyToId(Shader.MainTextureProperty);
        m.SetTextureOffset(tex, new Vector2(0.5f, 0f));
        return m.GetTextureOffset(tex);
    }

    /// <summary>
    /// Raising the count keeps existing points and puts new ones at zero. Valid indices run from 0
    /// to count - 1, so 30 is the first one refused.
    /// </summary>
    [Fact]
    public void Line_points_grow_without_losing_the_old_and_refuse_indices_past_the_count()
    {
        _ = new HeadlessHost();
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(-1f, 0f, 0f));
        line.SetPosition(1, new Vector3(3f, 2f, 0f));
        line.PositionCount = 30;
        Assert.Equal(new Vector3(3f, 2f, 0f), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(29));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(30, Vector3.One));
        line.PositionCount = 2;
        line.StartWidth = line.EndWidth = 0.5f;
        // The bounds reach half the width beyond the points: -1 - 0.25 = -1.25 in x and 0 - 0.25 =
        // -0.25 in y, with z left alone.
        Assert.Equal(new Vector3(-1.25f, -0.25f, 0f), line.Bounds.Min);
    }

    /// <summary>
    /// For one line of text the height equals Size, whatever the text; the width depends on the
    /// characters. The object stands at x = 0, so left alignment starts the text there and right
    /// alignment ends it there.
    /// </summary>
    [Fact]
    public void World_text_width_grows_with_its_text_and_alignment_moves_its_bounds()
    {
        _ = new HeadlessHost();
        var text = new SceneObject("score").AddComponent<WorldText>();
        text.Size = 2f;
        text.Text = "+100";
        float four = text.WorldSize.X;
        text.Text = "+10000";
        Assert.True(text.WorldSize.X > four);
        Assert.Equal(2f, text.WorldSize.Y, 4);
        text.Alignment = TextAlignment.Left;
        Assert.Equal(0f, text.Bounds.Min.X, 4);
        text.Alignment = TextAlignment.Right;
        Assert.Equal(0f, text.Bounds.Max.X, 4);
    }
}
