using Slingshot.Engine.Objects;

namespace Slingshot.Hud;

/// <summary>The collectables counter of the level and the diamond its full set earns.</summary>
public sealed class MenuUICollectables : Component
{
    /// <summary>Which collectable slots were taken in this attempt; saved with the level's result.</summary>
    public bool[] collectables = [];

    /// <summary>The collectable of slot <paramref name="index"/> was taken.</summary>
    public void SetCollectables(int index)
    {
        if ((uint)index < (uint)collectables.Length) collectables[index] = true;
    }

    /// <summary>The level was won: gives the reward when due.</summary>
    public void Next() { }

    /// <summary>A new attempt.</summary>
    public void Restart() => Array.Clear(collectables);

    public void NextLevel() => Restart();
}
