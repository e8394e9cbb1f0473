using System.Drawing;
using System.Numerics;
using Slingshot.Engine.Platform;
using Slingshot.Gameplay;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Hud;

/// <summary>The cards' row against the slingshot on real levels with two or three cards, at the window shapes players use.</summary>
public class CardsPlacementTests
{
    /// <summary>
    /// Where the slingshot stands and where a pull is let go, as world points: the foot, up the stem to the rest point and
    /// the prongs, and the half of the 3-unit pull circle behind and below the rest point (pulls that launch forwards).
    /// </summary>
    private static List<Vector2> SlingshotAndReleaseArea(Honda honda)
    {
        var foot = honda.Transform.Position;
        var rest = honda.Cuero._centerPos.Position;
        var points = new List<Vector2>();
        for (int i = 0; i <= 10; i++) points.Add(Vector2.Lerp(new Vector2(foot.X, foot.Y), new Vector2(rest.X, rest.Y), i / 10f));
        points.Add(new Vector2(rest.X - 0.42f, rest.Y + 0.12f));
        points.Add(new Vector2(rest.X + 0.42f, rest.Y + 0.12f));
        for (int degrees = 90; degrees <= 270; degrees += 10)
        {
            float a = degrees * MathF.PI / 180f;
            foreach (float r in new[] { 1.5f, 3f })
                points.Add(new Vector2(rest.X + r * MathF.Cos(a), rest.Y + r * MathF.Sin(a)));
        }
        return points;
    }

    [Theory]
    [InlineData(1, 1920, 1080, null)]
    [InlineData(1, 1280, 720, null)]
    [InlineData(1, 1024, 768, null)]
    [InlineData(1, 2560, 1080, null)]
    [InlineData(1, 720, 1280, null)]
    [InlineData(9, 1920, 1080, null)]
    [InlineData(9, 1024, 768, null)]
    [InlineData(9, 2560, 1080, null)]
    [InlineData(9, 720, 1280, null)]
    [InlineData(9, 1920, 1080, 116f)]
    [InlineData(9, 1024, 768, 116f)]
    public void No_card_lies_over_the_loaded_slingshot_or_where_a_pull_is_let_go(int level, int width, int height, float? sizeCamera)
    {
        var levels = sizeCamera is { } zoom ? new Dictionary<int, LevelDataSo> { [level] = LevelCopy.Of(level, l => l.sizeCamera = zoom) } : null;
        try
        {
            using var play = new HudPlay(level, levels, beforeInstall: _ => Screen.SetVirtualSize(width, height));
            play.StepToScene(2.5);
            play.TapCard(0);
            // The camera follows the loaded character to the slingshot.
            play.StepTo(play.Now, 1.0);
            var camera = CameraController.camara!.mainCamera;
            var screen = new RectangleF(0f, 0f, width, height);
            var cards = play.Cards.Cards.Where(c => c.SceneObject.ActiveInHierarchy).Select(c => c.rectTransform.GetScreenRect()).ToList();
            Assert.True(cards.Count >= 2, $"level {level} shows {cards.Count} cards");
            foreach (var card in cards)
            {
                Assert.True(screen.Contains(card), $"card {card} is off the {width}×{height} screen");
                foreach (var point in SlingshotAndReleaseArea(play.Run.Assets.Honda.HondaGet))
                {
                    var p = camera.WorldToScreenPoint(new Vector3(point, 0f));
                    Assert.False(card.Contains(p.X, p.Y), $"card {card} covers the slingshot or its pull at world {point} (screen {p.X:F0},{p.Y:F0})");
                }
            }
        }
        finally
        {
            Screen.SetVirtualSize(1920, 1080);
        }
    }
}
