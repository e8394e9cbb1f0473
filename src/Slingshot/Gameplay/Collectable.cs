using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>A pooled item the player collects by touching it; taken items are remembered per level.</summary>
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

    /// <summary>Shown and armed, pulsing, its halo turning; colliders of the kind.</summary>
    public void Entry()
    {
        _collided = false;
        _spriteRenderer.Enabled = true;
        _spriteRenderer.Color = Color.White;
        _effectSprite.Color = Color.White;
        Transform.LocalScale = Vector3.One;
        _spriteRenderer.Sprite = _spriteMain;
        _particle.SetActive(false);
        _circleCollider.Enabled = _collectableSo.circleColider;
        _circleCollider.Radius = _collectableSo.circleColiderSize;
        _boxCollider.Enabled = _collectableSo.boxColider;
        _boxCollider.Size = _collectableSo.boxColiderSize;
        Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        _tweenPulse.Kill();
        _tweenHalo.Kill();
        _tweenPulse = Transform.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.7f).SetLoops(int.MaxValue, LoopType.Yoyo);
        _effectSprite.Transform.LocalEulerAngles = Vector3.Zero;
        _tweenHalo = _effectSprite.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 7f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(int.MaxValue);
    }
}
