using System.Numerics;
using Slingshot.Engine.Mathematics;

namespace Slingshot.Engine.Tweens;

/// <summary>Creating tweens of any getter/setter pair, and the engine-wide operations, on the running loop's engine.</summary>
public readonly partial struct Tween
{
    /// <summary>Tweens a float from its value at first play to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Create(Tweener.ValueKind.Float, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    /// <summary>Tweens an int (the value set is the tweened value rounded).</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Create(Tweener.ValueKind.Int, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Create(Tweener.ValueKind.Vector2, getter, setter, new Vector4(end, 0f, 0f), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Create(Tweener.ValueKind.Vector3, getter, setter, new Vector4(end, 0f), duration);

    /// <summary>Tweens all four channels of a colour.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Create(Tweener.ValueKind.Color, getter, setter, new Vector4(end.R, end.G, end.B, end.A), duration);

    /// <summary>Tweens one coordinate of a 2D vector; the other is read fresh at every step, so others may move it.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Axis axis, float end, float duration)
    {
        if (axis == Axis.Z) throw new ArgumentOutOfRangeException(nameof(axis), axis, "a 2D vector has no Z");
        var t = Create(Tweener.ValueKind.Vector2, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);
        ((Tweener)t._core!).AxisIndex = (int)axis;
        return t;
    }

    /// <summary>Tweens one coordinate of a 3D vector; the others are read fresh at every step.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Axis axis, float end, float duration)
    {
        var t = Create(Tweener.ValueKind.Vector3, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);
        ((Tweener)t._core!).AxisIndex = (int)axis;
        return t;
    }

    /// <summary>Fades: tweens only the alpha of a colour, keeping whatever RGB the getter returns.</summary>
    public static Tween ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        Create(Tweener.ValueKind.Alpha, getter, setter, new Vector4(endAlpha, 0f, 0f, 0f), duration);

    /// <summary>
    /// Shakes a vector around its value at first play: <paramref name="strength"/> per axis, about <paramref name="vibrato"/>
    /// swings per second, each turned by up to <paramref name="randomness"/> degrees (0–180), shrinking to nothing when
    /// <paramref name="fadeOut"/>. It ends exactly on the start value. Linear by default.
    /// </summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var t = Create(Tweener.ValueKind.Vector3, getter, setter, Vector4.Zero, duration);
        var core = (Tweener)t._core!;
        core.Ease = Ease.Linear;
        core.SetupShake(strength, vibrato, randomness, fadeOut, core.Engine.Random);
        return t;
    }

    /// <summary>
    /// Punches a vector: it swings out by <paramref name="punch"/> and back, <paramref name="vibrato"/> half-swings in all,
    /// going past the start by up to <paramref name="elasticity"/> (0–1) of the swing, and settles on the start value.
    /// </summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f)
    {
        var t = Create(Tweener.ValueKind.Vector3, getter, setter, Vector4.Zero, duration);
        var core = (Tweener)t._core!;
        core.Ease = Ease.Linear;
        core.SetupPunch(punch, vibrato, elasticity);
        return t;
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> (game time unless SetUpdate(true)).</summary>
    public static Tween Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var core = TweenEngine.Current.RentTweener();
        core.TweenDuration = MathF.Max(0f, seconds);
        core.Ease = Ease.Linear;
        core.OnComplete = callback;
        return new Tween(core);
    }

    /// <summary>An empty sequence, playing by default; fill it before its first frame.</summary>
    public static Sequence Sequence() => new(TweenEngine.Current.RentSequence());

    /// <summary>Kills every tween (see <see cref="TweenEngine.KillAll"/>).</summary>
    public static int KillAll(bool complete = false) => TweenEngine.Current.KillAll(complete);

    /// <summary>Kills every tween except those whose id is in <paramref name="sparedIds"/>.</summary>
    public static int KillAllExcept(bool complete, params ReadOnlySpan<int> sparedIds) => TweenEngine.Current.KillAllExcept(complete, sparedIds);

    public static int KillById(int id, bool complete = false) => TweenEngine.Current.KillById(id, complete);

    public static int KillByTarget(object idOrTarget, bool complete = false) => TweenEngine.Current.KillByTarget(idOrTarget, complete);

    internal static Tween Create(Tweener.ValueKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenEngine.Current.RentTweener();
        core.Kind = kind;
        core.Getter = getter;
        core.Setter = setter;
        core.End = end;
        core.TweenDuration = MathF.Max(0f, duration);
        return new Tween(core);
    }

    internal static Tween CreateTransform(Objects.Transform target, Tweener.Channel channel, int axis, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = TweenEngine.Current.RentTweener();
        core.Kind = Tweener.ValueKind.Vector3;
        core.Access = channel;
        core.AxisIndex = axis;
        core.Target = target;
        core.End = end;
        core.TweenDuration = MathF.Max(0f, duration);
        return new Tween(core);
    }
}
