/*
 * Checks the hero, enemy and companion data together with the level curves that drive them. Heroes
 * are walked from their ids to their starting gear, skills, passives and offers, so a broken link
 * between those tables fails here. The remaining tests evaluate flags, enemy worth, experience and
 * companion costs at chosen levels, with the edges of the ranges among them.
 */
using static ServerData.CGameValuesConfig;

namespace DizuzezoLegend.Tests;

public class CharacterRulesTests
{
    [Fact]
    public void EveryHeroHasStartingGearAndOneOpenSkillPerCategory()
    {
        Assert.Equal(10, Heroes.HeroCount);
        var heroes = Heroes.AllHeroIds.Select(Heroes.GetConfig).ToArray();
        foreach (var hero in heroes)
        {
            EItemId[] gear =
            [
                hero.StartingWeaponId, hero.StartingTorsoId, hero.StartingHeadWearId,
                hero.StartingPantsId, hero.StartingGlovesId, hero.StartingBootsId,
            ];
            // The order must match the gear array, because Zip pairs the two by position.
            string[] slots = ["_Weapon", "_Torso", "_Headwear", "_Pants", "_Gloves", "_Boots"];
            // A hero who is not a starting character is checked for the weapon alone, which is why
            // the weapon has to stay first in both arrays.
            foreach (var (itemId, slot) in gear.Zip(slots).Take(hero.IsStartingCharacter ? 6 : 1))
                Assert.EndsWith(slot, Items.GetConfig(itemId).Id.ToString());

            // Single demands exactly one skill with unlock level 1 per category, so neither none
            // nor two will pass.
            Assert.All(hero.SkillCategories, category => Assert.Single(category.SkillIds, id => Skills.GetUnlockLevel(id) == 1));
            // Assert.Same compares references: the passive must point at the catalogue's own
            // definition, not at an equal copy.
            Assert.Same(Attributes.GetConfig(EAttributeId.DamagePassive), hero.Passives.Attack[0].Attribute);
            Assert.True(HeroesOffers[hero.Id].HeroEssencePrice > 0);
        }
        // Distinct makes a skill shared by two heroes or categories count once, which would bring
        // the total below 90.
        Assert.Equal(90, heroes.SelectMany(hero => hero.SkillCategories).SelectMany(category => category.SkillIds).Distinct().Count());
    }

    [Fact]
    public void HeroFlagsListHeroesInDisplayOrder()
    {
        Assert.Equal(EHeroFlag.Zavezoz, CHeroConfig.IdToFlag(ECharacterId.Zavezoz));
        // The two results are joined with a bitwise or, so the sum is None only if both ids give
        // None.
        Assert.Equal(EHeroFlag.None, CHeroConfig.IdToFlag(ECharacterId.None) | CHeroConfig.IdToFlag((ECharacterId)11));
        // The flags are combined as Rogue | Witch but come back Witch first: the order belongs to
        // FlagToIds, not to the caller.
        Assert.Equal([ECharacterId.Witch, ECharacterId.Rogue], CHeroConfig.FlagToIds(EHeroFlag.Rogue | EHeroFlag.Witch));
        Assert.Empty(CHeroConfig.FlagToIds((EHeroFlag)1));
        Assert.Equal(10, CHeroConfig.FlagToIds(EHeroFlag.Everything).Count);
    }

    [Fact]
    public void EveryEnemyAndSummonHasAWorthThatGrowsWithLevel()
    {
        // The enemies and the heroes' summons, the demon of Zavezoz's inner demon among them.
        Assert.Equal(280, Enemies.EnemyConfigs.Count);
        // Comparing whole sequences catches both a character without a config and a config without
        // a character. It relies on summons and enemies being numbered from SummonedWolf upward.
        Assert.Equal(Enum.GetValues<ECharacterId>().Where(id => id >= ECharacterId.SummonedWolf), Enemies.EnemyConfigs.Keys.Order());
        var soldier = Enemies.GetConfig(ECharacterId.NorthernEmpireSoldier);
        Assert.Equal(10.55, soldier.EnemyValue.LevelValue(10), 2);
        Assert.Equal(150, soldier.GoldValue.LevelValue(50));
    }

    /// <summary>
    /// The spread fits 0.2 per level above the first, 1.8 at level 10, but stops at 5 where level
    /// 100 would give 19.8. The drop factor jumps from 0.5 to 1.5 at level 10. The last experience
    /// value exceeds the int range, hence long.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.5, 1000)]
    [InlineData(9, 1.6, 0.5, 4299)]
    [InlineData(10, 1.8, 1.5, 5159)]
    [InlineData(100, 5, 1.5, 69_015_248_896)]
    public void LevelCurves(int level, double levelSpread, double dropCoef, long xp)
    {
        Assert.Equal(levelSpread, Enemies.MissionLevelDiff.LevelValue(level), 4);
        Assert.Equal(dropCoef, Enemies.DropItemChanceCoef.LevelValue(level));
        Assert.Equal(xp, (long)Characters.HeroXpForLevel.LevelValue(level));
    }

    [Fact]
    public void CompanionLevelsEndAtTwenty()
    {
        Assert.Equal(17, Companions.CompanionIds.Select(id => CompanionOffers[id]).Distinct().Count());
        Assert.Equal(((ECurrencyId.Gold, 750_000), (ECurrencyId.None, 0)), Companions.GetUpgradeCost(10));
        Assert.Equal((ECurrencyId.MagicCompanionEssence, 100), Companions.GetUpgradeCost(20).Secondary);
        // Level 21 has no upgrade, and the lookup answers with the largest int as its price
        // instead of throwing.
        Assert.Equal(int.MaxValue, Companions.GetUpgradeCost(21).Primary.Amount);
        Assert.Equal(40, Companions.GetStrengthBonusCoef(20, EScalingSkillStrengthBonus.Double));
        Assert.Equal(0, Companions.GetStrengthBonusCoef(20, EScalingSkillStrengthBonus.None));
        // Past the last level the bonus is 0; it is not held at the value for level 20.
        Assert.Equal(0, Companions.GetStrengthBonusCoef(25, EScalingSkillStrengthBonus.Full));
    }
}
