using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Levels;
using Slingshot.Menu;
using Slingshot.Save;

namespace Slingshot.Hud;

/// <summary>
/// The collectables of the attempt: which of the level's items were taken, the heads-up count of the level's set,
/// and the diamond earned by the won attempt that completes the set (the panel slides in, the diamond flies to the
/// diamond counter).
/// </summary>
public sealed class MenuUICollectables : Component
{
    /// <summary>Anchored x of the reward panel, hidden and shown.</summary>
    public const float PanelHiddenX = 140f, PanelShownX = -140f;

    private const float SlideSeconds = 0.3f, FlightSeconds = 0.3f;

    public UiRect _panelCollectables = null!;
    public UiRect _diamond = null!;
    public UiRect _rectTransformTarget = null!;
    public Label _textAmountCollectables = null!;
    public MenuUICoinsDiamonds _menuUICoinsDiamonds = null!;
    public SaveDataLevels _saveDataLevels = null!;
    public SaveDataMain _dataMain = null!;
    public Ease _ease = Ease.OutBack;

    /// <summary>The heads-up count "taken/total" of the level's set, earlier wins included; optional.</summary>
    public Label? _textCollectables;

    public LevelManagerSo? _levelManagerSo;
    public TextNumbers? _textNumbers;

    /// <summary>Collectable i of the level's list was taken in this attempt; saved with the level's result.</summary>
    public bool[] collectables = new bool[LevelManagerSo.MaxCollectables];

    private Vector2 _posInit;
    private bool _posInitKnown;
    private FractionTexts _texts = new();
    private Action _flyDiamond = null!;
    private Action _diamondLanded = null!;

    /// <summary>Whether the last win's check gave the diamond.</summary>
    public bool RewardGiven { get; private set; }

    protected override void OnCreated()
    {
        _texts = new FractionTexts(_textNumbers);
        _flyDiamond = FlyDiamond;
        _diamondLanded = DiamondLanded;
    }

    protected override void OnFirstFrame()
    {
        Restart();
        _posInit = _diamond.AnchoredPosition;
        _posInitKnown = true;
        _diamond.SetAsLastSibling();
        _diamond.SceneObject.SetLive(false);
    }

    /// <summary>The collectable of slot <paramref name="index"/> was taken (called by the collectable).</summary>
    public void SetCollectables(int index)
    {
        if ((uint)index >= (uint)collectables.Length) return;
        collectables[index] = true;
        UpdateCount();
    }

    /// <summary>The level was won: gives the diamond when this attempt took every collectable still missing. Called before the result is saved.</summary>
    public void Next()
    {
        RewardGiven = false;
        _panelCollectables.SceneObject.SetLive(true);
        bool[] saved = SavedFlags();
        int n = saved.Length;
        if (n <= 0) return;
        int taken = 0, before = 0;
        for (int i = 0; i < n; i++)
        {
            if (i < collectables.Length && collectables[i]) taken++;
            if (saved[i]) before++;
        }
        if (taken <= 0 || before >= n || taken != n - before) return;

        RewardGiven = true;
        _textAmountCollectables.Text = _texts.Get(n, n);
        _dataMain.Data.Diamonds += 1;
        _diamond.AnchoredPosition = _posInit;
        _diamond.SceneObject.SetLive(true);
        _panelCollectables.TweenAnchorPosX(PanelShownX, SlideSeconds).SetEase(_ease).OnComplete(_flyDiamond);
    }

    /// <summary>A new attempt: no collectable taken, the reward panel hidden.</summary>
    public void Restart()
    {
        _panelCollectables.SceneObject.SetLive(false);
        Array.Clear(collectables);
        _panelCollectables.AnchoredPosition = _panelCollectables.AnchoredPosition with { X = PanelHiddenX };
        // A flight cut short by a kill-all would otherwise leave the diamond where it stopped.
        if (_posInitKnown) ParkDiamond();
        RewardGiven = false;
        UpdateCount();
    }

    public void NextLevel() => Restart();

    private void FlyDiamond() => _diamond.TweenMove(_rectTransformTarget.Position, FlightSeconds).OnComplete(_diamondLanded);

    private void DiamondLanded()
    {
        _menuUICoinsDiamonds.UpdateTextDiamonds();
        _menuUICoinsDiamonds.AnimationDiamonds();
        ParkDiamond();
    }

    private void ParkDiamond()
    {
        _diamond.SceneObject.SetLive(false);
        _diamond.AnchoredPosition = _posInit;
    }

    private bool[] SavedFlags()
    {
        var levels = _saveDataLevels.Data.Collectables;
        return (uint)Level.level < (uint)levels.Length ? levels[Level.level].Collectables : [];
    }

    private void UpdateCount()
    {
        if (_textCollectables is null) return;
        bool[] saved = SavedFlags();
        int n = _levelManagerSo is { } levels ? levels.LevelsSo[Level.level].dataLevelsCollectables.Length : saved.Length;
        int taken = 0;
        for (int i = 0; i < n; i++)
            if ((i < saved.Length && saved[i]) || (i < collectables.Length && collectables[i])) taken++;
        _textCollectables.Text = _texts.Get(taken, n);
    }
}
