using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Something drawn in the world. Renderers are drawn back to front by sorting layer, then sorting order, then
/// depth from the camera (farther first). Disabling the component or deactivating its object hides it.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = SortingLayers.Default;

    /// <summary>Order inside the sorting layer; higher draws later (in front).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Name of the sorting layer (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = value ?? SortingLayers.Default;
    }

    /// <summary>The material drawn with; shared with every renderer given the same instance. Null draws plainly.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>Alias of <see cref="SharedMaterial"/>: materials are always shared here.</summary>
    public Material? Material
    {
        get => SharedMaterial;
        set => SharedMaterial = value;
    }

    /// <summary>True when the renderer would be drawn this frame (active, enabled, with something to draw).</summary>
    public bool IsVisible => IsActiveAndEnabled && HasContent;

    /// <summary>The drawn area in world units.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>False while there is nothing to draw (no sprite, no points).</summary>
    protected abstract bool HasContent { get; }

    internal long Sequence;
    internal int SortLayerValue;
    internal float SortDepth;

    protected internal override void OnEnabled() => RenderWorld.Of(SceneObject).Add(this);

    protected internal override void OnDisabled() => RenderWorld.Of(SceneObject).Remove(this);

    /// <summary>Called before sorting on every host, for renderers that build geometry lazily.</summary>
    internal virtual void PrepareFrame() { }

    /// <summary>The world point depth is measured at.</summary>
    internal virtual System.Numerics.Vector3 SortPoint => Transform.Position;

    /// <summary>Whether the renderer applies a material's height and scroll itself (<see cref="DrawBatch.Offset"/>, <see cref="DrawBatch.Scroll"/>).</summary>
    internal virtual bool ShiftsOnCpu => false;

    /// <summary>True when what it draws this frame covers what lies under it (opaque pixels at full tint), so it needs no blending.</summary>
    internal virtual bool DrawsOpaque => false;

    /// <summary>
    /// The world box everything it draws this frame lies in, for leaving it out when that box is off screen; false when
    /// no such box is known (then it is always drawn).
    /// </summary>
    internal virtual bool DrawnBounds(out Bounds bounds)
    {
        bounds = default;
        return false;
    }

    /// <summary>Draws into the window's world pass; only the window host calls it.</summary>
    internal abstract void Draw(DrawBatch batch);
}
