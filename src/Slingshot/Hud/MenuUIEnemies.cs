using Slingshot.Engine.Objects;

namespace Slingshot.Hud;

/// <summary>The enemy counter of the level: enemies defeated of the level's total.</summary>
public sealed class MenuUIEnemies : Component
{
    /// <summary>A new attempt: 0 of the level's total.</summary>
    public void AmountEnemies() { }

    /// <summary>One more enemy was defeated.</summary>
    public void SubtractEnemies() { }
}
