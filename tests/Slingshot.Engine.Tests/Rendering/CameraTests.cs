/*
 * Checks the camera's conversions between screen pixels and world points, the visible height at a
 * depth, and which camera counts as the main one. Each test makes a HeadlessHost before its
 * cameras, and the conversion tests give it the screen size their expected numbers rest on.
 * MakeCamera then puts a camera on a scene object of its own, mostly at z = -10, so that depth 10
 * is the plane z = 0.
 */
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The rotation is in degrees about z, the viewing axis here, so it rolls the picture without
    /// turning the camera away from the plane.
    /// </summary>
    private static Camera MakeCamera(float fov, Vector3 position, float rotationZ = 0f)
    {
        var go = new SceneObject("Main Camera");
        go.Transform.Position = position;
        go.Transform.LocalRotationDegrees = new Vector3(0f, 0f, rotationZ);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    [Theory]
    [InlineData(1920, 1080, 60f, 0f)]
    [InlineData(1280, 720, 100f, 0f)]
    [InlineData(1024, 768, 116f, 0f)]
    [InlineData(2560, 1080, 45f, 0f)]
    [InlineData(1080, 1920, 60f, 3f)]
    public void Screen_to_world_to_screen_round_trips_on_the_play_plane(int width, int height, float fov, float tilt)
    {
        _ = new HeadlessHost(width: width, height: height);
        var cam = MakeCamera(fov, new Vector3(2.5f, 1f, -10f), tilt);
        // Corners and centre are joined by two arbitrary pixels, so that a swapped or mirrored
        // axis cannot hide behind symmetry.
        Vector2[] pixels = [new(0, 0), new(width / 2f, height / 2f), new(width, height), new(123, 456), new(width - 1, 7)];
        foreach (var px in pixels)
        {
            var world = cam.ScreenToWorldPoint(new Vector3(px, 10f));
            if (tilt == 0f) Assert.Equal(0f, world.Z, 4);
            var back = cam.WorldToScreenPoint(world);
            Assert.Equal(px.X, back.X, 2);
            Assert.Equal(px.Y, back.Y, 2);
            Assert.Equal(10f, back.Z, 3);
        }
    }

    [Theory]
    [InlineData(60f, 10f)]
    [InlineData(100f, 10f)]
    [InlineData(100f, 9f)]
    [InlineData(30f, 20f)]
    public void Visible_height_at_depth_is_twice_depth_times_tan_half_fov(float fov, float depth)
    {
        _ = new HeadlessHost(width: 1600, height: 900);
        var cam = MakeCamera(fov, new Vector3(0f, 0f, -10f));
        // For 60° at depth 10 this is 2 × 10 × tan 30° ≈ 11.55 world units.
        float expected = 2f * depth * MathF.Tan(fov * 0.5f * MathF.PI / 180f);

        var top = cam.ScreenToWorldPoint(new Vector3(800f, 0f, depth));
        var bottom = cam.ScreenToWorldPoint(new Vector3(800f, 900f, depth));
        var left = cam.ScreenToWorldPoint(new Vector3(0f, 450f, depth));
        var right = cam.ScreenToWorldPoint(new Vector3(1600f, 450f, depth));

        Assert.Equal(expected, cam.VisibleHeightAt(depth), 3);
        Assert.Equal(expected, top.Y - bottom.Y, 3);
        // The field of view is vertical, so the width follows from the 1600 × 900 aspect: 11.55
        // high gives about 20.53 wide.
        Assert.Equal(expected * 16f / 9f, right.X - left.X, 3);
        Assert.Equal(-10f + depth, top.Z, 4);
    }

    [Fact]
    public void Nearer_objects_project_farther_from_the_centre_and_resizing_needs_nothing()
    {
        _ = new HeadlessHost(width: 1920, height: 1080);
        var cam = MakeCamera(60f, new Vector3(0f, 0f, -10f));
        var onPlane = cam.WorldToScreenPoint(new Vector3(3f, 2f, 0f));
        var inFront = cam.WorldToScreenPoint(new Vector3(3f, 2f, -1f));
        var centre = new Vector2(960f, 540f);
        // The points lie 10 and 9 units in front of the camera, and an offset on screen shrinks
        // with depth, so the nearer one sits 10/9 as far from the centre.
        Assert.Equal(10f / 9f, (new Vector2(inFront.X, inFront.Y) - centre).Length() / (new Vector2(onPlane.X, onPlane.Y) - centre).Length(), 3);
        Assert.True(inFront.Y < centre.Y, "screen y grows downwards, world y upwards");

        // The same camera must follow the new size by itself. On a square screen the top right
        // pixel lies half the visible height from the centre on both axes.
        Screen.SetVirtualSize(1000, 1000);
        var corner = cam.ScreenToWorldPoint(new Vector3(1000f, 0f, 10f));
        Assert.Equal(cam.VisibleHeightAt(10f) / 2f, corner.X, 3);
        Assert.Equal(cam.VisibleHeightAt(10f) / 2f, corner.Y, 3);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera()
    {
        _ = new HeadlessHost();
        Assert.Null(Camera.Main);
        var a = MakeCamera(60f, new Vector3(0, 0, -10));
        var b = MakeCamera(60f, new Vector3(0, 0, -10));
        Assert.Same(a, Camera.Main);
        // With the first camera's object no longer live, the second one made takes over.
        a.SceneObject.SetLive(false);
        Assert.Same(b, Camera.Main);
    }
}
