/*
 * Pins down the exact results of small shared helpers: cached coroutine waits, angle and
 * field-of-view maths, array copying, sorting and resizing, and prebuilt number texts. Each test
 * calls its helper directly, and only the rotation test needs a scene object. Several expected
 * values record edge behaviour, such as tie order and an angle of exactly 360, that a tidier
 * implementation would change.
 */
using System.Numerics;
using Slingshot.Core;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;

namespace Slingshot.Tests.Core;

public class SharedHelperTests
{
    [Fact]
    public void Waits_are_shared_per_duration()
    {
        Assert.Same(TimeCoroutines.GetWaitForSeconds(0.2f), TimeCoroutines.GetWaitForSeconds(0.2f));
        Assert.NotSame(TimeCoroutines.GetWaitForSeconds(0.2f), TimeCoroutines.GetWaitForSeconds(0.7f));
        Assert.Same(TimeCoroutines.EndOfFrame, TimeCoroutines.EndOfFrame);
    }

    /// <summary>
    /// Angles run counter-clockwise from the positive x axis, and the zero vector, which has no
    /// direction, gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(0f, 0f, 0f)]
    public void Angle360_names_the_direction(float x, float y, float expected) =>
        Assert.Equal(expected, MathHelpers.Angle360(new Vector2(x, y)), 4);

    [Fact]
    public void Angle360_is_never_negative_and_rounds_up_to_exactly_360()
    {
        Assert.InRange(MathHelpers.Angle360(new Vector2(-1f, -0.01f)), 180.0001f, 181f);
        // The angle is about -0.00000006 degrees; adding 360 rounds to 360 itself, because floats
        // near there lie about 0.00003 apart. Callers therefore cannot rely on a result below 360.
        Assert.Equal(360f, MathHelpers.Angle360(new Vector2(1f, -1e-9f)));
    }

    [Fact]
    public void CalculateFOV_keeps_the_base_view_at_the_base_aspect_and_widens_for_narrower_screens()
    {
        var baseRes = new Vector2(1920, 1080);
        Assert.Equal(60f, MathHelpers.CalculateFOV(60f, baseRes, 1920f / 1080f), 3);
        // 4:3 is narrower than the 16:9 base and needs a larger angle; 21:9 is wider and gets a
        // smaller one.
        Assert.True(MathHelpers.CalculateFOV(60f, baseRes, 4f / 3f) > 60f);
        Assert.True(MathHelpers.CalculateFOV(60f, baseRes, 21f / 9f) < 60f);
    }

    [Fact]
    public void RotateAroundDistance2D_places_the_object_on_the_circle()
    {
        _ = new HeadlessHost();
        var go = new SceneObject("pouch");
        // At 90 degrees and distance 2 the offset from the centre (1, 1) is (0, 2), giving (1, 3);
        // z is taken from the centre.
        MathHelpers.RotateAroundDistance2D(go.Transform, new Vector3(1, 1, 5), 90f, 2f);
        Assert.True(Vector3.Distance(new Vector3(1, 3, 5), go.Transform.Position) < 1e-5f);
    }

    /// <summary>
    /// The shorter array sets how much is copied: target items beyond the source keep their 9, and
    /// extra source items are dropped.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 9, 9 }, new[] { 1, 2, 3, 4, 5 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 9, 9, 9 }, new[] { 1, 2 }, new[] { 1, 2, 9 })]
    [InlineData(new[] { 9, 9, 9 }, new int[0], new[] { 9, 9, 9 })]
    public void AssignArray_copies_the_common_prefix(int[] target, int[] source, int[] expected)
    {
        ArrayExtension.AssignArray(target, source);
        Assert.Equal(expected, target);
    }

    [Fact]
    public void Index_ordering_uses_the_unstable_exchange_sort()
    {
        int[] prices = [100, 0, 100, 50];
        var order = new int[4];
        // Traced: 100 swaps with 0, then the 100 now in second place swaps with 50, giving indices
        // 1, 3, 2, 0. The equal prices end up reversed, where a stable sort would give 1, 3, 0, 2.
        // The prices array itself is sorted too, so a caller that needs the old order must pass a
        // copy.
        ArrayExtension.GetIndexOrderAscending(order, prices);
        Assert.Equal([1, 3, 2, 0], order);
        Assert.Equal([0, 50, 100, 100], prices);

        int[] ties = [5, 5, 0];
        var tieOrder = new int[3];
        ArrayExtension.GetIndexOrderAscending(tieOrder, ties);
        Assert.Equal([2, 1, 0], tieOrder);

        float[] down = [1f, 3f, 2f];
        var downOrder = new int[3];
        ArrayExtension.GetIndexOrderDescending(downOrder, down);
        Assert.Equal([1, 2, 0], downOrder);
    }

    [Fact]
    public void ResizeArray_keeps_the_leading_items()
    {
        int[]? a = [1, 2, 3];
        ArrayExtension.ResizeArray(ref a, 5);
        Assert.Equal([1, 2, 3, 0, 0], a!);
        // A negative size gives an empty array instead of throwing, and a null array below is
        // replaced by a new one of the asked length.
        ArrayExtension.ResizeArray(ref a, -1);
        Assert.Empty(a!);
        string[]? none = null;
        ArrayExtension.ResizeArray(ref none, 2);
        Assert.Equal(2, none!.Length);
    }

    [Fact]
    public void Number_texts_are_prebuilt()
    {
        var texts = new TextNumbers(maxNumber: 20, expPerPassLevel: 200, amountTexts: ["x50", "x100"], maxCollectables: 3);
        Assert.Equal("14", texts.numbersText[14]);
        Assert.Equal("35/200", texts.numbersExpPassBattle[35]);
        Assert.Equal("x100", texts._textAmount[1]);
        // The outer index is the total and the inner one the number collected, so [3] then [2]
        // reads "2/3".
        Assert.Equal("2/3", texts.numbersTextCollectables[3].numbersTextCollectables[2]);
    }
}
