/*
 * Poses pooled tank i from record i of the current level, position and z rotation, then makes it
 * live; Intances reports that same record count.
 */
using System.Numerics;
using Slingshot.Gameplay;

namespace Slingshot.Pool;

/// <summary>Places a level's explosive tanks; every tank starts as a dynamic body.</summary>
public sealed class PoolTanksExplosivesSo : PoolObjectsBaseSo<TankExplosive>
{
    protected override int Intances => CurrentLevel.dataLevelsTanksExplosives.Length;

    protected override void ForObjects()
    {
        var records = CurrentLevel.dataLevelsTanksExplosives;
        for (int i = 0; i < records.Length; i++)
        {
            var tank = this[i];
            tank.Transform.LocalPosition = records[i].position;
            tank.Transform.LocalRotationDegrees = new Vector3(0f, 0f, records[i].rotationZ);
            // The pose is already set here, and the tank goes live only after Entry.
            tank.Entry();
            tank.SceneObject.SetLive(true);
        }
    }
}
