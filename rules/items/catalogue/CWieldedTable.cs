/*
 * Turns compact rows into weapon and off-hand configs in a CItemsConfig. Row fills in group,
 * attack, heroes and fixed attributes by kind; helpers such as WarriorWeapon and RogueBow lay a
 * hero's values over that, and a with-expression in the table can replace parts for one item.
 * WithTwins then appends a second version of the rows that have one, adjusted in Twin, and AddTo
 * registers the lot, weapons before off-hands. Each step overwrites the one before, so the value
 * that counts is the last one set along this path.
 */
using static ServerData.CWeaponAttacks;
using static ServerData.EActId;
using Attr = ServerData.EAttributeId;
using Group = ServerData.CAttributeGroup.EId;
using Hero = ServerData.EHeroFlag;
using Item = ServerData.EItemId;
using Kind = ServerData.EWieldedItemTypeId;

namespace ServerData;

/// <summary>
/// All weapons and off-hands, in the order in which random picks walk them; seeded rolls depend on it.
/// A row gives its act, its levels and its twin's first level, and takes the rest from its kind.
/// </summary>
internal static class CWieldedTable
{
    /// <summary>
    /// As one offset for weapons and off-hands alike, it expects EItemId to number a twin at the
    /// same distance from its base item throughout.
    /// </summary>
    private const int TwinIdOffset = 10000;

    public static void AddTo(CItemsConfig items)
    {
        // Both loops pass this same array, so weapons and off-hands can't differ in their socket
        // chances without a second one.
        var sockets = CSharedItemTables.LargeGearSockets;
        foreach (var recipe in WithTwins(Weapons()))
            items.AddWeaponItemConfig(recipe.Basics, recipe.Heroes, sockets, recipe.Kind, recipe.Attack);

        // Built once outside the loop, so magic focuses and shields of all levels get the same
        // armour config: base 100, random 0.5 and range 0. Differences between two off-hands come
        // from their recipes, not from here.
        var offhandArmor = CSharedItemTables.HeroScaled(100, random: 0.5f);
        // The loop doesn't read recipe.Attack, which is what lets Row leave it null for shields
        // and focuses.
        foreach (var recipe in WithTwins(Offhands()))
            items.AddOffhandItemConfig(recipe.Basics, recipe.Heroes, sockets, recipe.Kind, offhandArmor);
    }

    /// <summary>
    /// The numbers are first level, last level and the twin's first level: BattleAxe runs from 35
    /// to 50 and its twin starts at 55. Rows with an attribute of their own mostly leave out the
    /// third number, which is then 0. Fixed in a with-expression replaces the kind's list and
    /// doesn't add to it. ExplodingWand so loses ColdDamageWitchSource, WandOfFireballs repeats it
    /// beside its own attribute to keep it, and BoneWand clears the list with an empty one. Attack
    /// works alike: RustyDagger trades BladeAttack, 8 damage, for SpearAttack, 17.
    /// </summary>
    private static CGearRecipe[] Weapons() =>
    [
        Row(Item.AncientSpear_Weapon, Kind.Polearm1H, Act4, 35, 50, 55),
        Row(Item.AnkhOfCold_Weapon, Kind.Ankh1H, Act4, 35, 50, 50),
        Row(Item.AnkhOfDoom_Weapon, Kind.Ankh1H, Act3, 25, 50, 50),
        Row(Item.AnkhOfGoddesses_Weapon, Kind.Ankh1H, Act2, 15, 50, 50),
        Row(Item.AnkhOfTruth_Weapon, Kind.Ankh1H, Act1, 1, 50, 50),
        Row(Item.BattleAxe_Weapon, Kind.Axe1H, Act4, 35, 50, 55),
        Row(Item.BeamingBeast_Weapon, Kind.Axe1H, Act4, 35, 50) with { Fixed = [Attr.BeamingBeast] },
        Row(Item.BloodMoonblade_Weapon, Kind.Moonblade, Act2, 15, 30, 50),
        RogueBow(Item.BloodthirstyBow_Weapon, Kind.Bow, Act2, 15, 30) with { Fixed = [Attr.BloodthirstyBow] },
        Row(Item.BoneClaw_Weapon, Kind.Claw2H, Act2, 15, 50, 50),
        Row(Item.BoneWand_Weapon, Kind.Wand1H, Act1, 1, 10, 40) with { Group = Group.H1Weapons, Fixed = [] },
        RogueBow(Item.BowOfSkadi_Weapon, Kind.Bow, Act4, 35, 50, 55),
        Row(Item.BrokenSword_Weapon, Kind.Sword2H, Act1, 1, 10, 40),
        WarriorWeapon(Item.BrutalHammer_Weapon, Kind.Hammer2H, Act4, 35, 50, 55) with { Attack = GreatHammerAttack },
        Row(Item.BrutalNodachi_Weapon, Kind.Nodachi, Act3, 25, 40, 50),
        Row(Item.Claw_Weapon, Kind.Claw2H, Act1, 1, 25, 50),
        Row(Item.Cleaver_Weapon, Kind.Cleaver, Act1, 1, 20, 40),
        Row(Item.CloudSplitter_Weapon, Kind.Sword2H, Act4, 35, 50, 55),
        Row(Item.Club_Weapon, Kind.Club1H, Act1, 1, 10, 40),
        Row(Item.CompositeBow_Weapon, Kind.Bow, Act1, 8, 20, 40),
        Row(Item.CrystalAxe_Weapon, Kind.Axe2H, Act3, 25, 34, 50),
        Row(Item.CrystalBow_Weapon, Kind.Bow, Act3, 25, 40, 50),
        Row(Item.CrystalClaw_Weapon, Kind.Claw2H, Act3, 25, 50, 50),
        Row(Item.CrystalCleaver_Weapon, Kind.Cleaver, Act3, 25, 40, 50),
        Row(Item.CrystalDoubleSword_Weapon, Kind.Sword1H, Act3, 25, 34, 50),
        Row(Item.CrystalGreatHammer_Weapon, Kind.Hammer2H, Act3, 32, 40, 50),
        Row(Item.CrystalHalberd_Weapon, Kind.Polearm2H, Act3, 32, 40, 50),
        Row(Item.CrystalHammer_Weapon, Kind.Hammer1H, Act3, 25, 34, 50),
        Row(Item.CrystalOrnateStraightsword_Weapon, Kind.Sword1H, Act3, 32, 40, 50),
        Row(Item.CrystalPoleaxe_Weapon, Kind.Polearm2H, Act3, 25, 34, 50) with { Group = Group.H1Weapons },
        Row(Item.CrystalSpear_Weapon, Kind.IceSpear, Act3, 25, 50, 50),
        Row(Item.CrystalStaff_Weapon, Kind.Staff2H, Act4, 35, 50, 55),
        Row(Item.CrystalWand_Weapon, Kind.Wand1H, Act4, 35, 50, 55),
        Row(Item.Cutlass_Weapon, Kind.Sword1H, Act2, 15, 25, 45),
        Row(Item.DeadliestSword_Weapon, Kind.Sword1H, Act3, 32, 40) with { Fixed = [Attr.DeadliestSword] },
        Row(Item.DeadlyMace_Weapon, Kind.Hammer1H, Act4, 35, 50, 55),
        RogueBow(Item.DeathlessBow_Weapon, Kind.Bow, Act3, 25, 40) with { Fixed = [Attr.DeathlessBow] },
        Row(Item.DemonicFlail_Weapon, Kind.Flail1H, Act3, 25, 50, 50),
        Row(Item.DemonicSoulCage_Weapon, Kind.SoulCage2H, Act4, 35, 50, 65),
        Row(Item.DoubleAxe_Weapon, Kind.Axe2H, Act2, 15, 25, 45),
        Row(Item.DragonAxe_Weapon, Kind.Axe1H, Act3, 25, 34, 50),
        Row(Item.DragonSoulCage_Weapon, Kind.SoulCage2H, Act3, 25, 40, 60),
        Row(Item.ElegantBow_Weapon, Kind.Bow, Act2, 15, 30, 45),
        Row(Item.ExplodingWand_Weapon, Kind.Wand1H, Act4, 35, 50) with { Fixed = [Attr.ExplodingWand] },
        Row(Item.FinalNodachi_Weapon, Kind.Nodachi, Act2, 15, 30, 50),
        Row(Item.Flail_Weapon, Kind.Flail1H, Act1, 1, 25, 50),
        RogueBow(Item.FlamethrowerBow_Weapon, Kind.Bow, Act4, 35, 50) with { Fixed = [Attr.FlamethrowerBow] },
        Row(Item.GnarledStaff_Weapon, Kind.Staff2H, Act1, 8, 20, 40) with { Group = Group.Staffs, Fixed = [] },
        Row(Item.GoldenFlail_Weapon, Kind.Flail1H, Act2, 15, 35, 50),
        Row(Item.GreatHammer_Weapon, Kind.Hammer2H, Act4, 35, 50, 55),
        Row(Item.Greatsword_Weapon, Kind.Sword2H, Act1, 8, 20, 40),
        Row(Item.Halberd_Weapon, Kind.Polearm2H, Act2, 15, 25, 45),
        Row(Item.Hammer_Weapon, Kind.Hammer1H, Act4, 35, 50, 55) with { Attack = GreatHammerAttack },
        WarriorWeapon(Item.HeavyAxe_Weapon, Kind.Axe2H, Act2, 23, 30, 45) with { Group = Group.H1Weapons },
        WarriorWeapon(Item.HeavySword_Weapon, Kind.Sword2H, Act2, 15, 25, 45),
        Row(Item.IceSpear_Weapon, Kind.IceSpear, Act4, 35, 50, 50),
        Row(Item.InstantScepter_Weapon, Kind.Wand1H, Act3, 25, 40) with { Fixed = [Attr.InstantScepter] },
        Row(Item.IronClaw_Weapon, Kind.Claw2H, Act4, 35, 50, 50),
        RogueBow(Item.Longbow_Weapon, Kind.Bow, Act2, 15, 30, 45),
        Row(Item.LongSword_Weapon, Kind.Sword1H, Act1, 8, 20, 40),
        Row(Item.MassacringFlail_Weapon, Kind.Flail1H, Act1, 1, 10) with { Fixed = [Attr.MassacringFlail] },
        Row(Item.MasterOfDefence_Weapon, Kind.Polearm1H, Act2, 15, 25) with { Fixed = [Attr.MasterOfDefence] },
        Row(Item.Maul_Weapon, Kind.Hammer2H, Act1, 8, 20, 40),
        Row(Item.MightySword_Weapon, Kind.Sword2H, Act2, 23, 30, 45),
        Row(Item.Moonblade_Weapon, Kind.Moonblade, Act1, 1, 40, 50) with { Fixed = [] },
        Row(Item.MorningStar_Weapon, Kind.Club1H, Act2, 23, 30, 45),
        Row(Item.Nodachi_Weapon, Kind.Nodachi, Act1, 1, 30, 50),
        Row(Item.Piercer_Weapon, Kind.Bow, Act1, 1, 10) with { Fixed = [Attr.Piercer] },
        Row(Item.PoisonSpear_Weapon, Kind.Polearm1H, Act3, 32, 40, 50),
        Row(Item.RainMaster_Weapon, Kind.Polearm2H, Act3, 25, 34) with { Group = Group.H1Weapons, Fixed = [Attr.RainMaster] },
        Row(Item.RazorSpear_Weapon, Kind.IceSpear, Act1, 1, 40, 50),
        WarriorWeapon(Item.Rockfall_Weapon, Kind.Hammer2H, Act3, 32, 40) with { Fixed = [Attr.Rockfall] },
        Row(Item.RoundGreatsword_Weapon, Kind.Sword2H, Act4, 35, 50, 55),
        Row(Item.RunicAxe_Weapon, Kind.Axe1H, Act4, 35, 50, 55),
        Row(Item.RunicBow_Weapon, Kind.Bow, Act4, 35, 50, 55),
        Row(Item.RunicCleaver_Weapon, Kind.Cleaver, Act4, 35, 50, 55),
        Row(Item.RunicMoonblade_Weapon, Kind.Moonblade, Act4, 35, 50, 50),
        Row(Item.RunicNodachi_Weapon, Kind.Nodachi, Act4, 35, 50, 50),
        Row(Item.RunicSpear_Weapon, Kind.IceSpear, Act2, 15, 50, 50),
        Row(Item.RustyDagger_Weapon, Kind.Sword1H, Act1, 1, 10, 50) with { Attack = SpearAttack },
        Row(Item.SandCleaver_Weapon, Kind.Cleaver, Act2, 15, 30, 45),
        Row(Item.ShamanStaff_Weapon, Kind.Staff2H, Act2, 15, 30, 45),
        Row(Item.ShortBow_Weapon, Kind.Bow, Act1, 1, 10, 40),
        Row(Item.ShortSword_Weapon, Kind.Sword1H, Act1, 1, 10, 40),
        Row(Item.SimpleWand_Weapon, Kind.Wand1H, Act1, 8, 20, 40) with { Fixed = [] },
        Row(Item.SkeletalSoulCage_Weapon, Kind.SoulCage2H, Act2, 15, 30, 55),
        Row(Item.SnakeWand_Weapon, Kind.Wand1H, Act2, 23, 30, 45),
        Row(Item.SoulCage_Weapon, Kind.SoulCage2H, Act1, 1, 40, 45),
        Row(Item.Spear_Weapon, Kind.Polearm1H, Act2, 15, 25, 45),
        Row(Item.SpikedClub_Weapon, Kind.Club1H, Act1, 8, 20, 40),
        Row(Item.SpikedMace_Weapon, Kind.Hammer2H, Act2, 23, 30, 45),
        Row(Item.SpikedScepter_Weapon, Kind.Wand1H, Act3, 25, 40, 50),
        Row(Item.SpikedStaff_Weapon, Kind.Staff2H, Act3, 25, 40, 50),
        Row(Item.StaffFromHell_Weapon, Kind.Staff2H, Act2, 15, 30) with { Fixed = [Attr.StaffFromHell] },
        Row(Item.StoneAxe_Weapon, Kind.Axe1H, Act1, 8, 20, 40),
        Row(Item.StoneGreatHammer_Weapon, Kind.Hammer2H, Act4, 35, 50, 55),
        WarriorWeapon(Item.Storminator_Weapon, Kind.Sword2H, Act4, 35, 50) with { Fixed = [Attr.Storminator] },
        Row(Item.StunningForce_Weapon, Kind.Hammer1H, Act4, 35, 50) with { Fixed = [Attr.StunningForce] },
        WarriorWeapon(Item.TorturingMace_Weapon, Kind.Hammer2H, Act3, 25, 34, 50),
        Row(Item.Trident_Weapon, Kind.Polearm1H, Act2, 23, 30, 45),
        RogueBow(Item.TwistedBow_Weapon, Kind.Bow, Act3, 25, 40, 50),
        WarriorWeapon(Item.TwistedGreatsword_Weapon, Kind.Sword2H, Act4, 35, 50, 55),
        WarriorWeapon(Item.TwistedHammer_Weapon, Kind.Hammer2H, Act3, 32, 40, 50),
        Row(Item.TwistedMoonblade_Weapon, Kind.Moonblade, Act3, 25, 40, 50),
        Row(Item.VikingSword_Weapon, Kind.Sword1H, Act4, 35, 50, 50) with { Attack = SpearAttack },
        Row(Item.Wand_Weapon, Kind.Wand1H, Act2, 15, 25, 45),
        Row(Item.WandOfFireballs_Weapon, Kind.Wand1H, Act1, 1, 10) with { Fixed = [Attr.ColdDamageWitchSource, Attr.WandOfFireballsCharge] },
        Row(Item.WoodenSpear_Weapon, Kind.Polearm1H, Act1, 1, 10, 40),
    ];

    /// <summary>
    /// Shields and focuses belong here and not in Weapons, from where their null attack would be
    /// passed to AddWeaponItemConfig. All rows give a twin level. CrystalBall and
    /// DodecahedronCrystal replace the focus default FireDamageWitchSource with cold and lightning,
    /// while Grimoire and PyramidCrystal keep it. The last rows break the alphabetical order;
    /// sorting them would change the order of random picks.
    /// </summary>
    private static CGearRecipe[] Offhands() =>
    [
        RogueShield(Item.AssassinsShield_Offhand, Kind.Shield, Act2, 15, 30, 45),
        Row(Item.BoneShield_Offhand, Kind.Shield, Act2, 23, 30, 45),
        Row(Item.Buckler_Offhand, Kind.DuelistShield, Act1, 8, 100, 40),
        Row(Item.CrystalBall_Offhand, Kind.MagicFocus, Act1, 1, 20, 40) with { Fixed = [Attr.ColdDamageWitchSource] },
        Row(Item.CrystalShield_Offhand, Kind.Shield, Act3, 32, 40, 50),
        Row(Item.DesertShield_Offhand, Kind.Shield, Act2, 15, 25, 45),
        Row(Item.DodecahedronCrystal_Offhand, Kind.MagicFocus, Act4, 35, 50, 55) with { Fixed = [Attr.LightningDamageWitchSource] },
        Row(Item.DragonShield_Offhand, Kind.Shield, Act3, 25, 34, 50),
        Row(Item.Grimoire_Offhand, Kind.MagicFocus, Act3, 25, 40, 50),
        Row(Item.HeaterShield_Offhand, Kind.Shield, Act1, 8, 20, 40),
        RogueShield(Item.OvalShield_Offhand, Kind.Shield, Act3, 25, 40, 50),
        Row(Item.PlankShield_Offhand, Kind.Shield, Act1, 1, 10, 40),
        Row(Item.PyramidCrystal_Offhand, Kind.MagicFocus, Act2, 15, 30, 45),
        WarriorShield(Item.SnakeShield_Offhand, Kind.Shield, Act2, 15, 30, 45),
        WarriorShield(Item.TwistedShield_Offhand, Kind.Shield, Act3, 25, 40, 50),
        Row(Item.ReinforcedRoundShield_Offhand, Kind.Shield, Act4, 35, 50, 55),
        Row(Item.SpikedShield_Offhand, Kind.Shield, Act4, 35, 50, 55),
        WarriorShield(Item.TwistedCrystalShield_Offhand, Kind.Shield, Act4, 35, 50, 55),
        WarriorShield(Item.HeavyHeaterShield_Offhand, Kind.Shield, Act4, 35, 50, 55),
        RogueShield(Item.ObsidianShield_Offhand, Kind.Shield, Act4, 35, 50, 55),
        Row(Item.VikingShield_Offhand, Kind.Shield, Act4, 35, 50, 50),
    ];

    /// <summary>
    /// All base rows come first, then the twins in the same relative order: if A and C of the rows
    /// A, B, C have twins, the result is A, B, C, twin of A, twin of C. A row added at the very end
    /// of a table therefore still lands before the twins and moves them all one place back. The
    /// sequence is lazy, so a second pass over it would build the twins anew.
    /// </summary>
    private static IEnumerable<CGearRecipe> WithTwins(CGearRecipe[] recipes) => recipes.Concat(recipes.Where(recipe => recipe.HasTwin).Select(Twin));

    /// <summary>
    /// Lets CGearRecipe.Twin derive the second version, then corrects the few items whose twin
    /// needs other values than that gives. A new exception belongs in this switch, since a
    /// with-expression on the table row changes the base item too.
    /// </summary>
    private static CGearRecipe Twin(CGearRecipe recipe)
    {
        var twin = recipe.Twin(TwinIdOffset);
        // Tests the id and kind of the base recipe, not those of the twin, and the first matching
        // arm wins. SimpleWand, BoneWand, GnarledStaff and Moonblade clear their fixed attributes
        // in the table; their twins get back the attribute that Row sets for the kind. The twin of
        // Moonblade is put into the group Cleavers and that of SandCleaver into Moonblades. Twins
        // of soul cages are set to Normal difficulty, whatever recipe.Twin gave them.
        return recipe.Id switch
        {
            Item.SimpleWand_Weapon or Item.BoneWand_Weapon => twin with { Fixed = [Attr.ColdDamageWitchSource] },
            Item.GnarledStaff_Weapon => twin with { Fixed = [Attr.ColdDamageWitchStaff] },
            Item.Moonblade_Weapon => twin with { Group = Group.Cleavers, Fixed = [Attr.PhysicalDamageTwistedOneMoonblades] },
            Item.SandCleaver_Weapon => twin with { Group = Group.Moonblades },
            _ when recipe.Kind == Kind.SoulCage2H => twin with { Difficulty = ECampaignDifficultyId.Normal },
            _ => twin,
        };
    }

    /// <summary>
    /// Every gear row passes through here, directly or by way of a warrior or rogue helper. The
    /// kind alone decides the defaults; act and levels are only carried along. Row(ShortBow_Weapon,
    /// Bow, Act1, 1, 10, 40) gives group Bows, BowAttack, all heroes and no fixed attributes, with
    /// the twin starting at level 40.
    /// </summary>
    private static CGearRecipe Row(Item id, Kind kind, EActId act, int minLevel, int maxLevel, int twinMinLevel = 0)
    {
        // The group doesn't follow the way of wielding: Staff2H and Claw2H are registered as
        // two-handed but belong to H1Weapons. Only IceSpear sets a weight here, and sets it to 0.
        // A kind without an arm, such as Mace1H or EpicBow, throws; as the tables are built while
        // AddTo runs, one such row stops the registration. A new kind needs an arm here as well as
        // its entry in CSharedItemTables.
        return kind switch
        {
            Kind.Sword1H => Usual(Group.H1Weapons, BladeAttack),
            Kind.Sword2H => Usual(Group.H2Weapons, GreatBladeAttack),
            Kind.Axe1H => Usual(Group.H1Weapons, BladeAttack),
            Kind.Axe2H => Usual(Group.H2Weapons, GreatBladeAttack),
            Kind.Club1H => Usual(Group.H1Weapons, ClubAttack),
            Kind.Hammer1H => Usual(Group.H1Weapons, ClubAttack),
            Kind.Hammer2H => Usual(Group.H2Weapons, GreatHammerAttack),
            Kind.Polearm1H => Usual(Group.H1Weapons, SpearAttack),
            Kind.Polearm2H => Usual(Group.H2Weapons, PolearmAttack),
            Kind.Wand1H => Usual(Group.Wands, WandAttack, Hero.Witch, Attr.ColdDamageWitchSource),
            Kind.Staff2H => Usual(Group.H1Weapons, StaffAttack, Hero.Witch, Attr.ColdDamageWitchStaff),
            Kind.Bow => Usual(Group.Bows, BowAttack),
            Kind.Cleaver => Usual(Group.Cleavers, CleaverAttack, Hero.Ruzozav, Attr.MaxHealthRuzozavCleaver),
            Kind.Moonblade => Usual(Group.Moonblades, MoonbladeAttack, Hero.TwistedOne, Attr.PhysicalDamageTwistedOneMoonblades),
            Kind.Claw2H => Usual(Group.H1Weapons, ClawAttack, Hero.Zod, Attr.PhysicalDamageZodClaws),
            Kind.SoulCage2H => Usual(Group.H2Weapons, SoulCageAttack, Hero.Summoner, Attr.PhysicalDamageSummonerSoulCage),
            Kind.IceSpear => Usual(Group.IceSpear, IceSpearAttack, Hero.Northener, Attr.ResistAllNorthenerIceSpear) with { Weight = 0 },
            Kind.Flail1H => Usual(Group.Flail, FlailAttack),
            Kind.Ankh1H => Usual(Group.H1Weapons, AnkhAttack, Hero.Priest, Attr.PhysicalDamagePriestAnkh),
            Kind.Nodachi => Usual(Group.Nodachi, NodachiAttack, Hero.Zavezoz),
            Kind.Shield => Usual(Group.Shields, null),
            Kind.DuelistShield => Usual(Group.Shields, null, Hero.Rogue, Attr.PhysicalDamageRogueDuelistShield),
            Kind.MagicFocus => Usual(Group.MagicFocus, null, Hero.Witch, Attr.FireDamageWitchSource),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };

        // Heroes left out means Everything, and attributes left out give an empty array, not null.
        // Flail1H is thus open to all heroes, while Nodachi is bound to Zavezoz yet has no fixed
        // attribute. The mark after attack only silences the nullable warning: Attack really is
        // null for Shield, DuelistShield and MagicFocus, so code that reads it must know it has a
        // weapon.
        CGearRecipe Usual(Group group, CAttackConfig? attack, Hero heroes = Hero.Everything, params Attr[] fixedAttributes) =>
            new(id, act, minLevel, maxLevel, twinMinLevel) { Kind = kind, Group = group, Attack = attack!, Heroes = heroes, Fixed = fixedAttributes };
    }

    /// <summary>
    /// Adds a third layer to Row and WarriorShield: the attack. HeavySword would have
    /// GreatBladeAttack with 23 base damage from its kind and ends up with HeavyWeaponAttack and
    /// 48. BrutalHammer puts GreatHammerAttack back in its table row, which works because that
    /// with-expression runs after this one.
    /// </summary>
    private static CGearRecipe WarriorWeapon(Item id, Kind kind, EActId act, int minLevel, int maxLevel, int twinMinLevel = 0) =>
        WarriorShield(id, kind, act, minLevel, maxLevel, twinMinLevel) with { Attack = HeavyWeaponAttack };

    /// <summary>
    /// WarriorWeapon builds on this, so a change to heroes or attribute reaches the heavy weapons
    /// too. Attack stays as Row set it, which is null for a shield. The twin level has no default,
    /// so a shield row must state it; weapon rows such as Rockfall may omit it, as WarriorWeapon
    /// then passes its own 0.
    /// </summary>
    private static CGearRecipe WarriorShield(Item id, Kind kind, EActId act, int minLevel, int maxLevel, int twinMinLevel) =>
        Row(id, kind, act, minLevel, maxLevel, twinMinLevel) with { Heroes = Hero.Warrior, Fixed = [Attr.ResistAllWarriorHeavyWeaponsAndShields] };

    /// <summary>
    /// Replaces the bow's heroes, attack and fixed attributes but keeps its group. Rows such as
    /// BloodthirstyBow set Fixed once more and so lose the attribute given here, while they stay
    /// bound to Rogue and keep HeroBowAttack.
    /// </summary>
    private static CGearRecipe RogueBow(Item id, Kind kind, EActId act, int minLevel, int maxLevel, int twinMinLevel = 0) =>
        Row(id, kind, act, minLevel, maxLevel, twinMinLevel) with
        {
            Heroes = Hero.Rogue,
            Attack = HeroBowAttack,
            Fixed = [Attr.PhysicalDamageEpicBowAndDuelistShield],
        };

    /// <summary>
    /// Gives a plain shield the same heroes and fixed attribute that Row gives a DuelistShield. The
    /// kind stays as passed, so AssassinsShield is still registered as Shield and differs in that
    /// from Buckler.
    /// </summary>
    private static CGearRecipe RogueShield(Item id, Kind kind, EActId act, int minLevel, int maxLevel, int twinMinLevel) =>
        Row(id, kind, act, minLevel, maxLevel, twinMinLevel) with { Heroes = Hero.Rogue, Fixed = [Attr.PhysicalDamageRogueDuelistShield] };
}
