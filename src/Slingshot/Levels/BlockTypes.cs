namespace Slingshot.Levels;

/// <summary>Sounds and strength of one material class; the block pool holds one per <see cref="BlockTypeEnum"/> value, in order.</summary>
public sealed class BlockTypes
{
    /// <summary>Clip key played on a hard hit.</summary>
    public string audioClipImpact = "";

    /// <summary>Clip key played when the block breaks.</summary>
    public string audioClipExplosion = "";

    /// <summary>Threshold on the squared relative contact speed above which one hit breaks the block.</summary>
    public BlockDamage damage;
}
