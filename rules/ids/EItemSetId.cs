/*
 * Gives each armour set an explicit number, with 0 for no set, so reordering the lines leaves the
 * values unchanged.
 */
namespace ServerData;

/// <summary>The armour sets.</summary>
public enum EItemSetId
{
    None = 0,
    RookieStar = 1,
    DiscipleOfDragoness = 2,
    DescendantOfShadow = 3,
    BalanceBringer = 4,
    ChampionOfRealms = 5,
    QueenOfDesert = 6,
    BlasphemousBeater = 7,
    HornedHero = 8,
    MasterfulAssassin = 9,
    HolderOfMagic = 10,
    AllPowerfulSorcerer = 11,
    HeavyHitter = 12,
    SmoothCriminal = 13,
    InvisibleDarkness = 14,
}
