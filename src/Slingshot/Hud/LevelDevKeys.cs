using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Hud;

/// <summary>
/// Developer keys of the level scene: N next level (the results first, as the level's Next button does; not while
/// the pause menu is open), R restart. Each is one call of the level flow controller; Esc belongs to the pause menu.
/// They work only in a run started with <c>--dev</c>: in a player's run the keys do nothing.
/// </summary>
public sealed class LevelDevKeys : Component
{
    // One per run, owned by its loop: a new run starts from this, and runs in one process never share it.
    private static readonly RunLocal<bool> KeysOnOfRun = new(() => false);

    /// <summary>Whether the keys work in this run; set by the boot from <c>--dev</c>.</summary>
    public static bool KeysOn { get => KeysOnOfRun.Value; set => KeysOnOfRun.Value = value; }

    public MenuUIController _menuUIController = null!;

    protected override void Update()
    {
        if (!KeysOn) return;
        var flow = _menuUIController;
        if (Input.GetKeyDown(Key.N) && flow.HasNextLevel && !flow._menuUIPause.IsPaused)
        {
            flow.Next();
            flow.NextLevel();
        }
        else if (Input.GetKeyDown(Key.R)) flow.Restart();
    }
}
