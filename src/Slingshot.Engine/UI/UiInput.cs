using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI.Events;

namespace Slingshot.Engine.UI;

/// <summary>
/// The input dispatcher: while its object is active and it is enabled, it sends the primary pointer's
/// enter, exit, down, up, click and drag events (during the Update phase) to the topmost interface element
/// under the pointer, or to the first handler above it. Deactivating its object, or disabling it, blocks
/// every click: a press in progress is released without a click, and presses made meanwhile are ignored.
/// A click is a press and a release over the same control.
/// </summary>
public sealed class UiInput : Component
{
    private static readonly Action<IHoverStartHandler, PointerEventData> Enter = static (h, e) => h.HandleHoverStart(e);
    private static readonly Action<IHoverEndHandler, PointerEventData> Exit = static (h, e) => h.HandleHoverEnd(e);
    private static readonly Action<IPressHandler, PointerEventData> Down = static (h, e) => h.HandlePress(e);
    private static readonly Action<IReleaseHandler, PointerEventData> Up = static (h, e) => h.HandleRelease(e);
    private static readonly Action<IClickHandler, PointerEventData> Click = static (h, e) => h.HandleClick(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    private readonly PointerEventData _pointer = new();

    /// <summary>The running loop's active dispatcher, or null when none is on.</summary>
    public static UiInput? Current => UiWorld.Find()?.CurrentInput;

    /// <summary>Pixels the held pointer must move before a drag starts (unless the dragged control drags at once).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The primary pointer as last dispatched.</summary>
    public PointerEventData PointerData => _pointer;

    /// <summary>
    /// True when the primary pointer is over a raycast-target element of an enabled canvas. This asks the
    /// canvases directly, so it answers even while the dispatcher is switched off.
    /// </summary>
    public bool IsPointerOverControl() => IsOver(Input.Input.PointerPosition);

    /// <summary>The same for a touch by finger id (−1: the primary pointer); false when that finger is not down.</summary>
    public bool IsPointerOverControl(int pointerId)
    {
        if (pointerId < 0) return IsPointerOverControl();
        for (int i = 0; i < Input.Input.TouchCount; i++)
        {
            var touch = Input.Input.GetTouch(i);
            if (touch.FingerId == pointerId) return IsOver(touch.Position);
        }
        return false;
    }

    private static bool IsOver(Vector2 screen) => UiWorld.Find()?.HitTest(screen) is not null;

    protected internal override void OnEnabled() => UiWorld.Get().Register(this);

    protected internal override void OnDisabled()
    {
        Cancel();
        UiWorld.Find()?.Unregister(this);
    }

    protected internal override void Update()
    {
        var ui = UiWorld.Find();
        if (ui is null || ui.CurrentInput != this) return;
        Process(ui);
        UiFocus.Get().Step();
    }

    private void Process(UiWorld ui)
    {
        var d = _pointer;
        var position = Input.Input.PointerPosition;
        d.Delta = position - d.Position;
        d.Position = position;
        var hit = ui.HitTest(position)?.SceneObject;
        d.PointerCurrentHit = hit;

        var enter = FindTarget<IHoverStartHandler>(hit);
        if (enter != d.PointerEnter)
        {
            Execute(d.PointerEnter, d, Exit);
            d.PointerEnter = enter;
            Execute(enter, d, Enter);
        }

        if (Input.Input.PointerDown) Press(d, hit);
        else if (Input.Input.PointerHeld && d.IsPressed) Move(d);
        else if (!Input.Input.PointerHeld && d.IsPressed) Release(d, hit);
    }

    private void Press(PointerEventData d, SceneObject? hit)
    {
        d.ClearPress();
        d.IsPressed = true;
        d.PressPosition = d.Position;
        var down = FindTarget<IPressHandler>(hit);
        Execute(down, d, Down);
        d.PointerPress = down ?? FindTarget<IClickHandler>(hit);
        d.PointerDrag = FindTarget<IDragHandler>(hit);
        Execute(d.PointerDrag, d, InitDrag);
    }

    private void Move(PointerEventData d)
    {
        if (d.PointerDrag is null) return;
        if (!d.Dragging)
        {
            var moved = d.Position - d.PressPosition;
            bool start = d.UseDragThreshold ? moved.LengthSquared() >= DragThreshold * DragThreshold : moved != Vector2.Zero;
            if (!start) return;
            Execute(d.PointerDrag, d, BeginDrag);
            d.Dragging = true;
            // Dragging something other than what was pressed cancels the click.
            if (d.PointerPress is not null && d.PointerPress != d.PointerDrag)
            {
                Execute(d.PointerPress, d, Up);
                d.PointerPress = null;
            }
        }
        if (d.Delta != Vector2.Zero || d.Position != d.PressPosition) Execute(d.PointerDrag, d, Drag);
    }

    private static void Release(PointerEventData d, SceneObject? hit)
    {
        var press = d.PointerPress;
        Execute(press, d, Up);
        if (press is not null && press == FindTarget<IClickHandler>(hit)) Execute(press, d, Click);
        if (d.Dragging) Execute(d.PointerDrag, d, EndDrag);
        d.ClearPress();
    }

    private void Cancel()
    {
        var d = _pointer;
        if (d.IsPressed)
        {
            Execute(d.PointerPress, d, Up);
            if (d.Dragging) Execute(d.PointerDrag, d, EndDrag);
            d.ClearPress();
        }
        Execute(d.PointerEnter, d, Exit);
        d.PointerEnter = null;
    }

    /// <summary>The object at or above <paramref name="start"/> with an active handler of type T.</summary>
    public static SceneObject? FindTarget<T>(SceneObject? start) where T : class, IUiInputHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }

    private static void Execute<T>(SceneObject? target, PointerEventData d, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled) call(handler, d);
    }
}
