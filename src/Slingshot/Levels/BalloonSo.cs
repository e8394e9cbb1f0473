namespace Slingshot.Levels;

/// <summary>A kind of balloon.</summary>
public sealed class BalloonSo
{
    /// <summary>Sprite key of the balloon.</summary>
    public string spriteBallon = "";

    /// <summary>Sprite key of its burst particles.</summary>
    public string spriteParticle = "";
}
