using Slingshot.Menu;

namespace Slingshot.Prover;

/// <summary>Stars of a won attempt by its score, by the thresholds the result panel and the level select use.</summary>
public static class Stars
{
    /// <summary>3 from <see cref="ButtonsMaps.ScoreThreeStars"/>, 2 from <see cref="ButtonsMaps.ScoreTwoStars"/>, else 1: a win earns at least one.</summary>
    public static int Of(int score) => Math.Max(1, ButtonsMaps.Stars(score));
}
