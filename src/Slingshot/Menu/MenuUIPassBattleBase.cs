using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.UI;
using Slingshot.Levels;

namespace Slingshot.Menu;

/// <summary>
/// The pass menu: one page of levels, each with its slot, its free reward and its paid reward, the level line across
/// the slots, page turns, the buy button and the exit. Where the pass level, the bought state and the claimed flags
/// live is left to the concrete menu.
/// </summary>
public abstract class MenuUIPassBattleBase : Component
{
    /// <summary>Object name prefixes of the reward buttons; the page position follows (scripts and tests tap them by name).</summary>
    public const string ButtonFreeName = "ButtonPassFree", ButtonPaidName = "ButtonPassPaid";

    public ButtonBattlePass[] _buttonsPassBattleFree = [];
    public ButtonBattlePass[] _buttonsPassBattlePaid = [];
    public UiRect _parentButtonsPassBattleFree = null!;
    public UiRect _parentButtonsPassBattlePaid = null!;
    public SlotPassBattle[] _slotsPassBattle = [];
    public UiRect _parentSlots = null!;

    /// <summary>The level line drawn across the page's slots (a display bar from 0 to 1).</summary>
    public Slider _sliderLevel = null!;
    public Button _buttonBack = null!;
    public Button _buttonForward = null!;
    public Button _buttonExit = null!;
    public Button _buttonBuyPassBattle = null!;
    public PassBattleSo _passBattleSo = null!;

    /// <summary>Turns the pass's picture keys into sprites.</summary>
    public ContentLibrary _library = null!;

    private Action<int>[] _eventsRewards = [];
    private Sprite[] _spritesReward = [];
    private Sprite? _spriteSlotEnable;
    private Sprite? _spriteSlotDisable;
    private Action? _eventButtonExit;
    private Action? _eventButtonBuyPassBattle;
    private Action? _eventButtonBackForward;
    private int _indexPage;

    /// <summary>The reward index shown first on the page (0, 5, 10, ...).</summary>
    public int IndexPage => _indexPage;

    /// <summary>The player's pass level (1 in a new game).</summary>
    protected abstract int LevelPassBattle { get; }

    /// <summary>Whether the paid track has been bought.</summary>
    protected abstract bool GetBuyPassBattle { get; }

    /// <summary>Claimed flags of the free track, by reward index.</summary>
    protected abstract bool[] ProductsClaimedFree { get; set; }

    /// <summary>Claimed flags of the paid track, by reward index.</summary>
    protected abstract bool[] ProductsClaimedPaid { get; set; }

    /// <summary>
    /// Keeps the callbacks, creates the page's buttons and slots from their templates, wires every button and draws
    /// the first page; called once by <see cref="PassBattleMenu.Init"/>.
    /// </summary>
    public void InitMenuUI(Action eventButtonBuyPassBattle, Action eventButtonBackForward, Action evenButtonExit, Action<int>[] eventsRewards)
    {
        _eventButtonBuyPassBattle = eventButtonBuyPassBattle;
        _eventButtonBackForward = eventButtonBackForward;
        _eventButtonExit = evenButtonExit;
        _eventsRewards = eventsRewards[..Math.Min(_passBattleSo.EventRewards.Length, eventsRewards.Length)];
        _spritesReward = Array.ConvertAll(_passBattleSo.EventRewards, e => _library.Sprite(e.spriteReward));
        _spriteSlotEnable = _library.Sprite(_passBattleSo.spriteSlotEnable);
        _spriteSlotDisable = _library.Sprite(_passBattleSo.spriteSlotDisable);

        int count = _passBattleSo.AmountIntances;
        _buttonsPassBattleFree = new ButtonBattlePass[count];
        _buttonsPassBattlePaid = new ButtonBattlePass[count];
        _slotsPassBattle = new SlotPassBattle[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            _buttonsPassBattleFree[i] = CreateButton(_passBattleSo.PrefapButtonPassBattleFree, _parentButtonsPassBattleFree, ButtonFreeName, i, () => ClaimFree(index));
            _buttonsPassBattlePaid[i] = CreateButton(_passBattleSo.PrefapButtonPassBattlePaid, _parentButtonsPassBattlePaid, ButtonPaidName, i, () => ClaimPaid(index));
            _slotsPassBattle[i] = _passBattleSo.PrefapSlotPassBattle.Clone<SlotPassBattle>(_parentSlots);
        }

        bool pages = count < _passBattleSo.LengthListPassBattle;
        PageTurns.Show(_buttonBack, _buttonForward, back: false, forward: pages);
        if (pages)
        {
            _buttonBack.OnClick.AddListener(() => BackForward(-count));
            _buttonForward.OnClick.AddListener(() => BackForward(count));
        }
        _buttonExit.OnClick.AddListener(() => _eventButtonExit?.Invoke());
        _buttonBuyPassBattle.OnClick.AddListener(BuyPassBattle);
        UpdatePassBattle();
    }

    /// <summary>Redraws the page: both tracks, the slots and the level line, from the current pass state.</summary>
    public void UpdatePassBattle()
    {
        int level = LevelPassBattle;
        bool bought = GetBuyPassBattle;
        bool[] free = ProductsClaimedFree, paid = ProductsClaimedPaid;
        var texts = _passBattleSo.textNumbers;
        for (int i = 0; i < _slotsPassBattle.Length; i++)
        {
            // The content's ladders are whole pages long, so every position of a page has its entry.
            int r = _indexPage + i;
            DrawButton(_buttonsPassBattleFree[i], _passBattleSo.ListPassBattleFree[r], r < level, Claimed(free, r));
            DrawButton(_buttonsPassBattlePaid[i], _passBattleSo.ListPassBattlePaid[r], bought && r < level, Claimed(paid, r));
            var slot = _slotsPassBattle[i];
            slot.textLevel.Text = texts.numbersText[r + 1];
            slot.imageSlot.Sprite = r < level ? _spriteSlotEnable : _spriteSlotDisable;
        }
        int shown = _slotsPassBattle.Length;
        _sliderLevel.Value = level > _indexPage && shown > 1 ? (float)(level - _indexPage - 1) / (shown - 1) : 0f;
    }

    /// <summary>Shows or hides the buy button.</summary>
    public void SetActiveButtonBuyPassBattle(bool enable) => _buttonBuyPassBattle.SceneObject.SetLive(enable);

    private ButtonBattlePass CreateButton(Template template, UiRect parent, string name, int position, Action press)
    {
        var button = template.Clone<ButtonBattlePass>(parent);
        button.SceneObject.Name = name + position.ToString(System.Globalization.CultureInfo.InvariantCulture);
        button.button.OnClick.AddListener(press);
        return button;
    }

    private void DrawButton(ButtonBattlePass button, ListPassBattle entry, bool reached, bool claimed)
    {
        button.button.Interactable = reached && !claimed;
        Tint(button, reached && !claimed ? Color.White : Const.ColorGrey);
        button.check.SetLive(reached && claimed);
        button.block.SetLive(!reached);
        button.articleImage.Sprite = _spritesReward[entry.TypeReward];
        int k = PassBattleSo.AmountIndex(entry.AmountPassBattle);
        var amounts = _passBattleSo.textNumbers._textAmount;
        button.textAmount.Text = (uint)k < (uint)amounts.Length ? amounts[k] : "";
    }

    private static void Tint(ButtonBattlePass button, Color color)
    {
        button.articleImage.Color = color;
        button.textAmount.Color = color;
    }

    private static bool Claimed(bool[] flags, int r) => r < flags.Length && flags[r];

    private void ClaimFree(int position) => Claim(position, paid: false);

    private void ClaimPaid(int position) => Claim(position, paid: true);

    private void Claim(int position, bool paid)
    {
        int r = _indexPage + position;
        bool[] flags = paid ? ProductsClaimedPaid : ProductsClaimedFree;
        // The button only takes presses when the entry is claimable; this keeps a reward from being paid twice anyway.
        if (r >= _passBattleSo.LengthListPassBattle || r >= flags.Length || flags[r] || r >= LevelPassBattle || (paid && !GetBuyPassBattle)) return;
        var entry = paid ? _passBattleSo.ListPassBattlePaid[r] : _passBattleSo.ListPassBattleFree[r];
        flags[r] = true;
        if (Trace.Enabled) Trace.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"pass claim={(paid ? "paid" : "free")}:{r}"));
        if (entry.TypeReward < _eventsRewards.Length) _eventsRewards[entry.TypeReward]((int)entry.AmountPassBattle);

        var button = paid ? _buttonsPassBattlePaid[position] : _buttonsPassBattleFree[position];
        button.button.Interactable = false;
        Tint(button, Const.ColorGrey);
        button.check.SetLive(true);
    }

    private void BackForward(int step)
    {
        _indexPage += step;
        PageTurns.Show(_buttonBack, _buttonForward, back: _indexPage > 0,
            forward: _indexPage < _passBattleSo.LengthListPassBattle - _passBattleSo.AmountIntances);
        UpdatePassBattle();
        _eventButtonBackForward?.Invoke();
    }

    private void BuyPassBattle()
    {
        _eventButtonBuyPassBattle?.Invoke();
        UpdatePassBattle();
    }
}
