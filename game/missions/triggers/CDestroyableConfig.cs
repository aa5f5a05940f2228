/*
 * Names the kinds of wreck and ties each to a config with its model's asset reference.
 * CDestroyTrigger carries an id and casts it to int as the pool key, so the numbers must stay in
 * step with the pool.
 */
namespace DizuzezoLegend;

/// <summary>The broken model that a smashed prop leaves.</summary>
public sealed class CDestroyableConfig : CConfig<CDestroyableConfig.EDestroyableId>
{
    /// <summary>With None the prop simply vanishes.</summary>
    public enum EDestroyableId
    {
        None = 0,
        Vase = 1,
        FallTree = 2,
        Barricade = 3,
        Tusk = 4,
        TermiteMound = 5,
        IceBlock = 6,
        TwistedCrystal = 7,
        DemonEgg = 8,
        DestroyedDoor = 9,
        DestroyedStoneBlockWall = 10,
        DestroyedWoodBlock = 11,
        DestroyableFloorFull = 12,
        DestroyableFloor = 13,
        DestroyedBoneWall = 14,
        DestroyedFallenPillar = 15,
        DestroyedWallOfCrystals = 16,
        DestroyedIceWall = 17,
    }

    /// <summary>The template of a pooled <see cref="CRagdollDestroyable"/>.</summary>
    public AssetReference destroyableReference = null!;

    public AssetReference DestroyableReference => destroyableReference;
}

public sealed class CDestroyableManager : CManager<CDestroyableConfig.EDestroyableId, CDestroyableConfig>
{
    /// <summary>
    /// Many props may share an id, but the set holds a config once. OfType drops the nulls that
    /// GetConfig gives for ids without a config.
    /// </summary>
    public HashSet<CDestroyableConfig> GetDestroyableConfigs(IEnumerable<CDestroyableConfig.EDestroyableId> ids) =>
        [.. ids.Select(id => GetConfig(id)).OfType<CDestroyableConfig>()];
}
