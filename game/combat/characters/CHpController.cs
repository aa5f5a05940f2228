namespace DizuzezoLegend;

/// <summary>The hit points of a character or a breakable object, and everything that decides how much a hit takes from them.</summary>
public sealed partial class CHpController
{
    public CEvent OnMaxHpChanged = new();
    public CEvent OnShieldRegen = new();
    public CEvent<CDamagingAbilityInstanceInfo> OnBeforeReceivedDamage = new();
    public CEvent<SReceivedDamageInfo> OnReceivedDamage = new();
    public CEvent<float> OnHealthLowered = new();
    public CEvent<SReceivedHealInfo> OnHeal = new();
    public CEvent<IHasHp, IDamageDealer> OnDied = new();

    /// <summary>A listener can still save the owner by healing it.</summary>
    public CEvent<IHasHp, IDamageDealer> OnBeforeDied = new();

    private static readonly float[] significantHpRatioPortions = [0.75f, 0.5f, 0.25f];

    // Indexed by damage type. Pure damage ignores resistance.
    private readonly float[] additionalResists = new float[7];
    private readonly float[] resistCoefs = [0, 0, 1, 1, 1, 1, 1];
    private readonly CDefense defense = new();
    private bool inited;
    private CValueConfig? baseMaxHpConfig;
    private CValueConfig? baseArmorConfig;
    private CValueConfig? baseResistsConfig;
    private float baseMaxHp;
    private float additionalMaxHp;
    private float maxHpPercent;
    private float maxHpCoef = 1;
    private float baseArmor;
    private float baseResist;
    private int invincibleAttributeCount;
    private float companionFullStrengthBonus;
    private int remainingInstantReviveCount;

    public IHasHp HasHp { get; private set; } = null!;

    /// <summary>The owner's body; null while it has none.</summary>
    public IHasHpTargetableTransform HasHpTargetableTransform { get; set; } = null!;

    public float ActualHp { get; set; }

    /// <summary>While set, hits change nothing and are not even reported to the owner.</summary>
    public bool Immortal { get; set; }

    /// <summary>The push of the last hit.</summary>
    public Vector3 Force { get; private set; }

    public float MaxHp => CalculateMaxHp() * (1 + companionFullStrengthBonus);
    public float CompanionMaxHpBonus => CalculateMaxHp() * companionFullStrengthBonus;
    public float HpRatio => ActualHp / MaxHp;
    public bool HasFullHp => ActualHp == MaxHp;
    public bool IsDead => ActualHp <= 0;
    public bool IsInvincible => invincibleAttributeCount > 0;
    public bool HasInstantRevive => remainingInstantReviveCount > 0;
    public float Defense => defense.CalculateDefense(this, CDizuzezoLegend.Instance.Player.SelectedHero?.DamageController.LifePerHit ?? 0);

    /// <summary>Takes the base numbers of a level, and leaves the present hit points alone.</summary>
    public int Level
    {
        set
        {
            if (inited)
                (baseMaxHp, baseArmor, baseResist) = (At(baseMaxHpConfig, value), At(baseArmorConfig, value), At(baseResistsConfig, value));
        }
    }

    public void Init(
        IHasHp hasHp, CValueConfig? maxHpConfig, float hpCoef, CValueConfig? armorConfig, CValueConfig? resistsConfig, int level,
        float? customMaxHp = null)
    {
        if (inited)
            return;
        inited = true;
        (HasHp, baseMaxHpConfig, maxHpCoef, baseArmorConfig, baseResistsConfig) = (hasHp, maxHpConfig, hpCoef, armorConfig, resistsConfig);
        Level = level;
        if (customMaxHp is { } custom)
            baseMaxHp = custom / ((1 + maxHpPercent) * maxHpCoef) - additionalMaxHp;
        ActualHp = MaxHp;
        OnDied.AddListener((_, _) => StopDamageOverTime());
    }

    /// <summary>Multiplies the hit points before the first fight, and fills them.</summary>
    public void Toughen(float factor)
    {
        maxHpCoef *= factor;
        ActualHp = MaxHp;
        OnMaxHpChanged.Invoke();
    }

    public float CalculateMaxHp() => maxHpCoef * ((baseMaxHp + additionalMaxHp) * (1 + maxHpPercent));

    public float CalculateResist(EDamageType type) =>
        ((type == EDamageType.Physical ? baseArmor : baseResist) + additionalResists[(int)type]) * resistCoefs[(int)type];

    public float Resist(EDamageType type) => CalculateResist(type) * (1 + companionFullStrengthBonus);

    public float CompanionResistBonus(EDamageType type) => CalculateResist(type) * companionFullStrengthBonus;

    /// <summary>The share of a hit that resistance takes away, against a dealer of that level.</summary>
    public float GetDamageReduction(EDamageType type, int level)
    {
        var config = CGameConfig.Instance;
        float constant = type == EDamageType.Physical ? config.PhysicalDamageReductionConst : config.ElementalDamageReductionConst;
        float scale = constant * MathF.Pow(CGameValuesConfig.HeroScalingMultiplicator, level - 1);

        // Curses can make a resistance negative. Toward minus the scale the damage would grow without bound, and beyond it heal.
        float resist = MathF.Max(Resist(type), -0.75f * scale);
        return resist / (scale + resist);
    }

    public void AddArmor(float armor) => additionalResists[(int)EDamageType.Physical] += armor;

    public void RemoveArmor(float armor) => additionalResists[(int)EDamageType.Physical] -= armor;

    public void AddAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, addRemoveType, 1);

    public void RemoveAttribute(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType) => Apply(attribute, addRemoveType, -1);

    public void SetCompanionshipBonus(CCompanionUpgradeInfo companionUpgradeInfo)
    {
        companionFullStrengthBonus = companionUpgradeInfo.StrengthBonusCoef(EScalingSkillStrengthBonus.Full, -1);
        ActualHp = MaxHp;
    }

    /// <summary>Whether the last hit took the hit points below a quarter mark.</summary>
    public bool LostSignificantHpPortion() =>
        significantHpRatioPortions.Any(portion => portion < hpRatioBeforeReceivingDamage && HpRatio < portion);

    public void ConsumeInstantRevive() => remainingInstantReviveCount--;

    /// <summary>The owner's body has left the scene: nothing may go on ticking on it.</summary>
    public void OnBodyGone()
    {
        StopDamageOverTime();
        StopShieldRegeneration();
        HasHpTargetableTransform = null!;
    }

    public void OnDestroy()
    {
        OnBodyGone();
        CEventBase[] events =
            [OnMaxHpChanged, OnShieldRegen, OnBeforeReceivedDamage, OnReceivedDamage, OnHealthLowered, OnHeal, OnDied, OnBeforeDied];
        foreach (var source in events)
            source.RemoveAllListeners();
    }

    private static float At(CValueConfig? config, int level) => config == null ? 0 : new CValue(config, level).Value;

    private static void AddToElements(float[] values, float amount)
    {
        for (var type = EDamageType.Fire; type <= EDamageType.Poison; type++)
            values[(int)type] += amount;
    }

    private void Apply(CAttribute? attribute, CAttribute.EAddRemoveType addRemoveType, int sign)
    {
        switch (attribute)
        {
            case CMaxHpAttribute:
                additionalMaxHp += Amount();
                ActualHp = addRemoveType switch
                {
                    CAttribute.EAddRemoveType.Normal => MaxHp,
                    CAttribute.EAddRemoveType.DuringPlay => MathF.Min(ActualHp, MaxHp),
                    CAttribute.EAddRemoveType.DuringComparison or CAttribute.EAddRemoveType.DuringComparisonPotential => ActualHp,
                    _ => throw new ArgumentOutOfRangeException(nameof(addRemoveType)),
                };
                OnMaxHpChanged.Invoke();
                break;
            case CMaxHpPercentAttribute:
                maxHpPercent += Amount();
                break;
            case CShieldedAttribute shielded:
                SetShield(sign > 0 ? shielded : null);
                break;
            case CResistAttribute resist:
                additionalResists[(int)resist.DamageDamageType] += Amount();
                break;
            case CResistAllAttribute:
                AddToElements(additionalResists, Amount());
                break;
            case CResistPercentAttribute percent:
                resistCoefs[(int)percent.DamageDamageType] += Amount();
                break;
            case CResistAllPercentAttribute:
                AddToElements(resistCoefs, Amount());
                break;
            case CInvincibleAttribute:
                invincibleAttributeCount += sign;
                break;
            case CInstantReviveAttribute:
                // A revive that has been spent must not leave a debt when its attribute goes.
                remainingInstantReviveCount = Math.Max(0, remainingInstantReviveCount + (int)Amount());
                break;
        }

        float Amount() => sign * attribute.Value.Value;
    }

    /// <summary>One applied hit. The raw total is the damage before resistances.</summary>
    public readonly record struct SReceivedDamageInfo(
        IHasHp HasHp, Dictionary<EDamageType, float> TypeValues, float TotalValue, float RawTotalValue, IDamageDealer Source, bool Critical,
        Vector3? HitPoint, bool IsSkillDamage);

    public readonly record struct SReceivedHealInfo(IHasHp HasHp, float Heal);
}
