/*
 * Checks the hero that an AccountSeed leaves in the account for a given mission and difficulty:
 * its level, gear, skill mastery, variants and potions. Each test seeds through Seed or
 * Server.Seed, then reads the player back through Hero or Player, so it sees what was stored
 * rather than the seed itself. A later seeding in the same test changes what Hero and Player
 * return, so values must be read before the next one. Expected kinds, stack sizes and unlock
 * levels come from Rules; expected levels and masteries are written out.
 */
namespace DizuzezoLegend.Tests;

public class AccountSeedTests : ServerTest
{
    /// <summary>
    /// Compares weapons by wielded type, since a found weapon may be another item of the same kind.
    /// The cast throws for an item that is not wielded.
    /// </summary>
    private static EWieldedItemTypeId KindOf(CItemTransportData weapon) => ((CWieldedItemConfig)Rules.Items.GetConfig(weapon.Id)).WieldedType.Id;

    [Fact]
    public void AHeroTenLevelsUnderOnNormalBringsWhatItsOwnRoadEarned()
    {
        Seed(AccountSeed.For(Rogue, ESceneId.Act3_SupremeStarEntropia, levelsUnder: 10));
        var hero = Hero;
        var worn = new[] { hero.Equipment.Weapon, hero.Equipment.Headwear, hero.Equipment.Torso, hero.Equipment.Boots, hero.Equipment.Ring1 };

        // Level 36 less ten, in gear found a sixth of that ago and raised a few levels.
        Assert.Equal(26, hero.Level);
        // A sixth of 26 is a little over 4, which puts the gear at level 22. An empty slot fails
        // here too, as reading its level throws.
        Assert.All(worn, item => Assert.Equal((22, CRarity.EId.Rare, 4), (item!.Level, item.Rarity, item.PrimaryItemValue!.CraftsmanshipLevel)));
        Assert.Equal(KindOf(Item(Rules.Heroes.GetConfig(Rogue).StartingWeaponId)), KindOf(hero.Equipment.Weapon!));
        Assert.All(hero.Skills, skill => Assert.Equal(5, skill.Mastery));
    }

    /// <summary>
    /// Mastery rises far more slowly than level: 1 at level 1 and only 7 at level 45.
    /// </summary>
    [Theory]
    [InlineData(ESceneId.Act1_NorthernEmpireAttacks, 1, 1)]
    [InlineData(ESceneId.Act4_OwynDragonessOfPurity, 45, 7)]
    public void OnNormalMasteryStopsWhereGoldRunsOut(ESceneId mission, int level, int mastery)
    {
        Seed(AccountSeed.For(Rogue, mission));
        Assert.Equal(level, Hero.Level);
        Assert.All(Hero.Skills, skill => Assert.Equal(mastery, skill.Mastery));
    }

    [Fact]
    public void OnNightmareTheHeroComesInRareGearOfItsLevel()
    {
        Seed(AccountSeed.For(Rogue, ESceneId.Act2_ThroughSandToDoom, ECampaignDifficultyId.Nightmare));
        var weapon = Hero.Equipment.Weapon!;
        // The weapon's level equals the hero's here, whereas on Normal the gear trails behind it.
        Assert.Equal((52, 52, CRarity.EId.Rare, 10), (Hero.Level, weapon.Level, weapon.Rarity, weapon.PrimaryItemValue!.CraftsmanshipLevel));
    }

    [Theory]
    [InlineData(ESceneId.Act1_GrandTheftSword, ECampaignDifficultyId.Nightmare)]
    [InlineData(ESceneId.Act3_LookingForAnswers, ECampaignDifficultyId.Nightmare)]
    [InlineData(ESceneId.Act4_UnexpectedHavoc, ECampaignDifficultyId.Hell)]
    public void AfterACampaignTheHeroKeepsItsWeaponKindAndCarriesTwoFullStacksOfPotions(ESceneId mission, ECampaignDifficultyId difficulty)
    {
        Seed(AccountSeed.For(Rogue, mission, difficulty));
        Assert.Equal(KindOf(Item(Rules.Heroes.GetConfig(Rogue).StartingWeaponId)), KindOf(Hero.Equipment.Weapon!));
        // The pattern skips empty slots before the config lookup, so only real items are tested
        // for being potions.
        var stacks = Hero.Inventory.ItemData.Where(item => item is { Id: var id } && Rules.Items.GetConfig(id) is CPotionItemConfig).ToList();
        Assert.Equal(2, stacks.Count);
        // Each stack is held to the limit of its own config, so the two may be of kinds with
        // different limits.
        Assert.All(stacks, stack => Assert.Equal(((CPotionItemConfig)Rules.Items.GetConfig(stack!.Id)).MaxStack, stack!.Count));
    }

    /// <summary>The Northener's ice spears never drop: after a campaign he holds a weapon of his level that does, not the spear he started with.</summary>
    [Fact]
    public void AHeroWhoseKindOfWeaponNeverDropsTakesUpAFoundOneOfItsLevel()
    {
        Server.Seed(Device, AccountSeed.For(ECharacterId.Northener, ESceneId.Act2_ThroughSandToDoom, ECampaignDifficultyId.Nightmare));
        var weapon = Player.Heroes.Single(hero => hero.Id == ECharacterId.Northener).Equipment.Weapon!;
        var config = (CWieldedItemConfig)Rules.Items.GetConfig(weapon.Id);
        Assert.Equal((52, CRarity.EId.Rare), (weapon.Level, weapon.Rarity));
        // Both halves matter: a weapon he can wield but that has no drop weight, or one that drops
        // but is not for him, fails.
        Assert.True(config.IsFor(ECharacterId.Northener) && config.DropWeightedProbability > 0);
    }

    /// <summary>Each veteran's skills are its own and open to it on the first mission of Nightmare, with the variants chosen.</summary>
    [Theory]
    [InlineData(ECharacterId.Warrior)]
    [InlineData(ECharacterId.Ruzozav)]
    [InlineData(ECharacterId.Northener)]
    [InlineData(ECharacterId.Summoner)]
    [InlineData(ECharacterId.Zod)]
    public void AVeteranTakesItsChosenSkillsAndVariantsToNightmare(ECharacterId kind)
    {
        var first = Rules.Campaign.Acts[0].Missions[0].Id;
        // A seed with a skill above the hero's level throws, so a chosen skill that opens later
        // than this mission fails the test here.
        Server.Seed(Device, AccountSeed.For(kind, first, ECampaignDifficultyId.Nightmare));
        var hero = Player.Heroes.Single(each => each.Id == kind);
        foreach (var (id, mod) in AccountSeed.VeteranSkills(kind))
        {
            Assert.Contains(id, hero.SelectedSkillIds);
            Assert.Equal(mod, hero.Skills.Single(skill => skill.Id == id).Mod);
        }
    }

    /// <summary>What the worn gear adds to the resistance to the element that it shields least.</summary>
    private float WeakestElement()
    {
        EAttributeEffectId[] elements = [EAttributeEffectId.FireResist, EAttributeEffectId.ColdResist, EAttributeEffectId.LightningResist, EAttributeEffectId.PoisonResist];
        var worn = Hero.Equipment;
        var attributes = new[] { worn.Weapon, worn.OffHand, worn.Headwear, worn.Torso, worn.Gloves, worn.Pants, worn.Boots, worn.Amulet, worn.Ring1, worn.Ring2 }
            .OfType<CItemTransportData>().Select(Rules.Items.CreateItem).OfType<CItem>().SelectMany(item => item.Attributes).ToList();
        // ResistAll counts towards each of the four. With 10 fire, 20 cold and 5 to all, the sums
        // are 15, 25, 5 and 5, so the result is 5; with no resistance at all it is 0.
        return elements.Min(element => attributes.Where(each => each.EffectId == element || each.EffectId == EAttributeEffectId.ResistAll).Sum(each => each.Value.Mean));
    }

    [Fact]
    public void OnHellTheHeroHasChosenArmourThatLeavesNoElementBare()
    {
        // Rolls differ from dressing to dressing: the first finds, taken as they come, against the ones chosen among many.
        float firstFinds = 0, chosen = 0;
        for (var dressing = 0; dressing < 4; dressing++)
        {
            // Picks = 1 overrides the number that For sets, so nothing but the choosing differs
            // between the two seedings.
            Seed(AccountSeed.For(Rogue, ESceneId.Act4_DejaVu, ECampaignDifficultyId.Hell) with { Picks = 1 });
            firstFinds += WeakestElement();
            Seed(AccountSeed.For(Rogue, ESceneId.Act4_DejaVu, ECampaignDifficultyId.Hell));
            chosen += WeakestElement();
        }

        // The totals of four dressings are compared, which evens out lucky rolls; dividing by 4
        // only serves the message. First finds totalling 40 need more than 80 from chosen gear.
        Assert.True(chosen > 2 * firstFinds, $"the weakest element has {chosen / 4:0} from chosen gear, {firstFinds / 4:0} from first finds");
    }
    [Theory]
    [InlineData(ECampaignDifficultyId.Nightmare)]
    [InlineData(ECampaignDifficultyId.Hell)]
    public void AfterACampaignTheWarriorStrikesWithLightningAndFire(ECampaignDifficultyId difficulty)
    {
        // The first mission is the lowest level that these difficulties send a hero to: the loadout must already be open there.
        Server.Seed(Device, AccountSeed.For(ECharacterId.Warrior, FirstMission, difficulty));
        var warrior = Player.Heroes.Single(hero => hero.Id == ECharacterId.Warrior);
        // The order counts as well as the content, since the list is compared slot by slot.
        Assert.Equal([ESkillId.JumpStrike, ESkillId.Rage, ESkillId.WheelOfFury], warrior.SelectedSkillIds);
        Assert.Equal(
            [(ESkillId.JumpStrike, ESkillMod.Mod1), (ESkillId.Rage, ESkillMod.None), (ESkillId.WheelOfFury, ESkillMod.Mod2)],
            warrior.SelectedSkillIds.Select(id => (id, warrior.Skills.Single(skill => skill.Id == id).Mod)));
    }

    [Fact]
    public void OnNormalTheWarriorKeepsTheSkillsThatHeStartedWith()
    {
        Server.Seed(Device, AccountSeed.For(ECharacterId.Warrior, ESceneId.Act4_OwynDragonessOfPurity));
        var warrior = Player.Heroes.Single(hero => hero.Id == ECharacterId.Warrior);
        Assert.Equal([ESkillId.Cleave, ESkillId.Rage, ESkillId.WheelOfFury], warrior.SelectedSkillIds);
        Assert.All(warrior.Skills, skill => Assert.Equal(ESkillMod.None, skill.Mod));
    }

    [Fact]
    public void OnNormalTheRuzozavTakesHeavyStrikesInPlaceOfHisSpiritFormOnceTheyOpen()
    {
        // Read from the rules, so the test follows the skill if its unlock level moves.
        var opens = Rules.Skills.GetUnlockLevel(ESkillId.HeavyStrikes);
        int Level(ESceneId mission) => Rules.Campaign.GetMissionConfig(mission)!.GetDifficulty(ECampaignDifficultyId.Normal).Level;
        var missions = Rules.Campaign.Acts[0].Missions.Select(mission => mission.Id).ToList();
        CHeroTransportData Seeded(ESceneId mission)
        {
            Server.Seed(Device, AccountSeed.For(ECharacterId.Ruzozav, mission));
            return Player.Heroes.Single(hero => hero.Id == ECharacterId.Ruzozav);
        }

        // The last mission below the unlock level and the first at or above it stand on either
        // side of the change: if the skill opened at 8 and missions ran 6, 7, 9, these would be 7
        // and 9. This relies on the act's missions rising in level, and Last or First throws if
        // the act has none on its side.
        Assert.Equal(ESkillId.SpiritOfSqueaks, Seeded(missions.Last(mission => Level(mission) < opens)).SelectedSkillIds[1]);
        var ruzozav = Seeded(missions.First(mission => Level(mission) >= opens));
        Assert.Equal([ESkillId.SpinningCleave, ESkillId.HeavyStrikes, ESkillId.MeatTornado], ruzozav.SelectedSkillIds);
        Assert.All(ruzozav.Skills, skill => Assert.Equal(ESkillMod.None, skill.Mod));
    }

    [Fact]
    public void ASkillAboveTheHerosLevelOrAVariantAboveItsMasteryIsNotSeeded()
    {
        // ThrowsAny accepts any exception type, so only the refusal is checked, not its kind.
        Assert.ThrowsAny<Exception>(() => Server.Seed(Device, new AccountSeed { Hero = Rogue, Level = 10, Skills = [(ESkillId.DeadlyMark, ESkillMod.None)] }));
        Assert.ThrowsAny<Exception>(() => Server.Seed(Device, new AccountSeed { Hero = Rogue, Level = 30, Skills = [(ESkillId.FlyingDaggers, ESkillMod.Mod2B)] }));
        // The refused seeds must leave the stored hero untouched. The second names FlyingDaggers
        // too, so it is the missing variant below that shows it was not applied.
        Assert.Equal(ESkillId.FlyingDaggers, Hero.SelectedSkillIds[0]);
        Assert.All(Hero.Skills, skill => Assert.Equal(ESkillMod.None, skill.Mod));
    }
}
