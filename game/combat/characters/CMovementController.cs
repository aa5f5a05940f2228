/*
 * Keeps a character's base speeds beside running totals of what attributes add, and works out walk
 * and run speed from them on each read, so no cached result needs refreshing. Attributes come in
 * through Apply, with 1 to add and -1 to remove, so a removal must carry the same value as its
 * addition. Fixed variant speeds, while set, replace the whole calculation.
 */
namespace DizuzezoLegend;

/// <summary>A character's speeds. Slows are kept apart from hastes, so that a protection can set them aside and bring them back.</summary>
public sealed class CMovementController
{
    private float speedBonusBuff;
    private float speedBonusDebuff;
    private float speedPercentBuff;
    private float speedPercentDebuff;
    private SCoefProduct speedCoefBuff = new();
    private SCoefProduct speedCoefDebuff = new();
    /// <summary>
    /// Counts, not flags: when two sources grant the same protection, removing one leaves 1 and it
    /// still holds.
    /// </summary>
    private int cannotBeKnockbackedAttributeCount;
    private int cannotBeSlowedAttributeCount;
    private int walkThroughUnitsAttributeCount;
    private (float Walk, float Run)? variantSpeeds;

    public float BaseWalkSpeed { get; set; }
    public float BaseRunSpeed { get; set; }
    public float Acceleration { get; set; }

    /// <summary>Set during a move that must not be interrupted.</summary>
    public bool NotInterruptAction { get; set; }

    public bool CannotBeSlowed => cannotBeSlowedAttributeCount > 0;
    public float SpeedBonus => speedBonusBuff + (CannotBeSlowed ? 0 : speedBonusDebuff);
    /// <summary>
    /// With a haste of 0.3 and a slow of -0.5 this is 0.8, or 1.3 while slows are set aside.
    /// </summary>
    public float SpeedPercent => 1 + speedPercentBuff + (CannotBeSlowed ? 0 : speedPercentDebuff);
    /// <summary>
    /// Slows that add up to more than 100% stop at 0, so the speed cannot turn negative.
    /// </summary>
    public float SpeedCoef => MathF.Max(SpeedPercent, 0) * speedCoefBuff.Value * (CannotBeSlowed ? 1 : speedCoefDebuff.Value);
    /// <summary>
    /// Base 4 with a bonus of 1 and a factor of 1.2 gives 6.
    /// </summary>
    public float WalkSpeed => variantSpeeds?.Walk ?? MathF.Max(BaseWalkSpeed + SpeedBonus, 0) * SpeedCoef;
    public float RunSpeed => variantSpeeds?.Run ?? MathF.Max(BaseRunSpeed + SpeedBonus, 0) * SpeedCoef;
    public bool CannotBeKnockbacked => cannotBeKnockbackedAttributeCount > 0 || NotInterruptAction;
    public bool WalkThroughUnits => walkThroughUnitsAttributeCount > 0;
    public bool IsStatic => RunSpeed == 0;

    public void Init(CCharacterConfig.CMovement movement) =>
        (BaseWalkSpeed, BaseRunSpeed, Acceleration) = (movement.WalkSpeed, movement.RunSpeed, movement.Acceleration);

    /// <summary>Switches fixed speeds on or off, which no attribute changes.</summary>
    public void UseVariantSpeed(bool enable, float walkSpeed, float runSpeed) => variantSpeeds = enable ? (walkSpeed, runSpeed) : null;

    /// <summary>
    /// Nothing records the caller; to take the change back, pass the same value negated.
    /// </summary>
    public void AddSpeedPercent(float value) => speedPercentBuff += value;

    public void AddAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, 1);

    public void RemoveAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, -1);

    private void Apply(CAttribute? attribute, int sign)
    {
        // Null or an attribute of another kind matches no case and changes nothing.
        switch (attribute)
        {
            // The attribute's own sign picks the total, not the call's: removing a bonus of -2
            // adds 2 back to the slow total it came from.
            case CMovementSpeedAttribute { Value.Value: var bonus }:
                (bonus > 0 ? ref speedBonusBuff : ref speedBonusDebuff) += sign * bonus;
                break;
            case CMovementSpeedPercentAttribute { Value.Value: var percent }:
                (percent > 0 ? ref speedPercentBuff : ref speedPercentDebuff) += sign * percent;
                break;
            case CMovementSpeedCoefAttribute { Value.Value: var coef }:
                (coef > 1 ? ref speedCoefBuff : ref speedCoefDebuff).Apply(coef, sign);
                break;
            case CCannotBeMovementSlowedAttribute:
                cannotBeSlowedAttributeCount += sign;
                break;
            case CCannotBeKnockbackedAttribute:
                cannotBeKnockbackedAttributeCount += sign;
                break;
            case CWalkThroughUnitsAttribute:
                walkThroughUnitsAttributeCount += sign;
                break;
        }
    }
}
