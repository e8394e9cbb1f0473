namespace Slingshot.Engine.Audio;

/// <summary>
/// Where voices actually sound. The audio system decides what plays, for how long and at which final gain and
/// pitch; a backend only starts, retunes and stops voices. Called on the main thread only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Short name for diagnostics ("raylib", "silent", "recording").</summary>
    string Name { get; }

    /// <summary>True when an output device is open and sound is heard.</summary>
    bool IsDeviceReady { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning; returns a voice id above 0 for the other calls.</summary>
    int Start(AudioClip clip, bool loop, float gain, float pitch);

    /// <summary>Final linear gain (0 = silent) and pitch multiplier of a voice still playing.</summary>
    void Set(int voice, float gain, float pitch);

    /// <summary>Stops a voice at once; unknown or finished voices are ignored.</summary>
    void Stop(int voice);

    /// <summary>
    /// The voice reached the end of its clip by the system's clock: the backend forgets it but lets the device play
    /// out whatever of it is still queued (a device that started late would otherwise lose the sound's end).
    /// </summary>
    void Finish(int voice);

    /// <summary>Once a frame after the voices were updated (streams refill here).</summary>
    void Update();

    /// <summary>
    /// True when closing waits on a sound device's own thread, which a sound server that died mid-run leaves stuck:
    /// such a close is waited for only within <see cref="AudioSystem.CloseBound"/>. A backend whose close is all its
    /// own work (the null sink writing its recording) is waited for to the end.
    /// </summary>
    bool ClosesADevice => false;
}
