namespace Slingshot.LevelDraft;

/// <summary>
/// Drafts one level from its index: the map's arc sets how many enemies, how strong the materials and how many
/// launches to spare; the character kinds come in one by one on the first map, each on a level of its own with
/// the tap hint; the rest (tanks beside sheltered enemies, balloons on free tops, items along the flight and
/// over the structures, grass in the open) is placed around the pieces.
/// </summary>
public static class Planner
{
    /// <summary>Character kinds in the order the first map introduces them, with the level that does.</summary>
    public static readonly (string Kind, int Level)[] Introductions =
        [("BirdYellow", 0), ("BirdBrowHorse", 1), ("BirdWhiteChiken", 5), ("BirdBlackGorilla", 10), ("BirdGreen", 15), ("BirdPinkPig", 21)];

    private static readonly string[] TerrainKeys = ["terrain/meadow", "terrain/hills", "terrain/peaks"];
    private static readonly string[] GrassColors = ["#7BC65AFF", "#5E9E4EFF", "#E8F4FFFF"];

    /// <summary>The draft of level <paramref name="level"/>; <paramref name="attempt"/> re-rolls a layout already taken.</summary>
    public static Draft Make(int level, int seed, int attempt)
    {
        var rng = new Random(seed * 100003 + level * 7919 + attempt * 31);
        int map = level / 42, i = level % 42;
        float t = i / 41f;
        var d = new Draft { TerrainKey = TerrainKeys[map], GrassColor = GrassColors[map] };

        int terrainKind = map switch
        {
            0 => i < 8 ? 0 : Pick(rng, 0, 0, 1, 4, 3),
            1 => Pick(rng, 2, 3, 1, 0, 4),
            _ => Pick(rng, 0, 3, 4, 2, 1),
        };
        d.Terrain = Terrain.Pick(map, terrainKind);

        // Hardness: none in the first half of the first map, then rising through each map, each map starting
        // above where the one before began. It spreads the enemies apart, so one shot cannot take them all,
        // hardens the materials and raises stone walls in front.
        float hard = Math.Clamp(map * 0.35f + t * 0.65f - 0.3f, 0, 1);
        int enemies = map switch { 0 => 1 + (int)(t * 3.2f), 1 => 2 + (int)(t * 2.6f), _ => 2 + (int)(t * 3.2f) } + (int)(hard * 2);
        int maxMaterial = Math.Clamp((int)(map * 1.2f + t * 2.5f + hard * 1.5f), 0, 4);
        int minMaterial = Math.Max(0, maxMaterial - 2);
        int pieces = Math.Min(4, 1 + (int)(t * 2.5f) + (map > 0 ? 1 : 0));
        int[] kinds = (map, t) switch
        {
            (0, < 0.25f) => [0, 1, 5, 7, 1],
            (0, < 0.6f) => [0, 1, 2, 3, 4, 5, 6, 7],
            _ => hard > 0.4f ? [2, 4, 3, 1, 2, 4, 6, 0] : [1, 2, 3, 4, 5, 6, 0, 7],
        };
        bool wantTank = level >= 3 && rng.NextDouble() < 0.4 + 0.2 * map;
        bool kinematic = map == 2 && rng.NextDouble() < 0.4;

        var placed = new List<Structures.Piece>();
        var spans = new List<(float From, float To)>();
        int slot = 0;
        float x = MathF.Max(3.3f, d.Terrain.Slots[0].From) + (float)rng.NextDouble() * 1.2f;
        if (rng.NextDouble() < hard * 0.8)
        {
            // A stone wall first: two fixed slabs that a low shot cannot pass.
            float wy = d.Terrain.Slots[0].Y;
            d.Blocks.Add(new(x + 1, wy + 0.5f, Structures.Slab));
            d.Blocks.Add(new(x + 1, wy + 1.5f, Structures.Slab));
            spans.Add((x, x + 2));
            x += 2 + 1.2f;
        }
        int misses = 0;
        int minBlocks = 4 + (int)(t * 9) + map * 3;
        while (placed.Count < pieces + 4 && slot < d.Terrain.Slots.Count)
        {
            var (from, to, y) = d.Terrain.Slots[slot];
            int kind = kinds[rng.Next(kinds.Length)];
            int height = 2 + rng.Next(Math.Min(2, 1 + (int)(t * 2))) + (hard > 0.5f ? 1 : 0);
            float w = Structures.WidthOf(kind, height);
            if (x + w > to)
            {
                // A smaller piece may still fit before the slot ends.
                if (++misses < 8) continue;
                misses = 0;
                if (++slot < d.Terrain.Slots.Count) x = d.Terrain.Slots[slot].From;
                continue;
            }
            int material = minMaterial + rng.Next(maxMaterial - minMaterial + 1);
            var piece = Structures.Build(kind, x, y, material, height, rng, kinematic);
            placed.Add(piece);
            d.Blocks.AddRange(piece.Blocks);
            spans.Add((x, x + w));
            x += w + 1f + hard * 1.6f + (float)rng.NextDouble() * (1.2f - hard * 0.6f);
            if (wantTank && d.Tanks.Count == 0 && placed.Count >= 1 && x + 1.6f < to)
            {
                d.Tanks.Add((x + 0.4f, y + 0.5f));
                spans.Add((x, x + 0.8f));
                x += 0.8f + 1f;
            }
            int seatsSoFar = placed.Sum(p => p.Seats.Count);
            if (placed.Count >= pieces && seatsSoFar >= enemies && d.Blocks.Count >= minBlocks) break;
        }
        if (wantTank && d.Tanks.Count == 0 && d.Terrain.Name == "pit") d.Tanks.Add((9, -4.5f));

        // Enemies in shelter first, then on tops.
        var seats = (rng.NextDouble() < hard
                ? placed.SelectMany(p => p.Seats.Select((s, n) => (s, n))).OrderBy(q => q.n).ThenBy(_ => rng.Next()).Select(q => q.s)
                : placed.SelectMany(p => p.Seats).OrderBy(_ => rng.Next()))
            .Take(enemies).ToList();
        var used = new HashSet<(float, float)>();
        foreach (var (sx, sy, r) in seats)
        {
            double roll = rng.NextDouble();
            int type = r >= 0.7f && roll < 0.15 + 0.3 * t + 0.15 * map && level >= 8 ? 1
                     : r >= 0.5f && roll > 0.75 - 0.2 * map && level >= 4 ? 2 : 0;
            float radius = type switch { 1 => 0.7f, 2 => 0.5f, _ => 0.45f };
            d.Enemies.Add(new(sx, sy + radius, type));
            used.Add((sx, sy));
        }

        // A balloon rises: it goes where a roof holds it, over a sheltered enemy or in an empty room, so a hit
        // that opens the roof lets it go and one that shakes the room pops it.
        int[] planks = [1, 3, 4, 9, 11];
        var rooms = placed.SelectMany(p => p.Seats).Select(s =>
        {
            var roof = d.Blocks.Where(b => planks.Contains(b.Type) && b.Rotation == 0 && b.Y > s.Y && MathF.Abs(b.X - s.X) < 0.3f)
                               .Select(b => b.Y - 0.125f).DefaultIfEmpty(float.NaN).Min();
            float floor = s.Y + d.Enemies.Where(e => MathF.Abs(e.X - s.X) < 0.01f && MathF.Abs(e.Y - s.Y) < 0.75f)
                                         .Select(e => 2 * (e.Y - s.Y)).DefaultIfEmpty(0).Max();
            return (s.X, Roof: roof, Floor: floor);
        }).Where(r => !float.IsNaN(r.Roof) && r.Roof - 1.05f >= r.Floor).ToList();
        if (rooms.Count > 0 && rng.NextDouble() < 0.45)
        {
            var r = rooms[rng.Next(rooms.Count)];
            d.Balloons.Add(new(r.X, r.Roof - 0.5f, rng.Next(2)));
        }

        // Items: one along the flight, one over the highest piece, one behind the structures, sometimes a gem up high.
        float highest = placed.Count == 0 ? -3.5f : placed.Max(p => p.Top);
        d.Collectables.Add(new(-6 + (float)rng.NextDouble() * 6, 1.5f + (float)rng.NextDouble() * 2, 0));
        if (placed.Count > 0)
        {
            var top = placed.MaxBy(p => p.Top)!;
            float cx = top.Blocks.Average(b => b.X);
            d.Collectables.Add(new(cx, HighestNear(d, cx) + 1.6f, rng.Next(3) == 0 ? 1 : 0));
        }
        float right = spans.Count == 0 ? 10 : spans.Max(s => s.To);
        if (right + 1.8f < 21 && rng.Next(2) == 0) d.Collectables.Add(new(right + 1.8f, d.Terrain.GroundAt(right + 1.8f) + 2.2f, 0));
        if (rng.NextDouble() < 0.5) d.Collectables.Add(new(7 + (float)rng.NextDouble() * 5, MathF.Max(5, highest + 2.5f), 1));

        // Grass in the open: never on slopes, structures, tanks or the slingshot's foot.
        int tufts = 4 + rng.Next(3);
        for (int tries = 0; tries < 200 && d.Grass.Count < tufts; tries++)
        {
            float gx = MathF.Round(-19 + (float)rng.NextDouble() * 40, 1);
            if (MathF.Abs(gx + 15) < 1.5f || !d.Terrain.FlatAt(gx)) continue;
            if (spans.Any(s => gx > s.From - 0.7f && gx < s.To + 0.7f)) continue;
            if (d.Grass.Any(g => MathF.Abs(g.X - gx) < 2.5f)) continue;
            int type = rng.Next(2);
            d.Grass.Add(new(gx, d.Terrain.GroundAt(gx) + (type == 0 ? 0.25f : 0.45f), type));
        }

        Launches(d, level, i, map, t, Math.Max(1, d.Enemies.Count), rng);
        d.SizeCamera = right <= 14 ? 100 : right <= 17 ? 102 : 104;
        return d;
    }

    /// <summary>Whether a draft is big enough for its place in the map's arc; a thin one is drawn again.</summary>
    public static bool Enough(Draft d, int level)
    {
        int map = level / 42, i = level % 42;
        int enemies = i < 10 ? 1 : 1 + map;
        int blocks = i < 10 ? 3 : 5 + 2 * map;
        return d.Enemies.Count >= enemies && d.Blocks.Count >= blocks;
    }

    private static void Launches(Draft d, int level, int i, int map, float t, int enemies, Random rng)
    {
        int spare = map == 0 ? (t < 0.5f ? 2 : 1) : (t < 0.3f ? 2 : 1);
        if (map == 2 && t > 0.6f) spare = 0;
        int total = Math.Clamp(enemies + spare, 3, 7);
        var known = Introductions.Where(k => k.Level <= level).Select(k => k.Kind).ToList();
        var intro = Introductions.FirstOrDefault(k => k.Level == level && map == 0);
        if (intro.Kind is not null && intro.Level > 0)
        {
            d.Launches.Add((intro.Kind, 2));
            d.Launches.Add(("BirdYellow", total - 2));
            d.Tutorial = "tutorial/tap";
            d.TutorialAt = (-5, 3);
            d.HandAt = (-4.2f, 2.2f);
            return;
        }
        int entries = Math.Min(known.Count, Math.Min(total, 1 + rng.Next(3)));
        // The newest kinds weigh more, so a freshly shown skill comes back soon after its own level.
        var picked = known.Select((k, n) => (k, w: rng.NextDouble() * (1 + n * 0.5))).OrderByDescending(p => p.w).Take(entries).Select(p => p.k).ToList();
        int left = total;
        for (int n = 0; n < picked.Count; n++)
        {
            int amount = n == picked.Count - 1 ? left : Math.Max(1, left / (picked.Count - n) + rng.Next(-1, 1));
            amount = Math.Clamp(amount, 1, left - (picked.Count - 1 - n));
            d.Launches.Add((picked[n], amount));
            left -= amount;
        }
    }

    private static float HighestNear(Draft d, float x) =>
        d.Blocks.Where(b => MathF.Abs(b.X - x) < 1.6f).Select(b => b.Y + 0.5f)
         .Concat(d.Enemies.Where(e => MathF.Abs(e.X - x) < 1.6f).Select(e => e.Y + 0.7f))
         .Concat(d.Balloons.Where(e => MathF.Abs(e.X - x) < 1.6f).Select(e => e.Y + 0.5f))
         .DefaultIfEmpty(-3.5f).Max();

    private static int Pick(Random rng, params int[] options) => options[rng.Next(options.Length)];
}
