namespace Slingshot.Levels;

/// <summary>Holds the levels in play order.</summary>
public abstract class LevelManagerBase<T>
{
    private T[] _levelsSo = [];

    /// <summary>All levels in play order, indexed by the level number.</summary>
    public T[] LevelsSo
    {
        get => _levelsSo;
        set => _levelsSo = value;
    }
}
