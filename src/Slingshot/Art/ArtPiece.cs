using System.Numerics;
using SkiaSharp;

namespace Slingshot.Art;

/// <summary>
/// One picture to paint: its size in pixels, the pivot in painter pixels (x right, y down from the top-left),
/// and a painter that draws into a canvas whose origin is the piece's top-left corner.
/// </summary>
internal sealed record ArtPiece(
    string Name,
    int Width,
    int Height,
    Vector2 PivotPx,
    float PixelsPerUnit,
    Action<SKCanvas, SKSize> Paint)
{
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top).</summary>
    public Vector4 Border { get; init; }

    /// <summary>Copy the edge pixels into the padding so bilinear sampling at the region's edge does not bleed (strips, tiles).</summary>
    public bool Extrude { get; init; }
}
