namespace Slingshot.Menu;

/// <summary>The menus' editor data read from the content folder: the map select's entries and the coin shop's offers.</summary>
public sealed class MenuContent
{
    /// <summary>One entry per map, in map order.</summary>
    public required ButtonsMaps.DataButtonsMaps[] Maps { get; init; }

    /// <summary>Per map, the enemy kind its button shows.</summary>
    public required int[] MapEnemies { get; init; }

    /// <summary>Picture keys of a level button: playable face, no to three stars, locked face.</summary>
    public required string[] LevelButtonSprites { get; init; }

    /// <summary>The coin shop's offers, in display order.</summary>
    public required ButtonBuyCoins[] Offers { get; init; }
}
