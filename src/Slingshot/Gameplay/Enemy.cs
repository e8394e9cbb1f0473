using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>
/// A pooled target; placed under the live-enemies parent, which the win test counts. A contact with a squared
/// relative speed above 7, or entering a character, an explosion or the level's limits, defeats it.
/// </summary>
public sealed class Enemy : Component
{
    /// <summary>Squared relative speed above which a contact defeats an enemy.</summary>
    public const float Defeat = 7f;

    /// <summary>The points pop-up: it rises <see cref="PointsRise"/> units and grows to <see cref="PointsGrow"/> in
    /// <see cref="PointsRiseSeconds"/>, then fades out; <see cref="PointsLine"/> is its line height as it starts.</summary>
    public const float PointsLine = 0.8f, PointsRise = 3f, PointsRiseSeconds = 0.7f, PointsGrow = 1.5f;

    /// <summary>Seconds a pop-up reads clearly: its rise and the first half of its fade.</summary>
    public const float PointsReadableSeconds = PointsFadeDelay + PointsFadeSeconds * 0.5f;

    private const float PointsFadeDelay = 0.7f, PointsFadeSeconds = 0.5f;
    private static readonly Vector3 PointsScale = new(PointsGrow, PointsGrow, 1f);

    public SpriteRenderer _spriteBody = null!;
    public SpriteRenderer _spriteEyes = null!;
    public PhysicsBody _rb = null!;
    public CircleCollider _circleCollider = null!;
    public ParticleSystem _particle = null!;
    public WorldText _textScore = null!;
    public EnemyIdle _animator = null!;

    /// <summary>Its kind; set by the enemy pool before <see cref="Entry"/>.</summary>
    public EnemySo enemySo = null!;

    /// <summary>Pictures of <see cref="enemySo"/>: body, open eyes, second eyes.</summary>
    public Sprite[] spriteEnemy = [];

    private bool _isCollided;

    // Made once, so that a defeat in play allocates nothing; the tweens are the transient kind and die with a kill-all.
    private Func<Color> _textColor = null!;
    private Action<Color> _setTextColor = null!;
    private Action _hideText = null!;
    private Tween _tweenRise, _tweenGrow, _tweenFade;

    public bool IsCollided => _isCollided;

    /// <summary>The level flow it reports its defeat to; handed over by the enemy pool at placement.</summary>
    public IActorReports? Reports { get; set; }

    protected override void OnCreated()
    {
        _textColor = () => _textScore.Color;
        _setTextColor = c => _textScore.Color = c;
        _hideText = () => _textScore.SceneObject.SetLive(false);
    }

    protected override void OnFirstFrame() => _particle.SceneObject.SetLive(false);

    /// <summary>Ready to be hit: awake-able dynamic body, collider of the kind, pictures of the kind, points text hidden.</summary>
    public void Entry()
    {
        // A defeat of the attempt before may still be animating its points.
        _tweenRise.Kill();
        _tweenGrow.Kill();
        _tweenFade.Kill();
        _isCollided = false;
        _rb.Sleep();
        _circleCollider.Enabled = true;
        _circleCollider.Radius = enemySo.sizeCircleCollider;
        _particle.SceneObject.SetLive(false);
        Transform.LocalRotationDegrees = Vector3.Zero;
        _spriteBody.Enabled = true;
        _spriteEyes.Enabled = true;
        _spriteBody.Color = Color.White;
        _spriteEyes.Color = Color.White;
        _spriteBody.Sprite = spriteEnemy[0];
        _spriteEyes.Sprite = spriteEnemy[1];
        _textScore.Transform.LocalPosition = Vector3.Zero;
        _textScore.Transform.LocalScale = Vector3.One;
        _textScore.Transform.LocalRotationDegrees = Vector3.Zero;
        _textScore.Color = Color.White;
        _textScore.SceneObject.SetLive(false);
        _rb.BodyType = PhysicsBodyType.Dynamic;
    }

    /// <summary>Starts the kind's idle animation at a random point of its cycle so enemies do not move in step.</summary>
    public void EnableAnimator()
    {
        _animator.Enabled = true;
        _animator.Play(enemySo.animator, GameRandom.Range(0.3f, 1f), spriteEnemy[1], spriteEnemy.Length > 2 ? spriteEnemy[2] : null);
    }

    /// <summary>
    /// The defeat: the enemy vanishes in a burst, shows the points it earns, leaves the live-enemies parent and
    /// reports its defeat (the level flow scores it, runs the win test and counts it). Also the enemy-removing power's.
    /// </summary>
    public void CollisionEnemy()
    {
        _isCollided = true;

        _animator.Enabled = false;
        _circleCollider.Enabled = false;
        _particle.SceneObject.SetLive(false);
        _rb.BodyType = PhysicsBodyType.Kinematic;
        _rb.Sleep();
        _spriteBody.Enabled = false;
        _spriteEyes.Enabled = false;

        _particle.StartColor = enemySo.colorExplosive;
        _particle.SceneObject.SetLive(true);

        ShowPoints(Reports?.EnemyPoints);

        if (GameState.ModeInGame) AudioManager.instance?.Play(AudioCues.EnemyDefeat);

        // The win test counts the parent's children: leaving it is what makes this enemy no longer count.
        Transform.SetParent(null, worldPositionStays: true);

        Reports?.EnemyDefeated(Transform.Position);
    }

    protected override void OnContactBegin(Contact collision)
    {
        if (!_isCollided && collision.RelativeVelocity.LengthSquared() > Defeat) CollisionEnemy();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (_isCollided) return;
        string tag = other.Tag;
        if (tag == TagManager.TAG_LIMIT || tag == TagManager.TAG_CHARACTER || tag == TagManager.TAG_EXPLOSIVES) CollisionEnemy();
    }

    /// <summary>The points text rises 3 units and grows in 0.7 s, then fades out in 0.5 s and hides.</summary>
    private void ShowPoints(string? points)
    {
        var text = _textScore.Transform;
        _textScore.Text = points ?? "";
        _textScore.SceneObject.SetLive(true);
        // Upright whatever way the enemy had rolled.
        text.RotationDegrees = Vector3.Zero;
        // Above the pop-ups of other defeats it would print over.
        var at = text.Position;
        at.Y += PointsStack.Current.Place(at.X, at.Y, 0.5f * _textScore.WorldSize.X, Time.TimeAsDouble);
        text.Position = at;
        _tweenFade = Tween.ToAlpha(_textColor, _setTextColor, 0f, PointsFadeSeconds).SetDelay(PointsFadeDelay).OnComplete(_hideText);
        _tweenRise = text.TweenMoveY(at.Y + PointsRise, PointsRiseSeconds).SetEase(Ease.Linear);
        _tweenGrow = text.TweenScale(PointsScale, PointsRiseSeconds).SetEase(Ease.Linear);
        if (Trace.Enabled) Trace.Write("enemy-defeated points=" + _textScore.Text);
    }
}
