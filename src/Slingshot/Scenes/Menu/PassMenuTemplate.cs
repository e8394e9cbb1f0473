/*
 * Builds the three templates the battle pass screen is made of and stores them on the pass object
 * through Attach, the only entry. Menu lays out the card with three empty rows that share one
 * column pitch, so a free reward, its level slot and the paid reward of the same column line up.
 * RewardButton and Slot make the cells for those rows, sized by the same constants. Pictures,
 * amounts and level numbers stay blank here; the components on each root receive references to the
 * parts that show them.
 */
using System.Numerics;
using Slingshot.Art;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Layout;
using Slingshot.Levels;
using Slingshot.Menu;
using Slingshot.Save;

namespace Slingshot.Scenes;

/// <summary>
/// The battle pass's templates: the pass menu (a card with the free row, the level slots on the level line and the
/// paid row, page arrows and the buy button, with the menu panels' title and back button), one reward button of each track and one level slot.
/// </summary>
public static class PassMenuTemplate
{
    private static readonly Vector2 CardSize = new(1760f, 780f);
    private const float CardTop = 230f;
    private static readonly Vector2 RewardSize = new(186f, 186f), SlotSize = new(186f, 104f);
    /// <summary>
    /// The rows are measured from the card's centre, and the slots sit at height 0 between them.
    /// Rewards are 186 high, so the free row spans 87 to 273 and the paid row -267 to -81, both
    /// clear of the slots' -52 to 52. GridX moves the rows, the level line, the arrows and the buy
    /// button right together, to leave room for the row labels.
    /// </summary>
    private const float ColumnGap = 30f, FreeRow = 180f, PaidRow = -174f, GridX = 60f, ArrowX = 620f, LabelX = -680f;
    private static readonly Color CoverTint = new(0.12f, 0.1f, 0.2f, 0.4f);

    /// <summary>Gives the run's pass its templates: the menu bound to the save records, the reward buttons and the slot.</summary>
    public static void Attach(PassBattleSo pass, SpriteAtlas atlas, ContentLibrary library, SaveDataGame game, SaveDataMain main)
    {
        // The page size is passed as a plain number, so the row widths and the level line follow
        // the value AmountIntances has at this call; a later change to it does not reach this
        // template.
        pass._prefapMenuUIPassBattle = Menu(atlas, library, pass.AmountIntances, game, main);
        pass._prefapButtonPassBattleFree = RewardButton(atlas, MenuUIPassBattleBase.ButtonFreeName, ArtNames.MapButton);
        pass._prefapButtonPassBattlePaid = RewardButton(atlas, MenuUIPassBattleBase.ButtonPaidName, ArtNames.CardFrame(0));
        pass._prefapSlotPassBattle = Slot(atlas);
    }

    private static Template Menu(SpriteAtlas atlas, ContentLibrary library, int perPage, SaveDataGame game, SaveDataMain main) => Template.WithRoot<UiRect>("MenuUIPassBattle", root =>
    {
        var rect = (UiRect)root.Transform;
        rect.Stretch();
        var (card, back) = MenuCard.Build(rect, atlas, UiText.Get("pass.title"), "ButtonPassExit", CardTop, CardSize);
        var menu = root.AddComponent<MenuUIPassBattle>();
        menu._saveDataGame = game;
        menu._dataMain = main;
        menu._library = library;
        menu._buttonExit = back;

        RowLabel(card, atlas, "LabelFree", "blue", null, UiText.Get("pass.free"), FreeRow);
        RowLabel(card, atlas, "LabelPaid", "orange", ArtNames.IconPass, UiText.Get("pass.paid"), PaidRow);

        // The width of one page: five rewards, for instance, take 5 * 186 + 4 * 30 = 1050, or 525
        // to each side of GridX, inside the arrows at 620. A sixth would make 1266, whose half of
        // 633 passes the arrows' centres, so a larger page needs ArrowX, LabelX and the card
        // revised too.
        float width = perPage * RewardSize.X + (perPage - 1) * ColumnGap;
        // Half a cell is dropped at each end, so the level line runs from the centre of the first
        // column to the centre of the last: 1050 becomes 864.
        float span = width - RewardSize.X;
        // Created before the rows, so that the slots come later among the card's children and lie
        // over the line.
        menu._sliderLevel = UiFactory.CreateSlider("SliderLevelPass", card, new Vector2(GridX, 0f), new Vector2(span, 26f),
            atlas.Get(ArtNames.BarBack), atlas.Get(ArtNames.BarFill), withHandle: false);
        // Takes the same span the slider was created with; the two must change together.
        DisplayBar.ClipFill(menu._sliderLevel, span);

        menu._parentButtonsPassBattleFree = Row(card, "ButtonsFree", FreeRow, width, RewardSize);
        menu._parentSlots = Row(card, "Slots", 0f, width, SlotSize);
        menu._parentButtonsPassBattlePaid = Row(card, "ButtonsPaid", PaidRow, width, RewardSize);

        menu._buttonBack = PageButton.Build(card, atlas, "ButtonPassBack", forward: false, new Vector2(GridX - ArrowX, 0f));
        menu._buttonForward = PageButton.Build(card, atlas, "ButtonPassForward", forward: true, new Vector2(GridX + ArrowX, 0f));
        // Anchored to the card's bottom edge, then moved by GridX so that it is centred under the
        // columns and not under the card.
        menu._buttonBuyPassBattle = CaptionButton.Build(card, atlas, "ButtonPassBuy", "green", ArtNames.IconDiamond,
            UiText.Format("pass.buy", MenuUIPassBattleListener.PricePassBattle), new Vector2(640f, 90f), new Vector2(0.5f, 0f));
        ((UiRect)menu._buttonBuyPassBattle.Transform).AnchoredPosition = new Vector2(GridX, 20f);
    });

    /// <summary>A container laying out one row of a page, centred at height <paramref name="y"/> of the card.</summary>
    private static UiRect Row(UiRect card, string name, float y, float width, Vector2 cell)
    {
        var row = UiFactory.CreateRect(name, card, new Vector2(GridX, y), new Vector2(width, cell.Y));
        var grid = row.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        // Makes the step from one column to the next 216 whatever the cell's width, which keeps
        // the rows aligned. At the present 186 the gap is 30; a slot narrowed to 100 would get a
        // gap of 116 and keep its centre under the reward.
        grid.Spacing = new Vector2(ColumnGap + RewardSize.X - cell.X, 0f);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    private static void RowLabel(UiRect card, SpriteAtlas atlas, string name, string color, string? icon, string text, float y)
    {
        var tag = UiFactory.CreateImage(name, card, atlas.Get(ArtNames.Button(color)), Color.White, new Vector2(LabelX, y), new Vector2(230f, 100f));
        tag.HitTarget = false;
        // With an icon the caption moves 30 right and loses 60 of its width. Its 134 units then
        // end at 30 + 67 = 97 from the tag's centre, the same right margin as the 194 units of a
        // caption without one.
        float shift = icon is null ? 0f : 30f;
        var caption = UiFactory.CreateLabel("Text", tag.Transform, text, TextFit.Size(text, 46f, FontStyle.Bold, 230f - 36f - 2f * shift));
        caption.FontStyle = FontStyle.Bold;
        caption.OutlineColor = Palette.Ink;
        caption.OutlineWidth = 3f;
        caption.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(shift, 3f), Vector2.Zero);
        if (icon is null) return;
        var glyph = UiFactory.CreateImage("Icon", tag.Transform, atlas.Get(icon), Color.White, new Vector2(-62f, 8f), new Vector2(76f));
        glyph.HitTarget = false;
    }

    /// <summary>One reward: the track's card, the reward picture and amount, the claimed check and the not-reached cover with a lock.</summary>
    private static Template RewardButton(SpriteAtlas atlas, string name, string frame) => Template.WithRoot<UiRect>(name, root =>
    {
        var rect = (UiRect)root.Transform;
        rect.SetSize(RewardSize);
        var background = root.AddComponent<Image>();
        background.Sprite = atlas.Get(frame);
        // Only a sprite with a border can be stretched by slices; the two tracks pass different
        // frames, so the choice is made from the sprite itself.
        background.Type = background.Sprite.Border != System.Numerics.Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = background;

        var article = UiFactory.CreateImage("Article", rect, null, Color.White, new Vector2(0f, 22f), new Vector2(120f));
        article.PreserveAspect = true;
        // The pictures laid over the button take no hits, so a press anywhere on the reward
        // reaches the background, which is the button's target graphic.
        article.HitTarget = false;
        var amount = UiFactory.CreateLabel("Amount", rect, "", 44f);
        amount.FontStyle = FontStyle.Bold;
        amount.OutlineColor = Palette.Ink;
        amount.OutlineWidth = 3f;
        // A strip along the whole bottom edge, 12 up and 56 high. It reaches slightly over the
        // foot of the picture, which is why the label is created after it and outlined.
        amount.UiRect.Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(0f, 56f));

        // Created after the picture and the amount to lie over both, while the check created later
        // stays above the cover. Both are left live in the template, so their state has to be set
        // on each copy through ButtonBattlePass.
        var block = UiFactory.CreateImage("Block", rect, atlas.Get(ArtNames.PanelInner), CoverTint, Vector2.Zero, Vector2.Zero);
        block.UiRect.Stretch(6f);
        block.HitTarget = false;
        // In the corner, so the reward still shows through the cover.
        var lockIcon = UiFactory.CreateImage("Lock", block.Transform, atlas.Get(ArtNames.IconLock), Color.White, new Vector2(58f, 58f), new Vector2(70f));
        lockIcon.HitTarget = false;
        var check = UiFactory.CreateImage("Check", rect, atlas.Get(ArtNames.IconCheck), Color.White, new Vector2(70f, 70f), new Vector2(86f));
        check.HitTarget = false;

        var reward = root.AddComponent<ButtonBattlePass>();
        reward.button = button;
        reward.articleImage = article;
        reward.textAmount = amount;
        reward.check = check.SceneObject;
        reward.block = block.SceneObject;
    });

    private static Template Slot(SpriteAtlas atlas) => Template.WithRoot<UiRect>("SlotPassBattle", root =>
    {
        var rect = (UiRect)root.Transform;
        rect.SetSize(SlotSize);
        var picture = UiFactory.CreateImage("Slot", rect, atlas.Get(ArtNames.PassSlotOff), Color.White, Vector2.Zero, new Vector2(100f));
        picture.HitTarget = false;
        var number = UiFactory.CreateLabel("Level", picture.Transform, "", 46f);
        number.FontStyle = FontStyle.Bold;
        number.OutlineColor = Palette.Ink;
        number.OutlineWidth = 3f;
        // Fills the slot picture, raised by 3, so the number stays centred on it.
        number.UiRect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, 3f), Vector2.Zero);
        var slot = root.AddComponent<SlotPassBattle>();
        slot.imageSlot = picture;
        slot.textLevel = number;
    });
}
