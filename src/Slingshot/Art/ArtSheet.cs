using System.Numerics;
using SkiaSharp;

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
    public List<ArtPiece> Pieces { get; } = [];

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
