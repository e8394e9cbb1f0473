using System.Runtime.CompilerServices;

namespace Slingshot.Engine.Rendering;

/// <summary>
/// Signed distances from a coverage picture's outline. The exact Euclidean distance transform of Felzenszwalb and
/// Huttenlocher, run over columns then rows, finds each pixel's nearest edge pixel; the distance is then taken to
/// where the outline crosses that pixel (placed by its coverage and the coverage's slope), not to the pixel's
/// centre. Measured to centres alone, every faintly covered pixel pushed the far contours out by up to half a pixel,
/// which a wide outline showed as a wobbling edge.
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
        var ink = new float[n];
        for (int y = 0; y < coverageHeight; y++)
            for (int x = 0; x < coverageWidth; x++)
                ink[(y + margin) * width + x + margin] = coverage[y * coverageWidth + x] / 255f;

        // Where the outline crosses each pixel at the edge (a partly covered one, or a full or empty one beside the
        // other kind), from its coverage and the coverage's slope around it.
        var edgeX = new float[n];
        var edgeY = new float[n];
        var inside = new float[n];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                var (gx, gy) = Slope(ink, width, height, x, y);
                float length = MathF.Sqrt(gx * gx + gy * gy);
                float across;
                if (length > 1e-6f)
                {
                    gx /= length;
                    gy /= length;
                    across = Crossing(ink[i], gx, gy);
                }
                else across = 0.5f - ink[i];
                // Positive across: the centre lies outside, the outline is that far towards the ink.
                edgeX[i] = x + gx * across;
                edgeY[i] = y + gy * across;
                inside[i] = across;
            }

        // Outside, the nearest pixel with any ink; inside, the nearest with any gap.
        var outer = new float[n];
        var inner = new float[n];
        for (int i = 0; i < n; i++)
        {
            outer[i] = ink[i] > 0f ? 0f : Far;
            inner[i] = ink[i] < 1f ? 0f : Far;
        }
        var scratch = new Scratch(Math.Max(width, height), n);
        var outerSeed = new int[n];
        var innerSeed = new int[n];
        Transform(outer, outerSeed, width, height, scratch);
        Transform(inner, innerSeed, width, height, scratch);

        var result = new float[n];
        var edges = new Edges(ink, edgeX, edgeY, width, height);
        for (int i = 0; i < n; i++)
        {
            float c = ink[i];
            if (c <= 0f) result[i] = edges.Nearest(i, outerSeed[i], inkSide: true);
            else if (c >= 1f) result[i] = -edges.Nearest(i, innerSeed[i], inkSide: false);
            else result[i] = inside[i];
        }
        return result;
    }

    // The coverage's slope by the 3 × 3 Sobel weights (rising into the ink); outside the grid counts as empty.
    private static (float X, float Y) Slope(float[] ink, int width, int height, int x, int y)
    {
        float At(int ax, int ay) => ax < 0 || ay < 0 || ax >= width || ay >= height ? 0f : ink[ay * width + ax];
        const float r2 = 1.41421356f;
        float gx = -At(x - 1, y - 1) - r2 * At(x - 1, y) - At(x - 1, y + 1) + At(x + 1, y - 1) + r2 * At(x + 1, y) + At(x + 1, y + 1);
        float gy = -At(x - 1, y - 1) - r2 * At(x, y - 1) - At(x + 1, y - 1) + At(x - 1, y + 1) + r2 * At(x, y + 1) + At(x + 1, y + 1);
        return (gx, gy);
    }

    // Distance from a pixel's centre to a straight outline that leaves it covered by a, the outline's normal being
    // (gx, gy): half a pixel minus the coverage when the outline runs along the grid, a corner's triangle when slanted.
    private static float Crossing(float a, float gx, float gy)
    {
        gx = MathF.Abs(gx);
        gy = MathF.Abs(gy);
        if (gx < gy) (gx, gy) = (gy, gx);
        if (gy < 1e-6f) return 0.5f - a;
        float corner = 0.5f * gy / gx;
        if (a < corner) return 0.5f * (gx + gy) - MathF.Sqrt(2f * gx * gy * a);
        if (a < 1f - corner) return (0.5f - a) * gx;
        return -0.5f * (gx + gy) + MathF.Sqrt(2f * gx * gy * (1f - a));
    }

    // How far around the nearest centre other edge pixels are tried.
    private const int Reach = 2;

    private readonly struct Edges(float[] ink, float[] edgeX, float[] edgeY, int width, int height)
    {
        // From pixel i to the nearest outline crossing among the edge pixels near the one whose centre is nearest
        // (the transform's answer): of pixels about as near, the outline may pass closer through a neighbour.
        public float Nearest(int i, int seed, bool inkSide)
        {
            if (seed < 0) return Far;
            int px = i % width, py = i / width, sx = seed % width, sy = seed / width;
            float best = Far;
            for (int y = Math.Max(0, sy - Reach); y <= Math.Min(height - 1, sy + Reach); y++)
                for (int x = Math.Max(0, sx - Reach); x <= Math.Min(width - 1, sx + Reach); x++)
                {
                    int j = y * width + x;
                    // Only pixels of the far side count: outside, any ink; inside, any gap.
                    if (inkSide ? ink[j] <= 0f : ink[j] >= 1f) continue;
                    float dx = px - edgeX[j], dy = py - edgeY[j];
                    best = MathF.Min(best, dx * dx + dy * dy);
                }
            return MathF.Sqrt(best);
        }
    }

    private sealed class Scratch(int longest, int n)
    {
        public readonly float[] F = new float[longest];
        public readonly float[] Z = new float[longest + 1];
        public readonly int[] V = new int[longest];
        public readonly int[] Nearest = new int[n];
    }

    // Squared distances to the nearest seed (grid value 0), and which seed it is (its index; −1 when there is none).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Transform(float[] grid, int[] seed, int width, int height, Scratch s)
    {
        // Columns: the nearest seed row of each pixel within its column.
        var row = s.Nearest;
        for (int x = 0; x < width; x++) Line(grid, row, x, width, height, s);
        // Rows: the nearest column, whose own nearest row completes the seed.
        var column = seed;
        for (int y = 0; y < height; y++) Line(grid, column, y * width, 1, width, s);
        for (int i = 0; i < grid.Length; i++)
        {
            if (grid[i] >= Far) { seed[i] = -1; continue; }
            int y = i / width, c = column[i];
            seed[i] = row[y * width + c] * width + c;
        }
    }

    // The lower envelope of parabolas rooted at each sample, along one row or column; writes the winning sample's
    // position along the line into nearest.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Line(float[] grid, int[] nearest, int offset, int stride, int length, Scratch s)
    {
        var f = s.F;
        var z = s.Z;
        var v = s.V;
        for (int q = 0; q < length; q++) f[q] = grid[offset + q * stride];
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        int k = 0;
        for (int q = 1; q < length; q++)
        {
            float sq;
            while (true)
            {
                int r = v[k];
                sq = (f[q] - f[r] + q * q - r * r) / (2f * (q - r));
                if (sq > z[k] || k == 0) break;
                k--;
            }
            if (sq <= z[k]) sq = z[k];
            k++;
            v[k] = q;
            z[k] = sq;
            z[k + 1] = Far;
        }
        k = 0;
        for (int q = 0; q < length; q++)
        {
            while (z[k + 1] < q) k++;
            int r = v[k];
            grid[offset + q * stride] = Math.Min(Far, (q - r) * (q - r) + f[r]);
            nearest[offset + q * stride] = r;
        }
    }
}
