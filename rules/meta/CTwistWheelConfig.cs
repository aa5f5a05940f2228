/*
 * Defines the six parts of the free wheel and the six of the rewarded wheel, then builds a fixed
 * list of rewarded parts from the second set.
 */
using static ServerData.CTwistWheelConfigBase.ETwistWheelPartIndex;
using static ServerData.CTwistWheelConfigBase.ETwistWheelPartType;

namespace ServerData;

/// <summary>The parts of both wheels, with their values and weights.</summary>
public class CTwistWheelConfig : CTwistWheelConfigBase
{
    public const float MF_BONUS_COEF = 2;

    /// <summary>The companions that the companion bonuses of <see cref="BoostedRewardSequence"/> bring, in order.</summary>
    public static readonly ECharacterId[] BOOSTED_SPECIFIC_COMPANIONS =
        [ECharacterId.Dragonling, ECharacterId.DarkElfArcher, ECharacterId.Mechanus, ECharacterId.Entropiala];

    public CTwistWheelConfig()
    {
        // The last arguments, the weights, add up to 8 on this wheel.
        AddFreeTwistWheelPart(new CCoefTwistWheelPart(SpeedBonus, Part1, 1.1f, 1));
        AddFreeTwistWheelPart(new CCoefTwistWheelPart(GoldBonus, Part2, 1.1f, 2));
        AddFreeTwistWheelPart(new CCoefTwistWheelPart(GoldBonus, Part3, 1.2f, 1));
        AddFreeTwistWheelPart(new CCoefTwistWheelPart(XpBonus, Part4, 1.1f, 2));
        AddFreeTwistWheelPart(new CCoefTwistWheelPart(XpBonus, Part5, 1.2f, 1));
        AddFreeTwistWheelPart(new CCoefTwistWheelPart(DropBonus, Part6, 1.2f, 1));

        // These weights add up to 12, with CompanionBonus highest at 3 and HardCurrency lowest at
        // 1.
        AddRewardedTwistWheelPart(new CCoefTwistWheelPart(XpBonus, Part1, 2, 2));
        AddRewardedTwistWheelPart(new CCoefTwistWheelPart(GoldBonus, Part2, 2, 2));
        AddRewardedTwistWheelPart(new CAdditiveTwistWheelPart(SkillChargeBonus, Part3, 1, 2));
        AddRewardedTwistWheelPart(new CAdditiveTwistWheelPart(CompanionBonus, Part4, 1, 3));
        AddRewardedTwistWheelPart(new CCoefTwistWheelPart(DropBonus, Part5, 2, 2));
        AddRewardedTwistWheelPart(new CAdditiveTwistWheelPart(HardCurrency, Part6, 30, 1));

        // Must follow the rewarded parts, since it turns their indexes into the parts themselves.
        // Part4, the companion bonus, occurs four times, matching the four entries of
        // BOOSTED_SPECIFIC_COMPANIONS; change both together.
        BoostedRewardSequence = Array.ConvertAll([Part4, Part6, Part4, Part3, Part4, Part6, Part4], GetRewardedPart);
    }

    /// <summary>What a player's first rewarded spins yield, in order.</summary>
    public CTwistWheelPart[] BoostedRewardSequence { get; }
}
