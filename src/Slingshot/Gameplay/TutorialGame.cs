using Slingshot.Engine.Objects;

namespace Slingshot.Gameplay;

/// <summary>The hint some levels show the first time they are played, hidden for good once the player acts.</summary>
public sealed class TutorialGame : Component
{
    /// <summary>The next level begins: shows its hint when it has one.</summary>
    public void NextLevel() { }

    public void Tutorial() { }

    /// <summary>The player acted: the hint goes for good.</summary>
    public void HideTutorial() { }
}
