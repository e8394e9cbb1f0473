using Slingshot.Engine.Audio;
using Slingshot.Engine.Platform;

namespace Slingshot.Core;

/// <summary>
/// The music and effects volumes as the player sets them: slider values from <see cref="Min"/> to <see cref="Max"/>
/// kept in the preference store, set on the mixer in decibels (1 is 0 dB, the minimum −100 dB).
/// </summary>
public static class VolumeSetting
{
    public const float Min = 0.00001f, Max = 1f;

    /// <summary>The mixer level of a slider value: 20 × log10(value) decibels.</summary>
    public static float ToDecibels(float value) => 20f * MathF.Log10(Math.Clamp(value, Min, Max));

    /// <summary>The stored slider value under <paramref name="key"/> (1 when none), within the slider's range.</summary>
    public static float Stored(string key) => Math.Clamp(Preferences.GetFloat(key, Max), Min, Max);

    /// <summary>
    /// Sets both stored volumes on <paramref name="mixer"/>; the start-up calls it right after the audio manager starts,
    /// so that the title music already plays at the player's volume.
    /// </summary>
    public static void ApplyStored(AudioMixer mixer)
    {
        mixer.SetFloat(Const.MUSIC_VOL, ToDecibels(Stored(Const.MUSIC_VOL)));
        mixer.SetFloat(Const.SOUND_VOL, ToDecibels(Stored(Const.SOUND_VOL)));
    }
}
