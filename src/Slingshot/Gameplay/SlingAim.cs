using System.Numerics;
using Slingshot.Engine.Input;

namespace Slingshot.Gameplay;

/// <summary>
/// Pulls of the pouch by keys and gamepad. The arrows (or the pad) move the aim point at a steady speed and it stays
/// where they leave it; the stick places it directly, its full throw at the full pull radius. The release key or
/// button lets go. A stick let back to the middle first brings the pouch home for a frame and then lets go, so a
/// stick that springs back cancels the pull rather than launching from where it was.
/// </summary>
public sealed class SlingAim
{
    /// <summary>World units a second the arrows move the aim point: the full pull in one second.</summary>
    public const float KeySpeed = 3f;

    /// <summary>Stick throw below which the stick counts as in the middle.</summary>
    public const float StickDeadZone = 0.25f;

    private readonly float _radius;
    private Vector2 _offset;
    private bool _homing;

    /// <param name="radius">The full pull radius: the arrows stop there, and the stick's full throw reaches it.</param>
    public SlingAim(float radius) => _radius = radius;

    /// <summary>
    /// This frame's command. <paramref name="pulling"/> says what pulls the pouch now (<see cref="AimSource.None"/> when
    /// nothing does); a pull by the pointer is the pointer's, and this says idle.
    /// </summary>
    public AimCommand Step(AimSource pulling, float deltaTime)
    {
        var stick = Input.GamepadConnected && !Engine.UI.UiFocus.KeysTaken ? Input.LeftStick * new Vector2(1f, -1f) : Vector2.Zero;
        bool stickOut = stick.LengthSquared() > StickDeadZone * StickDeadZone;
        switch (pulling)
        {
            case AimSource.None:
                _homing = false;
                var arrows = SlingControls.Arrows;
                if (stickOut) return StickPull(stick, release: false);
                if (arrows == Vector2.Zero) return AimCommand.Idle;
                _offset = Clamp(arrows * (KeySpeed * deltaTime));
                return new AimCommand(AimSource.Keys, true, false, _offset);
            case AimSource.Keys:
                _offset = Clamp(_offset + SlingControls.Arrows * (KeySpeed * deltaTime));
                return new AimCommand(AimSource.Keys, true, SlingControls.ReleasePressed, _offset);
            case AimSource.Stick:
                if (stickOut)
                {
                    _homing = false;
                    return StickPull(stick, SlingControls.ReleasePressed);
                }
                bool release = _homing;
                _homing = true;
                return new AimCommand(AimSource.Stick, true, release, Vector2.Zero);
            default:
                return AimCommand.Idle;
        }
    }

    private AimCommand StickPull(Vector2 stick, bool release) => new(AimSource.Stick, true, release, Clamp(stick * _radius));

    private Vector2 Clamp(Vector2 offset) => offset.LengthSquared() > _radius * _radius ? Vector2.Normalize(offset) * _radius : offset;
}
