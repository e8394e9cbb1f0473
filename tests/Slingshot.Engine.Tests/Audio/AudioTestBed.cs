using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Audio;

/// <summary>A headless loop whose audio system records what it plays, with one source on an object.</summary>
internal sealed class AudioTestBed
{
    public AudioTestBed(float frameTime = 0.01f)
    {
        Host = new HeadlessHost(frameTime);
        Backend = new RecordingAudioBackend();
        Audio = AudioSystem.Install(Host.Loop, Backend);
        Object = new SceneObject("speaker");
        Source = Object.AddComponent<AudioSource>();
    }

    public HeadlessHost Host { get; }
    public RecordingAudioBackend Backend { get; }
    public AudioSystem Audio { get; }
    public SceneObject Object { get; }
    public AudioSource Source { get; }
    public AudioMixer Mixer => Audio.Mixer;

    /// <summary>A silent mono clip lasting <paramref name="seconds"/> at 1000 frames per second.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);
}
