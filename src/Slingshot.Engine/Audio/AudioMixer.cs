namespace Slingshot.Engine.Audio;

/// <summary>
/// Groups that sources route to (Master, with Music and Effects under it) and named float parameters that set a
/// group's volume in decibels or its pitch. The game's settings and tweens drive the parameters through
/// <see cref="SetFloat"/> and <see cref="GetFloat"/>.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Volume of the music group, in decibels.</summary>
    public const string MusicVolumeParameter = "MusicVol";

    /// <summary>Volume of the effects group, in decibels.</summary>
    public const string SoundVolumeParameter = "SoundVol";

    /// <summary>Pitch multiplier of the effects group.</summary>
    public const string PitchEffectsParameter = "PitchEffects";

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, (AudioMixerGroup Group, MixerParameterKind Kind)> _parameters = new(StringComparer.Ordinal);

    /// <summary>A mixer with the groups Master, Music and Effects and the parameters "MusicVol", "SoundVol" (0 dB) and "PitchEffects" (1).</summary>
    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = AddGroup("Master", null);
        Music = AddGroup("Music", Master);
        Effects = AddGroup("Effects", Master);
        Expose(MusicVolumeParameter, Music, MixerParameterKind.VolumeDecibels);
        Expose(SoundVolumeParameter, Effects, MixerParameterKind.VolumeDecibels);
        Expose(PitchEffectsParameter, Effects, MixerParameterKind.Pitch);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Effects { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Names of the exposed parameters.</summary>
    public IEnumerable<string> ExposedParameters => _parameters.Keys;

    /// <summary>Adds a group under <paramref name="parent"/> (under Master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent)
    {
        if (parent is not null && parent.Mixer != this) throw new ArgumentException("the parent group belongs to another mixer", nameof(parent));
        if (FindGroup(name) is not null) throw new ArgumentException($"the mixer already has a group \"{name}\"", nameof(name));
        var group = new AudioMixerGroup(this, name, parent ?? (_groups.Count > 0 ? Master : null));
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.Name == name);

    /// <summary>Makes <paramref name="group"/>'s volume or pitch settable by <paramref name="name"/>; a second call rebinds the name.</summary>
    public void Expose(string name, AudioMixerGroup group, MixerParameterKind kind)
    {
        if (group.Mixer != this) throw new ArgumentException("the group belongs to another mixer", nameof(group));
        _parameters[name] = (group, kind);
    }

    /// <summary>Sets an exposed parameter (decibels for volumes, a multiplier for pitch); false if no parameter has that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_parameters.TryGetValue(name, out var p) || float.IsNaN(value)) return false;
        if (p.Kind == MixerParameterKind.Pitch) p.Group.Pitch = value;
        else p.Group.VolumeDecibels = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; false (and 0) if no parameter has that name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (!_parameters.TryGetValue(name, out var p))
        {
            value = 0f;
            return false;
        }
        value = p.Kind == MixerParameterKind.Pitch ? p.Group.Pitch : p.Group.VolumeDecibels;
        return true;
    }

    /// <summary>An exposed parameter's value, for getter/setter pairs; throws for an unknown name.</summary>
    public float GetFloat(string name) =>
        GetFloat(name, out float v) ? v : throw new KeyNotFoundException($"the mixer has no parameter \"{name}\"");

    public override string ToString() => $"AudioMixer \"{Name}\"";
}
