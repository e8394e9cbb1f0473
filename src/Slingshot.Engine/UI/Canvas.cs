using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.UI;

/// <summary>
/// A screen overlay holding interface elements, drawn after the world. Its rect covers the screen and is
/// measured in canvas units: the screen in pixels divided by <see cref="ScaleFactor"/>, which maps the
/// <see cref="ReferenceResolution"/> (1920×1080) to the screen by <see cref="ScaleMode"/>, times the player's
/// <see cref="UiWorld.InterfaceScale"/>. World space of
/// every canvas is screen pixels with y up, so world positions of elements of different canvases compare.
/// Canvases draw by <see cref="SortingOrder"/> (higher on top; equal orders by when they were enabled).
/// A canvas inside another canvas is its own overlay. Needs a <see cref="UiRect"/>.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;
    private Vector2 _referenceResolution = new(1920f, 1080f);
    private CanvasScaleMode _scaleMode = CanvasScaleMode.Expand;
    private float _match = 0.5f;
    private float _scale = 1f;
    private int _appliedWidth = -1, _appliedHeight = -1;
    private bool _dirty = true;

    /// <summary>Draw order between canvases: higher draws on top and takes the pointer first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder == value) return; _sortingOrder = value; UiWorld.Find()?.MarkCanvasOrderDirty(); }
    }

    /// <summary>The screen size the layout is authored for, in pixels.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "the reference resolution is positive");
            _referenceResolution = value; _dirty = true; Refresh();
        }
    }

    public CanvasScaleMode ScaleMode { get => _scaleMode; set { _scaleMode = value; _dirty = true; Refresh(); } }

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height, 0.5 both equally.</summary>
    public float MatchWidthOrHeight { get => _match; set { _match = Math.Clamp(value, 0f, 1f); _dirty = true; Refresh(); } }

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor { get { Refresh(); return _scale; } }

    /// <summary>The canvas size in canvas units (the screen divided by the scale factor).</summary>
    public Vector2 Size { get { Refresh(); return UiRect.Size; } }

    public UiRect UiRect => Transform as UiRect
        ?? throw new InvalidOperationException($"the canvas on \"{Name}\" needs a UiRect (create the object with SceneObject.Create<UiRect>)");

    /// <summary>Screen pixels (top-left origin, y down) to canvas units with the origin at the bottom-left, y up.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = ScaleFactor;
        return new Vector2(screen.X / s, (Screen.Height - screen.Y) / s);
    }

    /// <summary>Canvas units (bottom-left origin, y up) to screen pixels (top-left origin, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float s = ScaleFactor;
        return new Vector2(canvas.X * s, Screen.Height - canvas.Y * s);
    }

    /// <summary>The scale factor a canvas uses for a screen size.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, CanvasScaleMode mode, float matchWidthOrHeight = 0.5f)
    {
        float rw = screen.X / reference.X, rh = screen.Y / reference.Y;
        return mode switch
        {
            CanvasScaleMode.Expand => MathF.Min(rw, rh),
            CanvasScaleMode.Shrink => MathF.Max(rw, rh),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(rw), MathF.Log2(rh), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }

    protected internal override void OnCreated() => _ = UiRect;

    protected internal override void OnEnabled()
    {
        _dirty = true;
        Refresh();
        UiWorld.Get().Register(this);
    }

    protected internal override void OnDisabled() => UiWorld.Find()?.Unregister(this);

    internal void MarkScaleDirty() => _dirty = true;

    /// <summary>Follows the screen size; cheap when nothing changed. The interface module calls it every frame.</summary>
    internal void Refresh()
    {
        int w = Screen.Width, h = Screen.Height;
        if (!_dirty && w == _appliedWidth && h == _appliedHeight) return;
        if (SceneObject is null) return;
        _dirty = false;
        _appliedWidth = w;
        _appliedHeight = h;
        _scale = ComputeScaleFactor(new Vector2(w, h), _referenceResolution, _scaleMode, _match) * (UiWorld.Find()?.InterfaceScale ?? 1f);
        var rt = UiRect;
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), rt.AnchoredPosition, new Vector2(w / _scale, h / _scale));
        // The overlay sits on the screen whatever its parent is.
        rt.Position = new Vector3(w * 0.5f, h * 0.5f, 0f);
        rt.Rotation = Quaternion.Identity;
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        rt.LocalScale = new Vector3(_scale / NonZero(parentScale.X), _scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-9f ? 1f : v;
}
