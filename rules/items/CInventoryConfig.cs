namespace ServerData;

/// <summary>The item containers, the size of the player's inventories and the price of making them bigger.</summary>
public class CInventoryConfig
{
    public const int BASE_INVENTORY_SIZE = 16;
    public const int EXPAND_INVENTORY_SIZE = 4;

    /// <summary>No inventory grows beyond this, so that the largest player record still fits one frame.</summary>
    public const int MAX_INVENTORY_SIZE = 160;

    // Crystals, by the number of expansions already made.
    private readonly int[] inventoryExpandCostDb = [10, 40, 80, 150, 150, 150, 150];
    private readonly int[] stashExpandCostDb = [10, 40, 80, 150, 150, 150, 150];

    public enum EId
    {
        None = 0,
        Inventory = 1,
        Stash = 2,
        Equipment = 3,
        Stock = 4,
        BuyBack = 5,
        Ground = 6,
        Potion = 7,
        LeaderboardEquipment = 8,
    }

    /// <summary>Crystals for the next expansion; 0 for a container that cannot grow.</summary>
    public int CalculateExpandCost(EId id, int expandCount) => id switch
    {
        EId.Inventory => CostOrLast(inventoryExpandCostDb, expandCount),
        EId.Stash => CostOrLast(stashExpandCostDb, expandCount),
        _ => 0,
    };

    private static int CostOrLast(int[] costs, int expandCount) => expandCount >= 0 && expandCount < costs.Length ? costs[expandCount] : costs[^1];
}
