using Slingshot.Core;
using Slingshot.Engine.Objects;

namespace Slingshot.Levels;

/// <summary>
/// The battle pass: the rewards of its free and paid tracks (entry r belongs to pass level r + 1), the reward
/// types, how many levels a page shows, how many claim flags a new game record gets, its display texts and
/// pictures, and the templates of the pass menu and its pieces (set by the scene layer).
/// </summary>
public sealed class PassBattleSo
{
    /// <summary>Reward types, in the order of the claim callbacks: coins, diamonds, powers 1 to 3.</summary>
    public const int RewardTypes = 5;

    /// <summary>Experience of one pass level.</summary>
    public const int ExpPerPassLevel = 200;

    private static readonly AmountPassBattle[] Amounts = Enum.GetValues<AmountPassBattle>();

    private readonly ListPassBattle[] _listPassBattleFree;
    private readonly ListPassBattle[] _listPassBattlePaid;
    private readonly EventRewards[] _eventRewards;
    private readonly int _amountIntances;
    private readonly int _amountArticles;

    /// <summary>The texts the pass shows: level numbers, one per reward amount, the experience values 0 to 200.</summary>
    public readonly TextNumbers textNumbers;

    /// <summary>Picture keys of the level slot of a level reached and of one not yet reached.</summary>
    public string spriteSlotEnable = "";
    public string spriteSlotDisable = "";

    /// <summary>Templates of the pass menu, of one reward button of each track and of one level slot; set by the scene layer.</summary>
    public Template _prefapMenuUIPassBattle = null!;
    public Template _prefapButtonPassBattleFree = null!;
    public Template _prefapButtonPassBattlePaid = null!;
    public Template _prefapSlotPassBattle = null!;

    /// <param name="free">The free track; as long as <paramref name="paid"/>.</param>
    /// <param name="paid">The paid track.</param>
    /// <param name="eventRewards">One per reward type.</param>
    /// <param name="amountIntances">Levels shown per page.</param>
    /// <param name="amountArticles">Claim flags per track in a new game record; at least the tracks' length.</param>
    public PassBattleSo(ListPassBattle[] free, ListPassBattle[] paid, EventRewards[] eventRewards, int amountIntances, int amountArticles)
    {
        _listPassBattleFree = free;
        _listPassBattlePaid = paid;
        _eventRewards = eventRewards;
        _amountIntances = amountIntances;
        _amountArticles = amountArticles;
        textNumbers = new TextNumbers(expPerPassLevel: ExpPerPassLevel, amountTexts: AmountTexts(), maxCollectables: LevelManagerSo.MaxCollectables);
    }

    public ListPassBattle[] ListPassBattleFree => _listPassBattleFree;
    public ListPassBattle[] ListPassBattlePaid => _listPassBattlePaid;
    public EventRewards[] EventRewards => _eventRewards;
    public int AmountIntances => _amountIntances;
    public int AmountArticles => _amountArticles;

    public Template PrefapButtonPassBattleFree => _prefapButtonPassBattleFree;
    public Template PrefapButtonPassBattlePaid => _prefapButtonPassBattlePaid;
    public Template PrefapSlotPassBattle => _prefapSlotPassBattle;

    /// <summary>The highest pass level: the length of the free track.</summary>
    public int LengthListPassBattle => _listPassBattleFree.Length;

    /// <summary>The position of <paramref name="amount"/> in the list of amounts, which indexes its display text.</summary>
    public static int AmountIndex(AmountPassBattle amount) => Array.IndexOf(Amounts, amount);

    /// <summary>A reward amount reads as its name: "x50".</summary>
    private static string[] AmountTexts() => Enum.GetNames<AmountPassBattle>();
}
