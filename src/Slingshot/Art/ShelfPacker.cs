using System.Drawing;

namespace Slingshot.Art;

/// <summary>Packs rectangles in rows (tallest first) into a page of fixed width; the height is what the rows need, in steps of 64.</summary>
internal static class ShelfPacker
{
    /// <summary>Gap kept around every region, half on each side, so neighbours never meet under bilinear sampling.</summary>
    public const int Padding = 4;

    /// <summary>Places the pieces and returns each one's region (same order as given) and the page size.</summary>
    public static (Rectangle[] Regions, int Width, int Height) Pack(IReadOnlyList<ArtPiece> pieces, int pageWidth)
    {
        var order = Enumerable.Range(0, pieces.Count)
            .OrderByDescending(i => pieces[i].Height)
            .ThenByDescending(i => pieces[i].Width)
            .ToArray();
        var regions = new Rectangle[pieces.Count];
        int x = Padding / 2, y = Padding / 2, rowHeight = 0;
        foreach (int i in order)
        {
            var p = pieces[i];
            if (p.Width + Padding > pageWidth) throw new InvalidOperationException($"sprite \"{p.Name}\" ({p.Width} px) is wider than its page ({pageWidth} px)");
            if (x + p.Width + Padding / 2 > pageWidth)
            {
                x = Padding / 2;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            regions[i] = new Rectangle(x, y, p.Width, p.Height);
            x += p.Width + Padding;
            rowHeight = Math.Max(rowHeight, p.Height);
        }
        int used = y + rowHeight + Padding / 2;
        return (regions, pageWidth, (used + 63) / 64 * 64);
    }
}
