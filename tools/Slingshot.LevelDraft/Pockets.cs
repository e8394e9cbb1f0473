namespace Slingshot.LevelDraft;

/// <summary>
/// Stone works that keep one part of a level apart from the rest: upright walls, pillars that lift a piece off the
/// ground, and shelters with a stone roof. All of them are the static grey slab (2 × 1), which needs no support, so
/// a fall elsewhere never reaches through them; what stands on or under them is built from ordinary pieces.
/// </summary>
public static class Pockets
{
    /// <summary>A pocket: its blocks, where enemies may sit, the x span it covers and its highest point.</summary>
    public sealed record Pocket(List<Draft.Block> Blocks, List<(float X, float Y, float MaxRadius)> Seats, float From, float To, float Top, string Name);

    /// <summary>Half the height of a block as placed, for finding tops.</summary>
    public static float HalfHeight(Draft.Block b) => b.Type switch
    {
        Structures.Slab => b.Rotation == 0 ? 0.5f : 1f,
        1 or 3 or 4 or 9 or 11 => b.Rotation == 0 ? 0.125f : b.Type == Structures.LongPlank ? 2f : 1f,
        _ => 0.5f,
    };

    /// <summary>An upright stone wall <paramref name="tiers"/> slabs high (2 units each), 1 wide, centred on <paramref name="x"/>.</summary>
    public static Pocket Wall(float x, float y, int tiers)
    {
        var b = new List<Draft.Block>();
        for (int k = 0; k < tiers; k++) b.Add(new(x, y + 1 + 2 * k, Structures.Slab, 90));
        return new(b, [], x - 0.5f, x + 0.5f, y + 2 * tiers, "wall");
    }

    /// <summary>
    /// A stone pillar <paramref name="tiers"/> slabs high under a cap of two slabs side by side (a 4-wide floor), with
    /// piece <paramref name="kind"/> standing on the cap; the piece's seats are the pocket's.
    /// </summary>
    public static Pocket Platform(float left, float y, int tiers, int kind, int material, int height, Random rng)
    {
        float c = left + 2;
        var b = new List<Draft.Block>();
        for (int k = 0; k < tiers; k++) b.Add(new(c, y + 1 + 2 * k, Structures.Slab, 90));
        float floor = y + 2 * tiers + 1;
        b.Add(new(c - 1, floor - 0.5f, Structures.Slab));
        b.Add(new(c + 1, floor - 0.5f, Structures.Slab));
        float w = Structures.WidthOf(kind, height);
        var piece = Structures.Build(kind, c - w / 2, floor, material, height, rng, false);
        b.AddRange(piece.Blocks);
        return new(b, piece.Seats, left, left + 4, piece.Top, "platform");
    }

    /// <summary>
    /// A shelter on the ground: a roof over a 2-wide room, a stone back wall, and a front of
    /// <paramref name="front"/>-kind squares two high. The room's enemy is reached by breaking the front (speed), by
    /// a blast through the roof (a bomb) or by a blow-up beside it; a small piece may stand on the roof.
    /// </summary>
    public static Pocket Shelter(float left, float y, int front, int roofKind, int material, Random rng)
    {
        var b = new List<Draft.Block>
        {
            new(left + 0.5f, y + 0.5f, front),
            new(left + 0.5f, y + 1.5f, front),
            new(left + 3.5f, y + 1, Structures.Slab, 90),
            // The roof is a long plank on the front and the wall, held down by a stone square over each: it tips
            // and falls once the front goes.
            new(left + 2, y + 2.125f, Structures.LongPlank),
            new(left + 0.5f, y + 2.75f, Structures.Square(4)),
            new(left + 3.5f, y + 2.75f, Structures.Square(4)),
        };
        var seats = new List<(float, float, float)> { (left + 2, y, 0.5f) };
        float top = y + 3.25f;
        if (roofKind >= 0)
        {
            float w = Structures.WidthOf(roofKind, 2);
            var piece = Structures.Build(roofKind, left + 2 - w / 2, y + 2.25f, material, 2, rng, false);
            b.AddRange(piece.Blocks);
            seats.AddRange(piece.Seats);
            top = piece.Top;
        }
        return new(b, seats, left, left + 4, top, "shelter");
    }

    /// <summary>
    /// A low stone gallery: a roof of <paramref name="bays"/> slabs at 2.5 over a row of rooms, a stone wall at the
    /// back, a light square at the mouth. Open at the front, it is swept by what flies in level (the split's
    /// pieces) and by a flat shot; a lob only lands on the roof.
    /// </summary>
    public static Pocket Gallery(float left, float y, int bays, int material)
    {
        var b = new List<Draft.Block>();
        var seats = new List<(float, float, float)>();
        for (int k = 0; k < bays; k++)
        {
            b.Add(new(left + 1 + 2 * k, y + 2.5f, Structures.Slab));
            seats.Add((left + 1 + 2 * k, y, 0.5f));
        }
        // A light square at the mouth takes the first hit.
        b.Add(new(left + 0.5f - 1, y + 0.5f, Structures.Square(material)));
        b.Add(new(left + 2 * bays + 0.5f, y + 1, Structures.Slab, 90));
        return new(b, seats, left - 1, left + 2 * bays + 1, y + 3, "gallery");
    }
}
