using static ServerData.CTwistWheelConfigBase;

namespace DizuzezoLegend;

/// <summary>The bonus that the last spin of the wheel gives the next mission. A coefficient of 1 is no bonus.</summary>
public class CTwistWheel
{
    public int SpinCount { get; set; }
    public float TwistingMfCoef { get; set; }
    public float TwistingGoldCoef { get; set; }
    public float TwistingXpCoef { get; set; }
    public float TwistingDropCoef { get; set; }

    /// <summary>Added to movement and attack speed; 0.1 is 10 %.</summary>
    public float TwistingSpeedPercent { get; set; }

    public int TwistingBonusSkillCharges { get; set; }
    public int TwistingBonusCompanions { get; set; }

    public void Init(CTwistWheelTransportData data)
    {
        SpinCount = data.SpinCount;
        (TwistingMfCoef, TwistingGoldCoef, TwistingXpCoef, TwistingDropCoef) = (data.MfCoef, data.GoldCoef, data.XpCoef, data.DropCoef);
        TwistingSpeedPercent = data.SpeedCoef - 1;
        (TwistingBonusSkillCharges, TwistingBonusCompanions) = (data.BonusSkillCharges, data.BonusCompanions);
    }

    public bool IsBonusActive(ETwistWheelPartType type) => type switch
    {
        ETwistWheelPartType.GoldBonus => TwistingGoldCoef > 1,
        ETwistWheelPartType.XpBonus => TwistingXpCoef > 1,
        ETwistWheelPartType.SpeedBonus => TwistingSpeedPercent > 0,
        ETwistWheelPartType.SkillChargeBonus => TwistingBonusSkillCharges > 0,
        ETwistWheelPartType.CompanionBonus => TwistingBonusCompanions > 0,
        ETwistWheelPartType.DropBonus => TwistingDropCoef > 1,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}

/// <summary>How one kind of prize looks on the wheel.</summary>
public class CTwistWheelRewardConfig : CConfig<ETwistWheelPartType>
{
    public CAtlasedSpriteReference imageReference = null!;
    public CAtlasedSpriteReference backgroundImageReference = null!;
    public float xOffset;
    public float yOffset;
    public bool useGlow;
    public bool overrideSize;
    public Vector2 overrideSizeVector;

    /// <summary>Of the plate behind the amount.</summary>
    public Color color;

    public Sprite? Image => imageReference.GetAsset();
    public Sprite? BackgroundImage => backgroundImageReference.GetAsset();
    public float XImageOffset => xOffset;
    public float YImageOffset => yOffset;
    public bool UseGlow => useGlow;
    public bool OverrideSize => overrideSize;
    public Vector2 OverrideSizeVector => overrideSizeVector;
    public Color Color => color;
}

/// <summary>The looks of the wheel's prizes, by kind.</summary>
public class CTwistWheelManager : CManager<ETwistWheelPartType, CTwistWheelRewardConfig>;
