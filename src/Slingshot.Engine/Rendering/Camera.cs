using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+z, into the screen) with a vertical field of
/// view in degrees; the aspect is the screen's, read each time, so resizing needs nothing. At depth d in front
/// of it the visible height is 2·d·tan(fov/2): a camera at z = −10 sees the play plane z = 0 at depth 10 and
/// objects nearer to it (z = −1) drawn larger. Screen points are pixels, origin top-left, y down, with z the
/// depth in world units.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;

    internal static readonly Color DefaultBackground = new(0.12f, 0.14f, 0.19f);

    /// <summary>Vertical field of view in degrees (kept within 1–179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Nearest and farthest depth drawn, in world units.</summary>
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Colour the world is cleared to before drawing.</summary>
    public Color BackgroundColor { get; set; } = DefaultBackground;

    /// <summary>Width over height of the drawing surface.</summary>
    public float Aspect => Screen.Aspect;

    public int PixelWidth => Screen.Width;
    public int PixelHeight => Screen.Height;

    /// <summary>The camera the world is drawn through (the first enabled one), or null.</summary>
    public static Camera? Main => GameLoop.Current?.FindModule<RenderWorld>()?.MainCamera;

    protected internal override void OnEnabled() => RenderWorld.Current.AddCamera(this);
    protected internal override void OnDisabled() => RenderWorld.Current.RemoveCamera(this);

    /// <summary>Visible height in world units of a plane <paramref name="depth"/> units in front of the camera.</summary>
    public float VisibleHeightAt(float depth) => 2f * depth * MathF.Tan(_fieldOfView * 0.5f * Angles.DegToRad);

    /// <summary>Visible width in world units at a depth, at the current aspect.</summary>
    public float VisibleWidthAt(float depth) => VisibleHeightAt(depth) * Aspect;

    /// <summary>The world point under a screen pixel (x, y) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        float t = MathF.Tan(_fieldOfView * 0.5f * Angles.DegToRad);
        float ndcX = 2f * screen.X / w - 1f, ndcY = 1f - 2f * screen.Y / h;
        var local = new Vector3(ndcX * screen.Z * t * (w / h), ndcY * screen.Z * t, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The screen pixel (x, y) a world point projects to, with z its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        float t = MathF.Tan(_fieldOfView * 0.5f * Angles.DegToRad);
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(float.NaN, float.NaN, local.Z);
        float ndcX = local.X / (local.Z * t * (w / h)), ndcY = local.Y / (local.Z * t);
        return new Vector3((ndcX + 1f) * 0.5f * w, (1f - ndcY) * 0.5f * h, local.Z);
    }

    /// <summary>A screen pixel as a fraction of the screen (0–1, origin top-left like the pixels).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / Math.Max(1, Screen.Width), screen.Y / Math.Max(1, Screen.Height), screen.Z);

    /// <summary>The world point under a viewport point (0–1, origin top-left) at depth z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z));

    /// <summary>World to clip space for row vectors (System.Numerics order), at the current aspect.</summary>
    internal Matrix4x4 ViewProjection
    {
        get
        {
            var rotation = Transform.Rotation;
            var view = Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
            return view * Projection(_fieldOfView, Aspect, NearClipPlane, FarClipPlane);
        }
    }

    /// <summary>The view of a camera at (0, 0, −10) with a 60° field of view, used while no camera exists.</summary>
    internal static Matrix4x4 DefaultViewProjection(float aspect) =>
        Matrix4x4.CreateTranslation(0f, 0f, 10f) * Projection(60f, aspect, 0.3f, 1000f);

    // Camera space is x right, y up, z forward (depth); clip w is the depth, so farther things shrink.
    private static Matrix4x4 Projection(float fov, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fov * 0.5f * Angles.DegToRad);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }
}
