using System.Runtime.CompilerServices;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Signed distances from a coverage picture's outline, by the exact squared Euclidean distance transform of
/// Felzenszwalb and Huttenlocher run over rows then columns; partly covered pixels start at their coverage's
/// distance from the half-way line, so anti-aliased edges keep their sub-pixel place.
/// </summary>
internal static class DistanceField
{
    private const float Far = 1e20f;

    /// <summary>
    /// Distances in pixels (positive outside the shape, negative inside) over a grid of <paramref name="width"/> ×
    /// <paramref name="height"/>: coverage bytes (0–255) of a <paramref name="coverageWidth"/> ×
    /// <paramref name="coverageHeight"/> picture placed <paramref name="margin"/> pixels in from the grid's top-left,
    /// nothing around it.
    /// </summary>
    // Runs at start-up, before the tiered compiler would have optimised it: compiled at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Signed(int width, int height, ReadOnlySpan<byte> coverage, int coverageWidth, int coverageHeight, int margin)
    {
        int n = width * height;
        var outer = new float[n];
        var inner = new float[n];
        Array.Fill(outer, Far);
        for (int y = 0; y < coverageHeight; y++)
        for (int x = 0; x < coverageWidth; x++)
        {
            byte c = coverage[y * coverageWidth + x];
            if (c == 0) continue;
            int i = (y + margin) * width + x + margin;
            if (c == 255) { outer[i] = 0f; inner[i] = Far; continue; }
            float d = 0.5f - c / 255f;
            outer[i] = d > 0f ? d * d : 0f;
            inner[i] = d < 0f ? d * d : 0f;
        }
        int longest = Math.Max(width, height);
        var f = new float[longest];
        var z = new float[longest + 1];
        var v = new int[longest];
        Transform(outer, width, height, f, z, v);
        Transform(inner, width, height, f, z, v);
        var result = new float[n];
        for (int i = 0; i < n; i++) result[i] = MathF.Sqrt(outer[i]) - MathF.Sqrt(inner[i]);
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Transform(float[] grid, int width, int height, float[] f, float[] z, int[] v)
    {
        for (int x = 0; x < width; x++) Line(grid, x, width, height, f, z, v);
        for (int y = 0; y < height; y++) Line(grid, y * width, 1, width, f, z, v);
    }

    // The lower envelope of parabolas rooted at each sample, along one row or column.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Line(float[] grid, int offset, int stride, int length, float[] f, float[] z, int[] v)
    {
        for (int q = 0; q < length; q++) f[q] = grid[offset + q * stride];
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        int k = 0;
        for (int q = 1; q < length; q++)
        {
            float s;
            while (true)
            {
                int r = v[k];
                s = (f[q] - f[r] + q * q - r * r) / (2f * (q - r));
                if (s > z[k] || k == 0) break;
                k--;
            }
            if (s <= z[k]) s = z[k];
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (int q = 0; q < length; q++)
        {
            while (z[k + 1] < q) k++;
            int r = v[k];
            grid[offset + q * stride] = (q - r) * (q - r) + f[r];
        }
    }
}
