using System.Numerics;
using Slingshot.Engine.Rendering;
using Slingshot.Engine.Tweens;
using Slingshot.Engine.UI;

namespace Slingshot.Menu;

/// <summary>
/// The menus' character animation: every 1.5 s the character jumps 50 units and back while it turns once
/// around, with its eyes changed for the jump. Shared by the play button and the map entry.
/// </summary>
public static class CharacterSequence
{
    private const float JumpAt = 0.5f, JumpSeconds = 0.5f, JumpHeight = 50f, CycleSeconds = 1.5f;

    /// <summary>Starts the endless sequence on <paramref name="character"/>; the eyes show <paramref name="eyesRest"/>
    /// between jumps and <paramref name="eyesJump"/> during them. Killed by the next scene change's kill-all.</summary>
    public static Sequence Play(UiRect character, Image eyes, Sprite? eyesRest, Sprite? eyesJump)
    {
        float rest = character.AnchoredPosition.Y;
        return Tween.Sequence()
            .Insert(JumpAt, character.TweenAnchorPosY(rest + JumpHeight, JumpSeconds).SetLoops(2, LoopType.Yoyo))
            .InsertCallback(JumpAt, () => eyes.Sprite = eyesJump)
            .Insert(JumpAt, character.TweenLocalRotate(new Vector3(0f, 0f, -360f), JumpSeconds, RotateMode.FastBeyond360))
            .InsertCallback(CycleSeconds, () => eyes.Sprite = eyesRest)
            .SetLoops(-1, LoopType.Restart);
    }
}
