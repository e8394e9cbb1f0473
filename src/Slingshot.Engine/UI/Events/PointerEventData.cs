using System.Numerics;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.UI.Events;

/// <summary>
/// The state of one pointer as handlers see it; one instance per pointer is reused every frame.
/// Positions are screen pixels, origin top-left, y down.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>−1 for the primary pointer (mouse or first touch).</summary>
    public int PointerId { get; internal set; } = -1;

    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost element under the pointer this frame (a raycast-target graphic's object), or null.</summary>
    public SceneObject? PointerCurrentHit { get; internal set; }

    /// <summary>The object hovered (that received the last enter).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press, or that would receive the click.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the press would drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether dragging waits for the pointer to move past the dispatcher's threshold; a handler may clear it.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True while the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    internal void ClearPress()
    {
        PointerPress = null;
        PointerDrag = null;
        Dragging = false;
        IsPressed = false;
        UseDragThreshold = true;
    }
}
