using Slingshot.Art;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Rendering;
using Slingshot.Hud;
using Slingshot.Scenes.Templates;

namespace Slingshot.Scenes;

/// <summary>
/// The win moment's burst object: seventy pieces of confetti thrown up over the fall (a couple of seconds in the air,
/// tumbling as they drop slowly) and a quick ring of sparks, drawn over the level's effects and under the points.
/// </summary>
public static class WinBurstParts
{
    public const int ConfettiCount = 70, SparkCount = 24;

    public static WinBurst Build(SpriteAtlas atlas)
    {
        var root = new SceneObject("WinBurst");
        var burst = root.AddComponent<WinBurst>();

        var confetti = Bursts.Child(root, "Confetti", atlas.Get(ArtNames.FxConfetti), ConfettiCount, 13f, 0.9f, lifetime: 2.6f, gravity: 0.45f);
        confetti.Shape = ParticleShape.Cone;
        confetti.ConeAngle = 55f;
        confetti.Radius = 0.6f;
        confetti.StartSpeed = new MinMaxCurve(6f, 13f);
        confetti.AngularVelocity = new MinMaxCurve(-540f, 540f);
        confetti.EndSizeMultiplier = 0.8f;
        confetti.ColorOverLifetime = new Gradient(new GradientKey(0f, Color.White), new GradientKey(0.7f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));
        confetti.TextureSheet.TilesX = ArtNames.ConfettiTilesX;
        confetti.TextureSheet.TilesY = ArtNames.ConfettiTilesY;
        confetti.TextureSheet.RandomStartFrame = true;
        confetti.SortingOrder = LevelTemplates.OrderEffects + 3;
        burst._confetti = confetti;

        var sparks = Bursts.Child(root, "Sparks", atlas.Get(ArtNames.FxSpark), SparkCount, 8f, 1.1f, lifetime: 0.7f, gravity: 0f);
        sparks.StartColor = new Color(1f, 0.95f, 0.6f, 1f);
        sparks.SortingOrder = LevelTemplates.OrderEffects + 2;
        burst._sparks = sparks;
        return burst;
    }
}
