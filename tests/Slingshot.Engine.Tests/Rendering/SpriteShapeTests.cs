/*
 * Tests how SpriteShape turns a spline into an outline, fill triangles and edge quads. Profile
 * supplies the textures, Place replaces the spline's points, and the tests then rebuild either
 * directly with RebuildNow or by stepping the host. Most expectations rest on one rule: a simple
 * outline of n points is filled by n - 2 triangles.
 */
using System.Drawing;
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.Tests.Rendering;

public class SpriteShapeTests
{
    private static SpriteShapeProfile Profile(bool edge = true)
    {
        var profile = new SpriteShapeProfile("test") { FillTexture = new Texture2D("fill", 2, 2, new byte[16]) };
        // 4 pixels at 4 pixels per unit make an edge tile 1 unit long, which lets the tests
        // predict edge quads from side lengths.
        if (edge) profile.EdgeSprites.Add(new Sprite("edge", new Texture2D("edge", 4, 2, new byte[32]), new RectangleF(0, 0, 4, 2), new Vector2(0.5f, 0.5f), 4f));
        return profile;
    }

    /// <summary>
    /// Clears first, then inserts each point at the current end, so the index is never past the
    /// point count and nothing of the old spline remains.
    /// </summary>
    private static void Place(Spline spline, Vector3[] points)
    {
        spline.Clear();
        for (int p = 0; p < points.Length; p++) spline.InsertPointAt(p, points[p]);
    }

    /// <summary>
    /// Runs clockwise from the bottom left. The last point joins back to the first, so there are
    /// four segments for four points.
    /// </summary>
    private static readonly Vector3[] Square = [new(0, 0, 0), new(0, 4, 0), new(4, 4, 0), new(4, 0, 0)];

    [Fact]
    public void Four_points_give_exactly_four_control_points_whatever_the_spline_held()
    {
        var host = new HeadlessHost();
        var shape = new SceneObject("ground").AddComponent<SpriteShape>();
        shape.Profile = Profile();
        // Seven points, one with a tangent, are built first so that leftovers would show. After
        // Place, a surviving curve would raise the outline above 4 points, and the mode check
        // catches a tangent mode kept from the old point 2.
        Place(shape.Spline, [new(0, 0, 0), new(1, 2, 0), new(2, 3, 0), new(3, 2, 0), new(4, 1, 0), new(5, 0, 0), new(6, -1, 0)]);
        shape.Spline.SetTangentMode(2, ShapeTangentMode.Continuous);
        shape.Spline.SetRightTangent(2, new Vector3(1, 0, 0));
        host.Step();

        Place(shape.Spline, Square);
        shape.RebuildNow();

        Assert.Equal(4, shape.Spline.GetPointCount());
        Assert.Equal(4, shape.OutlinePointCount);
        Assert.Equal(2, shape.FillTriangleCount);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(ShapeTangentMode.Linear, shape.Spline.GetTangentMode(i)));
    }

    [Theory]
    // mode of point 1, right tangent, left tangent → outline points (linear segments add 1, curved ones the detail)
    [InlineData(ShapeTangentMode.Linear, 1f, -1f, 4)]
    [InlineData(ShapeTangentMode.Continuous, 1f, 0f, 2 * 8 + 2)]
    [InlineData(ShapeTangentMode.Broken, 1f, 0f, 8 + 3)]
    public void Tangent_modes_decide_which_segments_curve(ShapeTangentMode mode, float right, float left, int outline)
    {
        _ = new HeadlessHost();
        var shape = new SceneObject("ground").AddComponent<SpriteShape>();
        shape.Profile = Profile();
        shape.SplineDetail = 8;
        Place(shape.Spline, Square);
        // Point 1 ends one segment and starts the next. Continuous curves both although the left
        // tangent is zero: 2 × 8 + 2 = 18 outline points and 16 triangles. Broken treats the sides
        // separately, so only the right one curves: 8 + 3 = 11 points and 9 triangles. Linear
        // ignores the tangents.
        shape.Spline.SetTangentMode(1, mode);
        shape.Spline.SetRightTangent(1, new Vector3(right, 0, 0));
        shape.Spline.SetLeftTangent(1, new Vector3(left, 0, 0));
        shape.RebuildNow();

        Assert.Equal(outline, shape.OutlinePointCount);
        Assert.Equal(outline - 2, shape.FillTriangleCount);
    }

    [Fact]
    public void The_fill_covers_the_outline_exactly_for_a_curved_non_convex_shape()
    {
        _ = new HeadlessHost();
        var shape = new SceneObject("ground").AddComponent<SpriteShape>();
        shape.Profile = Profile();
        Place(shape.Spline, [new(-16, -6, 0), new(-6, -5, 0), new(2, -3.5f, 0), new(10, -5.5f, 0), new(16, -4, 0), new(16, -12, 0), new(-16, -12, 0)]);
        shape.Spline.SetTangentMode(2, ShapeTangentMode.Continuous);
        shape.Spline.SetRightTangent(2, new Vector3(3, 0, 0));
        shape.Spline.SetTangentMode(3, ShapeTangentMode.Broken);
        shape.Spline.SetLeftTangent(3, new Vector3(-2, -1.5f, 0));
        shape.Spline.SetRightTangent(3, new Vector3(2, 1.5f, 0));
        shape.RebuildNow();

        var outline = Enumerable.Range(0, shape.OutlinePointCount).Select(shape.GetOutlinePoint).ToList();
        float area = 0f;
        // The shoelace sum gives twice the signed area. Starting j at the last point includes the
        // closing edge, and the absolute value below removes the sign that depends on winding
        // direction. The triangle count alone would not reveal triangles that cover a notch;
        // comparing areas does.
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++) area += outline[j].X * outline[i].Y - outline[i].X * outline[j].Y;
        Assert.Equal(outline.Count - 2, shape.FillTriangleCount);
        Assert.Equal(MathF.Abs(area * 0.5f), shape.FillArea(), 2);
    }

    [Fact]
    public void Edit_of_a_point_rebuilds_before_drawing_and_the_edge_follows_segment_sprites()
    {
        var host = new HeadlessHost();
        var shape = new SceneObject("ground").AddComponent<SpriteShape>();
        shape.Profile = Profile();
        Place(shape.Spline, Square);
        // No RebuildNow here: the step itself has to notice the changed spline.
        host.Step();
        Assert.Equal(2, shape.FillTriangleCount);
        // Edge tiles are 1 unit wide: a 4 × 4 square has 16 of them.
        Assert.Equal(16, shape.EdgeQuadCount);

        // Index -1 leaves segment 0 without edge tiles. The new point replaces the 4-unit closing
        // side with two of about 2.83, so roughly 13.7 units of edge remain. If segment 0 were
        // still tiled there would be about 17.7, and the check below 16 would fail.
        shape.Spline.SetSpriteIndex(0, -1);
        shape.Spline.InsertPointAt(4, new Vector3(2, -2, 0));
        host.Step();
        Assert.Equal(3, shape.FillTriangleCount);
        Assert.True(shape.EdgeQuadCount < 16);
        Assert.Contains(shape, RenderWorld.Current.DrawOrder);
    }
}
