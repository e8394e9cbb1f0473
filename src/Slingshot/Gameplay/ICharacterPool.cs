using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;

namespace Slingshot.Gameplay;

/// <summary>
/// The level's characters as the slingshot and the characters themselves use them: the launches left, the one in
/// (or next for) the pouch, and the bursts, bombs and splinters a flight throws. The character pool placing them
/// implements it.
/// </summary>
public interface ICharacterPool
{
    /// <summary>Launches left in the current level.</summary>
    int Count { get; set; }

    /// <summary>The cursor: the character in, or next for, the pouch.</summary>
    int Index { get; }

    /// <summary>Pool index of the character launched last.</summary>
    int PreviousIndex { get; set; }

    CharacterBase this[int index] { get; }

    /// <summary>The character at the cursor.</summary>
    CharacterBase GetObject();

    /// <summary>The transform of the character at the cursor.</summary>
    Transform GetTransform();

    /// <summary>Advances the cursor, wrapping to the first character.</summary>
    void Enqueue();

    /// <summary>One burst at a world position with the picture of <paramref name="indexSprite"/>.</summary>
    void SpawnParticle(Vector2 position, int indexSprite);

    /// <summary>Drops the next bomb at a world position and throws it.</summary>
    void SpawnSkill2(Vector2 position, bool enablePowerUp);

    /// <summary>Places the next splinter at a world position and throws it to the right.</summary>
    void SpawnSkill3(Vector2 position, bool enablePowerUp);

    /// <summary>Eye picture <paramref name="state"/> of kind <paramref name="kind"/>: 0 rest, 1 flight, 2 launch, 3 hit.</summary>
    Sprite SpriteEyes(int kind, int state);
}
