using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>Marks a panel's back button: Esc presses it while it can be pressed (see <see cref="MenuUIAnimation"/>).</summary>
public sealed class BackKey : Component
{
    public Button _button = null!;
}
