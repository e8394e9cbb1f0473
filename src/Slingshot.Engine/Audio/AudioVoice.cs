namespace Slingshot.Engine.Audio;

/// <summary>One sounding clip of a source: its main clip or a one-shot. Pooled by the audio system.</summary>
internal sealed class AudioVoice
{
    public AudioSource? Source;
    public AudioClip? Clip;
    public bool Loop;
    public bool IsMain;
    public float VolumeScale;

    /// <summary>Seconds into the clip, advanced in real time at the voice's pitch.</summary>
    public double Position;
    public int BackendId;
    public float Gain;
    public float Pitch;

    /// <summary>Start order, so the oldest of equal priority is taken first when voices run out.</summary>
    public long Serial;

    public void Clear()
    {
        Source = null;
        Clip = null;
        Loop = IsMain = false;
        VolumeScale = Gain = Pitch = 0f;
        Position = 0;
        BackendId = 0;
        Serial = 0;
    }
}
