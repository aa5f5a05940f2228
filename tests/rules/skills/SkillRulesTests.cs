/*
 * Checks how mastery strengthens skills and unlocks their mods, and what upgrades cost, by calling
 * the static rule methods with single cases. Nothing is shared between the tests, so they can run
 * in any order.
 */
using static ServerData.CGameValuesConfig;

namespace DizuzezoLegend.Tests;

public class SkillRulesTests
{
    [Theory]
    [InlineData(20, EScalingSkillStrengthBonus.Full, 3.5f)]
    [InlineData(20, EScalingSkillStrengthBonus.Half, 2.25f)]
    [InlineData(20, EScalingSkillStrengthBonus.Double, 6)]
    [InlineData(1, EScalingSkillStrengthBonus.Double, 1)]
    [InlineData(7, EScalingSkillStrengthBonus.None, 1)]
    public void StrengthGrowsWithMastery(int mastery, EScalingSkillStrengthBonus strength, float coef)
    {
        Assert.Equal(coef, CSkillsConfigBase.GetStrengthBonusCoef(mastery, strength));
        // A reduction of 0.5 leaves a factor of 0.5, which is divided by the coefficient: at 3.5
        // the result is 0.5 / 3.5 - 1, about -0.857. Stronger reductions thus approach -1 without
        // passing it.
        Assert.Equal(0.5f / coef - 1, CSkillsConfigBase.ReduceNegativeStrengthFormula(-0.5f, mastery, strength));
    }

    [Theory]
    [InlineData(ESkillMod.Mod1, 2)]
    [InlineData(ESkillMod.Mod2, 3)]
    [InlineData(ESkillMod.Mod1A, 6)]
    [InlineData(ESkillMod.Mod2A, 7)]
    [InlineData(ESkillMod.Mod1B, 10)]
    [InlineData(ESkillMod.Mod2B, 11)]
    [InlineData(ESkillMod.None, -1)]
    public void ModsUnlockWithMastery(ESkillMod mod, int mastery)
    {
        Assert.Equal(mastery, Skills.GetModUnlockLevel(mod));
        // The level just below must stay locked. For None the unlock level is -1, and neither -2
        // nor -1 unlocks it.
        Assert.False(Skills.IsModUnlocked(mastery - 1, mod));
        Assert.Equal(mod != ESkillMod.None, Skills.IsModUnlocked(mastery, mod));
    }

    [Fact]
    public void UpgradesArePricedByCategoryAndTimeLeft()
    {
        Assert.Equal(new(550_000, 345_600), Skills.GetUpgradeRequirement(ESkillCategory.Ultimate, 10));
        Assert.Equal(new(10_000_000, 1_000_000_000), Skills.GetUpgradeRequirement(ESkillCategory.Basic, 20));
        Assert.Equal(new(10_000_000, 1_000_000_000), Skills.GetUpgradeRequirement(ESkillCategory.None, 1));
        // Zero still costs 1, and the price steps up exactly at 300, not after it.
        Assert.Equal([1, 1, 2], new long[] { 0, 299, 300 }.Select(Skills.GetHardCurrencyCost));
        Assert.Equal((1, 600), (Skills.GetCrystalsCostTutorialUpgrade(), Skills.GetGoldCostTutorialUpgrade()));
    }
}
