namespace DizuzezoLegend;

/// <summary>Game-wide constants of combat and of the equipment ratings.</summary>
[CAssetPath("Configs/Base")]
public class CGameConfig : CScriptableSingleton<CGameConfig>
{
    /// <summary>Seconds between two requests for fresh data once a season's or a quest period's countdown has run out.</summary>
    public const int EXPIRATION_SAFE_INTERVAL = 46;

    /// <summary>The constant of the resistance formula for physical damage.</summary>
    public float physicalDamageReductionConst = 200;

    /// <summary>The constant of the resistance formula for every other damage type.</summary>
    public float elementalDamageReductionConst = 40;

    public CMultiplicativeValueConfig recommendedOffenseForLevel = null!;
    public CMultiplicativeValueConfig recommendedDefenseForLevel = null!;

    private CValue? recommendedOffense;
    private CValue? recommendedDefense;

    public float PhysicalDamageReductionConst => physicalDamageReductionConst;
    public float ElementalDamageReductionConst => elementalDamageReductionConst;

    public float GetRecommendedOffense(int level) => ValueAt(ref recommendedOffense, recommendedOffenseForLevel, level);
    public float GetRecommendedDefense(int level) => ValueAt(ref recommendedDefense, recommendedDefenseForLevel, level);

    private static float ValueAt(ref CValue? cache, CMultiplicativeValueConfig curve, int level)
    {
        cache ??= new CValue(curve.ValueConfig, level);
        cache.Level = level;
        return cache.Value;
    }
}
