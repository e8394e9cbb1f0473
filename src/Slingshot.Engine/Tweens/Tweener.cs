/*
 * Computes and writes one animated value at the play head that TweenCore maintains. Startup, run
 * once through EnsureStartup, reads the current value and derives Change from it; ApplyFrom does
 * that work early for tweens that begin from a given value. Render then turns LoopIndex and
 * Position into an eased fraction, computes the value from Start and Change, and hands it to
 * Write, which goes either to a Transform property or through the Getter and Setter delegates.
 * Kind, Access and AxisIndex must therefore be set before the first read. TweenEngine rents and
 * recycles instances, calling Reset and Clear around each use.
 */
using System.Numerics;
using Slingshot.Engine.Mathematics;
using Slingshot.Engine.Objects;

namespace Slingshot.Engine.Tweens;

/// <summary>
/// A tween of one value. Every kind is stored in a <see cref="Vector4"/> so that one pooled class serves floats,
/// ints, vectors and colours; single-axis and alpha tweens keep their scalar in X. Transform tweens read and write
/// the transform directly (no delegates, so creating them allocates nothing once the pool is warm).
/// </summary>
internal sealed partial class Tweener : TweenCore
{
    internal enum ValueKind : byte { None, Float, Int, Vector2, Vector3, Color, Alpha }

    internal enum Channel : byte { Delegates, Position, LocalPosition, LocalScale, RotationDegrees, LocalRotationDegrees }

    internal enum Special : byte { None, Shake, Punch }

    internal ValueKind Kind;
    internal Channel Access;
    /// <summary>
    /// -1 means the whole vector; otherwise 0 is X, 1 is Y and anything higher is Z (Y for a
    /// Vector2).
    /// </summary>
    internal int AxisIndex = -1;
    internal Special Effect;
    internal RotateMode Rotate;
    internal bool IsRotation;
    internal bool Relative;
    /// <summary>
    /// Held untyped and cast according to Kind, so the delegate type must match it exactly; Alpha
    /// takes the same Color delegates as Color.
    /// </summary>
    internal Delegate? Getter;
    internal Delegate? Setter;
    /// <summary>
    /// Until the tween starts, End holds the configured value, which is an offset when Relative is
    /// set and degrees to add for the axis-add rotation modes. Rendering uses only Start and
    /// Change.
    /// </summary>
    internal Vector4 Start, End, Change;
    internal float TweenDuration;
    private Quaternion _baseRotation;

    internal Tweener(TweenEngine engine) : base(engine) { }

    internal override float Duration => TweenDuration;

    internal override void Reset(Ease ease, bool autoKill)
    {
        base.Reset(ease, autoKill);
        Kind = ValueKind.None; Access = Channel.Delegates; AxisIndex = -1; Effect = Special.None;
        Rotate = RotateMode.Fast; IsRotation = false; Relative = false;
        Getter = Setter = null; Start = End = Change = Vector4.Zero; TweenDuration = 0f;
        _baseRotation = Quaternion.Identity;
        ResetEffect();
    }

    /// <summary>
    /// Delegates can capture scene objects, so they are dropped before pooling; the plain values
    /// can wait because Reset overwrites them on the next rent.
    /// </summary>
    internal override void Clear()
    {
        base.Clear();
        Getter = Setter = null;
    }

    /// <summary>
    /// The "or" belongs to the pattern, so IsRotation is required for both modes.
    /// </summary>
    private bool AddsRotation => IsRotation && Rotate is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd;

    protected override void Startup()
    {
        // With no kind set there is nothing to read or write, yet timing and callbacks in
        // TweenCore still run.
        if (Kind == ValueKind.None) return;
        if (AddsRotation)
        {
            // The orientation is captured once and every frame applies the total angle to it, so
            // rounding errors do not build up from frame to frame.
            _baseRotation = CurrentRotation();
            Start = Vector4.Zero;
            Change = End;
            return;
        }
        Start = Read();
        // Effects swing around Start and ignore End, so no travel is needed.
        if (Effect != Special.None) { Change = Vector4.Zero; return; }
        var end = Relative ? Start + End : End;
        if (IsRotation && Rotate == RotateMode.Fast)
            end = new Vector4(Start.X + Angles.Delta(Start.X, end.X), Start.Y + Angles.Delta(Start.Y, end.Y),
                Start.Z + Angles.Delta(Start.Z, end.Z), 0f);
        Change = end - Start;
    }

    /// <summary>Makes the tween run from <paramref name="from"/> (or current + from when relative) to the current value, applied at once.</summary>
    internal void ApplyFrom(Vector4? from, bool relative)
    {
        var current = Read();
        Vector4 start;
        // The parameter governs how the from value is read, the Relative field how End is read.
        // With current 5, from 2 and End 10, neither relative, Start is 2 and Change 8. Without a
        // from value, End 3 becomes the start and 5 the end.
        if (from is { } f) { start = relative ? current + f : f; End = Relative ? current + End : End; }
        else { start = relative ? current + End : End; End = current; }
        Start = start;
        Change = End - Start;
        // Keeps EnsureStartup from calling Startup later, which would read back the start value
        // just written and replace Start and Change.
        StartupDone = true;
        Write(Start);
    }

    internal override void Render(bool callbacks)
    {
        if (Kind == ValueKind.None) return;
        float dur = TweenDuration;
        // A zero-length tween counts as finished, which also avoids dividing by zero.
        float p = dur > 0f ? Position / dur : 1f;
        // Odd loops run mirrored. Flipping before easing makes the way back retrace the same
        // curve: at 0.5 s of a 2 s loop, 0.25 becomes 0.75.
        if (LoopType == LoopType.Yoyo && (LoopIndex & 1) == 1) p = 1f - p;
        float e = Eased(p);
        switch (Effect)
        {
            case Special.Shake: Write(Start + ShakeOffset(e)); return;
            case Special.Punch: Write(Start + PunchOffset(e)); return;
        }
        var value = Start + Change * e;
        // Each finished loop shifts the value by one full Change: from 0 by 10, halfway through
        // loop index 2 gives 5 + 20 = 25. Effects have returned by now, so they never shift.
        if (LoopType == LoopType.Incremental) value += Change * LoopIndex;
        if (AddsRotation) { WriteAddedRotation(value); return; }
        Write(value);
    }

    // ---- reading and writing the target value ----------------------------------------------------------------

    private Vector4 Read()
    {
        if (Access != Channel.Delegates) return FromVector3(ReadTransform());
        switch (Kind)
        {
            case ValueKind.Float: return new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f);
            case ValueKind.Int: return new Vector4(((Func<int>)Getter!)(), 0f, 0f, 0f);
            case ValueKind.Vector2:
            {
                var v = ((Func<Vector2>)Getter!)();
                return AxisIndex < 0 ? new Vector4(v.X, v.Y, 0f, 0f) : new Vector4(AxisIndex == 0 ? v.X : v.Y, 0f, 0f, 0f);
            }
            case ValueKind.Vector3: return FromVector3(((Func<Vector3>)Getter!)());
            case ValueKind.Color:
            {
                var c = ((Func<Color>)Getter!)();
                return new Vector4(c.R, c.G, c.B, c.A);
            }
            case ValueKind.Alpha: return new Vector4(((Func<Color>)Getter!)().A, 0f, 0f, 0f);
            default: return Vector4.Zero;
        }
    }

    private Vector4 FromVector3(Vector3 v) => AxisIndex < 0 ? new Vector4(v, 0f) : new Vector4(Component(v, AxisIndex), 0f, 0f, 0f);

    private void Write(Vector4 value)
    {
        // For a single axis the present vector is read again on each write, so changes made
        // elsewhere to the other axes survive.
        if (Access != Channel.Delegates) { WriteTransform(MergeVector3(ReadTransformForMerge(), value)); return; }
        switch (Kind)
        {
            case ValueKind.Float: ((Action<float>)Setter!)(value.X); break;
            // MathF.Round sends exact halves to the even neighbour, so 2.5 gives 2 and 3.5 gives
            // 4.
            case ValueKind.Int: ((Action<int>)Setter!)((int)MathF.Round(value.X)); break;
            case ValueKind.Vector2:
            {
                if (AxisIndex < 0) { ((Action<Vector2>)Setter!)(new Vector2(value.X, value.Y)); break; }
                var v = ((Func<Vector2>)Getter!)();
                if (AxisIndex == 0) v.X = value.X; else v.Y = value.X;
                ((Action<Vector2>)Setter!)(v);
                break;
            }
            case ValueKind.Vector3:
            {
                var current = AxisIndex < 0 ? default : ((Func<Vector3>)Getter!)();
                ((Action<Vector3>)Setter!)(MergeVector3(current, value));
                break;
            }
            case ValueKind.Color: ((Action<Color>)Setter!)(new Color(value.X, value.Y, value.Z, value.W)); break;
            case ValueKind.Alpha: ((Action<Color>)Setter!)(((Func<Color>)Getter!)() with { A = value.X }); break;
        }
    }

    private Vector3 MergeVector3(Vector3 current, Vector4 value)
    {
        if (AxisIndex < 0) return new Vector3(value.X, value.Y, value.Z);
        if (AxisIndex == 0) current.X = value.X;
        else if (AxisIndex == 1) current.Y = value.X;
        else current.Z = value.X;
        return current;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Any Access other than Delegates needs Target to be a Transform.
    /// </summary>
    private Transform TargetTransform => (Transform)Target!;

    /// <summary>
    /// The read is skipped when all three components are about to be overwritten.
    /// </summary>
    private Vector3 ReadTransformForMerge() => AxisIndex < 0 ? default : ReadTransform();

    private Vector3 ReadTransform()
    {
        var t = TargetTransform;
        return Access switch
        {
            Channel.Position => t.Position,
            Channel.LocalPosition => t.LocalPosition,
            Channel.LocalScale => t.LocalScale,
            Channel.RotationDegrees => t.RotationDegrees,
            Channel.LocalRotationDegrees => t.LocalRotationDegrees,
            _ => default,
        };
    }

    private void WriteTransform(Vector3 v)
    {
        var t = TargetTransform;
        switch (Access)
        {
            case Channel.Position: t.Position = v; break;
            case Channel.LocalPosition: t.LocalPosition = v; break;
            case Channel.LocalScale: t.LocalScale = v; break;
            case Channel.RotationDegrees: t.RotationDegrees = v; break;
            case Channel.LocalRotationDegrees: t.LocalRotationDegrees = v; break;
        }
    }

    /// <summary>
    /// Must pick the same space as WriteAddedRotation, since the base captured here is combined and
    /// written back there.
    /// </summary>
    private Quaternion CurrentRotation() => Access == Channel.RotationDegrees ? TargetTransform.Rotation : TargetTransform.LocalRotation;

    private void WriteAddedRotation(Vector4 degrees)
    {
        var delta = Transform.FromEuler(new Vector3(degrees.X, degrees.Y, degrees.Z));
        // Numerics quaternions compose right-to-left: base * delta turns about the object's own axes.
        var rotation = Rotate == RotateMode.LocalAxisAdd ? _baseRotation * delta : delta * _baseRotation;
        if (Access == Channel.RotationDegrees) TargetTransform.Rotation = rotation;
        else TargetTransform.LocalRotation = rotation;
    }
}
