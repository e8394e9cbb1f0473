using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;
using Slingshot.Levels;

namespace Slingshot.Gameplay;

/// <summary>
/// Frames the level from z = −10: starts each level at its own zoom, pans under the pointer, zooms by pinch or
/// wheel, follows a target, keeps the bottom edge of the view on the anchor's height at every zoom, and owns the
/// explosion shake and slow motion.
/// </summary>
public sealed partial class CameraController : Component
{
    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<CameraController?> CamaraOfRun = new(() => null);

    /// <summary>The level scene's camera controller; set when it is created, cleared when it is destroyed and by a new run.</summary>
    public static CameraController? camara { get => CamaraOfRun.Value; internal set => CamaraOfRun.Value = value; }

    /// <summary>The camera always stands this far in front of the play plane.</summary>
    public const float CameraZ = -10f;

    /// <summary>Seconds the slow motion takes to reach its lowest time scale (and as long to come back).</summary>
    public const float SlowMotionHalf = 0.2f;

    /// <summary>The lowest time scale of the slow motion.</summary>
    public const float SlowMotionScale = 0.5f;

    private const float _boundsLeft = 14f;
    private const float _boundsRight = 2f;
    private const float FollowSpeed = 15f;

    /// <summary>Share of the view's height, at its top, that a followed target is kept out of while the zoom allows: the top panels.</summary>
    public const float FollowTopShare = 0.2f;
    private const float ZoomSpeed = 100f;

    /// <summary>The perspective camera this controller moves; wired by the scene builder.</summary>
    public Camera mainCamera = null!;

    /// <summary>Its local y is the world height of the bottom edge of the view; wired by the scene builder.</summary>
    public Transform _anchorTransform = null!;

    /// <summary>The levels, for each level's zoom and slingshot position; wired by the scene builder.</summary>
    public LevelManagerSo _levelManagerSo = null!;

    /// <summary>The camera follows its target (a character, or the right target) while this is true.</summary>
    public bool enableMove;

    private float _pX;
    private float _zoomSmooth;
    private float _hondaPositionX;
    private Vector3 _positionClamp;
    private bool _enableInput;
    private bool _clampPx;
    private Transform? _target;
    private Transform _targetPositionRight = null!;
    private Tween _tweenShake, _tweenTime;

    // Made once so that framing a level again allocates nothing.
    private Func<float> _getPX = null!, _getFieldOfView = null!, _getTimeScale = null!;
    private Action<float> _setPX = null!, _setFieldOfView = null!, _setTimeScale = null!;
    private Action _onFramed = null!;

    /// <summary>Seconds a hand-over to a skill's target keeps the camera's input off.</summary>
    public const float HandOverSeconds = 0.1f;

    private DelayedCall _inputBack = null!;

    /// <summary>What the camera follows, if anything.</summary>
    public Transform? Target => _target;

    /// <summary>The right target: a point <c>2</c> units right of the rig's origin.</summary>
    public Transform TargetPositionRight => _targetPositionRight;

    /// <summary>Panning, pinching, following and zoom steps run (false while a level is being framed).</summary>
    public bool EnableInput => _enableInput;

    /// <summary>The horizontal position is held within the pan limits (false while a level is being framed).</summary>
    public bool ClampPx => _clampPx;

    /// <summary>The wanted field of view in degrees, that the zoom step moves towards.</summary>
    public float ZoomTarget => _zoomSmooth;

    /// <summary>The wanted horizontal position (local x) before the pan limits.</summary>
    public float WantedX => _pX;

    /// <summary>The local position applied after the last frame.</summary>
    public Vector3 PositionClamp => _positionClamp;

    /// <summary>The slingshot x the pan limits of the current level are taken from.</summary>
    public float HondaPositionX => _hondaPositionX;

    protected override void OnCreated()
    {
        camara = this;
        _getPX = () => _pX;
        _setPX = v => _pX = v;
        _getFieldOfView = () => mainCamera.FieldOfView;
        _setFieldOfView = v => mainCamera.FieldOfView = v;
        _getTimeScale = () => Time.TimeScale;
        // A tween writes its value on every update, even one of no game time: without this guard a slow motion
        // under way would wake a game that the pause menu froze.
        _setTimeScale = v => { if (Time.TimeScale != 0f) Time.TimeScale = v; };
        _onFramed = OnFramed;
        _inputBack = new DelayedCall(this, HandOverSeconds, () => _enableInput = true);

        _aspect = mainCamera.Aspect;
        _minSizeFieldOfView = Adapt(MinFieldOfViewConfigured);
        _maxSizeFieldOfView = Adapt(MaxFieldOfViewConfigured);
        mainCamera.FieldOfView = _minSizeFieldOfView;
        Transform.LocalPosition = new Vector3(0f, Height(), CameraZ);
        var right = new SceneObject("TargetPoisitionRight");
        if (Transform.Parent is { } rig) right.Transform.SetParent(rig, worldPositionStays: false);
        right.Transform.LocalPosition = new Vector3(_boundsRight, 0f, 0f);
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
        _tweenTime = Tween.To(_getTimeScale, _setTimeScale, SlowMotionScale, SlowMotionHalf)
            .From(1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetAutoKill(false).SetId(TweenIds.ID1).Pause();
        InitValues();
        _hondaPositionX = CurrentLevel.positionHonda.X;
    }

    private LevelDataSo CurrentLevel => _levelManagerSo.LevelsSo[Level.level];

    /// <summary>The camera's local y that puts the bottom edge of the view, on the play plane, at the anchor's height.</summary>
    public float Height() =>
        _anchorTransform.LocalPosition.Y + MathF.Abs(CameraZ) * MathF.Tan(mainCamera.FieldOfView * 0.5f * 0.017453292f);

    /// <summary>Follows <paramref name="target"/> from now on (the cards' character in the slingshot, a launched character).</summary>
    public void SetTargetCamara(Transform target)
    {
        _target = target;
        enableMove = true;
    }

    /// <summary>Follows the right target from now on.</summary>
    public void SetPositionRight()
    {
        _target = _targetPositionRight;
        enableMove = true;
    }

    /// <summary>Hands the camera to <paramref name="target"/>: follows it and takes no input for 0.1 s (skills).</summary>
    public void SetPositionTargetCoroutine(Transform target) => HandOver(target);

    /// <summary>Hands the camera to the right target, with no input for 0.1 s (skill 3).</summary>
    public void SetPositionRightCoroutine() => HandOver(_targetPositionRight);

    /// <summary>Shakes the view for 0.7 s from the start of the shake (explosions).</summary>
    public void Shake() => _tweenShake.Restart();

    /// <summary>
    /// Dips the time scale to 0.5 and back over 0.4 s of game time, from 1 even mid-dip, with the effects' pitch in
    /// step. A frozen game (time scale 0) stays frozen; the dip goes on once it runs again.
    /// </summary>
    public void EffectTime()
    {
        _tweenTime.Restart();
        AudioManager.instance?.TweenAudioEffect();
    }

    /// <summary>The level has ended: no following, no input until the next level or a restart.</summary>
    public void Next()
    {
        enableMove = false;
        _enableInput = false;
    }

    /// <summary>Frames the level <see cref="Level.level"/> names after an advance (called by the level controller).</summary>
    public void NextLevel() => InitValues();

    /// <summary>Frames the level again after a restart (called by the level controller).</summary>
    public void Restart() => InitValues();

    private void InitValues()
    {
        StopAllRoutines();
        _enableInput = false;
        _clampPx = false;
        enableMove = false;
        _target = null;
        Transform.LocalRotationDegrees = Vector3.Zero;
        _zoomSmooth = Adapt(CurrentLevel.sizeCamera);
        Tween.To(_getPX, _setPX, 0f, 1f).SetEase(Ease.InSine);
        Tween.To(_getFieldOfView, _setFieldOfView, _zoomSmooth, 1.1f).SetEase(Ease.InSine).OnComplete(_onFramed);
    }

    private void OnFramed()
    {
        _hondaPositionX = CurrentLevel.positionHonda.X;
        _enableInput = true;
        _clampPx = true;
        enableMove = true;
    }

    // A skill's tap must not allocate: the wait that gives the input back is made once.
    private void HandOver(Transform target)
    {
        _enableInput = false;
        enableMove = true;
        _target = target;
        _inputBack.Start();
    }

    protected override void Update()
    {
        FitAspect();
        ForgetStalePress();
        if (GameState.ModeInPause || Honda.usingHonda || !_enableInput) return;
        ReadPointer();
        float zoom = _zoomSmooth;
        if (_target is not null && enableMove)
        {
            _pX = MathHelpers.MoveTowards(Transform.LocalPosition.X, _target.Position.X, FollowSpeed * Time.DeltaTime);
            zoom = FollowZoom(_target);
        }
        float fov = MathHelpers.MoveTowards(mainCamera.FieldOfView, zoom, ZoomSpeed * Time.DeltaTime);
        mainCamera.FieldOfView = Math.Clamp(fov, _minSizeFieldOfView, _maxSizeFieldOfView);
    }

    /// <summary>
    /// The zoom that keeps a followed target in view: the player's zoom, or wider while the target climbs into the top
    /// panels' band (and at most the widest view, where the pan limits close to the centre). The bottom edge stays on
    /// the anchor, so a wider view only adds sky; the view comes back to the player's zoom as the target comes down.
    /// </summary>
    private float FollowZoom(Transform target)
    {
        if (!target.SceneObject.ActiveInHierarchy) return _zoomSmooth;
        float aboveBottom = target.Position.Y - _anchorTransform.Position.Y;
        float height = aboveBottom / (1f - FollowTopShare);
        float needed = 2f * MathF.Atan(height / (2f * MathF.Abs(CameraZ))) * 57.29578f;
        return MathF.Max(_zoomSmooth, needed);
    }

    protected override void AfterUpdate()
    {
        if (GameState.ModeInPause || Honda.usingHonda) return;
        float x = _clampPx ? ClampToPanLimits(_pX, mainCamera.FieldOfView) : _pX;
        _positionClamp = new Vector3(x, Height(), CameraZ);
        Transform.LocalPosition = _positionClamp;
    }

    /// <summary>
    /// Where world x <paramref name="worldX"/> stands across the screen (0 the left edge, 1 the right) while the camera
    /// frames a pull: following the character in the pouch at <paramref name="pouchX"/>, at the zoom the player chose,
    /// within the pan limits. It holds while the view follows a flight or pans away, so the interface laid out by it
    /// stays put; only a zoom or a new window shape moves it.
    /// </summary>
    public float AimViewportX(float worldX, float pouchX)
    {
        float fov = Math.Clamp(_zoomSmooth, _minSizeFieldOfView, _maxSizeFieldOfView);
        float cameraX = ClampToPanLimits(pouchX, fov) + (Transform.Parent?.Position.X ?? 0f);
        float halfWidth = MathF.Abs(CameraZ) * MathF.Tan(fov * 0.5f * 0.017453292f) * mainCamera.Aspect;
        return 0.5f + (worldX - cameraX) / (2f * halfWidth);
    }

    /// <summary>
    /// The pan limits at a field of view: k is 1 at the closest zoom and 0 at the widest, the left limit k × (the
    /// slingshot's x + 14, held within [−10, 0]) and the right limit k × 2.
    /// </summary>
    private float ClampToPanLimits(float x, float fieldOfView)
    {
        float span = _minSizeFieldOfView - _maxSizeFieldOfView;
        float k = span == 0f ? 0f : Math.Clamp((fieldOfView - _maxSizeFieldOfView) / span, 0f, 1f);
        float left = k * Math.Clamp(_hondaPositionX + _boundsLeft, -10f, 0f);
        float right = k * _boundsRight;
        if (x < left) return left;
        if (x > right) return right;
        return x;
    }
}
