/*
 * Pins down the random helpers: weighted choice, index draws with exclusions, reseeding and
 * percentage rolls. Statistical cases use thousands of draws with wide bounds, while exact ones
 * pass the draw or seed the generator.
 */
namespace Kelmers.Game.Tests;

public sealed class ChanceTests : EngineTest
{
    /// <summary>
    /// Weights 1, 0, 3 total 4, so a draw of 0.5 reaches 2, passes the first two entries and falls
    /// on index 2. A draw of 0.25 lands exactly on 1 and still belongs to index 0. An empty list
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0.5f, -1)]
    [InlineData(new[] { 1f, 0, 3 }, 0.25f, 0)]
    [InlineData(new[] { 1f, 0, 3 }, 0.5f, 2)]
    [InlineData(new[] { 0f, 2, 3 }, 0f, 1)]
    [InlineData(new[] { 0f, 0 }, 0.7f, 0)]
    [InlineData(new[] { 0.1f, 0.2f, 0.3f, 0 }, 1f, 2)] // Rounding leaves a little of the total over.
    public void A_draw_falls_on_an_entry_with_a_weight(float[] weights, float draw, int expected) =>
        Assert.Equal(expected, Weighted.IdAt([.. weights.Select(weight => new Weighted(weight))], draw));

    [Fact]
    public void Reseeding_keeps_the_draws_even_and_ignored_indexes_never_come_up()
    {
        // Three indexes remain of five, so 3000 draws should give about 1000 each.
        var draws = Enumerable.Range(0, 3000).Select(_ => ZelqRandom.Id(5, [1, 3])).CountBy(id => id).ToDictionary();

        Assert.Equal([0, 2, 4], draws.Keys.Order());
        Assert.All(draws.Values, count => Assert.InRange(count, 900, 1100));
    }

    [Fact]
    public void Each_draw_reseeds_the_generator_from_itself_and_the_dice_do_not()
    {
        Func<int>[] draws =
        [
            () => (int)(ZelqRandom.Value * 100), () => ZelqRandom.Less(10), () => ZelqRandom.Interval(3, 3),
            () => ZelqRandom.Exponential(4, 2), () => ZelqRandom.Id(5, [1, 3]),
        ];
        List<int> Run()
        {
            Rng.Seed(7);
            List<int> seen = [];
            foreach (var draw in draws)
            {
                seen.Add(draw());
                // A seed is a 32-bit number, and a plain draw leaves far more state than that.
                Assert.InRange(Rng.State, 0ul, uint.MaxValue);
            }
            GameDice.Predict(50);
            Assert.NotInRange(Rng.State, 0ul, uint.MaxValue);
            return seen;
        }

        var first = Run();
        Assert.Equal(3, first[2]);
        // The same seed must replay the same values.
        Assert.Equal(first, Run());
    }

    /// <summary>
    /// Chance 10 with bonus 5 should succeed about 300 times in 2000, while a chance of 0 stays at
    /// 0 despite its bonus of 50.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 0, 0), InlineData(10, 5, 250, 350), InlineData(100, 0, 2000, 2000)]
    public void A_bonus_improves_a_chance_but_does_not_create_one(int chance, int bonus, int least, int most) =>
        Assert.InRange(Enumerable.Range(0, 2000).Count(_ => GameDice.Predict(chance, bonus)), least, most);
}
