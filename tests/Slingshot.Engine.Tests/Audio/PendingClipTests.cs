using Slingshot.Engine.Audio;

namespace Slingshot.Engine.Tests.Audio;

public class PendingClipTests
{
    [Fact]
    public void A_clip_made_before_its_sound_plays_on_without_end_and_ends_by_its_length_once_the_sound_arrives()
    {
        var bed = new AudioTestBed();
        var clip = AudioClip.Pending("late");
        Assert.False(clip.IsReady);
        Assert.Equal(float.PositiveInfinity, clip.Length);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);

        bed.Source.Clip = clip;
        bed.Source.Play();
        bed.Host.Step(50);
        Assert.True(bed.Source.IsPlaying);

        // Half a second of sound arrives after half a second of play: the voice is past it and ends.
        clip.Complete(new float[500], 1000);
        Assert.Equal(0.5f, clip.Length);
        Assert.Throws<InvalidOperationException>(() => clip.Complete(new float[10], 1000));
        bed.Host.Step(2);
        Assert.False(bed.Source.IsPlaying);
    }

    [Fact]
    public void Samples_are_let_go_after_an_upload_only_when_asked()
    {
        var kept = new AudioClip("kept", new float[10], 1000);
        kept.Uploaded();
        Assert.Equal(10, kept.Samples.Length);
        var released = new AudioClip("released", new float[10], 1000) { ReleaseAfterUpload = true };
        released.Uploaded();
        Assert.Throws<InvalidOperationException>(() => released.Samples);
        Assert.Equal((10, 0.01f), (released.FrameCount, released.Length));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_run_without_a_device_lets_go_of_the_made_samples_it_can_never_play(bool insteadOfDevice, bool released)
    {
        var host = new Slingshot.Engine.Platform.HeadlessHost();
        var audio = AudioSystem.Install(host.Loop, new SilentAudioBackend { InsteadOfDevice = insteadOfDevice });
        var marked = new AudioClip("marked", new float[10], 1000) { ReleaseAfterUpload = true };
        var kept = new AudioClip("kept", new float[10], 1000);
        var late = AudioClip.Pending("late");
        late.ReleaseAfterUpload = true;
        audio.ReleaseUnplayable([marked, kept, late]);

        Assert.Equal(!released, Record.Exception(() => marked.Samples) is null);
        Assert.Equal(10, kept.Samples.Length);
        // A clip still being made is left to finish; its length stays known either way.
        late.Complete(new float[20], 1000);
        Assert.Equal(20, late.Samples.Length);
        Assert.Equal(0.01f, marked.Length);
        // A device backend lets go as it takes each clip; a recording one keeps them for the tests that read them.
        var recording = AudioSystem.Install(new Slingshot.Engine.Platform.HeadlessHost().Loop, new RecordingAudioBackend());
        var played = new AudioClip("played", new float[10], 1000) { ReleaseAfterUpload = true };
        recording.ReleaseUnplayable([played]);
        Assert.Equal(10, played.Samples.Length);
    }
}
