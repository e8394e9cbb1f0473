using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI.Layout;

namespace Slingshot.Engine.UI;

/// <summary>
/// The interface of one game loop: its canvases in draw order, its layout groups and input dispatchers.
/// Before drawing, on every host, it follows the screen size and runs enabled layouts (outer before inner);
/// on the window host it then draws the canvases after the world. It answers which element the pointer
/// hits. Created on first use by the first canvas, layout or dispatcher.
/// </summary>
public sealed class UiWorld : IRenderSystem
{
    /// <summary>Draw order among render systems: after the world.</summary>
    public const int RenderOrder = 1000;

    private readonly List<Canvas> _canvases = new();
    private readonly List<LayoutGroup> _layouts = new();
    private readonly List<UiInput> _inputs = new();
    private bool _canvasOrderDirty, _layoutOrderDirty;
    private UiRenderer? _renderer;

    private UiWorld(GameLoop loop) => loop.AddRenderSystem(this);

    /// <summary>The running loop's interface, created on first use.</summary>
    public static UiWorld Get() => GameLoop.Require("the interface").GetModule(static loop => new UiWorld(loop));

    /// <summary>The running loop's interface if one was created.</summary>
    public static UiWorld? Find() => GameLoop.Current?.FindModule<UiWorld>();

    public int Order => RenderOrder;

    /// <summary>Enabled canvases in draw order (lowest sorting order first).</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortCanvases(); return _canvases; } }

    /// <summary>Smallest and largest <see cref="InterfaceScale"/>.</summary>
    public const float MinInterfaceScale = 0.5f, MaxInterfaceScale = 2f;

    private float _interfaceScale = 1f;

    /// <summary>
    /// The player's interface scale (1 = 100 %), multiplying every canvas's scale factor, so the whole interface grows
    /// or shrinks and its canvases measure that much less or more; clamped to <see cref="MinInterfaceScale"/> to <see cref="MaxInterfaceScale"/>.
    /// </summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set
        {
            float scale = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
            if (scale == _interfaceScale) return;
            _interfaceScale = scale;
            for (int i = 0; i < _canvases.Count; i++) _canvases[i].MarkScaleDirty();
        }
    }

    /// <summary>The dispatcher that handles the pointer: the enabled one enabled last, or null (no clicks at all).</summary>
    public UiInput? CurrentInput => _inputs.Count > 0 ? _inputs[^1] : null;

    public void Prepare() => UpdateLayout();

    /// <summary>Follows the screen size and places the children of every enabled layout group.</summary>
    public void UpdateLayout()
    {
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Refresh();
        if (_layoutOrderDirty)
        {
            InsertionSort(_layouts, static (a, b) => a.Depth - b.Depth);
            _layoutOrderDirty = false;
        }
        for (int i = 0; i < _layouts.Count; i++)
            if (_layouts[i].IsActiveAndEnabled) _layouts[i].ApplyLayout();
    }

    public void Render()
    {
        _renderer ??= new UiRenderer();
        _renderer.Draw(Canvases);
    }

    /// <summary>The topmost raycast-target graphic under a screen point (pixels, top-left origin, y down), or null.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        SortCanvases();
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Refresh();
            var hit = HitTestNode(canvas.UiRect, screen, root: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>True when a screen point is over any raycast-target element of an enabled canvas.</summary>
    public bool IsOverControl(Vector2 screen) => HitTest(screen) is not null;

    private static Graphic? HitTestNode(Transform t, Vector2 screen, bool root)
    {
        var go = t.SceneObject;
        if (!go.ActiveInHierarchy) return null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !root && nested.IsActiveAndEnabled: return null; // its own overlay
                case CanvasGroup { BlocksPointer: false } group when group.IsActiveAndEnabled: return null;
                case RectMask mask when mask.IsActiveAndEnabled && !mask.UiRect.ContainsScreenPoint(screen): return null;
            }
        }
        var children = t.ChildrenList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTestNode(children[i], screen, root: false);
            if (hit is not null) return hit;
        }
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { HitTarget: true } g && g.IsActiveAndEnabled && g.HitTest(screen)) return g;
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _canvasOrderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkCanvasOrderDirty() => _canvasOrderDirty = true;

    internal void Register(LayoutGroup layout)
    {
        if (_layouts.Contains(layout)) return;
        _layouts.Add(layout);
        _layoutOrderDirty = true;
    }

    internal void Unregister(LayoutGroup layout) => _layouts.Remove(layout);

    internal void Register(UiInput input)
    {
        _inputs.Remove(input);
        _inputs.Add(input);
    }

    internal void Unregister(UiInput input) => _inputs.Remove(input);

    private void SortCanvases()
    {
        if (!_canvasOrderDirty) return;
        // Stable, so canvases of equal order keep the order they were enabled in.
        InsertionSort(_canvases, static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        _canvasOrderDirty = false;
    }

    private static void InsertionSort<T>(List<T> list, Comparison<T> compare)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && compare(list[j], item) > 0) { list[j + 1] = list[j]; j--; }
            list[j + 1] = item;
        }
    }
}
