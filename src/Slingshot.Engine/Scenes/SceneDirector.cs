using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Scenes;

/// <summary>
/// Scenes addressed by build index, each a builder that creates its objects. Loads replace the active
/// scene at the end of the frame they were asked for; objects marked to survive stay.
/// </summary>
public sealed class SceneDirector
{
    private readonly World _world;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _registry = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private Scene? _building;

    internal SceneDirector(World world)
    {
        _world = world;
        ActiveScene = new Scene(-2, "Untitled");
        Persistent = new Scene(-1, "KeepAcrossScenes");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects marked to survive scene changes.</summary>
    public Scene Persistent { get; }

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers the builder of the scene with this build index.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "build indices start at 0");
        _registry[buildIndex] = (name, build);
    }

    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);

    /// <summary>Starts a replacing load; the operation is done from the next frame's routines on.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!_registry.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene has this build index");
        var op = new SceneLoadOperation(buildIndex) { Progress = 0.1f };
        _pending.Add(op);
        return op;
    }

    /// <summary>Replaces the active scene at once (start-up and tests).</summary>
    public Scene LoadScene(int buildIndex)
    {
        var op = LoadSceneAsync(buildIndex);
        _pending.Remove(op);
        var scene = Replace(buildIndex);
        op.Finish();
        return scene;
    }

    internal void MoveToPersistent(SceneObject sceneObject)
    {
        if (sceneObject.Transform.Parent is not null) sceneObject.Transform.SetParent(null);
        sceneObject.Scene?.RemoveRoot(sceneObject);
        Persistent.AddRoot(sceneObject);
    }

    /// <summary>Finishes loads asked for during the frame, in order; the last one leaves its scene active.</summary>
    internal void FinishPendingLoads()
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var op in batch)
        {
            Replace(op.BuildIndex);
            op.Finish();
        }
    }

    private Scene Replace(int buildIndex)
    {
        var (name, build) = _registry[buildIndex];
        var old = ActiveScene;
        var roots = old.RootObjects.ToArray();
        foreach (var root in roots) _world.DestroyNow(root);
        old.IsLoaded = false;

        var scene = new Scene(buildIndex, name);
        ActiveScene = scene;
        _building = scene;
        try { _world.Build(() => { build(scene); return scene; }); }
        finally { _building = null; }
        if (Platform.Trace.Enabled) Platform.Trace.Write($"scene {buildIndex} {name}");
        SceneLoaded?.Invoke(scene);
        return scene;
    }
}
