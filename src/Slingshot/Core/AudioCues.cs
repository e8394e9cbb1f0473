namespace Slingshot.Core;

/// <summary>
/// The catalogue of the game's cues, the one place a cue is added: callers play them by name
/// (<c>AudioManager.instance?.Play(AudioCues.EnemyDefeat)</c>), the sound set makes a clip for each from the recipe
/// of the cue's name, and a table with a hole or a cue without a recipe stops the start.
/// </summary>
public static class AudioCues
{
    /// <summary>Group 0 of the effects: events of the level.</summary>
    public static readonly AudioCue Unused = Effect(0, 0, "unused"),
        Launch = Effect(0, 1, "launch"),
        Explosion = Effect(0, 2, "explosion"),
        Retire = Effect(0, 3, "retire"),
        EnemyDefeat = Effect(0, 4, "enemy-defeat"),
        Collectable = Effect(0, 5, "collectable"),
        Grass = Effect(0, 6, "grass"),
        Balloon = Effect(0, 7, "balloon"),
        Thud = Effect(0, 8, "thud"),
        TerrainSink = Effect(0, 9, "terrain-sink"),
        TerrainRise = Effect(0, 10, "terrain-rise"),
        Win = Effect(0, 11, "win");

    /// <summary>Group 1 of the effects: one cry per character kind, at the kind's number.</summary>
    public const int CryGroup = 1;

    /// <summary>Group 2 of the effects: the powers switching on.</summary>
    public static readonly AudioCue AimingLine = Effect(2, 0, "aiming-line"), Strength = Effect(2, 1, "strength");

    /// <summary>Group 3 of the effects: the skills.</summary>
    public static readonly AudioCue SkillZip = Effect(3, 0, "skill-zip"),
        SkillBomb = Effect(3, 1, "skill-bomb"),
        SkillSplit = Effect(3, 2, "skill-split"),
        SkillInflate = Effect(3, 3, "skill-inflate");

    /// <summary>Group 0 of the interface.</summary>
    public static readonly AudioCue Click = Interface(0, "click"),
        Back = Interface(1, "back"),
        Coin = Interface(2, "coin"),
        Purchase = Interface(3, "purchase"),
        PassPurchase = Interface(4, "pass-purchase"),
        Fanfare = Interface(5, "fanfare"),
        InterfaceUnused = Interface(6, "unused"),
        PassLevel = Interface(7, "pass-level"),
        Reveal = Interface(8, "reveal"),
        Transition = Interface(9, "transition"),
        Reward = Interface(10, "reward");

    /// <summary>Every cue above (the cries aside), in table order: a cue is listed by being declared here.</summary>
    public static readonly IReadOnlyList<AudioCue> All = typeof(AudioCues)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => f.FieldType == typeof(AudioCue))
        .Select(f => (AudioCue)f.GetValue(null)!)
        .OrderBy(c => c.Channel).ThenBy(c => c.Group).ThenBy(c => c.Index)
        .ToArray();

    /// <summary>The cry of character kind <paramref name="kind"/>, played when its card is selected.</summary>
    public static AudioCue Cry(int kind) => new(AudioCueChannel.Effects, CryGroup, kind, "cry");

    /// <summary>
    /// The cues of one table, the cries of <paramref name="characterKinds"/> kinds included, as groups of clips by
    /// index; a group with a hole or two cues at one place is refused in one line.
    /// </summary>
    public static AudioCue[][] Table(AudioCueChannel channel, int characterKinds) =>
        Table(All.Concat(Enumerable.Range(0, characterKinds).Select(Cry)), channel);

    internal static AudioCue[][] Table(IEnumerable<AudioCue> all, AudioCueChannel channel)
    {
        var cues = all.Where(c => c.Channel == channel).ToList();
        int groups = cues.Count == 0 ? 0 : cues.Max(c => c.Group) + 1;
        var table = new AudioCue[groups][];
        for (int g = 0; g < groups; g++)
        {
            var inGroup = cues.Where(c => c.Group == g).OrderBy(c => c.Index).ToArray();
            if (inGroup.Length == 0) throw new GameDataException($"cue table {channel} group {g}: no cues");
            for (int i = 0; i < inGroup.Length; i++)
            {
                if (inGroup[i].Index == i) continue;
                throw new GameDataException(i > 0 && inGroup[i].Index == inGroup[i - 1].Index
                    ? $"cue {inGroup[i].ClipName}: {inGroup[i - 1].ClipName} is at the same place"
                    : $"cue table {channel} group {g}: no cue at index {i}");
            }
            table[g] = inGroup;
        }
        return table;
    }

    private static AudioCue Effect(int group, int index, string name) => new(AudioCueChannel.Effects, group, index, name);

    private static AudioCue Interface(int index, string name) => new(AudioCueChannel.Interface, 0, index, name);
}
