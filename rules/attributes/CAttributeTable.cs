/*
 * Fills the game's attribute catalogue with definitions, each tying an attribute id to an effect
 * and a value config. AddAll runs one private method per theme, and those methods register their
 * rows through Add, except for the skill rows, which carry extra scaling data and go to the
 * catalogue directly. Small factory helpers build the values: fixed, growing by a step per level,
 * or multiplied by a hero or enemy scaling table. Gems are generated in a loop over their
 * qualities instead of being listed. The catalogue passed to the constructor is the single piece
 * of state, and the rows exist there once AddAll has run.
 */
using Attr = ServerData.EAttributeId;
using Effect = ServerData.EAttributeEffectId;

namespace ServerData;

/// <summary>The attribute definitions. A row without a value is a switch, or gets its numbers from the game's own config.</summary>
internal sealed partial class CAttributeTable(CAttributesConfig catalogue)
{
    /// <summary>
    /// Entry point that registers the whole table in one pass. It keeps no record of having run, so
    /// a second call would hand each row to the same catalogue again; call it once per catalogue. A
    /// new group of rows must be added to this list, because nothing else here calls the group
    /// methods.
    /// </summary>
    public void AddAll()
    {
        AddItemAffixes();
        AddHeroItemAttributes();
        AddPassives();
        AddEnemyAffixes();
        AddGemBases();
        AddPotionEffects();
        AddBonuses();
        AddChillAndDeathEffects();
        AddStates();
        AddSetBonuses();
        AddLegendaryPowers();
        AddGems();
        AddSkillAttributes();
    }

    /// <summary>
    /// Gives a value with no level increment or multiplier attached. It suits shares such as 0.1f
    /// for 10 %, chances and factors, which would get out of hand if multiplied by a level table.
    /// The arguments random and range go to the config unchanged and default to 0.
    /// </summary>
    private static CValueConfig Flat(float value, float random = 0, float range = 0) => new CAdditiveValueConfig(value, random, range);
    /// <summary>
    /// Starts at the given value and adds the increment per level, so PerLevel(0.005f) reaches 0.05
    /// after ten increments, and PerLevel(-0.005f, start: 1) falls from 1 to 0.95. The increment
    /// comes first and the start second, the reverse of the order in which the config takes them,
    /// so name the start when passing it.
    /// </summary>
    private static CValueConfig PerLevel(float increment, float start = 0) => new CAdditiveValueConfig(start, 0, 0).AddLevelIncrement(1, increment);

    /// <summary>
    /// Treats the value as a base that the hero scaling table multiplies by level. It is meant for
    /// absolute amounts such as damage, armor, resistance and health, which must keep pace with the
    /// hero. Changing HeroScaling moves all rows built here at once, including the enemy immunities
    /// and big resist bonuses.
    /// </summary>
    private static CValueConfig HeroScaled(float value, float random = 0, float range = 0) =>
        new CMultiplicativeValueConfig(value, random, range).SetLevelMultiplicators(CGameValuesConfig.HeroScaling);

    /// <summary>
    /// Same idea as HeroScaled but with the enemy table, used here for health, shields and life per
    /// hit of enemies. It takes no random or range and passes 0 for both.
    /// </summary>
    private static CValueConfig EnemyScaled(float value) =>
        new CMultiplicativeValueConfig(value, 0, 0).SetLevelMultiplicators(CGameValuesConfig.EnemyScaling);

    /// <summary>
    /// Uses a table of its own for enemy damage, so that damage can be tuned apart from the health
    /// and shields that go through EnemyScaled. Picking the wrong one of the two still compiles, so
    /// check which table a new enemy row should follow.
    /// </summary>
    private static CValueConfig EnemyDamageScaled(float value) =>
        new CMultiplicativeValueConfig(value, 0, 0).SetLevelMultiplicators(CGameValuesConfig.EnemyDamageScaling);

    /// <summary>
    /// Registers one row that is not a skill's. A missing value becomes Flat(0), so the catalogue
    /// gets a config object even for switches and groups, whose meaning lies in the effect. A
    /// caller that skips the value but wants the flag must name it, as in legendary: true, because
    /// the value comes before it.
    /// </summary>
    private void Add(Attr id, Effect effect, CValueConfig? value = null, bool legendary = false) =>
        catalogue.AddAttributeConfig(id, effect, 0, 0, legendary, value ?? Flat(0));

    /// <summary>
    /// Absolute amounts are built with HeroScaled and shares with Flat, so a +10 % affix keeps its
    /// base at any level while +10 damage grows. Follow the same split for a new affix, since a
    /// share multiplied by the hero table would climb without need.
    /// </summary>
    private void AddItemAffixes()
    {
        // Damage affixes are the ones here that also pass a range, 0.2f. Their bases keep a ratio
        // between the elements: fire, poison and physical have 10, lightning 9 and cold 8, and the
        // minor versions have exactly half, 5, 4.5 and 4. The gems and enemy damage bonuses
        // further down keep the same ratio.
        Add(Attr.PhysicalDamageMajor, Effect.PhysicalDamage, HeroScaled(10, random: 0.5f, range: 0.2f));
        Add(Attr.PhysicalDamageMinor, Effect.PhysicalDamage, HeroScaled(5, random: 0.5f, range: 0.2f));
        Add(Attr.FireDamageMajor, Effect.FireDamage, HeroScaled(10, random: 0.5f, range: 0.2f));
        Add(Attr.FireDamageMinor, Effect.FireDamage, HeroScaled(5, random: 0.5f, range: 0.2f));
        Add(Attr.ColdDamageMajor, Effect.ColdDamage, HeroScaled(8, random: 0.5f, range: 0.2f));
        Add(Attr.ColdDamageMinor, Effect.ColdDamage, HeroScaled(4, random: 0.5f, range: 0.2f));
        Add(Attr.LightningDamageMajor, Effect.LightningDamage, HeroScaled(9, random: 0.5f, range: 0.2f));
        Add(Attr.LightningDamageMinor, Effect.LightningDamage, HeroScaled(4.5f, random: 0.5f, range: 0.2f));
        Add(Attr.PoisonDamageMajor, Effect.PoisonDamage, HeroScaled(10, random: 0.5f, range: 0.2f));
        Add(Attr.PoisonDamageMinor, Effect.PoisonDamage, HeroScaled(5, random: 0.5f, range: 0.2f));
        // Do not derive a minor affix from its major one by halving. That works for critical
        // damage, 0.6f and 0.3f, but critical chance goes from 0.05f to 0.03f, single resists from
        // 140 to 50 and resist to all from 35 to 15.
        Add(Attr.CriticalChanceMajor, Effect.CriticalChancePercent, Flat(0.05f, random: 0.5f));
        Add(Attr.CriticalChanceMinor, Effect.CriticalChancePercent, Flat(0.03f, random: 0.5f));
        Add(Attr.CriticalDamageMajor, Effect.CriticalDamagePercent, Flat(0.6f, random: 0.5f));
        Add(Attr.CriticalDamageMinor, Effect.CriticalDamagePercent, Flat(0.3f, random: 0.5f));
        Add(Attr.AttackSpeedMajor, Effect.AttackSpeedPercent, Flat(0.1f, random: 0.5f));
        Add(Attr.AttackSpeedMinor, Effect.AttackSpeedPercent, Flat(0.05f, random: 0.5f));
        Add(Attr.ArmorMajor, Effect.Armor, HeroScaled(80, random: 0.5f));
        Add(Attr.ArmorMinor, Effect.Armor, HeroScaled(40, random: 0.5f));
        Add(Attr.FireResistMajor, Effect.FireResist, HeroScaled(140, random: 0.5f));
        Add(Attr.FireResistMinor, Effect.FireResist, HeroScaled(50, random: 0.5f));
        Add(Attr.ColdResistMajor, Effect.ColdResist, HeroScaled(140, random: 0.5f));
        Add(Attr.ColdResistMinor, Effect.ColdResist, HeroScaled(50, random: 0.5f));
        Add(Attr.LightningResistMajor, Effect.LightningResist, HeroScaled(140, random: 0.5f));
        Add(Attr.LightningResistMinor, Effect.LightningResist, HeroScaled(50, random: 0.5f));
        Add(Attr.PoisonResistMajor, Effect.PoisonResist, HeroScaled(140, random: 0.5f));
        Add(Attr.PoisonResistMinor, Effect.PoisonResist, HeroScaled(50, random: 0.5f));
        Add(Attr.MaxHealthMajor, Effect.MaxHealth, HeroScaled(20, random: 0.5f));
        Add(Attr.MaxHealthMinor, Effect.MaxHealth, HeroScaled(10, random: 0.5f));
        Add(Attr.ResistAllMajor, Effect.ResistAll, HeroScaled(35, random: 0.5f));
        Add(Attr.ResistAllMinor, Effect.ResistAll, HeroScaled(15, random: 0.5f));
        Add(Attr.LifePerHitMajor, Effect.LifePerHit, HeroScaled(1, random: 0.5f));
        Add(Attr.MovementSpeedMajor, Effect.MovementSpeedPercent, Flat(0.1f, random: 0.5f));
        // Cooldown shares are negative when they help the player: -0.1f takes 10 % off. The same
        // sign is used for cooldowns in the passives, potions and set bonuses.
        Add(Attr.CooldownReductionMajor, Effect.CooldownPercent, Flat(-0.1f, random: 0.5f));
        Add(Attr.MagicFindMajor, Effect.MagicFindPercent, Flat(0.2f, random: 0.5f));
        Add(Attr.GoldFindMajor, Effect.GoldFindPercent, Flat(0.2f, random: 0.5f));
        Add(Attr.XPGainMajor, Effect.XpGainPercent, Flat(0.2f, random: 0.5f));
        // MovementSpeedCoef is a factor, so 0.5f halves the speed. The chance of the slow is a
        // separate row with its own id, the 0.1f below, so strength and chance are tuned
        // independently.
        Add(Attr.SlowValue_Major, Effect.MovementSpeedCoef, Flat(0.5f));
        Add(Attr.SlowChance_Major, Effect.ApplyBuffOnAttack, Flat(0.1f));
        Add(Attr.KnockbackChance_Major, Effect.KnockbackChance, Flat(0.2f));
        // The size of these two penalties is set by level and not fixed: each increment takes off
        // 0.01, so a level of about twenty increments means -20 %.
        Add(Attr.GenericAsNegative, Effect.AttackSpeedPercent, PerLevel(-0.01f));
        Add(Attr.GenericMsNegative, Effect.MovementSpeedPercent, PerLevel(-0.01f));
    }

    /// <summary>
    /// Bases for affixes tied to a hero's own equipment, all of them absolute amounts and so all
    /// HeroScaled with random 0.5f. Most damage rows add a range of 0.2f, while those for the ankh
    /// and the nodachi leave it at its default of 0. The ids are separate from the general affixes,
    /// so a change to ArmorMajor, for example, does not reach the armor rows here.
    /// </summary>
    private void AddHeroItemAttributes()
    {
        Add(Attr.ResistAllWarriorHeavyWeaponsAndShields, Effect.ResistAll, HeroScaled(60, random: 0.5f));
        Add(Attr.MaxHealthWitchEquipmentPiece, Effect.MaxHealth, HeroScaled(10, random: 0.5f));
        Add(Attr.ColdDamageWitchSource, Effect.ColdDamage, HeroScaled(15, random: 0.5f, range: 0.2f));
        Add(Attr.FireDamageWitchSource, Effect.FireDamage, HeroScaled(18, random: 0.5f, range: 0.2f));
        Add(Attr.LightningDamageWitchSource, Effect.LightningDamage, HeroScaled(16.5f, random: 0.5f, range: 0.2f));
        Add(Attr.ResistAllRogueTorso, Effect.ResistAll, HeroScaled(20, random: 0.5f));
        Add(Attr.MaxHealthRogueHeadwear, Effect.MaxHealth, HeroScaled(15, random: 0.5f));
        Add(Attr.MaxHealthRuzozavCleaver, Effect.MaxHealth, HeroScaled(30, random: 0.5f));
        Add(Attr.PhysicalDamageRogueDuelistShield, Effect.PhysicalDamage, HeroScaled(22.5f, random: 0.5f, range: 0.2f));
        Add(Attr.ArmorRuzozavEquipmentPiece, Effect.Armor, HeroScaled(20, random: 0.5f));
        Add(Attr.ArmorRogueEquipmentPiece, Effect.Armor, HeroScaled(20, random: 0.5f));
        Add(Attr.ArmorWarriorEquipmentPiece, Effect.Armor, HeroScaled(60, random: 0.5f));
        Add(Attr.ColdDamageWitchStaff, Effect.ColdDamage, HeroScaled(42, random: 0.5f, range: 0.2f));
        Add(Attr.PhysicalDamageEpicBowAndDuelistShield, Effect.PhysicalDamage, HeroScaled(22.5f, random: 0.5f, range: 0.2f));
        Add(Attr.ArmorTwistedOneEquipmentPiece, Effect.Armor, HeroScaled(20, random: 0.5f));
        Add(Attr.ResistAllTwistedOneTorso, Effect.ResistAll, HeroScaled(20, random: 0.5f));
        Add(Attr.PhysicalDamageTwistedOneMoonblades, Effect.PhysicalDamage, HeroScaled(68, random: 0.5f, range: 0.2f));
        Add(Attr.ArmorZodEquipmentPiece, Effect.Armor, HeroScaled(20, random: 0.5f));
        Add(Attr.PhysicalDamageZodClaws, Effect.PhysicalDamage, HeroScaled(22.5f, random: 0.5f, range: 0.2f));
        Add(Attr.PhysicalDamageSummonerSoulCage, Effect.PhysicalDamage, HeroScaled(28, random: 0.5f, range: 0.2f));
        Add(Attr.MaxHealthSummonerEquipmentPiece, Effect.MaxHealth, HeroScaled(30, random: 0.5f));
        Add(Attr.PhysicalDamagePriestAnkh, Effect.PhysicalDamage, HeroScaled(40, random: 0.5f));
        Add(Attr.MaxHealthPriestEquipmentPiece, Effect.MaxHealth, HeroScaled(20, random: 0.5f));
        Add(Attr.ResistAllNorthenerIceSpear, Effect.ResistAll, HeroScaled(60, random: 0.5f));
        Add(Attr.ArmorNortenerEquipmentPiece, Effect.Armor, HeroScaled(60, random: 0.5f));
        Add(Attr.MaxHealthNortenerHeadwear, Effect.MaxHealth, HeroScaled(40, random: 0.5f));
        Add(Attr.PhysicalDamageZavezozNodachi, Effect.PhysicalDamage, HeroScaled(40, random: 0.5f));
    }

    /// <summary>
    /// Passives start at 0 and grow by their increment, so the level carries the whole effect.
    /// After 20 increments DamagePassive gives 0.1, or 10 %, and CritChancePassive 0.02, or 2 %.
    /// </summary>
    private void AddPassives()
    {
        Add(Attr.DamagePassive, Effect.DamagePercent, PerLevel(0.005f));
        Add(Attr.CritChancePassive, Effect.CriticalChancePercent, PerLevel(0.001f));
        Add(Attr.AttackSpeedPassive, Effect.AttackSpeedPercent, PerLevel(0.005f));
        Add(Attr.CritDamagePassive, Effect.CriticalDamagePercent, PerLevel(0.025f));
        Add(Attr.ArmorPassive, Effect.PhysicalResistPercent, PerLevel(0.01f));
        Add(Attr.ResistsPassive, Effect.ResistAllPercent, PerLevel(0.01f));
        Add(Attr.HealthPassive, Effect.MaxHealthPercent, PerLevel(0.005f));
        Add(Attr.CooldownReductionPassive, Effect.CooldownPercent, PerLevel(-0.0025f));
        Add(Attr.MovementSpeedPassive, Effect.MovementSpeedPercent, PerLevel(0.0025f));
        // The two masteries grow three times as fast as the matching passives, 0.015f against
        // 0.005f, so 20 increments give 30 % instead of 10 %. They have ids of their own and do
        // not replace the passive rows.
        Add(Attr.DamageMastery, Effect.DamagePercent, PerLevel(0.015f));
        Add(Attr.MaxHpMastery, Effect.MaxHealthPercent, PerLevel(0.015f));
    }

    /// <summary>
    /// Mixes three kinds of rows: switches, groups and scaled numbers. Rows with the AttributeGroup
    /// effect get a value of 0 here and say nothing about what belongs to the group, so a change to
    /// such an affix's strength is not made in this method.
    /// </summary>
    private void AddEnemyAffixes()
    {
        Add(Attr.Minion, Effect.IsMinion);
        Add(Attr.FireTwisted, Effect.AttributeGroup);
        Add(Attr.ColdTwisted, Effect.AttributeGroup);
        Add(Attr.LightningTwisted, Effect.AttributeGroup);
        Add(Attr.PoisonTwisted, Effect.AttributeGroup);
        Add(Attr.ExtraPowerful, Effect.AttributeGroup);
        // Immunity is not a switch but an enormous resistance, 100000 multiplied by the hero
        // scaling table. It works through the same effects as ordinary resists, so it adds to or
        // is reduced by other rows on that effect. Physical immunity uses Armor and magic immunity
        // uses ResistAll, as those effects cover these damage kinds.
        Add(Attr.FireImmunity, Effect.FireResist, HeroScaled(100000));
        Add(Attr.ColdImmunity, Effect.ColdResist, HeroScaled(100000));
        Add(Attr.LightningImmunity, Effect.LightningResist, HeroScaled(100000));
        Add(Attr.PoisonImmunity, Effect.PoisonResist, HeroScaled(100000));
        Add(Attr.PhysicalImmunity, Effect.Armor, HeroScaled(100000));
        Add(Attr.MagicImmunity, Effect.ResistAll, HeroScaled(100000));
        Add(Attr.DiamondSkin, Effect.AttributeGroup);
        Add(Attr.FireResistant, Effect.AttributeGroup);
        Add(Attr.ColdResistant, Effect.AttributeGroup);
        Add(Attr.PoisonResistant, Effect.AttributeGroup);
        Add(Attr.LightningResistant, Effect.AttributeGroup);
        Add(Attr.MagicResistant, Effect.AttributeGroup);
        Add(Attr.Hasted, Effect.AttributeGroup);
        Add(Attr.Sprinting, Effect.AttributeGroup);
        Add(Attr.Vampiric, Effect.LifePerHit, EnemyScaled(10));
        Add(Attr.Unstoppable, Effect.AttributeGroup);
        Add(Attr.Knockback, Effect.Knockback, Flat(1));
        // The negative base makes this a weakness on the same effect that FireImmunity uses. As
        // the hero table multiplies it, the loss grows with level in the same proportion as the
        // resists.
        Add(Attr.FireWeakness, Effect.FireResist, HeroScaled(-30));
        Add(Attr.Untargetable, Effect.Untargetable);
        Add(Attr.Invisible, Effect.Invisible);
        Add(Attr.Invincible, Effect.Invincible);
        // Weapon boosts follow the enemy damage table and keep the 10, 9 and 8 ratio of the
        // elements. Their groups, such as FireWeaponAttributeGroup, are separate rows without a
        // number.
        Add(Attr.FireWeaponDamageBoost, Effect.FireDamage, EnemyDamageScaled(10));
        Add(Attr.ColdWeaponDamageBoost, Effect.ColdDamage, EnemyDamageScaled(8));
        Add(Attr.PoisonWeaponDamageBoost, Effect.PoisonDamage, EnemyDamageScaled(10));
        Add(Attr.LightningWeaponDamageBoost, Effect.LightningDamage, EnemyDamageScaled(9));
        Add(Attr.PhysicalWeaponDamageBoost, Effect.PhysicalDamage, EnemyDamageScaled(10));
        Add(Attr.Shielded, Effect.Shielded, EnemyScaled(100));
        Add(Attr.FireWeaponAttributeGroup, Effect.AttributeGroup);
        Add(Attr.ColdWeaponAttributeGroup, Effect.AttributeGroup);
        Add(Attr.PoisonWeaponAttributeGroup, Effect.AttributeGroup);
        Add(Attr.LightningWeaponAttributeGroup, Effect.AttributeGroup);
        Add(Attr.PhysicalWeaponAttributeGroup, Effect.AttributeGroup);
        // Has its own effect and not just a smaller number: the base of 50 is half that of
        // Shielded, and both follow the enemy table.
        Add(Attr.ShieldedLite, Effect.ShieldedLite, EnemyScaled(50));
        Add(Attr.MaxHealthBosses, Effect.MaxHealth, EnemyScaled(100));
    }

    /// <summary>
    /// Registers an effect for each gem id with the value left out, so the number stored here is 0.
    /// The rows with real numbers for each gem quality are made in AddGems under other ids, so
    /// changing a gem's strength means changing that method and not this one.
    /// </summary>
    private void AddGemBases()
    {
        Add(Attr.GemPhysicalDamage, Effect.PhysicalDamage);
        Add(Attr.GemFireDamage, Effect.FireDamage);
        Add(Attr.GemColdDamage, Effect.ColdDamage);
        Add(Attr.GemLightningDamage, Effect.LightningDamage);
        Add(Attr.GemPoisonDamage, Effect.PoisonDamage);
        Add(Attr.GemArmor, Effect.Armor);
        Add(Attr.GemFireResistance, Effect.FireResist);
        Add(Attr.GemColdResistance, Effect.ColdResist);
        Add(Attr.GemLightningResistance, Effect.LightningResist);
        Add(Attr.GemPoisonResistance, Effect.PoisonResist);
        Add(Attr.GemCriticalDamage, Effect.CriticalDamagePercent);
        Add(Attr.GemCriticalChance, Effect.CriticalChancePercent);
        Add(Attr.GemAttackSpeed, Effect.AttackSpeedPercent);
        Add(Attr.GemMovementSpeed, Effect.MovementSpeed);
        Add(Attr.GemLifePerHit, Effect.LifePerHit);
        Add(Attr.GemAllResist, Effect.ResistAllPercent);
    }

    /// <summary>
    /// The orb and the potion have the same five numbers under separate ids, so balancing one
    /// leaves the other as it was. The values are shares: 0.5f adds 50 % speed, -0.5f halves
    /// cooldowns, and 2.5f adds 250 % to armor and resists.
    /// </summary>
    private void AddPotionEffects()
    {
        Add(Attr.OrbOfTwistingRageMs, Effect.MovementSpeedPercent, Flat(0.5f));
        Add(Attr.OrbOfTwistingRageAs, Effect.AttackSpeedPercent, Flat(0.5f));
        Add(Attr.OrbOfTwistingRageCdr, Effect.CooldownPercent, Flat(-0.5f));
        Add(Attr.OrbOfTwistingRageArmor, Effect.PhysicalResistPercent, Flat(2.5f));
        Add(Attr.OrbOfTwistingRageAllResist, Effect.ResistAllPercent, Flat(2.5f));
        Add(Attr.PotionOfTwistingRageMs, Effect.MovementSpeedPercent, Flat(0.5f));
        Add(Attr.PotionOfTwistingRageAs, Effect.AttackSpeedPercent, Flat(0.5f));
        Add(Attr.PotionOfTwistingRageCdr, Effect.CooldownPercent, Flat(-0.5f));
        Add(Attr.PotionOfTwistingRageArmor, Effect.PhysicalResistPercent, Flat(2.5f));
        Add(Attr.PotionOfTwistingRageAllResist, Effect.ResistAllPercent, Flat(2.5f));
    }

    /// <summary>
    /// The five damage conversions share a single effect and store the value 0, so the target
    /// element can be told just from the attribute id and not from the row's effect or number. The
    /// CannotBe rows are switches with one effect each.
    /// </summary>
    private void AddBonuses()
    {
        Add(Attr.ConvertDamageToFire, Effect.ConvertDamage);
        Add(Attr.ConvertDamageToCold, Effect.ConvertDamage);
        Add(Attr.ConvertDamageToLightning, Effect.ConvertDamage);
        Add(Attr.ConvertDamageToPoison, Effect.ConvertDamage);
        Add(Attr.ConvertDamageToPhysical, Effect.ConvertDamage);
        // A factor on attack time, so 0.5f halves the time and doubles the rate of attacks. The
        // movement row below reaches the same doubling the other way, as a share of 1 added to the
        // speed.
        Add(Attr.AttackTimeImplied, Effect.AttackTimeCoef, Flat(0.5f));
        Add(Attr.MovementSpeedImplied, Effect.MovementSpeedPercent, Flat(1));
        Add(Attr.CannotBeFrozen, Effect.CannotBeFrozen);
        Add(Attr.CannotBeStunned, Effect.CannotBeStunned);
        Add(Attr.CannotBeMovementSlowed, Effect.CannotBeMovementSlowed);
        Add(Attr.CannotBeAttackSlowed, Effect.CannotBeAttackSlowed);
        Add(Attr.CannotBeKnockbacked, Effect.CannotBeKnockbacked);
        // Damage bonuses follow the enemy damage table, but the resist and armor bonuses after
        // them follow the hero table. The two halves therefore grow at different rates if those
        // tables differ, so keep this in mind when tuning either of them.
        Add(Attr.FireDamageBigBonus, Effect.FireDamage, EnemyDamageScaled(10));
        Add(Attr.ColdDamageBigBonus, Effect.ColdDamage, EnemyDamageScaled(8));
        Add(Attr.PoisonDamageBigBonus, Effect.PoisonDamage, EnemyDamageScaled(10));
        Add(Attr.LightningDamageBigBonus, Effect.LightningDamage, EnemyDamageScaled(9));
        Add(Attr.PhysicalDamageBigBonus, Effect.PhysicalDamage, EnemyDamageScaled(10));
        Add(Attr.FireResistBigBonus, Effect.FireResist, HeroScaled(220));
        Add(Attr.ColdResistBigBonus, Effect.ColdResist, HeroScaled(220));
        Add(Attr.PoisonResistBigBonus, Effect.PoisonResist, HeroScaled(220));
        Add(Attr.LightningResistBigBonus, Effect.LightningResist, HeroScaled(220));
        Add(Attr.ArmorBigBonus, Effect.Armor, HeroScaled(1100));
        Add(Attr.MagicResistBigBonus, Effect.ResistAll, HeroScaled(220));
    }

    private void AddChillAndDeathEffects()
    {
        // Both chill rows act as factors, so they must start at 1, the value that changes nothing;
        // with the default start of 0 they would nearly wipe out the attack time and the speed.
        // The signs are opposite because longer attack time and lower speed are both slower: after
        // ten increments the factors are 1.1 and 0.95.
        Add(Attr.ChilledAttackSlow, Effect.AttackTimeCoef, PerLevel(0.01f, start: 1));
        Add(Attr.ChilledMovementSlow, Effect.MovementSpeedCoef, PerLevel(-0.005f, start: 1));
        // Built without a helper, because it is a multiplicative value that must not follow a
        // level table: no SetLevelMultiplicators call is made, unlike in HeroScaled and
        // EnemyScaled.
        Add(Attr.FasterRecoveryCoef, Effect.FasterRecoveryCoef, new CMultiplicativeValueConfig(0.5f, 0, 0));
        // These rows name the trigger, use of a skill on death, but not the skill itself or its
        // strength. The Weak versions have the same effect and the same value of 0, so the id
        // alone tells them from the full ones.
        Add(Attr.UseMeteorStrikeOnDeath, Effect.UseSkillOnDeath);
        Add(Attr.UseFireExplosionOnDeath, Effect.UseSkillOnDeath);
        Add(Attr.UseFrostExplosionOnDeath, Effect.UseSkillOnDeath);
        Add(Attr.UsePoisonGroundOnDeath, Effect.UseSkillOnDeath);
        Add(Attr.UseLightningBoltOnDeath, Effect.UseSkillOnDeath);
        Add(Attr.UseMeteorStrikeOnDeathWeak, Effect.UseSkillOnDeath);
        Add(Attr.UseFireExplosionOnDeathWeak, Effect.UseSkillOnDeath);
        Add(Attr.UseFrostExplosionOnDeathWeak, Effect.UseSkillOnDeath);
        Add(Attr.UsePoisonGroundOnDeathWeak, Effect.UseSkillOnDeath);
        Add(Attr.UseLightningBoltOnDeathWeak, Effect.UseSkillOnDeath);
    }

    /// <summary>
    /// Mostly switches and groups with no number. Flying is split in two: the group row marks the
    /// state, and a separate factor of 2.5f multiplies the movement speed. The aura's damage malus
    /// grows with level, reaching -5 % after ten increments.
    /// </summary>
    private void AddStates()
    {
        Add(Attr.LionsWrath, Effect.AttributeGroup);
        Add(Attr.Covered, Effect.AttributeGroup);
        Add(Attr.WalkThroughUnits, Effect.WalkThroughUnits);
        Add(Attr.Buried, Effect.AttributeGroup);
        Add(Attr.Flying, Effect.AttributeGroup);
        Add(Attr.FlyingMovementSpeed, Effect.MovementSpeedCoef, Flat(2.5f));
        Add(Attr.MiasmaticAuraDamageReduction, Effect.DamagePercent, PerLevel(-0.005f));
        Add(Attr.LavaTrapMs, Effect.MovementSpeedPercent, Flat(-0.2f));
    }

    /// <summary>
    /// Numbers given here are Flat, so the bonus of a set keeps its base at any level; LifePerHit
    /// of 4 is an absolute amount that no scaling table raises. Charges and skill triggers without
    /// a value are stored with 0.
    /// </summary>
    private void AddSetBonuses()
    {
        Add(Attr.RookieStarLifePerHit, Effect.LifePerHit, Flat(4));
        Add(Attr.RookieStarCompanionDamage, Effect.CompanionDamagePercent, Flat(0.2f));
        // The six rows from here to BalanceBringer's damage are the set bonuses flagged legendary,
        // and none of them states a value. The flag is not implied by the effect: SkillCharge
        // appears again further down for other sets without it.
        Add(Attr.DiscipleOfDragonessChargeToFireball, Effect.SkillCharge, legendary: true);
        Add(Attr.DiscipleOfDragonessFireballRadiusIncrement, Effect.SkillRadiusInc, legendary: true);
        Add(Attr.DescendantOfShadowChargeToContainerThrow, Effect.SkillCharge, legendary: true);
        Add(Attr.DescendantOfShadowDurationToContainerThrow, Effect.SkillDurationInc, legendary: true);
        Add(Attr.BalanceBringerChargeToCharge, Effect.SkillCharge, legendary: true);
        Add(Attr.BalanceBringerDamageToCharge, Effect.SkillDamagePerc, legendary: true);
        Add(Attr.ChampionOfRealmsLifePerHit, Effect.LifePerHit, Flat(4));
        Add(Attr.ChampionOfRealmsCdr, Effect.CooldownPercent, Flat(-0.2f));
        Add(Attr.ChampionOfRealmsInstantRevive, Effect.InstantRevive, Flat(1));
        Add(Attr.ChampionOfRealmsChargeToAllSkills, Effect.AllSkillsCharge, Flat(1));
        Add(Attr.QueenOfDesertFireDamageOnHit, Effect.UseSkillOnEnemyHitByAttack);
        Add(Attr.QueenOfDesertFireDamageInc, Effect.FireDamagePercent, Flat(0.5f));
        Add(Attr.BlasphemousBeaterPoisonDamageInc, Effect.PoisonDamagePercent, Flat(0.5f));
        Add(Attr.BlasphemousBeaterAllResist, Effect.ResistAll, Flat(4));
        Add(Attr.BlasphemousBeaterDamageOnHit, Effect.UseSkillOnEnemyHitByAttack);
        Add(Attr.HornedHeroPoisonPoolOnHit, Effect.UseSkillOnEnemyHitByAttack);
        Add(Attr.HornedHeroDamageToPoisonPool, Effect.SkillDamagePerc);
        Add(Attr.HornedHeroChargeToAllSkills, Effect.AllSkillsCharge, Flat(1));
        Add(Attr.MasterfulAssassinLightningDamageOnHit, Effect.UseSkillOnEnemyHitByAttack);
        Add(Attr.MasterfulAssassinHitNearestEnemies, Effect.UseSkillOnEnemyHitByAttack);
        Add(Attr.MasterfulAssassinAllSkillsDamage, Effect.SkillDamagePerc, Flat(0.2f));
        Add(Attr.HolderOfMagicCdr, Effect.CooldownPercent, Flat(-0.2f));
        Add(Attr.HolderOfMagicAllResist, Effect.ResistAll, Flat(4));
        Add(Attr.HolderOfMagicAllSkillsDamage, Effect.SkillDamagePerc, Flat(0.2f));
        Add(Attr.AllPowerfulSorcererDamageToAllSkill, Effect.SkillDamagePerc, Flat(1));
        Add(Attr.AllPowerfulSorcererChargeToAllSkill, Effect.AllSkillsCharge, Flat(1));
        Add(Attr.AllPowerfulSorcererSkillChanceOnHit, Effect.UseSkillOnEnemyHitByAttack);
        Add(Attr.HeavyHitterCdr, Effect.CooldownPercent, Flat(-0.2f));
        Add(Attr.HeavyHitterSkillCharge, Effect.SkillCharge);
        Add(Attr.SmoothCriminalCdr, Effect.CooldownPercent, Flat(-0.2f));
        Add(Attr.SmoothCriminalSkillCharge, Effect.SkillCharge);
        Add(Attr.InvisibleDarknessChargeToAllSkills, Effect.AllSkillsCharge, Flat(1));
        Add(Attr.InvisibleDarknessCompanionDamage, Effect.CompanionDamagePercent, Flat(0.2f));
        Add(Attr.InvisibleDarknessAllSkillsDamage, Effect.SkillDamagePerc, Flat(0.2f));
    }

    /// <summary>
    /// The rows here pass legendary: true, because Add defaults to false and the method's name does
    /// not set it. Leaving it out of a new power would register it as an ordinary attribute without
    /// any error. Most powers name just a trigger, so several share one effect and differ by id.
    /// </summary>
    private void AddLegendaryPowers()
    {
        Add(Attr.WandOfFireballsCharge, Effect.SkillCharge, legendary: true);
        Add(Attr.MassacringFlail, Effect.UseSkillOnEnemyKilled, legendary: true);
        Add(Attr.Piercer, Effect.ProjectileMaxHitCount, legendary: true);
        // The exception among the powers in that it grows with level: a base of 50 health,
        // multiplied by the hero table. It has no random part, unlike the health affixes on items.
        Add(Attr.BigHeart, Effect.MaxHealth, HeroScaled(50), legendary: true);
        Add(Attr.Stormbringer, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
        Add(Attr.AirbendingSword, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
        Add(Attr.StaffFromHell, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
        Add(Attr.RainMaster, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
        Add(Attr.BloodthirstyBow, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
        Add(Attr.FlamethrowerBow, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
        Add(Attr.MasterOfDefence, Effect.UseSkillOnEnemyKilled, legendary: true);
        // This power needs three ids: the trigger on a kill above, and these two shares of 50 %
        // for resists and armor. They are separate rows, so all three have to be kept when the
        // power is changed.
        Add(Attr.MasterOfDefenceResistAll, Effect.ResistAllPercent, Flat(0.5f), legendary: true);
        Add(Attr.MasterOfDefencePhysicalResist, Effect.PhysicalResistPercent, Flat(0.5f), legendary: true);
        Add(Attr.InstantScepter, Effect.UseSkillOnEnemyKilled, legendary: true);
        Add(Attr.Rockfall, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
        Add(Attr.DeathlessBow, Effect.UseSkillOnEnemyKilled, legendary: true);
        Add(Attr.DeadliestSword, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
        Add(Attr.ExplodingWand, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
        Add(Attr.Storminator, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
        Add(Attr.BeamingBeast, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
        Add(Attr.StunningForce, Effect.UseSkillOnEnemyHitByAttack, legendary: true);
    }

    // A gem's value doubles with each quality, except that damage slows down over the three twisted qualities.
    private void AddGems()
    {
        // The first number is the value at the lowest quality and the array holds the values from
        // quality Eye upwards. The twisted numbers keep the element ratio closely: 5505 is about
        // 80 % of 6880 and 6192 is 90 %, like 4 and 4.5 against 5. Scale the arrays along with the
        // first number, since nothing derives one from the other.
        Damage(Attr.FragmentedGemFireDamage, Effect.FireDamage, 5, [6880, 9250, 12430]);
        Damage(Attr.FragmentedGemColdDamage, Effect.ColdDamage, 4, [5505, 7398, 9942]);
        Damage(Attr.FragmentedGemPoisonDamage, Effect.PoisonDamage, 5, [6880, 9250, 12430]);
        Damage(Attr.FragmentedGemLightningDamage, Effect.LightningDamage, 4.5f, [6192, 8322, 11184]);
        Damage(Attr.FragmentedGemPhysicalDamage, Effect.PhysicalDamage, 5, [6880, 9250, 12430]);
        Defence(Attr.FragmentedGemFireResist, Effect.FireResist, 40);
        Defence(Attr.FragmentedGemColdResist, Effect.ColdResist, 40);
        Defence(Attr.FragmentedGemPoisonResist, Effect.PoisonResist, 40);
        Defence(Attr.FragmentedGemLightningResist, Effect.LightningResist, 40);
        Defence(Attr.FragmentedGemArmor, Effect.Armor, 50);
        Defence(Attr.FragmentedGemAllResist, Effect.ResistAll, 10);
        // Critical damage rises in a straight line and does not double: steps 0, 1 and 4 give
        // 0.10, 0.15 and 0.30. Dividing by 100f and not by 100 matters, because the sum is an int
        // and whole-number division would cut these shares to 0.
        Family(Attr.FragmentedGemCriticalDamage, Effect.CriticalDamagePercent, step => Flat((10 + 5 * step) / 100f));

        // Creates a damage gem family from a doubling part and a listed part. The array must have
        // an entry for each quality from Eye up to but not including TwistedCommon; a shorter one
        // throws IndexOutOfRangeException while the table is built, and surplus entries are
        // ignored.
        void Damage(Attr lowest, Effect effect, float value, float[] twisted)
        {
            // Uses the enum's number as a count of steps, which relies on the qualities being
            // numbered from 0 without gaps. Inserting a quality below Eye lengthens the doubling
            // part and shifts the twisted values up with it.
            const int doublingSteps = (int)CPricesConfig.EGemQuality.Eye;
            // With a value of 5, steps 0, 1, 2 and 3 give 5, 10, 20 and 40. At step Eye the index
            // becomes 0, so fire jumps to 6880 and then goes on to 9250 and 12430. The range of
            // 0.5f applies to both parts.
            Family(lowest, effect, step => Flat(step < doublingSteps ? value * (1 << step) : twisted[step - doublingSteps], range: 0.5f));
        }

        // Doubles through all qualities, the twisted ones included, so a resist of 40 runs 40, 80,
        // 160 and on. The shift works on an int, so it holds for steps up to 30; no range is
        // passed.
        void Defence(Attr lowest, Effect effect, float value) => Family(lowest, effect, step => Flat(value * (1 << step)));

        // Registers one row per quality, asking the given function for the value at each step. It
        // relies on the ids of a family standing next to each other in EAttributeId, lowest
        // quality first.
        void Family(Attr lowest, Effect effect, Func<int, CValueConfig> valueAtStep)
        {
            // TwistedCommon itself is excluded, so it serves as the number of qualities. Adding
            // step to an enum is not checked: if another id were placed inside a family, its row
            // would be registered with gem values and no error would show.
            for (var step = 0; step < (int)CPricesConfig.EGemQuality.TwistedCommon; step++)
                Add(lowest + step, effect, valueAtStep(step));
        }
    }
}
