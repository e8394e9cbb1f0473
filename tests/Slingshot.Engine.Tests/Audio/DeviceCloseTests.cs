using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Audio;

/// <summary>Quitting never waits for ever on a sound device whose server died: the close is waited for within a bound, then left.</summary>
public class DeviceCloseTests
{
    /// <summary>A device whose close never returns until the test lets it go, as one whose sound server has died.</summary>
    private sealed class StuckDevice : IAudioBackend
    {
        public readonly ManualResetEventSlim Release = new();
        public volatile bool CloseEntered, CloseReturned;
        public Action? OnClose;
        private int _next;

        public string Name => "stuck";
        public bool IsDeviceReady => true;
        public bool ClosesADevice { get; init; } = true;
        public int Start(AudioClip clip, bool loop, float gain, float pitch) => ++_next;
        public void Set(int voice, float gain, float pitch) { }
        public void Stop(int voice) { }
        public void Finish(int voice) { }
        public void Update() { }

        public void Dispose()
        {
            CloseEntered = true;
            OnClose?.Invoke();
            Release.Wait();
            CloseReturned = true;
        }
    }

    [Fact]
    public void A_close_that_never_returns_is_left_behind_and_the_dispose_returns_saying_so()
    {
        var host = new HeadlessHost();
        var device = new StuckDevice();
        try
        {
            var audio = AudioSystem.Install(host.Loop, device);
            audio.CloseBound = TimeSpan.FromMilliseconds(50);
            var source = new SceneObject("speaker").AddComponent<AudioSource>();
            source.PlayOneShot(new AudioClip("tone", new float[1000], 1000));
            host.Step();

            audio.Dispose();

            Assert.True(audio.CloseAbandoned);
            Assert.True(device.CloseEntered);
            Assert.False(device.CloseReturned);
            // Disposed once: a second dispose (the host's and a test's) neither waits again nor closes twice.
            audio.Dispose();
            host.Step();
        }
        finally
        {
            device.Release.Set();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_close_that_finishes_within_the_bound_is_waited_for_and_what_it_throws_is_thrown(bool throws)
    {
        var host = new HeadlessHost();
        var device = new StuckDevice { OnClose = throws ? () => throw new InvalidOperationException("device gone") : null };
        device.Release.Set();
        var audio = AudioSystem.Install(host.Loop, device);
        // A bound no loaded machine reaches: the close is waited for, not raced.
        audio.CloseBound = TimeSpan.FromMinutes(5);
        if (throws) Assert.Equal("device gone", Assert.Throws<InvalidOperationException>(audio.Dispose).Message);
        else audio.Dispose();
        Assert.Equal(!throws, device.CloseReturned);
        Assert.False(audio.CloseAbandoned);
    }

    [Fact]
    public void A_backend_that_closes_no_device_is_closed_to_the_end_on_the_quitting_thread()
    {
        // The null sink writes its recording as it closes: cut short by the bound, the file would be left half written.
        var host = new HeadlessHost();
        var quitting = Environment.CurrentManagedThreadId;
        int closedOn = 0;
        var device = new StuckDevice { ClosesADevice = false, OnClose = () => closedOn = Environment.CurrentManagedThreadId };
        device.Release.Set();
        var audio = AudioSystem.Install(host.Loop, device);
        audio.CloseBound = TimeSpan.Zero;
        audio.Dispose();
        Assert.Equal((quitting, true, false), (closedOn, device.CloseReturned, audio.CloseAbandoned));
    }
}
