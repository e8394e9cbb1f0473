using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>
/// A pooled item the player collects by touching it with anything, only while the game is in play; taken
/// items are marked for the attempt and remembered per level once its result is saved.
/// </summary>
public sealed class Collectable : Component
{
    public SpriteRenderer _spriteRenderer = null!;
    public CircleCollider _circleCollider = null!;
    public BoxCollider _boxCollider = null!;
    public SpriteRenderer _effectSprite = null!;
    public SceneObject _particle = null!;

    private CollectableSo _collectableSo = null!;
    private Sprite _spriteMain = null!;
    private int _candyCollectable;
    private bool _collided;
    private Tween _tweenPulse;
    private Tween _tweenHalo;

    // Made once, so that taking an item in play allocates nothing; the tweens are the transient kind.
    private Func<Color> _spriteColor = null!, _effectColor = null!;
    private Action<Color> _setSpriteColor = null!, _setEffectColor = null!;
    private Action _deactivate = null!;
    private Tween _tweenShrink, _tweenFade, _tweenEffectFade;

    /// <summary>Its kind and resolved picture; set by the collectable pool before <see cref="Entry"/>.</summary>
    public CollectableSo CollectableSo => _collectableSo;

    public void SetKind(CollectableSo kind, Sprite spriteMain)
    {
        _collectableSo = kind;
        _spriteMain = spriteMain;
    }

    /// <summary>The item's index in the level's list, reported when it is taken.</summary>
    public int CandyCollectable { get => _candyCollectable; set => _candyCollectable = value; }

    public bool Collided => _collided;

    /// <summary>The level flow it reports its taking to; handed over by the collectable pool at placement.</summary>
    public IActorReports? Reports { get; set; }

    protected override void OnCreated()
    {
        _spriteColor = () => _spriteRenderer.Color;
        _setSpriteColor = c => _spriteRenderer.Color = c;
        _effectColor = () => _effectSprite.Color;
        _setEffectColor = c => _effectSprite.Color = c;
        _deactivate = () => SceneObject.SetLive(false);
    }

    /// <summary>Shown and armed, pulsing, its halo turning; colliders of the kind.</summary>
    public void Entry()
    {
        // A taking of the attempt before may still be fading.
        _tweenShrink.Kill();
        _tweenFade.Kill();
        _tweenEffectFade.Kill();
        _collided = false;
        _spriteRenderer.Enabled = true;
        _spriteRenderer.Color = Color.White;
        _effectSprite.Color = Color.White;
        Transform.LocalScale = Vector3.One;
        _spriteRenderer.Sprite = _spriteMain;
        _particle.SetLive(false);
        _circleCollider.Enabled = _collectableSo.circleColider;
        _circleCollider.Radius = _collectableSo.circleColiderSize;
        _boxCollider.Enabled = _collectableSo.boxColider;
        _boxCollider.Size = _collectableSo.boxColiderSize;
        Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        _tweenPulse.Kill();
        _tweenHalo.Kill();
        _tweenPulse = Transform.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.7f).SetLoops(int.MaxValue, LoopType.Yoyo);
        _effectSprite.Transform.LocalRotationDegrees = Vector3.Zero;
        _tweenHalo = _effectSprite.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 7f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(int.MaxValue);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!_collided) Collect();
    }

    /// <summary>Takes the item, in play only: marked for the attempt, its sound, a last shrink and fade, then gone.</summary>
    private void Collect()
    {
        if (!GameState.ModeInGame) return;
        _collided = true;
        _circleCollider.Enabled = false;
        _boxCollider.Enabled = false;
        _tweenPulse.Kill();
        Reports?.CollectableTaken(CandyCollectable);
        AudioManager.instance?.Play(AudioCues.Collectable);
        _tweenShrink = Transform.TweenScale(1f, 0.5f);
        _spriteRenderer.Enabled = false;
        _tweenFade = Tween.ToAlpha(_spriteColor, _setSpriteColor, 0f, 0.9f);
        _tweenEffectFade = Tween.ToAlpha(_effectColor, _setEffectColor, 0f, 1f).OnComplete(_deactivate);
        _particle.SetLive(true);
        if (Trace.Enabled) Trace.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"collectable value={CandyCollectable}"));
    }
}
