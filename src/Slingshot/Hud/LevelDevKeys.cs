using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;

namespace Slingshot.Hud;

/// <summary>
/// Developer keys of the level scene: N next level (the results first, as the level's Next button does; not while
/// the pause menu is open), R restart. Each is one call of the level flow controller; Esc belongs to the pause menu.
/// </summary>
public sealed class LevelDevKeys : Component
{
    public MenuUIController _menuUIController = null!;

    protected override void Update()
    {
        var flow = _menuUIController;
        if (Input.GetKeyDown(Key.N) && flow.HasNextLevel && !flow._menuUIPause.IsPaused)
        {
            flow.Next();
            flow.NextLevel();
        }
        else if (Input.GetKeyDown(Key.R)) flow.Restart();
    }
}
