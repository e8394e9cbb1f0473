using System.Numerics;
using Slingshot.Engine.Timing;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Pool;
using Slingshot.Tests.Sling;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Skills;

/// <summary>
/// A real level on the headless host with seven launches, played through the slingshot's pointer; a tap is the
/// primary pointer pressed for one frame on open sky (the press lands in that frame, the release with the next step).
/// </summary>
internal sealed class SkillPlay : IDisposable
{
    /// <summary>A full pull down and back: the character flies flat over open ground, armed for about a second.</summary>
    public static readonly Vector2 FlatShot = new(-2.8f, -1f);

    /// <summary>A short, low shot that lands on the open ground left of the structures about 0.5 s after the launch.</summary>
    public static readonly Vector2 ShortShot = new(-1.5f, 0f);

    /// <summary>A screen point of open sky, clear of every panel.</summary>
    public static readonly Vector2 Sky = new(960f, 700f);

    /// <param name="recordSound">Whether the run keeps the voices it plays (<see cref="LevelRun.Played"/>).</param>
    public SkillPlay(bool recordSound = true)
    {
        var level = LevelCopy.Of(0, l => l.dataLevelCharacterGame1 =
            [new DataLevelCharacterGame1 { typeCharacter = TypeCharacter.BirdYellow, amount = AmountCharacter.X7 }]);
        Run = new LevelRun(levels: new Dictionary<int, LevelDataSo> { [0] = level }, recordSound: recordSound);
        Sling = new SlingDriver(Run);
    }

    public LevelRun Run { get; }
    public SlingDriver Sling { get; }
    public PoolCharactersSo Pool => Sling.Pool;

    /// <summary>Game time of the last launch.</summary>
    public double LaunchedAt { get; private set; }

    /// <summary>Loads a character of <paramref name="kind"/> (given the strength power when asked) and launches it with a pull to <paramref name="pull"/>.</summary>
    public CharacterBase Launch(int kind, Vector2 pull, bool powerUp = false)
    {
        var character = Sling.Load(kind);
        // As the powers panel does, a frame after the load at the earliest: a character's first frame clears the flag.
        Run.Host.Step();
        character.EnablePowerUp = powerUp;
        Sling.Press();
        Sling.Hold(pull);
        Sling.Let();
        LaunchedAt = Time.TimeAsDouble;
        return character;
    }

    /// <summary>Presses the primary pointer on open sky for one frame.</summary>
    public void Tap() => TapAt(Sky);

    /// <summary>Presses the primary pointer at a screen point for one frame.</summary>
    public void TapAt(Vector2 screen)
    {
        Run.Host.Input.PointerDown(screen);
        Run.Host.Step();
        Run.Host.Input.PointerUp();
    }

    /// <summary>Steps until <paramref name="seconds"/> after the last launch.</summary>
    public void StepToAfterLaunch(double seconds) => Run.StepTo(LaunchedAt, seconds);

    /// <summary>The skill lines of the trace, in order.</summary>
    public string[] Skills => Run.TraceLines().Where(l => l.Message.StartsWith("skill ", StringComparison.Ordinal)).Select(l => l.Message).ToArray();

    /// <summary>How many times the cue line <paramref name="cue"/> ("cue fx 3 0") was traced.</summary>
    public int Cues(string cue) => Run.TraceLines().Count(l => l.Message == cue);

    /// <summary>Steps until the character's first thud on landing; false after two seconds without one.</summary>
    public bool StepUntilLanded()
    {
        int before = Cues("cue fx 0 8");
        return Run.Host.StepUntil(() => Cues("cue fx 0 8") > before, 120);
    }

    public void Dispose() => Run.Dispose();
}
