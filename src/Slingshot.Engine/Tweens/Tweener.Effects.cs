using System.Numerics;

namespace Slingshot.Engine.Tweens;

/// <summary>Shake and punch: offsets around the start value that die out to exactly zero at the end.</summary>
internal sealed partial class Tweener
{
    private float[] _shakePoints = [];
    private int _shakeCount;
    private Vector3 _punch;
    private int _vibrato;
    private float _elasticity;

    private void ResetEffect()
    {
        _shakeCount = 0;
        _punch = Vector3.Zero;
        _vibrato = 0;
        _elasticity = 0f;
    }

    /// <summary>
    /// Builds the shake's key offsets: about <paramref name="vibrato"/> per second, alternating in sign per axis,
    /// each turned by up to <paramref name="randomness"/> degrees (0 = a strict back and forth), shrinking to
    /// nothing when fading out. The last key is zero, so the value ends where it started.
    /// </summary>
    internal void SetupShake(Vector3 strength, int vibrato, float randomness, bool fadeOut, Random random)
    {
        Effect = Special.Shake;
        int segments = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * TweenDuration));
        int keys = segments + 1;
        if (_shakePoints.Length < keys * 3) _shakePoints = new float[keys * 3];
        _shakeCount = keys;
        float spread = Math.Clamp(randomness, 0f, 180f) * (MathF.PI / 180f);
        for (int k = 0; k < keys; k++)
        {
            float fade = fadeOut ? 1f - (float)k / segments : 1f;
            float side = (k & 1) == 0 ? MathF.PI : 0f;
            for (int a = 0; a < 3; a++)
            {
                float s = a == 0 ? strength.X : a == 1 ? strength.Y : strength.Z;
                float angle = side + ((float)random.NextDouble() * 2f - 1f) * spread;
                _shakePoints[k * 3 + a] = k == 0 || k == segments ? 0f : s * fade * MathF.Cos(angle);
            }
        }
    }

    internal void SetupPunch(Vector3 punch, int vibrato, float elasticity)
    {
        Effect = Special.Punch;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private Vector4 ShakeOffset(float e)
    {
        int segments = _shakeCount - 1;
        if (segments <= 0 || e >= 1f || e <= 0f) return Vector4.Zero;
        float x = e * segments;
        int i = Math.Min((int)x, segments - 1);
        float f = x - i;
        int a = i * 3, b = a + 3;
        var v = new Vector3(
            _shakePoints[a] + (_shakePoints[b] - _shakePoints[a]) * f,
            _shakePoints[a + 1] + (_shakePoints[b + 1] - _shakePoints[a + 1]) * f,
            _shakePoints[a + 2] + (_shakePoints[b + 2] - _shakePoints[a + 2]) * f);
        return AxisIndex < 0 ? new Vector4(v, 0f) : new Vector4(AxisIndex == 0 ? v.X : AxisIndex == 1 ? v.Y : v.Z, 0f, 0f, 0f);
    }

    /// <summary>A damped swing: out to the punch, back past the start scaled by the elasticity, <c>vibrato</c> half-swings in all.</summary>
    private Vector4 PunchOffset(float e)
    {
        if (e <= 0f || e >= 1f) return Vector4.Zero;
        float swing = MathF.Sin(e * _vibrato * MathF.PI);
        if (swing < 0f) swing *= _elasticity;
        var v = _punch * (swing * (1f - e));
        return AxisIndex < 0 ? new Vector4(v, 0f) : new Vector4(AxisIndex == 0 ? v.X : AxisIndex == 1 ? v.Y : v.Z, 0f, 0f, 0f);
    }
}
