/*
 * Registers a config for each buff listed here, joining its id to the attributes that make it up
 * and to an icon for the HUD. Register keeps the registry in a field, requires the attribute
 * module, then runs four lists of Add calls. Add looks the attributes up at once, registers the
 * config and hands it back, so that a line can still replace the icon. Strengths are not written
 * here: a buff names attributes, and several buffs share one. The order of the attributes counts,
 * because the default icon is chosen from the first.
 */
using static ServerData.EAttributeId;
using Buff = DizuzezoLegend.CBuff.EId;

namespace DizuzezoLegend.Content;

/// <summary>What each buff is made of. Its icon is that of its first attribute's effect.</summary>
public sealed class BuffContent : IContentModule
{
    /// <summary>
    /// Null until Register sets it. Add reads the registry from here and not from a parameter, so
    /// none of the lists may run before that.
    /// </summary>
    private ContentRegistry content = null!;

    public void Register(ContentRegistry registry)
    {
        content = registry;
        // Must come before the lists: Add fetches each CAttributeConfig while it runs, and does
        // not put the lookup off, so the attributes have to be registered by then.
        content.Require<AttributeContent>();
        AddCommon();
        AddRogueWitchAndWarrior();
        AddRuzozavTwistedOneAndZod();
        AddLaterHeroes();
    }

    /// <summary>
    /// Goes by the attribute's effect and not by its name, so two attributes with the same effect
    /// give the same picture. An effect of MovementSpeedPercent gives the boots and one of
    /// LifePerHit the health icon; whatever no arm names falls through to Power. A new effect
    /// therefore needs an arm only if Power does not suit it. It is called inside the function that
    /// Add passes to Icon, not by Add directly.
    /// </summary>
    private static Sprite IconOf(EAttributeId attribute) => CGameValuesConfig.Attributes.GetConfig(attribute).EffectId switch
    {
        EAttributeEffectId.MovementSpeed or EAttributeEffectId.MovementSpeedPercent or EAttributeEffectId.MovementSpeedCoef => Icons.Boots,
        EAttributeEffectId.AttackSpeedPercent or EAttributeEffectId.AttackTimeCoef => Icons.Speed,
        EAttributeEffectId.DamagePercent => Icons.Attack,
        EAttributeEffectId.CriticalChancePercent or EAttributeEffectId.CriticalDamagePercent => Icons.Critical,
        EAttributeEffectId.LifePerHit or EAttributeEffectId.LifeStealPercent or EAttributeEffectId.MaxHealthPercent => Icons.Health,
        EAttributeEffectId.Armor or EAttributeEffectId.PhysicalResistPercent or EAttributeEffectId.ResistAllPercent => Icons.Defence,
        _ => Icons.Power,
    };

    private void AddCommon()
    {
        // Add runs before the right-hand side, so the path Buffs/Chilled is registered twice,
        // first with the default icon and then with this one, and the config ends up holding the
        // second reference. Without the override the icon would follow ChilledMovementSlow, the
        // first attribute.
        Add(Buff.Chilled, ChilledMovementSlow, ChilledAttackSlow).hudIcon = Icon(Buff.Chilled, () => Icons.Cold);
        // SlowValue_Major also serves SpiderWeb, QuickSand and QuicksandTrap below. A change to
        // that attribute changes all four buffs; to tune one alone, give it an attribute of its
        // own.
        Add(Buff.Slow, SlowValue_Major);
        // Where both have the same name, the one after Buff is the buff's id and the bare one the
        // attribute's, which comes from the static import of EAttributeId.
        Add(Buff.Knockback, Knockback);
        Add(Buff.Hasted, Hasted);
        Add(Buff.Covered, Covered);
        Add(Buff.LionsWrath, LionsWrath);
        // Built from attributes that the jump strike and howl buffs in the next list use too, so
        // tuning those skills also tunes this buff and NorthernRage.
        Add(Buff.MoraleBoost, JumpStrikeEnergizingAttackSpeed, HowlMovementSpeed);
        Add(Buff.SpiderWeb, SlowValue_Major);
        Add(Buff.QuickSand, SlowValue_Major);
        Add(Buff.QuicksandTrap, SlowValue_Major);
        Add(Buff.LavaTrap, LavaTrapMs).hudIcon = Icon(Buff.LavaTrap, () => Icons.Fire);
        // The same pair as MoraleBoost, with CannotBeStunned added. It stands last, so the icon is
        // still chosen from the attack speed attribute.
        Add(Buff.NorthernRage, JumpStrikeEnergizingAttackSpeed, HowlMovementSpeed, CannotBeStunned);
        Add(Buff.MasterOfDefence, MasterOfDefencePhysicalResist, MasterOfDefenceResistAll);
        Add(Buff.MiasmaticAura, MiasmaticAuraDamageReduction).hudIcon = Icon(Buff.MiasmaticAura, () => Icons.Poison);
        Add(Buff.OrbOfTwistingRage, OrbOfTwistingRageAs, OrbOfTwistingRageMs, OrbOfTwistingRageCdr,
            OrbOfTwistingRageArmor, OrbOfTwistingRageAllResist);
        // The same five kinds of bonus as OrbOfTwistingRage, in the same order but from attributes
        // of its own, so the two can be tuned apart. By default both icons would be chosen from
        // their As attribute; the override gives this one a potion's picture.
        Add(Buff.TwistingRagePotion, PotionOfTwistingRageAs, PotionOfTwistingRageMs, PotionOfTwistingRageCdr, PotionOfTwistingRageArmor,
            PotionOfTwistingRageAllResist).hudIcon = Icon(Buff.TwistingRagePotion, () => Icons.PotionOf(Elements.Magic, "RagePotion"));
    }

    private void AddRogueWitchAndWarrior()
    {
        Add(Buff.ContainerThrow, TarryMovementSlow);
        // WeakspotStrikeCritChance is shared by five of the weakspot buffs, which differ only in
        // their critical damage. A change to the chance reaches all five, a change to the damage
        // only one.
        Add(Buff.WeakspotStrike, WeakspotStrikeCritDamage, WeakspotStrikeCritChance);
        Add(Buff.DeepWeakspotStrike, DeepWeakspotStrikeCritDamage, WeakspotStrikeCritChance);
        // The crippling and the weakening variant are each split over two buffs: this one and the
        // next hold the movement speed and the damage attribute, and the two ending in CritDamage
        // hold the critical pair. A change to a variant may have to touch both of its lines.
        Add(Buff.CripplingWeakspotStrike, CripplingWeakspotStrikeMovementSpeed);
        Add(Buff.WeakeningWeakspotStrike, WeakeningWeakspotStrikeDamage);
        Add(Buff.CripplingWeakspotStrikeCritDamage, CripplingWeakspotStrikeCritDamage, WeakspotStrikeCritChance);
        Add(Buff.WeakeningWeakspotStrikeCritDamage, WeakeningWeakspotStrikeCritDamage, WeakspotStrikeCritChance);
        Add(Buff.MercilessWeakspotStrikeCritDamage, MercilessWeakspotStrikeCritDamage, WeakspotStrikeCritChance);
        Add(Buff.RealmOfShadows, RealmOfShadowsAttackSpeed, RealmOfShadowsMovementSpeed);
        Add(Buff.EmpoweringRealmOfShadows, EmpoweringRealmOfShadowsAttackSpeed);
        Add(Buff.PhoenixRealmOfShadows, PhoenixRealmOfShadowsLifePerHit);
        Add(Buff.WarpedShadowWalk, WarpedShadowWalkMovementSpeed);
        Add(Buff.LifedrainingShadowWalk, LifedrainingShadowWalkLifePerHit);
        Add(Buff.InvincibleShadowWalk, Invincible);
        Add(Buff.WalkThroughShadowWalk, WalkThroughUnits);
        Add(Buff.TotalConcentration, TotalConcentrationAttackSpeed, TotalConcentrationMovementSpeed);
        Add(Buff.SteadyTotalConcentration, SteadyTotalConcentrationArmor, SteadyTotalConcentrationAllResist);
        Add(Buff.MeditativeTotalConcentration, MeditativeTotalConcentrationAttackSpeed, MeditativeTotalConcentrationMovementSpeed);
        // Takes its attack speed from the meditative variant and has only the movement speed to
        // itself, so tuning MeditativeTotalConcentrationAttackSpeed moves both buffs.
        Add(Buff.FocusedTotalConcentration, MeditativeTotalConcentrationAttackSpeed, FocusedTotalConcentrationMovementSpeed);
        Add(Buff.CollectiveGuilt, CollectiveGuiltMaxAttackSpeed);
        Add(Buff.ConductiveSupercharge, ConductiveSuperchargeLightningResist);
        Add(Buff.ScalingSupercharge, ScalingSuperchargeDamagePercent);
        Add(Buff.RechargingSupercharge, RechargingLifeStealPercent);
        Add(Buff.DeadlyMark, DeadlyMarkArmorPercent, DeadlyMarkResistAllPercent);
        // Borrows the attack speed of RealmOfShadows and has no attribute of its own, so tuning
        // that skill changes this mark as well.
        Add(Buff.MiasmaticDeadlyMark, RealmOfShadowsAttackSpeed);
        Add(Buff.ExclusiveDeadlyMark, ExclusiveDeadlyMarkAttackSpeed);
        Add(Buff.BoostingDeadlyMark, BoostingDeadlyMarkAttackSpeed);

        Add(Buff.IceConeBrittling, IceConeBrittling);
        Add(Buff.IceConeShielding, IceConeArmorPercent, IceConeResistAllPercent);
        Add(Buff.LightningBoltSupercharging, LightningBoltSuperchargingAttackSpeed, LightningBoltSuperchargingMovementSpeed);
        Add(Buff.Barrier, BarrierBaseArmor);
        Add(Buff.BarrierConverting, BarrierConvertingAttackSpeed, BarrierConvertingMovementSpeed);
        Add(Buff.BarrierPerfected, BarrierPerfectedAllResist);
        Add(Buff.BarrierStretched, BarrierStretchedAttackSpeed, BarrierStretchedMovementSpeed);
        Add(Buff.VortexCrippling, VortexCripplingMovementSpeed);
        Add(Buff.TeleportUltimateArmor, TeleportUltimateArmor);
        Add(Buff.TeleportUltimateAllResist, TeleportUltimateAllResist);

        Add(Buff.StompArmorReduction, StompArmorReduction);
        Add(Buff.JumpStrikeEnergizingAttackSpeed, JumpStrikeEnergizingAttackSpeed);
        Add(Buff.JumpStrikeTougheningArmorResist, JumpStrikeTougheningArmor, JumpStrikeTougheningResist);
        Add(Buff.RageBuffGroup, RageAttackDamage, RageAttackSpeed);
        // Mixes a critical damage attribute with two named for reduced armour and resistance. The
        // critical one stands first and so decides the icon; with an armour attribute in front,
        // the buff could show the defence icon instead.
        Add(Buff.RageBuff1AGroup, Rage1ACriticalDamage, Rage1AArmorReduced, Rage1AResistReduced);
        Add(Buff.RageBuff1BGroup, Rage1BLifePerHit);
        Add(Buff.RealitySlash1AGroup, RealitySlash1AArmorReduction);
        // The skill's buff itself carries only WalkThroughUnits. Speed, critical chance and
        // Unstoppable are buffs with ids of their own, and nothing in their configs ties them to
        // this one: which of them run together is up to the code that applies them.
        Add(Buff.WheelOfFury, WalkThroughUnits);
        Add(Buff.WheelOfFury1Group, WheelOfFuryMovementSpeed);
        Add(Buff.WheelOfFury2AGroup, WheelOfFuryCriticalChance);
        Add(Buff.WheelOfFury2BGroup, Unstoppable);
        Add(Buff.HowlGroup, HowlArmor);
        Add(Buff.HowlGroup1B, HowlAllResist);
        Add(Buff.HowlGroup2, HowlMovementSpeed);
        Add(Buff.HowlGroup2A, HowlAttackSpeed);
    }

    private void AddRuzozavTwistedOneAndZod()
    {
        Add(Buff.Chop2A, Chop2AAttributeMovementSpeed);
        Add(Buff.Slaughter1A, Slaughter1AAttributeMovementSpeed, Slaughter1AAttributeAttackSpeed);
        // As with the wheel, each upgrade of the apron is a separate buff that lists only its own
        // attributes and repeats none of the base's armour. Adding an attribute to this line does
        // not add it to the others.
        Add(Buff.SteelApron, SteelApronArmor);
        Add(Buff.SteelApron1, SteelApron1Resist);
        Add(Buff.SteelApron1A, Unstoppable);
        Add(Buff.SteelApron1B, SteelApron1BAttackSpeed, SteelApron1BMovementSpeed);
        Add(Buff.HeavyStrikes2A, HeavyStrikes2AArmorReduction);
        Add(Buff.HeavyStrikes2B, HeavyStrikes2BAttackSpeed);
        Add(Buff.SpiritOfSqueaks, SpiritOfSqueaksAttackSpeed, SpiritOfSqueaksMovementSpeed);
        Add(Buff.SeaOfBlood1A, SeaOfBlood1AMovementSpeed);
        Add(Buff.Grill2A, Grill2AMovementSpeed);

        Add(Buff.Werewolf, WerewolfAttackSpeed, WerewolfColdResist);
        Add(Buff.WerewolfResistant, WerewolfAllResist);
        Add(Buff.WerewolfAggressive, WerewolfAggressiveAttackSpeed);
        Add(Buff.WerewolfSpeedy, WerewolfMovementSpeed);
        Add(Buff.Bite1A, Bite1AMs);
        Add(Buff.Bite1B, Bite1BMs);
        Add(Buff.Claw1A, Claw1A);
        Add(Buff.Weresnake, WeresnakePoisonResistance);
        Add(Buff.Weresnake1A, Weresnake1AMs);
        Add(Buff.Weresnake2, Weresnake2AttackSpeed);
        Add(Buff.Weresnake2B, Weresnake2BAttackSpeed);
        Add(Buff.Werebear, WerebearArmor);
        Add(Buff.Werebear1, Werebear1Armor);
        Add(Buff.Werebear1B, Werebear1BAs);
        Add(Buff.Werebear2, Werebear2AllResist);
        Add(Buff.Werebear2A, Werebear2AAllResist);
        Add(Buff.BearTotemArmorAndAllResist, BearTotemArmor, BearTotemAllResist);
        Add(Buff.BearTotemProtectiveArmorAndAllResist, BearTotemProtectiveArmor, BearTotemProtectiveAllResist);
        Add(Buff.BearTotemMovement, BearTotemMovement);
        Add(Buff.PoisonPoolMelting, PoisonPoolMelting);

        Add(Buff.DeadlySwipe2B, DeadlySwipe2BAS, DeadlySwipe2BMS);
        Add(Buff.Backfire2B, Backfire2BArmor, Backfire2BAllResist);
        Add(Buff.DeathsBreath1, DeathsBreath1Armor, DeathsBreath1AllResist);
        Add(Buff.Possession2, Possession2Dmg, Possession2Hp);
        Add(Buff.Possession2B, Possession2BDmg, Possession2BHp);
        Add(Buff.ShreddingClaws1A, ShreddingClaws1AAs, ShreddingClaws1AMs);
        Add(Buff.SoulEater1B, SoulEater1BAllResist);
        Add(Buff.SoulEater2, SoulEater2Dmg);
        Add(Buff.SoulEater2A, SoulEater2ADmg);
    }

    private void AddLaterHeroes()
    {
        Add(Buff.SoulEruption1B, SoulEruption1BArmor, SoulEruption1BAllResist);
        // The same two attributes as DeadlyMark, in the same order, so both buffs weaken or
        // strengthen together when these are tuned.
        Add(Buff.SoulEruption2B, DeadlyMarkArmorPercent, DeadlyMarkResistAllPercent);
        Add(Buff.Intensification, IntensificationDamage);
        Add(Buff.Intensification1, Intensification1Damage);
        Add(Buff.Intensification1A, Intensification1ADamage);
        Add(Buff.Intensification2A, Intensification2ADamage);
        Add(Buff.Intensification2B, Intensification2BAs, Intensification2BMs);
        Add(Buff.SoulEnervationRapid, SoulEnervationRapid);
        Add(Buff.SoulRecreation1A, SoulRecreation1AArmor, SoulRecreation1AAllResist);
        Add(Buff.Protection, ProtectionArmor, ProtectionAllResist);
        Add(Buff.Protection1A, Protection1AArmor, Protection1AAllResist);
        Add(Buff.Protection2, Protection2Damage);
        Add(Buff.Protection2A, Protection2AArmor, Protection2AAllResist);
        Add(Buff.Protection2B, Protection2BDamage);

        Add(Buff.MistOfUnderworld, MistOfUnderworldAs, MistOfUnderworldMs);
        Add(Buff.MistOfUnderworld1, MistOfUnderworld1Armor, MistOfUnderworld1AllResist);
        Add(Buff.MistOfUnderworld2, MistOfUnderworld2As, MistOfUnderworld2Ms);
        Add(Buff.UnbreakableAura, UnbreakableAuraArmor, UnbreakableAuraAllResist);
        Add(Buff.UnbreakableAura2, UnbreakableAura2Armor, UnbreakableAura2AllResist);
        Add(Buff.UnbreakableAura2A, UnbreakableAura2AAs);
        Add(Buff.Resurrection, ResurrectionDmg, ResurrectionAs);
        Add(Buff.Resurrection2A, Resurrection2ADmg, Resurrection2AAs);

        Add(Buff.IciclesOfDeath2, IciclesOfDeath2As, IciclesOfDeath2Ms);
        Add(Buff.ImpenetrableSkin, ImpenetrableSkinArmor);
        Add(Buff.ImpenetrableSkin1B, ImpenetrableSkin1BAllResist);
        Add(Buff.ImpenetrableSkin2, ImpenetrableSkin2Armor);
        // Unstoppable is one attribute for four buffs: this one, InnerDemonBuff,
        // WheelOfFury2BGroup and SteelApron1A.
        Add(Buff.ImpenetrableSkin2B, Unstoppable);
        Add(Buff.Bloodthirst1, Bloodthirst1Armor, Bloodthirst1AllResist);
        Add(Buff.Bloodthirst2, Bloodthirst2As, Bloodthirst2Ms);
        Add(Buff.FreezyBreezy2B, FreezyBreezy2BAttributeAs, FreezyBreezy2BAttributeMs);
        Add(Buff.NordicRampage, NordicRampageAttributeDmg, NordicRampageAttributeAs);
        Add(Buff.NordicRampage1, NordicRampage1AttributeDmg, NordicRampage1AttributeAs);
        Add(Buff.NordicRampage1A, NordicRampage1AAttributeDmg, NordicRampage1AAttributeAllResist);
        Add(Buff.NordicRampage2, NordicRampage2AttributeMs);
        // Repeats the pair of the plain NordicRampage, while the dynamic buff below has a pair of
        // its own. Tuning the base skill therefore moves the static part and leaves the dynamic
        // one as it was.
        Add(Buff.NordicRampage2BStatic, NordicRampageAttributeDmg, NordicRampageAttributeAs);
        Add(Buff.NordicRampage2BDynamic, NordicRampage2BAttributeDmg, NordicRampage2BAttributeAs);

        Add(Buff.InnerDemonBuff, Unstoppable);
        // All four bonuses in one buff. The fast and shielded variants below split them into
        // pairs, As with Ms and armour with resistance, and the soft one has all four again, each
        // from its own attributes.
        Add(Buff.AbsoluteInstinct,
            AbsoluteInstinctAttributeAs, AbsoluteInstinctAttributeMs, AbsoluteInstinctAttributeArmor, AbsoluteInstinctAttributeAllResist);
        Add(Buff.AbsoluteInstinctFast, AbsoluteInstinct1AAttributeAs, AbsoluteInstinct1AAttributeMs);
        Add(Buff.AbsoluteInstinctShielded, AbsoluteInstinct1BAttributeArmor, AbsoluteInstinct1BAttributeAllResist);
        Add(Buff.AbsoluteInstinctSoft,
            AbsoluteInstinct2BAttributeAs, AbsoluteInstinct2BAttributeMs, AbsoluteInstinct2BAttributeArmor, AbsoluteInstinct2BAttributeAllResist);
    }

    /// <summary>
    /// The path is made from the id's name, so renaming a member of the enum renames its icon. The
    /// picture is handed over as a function and is not drawn here.
    /// </summary>
    private static CAtlasedSpriteReference Icon(Buff id, Func<Sprite> icon) => CAtlasedSpriteReference.Register($"Buffs/{id}", icon);

    /// <summary>
    /// Needs at least one attribute: the icon function reads attributes[0], so an empty list would
    /// pass through here and fail only when that function runs. The returned config is the
    /// registered one, which is why the lists can set hudIcon on it after the call.
    /// </summary>
    private CBuffConfig Add(Buff id, params EAttributeId[] attributes) => content.Add(new CBuffConfig
    {
        id = id,
        attributes = [.. attributes.Select(attribute => content.Get<CAttributeConfig>(attribute))],
        hudIcon = Icon(id, () => IconOf(attributes[0])),
    });
}
