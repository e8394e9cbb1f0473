/*
 * Holds a colour as an immutable value of four floats and works on it component by component. Hex
 * text is unpacked into bytes that pass through FromBytes, and Lerp limits its blend factor before
 * handing over to LerpUnclamped. No component is clamped, so arithmetic can leave 0–1.
 */
namespace Slingshot.Engine.Mathematics;

/// <summary>A linear RGBA colour with components in 0–1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Builds a colour from 0–255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        string s = hex.TrimStart('#');
        // The length check keeps the digits within the 32 bits of a uint.
        if (s.Length is not (6 or 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v))
            throw new FormatException($"colour \"{hex}\" is not #RRGGBB or #RRGGBBAA");
        // Six digits carry no alpha, so they move up a byte and gain an opaque one: FF8000 becomes
        // FF8000FF, giving bytes 255, 128, 0, 255.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// A factor outside 0–1 extrapolates: from 0.2 to 0.6 at 2 gives 1.0.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha scales too: White * 0.5f is half transparent; chain WithAlpha to keep opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
}
