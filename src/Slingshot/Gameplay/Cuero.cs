using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Timing;
using Slingshot.Engine.Tweens;

namespace Slingshot.Gameplay;

/// <summary>
/// The slingshot's pouch: the press, the pull with its blocked sector, force, stretch sound and predicted path,
/// the release that launches the waiting character, and the return of the pouch and head.
/// </summary>
public sealed partial class Cuero : Component
{
    /// <summary>Points of the predicted path with the aiming-line power.</summary>
    public const int STEPS_LASER_ENABLE = 30;

    /// <summary>Points of the predicted path without it.</summary>
    public const int STEPS_LASER_DISABLE = 5;

    /// <summary>Launch force at full pull without the strength power.</summary>
    public const int ForceMaxRest = 30;

    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<int> ForceMaxOfRun = new(() => ForceMaxRest);

    /// <summary>Force at the rest point, and anywhere in the blocked sector.</summary>
    private const float ForceMin = 5f;

    /// <summary>Squared stretch beyond which a release launches (a pull beyond √2 units).</summary>
    private const float LaunchStretch = 2f;

    private const float PullRadius = 3f, BlockedRadius = 0.3f;
    private const float ReturnTime = 0.15f, HeadReturnTime = 0.25f;


    /// <summary>The slingshot's rotating head: wobbles after a launch and tilts while pulling.</summary>
    public Transform _rotationHonda = null!;

    /// <summary>The rest point of the sling; the pull is measured from it.</summary>
    public Transform _centerPos = null!;

    /// <summary>The pouch drawn apart from the elastics.</summary>
    public SpriteRenderer _spritePouch = null!;

    public SceneObject _elasticStatic = null!;
    public SceneObject _elasticLeft = null!;
    public SceneObject _elasticRight = null!;

    /// <summary>The predicted path.</summary>
    public LineRenderer _lineRenderer = null!;

    /// <summary>Plays once per pull while the sling is stretched.</summary>
    public AudioSource _audioStretch = null!;

    /// <summary>The area a press must land in.</summary>
    public Collider _pressCollider = null!;

    /// <summary>The blocked sector of pull angles, degrees counter-clockwise from +x.</summary>
    public float _rotationAngleMin = -295f;
    public float _rotationAngleMax = 240f;

    private float _ratio = PullRadius;
    private float _force;
    private float _angle;
    private float _size;
    private Vector2 _direction;
    private Vector2 _mousePos;
    private Vector3 _cueroInitPosition, _cueroInitRotation, _rotationInitHonda;
    private Sequence _animation;
    private readonly Vector3[] _results = new Vector3[STEPS_LASER_ENABLE];
    private bool _isStretchingSound;
    private bool _firstLaunch;
    private ICharacterPool? _poolCharactersSo;
    private IActorReports? _reports;
    private LayerMask _layerMask;
    private float _timeStep = 0.15f;
    private Tween _returnMove, _returnRotate, _headReturn;
    private Action _returnPickable = null!, _returnNotPickable = null!;
    private readonly SlingAim _aim = new(PullRadius);
    private AimSource _aimedBy;

    /// <summary>Launch force at full pull: 30 after creation, every reset and every launch; the strength power adds 150 for one shot.</summary>
    public static int ForceMax { get => ForceMaxOfRun.Value; set => ForceMaxOfRun.Value = value; }

    /// <summary>A character has been launched since the last reset.</summary>
    public bool FirstLaunch => _firstLaunch;

    /// <summary>The stretch sound has started for the current pull.</summary>
    public bool IsStretchingSound => _isStretchingSound;

    /// <summary>Seconds between two points of the predicted path.</summary>
    public float TimeStep => _timeStep;

    /// <summary>What the predicted path stops at.</summary>
    public LayerMask LayerMask => _layerMask;

    public ICharacterPool? PoolCharacters => _poolCharactersSo;

    /// <summary>What pulls the pouch now; <see cref="AimSource.None"/> between pulls.</summary>
    public AimSource AimedBy => Honda.usingHonda ? _aimedBy : AimSource.None;

    /// <summary>Launch force of the current pull.</summary>
    public float Force => _force;

    /// <summary>Current pull radius: 3 outside the blocked sector, 0.3 inside it.</summary>
    public float Ratio => _ratio;

    /// <summary>Angle of the pull vector in degrees, [0, 360).</summary>
    public float Angle => _angle;

    /// <summary>Pointer position minus rest point, world units.</summary>
    public Vector2 Direction => _direction;

    /// <summary>The predicted path as last computed (read the line's point count leading points).</summary>
    public ReadOnlySpan<Vector3> PredictionPoints => _results;

    protected override void OnCreated()
    {
        _cueroInitPosition = Transform.LocalPosition;
        _cueroInitRotation = Transform.LocalRotationDegrees;
        _rotationInitHonda = _rotationHonda.LocalRotationDegrees;
        _lineRenderer.Enabled = false;
        _isStretchingSound = false;
        _firstLaunch = false;
        ForceMax = ForceMaxRest;
        _returnPickable = static () => Honda.isPickable = true;
        _returnNotPickable = static () => Honda.isPickable = false;
        var head = _rotationHonda;
        _animation = Tween.Sequence()
            .Append(head.TweenLocalRotate(new Vector3(0f, 0f, -10f), 0.15f))
            .Append(head.TweenLocalRotate(new Vector3(0f, 0f, 10f), 0.15f))
            .Append(head.TweenLocalRotate(new Vector3(0f, 0f, -5f), 0.15f))
            .Append(head.TweenLocalRotate(new Vector3(0f, 0f, 5f), 0.15f))
            .Append(head.TweenLocalRotate(Vector3.Zero, 0.15f))
            .SetAutoKill(false)
            .SetId(TweenIds.ID1)
            .Pause();
    }

    /// <summary>Keeps the character pool, the level flow it reports pulls to, the line's colours, the path's layer mask and time step, then resets.</summary>
    public void InitValues(ICharacterPool poolCharactersSo, IActorReports? reports, Gradient gradient, LayerMask layerMask, float timeStep)
    {
        _poolCharactersSo = poolCharactersSo;
        _reports = reports;
        _lineRenderer.ColorGradient = gradient;
        _lineRenderer.SortingLayerName = "Default";
        _lineRenderer.SortingOrder = 10;
        _layerMask = layerMask;
        _timeStep = timeStep;
        ResetValues();
    }

    /// <summary>Pouch back at rest at once, line hidden with 5 points, elastics at rest, force back to 30.</summary>
    public void ResetValues()
    {
        KillReturns();
        Transform.LocalPosition = _cueroInitPosition;
        Transform.LocalRotationDegrees = _cueroInitRotation;
        _rotationHonda.LocalRotationDegrees = _rotationInitHonda;
        EnabledPredictionLine(false);
        _isStretchingSound = false;
        _firstLaunch = false;
        _lineRenderer.PositionCount = STEPS_LASER_DISABLE;
        ShowElasticsAtRest();
        ForceMax = ForceMaxRest;
    }

    /// <summary>Shows or hides the predicted path.</summary>
    public void EnabledPredictionLine(bool enabled) => _lineRenderer.Enabled = enabled;

    /// <summary>Plays the head wobble from its start.</summary>
    public void Wobble() => _animation.Restart();

    protected override void Update()
    {
        var camara = CameraController.camara;
        if (camara is null || _poolCharactersSo is null) return;
        // A pull nobody claimed is the pointer's, as every pull was before keys and gamepads could pull.
        if (!Honda.usingHonda) _aimedBy = AimSource.None;
        else if (_aimedBy == AimSource.None) _aimedBy = AimSource.Pointer;
        if (_aimedBy is AimSource.None or AimSource.Pointer)
        {
            if (Input.PointerDown && _pressCollider.ContainsPoint(PointerWorld(camara))) Press(AimSource.Pointer);
            if (_aimedBy == AimSource.Pointer)
            {
                if (!Honda.isPickable || !Honda.usingHonda || !GameState.ModeInGame || CameraController.PointerOverInterface()) return;
                Drag(PointerWorld(camara));
                if (Input.PointerUp) Release();
                return;
            }
        }
        AimByControls();
    }

    /// <summary>
    /// A pull by the arrows, the pad or the stick (see <see cref="SlingAim"/>): it presses, drags and releases as the
    /// pointer does, with the aim point placed from the rest point; the pointer over a control does not stop it.
    /// </summary>
    private void AimByControls()
    {
        if (!GameState.ModeInGame) return;
        var command = _aim.Step(Honda.usingHonda ? _aimedBy : AimSource.None, Time.DeltaTime);
        if (!command.Pull) return;
        if (!Honda.usingHonda) Press(command.Source);
        if (!Honda.usingHonda || !Honda.isPickable) return;
        var rest = _centerPos.Position;
        Drag(new Vector2(rest.X, rest.Y) + command.Offset);
        if (command.Release) Release();
    }

    /// <summary>
    /// The play-plane point under the primary pointer (the camera stands 10 units in front of it). A scripted pointer
    /// gives its world point as written: through the screen it would come back off by a rounding that differs with
    /// the window's size, and a pull that differs in its last digits launches into a different game.
    /// </summary>
    private static Vector2 PointerWorld(CameraController camara)
    {
        if (Input.PointerWorld is { } placed) return placed;
        var p = Input.PointerPosition;
        var world = camara.mainCamera.ScreenToWorldPoint(new Vector3(p.X, p.Y, 10f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// The primary pointer went down on the pouch, or keys or the stick began to pull: starts a pull when a character
    /// waits and the game is in play (for the pointer, not over a control).
    /// </summary>
    private void Press(AimSource source)
    {
        if (!Honda.isPickable || !GameState.ModeInGame || (source == AimSource.Pointer && CameraController.PointerOverInterface())) return;
        var pool = _poolCharactersSo!;
        if (_firstLaunch) pool[pool.PreviousIndex].EnableSkill = false;
        // A return still under way would fight the drag for the pouch.
        KillReturns();
        Honda.usingHonda = true;
        _aimedBy = source;
        if (Honda.EnableLaser)
        {
            if (_lineRenderer.PositionCount != STEPS_LASER_ENABLE) _lineRenderer.PositionCount = STEPS_LASER_ENABLE;
            _lineRenderer.Enabled = true;
        }
        else if (_lineRenderer.PositionCount != STEPS_LASER_DISABLE) _lineRenderer.PositionCount = STEPS_LASER_DISABLE;
        _elasticStatic.SetLive(false);
        _elasticLeft.SetLive(true);
        _elasticRight.SetLive(true);
        _spritePouch.Enabled = true;
        _reports?.PullStarted();
    }

    /// <summary>One frame of the pull with the pointer at <paramref name="mousePos"/> (world units).</summary>
    private void Drag(Vector2 mousePos)
    {
        if (CameraController.camara is { } camara) camara.enableMove = false;
        _mousePos = mousePos;
        var rest = _centerPos.Position;
        _direction = _mousePos - new Vector2(rest.X, rest.Y);
        _angle = MathHelpers.Angle360(_direction);
        var pouch = Transform.Position;
        _size = Vector2.DistanceSquared(new Vector2(rest.X, rest.Y), new Vector2(pouch.X, pouch.Y));

        if (_rotationAngleMin <= _angle && _angle <= _rotationAngleMax)
        {
            _ratio = BlockedRadius;
            Transform.LocalRotationDegrees = Vector3.Zero;
            _rotationHonda.LocalRotationDegrees = Vector3.Zero;
            _force = ForceMin;
            StopStretchSound();
        }
        else
        {
            _ratio = PullRadius;
            // The head leans back with the squared stretch (read as degrees) only when pulled well behind it.
            _rotationHonda.LocalRotationDegrees = _angle > 120f && _direction.X < -1f ? new Vector3(0f, 0f, _size) : Vector3.Zero;
            if (_size > 0.1f) Transform.RotationDegrees = new Vector3(0f, 0f, _angle - 180f);
            _force = ForceMin - (ForceMin - ForceMax) / (_ratio * _ratio) * _size;
        }

        if (_direction.LengthSquared() >= _ratio * _ratio) MathHelpers.RotateAroundDistance2D(Transform, rest, _angle, _ratio);
        else Transform.Position = new Vector3(_mousePos.X, _mousePos.Y, 0f);

        if (_size > LaunchStretch)
        {
            if (!_isStretchingSound)
            {
                _isStretchingSound = true;
                _audioStretch.Play();
            }
            if (!_lineRenderer.Enabled) _lineRenderer.Enabled = true;
            ShowPrediction();
        }
        else
        {
            StopStretchSound();
            // The aiming line stays up for the whole pull; the plain path shows only once the sling is stretched.
            if (Honda.EnableLaser) ShowPrediction();
            else if (_lineRenderer.Enabled) _lineRenderer.Enabled = false;
        }
    }

    /// <summary>The primary button was released: launches beyond √2 units of stretch, otherwise cancels the pull.</summary>
    private void Release()
    {
        Honda.usingHonda = false;
        var pool = _poolCharactersSo!;
        var camara = CameraController.camara;
        bool launched = _size > LaunchStretch;
        if (launched)
        {
            Honda.isPickable = false;
            camara?.SetTargetCamara(pool.GetTransform());
            var launch = Normalized(-_direction);
            pool.GetObject().LaunchCharacter(launch, _force);
            ResetPositions(false);
            if (camara is not null) camara.enableMove = true;
            _animation.Restart();
            ForceMax = ForceMaxRest;
            _firstLaunch = true;
        }
        else
        {
            ResetPositions(true);
            _headReturn = _rotationHonda.TweenLocalRotate(_rotationInitHonda, HeadReturnTime);
            if (camara is not null) camara.enableMove = false;
        }
        if (_lineRenderer.Enabled) _lineRenderer.Enabled = false;
        ShowElasticsAtRest();
        _reports?.PullEnded(launched, pool.Count);
    }

    /// <summary>Tweens the pouch home in 0.15 s; when it arrives the slingshot's pickable flag becomes <paramref name="enablePickable"/>.</summary>
    public void ResetPositions(bool enablePickable)
    {
        _returnMove = Transform.TweenLocalMove(_cueroInitPosition, ReturnTime).OnComplete(enablePickable ? _returnPickable : _returnNotPickable);
        _returnRotate = Transform.TweenLocalRotate(_cueroInitRotation, ReturnTime);
    }

    private void KillReturns()
    {
        _returnMove.Kill();
        _returnRotate.Kill();
        _headReturn.Kill();
    }

    private void StopStretchSound()
    {
        _isStretchingSound = false;
        if (_audioStretch.IsPlaying) _audioStretch.Stop();
    }

    private void ShowElasticsAtRest()
    {
        _elasticStatic.SetLive(true);
        _elasticLeft.SetLive(false);
        _elasticRight.SetLive(false);
        _spritePouch.Enabled = false;
    }

    private static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector2.Zero;
    }
}
