using System.Collections.Concurrent;
using Slingshot.Core;
using Slingshot.Engine.Audio;

namespace Slingshot.Sound;

/// <summary>
/// Every clip the game plays, synthesized once at start and shared for the run, addressed the way the cue table
/// is: music clip 0 (menu) and 1 (level); one clip for every cue of <see cref="AudioCues"/> (the effect groups, with
/// one select cry per character kind in group 1, and the interface group), from the recipe of its name; one impact
/// and one break clip per block strength; and the slingshot's stretch.
/// </summary>
public sealed class SoundSet
{
    public const int MusicMenu = 0;
    public const int MusicLevel = 1;
    public static int BlockStrengths => BlockMaterials.Count;

    private static readonly Lazy<SoundSet> SharedSet = new(Begin, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly AudioClip[] _music;
    private readonly AudioClip[][] _effects;
    private readonly AudioClip[][] _ui;
    private readonly AudioClip[] _impacts;
    private readonly AudioClip[] _breaks;

    private SoundSet(AudioClip[] music, AudioClip[][] effects, AudioClip[][] ui, AudioClip[] impacts, AudioClip[] breaks, AudioClip stretch, Task synthesized)
    {
        Synthesized = synthesized;
        _music = music;
        _effects = effects;
        _ui = ui;
        _impacts = impacts;
        _breaks = breaks;
        SlingshotStretch = stretch;
    }

    /// <summary>The run's set, built whole on first use (about a quarter of a second on several cores).</summary>
    public static SoundSet Shared
    {
        get
        {
            var set = SharedSet.Value;
#pragma warning disable RS0030 // the caller asked for the sounds whole; the window boot takes Started and plays them as they come
            set.Synthesized.Wait();
#pragma warning restore RS0030
            return set;
        }
    }

    /// <summary>
    /// The run's set with every clip made but perhaps still being synthesized on worker threads: a clip plays once
    /// its sound is there, and <see cref="Synthesized"/> ends when all are.
    /// </summary>
    public static SoundSet Started => SharedSet.Value;

    /// <summary>Starts the run's set on a worker thread, so that start-up can overlap it with opening the window.</summary>
    public static Task Preload() => Task.Run(() => SharedSet.Value);

    /// <summary>Ends when every clip has its sound.</summary>
    public Task Synthesized { get; }

    /// <summary>Clips whose sound is there, of <see cref="ClipCount"/>.</summary>
    public int ReadyClips
    {
        get
        {
            int n = 0;
            foreach (var clip in All) if (clip.IsReady) n++;
            return n;
        }
    }

    /// <summary>Clips in the set.</summary>
    public int ClipCount => All.Count();

    /// <summary>Music clips by index: 0 menu, 1 level; both loop seamlessly.</summary>
    public IReadOnlyList<AudioClip> Music => _music;

    /// <summary>Effect groups by group, each a list of clips by index.</summary>
    public IReadOnlyList<IReadOnlyList<AudioClip>> EffectGroups => _effects;

    /// <summary>UI groups by group (only group 0), each a list of clips by index.</summary>
    public IReadOnlyList<IReadOnlyList<AudioClip>> UiGroups => _ui;

    /// <summary>Impact clips by block strength (the material's number in <see cref="BlockMaterials"/>).</summary>
    public IReadOnlyList<AudioClip> BlockImpacts => _impacts;

    /// <summary>Break clips by block strength (the material's number in <see cref="BlockMaterials"/>).</summary>
    public IReadOnlyList<AudioClip> BlockBreaks => _breaks;

    /// <summary>Played once while the slingshot is stretched.</summary>
    public AudioClip SlingshotStretch { get; }

    public AudioClip MusicClip(int index) => _music[index];
    public AudioClip Effect(int group, int index) => _effects[group][index];
    public AudioClip Ui(int group, int index) => _ui[group][index];
    public AudioClip BlockImpact(int strength) => _impacts[strength];
    public AudioClip BlockBreak(int strength) => _breaks[strength];

    /// <summary>Every clip once, music first.</summary>
    public IEnumerable<AudioClip> All =>
        _music.Concat(_effects.SelectMany(g => g)).Concat(_ui.SelectMany(g => g)).Concat(_impacts).Concat(_breaks).Append(SlingshotStretch);

    /// <summary>Synthesizes a fresh set whole; the same every time (all noise is seeded by clip name). Renders clips in parallel.</summary>
    public static SoundSet Build()
    {
        var set = Begin();
#pragma warning disable RS0030 // tools and measurements want the sounds whole
        set.Synthesized.Wait();
#pragma warning restore RS0030
        return set;
    }

    // Every clip made at once, pending; their sounds are synthesized on worker threads, the longest (the music) first.
    private static SoundSet Begin()
    {
        var recipes = new List<(string Name, Func<uint, SynthBuffer> Render)>
        {
            ("music-0-menu", MusicComposer.Menu),
            ("music-1-level", MusicComposer.Level),
        };
        var effectCues = AudioCues.Table(AudioCueChannel.Effects, CharacterKinds.Count);
        var uiCues = AudioCues.Table(AudioCueChannel.Interface, CharacterKinds.Count);
        foreach (var cue in effectCues.Concat(uiCues).SelectMany(g => g)) recipes.Add((cue.ClipName, CueRecipes.For(cue)));
        foreach (var material in BlockMaterials.All)
        {
            var sound = BlockRecipes.Recipes.For(material);
            int s = material.Index;
            recipes.Add(($"block-{s}-impact-{sound.Name}", seed => BlockRecipes.Impact(sound, seed)));
            recipes.Add(($"block-{s}-break-{sound.Name}", seed => BlockRecipes.Break(sound, seed)));
        }
        recipes.Add(("slingshot-stretch", EffectRecipes.Stretch));

        var clips = new AudioClip[recipes.Count];
        for (int i = 0; i < clips.Length; i++)
        {
            // The device keeps its own copy; nothing reads the samples back while the game runs.
            clips[i] = AudioClip.Pending(recipes[i].Name);
            clips[i].ReleaseAfterUpload = true;
        }
        // The two music loops are the longest renders: start them first so the short clips fill the other cores.
        // Two cores are left to the thread that draws and to the display server.
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) };
        var synthesized = Task.Run(() => Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, recipes.Count), EnumerablePartitionerOptions.NoBuffering),
            workers, i => recipes[i].Render(Noise.SeedOf(recipes[i].Name)).Into(clips[i])));

        var byName = new Dictionary<string, AudioClip>();
        for (int i = 0; i < clips.Length; i++) byName[recipes[i].Name] = clips[i];
        AudioClip Take(string prefix) => byName.First(p => p.Key.StartsWith(prefix, StringComparison.Ordinal)).Value;

        var music = new[] { Take("music-0-"), Take("music-1-") };
        var effects = effectCues.Select(g => g.Select(cue => byName[cue.ClipName]).ToArray()).ToArray();
        var ui = uiCues.Select(g => g.Select(cue => byName[cue.ClipName]).ToArray()).ToArray();
        var impacts = new AudioClip[BlockStrengths];
        var breaks = new AudioClip[BlockStrengths];
        for (int s = 0; s < BlockStrengths; s++)
        {
            impacts[s] = Take($"block-{s}-impact-");
            breaks[s] = Take($"block-{s}-break-");
        }
        return new SoundSet(music, effects, ui, impacts, breaks, Take("slingshot-stretch"), synthesized);
    }
}
