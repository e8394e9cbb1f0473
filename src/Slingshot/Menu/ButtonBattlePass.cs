using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>One reward of a pass track on the page: its button, picture, amount, claimed mark and not-reached cover.</summary>
public sealed class ButtonBattlePass : Component
{
    public Button button = null!;
    public Image articleImage = null!;
    public Label textAmount = null!;
    public SceneObject check = null!;
    public SceneObject block = null!;
}
