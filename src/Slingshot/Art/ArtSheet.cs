using System.Numerics;
using SkiaSharp;
using Slingshot.Engine.Rendering;

namespace Slingshot.Art;

/// <summary>
/// The pieces that share one texture: either an atlas page packed from many pieces, or a single texture
/// (backgrounds, tiled fills) that is one piece filling the whole picture.
/// </summary>
internal sealed class ArtSheet
{
    public ArtSheet(string name, bool single = false, bool repeat = false)
    {
        Name = name;
        Single = single;
        Repeat = repeat;
    }

    public string Name { get; }
    public bool Single { get; }
    public bool Repeat { get; }

    /// <summary>Repeats sideways only (a scrolling backdrop), clamped top and bottom.</summary>
    public bool RepeatX { get; init; }

    /// <summary>Gets smaller copies for trilinear sampling: for art the camera draws well below its own size.</summary>
    public bool Mipmaps { get; init; }

    /// <summary>Sheets of higher priority are painted first (the loading screen's pieces before the rest).</summary>
    public int Priority { get; init; }

    public List<ArtPiece> Pieces { get; } = [];

    /// <summary>Copies of other pictures placed on the sheet (glyph sheets), each told where it landed.</summary>
    public List<(Texture2D Source, Action<Texture2D, int, int> Placed)> Copies { get; } = [];

    /// <summary>Reserves room for <paramref name="source"/>'s pixels, copied in when the sheet is painted; <paramref name="placed"/> hears where.</summary>
    public void AddCopy(Texture2D source, Action<Texture2D, int, int> placed) => Copies.Add((source, placed));

    /// <summary>Adds a piece with its pivot given in painter pixels (x right, y down).</summary>
    public ArtPiece Add(string name, int width, int height, float pivotX, float pivotY, float pixelsPerUnit, Action<SKCanvas, SKSize> paint)
    {
        var piece = new ArtPiece(name, width, height, new Vector2(pivotX, pivotY), pixelsPerUnit, paint);
        Pieces.Add(piece);
        return piece;
    }

    /// <summary>Adds a piece pivoted at its centre.</summary>
    public ArtPiece Add(string name, int width, int height, float pixelsPerUnit, Action<SKCanvas, SKSize> paint) =>
        Add(name, width, height, width / 2f, height / 2f, pixelsPerUnit, paint);

    /// <summary>Replaces the last added piece with a copy changed by <paramref name="change"/> (borders, extrusion).</summary>
    public void Amend(Func<ArtPiece, ArtPiece> change) => Pieces[^1] = change(Pieces[^1]);
}
