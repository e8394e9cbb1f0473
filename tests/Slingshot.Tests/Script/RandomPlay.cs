using System.Globalization;
using System.Text;

namespace Slingshot.Tests.Script;

/// <summary>
/// A made-up attempt at a level from a seed, in the script format: a few launches, each a card tap, a press on the
/// pouch and a pull of several uneven moves to a random angle and length (a few too short to launch), then the release; now and then a tap in
/// the world while the launch flies (a skill, while the camera follows it) or a drag across the world. Times fall
/// between frames. Fewer launches than the level grants, so the cards are still there at each tap.
/// </summary>
internal static class RandomPlay
{
    /// <summary>Seconds from a release to the next card tap: the level has settled and the cards are back by then.</summary>
    private const double NextLaunch = 6.5;

    /// <param name="amounts">Launches per card of the level's launch list.</param>
    public static string Script(IReadOnlyList<int> amounts, int seed)
    {
        var random = new Random(seed);
        var left = amounts.ToArray();
        int launches = Math.Clamp(left.Sum() - 1, 1, 3);
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"# random play, seed {seed}");
        double t = 2.05 + Between(random, 0, 0.5);
        for (int i = 0; i < launches; i++)
        {
            var entries = Enumerable.Range(0, left.Length).Where(e => left[e] > 0).ToList();
            int entry = entries[random.Next(entries.Count)];
            Line(text, t, $"tap card {entries.IndexOf(entry)}");
            left[entry]--;
            t += Between(random, 0.25, 0.45);
            Line(text, t, "down pouch");
            // Now and then a pull let go too short to launch.
            double angle = Between(random, 150, 250) * Math.PI / 180, length = random.NextDouble() < 0.2 ? Between(random, 0.3, 1.2) : Between(random, 1.2, 3.4);
            int moves = random.Next(2, 6);
            for (int m = 1; m <= moves; m++)
            {
                t += Between(random, 0.02, 0.1);
                double part = (double)m / moves;
                double dx = length * part * Math.Cos(angle) + Between(random, -0.1, 0.1), dy = length * part * Math.Sin(angle) + Between(random, -0.1, 0.1);
                Line(text, t, $"move pouch {Unit(dx)} {Unit(dy)}");
            }
            t += Between(random, 0.05, 0.3);
            Line(text, t, "up");
            double release = t;
            if (random.NextDouble() < 0.6)
            {
                t += Between(random, 0.15, 1.2);
                Line(text, t, $"tap-world {WorldPoint(random)}");
            }
            if (random.NextDouble() < 0.4)
            {
                t += Between(random, 0.3, 1.5);
                Line(text, t, $"down {WorldPoint(random)}");
                for (int m = random.Next(1, 4); m > 0; m--)
                {
                    t += Between(random, 0.02, 0.2);
                    Line(text, t, $"move {WorldPoint(random)}");
                }
                t += Between(random, 0.02, 0.3);
                Line(text, t, "up");
            }
            t = Math.Max(t, release + NextLaunch + Between(random, 0, 1.5));
        }
        return text.ToString();
    }

    /// <summary>Scene time of the script's last line.</summary>
    public static double LastTime(string script) =>
        script.Split('\n').Where(l => l.Length > 0 && !l.StartsWith('#')).Max(l => double.Parse(l.Split(' ')[0], CultureInfo.InvariantCulture));

    private static double Between(Random random, double low, double high) => low + random.NextDouble() * (high - low);

    /// <summary>Somewhere over the play area, from the slingshot's side to the far side of the enemies.</summary>
    private static string WorldPoint(Random random) => Unit(Between(random, -18, 22)) + " " + Unit(Between(random, -3, 8));

    private static void Line(StringBuilder text, double t, string what) =>
        text.Append(t.ToString("0.###", CultureInfo.InvariantCulture)).Append(' ').Append(what).Append('\n');

    private static string Unit(double v) => v.ToString("0.#####", CultureInfo.InvariantCulture);
}
