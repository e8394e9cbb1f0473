namespace Slingshot.Sound;

/// <summary>One note of a score: when (seconds), how long, which pitch (MIDI) on which instrument, how hard (0–1).</summary>
internal readonly record struct MusicNote(float Start, float Length, int Midi, MusicInstrument Instrument, float Velocity);
