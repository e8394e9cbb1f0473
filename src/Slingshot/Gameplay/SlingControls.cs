using Slingshot.Engine.Input;

namespace Slingshot.Gameplay;

/// <summary>
/// The slingshot's keys and gamepad buttons: the arrows or the pad pull the pouch, the left stick pulls it directly,
/// Space or the bottom face button releases, and in flight Space or the right face button fires the skill.
/// </summary>
public static class SlingControls
{
    public const GamepadButton ReleaseButton = GamepadButton.FaceDown;
    public const GamepadButton SkillButton = GamepadButton.FaceRight;
    public const Key ReleaseKey = Key.Space;
    public const Key SkillKey = Key.Space;

    /// <summary>The skill's key or button went down this frame.</summary>
    public static bool SkillPressed => Input.GetKeyDown(SkillKey) || Input.GetGamepadButtonDown(SkillButton);

    /// <summary>The release's key or button went down this frame.</summary>
    public static bool ReleasePressed => Input.GetKeyDown(ReleaseKey) || Input.GetGamepadButtonDown(ReleaseButton);

    /// <summary>Held arrows and pad directions, x right and y up (the play plane's way); each −1, 0 or 1.</summary>
    public static System.Numerics.Vector2 Arrows
    {
        get
        {
            float x = Held(Key.Right, GamepadButton.DpadRight) - Held(Key.Left, GamepadButton.DpadLeft);
            float y = Held(Key.Up, GamepadButton.DpadUp) - Held(Key.Down, GamepadButton.DpadDown);
            return new(x, y);
        }
    }

    private static float Held(Key key, GamepadButton button) => Input.GetKey(key) || Input.GetGamepadButton(button) ? 1f : 0f;
}
