using Slingshot.Engine.Scenes;
using Slingshot.Engine.Timing;

namespace Slingshot.Engine.Objects;

/// <summary>
/// Every live object of one running game: scenes, per-frame hook lists, pending first frames, timed
/// routines and the end-of-frame destruction queue. One world is current per process; a host creates it.
/// </summary>
public sealed class World
{
    private static readonly AsyncLocal<World?> Joined = new();

    /// <summary>The world new objects join on this flow of work; set by the loop that runs it.</summary>
    public static World? Current
    {
        get => Joined.Value;
        private set { if (Joined.Value != value) Joined.Value = value; }
    }

    private readonly HookList _update = new();
    private readonly HookList _afterUpdate = new();
    private readonly HookList _physicsStep = new();
    private readonly List<Component> _pendingStart = new(64);
    private readonly List<Component> _startBatch = new(64);
    private readonly List<SceneObject> _destroyObjects = new(32);
    private readonly List<Component> _destroyComponents = new(8);
    private readonly List<Component> _buildQueue = new(128);
    private int _buildDepth;

    public SceneDirector Scenes { get; }
    public RoutineScheduler Routines { get; }

    /// <summary>The clock of the loop that runs this world; its components read time here.</summary>
    public GameClock Clock { get; }

    internal World(GameClock clock)
    {
        Current = this;
        Clock = clock;
        Routines = new RoutineScheduler(clock);
        Scenes = new SceneDirector(this);
    }

    /// <summary>Makes this world current again (tests that hold more than one).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>
    /// Runs <paramref name="build"/> as one recipe: OnCreated and OnEnabled of every component it adds are held
    /// until it returns, so components see their references wired.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        _buildDepth++;
        try { return build(); }
        finally
        {
            _buildDepth--;
            if (_buildDepth == 0) FlushBuildQueue();
        }
    }

    internal void AdoptRoot(SceneObject sceneObject) => Scenes.SceneForNewObjects.AddRoot(sceneObject);

    internal void OnComponentAdded(Component component)
    {
        if (_buildDepth > 0) { component.PendingCreated = true; _buildQueue.Add(component); return; }
        RefreshEnabledState(component);
    }

    private void FlushBuildQueue()
    {
        // OnCreated everything first, then enable, as a loaded template would.
        for (int i = 0; i < _buildQueue.Count; i++)
        {
            var c = _buildQueue[i];
            c.PendingCreated = false;
            if (!c.Destroyed && c.SceneObject.ActiveInHierarchy && !c.Awoken) { c.Awoken = true; c.OnCreated(); }
        }
        for (int i = 0; i < _buildQueue.Count; i++) RefreshEnabledState(_buildQueue[i]);
        _buildQueue.Clear();
    }

    /// <summary>Brings a component's hooks in line with its enabled flag and its object's activity.</summary>
    internal void RefreshEnabledState(Component c)
    {
        if (c.PendingCreated || c.Destroyed) return;
        if (!c.Awoken && c.SceneObject.ActiveInHierarchy)
        {
            c.Awoken = true;
            c.OnCreated();
            if (c.Destroyed) return;
        }
        bool want = c.Awoken && c.IsActiveAndEnabled;
        if (want == c.InEnabledState) return;
        c.InEnabledState = want;
        var hooks = HookOverrides.For(c.GetType());
        if (want)
        {
            if ((hooks & HookOverrides.Hooks.Update) != 0) _update.Add(c);
            if ((hooks & HookOverrides.Hooks.AfterUpdate) != 0) _afterUpdate.Add(c);
            if ((hooks & HookOverrides.Hooks.OnPhysicsStep) != 0) _physicsStep.Add(c);
            if (!c.Started) _pendingStart.Add(c);
            c.OnEnabled();
        }
        else
        {
            _update.Remove(c);
            _afterUpdate.Remove(c);
            _physicsStep.Remove(c);
            c.OnDisabled();
        }
    }

    internal void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                if (c.Started || c.Destroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                c.OnFirstFrame();
            }
            _startBatch.Clear();
        }
    }

    /// <summary>Components that became enabled but have not had their first frame yet are kept for later.</summary>
    internal bool IsPendingStart(Component c) => _pendingStart.Contains(c);

    private static readonly Action<Component> CallUpdate = static c => { if (c.Started) c.Update(); };
    private static readonly Action<Component> CallAfterUpdate = static c => { if (c.Started) c.AfterUpdate(); };
    private static readonly Action<Component> CallPhysicsStep = static c => { if (c.Started) c.OnPhysicsStep(); };

    internal void RunUpdate() => _update.ForEach(CallUpdate);
    internal void RunAfterUpdate() => _afterUpdate.ForEach(CallAfterUpdate);
    internal void RunPhysicsStep() => _physicsStep.ForEach(CallPhysicsStep);

    /// <summary>Components currently receiving Update (diagnostics and benchmarks).</summary>
    public int UpdatingCount => _update.Count;

    internal void QueueDestroy(SceneObject sceneObject)
    {
        sceneObject.DestroyQueued = true;
        _destroyObjects.Add(sceneObject);
    }

    internal void QueueDestroy(Component component) => _destroyComponents.Add(component);

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    internal void FlushDestroyQueue()
    {
        for (int i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyObjects.Count; i++) DestroyNow(_destroyObjects[i]);
        _destroyObjects.Clear();
    }

    /// <summary>Destroys an object tree at once (scene unloads and the end-of-frame queue).</summary>
    internal void DestroyNow(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed) return;
        if (sceneObject.Transform.Parent is null) sceneObject.Scene?.RemoveRoot(sceneObject);
        sceneObject.Transform.RemoveFromParentForDestroy();
        DestroyTree(sceneObject);
    }

    private void DestroyTree(SceneObject sceneObject)
    {
        Routines.StopAllOf(sceneObject);
        var children = sceneObject.Transform.ChildrenList;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        foreach (var c in sceneObject.Components) DisableForDestroy(c);
        sceneObject.IsDestroyed = true;
        foreach (var c in sceneObject.Components)
        {
            c.Destroyed = true;
            if (c.Awoken) c.OnDestroyed();
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        DisableForDestroy(c);
        Routines.StopAll(c);
        c.Destroyed = true;
        if (c.Awoken) c.OnDestroyed();
        c.SceneObject.RemoveComponentNow(c);
    }

    private void DisableForDestroy(Component c)
    {
        if (!c.InEnabledState) return;
        c.InEnabledState = false;
        _update.Remove(c);
        _afterUpdate.Remove(c);
        _physicsStep.Remove(c);
        c.OnDisabled();
    }
}
