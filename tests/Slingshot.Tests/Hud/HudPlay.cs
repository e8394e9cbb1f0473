using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Timing;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Hud;

/// <summary>
/// A real level on the headless host with the player's side of its interface: card taps through the pointer,
/// button presses, and the characters' own launches and the enemies' own defeats, which report to the level's panels.
/// </summary>
internal sealed class HudPlay : IDisposable
{
    /// <param name="beforeInstall">Prepares the run's data directory before the boot reads it (see <see cref="LevelRun"/>).</param>
    /// <param name="seed">The run's seed.</param>
    public HudPlay(int level = 0, IReadOnlyDictionary<int, LevelDataSo>? levels = null, Action<Slingshot.Scenes.GameAssets>? beforeInstall = null,
        int seed = GameRandom.DefaultSeed)
    {
        Run = new LevelRun(level, levels, beforeInstall, seed);
    }

    public LevelRun Run { get; }
    public MenuUIController Flow => Run.Flow;
    public MenuUICards Cards => Flow.menuUICards!;
    public MenuUIScore Score => Flow.menuUIScore;

    public double Now => Time.TimeAsDouble;

    /// <summary>Steps to <paramref name="seconds"/> after the scene opened.</summary>
    public void StepToScene(double seconds) => Run.StepTo(Run.Start, seconds);

    /// <summary>Steps to <paramref name="seconds"/> after <paramref name="from"/>.</summary>
    public void StepTo(double from, double seconds) => Run.StepTo(from, seconds);

    /// <summary>The enemies still standing (children of the live-enemies parent).</summary>
    public List<Enemy> Standing()
    {
        var parent = Run.Assets.Enemies.Parent!;
        var list = new List<Enemy>();
        for (int i = 0; i < parent.ChildCount; i++) list.Add(parent.GetChild(i).SceneObject.GetComponent<Enemy>()!);
        return list;
    }

    /// <summary>Defeats an enemy as a hard hit does: its points, its leaving the live enemies, the win test and the counter.</summary>
    public void Defeat(Enemy enemy) => enemy.CollisionEnemy();

    public void DefeatAll()
    {
        foreach (var enemy in Standing()) Defeat(enemy);
    }

    /// <summary>Launches the loaded character: a gentle lob to the left, away from every enemy, so that only the test defeats them.</summary>
    public void Launch() => Run.Assets.Characters.GetObject().LaunchCharacter(Vector2.Normalize(new Vector2(-1f, 1f)), 2f);

    /// <summary>Taps card slot <paramref name="slot"/> with the pointer, then launches what it loaded.</summary>
    public void TapAndLaunch(int slot)
    {
        TapCard(slot);
        Launch();
    }

    /// <summary>Presses and releases the pointer on the centre of card slot <paramref name="slot"/>, a frame each.</summary>
    public void TapCard(int slot)
    {
        var card = Cards.Cards[slot];
        Assert.True(card.SceneObject.ActiveInHierarchy && card.button.Interactable, $"card {slot} cannot be tapped now");
        int taps = CardTaps();
        Click(card.rectTransform);
        Assert.Equal(taps + 1, CardTaps());
    }

    private int CardTaps() => Run.TraceLines().Count(l => l.Message.StartsWith("card ", StringComparison.Ordinal));

    /// <summary>Presses and releases the pointer on the centre of a control, a frame each.</summary>
    public void Click(UiRect control)
    {
        var rect = control.GetScreenRect();
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Run.Host.Input.PointerDown(centre);
        Run.Host.Step();
        Run.Host.Input.PointerUp(centre);
        Run.Host.Step();
    }

    /// <summary>Whether the interface takes the pointer (the run's input dispatcher is on).</summary>
    public bool InputOn => TransitionScenes.intance!.UiInput.SceneObject.ActiveSelf;

    /// <summary>Game times, relative to <paramref name="from"/>, of the "buttons shown=..." lines and what each showed.</summary>
    public (double Time, string Names)[] ButtonsShown(double from) =>
        Run.TraceLines().Where(l => l.Time >= from - LevelRun.TracePrecision && l.Message.StartsWith("buttons shown=", StringComparison.Ordinal))
            .Select(l => (Math.Round(l.Time - from, 2), l.Message["buttons shown=".Length..])).ToArray();

    public bool Shown(UiRect button) => Flow.IsShown(button);

    public void Dispose() => Run.Dispose();
}
