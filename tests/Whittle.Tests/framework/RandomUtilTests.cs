/*
 * Checks random draws by repeating them and comparing the results that turn up. Outcomes draws 200
 * times and returns the distinct results in order, so a test can state the exact set a draw may
 * give. Proportions are checked over 4000 draws with some slack.
 */
namespace Whittle.Tests;

public sealed class RandomUtilTests
{
    private readonly TestApp _app = new();

    [Fact]
    public void Draws_reach_exactly_their_bounds()
    {
        Assert.Equal([3], Outcomes(() => RandomUtil.Range(3, 3)));
        // Range leaves out its upper bound, except when both are equal, and FromTo includes it.
        Assert.Equal([0, 1], Outcomes(() => RandomUtil.Range(0, 2)));
        Assert.Equal([0, 1, 2], Outcomes(() => RandomUtil.FromTo(0, 2)));
        Assert.Equal([-1, 1], Outcomes(() => RandomUtil.sign));
        Assert.Equal([false], Outcomes(() => RandomUtil.IsInChance(0.0000001)));
        Assert.Equal([true], Outcomes(() => RandomUtil.GetRandomProb(9999)));
    }

    [Fact]
    public void A_certain_chance_draws_nothing()
    {
        Assert.True(RandomUtil.IsInChance(1));
        Assert.False(RandomUtil.IsInChance(0));

        // The first draw of a source seeded alike is still unused, so the two certain chances took
        // nothing from it.
        Assert.Equal(new RandomSource(seed: 0).Unit(), RandomUtil.value);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 5 }, new[] { 2 })]
    [InlineData(new[] { 1, 0, 1 }, new[] { 0, 2 })]
    [InlineData(new[] { 0, 0 }, new[] { 0 })]
    [InlineData(new int[0], new[] { 0 })]
    [InlineData(new[] { 0, int.MaxValue, int.MaxValue }, new[] { 1 })]
    public void Only_indices_with_weight_are_drawn(int[] weights, int[] possible) =>
        Assert.Equal(possible, Outcomes(() => RandomUtil.RandomWeightIndex(weights)));

    [Fact]
    public void Chances_and_weights_hold_their_proportions()
    {
        // Indices are 0 and 1, so the sum counts the draws of 1: about 3 in 4.
        Assert.InRange(Enumerable.Range(0, 4000).Sum(_ => RandomUtil.RandomWeightIndex([1, 3])), 2900, 3100);
        Assert.InRange(Enumerable.Range(0, 4000).Count(_ => RandomUtil.IsInChance(0.25)), 900, 1100);
    }

    /// <summary>
    /// Of the six orders of abc, these two alone move each letter.
    /// </summary>
    [Fact]
    public void A_shuffle_leaves_nothing_in_place() =>
        Assert.Equal(["bca", "cab"], Outcomes(() => string.Concat(RandomUtil.Shuffle(new List<char>("abc")))));

    [Fact]
    public void A_named_draw_from_the_suitable_row_explains_itself()
    {
        Util.IsLog = true;
        (int Level, int[] Weights)[] rows = [(1, [1, 0]), (5, [0, 1]), (2, [1, 0])];

        // Key 3 takes the row with level 5, the first not below it, whose weights force index 1.
        // Key 9 is above all the levels and falls back to the first row.
        Assert.Equal(2.5, RandomUtil.GetRandomByWeight(rows, row => row.Level, row => row.Weights, [1.5, 2.5], 3, "roll"));
        Assert.Equal(rows[0], RandomUtil.GetSuitData(rows, row => row.Level, 9));
        Assert.Equal("b", RandomUtil.GetRandomByWeight(["", "b"], (string text) => text.Length));
        Assert.Equal(["roll->randomKey:1, totalKey:1,weightArray:System.Int32[],index:1", "roll->target:2.5"], _app.Lines[1..]);
    }

    private static T[] Outcomes<T>(Func<T> draw) => [.. Enumerable.Range(0, 200).Select(_ => draw()).Distinct().Order()];
}
