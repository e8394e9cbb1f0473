using System.Numerics;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Events;

namespace Slingshot.Boot.Script;

/// <summary>
/// Writes what the player did as an input script: pointer down, moves and up in world units of the camera,
/// taps of cards and named controls where the press and release landed on the same one, keys (tapped, or held and let
/// go), the gamepad's buttons and left stick, and the wheel,
/// each at its time from the scene's opening, and a scene line at each scene that opens. Nothing is written
/// before the run's first scene opens. Moves are written only on frames where the held pointer's world point
/// changed: the point under the real pointer, or the one a playing script placed it on (which stays put while
/// the camera moves). Points are written as the exact floats, so the recording plays back the same. A recognised tap is written at the frame before its release, so the click lands on the same frame
/// when it is played back.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    /// <summary>Recorded times are cut (never rounded up) to this many decimals, so each replays on its own frame.</summary>
    public const int TimeDecimals = 4;

    private readonly TextWriter _output;
    private readonly string _firstScene;
    private readonly List<ScriptEvent> _hold = new();
    private readonly HashSet<Key> _keysBefore = new();
    // Keys first seen held on the frame before, with its time: a tap or a hold, told by this frame.
    private readonly Dictionary<Key, double> _keysPending = new();
    private readonly HashSet<Key> _keysHolding = new();
    private readonly List<Key> _scratchKeys = new();
    private readonly HashSet<GamepadButton> _buttonsBefore = new();
    private Vector2 _stickWritten;
    private bool _started, _wasHeld, _pressed, _buffering, _movedFar;
    private double _sceneStart, _previous;
    // The pointer's world point as the lines written so far leave it (NaN: not known).
    private Vector2 _lastWorld = new(float.NaN), _pressScreen;
    private SceneObject? _pressTarget;
    private string? _pressName;

    /// <param name="output">Receives the script; disposed with the recorder.</param>
    /// <param name="firstScene">The scene the run opens with (the script's implicit first line).</param>
    /// <param name="header">Comment lines written first (without the <c>#</c>).</param>
    public InputRecorder(TextWriter output, string firstScene, IEnumerable<string> header)
    {
        _output = output;
        _firstScene = firstScene;
        foreach (var line in header) _output.WriteLine("# " + line);
    }

    /// <summary>A scene has opened at clock time <paramref name="now"/>.</summary>
    public void SceneOpened(string name, double now)
    {
        if (!_started && name != _firstScene) return;
        _started = true;
        // A press that spans the change can no longer be a tap: what it did so far is written as it was.
        Flush();
        _pressTarget = null;
        _pressName = null;
        _sceneStart = now;
        _previous = 0;
        _output.WriteLine(new ScriptEvent(0, ScriptVerb.Scene, Name: name).Format());
        _output.Flush();
    }

    /// <summary>Reads this frame's input as the game will see it.</summary>
    public void Process(InputFrame frame, double now)
    {
        double t = Cut(now - _sceneStart);
        if (!_started)
        {
            _wasHeld = frame.PointerHeld;
            return;
        }
        Keys(frame, t);
        Gamepad(frame, t);

        // A script's pointer carries the world point the game reads; through the screen it would come back rounded,
        // and a held point would seem to move whenever the camera moves under it.
        var world = frame.PointerWorld ?? ScriptCamera.ScreenToWorld(frame.PointerPosition);
        if (frame.Wheel != 0f)
        {
            if (!frame.PointerHeld) MoveTo(t, world);
            Emit(new ScriptEvent(0, ScriptVerb.Wheel, t, Wheel: frame.Wheel));
        }
        if (frame.PointerHeld && !_wasHeld) Press(t, world, frame.PointerPosition);
        else if (frame.PointerHeld && _pressed)
        {
            MoveTo(t, world);
            if (Vector2.DistanceSquared(frame.PointerPosition, _pressScreen) > DragThresholdSquared()) _movedFar = true;
        }
        else if (!frame.PointerHeld && _wasHeld && _pressed) Release(t, world, frame.PointerPosition);
        _wasHeld = frame.PointerHeld;
        _previous = t;
    }

    /// <summary>
    /// A key pressed is a tap (<c>key</c>) unless it is still held on the next frame, when it is written as held from its
    /// first frame (<c>key-down</c>) until the frame it is let go (<c>key-up</c>): the arrows aim by how long they are held.
    /// </summary>
    private void Keys(InputFrame frame, double t)
    {
        foreach (var (key, at) in _keysPending)
        {
            if (frame.KeysHeld.Contains(key))
            {
                Emit(new ScriptEvent(0, ScriptVerb.KeyDown, at, Key: key));
                _keysHolding.Add(key);
            }
            else Emit(new ScriptEvent(0, ScriptVerb.Key, at, Key: key));
        }
        _keysPending.Clear();
        _scratchKeys.Clear();
        foreach (var key in _keysHolding)
            if (!frame.KeysHeld.Contains(key)) _scratchKeys.Add(key);
        foreach (var key in _scratchKeys)
        {
            _keysHolding.Remove(key);
            Emit(new ScriptEvent(0, ScriptVerb.KeyUp, t, Key: key));
        }
        foreach (var key in frame.KeysHeld)
            if (!_keysBefore.Contains(key) && !frame.KeysPressed.Contains(key)) Key(frame, t, key);
        foreach (var key in frame.KeysPressed) Key(frame, t, key);
        _keysBefore.Clear();
        // Element by element: a set taken as a sequence would box its enumerator every frame.
        foreach (var key in frame.KeysHeld) _keysBefore.Add(key);
    }

    private void Key(InputFrame frame, double t, Key key)
    {
        // The window host keeps full screen to itself; the game never sees it as a key of its own.
        if (key == Engine.Input.Key.F11 || _keysHolding.Contains(key)) return;
        if (frame.KeysHeld.Contains(key)) _keysPending.TryAdd(key, t);
        else Emit(new ScriptEvent(0, ScriptVerb.Key, t, Key: key));
    }

    /// <summary>The gamepad's buttons as they go down and up, and its left stick whenever it moved.</summary>
    private void Gamepad(InputFrame frame, double t)
    {
        foreach (var button in frame.GamepadHeld)
            if (!_buttonsBefore.Contains(button)) Emit(new ScriptEvent(0, ScriptVerb.ButtonDown, t, Button: button));
        foreach (var button in _buttonsBefore)
            if (!frame.GamepadHeld.Contains(button)) Emit(new ScriptEvent(0, ScriptVerb.ButtonUp, t, Button: button));
        _buttonsBefore.Clear();
        foreach (var button in frame.GamepadHeld) _buttonsBefore.Add(button);
        var stick = new Vector2(frame.GamepadAxis[(int)GamepadAxis.LeftX], frame.GamepadAxis[(int)GamepadAxis.LeftY]);
        if (stick == _stickWritten) return;
        _stickWritten = stick;
        Emit(new ScriptEvent(0, ScriptVerb.Stick, t, Point: stick));
    }

    private void Press(double t, Vector2 world, Vector2 screen)
    {
        _pressed = _buffering = true;
        _movedFar = false;
        _pressScreen = screen;
        _pressTarget = ClickTarget(screen);
        _pressName = _pressTarget is null ? null : ScriptTargets.Describe(_pressTarget);
        // A control still sliding in can take a click on its edge while its centre, where a named tap plays back,
        // is off screen: such a press is written as the pointer's own lines.
        if (_pressName is not null && !CentreOnScreen(_pressName)) _pressName = null;
        _lastWorld = world;
        _hold.Add(new ScriptEvent(0, ScriptVerb.Down, t, Point: world));
    }

    private void Release(double t, Vector2 world, Vector2 screen)
    {
        string? tap = null;
        if (_pressName is not null && !_movedFar && ClickTarget(screen) == _pressTarget && ScriptTargets.Describe(_pressTarget!) == _pressName
            && CentreOnScreen(_pressName))
            tap = _pressName;
        if (tap is null)
        {
            MoveTo(t, world);
            Emit(new ScriptEvent(0, ScriptVerb.Up, t));
        }
        else
        {
            double at = Math.Max(_hold[0].Time, _previous);
            _hold.RemoveAll(static e => e.IsPointer);
            _hold.Add(tap.StartsWith("card ", StringComparison.Ordinal)
                ? new ScriptEvent(0, ScriptVerb.TapCard, at, Slot: tap[5] - '0')
                : new ScriptEvent(0, ScriptVerb.TapControl, at, Name: tap));
        }
        _pressed = false;
        _pressTarget = null;
        _pressName = null;
        Flush();
        // A tap plays back on its control's centre, not where this one let go: the next wheel says where it is.
        _lastWorld = tap is null ? world : new Vector2(float.NaN);
    }

    // Where a named tap plays back (its card's or control's centre) lies on the screen, as the player requires.
    private static bool CentreOnScreen(string name)
    {
        bool found = name.StartsWith("card ", StringComparison.Ordinal) ? ScriptTargets.TryCard(name[5] - '0', out var p) : ScriptTargets.TryControl(name, out p);
        return found && p.X >= 0f && p.Y >= 0f && p.X < Screen.Width && p.Y < Screen.Height;
    }

    private void Flush()
    {
        _buffering = false;
        // While the pointer was held, lines waited so that a tap written at its release keeps the file in time order.
        foreach (var e in _hold.OrderBy(static e => e.Time)) _output.WriteLine(e.Format());
        _hold.Clear();
    }

    private void MoveTo(double t, Vector2 world)
    {
        if (world == _lastWorld) return;
        _lastWorld = world;
        Emit(new ScriptEvent(0, ScriptVerb.Move, t, Point: world));
    }

    private void Emit(ScriptEvent e)
    {
        if (_buffering) _hold.Add(e);
        else _output.WriteLine(e.Format());
    }

    /// <summary>The control a press here would click, when the interface takes input.</summary>
    private static SceneObject? ClickTarget(Vector2 screen)
    {
        var input = UiInput.Current;
        var ui = UiWorld.Find();
        if (input is null || !input.IsActiveAndEnabled || ui is null) return null;
        return UiInput.FindTarget<IClickHandler>(ui.HitTest(screen)?.SceneObject);
    }

    private static float DragThresholdSquared()
    {
        float d = UiInput.Current?.DragThreshold ?? 10f;
        return d * d;
    }

    private static double Cut(double seconds)
    {
        double scale = Math.Pow(10, TimeDecimals);
        return Math.Max(0, Math.Floor(seconds * scale + 1e-9) / scale);
    }

    public void Dispose()
    {
        // A key seen on the last frame only was a tap as far as the run saw it.
        foreach (var (key, at) in _keysPending) Emit(new ScriptEvent(0, ScriptVerb.Key, at, Key: key));
        _keysPending.Clear();
        Flush();
        _output.Dispose();
    }
}
