using System.Numerics;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Tweens;

/// <summary>
/// Tweens of a transform's position, scale and rotation. Each has the transform as its target (so
/// <see cref="Tween.KillByTarget"/> ends them) and reads the transform directly: creating one allocates nothing
/// once the pool is warm. Start values are read at first play; per-axis tweens leave the other axes free.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Tween.CreateTransform(transform, Tweener.Channel.Position, -1, new Vector4(end, 0f), duration);

    public static Tween TweenMoveX(this Transform transform, float end, float duration) => Axis1(transform, Tweener.Channel.Position, 0, end, duration);
    public static Tween TweenMoveY(this Transform transform, float end, float duration) => Axis1(transform, Tweener.Channel.Position, 1, end, duration);
    public static Tween TweenMoveZ(this Transform transform, float end, float duration) => Axis1(transform, Tweener.Channel.Position, 2, end, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tween.CreateTransform(transform, Tweener.Channel.LocalPosition, -1, new Vector4(end, 0f), duration);

    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) => Axis1(transform, Tweener.Channel.LocalPosition, 0, end, duration);
    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) => Axis1(transform, Tweener.Channel.LocalPosition, 1, end, duration);
    public static Tween TweenLocalMoveZ(this Transform transform, float end, float duration) => Axis1(transform, Tweener.Channel.LocalPosition, 2, end, duration);

    /// <summary>Scales the local scale to <paramref name="end"/> on all three axes.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) => TweenScale(transform, new Vector3(end), duration);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tween.CreateTransform(transform, Tweener.Channel.LocalScale, -1, new Vector4(end, 0f), duration);

    public static Tween TweenScaleX(this Transform transform, float end, float duration) => Axis1(transform, Tweener.Channel.LocalScale, 0, end, duration);
    public static Tween TweenScaleY(this Transform transform, float end, float duration) => Axis1(transform, Tweener.Channel.LocalScale, 1, end, duration);
    public static Tween TweenScaleZ(this Transform transform, float end, float duration) => Axis1(transform, Tweener.Channel.LocalScale, 2, end, duration);

    /// <summary>Turns the world rotation to Euler angles <paramref name="end"/> (degrees), or by them in the add modes.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, Tweener.Channel.RotationDegrees, end, duration, mode);

    /// <summary>Turns the local Euler angles to <paramref name="end"/> (degrees), or by them in the add modes.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, Tweener.Channel.LocalRotationDegrees, end, duration, mode);

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees per axis; ends on the start rotation.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) => Shake(transform, Tweener.Channel.LocalRotationDegrees, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units per axis; ends on the start position.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) => Shake(transform, Tweener.Channel.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis; ends on the start scale.</summary>
    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) => Shake(transform, Tweener.Channel.LocalScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Punches the local position out by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, Tweener.Channel.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local scale by <paramref name="punch"/> and lets it swing back to the scale it had.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, Tweener.Channel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local Euler angles by <paramref name="punch"/> degrees and swings back.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, Tweener.Channel.LocalRotationDegrees, punch, duration, vibrato, elasticity);

    private static Tween Axis1(Transform transform, Tweener.Channel channel, int axis, float end, float duration) =>
        Tween.CreateTransform(transform, channel, axis, new Vector4(end, 0f, 0f, 0f), duration);

    private static Tween Rotation(Transform transform, Tweener.Channel channel, Vector3 end, float duration, RotateMode mode)
    {
        var tween = Tween.CreateTransform(transform, channel, -1, new Vector4(end, 0f), duration);
        var core = (Tweener)tween.Core!;
        core.IsRotation = true;
        core.Rotate = mode;
        return tween;
    }

    private static Tween Shake(Transform transform, Tweener.Channel channel, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut)
    {
        var tween = Tween.CreateTransform(transform, channel, -1, Vector4.Zero, duration);
        var core = (Tweener)tween.Core!;
        core.Ease = Ease.Linear;
        core.SetupShake(strength, vibrato, randomness, fadeOut, core.Engine.Random);
        return tween;
    }

    private static Tween Punch(Transform transform, Tweener.Channel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = Tween.CreateTransform(transform, channel, -1, Vector4.Zero, duration);
        var core = (Tweener)tween.Core!;
        core.Ease = Ease.Linear;
        core.SetupPunch(punch, vibrato, elasticity);
        return tween;
    }
}
