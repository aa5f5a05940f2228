namespace DizuzezoLegend;

/// <summary>A kind whose value is a fraction: 0.1 is 10 %.</summary>
public abstract class CPercentAttribute(ServerData.CAttribute attribute) : CAttribute(attribute)
{
    public override EValueType ValueType => EValueType.Percent;
}

/// <summary>A kind whose value is a factor: 1 changes nothing.</summary>
public abstract class CCoefAttribute(ServerData.CAttribute attribute) : CAttribute(attribute)
{
    public override EValueType ValueType => EValueType.Coef;
}

/// <summary>Adds a damage to every hit. It shares the attribute's value, so a ranged one rolls anew each time.</summary>
/// <param name="value">Another value for the damage than the attribute's own, at the same level.</param>
public class CDamageAttribute(ServerData.CAttribute attribute, EDamageType damageType, CValue? value = null) : CAttribute(attribute)
{
    public CDamage Damage { get; } = new(damageType, value ?? attribute.Value);
}

/// <summary>
/// Config of an enemy's trait that adds a damage to its blows. The damage follows the curve of the blows of the one who bears it,
/// so that the trait keeps its share of them at every level.
/// </summary>
public sealed class CEnemyDamageAttributeConfig : CAttributeConfig
{
    /// <summary>The added damage by level; none keeps the rules' curve.</summary>
    public CMultiplicativeValueConfig? damage;

    public override CAttribute Create(ServerData.CAttribute attribute)
    {
        var made = base.Create(attribute);
        return damage is not null && made is CDamageAttribute added
            ? new CDamageAttribute(attribute, added.Damage.DamageType, new CValue(damage.ValueConfig, attribute.Value.Level, attribute.Value.RandomCoef))
            : made;
    }
}

/// <summary>Raises the damage of one element.</summary>
public class CDamageTypePercentAttribute(ServerData.CAttribute attribute, EDamageType damageType) : CPercentAttribute(attribute)
{
    public EDamageType DamageDamageType { get; } = damageType;
}

/// <summary>Adds armour, or resistance to one element.</summary>
public class CResistAttribute(ServerData.CAttribute attribute, EDamageType damageType) : CAttribute(attribute)
{
    public EDamageType DamageDamageType { get; } = damageType;
}

/// <summary>Raises armour, or the resistance to one element.</summary>
public class CResistPercentAttribute(ServerData.CAttribute attribute, EDamageType damageType) : CPercentAttribute(attribute)
{
    public EDamageType DamageDamageType { get; } = damageType;
}

/// <summary>Raises all damage.</summary>
public class CDamagePercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Raises the companion's damage, and with it the bearer's own.</summary>
public class CCompanionDamagePercentAttribute(ServerData.CAttribute attribute) : CDamagePercentAttribute(attribute);

/// <summary>Raises the chance of a critical hit.</summary>
public class CCriticalChancePercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Raises the damage of critical hits.</summary>
public class CCriticalDamagePercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Stretches or shortens the time that an attack takes.</summary>
public class CAttackTimeCoefAttribute(ServerData.CAttribute attribute) : CCoefAttribute(attribute);

/// <summary>Changes attack speed.</summary>
public class CAttackSpeedPercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Raises the chance that an attack knocks its target back.</summary>
public class CKnockbackAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Heals by a share of the damage dealt.</summary>
public class CLifeStealPercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Heals at every hit.</summary>
public class CLifePerHitAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Adds resistance to the four elements, but no armour.</summary>
public class CResistAllAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Raises the resistance to the four elements, but not armour.</summary>
public class CResistAllPercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Adds hit points.</summary>
public class CMaxHpAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Raises hit points.</summary>
public class CMaxHpPercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Grants revives on the spot.</summary>
public class CInstantReviveAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Shortens cooldowns when negative.</summary>
public class CCooldownPercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Multiplies cooldowns.</summary>
public class CCooldownCoefAttribute(ServerData.CAttribute attribute) : CCoefAttribute(attribute);

/// <summary>Adds to movement speed.</summary>
public class CMovementSpeedAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Changes movement speed by a share.</summary>
public class CMovementSpeedPercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Multiplies movement speed.</summary>
public class CMovementSpeedCoefAttribute(ServerData.CAttribute attribute) : CCoefAttribute(attribute);

/// <summary>Makes rare drops likelier.</summary>
public class CMagicFindAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Raises the gold found.</summary>
public class CGoldFindPercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Raises the experience gained.</summary>
public class CXpGainPercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Multiplies how long stuns, freezes and damage over time last.</summary>
public class CFasterRecoveryCoefAttribute(ServerData.CAttribute attribute) : CCoefAttribute(attribute);

/// <summary>Shortens stuns, freezes and damage over time.</summary>
public class CFasterRecoveryPercentAttribute(ServerData.CAttribute attribute) : CPercentAttribute(attribute);

/// <summary>Marks the follower of a special leader.</summary>
public class CIsMinionAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Refuses freezes.</summary>
public class CCannotBeFrozenAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Refuses stuns.</summary>
public class CCannotBeStunnedAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Ignores whatever slows movement.</summary>
public class CCannotBeMovementSlowedAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Ignores whatever slows attacks.</summary>
public class CCannotBeAttackSlowedAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Refuses knockbacks.</summary>
public class CCannotBeKnockbackedAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Takes no damage.</summary>
public class CInvincibleAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Hides the model.</summary>
public class CInvisibleAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Cannot be chosen as a target.</summary>
public class CUntargetableAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);

/// <summary>Passes through other characters.</summary>
public class CWalkThroughUnitsAttribute(ServerData.CAttribute attribute) : CAttribute(attribute);
