using Slingshot.Engine.Objects;

namespace Slingshot.Hud;

/// <summary>The score counter of the level: the attempt's score, the launch bonus and the points a defeat earns.</summary>
public sealed class MenuUIScore : Component
{
    /// <summary>The score of the current attempt; a new run starts at 0.</summary>
    public static int Score { get; internal set; }

    /// <summary>A new attempt.</summary>
    public void ResetScore() => Score = 0;

    /// <summary>An enemy was defeated.</summary>
    public void SumScoreEnemies() { }

    /// <summary>Adds <paramref name="score"/> points.</summary>
    public void SumScore(int score) => Score += score;

    /// <summary>One launch was made: the launch bonus drops by one.</summary>
    public void SubtractSpawnScore() { }

    /// <summary>The decimal text of the points a defeat earns now.</summary>
    public string GetSumarScore() => "0";
}
