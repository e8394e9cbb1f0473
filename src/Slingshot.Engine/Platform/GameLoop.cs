using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Timing;

namespace Slingshot.Engine.Platform;

/// <summary>
/// One frame, in this order: 1 poll input; 2 first frame of newly enabled components; 3 fixed steps from the
/// accumulated game time (OnPhysicsStep, physics step with its callbacks); 4 Update; 5 timed routines;
/// 6 tweens and other frame systems; 7 AfterUpdate; 8 draw; 9 end-of-frame waits; 10 deferred
/// destruction; 11 pending scene loads. Both hosts run exactly this.
/// <para>
/// The loop owns its <see cref="Clock"/> and advances it before step 1 and around each physics step; its
/// world, routines and systems read that clock or the deltas it hands them, never another loop's.
/// </para>
/// </summary>
public sealed class GameLoop
{
    /// <summary>At most this many physics steps run in one frame; older accumulated time is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly List<IFrameSystem> _frameSystems = new();
    private readonly List<IRenderSystem> _renderSystems = new();
    private double _accumulator;

    // Per flow of work, so that runs on other threads (and other runs stepped in turn on this one) never meet: the loop
    // a flow made or stepped last is the one its statics' faces read.
    private static readonly AsyncLocal<GameLoop?> Running = new();

    /// <summary>The loop that is running on this flow of work; engine systems register with it.</summary>
    public static GameLoop? Current
    {
        get => Running.Value;
        private set { if (Running.Value != value) Running.Value = value; }
    }

    /// <summary>This run's own values of every <see cref="RunLocal{T}"/>.</summary>
    internal RunValues RunValues { get; }

    public World World { get; }

    /// <summary>This loop's time; a new loop starts from a fresh clock (time scale 1).</summary>
    public GameClock Clock { get; }

    public IInputBackend InputBackend { get; set; }
    public FrameStats? Stats { get; set; }

    /// <summary>Fraction of a physics step that has accumulated past the last step (for drawn interpolation).</summary>
    public float FixedStepAlpha => (float)(_accumulator / Clock.FixedDeltaTime);

    /// <summary>Called by the window host to draw the frame at step 8; null on the headless host.</summary>
    public Action? Present { get; set; }

    /// <summary>Raised at the end of every frame (tools count frames and take pictures here).</summary>
    public event Action? FrameEnded;

    public GameLoop(IInputBackend input)
    {
        RunValues = RunValues.ForNewLoop();
        Current = this;
        InputBackend = input;
        Clock = new GameClock();
        World = new World(Clock);
    }

    public IReadOnlyList<IRenderSystem> RenderSystems => _renderSystems;

    private readonly Dictionary<Type, object> _modules = new();

    /// <summary>
    /// The loop's one instance of an engine module (physics world, tween engine, renderer, mixer), created
    /// on first use; the module registers its own systems with the loop when it is created.
    /// </summary>
    public T GetModule<T>(Func<GameLoop, T> create) where T : class
    {
        if (_modules.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var module = create(this);
        _modules[typeof(T)] = module;
        return module;
    }

    /// <summary>The module of this type if it was created.</summary>
    public T? FindModule<T>() where T : class => _modules.TryGetValue(typeof(T), out var m) ? (T)m : null;

    /// <summary>The running loop, or an error naming what needed it.</summary>
    public static GameLoop Require(string who) =>
        Current ?? throw new InvalidOperationException($"{who} needs a running game loop: create a host first");

    public void AddFixedStepSystem(IFixedStepSystem system) { if (!_fixedSystems.Contains(system)) _fixedSystems.Add(system); }
    public void AddFrameSystem(IFrameSystem system) { if (!_frameSystems.Contains(system)) _frameSystems.Add(system); }

    public void AddRenderSystem(IRenderSystem system)
    {
        if (_renderSystems.Contains(system)) return;
        _renderSystems.Add(system);
        _renderSystems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveFixedStepSystem(IFixedStepSystem system) => _fixedSystems.Remove(system);
    public void RemoveFrameSystem(IFrameSystem system) => _frameSystems.Remove(system);
    public void RemoveRenderSystem(IRenderSystem system) => _renderSystems.Remove(system);

    /// <summary>Runs one whole frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    public void RunFrame(float realDelta)
    {
        World.MakeCurrent();
        Current = this;
        Stats?.BeginFrame();

        Clock.BeginFrame(realDelta);
        Input.Input.Poll(InputBackend);
        World.RunPendingStarts();
        RunFixedSteps();
        World.RunUpdate();
        World.Routines.RunFramePhase();
        float dt = Clock.FrameDeltaTime, unscaled = Clock.UnscaledDeltaTime;
        for (int i = 0; i < _frameSystems.Count; i++) _frameSystems[i].Advance(dt, unscaled);
        World.RunAfterUpdate();
        for (int i = 0; i < _renderSystems.Count; i++) _renderSystems[i].Prepare();
        Present?.Invoke();
        World.Routines.RunEndOfFramePhase();
        World.FlushDestroyQueue();
        World.Scenes.FinishPendingLoads();

        Stats?.EndFrame();
        FrameEnded?.Invoke();
    }

    /// <summary>Draws every render system in order (the window host calls this between its begin and end).</summary>
    public void RenderAll()
    {
        for (int i = 0; i < _renderSystems.Count; i++) _renderSystems[i].Render();
    }

    /// <summary>Drops the time gathered toward the next physics step: the steps run from this frame on as from the loop's start.</summary>
    public void RestartFixedSteps() => _accumulator = 0;

    private void RunFixedSteps()
    {
        float step = Clock.FixedDeltaTime;
        _accumulator += Clock.FrameDeltaTime;
        double max = step * MaxFixedStepsPerFrame;
        if (_accumulator > max) _accumulator = max;
        // A hair of tolerance so that 0.02 s frames make exactly one step each.
        while (_accumulator >= step - 1e-7)
        {
            _accumulator -= step;
            Clock.BeginFixedStep();
            try
            {
                World.RunPhysicsStep();
                for (int i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].FixedStep(step);
                World.Routines.RunFixedPhase();
            }
            finally { Clock.EndFixedStep(); }
        }
        if (_accumulator < 0) _accumulator = 0;
    }
}
