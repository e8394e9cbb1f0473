using Slingshot.Engine.Objects;

namespace Slingshot.Hud;

/// <summary>The character cards: one slot per kind the level grants, with the launches left of each.</summary>
public sealed class MenuUICards : Component
{
    /// <summary>Hides the panel (a pull started).</summary>
    public void AnimationDown() { }

    /// <summary>Shows the panel.</summary>
    public void AnimationUp() { }

    /// <summary>Shows the panel 1.5 s from now.</summary>
    public void AnimationUpInit() { }

    /// <summary>Shows the panel 1 s from now.</summary>
    public void AnimationUpDelay() { }

    /// <summary>One launch of the selected kind was made.</summary>
    public void SubtractCard() { }

    public void Next() { }
    public void NextLevel() { }
    public void Restart() { }
}
