using System.Collections;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Platform;
using Slingshot.Gameplay;
using Slingshot.Pool;

namespace Slingshot.Flow;

/// <summary>
/// Builds the level when the level scene starts and rebuilds it on a restart or next level without reloading
/// the scene: fades the objects out, lets the pools re-place everything while physics is stopped, fades them
/// in, then runs the physics. Start: fade-in 1–2.5 s, physics at 1.6 s. Rebuild: pools at 0.7 s, fade-in from
/// 0.9 s, physics at 1.9 s.
/// </summary>
public sealed class GameController : Component
{
    public MaterialPropertySo _materialPropertySoDissolveSprite = null!;
    public MaterialPropertySo _materialPropertySoDissolveBalloon = null!;
    public MaterialPropertySo _materialPropertySoDissolveGrassInteractive = null!;
    public MaterialPropertySo _materialPropertySoDissolveBrokenBlock = null!;
    public PoolsObjectsSo _poolsObjectsSo = null!;
    public PoolSpriteShapes _poolSpriteShapes = null!;
    public PoolGrassInteractiveSo _poolGrassInteractiveSo = null!;
    public PoolEdgeColliders2D _poolEdgeColliders2D = null!;
    public PoolHondaSo _poolHonda = null!;
    public Levels.Environment _environment = null!;

    /// <summary>Seconds from the level scene's opening to its physics start (the waits of the start-up below).</summary>
    public const float StartUpPhysicsSeconds = 1.6f;

    /// <summary>Seconds from a restart or a next level to the rebuilt level's physics start (the waits of the rebuild below).</summary>
    public const float RebuildPhysicsSeconds = 1.9f;

    protected override void OnCreated() => Init();

    private void Init()
    {
        Phase("start-up");
        _environment.SetEnvironment(Level.Map);
        _materialPropertySoDissolveSprite.Init();
        _materialPropertySoDissolveBalloon.Init();
        _materialPropertySoDissolveGrassInteractive.Init();
        _materialPropertySoDissolveGrassInteractive.SetFloat(1f);
        _materialPropertySoDissolveBrokenBlock.Init();
        _poolHonda.Init();
        _poolsObjectsSo.Init();
        _poolSpriteShapes.Init();
        _poolGrassInteractiveSo.Init();
        _poolEdgeColliders2D.Init();
        StartRoutine(StartUp());
    }

    /// <summary>The level has ended and its results are about to show.</summary>
    public void Next()
    {
        StopAllRoutines();
        CameraController.camara?.Next();
    }

    /// <summary>Advances to the next level; the caller guarantees there is one.</summary>
    public void NextLevel()
    {
        Level.level++;
        Phase("next level");
        _poolHonda.HondaGet.EnabledPredictionLine(false);
        _materialPropertySoDissolveSprite.AnimateFloat(0f, 0.7f);
        _materialPropertySoDissolveBalloon.AnimateFloat(0f, 0.7f);
        _materialPropertySoDissolveBrokenBlock.AnimateFloat(0f, 0.7f);
        _poolSpriteShapes.NextLevel();
        _poolGrassInteractiveSo.NextLevel();
        _poolEdgeColliders2D.NextLevel();
        CameraController.camara?.NextLevel();
        StartRoutine(Rebuild(restart: false));
    }

    /// <summary>Replays the current level; a start-up or rebuild still running is abandoned.</summary>
    public void Restart()
    {
        StopAllRoutines();
        Phase("restart");
        SetPhysics(SimulationMode.Script);
        _poolHonda.HondaGet.EnabledPredictionLine(false);
        _materialPropertySoDissolveSprite.AnimateFloat(0f, 0.7f);
        _materialPropertySoDissolveBalloon.AnimateFloat(0f, 0.7f);
        _materialPropertySoDissolveGrassInteractive.AnimateFloat(0f, 0.7f);
        _materialPropertySoDissolveBrokenBlock.AnimateFloat(0f, 0.7f);
        CameraController.camara?.Restart();
        StartRoutine(Rebuild(restart: true));
    }

    /// <summary>The level scene is about to be left: the run-wide pools forget their objects.</summary>
    public void Exit()
    {
        StopAllRoutines();
        _poolsObjectsSo.Clear();
    }

    private IEnumerator StartUp()
    {
        yield return TimeCoroutines.GetWaitForSeconds(1f);
        _materialPropertySoDissolveSprite.AnimateFloat(1f, 1.5f);
        _materialPropertySoDissolveBalloon.AnimateFloat(1f, 1.5f);
        _materialPropertySoDissolveBrokenBlock.SetFloat(1f);
        yield return TimeCoroutines.GetWaitForSeconds(0.6f);
        SetPhysics(SimulationMode.OnPhysicsStep);
    }

    private IEnumerator Rebuild(bool restart)
    {
        yield return TimeCoroutines.GetWaitForSeconds(0.7f);
        Phase(restart ? "rebuild restart" : "rebuild next level");
        _environment.SetEnvironment(Level.Map);
        _poolsObjectsSo.DisableAllObjects();
        if (restart)
        {
            // A restart may have cut a next level short (its rebuild routine stopped, the ground's sink and rise
            // killed), so each of these places the level the index names, growing or rebuilding what it needs.
            _poolHonda.Restart();
            _poolSpriteShapes.Restart();
            _poolGrassInteractiveSo.Restart();
            for (int i = 0; i < _poolsObjectsSo.Length; i++) ((IPoolObjectsUI)_poolsObjectsSo[i]).Restart();
        }
        else
        {
            _poolHonda.NextLevel();
            for (int i = 0; i < _poolsObjectsSo.Length; i++) ((IPoolObjectsUI)_poolsObjectsSo[i]).NextLevel();
        }
        yield return TimeCoroutines.GetWaitForSeconds(0.2f);
        _materialPropertySoDissolveSprite.AnimateFloat(1f, 1f);
        _materialPropertySoDissolveBalloon.AnimateFloat(1f, 1f);
        // A next level that cut a restart short finds the grass partly dissolved.
        if (restart || _materialPropertySoDissolveGrassInteractive.GetFloat() < 1f) _materialPropertySoDissolveGrassInteractive.AnimateFloat(1f, 1f);
        _materialPropertySoDissolveBrokenBlock.AnimateFloat(1f, 1f);
        yield return TimeCoroutines.GetWaitForSeconds(1f);
        StartPhysics();
    }

    private static void SetPhysics(SimulationMode mode) => PhysicsQueries.SimulationMode = mode;

    /// <summary>
    /// The rebuilt level stands placed: its physics starts with the steps started over, on the phase a run's opening
    /// has (its boot and start-up take whole steps), so a restart steps as the opening did: Show me plays a proof
    /// found on an opening after a restart, whenever the player presses it.
    /// </summary>
    private static void StartPhysics()
    {
        PhysicsQueries.RestartSteps();
        SetPhysics(SimulationMode.OnPhysicsStep);
    }

    private static void Phase(string what)
    {
        if (Trace.Enabled) Trace.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"level {what} {Level.level}"));
    }
}
