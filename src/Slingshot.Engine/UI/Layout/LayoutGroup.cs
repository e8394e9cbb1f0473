using System.Numerics;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.UI.Layout;

/// <summary>
/// Places the active rect children of its object. While enabled and active it lays them out every frame
/// before drawing (and on <see cref="ApplyLayout"/>); switched off, it leaves them where they are, so they
/// can then be moved freely. Children's anchors become top-left and their size is set by the layout.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<UiRect> _children = new();

    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when the rect has room to spare.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public UiRect UiRect => Transform as UiRect
        ?? throw new InvalidOperationException($"the {GetType().Name} on \"{Name}\" needs a UiRect");

    protected internal override void OnCreated() => _ = UiRect;
    protected internal override void OnEnabled() => UiWorld.Get().Register(this);
    protected internal override void OnDisabled() => UiWorld.Find()?.Unregister(this);

    /// <summary>Places the children now; the interface module calls it every frame while the group is enabled.</summary>
    public void ApplyLayout()
    {
        _children.Clear();
        var all = UiRect.ChildrenList;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is UiRect rt && rt.SceneObject.ActiveSelf) _children.Add(rt);
        Arrange(_children);
    }

    /// <summary>Places the given children (active, in sibling order).</summary>
    protected abstract void Arrange(IReadOnlyList<UiRect> children);

    /// <summary>Offset of the block of children along an axis (0 x, 1 y from the top) from the rect's left or top edge.</summary>
    protected float StartOffset(int axis, float required)
    {
        var size = UiRect.Size;
        float available = axis == 0 ? size.X : size.Y;
        float padded = required + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float along = axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;
        return (axis == 0 ? Padding.Left : Padding.Top) + (available - padded) * along;
    }

    /// <summary>Puts a child's top-left corner at (x, y) from the parent's top-left corner (y downwards), at a size.</summary>
    protected static void SetChild(UiRect child, float x, float y, Vector2 size)
    {
        var pivot = child.Pivot;
        child.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), pivot,
            new Vector2(x + size.X * pivot.X, -y - size.Y * (1f - pivot.Y)), size);
    }

    /// <summary>Nesting depth, so that outer layouts run before inner ones.</summary>
    internal int Depth
    {
        get
        {
            int d = 0;
            for (var t = Transform.Parent; t is not null; t = t.Parent) d++;
            return d;
        }
    }
}
