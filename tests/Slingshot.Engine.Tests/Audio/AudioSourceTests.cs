/*
 * Checks how AudioSource starts, retunes, times and ends its voices, against an AudioTestBed whose
 * backend records voices instead of sounding them. A test sets up the source, calls Play,
 * PlayDelayed or PlayOneShot, moves time on with Host.Step, then compares the source's own state
 * with the recorded voices. A step lasts 0.01 s here, so step counts read as hundredths of a
 * second. Backend.Voices keeps ended voices in start order, while Backend.Playing gives the ones
 * still going.
 */
using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Timing;

namespace Slingshot.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void One_shots_overlap_on_one_source_and_each_ends_with_its_clip()
    {
        var bed = new AudioTestBed();
        var shortClip = AudioTestBed.Clip("short", 0.1f);
        var longClip = AudioTestBed.Clip("long", 0.3f);

        bed.Source.PlayOneShot(longClip);
        bed.Host.Step(5);
        bed.Source.PlayOneShot(shortClip);
        bed.Source.PlayOneShot(shortClip);
        Assert.Equal(3, bed.Source.VoiceCount);
        Assert.Equal(3, bed.Backend.Playing.Count());
        // IsPlaying answers for the main clip alone, so three sounding one-shots leave it false.
        Assert.False(bed.Source.IsPlaying);

        // The short clips are now 0.11 s in and past their 0.1 s, while the long one has played
        // 0.16 s of 0.3 s.
        bed.Host.Step(11);
        Assert.Equal(["long"], bed.Backend.Playing.Select(v => v.Clip.Name));
        // This brings the long clip to 0.31 s, just past its end.
        bed.Host.Step(15);
        Assert.Empty(bed.Backend.Playing);
        // Ended by their clips, so a device still playing them is let to finish them.
        Assert.All(bed.Backend.Voices, v => Assert.True(v.Finished));
        Assert.Equal(0, bed.Source.VoiceCount);
        Assert.Equal(0, bed.Audio.ActiveVoices);
    }

    [Fact]
    public void Volume_and_pitch_set_on_the_source_retune_every_voice_still_playing()
    {
        var bed = new AudioTestBed();
        var clip = AudioTestBed.Clip("hit", 1f);
        bed.Source.Volume = 0.8f;
        bed.Source.PlayOneShot(clip, 0.5f);
        bed.Source.PlayOneShot(clip);
        // A voice's gain is the source volume times the shot's own scale: 0.8 * 0.5 = 0.4, and 0.8
        // * 1 = 0.8.
        Assert.Equal([0.4f, 0.8f], bed.Backend.Voices.Select(v => v.StartGain));

        bed.Source.Volume = 0.2f;
        bed.Source.Pitch = 0.7f;
        bed.Source.PlayOneShot(clip);
        // Each voice keeps its own scale when the volume changes, so the first falls to 0.2 * 0.5
        // = 0.1 rather than to 0.2.
        Assert.Equal([0.1f, 0.2f, 0.2f], bed.Backend.Voices.Select(v => v.Gain));
        Assert.All(bed.Backend.Voices, v => Assert.Equal(0.7f, v.Pitch));
        Assert.Equal(0.7f, bed.Backend.Last.StartPitch);
    }

    [Fact]
    public void Pitch_shortens_a_voice_and_sound_runs_in_real_time_even_when_game_time_stands_still()
    {
        var bed = new AudioTestBed();
        var clip = AudioTestBed.Clip("tone", 0.2f);
        Time.TimeScale = 0f;
        bed.Source.Pitch = 2f;
        bed.Source.PlayOneShot(clip);
        // At pitch 2 the 0.2 s clip lasts 0.1 s: nine steps play 0.18 s of it, and two more pass
        // the end.
        bed.Host.Step(9);
        Assert.Single(bed.Backend.Playing);
        bed.Host.Step(2);
        Assert.Empty(bed.Backend.Playing);
    }

    [Fact]
    public void The_main_clip_loops_until_stopped_and_a_plain_one_ends_by_itself()
    {
        var bed = new AudioTestBed();
        bed.Source.Clip = AudioTestBed.Clip("music", 0.1f);
        bed.Source.Loop = true;
        bed.Source.Play();
        bed.Host.Step(35);
        Assert.True(bed.Source.IsPlaying);
        // After 0.35 s the 0.1 s loop has gone round three times and is 0.05 s into the fourth.
        Assert.Equal(0.05f, bed.Source.PlaybackTime, 3);
        // Looping stays on one backend voice; a restart per round would have recorded four.
        Assert.Single(bed.Backend.Voices);
        Assert.True(bed.Backend.Last.Loop);

        bed.Source.Stop();
        Assert.False(bed.Source.IsPlaying);
        Assert.True(bed.Backend.Last.Stopped);
        // Stopped and Finished tell a voice cut off by the source from one that reached the end of
        // its clip.
        Assert.False(bed.Backend.Last.Finished);

        bed.Source.Loop = false;
        bed.Source.Play();
        bed.Host.Step(12);
        Assert.False(bed.Source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_changing_the_clip_stops_it_while_one_shots_go_on()
    {
        var bed = new AudioTestBed();
        var music = AudioTestBed.Clip("menu", 5f);
        bed.Source.Clip = music;
        bed.Source.Play();
        bed.Source.PlayOneShot(AudioTestBed.Clip("click", 5f));
        bed.Source.Play();
        // In start order: the first menu voice, cut by the second Play, then the click, then the
        // new menu voice.
        Assert.Equal([true, false, false], bed.Backend.Voices.Select(v => v.Stopped));

        bed.Source.Clip = AudioTestBed.Clip("level", 5f);
        Assert.False(bed.Source.IsPlaying);
        Assert.Equal(["click"], bed.Backend.Playing.Select(v => v.Clip.Name));
    }

    [Fact]
    public void A_delayed_start_counts_as_playing_and_sounds_after_the_delay()
    {
        var bed = new AudioTestBed();
        bed.Source.Clip = AudioTestBed.Clip("menu", 1f);
        bed.Source.Loop = true;
        bed.Source.PlayDelayed(0.2f);
        Assert.True(bed.Source.IsPlaying);
        // After 0.19 s no voice has been started yet; the twentieth step reaches the 0.2 s delay
        // and starts it.
        bed.Host.Step(19);
        Assert.Empty(bed.Backend.Voices);
        bed.Host.Step(1);
        Assert.Single(bed.Backend.Playing);
        Assert.True(bed.Source.IsPlaying);
    }

    [Fact]
    public void Stopping_during_the_delay_cancels_the_start()
    {
        var bed = new AudioTestBed();
        bed.Source.Clip = AudioTestBed.Clip("menu", 1f);
        bed.Source.PlayDelayed(0.2f);
        bed.Source.Stop();
        // Stepping to 0.3 s goes well past the delay, so a start left pending would show up as a
        // voice.
        bed.Host.Step(30);
        Assert.Empty(bed.Backend.Voices);
        Assert.False(bed.Source.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_silences_the_source_and_an_inactive_source_plays_nothing()
    {
        var bed = new AudioTestBed();
        bed.Source.Clip = AudioTestBed.Clip("menu", 1f);
        bed.Source.Play();
        bed.Source.PlayOneShot(AudioTestBed.Clip("pop", 1f));
        bed.Object.SetLive(false);
        Assert.Empty(bed.Backend.Playing);

        bed.Source.PlayOneShot(AudioTestBed.Clip("pop", 1f));
        bed.Source.Play();
        // Stopped voices stay in the list, so a count still at 2 proves that neither call on the
        // inactive object started one.
        Assert.Equal(2, bed.Backend.Voices.Count);
    }

    [Fact]
    public void When_voices_run_out_the_least_important_oldest_gives_way_and_a_more_important_one_never_does()
    {
        var bed = new AudioTestBed();
        var clip = AudioTestBed.Clip("hit", 10f);
        var music = new SceneObject("music").AddComponent<AudioSource>();
        music.Priority = 0;
        music.Clip = clip;
        music.Play();
        // Together with the music this fills every voice, with the music at index 0 and the oldest
        // hit at index 1.
        for (int i = 0; i < AudioSystem.VoiceCount - 1; i++) bed.Source.PlayOneShot(clip);
        Assert.Equal(AudioSystem.VoiceCount, bed.Audio.ActiveVoices);

        bed.Source.PlayOneShot(clip);
        // The music is older, but its priority 0 outranks the hits, so the oldest hit is the one
        // cut.
        Assert.True(bed.Backend.Voices[1].Stopped);
        Assert.False(bed.Backend.Voices[0].Stopped);
        Assert.Equal(AudioSystem.VoiceCount, bed.Audio.ActiveVoices);

        var unimportant = new SceneObject("ambience").AddComponent<AudioSource>();
        unimportant.Priority = 200;
        unimportant.PlayOneShot(clip);
        // A higher number means less important: at 200 the source finds no voice it may take, and
        // its shot is dropped.
        Assert.Equal(0, unimportant.VoiceCount);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_listener_volume_scales_everything_heard()
    {
        var bed = new AudioTestBed();
        bed.Source.PlayOneShot(AudioTestBed.Clip("hit", 1f));
        var listener = new SceneObject("ears").AddComponent<AudioListener>();
        listener.Volume = 0.5f;
        // The listener reaches a voice that is already playing, without a step in between;
        // disabling it restores full gain.
        Assert.Equal(0.5f, bed.Backend.Last.Gain);
        listener.Enabled = false;
        Assert.Equal(1f, bed.Backend.Last.Gain);
    }
}
