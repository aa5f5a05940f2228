/*
 * Checks the weighted picker and the normal-distribution generator. Where exact draws matter, a
 * test seeds the code under test and a second `Random` alike, then compares results or the next
 * number, which also shows how many draws were spent. Seeds belong to a thread, so a test must
 * seed and draw on the same one. The nested record at the end supplies the weighted items.
 */
namespace DizuzezoLegend.Tests;

[Collection(nameof(LoggedErrors))]
public class RandomChoiceTests
{
    [Fact]
    public void A_pick_follows_the_running_sum_and_never_lands_on_weight_zero()
    {
        Option[] options = [new("a", 1), new("never", 0), new("c", 3), new("rejected", 9)];
        CWeightedProbability.SetSeed(7);
        var draws = new Random(7);

        // The filter drops the 9, leaving weights 1, 0 and 3 with sum 4: draw 0 gives "a", draws 1
        // to 3 give "c". One draw per pick keeps both sequences in step.
        for (var i = 0; i < 50; i++)
            Assert.Equal(draws.Next(0, 4) == 0 ? "a" : "c", CWeightedProbability.GetRandomItem(options, option => option.Name != "rejected")!.Name);
    }

    [Fact]
    public void Without_repetition_picks_run_dry_and_still_spend_their_draws()
    {
        Option[] options = [new("a", 1), new("b", 5)];
        CWeightedProbability.SetSeed(3);

        var picks = CWeightedProbability.GetRandomItems(options, null, 3, canRepeat: false);

        Assert.Equal(["a", "b"], picks.Take(2).Select(pick => pick!.Name).Order());
        Assert.Null(picks[2]);
        var draws = new Random(3);
        // A seeded `Random` takes one sample per byte, so three bytes match three picks, including
        // the one that found nothing left.
        draws.NextBytes(new byte[3]);
        Assert.Equal(draws.Next(), CWeightedProbability.Random.Next());
    }

    [Theory]
    [InlineData(-1, "Vazena pravdepodobnost bad je mensi nez nula!")]
    [InlineData(int.MaxValue, "Suma vazenych pravdepodobnosti je mensi nez nula! Neprekrocil se MaxInt?")]
    public void Impossible_weights_are_refused(int weight, string message)
    {
        // With int.MaxValue the sum 1 + 2147483647 wraps to a negative number, while -1 is
        // reported by item name.
        Option[] options = [new("good", 1), new("bad", weight)];
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => CWeightedProbability.GetRandomItem(options)).Message);
    }

    [Fact]
    public void Another_thread_does_not_disturb_a_seeded_sequence()
    {
        CWeightedProbability.SetSeed(11);
        CNormalDistribution.SetSeed(11);
        var other = new Thread(() =>
        {
            CWeightedProbability.SetSeed(1);
            CNormalDistribution.NextGaussian();
        });
        other.Start();
        other.Join();

        Assert.Equal(new Random(11).Next(), CWeightedProbability.Random.Next());
        Assert.Equal(new Random(11).Next(), CNormalDistribution.Random.Next());
    }

    [Fact]
    public void Normal_values_have_the_asked_mean_and_spread_and_keep_their_bounds()
    {
        CNormalDistribution.SetSeed(5);
        var values = Enumerable.Range(0, 5000).Select(_ => CNormalDistribution.GetValue(0.5f, 0.15f, 0, 1)).ToList();

        Assert.All(values, value => Assert.InRange(value, 0, 1));
        // With 5000 samples the standard error of the mean is about 0.002, so 0.01 is a wide
        // tolerance.
        Assert.Equal(0.5, values.Average(), 0.01);
        Assert.Equal(0.15, Math.Sqrt(values.Average(value => Math.Pow(value - 0.5, 2))), 0.01);
    }

    [Fact]
    public void Swapped_bounds_are_logged_and_give_the_minimum()
    {
        using var log = new LoggedErrors();
        Assert.Equal(3, CNormalDistribution.GetValue(0, 1, 3, 2));
        Assert.Equal(["CNormalDistribution - Minimum(3) je vacsie ako maximum(2)"], log.Errors);
    }

    private sealed record Option(string Name, int WeightedProbability) : CWeightedProbability.IItem;
}
