using System.Numerics;

namespace Slingshot.Levels;

/// <summary>Look of one map: background, front grass strip and weather.</summary>
public sealed class Backgrounds
{
    private string _spriteParticle = "";

    /// <summary>Sprite key of the background picture.</summary>
    public string sprite = "";

    /// <summary>Value of the background material's height-offset property.</summary>
    public float heigthOffset;

    /// <summary>Sprite key of the front grass strip, repeated across the screen.</summary>
    public string grass = "";

    /// <summary>Which of the environment's particle systems runs.</summary>
    public TypeParticles typeParticles;

    /// <summary>Start size of the leaf particles in world units, as (min, max); used only with leaves.</summary>
    public Vector2 minMaxCurve = Vector2.One;

    public Backgrounds(string spriteParticle = "") => _spriteParticle = spriteParticle;

    /// <summary>Sprite key of the particle picture; used only with leaves, may be empty otherwise.</summary>
    public string SpriteParticle => _spriteParticle;
}
