using System.Globalization;
using System.Numerics;
using Slingshot.Engine.Input;

namespace Slingshot.Boot.Script;

/// <summary>
/// One line of an input script. <see cref="Time"/> is in game seconds from the opening of the scene named by the
/// last scene line above it; <see cref="Point"/> is in world units (an offset from the rest point for
/// <see cref="ScriptVerb.MovePouch"/>; the stick's throw for <see cref="ScriptVerb.Stick"/>). Fields a verb does not use
/// keep their defaults.
/// </summary>
/// <param name="Line">1-based line in the file; 0 for the implicit first scene line.</param>
public readonly record struct ScriptEvent(int Line, ScriptVerb Verb, double Time = 0, string Name = "", int Slot = 0,
    Vector2 Point = default, Key Key = Key.None, float Wheel = 0f, GamepadButton Button = GamepadButton.None)
{
    /// <summary>True for events that press, move or release the primary pointer.</summary>
    public bool IsPointer => Verb is ScriptVerb.TapCard or ScriptVerb.TapControl or ScriptVerb.TapWorld or ScriptVerb.DownPouch
        or ScriptVerb.MovePouch or ScriptVerb.Down or ScriptVerb.Move or ScriptVerb.Up;

    /// <summary>The line as a script holds it (numbers in invariant culture, in the shortest form that reads back the same).</summary>
    public string Format() => Verb switch
    {
        ScriptVerb.Scene => "scene " + Name,
        ScriptVerb.TapCard => $"{T} tap card {Slot.ToString(CultureInfo.InvariantCulture)}",
        ScriptVerb.TapControl => $"{T} tap {Name}",
        ScriptVerb.DownPouch => $"{T} down pouch",
        ScriptVerb.MovePouch => $"{T} move pouch {P}",
        ScriptVerb.Down => $"{T} down {P}",
        ScriptVerb.Move => $"{T} move {P}",
        ScriptVerb.Up => $"{T} up",
        ScriptVerb.TapWorld => $"{T} tap-world {P}",
        ScriptVerb.Key => $"{T} key {Key}",
        ScriptVerb.KeyDown => $"{T} key-down {Key}",
        ScriptVerb.KeyUp => $"{T} key-up {Key}",
        ScriptVerb.ButtonDown => $"{T} button-down {Button}",
        ScriptVerb.ButtonUp => $"{T} button-up {Button}",
        ScriptVerb.Stick => $"{T} stick {P}",
        ScriptVerb.Wheel => $"{T} wheel {Number(Wheel)}",
        ScriptVerb.Quit => $"{T} quit",
        _ => throw new InvalidOperationException($"no text for {Verb}"),
    };

    public override string ToString() => Format();

    private string T => Time.ToString("R", CultureInfo.InvariantCulture);
    private string P => Number(Point.X) + " " + Number(Point.Y);

    /// <summary>
    /// A number as scripts write it: the shortest invariant decimal that reads back as the same float, without an
    /// exponent, so a recorded point plays back as exactly the point the game read.
    /// </summary>
    public static string Number(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        int e = text.IndexOf('E');
        return e < 0 ? text : WithoutExponent(text[..e], int.Parse(text[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
    }

    /// <summary>"1.5" and 3 as "1500"; "-1.5" and -6 as "-0.0000015".</summary>
    private static string WithoutExponent(string mantissa, int exponent)
    {
        bool negative = mantissa.StartsWith('-');
        string unsigned = negative ? mantissa[1..] : mantissa;
        int point = unsigned.IndexOf('.');
        string digits = point < 0 ? unsigned : unsigned.Remove(point, 1);
        int whole = (point < 0 ? unsigned.Length : point) + exponent;
        string text = whole <= 0 ? "0." + new string('0', -whole) + digits
            : whole >= digits.Length ? digits + new string('0', whole - digits.Length)
            : digits[..whole] + "." + digits[whole..];
        return negative ? "-" + text : text;
    }
}
