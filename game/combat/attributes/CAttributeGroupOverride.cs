/*
 * Describes which traits the leader of a special group can draw and what its followers get for
 * them. A CAttributeGroupOverride is a weighted pool whose entries are single traits or further
 * pools, so MeetsCondition, Create and GetOverrides run down a tree. CSpecialGroupTable.Build
 * makes such a tree for each band of levels, with helpers that add entries and return the pool for
 * chaining. COverrideGroup turns the pairs of a whole tree into a dictionary keyed by the leader's
 * trait, so a trait may occur once in a band, nested pools included.
 */
using Attr = ServerData.EAttributeId;

namespace DizuzezoLegend;

/// <summary>A source of a leader's traits that also knows what the followers get for each.</summary>
public interface IAttributeOverrideGetter : IAttributeGetter
{
    List<(Attr Leader, Attr Followers)> GetOverrides();
}

/// <summary>A weighted pool of traits, of which one draw gives up to <paramref name="pAttributeCount"/> different ones.</summary>
public class CAttributeGroupOverride(int pAttributeCount) : IAttributeGroup, IAttributeOverrideGetter
{
    private readonly List<CAttributeGroup.AttributeWeightedProbability> attributes = [];

    /// <summary>
    /// A copy on each read, so a caller cannot add to the pool through it; entries come in through
    /// Add.
    /// </summary>
    public CAttributeGroup.AttributeWeightedProbability[] Attributes => [.. attributes];
    public string Name => "";

    /// <summary>Followers get the same trait.</summary>
    public CAttributeGroupOverride AddAttribute(Attr pAttribute, int pWeightedProbability) =>
        Add(new CAttributeOverride(pAttribute, false, Attr.None), pWeightedProbability);

    /// <summary>Followers get <paramref name="pOverride"/> instead; nothing for None.</summary>
    public CAttributeGroupOverride AddAttribute(Attr pAttribute, int pWeightedProbability, Attr pOverride) =>
        Add(new CAttributeOverride(pAttribute, true, pOverride), pWeightedProbability);

    public CAttributeGroupOverride AddAttributeGroup(CAttributeGroupOverride pGroup, int pWeightedProbability) => Add(pGroup, pWeightedProbability);

    /// <summary>
    /// The cast holds because Add accepts just IAttributeOverrideGetter. Nested pools return their
    /// own pairs, so the result is flat and lists what could be drawn, not what was.
    /// </summary>
    public List<(Attr Leader, Attr Followers)> GetOverrides() =>
        [.. attributes.SelectMany(entry => ((IAttributeOverrideGetter)entry.Attribute).GetOverrides())];

    /// <summary>
    /// A pool is usable when at least one entry is, so an empty pool is not.
    /// </summary>
    public bool MeetsCondition(int pLevel) => attributes.Exists(entry => entry.Attribute.MeetsCondition(pLevel));

    public void Create(List<ServerData.CAttribute> attributeList, EAttributeType type, EAttributeOrigin attributeOrigin, int level)
    {
        var count = Math.Min(attributes.Count, pAttributeCount);
        // The condition keeps out entries unfit for the level, and a null pick is skipped. A
        // picked pool draws again by its own limit, so one pick can add two attributes;
        // GetSpecialGroupAttributes trims the surplus.
        foreach (var pick in CWeightedProbability.GetRandomItems(attributes, entry => entry.Attribute.MeetsCondition(level), count, false))
            pick?.Attribute.Create(attributeList, type, attributeOrigin, level);
    }

    private CAttributeGroupOverride Add(IAttributeOverrideGetter entry, int weight)
    {
        attributes.Add(new(entry, weight));
        return this;
    }

    /// <summary>One trait of a pool.</summary>
    public class CAttributeOverride(Attr id, bool doOverride, Attr overrideAttribute) : IAttributeOverrideGetter
    {
        /// <summary>
        /// Looked up when the entry is built, so the game values have to be loaded before
        /// CSpecialGroupTable.Build runs.
        /// </summary>
        private readonly ServerData.CAttributeConfig attributeConfig = CGameValuesConfig.Attributes.GetConfig(id);

        /// <summary>
        /// Tells apart two cases that None alone could not: false gives followers the leader's
        /// trait, true with None gives them nothing.
        /// </summary>
        public bool DoOverride { get; } = doOverride;
        public Attr OverrideAttribute { get; } = overrideAttribute;
        public string Name => attributeConfig.Name;

        public bool MeetsCondition(int pLevel) => attributeConfig.MeetsCondition(pLevel);
        public List<(Attr Leader, Attr Followers)> GetOverrides() => [(attributeConfig.Id, DoOverride ? OverrideAttribute : attributeConfig.Id)];

        public void Create(List<ServerData.CAttribute> attributeList, EAttributeType type, EAttributeOrigin attributeOrigin, int level) =>
            attributeConfig.Create(attributeList, type, attributeOrigin, level);
    }
}

/// <summary>The traits of special groups by level: the higher the band, the more of its leader's power a group shares.</summary>
internal static class CSpecialGroupTable
{
    /// <summary>
    /// The order matters: Weakened pairs twists with weapons by index, so FireTwisted on a leader
    /// means FireWeaponAttributeGroup for followers, and ExtraPowerful goes with
    /// PhysicalWeaponAttributeGroup.
    /// </summary>
    private static readonly Attr[] weapons =
    [
        Attr.FireWeaponAttributeGroup, Attr.ColdWeaponAttributeGroup, Attr.LightningWeaponAttributeGroup, Attr.PoisonWeaponAttributeGroup,
        Attr.PhysicalWeaponAttributeGroup,
    ];

    private static readonly Attr[] twists = [Attr.FireTwisted, Attr.ColdTwisted, Attr.LightningTwisted, Attr.PoisonTwisted, Attr.ExtraPowerful];
    private static readonly Attr[] resists = [Attr.FireResistant, Attr.ColdResistant, Attr.LightningResistant, Attr.PoisonResistant];
    /// <summary>
    /// Paired by index with resists, so both arrays must keep the same order of elements.
    /// </summary>
    private static readonly Attr[] immunities = [Attr.FireImmunity, Attr.ColdImmunity, Attr.LightningImmunity, Attr.PoisonImmunity];

    public static CAttributeManager.COverrideGroup[] Build()
    {
        // The four pools made here are each used in more than one band, so a limit rolled for one
        // is the same in those bands until Build runs again. In the lowest band the weights are 4
        // for weapons, 1 for Sprinting and 1 for each of four resists, which gives weapons 4 of 9
        // when all entries fit the level.
        var leaderWeapons = OneOrTwo().LeaderOnly(weapons);
        var twisted = OneOrTwo().Weakened(twists, weapons);
        var leaderSkins = One().LeaderOnly(Attr.DiamondSkin, Attr.MagicResistant);
        var skins = One().Shared(Attr.MagicResistant).AddAttribute(Attr.PhysicalImmunity, 1, Attr.DiamondSkin);
        return
        [
            new(0, 10, One().AddAttributeGroup(leaderWeapons, 4).Shared(Attr.Sprinting).LeaderOnly(resists)),
            new(11, 20, One().AddAttributeGroup(leaderWeapons, 4).AddAttribute(Attr.Hasted, 1, Attr.Sprinting).LeaderOnly(Attr.Unstoppable)
                .AddAttributeGroup(leaderSkins, 2).LeaderOnly(resists).LeaderOnly(Attr.ShieldedLite)),
            new(20, 50, One().AddAttributeGroup(OneOrTwo().Shared(weapons), 4).Shared(Attr.Hasted, Attr.Unstoppable)
                .AddAttributeGroup(leaderSkins, 2).Shared(resists).LeaderOnly(Attr.Knockback, Attr.ShieldedLite)),
            new(51, 60, One().AddAttributeGroup(twisted, 4).Shared(Attr.Hasted, Attr.Unstoppable, Attr.MagicResistant, Attr.DiamondSkin)
                .Shared(resists).LeaderOnly(Attr.Vampiric, Attr.Knockback).Shared(Attr.Shielded)),
            new(61, 70, One().AddAttributeGroup(twisted, 4).Shared(Attr.Hasted, Attr.Unstoppable, Attr.MagicResistant, Attr.DiamondSkin)
                .AddAttributeGroup(OneOrTwo().Weakened(immunities, resists), 3).LeaderOnly(Attr.Vampiric).Shared(Attr.Knockback, Attr.Shielded)),
            new(71, 110, One().AddAttributeGroup(twisted, 4).Shared(Attr.Hasted, Attr.Unstoppable).AddAttributeGroup(skins, 2)
                .AddAttributeGroup(OneOrTwo().Weakened(immunities, resists), 3).Shared(Attr.Vampiric, Attr.Knockback, Attr.Shielded)),
            new(111, 1000, One().AddAttributeGroup(OneOrTwo().Shared(twists), 4).Shared(Attr.Hasted, Attr.Unstoppable).AddAttributeGroup(skins, 2)
                .AddAttributeGroup(OneOrTwo().Shared(immunities), 3).Shared(Attr.Vampiric, Attr.Knockback, Attr.Shielded)),
        ];
    }

    private static CAttributeGroupOverride One() => new(1);
    /// <summary>
    /// The upper bound is exclusive, so the limit is 1 or 2. It is rolled once for the pool and not
    /// for each draw.
    /// </summary>
    private static CAttributeGroupOverride OneOrTwo() => new(Rng.Range(1, 3));

    private static CAttributeGroupOverride Shared(this CAttributeGroupOverride group, params Attr[] ids) => group.Weakened(ids, ids);

    /// <summary>
    /// A new array is filled with the enum's zero value, which has to be None for the followers to
    /// get nothing.
    /// </summary>
    private static CAttributeGroupOverride LeaderOnly(this CAttributeGroupOverride group, params Attr[] ids) =>
        group.Weakened(ids, new Attr[ids.Length]);

    /// <summary>
    /// followers must be at least as long as leader, or the indexer throws. Each trait gets weight
    /// 1.
    /// </summary>
    private static CAttributeGroupOverride Weakened(this CAttributeGroupOverride group, Attr[] leader, Attr[] followers)
    {
        for (var i = 0; i < leader.Length; i++)
            group.AddAttribute(leader[i], 1, followers[i]);
        return group;
    }
}
