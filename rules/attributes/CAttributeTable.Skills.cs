/*
 * Builds the attribute rows for skill buffs and hands them to the catalogue together with the way
 * they scale. Five static methods return the rows, one table for each pairing of mastery strength
 * and scaling source, and AddSkillAttributes sends each table with its pairing through a local
 * function that registers it row by row. A row holds just an id, an effect and a value config, so
 * the table it stands in decides which strength and source it is registered with. Flat, PerLevel
 * and HeroScaled are shared with the rest of the class, whose AddAll runs this step last.
 */
using Attr = ServerData.EAttributeId;
using Effect = ServerData.EAttributeEffectId;
using ScaleBy = ServerData.CSkillAttributeConfig.EScaleBy;
using SkillRow = (ServerData.EAttributeId Id, ServerData.EAttributeEffectId Effect, ServerData.CValueConfig Value);
using Strength = ServerData.EScalingSkillStrengthBonus;

namespace ServerData;

// The attributes of skills' buffs. Where a name and its effect disagree, the effect holds.
internal sealed partial class CAttributeTable
{
    /// <summary>Grows with mastery as strongly as the table that the row stands in.</summary>
    private static CValueConfig ByStrength(float value) => new CSkillScalingValueConfig(value, 0, 0);

    /// <summary>A negative share that approaches -100 % with mastery but never reaches it.</summary>
    private static CValueConfig Penalty(float value, Strength strength) =>
        new CFormulaValueConfig(value, (baseValue, mastery) => CSkillsConfigBase.ReduceNegativeStrengthFormula(baseValue, mastery, strength), 0, 0);

    /// <summary>
    /// Passes ReduceStrengthFormula itself as the formula, so it receives the base value and the
    /// mastery but, unlike the formula in Penalty, no strength. Moving such a row between the Full
    /// and Half tables would therefore leave the formula's inputs unchanged and alter just the
    /// strength given to the catalogue. It serves a MovementSpeedCoef of 0.8f, which is a positive
    /// factor and not a share added to 1, so Penalty with its negative shares such as -0.7f does
    /// not suit it.
    /// </summary>
    private static CValueConfig Shrinking(float value) => new CFormulaValueConfig(value, CSkillsConfigBase.ReduceStrengthFormula, 0, 0);

    /// <summary>
    /// Rows registered with Strength.Full and ScaleBy.Mastery. ByStrength rows carry no strength of
    /// their own and take it from the table, but Penalty rows bind Strength.Full into their formula
    /// as well. Moving a Penalty row to the half table thus needs two changes, the place and the
    /// argument, or the formula and the catalogue would work with different strengths. Percent
    /// effects take shares, so -0.7f stands for -70 % and 1.75f for +175 % before mastery is
    /// applied. The method builds new config objects on each call, so no two rows share one.
    /// </summary>
    private static SkillRow[] FullMasterySkills() =>
    [
        (Attr.WeakspotStrikeCritDamage, Effect.CriticalDamagePercent, ByStrength(1)),
        (Attr.DeepWeakspotStrikeCritDamage, Effect.CriticalDamagePercent, ByStrength(2.8f)),
        (Attr.CripplingWeakspotStrikeMovementSpeed, Effect.MovementSpeedCoef, Shrinking(0.8f)),
        (Attr.WeakeningWeakspotStrikeDamage, Effect.DamagePercent, Penalty(-0.1f, Strength.Full)),
        (Attr.WeakeningWeakspotStrikeCritDamage, Effect.CriticalDamagePercent, ByStrength(1.75f)),
        (Attr.CripplingWeakspotStrikeCritDamage, Effect.CriticalDamagePercent, ByStrength(1.5f)),
        (Attr.MercilessWeakspotStrikeCritDamage, Effect.CriticalDamagePercent, ByStrength(2)),
        (Attr.RealmOfShadowsAttackSpeed, Effect.AttackSpeedPercent, Penalty(-0.7f, Strength.Full)),
        (Attr.RealmOfShadowsMovementSpeed, Effect.MovementSpeedPercent, Penalty(-0.7f, Strength.Full)),
        (Attr.SteadyTotalConcentrationAllResist, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.SteadyTotalConcentrationArmor, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.ConductiveSuperchargeLightningResist, Effect.LightningResistPercent, Penalty(-0.5f, Strength.Full)),
        (Attr.Rage1ACriticalDamage, Effect.CriticalDamagePercent, ByStrength(3)),
        (Attr.HowlArmor, Effect.PhysicalResistPercent, ByStrength(0.3f)),
        (Attr.HowlAllResist, Effect.ResistAllPercent, ByStrength(0.3f)),
        (Attr.BarrierBaseArmor, Effect.PhysicalResistPercent, ByStrength(1)),
        (Attr.BarrierPerfectedAllResist, Effect.ResistAllPercent, ByStrength(1)),
        (Attr.BarrierStretchedAttackSpeed, Effect.AttackSpeedPercent, Penalty(-0.5f, Strength.Full)),
        (Attr.BarrierStretchedMovementSpeed, Effect.MovementSpeedPercent, Penalty(-0.5f, Strength.Full)),
        (Attr.SpiritOfSqueaksAttackSpeed, Effect.AttackSpeedPercent, ByStrength(0.2f)),
        (Attr.SpiritOfSqueaksMovementSpeed, Effect.MovementSpeedPercent, ByStrength(0.2f)),
        (Attr.WeresnakePoisonResistance, Effect.PoisonResistPercent, ByStrength(0.5f)),
        (Attr.Weresnake1AMs, Effect.MovementSpeedPercent, ByStrength(0.4f)),
        (Attr.Weresnake2AttackSpeed, Effect.MovementSpeedPercent, ByStrength(0.4f)),
        (Attr.Weresnake2BAttackSpeed, Effect.MovementSpeedPercent, ByStrength(0.6f)),
        (Attr.WerebearArmor, Effect.PhysicalResistPercent, ByStrength(0.4f)),
        (Attr.Werebear1Armor, Effect.PhysicalResistPercent, ByStrength(0.6f)),
        (Attr.Werebear1BAs, Effect.AttackSpeedPercent, ByStrength(0.4f)),
        (Attr.BearTotemArmor, Effect.Armor, ByStrength(0.4f)),
        (Attr.BearTotemAllResist, Effect.ResistAllPercent, ByStrength(0.4f)),
        (Attr.BearTotemProtectiveArmor, Effect.Armor, ByStrength(0.6f)),
        (Attr.BearTotemProtectiveAllResist, Effect.ResistAllPercent, ByStrength(0.6f)),
        (Attr.BearTotemMovement, Effect.MovementSpeedPercent, ByStrength(-0.4f)),
        (Attr.PoisonPoolMelting, Effect.MovementSpeedPercent, ByStrength(-0.4f)),
        (Attr.Backfire2BArmor, Effect.PhysicalResistPercent, ByStrength(0.6f)),
        (Attr.Backfire2BAllResist, Effect.ResistAllPercent, ByStrength(0.6f)),
        (Attr.Possession2Hp, Effect.MaxHealthPercent, ByStrength(0.2f)),
        (Attr.Possession2Dmg, Effect.DamagePercent, ByStrength(0.2f)),
        (Attr.Possession2BHp, Effect.MaxHealthPercent, ByStrength(0.4f)),
        (Attr.Possession2BDmg, Effect.DamagePercent, ByStrength(0.4f)),
    ];

    /// <summary>
    /// Rows registered with Strength.Half and ScaleBy.Mastery; the Penalty rows repeat
    /// Strength.Half because their formula cannot see the table they stand in. Negative values come
    /// in two kinds here. Penalty(-0.6f, Strength.Half) runs through ReduceNegativeStrengthFormula,
    /// which keeps the share above -100 %, while ByStrength(-0.5f) hands the negative number to
    /// CSkillScalingValueConfig and does not pass through that formula. Choose between the two by
    /// how the malus should behave at high mastery, not by its sign alone.
    /// </summary>
    private static SkillRow[] HalfMasterySkills() =>
    [
        (Attr.TotalConcentrationAttackSpeed, Effect.AttackSpeedPercent, ByStrength(0.5f)),
        (Attr.TotalConcentrationMovementSpeed, Effect.MovementSpeedPercent, ByStrength(0.5f)),
        (Attr.FocusedTotalConcentrationAttackSpeed, Effect.AttackSpeedPercent, ByStrength(0.3f)),
        (Attr.FocusedTotalConcentrationMovementSpeed, Effect.MovementSpeedPercent, ByStrength(0.3f)),
        (Attr.DeadlyMarkArmorPercent, Effect.PhysicalResistPercent, Penalty(-0.6f, Strength.Half)),
        (Attr.DeadlyMarkResistAllPercent, Effect.ResistAllPercent, Penalty(-0.6f, Strength.Half)),
        (Attr.DeadlyMarkAttributeGroup, Effect.AttributeGroup, Penalty(-0.6f, Strength.Half)),
        (Attr.WheelOfFuryCriticalChance, Effect.CriticalChancePercent, ByStrength(0.1f)),
        (Attr.IceConeArmorPercent, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.IceConeResistAllPercent, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.SteelApronArmor, Effect.PhysicalResistPercent, ByStrength(1)),
        (Attr.SteelApron1Resist, Effect.ResistAllPercent, ByStrength(1)),
        (Attr.SteelApron1BMovementSpeed, Effect.MovementSpeedPercent, ByStrength(0.2f)),
        (Attr.SteelApron1BAttackSpeed, Effect.AttackSpeedPercent, ByStrength(0.2f)),
        (Attr.Bite1AMs, Effect.MovementSpeedPercent, ByStrength(-0.2f)),
        (Attr.Bite1BMs, Effect.MovementSpeedPercent, ByStrength(0.2f)),
        (Attr.Claw1A, Effect.PhysicalResistPercent, ByStrength(-0.5f)),
        (Attr.Werebear2AllResist, Effect.ResistAllPercent, ByStrength(0.4f)),
        (Attr.Werebear2AAllResist, Effect.ResistAllPercent, ByStrength(0.6f)),
        (Attr.DeadlySwipe2BAS, Effect.AttackSpeedPercent, ByStrength(0.4f)),
        (Attr.DeadlySwipe2BMS, Effect.MovementSpeedPercent, ByStrength(0.4f)),
        (Attr.DeathsBreath1Armor, Effect.PhysicalResistPercent, ByStrength(-0.4f)),
        (Attr.DeathsBreath1AllResist, Effect.ResistAllPercent, ByStrength(-0.4f)),
        (Attr.SoulEater1BAllResist, Effect.ResistAllPercent, ByStrength(0.6f)),
        (Attr.SoulEater2Dmg, Effect.DamagePercent, ByStrength(0.1f)),
        (Attr.SoulEater2ADmg, Effect.DamagePercent, ByStrength(0.2f)),
        (Attr.SoulEruption1BArmor, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.SoulEruption1BAllResist, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.IntensificationDamage, Effect.DamagePercent, ByStrength(0.25f)),
        (Attr.Intensification1Damage, Effect.DamagePercent, ByStrength(0.4f)),
        (Attr.Intensification1ADamage, Effect.DamagePercent, ByStrength(0.5f)),
        (Attr.Intensification2ADamage, Effect.DamagePercent, ByStrength(0.4f)),
        (Attr.MistOfUnderworldAs, Effect.AttackSpeedPercent, ByStrength(-0.5f)),
        (Attr.MistOfUnderworldMs, Effect.MovementSpeedPercent, ByStrength(-0.5f)),
        (Attr.MistOfUnderworld1Armor, Effect.PhysicalResistPercent, ByStrength(-0.5f)),
        (Attr.MistOfUnderworld1AllResist, Effect.ResistAllPercent, ByStrength(-0.5f)),
        (Attr.MistOfUnderworld2As, Effect.AttackSpeedPercent, ByStrength(0.5f)),
        (Attr.MistOfUnderworld2Ms, Effect.MovementSpeedPercent, ByStrength(0.5f)),
        (Attr.ImpenetrableSkinArmor, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.ImpenetrableSkin1BAllResist, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.ImpenetrableSkin2Armor, Effect.PhysicalResistPercent, ByStrength(0.75f)),
        (Attr.Bloodthirst1Armor, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.Bloodthirst1AllResist, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.Bloodthirst2As, Effect.AttackSpeedPercent, ByStrength(-0.5f)),
        (Attr.Bloodthirst2Ms, Effect.MovementSpeed, ByStrength(-0.5f)),
        (Attr.FreezyBreezy2BAttributeAs, Effect.AttackSpeedPercent, ByStrength(-0.5f)),
        (Attr.FreezyBreezy2BAttributeMs, Effect.MovementSpeedPercent, ByStrength(-0.5f)),
        (Attr.NordicRampageAttributeAs, Effect.AttackSpeedPercent, ByStrength(0.5f)),
        (Attr.NordicRampageAttributeDmg, Effect.DamagePercent, ByStrength(0.5f)),
        (Attr.NordicRampage1AttributeAs, Effect.AttackSpeedPercent, ByStrength(0.7f)),
        (Attr.NordicRampage1AttributeDmg, Effect.DamagePercent, ByStrength(0.7f)),
        (Attr.NordicRampage1AAttributeAllResist, Effect.ResistAllPercent, ByStrength(0.7f)),
        (Attr.NordicRampage1AAttributeDmg, Effect.DamagePercent, ByStrength(0.7f)),
        (Attr.NordicRampage2AttributeMs, Effect.MovementSpeedPercent, ByStrength(0.5f)),
        (Attr.NordicRampage2BAttributeAs, Effect.AttackSpeedPercent, ByStrength(0.05f)),
        (Attr.NordicRampage2BAttributeDmg, Effect.DamagePercent, ByStrength(0.05f)),
        (Attr.AbsoluteInstinctAttributeAllResist, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.AbsoluteInstinctAttributeArmor, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.AbsoluteInstinctAttributeMs, Effect.MovementSpeedPercent, ByStrength(0.5f)),
        (Attr.AbsoluteInstinctAttributeAs, Effect.AttackSpeedPercent, ByStrength(0.5f)),
        (Attr.AbsoluteInstinct1AAttributeMs, Effect.MovementSpeedPercent, ByStrength(0.8f)),
        (Attr.AbsoluteInstinct1AAttributeAs, Effect.AttackSpeedPercent, ByStrength(0.8f)),
        (Attr.AbsoluteInstinct1BAttributeAllResist, Effect.ResistAllPercent, ByStrength(0.8f)),
        (Attr.AbsoluteInstinct1BAttributeArmor, Effect.PhysicalResistPercent, ByStrength(0.8f)),
        (Attr.AbsoluteInstinct2BAttributeAllResist, Effect.PhysicalResistPercent, ByStrength(0.75f)),
        (Attr.AbsoluteInstinct2BAttributeArmor, Effect.ResistAllPercent, ByStrength(0.75f)),
        (Attr.AbsoluteInstinct2BAttributeMs, Effect.MovementSpeedPercent, ByStrength(0.75f)),
        (Attr.AbsoluteInstinct2BAttributeAs, Effect.AttackSpeedPercent, ByStrength(0.75f)),
        (Attr.SoulRecreation1AAllResist, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.SoulRecreation1AArmor, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.ProtectionArmor, Effect.PhysicalResistPercent, ByStrength(0.3f)),
        (Attr.ProtectionAllResist, Effect.ResistAllPercent, ByStrength(0.3f)),
        (Attr.Protection1AArmor, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.Protection1AAllResist, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.Protection2AArmor, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.Protection2AAllResist, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.Protection2Damage, Effect.DamagePercent, ByStrength(0.3f)),
        (Attr.Protection2BDamage, Effect.DamagePercent, ByStrength(0.5f)),
        (Attr.UnbreakableAuraArmor, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.UnbreakableAuraAllResist, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.UnbreakableAura2Armor, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.UnbreakableAura2AllResist, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.UnbreakableAura2AAs, Effect.AttackSpeedPercent, ByStrength(0.5f)),
        (Attr.ResurrectionAs, Effect.AttackSpeedPercent, ByStrength(0.5f)),
        (Attr.ResurrectionDmg, Effect.DamagePercent, ByStrength(0.5f)),
        (Attr.Resurrection2AAs, Effect.AttackSpeedPercent, ByStrength(0.5f)),
        (Attr.Resurrection2ADmg, Effect.DamagePercent, ByStrength(0.5f)),
    ];

    /// <summary>
    /// Life per hit is an absolute amount and not a share, so the value itself has to grow with
    /// level, which the configs here do in two ways. PerLevel(1) starts at 0 and adds 1 per level
    /// increment, so ten increments give 10. HeroScaled(1) instead multiplies 1 by the hero scaling
    /// table, so it follows any change made to that table. The mastery part comes from the table's
    /// registration with Strength.Half and ScaleBy.Both, not from these values.
    /// </summary>
    private static SkillRow[] LevelAndMasterySkills() =>
    [
        (Attr.PhoenixRealmOfShadowsLifePerHit, Effect.LifePerHit, PerLevel(1)),
        (Attr.LifedrainingShadowWalkLifePerHit, Effect.LifePerHit, HeroScaled(1)),
        (Attr.Rage1BLifePerHit, Effect.LifePerHit, PerLevel(1)),
    ];

    /// <summary>
    /// Flat gives each row a fixed base with no level increment or multiplier of its own, so any
    /// growth with level has to come from ScaleBy.Level at registration. Mind the direction of each
    /// effect. AttackTimeCoef is a factor on time, so 0.3f and 0.5f shorten an attack and 2 doubles
    /// its length, while AttackSpeedPercent is a share where a positive number speeds attacks up.
    /// MovementSpeedCoef is likewise a factor, so 0.2f leaves a fifth of the speed, whereas
    /// MovementSpeedPercent of -0.5f takes half away.
    /// </summary>
    private static SkillRow[] LevelSkills() =>
    [
        (Attr.TarryMovementSlow, Effect.MovementSpeedCoef, Flat(0.2f)),
        (Attr.WeakspotStrikeCritChance, Effect.CriticalChancePercent, Flat(1)),
        (Attr.EmpoweringRealmOfShadowsAttackSpeed, Effect.AttackSpeedPercent, Flat(0.7f)),
        (Attr.WarpedShadowWalkMovementSpeed, Effect.MovementSpeedPercent, Flat(1)),
        (Attr.MeditativeTotalConcentrationAttackSpeed, Effect.AttackSpeedPercent, Flat(2)),
        (Attr.MeditativeTotalConcentrationMovementSpeed, Effect.MovementSpeedPercent, Flat(-1)),
        (Attr.CollectiveGuiltMaxAttackSpeed, Effect.AttackTimeCoef, Flat(0.3f)),
        (Attr.RechargingLifeStealPercent, Effect.LifeStealPercent, Flat(1)),
        (Attr.MiasmaticDeadlyMarkAttackSpeed, Effect.AttackTimeCoef, Flat(0.5f)),
        (Attr.ExclusiveDeadlyMarkAttackSpeed, Effect.AttackTimeCoef, Flat(2)),
        (Attr.BoostingDeadlyMarkAttackSpeed, Effect.AttackTimeCoef, Flat(0.5f)),
        (Attr.StompArmorReduction, Effect.PhysicalResistPercent, Flat(-0.5f)),
        (Attr.JumpStrikeEnergizingAttackSpeed, Effect.AttackSpeedPercent, Flat(0.5f)),
        (Attr.JumpStrikeTougheningArmor, Effect.PhysicalResistPercent, Flat(0.5f)),
        (Attr.JumpStrikeTougheningResist, Effect.ResistAllPercent, Flat(0.5f)),
        (Attr.RageAttackSpeed, Effect.AttackSpeedPercent, Flat(0.5f)),
        (Attr.RageAttackDamage, Effect.DamagePercent, Flat(1)),
        (Attr.Rage1AArmorReduced, Effect.PhysicalResistPercent, Flat(-0.5f)),
        (Attr.Rage1AResistReduced, Effect.ResistAllPercent, Flat(-0.5f)),
        (Attr.RealitySlash1AArmorReduction, Effect.PhysicalResistPercent, Flat(-0.5f)),
        (Attr.WheelOfFuryMovementSpeed, Effect.MovementSpeedPercent, Flat(0.5f)),
        (Attr.HowlMovementSpeed, Effect.MovementSpeedPercent, Flat(0.3f)),
        (Attr.HowlAttackSpeed, Effect.AttackSpeedPercent, Flat(0.2f)),
        (Attr.IceConeBrittling, Effect.ResistAllPercent, Flat(-0.5f)),
        (Attr.LightningBoltSuperchargingAttackSpeed, Effect.AttackSpeedPercent, Flat(0.5f)),
        (Attr.LightningBoltSuperchargingMovementSpeed, Effect.MovementSpeedPercent, Flat(0.5f)),
        (Attr.BarrierConvertingAttackSpeed, Effect.AttackSpeedPercent, Flat(0.5f)),
        (Attr.BarrierConvertingMovementSpeed, Effect.MovementSpeedPercent, Flat(0.5f)),
        (Attr.VortexCripplingMovementSpeed, Effect.MovementSpeedPercent, Flat(-0.5f)),
        (Attr.TeleportUltimateAllResist, Effect.ResistAllPercent, Flat(2)),
        (Attr.TeleportUltimateArmor, Effect.PhysicalResistPercent, Flat(2)),
        (Attr.SoulEnervationRapid, Effect.AttackSpeedPercent, Flat(0.5f)),
    ];

    /// <summary>
    /// Rows registered with neither a strength nor a scaling source, so the catalogue gets
    /// Strength.None and ScaleBy.None for them. Most are Flat shares: -0.9f on MovementSpeedPercent
    /// leaves a tenth of the speed, and 0.5f on AttackSpeedPercent adds half. A row that is to grow
    /// with level or mastery belongs in one of the other tables, because the scaling source is set
    /// per table and cannot be given in the row.
    /// </summary>
    private static SkillRow[] UnscaledSkills() =>
    [
        (Attr.ScalingSuperchargeDamagePercent, Effect.DamagePercent, Flat(0.1f)),
        (Attr.Chop2AAttributeMovementSpeed, Effect.MovementSpeedPercent, Flat(-0.4f)),
        (Attr.Slaughter1AAttributeMovementSpeed, Effect.MovementSpeedPercent, Flat(-0.5f)),
        (Attr.Slaughter1AAttributeAttackSpeed, Effect.AttackSpeedPercent, Flat(-0.5f)),
        (Attr.HeavyStrikes2AArmorReduction, Effect.PhysicalResistPercent, Flat(-0.2f)),
        (Attr.HeavyStrikes2BAttackSpeed, Effect.AttackSpeedPercent, Flat(0.2f)),
        (Attr.SeaOfBlood1AMovementSpeed, Effect.MovementSpeedPercent, Flat(-0.9f)),
        (Attr.Grill2AMovementSpeed, Effect.MovementSpeedPercent, Flat(-0.9f)),
        (Attr.WerewolfAttackSpeed, Effect.AttackSpeedPercent, Flat(0.5f)),
        (Attr.WerewolfColdResist, Effect.ColdResist, Flat(-0.5f)),
        (Attr.WerewolfAllResist, Effect.ResistAll, Flat(-0.5f)),
        (Attr.WerewolfAggressiveAttackSpeed, Effect.AttackSpeedPercent, Flat(0.5f)),
        (Attr.WerewolfMovementSpeed, Effect.MovementSpeedPercent, Flat(0.3f)),
        (Attr.ShreddingClaws1AAs, Effect.AttackSpeedPercent, Flat(-0.6f)),
        (Attr.ShreddingClaws1AMs, Effect.MovementSpeedPercent, Flat(-0.6f)),
        (Attr.SoulEruption2BArmor, Effect.PhysicalResistPercent, ByStrength(0.5f)),
        (Attr.SoulEruption2BAllResist, Effect.ResistAllPercent, ByStrength(0.5f)),
        (Attr.Intensification2BMs, Effect.MovementSpeedPercent, ByStrength(0.5f)),
        (Attr.Intensification2BAs, Effect.AttackSpeedPercent, ByStrength(0.5f)),
        (Attr.IciclesOfDeath2As, Effect.AttackSpeedPercent, ByStrength(-0.5f)),
        (Attr.IciclesOfDeath2Ms, Effect.MovementSpeed, ByStrength(-0.5f)),
    ];

    /// <summary>
    /// Registers the five tables, and is the one place where a table meets its strength and scaling
    /// source. A new table has no effect until it gets a call here, and a new row needs no further
    /// change once it stands in a table. The method writes straight into the catalogue that the
    /// class was constructed with and returns nothing.
    /// </summary>
    private void AddSkillAttributes()
    {
        // Strength.Full must match the strength written into this table's Penalty rows, since
        // those formulas use their own copy and not this argument.
        AddRows(FullMasterySkills(), Strength.Full, ScaleBy.Mastery);
        // The same rule holds with Strength.Half: the deadly mark penalties name it themselves, so
        // changing the strength here alone would leave them behind.
        AddRows(HalfMasterySkills(), Strength.Half, ScaleBy.Mastery);
        // ScaleBy.Both adds level to mastery as a source, while the strength stays at Half as in
        // the table before. This sets these rows apart from the half mastery table, so merging the
        // two would lose the level part.
        AddRows(LevelAndMasterySkills(), Strength.Half, ScaleBy.Both);
        // With level as the source there is no mastery to weigh, hence Strength.None. The bases in
        // this table are Flat, so dropping ScaleBy.Level would leave nothing in these rows that
        // refers to level.
        AddRows(LevelSkills(), Strength.None, ScaleBy.Level);
        // Passing None twice is deliberate input and not a default: AddSkillAttributeConfig is
        // given a strength and a source for each row, so unscaled rows have to say so too.
        AddRows(UnscaledSkills(), Strength.None, ScaleBy.None);

        // Applies one strength and one source to a whole table, so rows cannot drift apart within
        // it. It is a local function that uses the catalogue of the class, and an empty table
        // would simply register nothing.
        void AddRows(SkillRow[] rows, Strength strength, ScaleBy scaleBy)
        {
            // Registers rows in the order they are written. The two zeros and the false are the
            // same for each skill row, and the false sits where Add passes its legendary flag, so
            // a row from these tables cannot be marked legendary without widening SkillRow.
            foreach (var row in rows)
                catalogue.AddSkillAttributeConfig(row.Id, row.Effect, 0, 0, false, row.Value, strength, scaleBy);
        }
    }
}
