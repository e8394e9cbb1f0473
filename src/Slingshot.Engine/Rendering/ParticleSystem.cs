using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Emits and draws short-lived pictures: bursts at set times and a steady rate, each particle with its own
/// lifetime, speed, size, rotation and colour, pulled by gravity. Particles live in a fixed pool of
/// <see cref="MaxParticles"/> allocated once (emission beyond it is dropped). The simulation advances in the
/// late frame phase on every host in game time. Activating the object plays it from the start when
/// <see cref="PlayOnEnabled"/>; once stopped and empty it applies <see cref="StopAction"/>.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private readonly List<ParticleBurst> _bursts = new();
    private bool[] _burstFired = new bool[4];
    private Particle[] _particles;
    private int _count;
    private SeededRandom _random;
    private uint _seed;
    private bool _playing, _emitting;
    private float _time, _rateAccumulator;

    public ParticleSystem()
    {
        _particles = new Particle[MaxParticlesDefault];
        // Seeds come from the loop the system is built in, so they repeat with the run and not with the process.
        _seed = ParticleSeeds.NextFor(GameLoop.Current);
        _random = new SeededRandom(_seed);
    }

    private const int MaxParticlesDefault = 100;

    /// <summary>Size of the particle pool; changing it clears the live particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            value = Math.Max(1, value);
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Cycles repeat until stopped; otherwise emission ends after one.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays from the start whenever the component becomes active and enabled.</summary>
    public bool PlayOnEnabled { get; set; } = true;

    public MinMaxCurve StartLifetime { get; set; } = 5f;

    /// <summary>World units per second along the shape's direction.</summary>
    public MinMaxCurve StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in world units.</summary>
    public MinMaxCurve StartSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public MinMaxCurve StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public MinMaxCurve AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplied with the start colour over each particle's life (0 = birth, 1 = death); null keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Size factor reached at the end of life (1 keeps the size).</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Share of <see cref="Gravity"/> applied.</summary>
    public float GravityModifier { get; set; }

    /// <summary>The pull on every particle system, world units per second squared.</summary>
    public static Vector3 Gravity { get; } = new(0f, -9.81f, 0f);

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees (0 straight up, 180 every way).</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the cone's base or of the disc, world units.</summary>
    public float Radius { get; set; } = 0.1f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    public ParticleTextureSheet TextureSheet { get; } = new();

    public ParticleStopAction StopAction { get; set; }

    /// <summary>Raised when the system has stopped and its last particle died (after the stop action).</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>Seed of the random sequence; setting it restarts the sequence, so a run repeats.</summary>
    public uint RandomSeed
    {
        get => _seed;
        set { _seed = value; _random = new SeededRandom(value); }
    }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    public void AddBurst(float time, int count) => AddBurst(new ParticleBurst(time, count));

    public void AddBurst(ParticleBurst burst)
    {
        _bursts.Add(burst);
        if (_burstFired.Length < _bursts.Count) Array.Resize(ref _burstFired, _bursts.Count * 2);
    }

    public void ClearBursts() => _bursts.Clear();

    /// <summary>Playing: emitting or with particles still alive.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;
    public bool IsStopped => !_playing;

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Starts emitting from the beginning of a cycle (already playing: keeps going).</summary>
    public void Play()
    {
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _rateAccumulator = 0f;
        Array.Clear(_burstFired);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
        if (count > 0) _playing = true;
    }

    protected override bool HasContent => _count > 0;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (!PlayOnEnabled) return;
        _count = 0;
        _playing = false;
        Play();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        _count = 0;
        _playing = _emitting = false;
    }

    protected internal override void AfterUpdate() => Simulate(SceneObject.World.Clock.DeltaTime);

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < _count; i++)
            {
                var p = Vector3.Transform(_particles[i].Position, m);
                var r = new Vector3(_particles[i].Size * 0.5f);
                min = Vector3.Min(min, p - r);
                max = Vector3.Max(max, p + r);
            }
            return Bounds.FromMinMax(min, max);
        }
    }
}
