using Attr = ServerData.EAttributeId;

namespace DizuzezoLegend.Content;

/// <summary>What legendary weapons and complete sets do. Slow weapons have the higher chances, so that all fire about as often.</summary>
internal static class LegendaryPowers
{
    public static CAttributeConfig[] All() =>
    [
        Charge(Attr.WandOfFireballsCharge, ESkillId.Fireball),
        OnKill(Attr.MassacringFlail, ESkillId.MassacringFlail, 0.5f), // The victim bursts.
        OnHit(Attr.Stormbringer, ESkillId.Stormbringer, 0.15f), // A bolt of lightning.
        OnHit(Attr.AirbendingSword, ESkillId.AirbendingSword, 0.15f), // A blade of wind.
        OnHit(Attr.StaffFromHell, ESkillId.StaffFromHell, 0.15f), // A meteor.
        OnHit(Attr.RainMaster, ESkillId.RainMaster, 0.15f), // A rain of ice.
        OnHit(Attr.BloodthirstyBow, ESkillId.BloodthirstyBow, 0.15f), // Heals the archer.
        OnHit(Attr.FlamethrowerBow, ESkillId.FlamethrowerBow, 0.15f), // A jet of flame.
        OnKill(Attr.MasterOfDefence, ESkillId.MasterOfDefence, 0.3f), // More armour and resistances for a while.
        OnKill(Attr.InstantScepter, ESkillId.InstantScepter, 0.1f), // Recharges every skill.
        OnHit(Attr.Rockfall, ESkillId.Rockfall, 0.25f), // A rain of stones.
        OnKill(Attr.DeathlessBow, ESkillId.DeathlessBow, 0.2f), // Raises a skeleton.
        OnHit(Attr.DeadliestSword, ESkillId.DeadliestSword, 0.05f), // Kills an ordinary enemy outright.
        OnHit(Attr.ExplodingWand, ESkillId.ExplodingWand, 0.15f), // An explosion.
        OnHit(Attr.Storminator, ESkillId.Storminator, 0.25f), // A thunderstorm.
        OnHit(Attr.BeamingBeast, ESkillId.BeamingBeast, 0.12f), // A beam.
        OnHit(Attr.StunningForce, ESkillId.StunningForce, 0.2f), // Stuns everyone near.

        Charge(Attr.DiscipleOfDragonessChargeToFireball, ESkillId.Fireball),
        new CSkillRadiusIncrementLegendaryAttributeConfig
        {
            id = Attr.DiscipleOfDragonessFireballRadiusIncrement, skillId = ESkillId.Fireball, radiusIncrement = 1.5f,
        },
        Charge(Attr.DescendantOfShadowChargeToContainerThrow, ESkillId.ContainerThrow),
        new CSkillDurationIncrementLegendaryAttributeConfig
        {
            id = Attr.DescendantOfShadowDurationToContainerThrow, skillId = ESkillId.ContainerThrow, durationIncrement = 3,
        },
        Charge(Attr.BalanceBringerChargeToCharge, ESkillId.ChargeWarrior),
        Damage(Attr.BalanceBringerDamageToCharge, ESkillId.ChargeWarrior, 0.5f),
        OnHit(Attr.QueenOfDesertFireDamageOnHit, ESkillId.QueenOfDesertFlame, 0.25f), // Fire damage.
        OnHit(Attr.BlasphemousBeaterDamageOnHit, ESkillId.BlasphemousBlow, 0.25f), // Poison damage.
        OnHit(Attr.HornedHeroPoisonPoolOnHit, ESkillId.HornedHeroPoisonPool, 0.2f), // A pool of poison.
        Damage(Attr.HornedHeroDamageToPoisonPool, ESkillId.HornedHeroPoisonPool, 1),
        OnHit(Attr.MasterfulAssassinLightningDamageOnHit, ESkillId.AssassinLightning, 0.25f), // Lightning damage.
        new CSwapAttributeSkillForSkillOnEnemyHitByAttackLegendaryAttributeConfig
        {
            id = Attr.MasterfulAssassinHitNearestEnemies,
            skillId = ESkillId.AssassinForkedLightning,
            skillToRemove = ESkillId.AssassinLightning,
            skillUseChance = 0.25f,
        },
        AllDamage(Attr.MasterfulAssassinAllSkillsDamage, 0.2f),
        AllDamage(Attr.HolderOfMagicAllSkillsDamage, 0.2f),
        AllDamage(Attr.AllPowerfulSorcererDamageToAllSkill, 1),
        OnHit(Attr.AllPowerfulSorcererSkillChanceOnHit, ESkillId.SorcererWildMagic, 0.1f), // A burst of magic.
        Charge(Attr.HeavyHitterSkillCharge, ESkillId.JumpStrike),
        Charge(Attr.SmoothCriminalSkillCharge, ESkillId.FlyingDaggers),
        AllDamage(Attr.InvisibleDarknessAllSkillsDamage, 0.2f),
    ];

    private static CSkillChargeIncrementLegendaryAttributeConfig Charge(Attr id, ESkillId skill) =>
        new() { id = id, skillId = skill, chargeCount = 1 };
    private static CAllSkillsAdditionalDamageLegendaryAttributeConfig AllDamage(Attr id, float share) =>
        new() { id = id, additionalDamageCoef = share };

    private static CSkillAdditionalDamageLegendaryAttributeConfig Damage(Attr id, ESkillId skill, float share) =>
        new() { id = id, skillId = skill, additionalDamageCoef = share };

    private static CUseSkillChanceOnEnemyHitByAttackLegendaryAttributeConfig OnHit(Attr id, ESkillId skill, float chance) =>
        new() { id = id, skillId = skill, skillUseChance = chance };

    private static CUseSkillChanceOnEnemyKilledByAttackLegendaryAttributeConfig OnKill(Attr id, ESkillId skill, float chance) =>
        new() { id = id, skillId = skill, skillUseChance = chance };
}
