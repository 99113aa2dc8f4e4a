using Playbox.Platform;

namespace Playbox.Platform.Tests.Core;

/// <summary>Neighbouring seeds give unrelated games, so a sweep over seeds covers what it appears to.</summary>
public class SeedTests
{
    /// <summary>A draw of each of seeds 1 to 200, after <paramref name="before"/> draws of the kind a scene makes first.</summary>
    static int[] Draws(int n, int before, Func<int, RandomSource> make = null) => Enumerable.Range(1, 200).Select(s =>
    {
        var r = (make ?? (x => new RandomSource(x)))(s);
        for (int i = 0; i < before; i++) _ = i % 2 == 0 ? r.Value : r.Range(0, 4);
        return r.Range(0, n);
    }).ToArray();

    static void Unrelated(int[] draws, int n)
    {
        // 200 independent draws miss a value of 32 with odds of about 1 in 600.
        Assert.True(draws.Distinct().Count() >= n - 1, $"{draws.Distinct().Count()} of {n} values");
        // From one seed to the next (or ten on), the draw moves by any step about as often as chance
        // has it (1 in n). An unmixed seed steps by nearly the same amount each time, so the draws
        // come round with a period of a few seeds.
        foreach (int apart in new[] { 1, 10 })
        {
            int commonest = Enumerable.Range(0, draws.Length - apart).GroupBy(i => ((draws[i + apart] - draws[i]) % n + n) % n).Max(g => g.Count());
            Assert.True(commonest < 200 / n + 12, $"{commonest} seeds move by the same step to the seed {apart} on");
        }
    }

    [Theory]
    [InlineData(32, 0)]  // as many as the spelling game's words
    [InlineData(32, 1)]
    [InlineData(32, 5)]  // the first word follows a few draws of the scene's own
    [InlineData(32, 40)]
    [InlineData(7, 3)]
    public void Draws_of_seeds_1_to_200_cover_the_range_with_no_period(int n, int before) => Unrelated(Draws(n, before), n);

    [Fact]
    public void A_named_stream_of_neighbouring_seeds_is_unrelated_too() => Unrelated(Draws(32, 5, s => new RandomSource(s).Stream("words")), 32);
}
