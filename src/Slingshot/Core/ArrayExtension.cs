/*
 * Sorts, fills, copies, resizes and searches arrays in place, holding no state between calls. The
 * public sort methods only choose a comparison and pass it to one of two private exchange sorts:
 * Order rearranges values alone, while IndexOrder moves an index array along with them. Both
 * comparisons are strict, so equal values are never swapped with each other directly.
 */
using Slingshot.Engine.Objects;

namespace Slingshot.Core;

/// <summary>Array helpers that treat a missing or too short array as nothing to do; only ResizeArray allocates.</summary>
public static class ArrayExtension
{
    /// <summary>
    /// Null entries are skipped, so an array with unfilled slots can be passed.
    /// </summary>
    public static void ArraySetActive(SceneObject[]? array, bool enabled)
    {
        if (array is null) return;
        foreach (var o in array) o?.SetLive(enabled);
    }

    /// <summary>Copies array2[i] into array[i] for the indices both arrays have.</summary>
    public static void AssignArray<T>(T[]? array, T[]? array2)
    {
        if (array is null || array2 is null || array.Length == 0 || array2.Length == 0) return;
        // Elements past the shorter length keep their old values in the target.
        int n = Math.Min(array.Length, array2.Length);
        for (int i = 0; i < n; i++) array[i] = array2[i];
    }

    /// <summary>Fills <paramref name="array"/> with the indices of <paramref name="arrayOrder"/> by ascending value,
    /// sorting the values in place with an exchange sort (not stable).</summary>
    public static void GetIndexOrderAscending(int[]? array, int[]? arrayOrder) => IndexOrder(array, arrayOrder, static (a, b) => a < b);
    public static void GetIndexOrderDescending(int[]? array, int[]? arrayOrder) => IndexOrder(array, arrayOrder, static (a, b) => a > b);
    public static void GetIndexOrderAscending(int[]? array, float[]? arrayOrder) => IndexOrder(array, arrayOrder, static (a, b) => a < b);
    public static void GetIndexOrderDescending(int[]? array, float[]? arrayOrder) => IndexOrder(array, arrayOrder, static (a, b) => a > b);

    public static void OrderAscending(int[]? array) => Order(array, static (a, b) => a < b);
    public static void OrderDescending(int[]? array) => Order(array, static (a, b) => a > b);
    public static void OrderAscending(float[]? array) => Order(array, static (a, b) => a < b);
    public static void OrderDescending(float[]? array) => Order(array, static (a, b) => a > b);

    /// <summary>
    /// For a reference type every slot ends up holding the same instance, not a copy.
    /// </summary>
    public static void InitDefaultValue<T>(T[]? array, T defaultVaue)
    {
        if (array is null) return;
        for (int i = 0; i < array.Length; i++) array[i] = defaultVaue;
    }

    /// <summary>Replaces the array by one of <paramref name="length"/> items keeping the leading ones.</summary>
    public static void ResizeArray<T>(ref T[]? array, int length)
    {
        // A negative length gives an empty array. A new array is made even when the length is
        // unchanged, so other references to the old one don't see later writes; added slots hold
        // default(T).
        var resized = new T[Math.Max(0, length)];
        if (array is not null) Array.Copy(array, resized, Math.Min(array.Length, resized.Length));
        array = resized;
    }

    /// <summary>
    /// The match is case-sensitive, and the array itself must not be null.
    /// </summary>
    public static bool ContainsString(string[] array, string compare)
    {
        foreach (var s in array)
            if (string.Equals(s, compare, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Each swap is applied to both arrays, so array[i] keeps naming the original position of
    /// arrayOrder[i]. Ascending, values 30, 10, 20 become 10, 20, 30 and the indices become 1, 2,
    /// 0. The caller's values are reordered too.
    /// </summary>
    private static void IndexOrder<T>(int[]? array, T[]? arrayOrder, Func<T, T, bool> before)
    {
        if (array is null || arrayOrder is null || array.Length < 2 || arrayOrder.Length < 2) return;
        // The count comes from arrayOrder, so array needs at least that many entries; any beyond
        // it stay untouched.
        int n = arrayOrder.Length;
        for (int i = 0; i < n; i++) array[i] = i;
        for (int i = 0; i < n; i++)
            for (int k = i + 1; k < n; k++)
                if (before(arrayOrder[k], arrayOrder[i]))
                {
                    (arrayOrder[i], arrayOrder[k]) = (arrayOrder[k], arrayOrder[i]);
                    (array[i], array[k]) = (array[k], array[i]);
                }
    }

    private static void Order<T>(T[]? array, Func<T, T, bool> before)
    {
        if (array is null || array.Length < 2) return;
        // After each outer pass, slot i holds the value that belongs there, so k starts just above
        // it.
        for (int i = 0; i < array.Length; i++)
            for (int k = i + 1; k < array.Length; k++)
                if (before(array[k], array[i])) (array[i], array[k]) = (array[k], array[i]);
    }
}
