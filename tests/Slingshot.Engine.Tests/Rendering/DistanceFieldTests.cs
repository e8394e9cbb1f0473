using Slingshot.Engine.Rendering;

namespace Slingshot.Engine.Tests.Rendering;

public sealed class DistanceFieldTests
{
    // A disc off the pixel grid and a straight edge at a slant: their distances are known everywhere.
    public static TheoryData<string> Shapes => new() { "disc", "slanted edge" };

    private static float Truth(string shape, float x, float y) => shape switch
    {
        "disc" => MathF.Sqrt((x - 32.37f) * (x - 32.37f) + (y - 31.81f) * (y - 31.81f)) - 19.6f,
        // A half plane whose edge runs at about 17° from the vertical, ink on the left.
        _ => (x - 30.3f) * MathF.Cos(0.3f) + (y - 32f) * MathF.Sin(0.3f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Distances_far_from_the_outline_stay_true_to_a_fifth_of_a_pixel_so_a_wide_outline_draws_a_smooth_edge(string shape)
    {
        const int n = 64, samples = 16;
        var coverage = new byte[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                        if (Truth(shape, x + (sx + 0.5f) / samples, y + (sy + 0.5f) / samples) < 0f) inside++;
                coverage[y * n + x] = (byte)MathF.Round(inside * 255f / (samples * samples));
            }
        var d = DistanceField.Signed(n, n, coverage, n, n, margin: 0);

        // Every pixel up to ten pixels either side of the outline: where a title's outline and shadow are drawn.
        float worst = 0f;
        string where = "";
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float truth = Truth(shape, x + 0.5f, y + 0.5f);
                // Away from the grid's border, beyond which the slanted edge goes on unseen.
                if (MathF.Abs(truth) > 10f || x < 12 || y < 12 || x > n - 12 || y > n - 12) continue;
                float error = MathF.Abs(d[y * n + x] - truth);
                if (error <= worst) continue;
                worst = error;
                where = $"at {x},{y}: {d[y * n + x]:0.###} for {truth:0.###}";
            }
        Assert.True(worst < 0.2f, $"{shape}: a distance is off by {worst:0.###} px {where}");
    }
}
