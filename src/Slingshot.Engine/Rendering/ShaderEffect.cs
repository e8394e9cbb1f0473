namespace Slingshot.Engine.Rendering;

/// <summary>What a built-in shader does, so that the world pass can draw it without its program where that gives the same picture.</summary>
internal enum ShaderEffect
{
    /// <summary>A shader of its own: always drawn with its program.</summary>
    Custom,

    /// <summary>Whole at amount 1, nothing at 0, a noise cut between.</summary>
    Dissolve,

    /// <summary>Moves the picture up by a height.</summary>
    Height,

    /// <summary>Scrolls the picture inside its region (and moves it up by a height).</summary>
    Scroll,
}
