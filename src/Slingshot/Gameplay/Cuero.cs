using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Audio;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Pool;

namespace Slingshot.Gameplay;

/// <summary>The slingshot's pouch: its rest pose, elastics, predicted-path line and the head wobble after a launch.</summary>
public sealed class Cuero : Component
{
    public const int STEPS_LASER_ENABLE = 30;
    public const int STEPS_LASER_DISABLE = 5;

    /// <summary>Launch force at full pull without the strength power.</summary>
    public const int ForceMaxRest = 30;

    private static int _forceMax = ForceMaxRest;

    public Transform _rotationHonda = null!;
    public Transform _centerPos = null!;
    public SpriteRenderer _spritePouch = null!;
    public SceneObject _elasticStatic = null!;
    public SceneObject _elasticLeft = null!;
    public SceneObject _elasticRight = null!;
    public LineRenderer _lineRenderer = null!;
    public AudioSource _audioStretch = null!;

    public float _rotationAngleMin = -295f;
    public float _rotationAngleMax = 240f;

    private Vector3 _cueroInitPosition, _cueroInitRotation, _rotationInitHonda;
    private Sequence _animation;
    private readonly Vector3[] _results = new Vector3[STEPS_LASER_ENABLE];
    private bool _isStretchingSound;
    private bool _firstLaunch;
    private PoolCharactersSo? _poolCharactersSo;
    private LayerMask _layerMask;
    private float _timeStep = 0.15f;

    /// <summary>Launch force at full pull: 30 after every reset and launch; the strength power raises it for one shot.</summary>
    public static int ForceMax { get => _forceMax; set => _forceMax = value; }

    public bool FirstLaunch => _firstLaunch;

    /// <summary>The stretch sound has started for the current pull.</summary>
    public bool IsStretchingSound => _isStretchingSound;
    public float TimeStep => _timeStep;
    public LayerMask LayerMask => _layerMask;
    public PoolCharactersSo? PoolCharacters => _poolCharactersSo;

    protected override void OnCreated()
    {
        _cueroInitPosition = Transform.LocalPosition;
        _cueroInitRotation = Transform.LocalEulerAngles;
        _rotationInitHonda = _rotationHonda.LocalEulerAngles;
        _lineRenderer.Enabled = false;
        _isStretchingSound = false;
        _firstLaunch = false;
        _forceMax = 30;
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

    /// <summary>Keeps the character pool, the line's colours, the path's layer mask and time step, then resets.</summary>
    public void InitValues(PoolCharactersSo poolCharactersSo, Gradient gradient, LayerMask layerMask, float timeStep)
    {
        _poolCharactersSo = poolCharactersSo;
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
        Transform.LocalPosition = _cueroInitPosition;
        Transform.LocalEulerAngles = _cueroInitRotation;
        _rotationHonda.LocalEulerAngles = _rotationInitHonda;
        EnabledPredictionLine(false);
        _isStretchingSound = false;
        _firstLaunch = false;
        _lineRenderer.PositionCount = STEPS_LASER_DISABLE;
        ShowElasticsAtRest();
        _forceMax = 30;
    }

    /// <summary>Shows or hides the predicted path.</summary>
    public void EnabledPredictionLine(bool enabled) => _lineRenderer.Enabled = enabled;

    /// <summary>Plays the head wobble from its start.</summary>
    public void Wobble() => _animation.Restart();

    private void ShowElasticsAtRest()
    {
        _elasticStatic.SetActive(true);
        _elasticLeft.SetActive(false);
        _elasticRight.SetActive(false);
        _spritePouch.Enabled = false;
    }
}
