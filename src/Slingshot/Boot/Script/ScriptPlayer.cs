using System.Numerics;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Boot.Script;

/// <summary>
/// Plays an input script into the frames the game reads. Events due at a frame are applied in order as long as
/// the game can still tell them apart in that frame: a pointer gets one press or release a frame (a move may
/// come before a release), a tap presses on one frame and releases on the next, a key is down for one frame
/// and up on the next; whatever does not fit waits for the next frame, so quick taps are never lost. While the
/// script runs it owns the pointer (world points are taken through the camera every frame, so a held point
/// follows the world); keys and gamepad buttons add to the real ones, and a script's stick stands for the gamepad's
/// left stick once it has moved it. A key or button is held or let go once a frame, the stick moved once a frame. A named control or card that is not active, or whose centre
/// is off screen, at its time stops the script with <see cref="Failure"/>.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly InputScript _script;
    private readonly ScriptTimeline _timeline;
    private readonly World _world;
    private readonly List<Key> _keysDown = new();
    private readonly List<Key> _keysUp = new();
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysChanged = new();
    private readonly HashSet<GamepadButton> _buttonsHeld = new();
    private readonly HashSet<GamepadButton> _buttonsChanged = new();
    private Vector2? _stick;
    private bool _stickMoved, _gamepad;
    private bool _held, _releaseNext, _atWorld;
    private Vector2 _worldPoint, _screen = new(-1f, -1f);
    private float _wheel;

    public ScriptPlayer(InputScript script, World world)
    {
        _script = script;
        _world = world;
        _timeline = new ScriptTimeline(script.Events);
    }

    /// <summary>Why the script stopped early (<c>FILE:LINE: reason</c>), or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Every line has been played and nothing is left held.</summary>
    public bool Finished => Failure is not null || (_timeline.Finished && !_held && !_releaseNext && _keysDown.Count == 0 && _keysUp.Count == 0);

    /// <summary>The first line not yet played, or null.</summary>
    public ScriptEvent? Pending => _timeline.Pending;

    /// <summary>The scene the lines being played belong to, and its opening on the script clock (null before the first opens).</summary>
    public string? Scene => _timeline.Scene;

    /// <summary>Script clock time at which <see cref="Scene"/> opened.</summary>
    public double SceneStart => _timeline.SceneStart;

    /// <summary>The file the script came from.</summary>
    public InputScript Script => _script;

    /// <summary>A scene has opened at clock time <paramref name="now"/>.</summary>
    public void SceneOpened(string name, double now) => _timeline.SceneOpened(name, now);

    /// <summary>Stops the script at its first line not yet played, as when that line cannot be played (see <see cref="Failure"/>).</summary>
    public void Abandon(string reason)
    {
        if (Failure is not null) return;
        Failure = _script.Fault(Pending ?? _script.Events[^1], reason);
        _held = _releaseNext = false;
    }

    /// <summary>Applies the events due at <paramref name="now"/> to this frame's input.</summary>
    public void Process(InputFrame frame, double now)
    {
        if (Finished) return;
        var budget = PointerBudget.Free;
        if (_releaseNext)
        {
            _held = false;
            _releaseNext = false;
            budget = PointerBudget.Spent;
        }
        _keysUp.Clear();
        _keysUp.AddRange(_keysDown);
        _keysDown.Clear();
        _keysChanged.Clear();
        _buttonsChanged.Clear();
        _stickMoved = false;
        _wheel = 0f;

        while (Failure is null && _timeline.TryPeek(now, out var e) && Fits(e, budget))
        {
            if (!Apply(e, ref budget)) break;
            _timeline.Take();
        }
        Write(frame);
    }

    private bool Fits(ScriptEvent e, PointerBudget budget) => e.Verb switch
    {
        ScriptVerb.Move or ScriptVerb.MovePouch => budget == PointerBudget.Free,
        ScriptVerb.Up => budget != PointerBudget.Spent,
        ScriptVerb.Key or ScriptVerb.KeyDown or ScriptVerb.KeyUp => !_keysDown.Contains(e.Key) && !_keysUp.Contains(e.Key) && !_keysChanged.Contains(e.Key),
        ScriptVerb.ButtonDown or ScriptVerb.ButtonUp => !_buttonsChanged.Contains(e.Button),
        ScriptVerb.Stick => !_stickMoved,
        ScriptVerb.Wheel => _wheel == 0f,
        _ => budget == PointerBudget.Free,
    };

    private bool Apply(ScriptEvent e, ref PointerBudget budget)
    {
        switch (e.Verb)
        {
            case ScriptVerb.TapCard:
                if (!ScriptTargets.TryCard(e.Slot, out var card)) return Fail(e, $"no active card slot {e.Slot}");
                if (!OnScreen(card)) return Fail(e, $"card slot {e.Slot} is off screen");
                PressAt(card);
                break;
            case ScriptVerb.TapControl:
                if (!ScriptTargets.TryControl(e.Name, out var control)) return Fail(e, $"no active control {PrintableText.Quote(e.Name)}");
                if (!OnScreen(control)) return Fail(e, $"control {PrintableText.Quote(e.Name)} is off screen");
                PressAt(control);
                break;
            case ScriptVerb.TapWorld:
                PointAt(e.Point);
                _held = _releaseNext = true;
                break;
            case ScriptVerb.DownPouch:
                if (!ScriptTargets.TryPouch(_world, out var pouch, out _)) return Fail(e, $"no slingshot in scene {_world.Scenes.ActiveScene.Name}");
                PointAt(pouch);
                _held = true;
                break;
            case ScriptVerb.MovePouch:
                if (!ScriptTargets.TryPouch(_world, out _, out var rest)) return Fail(e, $"no slingshot in scene {_world.Scenes.ActiveScene.Name}");
                PointAt(rest + e.Point);
                budget = PointerBudget.Moved;
                return true;
            case ScriptVerb.Down:
                PointAt(e.Point);
                _held = true;
                break;
            case ScriptVerb.Move:
                PointAt(e.Point);
                budget = PointerBudget.Moved;
                return true;
            case ScriptVerb.Up:
                _held = false;
                break;
            case ScriptVerb.Key:
                _keysDown.Add(e.Key);
                return true;
            case ScriptVerb.KeyDown or ScriptVerb.KeyUp:
                if (e.Verb == ScriptVerb.KeyDown) _keysHeld.Add(e.Key);
                else _keysHeld.Remove(e.Key);
                _keysChanged.Add(e.Key);
                return true;
            case ScriptVerb.ButtonDown or ScriptVerb.ButtonUp:
                if (e.Verb == ScriptVerb.ButtonDown) _buttonsHeld.Add(e.Button);
                else _buttonsHeld.Remove(e.Button);
                _buttonsChanged.Add(e.Button);
                _gamepad = true;
                return true;
            case ScriptVerb.Stick:
                _stick = e.Point;
                _stickMoved = _gamepad = true;
                return true;
            case ScriptVerb.Wheel:
                _wheel = e.Wheel;
                return true;
            case ScriptVerb.Quit:
                Application.Quit();
                return true;
        }
        budget = PointerBudget.Spent;
        return true;
    }

    /// <summary>A player can only tap what shows: a control slid out of view (a hidden button, the cards during a pull) is out of reach.</summary>
    private static bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X < Screen.Width && p.Y < Screen.Height;

    /// <summary>A tap of a control: pressed this frame on its screen point, released on the next.</summary>
    private void PressAt(Vector2 screen)
    {
        _atWorld = false;
        _screen = screen;
        _held = _releaseNext = true;
    }

    private void PointAt(Vector2 world)
    {
        _atWorld = true;
        _worldPoint = world;
    }

    private bool Fail(ScriptEvent e, string reason)
    {
        Failure = _script.Fault(e, reason);
        _held = _releaseNext = false;
        return false;
    }

    private void Write(InputFrame frame)
    {
        frame.PointerHeld = _held;
        frame.PointerPosition = _atWorld ? ScriptCamera.WorldToScreen(_worldPoint) : _screen;
        frame.PointerWorld = _atWorld ? _worldPoint : null;
        frame.TouchCount = 0;
        frame.Wheel = _wheel;
        for (int i = 0; i < _keysDown.Count; i++)
        {
            frame.KeysHeld.Add(_keysDown[i]);
            frame.KeysPressed.Add(_keysDown[i]);
        }
        foreach (var key in _keysHeld) frame.KeysHeld.Add(key);
        if (!_gamepad) return;
        frame.GamepadConnected = true;
        foreach (var button in _buttonsHeld) frame.GamepadHeld.Add(button);
        if (_stick is { } stick)
        {
            frame.GamepadAxis[(int)GamepadAxis.LeftX] = stick.X;
            frame.GamepadAxis[(int)GamepadAxis.LeftY] = stick.Y;
        }
    }

    private enum PointerBudget { Free, Moved, Spent }
}
