using SkiaSharp;

namespace Slingshot.Art;

/// <summary>
/// The art recipe of one character kind, named by the kind's catalogue name: its colour, its body and where its
/// eyes sit. Every picture of the kind (in the level, on its card, its burst feathers, its card frame) is made from it.
/// </summary>
internal abstract class CharacterLook
{
    /// <summary>The catalogue name of the kind this is the look of.</summary>
    public abstract string Kind { get; }

    /// <summary>The body's colour, also of the eyelids, the feathers and the card.</summary>
    public abstract SKColor Color { get; }

    /// <summary>The pattern of the kind's card, its own among the kinds.</summary>
    public abstract KindPattern Pattern { get; }

    /// <summary>The pattern's colour: by default darker than a light card and lighter than a dark one.</summary>
    public virtual SKColor PatternInk =>
        Color.Red * 0.2126f + Color.Green * 0.7152f + Color.Blue * 0.0722f > 128f
            ? Ink.Alpha(Ink.Dark(Color, 0.6f), 190) : Ink.Alpha(Ink.Light(Color, 0.5f), 170);

    /// <summary>How far above the centre the eyes sit, as a share of the body's radius.</summary>
    public virtual float EyeRaise => 0.14f;

    /// <summary>Half the distance between the eyes, as a share of the body's radius.</summary>
    public virtual float EyeGap => 0.3f;

    /// <summary>An eye's radius, as a share of the body's radius.</summary>
    public virtual float EyeRadius => 0.21f;

    /// <summary>
    /// Paints the body of radius <paramref name="r"/> centred at (cx, cy), its face <paramref name="f"/> towards +x
    /// when <paramref name="right"/> (0 facing the viewer), with outlines <paramref name="o"/> wide.
    /// </summary>
    public abstract void PaintBody(SKCanvas c, float cx, float cy, float r, float f, float o, bool right);
}
