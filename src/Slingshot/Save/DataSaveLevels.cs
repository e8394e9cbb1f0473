using System.Text.Json.Serialization;

namespace Slingshot.Save;

/// <summary>The levels save record, one entry per level in play order: unlocks, best scores, collectables taken.</summary>
public sealed class DataSaveLevels
{
    // Internal, not private: the compile-time JSON of SaveJsonContext reads and writes the fields themselves.
    [JsonInclude, JsonPropertyOrder(0)] internal bool[]? _levelsUnlocked;
    [JsonInclude, JsonPropertyOrder(1)] internal int[]? _score;
    [JsonInclude, JsonPropertyOrder(2)] internal DataSaveCollectables[]? _collectables;
    // The scoring rule the best scores were made under: absent (0) in a file written before a win's saved launches
    // counted, when three stars came from 50000 and two from 40000.
    [JsonInclude, JsonPropertyOrder(3)] internal int _scoreRule;

    /// <summary>The scoring rule of a record this build writes: a win adds the points of the launches it saved.</summary>
    public const int ScoreRuleLaunches = 1;

    /// <summary>Best scores from which a level had three and two stars before the saved launches counted.</summary>
    public const int OldScoreThreeStars = 50000, OldScoreTwoStars = 40000;

    // What a win adds for each launch it saved (the score's own constant lives in the Hud, above this layer).
    private const int LaunchSavedPoints = 100000;

    /// <summary>An empty record (arrays missing), as a file is read into.</summary>
    public DataSaveLevels()
    {
    }

    /// <summary>
    /// A fresh record of <paramref name="lengthLevels"/> locked levels with no score, level i holding
    /// <paramref name="collectables"/>[i] untaken collectables.
    /// </summary>
    public DataSaveLevels(int lengthLevels, int[] collectables)
    {
        ArgumentNullException.ThrowIfNull(collectables);
        if (collectables.Length < lengthLevels)
            throw new ArgumentException($"{collectables.Length} collectable counts for {lengthLevels} levels", nameof(collectables));
        _levelsUnlocked = new bool[lengthLevels];
        _score = new int[lengthLevels];
        _collectables = new DataSaveCollectables[lengthLevels];
        _scoreRule = ScoreRuleLaunches;
        for (int i = 0; i < lengthLevels; i++) _collectables[i] = new DataSaveCollectables(collectables[i]);
    }

    /// <summary>Entry i is true when level i has been unlocked by winning level i − 1.</summary>
    [JsonIgnore] public bool[] LevelsUnlocked { get => _levelsUnlocked ??= []; set => _levelsUnlocked = value; }

    /// <summary>Best score of each level.</summary>
    [JsonIgnore] public int[] Score { get => _score ??= []; set => _score = value; }

    /// <summary>Collectables taken, per level.</summary>
    [JsonIgnore] public DataSaveCollectables[] Collectables { get => _collectables ??= []; set => _collectables = value; }

    internal int RawScoreRule => _scoreRule;

    /// <summary>
    /// A best score made before the saved launches counted, brought to the rule of today with the stars it had: a
    /// three-star one gains the points of two launches saved (a win in three), a two-star one of one (a win in four),
    /// a one-star one stays, as a win in five or more scores.
    /// </summary>
    public static int ConvertOldBest(int score) =>
        score >= OldScoreThreeStars ? SaveLimits.Amount(score + 2 * LaunchSavedPoints)
        : score >= OldScoreTwoStars ? SaveLimits.Amount(score + LaunchSavedPoints)
        : score;

    internal bool[]? RawLevelsUnlocked => _levelsUnlocked;
    internal int[]? RawScore => _score;
    internal DataSaveCollectables[]? RawCollectables => _collectables;

    /// <summary>
    /// Merges one won attempt of <paramref name="level"/>: opens the next level (if any), adds the collectables
    /// taken (saved flags are never cleared) and keeps the better score. The caller writes the file.
    /// </summary>
    public void SaveData(int level, bool[] collectables, int score)
    {
        ArgumentNullException.ThrowIfNull(collectables);
        if (level + 1 < LevelsUnlocked.Length) LevelsUnlocked[level + 1] = true;
        bool[] saved = Collectables[level].Collectables;
        int count = Math.Min(saved.Length, collectables.Length);
        for (int k = 0; k < count; k++)
            if (collectables[k]) saved[k] = true;
        if (Score[level] < score) Score[level] = score;
    }
}
