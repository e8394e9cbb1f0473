using Slingshot.Engine.Input;
using Slingshot.Engine.UI;

namespace Slingshot.Gameplay;

/// <summary>
/// The slingshot's keys and gamepad buttons: the arrows or the pad pull the pouch, the left stick pulls it directly,
/// Space or the bottom face button releases, and in flight Space or the right face button fires the skill. While the
/// interface's focus has been moved into the heads-up panels (Tab), they are the focus's and read as not pressed here.
/// </summary>
public static class SlingControls
{
    public const GamepadButton ReleaseButton = GamepadButton.FaceDown;
    public const GamepadButton SkillButton = GamepadButton.FaceRight;
    public const Key ReleaseKey = Key.Space;
    public const Key SkillKey = Key.Space;

    /// <summary>The skill's key or button went down this frame.</summary>
    public static bool SkillPressed => !UiFocus.KeysTaken && (Input.GetKeyDown(SkillKey) || Input.GetGamepadButtonDown(SkillButton));

    /// <summary>The release's key or button went down this frame.</summary>
    public static bool ReleasePressed => !UiFocus.KeysTaken && (Input.GetKeyDown(ReleaseKey) || Input.GetGamepadButtonDown(ReleaseButton));

    /// <summary>Held arrows and pad directions, x right and y up (the play plane's way); each −1, 0 or 1.</summary>
    public static System.Numerics.Vector2 Arrows
    {
        get
        {
            if (UiFocus.KeysTaken) return System.Numerics.Vector2.Zero;
            float x = Held(Key.Right, GamepadButton.DpadRight) - Held(Key.Left, GamepadButton.DpadLeft);
            float y = Held(Key.Up, GamepadButton.DpadUp) - Held(Key.Down, GamepadButton.DpadDown);
            return new(x, y);
        }
    }

    private static float Held(Key key, GamepadButton button) => Input.GetKey(key) || Input.GetGamepadButton(button) ? 1f : 0f;
}
