using System.Globalization;
using Slingshot.Boot;
using Slingshot.Boot.Script;
using Slingshot.Core;
using Slingshot.Engine.Platform;
using Slingshot.Scenes;
using Slingshot.Tests.Levels;

namespace Slingshot.Tests.Boot;

/// <summary>
/// One game on the headless host playing a level's shipped proof, made so that others can run beside it in this
/// process: its own host, assets, data directory and trace, each set once its loop is the current one.
/// </summary>
internal sealed class SideBySideGame : IDisposable
{
    private readonly StringWriter _trace = new() { NewLine = "\n" };
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("slingshot-side-").FullName;
    private readonly ScriptSession _session;
    private readonly int _frames;
    private int _stepped;

    public SideBySideGame(int level)
    {
        Level = level;
        string proof = ProofReplayTests.ProofPath(level);
        _frames = ProofReplayTests.Frames(proof);
        Host = new HeadlessHost(GameBoot.HeadlessFrameTime, 1280, 720);
        // Everything below belongs to this game's loop, now the current one: nothing of a game made before it carries over.
        DataDirectory.Override(_dataDirectory);
        Trace.Output = _trace;
        Trace.Enabled = true;
        var assets = GameAssets.Create();
        string first = SceneIndex.Names[SceneIndex.Level];
        var script = ScriptParser.Parse(File.ReadAllText(proof), proof, first, SceneIndex.Names);
        GameBoot.Install(Host.Loop, level, GameRandom.DefaultSeed);
        _ = assets;
        _session = ScriptSession.Start(Host.Loop, script, null, first, null, activeSceneIsOpen: false);
    }

    public int Level { get; }
    public HeadlessHost Host { get; }

    /// <summary>The proof has played as long as the replay test gives it.</summary>
    public bool Done => _stepped >= _frames;

    public void Step()
    {
        Host.Step();
        _stepped++;
    }

    public void PlayToTheEnd()
    {
        while (!Done) Step();
    }

    public string TraceText => _trace.ToString();

    public bool Won => ProofReplayTests.Won(TraceText);

    public string? Failure => _session.Failure;

    public void Dispose()
    {
        _session.Dispose();
        try { Directory.Delete(_dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"level {Level}");
}
