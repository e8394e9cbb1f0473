using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;

namespace Slingshot.Hud;

/// <summary>One character card: its frame, the kind's picture and the launches left of the kind.</summary>
public sealed class Card : Component
{
    public UiRect rectTransform = null!;
    public Button button = null!;

    /// <summary>The card's frame in the kind's colour.</summary>
    public Image background = null!;

    /// <summary>The frame of the count.</summary>
    public Image backgroundAmount = null!;

    public Image character = null!;
    public Image characterEyes = null!;

    /// <summary>Launches left of this card's kind.</summary>
    public Label textAmount = null!;
}
