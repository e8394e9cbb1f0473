using Slingshot.Engine.Audio;

namespace Slingshot.Core;

/// <summary>
/// The game's rule for starting an effect or UI sound on the shared effects source: volume clamped to 0.1–1, an
/// optional random pitch of 0.95–1 replacing the given one, pitch clamped to 0.1–1. Both are set on the source, so
/// they also apply to its sounds still playing.
/// </summary>
public static class OneShotLevels
{
    public const float MinVolume = 0.1f;
    public const float MaxVolume = 1f;
    public const float MinPitch = 0.1f;
    public const float MaxPitch = 1f;
    public const float RandomPitchMin = 0.95f;
    public const float RandomPitchMax = 1f;

    public static float ClampVolume(float volume) => float.IsNaN(volume) ? MinVolume : Math.Clamp(volume, MinVolume, MaxVolume);

    public static float ClampPitch(float pitch) => float.IsNaN(pitch) ? MinPitch : Math.Clamp(pitch, MinPitch, MaxPitch);

    /// <summary>Sets <paramref name="source"/>'s volume and pitch by the rule and starts <paramref name="clip"/> as a one-shot on it.</summary>
    public static void Play(AudioSource source, AudioClip clip, bool pitchRandom, float pitch, float volume, Random random)
    {
        source.Volume = ClampVolume(volume);
        if (pitchRandom) pitch = RandomPitchMin + (RandomPitchMax - RandomPitchMin) * random.NextSingle();
        source.Pitch = ClampPitch(pitch);
        source.PlayOneShot(clip);
    }
}
