using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>The level slot of one page position: its picture (reached or not) and the level number.</summary>
public sealed class SlotPassBattle : Component
{
    public Image imageSlot = null!;
    public Label textLevel = null!;
}
