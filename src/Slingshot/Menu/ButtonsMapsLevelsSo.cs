using Slingshot.Engine.Objects;

namespace Slingshot.Menu;

/// <summary>
/// The map and level select's configuration for the run: the map buttons with their level buttons and all the
/// editor data. It outlives the menu scene, so the menu drops its scene references through <see cref="Clear"/>.
/// </summary>
public sealed class ButtonsMapsLevelsSo
{
    private readonly ButtonsMaps _buttonsMaps;

    public ButtonsMapsLevelsSo(ButtonsMaps buttonsMaps) => _buttonsMaps = buttonsMaps;

    public ButtonsMaps ButtonsMaps => _buttonsMaps;

    /// <summary>Builds the map and level buttons and counts stars and collectables (see <see cref="ButtonsMaps.Init"/>).</summary>
    public void Init(Transform panelMaps, Transform panelLevels, Action<int> eventButtonsMaps) =>
        _buttonsMaps.Init(panelMaps, panelLevels, eventButtonsMaps);

    /// <summary>Drops every reference to objects of the menu scene.</summary>
    public void Clear() => _buttonsMaps.Clear();
}
