using System.Collections;
using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>
/// The hint some levels show the first time they are played: a picture placed in the level and a pulsing hand,
/// 0.7 s after the level starts or advances. It goes for good once the player acts (a launch, or a card tap in the
/// first level): the dismissal is kept in the preference store under "TutorialSave{level}".
/// </summary>
public sealed class TutorialGame : Component
{
    /// <summary>Seconds from the level's start to the hint.</summary>
    public const float ShowDelaySeconds = 0.7f;

    /// <summary>Seconds the picture and the hand take to fade out.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>Seconds of one half of the hand's pulse, and its scale at rest.</summary>
    public const float PulseSeconds = 0.3f, HandRestScale = 0.7f;

    /// <summary>The hint picture.</summary>
    public SpriteRenderer _spriteTutorial = null!;

    /// <summary>The pointing hand.</summary>
    public SpriteRenderer _spriteHand = null!;

    public LevelManagerSo _levelManagerSo = null!;

    /// <summary>Resolves the levels' picture keys.</summary>
    public ContentLibrary _library = null!;

    /// <summary>The object shown and hidden: the hint's holder, parent of the picture and the hand, so both go together.</summary>
    public SceneObject _tutorial = null!;

    private Tween _tweenHand;
    private Tween _fadeTutorial;
    private Tween _fadeHand;

    /// <summary>The preference key that holds whether level <paramref name="level"/>'s hint was dismissed (1) or not.</summary>
    public static string PreferenceKey(int level) => string.Create(CultureInfo.InvariantCulture, $"TutorialSave{level}");

    /// <summary>Whether the hint is up (or fading out).</summary>
    public bool Showing => _tutorial.ActiveSelf;

    protected override void OnFirstFrame()
    {
        // Made once and restarted: a restart's kill-all spares them, so a hint still up keeps its pulse.
        _tweenHand = _spriteHand.Transform.TweenScale(new Vector3(1f, 1f, 0f), PulseSeconds).SetLoops(int.MaxValue, LoopType.Yoyo)
            .Pause().SetAutoKill(false).SetId(TweenIds.ID1);
        _fadeTutorial = _spriteTutorial.TweenFade(0f, FadeSeconds).From(1f).OnComplete(StopTutorial)
            .Pause().SetAutoKill(false).SetId(TweenIds.ID1);
        _fadeHand = _spriteHand.TweenFade(0f, FadeSeconds).From(1f).Pause().SetAutoKill(false).SetId(TweenIds.ID1);
        Tutorial();
    }

    /// <summary>The next level begins: its hint follows when it has one not yet dismissed.</summary>
    public void NextLevel() => Tutorial();

    /// <summary>Starts the hint routine for the current level.</summary>
    public void Tutorial() => StartRoutine(TutorialRoutine());

    /// <summary>The player acted: a hint that is up fades out and is stored as dismissed. Called on every launch (and card tap in level 0).</summary>
    public void HideTutorial()
    {
        if (!_tutorial.ActiveSelf) return;
        Preferences.SetInt(PreferenceKey(Level.level), 1);
        _fadeTutorial.Restart();
        _fadeHand.Restart();
    }

    private IEnumerator TutorialRoutine()
    {
        yield return TimeCoroutines.GetWaitForSeconds(ShowDelaySeconds);
        var level = _levelManagerSo.LevelsSo[Level.level];
        if (Preferences.GetInt(PreferenceKey(Level.level)) <= 0 && _library.OptionalSprite(level.spriteTutorial) is { } picture)
        {
            _fadeTutorial.Pause();
            _fadeHand.Pause();
            _spriteTutorial.Color = Color.White;
            _spriteTutorial.Sprite = picture;
            _spriteTutorial.Transform.LocalPosition = new Vector3(level.positionSpriteTutorial, 0f);
            _spriteHand.Color = Color.White;
            _spriteHand.Transform.LocalScale = new Vector3(HandRestScale, HandRestScale, 1f);
            _spriteHand.Transform.LocalPosition = new Vector3(level.positionHand, 0f);
            _tweenHand.Restart();
            _tutorial.SetLive(true);
            if (Trace.Enabled) Trace.Write(string.Create(CultureInfo.InvariantCulture, $"hint shown level={Level.level}"));
        }
        else
        {
            StopTutorial();
        }
    }

    private void StopTutorial()
    {
        _tutorial.SetLive(false);
        _tweenHand.Pause();
    }
}
