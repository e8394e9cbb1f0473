using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>A component on a created button: the button it belongs to, wired by the list that created it.</summary>
public abstract class ButtonGeneric : Component
{
    public Button button = null!;
}
