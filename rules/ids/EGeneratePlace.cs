/*
 * Labels an item with the source that produced it; each value is written out, so a new source can
 * be added without renumbering the ones already there.
 */
namespace ServerData;

/// <summary>Where an item came from.</summary>
public enum EGeneratePlace
{
    None = 0,
    MagicalChest = 1,
    TutorialDrop = 2,
    EnemiesDrop = 3,
    FixedHeroDrop = 4,
    DevelopCheat = 5,
    OracleReward = 6,
    HeroPassReward = 7,
    DestroyableDrop = 8,
    Trader = 9,
    GemInItemSocket = 10,
    PotentialGemSocket = 11,
    MergeGem = 12,
    SocketFromItemToGems = 13,
    TraderRewarded = 14,
    CustomHeroItemConfig = 15,
    NewPlayerReward = 16,
    NewHero = 17,
    TreasureMapReward = 18,
    LeagueReward = 19,
}
