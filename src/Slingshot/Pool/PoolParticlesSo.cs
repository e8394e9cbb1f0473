using System.Numerics;
using Slingshot.Engine.Rendering;

namespace Slingshot.Pool;

/// <summary>A ring of particle-burst objects; activating an item plays it, and it deactivates itself when done.</summary>
public sealed class PoolParticlesSo : PoolObjectsGenericSO<ParticleSystem>
{
    /// <summary>Pictures the bursts can show, by sprite index.</summary>
    public Sprite[] _spritesParticles { get; init; } = [];

    /// <summary>Number of items.</summary>
    public int _intances { get; init; } = 10;

    public override void Init() => Init(_intances);
    public override void DisableAllObjects() => DisableAllObjectsBase(true);
    public override void DestroyAllObjects() => DestroyAllObjectsBase();
    public override void Clear() => ClearBase();

    /// <summary>Plays the next burst at a local position under the pool's parent.</summary>
    public void Particle(Vector2 posicion)
    {
        GetTransform().LocalPosition = new Vector3(posicion.X, posicion.Y, 0f);
        GetSceneObject().SetLive(true);
        Enqueue();
    }

    /// <summary>Plays the next burst showing picture <paramref name="indexSprite"/>.</summary>
    public void Particle(Vector2 posicion, int indexSprite)
    {
        var burst = GetObject();
        burst.TextureSheet.SetSprite(0, _spritesParticles[indexSprite]);
        Particle(posicion);
    }
}
