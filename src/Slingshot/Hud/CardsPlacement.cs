using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Gameplay;
using Slingshot.Pool;

namespace Slingshot.Hud;

/// <summary>
/// Keeps the cards' row clear of the slingshot: its left edge stands right of the slingshot's stem and of the pull's
/// release area (behind and below the rest point) as the camera frames a pull, at every window shape and zoom. The
/// row then never covers the loaded slingshot, and a release leaves the pointer over the world, not over a card.
/// </summary>
public sealed class CardsPlacement : Component
{
    /// <summary>World units right of the rest point the row keeps clear: the stem, the prongs and a finger's width.</summary>
    public const float ClearRightOfRest = 1.5f;

    /// <summary>Canvas units the row keeps from the screen's edges.</summary>
    public const float Margin = 12f;

    /// <summary>The cards' panel, anchored and pivoted at the bottom left.</summary>
    public UiRect _panelCards = null!;

    /// <summary>The canvas the panel lies on, whose width in canvas units the screen spans.</summary>
    public Canvas _canvas = null!;

    /// <summary>The level's slingshot, whose rest point the row keeps clear of.</summary>
    public PoolHondaSo _poolHonda = null!;

    /// <summary>The panel's left edge, in canvas units from the screen's left edge, that keeps it clear of the slingshot now.</summary>
    public float ClearX()
    {
        if (CameraController.camara is not { } camara || !_poolHonda.HasHonda) return Margin;
        var rest = _poolHonda.HondaGet.Cuero._centerPos.Position;
        float width = _canvas.Size.X;
        float x = camara.AimViewportX(rest.X + ClearRightOfRest, rest.X) * width;
        // A slingshot far to the right still leaves the whole row on the screen.
        return Math.Max(Margin, Math.Min(x, width - _panelCards.Size.X - Margin));
    }

    protected override void AfterUpdate()
    {
        float x = ClearX();
        if (_panelCards.AnchoredPosition.X != x) _panelCards.AnchoredPosition = _panelCards.AnchoredPosition with { X = x };
    }
}
