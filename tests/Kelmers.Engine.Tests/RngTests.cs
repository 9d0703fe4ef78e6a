/*
 * Checks that Rng.Range leaves out its maximum, returns the minimum for an empty or reversed
 * range, and repeats its numbers after a Restart only while Seed stays the same.
 */
namespace Kelmers.Engine.Tests;

public class RngTests : EngineTest
{
    [Fact]
    public void Integers_exclude_the_maximum_and_a_seed_repeats_them()
    {
        static int[] Draw() => [.. Enumerable.Range(0, 200).Select(_ => Rng.Range(-1, 3))];

        var first = Draw();
        Assert.Equal([-1, 0, 1, 2], first.Distinct().Order());
        Assert.Equal((5, 5), (Rng.Range(5, 5), Rng.Range(5, 3)));

        Restart();
        Assert.Equal(first, Draw());
        Seed++;
        Restart();
        Assert.NotEqual(first, Draw());
    }
}
