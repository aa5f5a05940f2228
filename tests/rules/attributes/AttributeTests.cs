/*
 * Checks the attribute catalogue that CGameValuesConfig.Attributes exposes. The tests first pin
 * which ids have a definition, then evaluate single definitions at given levels and masteries, and
 * finally draw whole attribute lists from fixed definitions and groups. They read one shared
 * catalogue and pass level, mastery and count limits in as arguments.
 */
namespace DizuzezoLegend.Tests;

public class AttributeTests
{
    private static CAttributesConfig Catalogue => CGameValuesConfig.Attributes;

    [Fact]
    public void Every_id_but_seven_has_a_definition()
    {
        // Except keeps the enum's ascending order, so the expected ids are listed by number. Zero
        // is among the undefined values, next to the seven the test name counts.
        var undefined = Enum.GetValues<EAttributeId>().Except(Catalogue.Configs.Select(config => config.Id));

        Assert.Equal([0, 5000, 6003, 6004, 8008, 8009, 8022, 11006], undefined.Select(id => (int)id));
        Assert.Equal((597, 183, 42), (Catalogue.Configs.Count, Catalogue.Configs.OfType<CSkillAttributeConfig>().Count(), Catalogue.Groups.Count));
    }

    /// <summary>
    /// Dividing by the expected value makes the tolerance relative: 0.00001 allows an error of
    /// about 4 on 409600 but only 0.0000005 on 0.05. A row must therefore never expect zero.
    /// </summary>
    [Theory]
    [InlineData(EAttributeId.CriticalDamageMajor, 50, 0.6f)]
    [InlineData(EAttributeId.FireImmunity, 2, 107500)]
    [InlineData(EAttributeId.Shielded, 2, 112.5f)]
    [InlineData(EAttributeId.FireDamageBigBonus, 2, 11.075f)]
    [InlineData(EAttributeId.DamagePassive, 10, 0.05f)]
    [InlineData(EAttributeId.ChilledMovementSlow, 10, 0.95f)]
    [InlineData(EAttributeId.EyeGemFireDamage, 1, 5120)]
    [InlineData(EAttributeId.TwistedFragmentedGemFireDamage, 1, 6880)]
    [InlineData(EAttributeId.TwistedCommonGemArmor, 1, 409600)]
    [InlineData(EAttributeId.TwistedCommonGemCriticalDamage, 1, 0.75f)]
    public void Values_grow_by_their_family_rule(EAttributeId id, int level, float expected) =>
        Assert.Equal(1, Catalogue.GetConfig(id).Value.LevelValue(level) / expected, 0.00001);

    /// <summary>
    /// The expected values keep their factors written out. At level 30 and mastery 20 a bonus is
    /// multiplied, as in 0.5 * 2.25, while a reduction is divided: 0.4 / 2.25 - 1 is about -0.82.
    /// </summary>
    [Theory]
    [InlineData(EAttributeId.IciclesOfDeath2As, -0.5f)]
    [InlineData(EAttributeId.RageAttackDamage, 1)]
    [InlineData(EAttributeId.WeakspotStrikeCritDamage, 3.5f)]
    [InlineData(EAttributeId.TotalConcentrationAttackSpeed, 0.5f * 2.25f)]
    [InlineData(EAttributeId.Rage1BLifePerHit, 30 * 2.25f)]
    [InlineData(EAttributeId.CripplingWeakspotStrikeMovementSpeed, 0.8f / 3.5f)]
    [InlineData(EAttributeId.DeadlyMarkArmorPercent, 0.4f / 2.25f - 1)]
    public void Skill_attributes_scale_by_level_mastery_both_or_neither(EAttributeId id, float expected)
    {
        var config = (CSkillAttributeConfig)Catalogue.GetConfig(id);
        Assert.Equal(expected, config.Create(EAttributeType.Implied, EAttributeOrigin.Buff, level: 30, mastery: 20, coef: 1).Value.Value, 0.0001);
    }

    /// <summary>
    /// The limit covers the generated entries only, so the fixed one comes on top. At level 10 the
    /// group can supply five: a limit of 7 stops there, and -1 means no limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 5)]
    [InlineData(-1, 5)]
    public void Fixed_attributes_come_first_and_no_entry_of_a_group_is_drawn_twice(int maxCount, int generated)
    {
        var attributes = Catalogue.GetRandomAttributes(
            [Catalogue.GetConfig(EAttributeId.Piercer)], [Catalogue.GetGroup(CAttributeGroup.EId.Bows)], 10, EAttributeOrigin.Equipment, maxCount);

        Assert.Equal([EAttributeType.Fixed, .. Enumerable.Repeat(EAttributeType.Generated, generated)], attributes.Select(entry => entry.Type));
        // Uniqueness is judged by effect rather than by id, and the fixed attribute is included in
        // the comparison.
        Assert.Distinct(attributes.Select(attribute => attribute.EffectId));
    }

    [Fact]
    public void A_definition_outside_its_levels_is_skipped_but_counted()
    {
        var narrow = new CAttributeConfig(EAttributeId.Minion, EAttributeEffectId.IsMinion, 5, 10, false, new CAdditiveValueConfig(0, 0, 0));
        CAttributeConfig[] configs = [narrow, Catalogue.GetConfig(EAttributeId.ArmorMajor)];

        // Both ends of the level range are inclusive: 5 and 10 pass, 4 and 11 do not.
        Assert.Equal([false, true, true, false], new[] { 4, 5, 10, 11 }.Select(narrow.MeetsCondition));
        // The narrow definition stands first and level 11 is outside its range, yet it uses up the
        // only place. ArmorMajor is reached only when the limit is lifted, as in the next call.
        Assert.Empty(Catalogue.GetAttributes(configs, 11, EAttributeType.Fixed, EAttributeOrigin.Equipment, maxCount: 1));
        Assert.Single(Catalogue.GetAttributes(configs, 11, EAttributeType.Fixed, EAttributeOrigin.Equipment, maxCount: -1));
    }
}
