/*
 * Fills the balloon pool from the current level's records: the base grows the pool to Intances,
 * then calls ForObjects, which pairs item i with record i.
 */
using Slingshot.Core;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Pool;

/// <summary>Places a level's balloons.</summary>
public sealed class PoolBalloonsSo : PoolObjectsBaseSo<Balloon, BalloonSo>
{
    public required ContentLibrary _library { get; init; }

    protected override int Intances => CurrentLevel.dataLevelsBalloons.Length;

    protected override void ForObjects()
    {
        var records = CurrentLevel.dataLevelsBalloons;
        for (int i = 0; i < records.Length; i++)
        {
            var balloon = this[i];
            var kind = types[records[i].type];
            balloon.Transform.LocalPosition = records[i].position;
            balloon.balloonSo = kind;
            balloon.spriteBallon = _library.Sprite(kind.spriteBallon);
            balloon.spriteParticle = _library.Sprite(kind.spriteParticle);
            // Entry runs once the kind and both pictures are set, and before SetLive, so
            // activation finds a configured balloon.
            balloon.Entry();
            balloon.SceneObject.SetLive(true);
        }
    }
}
