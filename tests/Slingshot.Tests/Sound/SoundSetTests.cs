/*
 * Checks the samples of the game's sound set: level, length, group sizes, distinctness, looping
 * and repeatable rendering. The tests read the one shared set, and only the repeatability test
 * builds a second to compare with it. PlayedCues feeds the audibility theory with plain keys,
 * which Clip turns back into clips.
 */
using Slingshot.Engine.Audio;
using Slingshot.Sound;

namespace Slingshot.Tests.Sound;

public class SoundSetTests
{
    private static SoundSet Set => SoundSet.Shared;

    /// <summary>Every cue the game plays, as (group kind, group, index).</summary>
    public static TheoryData<string, int, int> PlayedCues()
    {
        var data = new TheoryData<string, int, int>();
        for (int i = 1; i <= 10; i++) data.Add("effect", 0, i);
        for (int kind = 0; kind < 7; kind++) data.Add("effect", 1, kind);
        for (int i = 0; i < 2; i++) data.Add("effect", 2, i);
        for (int i = 0; i < 4; i++) data.Add("effect", 3, i);
        for (int i = 0; i <= 10; i++) if (i != 6) data.Add("ui", 0, i);
        for (int s = 0; s < 7; s++) { data.Add("impact", 0, s); data.Add("break", 0, s); }
        data.Add("music", 0, 0);
        data.Add("music", 0, 1);
        data.Add("stretch", 0, 0);
        return data;
    }

    /// <summary>
    /// The group matters only for effects and ui. Any kind not named here, "stretch" included,
    /// gives the slingshot's stretch, so a new kind needs its own arm.
    /// </summary>
    private static AudioClip Clip(string kind, int group, int index) => kind switch
    {
        "effect" => Set.Effect(group, index),
        "ui" => Set.Ui(group, index),
        "impact" => Set.BlockImpact(index),
        "break" => Set.BlockBreak(index),
        "music" => Set.MusicClip(index),
        _ => Set.SlingshotStretch,
    };

    [Theory]
    [MemberData(nameof(PlayedCues))]
    public void Every_played_cue_is_an_audible_clip_within_full_scale(string kind, int group, int index)
    {
        var clip = Clip(kind, group, index);
        var s = clip.Samples;
        Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 1f));
        // The root mean square measures loudness over the whole clip, so a single loud peak in a
        // nearly silent clip does not pass.
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        Assert.True(rms > 0.02, $"{clip} is too quiet (rms {rms:F4})");
        double mean = s.Average(x => (double)x);
        Assert.True(Math.Abs(mean) < 0.02, $"{clip} carries a DC offset of {mean:F4}");
        // Lengths are in seconds.
        if (kind == "music") Assert.InRange(clip.Length, 30f, 60f);
        else Assert.InRange(clip.Length, 0.05f, 2.5f);
    }

    [Fact]
    public void The_groups_have_the_sizes_the_cue_table_addresses_and_the_unplayed_slots_are_silent()
    {
        Assert.Equal(2, Set.Music.Count);
        // Counts include the silent slots: ui has 11 entries though only 10 are played.
        Assert.Equal([12, 7, 2, 4], Set.EffectGroups.Select(g => g.Count));
        Assert.Equal([11], Set.UiGroups.Select(g => g.Count));
        Assert.Equal(7, Set.BlockImpacts.Count);
        Assert.Equal(7, Set.BlockBreaks.Count);
        Assert.All(Set.Effect(0, 0).Samples, x => Assert.Equal(0f, x));
        Assert.All(Set.Ui(0, 6).Samples, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void No_two_cues_share_a_sound()
    {
        // Silent slots are dropped first, since they could equal one another. Clips of different
        // lengths count as different.
        var audible = Set.All.Where(c => c.Samples.Any(x => x != 0f)).ToList();
        Assert.Equal(audible.Count, audible.Select(c => c.Name).Distinct().Count());
        for (int i = 0; i < audible.Count; i++)
            for (int j = i + 1; j < audible.Count; j++)
                Assert.False(audible[i].Samples.AsSpan().SequenceEqual(audible[j].Samples), $"{audible[i]} and {audible[j]} are the same");
    }

    [Theory]
    [InlineData(SoundSet.MusicMenu)]
    [InlineData(SoundSet.MusicLevel)]
    public void The_music_loops_without_a_click_at_the_seam(int index)
    {
        var s = Set.MusicClip(index).Samples;
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // The step that 99% of neighbouring samples stay under or equal: of 1,000,000 sorted
        // steps, the one at index 990,000. The jump from the last sample back to the first may be
        // no larger, so the limit follows how lively the music itself is.
        float typicalLargeStep = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalLargeStep, $"seam jump {MathF.Abs(s[0] - s[^1]):F4} vs 99th percentile step {typicalLargeStep:F4}");
    }

    [Fact]
    public void Every_build_renders_the_same_samples()
    {
        // Names are compared first, so the loop pairs clips of the same name. Samples must match
        // with no tolerance, so any unseeded randomness in the rendering would fail here.
        var again = SoundSet.Build().All.ToList();
        var first = Set.All.ToList();
        Assert.Equal(first.Select(c => c.Name), again.Select(c => c.Name));
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i].Samples.AsSpan().SequenceEqual(again[i].Samples), $"{first[i]} differs between builds");
    }

    [Fact]
    public void Glass_like_blocks_ring_brighter_and_longer_than_wood_and_stone()
    {
        // Zero crossings per second stand in for brightness; time above a tenth of the peak for ring length.
        static double Crossings(AudioClip c) => c.Samples.Zip(c.Samples.Skip(1)).Count(p => (p.First < 0) != (p.Second < 0)) / c.Length;
        // Takes the time of the last sample beyond 0.085, whatever quiet comes before it: index
        // 24,000 at 48,000 Hz gives 0.5 s. The threshold is fixed, a tenth of a 0.85 peak, so a
        // change in the clips' peak level shifts the result.
        static double Ring(AudioClip c) => Array.FindLastIndex(c.Samples, x => MathF.Abs(x) > 0.085f) / (double)c.SampleRate;
        // Every glassy kind must beat each of the other four listed, eight pairs in all. Kind 4 is
        // not compared.
        int[] glassy = [0, 3], woody = [1, 2, 5], stone = [6];
        foreach (int g in glassy)
            foreach (int w in woody.Concat(stone))
            {
                Assert.True(Crossings(Set.BlockImpact(g)) > Crossings(Set.BlockImpact(w)), $"block {g} should sound brighter than block {w}");
                Assert.True(Ring(Set.BlockImpact(g)) > Ring(Set.BlockImpact(w)), $"block {g} should ring longer than block {w}");
            }
    }
}
