namespace Slingshot.Engine.Rendering;

/// <summary>Pictures the engine draws with when none is given: a soft round dot for particles.</summary>
internal static class BuiltinTextures
{
    private static Sprite? _softDot;

    /// <summary>A white dot, opaque in the middle and fading to clear at its rim; one world unit across.</summary>
    public static Sprite SoftDot => _softDot ??= MakeSoftDot();

    private static Sprite MakeSoftDot()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp((1f - d) * 2.2f, 0f, 1f);
                int i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * a * (3f - 2f * a) * 255f);
            }
        var tex = new Texture2D("soft-dot", n, n, px);
        return new Sprite("soft-dot", tex, new System.Drawing.RectangleF(0, 0, n, n), new System.Numerics.Vector2(0.5f, 0.5f), n);
    }
}
