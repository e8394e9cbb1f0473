namespace Slingshot.Levels;

/// <summary>The reward of one pass level on one track.</summary>
public sealed class ListPassBattle
{
    private int _typeReward;
    private AmountPassBattle _amountPassBattle = AmountPassBattle.x1;

    /// <summary>Which reward: coins, diamonds, or one of the three powers (an index into the pass's reward types).</summary>
    public int TypeReward { get => _typeReward; set => _typeReward = value; }

    /// <summary>How much of it.</summary>
    public AmountPassBattle AmountPassBattle { get => _amountPassBattle; set => _amountPassBattle = value; }
}
