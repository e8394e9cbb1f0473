namespace Slingshot.Save;

/// <summary>Merging of loaded arrays into fresh ones of possibly another length.</summary>
internal static class SaveArrays
{
    /// <summary>Copies the first min(both lengths) entries of <paramref name="source"/> into <paramref name="target"/>; nothing when either is missing.</summary>
    public static void AssignArray<T>(T[]? target, T[]? source)
    {
        if (target is null || source is null) return;
        Array.Copy(source, target, Math.Min(target.Length, source.Length));
    }
}
