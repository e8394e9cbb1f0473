using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.UI;
using Slingshot.Flow;
using Slingshot.Gameplay;

namespace Slingshot.Boot.Script;

/// <summary>
/// Finds what a script line names in the running scene: a card slot (<c>Card {s}</c> under <c>PanelCards</c>),
/// a control (the active button named <c>Button&lt;name&gt;</c> or exactly <c>&lt;name&gt;</c>, topmost canvas
/// first) and the slingshot's pouch. Searched at the line's time, so only what is on screen then counts.
/// </summary>
public static class ScriptTargets
{
    /// <summary>The object that holds the card slots.</summary>
    public const string CardsPanel = "PanelCards";

    private static readonly string[] CardNames = Enumerable.Range(0, ScriptParser.CardSlots).Select(s => $"Card {s}").ToArray();

    /// <summary>Scene object name of card slot <paramref name="slot"/>.</summary>
    public static string CardName(int slot) => CardNames[slot];

    /// <summary>The screen centre of card slot <paramref name="slot"/> while it is active in an enabled canvas.</summary>
    public static bool TryCard(int slot, out Vector2 screen)
    {
        var card = FindCard(slot);
        screen = card is null ? default : Centre(card);
        return card is not null;
    }

    /// <summary>The active card object of a slot, or null.</summary>
    public static SceneObject? FindCard(int slot)
    {
        var panel = FindInCanvases(static (o, _) => o.Name == CardsPanel, 0);
        return panel is null ? null : FindBelow(panel.Transform, static (o, s) => o.Name == CardNames[s], slot);
    }

    /// <summary>The screen centre of the active button a <c>tap &lt;control&gt;</c> line names.</summary>
    public static bool TryControl(string control, out Vector2 screen)
    {
        var button = FindControl(control);
        screen = button is null ? default : Centre(button.SceneObject);
        return button is not null;
    }

    /// <summary>The active button named <c>Button&lt;control&gt;</c>, else the one named exactly <c>&lt;control&gt;</c>; topmost first.</summary>
    public static Button? FindControl(string control)
    {
        var found = FindInCanvases(static (o, name) => IsActiveButton(o) && o.Name.Length == name.Length + 6
            && o.Name.StartsWith("Button", StringComparison.Ordinal) && o.Name.EndsWith(name, StringComparison.Ordinal), control)
            ?? FindInCanvases(static (o, name) => IsActiveButton(o) && o.Name == name, control);
        return found?.GetComponent<Button>();
    }

    /// <summary>
    /// How a script names the control a click went to: <c>card &lt;s&gt;</c>, a control name, or null when no line
    /// would find this very object again.
    /// </summary>
    public static string? Describe(SceneObject clicked)
    {
        for (var t = clicked.Transform; t is not null; t = t.Parent)
        {
            int slot = Array.IndexOf(CardNames, t.Name);
            if (slot >= 0 && FindCard(slot) == t.SceneObject) return "card " + CardNames[slot][5..];
        }
        if (clicked.GetComponent<Button>() is null) return null;
        string name = clicked.Name;
        if (name.Length == 0 || name.Any(char.IsWhiteSpace) || name == "card") return null;
        if (name.Length > 6 && name.StartsWith("Button", StringComparison.Ordinal) && FindControl(name[6..])?.SceneObject == clicked) return name[6..];
        return FindControl(name)?.SceneObject == clicked ? name : null;
    }

    /// <summary>The pouch's world point and the sling's rest point, when the running scene has a slingshot.</summary>
    public static bool TryPouch(World world, out Vector2 pouch, out Vector2 rest)
    {
        var cuero = FindCuero(world);
        pouch = cuero is null ? default : Flat(cuero._spritePouch.Transform.Position);
        rest = cuero is null ? default : Flat(cuero._centerPos.Position);
        return cuero is not null;
    }

    private static Cuero? FindCuero(World world)
    {
        var roots = world.Scenes.ActiveScene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<GameController>() is { _poolHonda: { } pool } && roots[i].ActiveInHierarchy)
                return pool.HondaGet.Cuero;
        }
        return null;
    }

    private static bool IsActiveButton(SceneObject o) => o.ActiveInHierarchy && o.GetComponent<Button>() is { IsActiveAndEnabled: true };

    private static Vector2 Centre(SceneObject o)
    {
        if (o.Transform is not UiRect rect) return default;
        var r = rect.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The first active object that matches, in enabled canvases from the topmost down, later siblings first.</summary>
    private static SceneObject? FindInCanvases<T>(Func<SceneObject, T, bool> match, T arg)
    {
        var ui = UiWorld.Find();
        if (ui is null) return null;
        var canvases = ui.Canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            if (!canvases[c].IsActiveAndEnabled) continue;
            var found = FindBelow(canvases[c].Transform, match, arg);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindBelow<T>(Transform t, Func<SceneObject, T, bool> match, T arg)
    {
        if (!t.SceneObject.ActiveInHierarchy) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy) continue;
            if (match(child.SceneObject, arg)) return child.SceneObject;
            var below = FindBelow(child, match, arg);
            if (below is not null) return below;
        }
        return null;
    }
}
