using Slingshot.Engine.Physics;

namespace Slingshot.Pool;

/// <summary>The terrain's edge colliders; they never move and are replaced at once between levels.</summary>
public sealed class PoolEdgeColliders2D : PoolObjectsBase<EdgeCollider>
{
    /// <summary>Every terrain edge gets this radius, whatever the template says.</summary>
    public const float EdgeRadius = 0.1f;

    protected override int Intances => CurrentLevel.datalevelEdgeCollider2DPoints.Length;

    public void NextLevel()
    {
        DisableAllObjects();
        NextLevelBase();
    }

    protected override void ForObjects()
    {
        var records = CurrentLevel.datalevelEdgeCollider2DPoints;
        for (int i = 0; i < records.Length; i++)
        {
            var edge = this[i];
            edge.Points = records[i].colliderEdges;
            edge.EdgeRadius = EdgeRadius;
            edge.SceneObject.SetLive(true);
        }
    }
}
