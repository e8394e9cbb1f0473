using Slingshot.Core;

namespace Slingshot.Levels;

public static partial class ContentLoader
{
    private static readonly string[] TangentModeNames = ["Linear", "Continuous", "Broken"];

    /// <summary>Reads the level list and every file it names (each file once; placeholders share their file's level).</summary>
    private static LevelEntry[] ReadLevels(string contentDir, KindCounts kinds, LevelManagerSo manager)
    {
        var index = Read(contentDir, LevelIndexFile);
        var list = index.Required("levels");
        var entries = list.AsArray(n =>
        {
            var fileNode = n.Required("file");
            string file = fileNode.AsString();
            if (file.Length == 0 || Path.IsPathRooted(file) || file.Contains("..", StringComparison.Ordinal))
                throw fileNode.Error($"\"{file}\" is not a file name under {LevelsFolder}/");
            var entry = new LevelEntry(file, n.Bool("placeholder"));
            n.Done();
            return entry;
        });
        index.Done();

        int needed = LevelManagerSo.LevelsPerMap * manager.MapCount;
        if (entries.Length < needed)
            throw list.Error($"lists {entries.Length} levels; {manager.MapCount} maps of {LevelManagerSo.LevelsPerMap} need at least {needed}");

        var byFile = new Dictionary<string, LevelDataSo>(StringComparer.Ordinal);
        var levels = new LevelDataSo[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            string file = entries[i].File;
            if (!byFile.TryGetValue(file, out var level))
            {
                level = ReadLevel(Read(contentDir, Path.Combine(LevelsFolder, file)), kinds);
                byFile.Add(file, level);
            }
            levels[i] = level;
        }
        manager.LevelsSo = levels;
        return entries;
    }

    private static LevelDataSo ReadLevel(ContentNode n, KindCounts kinds)
    {
        var level = new LevelDataSo
        {
            datalevelsBlocks = n.Array("datalevelsBlocks", b =>
            {
                var block = new DataLevelBlocks
                {
                    position = b.Vector3("position"),
                    rotacionZ = b.Float("rotacionZ", 0f),
                    isKinematic = b.Bool("isKinematic"),
                    indexType = b.KindIndex("indexType", kinds.Blocks, BlocksFile),
                    freezeRotationZ = b.Bool("freezeRotationZ"),
                    hingeFrictionRigibody = b.Int("hingeFrictionRigibody", -1),
                };
                b.Done();
                return block;
            }),
            dataLevelsEnemies = n.Array("dataLevelsEnemies", e =>
            {
                var enemy = new DataLevelEnemies
                {
                    position = e.Vector3("position"),
                    sizeEnemy = e.Vector3("sizeEnemy", System.Numerics.Vector3.One),
                    type = e.KindIndex("type", kinds.Enemies, EnemiesFile),
                    isKinematic = e.Bool("isKinematic"),
                };
                e.Done();
                return enemy;
            }),
            dataLevelsTanksExplosives = n.Array("dataLevelsTanksExplosives", t =>
            {
                var tank = new DataLevelTanksExplosives
                {
                    position = t.Vector3("position"),
                    rotationZ = t.Float("rotationZ", 0f),
                    isKinematic = t.Bool("isKinematic"),
                };
                t.Done();
                return tank;
            }),
            dataLevelsBalloons = n.Array("dataLevelsBalloons", b =>
            {
                var balloon = new DataLevelBalloons { position = b.Vector3("position"), type = b.KindIndex("type", kinds.Balloons, BalloonsFile) };
                b.Done();
                return balloon;
            }),
            dataLevelsCollectables = n.Array("dataLevelsCollectables", c =>
            {
                var item = new DataLevelCollectables { position = c.Vector3("position"), type = c.KindIndex("type", kinds.Collectables, CollectablesFile) };
                c.Done();
                return item;
            }),
            dataLevelsGrassInteractive = n.Array("dataLevelsGrassInteractive", g =>
            {
                var tuft = new DataLevelGrassInteractive
                {
                    position = g.Vector3("position"),
                    rotationZ = g.Float("rotationZ", 0f),
                    type = g.KindIndex("type", kinds.Grass, GrassFile),
                    colorSpriteRender = g.Color("colorSpriteRender", Engine.Mathematics.Color.White),
                };
                g.Done();
                return tuft;
            }),
            datalevelEdgeCollider2DPoints = n.Array("datalevelEdgeCollider2DPoints", ReadEdge),
            dataLevelSpriteShapes = n.Array("dataLevelSpriteShapes", ReadSpriteShape),
            dataLevelCharacterGame1 = n.Array("dataLevelCharacterGame1", c => ReadCard(c, kinds.Characters)),
            sizeCamera = n.Float("sizeCamera"),
            positionHonda = n.Vector3("positionHonda"),
            spriteTutorial = n.OptionalKey("spriteTutorial"),
            positionSpriteTutorial = n.Vector2("positionSpriteTutorial", System.Numerics.Vector2.Zero),
            positionHand = n.Vector2("positionHand", System.Numerics.Vector2.Zero),
        };

        if (level.dataLevelsCollectables.Length > LevelManagerSo.MaxCollectables)
            throw n.Required("dataLevelsCollectables").Error(
                $"has {level.dataLevelsCollectables.Length} collectables, at most {LevelManagerSo.MaxCollectables} fit a level's save record and counter");
        if (level.dataLevelCharacterGame1.Length > LevelManagerSo.MaxCards)
            throw n.Required("dataLevelCharacterGame1").Error(
                $"has {level.dataLevelCharacterGame1.Length} launch entries, at most {LevelManagerSo.MaxCards} character cards fit");
        if (level.sizeCamera is <= 0f or >= 180f)
            throw n.Required("sizeCamera").Error($"{level.sizeCamera} is not a field of view in degrees (above 0, below 180)");
        n.Done();
        return level;
    }

    private static DataLevelEdgeCollider2DPoints ReadEdge(ContentNode n)
    {
        var points = n.Required("colliderEdges");
        var edge = new DataLevelEdgeCollider2DPoints { colliderEdges = points.AsArray(p => p.AsVector2()) };
        if (edge.colliderEdges.Length < 2) throw points.Error($"an edge collider needs at least 2 points, has {edge.colliderEdges.Length}");
        n.Done();
        return edge;
    }

    private static DataLevelSpriteShapes ReadSpriteShape(ContentNode n)
    {
        var shape = new DataLevelSpriteShapes
        {
            spriteShapeRender = n.Key("spriteShapeRender"),
            sortingOrder = n.Int("sortingOrder", 0),
            positions = n.Array("positions", p => p.AsVector3()),
            shapeTangentMode = n.Array("shapeTangentMode", m => m.AsNamedInt("tangent mode", TangentModeNames)),
            leftTangent = n.Array("leftTangent", t => t.AsVector3()),
            rightTangent = n.Array("rightTangent", t => t.AsVector3()),
            indexSprite = n.Array("indexSprite", i =>
            {
                int value = i.AsInt();
                // −1 draws no edge on the segment (sides hidden where pieces overlap).
                if (value < -1) throw i.Error($"edge sprite index {value} is below -1");
                return value;
            }),
        };
        int count = shape.positions.Length;
        SameLength(n, "shapeTangentMode", shape.shapeTangentMode.Length, count);
        SameLength(n, "leftTangent", shape.leftTangent.Length, count);
        SameLength(n, "rightTangent", shape.rightTangent.Length, count);
        SameLength(n, "indexSprite", shape.indexSprite.Length, count);
        n.Done();
        return shape;
    }

    private static void SameLength(ContentNode shape, string field, int length, int count)
    {
        if (length != count)
            throw new GameDataException($"{shape.File}: {shape.Path}.{field}: has {length} entries but positions has {count}; every per-point array needs one entry per point");
    }

    private static DataLevelCharacterGame1 ReadCard(ContentNode n, int characterKinds)
    {
        var kindNode = n.Required("typeCharacter");
        var kind = kindNode.AsEnumUnchecked<TypeCharacter>();
        if ((int)kind < 0 || (int)kind >= characterKinds)
            throw kindNode.Error($"kind {(int)kind} is out of range: {CharactersFile} has {characterKinds} kinds (0 to {characterKinds - 1})");
        var amountNode = n.Optional("amount");
        var amount = amountNode?.AsEnum<AmountCharacter>() ?? AmountCharacter.X1;
        var card = new DataLevelCharacterGame1 { typeCharacter = kind, amount = amount };
        n.Done();
        return card;
    }
}
