using Slingshot.Core;
using Slingshot.Engine.Input;
using Slingshot.Engine.Objects;

namespace Slingshot.Hud;

/// <summary>
/// Developer keys of the level scene: N next level (the results first, as the level's Next button does),
/// R restart, Esc back to the menu. Each is one call of the level flow controller.
/// </summary>
public sealed class LevelDevKeys : Component
{
    public MenuUIController _menuUIController = null!;

    protected override void Update()
    {
        var flow = _menuUIController;
        if (Input.GetKeyDown(Key.N) && flow.HasNextLevel)
        {
            flow.Next();
            flow.NextLevel();
        }
        else if (Input.GetKeyDown(Key.R)) flow.Restart();
        else if (Input.GetKeyDown(Key.Escape))
        {
            Enabled = false;
            flow.Exit();
        }
    }
}
