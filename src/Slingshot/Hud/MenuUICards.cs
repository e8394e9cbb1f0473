using System.Collections;
using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Layout;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Pool;

namespace Slingshot.Hud;

/// <summary>
/// The character cards along the bottom of the level: one card per entry of the level's launch list with the
/// launches left of its kind. A tap lifts and greys the card and loads a character of its kind into the slingshot;
/// after a launch the count drops, and an exhausted entry's card goes while the others close up to the left. The
/// panel slides away during a pull and comes back after a launch.
/// </summary>
public sealed class MenuUICards : Component
{
    /// <summary>Card slots on the panel.</summary>
    public const int Slots = 4;

    private const float PanelSeconds = 0.2f, LiftSeconds = 0.1f, LiftHeight = 15f, SquashSeconds = 0.5f;
    private static readonly Vector3 Squash = new(1.1f, 0.9f, 1f);

    public UiRect _panelCards = null!;
    public PoolCharactersSo _charactersSo = null!;
    public PoolHondaSo _poolHonda = null!;
    public MenuUIPanelPowers _menuUIPanelPowers = null!;
    public LevelManagerSo _levelManagerSO = null!;
    public Template _prefapCard = null!;
    public GridLayoutGroup _gridLayoutGroup = null!;
    public Ease _ease = Ease.OutQuad;

    /// <summary>Turns the kinds' picture keys into pictures, once.</summary>
    public ContentLibrary _library = null!;

    private int _indexCurrent;
    private int _indexPreviousCard;
    private int[] _indexCurrents = new int[Slots];
    private Card[] _cards = [];
    private readonly string[] _amountStrings = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private CardsCharacters[] _cardsCharacters = [];
    private Tween _tweenPanelCards;
    private readonly Tween[] _tweensCards = new Tween[Slots];
    private readonly Tween[] _tweensCharactersCards = new Tween[Slots];
    private KindPictures[] _pictures = [];
    private bool _yieldToSkill;

    /// <summary>One entry of the level's launch list as the cards keep it during an attempt.</summary>
    public sealed class CardsCharacters
    {
        /// <summary>A <see cref="TypeCharacter"/> value.</summary>
        public int typeCharacter;

        /// <summary>Launches of that kind still left in this attempt.</summary>
        public int amount;
    }

    /// <summary>The card objects in slot order (named "Card 0" to "Card 3").</summary>
    public IReadOnlyList<Card> Cards => _cards;

    /// <summary>The slot selected last.</summary>
    public int IndexCurrent => _indexCurrent;

    /// <summary>The launch-list entry that slot <paramref name="slot"/> shows.</summary>
    public int EntryOfSlot(int slot) => _indexCurrents[slot];

    /// <summary>Entry <paramref name="entry"/> of the launch list: its kind and launches left.</summary>
    public CardsCharacters Entry(int entry) => _cardsCharacters[entry];

    /// <summary>Whether card <paramref name="slot"/> is lifted or rising (selected).</summary>
    public bool IsLifted(int slot) => MenuUIController.ShownByPlay(_tweensCards[slot]);

    /// <summary>Whether the panel is, or is sliding, out of sight.</summary>
    public bool PanelHidden => !MenuUIController.ShownByPlay(_tweenPanelCards);

    /// <summary>The cards let the pointer through to the world: the launched character flies with its skill armed.</summary>
    public bool YieldToSkill => _yieldToSkill;

    protected override void OnCreated() => _pictures = KindPictures.Resolve(_charactersSo.charactersSo, _library);

    protected override void OnFirstFrame()
    {
        _gridLayoutGroup.Enabled = true;
        _cards = new Card[Slots];
        _indexCurrents = new int[Slots];
        _cardsCharacters = new CardsCharacters[Slots];
        _panelCards.AnchoredPosition = _panelCards.AnchoredPosition with { Y = HiddenY };
        for (int s = 0; s < Slots; s++)
        {
            var card = _prefapCard.Clone<Card>(_panelCards);
            card.SceneObject.Name = CardName(s);
            int slot = s;
            card.button.OnClick.AddListener(() => Buttons(slot));
            _cards[s] = card;
            _cardsCharacters[s] = new CardsCharacters();
        }
        StartRoutine(SetPositionsInitCards());
        _tweenPanelCards = _panelCards.TweenAnchorPosY(0f, PanelSeconds).SetEase(_ease).Pause().SetAutoKill(false).SetId(TweenIds.ID1);
        // Created in the backward direction, so the panel counts as hidden from the start.
        _tweenPanelCards.PlayBackwards();
        for (int s = 0; s < Slots; s++)
            _tweensCharactersCards[s] = _cards[s].character.Transform.TweenScale(Squash, SquashSeconds).SetEase(Ease.Linear)
                .SetLoops(int.MaxValue, LoopType.Yoyo).Pause().SetAutoKill(false).SetId(TweenIds.ID1);
    }

    /// <summary>
    /// While the launched character flies with its skill armed, a tap on the cards is the skill's: the row is back
    /// 1 s after a launch, under where the pointer was let go, and a card would load the next character and take
    /// the camera home instead. The cards take the pointer again once the character has touched something, used its
    /// skill or retired.
    /// </summary>
    protected override void Update()
    {
        bool yield = _charactersSo.ItemCount > 0 && _charactersSo[_charactersSo.PreviousIndex].SkillInFlight;
        if (yield == _yieldToSkill) return;
        _yieldToSkill = yield;
        for (int s = 0; s < _cards.Length; s++) _cards[s].background.HitTarget = !yield;
    }

    /// <summary>The name of the card object of slot <paramref name="slot"/>.</summary>
    public static string CardName(int slot) => slot switch { 0 => "Card 0", 1 => "Card 1", 2 => "Card 2", 3 => "Card 3", _ => "Card " + slot.ToString(CultureInfo.InvariantCulture) };

    /// <summary>Hides the panel (a pull started).</summary>
    public void AnimationDown() => _tweenPanelCards.PlayBackwards();

    /// <summary>Shows the panel (a pull was cancelled with launches left).</summary>
    public void AnimationUp() => _tweenPanelCards.PlayForward();

    /// <summary>Shows the panel 1.5 s from now.</summary>
    public void AnimationUpInit() => StartRoutine(AnimationUpInitCorutine());

    /// <summary>Shows the panel 1 s from now (after a launch that leaves launches).</summary>
    public void AnimationUpDelay() => StartRoutine(AnimationUpDelayCorutine());

    /// <summary>One launch of the selected kind was made and launches are left: the count drops, an exhausted entry's card goes.</summary>
    public void SubtractCard()
    {
        int e = _indexCurrents[_indexCurrent];
        var entry = _cardsCharacters[e];
        entry.amount -= 1;
        if (entry.amount >= 1)
        {
            _cards[_indexPreviousCard].textAmount.Text = Amount(entry.amount);
        }
        else
        {
            // The entries still holding launches are shown packed from slot 0 in list order; the trailing slots go.
            int s = 0, j = Slots;
            for (int k = 0; k < Slots; k++)
            {
                var other = _cardsCharacters[k];
                if (other.amount <= 0)
                {
                    j--;
                    _cards[j].SceneObject.SetLive(false);
                    if (_tweensCharactersCards[j].IsPlaying) _tweensCharactersCards[j].Pause();
                }
                else
                {
                    _indexCurrents[s] = k;
                    UpdateCards(s, other.typeCharacter, other.amount);
                    s++;
                }
            }
        }
        EnableCard(_indexPreviousCard);
        if (!_tweensCards[_indexPreviousCard].IsBackwards) _tweensCards[_indexPreviousCard].Rewind();
    }

    /// <summary>The level was won and its results open: the panel goes and every card is at rest.</summary>
    public void Next()
    {
        StopAllRoutines();
        AnimationDown();
        for (int s = 0; s < Slots; s++)
        {
            RewindForward(_tweensCards[s]);
            if (_tweensCharactersCards[s].IsPlaying) _tweensCharactersCards[s].Rewind();
        }
    }

    /// <summary>The next level: its launch list on the cards, the panel in 1.5 s.</summary>
    public void NextLevel()
    {
        RestartCards();
        StartRoutine(AnimationUpInitCorutine());
    }

    /// <summary>The level again: the panel back at its hidden placement, then shown in 1.5 s with the full launch list.</summary>
    public void Restart()
    {
        StopAllRoutines();
        _tweenPanelCards.Rewind();
        StartRoutine(AnimationUpInitCorutine());
        RestartCards();
    }

    private float HiddenY => -(_panelCards.Size.Y + 50f);

    private IEnumerator SetPositionsInitCards()
    {
        yield return TimeCoroutines.EndOfFrame;
        for (int s = 0; s < Slots; s++)
        {
            var rect = _cards[s].rectTransform;
            _tweensCards[s] = rect.TweenLocalMoveY(rect.LocalPosition.Y + LiftHeight, LiftSeconds).SetEase(_ease)
                .Pause().SetAutoKill(false).SetId(TweenIds.ID1);
        }
        yield return TimeCoroutines.EndOfFrame;
        // Off, so that a lifted card is not put back by the grid.
        _gridLayoutGroup.Enabled = false;
        yield return TimeCoroutines.EndOfFrame;
        RestartCards();
        StartRoutine(AnimationUpInitCorutine());
    }

    private IEnumerator AnimationUpInitCorutine()
    {
        yield return TimeCoroutines.GetWaitForSeconds(1.5f);
        AnimationUp();
    }

    private IEnumerator AnimationUpDelayCorutine()
    {
        yield return TimeCoroutines.GetWaitForSeconds(1f);
        AnimationUp();
    }

    /// <summary>A new attempt: slot s shows entry s of the level's launch list; slots past the list are off.</summary>
    private void RestartCards()
    {
        var list = _levelManagerSO.LevelsSo[Level.level].dataLevelCharacterGame1;
        int shown = Math.Min(list.Length, Slots);
        for (int s = 0; s < Slots; s++)
        {
            if (s >= shown)
            {
                _cardsCharacters[s].amount = 0;
                _cards[s].SceneObject.SetLive(false);
                if (_tweensCharactersCards[s].IsPlaying) _tweensCharactersCards[s].Pause();
                continue;
            }
            int type = (int)list[s].typeCharacter, amount = (int)list[s].amount;
            _cardsCharacters[s].typeCharacter = type;
            _cardsCharacters[s].amount = amount;
            _indexCurrents[s] = s;
            UpdateCards(s, type, amount);
            EnableCard(s);
            _tweensCards[s].Rewind();
            _cards[s].SceneObject.SetLive(true);
            _tweensCharactersCards[s].Restart();
        }
    }

    private void UpdateCards(int s, int type, int amount)
    {
        var card = _cards[s];
        var pictures = _pictures[type];
        card.background.Sprite = pictures.Frame;
        card.backgroundAmount.Sprite = pictures.Count;
        card.character.Sprite = pictures.BodyUI;
        card.characterEyes.Sprite = pictures.EyesUI;
        card.textAmount.Text = Amount(amount);
    }

    private void DisableCard(int s) => TintCard(s, interactable: false, Const.ColorGrey);

    private void EnableCard(int s) => TintCard(s, interactable: true, Color.White);

    private void TintCard(int s, bool interactable, Color tint)
    {
        var card = _cards[s];
        card.button.Interactable = interactable;
        card.background.Color = tint;
        card.character.Color = tint;
        card.characterEyes.Color = tint;
        card.backgroundAmount.Color = tint;
    }

    /// <summary>Card <paramref name="s"/> was tapped: it is selected and a character of its kind is loaded.</summary>
    private void Buttons(int s)
    {
        DisableCard(s);
        if (_charactersSo.Count > 1)
        {
            _tweensCards[s].PlayForward();
            if (s != _indexPreviousCard && _cards[_indexPreviousCard].SceneObject.ActiveSelf)
            {
                if (!_tweensCards[_indexPreviousCard].IsBackwards) _tweensCards[_indexPreviousCard].PlayBackwards();
                EnableCard(_indexPreviousCard);
            }
            _indexCurrent = s;
            _indexPreviousCard = s;
        }
        else
        {
            // The last launch: the panel goes at once and stays away.
            if (_tweensCharactersCards[_indexCurrent].IsPlaying) _tweensCharactersCards[_indexCurrent].Pause();
            AnimationDown();
        }
        var character = _charactersSo.GetObject();
        if (!character.EnablePowerUp) _menuUIPanelPowers.Powers[1] = false;
        int kind = _cardsCharacters[_indexCurrents[s]].typeCharacter;
        if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"card kind={kind} slot={s}"));
        SelectCharacter(kind);
        _menuUIPanelPowers.SetActiveButtonsPowers(true);
        CameraController.camara?.SetTargetCamara(character.Transform);
        if (Level.level == 0) MenuUIController.uI?.tutorialGame.HideTutorial();
    }

    /// <summary>Loads the pool's current character, as <paramref name="kind"/>, into the slingshot; the pouch may then be pulled.</summary>
    private void SelectCharacter(int kind)
    {
        var character = _charactersSo.GetObject();
        character.InitValues();
        character.Transform.SetParent(_poolHonda.HondaGet.Respawn, worldPositionStays: false);
        character.Transform.LocalPosition = Vector3.Zero;
        character.TypeCharacter = kind;
        var pictures = _pictures[kind];
        character._spriteBody.Sprite = pictures.Body;
        character._spriteEyes.Sprite = pictures.Eyes[0];
        character.SceneObject.SetLive(true);
        var at = character.Transform.Position;
        _charactersSo.SpawnParticle(new Vector2(at.X, at.Y), kind);
        AudioManager.instance?.Play(AudioCues.Cry(kind));
        Honda.isPickable = true;
    }

    private string Amount(int amount) => _amountStrings[Math.Clamp(amount, 0, _amountStrings.Length - 1)];

    /// <summary>Back at the start, stopped, with its direction forward again.</summary>
    private static void RewindForward(Tween tween)
    {
        tween.Restart();
        tween.Pause();
    }
}
