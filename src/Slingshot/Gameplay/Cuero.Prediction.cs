using System.Numerics;
using Slingshot.Engine.Physics;

namespace Slingshot.Gameplay;

// The predicted flight path of the character in the pouch.
public sealed partial class Cuero
{
    private void ShowPrediction()
    {
        var points = Prediction(Honda.EnableLaser ? STEPS_LASER_ENABLE : STEPS_LASER_DISABLE);
        _lineRenderer.SetPositions(points.AsSpan(0, Math.Min(_lineRenderer.PositionCount, points.Length)));
    }

    /// <summary>
    /// Fills the path buffer with <paramref name="step"/> points <see cref="_timeStep"/> apart, from the launch
    /// the current pull would make; once a segment meets a solid collider of the layer mask, every later point sits
    /// on the hit. Triggers (collectables, grass, a tank's blast) are flown through, so the
    /// path passes them as the character will.
    /// </summary>
    private Vector3[] Prediction(int step)
    {
        var body = _poolCharactersSo!.GetObject().Rb;
        float m = body.Mass;
        Vector2 g = PhysicsQueries.Gravity;
        float s = body.GravityScale;
        float f = _force;
        var u = Normalized(_direction);
        var rest = _centerPos.Position;
        _results[0] = new Vector3(rest.X, rest.Y, 0f);
        if (step < 2) return _results;

        // The launch pushes with u·F/m, so the body leaves at u·F/m².
        var v = -u * f / (m * m);
        var a = 0.5f * g * s;
        var pouch = Transform.Position;
        var p = new Vector2(pouch.X, pouch.Y);
        // Decimal steps keep 0.15 × i exact before the one rounding to single precision.
        decimal dt = (decimal)_timeStep;
        var previous = new Vector2(_results[0].X, _results[0].Y);
        for (int i = 1; i < step; i++)
        {
            float t = (float)(dt * i);
            var point = p + v * t + a * (t * t);
            _results[i] = new Vector3(point.X, point.Y, 0f);
            var hit = PhysicsQueries.Linecast(previous, point, _layerMask, hitTriggers: false);
            if (hit)
            {
                var at = new Vector3(hit.Point.X, hit.Point.Y, 0f);
                for (int k = i; k < step; k++) _results[k] = at;
                break;
            }
            previous = point;
        }
        return _results;
    }
}
