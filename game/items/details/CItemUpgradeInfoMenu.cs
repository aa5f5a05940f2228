using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>
/// Raises an item's craftsmanship. Each press is paid at once, but the item changes and the server is told only when the menu closes,
/// or on reaching the last level, whose new attribute the server rolls.
/// </summary>
public class CItemUpgradeInfoMenu : CMenu
{
    public const string KEY_PREFIX = "ItemUpgradeInfoMenu.";

    public Image primaryStatImage = null!;
    public Label primaryStatText = null!;

    /// <summary>Holds the rows, the highest level first.</summary>
    public UiRect craftsmanshipUpgradeList = null!;

    /// <summary>Lies behind the row of the current level.</summary>
    public Image selectedBackground = null!;

    public Image normalOreBackground = null!;
    public Label normalOrePriceText = null!;
    public Image uncommonOreIcon = null!;
    public Image uncommonOreBackground = null!;
    public Label uncommonOrePriceText = null!;
    public Image softCurrencyBackground = null!;
    public Label softCurrencyPriceText = null!;
    public Button levelUpButton = null!;
    public Label levelUpButtonText = null!;
    public SOreObject[] oreObjects = [];
    public SStatIcon[] primaryStatIcons = [];
    public SOreRarityIcon[] oreIcons = [];

    private List<CCraftsmanshipUpgradeRow> craftsmanshipUpgradeRows = [];
    private List<CItemsConfig.ECraftsmanshipSpecialId> upgrades = [];
    private CEquippableItem currentEquippableItem = null!;
    private int craftsmanshipLevelBeforeUpgrade;
    private Action? onClose;
    private bool waiting;
    private bool waitingToClose;

    /// <summary>The level that has been paid for; the item catches up later.</summary>
    public int LocalCraftsmanshipLevel { get; private set; }

    private bool IsUpgraded => LocalCraftsmanshipLevel > craftsmanshipLevelBeforeUpgrade;
    private bool IsMaxed => LocalCraftsmanshipLevel >= CItemsConfig.MAX_CRAFTSMANSHIP_LEVEL;
    private int OrePrice => currentEquippableItem.UpgradePrice(LocalCraftsmanshipLevel, inGold: false);
    private int GoldPrice => currentEquippableItem.UpgradePrice(LocalCraftsmanshipLevel, inGold: true);
    private CRarity.EId Rarity => currentEquippableItem.Rarity.Id;
    private float SelectedRowY => craftsmanshipUpgradeRows[^LocalCraftsmanshipLevel].Transform.LocalPosition.Y;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        craftsmanshipUpgradeRows = craftsmanshipUpgradeList.GetAllInChildren<CCraftsmanshipUpgradeRow>(includeInactive: true);
        levelUpButton.Clicked.AddOnce(LocalUpgradeItem);
        return base.Init(pManager, pIsResourceMenu);
    }

    public void ShowItemUpgradeInfo(CEquippableItem equippableItem, Action? onClose)
    {
        this.onClose = onClose;
        currentEquippableItem = equippableItem;
        LocalCraftsmanshipLevel = craftsmanshipLevelBeforeUpgrade = equippableItem.CraftsmanshipLevel;
        upgrades = [];
        waitingToClose = false;

        foreach (var ore in oreObjects)
        {
            ore.OreText.StopAnimateNumber();
            ore.OreText.Text = Formatter.GetNumberShort(Player.AllOres[ore.OreRarityId]);
        }

        foreach (var icon in oreIcons.Where(icon => icon.OreRarityId == Rarity))
        {
            uncommonOreIcon.Sprite = icon.OreIcon;
            uncommonOreBackground.Color = icon.OreBackgroundColor;
        }

        var stat = PrimaryStatOf(equippableItem);
        foreach (var icon in primaryStatIcons.Where(icon => icon.PrimaryStatId.Contains(stat)))
        {
            primaryStatImage.Sprite = icon.StatIcon;
            primaryStatText.Text = Localize(icon.LocalizationTitleKey);
        }

        foreach (var (level, upgrade) in equippableItem.CraftsmanshipUpgrades)
        {
            craftsmanshipUpgradeRows[^level].SetFormattedPrimaryStatText(upgrade.PrimaryStatCoef);
            craftsmanshipUpgradeRows[^level].SetSpecialText(upgrade.CraftsmanshipSpecialId);
        }

        selectedBackground.Transform.DoKillAndResetScale(Vector3.One);
        selectedBackground.Transform.LocalPosition = selectedBackground.Transform.LocalPosition with { Y = SelectedRowY };
        ButtonMaxCraftsmanshipLevel();
    }

    public void LocalUpgradeItem()
    {
        if (IsMaxed || MenuState is EMenuState.Closing or EMenuState.Closed)
            return;
        var (ore, gold) = (OrePrice, GoldPrice);
        if (Player.Gold < gold || Player.AllOres[CRarity.EId.Normal] < ore || Player.AllOres[Rarity] < ore)
        {
            Root.tooltipManager.SetTextLocalizedSimpleTooltip(KEY_PREFIX + "LevelUpButton.ResourcesTip", -1, null);
            return;
        }

        Player.Gold -= gold;
        UnsentGold += gold;
        CDizuzezoLegend.Analytics.CurrencyChanged(ECurrencyId.Gold, Player.Gold, -gold, ECurrencyChangedSource.ItemUpgrade);
        SpendOres(CRarity.EId.Normal, ore);
        if (Rarity != CRarity.EId.Normal)
            SpendOres(Rarity, ore);

        LocalCraftsmanshipLevel++;
        var marker = selectedBackground.Transform;
        marker.DoKillAndResetScale(Vector3.One);
        marker.TweenLocalMoveY(SelectedRowY, 0.3f).OnComplete(() => marker.TweenPunchScale(new Vector3(0.1f, 0.25f, 0.1f), 0.3f, 3, 0.5f));
        ButtonMaxCraftsmanshipLevel();
        if (!IsMaxed)
            return;

        waiting = true;
        SendUpgrade(OnAttributeRolled, StopWaiting);
    }

    /// <summary>
    /// A visit to the trader under this screen goes first, with the item as the server knows it, so that the levels are paid from the
    /// gold that the visit brought.
    /// </summary>
    private void SendUpgrade(Action? onSuccess, Action? onError)
    {
        MetaServices.SendUnsentGains();
        UpdateUpgradeItem();
        Root.ServerHits.UpgradeItem(currentEquippableItem, craftsmanshipLevelBeforeUpgrade, onSuccess, onError, TakeUnsentGold());
    }

    /// <summary>Gold paid on the screen for levels that the server is yet to hear of: an answer's balance lacks it.</summary>
    public int UnsentGold { get; private set; }

    private int TakeUnsentGold()
    {
        var gold = UnsentGold;
        UnsentGold = 0;
        return gold;
    }

    /// <summary>Gives the item the levels that have been paid for.</summary>
    public void UpdateUpgradeItem()
    {
        var item = currentEquippableItem;
        var levels = LocalCraftsmanshipLevel - item.CraftsmanshipLevel;
        if (levels > 0)
            WhileTakenOff(() => upgrades = item.Upgrade(levels));
    }

    /// <summary>Shows the button and the prices of the next level, or that there is none.</summary>
    public void ButtonMaxCraftsmanshipLevel()
    {
        levelUpButton.Interactable = !IsMaxed;
        levelUpButtonText.Text = Localize(KEY_PREFIX + (IsMaxed ? "LevelUpButton.Max" : "LevelUpButton.Upgrade"));
        normalOreBackground.SetActiveObject(!IsMaxed);
        uncommonOreBackground.SetActiveObject(!IsMaxed && Rarity != CRarity.EId.Normal);
        softCurrencyBackground.SetActiveObject(!IsMaxed);
        normalOrePriceText.Text = uncommonOrePriceText.Text = $"{OrePrice}";
        softCurrencyPriceText.Text = $"{GoldPrice}";
    }

    public override EMenuResult CanClose()
    {
        if (!waiting)
            return base.CanClose();
        Menus.ServerLoadingScreen.SetActive(true, false);
        waitingToClose = true;
        return EMenuResult.Denied;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        Tutorial.ActivateTask(ETutorialTaskId.OpenChestAndUpgradeClickLevelUpButton);
    }

    protected override void MenuCloseStart()
    {
        if (IsUpgraded && !IsMaxed)
            SendUpgrade(null, null);

        Menus.GetInventoryItemDetailMenu()?.Refresh(currentEquippableItem);
        base.MenuCloseStart();
        onClose?.Invoke();
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        if (IsUpgraded)
            Menus.GetInventoryItemDetailMenu()?.AnimateUpgradedItemStats(upgrades);
    }

    private static EAttributeId PrimaryStatOf(CEquippableItem item) => item switch
    {
        CJewelleryItem jewel => jewel.PrimaryAttribute.Id,
        CWeaponItem => EAttributeId.PhysicalDamageMajor,
        _ => EAttributeId.ArmorMajor,
    };

    private static ECurrencyId CurrencyOf(CRarity.EId ore) => ore switch
    {
        CRarity.EId.Magical => ECurrencyId.MagicOres,
        CRarity.EId.Rare => ECurrencyId.RareOres,
        CRarity.EId.Epic => ECurrencyId.EpicOres,
        CRarity.EId.Legendary => ECurrencyId.LegendaryOres,
        CRarity.EId.Set => ECurrencyId.SetOres,
        _ => ECurrencyId.NormalOres,
    };

    private void SpendOres(CRarity.EId rarity, int count)
    {
        var left = Player.AllOres[rarity] -= count;
        CDizuzezoLegend.Analytics.CurrencyChanged(CurrencyOf(rarity), left, -count, ECurrencyChangedSource.ItemUpgrade);
        foreach (var ore in oreObjects.Where(ore => ore.OreRarityId == rarity))
        {
            ore.OreText.AnimateNumber(left, null, 0.5f, 100, -1, "", true);
            Punch(ore.OreImage.Transform, new Vector3(0.35f), killOld: false);
        }
    }

    /// <summary>The hero's sums hold a worn item's old numbers, so it has to come off for any change.</summary>
    private void WhileTakenOff(Action? change)
    {
        var worn = currentEquippableItem.Field?.Inventory is CEquipment ? currentEquippableItem : null;
        SelectedHero.EquipmentController.Unequip(worn, CAttribute.EAddRemoveType.Normal);
        change?.Invoke();
        SelectedHero.EquipmentController.Equip(worn, CAttribute.EAddRemoveType.Normal);
    }

    private void OnAttributeRolled()
    {
        // The item has the new attribute by now, but the hero does not.
        WhileTakenOff(null);
        upgrades.Add(CItemsConfig.ECraftsmanshipSpecialId.AddRandomAttribute);
        StopWaiting();
    }

    private void StopWaiting()
    {
        waiting = false;
        if (!waitingToClose)
            return;
        waitingToClose = false;
        Menus.ServerLoadingScreen.SetActive(false, false);
        CloseMenu();
    }
}

/// <summary>The player's stock of one ore on the screen.</summary>
public readonly record struct SOreObject(CRarity.EId OreRarityId, Image OreImage, Label OreText);

/// <summary>How a price in one ore looks.</summary>
public readonly record struct SOreRarityIcon(CRarity.EId OreRarityId, Sprite OreIcon, Color OreBackgroundColor);

/// <summary>The picture and title of a primary stat. Weapons count as physical damage, and all that is worn for its armour as armour.</summary>
public readonly record struct SStatIcon(EAttributeId[] PrimaryStatId, Sprite StatIcon, string LocalizationTitleKey);

/// <summary>What one craftsmanship level gives.</summary>
public class CCraftsmanshipUpgradeRow : Component
{
    public Label primaryStatText = null!;
    public Label specialText = null!;

    public void SetFormattedPrimaryStatText(float value) => primaryStatText.Text = $"{value * 100}%";

    public void SetSpecialText(CItemsConfig.ECraftsmanshipSpecialId value) =>
        specialText.Text = value == CItemsConfig.ECraftsmanshipSpecialId.None ? "" : Localize($"{CItemUpgradeInfoMenu.KEY_PREFIX}Special.{value}");
}
