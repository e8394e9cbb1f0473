namespace Slingshot.Engine.Audio;

/// <summary>The backend when there is no output device: accepts everything and plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _nextVoice;

    /// <summary>
    /// True when it stands in for a device that did not open (a window's run): nothing of this run will ever play a
    /// clip's samples. False on the headless host, where tests still read the clips they play.
    /// </summary>
    public bool InsteadOfDevice { get; init; }

    public string Name => "silent";
    public bool IsDeviceReady => false;
    public int Start(AudioClip clip, bool loop, float gain, float pitch) => ++_nextVoice;
    public void Set(int voice, float gain, float pitch) { }
    public void Stop(int voice) { }
    public void Finish(int voice) { }
    public void Update() { }
    public void Dispose() { }
}
