using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Rendering;
using Slingshot.Gameplay;
using Slingshot.Levels;

namespace Slingshot.Pool;

/// <summary>
/// The ten reusable characters of a level scene, the launches left and the last launched character, and the
/// bombs and splinters their skills throw; the current item is the character in, or next for, the slingshot.
/// </summary>
public sealed class PoolCharactersSo : PoolObjectsBaseSo<CharacterBase>, ICharacterPool
{
    /// <summary>Characters pooled per level scene.</summary>
    public const int PooledCharacters = 10;

    private int _count;
    private (Sprite Body, Sprite[] Eyes)[]? _looks;

    /// <summary>Looks per kind, indexed by the character kind.</summary>
    public required CharactersSo[] charactersSo { get; init; }

    /// <summary>Resolves the kinds' picture keys.</summary>
    public required ContentLibrary _library { get; init; }

    /// <summary>Burst particles, by sprite index (the character kind).</summary>
    public required PoolParticlesSo _poolParticlesSo { get; init; }

    /// <summary>Bombs of the bomb skill.</summary>
    public required PoolObjects<CharacterSkill2> _poolCharacterSkill2 { get; init; }

    /// <summary>Splinters of the split skill.</summary>
    public required PoolObjects<CharacterSkill3> _poolCharacterSkill3 { get; init; }

    /// <summary>Launches left in the current level.</summary>
    public int Count { get => _count; set => _count = value; }

    /// <summary>Pool index of the character launched last.</summary>
    public int PreviousIndex { get; set; }

    protected override int Intances => PooledCharacters;

    public override void Init()
    {
        CountCharactersCurrentLevel();
        Looks();
        base.Init();
        _poolParticlesSo.Init();
        _poolCharacterSkill2.Init();
        _poolCharacterSkill3.Init();
        // Built now, so that a skill's tap that throws them builds nothing.
        for (int i = 0; i < _poolCharacterSkill2.ItemCount; i++) _poolCharacterSkill2[i]._rb.Prepare();
        for (int i = 0; i < _poolCharacterSkill3.ItemCount; i++) _poolCharacterSkill3[i]._rb.Prepare();
    }

    public override void NextLevel() => Restart();

    public override void Restart()
    {
        CountCharactersCurrentLevel();
        ForObjects();
        _poolParticlesSo.DisableAllObjects();
        _poolCharacterSkill2.DisableAllObjects();
        _poolCharacterSkill3.DisableAllObjects();
    }

    public override void Clear()
    {
        base.Clear();
        _poolParticlesSo.Clear();
    }

    /// <summary>Launches left = the sum of the current level's card amounts; the pool starts again at its first item.</summary>
    public void CountCharactersCurrentLevel()
    {
        _count = 0;
        Index = 0;
        _count = CurrentLevel.CountLaunches();
    }

    /// <summary>One burst at a world position with the picture of <paramref name="indexSprite"/>.</summary>
    public void SpawnParticle(Vector2 position, int indexSprite) => _poolParticlesSo.Particle(position, indexSprite);

    /// <summary>Drops the next bomb at a world position (the pool's parent stands at the origin) and throws it.</summary>
    public void SpawnSkill2(Vector2 position, bool enablePowerUp)
    {
        var bomb = _poolCharacterSkill2.GetObject();
        bomb.Transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
        bomb.SceneObject.SetLive(true);
        bomb.Launch(enablePowerUp);
        _poolCharacterSkill2.Enqueue();
    }

    /// <summary>Places the next splinter at a world position and throws it to the right.</summary>
    public void SpawnSkill3(Vector2 position, bool enablePowerUp)
    {
        var splinter = _poolCharacterSkill3.GetObject();
        splinter.Init(position, enablePowerUp);
        splinter.SceneObject.SetLive(true);
        splinter.Launch();
        _poolCharacterSkill3.Enqueue();
    }

    /// <summary>The in-level body picture of kind <paramref name="kind"/>.</summary>
    public Sprite SpriteBody(int kind) => Looks()[kind].Body;

    /// <summary>Eye picture <paramref name="state"/> of kind <paramref name="kind"/>: 0 rest, 1 flight, 2 launch, 3 hit.</summary>
    public Sprite SpriteEyes(int kind, int state) => Looks()[kind].Eyes[state];

    // Keys resolve once: a launch or a contact must not build names.
    private (Sprite Body, Sprite[] Eyes)[] Looks() => _looks ??= Array.ConvertAll(charactersSo, c =>
        (_library.Sprite(c.spriteBody), Array.ConvertAll(c.spritesEyes, _library.Sprite)));

    protected override void ForObjects()
    {
        for (int i = 0; i < ItemCount; i++)
        {
            this[i].RestartValues();
            this[i].Reports = Reports;
        }
    }
}
