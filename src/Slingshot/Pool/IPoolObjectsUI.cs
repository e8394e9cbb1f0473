namespace Slingshot.Pool;

/// <summary>A level pool the level controller drives from its list.</summary>
public interface IPoolObjectsUI
{
    /// <summary>Places the objects of the (already advanced) current level, growing the pool if it needs more.</summary>
    void NextLevel();

    /// <summary>Places the current level's objects again; grows only when the pool holds fewer than that level needs (a next level cut short).</summary>
    void Restart();
}
