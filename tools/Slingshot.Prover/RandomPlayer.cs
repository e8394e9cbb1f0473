namespace Slingshot.Prover;

/// <summary>
/// A blind player: each attempt launches the level's characters in a random order of the cards, each at a random
/// angle of the open sector and a random force, a skill fired by its key at a random moment of the flight, the next
/// launch a few seconds after the one before. The share of such attempts that win is a cheap second measure of a
/// level's difficulty beside the search's effort. Seeded by the run's seed and the level, so the share is the same
/// on every run.
/// </summary>
public static class RandomPlayer
{
    /// <summary>Seconds from one release to the next card tap: the cards are back after 1.3 s, a player looks a while.</summary>
    public const double Pause = 4.3;

    /// <summary>The pull lengths drawn from (3.2 and more is the full force).</summary>
    public const float ShortestPull = 1.0f;

    /// <summary>The seconds after a release within which the skill's key is pressed.</summary>
    public const double SkillFrom = 0.2, SkillTo = 2.0;

    /// <summary>The <paramref name="count"/> attempts of level <paramref name="level"/> under run seed <paramref name="seed"/>.</summary>
    public static List<Attempt> Attempts(int level, int seed, int[] amounts, int[] kinds, int count)
    {
        var random = new Random(unchecked(seed * 7919 + level * 104729 + 17));
        var attempts = new List<Attempt>();
        for (int i = 0; i < count; i++)
        {
            var order = Enumerable.Range(0, amounts.Length).SelectMany(e => Enumerable.Repeat(e, amounts[e])).ToArray();
            random.Shuffle(order);
            var launches = new List<Launch>();
            double start = Attempt.FirstTap;
            foreach (int entry in order)
            {
                float angle = LevelSearch.AngleLow + (float)random.NextDouble() * (LevelSearch.AngleHigh - LevelSearch.AngleLow);
                float length = ShortestPull + (float)random.NextDouble() * (LevelSearch.FullPull - ShortestPull);
                double? skill = LevelSearch.HasSkill(kinds[entry]) ? SkillFrom + random.NextDouble() * (SkillTo - SkillFrom) : null;
                // Times on the script's hundredths, as a hand's would be read.
                var launch = new Launch(entry, MathF.Round(angle, 1), MathF.Round(length, 2), start, skill is { } s ? Math.Round(s, 2) : null, SkillByKey: true);
                launches.Add(launch);
                start = Math.Round(launch.Release + Pause, 2);
            }
            attempts.Add(new Attempt(amounts, launches));
        }
        return attempts;
    }
}
