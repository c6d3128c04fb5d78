/*
 * Pins down the random-choice helpers by replacing the engine's random source with one that yields
 * a chosen draw, or by seeding the host so a whole run can be repeated. The helpers take no engine
 * argument, so a host must be live in the test before they are called.
 */
using Utility;
using Zub.Platform.Hosting;

namespace Zub.Tests.Foundation;

public sealed class ChooseTests
{
    /// <summary>
    /// A draw scales the total weight, and a point on a boundary belongs to the next entry. With
    /// weights 1, 1, 2 the total is 4, so 0.25 gives point 1 and index 1, and 0.5 gives point 2 and
    /// index 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 1f, 2f }, 0f, 0)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.25f, 1)]
    [InlineData(new[] { 1f, 1f, 2f }, 0.5f, 2)]
    [InlineData(new[] { 1f, 1f, 2f }, 1f, 2)]
    [InlineData(new[] { 0f, 0f, 5f }, 0f, 2)]
    [InlineData(new[] { 0f, 0f, 5f }, 1f, 2)]
    [InlineData(new[] { 5f, 0f, 0f }, 0.99f, 0)]
    // A draw of exactly 1 runs off the end: the last entry of positive weight, never a weight-0 one.
    [InlineData(new[] { 3f, 0f }, 1f, 0)]
    [InlineData(new[] { 0f, 2f, 0f }, 1f, 1)]
    [InlineData(new[] { -1f, float.NaN, 2f }, 0f, 2)]
    // Nothing can be chosen: -1, which callers treat as no entry.
    [InlineData(new[] { 0f, 0f, 0f }, 0.5f, -1)]
    [InlineData(new float[0], 0.5f, -1)]
    public void The_weighted_choice_never_picks_a_weight_zero_entry(float[] weights, float draw, int expected)
    {
        using var host = new HeadlessHost();
        host.Engine.Random = new FixedRandom(draw);
        var copy = (float[])weights.Clone();

        Assert.Equal(expected, Choose.OnChoose(weights));
        host.Engine.Random.Reseed(0);
        Assert.Equal(expected, Choose.OnJChoose(weights));
        host.Engine.Random.Reseed(0);
        Assert.Equal(expected, Util.OnGetRandomIndex(weights));
        // The picks must leave the caller's array as it was; the comparison is element by element.
        Assert.Equal(copy, weights);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(-0.5f, 0f, false)]
    [InlineData(0.3f, 0.2f, true)]
    [InlineData(0.3f, 0.5f, false)]
    [InlineData(0.3f, 1f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(2f, 1f, true)]
    public void Choose_one_is_true_with_the_given_chance(float p, float draw, bool expected)
    {
        // Comparing draw < p covers chance 0 with draw 0, but chance 1 must also hold for a draw
        // of exactly 1.
        using var host = new HeadlessHost();
        host.Engine.Random = new FixedRandom(draw);
        Assert.Equal(expected, Choose.OnChooseOne(p));
        host.Engine.Random.Reseed(0);
        Assert.Equal(expected, Util.IsRandomOK(p));
    }

    [Fact]
    public void Draws_follow_the_weights_and_repeat_with_the_seed()
    {
        int[] Run()
        {
            using var host = new HeadlessHost(seed: 7);
            var counts = new int[3];
            for (int i = 0; i < 4000; i++) counts[Choose.OnJChoose([1f, 1f, 2f])]++;
            return counts;
        }

        var counts = Run();
        // The weights sum to 4, so 4000 draws should give about 1000, 1000 and 2000.
        Assert.InRange(counts[2], 1800, 2200);
        Assert.InRange(counts[0], 850, 1150);
        Assert.Equal(counts, Run());
    }

    [Theory]
    [InlineData(5, 0, 5)]
    [InlineData(5, 2, 2)]
    [InlineData(5, 9, 5)]
    [InlineData(0, 0, 0)]
    public void The_unique_random_order_holds_each_number_once(int max, int length, int expectedLength)
    {
        using var host = new HeadlessHost(seed: 3);
        var order = UtirityManager.UniqRandAry(max, length);

        // Length 0 asks for all the numbers, and a length above max is cut to max, so 9 of 5 gives
        // 5.
        Assert.Equal(expectedLength, order.Length);
        Assert.Equal(order.Length, order.Distinct().Count());
        Assert.All(order, n => Assert.InRange(n, 0, max - 1));
    }
}
