using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Physics;
using Slingshot.Scenes;

namespace Slingshot.Menu;

/// <summary>
/// The menu's way into play until the map and level select exists: it opens the first level the way a level
/// button does (level index set, physics stopped, tweens killed, transition to the level scene).
/// </summary>
public sealed class MenuLevelEntry : Component
{
    /// <summary>The level it opens.</summary>
    public int _level;

    public void Action()
    {
        AudioManager.instance?.AudiosUI(0, 0, false, 1f, 1f);
        Level.level = _level;
        PhysicsQueries.SimulationMode = SimulationMode.Script;
        TweenIds.KillAll(false);
        TransitionScenes.intance?.Transition(SceneIndex.Level);
    }
}
