/*
 * Fills the tables that CSkillsConfigBase declares and reads: the hero level at which each skill
 * opens, and the gold and seconds of each mastery step. The constructor does all the work, so an
 * instance is complete once built. The base class's field initializers run before this constructor
 * body, which is why the Add methods can already write to the dictionaries.
 */
namespace ServerData;

/// <summary>The unlock levels and upgrade prices of the hero skills.</summary>
public class CSkillsConfig : CSkillsConfigBase
{
    public CSkillsConfig()
    {
        // The two calls write to separate tables, so their order does not matter.
        InitUnlockLevel();
        InitUpgradeRequirements();
    }

    /// <summary>
    /// Each hero has nine skills: three open at level 1, two at 5, one at 6, one at 9, and two from
    /// level 10 on. A hero at level 9 therefore has seven. AddUnlockLevel overwrites, so a skill
    /// listed twice keeps its last level, and a skill left out reads as level 1 in GetUnlockLevel.
    /// </summary>
    private void InitUnlockLevel()
    {
        // Warrior
        AddUnlockLevel(ESkillId.Cleave, 1);
        AddUnlockLevel(ESkillId.JumpStrike, 5);
        AddUnlockLevel(ESkillId.ChargeWarrior, 5);
        AddUnlockLevel(ESkillId.Rage, 1);
        AddUnlockLevel(ESkillId.Stomp, 6);
        AddUnlockLevel(ESkillId.Howl, 9);
        AddUnlockLevel(ESkillId.WheelOfFury, 1);
        AddUnlockLevel(ESkillId.RealitySlash, 10);
        AddUnlockLevel(ESkillId.DivineAxes, 16);

        // Witch
        AddUnlockLevel(ESkillId.Fireball, 1);
        AddUnlockLevel(ESkillId.IceCone, 5);
        AddUnlockLevel(ESkillId.LightingBolt, 5);
        AddUnlockLevel(ESkillId.Nova, 1);
        AddUnlockLevel(ESkillId.Barrier, 6);
        AddUnlockLevel(ESkillId.TeleportWitch, 9);
        AddUnlockLevel(ESkillId.Tempest, 1);
        AddUnlockLevel(ESkillId.Vortex, 10);
        AddUnlockLevel(ESkillId.WitchMeteor, 13);

        // Rogue
        AddUnlockLevel(ESkillId.FlyingDaggers, 1);
        AddUnlockLevel(ESkillId.ContainerThrow, 5);
        AddUnlockLevel(ESkillId.WeakspotStrike, 5);
        AddUnlockLevel(ESkillId.Supercharge, 1);
        AddUnlockLevel(ESkillId.ShadowWalk, 6);
        AddUnlockLevel(ESkillId.TotalConcentration, 9);
        AddUnlockLevel(ESkillId.CollectiveGuilt, 1);
        // This hero gets nothing at level 10, so after the skill at 9 the next one opens at 13.
        AddUnlockLevel(ESkillId.RealmOfShadows, 13);
        AddUnlockLevel(ESkillId.DeadlyMark, 16);

        // Ruzozav
        AddUnlockLevel(ESkillId.SpinningCleave, 1);
        AddUnlockLevel(ESkillId.Chop, 5);
        AddUnlockLevel(ESkillId.Slaughter, 5);
        AddUnlockLevel(ESkillId.SteelApron, 6);
        AddUnlockLevel(ESkillId.HeavyStrikes, 9);
        AddUnlockLevel(ESkillId.SpiritOfSqueaks, 1);
        AddUnlockLevel(ESkillId.MeatTornado, 1);
        AddUnlockLevel(ESkillId.SeaOfBlood, 10);
        AddUnlockLevel(ESkillId.Grill, 16);

        // TwistedOne
        AddUnlockLevel(ESkillId.MoonHowl, 1);
        AddUnlockLevel(ESkillId.TwistedOneBite, 5);
        AddUnlockLevel(ESkillId.Claw, 5);
        AddUnlockLevel(ESkillId.WereWolf, 1);
        AddUnlockLevel(ESkillId.Weresnake, 6);
        AddUnlockLevel(ESkillId.Werebear, 9);
        AddUnlockLevel(ESkillId.WolfPack, 1);
        // Listed ahead of a skill that opens earlier, at 13; the order of lines has no effect,
        // since each writes its own key.
        AddUnlockLevel(ESkillId.PoisonPool, 15);
        AddUnlockLevel(ESkillId.BearTotem, 13);

        // Summoner
        AddUnlockLevel(ESkillId.SoulEnervation, 1);
        AddUnlockLevel(ESkillId.SoulEruption, 5);
        AddUnlockLevel(ESkillId.SoulRecreation, 5);
        AddUnlockLevel(ESkillId.Intensification, 1);
        AddUnlockLevel(ESkillId.Retaliation, 6);
        AddUnlockLevel(ESkillId.Protection, 9);
        AddUnlockLevel(ESkillId.Sacrifice, 10);
        AddUnlockLevel(ESkillId.UndeadChampion, 1);
        AddUnlockLevel(ESkillId.StaticStorm, 16);

        // Zod
        AddUnlockLevel(ESkillId.GravityWell, 1);
        AddUnlockLevel(ESkillId.DeadlySwipe, 5);
        AddUnlockLevel(ESkillId.ShreddingClaws, 5);
        AddUnlockLevel(ESkillId.Backfire, 6);
        AddUnlockLevel(ESkillId.DeathsBreath, 1);
        AddUnlockLevel(ESkillId.SpitsOfPoison, 9);
        AddUnlockLevel(ESkillId.Possession, 1);
        AddUnlockLevel(ESkillId.SoulEater, 13);
        AddUnlockLevel(ESkillId.Decoy, 16);

        // Priest
        AddUnlockLevel(ESkillId.PriestSandstorm, 1);
        AddUnlockLevel(ESkillId.SpearsOfRa, 5);
        AddUnlockLevel(ESkillId.Flood, 5);
        AddUnlockLevel(ESkillId.MistOfUnderworld, 1);
        AddUnlockLevel(ESkillId.UnbreakableAura, 6);
        AddUnlockLevel(ESkillId.BloodyPlague, 9);
        AddUnlockLevel(ESkillId.IshkursRage, 10);
        AddUnlockLevel(ESkillId.Phoenix, 1);
        AddUnlockLevel(ESkillId.Resurrection, 15);

        // Northener
        AddUnlockLevel(ESkillId.IciclesOfDeath, 1);
        AddUnlockLevel(ESkillId.ThisIsNorth, 5);
        AddUnlockLevel(ESkillId.IceShard, 5);
        AddUnlockLevel(ESkillId.FreezyBreezy, 1);
        AddUnlockLevel(ESkillId.NordicRampage, 6);
        AddUnlockLevel(ESkillId.ImpenetrableSkin, 9);
        AddUnlockLevel(ESkillId.Iceball, 1);
        AddUnlockLevel(ESkillId.InevitableDeath, 16);
        AddUnlockLevel(ESkillId.Bloodthirst, 13);

        // Zavezoz
        AddUnlockLevel(ESkillId.FlashStrike, 1);
        AddUnlockLevel(ESkillId.KiAttack, 5);
        AddUnlockLevel(ESkillId.KillingIntent, 5);
        AddUnlockLevel(ESkillId.BladeStorm, 1);
        AddUnlockLevel(ESkillId.FistIngrained, 6);
        AddUnlockLevel(ESkillId.Flashback, 9);
        AddUnlockLevel(ESkillId.LimitBreak, 10);
        AddUnlockLevel(ESkillId.AbsoluteInstinct, 15);
        // Open from level 1 despite its place at the end; the entry equals the default, but states
        // the level explicitly.
        AddUnlockLevel(ESkillId.InnerDemon, 1);
    }

    /// <summary>
    /// Each row is keyed by the mastery being left, so row 1 is the price of going from 1 to 2.
    /// Times climb from a minute through 5 and 15 minutes, 1, 4 and 8 hours to a full day at row 7.
    /// </summary>
    private void InitUpgradeRequirements()
    {
        // The tutorial prices follow from the first two rows: finishing this step costs (int)(60 /
        // 300) + 1 = 1 crystal, and the gold for both is 100 + 500 = 600. Changing either row
        // changes the tutorial.
        AddUpgradeStep(1, gold: 100, basic: 60, advanced: 60, ultimate: 60);
        AddUpgradeStep(2, gold: 500, basic: 300, advanced: 300, ultimate: 300);
        AddUpgradeStep(3, gold: 2500, basic: 900, advanced: 900, ultimate: 900);
        AddUpgradeStep(4, gold: 7500, basic: 3600, advanced: 3600, ultimate: 3600);
        AddUpgradeStep(5, gold: 15_000, basic: 14_400, advanced: 14_400, ultimate: 14_400);
        AddUpgradeStep(6, gold: 50_000, basic: 28_800, advanced: 28_800, ultimate: 28_800);
        // From here on the gold rises by 100,000, then 150,000, then 200,000: each increase is
        // 50,000 larger than the one before.
        AddUpgradeStep(7, gold: 100_000, basic: 86_400, advanced: 86_400, ultimate: 86_400);
        AddUpgradeStep(8, gold: 200_000, basic: 86_400, advanced: 86_400, ultimate: 86_400);
        AddUpgradeStep(9, gold: 350_000, basic: 86_400, advanced: 86_400, ultimate: 86_400);
        // The categories part here: basic stays at one day, advanced takes two and ultimate four.
        // Finishing at once with crystals then costs 289, 577 and 1,153.
        AddUpgradeStep(10, gold: 550_000, basic: 86_400, advanced: 172_800, ultimate: 345_600);
        AddUpgradeStep(11, gold: 800_000, basic: 86_400, advanced: 172_800, ultimate: 345_600);
        AddUpgradeStep(12, gold: 1_100_000, basic: 86_400, advanced: 172_800, ultimate: 345_600);
        AddUpgradeStep(13, gold: 1_450_000, basic: 86_400, advanced: 172_800, ultimate: 345_600);
        AddUpgradeStep(14, gold: 1_850_000, basic: 86_400, advanced: 172_800, ultimate: 345_600);
        AddUpgradeStep(15, gold: 2_300_000, basic: 86_400, advanced: 172_800, ultimate: 345_600);
        AddUpgradeStep(16, gold: 2_800_000, basic: 86_400, advanced: 172_800, ultimate: 345_600);
        AddUpgradeStep(17, gold: 3_350_000, basic: 86_400, advanced: 172_800, ultimate: 345_600);
        AddUpgradeStep(18, gold: 3_950_000, basic: 86_400, advanced: 172_800, ultimate: 345_600);
        // The last step, from 19 to MAX_UPGRADE_LEVEL, which is 20. Mastery 20 has no row, so
        // GetUpgradeRequirement answers with its forbidding price. A higher maximum would need
        // more rows here and more values in BaseStrengthValueConfig, whose lookups throw beyond
        // 20.
        AddUpgradeStep(19, gold: 4_600_000, basic: 86_400, advanced: 172_800, ultimate: 345_600);
    }

    // A step costs the same gold in every category; only the seconds differ.
    private void AddUpgradeStep(int mastery, int gold, long basic, long advanced, long ultimate)
    {
        // Each call stores into the table of its category and replaces an earlier row for the same
        // mastery without notice. The basic table must have its rows, because
        // GetBasicSkillUpgradeTime and GetBasicSkillUpgradeGold index it directly and throw for a
        // missing mastery.
        AddUpgradeRequirement(ESkillCategory.Basic, mastery, gold, basic);
        AddUpgradeRequirement(ESkillCategory.Advanced, mastery, gold, advanced);
        AddUpgradeRequirement(ESkillCategory.Ultimate, mastery, gold, ultimate);
    }
}
