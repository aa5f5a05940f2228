/*
 * Works out how long a character's attack cycle takes and keeps the damage list of its
 * CDamageController in step with its attacks. Init stores the damage controller and the config,
 * then builds the base attack through Level; SetWeaponAttack puts a weapon's attack in front of
 * it. Attributes come in through AddAttribute and RemoveAttribute, which share Apply and differ
 * only in sign. The timing properties are computed from those running totals at each read, so
 * nothing has to be refreshed after a change.
 */
namespace DizuzezoLegend;

/// <summary>A character's base attack, its weapon's, and the timing of one attack cycle.</summary>
public sealed class CAttackController
{
    public CEvent<CAttack?, CCharacterModel.EArm, EWieldedItemTypeId> OnWeaponAttackChange = new();

    /// <summary>Lets skills and attributes change a shot.</summary>
    public CEvent<CProjectileSettings> OnBeforeProjectileInit = new();

    private readonly COffense offense = new();
    private CDamageController damageController = null!;
    private CAttackConfig? baseAttackConfig;
    private CAttack baseAttack = null!;
    private CDamage? customBaseDamage;
    private CCharacterModel.EArm weaponAttackArms;
    private EWieldedItemTypeId weaponType;
    /// <summary>
    /// Kept apart from the debuffs so that CannotBeSlowed can leave those out without forgetting
    /// them; they count again once it ends.
    /// </summary>
    private float attackSpeedPercentBuff;
    private float attackSpeedPercentDebuff;
    private SCoefProduct attackTimeCoefBuff = new();
    private SCoefProduct attackTimeCoefDebuff = new();
    /// <summary>
    /// A count rather than a flag, so that losing one of two such attributes keeps the protection.
    /// </summary>
    private int cannotBeSlowedAttributeCount;

    public CAttack? WeaponAttack { get; private set; }
    public CAttack Attack => WeaponAttack ?? baseAttack;
    public CCharacterModel.EArm Arms => WeaponAttack == null ? CCharacterModel.EArm.Both : weaponAttackArms;
    public EWieldedItemTypeId WeaponType => WeaponAttack == null ? EWieldedItemTypeId.None : weaponType;
    public float KnockbackChance { get; set; }
    public bool CannotBeSlowed => cannotBeSlowedAttributeCount > 0;
    /// <summary>
    /// With a buff of 0.5 and a debuff of -0.2 this is 1.3, or 1.5 while CannotBeSlowed holds.
    /// AttackTimeCoef treats anything below 0.1 as 0.1, which avoids dividing by zero or a negative
    /// number.
    /// </summary>
    public float AttackSpeedPercent => 1 + attackSpeedPercentBuff + (CannotBeSlowed ? 0 : attackSpeedPercentDebuff);

    /// <summary>Multiplies the length of a cycle.</summary>
    public float AttackTimeCoef =>
        1 / MathF.Max(AttackSpeedPercent, 0.1f) * attackTimeCoefBuff.Value * (CannotBeSlowed ? 1 : attackTimeCoefDebuff.Value);

    public float BaseTotalAttackDurationSeconds => Attack.DurationSeconds + Attack.Cooldown;
    public float TotalAttackDurationSeconds => BaseTotalAttackDurationSeconds * AttackTimeCoef;

    /// <summary>Haste comes out of the cooldown first, and shortens the swing only when that is used up.</summary>
    public float AttackDurationSeconds =>
        AttackTimeCoef > 1 ? Attack.DurationSeconds * AttackTimeCoef : MathF.Min(Attack.DurationSeconds, TotalAttackDurationSeconds);

    /// <summary>
    /// For a swing of 1 second and a cooldown of 0.5, a coefficient of 0.8 gives a cycle of 1.2
    /// with 0.2 of cooldown left; 0.5 gives a swing of 0.75 and no cooldown; 2 doubles both.
    /// </summary>
    public float AttackCooldown => TotalAttackDurationSeconds - AttackDurationSeconds;
    public float Dps => damageController.AverageDamage / TotalAttackDurationSeconds;

    /// <summary>
    /// Rebuilds the base attack for the new level and swaps its damage in the list. Custom base
    /// damage stays as it is, and the attack's own damage is then kept out of the list. Before Init
    /// it does nothing.
    /// </summary>
    public int Level
    {
        set
        {
            if (baseAttackConfig == null)
                return;
            if (baseAttack != null)
                damageController.Damages.Remove(baseAttack.Damage);
            baseAttack = new(baseAttackConfig, value);
            if (customBaseDamage == null)
                damageController.Damages.Add(baseAttack.Damage);
        }
    }

    public void Init(CDamageController controller, CAttackConfig config, int level, CDamage? customDamage = null)
    {
        // Only the first call counts. The config has to be stored before Level is set, because the
        // setter returns without one.
        if (baseAttackConfig != null)
            return;
        (damageController, baseAttackConfig, customBaseDamage) = (controller, config, customDamage);
        if (customDamage != null)
            controller.Damages.Add(customDamage);
        Level = level;
    }

    public float Offense(float cooldownCoef) => offense.CalculateOffense(
        damageController.AverageDamage, AttackDurationSeconds, damageController.CriticalChancePercent,
        damageController.CriticalDamageCoef, cooldownCoef);

    /// <summary>
    /// Null takes the weapon away, and Attack falls back to the base attack. The weapon's damage
    /// joins the base damage in the list instead of replacing it. Listeners are told last, when the
    /// properties already show the new weapon.
    /// </summary>
    public void SetWeaponAttack(CAttack? attack, CCharacterModel.EArm arms, EWieldedItemTypeId pWeaponType)
    {
        if (WeaponAttack?.Damage is { } previous)
            damageController.Damages.Remove(previous);
        (WeaponAttack, weaponAttackArms, weaponType) = (attack, arms, pWeaponType);
        if (attack?.Damage is { } damage)
            damageController.Damages.Add(damage);
        OnWeaponAttackChange.Invoke(attack, arms, pWeaponType);
    }

    /// <summary>
    /// Goes into the buff total whatever its sign, so adding the negated value takes it back.
    /// </summary>
    public void AddAttackSpeedPercent(float value) => attackSpeedPercentBuff += value;

    public void AddAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, 1);

    public void RemoveAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, -1);

    private void Apply(CAttribute? attribute, int sign)
    {
        switch (attribute)
        {
            // The sign of the percentage picks the total, and removal picks again by the same
            // test, so an attribute's value must be the same when it leaves as when it came.
            case CAttackSpeedPercentAttribute { Value.Value: var percent }:
                (percent > 0 ? ref attackSpeedPercentBuff : ref attackSpeedPercentDebuff) += sign * percent;
                break;
            case CAttackTimeCoefAttribute { Value.Value: var coef }:
                (coef > 1 ? ref attackTimeCoefBuff : ref attackTimeCoefDebuff).Apply(coef, sign);
                break;
            case CKnockbackAttribute:
                KnockbackChance += sign * attribute.Value.Value;
                break;
            case CCannotBeAttackSlowedAttribute:
                cannotBeSlowedAttributeCount += sign;
                break;
        }
    }
}
