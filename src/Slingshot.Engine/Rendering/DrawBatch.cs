using System.Numerics;
using Raylib_cs;
using EngineColor = Slingshot.Engine.Mathematics.Color;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Feeds world geometry to the GPU batch of the window library: vertices arrive in world units and one
/// projection (the camera's) turns them into pixels, so depth scaling is real perspective. Everything draws with
/// the standard program unless a material needs its own; the built-in effects are drawn without one where they can
/// be (a whole dissolve, a height or scroll of a sprite), and a program's values are uploaded (with the flush that
/// needs) only when they differ from what it already holds. Pictures batch by texture.
/// </summary>
internal sealed class DrawBatch
{
    private Material? _material;
    private int _materialVersion = -1;
    private bool _materialCpu;
    private bool _materialOpaque;
    private ShaderDevice? _device;
    private bool _skip;
    private Vector2? _solidUv;
    private Matrix4x4 _viewProjection;
    private Vector2 _cullMargin;
    private bool _culls;

    /// <summary>Pixels of slack around the view before something counts as off screen (fringes, rounding).</summary>
    private const float CullMarginPixels = 4f;

    /// <summary>Added to every position of the current renderer (a height effect drawn without its program).</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>Texture coordinates shift of the current renderer (a scroll effect drawn without its program).</summary>
    public Vector2 Scroll { get; private set; }

    public void BeginFrame(Matrix4x4 viewProjection)
    {
        _viewProjection = viewProjection;
        _culls = Gpu.LeavesOutOffScreen;
        _cullMargin = new Vector2(2f * CullMarginPixels / MathF.Max(1, Platform.Screen.Width), 2f * CullMarginPixels / MathF.Max(1, Platform.Screen.Height));
        Gpu.Flush();
        Gpu.MatrixMode(MatrixMode.Projection);
        Gpu.PushMatrix();
        Gpu.LoadIdentity();
        Gpu.MultMatrix(viewProjection);
        Gpu.MatrixMode(MatrixMode.ModelView);
        Gpu.LoadIdentity();
        // Flips (negative scale, mirrored sprites) reverse winding; nothing in the world is one-sided.
        Gpu.Culling(false);
        Gpu.Cover(false);
        Gpu.UseStandardProgram();
        _material = null;
        _materialVersion = -1;
        _device = null;
        _skip = false;
        Offset = Vector3.Zero;
        Scroll = Vector2.Zero;
    }

    public void EndFrame()
    {
        Gpu.Cover(false);
        Gpu.UseStandardProgram();
        Gpu.Flush();
        Gpu.MatrixMode(MatrixMode.Projection);
        Gpu.PopMatrix();
        Gpu.MatrixMode(MatrixMode.ModelView);
        Gpu.LoadIdentity();
        Gpu.Culling(true);
        _material = null;
    }

    /// <summary>
    /// Makes <paramref name="material"/> current for the next renderer; false when it draws nothing (a dissolve at 0).
    /// <paramref name="shiftsOnCpu"/> says the renderer applies <see cref="Offset"/> and <see cref="Scroll"/> itself;
    /// <paramref name="opaque"/> that it covers what lies under it, so that it may be drawn without blending unless its
    /// material needs a program of its own.
    /// </summary>
    public bool UseMaterial(Material? material, bool shiftsOnCpu, bool opaque = false)
    {
        if (ReferenceEquals(material, _material) && (material is null || material.Version == _materialVersion) && shiftsOnCpu == _materialCpu
            && opaque == _materialOpaque) return !_skip;
        _material = material;
        _materialVersion = material?.Version ?? -1;
        _materialCpu = shiftsOnCpu;
        _materialOpaque = opaque;
        var effect = MaterialDraw.Of(material, shiftsOnCpu);
        _skip = effect.Kind == MaterialDrawKind.Nothing;
        Offset = effect.Offset;
        Scroll = effect.Scroll;
        if (effect.Kind != MaterialDrawKind.Program)
        {
            if (Gpu.Cover(opaque && !_skip)) _device = null;
            else Use(null, null);
            return !_skip;
        }
        Gpu.Cover(false);
        var device = ShaderDevice.For(material!.Shader!);
        Use(device.Ok ? device : null, material);
        return true;
    }

    /// <summary>
    /// Draws what follows of the current renderer without blending (<paramref name="on"/>) or with it again: for a part
    /// of it that is opaque (a terrain's fill under its blended edges). Only while its material draws without a program
    /// of its own; each change draws what the batch holds.
    /// </summary>
    public void Cover(bool on)
    {
        if (_device is not null || _skip || on == Gpu.Covering) return;
        Gpu.Cover(on);
    }

    private void Use(ShaderDevice? device, Material? material)
    {
        if (device is null)
        {
            Gpu.UseStandardProgram();
            _device = null;
            return;
        }
        bool switched = !ReferenceEquals(device, _device);
        if (switched) Gpu.UseProgram(device.Program);
        _device = device;
        // A value must not change under geometry already queued with the old one: a switch has flushed, else flush first.
        bool flushed = switched;
        for (int i = 0; i < material!.PropertyCount; i++)
        {
            var kind = material.PropertyKindAt(i);
            int loc = device.Location(material.PropertyIdAt(i), kind);
            if (loc < 0) continue;
            var v = material.PropertyValueAt(i);
            if (!device.Differs(loc, v)) continue;
            if (!flushed) { Gpu.Flush(); flushed = true; }
            device.Upload(loc, v, kind);
        }
    }

    /// <summary>True while the current material draws with a program of its own, which may move what it draws.</summary>
    public bool UsesProgram => _device is not null;

    /// <summary>
    /// False when the world box from <paramref name="min"/> to <paramref name="max"/> lies wholly outside the view (all of
    /// its corners beyond one edge of the picture); true when any part may show, or when a corner is behind the camera.
    /// </summary>
    public bool Sees(Vector3 min, Vector3 max) => !_culls || InView(_viewProjection, _cullMargin, min, max);

    /// <summary>
    /// Whether a world box may show through <paramref name="viewProjection"/>: false only when all its corners lie beyond
    /// the same edge of the picture, widened by <paramref name="margin"/> (a share of the half-size, per axis).
    /// </summary>
    internal static bool InView(in Matrix4x4 viewProjection, Vector2 margin, Vector3 min, Vector3 max)
    {
        int left = 0, right = 0, below = 0, above = 0;
        int corners = min.Z == max.Z ? 4 : 8;
        for (int i = 0; i < corners; i++)
        {
            var p = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (clip.W <= 1e-4f) return true;
            float wx = clip.W * (1f + margin.X), wy = clip.W * (1f + margin.Y);
            if (clip.X < -wx) left++;
            else if (clip.X > wx) right++;
            if (clip.Y < -wy) below++;
            else if (clip.Y > wy) above++;
        }
        return left < corners && right < corners && below < corners && above < corners;
    }

    /// <summary>True when the current program wants the drawn sprite region; call <see cref="SetSpriteRect"/> then.</summary>
    public bool WantsSpriteRect => _device is { SpriteRectLocation: >= 0 };

    public void SetSpriteRect(Vector4 rect)
    {
        if (_device is not { SpriteRectLocation: >= 0 } d || !d.Differs(d.SpriteRectLocation, rect)) return;
        Gpu.Flush();
        d.Upload(d.SpriteRectLocation, rect, MaterialPropertyKind.Vector);
    }

    /// <summary>
    /// Starts a group of quads (4 vertices each, in loop order) with one texture; false (nothing to draw) while its
    /// pixels are being made. Null draws plain colour: from the bound texture's solid block when it has one, so the
    /// batch need not switch. Triangles go in as quads with the last corner repeated: mixing the library's triangle
    /// and quad modes in one batch misplaced later quads.
    /// </summary>
    public bool BeginGroup(Texture2D? texture)
    {
        if (texture is null) _solidUv = Gpu.BindSolid();
        else
        {
            if (!Gpu.Bind(texture)) return false;
            _solidUv = null;
        }
        Gpu.Begin(DrawMode.Quads);
        Gpu.Normal(Gpu.PictureNormal);
        return true;
    }

    /// <summary>One triangle inside a group.</summary>
    public void Triangle(Vector3 a, Vector2 ua, Raylib_cs.Color ca, Vector3 b, Vector2 ub, Raylib_cs.Color cb, Vector3 c, Vector2 uc, Raylib_cs.Color cc)
    {
        Vertex(a, ua, ca);
        Vertex(b, ub, cb);
        Vertex(c, uc, cc);
        Vertex(c, uc, cc);
    }

    public void Vertex(Vector3 p, Vector2 uv, Raylib_cs.Color c) => Gpu.Vertex(p, _solidUv ?? uv, c);

    public void EndGroup() => Gpu.End();

    /// <summary>One textured quad: corners in loop order with their texture coordinates.</summary>
    public void Quad(Texture2D? texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Raylib_cs.Color color)
    {
        if (!BeginGroup(texture)) return;
        Vertex(a, ua, color);
        Vertex(b, ub, color);
        Vertex(c, uc, color);
        Vertex(d, ud, color);
        Gpu.End();
    }

    /// <summary>The world size of one screen pixel at a world point, through the main camera (0 without one).</summary>
    public static float PixelSize(Vector3 at)
    {
        var cam = Camera.Main;
        if (cam is null) return 0f;
        float depth = Vector3.Dot(at - cam.Transform.Position, cam.Transform.Forward);
        return cam.VisibleHeightAt(MathF.Max(depth, 0.01f)) / MathF.Max(1, Platform.Screen.Height);
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
