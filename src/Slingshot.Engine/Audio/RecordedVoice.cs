namespace Slingshot.Engine.Audio;

/// <summary>One voice a <see cref="RecordingAudioBackend"/> was asked to play, with its latest gain and pitch.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int id, AudioClip clip, bool loop, float gain, float pitch, int frame)
    {
        Id = id;
        Clip = clip;
        Loop = loop;
        StartGain = Gain = gain;
        StartPitch = Pitch = pitch;
        StartFrame = frame;
    }

    public int Id { get; }
    public AudioClip Clip { get; }
    public bool Loop { get; }

    /// <summary>Final linear gain when the voice started.</summary>
    public float StartGain { get; }
    public float StartPitch { get; }

    /// <summary>Final linear gain now (or when it stopped).</summary>
    public float Gain { get; internal set; }
    public float Pitch { get; internal set; }

    /// <summary>Frame count of the loop when the voice started.</summary>
    public int StartFrame { get; }
    /// <summary>True once the voice stopped, by a stop or at the end of its clip.</summary>
    public bool Stopped { get; internal set; }

    /// <summary>True when it stopped because its clip ended.</summary>
    public bool Finished { get; internal set; }

    public override string ToString() => $"{Clip.Name} gain {Gain:0.###} pitch {Pitch:0.###}{(Stopped ? " (stopped)" : "")}";
}
