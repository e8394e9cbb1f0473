using System.Drawing;
using System.Numerics;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI.Events;

namespace Slingshot.Engine.UI;

/// <summary>
/// Focus navigation of one game loop's interface by the keyboard and the gamepad. The focus moves among the controls
/// the pointer could press now (interactable, on screen, and the topmost element at their centre, so never onto what a
/// panel or dialog covers): Tab and Shift+Tab (or the bumpers) in reading order, the arrows, the pad and the left
/// stick by direction (left and right step a focused slider instead). Enter, Space or the pad's bottom face button
/// press the focused control through the pointer's own handlers (press, release, click), so a key press does what a
/// click does; the focused control is hovered as the pointer hovers it (its highlight, a label naming it). The focus is hidden until a navigation key is used and hides again when the pointer is used; it works
/// only while the input dispatcher is on, as clicks do. Esc, and the pad's east button where the world does not hold
/// the keys, is <see cref="BackPressed"/> for the game to step back with. While a <see cref="WorldKeys"/> holds the
/// keys, only Tab or a bumper wakes the focus, and then Esc or the east button sends it away again.
/// The keys are read once a frame, at the first question asked of the focus (or the dispatcher's update).
/// </summary>
public sealed class UiFocus
{
    /// <summary>Throw of the left stick past which it counts as a push in its direction.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Part of a slider's range one arrow press moves it.</summary>
    public const float SliderStep = 0.1f;

    private static readonly Action<IPressHandler, PointerEventData> Down = static (h, e) => h.HandlePress(e);
    private static readonly Action<IReleaseHandler, PointerEventData> Up = static (h, e) => h.HandleRelease(e);
    private static readonly Action<IClickHandler, PointerEventData> Click = static (h, e) => h.HandleClick(e);
    private static readonly Action<IHoverStartHandler, PointerEventData> HoverStart = static (h, e) => h.HandleHoverStart(e);
    private static readonly Action<IHoverEndHandler, PointerEventData> HoverEnd = static (h, e) => h.HandleHoverEnd(e);

    private readonly GameLoop _loop;
    private readonly List<WorldKeys> _worldKeys = new();
    private readonly List<Control> _candidates = new();
    private readonly List<RectangleF> _rects = new();
    private readonly List<int> _order = new();
    private readonly List<Control> _found = new();
    private readonly PointerEventData _pointer = new();

    /// <summary>Controls focused lately, newest last: a focus whose panel closed goes back to the one that opened it.</summary>
    private readonly List<Control> _history = new();
    private const int HistoryLength = 8;
    private Control? _focused;
    private SceneObject? _hovered;
    private bool _visible, _wasVisible, _back, _worldHeld, _pointerMoved;
    private int _steppedFrame = -1;
    private Vector2 _stickDirection;

    private UiFocus(GameLoop loop) => _loop = loop;

    /// <summary>The running loop's focus, created on first use.</summary>
    public static UiFocus Get() => GameLoop.Require("focus navigation").GetModule(static loop => new UiFocus(loop));

    /// <summary>The running loop's focus if one was created.</summary>
    public static UiFocus? Find() => GameLoop.Current?.FindModule<UiFocus>();

    /// <summary>
    /// Esc this frame, or the pad's east button where the world does not hold the keys, unless it sent the focus
    /// away from the interface back to the world. What the game's back steps read instead of the Esc key.
    /// </summary>
    public static bool BackPressed => GameLoop.Current is null ? Input.Input.GetKeyDown(Key.Escape) : Get().Back;

    /// <summary>
    /// True this frame when the focus holds the navigation keys although the world would (it was moved in with Tab):
    /// the world then leaves the arrows, Space and the gamepad alone.
    /// </summary>
    public static bool KeysTaken => GameLoop.Current is not null && Get().TakesKeys;

    /// <summary>The control with the focus, or null.</summary>
    public Control? Focused { get { Step(); return _focused; } }

    /// <summary>Whether the focus is shown (and the navigation keys act on it).</summary>
    public bool Visible { get { Step(); return _visible; } }

    /// <summary>See <see cref="BackPressed"/>.</summary>
    public bool Back { get { Step(); return _back; } }

    /// <summary>See <see cref="KeysTaken"/>.</summary>
    public bool TakesKeys { get { Step(); return (_wasVisible || _visible) && WorldHolds(); } }

    /// <summary>Hides the focus until a navigation key is used again.</summary>
    public void Hide()
    {
        _visible = false;
        ShowHover();
    }

    /// <summary>
    /// The focused control is hovered as the pointer would hover it (its highlight, a label that names it); the one the
    /// focus leaves, or a focus hidden, ends that hover.
    /// </summary>
    private void ShowHover()
    {
        var want = _visible && _focused is not null && _focused.IsInteractable() ? _focused.SceneObject : null;
        if (ReferenceEquals(want, _hovered)) return;
        if (_hovered is not null) Execute(_hovered, HoverEnd);
        _hovered = want;
        if (want is not null) Execute(want, HoverStart);
    }

    /// <summary>Puts the focus on <paramref name="control"/> and shows it.</summary>
    public void Focus(Control control)
    {
        Step();
        SetFocus(control);
        _visible = true;
    }

    /// <summary>The focused control's bounds on screen (pixels, y down) while the focus is shown on a live control.</summary>
    internal bool TryGetRing(out RectangleF rect)
    {
        rect = default;
        // Not while input is off (a scene change's cover over it) or the control has gone under something.
        if (!_visible || _focused is null || !InputOn() || !StillPressable(_focused)) return false;
        rect = ((UiRect)_focused.Transform).GetScreenRect();
        return true;
    }

    internal void Register(WorldKeys keys)
    {
        if (!_worldKeys.Contains(keys)) _worldKeys.Add(keys);
    }

    internal void Unregister(WorldKeys keys) => _worldKeys.Remove(keys);

    /// <summary>Reads this frame's keys once; the dispatcher calls it every frame so that keys are never left unread.</summary>
    internal void Step()
    {
        int frame = _loop.Clock.FrameCount;
        if (frame == _steppedFrame) return;
        _steppedFrame = frame;
        ReadKeys();
        ShowHover();
    }

    private void ReadKeys()
    {
        _wasVisible = _visible;
        _back = false;
        if (PointerUsed()) _visible = false;

        if (_visible && _focused is not null && !StillPressable(_focused)) _focused = null;

        bool world = WorldHolds();
        // The keys go back to the world (a level starts, a pause ends) with the focus hidden: only Tab brings it in.
        if (world && !_worldHeld) _visible = false;
        _worldHeld = world;
        bool escape = Input.Input.GetKeyDown(Key.Escape);
        bool padBack = Input.Input.GetGamepadButtonDown(GamepadButton.FaceRight);
        if (world && _visible && (escape || padBack))
        {
            _visible = false;
            return;
        }
        _back = escape || (padBack && !world);

        if (!InputOn()) return;

        bool shift = Input.Input.GetKey(Key.LeftShift) || Input.Input.GetKey(Key.RightShift);
        bool tab = Input.Input.GetKeyDown(Key.Tab);
        int step = (tab && !shift) || Input.Input.GetGamepadButtonDown(GamepadButton.RightBumper) ? 1
            : (tab && shift) || Input.Input.GetGamepadButtonDown(GamepadButton.LeftBumper) ? -1 : 0;
        var direction = ReadDirection();
        bool press = Input.Input.GetKeyDown(Key.Enter) || Input.Input.GetKeyDown(Key.Space) || Input.Input.GetGamepadButtonDown(GamepadButton.FaceDown);

        // While the world holds the keys, only Tab or a bumper brings the focus in.
        if (world && !_visible && step == 0) return;
        if (step == 0 && direction == Vector2.Zero && !press && !_visible) return;
        if (step == 0 && direction == Vector2.Zero && !press && _focused is not null) return;

        Collect();
        if (_candidates.Count == 0) return;
        int at = _focused is null ? -1 : _candidates.IndexOf(_focused);
        if (!_visible || at < 0)
        {
            // The first key shows the focus where it was left, or on the first control (the last for a step back); a
            // focus whose control went away (its panel closed) moves to the first control of what is open now.
            _visible = true;
            SetFocus(at >= 0 ? _focused! : Recent() ?? _candidates[_order[step < 0 ? ^1 : 0]]);
            return;
        }
        if (step != 0) SetFocus(_candidates[_order[(_order.IndexOf(at) + step + _order.Count) % _order.Count]]);
        else if (direction != Vector2.Zero)
        {
            if (_focused is Slider slider && direction.Y == 0f) StepSlider(slider, direction.X);
            else if (Nearest(at, direction) is int next) SetFocus(_candidates[next]);
        }
        else if (press) Press(_focused!);
    }

    private static bool InputOn() => UiWorld.Find()?.CurrentInput is { IsActiveAndEnabled: true } input && input.SceneObject.ActiveInHierarchy;

    private bool WorldHolds()
    {
        for (int i = 0; i < _worldKeys.Count; i++)
            if (_worldKeys[i].Holding) return true;
        return false;
    }

    /// <summary>
    /// A press, a touch, the wheel, or the pointer moving on two frames running: a pointer that jumps once (a script
    /// handing it back, a window's first report of where it is) is no player's hand on the mouse.
    /// </summary>
    private bool PointerUsed()
    {
        bool moved = Input.Input.PointerDelta.LengthSquared() > 4f;
        bool moving = moved && _pointerMoved;
        _pointerMoved = moved;
        return Input.Input.PointerDown || Input.Input.TouchCount > 0 || Input.Input.MouseWheel != 0f || moving;
    }

    /// <summary>This frame's push by the arrows, the pad or the stick (screen axes, y down), or zero.</summary>
    private Vector2 ReadDirection()
    {
        var stick = Input.Input.GamepadConnected ? Input.Input.LeftStick : Vector2.Zero;
        var stickDirection = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold ? Vector2.Zero
            : MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        bool stickPushed = stickDirection != Vector2.Zero && stickDirection != _stickDirection;
        _stickDirection = stickDirection;
        if (stickPushed) return stickDirection;
        if (Input.Input.GetKeyDown(Key.Up) || Input.Input.GetGamepadButtonDown(GamepadButton.DpadUp)) return new Vector2(0f, -1f);
        if (Input.Input.GetKeyDown(Key.Down) || Input.Input.GetGamepadButtonDown(GamepadButton.DpadDown)) return new Vector2(0f, 1f);
        if (Input.Input.GetKeyDown(Key.Left) || Input.Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1f, 0f);
        if (Input.Input.GetKeyDown(Key.Right) || Input.Input.GetGamepadButtonDown(GamepadButton.DpadRight)) return new Vector2(1f, 0f);
        return Vector2.Zero;
    }

    /// <summary>The newest control of the history that is a candidate again, or null.</summary>
    private Control? Recent()
    {
        for (int i = _history.Count - 1; i >= 0; i--)
            if (_candidates.Contains(_history[i])) return _history[i];
        return null;
    }

    private void SetFocus(Control control)
    {
        if (ReferenceEquals(control, _focused)) return;
        _focused = control;
        _history.Remove(control);
        if (_history.Count == HistoryLength) _history.RemoveAt(0);
        _history.Add(control);
        if (Trace.Enabled) Trace.Write("focus control=" + control.Name);
    }

    private static void StepSlider(Slider slider, float sign) =>
        slider.Value += (slider.MaxValue - slider.MinValue) * SliderStep * sign;

    private void Press(Control control)
    {
        var go = control.SceneObject;
        var rect = ((UiRect)control.Transform).GetScreenRect();
        _pointer.Position = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        _pointer.PressPosition = _pointer.Position;
        _pointer.PointerPress = go;
        Execute(go, Down);
        Execute(go, Up);
        Execute(go, Click);
        _pointer.PointerPress = null;
    }

    private void Execute<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled) call(handler, _pointer);
    }

    /// <summary>
    /// Fills the candidates: every interactable control of an enabled canvas whose centre lies on screen and hits the
    /// control itself first (so one a dialog, a shade or another panel covers is left out), with their reading order.
    /// </summary>
    private void Collect()
    {
        _candidates.Clear();
        _rects.Clear();
        _order.Clear();
        var ui = UiWorld.Find();
        if (ui is null) return;
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            _found.Clear();
            canvas.SceneObject.GetComponentsInChildren(_found, includeInactive: false);
            for (int i = 0; i < _found.Count; i++)
            {
                var control = _found[i];
                if (!StillPressable(control) || _candidates.Contains(control)) continue;
                _candidates.Add(control);
                _rects.Add(((UiRect)control.Transform).GetScreenRect());
            }
        }
        SortReadingOrder();
    }

    /// <summary>Whether the pointer could still press the control: interactable, its centre on screen and on it.</summary>
    private static bool StillPressable(Control control)
    {
        if (!control.IsInteractable() || control.Transform is not UiRect rect || UiWorld.Find() is not { } ui) return false;
        var r = rect.GetScreenRect();
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        if (r.Width <= 0f || r.Height <= 0f || centre.X < 0f || centre.Y < 0f || centre.X > Screen.Width || centre.Y > Screen.Height) return false;
        return ControlAt(ui.HitTest(centre)) == control;
    }

    private static Control? ControlAt(Graphic? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Control control && control.IsActiveAndEnabled) return control;
        }
        return null;
    }

    /// <summary>Rows from the top (controls whose centres lie within half a height of the row's first), left to right in a row.</summary>
    private void SortReadingOrder()
    {
        for (int i = 0; i < _candidates.Count; i++) _order.Add(i);
        _order.Sort((a, b) => CentreY(a).CompareTo(CentreY(b)) is var byY && byY != 0 ? byY : CentreX(a).CompareTo(CentreX(b)));
        int start = 0;
        while (start < _order.Count)
        {
            int end = start + 1;
            float rowY = CentreY(_order[start]), rowHalf = _rects[_order[start]].Height * 0.5f;
            while (end < _order.Count && CentreY(_order[end]) - rowY < MathF.Min(rowHalf, _rects[_order[end]].Height * 0.5f)) end++;
            _order.Sort(start, end - start, Comparer<int>.Create((a, b) => CentreX(a).CompareTo(CentreX(b))));
            start = end;
        }
    }

    private float CentreX(int i) => _rects[i].X + _rects[i].Width * 0.5f;
    private float CentreY(int i) => _rects[i].Y + _rects[i].Height * 0.5f;

    /// <summary>
    /// The candidate nearest ahead of candidate <paramref name="from"/> in <paramref name="direction"/> (screen axes): the
    /// distance along the direction plus twice the sideways gap (none where the two overlap sideways), or null.
    /// </summary>
    private int? Nearest(int from, Vector2 direction)
    {
        var a = _rects[from];
        int? best = null;
        float bestScore = float.MaxValue;
        bool horizontal = direction.X != 0f;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (i == from) continue;
            var b = _rects[i];
            float along = horizontal ? (CentreX(i) - CentreX(from)) * direction.X : (CentreY(i) - CentreY(from)) * direction.Y;
            if (along <= 1f) continue;
            float gap = horizontal
                ? MathF.Max(0f, MathF.Max(a.Top - b.Bottom, b.Top - a.Bottom))
                : MathF.Max(0f, MathF.Max(a.Left - b.Right, b.Left - a.Right));
            float score = along + 2f * gap;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }
}
