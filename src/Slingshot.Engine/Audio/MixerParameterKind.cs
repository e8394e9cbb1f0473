namespace Slingshot.Engine.Audio;

/// <summary>What an exposed mixer parameter drives on its group.</summary>
public enum MixerParameterKind
{
    /// <summary>The group's volume, in decibels.</summary>
    VolumeDecibels,

    /// <summary>The group's pitch multiplier.</summary>
    Pitch,
}
