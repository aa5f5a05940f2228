/*
 * Numbers the rarities in a nested enum, written as CRarity.EId.Rare by callers.
 */
namespace ServerData;

/// <summary>Holds the rarity ids.</summary>
public static class CRarity
{
    public enum EId
    {
        None = 0,
        Normal = 1,
        Magical = 2,
        Rare = 3,
        Epic = 4,
        Legendary = 5,
        Set = 6,
    }
}
