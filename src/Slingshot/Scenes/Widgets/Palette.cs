using Slingshot.Engine.Mathematics;

namespace Slingshot.Scenes;

/// <summary>Colours the scenes' interface shares.</summary>
public static class Palette
{
    /// <summary>Ink of titles and outlines.</summary>
    public static readonly Color Ink = new(0.17f, 0.14f, 0.25f);
}
