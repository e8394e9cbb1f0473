namespace Slingshot.Engine.Audio;

/// <summary>
/// A bus of a <see cref="AudioMixer"/>: sources routed to it are scaled by its volume and pitch and by those
/// of every group above it.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDecibels;
    private float _pitch = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>Level in decibels; 0 = unchanged, <see cref="Decibels.Silence"/> and below = silent.</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a level is a number");
            _volumeDecibels = value;
        }
    }

    /// <summary>Pitch multiplier applied to every voice of the group (1 = unchanged), kept within 0.01–10.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a pitch is a number");
            _pitch = Math.Clamp(value, 0.01f, 10f);
        }
    }

    /// <summary>Linear gain of this group times that of every group above it.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (var group = this; group is not null; group = group.Parent) g *= Decibels.ToGain(group._volumeDecibels);
            return g;
        }
    }

    /// <summary>Pitch of this group times that of every group above it.</summary>
    public float EffectivePitch
    {
        get
        {
            float p = 1f;
            for (var group = this; group is not null; group = group.Parent) p *= group._pitch;
            return p;
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
