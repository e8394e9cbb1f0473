/*
 * Pins down what a block does when a ball reaches it at a known squared speed: nothing, joint
 * release, crack or break. Each test builds an Arena holding only the blocks it needs, fires with
 * Shoot, steps the game a fraction of a second and then reads the block, the trace messages and
 * the score. The arena has no gravity, so the squared speed passed to Shoot is the squared
 * relative speed of the contact as long as the block is at rest. The score and the game state are
 * static, so exact score checks rely on a new arena starting from zero, and disposing the arena
 * puts the state back to InGame.
 */
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Physics;
using Slingshot.Engine.Timing;
using Slingshot.Gameplay;
using Slingshot.Hud;
using Slingshot.Levels;

namespace Slingshot.Tests.Actors;

/// <summary>A block of the real level scene hit by a ball at a chosen squared relative speed.</summary>
public class BlockContactTests
{
    /// <summary>
    /// These values go into indexType and also index the Assets.Content.Blocks list, so they must
    /// follow the order of that list.
    /// </summary>
    private const int BlueSquare = 0, YellowSquare = 2, VioletSquare = 6, GreenBall = 7, BrownSquare = 8, GreySquare = 10, GreySlab = 12;
    private static readonly Vector3 At = new(0f, 5f, 0f);

    /// <summary>
    /// The outcomes build on each other: a cracked or broken block has its joint released too,
    /// which is why the joint check below asks only whether the outcome is Nothing.
    /// </summary>
    public enum Outcome { Nothing, JointReleased, Cracked, Broken }

    /// <summary>Each row: kind, squared speed → what the hit does, whether the impact sound plays.</summary>
    public static TheoryData<int, float, Outcome, bool> Hits => new()
    {
        { BlueSquare, 0.5f, Outcome.Nothing, false },
        { BlueSquare, 0.6f, Outcome.JointReleased, false },
        { BlueSquare, 9f, Outcome.JointReleased, false },
        { BlueSquare, 9.1f, Outcome.Cracked, false },
        { BlueSquare, 50f, Outcome.Cracked, false },
        { BlueSquare, 50.5f, Outcome.Cracked, true },
        { BlueSquare, 150f, Outcome.Cracked, true },
        { BlueSquare, 150.5f, Outcome.Broken, true },
        { YellowSquare, 200f, Outcome.Cracked, true },
        { YellowSquare, 200.5f, Outcome.Broken, true },
        { VioletSquare, 250f, Outcome.Cracked, true },
        { VioletSquare, 250.5f, Outcome.Broken, true },
        { GreenBall, 300f, Outcome.Cracked, true },
        { GreenBall, 301f, Outcome.Broken, true },
        { BrownSquare, 700f, Outcome.Cracked, true },
        { BrownSquare, 701f, Outcome.Broken, true },
        { GreySquare, 800f, Outcome.Cracked, true },
        { GreySquare, 801f, Outcome.Broken, true },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_releases_cracks_or_breaks_by_its_squared_relative_speed(int kind, float speedSquared, Outcome outcome, bool impactSound)
    {
        // isKinematic gives the block an enabled joint, which the test needs in order to see a
        // release; the assertion below confirms it before the shot.
        using var arena = new Arena(l => l.datalevelsBlocks = [new DataLevelBlocks { position = At, indexType = kind, isKinematic = true }]);
        var block = arena.Run.Assets.Blocks[0];
        var whole = block.SpriteRenderer.Sprite;
        int order = block.SpriteRenderer.SortingOrder;
        Assert.True(block.Joint.Enabled);
        double t0 = Time.TimeAsDouble;

        // The ball's centre starts 0.5 + 0.25 + 0.05 = 0.8 left of the block. The slowest row
        // moves at about 0.71 units a second and closes the 0.05 gap in some 0.07 s, well inside
        // the 0.3 s stepped.
        arena.Shoot(At, 0.5f, Vector2.UnitX, speedSquared);
        arena.Step(0.3);

        var lines = arena.Since(t0);
        Assert.Equal(outcome == Outcome.Nothing, block.Joint.Enabled);
        Assert.Equal(outcome == Outcome.Broken, !block.SceneObject.ActiveSelf);
        Assert.Equal(outcome == Outcome.Broken, block.Explosion);
        // Impact and break are separate cues, and a breaking hit must give both. For a blue square
        // the impact cue begins between 50 and 50.5, far above the crack limit between 9 and 9.1,
        // so a light crack is silent.
        Assert.Equal(impactSound, lines.Any(l => l.StartsWith("cue clip block-", StringComparison.Ordinal) && l.Contains("-impact-")));
        Assert.Equal(outcome == Outcome.Broken, lines.Any(l => l.StartsWith("cue clip block-", StringComparison.Ordinal) && l.Contains("-break-")));
        // An exact count, so a block that reported its break twice would fail.
        Assert.Equal(outcome == Outcome.Broken ? 1 : 0, lines.Count(l => l == "block-broken kind=" + arena.Run.Assets.Content.Blocks[kind].blockType));
        Assert.Equal(outcome == Outcome.Broken ? 100 : 0, MenuUIScore.Score);
        if (outcome == Outcome.Cracked)
        {
            // Cracking swaps the sprite and material and raises the sorting order by one. Broken
            // blocks skip both branches, as only their disappearance matters here.
            Assert.True(block.ImpactBroken);
            Assert.Equal(order + 1, block.SpriteRenderer.SortingOrder);
            Assert.Same(arena.Run.Materials.BrokenBlocks, block.SpriteRenderer.SharedMaterial);
            Assert.NotSame(whole, block.SpriteRenderer.Sprite);
        }
        else if (outcome != Outcome.Broken)
        {
            Assert.False(block.ImpactBroken);
            Assert.Equal(order, block.SpriteRenderer.SortingOrder);
            Assert.Same(whole, block.SpriteRenderer.Sprite);
        }
    }

    [Fact]
    public void A_cracked_block_is_not_cracked_again_and_breaks_into_pieces_of_its_cracked_picture_that_fly_on_without_it()
    {
        using var arena = new Arena(l => l.datalevelsBlocks = [new DataLevelBlocks { position = At, indexType = BlueSquare }]);
        var block = arena.Run.Assets.Blocks[0];
        // A squared speed of 20 lies between the blue square's crack limit (about 9) and its break
        // limit (about 150).
        arena.Shoot(At, 0.5f, Vector2.UnitX, 20f);
        arena.Step(0.3);
        Assert.True(block.ImpactBroken);
        var cracked = block.SpriteRenderer.Sprite!;
        // Read after the first crack: cracking again would raise the order once more, and the
        // comparison below would show it.
        int order = block.SpriteRenderer.SortingOrder;

        // Stopped where it was knocked to, then hit again from the other side, harder but not enough to break.
        block.Rb.Velocity = Vector2.Zero;
        // With no spin or speed left, the next ball's own speed is again the relative speed of the
        // contact.
        block.Rb.AngularVelocity = 0f;
        arena.Step(0.1);
        // The first hit moved the block, so the next shot must aim at its present position instead
        // of At.
        var at = block.Transform.Position;
        arena.Shoot(at, 0.5f, -Vector2.UnitX, 100f);
        arena.Step(0.3);
        Assert.Equal(order, block.SpriteRenderer.SortingOrder);
        Assert.True(block.SceneObject.ActiveSelf);

        block.Rb.Velocity = Vector2.Zero;
        block.Rb.AngularVelocity = 0f;
        arena.Step(0.1);
        at = block.Transform.Position;
        // 160 is just past the blue square's limit of about 150, so this third hit breaks it
        // although the second, at 100, did not.
        arena.Shoot(at, 0.5f, Vector2.UnitX, 160f);
        arena.Step(0.1);
        var pieces = block._particle;
        Assert.False(block.SceneObject.ActiveSelf);
        // The pieces must be detached from the block, because a child of an inactive object would
        // vanish along with it.
        Assert.Null(pieces.Transform.Parent);
        Assert.True(pieces.SceneObject.ActiveSelf);
        // The pieces are cut from the sprite the block showed last, the cracked one, and not from
        // the whole picture.
        Assert.Same(cracked, pieces.TextureSheet.GetSprite(0));
        Assert.Same(arena.Run.Materials.BrokenBlocks, pieces.SharedMaterial);
        Assert.True(pieces.ParticleCount > 0);
    }

    [Fact]
    public void A_static_block_ignores_the_hardest_hit_while_a_dynamic_one_breaks_at_the_limits()
    {
        // The second block starts at y = -13 and no ball is aimed at it: it breaks by moving down
        // out of the level.
        using var arena = new Arena(l => l.datalevelsBlocks =
        [
            new DataLevelBlocks { position = At, indexType = GreySlab },
            new DataLevelBlocks { position = new Vector3(0f, -13f, 0f), indexType = BlueSquare },
        ]);
        var slab = arena.Run.Assets.Blocks[0];
        var falling = arena.Run.Assets.Blocks[1];
        Assert.Equal(PhysicsBodyType.Static, slab.rigibody2DType);

        // The slab is two units wide, hence the half extent of 1. The squared speed of 2000 is far
        // above the 801 that breaks a grey square.
        arena.Shoot(At, 1f, Vector2.UnitX, 2000f);
        falling.Rb.Velocity = new Vector2(0f, -5f);
        arena.Step(0.5);

        Assert.True(slab.SceneObject.ActiveSelf);
        Assert.False(slab.ImpactBroken);
        Assert.False(falling.SceneObject.ActiveSelf);
        // The 100 points come from the falling block alone.
        Assert.Equal(100, MenuUIScore.Score);
    }

    [Fact]
    public void A_character_passing_through_lets_a_block_go_without_hurting_it()
    {
        using var arena = new Arena(l => l.datalevelsBlocks = [new DataLevelBlocks { position = At, indexType = BlueSquare, isKinematic = true }]);
        var block = arena.Run.Assets.Blocks[0];
        // As a solid untagged hit, 400 would break a blue square; as a character trigger it may
        // only release the joint.
        arena.Shoot(At, 0.5f, Vector2.UnitX, 400f, TagManager.TAG_CHARACTER, trigger: true);
        arena.Step(0.3);
        Assert.False(block.Joint.Enabled);
        Assert.False(block.ImpactBroken);
        Assert.True(block.SceneObject.ActiveSelf);
    }

    [Fact]
    public void While_paused_a_block_still_breaks_but_is_silent_and_the_score_ignores_it()
    {
        using var arena = new Arena(l => l.datalevelsBlocks = [new DataLevelBlocks { position = At, indexType = BlueSquare }]);
        var block = arena.Run.Assets.Blocks[0];
        // Set after the arena is built, so the level starts normally and only the hit happens in
        // the paused state.
        GameState.State = StateMode.InPause;
        double t0 = Time.TimeAsDouble;
        arena.Shoot(At, 0.5f, Vector2.UnitX, 200f);
        arena.Step(0.3);
        Assert.False(block.SceneObject.ActiveSelf);
        // Silence is checked over all cues, while the block-broken message must still be traced.
        Assert.DoesNotContain(arena.Since(t0), l => l.StartsWith("cue ", StringComparison.Ordinal));
        Assert.Contains("block-broken kind=BlockBlue", arena.Since(t0));
        Assert.Equal(0, MenuUIScore.Score);
    }
}
