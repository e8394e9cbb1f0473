namespace Slingshot.LevelDraft;

/// <summary>
/// Drafts one level from its index. A difficulty that rises across each map decides how many pockets the enemies
/// sit in (parts of the level far apart or kept apart by stone, so one fall cannot take them all), what guards them
/// (stone walls, pillars, stone roofs that want the bomb, the split or speed), how strong the materials are and how
/// few launches are left to spare. The character kinds come in one by one on the first map, each on a level of its
/// own with the tap hint; tanks, balloons, items and grass are placed around the pockets.
/// </summary>
public static class Planner
{
    /// <summary>Character kinds in the order the first map introduces them, with the level that does.</summary>
    public static readonly (string Kind, int Level)[] Introductions =
        [("BirdYellow", 0), ("BirdBrowHorse", 1), ("BirdWhiteChiken", 5), ("BirdBlackGorilla", 10), ("BirdGreen", 15), ("BirdPinkPig", 21), (Purple, 27)];

    /// <summary>The kinds' catalogue names, in the order of <see cref="Introductions"/>: their tap hints are named by them.</summary>
    private static readonly string[] HintNames = ["yellow", "brown-horse", "white-chicken", "black-gorilla", "green", "pink-pig", "purple"];

    /// <summary>The purple kind (the stomp), which has no name in the level files: it is written by its number.</summary>
    public const string Purple = "6";

    private static readonly string[] TerrainKeys = ["terrain/meadow", "terrain/hills", "terrain/peaks"];
    private static readonly string[] GrassColors = ["#7BC65AFF", "#5E9E4EFF", "#E8F4FFFF"];

    /// <summary>Levels of a map that stay easy (one pocket, launches to spare) before the difficulty starts rising.</summary>
    public const int EasyLevels = 8;

    /// <summary>
    /// 0 on the first map's first <see cref="EasyLevels"/> levels, rising to 1 on its last. A later map starts near
    /// the middle of the one before (one ramp across the game, not a start over each map) and rises to 1 as well.
    /// </summary>
    public static float Difficulty(int level)
    {
        int i = level % 42;
        if (level >= 42) return LaterMapStart + (1 - LaterMapStart) * (i + 1) / 42f;
        return i < EasyLevels ? 0 : (i - EasyLevels + 1) / (float)(42 - EasyLevels);
    }

    /// <summary>Where a later map's difficulty starts: about the first map's middle.</summary>
    public const float LaterMapStart = 0.4f;

    /// <summary>
    /// The blocks a level is drafted with: they grow across the whole game, a map's easy levels starting near the
    /// middle of the map before, and each map's last level (its set-piece) well beyond the rest.
    /// </summary>
    public static int BlockTarget(int level)
    {
        int map = level / 42, i = level % 42;
        if (i == 41) return 50 + 24 * map;
        float along = i < EasyLevels ? 0 : (i - EasyLevels + 1) / (float)(42 - EasyLevels);
        return i < EasyLevels ? 12 + 12 * map : 19 + 10 * map + (map == 2 ? 4 : map) + (int)(14 * along);
    }

    /// <summary>How far a level is along the game's growth: 0 on the first, about 3 on the last.</summary>
    public static float Growth(int level) => level / 42 + Difficulty(level);

    /// <summary>The draft of level <paramref name="level"/>; <paramref name="attempt"/> re-rolls a layout already taken.</summary>
    public static Draft Make(int level, int seed, int attempt, int extraLaunches = 0, int nearer = 0)
    {
        var rng = new Random(seed * 100003 + level * 7919 + attempt * 31);
        int map = level / 42, i = level % 42;
        float diff = Difficulty(level);
        var d = new Draft { TerrainKey = TerrainKeys[map], GrassColor = GrassColors[map] };
        int target = BlockTarget(level);
        bool setPiece = i == 41;
        int pocketCount = diff <= 0 ? 1 : diff < 0.3f ? (rng.NextDouble() < 0.25 + diff * 2 ? 2 : 1)
                        : diff < 0.66f ? 2 : (rng.NextDouble() < 0.4 + (diff - 0.66f) * 1.5f ? 3 : 2);

        if (setPiece) pocketCount = 2;
        int terrainKind = setPiece ? Pick(rng, 0, 1) : diff <= 0 ? Pick(rng, 0, 0, 1, 2) : pocketCount == 3 ? Pick(rng, 0, 0, 1, 3, 4) : Pick(rng, 0, 1, 2, 3, 4);
        d.Terrain = Terrain.Pick(map, terrainKind, wide: setPiece);

        // Materials harden with the difficulty, each map a step above the one before.
        int maxMaterial = Math.Clamp((int)(map * 0.9f + diff * 3.2f + 0.4f), 0, 4);
        int minMaterial = Math.Max(0, maxMaterial - 2);
        int Material() => minMaterial + rng.Next(maxMaterial - minMaterial + 1);
        var known = Introductions.Where(k => map > 0 || k.Level <= level).Select(k => k.Kind).ToHashSet();

        var pockets = new List<Pockets.Pocket>();
        var spans = new List<(float From, float To)>();
        var wanted = new HashSet<string>();
        float lo = d.Terrain.Slots[0].From, hi = d.Terrain.Slots[^1].To;

        if (pocketCount == 1)
        {
            // One group of pieces near the front, all of it within one fall.
            float x = MathF.Max(3.3f, lo) + (float)rng.NextDouble() * 1.2f;
            int pieces = 1 + (int)(rng.NextDouble() * (2 + diff * 4));
            AddCluster(d, pockets, ref x, pieces, Growth(level), Material, rng, maxWidth: 12f, budget: target);
        }
        else
        {
            // The front pocket, then each next one apart: across a gap too wide for a fall, behind a stone wall,
            // up on a pillar or under a stone roof. Harder levels draw the guarded kinds more.
            float x = MathF.Max(3f, lo) + (float)rng.NextDouble() * 0.8f;
            int frontPieces = 1 + rng.Next(pocketCount == 3 ? 1 : 2);
            if (setPiece && map > 0)
            {
                // A later map's set-piece: a stepped pyramid in front of the fort, a guard on its point.
                float py = d.Terrain.GroundAt(x + 3);
                var outwork = Structures.Pyramid(x, py, 4 + map, Math.Min(4, 1 + map), rng);
                pockets.Add(new(outwork.Blocks, outwork.Seats, x, x + outwork.Width, outwork.Top, "outwork"));
                d.Blocks.AddRange(outwork.Blocks);
                x += outwork.Width;
            }
            else AddCluster(d, pockets, ref x, frontPieces, Growth(level), Material, rng, maxWidth: setPiece ? 6.5f + map : pocketCount == 3 ? 4.5f : 6f,
                budget: setPiece ? target * (1 + map) / 8 + target / 4 : target / (pocketCount + 1));
            for (int p = 1; p < pocketCount; p++)
            {
                float room = hi - x;
                int left = pocketCount - p;
                float gap = pocketCount == 3 ? 1.6f + (float)rng.NextDouble() * 0.8f : 2.5f + diff * 2.5f + (float)rng.NextDouble();
                var choices = new List<string> { "far", "wall", "platform" };
                if (known.Contains("BirdWhiteChiken") || known.Contains("BirdBrowHorse")) choices.Add("shelter");
                if (diff > 0.6f) { choices.Remove("far"); choices.Add("shelter"); choices.Add("platform"); }
                // A level that brings a kind in asks for nothing else.
                if (Introductions.Any(k => k.Level == level && map == 0)) choices.RemoveAll(c => c is "shelter" or "gallery");
                if (setPiece) { choices.Clear(); choices.Add("fort"); }
                string kind = choices[rng.Next(choices.Count)];
                float width = kind switch { "fort" => MathF.Max(7, hi - x - 1.5f), "gallery" => 6, "shelter" or "platform" => 4, "wall" => 4.7f, _ => 3 };
                if (x + gap + width > hi - (left - 1) * 5.5f) gap = MathF.Max(1.2f, hi - (left - 1) * 5.5f - width - x);
                float at = Fit(d.Terrain, x + gap, width);
                if (float.IsNaN(at)) { kind = "platform"; at = Fit(d.Terrain, x + 1.2f, 4); }
                if (float.IsNaN(at)) break;
                float y = d.Terrain.GroundAt(at + width / 2);
                Pockets.Pocket pocket;
                switch (kind)
                {
                    case "wall":
                    {
                        var wall = Pockets.Wall(at + 0.5f, y, 1 + (diff > 0.5f ? rng.Next(2) : 0));
                        d.Blocks.AddRange(wall.Blocks);
                        spans.Add((wall.From, wall.To));
                        float px = at + 1.6f;
                        int pk = Pick(rng, 0, 1, 4, 5, 6, Structures.FrameKind);
                        var piece = pk == Structures.FrameKind ? Structures.Frame(px, y, 1 + (hi - px > 5 ? rng.Next(2) : 0), 2 + (int)MathF.Min(2, Growth(level) / 1.5f), Material(), rng)
                                  : Structures.Build(pk, px, y, Material(), 2 + (diff > 0.5f ? 1 : 0), rng, map == 2 && rng.Next(3) == 0);
                        pocket = new(piece.Blocks, piece.Seats, px, px + piece.Width, piece.Top, "walled " + piece.Name);
                        break;
                    }
                    case "platform":
                    {
                        int tiers = 1 + (diff > 0.5f && d.Terrain.Name != "step" ? rng.Next(2) : 0);
                        pocket = Pockets.Platform(at, y, tiers, Pick(rng, 0, 1, 4, 5, 0, 2), Material(), 2, rng);
                        break;
                    }
                    case "shelter":
                    {
                        bool stone = known.Contains("BirdBrowHorse") && diff > 0.5f && rng.Next(2) == 0;
                        int front = stone ? Structures.Square(4) : Structures.Square(Material());
                        pocket = Pockets.Shelter(at, y, front, rng.Next(3) == 0 ? Pick(rng, 0, 1, 0) : -1, Material(), rng);
                        if (known.Contains("BirdWhiteChiken")) wanted.Add("BirdWhiteChiken");
                        if (stone) wanted.Add("BirdBrowHorse");
                        break;
                    }
                    case "fort":
                    {
                        // The set-piece: a frame of rooms several storeys high behind a stone wall, a pyramid at
                        // its back, the map's boss on the top.
                        var wall = Pockets.Wall(at + 0.5f, y, 1);
                        d.Blocks.AddRange(wall.Blocks);
                        spans.Add((wall.From, wall.To));
                        int bays = Math.Min(3 + map / 2, (int)((hi - at - 4.9f) / 2));
                        var frame = Structures.Frame(at + 1.6f, y, bays, 5 + map / 2, Math.Min(4, 2 + map), rng, filled: Math.Max(2, 1 + map));
                        int rows = Math.Clamp((int)(hi - (at + 1.9f + 2 * bays)), 3, 4 + map);
                        var pyramid = Structures.Pyramid(at + 1.9f + 2 * bays, y, rows, Math.Min(4, 1 + map), rng);
                        pocket = new([.. frame.Blocks, .. pyramid.Blocks], [.. frame.Seats, .. pyramid.Seats], at, at + 1.9f + 2 * bays + rows,
                            MathF.Max(frame.Top, pyramid.Top), "fort");
                        break;
                    }
                    default:
                    {
                        int pk = Pick(rng, 0, 1, 2, 4, 5, 6, Structures.FrameKind, Structures.BigPyramidKind);
                        var piece = pk == Structures.FrameKind ? Structures.Frame(at, y, 1, 2 + (int)MathF.Min(2, Growth(level) / 1.5f), Material(), rng)
                                  : pk == Structures.BigPyramidKind ? Structures.Pyramid(at, y, 3, Material(), rng)
                                  : Structures.Build(pk, at, y, Material(), 2 + rng.Next(2), rng, map == 2 && rng.Next(3) == 0);
                        pocket = new(piece.Blocks, piece.Seats, at, at + piece.Width, piece.Top, "far " + piece.Name);
                        break;
                    }
                }
                pockets.Add(pocket);
                d.Blocks.AddRange(pocket.Blocks);
                x = pocket.To;
            }
        }
        // Short of the level's size: one more group at the back, where room is left.
        if (!setPiece && d.Blocks.Count < target * 0.8f && pockets.Count > 0)
        {
            float x = pockets.Max(p => p.To) + 2.2f + (float)rng.NextDouble();
            if (x + 3 < hi) AddCluster(d, pockets, ref x, 1, Growth(level), Material, rng, maxWidth: hi - x, budget: target - d.Blocks.Count);
        }
        spans.AddRange(pockets.Select(p => (p.From, p.To)));

        // A tank now and then in a gap, beside what it can bring down.
        if (level >= 3 && rng.NextDouble() < 0.45 + 0.1 * map)
        {
            var gaps = spans.OrderBy(s => s.From).Zip(spans.OrderBy(s => s.From).Skip(1), (a, b) => (From: a.To, To: b.From)).Where(g => g.To - g.From > 1.6f).ToList();
            foreach (var g in gaps)
            {
                float tx = g.From + 0.7f;
                if (!d.Terrain.FlatAt(tx, 0.45f)) continue;
                d.Tanks.Add((tx, d.Terrain.GroundAt(tx) + 0.5f));
                spans.Add((tx - 0.4f, tx + 0.4f));
                break;
            }
            if (d.Tanks.Count == 0 && d.Terrain.Name == "pit") d.Tanks.Add((9, -4.5f));
        }

        PlaceEnemies(d, pockets, diff, map, level, rng);
        if (setPiece && d.Enemies.Count > 0)
        {
            // The boss: the big kind on the fort's highest seat.
            var fort = pockets[^1];
            var top = fort.Seats.Where(st => st.MaxRadius >= 0.7f).OrderByDescending(st => st.Y).FirstOrDefault();
            if (top != default)
            {
                // It takes the seat's enemy's place, or with the level full the last one placed makes room.
                if (d.Enemies.RemoveAll(e => MathF.Abs(e.X - top.X) < 0.01f && e.Y > top.Y && e.Y < top.Y + 1) == 0 && d.Enemies.Count >= 8)
                    d.Enemies.RemoveAt(d.Enemies.Count - 1);
                d.Enemies.Add(new(top.X, top.Y + 0.7f, 1));
            }
        }
        PlaceBalloon(d, pockets, rng);
        PlaceItems(d, pockets, spans, rng);
        PlaceGrass(d, spans, rng);

        // A launch a pocket with enemies, and one more for a stone roof with an enemy both under and on it.
        int needed = pockets.Count(p => d.Enemies.Any(e => e.X >= p.From - 0.1f && e.X <= p.To + 0.1f))
                   + pockets.Count(p => p.Name == "shelter" && d.Enemies.Count(e => e.X >= p.From && e.X <= p.To) > 1);
        Launches(d, level, map, diff, needed, extraLaunches, wanted, known, rng);
        Framing.Frame(d, nearer);
        return d;
    }

    /// <summary>Whether a draft is big enough for its place in the map's arc; a thin one is drawn again.</summary>
    public static bool Enough(Draft d, int level)
    {
        float diff = Difficulty(level);
        int map = level / 42;
        int enemies = diff <= 0 ? 1 : diff < 0.3f ? 1 + map / 2 : 2;
        int blocks = (int)(BlockTarget(level) * 0.75f);
        return d.Enemies.Count >= enemies && d.Blocks.Count >= blocks;
    }

    /// <summary>Pieces side by side from x, with the small gaps of one group, within <paramref name="maxWidth"/>.</summary>
    private static void AddCluster(Draft d, List<Pockets.Pocket> pockets, ref float x, int pieces, float growth, Func<int> material, Random rng, float maxWidth, int budget)
    {
        // The larger pieces (frames of rooms, stepped pyramids) come in as the game grows, and grow with it. No ball
        // tops a column: it rolls off the slightest sway of what holds it.
        int[] kinds = growth <= 0 ? [0, 1, 5, 0, 1, 3, Structures.FrameKind]
                    : growth < 1 ? [1, 2, 3, 4, 5, 6, 0, 0, Structures.FrameKind, Structures.BigPyramidKind]
                    : [1, 2, 3, 4, 5, 6, 0, Structures.FrameKind, Structures.FrameKind, Structures.BigPyramidKind];
        int grow = (int)MathF.Min(growth, 3);
        float start = x, end = x;
        var blocks = new List<Draft.Block>();
        var seats = new List<(float, float, float)>();
        float top = -3.5f;
        for (int n = 0, misses = 0; (n < pieces || blocks.Count < budget) && misses < 12;)
        {
            int kind = kinds[rng.Next(kinds.Length)];
            int height = 2 + rng.Next(growth > 0.4f ? 2 : 1);
            int bays = kind == Structures.FrameKind ? 1 + rng.Next(1 + Math.Min(2, grow))
                     : kind == Structures.BigPyramidKind ? 3 + rng.Next(1 + Math.Min(3, grow)) : 1;
            float w = Structures.WidthOf(kind, height, bays);
            float at = Fit(d.Terrain, x, w);
            if (float.IsNaN(at) || at + w - start > maxWidth) { misses++; continue; }
            float y = d.Terrain.GroundAt(at + w / 2);
            var piece = kind == Structures.FrameKind ? Structures.Frame(at, y, bays, 2 + rng.Next(1 + Math.Min(2, grow)), material(), rng)
                      : kind == Structures.BigPyramidKind ? Structures.Pyramid(at, y, bays, material(), rng)
                      : Structures.Build(kind, at, y, material(), height, rng, false);
            blocks.AddRange(piece.Blocks);
            seats.AddRange(piece.Seats);
            top = MathF.Max(top, piece.Top);
            end = at + w;
            x = end + 0.9f + (float)rng.NextDouble() * 0.6f;
            n++;
        }
        if (seats.Count == 0 && !float.IsNaN(Fit(d.Terrain, x, 2)))
        {
            // Every group holds an enemy: a hut when the draw gave none with a seat.
            float at = Fit(d.Terrain, x, 2);
            var hut = Structures.Build(1, at, d.Terrain.GroundAt(at + 1), material(), 2, rng, false);
            blocks.AddRange(hut.Blocks);
            seats.AddRange(hut.Seats);
            top = MathF.Max(top, hut.Top);
            end = at + 2;
        }
        x = end;
        if (blocks.Count == 0) return;
        pockets.Add(new(blocks, seats, start, end, top, "group"));
        d.Blocks.AddRange(blocks);
    }

    /// <summary>The left edge of the first flat span at or after x that holds width w, or NaN.</summary>
    private static float Fit(Terrain t, float x, float w)
    {
        foreach (var (from, to, _) in t.Slots)
        {
            float at = MathF.Max(x, from);
            if (at + w <= to) return at;
        }
        return float.NaN;
    }

    /// <summary>At least one enemy in every pocket that has a seat, more as the difficulty rises; sheltered seats first on harder levels.</summary>
    private static void PlaceEnemies(Draft d, List<Pockets.Pocket> pockets, float diff, int map, int level, Random rng)
    {
        int total = Math.Min(8, Math.Max(pockets.Count(p => p.Seats.Count > 0), 1 + (int)(diff * (3 + map) + map * 1.4f + rng.NextDouble())));
        var chosen = new List<(float X, float Y, float R)>();
        foreach (var p in pockets.Where(p => p.Seats.Count > 0))
            chosen.Add(diff > 0.3f ? p.Seats[0] : p.Seats[rng.Next(p.Seats.Count)]);
        var rest = pockets.SelectMany(p => p.Seats).Where(s => !chosen.Contains(s)).OrderBy(_ => rng.Next()).ToList();
        chosen.AddRange(rest.Take(Math.Max(0, total - chosen.Count)));
        foreach (var (sx, sy, r) in chosen)
        {
            double roll = rng.NextDouble();
            int type = r >= 0.7f && roll < 0.15 + 0.3 * diff + 0.15 * map && level >= 8 ? 1
                     : r >= 0.5f && roll > 0.75 - 0.2 * map && level >= 4 ? 2 : 0;
            float radius = type switch { 1 => 0.7f, 2 => 0.5f, _ => 0.45f };
            d.Enemies.Add(new(sx, sy + radius, type));
        }
    }

    /// <summary>
    /// A balloon rises: it goes where a roof holds it, over a sheltered enemy or in an empty room, so a hit that
    /// opens the roof lets it go and one that shakes the room pops it.
    /// </summary>
    private static void PlaceBalloon(Draft d, List<Pockets.Pocket> pockets, Random rng)
    {
        int[] roofs = [1, 3, 4, 9, 11, Structures.Slab];
        var rooms = pockets.SelectMany(p => p.Seats).Select(s =>
        {
            var roof = d.Blocks.Where(b => roofs.Contains(b.Type) && b.Rotation == 0 && b.Y > s.Y && MathF.Abs(b.X - s.X) < 1.1f)
                               .Select(b => b.Y - Pockets.HalfHeight(b)).DefaultIfEmpty(float.NaN).Min();
            float floor = s.Y + d.Enemies.Where(e => MathF.Abs(e.X - s.X) < 0.01f && MathF.Abs(e.Y - s.Y) < 0.75f)
                                         .Select(e => 2 * (e.Y - s.Y)).DefaultIfEmpty(0).Max();
            return (s.X, Roof: roof, Floor: floor);
        }).Where(r => !float.IsNaN(r.Roof) && r.Roof - 1.05f >= r.Floor).ToList();
        if (rooms.Count > 0 && rng.NextDouble() < 0.5)
        {
            var r = rooms[rng.Next(rooms.Count)];
            d.Balloons.Add(new(r.X, r.Roof - 0.5f, rng.Next(2)));
        }
    }

    /// <summary>Items: one along the flight, one over the highest pocket, one behind, sometimes a gem up high.</summary>
    private static void PlaceItems(Draft d, List<Pockets.Pocket> pockets, List<(float From, float To)> spans, Random rng)
    {
        float highest = pockets.Count == 0 ? -3.5f : pockets.Max(p => p.Top);
        d.Collectables.Add(new(-6 + (float)rng.NextDouble() * 6, 1.5f + (float)rng.NextDouble() * 2, 0));
        if (pockets.Count > 0)
        {
            var top = pockets.MaxBy(p => p.Top)!;
            float cx = (top.From + top.To) / 2;
            d.Collectables.Add(new(cx, HighestNear(d, cx) + 1.6f, rng.Next(3) == 0 ? 1 : 0));
        }
        float right = spans.Count == 0 ? 10 : spans.Max(s => s.To);
        if (right + 1.8f < 21 && rng.Next(2) == 0) d.Collectables.Add(new(right + 1.8f, d.Terrain.GroundAt(right + 1.8f) + 2.2f, 0));
        if (rng.NextDouble() < 0.5)
        {
            float gx = 7 + (float)rng.NextDouble() * 5;
            d.Collectables.Add(new(gx, MathF.Max(5, HighestNear(d, gx) + 2.5f), 1));
        }
    }

    /// <summary>Grass in the open: never on slopes, structures, tanks or the slingshot's foot.</summary>
    private static void PlaceGrass(Draft d, List<(float From, float To)> spans, Random rng)
    {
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
    }

    /// <summary>
    /// The cards: one launch a pocket, and to spare two while the map is easy, one in its middle and none or one at
    /// its end. The kinds a pocket wants (the bomb for a stone roof, speed for a stone front, the split for a
    /// gallery) are on the cards; the rest are drawn from the kinds known by then, the newest weighing more.
    /// </summary>
    private static void Launches(Draft d, int level, int map, float diff, int needed, int extra, HashSet<string> wanted, HashSet<string> known, Random rng)
    {
        // Spare launches that let the stars tell play apart: a clean win in three, a spare used in four, any win.
        int spare = 2;
        int total = Math.Clamp(Math.Max(needed, 1) + spare + extra, diff <= 0 ? 3 : 4, diff <= 0 ? 5 : Math.Max(5, needed + 1));
        var intro = Introductions.FirstOrDefault(k => k.Level == level && map == 0);
        if (intro.Kind is not null && intro.Level > 0)
        {
            d.Launches.Add((intro.Kind, 2));
            d.Launches.Add(("BirdYellow", Math.Max(1, total - 2)));
            d.Tutorial = "tutorial/tap-" + HintNames[Array.FindIndex(Introductions, k => k.Kind == intro.Kind)];
            d.TutorialAt = (-5, 3);
            d.HandAt = (-4.2f, 2.2f);
            return;
        }
        var order = Introductions.Select(k => k.Kind).Where(known.Contains).ToList();
        var picked = wanted.Where(known.Contains).OrderBy(order.IndexOf).Take(total).ToList();
        int entries = Math.Min(order.Count, Math.Min(total, Math.Max(picked.Count, 1 + rng.Next(3))));
        foreach (var k in order.Select((k, n) => (k, w: rng.NextDouble() * (1 + n * 0.5))).OrderByDescending(p => p.w).Select(p => p.k))
        {
            if (picked.Count >= entries) break;
            if (!picked.Contains(k)) picked.Add(k);
        }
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
        d.Blocks.Where(b => MathF.Abs(b.X - x) < 2.1f).Select(b => b.Y + Pockets.HalfHeight(b))
         .Concat(d.Enemies.Where(e => MathF.Abs(e.X - x) < 1.6f).Select(e => e.Y + 0.7f))
         .Concat(d.Balloons.Where(e => MathF.Abs(e.X - x) < 1.6f).Select(e => e.Y + 0.5f))
         .DefaultIfEmpty(-3.5f).Max();

    private static int Pick(Random rng, params int[] options) => options[rng.Next(options.Length)];
}
