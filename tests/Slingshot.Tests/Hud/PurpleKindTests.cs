using System.Numerics;
using Slingshot.Art;
using Slingshot.Levels;
using Slingshot.Tests.Spine;

namespace Slingshot.Tests.Hud;

/// <summary>
/// The purple kind, which no shipped level uses yet, plays whole from a level's launch list: its card shows its own
/// look, the tap cries its cry, and a tap in flight stomps.
/// </summary>
public sealed class PurpleKindTests
{
    private const int Purple = 6;

    [Fact]
    public void A_level_naming_kind_6_gets_its_card_its_cry_and_its_stomp()
    {
        var level = LevelCopy.Of(0, l => l.dataLevelCharacterGame1 = [new DataLevelCharacterGame1 { typeCharacter = (TypeCharacter)Purple, amount = AmountCharacter.X2 }]);
        using var play = new HudPlay(0, new Dictionary<int, LevelDataSo> { [0] = level });
        var atlas = play.Run.Assets.Atlas;
        play.StepToScene(2);

        var card = play.Cards.Cards[0];
        Assert.Same(atlas.Get(ArtNames.CardFrame(Purple)), card.background.Sprite);
        play.TapCard(0);
        var loaded = play.Run.Assets.Characters.GetObject();
        Assert.Equal(Purple, loaded.TypeCharacter);
        Assert.Same(atlas.Get(ArtNames.CharacterBody(Purple)), loaded._spriteBody.Sprite);

        loaded.LaunchCharacter(Vector2.Normalize(new Vector2(1f, 1f)), 20f);
        // Armed 0.05 s after the launch; a press on open sky fires it.
        play.StepTo(play.Now, 0.3);
        play.Run.Host.Input.PointerDown(new Vector2(960f, 700f));
        play.Run.Host.Step();
        play.Run.Host.Input.PointerUp();

        var lines = play.Run.TraceLines().Select(l => l.Message).ToList();
        Assert.Contains("card kind=6 slot=0", lines);
        Assert.Contains("cue fx 1 6", lines);
        Assert.Contains("skill kind=6 power=0", lines);
        int skill = lines.IndexOf("skill kind=6 power=0");
        Assert.Equal("cue fx 3 0", lines.Skip(skill).First(l => l.StartsWith("cue fx 3", StringComparison.Ordinal)));
        Assert.Equal(-60f, loaded.Rb.Velocity.Y, 1);
    }
}
