/*
 * Defines the playable heroes in the constructor and serves them by id. The order of the
 * AddHeroConfig calls matters, because AllHeroIds returns the ids in that order and
 * CHeroConfig.FlagToIds builds its lists from it. The passives come from
 * CGameValuesConfig.Passives, whose entries in turn read CGameValuesConfig.Attributes, so both
 * must be set before this class is constructed.
 */
namespace ServerData;

/// <summary>The ten playable heroes.</summary>
public class CHeroesConfig
{
    public const ECharacterId DEFAULT_HERO_ID = ECharacterId.Rogue;
    /// <summary>
    /// CTryHeroMission takes its level from here, whichever hero is lent.
    /// </summary>
    public const int TryHeroLevel = 30;

    /// <summary>
    /// Ordered, because the order of insertion is the order of display; a plain Dictionary does not
    /// promise to keep it.
    /// </summary>
    private readonly OrderedDictionary<ECharacterId, CHeroConfig> heroConfigs = [];

    public CHeroesConfig()
    {
        // One object is shared by all the heroes below, so a change to its arrays would show up in
        // each of them. The special tab is empty.
        var passives = new CHeroConfig.CPassivesConfig(
            attack: Passives(EPassiveId.Damage, EPassiveId.AttackSpeed, EPassiveId.CritChance, EPassiveId.CritDamage),
            defense: Passives(EPassiveId.Armor, EPassiveId.Resists, EPassiveId.Health),
            utility: Passives(EPassiveId.Cooldown, EPassiveId.MovementSpeed),
            special: []);

        // The item ids go by position: weapon, offhand, torso, headwear, pants, gloves, boots.
        // They mostly share one type, so the compiler would not notice two of them swapped. The
        // three skill rows must stay in the order basic, advanced, ultimate, because a row's index
        // is its category less 1. The ratings are attack, defense and crowd control, here 3, 7 and
        // 5.
        AddHeroConfig(new CHeroConfig(
            ECharacterId.Warrior, isStartingCharacter: true, EItemId.Greatsword_Weapon, EItemId.None,
            EItemId.CoatOfPlatesArmor_Torso, EItemId.CoatOfPlatesHelmet_Headwear, EItemId.CoatOfPlatesPants_Pants,
            EItemId.CoatOfPlatesGloves_Gloves, EItemId.CoatOfPlatesBoots_Boots,
            passives,
            [
                new(ESkillId.Cleave, ESkillId.JumpStrike, ESkillId.ChargeWarrior),
                new(ESkillId.Rage, ESkillId.Stomp, ESkillId.Howl),
                new(ESkillId.WheelOfFury, ESkillId.RealitySlash, ESkillId.DivineAxes),
            ],
            new CHeroRatingConfig(3, 7, 5)));

        AddHeroConfig(new CHeroConfig(
            ECharacterId.Witch, isStartingCharacter: true, EItemId.GnarledStaff_Weapon, EItemId.None,
            EItemId.EnchantingArmor_Torso, EItemId.EnchantingDiadem_Headwear, EItemId.EnchantingPants_Pants,
            EItemId.EnchantingGloves_Gloves, EItemId.EnchantingBoots_Boots,
            passives,
            [
                new(ESkillId.Fireball, ESkillId.IceCone, ESkillId.LightingBolt),
                new(ESkillId.Nova, ESkillId.Barrier, ESkillId.TeleportWitch),
                new(ESkillId.Tempest, ESkillId.Vortex, ESkillId.WitchMeteor),
            ],
            new CHeroRatingConfig(9, 1, 7)));

        // This is DEFAULT_HERO_ID, the last of the three heroes marked as starting characters.
        AddHeroConfig(new CHeroConfig(
            ECharacterId.Rogue, isStartingCharacter: true, EItemId.CompositeBow_Weapon, EItemId.None,
            EItemId.ThievesGuildArmor_Torso, EItemId.ThievesGuildMask_Headwear, EItemId.ThievesGuildPants_Pants,
            EItemId.ThievesGuildGloves_Gloves, EItemId.ThievesGuildBoots_Boots,
            passives,
            [
                new(ESkillId.FlyingDaggers, ESkillId.ContainerThrow, ESkillId.WeakspotStrike),
                new(ESkillId.Supercharge, ESkillId.ShadowWalk, ESkillId.TotalConcentration),
                new(ESkillId.CollectiveGuilt, ESkillId.RealmOfShadows, ESkillId.DeadlyMark),
            ],
            new CHeroRatingConfig(6, 4, 6)));

        // From here on the heroes are not starting characters and begin with a weapon only: the
        // offhand and the five armour slots are None. Code that equips starting items has to
        // accept None.
        AddHeroConfig(new CHeroConfig(
            ECharacterId.Ruzozav, isStartingCharacter: false, EItemId.Cleaver_Weapon, EItemId.None,
            EItemId.None, EItemId.None, EItemId.None, EItemId.None, EItemId.None,
            passives,
            [
                new(ESkillId.SpinningCleave, ESkillId.Chop, ESkillId.Slaughter),
                new(ESkillId.SteelApron, ESkillId.HeavyStrikes, ESkillId.SpiritOfSqueaks),
                new(ESkillId.MeatTornado, ESkillId.SeaOfBlood, ESkillId.Grill),
            ],
            new CHeroRatingConfig(6, 6, 3)));

        AddHeroConfig(new CHeroConfig(
            ECharacterId.TwistedOne, isStartingCharacter: false, EItemId.Moonblade_Weapon, EItemId.None,
            EItemId.None, EItemId.None, EItemId.None, EItemId.None, EItemId.None,
            passives,
            [
                new(ESkillId.MoonHowl, ESkillId.TwistedOneBite, ESkillId.Claw),
                new(ESkillId.WereWolf, ESkillId.Weresnake, ESkillId.Werebear),
                new(ESkillId.WolfPack, ESkillId.PoisonPool, ESkillId.BearTotem),
            ],
            new CHeroRatingConfig(7, 4, 4)));

        // The skill rows work as for the other heroes: Sacrifice, UndeadChampion and StaticStorm
        // sit at index 2, which makes them category 3, the ultimates.
        AddHeroConfig(new CHeroConfig(
            ECharacterId.Summoner, isStartingCharacter: false, EItemId.SoulCage_Weapon, EItemId.None,
            EItemId.None, EItemId.None, EItemId.None, EItemId.None, EItemId.None,
            passives,
            [
                new(ESkillId.SoulEnervation, ESkillId.SoulEruption, ESkillId.SoulRecreation),
                new(ESkillId.Intensification, ESkillId.Retaliation, ESkillId.Protection),
                new(ESkillId.Sacrifice, ESkillId.UndeadChampion, ESkillId.StaticStorm),
            ],
            new CHeroRatingConfig(6, 2, 8)));

        AddHeroConfig(new CHeroConfig(
            ECharacterId.Zod, isStartingCharacter: false, EItemId.Claw_Weapon, EItemId.None,
            EItemId.None, EItemId.None, EItemId.None, EItemId.None, EItemId.None,
            passives,
            [
                new(ESkillId.GravityWell, ESkillId.DeadlySwipe, ESkillId.ShreddingClaws),
                new(ESkillId.Backfire, ESkillId.DeathsBreath, ESkillId.SpitsOfPoison),
                new(ESkillId.Possession, ESkillId.SoulEater, ESkillId.Decoy),
            ],
            new CHeroRatingConfig(8, 3, 3)));

        AddHeroConfig(new CHeroConfig(
            ECharacterId.Priest, isStartingCharacter: false, EItemId.AnkhOfTruth_Weapon, EItemId.None,
            EItemId.None, EItemId.None, EItemId.None, EItemId.None, EItemId.None,
            passives,
            [
                new(ESkillId.PriestSandstorm, ESkillId.SpearsOfRa, ESkillId.Flood),
                new(ESkillId.MistOfUnderworld, ESkillId.UnbreakableAura, ESkillId.BloodyPlague),
                new(ESkillId.IshkursRage, ESkillId.Phoenix, ESkillId.Resurrection),
            ],
            new CHeroRatingConfig(6, 6, 3)));

        AddHeroConfig(new CHeroConfig(
            ECharacterId.Northener, isStartingCharacter: false, EItemId.RazorSpear_Weapon, EItemId.None,
            EItemId.None, EItemId.None, EItemId.None, EItemId.None, EItemId.None,
            passives,
            [
                new(ESkillId.IciclesOfDeath, ESkillId.ThisIsNorth, ESkillId.IceShard),
                new(ESkillId.FreezyBreezy, ESkillId.NordicRampage, ESkillId.ImpenetrableSkin),
                new(ESkillId.Iceball, ESkillId.InevitableDeath, ESkillId.Bloodthirst),
            ],
            new CHeroRatingConfig(8, 6, 2)));

        // Added last, so shown last. CHeroConfig.IdToFlag accepts ids from Warrior up to this one;
        // a hero with an id outside that range gets the flag None, and FlagToIds would leave it
        // out of every set until the range is widened.
        AddHeroConfig(new CHeroConfig(
            ECharacterId.Zavezoz, isStartingCharacter: false, EItemId.Nodachi_Weapon, EItemId.None,
            EItemId.None, EItemId.None, EItemId.None, EItemId.None, EItemId.None,
            passives,
            [
                new(ESkillId.FlashStrike, ESkillId.KiAttack, ESkillId.KillingIntent),
                new(ESkillId.BladeStorm, ESkillId.FistIngrained, ESkillId.Flashback),
                new(ESkillId.LimitBreak, ESkillId.AbsoluteInstinct, ESkillId.InnerDemon),
            ],
            new CHeroRatingConfig(9, 6, 2)));
    }

    public int HeroCount => heroConfigs.Count;

    /// <summary>A new array of the heroes, in the order in which they are shown.</summary>
    public ECharacterId[] AllHeroIds => [.. heroConfigs.Keys];

    /// <summary>
    /// Appends the hero to the end of the display order and returns the same object. A second
    /// config for the same id throws instead of replacing the first.
    /// </summary>
    public CHeroConfig AddHeroConfig(CHeroConfig heroConfig)
    {
        heroConfigs.Add(heroConfig.Id, heroConfig);
        return heroConfig;
    }

    /// <summary>
    /// Throws KeyNotFoundException for an id that is not a playable hero, such as a companion that
    /// was never added here.
    /// </summary>
    public CHeroConfig GetConfig(ECharacterId id) => heroConfigs[id];

    /// <summary>
    /// Looks the configs up at once and keeps the order of the ids. An id that CPassivesConfig does
    /// not know throws here, while the heroes are being built.
    /// </summary>
    private static CPassiveConfig[] Passives(params EPassiveId[] ids) => [.. ids.Select(CGameValuesConfig.Passives.GetConfig)];
}
