using System.Diagnostics;
using System.Numerics;
using Slingshot.Engine.Platform;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Slingshot.Engine.Physics;

/// <summary>
/// The game loop's physics world: owns the library's world, steps it on the fixed step (or when scripts ask),
/// keeps bodies and transforms in step, and delivers contact callbacks after each step. Changes asked for
/// while callbacks are delivered are queued and applied right after, in the order they were made.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IRenderSystem
{
    /// <summary>Gravity of a fresh world, metres per second squared.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private const int MaxDispatchRounds = 16;

    private readonly GameLoop _loop;
    private readonly List<PhysicsBody> _bodies = new(256);
    private readonly List<Collider> _dirtyColliders = new(64);
    private readonly List<PhysicsBody> _dirtyBodies = new(64);
    private readonly List<FrictionJoint> _dirtyJoints = new(16);
    private readonly List<PointEffector> _effectors = new(8);
    private readonly List<Deferred> _deferred = new(64);
    private readonly int[] _layerCollisionMasks = new int[Layers.Count];
    private bool _stepping;
    private int _lockDepth;

    // A world whose bodies all sleep stays asleep through the library's step unless something reaches in: so once a
    // step began and ended with every body asleep, the next steps skip the per-body work (carrying poses over,
    // writing them back) until a body, collider, joint or effector is changed through the bridge.
    private bool _quiet;
    private bool _changedSinceStep = true;

    internal readonly AetherWorld Aether;

    /// <summary>A static body at the origin without fixtures: the world end of joints with no connected body.</summary>
    internal readonly Body Ground;

    /// <summary>
    /// Where the library bodies of switched-off bodies wait: a world that is never stepped and builds no broad phase.
    /// The library walks every body of its world several times a step, enabled or not, and a level keeps many pooled
    /// pieces switched off; out here they cost the step nothing, and they keep a world for their fixtures and poses.
    /// </summary>
    internal readonly AetherWorld Parked;

    /// <summary>True while the bridge writes poses into transforms (their change events are its own).</summary>
    internal bool WritingPose;

    private PhysicsWorld(GameLoop loop)
    {
        _loop = loop;
        Aether = new AetherWorld(DefaultGravity.ToAether());
        Ground = Aether.CreateBody();
        Parked = new AetherWorld(DefaultGravity.ToAether()) { Enabled = false };
        Array.Fill(_layerCollisionMasks, ~0);
        _lineCastCallback = LineCastReport;
        InitContacts();
        loop.AddFixedStepSystem(this);
        loop.AddRenderSystem(this);
    }

    /// <summary>The running loop's physics world, created on first use.</summary>
    public static PhysicsWorld Current => GameLoop.Require("physics").GetModule(static loop => new PhysicsWorld(loop));

    public SimulationMode SimulationMode
    {
        get => _simulationMode;
        set
        {
            if (_simulationMode == value) return;
            _simulationMode = value;
            if (Platform.Trace.Enabled) Platform.Trace.Write(value == SimulationMode.OnPhysicsStep ? "physics running" : "physics stopped");
        }
    }

    private SimulationMode _simulationMode = SimulationMode.OnPhysicsStep;

    /// <summary>World gravity in metres per second squared.</summary>
    public Vector2 Gravity
    {
        get => Aether.Gravity.ToNumerics();
        set { Aether.Gravity = value.ToAether(); NoteChange(); }
    }

    /// <summary>Whether line casts report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Steps taken so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Bytes the library allocated inside its last step.</summary>
    public long LastLibraryStepBytes { get; private set; }

    /// <summary>Bytes the library allocated inside all its steps so far (on the loop's thread).</summary>
    public long LibraryStepBytes { get; private set; }

    /// <summary>Microseconds the library spent in its last step, when <see cref="TimesLibraryStep"/> is on (else 0).</summary>
    public double LastLibraryStepMicroseconds { get; private set; }

    /// <summary>Whether each step times the library's share (two clock reads a step, off in play).</summary>
    public bool TimesLibraryStep { get; set; }

    /// <summary>Bodies currently registered (diagnostics).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Registered bodies that are awake and not static (diagnostics).</summary>
    public int AwakeBodyCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _bodies.Count; i++) if (_bodies[i].Body is { Awake: true, BodyType: not nkast.Aether.Physics2D.Dynamics.BodyType.Static }) n++;
            return n;
        }
    }

    /// <summary>The bodies in the world now (active and enabled), in the order the world solves them.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>Whether an enabled effector has a live area this step: a blast or pull is still under way.</summary>
    public bool AnyEffectorWorking
    {
        get
        {
            for (int i = 0; i < _effectors.Count; i++) if (_effectors[i].HasLiveArea) return true;
            return false;
        }
    }

    /// <summary>A copy of the library's world as it stands, without the bridge, to measure the bridge against.</summary>
    public LibraryWorldCopy CopyLibraryWorld() => new(Aether);

    /// <summary>True while callbacks are delivered: world changes are queued until they end.</summary>
    internal bool Locked => _lockDepth > 0;

    int IRenderSystem.Order => int.MinValue;

    void IFixedStepSystem.FixedStep(float dt)
    {
        if (SimulationMode == SimulationMode.OnPhysicsStep) StepNow(dt);
    }

    /// <summary>Advances the world by <paramref name="dt"/> seconds now; false (nothing done) inside a step or its callbacks.</summary>
    public bool Simulate(float dt)
    {
        if (_stepping || Locked || dt <= 0f) return false;
        StepNow(dt);
        return true;
    }

    private void StepNow(float dt)
    {
        _stepping = true;
        try
        {
            Flush();
            bool bodiesAtRest = _quiet && !_changedSinceStep && _effectors.Count == 0;
            _changedSinceStep = false;
            bool asleepBefore = true;
            if (!bodiesAtRest)
            {
                for (int i = 0; i < _bodies.Count; i++) asleepBefore &= !_bodies[i].BeforeStep(dt);
                for (int i = 0; i < _effectors.Count; i++) _effectors[i].Apply(StepCount);
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread();
            if (TimesLibraryStep)
            {
                long start = Stopwatch.GetTimestamp();
                Aether.Step(dt);
                LastLibraryStepMicroseconds = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            else Aether.Step(dt);
            LastLibraryStepBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            LibraryStepBytes += LastLibraryStepBytes;
            FrameStats.AddPhysicsAllocation(LastLibraryStepBytes);
            StepCount++;

            if (!bodiesAtRest)
            {
                bool asleepAfter = true;
                WritingPose = true;
                try
                {
                    for (int i = 0; i < _bodies.Count; i++) asleepAfter &= !_bodies[i].AfterStep();
                }
                finally { WritingPose = false; }
                _quiet = asleepBefore && asleepAfter && _effectors.Count == 0;
            }
        }
        finally { _stepping = false; }
        Dispatch();
    }

    /// <summary>Blends the drawn pose of interpolated bodies between the last two steps; runs after AfterUpdate.</summary>
    void IRenderSystem.Prepare()
    {
        bool running = SimulationMode == SimulationMode.OnPhysicsStep && !Locked;
        float alpha = Math.Clamp(_loop.FixedStepAlpha, 0f, 1f);
        WritingPose = true;
        try
        {
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].Interpolate(running ? alpha : 1f, !running);
        }
        finally { WritingPose = false; }
    }

    void IRenderSystem.Render() { }

    /// <summary>Applies pending transform moves, collider and joint changes to the library's world.</summary>
    internal void Flush()
    {
        if (Locked) return;
        // Only bodies that were moved by code or changed mass since the last step: one at rest costs nothing here.
        for (int i = 0; i < _dirtyBodies.Count; i++) _dirtyBodies[i].SyncPoseFromTransform();
        for (int i = 0; i < _dirtyColliders.Count; i++) _dirtyColliders[i].Sync();
        _dirtyColliders.Clear();
        for (int i = 0; i < _dirtyBodies.Count; i++)
        {
            _dirtyBodies[i].ApplyMassIfDirty();
            _dirtyBodies[i].QueuedForSync = false;
        }
        _dirtyBodies.Clear();
        for (int i = 0; i < _dirtyJoints.Count; i++) _dirtyJoints[i].Sync();
        _dirtyJoints.Clear();
    }

    /// <summary>Something was changed in the library's world through the bridge: the next step looks at every body.</summary>
    internal void NoteChange() => _changedSinceStep = true;

    /// <summary>Whether the last step skipped the per-body work because every body slept and nothing was changed (diagnostics).</summary>
    internal bool LastStepAtRest => _quiet && !_changedSinceStep;

    internal void MarkDirty(PhysicsBody body)
    {
        _changedSinceStep = true;
        if (body.QueuedForSync) return;
        body.QueuedForSync = true;
        _dirtyBodies.Add(body);
    }

    internal void MarkDirty(Collider collider)
    {
        _changedSinceStep = true;
        if (collider.QueuedForSync) return;
        collider.QueuedForSync = true;
        _dirtyColliders.Add(collider);
    }

    internal void MarkDirty(FrictionJoint joint)
    {
        _changedSinceStep = true;
        if (joint.QueuedForSync) return;
        joint.QueuedForSync = true;
        _dirtyJoints.Add(joint);
    }

    /// <summary>
    /// The physics steps start over from this frame, as from the loop's start. Steps and frames differ in length, so
    /// where the steps fall among the frames (and so on which step a launch or a tap of a given frame lands) depends on
    /// how long the loop has run; a scene whose physics starts after this plays the same whenever it starts.
    /// </summary>
    public void RestartSteps() => _loop.RestartFixedSteps();

    internal void Register(PhysicsBody body) { NoteChange(); if (!_bodies.Contains(body)) _bodies.Add(body); }
    internal void Unregister(PhysicsBody body) { NoteChange(); _bodies.Remove(body); }
    internal void Register(PointEffector effector) { NoteChange(); if (!_effectors.Contains(effector)) _effectors.Add(effector); }
    internal void Unregister(PointEffector effector) { NoteChange(); _effectors.Remove(effector); }

    /// <summary>Queues a body change asked for while callbacks run.</summary>
    internal void Defer(in Deferred change) => _deferred.Add(change);

    private void ApplyDeferred()
    {
        for (int i = 0; i < _deferred.Count; i++)
        {
            var d = _deferred[i];
            d.Body.Apply(d);
        }
        _deferred.Clear();
        Flush();
    }

    /// <summary>Whether objects on these two layers collide.</summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2) => (_layerCollisionMasks[Check(layer1)] & (1 << Check(layer2))) == 0;

    /// <summary>Makes two layers pass through each other (or collide again); affects existing contacts at the next step.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        Check(layer1); Check(layer2);
        if (ignore)
        {
            _layerCollisionMasks[layer1] &= ~(1 << layer2);
            _layerCollisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            _layerCollisionMasks[layer1] |= 1 << layer2;
            _layerCollisionMasks[layer2] |= 1 << layer1;
        }
        RefilterAll();
    }

    /// <summary>The layers that <paramref name="layer"/> collides with.</summary>
    public int GetLayerCollisionMask(int layer) => _layerCollisionMasks[Check(layer)];

    /// <summary>Sets the layers that <paramref name="layer"/> collides with (the matrix stays symmetric).</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        Check(layer);
        for (int other = 0; other < Layers.Count; other++)
        {
            bool collide = (mask & (1 << other)) != 0;
            if (collide) { _layerCollisionMasks[layer] |= 1 << other; _layerCollisionMasks[other] |= 1 << layer; }
            else { _layerCollisionMasks[layer] &= ~(1 << other); _layerCollisionMasks[other] &= ~(1 << layer); }
        }
        RefilterAll();
    }

    private void RefilterAll()
    {
        NoteChange();
        foreach (var body in Aether.BodyList)
            foreach (var fixture in body.FixtureList)
                AetherMath.Refilter(fixture);
    }

    internal bool LayersCollide(int a, int b) => (_layerCollisionMasks[a] & (1 << b)) != 0;

    private static int Check(int layer) =>
        (uint)layer < Layers.Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0–31");
}
