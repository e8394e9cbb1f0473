using Slingshot.Art;
using Slingshot.Engine.Rendering;

namespace Slingshot.Tests.Art;

/// <summary>
/// The character cards stay apart for a colour-blind player: each kind's card carries its own pattern, and the yellow
/// and green cards, whose hues deuteranopia and protanopia bring together, still differ clearly once simulated.
/// </summary>
public sealed class ColourBlindCardTests
{
    private const int Yellow = 0, Green = 4;
    private const int CardWidth = 150, CardHeight = 180, BodySize = 120, BodyRaise = 10;

    // Full-severity dichromacy in linear RGB (Machado, Oliveira and Fernandes 2009).
    private static readonly float[,] Deuteranopia = { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } };
    private static readonly float[,] Protanopia = { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } };

    [Fact]
    public void Every_kind_has_a_card_pattern_of_its_own()
    {
        var patterns = Enumerable.Range(0, ArtNames.CharacterKinds).Select(k => CharacterLooks.Of(k).Pattern).ToList();
        Assert.Equal(patterns.Count, patterns.Distinct().Count());
    }

    [Theory]
    [InlineData("normal vision", 30f)]
    [InlineData("deuteranopia", 25f)]
    [InlineData("protanopia", 20f)]
    public void The_yellow_and_green_cards_stay_apart(string vision, float least)
    {
        var matrix = vision switch { "deuteranopia" => Deuteranopia, "protanopia" => Protanopia, _ => null };
        var yellow = MeanLab(Card(Yellow), matrix);
        var green = MeanLab(Card(Green), matrix);
        float difference = MathF.Sqrt(Square(yellow.L - green.L) + Square(yellow.A - green.A) + Square(yellow.B - green.B));
        Assert.True(difference >= least, $"{vision}: the cards' mean colours differ by {difference:F1} (CIELAB ΔE), at least {least} wanted");
    }

    /// <summary>A kind's card as the cards panel draws it, in straight-alpha RGBA: the frame, and the body with its eyes above the middle.</summary>
    private static float[] Card(int kind)
    {
        var atlas = SpriteAtlas.Shared;
        var card = new float[CardWidth * CardHeight * 4];
        Draw(card, atlas.Get(ArtNames.CardFrame(kind)), 0, 0, CardWidth, CardHeight);
        int left = (CardWidth - BodySize) / 2, top = (CardHeight - BodySize) / 2 - BodyRaise;
        Draw(card, atlas.Get(ArtNames.CardBody(kind)), left, top, BodySize, BodySize);
        Draw(card, atlas.Get(ArtNames.CardEyes(kind, ArtNames.EyesRest)), left, top, BodySize, BodySize);
        return card;
    }

    // Nearest-pixel sampling of the sprite into the rect, laid over what is there.
    private static void Draw(float[] card, Sprite sprite, int left, int top, int width, int height)
    {
        var t = sprite.Texture;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int sx = (int)(sprite.Rect.Left + (x + 0.5f) * sprite.Rect.Width / width);
                int sy = (int)(sprite.Rect.Top + (y + 0.5f) * sprite.Rect.Height / height);
                int s = (sy * t.Width + sx) * 4, d = ((top + y) * CardWidth + left + x) * 4;
                float a = t.Pixels[s + 3] / 255f;
                if (a <= 0f) continue;
                float under = card[d + 3] * (1f - a), alpha = a + under;
                for (int ch = 0; ch < 3; ch++) card[d + ch] = (t.Pixels[s + ch] / 255f * a + card[d + ch] * under) / alpha;
                card[d + 3] = alpha;
            }
    }

    private static (float L, float A, float B) MeanLab(float[] card, float[,]? matrix)
    {
        double r = 0, g = 0, b = 0, weight = 0;
        for (int p = 0; p < card.Length; p += 4)
        {
            float a = card[p + 3];
            if (a <= 0f) continue;
            var (lr, lg, lb) = (Linear(card[p]), Linear(card[p + 1]), Linear(card[p + 2]));
            if (matrix is not null)
                (lr, lg, lb) = (Clamp(matrix[0, 0] * lr + matrix[0, 1] * lg + matrix[0, 2] * lb),
                    Clamp(matrix[1, 0] * lr + matrix[1, 1] * lg + matrix[1, 2] * lb), Clamp(matrix[2, 0] * lr + matrix[2, 1] * lg + matrix[2, 2] * lb));
            // The mean is taken of the colours as they show (gamma-encoded), as a glance takes them in.
            r += Encoded(lr) * a; g += Encoded(lg) * a; b += Encoded(lb) * a; weight += a;
        }
        return Lab(Linear((float)(r / weight)), Linear((float)(g / weight)), Linear((float)(b / weight)));
    }

    private static (float L, float A, float B) Lab(float r, float g, float b)
    {
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f, y = 0.2126f * r + 0.7152f * g + 0.0722f * b, z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    private static float Encoded(float c) => c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    private static float Clamp(float c) => Math.Clamp(c, 0f, 1f);
    private static float Square(float v) => v * v;
}
