using Slingshot.Engine.Audio;

namespace Slingshot.Engine.Tweens;

/// <summary>Tweens of sound: a source's volume and an exposed mixer parameter.</summary>
public static class AudioTweens
{
    public static Tween TweenVolume(this AudioSource source, float end, float duration) =>
        Tween.To(() => source.Volume, v => source.Volume = v, end, duration).SetTarget(source);

    /// <summary>Tweens an exposed mixer parameter ("MusicVol", "SoundVol" in dB, "PitchEffects").</summary>
    public static Tween TweenFloat(this AudioMixer mixer, string parameter, float end, float duration)
    {
        if (!mixer.GetFloat(parameter, out _)) throw new ArgumentException($"the mixer has no parameter \"{parameter}\"", nameof(parameter));
        return Tween.To(() => mixer.GetFloat(parameter), v => mixer.SetFloat(parameter, v), end, duration).SetTarget(mixer);
    }
}
