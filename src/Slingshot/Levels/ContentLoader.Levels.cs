/*
 * Builds the playable levels from the level list and the files it names. ReadLevels checks that
 * the list covers the maps already held by the manager, loads each distinct file through ReadLevel
 * and hands the manager the levels in list order. ReadLevel fills one LevelDataSo from its
 * records, checking kind numbers against the catalogue sizes in KindCounts, so catalogues and maps
 * must be loaded first. Edges, terrain pieces and launch cards have their own readers, and small
 * helpers hold the bounds and defaults that records share. Bad data throws, which ends the whole
 * load.
 */
using Slingshot.Core;

namespace Slingshot.Levels;

public static partial class ContentLoader
{
    /// <summary>
    /// A name's position is the number stored in shapeTangentMode, so reordering these would change
    /// how every terrain piece is read.
    /// </summary>
    private static readonly string[] TangentModeNames = ["Linear", "Continuous", "Broken"];

    /// <summary>Reads the level list and every file it names (each file once; placeholders share their file's level).</summary>
    private static LevelEntry[] ReadLevels(string contentDir, KindCounts kinds, LevelManagerSo manager, List<ContentKeyUse> keys)
    {
        var index = Read(contentDir, LevelIndexFile, keys);
        var list = index.Required("levels");
        var entries = list.AsArray(n =>
        {
            var fileNode = n.Required("file");
            string file = fileNode.AsString();
            // Path.Combine drops the levels folder when its second part is rooted, and ".." could
            // climb out of it, so both are refused. The ".." test is on the text, so a name like
            // "a..b" fails too, while a subfolder such as "map1/a" passes.
            if (file.Length is 0 or > ContentLimits.MaxFileName || Path.IsPathRooted(file) || file.Contains("..", StringComparison.Ordinal))
                throw fileNode.Error($"\"{GameDataException.Shorten(file)}\" is not a file name under {LevelsFolder}/ (at most {ContentLimits.MaxFileName} characters)");
            var entry = new LevelEntry(file, n.Bool("placeholder"));
            n.Done();
            return entry;
        }, ContentLimits.MaxLevels, "levels");
        index.Done();

        // Every map needs its full set of levels. Entries beyond that number are accepted, up to
        // MaxLevels.
        int needed = LevelManagerSo.LevelsPerMap * manager.MapCount;
        if (entries.Length < needed)
            throw list.Error($"lists {entries.Length} levels; {manager.MapCount} maps of {LevelManagerSo.LevelsPerMap} need at least {needed}");

        // Ordinal comparison treats names that differ only in case as different files, each read
        // on its own.
        var byFile = new Dictionary<string, LevelDataSo>(StringComparer.Ordinal);
        var levels = new LevelDataSo[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            string file = entries[i].File;
            // Entries naming the same file share one LevelDataSo object: for the list a, b, a
            // there are two reads, and levels[0] and levels[2] are the same instance. A change
            // made through one index therefore shows at the other.
            if (!byFile.TryGetValue(file, out var level))
            {
                level = ReadLevel(Read(contentDir, Path.Combine(LevelsFolder, file), keys), kinds);
                byFile.Add(file, level);
            }
            levels[i] = level;
        }
        // Assigned only once every file has been read, so a failure part-way leaves the manager's
        // levels as they were. The returned entries have the same indexes as the levels and carry
        // the placeholder flags.
        manager.LevelsSo = levels;
        return entries;
    }

    /// <summary>
    /// Fills the whole object first, then checks the rules that concern the level as a whole, and
    /// closes the node last. The array limits stop oversized lists while they are being read.
    /// </summary>
    private static LevelDataSo ReadLevel(ContentNode n, KindCounts kinds)
    {
        var level = new LevelDataSo
        {
            datalevelsBlocks = n.Array("datalevelsBlocks", b =>
            {
                // A left-out hingeFrictionRigibody becomes -1, which keeps it distinct from an
                // explicit 0.
                var block = new DataLevelBlocks
                {
                    position = Position(b),
                    rotacionZ = Rotation(b, "rotacionZ"),
                    isKinematic = b.Bool("isKinematic"),
                    indexType = b.KindIndex("indexType", kinds.Blocks, BlocksFile),
                    freezeRotationZ = b.Bool("freezeRotationZ"),
                    hingeFrictionRigibody = b.Int("hingeFrictionRigibody", -1),
                };
                b.Done();
                return block;
            }, ContentLimits.MaxBlocks, "blocks"),
            dataLevelsEnemies = n.Array("dataLevelsEnemies", e =>
            {
                // The type is checked against the number of enemy kinds loaded; the file name is
                // passed along so that an error can say which catalogue was meant.
                var enemy = new DataLevelEnemies
                {
                    position = Position(e),
                    sizeEnemy = EnemySize(e.Optional("sizeEnemy")),
                    type = e.KindIndex("type", kinds.Enemies, EnemiesFile),
                    isKinematic = e.Bool("isKinematic"),
                };
                e.Done();
                return enemy;
            }, ContentLimits.MaxEnemies, "enemies"),
            dataLevelsTanksExplosives = n.Array("dataLevelsTanksExplosives", t =>
            {
                // Tanks have no type field, so no catalogue count is involved.
                var tank = new DataLevelTanksExplosives
                {
                    position = Position(t),
                    rotationZ = Rotation(t, "rotationZ"),
                    isKinematic = t.Bool("isKinematic"),
                };
                t.Done();
                return tank;
            }, ContentLimits.MaxTanks, "tanks"),
            dataLevelsBalloons = n.Array("dataLevelsBalloons", b =>
            {
                var balloon = new DataLevelBalloons { position = Position(b), type = b.KindIndex("type", kinds.Balloons, BalloonsFile) };
                b.Done();
                return balloon;
            }, ContentLimits.MaxBalloons, "balloons"),
            dataLevelsCollectables = n.Array("dataLevelsCollectables", c =>
            {
                // MaxKinds is only a coarse cap for reading this list; the real limit,
                // MaxCollectables, is applied after the level is filled.
                var item = new DataLevelCollectables { position = Position(c), type = c.KindIndex("type", kinds.Collectables, CollectablesFile) };
                c.Done();
                return item;
            }, ContentLimits.MaxKinds, "collectables"),
            dataLevelsGrassInteractive = n.Array("dataLevelsGrassInteractive", g =>
            {
                // A tuft without a colour gets white, which leaves the sprite's own colours
                // unchanged when multiplied in.
                var tuft = new DataLevelGrassInteractive
                {
                    position = Position(g),
                    rotationZ = Rotation(g, "rotationZ"),
                    type = g.KindIndex("type", kinds.Grass, GrassFile),
                    colorSpriteRender = g.Color("colorSpriteRender", Engine.Mathematics.Color.White),
                };
                g.Done();
                return tuft;
            }, ContentLimits.MaxGrass, "grass tufts"),
            datalevelEdgeCollider2DPoints = n.Array("datalevelEdgeCollider2DPoints", ReadEdge, ContentLimits.MaxEdgeColliders, "edge colliders"),
            dataLevelSpriteShapes = n.Array("dataLevelSpriteShapes", ReadSpriteShape, ContentLimits.MaxShapes, "terrain pieces"),
            dataLevelCharacterGame1 = n.Array("dataLevelCharacterGame1", c => ReadCard(c, kinds.Characters), ContentLimits.MaxKinds, "launch entries"),
            sizeCamera = n.Float("sizeCamera"),
            positionHonda = n.Required("positionHonda").AsVector3(ContentLimits.MaxCoordinate),
            spriteTutorial = n.OptionalKey("spriteTutorial"),
            positionSpriteTutorial = n.Optional("positionSpriteTutorial")?.AsVector2(ContentLimits.MaxCoordinate) ?? System.Numerics.Vector2.Zero,
            positionHand = n.Optional("positionHand")?.AsVector2(ContentLimits.MaxCoordinate) ?? System.Numerics.Vector2.Zero,
        };

        // Checked here rather than in the array read so that the message can give the reason for
        // the limit.
        if (level.dataLevelsCollectables.Length > LevelManagerSo.MaxCollectables)
            throw n.Required("dataLevelsCollectables").Error(
                $"has {level.dataLevelsCollectables.Length} collectables, at most {LevelManagerSo.MaxCollectables} fit a level's save record and counter");
        // With nothing to launch, no shot can win or lose the level: it would wait for ever.
        if (level.dataLevelCharacterGame1.Length == 0)
            throw n.Required("dataLevelCharacterGame1").Error("has no launch entries; a level needs at least 1 character card");
        // Counts entries, not characters: one entry with a larger amount is still one card.
        if (level.dataLevelCharacterGame1.Length > LevelManagerSo.MaxCards)
            throw n.Required("dataLevelCharacterGame1").Error(
                $"has {level.dataLevelCharacterGame1.Length} launch entries, at most {LevelManagerSo.MaxCards} character cards fit");
        // The ends are excluded because a perspective view cannot be formed at 0 or at 180
        // degrees.
        if (level.sizeCamera is <= 0f or >= 180f)
            throw n.Required("sizeCamera").Error($"{level.sizeCamera} is not a field of view in degrees (above 0, below 180)");
        n.Done();
        return level;
    }

    /// <summary>
    /// Two points are the least that make a segment; n points give n - 1 segments, as the line is
    /// not closed.
    /// </summary>
    private static DataLevelEdgeCollider2DPoints ReadEdge(ContentNode n)
    {
        var points = n.Required("colliderEdges");
        var edge = new DataLevelEdgeCollider2DPoints
        {
            colliderEdges = points.AsArray(p => p.AsVector2(ContentLimits.MaxCoordinate), ContentLimits.MaxEdgePoints, "points"),
        };
        if (edge.colliderEdges.Length < 2) throw points.Error($"an edge collider needs at least 2 points, has {edge.colliderEdges.Length}");
        n.Done();
        return edge;
    }

    /// <summary>
    /// The per-point arrays run in parallel: entry i of the tangent modes, both tangents and the
    /// sprite indexes belongs to positions[i].
    /// </summary>
    private static DataLevelSpriteShapes ReadSpriteShape(ContentNode n)
    {
        var shape = new DataLevelSpriteShapes
        {
            spriteShapeRender = n.Key("spriteShapeRender", ContentKeyKind.TerrainProfile),
            sortingOrder = SortingOrder(n.Optional("sortingOrder")),
            positions = n.Array("positions", p => p.AsVector3(ContentLimits.MaxCoordinate), ContentLimits.MaxShapePoints, "points"),
            shapeTangentMode = n.Array("shapeTangentMode", m => m.AsNamedInt("tangent mode", TangentModeNames), ContentLimits.MaxShapePoints, "entries"),
            leftTangent = n.Array("leftTangent", t => t.AsVector3(ContentLimits.MaxTangent), ContentLimits.MaxShapePoints, "entries"),
            rightTangent = n.Array("rightTangent", t => t.AsVector3(ContentLimits.MaxTangent), ContentLimits.MaxShapePoints, "entries"),
            indexSprite = n.Array("indexSprite", i =>
            {
                int value = i.AsInt();
                // −1 draws no edge on the segment (sides hidden where pieces overlap).
                if (value is < -1 or > ContentLimits.MaxSpriteList) throw i.Error($"edge sprite index {value} is outside -1 to {ContentLimits.MaxSpriteList}");
                return value;
            }, ContentLimits.MaxShapePoints, "entries"),
        };
        // The positions set the count that the other arrays must match. These checks have to come
        // before OutlineLength, which indexes both tangent arrays by point: with 4 positions and 3
        // left tangents it would read past the end.
        int count = shape.positions.Length;
        SameLength(n, "shapeTangentMode", shape.shapeTangentMode.Length, count);
        SameLength(n, "leftTangent", shape.leftTangent.Length, count);
        SameLength(n, "rightTangent", shape.rightTangent.Length, count);
        SameLength(n, "indexSprite", shape.indexSprite.Length, count);
        float outline = OutlineLength(shape);
        // Exactly MaxOutline still passes. The limit is on an upper estimate, so a strongly curved
        // piece may be refused although its drawn edge is a little shorter.
        if (outline > ContentLimits.MaxOutline)
            throw n.Required("positions").Error($"the outline through the tangents is {outline:0} units long, at most {ContentLimits.MaxOutline:0}");
        n.Done();
        return shape;
    }

    /// <summary>
    /// The length of a closed piece's outline measured through its tangent handles: each curved segment is no
    /// longer than the path from its point through both handles to the next point, and the edge is tiled along it.
    /// </summary>
    private static float OutlineLength(DataLevelSpriteShapes shape)
    {
        // Four corners of a 10 by 10 square with zero tangents give 4 × (0 + 10 + 0) = 40. With no
        // points the loop does not run and the result is 0.
        var p = shape.positions;
        float length = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            // Only x and y count; z is left out of the length.
            var a = new System.Numerics.Vector2(p[i].X, p[i].Y);
            // Wraps from the last point to the first to close the outline: with 4 points, i = 3
            // gives next = 0.
            int next = (i + 1) % p.Length;
            var b = new System.Numerics.Vector2(p[next].X, p[next].Y);
            // Tangents are offsets from their own point, so they are added to it. A segment leaves
            // by the right tangent of its start and arrives by the left tangent of its end. From
            // (0, 0) to (4, 0) with both handles at (0, 3), the sum is 3 + 4 + 3 = 10, against 4
            // in a straight line.
            var outHandle = a + new System.Numerics.Vector2(shape.rightTangent[i].X, shape.rightTangent[i].Y);
            var inHandle = b + new System.Numerics.Vector2(shape.leftTangent[next].X, shape.leftTangent[next].Y);
            length += System.Numerics.Vector2.Distance(a, outHandle) + System.Numerics.Vector2.Distance(outHandle, inHandle) + System.Numerics.Vector2.Distance(inHandle, b);
        }
        return length;
    }

    /// <summary>
    /// Every placed record must have a position; there is no default, and each axis is limited to
    /// MaxCoordinate either way.
    /// </summary>
    private static System.Numerics.Vector3 Position(ContentNode record) => record.Required("position").AsVector3(ContentLimits.MaxCoordinate);

    /// <summary>
    /// In degrees, 0 when left out. Up to ten full turns either way are accepted, and the angle is
    /// not reduced to a single turn here.
    /// </summary>
    private static float Rotation(ContentNode record, string field) =>
        record.Optional(field)?.AsFloatWithin(-ContentLimits.MaxRotation, ContentLimits.MaxRotation) ?? 0f;

    /// <summary>An enemy's scale: each axis above 0 and at most <see cref="ContentLimits.MaxSize"/>; [1, 1, 1] when left out.</summary>
    private static System.Numerics.Vector3 EnemySize(ContentNode? node)
    {
        // The default has z = 1, whereas a size given as [2, 2] ends up as (2, 2, 0).
        if (node is null) return System.Numerics.Vector3.One;
        var size = node.AsVector3(ContentLimits.MaxSize);
        // A left-out z is 0: only x and y scale the drawn enemy and its collider.
        if (size.X <= 0f || size.Y <= 0f) throw node.Error($"size [{size.X}, {size.Y}] is not above 0 in both directions");
        return size;
    }

    /// <summary>
    /// A missing order is 0; both ends of the range, -1000 and 1000, are allowed.
    /// </summary>
    private static int SortingOrder(ContentNode? node)
    {
        if (node is null) return 0;
        int order = node.AsInt();
        if (order is < -ContentLimits.MaxSortingOrder or > ContentLimits.MaxSortingOrder)
            throw node.Error($"sorting order {order} is outside -{ContentLimits.MaxSortingOrder} to {ContentLimits.MaxSortingOrder}");
        return order;
    }

    /// <summary>
    /// Receives lengths rather than nodes, so it builds the error's path from the shape's own path
    /// and the field name.
    /// </summary>
    private static void SameLength(ContentNode shape, string field, int length, int count)
    {
        if (length != count)
            throw new GameDataException($"{shape.File}: {shape.Path}.{field}: has {length} entries but positions has {count}; every per-point array needs one entry per point");
    }

    /// <summary>
    /// The kind is converted unchecked and then compared with the number of looks loaded, so the
    /// limit follows the catalogue and the error can name its file. With 5 kinds, 0 to 4 pass,
    /// while -1 and 5 are refused.
    /// </summary>
    private static DataLevelCharacterGame1 ReadCard(ContentNode n, int characterKinds)
    {
        var kindNode = n.Required("typeCharacter");
        var kind = kindNode.AsEnumUnchecked<TypeCharacter>();
        if ((int)kind < 0 || (int)kind >= characterKinds)
            throw kindNode.Error($"kind {(int)kind} is out of range: {CharactersFile} has {characterKinds} kinds (0 to {characterKinds - 1})");
        var amountNode = n.Optional("amount");
        // A card without an amount counts as X1; a given amount must be a valid AmountCharacter
        // value.
        var amount = amountNode?.AsEnum<AmountCharacter>() ?? AmountCharacter.X1;
        var card = new DataLevelCharacterGame1 { typeCharacter = kind, amount = amount };
        n.Done();
        return card;
    }
}
