/*
 * Turns the text of an input script into an InputScript, or throws a ScriptException at the first
 * faulty line. Load reads the file and hands its text to Parse, which strips comments, splits each
 * line into words and passes them to one LineReader. The reader checks the time, builds the event
 * from the words after it, then checks that event against what earlier lines left pressed. Its
 * state runs through the whole script, so lines must be read in file order and a reader cannot be
 * shared between scripts.
 */
using System.Globalization;
using System.Numerics;
using Slingshot.Engine.Input;
using Slingshot.Engine.Platform;

namespace Slingshot.Boot.Script;

/// <summary>
/// Reads an input script: one event a line, <c>#</c> starts a comment, times in seconds from the opening of
/// the scene named by the last <c>scene &lt;Name&gt;</c> line above them. Every fault is found before the run
/// starts, the first one reported as <c>FILE:LINE: reason</c>.
/// </summary>
public static class ScriptParser
{
    /// <summary>Card slots a <c>tap card</c> line may name.</summary>
    public const int CardSlots = 4;

    private const string Forms = "lines read \"<seconds> <event> ...\" or \"scene <Name>\"";

    /// <summary>
    /// The largest script read: hours of recorded play, far short of what would exhaust the memory of a run.
    /// </summary>
    public const int MaxScriptBytes = 16 << 20;

    /// <summary>Reads and parses the script at <paramref name="path"/>: a regular file of at most <see cref="MaxScriptBytes"/>.</summary>
    /// <exception cref="ScriptException">The file cannot be read, or a line is wrong.</exception>
    public static InputScript Load(string path, string firstScene, IReadOnlyList<string> scenes)
    {
        string text;
        try
        {
            text = OutsideFiles.ReadText(path, MaxScriptBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException(path, 0, "cannot read the script: " + e.Message);
        }
        return Parse(text, path, firstScene, scenes);
    }

    /// <summary>Parses script text; the implicit first line is <c>scene <paramref name="firstScene"/></c>.</summary>
    /// <param name="file">Names the script in messages.</param>
    /// <param name="scenes">The scene names a scene line may use.</param>
    /// <exception cref="ScriptException">A line is wrong; the first such line is reported.</exception>
    public static InputScript Parse(string text, string file, string firstScene, IReadOnlyList<string> scenes)
    {
        // The opening scene event is added directly, without a check against the scenes list. It
        // meets InputScript's rule that the first event is a scene, so even an empty or
        // comment-only text parses, to a script of one event.
        var events = new List<ScriptEvent> { new(0, ScriptVerb.Scene, Name: firstScene) };
        var reader = new LineReader(file, scenes);
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // The first # cuts the line wherever it stands, even inside a word, so no name can
            // contain one. "0.5 tap Play # go" is read as "0.5 tap Play".
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // Counting the carriage return as a separator lets files with Windows line ends parse
            // the same, since the text is split at the line feed alone.
            string[] words = line.Split([' ', '\t', '\r', '\f', '\v'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            // Skipped blank and comment lines still advance i, so the number matches what an
            // editor shows.
            events.Add(reader.Read(i + 1, words));
        }
        return new InputScript(file, events);
    }

    /// <summary>The state a line is checked against: the time and pointer left by the lines above it.</summary>
    private sealed class LineReader(string file, IReadOnlyList<string> scenes)
    {
        /// <summary>
        /// Set at the start of Read, before any check, because both Fault and the events built
        /// below take their line number from it.
        /// </summary>
        private int _line;
        private double _lastTime;
        /// <summary>
        /// The line that pressed the pointer, or 0 while it is up; 0 is free because file lines
        /// start at 1. A scene line does not clear it, so a press may be released in a later scene.
        /// </summary>
        private int _heldSince;
        /// <summary>
        /// Each held key with the line that pressed it, kept for the fault messages. Like the
        /// pointer, held keys and buttons carry over a scene line.
        /// </summary>
        private readonly Dictionary<Key, int> _keysHeld = new();
        private readonly Dictionary<GamepadButton, int> _buttonsHeld = new();

        public ScriptEvent Read(int line, string[] words)
        {
            _line = line;
            if (words[0] == "scene") return Scene(words);
            // IsVerb only picks the wording: "tap card 1" is told that its time is missing, while
            // "abc tap" is told that abc is no time.
            if (!TryNumber(words[0], out double time))
                throw Fault(IsVerb(words[0]) ? $"no time before \"{words[0]}\": {Forms}" : $"\"{words[0]}\" is not a time in seconds: {Forms}");
            // Must come before the comparisons: NaN parses as a number and compares false with
            // everything, so it would pass both checks below and then disable the order check for
            // the next line.
            if (!double.IsFinite(time)) throw Fault($"time \"{words[0]}\" is not a finite number of seconds");
            if (time < 0) throw Fault($"time {words[0]} is before the scene's opening; times count from 0");
            // Equal times are allowed, so several events can share one moment. After a line at
            // 1.5, another at 1.5 passes and one at 1.2 is a fault.
            if (time < _lastTime) throw Fault($"time {words[0]} comes before the line above ({Text(_lastTime)}); times never go back within a scene");
            if (words.Length == 1) throw Fault("no event after the time");
            _lastTime = time;
            var e = Event(time, words);
            CheckPointer(e);
            return e;
        }

        private ScriptEvent Scene(string[] words)
        {
            if (words.Length == 1) throw Fault($"scene needs a name ({string.Join(", ", scenes)})");
            Expect(words, 2);
            string name = words[1];
            // The match is exact, including case, unlike key and button names.
            if (!scenes.Contains(name)) throw Fault($"unknown scene \"{name}\" ({string.Join(", ", scenes)})");
            // Times restart with each scene: after a line at 12.0, a scene line lets the next one
            // be at 0.3.
            _lastTime = 0;
            return new ScriptEvent(_line, ScriptVerb.Scene, Name: name);
        }

        /// <summary>
        /// Here w[0] is the time and w[1] the verb, so arguments start at index 2. Each form tests
        /// for missing words first, with its own message, and leaves surplus words to Expect or
        /// Point.
        /// </summary>
        private ScriptEvent Event(double t, string[] w)
        {
            string verb = w[1];
            switch (verb)
            {
                case "tap":
                    if (w.Length == 2) throw Fault("tap needs a control name or \"card <slot>\"");
                    if (w[2] == "card")
                    {
                        if (w.Length == 3) throw Fault($"tap card needs a slot from 0 to {CardSlots - 1}");
                        Expect(w, 4);
                        // NumberStyles.None admits digits only, so "-1" and "+1" fail to parse and
                        // just the upper bound needs a test: 3 passes, 4 does not.
                        if (!int.TryParse(w[3], NumberStyles.None, CultureInfo.InvariantCulture, out int slot) || slot >= CardSlots)
                            throw Fault($"card slot \"{w[3]}\" is not one of 0 to {CardSlots - 1}");
                        return new ScriptEvent(_line, ScriptVerb.TapCard, t, Slot: slot);
                    }
                    // The word "card" is taken by the form above, so it cannot be used as a
                    // control name.
                    Expect(w, 3);
                    return new ScriptEvent(_line, ScriptVerb.TapControl, t, Name: w[2]);
                case "down":
                    if (w.Length == 3 && w[2] == "pouch") return new ScriptEvent(_line, ScriptVerb.DownPouch, t);
                    return new ScriptEvent(_line, ScriptVerb.Down, t, Point: Point(w, 2, "down needs <x> <y> or \"pouch\""));
                case "move":
                    // Testing for at least three words sends an incomplete "move pouch 1" to the
                    // pouch form's own message instead of reporting "pouch" as a bad number.
                    if (w.Length >= 3 && w[2] == "pouch")
                        return new ScriptEvent(_line, ScriptVerb.MovePouch, t, Point: Point(w, 3, "move pouch needs <dx> <dy>"));
                    return new ScriptEvent(_line, ScriptVerb.Move, t, Point: Point(w, 2, "move needs <x> <y> or \"pouch <dx> <dy>\""));
                case "up":
                    Expect(w, 2);
                    return new ScriptEvent(_line, ScriptVerb.Up, t);
                case "tap-world":
                    return new ScriptEvent(_line, ScriptVerb.TapWorld, t, Point: Point(w, 2, "tap-world needs <x> <y>"));
                case "key":
                    if (w.Length == 2) throw Fault("key needs a key name (Escape, N, R, P...)");
                    Expect(w, 3);
                    return new ScriptEvent(_line, ScriptVerb.Key, t, Key: KeyNamed(w[2]));
                case "key-down" or "key-up":
                    if (w.Length == 2) throw Fault($"{verb} needs a key name (Left, Right, Up, Down, Space...)");
                    Expect(w, 3);
                    return new ScriptEvent(_line, verb == "key-down" ? ScriptVerb.KeyDown : ScriptVerb.KeyUp, t, Key: KeyNamed(w[2]));
                case "button-down" or "button-up":
                    if (w.Length == 2) throw Fault($"{verb} needs a gamepad button ({string.Join(", ", ButtonNames)})");
                    Expect(w, 3);
                    return new ScriptEvent(_line, verb == "button-down" ? ScriptVerb.ButtonDown : ScriptVerb.ButtonUp, t, Button: ButtonNamed(w[2]));
                case "stick":
                {
                    var stickThrow = Point(w, 2, "stick needs <x> <y>, each from -1 to 1");
                    // Each axis is tested alone, so a corner such as 1 1 is accepted although it
                    // lies outside the unit circle.
                    if (Math.Abs(stickThrow.X) > 1f || Math.Abs(stickThrow.Y) > 1f) throw Fault($"stick {w[2]} {w[3]} is beyond the stick's throw: each from -1 to 1");
                    return new ScriptEvent(_line, ScriptVerb.Stick, t, Point: stickThrow);
                }
                case "wheel":
                    if (w.Length == 2) throw Fault("wheel needs a number of notches");
                    Expect(w, 3);
                    return new ScriptEvent(_line, ScriptVerb.Wheel, t, Wheel: Float(w[2]));
                case "quit":
                    Expect(w, 2);
                    return new ScriptEvent(_line, ScriptVerb.Quit, t);
                // Reached by a line such as "2.5 scene Level"; a scene line without a time is
                // handled in Read.
                case "scene":
                    throw Fault("scene lines take no time: \"scene <Name>\" waits for the scene to open");
                default:
                    throw Fault($"unknown event \"{verb}\" (tap, down, move, up, tap-world, key, key-down, key-up, button-down, button-up, stick, wheel, quit)");
            }
        }

        /// <summary>Presses and releases pair up, so the pointer, a key or a button is never pressed twice or released while up.</summary>
        private void CheckPointer(ScriptEvent e)
        {
            switch (e.Verb)
            {
                case ScriptVerb.KeyDown:
                    // A failed TryAdd leaves the stored entry alone, so the message names the
                    // earlier press and not this line.
                    if (!_keysHeld.TryAdd(e.Key, _line)) throw Fault($"key {e.Key} is already down (since line {_keysHeld[e.Key]})");
                    break;
                case ScriptVerb.KeyUp:
                    if (!_keysHeld.Remove(e.Key)) throw Fault($"key-up {e.Key} while it is not down");
                    break;
                case ScriptVerb.Key:
                    // This event leaves no entry behind, so the same key may be named again on the
                    // next line.
                    if (_keysHeld.TryGetValue(e.Key, out int keySince)) throw Fault($"key {e.Key} while it is held down (since line {keySince})");
                    break;
                case ScriptVerb.ButtonDown:
                    if (!_buttonsHeld.TryAdd(e.Button, _line)) throw Fault($"button {e.Button} is already down (since line {_buttonsHeld[e.Button]})");
                    break;
                case ScriptVerb.ButtonUp:
                    if (!_buttonsHeld.Remove(e.Button)) throw Fault($"button-up {e.Button} while it is not down");
                    break;
                case ScriptVerb.Down or ScriptVerb.DownPouch:
                    if (_heldSince > 0) throw Fault($"the pointer is already down (since line {_heldSince})");
                    _heldSince = _line;
                    break;
                case ScriptVerb.TapCard or ScriptVerb.TapControl or ScriptVerb.TapWorld:
                    if (_heldSince > 0) throw Fault($"a tap while the pointer is down (since line {_heldSince}); release it first");
                    break;
                case ScriptVerb.Up:
                    if (_heldSince == 0) throw Fault("up while the pointer is not down");
                    _heldSince = 0;
                    break;
            }
        }

        private Vector2 Point(string[] w, int at, string need)
        {
            // With at = 2, "1.0 down 3" has three words where four are needed and gets the
            // caller's message; a fifth word is reported by Expect.
            if (w.Length < at + 2) throw Fault(need);
            Expect(w, at + 2);
            return new Vector2(Float(w[at]), Float(w[at + 1]));
        }

        private float Float(string word)
        {
            // The double serves only for the range check; a magnitude of exactly 1e6 still passes.
            if (!TryNumber(word, out double v) || !double.IsFinite(v) || Math.Abs(v) > 1e6) throw Fault($"\"{word}\" is not a number");
            // Read as a float in one rounding: through a double, a recorded point could round twice and come back a float off.
            return float.Parse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// Case is ignored, so "escape" works. None is refused because it is the value of events
        /// that carry no key.
        /// </summary>
        private Key KeyNamed(string name)
        {
            // Enum parsing also takes digits and lists; only a key's own name is meant here.
            if (name.Length > 0 && char.IsLetter(name[0]) && name.All(char.IsLetterOrDigit)
                && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key))
                return key;
            throw Fault($"unknown key \"{name}\" (Escape, Space, Enter, A–Z, Zero–Nine, F1–F12...)");
        }

        private GamepadButton ButtonNamed(string name)
        {
            // The same tests as in KeyNamed: a bare number or a comma-separated list would
            // otherwise get through the enum parser.
            if (name.Length > 0 && char.IsLetter(name[0]) && name.All(char.IsLetterOrDigit)
                && Enum.TryParse<GamepadButton>(name, ignoreCase: true, out var button) && button != GamepadButton.None && Enum.IsDefined(button))
                return button;
            throw Fault($"unknown gamepad button \"{name}\" ({string.Join(", ", ButtonNames)})");
        }

        /// <summary>
        /// Checks for surplus words only; callers must already know that at least count words
        /// exist. "1.0 up now" with a count of 2 reports "now" after "1.0 up".
        /// </summary>
        private void Expect(string[] w, int count)
        {
            if (w.Length > count) throw Fault($"unexpected \"{string.Join(' ', w[count..])}\" after \"{string.Join(' ', w[..count])}\"");
        }

        private ScriptException Fault(string reason) => new(file, _line, reason);
    }

    private static readonly string[] ButtonNames = Enum.GetNames<GamepadButton>().Where(n => n != nameof(GamepadButton.None)).ToArray();

    /// <summary>
    /// Keep this list in step with the cases in Event. A verb missing here still parses, but a line
    /// that lacks its time gets the less helpful message.
    /// </summary>
    private static bool IsVerb(string word) => word is "tap" or "down" or "move" or "up" or "tap-world" or "key" or "key-down" or "key-up"
        or "button-down" or "button-up" or "stick" or "wheel" or "quit";

    /// <summary>
    /// The invariant culture and these styles refuse "1,5" and hexadecimal on any machine. NaN and
    /// infinities can still come out, so callers test for finiteness themselves.
    /// </summary>
    private static bool TryNumber(string word, out double value) =>
        double.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out value);

    private static string Text(double v) => v.ToString("R", CultureInfo.InvariantCulture);
}
