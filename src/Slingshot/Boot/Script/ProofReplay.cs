using System.Globalization;
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Platform;
using Slingshot.Flow;
using Slingshot.Hud;
using Slingshot.Levels;

namespace Slingshot.Boot.Script;

/// <summary>
/// The level flow's "Show me" player: a level's proof (<c>levels/level-NNN.proof</c>, a script of the level scene)
/// played by the game's own <see cref="ScriptPlayer"/> through the loop's input overlay, its times counted from
/// the restart that starts it as if from an opening (see <see cref="Play"/>), in game seconds (a pause stops its clock). Between its lines and after the last it keeps the
/// pointer where the script left it, released, so the player's own pointer cannot reach into the replay. A line
/// that waits for a scene to open stops the replay with <see cref="Failure"/>: only the restart opens the level.
/// </summary>
public sealed class ProofReplay : IProofPlayer, IInputStage
{
    private readonly GameLoop _loop;
    private readonly string _levelsDirectory;
    private ScriptPlayer? _player;
    private double _now;
    private Vector2 _lastPointer;

    /// <param name="levelsDirectory">The folder the level files and their proofs are in.</param>
    public ProofReplay(GameLoop loop, string levelsDirectory)
    {
        _loop = loop;
        _levelsDirectory = levelsDirectory;
    }

    /// <summary>The proof file of <paramref name="level"/>.</summary>
    public string ProofPath(int level) =>
        Path.Combine(_levelsDirectory, string.Create(CultureInfo.InvariantCulture, $"level-{level:D3}.proof"));

    /// <summary>Only a proof that reads whole is offered: one that cannot be played would restart the level for nothing.</summary>
    public bool HasProof(int level) => Load(level) is not null;

    public bool Finished => _player is not { Finished: false };

    public string? Failure => _player?.Failure;

    public bool Play(int level)
    {
        Stop();
        if (Load(level) is not { } script) return false;
        _player = new ScriptPlayer(script, _loop.World);
        // The proof's times count from an opening, whose physics starts sooner than a restart's: the clock starts
        // behind by the difference, so each line comes as many physics steps after the start as it did for the prover.
        _now = GameController.StartUpPhysicsSeconds - GameController.RebuildPhysicsSeconds;
        _lastPointer = new Vector2(-1f, -1f);
        // The restart stands for the level's opening, which the proof's times count from.
        _player.SceneOpened(SceneIndex.Names[SceneIndex.Level], 0);
        InputOverlay.Install(_loop).Add(this);
        return true;
    }

    public void Stop()
    {
        if (_player is null) return;
        _player = null;
        if (_loop.InputBackend is InputOverlay overlay) overlay.Remove(this);
    }

    public void Process(InputFrame frame)
    {
        if (_player is not { } player) return;
        var clock = _loop.Clock;
        // A pause holds the replay where it is and gives the pointer back for the pause menu.
        if (clock.TimeScale <= 0f) return;
        _now += clock.FrameDeltaTime;
        if (player.Finished)
        {
            frame.PointerHeld = false;
            frame.PointerPosition = _lastPointer;
            frame.TouchCount = 0;
            return;
        }
        player.Process(frame, _now);
        _lastPointer = frame.PointerPosition;
        // The replay opens the level once; a line that waits for a scene to open would wait for ever, owning the pointer.
        if (player.Pending is { Verb: ScriptVerb.Scene } wait)
            player.Abandon($"a replay plays the level scene once; it cannot wait for scene {wait.Name} to open");
    }

    private InputScript? Load(int level)
    {
        string path = ProofPath(level);
        if (!File.Exists(path)) return null;
        try
        {
            var script = ScriptParser.Load(path, SceneIndex.Names[SceneIndex.Level], SceneIndex.Names);
            // A replay hands the level back to the player: a proof that would end the run is no proof.
            return script.Events.Any(e => e.Verb == ScriptVerb.Quit) ? null : script;
        }
        catch (Exception e) when (e is ScriptException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
