namespace Slingshot.Levels;

/// <summary>One reward type of the pass as its buttons show it.</summary>
public sealed class EventRewards
{
    /// <summary>A label for people editing the pass data.</summary>
    public string nameReward = "";

    /// <summary>Sprite key of the reward's picture.</summary>
    public string spriteReward = "";
}
