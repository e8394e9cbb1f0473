using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Levels;

namespace Slingshot.Menu;

/// <summary>
/// The battle pass's configuration for the menu: the two reward ladders and their pictures from the content, the
/// templates of the pass menu and of one reward button of each track and one level slot, and the texts.
/// </summary>
public sealed class PassBattleSo
{
    private readonly ListPassBattle[] _listPassBattleFree;
    private readonly ListPassBattle[] _listPassBattlePaid;
    private readonly EventRewards[] _eventRewards;
    private readonly Sprite[] _spritesReward;
    private readonly int _amountIntances;
    private readonly int _amountArticles;

    /// <summary>Templates of the pass menu, of one reward button of each track and of one level slot; set by the builder.</summary>
    public Template _prefapMenuUIPassBattle = null!;
    public Template _prefapButtonPassBattleFree = null!;
    public Template _prefapButtonPassBattlePaid = null!;
    public Template _prefapSlotPassBattle = null!;

    /// <summary>Slot pictures of a reached and of a not yet reached level.</summary>
    public Sprite spriteSlotEnable { get; }
    public Sprite spriteSlotDisable { get; }

    /// <summary>Level numbers, reward amounts and experience values as texts.</summary>
    public TextNumbers textNumbers { get; }

    /// <summary>The content's pass with its picture keys turned into sprites through <paramref name="library"/>.</summary>
    public PassBattleSo(PassBattleData data, ContentLibrary library, TextNumbers texts)
    {
        _listPassBattleFree = data.ListPassBattleFree;
        _listPassBattlePaid = data.ListPassBattlePaid;
        _eventRewards = data.EventRewards;
        _spritesReward = Array.ConvertAll(data.EventRewards, e => library.Sprite(e.spriteReward));
        _amountIntances = data.AmountIntances;
        _amountArticles = data.AmountArticles;
        spriteSlotEnable = library.Sprite(data.spriteSlotEnable);
        spriteSlotDisable = library.Sprite(data.spriteSlotDisable);
        textNumbers = texts;
    }

    public ListPassBattle[] ListPassBattleFree => _listPassBattleFree;
    public ListPassBattle[] ListPassBattlePaid => _listPassBattlePaid;
    public EventRewards[] EventRewards => _eventRewards;

    /// <summary>Levels shown per page.</summary>
    public int AmountIntances => _amountIntances;

    /// <summary>Claimed flags per track of a new game record.</summary>
    public int AmountArticles => _amountArticles;

    /// <summary>The length of the ladders, which is also the highest pass level.</summary>
    public int LengthListPassBattle => _listPassBattleFree.Length;

    public Template PrefapButtonPassBattleFree => _prefapButtonPassBattleFree;
    public Template PrefapButtonPassBattlePaid => _prefapButtonPassBattlePaid;
    public Template PrefapSlotPassBattle => _prefapSlotPassBattle;

    /// <summary>The picture of reward type <paramref name="typeReward"/>.</summary>
    public Sprite SpriteReward(int typeReward) => _spritesReward[typeReward];

    /// <summary>
    /// Creates the pass menu under <paramref name="parent"/> and sets it up with the buy, page-turn and exit callbacks
    /// and the reward callbacks indexed by reward type; called once per menu scene by the pass listener.
    /// </summary>
    public MenuUIPassBattleBase Init(UiRect parent, Action eventButtonBuyPassBattle, Action eventButtonBackForward, Action evenButtonExit, Action<int>[] eventsRewards)
    {
        var menu = _prefapMenuUIPassBattle.Clone<MenuUIPassBattleBase>(parent);
        menu._passBattleSo = this;
        menu.InitMenuUI(eventButtonBuyPassBattle, eventButtonBackForward, evenButtonExit, eventsRewards);
        return menu;
    }
}
