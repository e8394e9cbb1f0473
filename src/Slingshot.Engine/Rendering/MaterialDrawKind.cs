namespace Slingshot.Engine.Rendering;

/// <summary>How a renderer with a material is drawn this frame.</summary>
internal enum MaterialDrawKind
{
    /// <summary>With the standard program (no material, or an effect that leaves the picture as it is or moves it).</summary>
    Standard,

    /// <summary>With the material's own program and values.</summary>
    Program,

    /// <summary>Not at all (a dissolve at 0 leaves nothing).</summary>
    Nothing,
}
