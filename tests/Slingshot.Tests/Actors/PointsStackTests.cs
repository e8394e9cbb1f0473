using Slingshot.Gameplay;

namespace Slingshot.Tests.Actors;

/// <summary>Points pop-ups shown close together in place or time stack readably instead of printing over each other.</summary>
public class PointsStackTests
{
    // A grown line and its leading: the lift of one step.
    private const float Line = Enemy.PointsLine * Enemy.PointsGrow * PointsStack.Leading;

    // "52000"-wide pop-ups, half a width each side at the starting scale.
    private const float Half = 1.1f;

    private static PointsStack Stack() => new(Enemy.PointsLine, Enemy.PointsRise, Enemy.PointsRiseSeconds, Enemy.PointsGrow, Enemy.PointsReadableSeconds);

    public static TheoryData<float, float, double, float> Pairs => new()
    {
        // the second's offset from the first (x, y), seconds after it, the lift expected for the second:
        { 0f, 0f, 0.0, Line },            // the same frame, the same place
        { Half, 0.2f, 0.0, Line },        // the same frame, half a word aside
        { 4 * Half, 0f, 0.0, 0f },        // the same frame, far apart
        { 0f, Line, 0.0, 0f },            // the same frame, already a line above
        // 0.3 s later in the same place: it would catch the first up as that one ends its rise, and one line up it
        // would start inside the first, which has risen a line by then
        { 0f, 0f, 0.3, 2 * Line },
        { 0f, 0f, 1.5, 0f },              // after the first has faded
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_second_pop_up_is_lifted_by_lines_only_where_it_would_cross_the_first(float dx, float dy, double later, float lift)
    {
        var stack = Stack();
        Assert.Equal(0f, stack.Place(10f, 2f, Half, 100.0));
        Assert.Equal(lift, stack.Place(10f + dx, 2f + dy, Half, 100.0 + later), 1e-4f);
    }

    [Fact]
    public void Three_defeats_in_one_frame_in_one_place_stack_three_lines_and_the_next_frame_finds_room_above_them()
    {
        var stack = Stack();
        Assert.Equal([0f, Line, 2 * Line], new[] { stack.Place(0f, 0f, Half, 5.0), stack.Place(0f, 0f, Half, 5.0), stack.Place(0f, 0f, Half, 5.0) });
        float fourth = stack.Place(0f, 0f, Half, 5.0 + 1.0 / 60);
        Assert.True(fourth >= 3 * Line - 1e-4f, $"the fourth was lifted only {fourth}");
        Assert.True(fourth <= PointsStack.MaxLines * Line + 1e-4f);
    }
}
