using System.Numerics;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// How a material is drawn: the built-in effects are drawn without their programs where that gives the same picture
/// (a whole dissolve, a height or scroll of a renderer that can shift its own vertices and coordinates), so that they
/// neither flush the batch nor run their fragment work.
/// </summary>
internal readonly record struct MaterialDraw(MaterialDrawKind Kind, Vector3 Offset, Vector2 Scroll)
{
    private static readonly int DissolveId = Material.PropertyToId(Shader.DissolveProperty);
    private static readonly int HeightId = Material.PropertyToId(Shader.HeightOffsetProperty);
    private static readonly int ScrollId = Material.PropertyToId(Shader.ScrollProperty);
    private static readonly int MainTexId = Material.PropertyToId(Shader.MainTextureProperty);

    /// <param name="shiftsOnCpu">The renderer applies <see cref="Offset"/> and <see cref="Scroll"/> itself.</param>
    public static MaterialDraw Of(Material? m, bool shiftsOnCpu)
    {
        if (m?.Shader is not { } shader) return default;
        switch (shader.Effect)
        {
            case ShaderEffect.Dissolve:
                float amount = m.GetFloat(DissolveId);
                // Whole at 1 (every noise value stays under the cut), nothing at 0 (every one is over it).
                if (amount >= 1f) return default;
                if (amount <= 0f) return new MaterialDraw(MaterialDrawKind.Nothing, Vector3.Zero, Vector2.Zero);
                return new MaterialDraw(MaterialDrawKind.Program, Vector3.Zero, Vector2.Zero);
            case ShaderEffect.Height when shiftsOnCpu:
                return new MaterialDraw(MaterialDrawKind.Standard, new Vector3(0f, m.GetFloat(HeightId), 0f), Vector2.Zero);
            // A picture moved up or down inside its region wraps there: the coordinates can only wrap sideways.
            case ShaderEffect.Scroll when shiftsOnCpu && m.GetTextureOffset(MainTexId).Y == 0f:
                return new MaterialDraw(MaterialDrawKind.Standard, new Vector3(0f, m.GetFloat(HeightId), 0f),
                    new Vector2(m.GetFloat(ScrollId), 0f) + m.GetTextureOffset(MainTexId));
            default:
                return new MaterialDraw(MaterialDrawKind.Program, Vector3.Zero, Vector2.Zero);
        }
    }
}
