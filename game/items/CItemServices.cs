global using InventoryId = ServerData.CInventoryConfig.EId;

namespace DizuzezoLegend;

/// <summary>Short ways to the services that the item code uses everywhere.</summary>
internal static class CItemServices
{
    public static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    public static CPlayer Player => Root.Player;
    public static CHero SelectedHero => Player.SelectedHero;
    public static CItemManager ItemManager => Root.ItemManager;
    public static CMenuManager Menus => Root.MenuManager;
    public static CFormatter Formatter => Root.Formatter;
    public static CAudioController Sounds => Root.audioController;
    public static CMgTutorial Tutorial => Player.Tutorial;
    public static CInventoryTooltips InventoryTooltips => Root.tooltipManager.InventoryTooltips;
    public static CCurrencyTooltips CurrencyTooltips => Root.tooltipManager.CurrencyTooltips;
    public static bool InMission => !CGameController.IsNull;
    public static bool InMainMenu => !CMainMenuController.IsNull;

    /// <summary>Only inside a mission.</summary>
    public static CMissionController MissionController => CGameController.Instance.MissionController;

    /// <summary>The text of a key; the key itself when there is none.</summary>
    public static string Localize(string key, params object[] arguments) =>
        (arguments.Length == 0 ? CTranslation.Instance.GetText(key) : CTranslation.Instance.GetText(key, arguments)) ?? key;

    public static string InventoryName(InventoryId id) => Localize($"Inventory.{(int)id}.Name");

    /// <summary>One of the three inventories that the player keeps items in.</summary>
    public static CBasicInventory PlayerInventory(InventoryId id, CHero hero) => id switch
    {
        InventoryId.Inventory => hero.Inventory,
        InventoryId.Stash => Player.Stash,
        InventoryId.Ground => MissionController.Ground,
        _ => throw new ArgumentException($"Inventory with ID {id} is not supported."),
    };

    /// <summary>Where an item that is taken off goes: the inventory of the open tab.</summary>
    public static InventoryId OpenedInventory(CItem? item) => Menus.GetInventoryMenu()?.InventoryTabs.OpenedInventory(item) ?? InventoryId.Inventory;

    public static void RefreshInventoryIndicators() => Root.UpgradeIndicatorController.RefreshIndicators(CMenu.Id.Inventory, false, null);

    /// <summary>The two-beat swell that draws the eye to something that has just changed.</summary>
    public static void Punch(Transform target, Vector3 punch, bool unscaled = false, Action? onComplete = null, bool killOld = true) =>
        target.DoDoublePulse(punch, 0.65f, 2, 0.8f, unscaled, onComplete, 0, killOld);

    /// <summary>Shows where a dragged gem can go: pulsing white, or a steady red where the item's level is too low.</summary>
    public static void HighlightSocket(Image image, bool highlighted, bool redColor)
    {
        image.DoKillAndResetScale(Vector3.One);
        image.Enabled = highlighted;
        image.Color = redColor ? new Color(1, 0, 0) : Color.White;
        if (highlighted && !redColor)
            image.DoInfiniteColorAlphaPulse(0.3f, 0.6f);
    }
}
