namespace ServerData;

/// <summary>The experience that heroes and minions need to leave a level.</summary>
public class CCharactersConfig
{
    public const int MAX_LEVEL = 100;

    public CMultiplicativeValueConfig HeroXpForLevel { get; } = XpCurve();
    public CMultiplicativeValueConfig MinionXpForLevel { get; } = XpCurve();

    private static CMultiplicativeValueConfig XpCurve() =>
        new CMultiplicativeValueConfig(1000, 0, 0).SetLevelMultiplicators(CGameValuesConfig.XPForLevelScaling);
}

/// <summary>Projectiles have no shared rules: their data lives in the game's config assets.</summary>
public class CProjectilesConfig;
