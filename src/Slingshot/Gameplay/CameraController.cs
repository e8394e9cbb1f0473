using System.Collections;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>
/// Frames the level from z = −10: starts each level at its own zoom, follows a target, keeps the bottom edge
/// of the view on the anchor's height at every zoom, and owns the explosion shake and slow motion.
/// </summary>
public sealed partial class CameraController : Component
{
    /// <summary>The scene's camera controller; a new run clears it.</summary>
    public static CameraController? camara { get; internal set; }

    private const float BoundsLeft = 14f;
    private const float BoundsRight = 2f;
    private static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    public Camera mainCamera = null!;
    public Transform _anchorTransform = null!;
    public LevelManagerSo _levelManagerSo = null!;

    private float _pX;
    private float _touchStartX;
    private float _zoomSmooth;
    private float _minSizeFieldOfView = 100f;
    private float _maxSizeFieldOfView = 116f;
    private float _hondaPositionX;
    private Vector3 _positionClamp;
    private bool _enableInput;
    private bool _clampPx;

    /// <summary>The camera follows <see cref="Target"/>.</summary>
    public bool enableMove;

    private Transform? _target;
    private Transform _targetPositionRight = null!;
    private Tween _tweenShake, _tweenTime;

    public Transform? Target => _target;
    public bool EnableInput => _enableInput;
    public float MinFieldOfView => _minSizeFieldOfView;
    public float MaxFieldOfView => _maxSizeFieldOfView;
    public float ZoomTarget => _zoomSmooth;

    protected override void OnCreated()
    {
        camara = this;
        _minSizeFieldOfView = Adapt(100f);
        _maxSizeFieldOfView = Adapt(116f);
        mainCamera.FieldOfView = _minSizeFieldOfView;
        Transform.LocalPosition = new Vector3(0f, Height(), CameraZ);
        var right = new SceneObject("TargetPoisitionRight");
        right.Transform.LocalPosition = new Vector3(BoundsRight, 0f, 0f);
        _targetPositionRight = right.Transform;
    }

    protected override void OnDestroyed()
    {
        if (camara == this) camara = null;
    }

    protected override void OnFirstFrame()
    {
        _tweenShake = Transform.ShakeRotation(0.7f, new Vector3(3f, 0f, 3f), 50, 90f, fadeOut: true)
            .SetEase(Ease.Linear).SetAutoKill(false).SetId(TweenIds.ID1).Pause();
        _tweenTime = Tween.To(() => Time.TimeScale, v => Time.TimeScale = v, 0.5f, 0.2f)
            .From(1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetAutoKill(false).SetId(TweenIds.ID1).Pause();
        InitValues();
        _hondaPositionX = CurrentLevel.positionHonda.X;
    }

    /// <summary>Whether a field of view from configuration needs converting for this screen.</summary>
    private float Adapt(float fieldOfView) =>
        mainCamera.Aspect < 1.7f ? MathHelpers.CalculateFOV(fieldOfView, ReferenceResolution, mainCamera.Aspect) : fieldOfView;

    private LevelDataSo CurrentLevel => _levelManagerSo.LevelsSo[Level.level];

    /// <summary>The camera's height that puts the bottom of the view on the anchor's height.</summary>
    public float Height() =>
        _anchorTransform.LocalPosition.Y + MathF.Abs(CameraZ) * MathF.Tan(mainCamera.FieldOfView * 0.5f * 0.017453292f);

    /// <summary>The camera always stands this far in front of the play plane.</summary>
    public const float CameraZ = -10f;

    public void SetTargetCamara(Transform target)
    {
        _target = target;
        enableMove = true;
    }

    public void SetPositionRight()
    {
        _target = _targetPositionRight;
        enableMove = true;
    }

    public void SetPositionTargetCoroutine(Transform target) => StartRoutine(HandOver(target));
    public void SetPositionRightCoroutine() => StartRoutine(HandOver(_targetPositionRight));

    /// <summary>Shakes the view (explosions).</summary>
    public void Shake() => _tweenShake.Restart();

    /// <summary>Slows time briefly and lowers the effects' pitch with it.</summary>
    public void EffectTime()
    {
        _tweenTime.Restart();
        AudioManager.instance?.TweenAudioEffect();
    }

    /// <summary>The level has ended: no following, no input.</summary>
    public void Next()
    {
        enableMove = false;
        _enableInput = false;
    }

    public void NextLevel() => InitValues();
    public void Restart() => InitValues();

    private void InitValues()
    {
        StopAllRoutines();
        _enableInput = false;
        _clampPx = false;
        enableMove = false;
        _target = null;
        Transform.LocalEulerAngles = Vector3.Zero;
        _zoomSmooth = Adapt(CurrentLevel.sizeCamera);
        _pX = Transform.LocalPosition.X;
        Tween.To(() => _pX, v => _pX = v, 0f, 1f).SetEase(Ease.InSine);
        Tween.To(() => mainCamera.FieldOfView, v => mainCamera.FieldOfView = v, _zoomSmooth, 1.1f).SetEase(Ease.InSine)
            .OnComplete(() =>
            {
                _hondaPositionX = CurrentLevel.positionHonda.X;
                _enableInput = true;
                _clampPx = true;
                enableMove = true;
            });
    }

    private IEnumerator HandOver(Transform target)
    {
        _enableInput = false;
        enableMove = true;
        _target = target;
        yield return TimeCoroutines.GetWaitForSeconds(0.1f);
        _enableInput = true;
    }

    protected override void Update()
    {
        if (GameState.ModeInPause || Honda.usingHonda || !_enableInput) return;
        if (!CheckActionButton()) ReadPointer();
        if (_target is not null && enableMove)
            _pX = MathHelpers.MoveTowards(Transform.LocalPosition.X, _target.Position.X, 15f * Time.DeltaTime);
        float fov = MathHelpers.MoveTowards(mainCamera.FieldOfView, _zoomSmooth, 100f * Time.DeltaTime);
        mainCamera.FieldOfView = Math.Clamp(fov, _minSizeFieldOfView, _maxSizeFieldOfView);
    }

    protected override void AfterUpdate()
    {
        if (GameState.ModeInPause || Honda.usingHonda) return;
        float span = _minSizeFieldOfView - _maxSizeFieldOfView;
        float k = span == 0f ? 0f : Math.Clamp((mainCamera.FieldOfView - _maxSizeFieldOfView) / span, 0f, 1f);
        float x = _pX;
        if (_clampPx)
        {
            float left = k * Math.Clamp(_hondaPositionX + BoundsLeft, -10f, 0f);
            float right = k * BoundsRight;
            if (x < left) x = left;
            else if (x > right) x = right;
        }
        _positionClamp = new Vector3(x, Height(), CameraZ);
        Transform.LocalPosition = _positionClamp;
    }
}
