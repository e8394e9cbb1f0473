using System.Numerics;
using Slingshot.Engine.Rendering;

namespace Slingshot.Tests.Hud;

/// <summary>The enemies' points on the real level scene: two defeats in one frame, side by side, read as two numbers.</summary>
public class PointsPopUpTests
{
    [Fact]
    public void Two_enemies_defeated_in_one_frame_side_by_side_show_their_points_stacked_apart_and_outlined()
    {
        using var play = new HudPlay();
        play.StepToScene(2.5);
        var enemies = play.Standing();
        Assert.Equal(2, enemies.Count);
        // Side by side, as two enemies of one pocket are when a roof falls on them.
        enemies[1].Transform.Position = enemies[0].Transform.Position + new Vector3(0.6f, 0f, 0f);
        play.Defeat(enemies[0]);
        play.Defeat(enemies[1]);
        var texts = enemies.Select(e => e._textScore).ToArray();
        Assert.All(texts, t => Assert.True(t.OutlineColor.A > 0f && t.OutlineWidth > 0f));

        double t0 = play.Now;
        for (double t = 0; t <= 0.9; t += 0.1)
        {
            play.StepTo(t0, t);
            Assert.False(Overlap(texts[0].Bounds, texts[1].Bounds), $"the two points print over each other {t:0.0} s after the defeats");
        }
    }

    private static bool Overlap(Bounds a, Bounds b) =>
        MathF.Abs(a.Center.X - b.Center.X) < a.Extents.X + b.Extents.X && MathF.Abs(a.Center.Y - b.Center.Y) < a.Extents.Y + b.Extents.Y;
}
