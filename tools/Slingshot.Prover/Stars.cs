using Slingshot.Hud;

namespace Slingshot.Prover;

/// <summary>Stars of a won attempt by its score, as the result panel gives them.</summary>
public static class Stars
{
    /// <summary>3, 2 or 1 by the result panel's thresholds: a win earns at least one.</summary>
    public static int Of(int score) => MenuUIWinner.StarsOf(score);
}
