namespace Slingshot.Engine.Audio;

/// <summary>The backend when there is no output device: accepts everything and plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _nextVoice;

    public string Name => "silent";
    public bool IsDeviceReady => false;
    public int Start(AudioClip clip, bool loop, float gain, float pitch) => ++_nextVoice;
    public void Set(int voice, float gain, float pitch) { }
    public void Stop(int voice) { }
    public void Finish(int voice) { }
    public void Update() { }
    public void Dispose() { }
}
