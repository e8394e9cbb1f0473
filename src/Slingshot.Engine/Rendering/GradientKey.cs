using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Rendering;

/// <summary>One colour of a <see cref="Gradient"/> at a position 0–1.</summary>
public readonly record struct GradientKey(float Time, Color Color);
