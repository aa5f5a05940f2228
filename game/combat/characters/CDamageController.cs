namespace DizuzezoLegend;

/// <summary>One entry of a hit.</summary>
public record struct SDamage(EDamageType DamageType, float Value)
{
    /// <summary>The type with the largest sum; of equals the one that comes first; None when no sum is above 0.</summary>
    public static EDamageType StrongestType(List<SDamage> damages)
    {
        Span<float> sums = stackalloc float[7];
        foreach (var damage in damages)
            sums[(int)damage.DamageType] += damage.Value;
        var (strongest, most) = (EDamageType.None, 0f);
        foreach (var damage in damages)
        {
            if (sums[(int)damage.DamageType] > most)
                (strongest, most) = (damage.DamageType, sums[(int)damage.DamageType]);
        }
        return strongest;
    }
}

/// <summary>What all hits of one use of an ability share. The critical numbers are those that the dealer had at the time.</summary>
public sealed class CDamagingAbilityInstanceInfo(IDamageDealer damageDealer, float criticalChancePercent, float criticalDamageCoef)
{
    public CDamagingAbilityInstanceInfo(IDamageDealer damageDealer)
        : this(damageDealer, damageDealer.DamageController.CriticalChancePercent, damageDealer.DamageController.CriticalDamageCoef)
    {
    }

    public IDamageDealer DamageDealer { get; } = damageDealer;
    public float CriticalChancePercent { get; set; } = criticalChancePercent;
    public float CriticalDamageCoef { get; set; } = criticalDamageCoef;

    /// <summary>A hit of this use has paid out life per hit.</summary>
    public bool DidDamage { get; set; }

    /// <summary>The hit being dealt is an extra one, which pays no life per hit.</summary>
    public bool IsAdditionalDamage { get; set; }

    /// <summary>The hit being dealt pays life per hit even if it is not the first.</summary>
    public bool ForceLifePerHit { get; set; }
}

/// <summary>A dealer's offensive numbers, which attacks and skills read, and the events of the hits that it deals.</summary>
public sealed class CDamageController
{
    public CEvent<CDamagingAbilityInstanceInfo, IHasHpTargetableTransform> OnBeforeDealtDamage = new();
    public CEvent<CDamagingAbilityInstanceInfo, CHpController.SReceivedDamageInfo> OnDealtDamage = new();
    public CEvent<CHpController> OnKilled = new();

    private readonly List<CConvertDamageAttribute> convertDamageAttributes = [];
    private float companionFullStrengthBonusCoef;
    private IDamageDealer? iDamageDealer;

    /// <summary>The owner's body while it has one.</summary>
    public IDamageDealerTransform? DamageDealerTransform { get; set; }

    /// <summary>The damages of the base attack, the weapon and the damage attributes.</summary>
    public List<CDamage> Damages { get; } = [];
    public Dictionary<EDamageType, float> DamageTypePercent { get; } = [];
    public float DamageCoef { get; set; } = 1;
    public float DamagePercent { get; set; } = 1;

    /// <summary>A fraction from 0 to 1.</summary>
    public float CriticalChancePercent { get; set; }
    public float CriticalDamageCoef { get; set; }
    public float LifeStealCoef { get; set; }
    public float LifePerHit { get; set; }
    public List<CApplyBuffOnDealDamageChanceAttribute> ApplyBuffOnDealDamageAttributes { get; set; } = [];

    /// <summary>The type that basic attacks are converted to, or None.</summary>
    public EDamageType DamageDamageType => convertDamageAttributes.Count > 0 ? convertDamageAttributes[0].DamageDamageType : EDamageType.None;

    /// <summary>Without the multipliers of single types.</summary>
    public float AverageDamage
    {
        get
        {
            float average = Damages.Sum(damage => damage.Value.Mean) * DamagePercent * DamageCoef;
            return average + GetCompanionshipBonus(average);
        }
    }

    public void Init(IDamageDealer damageDealer, float damageCoef, float criticalChancePercent, float criticalDamagePercentBonus)
    {
        (iDamageDealer, DamageCoef) = (damageDealer, damageCoef);
        (CriticalChancePercent, CriticalDamageCoef) = (criticalChancePercent, 1 + criticalDamagePercentBonus);
        for (var type = EDamageType.Pure; type <= EDamageType.Poison; type++)
            DamageTypePercent[type] = 1;
    }

    /// <summary>Draws one of <see cref="Damages"/> as the given type, with all multipliers.</summary>
    public SDamage Roll(CDamage entry, EDamageType type, float coef = 1)
    {
        float value = entry.Value.Value * DamageTypePercent[type] * DamagePercent * DamageCoef * coef;
        return new(type, value + GetCompanionshipBonus(value));
    }

    public void AddDamageCoef(float coef) => DamageCoef *= coef > 0 ? coef : 1;

    public void RemoveDamageCoef(float coef) => DamageCoef /= coef > 0 ? coef : 1;

    public void SetCompanionshipBonus(CCompanionUpgradeInfo companionUpgradeInfo) =>
        companionFullStrengthBonusCoef = companionUpgradeInfo.StrengthBonusCoef(EScalingSkillStrengthBonus.Full, -1);

    public float GetCompanionshipBonus(float damage) => iDamageDealer is CCompanion companion
        ? companionFullStrengthBonusCoef * damage + companion.Owner.AttributeController.CompanionDamagePercent * damage
        : 0;

    public void AddAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, 1);

    public void RemoveAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, -1);

    private void Apply(CAttribute? attribute, int sign)
    {
        switch (attribute)
        {
            case CDamageAttribute damage:
                Toggle(Damages, damage.Damage);
                break;
            case CDamagePercentAttribute:
                DamagePercent += Amount();
                break;
            case CDamageTypePercentAttribute percent:
                DamageTypePercent[percent.DamageDamageType] += Amount();
                break;
            case CCriticalChancePercentAttribute:
                CriticalChancePercent += Amount();
                break;
            case CCriticalDamagePercentAttribute:
                CriticalDamageCoef += Amount();
                break;
            case CLifeStealPercentAttribute:
                LifeStealCoef += Amount();
                break;
            case CLifePerHitAttribute:
                LifePerHit += Amount();
                break;
            case CApplyBuffOnDealDamageChanceAttribute buff:
                Toggle(ApplyBuffOnDealDamageAttributes, buff);
                break;
            case CConvertDamageAttribute conversion:
                Toggle(convertDamageAttributes, conversion);
                break;
        }

        float Amount() => sign * attribute.Value.Value;

        void Toggle<T>(List<T> list, T item)
        {
            if (sign > 0)
                list.Add(item);
            else
                list.Remove(item);
        }
    }
}
