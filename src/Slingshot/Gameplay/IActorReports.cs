namespace Slingshot.Gameplay;

/// <summary>
/// What the level's actors report as it happens, for the level flow to score, count, test for a win and move its
/// panels. The level flow implements it; the pools hand it to the actors they place when the level is built.
/// Outside a level scene an actor has none and reports nothing.
/// </summary>
public interface IActorReports
{
    /// <summary>A press on the pouch has started a pull.</summary>
    void PullStarted();

    /// <summary>A character has been launched, leaving <paramref name="launchesLeft"/> launches.</summary>
    void Launched(int launchesLeft);

    /// <summary>The pull is over: <paramref name="launched"/> a character, or let go short; <paramref name="launchesLeft"/> after it.</summary>
    void PullEnded(bool launched, int launchesLeft);

    /// <summary>The points a defeated enemy shows, asked before its defeat counts.</summary>
    string EnemyPoints { get; }

    /// <summary>An enemy has been defeated at <paramref name="at"/> (world units) and has left the live enemies.</summary>
    void EnemyDefeated(System.Numerics.Vector3 at);

    /// <summary>A block has broken apart, earning <paramref name="points"/>.</summary>
    void BlockBroken(int points);

    /// <summary>The collectable at <paramref name="index"/> of the level's list has been taken.</summary>
    void CollectableTaken(int index);
}
