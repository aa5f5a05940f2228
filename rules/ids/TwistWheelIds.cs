namespace ServerData;

public partial class CTwistWheelConfigBase
{
    /// <summary>The bonus that a part of the wheel grants.</summary>
    public enum ETwistWheelPartType
    {
        None = 0,
        GoldBonus = 1,
        XpBonus = 2,
        SpeedBonus = 3,
        SkillChargeBonus = 4,
        CompanionBonus = 5,
        DropBonus = 6,
        HardCurrency = 7,
    }

    /// <summary>A position on the wheel.</summary>
    public enum ETwistWheelPartIndex
    {
        None = 0,
        Part1 = 1,
        Part2 = 2,
        Part3 = 3,
        Part4 = 4,
        Part5 = 5,
        Part6 = 6,
    }
}
