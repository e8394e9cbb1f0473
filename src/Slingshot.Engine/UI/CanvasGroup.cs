using Slingshot.Engine.Objects;

namespace Slingshot.Engine.UI;

/// <summary>
/// Fades and gates a whole branch of the interface: <see cref="Alpha"/> multiplies the opacity of every
/// element below it; with <see cref="Interactable"/> off its controls ignore the pointer; with
/// <see cref="BlocksPointer"/> off its elements are not hit at all (the pointer passes through).
/// Nested groups multiply. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity multiplier 0–1 for everything below; a fade tween may drive it.</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;

    /// <summary>False when an enabled group at or above <paramref name="transform"/> turns interaction off.</summary>
    internal static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Interactable: false } g && g.IsActiveAndEnabled) return false;
        }
        return true;
    }
}
