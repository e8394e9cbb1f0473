using Slingshot.Engine.Input;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Scenes;

namespace Slingshot.Boot.Script;

/// <summary>
/// The scripted input of one run: plays a script (<c>--script</c>) and/or records the player (<c>--record</c>)
/// through the loop's input overlay, on either host. Both read one script clock: game seconds, except that
/// while the game is frozen (time scale 0, as in a pause) it runs in real seconds, so a script can end a pause.
/// When the played script names something that is not there, the run quits and <see cref="Failure"/> says why.
/// </summary>
public sealed class ScriptSession : IInputStage, IDisposable
{
    private readonly GameLoop _loop;
    private readonly SceneDirector _scenes;
    private double _now;

    private ScriptSession(GameLoop loop, ScriptPlayer? player, InputRecorder? recorder, bool activeSceneIsOpen)
    {
        _loop = loop;
        _scenes = loop.World.Scenes;
        Player = player;
        Recorder = recorder;
        InputOverlay.Install(loop).Add(this);
        _scenes.SceneLoaded += OnSceneLoaded;
        if (activeSceneIsOpen && _scenes.ActiveScene.IsLoaded && _scenes.ActiveScene.BuildIndex >= 0) OnSceneLoaded(_scenes.ActiveScene);
    }

    public ScriptPlayer? Player { get; }
    public InputRecorder? Recorder { get; }

    /// <summary>Why the script stopped the run (<c>FILE:LINE: reason</c>), or null.</summary>
    public string? Failure => Player?.Failure;

    /// <summary>Script clock: seconds since the session started.</summary>
    public double Now => _now;

    /// <summary>Seconds since the scene of the lines being played opened, as the script's times count them (0 before it opens).</summary>
    public double SceneTime => Player is { Scene: not null } p ? _now - p.SceneStart : 0;

    /// <summary>Starts playing <paramref name="script"/> and/or recording into <paramref name="record"/> on <paramref name="loop"/>.</summary>
    /// <param name="firstScene">The scene the run opens with; recording starts when it opens.</param>
    /// <param name="header">Comment lines the recording starts with.</param>
    /// <param name="activeSceneIsOpen">
    /// Count the scene active now as opened now. A run's boot builds the start scene only to show the loading
    /// screen and then opens its first scene: that boot pass is no opening, so the boot starts the session with false.
    /// </param>
    public static ScriptSession Start(GameLoop loop, InputScript? script, TextWriter? record, string firstScene,
        IEnumerable<string>? header = null, bool activeSceneIsOpen = true)
    {
        var player = script is null ? null : new ScriptPlayer(script, loop.World);
        var recorder = record is null ? null : new InputRecorder(record, firstScene, header ?? []);
        return new ScriptSession(loop, player, recorder, activeSceneIsOpen);
    }

    public void Process(InputFrame frame)
    {
        var clock = _loop.Clock;
        _now += clock.TimeScale > 0f ? clock.FrameDeltaTime : clock.UnscaledDeltaTime;
        if (Player is { } player)
        {
            player.Process(frame, _now);
            if (player.Failure is not null) Application.Quit();
        }
        Recorder?.Process(frame, _now);
    }

    private void OnSceneLoaded(Scene scene)
    {
        Player?.SceneOpened(scene.Name, _now);
        Recorder?.SceneOpened(scene.Name, _now);
    }

    /// <summary>
    /// A note for the end of the run when the script did not get through: <c>FILE:LINE: not reached</c> with what
    /// it waited for; null when it finished or failed.
    /// </summary>
    public string? Unfinished()
    {
        if (Player is not { Failure: null, Pending: { } line } player) return null;
        string what = line.Verb == ScriptVerb.Scene ? $"waiting for scene {line.Name}" : "the run ended first";
        return player.Script.Fault(line, $"not reached ({what})");
    }

    public void Dispose()
    {
        _scenes.SceneLoaded -= OnSceneLoaded;
        if (_loop.InputBackend is InputOverlay overlay) overlay.Remove(this);
        Recorder?.Dispose();
    }
}
