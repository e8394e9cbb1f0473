using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.UI;

/// <summary>
/// An interface element that draws into its rect: a colour (tint), and whether the pointer can hit it.
/// Drawn colour = <see cref="Color"/> × the tint of a control using it as its target × the opacity of
/// enclosing canvas groups. Needs a <see cref="UiRect"/>.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The tint (or plain colour without a picture); a colour or fade tween may drive it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity of <see cref="Color"/>, as a fade tween drives it.</summary>
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    /// <summary>Whether the pointer hits this element (and so is "over a control"); hits pass to the first handler above.</summary>
    public bool HitTarget { get; set; } = true;

    /// <summary>Tint of the control that targets this graphic (normal, highlighted, pressed, disabled).</summary>
    internal Color StateTint { get; set; } = Color.White;

    public UiRect UiRect => Transform as UiRect
        ?? throw new InvalidOperationException($"the {GetType().Name} on \"{Name}\" needs a UiRect (create the object with SceneObject.Create<UiRect>)");

    protected internal override void OnCreated() => _ = UiRect;

    /// <summary>Whether a screen point (pixels, top-left origin, y down) hits this element; the rect by default.</summary>
    public virtual bool HitTest(Vector2 screen) => UiRect.ContainsScreenPoint(screen);

    /// <summary>Resizes the rect to the element's natural size (a picture's pixels, a text's extent).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>The colour to draw with under the given inherited opacity.</summary>
    protected Color DrawColor(float alpha)
    {
        var c = Color * StateTint;
        return c with { A = c.A * alpha };
    }

    /// <summary>Draws into the window; only the interface renderer calls it, during Render.</summary>
    internal abstract void Draw(UiRenderer renderer, float alpha);
}
