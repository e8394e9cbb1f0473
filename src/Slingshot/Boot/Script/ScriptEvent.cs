using System.Globalization;
using System.Numerics;
using Slingshot.Engine.Input;

namespace Slingshot.Boot.Script;

/// <summary>
/// One line of an input script. <see cref="Time"/> is in game seconds from the opening of the scene named by the
/// last scene line above it; <see cref="Point"/> is in world units (an offset from the rest point for
/// <see cref="ScriptVerb.MovePouch"/>). Fields a verb does not use keep their defaults.
/// </summary>
/// <param name="Line">1-based line in the file; 0 for the implicit first scene line.</param>
public readonly record struct ScriptEvent(int Line, ScriptVerb Verb, double Time = 0, string Name = "", int Slot = 0,
    Vector2 Point = default, Key Key = Key.None, float Wheel = 0f)
{
    /// <summary>True for events that press, move or release the primary pointer.</summary>
    public bool IsPointer => Verb is ScriptVerb.TapCard or ScriptVerb.TapControl or ScriptVerb.TapWorld or ScriptVerb.DownPouch
        or ScriptVerb.MovePouch or ScriptVerb.Down or ScriptVerb.Move or ScriptVerb.Up;

    /// <summary>The line as a script holds it (numbers in invariant culture; times in the shortest form that reads back the same).</summary>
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
        ScriptVerb.Wheel => $"{T} wheel {Number(Wheel)}",
        ScriptVerb.Quit => $"{T} quit",
        _ => throw new InvalidOperationException($"no text for {Verb}"),
    };

    public override string ToString() => Format();

    private string T => Time.ToString("R", CultureInfo.InvariantCulture);
    private string P => Number(Point.X) + " " + Number(Point.Y);

    /// <summary>Decimals a point or wheel amount is written with: world points within 0.00001 units land on the same screen-grid point.</summary>
    public const int PointDecimals = 5;

    /// <summary>A number as scripts write it: invariant, at most <see cref="PointDecimals"/> decimals, no exponent.</summary>
    public static string Number(float value)
    {
        string text = value.ToString("0.#####", CultureInfo.InvariantCulture);
        return text == "-0" ? "0" : text;
    }
}
