namespace Slingshot.Sound;

/// <summary>The voices the music is written for.</summary>
internal enum MusicInstrument
{
    Pad,
    Pluck,
    Bass,
    SoftLead,
    Lead,
    Stab,
    Kick,
    Snare,
    Hat,
    Shaker,
}
