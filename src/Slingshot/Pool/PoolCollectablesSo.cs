/*
 * Sets up item i from record i once the base has sized the pool. That same index addresses the
 * saved taken flags, so reordering a level's records would change which ones are skipped.
 */
using Slingshot.Core;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Save;

namespace Slingshot.Pool;

/// <summary>Places a level's collectables, leaving out those the levels record already marks as taken.</summary>
public sealed class PoolCollectablesSo : PoolObjectsBaseSo<Collectable, CollectableSo>
{
    public required SaveDataLevels _saveDataLevels { get; init; }
    public required ContentLibrary _library { get; init; }

    protected override int Intances => CurrentLevel.dataLevelsCollectables.Length;

    protected override void ForObjects()
    {
        var records = CurrentLevel.dataLevelsCollectables;
        var taken = _saveDataLevels.Data.Collectables[Level.level].Collectables;
        for (int i = 0; i < records.Length; i++)
        {
            // A saved array shorter than the level counts as not taken: with taken = [true] and
            // three records, items 1 and 2 are placed.
            if (i < taken.Length && taken[i]) continue;
            var item = this[i];
            var kind = types[records[i].type];
            item.Transform.LocalPosition = records[i].position;
            item.SetKind(kind, _library.Sprite(kind.spriteMain));
            item.CandyCollectable = i;
            item.Reports = Reports;
            item.Entry();
            item.SceneObject.SetLive(true);
        }
    }
}
