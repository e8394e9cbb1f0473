using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// The world drawing pass of one game loop: keeps the enabled cameras and renderers, sorts the visible ones
/// every frame (on every host) and draws them through <see cref="Camera.Main"/> on the window host.
/// The interface draws after it with a higher order.
/// </summary>
public sealed class RenderWorld : IRenderSystem
{
    /// <summary>Drawing order of the world pass among render systems.</summary>
    public const int RenderOrder = 0;

    private readonly List<Renderer> _renderers = new();
    private readonly List<Renderer> _drawList = new();
    private readonly List<Camera> _cameras = new();
    private readonly DrawBatch _batch = new();
    private long _sequence;

    private static readonly Comparison<Renderer> BackToFront = static (a, b) =>
    {
        int c = a.SortLayerValue.CompareTo(b.SortLayerValue);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.SortDepth.CompareTo(a.SortDepth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private RenderWorld(GameLoop loop) => loop.AddRenderSystem(this);

    /// <summary>The world pass of the running loop, created on first use.</summary>
    public static RenderWorld Current => GameLoop.Require("world drawing").GetModule(static l => new RenderWorld(l));

    internal static RenderWorld Of(SceneObject _) => Current;

    public int Order => RenderOrder;

    /// <summary>The camera the world is drawn through: the earliest enabled camera still enabled.</summary>
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>Renderers that were visible at the last <see cref="Prepare"/>, in drawing order (back first).</summary>
    public IReadOnlyList<Renderer> DrawOrder => _drawList;

    /// <summary>Renderers left out of the last drawn frame because they lay wholly off screen.</summary>
    public int Culled { get; private set; }

    /// <summary>Enabled renderers, visible or not.</summary>
    public int RendererCount => _renderers.Count;

    internal void Add(Renderer r)
    {
        if (_renderers.Contains(r)) return;
        r.Sequence = ++_sequence;
        _renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        _renderers.Remove(r);
        _drawList.Remove(r);
    }

    internal void AddCamera(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    /// <summary>Builds pending geometry and sorts the visible renderers back to front; runs every frame on every host.</summary>
    public void Prepare()
    {
        var cam = MainCamera;
        Vector3 camPos = cam?.Transform.Position ?? new Vector3(0f, 0f, -10f);
        Vector3 forward = cam?.Transform.Forward ?? Vector3.UnitZ;
        _drawList.Clear();
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            r.PrepareFrame();
            if (!r.IsVisible) continue;
            r.SortLayerValue = SortingLayers.ValueOf(r.SortingLayerName);
            r.SortDepth = Vector3.Dot(r.SortPoint - camPos, forward);
            _drawList.Add(r);
        }
        _drawList.Sort(BackToFront);
    }

    /// <summary>Draws the sorted renderers through the main camera (window host only).</summary>
    public void Render()
    {
        var cam = MainCamera;
        var background = cam?.BackgroundColor ?? Camera.DefaultBackground;
        Gpu.Clear(DrawBatch.ToRaylib(background));
        Matrix4x4 viewProjection = cam?.ViewProjection ?? Camera.DefaultViewProjection(Screen.Aspect);
        _batch.BeginFrame(viewProjection);
        Culled = 0;
        for (int i = 0; i < _drawList.Count; i++)
        {
            var r = _drawList[i];
            if (!_batch.UseMaterial(r.SharedMaterial, r.ShiftsOnCpu, r.DrawsOpaque)) continue;
            // Off screen draws nothing; a program of its own may move vertices, so that is never left out.
            if (!_batch.UsesProgram && r.DrawnBounds(out var b) && !_batch.Sees(b.Min + _batch.Offset, b.Max + _batch.Offset))
            {
                Culled++;
                continue;
            }
            r.Draw(_batch);
        }
        _batch.EndFrame();
    }
}
