/*
 * Reads the pass file into a PassBattleSo: the reward table, the free and paid tracks, the page
 * size and the number of claim flags. ReadPass checks these against each other, since the tracks
 * point into the table by index and must match in length, fill whole pages and fit the flags. Both
 * tracks go through ReadPassReward for their entries.
 */
namespace Slingshot.Levels;

public static partial class ContentLoader
{
    /// <summary>The most pass levels a track may have: the texts of the level numbers go up to 999.</summary>
    public const int MaxPassLevels = 999;

    private static PassBattleSo ReadPass(ContentNode root)
    {
        var rewardsNode = root.Required("_eventRewards");
        var rewards = rewardsNode.AsArray(n =>
        {
            var reward = new EventRewards { nameReward = n.String("nameReward"), spriteReward = n.Key("spriteReward") };
            n.Done();
            return reward;
        }, ContentLimits.MaxKinds, "reward types");
        // The table has a fixed size and its entries are told apart by position, which is also the
        // range that ReadPassReward allows for an index.
        if (rewards.Length != PassBattleSo.RewardTypes)
            throw rewardsNode.Error($"has {rewards.Length} reward types, needs {PassBattleSo.RewardTypes} (coins, diamonds, powers 1 to 3)");

        var freeNode = root.Required("_listPassBattleFree");
        var free = freeNode.AsArray(ReadPassReward, ContentLimits.MaxPassLevels, "levels");
        if (free.Length == 0) throw freeNode.Error("needs at least one pass level");
        var paidNode = root.Required("_listPassBattlePaid");
        var paid = paidNode.AsArray(ReadPassReward, ContentLimits.MaxPassLevels, "levels");
        if (paid.Length != free.Length)
            throw paidNode.Error($"has {paid.Length} levels, the free track {free.Length}: both tracks reward the same levels");

        // The array read above stops at the general content limit of 1000; this tighter limit
        // refuses the one count between them, 1000 itself.
        if (free.Length > MaxPassLevels) throw freeNode.Error($"has {free.Length} pass levels, at most {MaxPassLevels} (the level texts)");

        int perPage = root.Int("_amountIntances", 5);
        // A left-out page size is 5. This check must come before the remainder below, where a page
        // size of 0 would divide by zero.
        if (perPage is < 2 or > ContentLimits.MaxPassPerPage)
            throw root.Required("_amountIntances").Error($"{perPage} levels per page; a page shows 2 to {ContentLimits.MaxPassPerPage}");
        // Pages turn by whole pages, so every position of the last one has its level.
        if (free.Length % perPage != 0) throw freeNode.Error($"has {free.Length} pass levels, not whole pages of {perPage}");
        var articlesNode = root.Required("_amountArticles");
        int articles = articlesNode.AsInt();
        // More flags than levels are accepted, so 40 flags for 30 levels pass.
        if (articles < free.Length)
            throw articlesNode.Error($"{articles} claim flags per track cannot hold the {free.Length} pass levels");
        // A new game's record holds this many flags per track.
        if (articles > ContentLimits.MaxPassArticles)
            throw articlesNode.Error($"{articles} claim flags per track, at most {ContentLimits.MaxPassArticles}");
        var pass = new PassBattleSo(free, paid, rewards, perPage, articles)
        {
            spriteSlotEnable = root.Key("spriteSlotEnable"),
            spriteSlotDisable = root.Key("spriteSlotDisable"),
        };
        root.Done();
        return pass;
    }

    private static ListPassBattle ReadPassReward(ContentNode n)
    {
        // The reward type has no default, but a left-out amount counts as x1.
        var reward = new ListPassBattle
        {
            TypeReward = n.KindIndex("_typeReward", PassBattleSo.RewardTypes, "the reward table"),
            AmountPassBattle = n.Optional("_amountPassBattle")?.AsEnum<AmountPassBattle>() ?? AmountPassBattle.x1,
        };
        n.Done();
        return reward;
    }
}
