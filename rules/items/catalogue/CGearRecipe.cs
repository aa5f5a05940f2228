namespace ServerData;

/// <summary>A piece of armour, a weapon or an off-hand, and with it the Phase2 twin that drops in Nightmare.</summary>
/// <param name="TwinMinLevel">0 for a legendary item, which has no twin.</param>
internal sealed record CGearRecipe(EItemId Id, EActId Act, int MinLevel, int MaxLevel, int TwinMinLevel)
{
    public ECampaignDifficultyId Difficulty { get; init; } = ECampaignDifficultyId.Normal;
    public EHeroFlag Heroes { get; init; } = EHeroFlag.Everything;

    /// <summary>Unless given, 5 for an item that every hero can use and 1 for one hero's.</summary>
    public int? Weight { get; init; }

    public EAttributeId[] Fixed { get; init; } = [];
    public CAttributeGroup.EId Group { get; init; }
    public EWieldedItemTypeId Kind { get; init; }
    public CAttackConfig Attack { get; init; } = null!;
    public bool HasTwin => TwinMinLevel != 0;

    public SItemBasics Basics =>
        new(Id, Act, Difficulty, MinLevel, MaxLevel, Weight ?? (Heroes == EHeroFlag.Everything ? 5 : 1), false, false, Fixed, [Group]);

    public CGearRecipe Twin(int idOffset) => this with
    {
        Id = Id + idOffset,
        Act = EActId.Act1,
        Difficulty = ECampaignDifficultyId.Nightmare,
        MinLevel = TwinMinLevel,
        MaxLevel = CItemsConfig.MaxItemLevel,
    };
}
