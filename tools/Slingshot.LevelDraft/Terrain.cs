namespace Slingshot.LevelDraft;

/// <summary>
/// A straight-edged terrain: its top from x = −40 to 40, and the flat spans on which structures may stand.
/// The slingshot's ground (x = −15, y = −3.5) is flat in every profile.
/// </summary>
public sealed class Terrain
{
    /// <summary>The top's corners, left to right.</summary>
    public required List<(float X, float Y)> Points { get; init; }

    /// <summary>Flat spans for structures: from, to, ground height.</summary>
    public required List<(float From, float To, float Y)> Slots { get; init; }

    /// <summary>Name of the profile, for the draft's log.</summary>
    public required string Name { get; init; }

    /// <summary>Height of the top at x.</summary>
    public float GroundAt(float x)
    {
        for (int i = 0; i + 1 < Points.Count; i++)
        {
            var (a, b) = (Points[i], Points[i + 1]);
            if (x >= a.X && x <= b.X && b.X > a.X) return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        return -3.5f;
    }

    /// <summary>True when x lies on flat ground (for grass), away from slopes by a margin.</summary>
    public bool FlatAt(float x, float margin = 0.6f) =>
        MathF.Abs(GroundAt(x - margin) - GroundAt(x)) < 0.001f && MathF.Abs(GroundAt(x + margin) - GroundAt(x)) < 0.001f;

    /// <summary>
    /// The profiles a map may draw from; peaks raise a ridge behind the slingshot, hills roll at the back. A
    /// <paramref name="wide"/> field (a later map's set-piece) starts the back's rise further right, so its field
    /// reaches as far as the first map's.
    /// </summary>
    public static Terrain Pick(int map, int kind, bool wide = false)
    {
        var back = map switch
        {
            0 => new List<(float, float)> { (22, -3.5f), (30, -1.5f), (40, -1) },
            1 => [(21, -3.5f), (27, -1), (33, 0.5f), (40, 1.5f)],
            _ => [(19, -3.5f), (23, 3), (28, 0.5f), (40, 5)],
        };
        if (wide && map > 0)
        {
            float shift = 24 - back[0].Item1;
            back = [.. back.Take(back.Count - 1).Select(p => (p.Item1 + shift, p.Item2)), back[^1]];
        }
        var front = map == 2 ? new List<(float, float)> { (-40, -3.5f), (-30, 1), (-22, -3.5f) } : [(-40, -3.5f)];
        switch (kind)
        {
            case 1: // a mound between the slingshot and the structures: shots must rise over it
                return new Terrain
                {
                    Name = "mound",
                    Points = [.. front, (-7, -3.5f), (-3.5f, -1.5f), (-2.5f, -1.5f), (1, -3.5f), .. back],
                    Slots = [(2.5f, back[0].Item1 - 2.5f, -3.5f)],
                };
            case 2: // a raised table under the structures
                return new Terrain
                {
                    Name = "table",
                    Points = [.. front, (-2, -3.5f), (1, -2), (16, -2), (18.5f, -3.5f), .. back],
                    Slots = [(2, 15.5f, -2)],
                };
            case 3: // a step: a low field, then a high one
                return new Terrain
                {
                    Name = "step",
                    Points = [.. front, (9, -3.5f), (10, -1.5f), (back[0].Item1 - 1, -1.5f), (back[0].Item1, -3.5f), .. back.Skip(1)],
                    Slots = [(1.5f, 8.5f, -3.5f), (10.5f, back[0].Item1 - 1.5f, -1.5f)],
                };
            case 4: // a pit splitting the field in two; a tank may wait at its bottom
                return new Terrain
                {
                    Name = "pit",
                    Points = [.. front, (7.5f, -3.5f), (8.3f, -5), (9.7f, -5), (10.5f, -3.5f), .. back],
                    Slots = [(1.5f, 7, -3.5f), (11, back[0].Item1 - 2.5f, -3.5f)],
                };
            default:
                return new Terrain
                {
                    Name = "flat",
                    Points = [.. front, .. back],
                    Slots = [(2, back[0].Item1 - 3, -3.5f)],
                };
        }
    }
}
