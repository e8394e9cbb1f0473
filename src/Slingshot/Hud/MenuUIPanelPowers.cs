using Slingshot.Engine.Objects;

namespace Slingshot.Hud;

/// <summary>The powers panel: aiming line (0), strength (1) and enemy removal (2), each spent from the stock.</summary>
public sealed class MenuUIPanelPowers : Component
{
    private readonly bool[] _powers = new bool[3];

    /// <summary>Power i is spent or barred for the rest of this attempt (power 1: for the character in the slingshot).</summary>
    public bool[] Powers => _powers;

    /// <summary>Lets button <paramref name="index"/> take presses or not.</summary>
    public void SetActiveButtonPower(int index, bool enable) { }

    public void SetActiveButtonsPowers(bool enable)
    {
        for (int i = 0; i < _powers.Length; i++) SetActiveButtonPower(i, enable);
    }

    public void Next() => SetActiveButtonsPowers(false);

    public void NextLevel() => Array.Clear(_powers);

    public void Restart()
    {
        Array.Clear(_powers);
        SetActiveButtonsPowers(false);
    }
}
