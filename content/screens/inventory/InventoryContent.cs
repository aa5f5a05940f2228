/*
 * Registers what the inventory needs before it can open: two prefab-like templates, the config
 * that points to them, the armoury scene and the menus. Templates, scene and menus are passed as
 * functions and not as finished objects.
 */
namespace DizuzezoLegend.Content;

/// <summary>The inventory's scene, its templates, and the screens that show items and the hero's numbers.</summary>
public sealed class InventoryContent : IContentModule
{
    /// <summary>
    /// The same constants name the templates and fill the config, so the config's references cannot
    /// drift from what is registered.
    /// </summary>
    private const string ItemPath = "Inventory/Item";
    private const string FieldPath = "Inventory/Field";

    public void Register(ContentRegistry content)
    {
        Resources.Register(ItemPath, () => InventoryWidgets.ItemTemplate().SceneObject);
        Resources.Register(FieldPath, () => InventoryWidgets.FieldTemplate().SceneObject);
        content.Add(
            new CInventoryConfig { id = CInventoryConfig.EId.Default, inventoryItemReference = ItemPath, inventoryFieldReference = FieldPath });
        Scenes.Register(nameof(ESceneId.Inventory), InventoryScene.Build);

        content.AddMenu(InventoryScreen.Build, MenuPlace.Persistent);
        content.AddMenu(ItemDetailScreens.Inventory, MenuPlace.Persistent);
        content.AddMenu(ItemDetailScreens.Trader, MenuPlace.Persistent);
        content.AddMenu(ItemDetailScreens.Leaderboard, MenuPlace.Persistent);
        content.AddMenu(ItemUpgradeScreen.Build);
        // The places are flags: this menu belongs to both the hub and missions.
        content.AddMenu(PlayerStatsScreen.Build, MenuPlace.Hub | MenuPlace.Mission);
        content.AddMenu(TraderScreen.Trader);
        content.AddMenu(TraderScreen.RewardedItemInfo);
    }
}
