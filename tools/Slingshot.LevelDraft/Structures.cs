namespace Slingshot.LevelDraft;

/// <summary>
/// The structure pieces a draft is built from. Each stands on flat ground at (left, y), resting exactly on what
/// holds it, and offers the places where an enemy may sit: a surface point and the largest radius that fits there.
/// </summary>
public static class Structures
{
    /// <summary>A built piece: its blocks, its enemy places and the height of its top.</summary>
    public sealed record Piece(float Width, List<Draft.Block> Blocks, List<(float X, float Y, float MaxRadius)> Seats, float Top, string Name);

    // Kinds by material (content/blocks.json): squares, planks, and the one-of-a-kind shapes.
    public const int LongPlank = 4, Triangle = 5, Ball = 7, Slab = 12;
    private static readonly int[] SquareOf = [0, 2, 8, 6, 10];   // blue, yellow, brown, violet, grey
    private static readonly int[] PlankOf = [1, 3, 9, 9, 11];    // violet has no plank: brown stands in

    /// <summary>Material index 0–4 (blue, yellow, brown, violet, grey), weaker first.</summary>
    public static int Square(int material) => SquareOf[material];

    /// <summary>The plank of a material.</summary>
    public static int Plank(int material) => PlankOf[material];

    /// <summary>Kinds of the larger pieces: a frame of rooms several storeys high, and a stepped pyramid.</summary>
    public const int FrameKind = 8, BigPyramidKind = 9;

    /// <summary>Widths of the pieces, by kind, for planning a row; a frame is 2 a bay, a big pyramid 1 a bottom square.</summary>
    public static float WidthOf(int kind, int height, int bays = 1) => kind switch
    {
        0 => 1,
        1 => 2,
        2 => 2,
        3 => 5,
        4 => 3,
        5 => 3,
        6 => 2,
        FrameKind => 2 * bays,
        BigPyramidKind => bays,
        _ => 1,
    };

    /// <summary>
    /// A frame: <paramref name="bays"/> rooms side by side and <paramref name="storeys"/> high, each room two upright
    /// planks under a roof plank, the next storey standing on the roofs. The ground storey is of
    /// <paramref name="material"/> and each storey above a step lighter, so a hit low brings the light top down; the
    /// rooms and the roof hold enemies, and a lintel (a long plank) may span two roofs on top.
    /// </summary>
    public static Piece Frame(float x, float y, int bays, int storeys, int material, Random rng, int filled = 0)
    {
        var b = new List<Draft.Block>();
        var seats = new List<(float, float, float)>();
        float floor = y;
        for (int f = 0; f < storeys; f++)
        {
            int m = Math.Max(0, material - f);
            for (int k = 0; k < bays; k++)
            {
                float c = x + 1 + 2 * k;
                b.Add(new(c - 0.875f, floor + 1, Plank(m), 90));
                b.Add(new(c + 0.875f, floor + 1, Plank(m), 90));
                b.Add(new(c, floor + 2.125f, Plank(m)));
                // The lowest storeys of a fort are filled: two stone-hard squares under each roof carry the rest.
                if (f < filled)
                {
                    b.Add(new(c, floor + 0.5f, Square(Math.Min(4, m + 1))));
                    b.Add(new(c, floor + 1.5f, Square(m)));
                }
                else seats.Add((c, floor, 0.5f));
            }
            floor += 2.25f;
        }
        float top = floor;
        if (bays >= 2 && rng.Next(2) == 0)
        {
            // A lintel across the first two roofs, a square at each end of it.
            float c = x + 2;
            b.Add(new(c, floor + 0.125f, LongPlank));
            b.Add(new(c - 1.5f, floor + 0.75f, Square(Math.Max(0, material - storeys))));
            b.Add(new(c + 1.5f, floor + 0.75f, Square(Math.Max(0, material - storeys))));
            seats.Add((c, floor + 0.25f, 0.7f));
            top = floor + 1.25f;
            for (int k = 2; k < bays; k++) seats.Add((x + 1 + 2 * k, floor, 0.7f));
        }
        else
        {
            for (int k = 0; k < bays; k++) seats.Add((x + 1 + 2 * k, floor, 0.7f));
        }
        return new(2 * bays, b, seats, top, "frame");
    }

    /// <summary>
    /// A stepped pyramid of squares, <paramref name="rows"/> at the bottom and one fewer in each row up, the lower rows
    /// of <paramref name="material"/> and the upper ones lighter; a triangle or an enemy on the point.
    /// </summary>
    public static Piece Pyramid(float x, float y, int rows, int material, Random rng)
    {
        var b = new List<Draft.Block>();
        var seats = new List<(float, float, float)>();
        for (int r = 0; r < rows; r++)
        {
            int m = Math.Max(0, material - r / 2);
            for (int k = 0; k < rows - r; k++) b.Add(new(x + 0.5f * r + 0.5f + k, y + 0.5f + r, Square(m)));
        }
        float peak = x + rows / 2f, top = y + rows;
        if (rng.Next(3) == 0) { b.Add(new(peak, top + 0.5f, Triangle)); top += 1; }
        else seats.Add((peak, top, 0.7f));
        return new(rows, b, seats, top, "big pyramid");
    }

    /// <summary>Builds piece <paramref name="kind"/> with its left edge at x.</summary>
    public static Piece Build(int kind, float x, float y, int material, int height, Random rng, bool kinematicPillars)
    {
        var b = new List<Draft.Block>();
        var seats = new List<(float, float, float)>();
        switch (kind)
        {
            case 0: // tower of squares, something on top
            {
                float c = x + 0.5f;
                for (int i = 0; i < height; i++) b.Add(new(c, y + 0.5f + i, Square(material), Kinematic: kinematicPillars && material == 4));
                seats.Add((c, y + height, 0.7f));
                return new(1, b, seats, y + height, "tower");
            }
            case 1: // hut: two upright planks and a roof plank
            case 2: // two huts, one on the other
            {
                float c = x + 1;
                int floors = kind == 1 ? 1 : 2;
                float floor = y;
                for (int f = 0; f < floors; f++)
                {
                    int m = f == 0 ? material : Math.Max(0, material - 1);
                    // The posts are free to turn: when a blast or a hit takes what they stand on or hold, they topple.
                    b.Add(new(c - 0.875f, floor + 1, Plank(m), 90));
                    b.Add(new(c + 0.875f, floor + 1, Plank(m), 90));
                    b.Add(new(c, floor + 2.125f, Plank(m)));
                    seats.Add((c, floor, 0.7f));
                    floor += 2.25f;
                }
                seats.Add((c, floor, 0.7f));
                return new(2, b, seats, floor, floors == 1 ? "hut" : "tall hut");
            }
            case 3: // bridge: two columns and the long plank across
            {
                int h = Math.Clamp(height, 1, 2);
                for (int i = 0; i < h; i++)
                {
                    b.Add(new(x + 0.5f, y + 0.5f + i, Square(material), Kinematic: kinematicPillars));
                    b.Add(new(x + 4.5f, y + 0.5f + i, Square(material), Kinematic: kinematicPillars));
                }
                b.Add(new(x + 2.5f, y + h + 0.125f, LongPlank));
                seats.Add((x + 2.5f, y, h >= 2 ? 0.7f : 0.45f));
                seats.Add((x + 1.6f, y + h + 0.25f, 0.7f));
                seats.Add((x + 3.4f, y + h + 0.25f, 0.7f));
                return new(5, b, seats, y + h + 0.25f, "bridge");
            }
            case 4: // fort: a row of three, two walls with a niche, a roof plank
            {
                float c = x + 1.5f;
                for (int i = -1; i <= 1; i++) b.Add(new(c + i, y + 0.5f, Square(material)));
                b.Add(new(c - 1, y + 1.5f, Square(material)));
                b.Add(new(c + 1, y + 1.5f, Square(material)));
                b.Add(new(c, y + 2.125f, Plank(Math.Max(0, material - 1))));
                seats.Add((c, y + 1, 0.45f));
                if (rng.Next(2) == 0) b.Add(new(c, y + 2.75f, Triangle));
                else seats.Add((c, y + 2.25f, 0.7f));
                return new(3, b, seats, y + 3.25f, "fort");
            }
            case 5: // pyramid of squares, a triangle or a ball on the point
            {
                float c = x + 1.5f;
                for (int i = -1; i <= 1; i++) b.Add(new(c + i, y + 0.5f, Square(material)));
                b.Add(new(c - 0.5f, y + 1.5f, Square(Math.Max(0, material - 1))));
                b.Add(new(c + 0.5f, y + 1.5f, Square(Math.Max(0, material - 1))));
                b.Add(new(c, y + 2.5f, Square(Math.Max(0, material - 2))));
                if (rng.Next(3) == 0) b.Add(new(c, y + 3.5f, Triangle));
                else seats.Add((c, y + 3, 0.7f));
                return new(3, b, seats, y + 4, "pyramid");
            }
            case 6: // stone pedestal, a ball or an enemy on it
            {
                float c = x + 1;
                b.Add(new(c, y + 0.5f, Slab));
                bool ball = rng.Next(3) == 0;
                if (ball) b.Add(new(c + 0.5f, y + 1.5f, Ball));
                seats.Add((ball ? c - 0.5f : c, y + 1, ball ? 0.45f : 0.7f));
                return new(2, b, seats, y + 2, "pedestal");
            }
            default: // a column with a ball on it
            {
                float c = x + 0.5f;
                for (int i = 0; i < height; i++) b.Add(new(c, y + 0.5f + i, Square(material)));
                b.Add(new(c, y + height + 0.5f, Ball));
                return new(1, b, seats, y + height + 1, "ball column");
            }
        }
    }
}
