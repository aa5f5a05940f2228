/*
 * Checks the level tables and the rolled values built on them. The first tests ask a config for
 * its value at given levels; the later ones wrap a config in `CValue` or `CSkillValue`, where a
 * coefficient places the mean and a range spreads rolls around it. Reading `Value` rolls again
 * each time, so exact comparisons need a seed or a range of zero.
 */
namespace DizuzezoLegend.Tests;

public class ValueTests
{
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(100, 99, 0)]
    [InlineData(101, 99, 1)]
    [InlineData(120, 99, 20)]
    public void Each_level_multiplies_by_the_band_it_lies_in(int level, int earlyLevels, int lateLevels)
    {
        var config = new CMultiplicativeValueConfig(10, 0, 0).SetLevelMultiplicators(CGameValuesConfig.HeroScaling);
        // Level 1 is the bare 10. Levels 2 to 100 multiply by 1.075 and later ones by 1.03, so
        // level 120 takes 99 early steps and 20 late ones. Comparing a ratio with 1 keeps the
        // tolerance relative for large values.
        Assert.Equal(1, config.LevelValue(level) / (10 * Math.Pow(1.075, earlyLevels) * Math.Pow(1.03, lateLevels)), 0.0001);
    }

    [Fact]
    public void An_additive_band_ends_where_the_next_begins()
    {
        var config = new CAdditiveValueConfig(0.5f, 0, 0).AddLevelIncrement(10, 1).AddLevelIncrement(11, 0);
        // Level 10 gains 1, and the increment of 0 from level 11 stops the growth, so level 40
        // still gives 1.5.
        Assert.Equal([0.5f, 1.5f, 1.5f], new[] { 9, 10, 40 }.Select(config.LevelValue));
    }

    [Fact]
    public void Tables_refuse_unknown_and_repeated_levels_and_shared_ones_stay_untouched()
    {
        var table = new CAbsoluteValueConfig(0, 0).AddLevelValue(1, 4);
        Assert.Equal(4, table.LevelValue(1));
        Assert.Throws<KeyNotFoundException>(() => table.LevelValue(2));
        Assert.Throws<ArgumentException>(() => table.AddLevelValue(1, 5));

        Assert.Equal(18, new CSkillScalingValueConfig(2, EScalingSkillStrengthBonus.Full).AddLevelCoef(21, 9).LevelValue(21));
        // Adding level 21 to one skill's config must not write into the table that other skills
        // share.
        Assert.False(CSkillsConfigBase.FullStrengthValueConfig.ContainsKey(21));
    }

    [Fact]
    public void A_seeded_thread_repeats_its_rolls_and_others_keep_their_own()
    {
        var value = new CValue(new CAdditiveValueConfig(100, 0.5f, 0.25f), 1, 0.5f);
        float[] Rolls() => [.. Enumerable.Range(0, 8).Select(_ => value.Value)];
        try
        {
            CValue.SetSeed(5);
            var first = Rolls();
            CValue.SetSeed(5);
            Assert.Equal(first, Rolls());
            // Without this check a value that never varied would pass the comparison above.
            Assert.True(first.Distinct().Count() > 1, "A ranged value rolled the same number each time");

            // A seed belongs to the thread that set it: another thread rolls from the shared generator.
            float[] elsewhere = [];
            var thread = new Thread(() => elsewhere = Rolls());
            thread.Start();
            thread.Join();
            // Seeding again restarts this thread's sequence, so the other thread's rolls are
            // compared with the same eight numbers as before.
            CValue.SetSeed(5);
            Assert.NotEqual(Rolls(), elsewhere);
        }
        finally
        {
            // The seed stays with the thread, which may go on to run other tests.
            CValue.ClearSeed();
        }
    }

    [Fact]
    public void The_coefficient_places_the_mean_and_the_range_spreads_around_it()
    {
        var value = new CValue(new CAdditiveValueConfig(100, 0.5f, 0.25f), 1, 0.5f);
        // The lower end is 100 * 0.5 = 50, and coefficient 0.5 puts the mean halfway to 100, at
        // 75. The range of 0.25 then spreads it by 18.75 each way.
        Assert.Equal((56.25f, 75f, 93.75f), (value.Min, value.Mean, value.Max));
        var rolls = Enumerable.Range(0, 20).Select(_ => value.Value).ToList();
        Assert.All(rolls, roll => Assert.InRange(roll, value.Min, value.Max));
        Assert.True(rolls.Distinct().Count() > 1);

        value.ForceRandomCoef(1.3f);
        // Coefficients outside 0 to 1 are clamped: 1.3 counts as 1, and below -0.2 counts as 0.
        Assert.Equal((1f, 100f), (value.RollCoef, value.Mean));
        value.ForceRandomCoef(-0.2f);
        Assert.Equal((0f, 50f), (value.RollCoef, value.Mean));
    }

    [Fact]
    public void A_value_made_at_level_zero_is_zero_until_it_gets_a_level()
    {
        var value = new CValue(new CAdditiveValueConfig(8, 0, 0), 0, 0.2f);
        // At level zero the passed 0.2 is not used and the coefficient reads 1.
        Assert.Equal((0f, 1f), (value.Value, value.RollCoef));
        value.Level = 3;
        Assert.Equal(8, value.Value);
    }

    [Fact]
    public void A_skill_value_applies_its_factor_and_mastery_once()
    {
        var value = new CSkillValue(new CAdditiveValueConfig(10, 0, 0.5f), 1, EScalingSkillStrengthBonus.Full, 20, 2);
        // 10 times 3.5 for Full strength at mastery 20, times the factor 2, is 70; the range of
        // 0.5 gives 35 and 105. Applying either factor twice would miss these numbers.
        Assert.Equal((35f, 70f, 105f), (value.Min, value.Mean, value.Max));
        Assert.Equal(20, value.TransportData.Mastery);
    }
}
