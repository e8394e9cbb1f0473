using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slingshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly RayCastReportFixtureDelegate _lineCastCallback;
    private int _queryMask;
    private bool _queryHitsTriggers;
    private Collider? _hitCollider;
    private AVector2 _hitPoint, _hitNormal;
    private float _hitFraction;

    /// <summary>
    /// The first collider on the segment from <paramref name="start"/> to <paramref name="end"/> whose object's
    /// layer is in <paramref name="layerMask"/>; a default hit (false) when there is none. Triggers count as
    /// <see cref="QueriesHitTriggers"/> says.
    /// </summary>
    public LineCastHit Linecast(Vector2 start, Vector2 end, int layerMask = ~0) => Linecast(start, end, layerMask, QueriesHitTriggers);

    /// <summary>The same, with triggers counted or passed through for this cast alone, whatever the world's setting.</summary>
    public LineCastHit Linecast(Vector2 start, Vector2 end, int layerMask, bool hitTriggers)
    {
        if (Vector2.DistanceSquared(start, end) < 1e-12f) return default;
        Flush();
        _queryMask = layerMask;
        _queryHitsTriggers = hitTriggers;
        _hitCollider = null;
        _hitFraction = float.MaxValue;
        Aether.RayCast(_lineCastCallback, start.ToAether(), end.ToAether());
        var collider = _hitCollider;
        _hitCollider = null;
        if (collider is null) return default;
        float distance = Vector2.Distance(start, end) * _hitFraction;
        return new LineCastHit(collider, _hitPoint.ToNumerics(), _hitNormal.ToNumerics(), _hitFraction, distance);
    }

    private float LineCastReport(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider collider || !collider.IsLive) return -1f;
        if ((_queryMask & (1 << collider.SceneObject.Layer)) == 0) return -1f;
        if (fixture.IsSensor && !_queryHitsTriggers) return -1f;
        if (fraction < _hitFraction)
        {
            _hitCollider = collider;
            _hitFraction = fraction;
            _hitPoint = point;
            _hitNormal = normal;
        }
        // Clip the ray to the closest hit so far.
        return fraction;
    }
}
