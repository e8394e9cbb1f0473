using System.Numerics;
using Slingshot.Gameplay;

namespace Slingshot.Hud;

// What the level's actors report, turned into the score, the counters, the win test and the panels' moves.
public sealed partial class MenuUIController : IActorReports
{
    void IActorReports.PullStarted()
    {
        menuUICards?.AnimationDown();
        menuUIPanelPowers.SetActiveButtonsPowers(false);
    }

    void IActorReports.Launched(int launchesLeft)
    {
        menuUIScore.SubtractSpawnScore();
        if (launchesLeft <= 0) Lose();
        else if (menuUICards is { } cards)
        {
            cards.SubtractCard();
            cards.AnimationUpDelay();
        }
    }

    void IActorReports.PullEnded(bool launched, int launchesLeft)
    {
        if (launched)
        {
            if (launchesLeft > 1) menuUICards?.AnimationUpDelay();
            // No strength for a character already flying; no aiming once no launch is left.
            var powers = menuUIPanelPowers.Powers;
            powers[MenuUIPanelPowers.PowerStrength] = true;
            if (launchesLeft <= 0) powers[MenuUIPanelPowers.PowerAim] = true;
            tutorialGame.HideTutorial();
        }
        else if (launchesLeft > 1) menuUICards?.AnimationUp();
        menuUIPanelPowers.SetActiveButtonsPowers(true);
    }

    string IActorReports.EnemyPoints => menuUIScore.GetSumarScore();

    void IActorReports.EnemyDefeated(Vector3 at)
    {
        menuUIScore.SumScoreEnemies();
        Win(at);
        menuUIEnemies.SubtractEnemies();
    }

    void IActorReports.BlockBroken(int points) => menuUIScore.SumScore(points);

    void IActorReports.CollectableTaken(int index) => menuUICollectables.SetCollectables(index);
}
