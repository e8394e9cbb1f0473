using Slingshot.Engine.Audio;

namespace Slingshot.Core;

/// <summary>One cue group: clips addressed by index.</summary>
public sealed class AudioClips(AudioClip[] clips)
{
    public AudioClip[] audioClips { get; } = clips;
}
