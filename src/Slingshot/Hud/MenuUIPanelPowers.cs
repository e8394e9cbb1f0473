using System.Collections;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Pool;
using Slingshot.Save;

namespace Slingshot.Hud;

/// <summary>
/// The powers panel: one button per power with its stock, aiming line (0), strength (1) and enemy removal (2).
/// Using a power spends one from the stock and writes the game record at once. The aiming line and the enemy
/// removal serve once an attempt, the strength once a loaded character, and none before a card has loaded a
/// character in the attempt; the slingshot, the cards and the level flow bar and enable the buttons through
/// <see cref="Powers"/> and <see cref="SetActiveButtonsPowers"/>.
/// </summary>
public sealed class MenuUIPanelPowers : Component
{
    /// <summary>Powers on the panel.</summary>
    public const int PowersCount = 3;

    /// <summary>Power indexes.</summary>
    public const int PowerAim = 0, PowerStrength = 1, PowerRemove = 2;

    /// <summary>The powers as the trace names them, by index.</summary>
    public static readonly string[] PowerNames = ["aim", "strength", "remove"];

    /// <summary>Scale the strength power gives the waiting character, and the punch it swings by.</summary>
    public static readonly Vector3 StrengthScale = new(1.3f, 1.3f, 1f);

    /// <summary>Mass the strength power adds to the waiting character.</summary>
    public const float StrengthMass = 1.3f;

    /// <summary>Launch force the strength power adds for one shot.</summary>
    public const int StrengthForce = 150;

    private const float PanelSeconds = 0.3f, ShowDelay = 1.5f, PunchSeconds = 0.5f, PulseSeconds = 0.07f;

    public UiRect _panelPowers = null!;
    public Button[] _buttonsPowers = [];
    public Image[] _imagePowers = [];
    public Label[] _textsAmountPowers = [];
    public PoolCharactersSo _poolCharactersSo = null!;
    public PoolEnemiesSo _poolEnemiesSo = null!;
    public PoolHondaSo _poolHonda = null!;

    /// <summary>The powers shop opener; the panel refreshes when the shop closes. None in a scene without the shop.</summary>
    public MenuUIPowers? _menuUIPowers;
    public SaveDataGame _saveDataGame = null!;
    public Ease _ease = Ease.OutBack;

    private readonly bool[] _powers = new bool[PowersCount];
    private bool _characterLoaded;
    private Tween _tweenPanelPowers;
    private readonly Tween[] _tweensAmounts = new Tween[PowersCount];
    private Action _punchDone = null!;

    /// <summary>Power i is spent or barred for the rest of this attempt (power 1: for the character in the slingshot).</summary>
    public bool[] Powers => _powers;

    /// <summary>Whether the panel is, or is sliding, into sight.</summary>
    public bool PanelShown => MenuUIController.ShownByPlay(_tweenPanelPowers);

    private int[] Stock => _saveDataGame.Data.AmountPowers;

    /// <summary>Whether a card has loaded a character in this attempt: before that no power serves.</summary>
    public bool CharacterLoaded => _characterLoaded;

    protected override void OnCreated() => _punchDone = static () => Honda.isPickable = true;

    protected override void OnFirstFrame()
    {
        _panelPowers.AnchoredPosition = _panelPowers.AnchoredPosition with { Y = 0f };
        Array.Clear(_powers);
        _tweenPanelPowers = _panelPowers.TweenAnchorPosY(-_panelPowers.Size.Y, PanelSeconds).SetEase(_ease)
            .Pause().SetAutoKill(false).SetId(TweenIds.ID1);
        for (int i = 0; i < PowersCount; i++)
        {
            _buttonsPowers[i].Interactable = true;
            _imagePowers[i].Color = Color.White;
            int index = i;
            _buttonsPowers[i].OnClick.AddListener(() => ButtonPower(index));
            _textsAmountPowers[i].SetNumber(Stock[i]);
            var label = _textsAmountPowers[i].Transform;
            _tweensAmounts[i] = label.TweenScale(1.1f, PulseSeconds).SetLoops(2, LoopType.Yoyo).Pause().SetAutoKill(false).SetId(TweenIds.ID1);
        }
        RestartPowersEnabled();
        // No power before a card has loaded a character.
        SetActiveButtonsPowers(false);
        if (_menuUIPowers is not null) _menuUIPowers.ActionButtonExit += ButtonExitMenuUIPowers;
        StartRoutine(CoroutineInit());
    }

    /// <summary>
    /// Refreshes button <paramref name="index"/>: with no stock it refuses presses; otherwise it takes them exactly
    /// when <paramref name="enable"/> is true and the power is not yet spent or barred. Its icon is white when it takes them.
    /// </summary>
    public void SetActiveButtonPower(int index, bool enable)
    {
        bool accepts = _characterLoaded && Stock[index] >= 1 && enable && !_powers[index];
        _buttonsPowers[index].Interactable = accepts;
        _imagePowers[index].Color = accepts ? Color.White : Const.ColorGrey;
    }

    /// <summary>Refreshes every button with <paramref name="enable"/>: false while the pouch is pulled and at the level end, true after a card tap and after a pull.</summary>
    public void SetActiveButtonsPowers(bool enable)
    {
        // A card tap loads the slingshot, then enables the buttons: from then on in this attempt the powers serve.
        if (enable && _poolHonda.HondaGet.Respawn.ChildCount > 0) _characterLoaded = true;
        for (int i = 0; i < PowersCount; i++) SetActiveButtonPower(i, enable);
    }

    /// <summary>The won level's results open: no power takes presses and the panel slides away.</summary>
    public void Next()
    {
        SetActiveButtonsPowers(false);
        _tweenPanelPowers.PlayBackwards();
    }

    /// <summary>The same as <see cref="Next"/>, for binding in the scene.</summary>
    public void AnimationPanelDown() => Next();

    /// <summary>The next level: every power available again, the panel back out of sight and shown 1.5 s later.</summary>
    public void NextLevel()
    {
        RestartPowersEnabled();
        _tweenPanelPowers.Rewind();
        // A show still pending from the attempt before would come early.
        StopAllRoutines();
        StartRoutine(CoroutineInit());
    }

    /// <summary>The level again: every power available but none before a card tap, the panel back out of sight and shown 1.5 s later.</summary>
    public void Restart()
    {
        RestartPowersEnabled();
        SetActiveButtonsPowers(false);
        _tweenPanelPowers.Rewind();
        StopAllRoutines();
        StartRoutine(CoroutineInit());
    }

    /// <summary>Every power available again for a new attempt, once a card has loaded a character.</summary>
    public void RestartPowersEnabled()
    {
        Array.Clear(_powers);
        _characterLoaded = false;
    }

    private IEnumerator CoroutineInit()
    {
        yield return TimeCoroutines.GetWaitForSeconds(ShowDelay);
        _tweenPanelPowers.PlayForward();
    }

    /// <summary>Button <paramref name="index"/> was pressed: one is spent from the stock and written at once, then the power acts.</summary>
    private void ButtonPower(int index)
    {
        // The button's look may be stale; the loaded character, the stock and the flag decide.
        if (!_characterLoaded || Stock[index] < 1 || _powers[index]) return;
        Stock[index] -= 1;
        var label = _textsAmountPowers[index];
        label.Transform.LocalScale = Vector3.One;
        label.SetNumber(Stock[index]);
        _tweensAmounts[index].Restart();
        _saveDataGame.SaveData();
        if (Trace.Enabled) Trace.Write("power used=" + PowerNames[index]);
        EnablePowers(index);
    }

    private void EnablePowers(int index)
    {
        switch (index)
        {
            case PowerRemove:
                RemoveEnemy();
                break;
            case PowerStrength:
                Strengthen(_poolCharactersSo.GetObject());
                AudioManager.instance?.Play(AudioCues.Strength);
                break;
            case PowerAim:
                Honda.EnableLaser = true;
                AudioManager.instance?.Play(AudioCues.AimingLine);
                break;
        }
        _powers[index] = true;
        SetActiveButtonPower(index, true);
    }

    /// <summary>One standing enemy, drawn from the run's seeded source, falls as if hit: its points, sound, counter and the win test.</summary>
    private void RemoveEnemy()
    {
        if (_poolEnemiesSo.Parent is not { ChildCount: > 0 } parent) return;
        int pick = GameRandom.Shared.Next(parent.ChildCount);
        parent.GetChild(pick).SceneObject.GetComponent<Enemy>()?.CollisionEnemy();
    }

    /// <summary>The waiting character grows with a punch (the pouch cannot be pulled meanwhile), gets heavier and carries the power-up; the next shot's force rises.</summary>
    private void Strengthen(CharacterBase character)
    {
        Honda.isPickable = false;
        var body = character.Transform;
        body.LocalScale = StrengthScale;
        body.PunchScale(StrengthScale, PunchSeconds, 10, 10f).OnComplete(_punchDone);
        character.Rb.Mass += StrengthMass;
        character.EnablePowerUp = true;
        Cuero.ForceMax += StrengthForce;
    }

    /// <summary>
    /// The powers shop closed: the stocks may have grown, so the labels and buttons are refreshed; strength only
    /// while a character waits, and nothing before the attempt's first card.
    /// </summary>
    private void ButtonExitMenuUIPowers()
    {
        for (int i = 0; i < PowersCount; i++) _textsAmountPowers[i].SetNumber(Stock[i]);
        SetActiveButtonPower(PowerAim, true);
        if (_poolHonda.HondaGet.Respawn.ChildCount > 0) SetActiveButtonPower(PowerStrength, true);
        SetActiveButtonPower(PowerRemove, true);
    }
}
