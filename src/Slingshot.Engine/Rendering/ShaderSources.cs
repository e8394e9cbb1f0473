/*
 * Holds the vertex and fragment stages that the static shaders of Shader pass to its constructor
 * as plain text; ShaderDevice.For compiles a pair on first use. The stages of a pair are linked by
 * name, so an input a fragment stage reads must be written by its vertex stage under the same name
 * and type. Uniforms are bound by name too: renaming one here without its property constant in
 * Shader leaves its location at -1, and the value no longer reaches the program. StandardFragment
 * is a template that cannot compile as it stands, since Shader.Standard first replaces the words
 * RANGE and PALETTE with numbers, wherever they occur in the text and in that exact case.
 */
namespace Slingshot.Engine.Rendering;

/// <summary>GLSL 330 text of the built-in shaders.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Used wherever a Shader is built with a null vertex source. The normal is passed on as
    /// fragText with flat, because it holds packed values rather than a direction, and blending
    /// them across a triangle would corrupt the palette entry and opacity. fragWorld is taken
    /// before mvp is applied, so a pattern based on it, such as the dissolve noise, stays fixed in
    /// the world when the camera moves.
    /// </summary>
    public const string StandardVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragWorld;
        flat out vec3 fragText;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragWorld = vertexPosition.xy;
            fragText = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Pictures and distance-field glyphs in one program, so that they share batches; the vertex normal says which.
    // x < 0: a picture, sampled plainly. Otherwise a glyph whose alpha is a distance (0.5 on the outline, RANGE sheet
    // pixels to 0 or 1); the normal arrives normalised, so it carries ratios: x / z the outline's width in sheet pixels,
    // y / z its palette entry (whole part) and opacity (the fraction, 0.02 to 0.98).
    public const string StandardFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragText;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 _Outlines[PALETTE];
        out vec4 finalColor;
        const float span = 2.0 * RANGE;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            // Before the branch: derivatives need every pixel of the quad.
            float spread = fwidth(texel.a);
            vec4 tint = fragColor * colDiffuse;
            if (fragText.x < 0.0)
            {
                finalColor = texel * tint;
                return;
            }
            vec2 q = fragText.xy / fragText.z;
            float entry = floor(q.y);
            float opacity = clamp((q.y - entry - 0.02) / 0.96, 0.0, 1.0);
            float d = (texel.a - 0.5) * span;
            float aa = max(spread * span, 1e-3);
            float fill = tint.a * clamp(d / aa + 0.5, 0.0, 1.0);
            float outline = opacity * clamp((d + q.x) / aa + 0.5, 0.0, 1.0) * (1.0 - fill);
            float a = fill + outline;
            finalColor = vec4((tint.rgb * fill + _Outlines[int(entry)] * outline) / max(a, 1e-5), a);
        }
        """;

    // The picture half of the standard program, without the glyph half's derivative and distance work per pixel.
    public const string OpaquePictureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 tint = fragColor * colDiffuse;
            finalColor = texel * tint;
        }
        """;

    /// <summary>
    /// The height is added before mvp, so it counts in world units whatever the zoom: a vertex at y
    /// 2 with _HeightOffset 0.5 is drawn at y 2.5, and fragWorld reports 2.5 as well. This stage
    /// writes no fragText, so it cannot be paired with StandardFragment, which reads it.
    /// </summary>
    public const string HeightVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float _HeightOffset;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragWorld;
        void main()
        {
            vec3 p = vertexPosition + vec3(0.0, _HeightOffset, 0.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragWorld = p.xy;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    /// <summary>
    /// Gives the same product as the picture branch of StandardFragment but needs no fragText,
    /// which lets it follow HeightVertex. Alphas multiply along with the colours: texel 0.5, vertex
    /// 0.5 and colDiffuse 1 give 0.25.
    /// </summary>
    public const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
        }
        """;

    // Value noise summed over three octaves; hashing instead of a noise texture keeps the shader self-contained.
    public const string DissolveFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Dissolve;
        uniform float _DissolveEdge;
        uniform vec4 _DissolveEdgeColor;
        uniform float _DissolveScale;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            float a = hash(i);
            float b = hash(i + vec2(1.0, 0.0));
            float c = hash(i + vec2(0.0, 1.0));
            float d = hash(i + vec2(1.0, 1.0));
            return mix(mix(a, b, u.x), mix(c, d, u.x), u.y);
        }

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec2 p = fragWorld * _DissolveScale;
            float n = noise(p) * 0.57 + noise(p * 2.03 + 17.0) * 0.29 + noise(p * 4.01 + 41.0) * 0.14;
            float e = max(_DissolveEdge, 0.001);
            // The cut runs from below every noise value (amount 0) to above them all (amount 1), edge band included.
            float cut = mix(-e, 1.0 + e, clamp(_Dissolve, 0.0, 1.0));
            if (n >= cut) discard;
            float glow = smoothstep(cut - e, cut, n);
            c.rgb = mix(c.rgb, _DissolveEdgeColor.rgb, glow * _DissolveEdgeColor.a);
            finalColor = c;
        }
        """;

    /// <summary>
    /// Wraps inside the sprite's own region (_SpriteRect as x, y, width, height), so neighbours on
    /// a shared sheet are not scrolled in. With x 0.25, width 0.5, fragTexCoord.x 0.5 and _Scroll
    /// 0.75, local is 0.5, the sum 1.25 wraps to 0.25, and the sample is at 0.375. fract rounds
    /// downward, so a negative scroll wraps too: -0.25 becomes 0.75. The lower bound on size avoids
    /// dividing by zero for an empty region. Shader.UsesSpriteRect searches this text for the name
    /// _SpriteRect, and only then does ShaderDevice look up its location.
    /// </summary>
    public const string ScrollFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _SpriteRect;
        uniform float _Scroll;
        uniform vec2 _MainTex_Offset;
        out vec4 finalColor;
        void main()
        {
            vec2 size = max(_SpriteRect.zw, vec2(1e-6));
            vec2 local = (fragTexCoord - _SpriteRect.xy) / size;
            local = fract(local + vec2(_Scroll, 0.0) + _MainTex_Offset);
            vec2 uv = _SpriteRect.xy + local * size;
            // Gradients of the unwrapped coordinate keep the mip level steady across the wrap seam.
            finalColor = textureGrad(texture0, uv, dFdx(fragTexCoord), dFdy(fragTexCoord)) * fragColor * colDiffuse;
        }
        """;
}
