using QuonEngine;

namespace ServerData;

/// <summary>The two wheels of bonuses spun before a mission: the free one and the one paid with an advert.</summary>
public abstract partial class CTwistWheelConfigBase
{
    public Dictionary<ETwistWheelPartIndex, CTwistWheelPart> FreeTwistWheelParts { get; } = [];
    public Dictionary<ETwistWheelPartIndex, CTwistWheelPart> RewardedTwistWheelParts { get; } = [];

    /// <summary>Stands in for the experience bonuses of the free wheel once the hero is at the level cap.</summary>
    public CTwistWheelPart ReplacementFreeTwistWheelPart { get; set; } =
        new CAdditiveTwistWheelPart(ETwistWheelPartType.HardCurrency, ETwistWheelPartIndex.Part4, 10, 0);

    /// <summary>Stands in for the experience bonus of the rewarded wheel once the hero is at the level cap.</summary>
    public CTwistWheelPart ReplacementRewardedTwistWheelPart { get; set; } =
        new CAdditiveTwistWheelPart(ETwistWheelPartType.HardCurrency, ETwistWheelPartIndex.Part1, 15, 0);

    public CTwistWheelPart GetFreePart(ETwistWheelPartIndex index) => FreeTwistWheelParts[index];
    public CTwistWheelPart GetRewardedPart(ETwistWheelPartIndex index) => RewardedTwistWheelParts[index];
    public void AddFreeTwistWheelPart(CTwistWheelPart part) => FreeTwistWheelParts.Add(part.Index, part);
    public void AddRewardedTwistWheelPart(CTwistWheelPart part) => RewardedTwistWheelParts.Add(part.Index, part);

    /// <summary>One of the six parts of a wheel.</summary>
    public abstract class CTwistWheelPart(
        ETwistWheelPartType rewardType, ETwistWheelPartIndex index, float rewardValue, int weightedProbability)
    {
        public ETwistWheelPartType RewardType { get; } = rewardType;
        public ETwistWheelPartIndex Index { get; } = index;
        public float RewardValue { get; } = rewardValue;
        public int WeightedProbability { get; } = weightedProbability;

        public abstract string RewardDescription { get; }
    }

    /// <summary>A part whose value is a multiplier.</summary>
    public class CCoefTwistWheelPart(ETwistWheelPartType rewardType, ETwistWheelPartIndex index, float rewardValue, int weightedProbability)
        : CTwistWheelPart(rewardType, index, rewardValue, weightedProbability)
    {
        public override string RewardDescription => $"+{CMath.RoundToInt((RewardValue - 1) * 100)}%";
    }

    /// <summary>A part whose value is an amount.</summary>
    public class CAdditiveTwistWheelPart(ETwistWheelPartType rewardType, ETwistWheelPartIndex index, int rewardValue, int weightedProbability)
        : CTwistWheelPart(rewardType, index, rewardValue, weightedProbability)
    {
        public override string RewardDescription => $"+{RewardValue}";
    }
}
