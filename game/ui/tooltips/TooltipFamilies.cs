/*
 * Turns game situations into notices for the player by choosing a localization key, with any
 * arguments, and passing them to a tooltip manager. The families share the helpers of one abstract
 * base, which pick the route: a slot, a place near a given rectangle, or a refusal text. Callers
 * name only the situation and, where needed, a value or the pressed rectangle. The families keep
 * no state of their own beyond the manager given at construction. The currency family does more
 * than show text: it silences sound effects and, when crystals run short outside a mission, opens
 * the shop.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A family of ready-made notices.</summary>
public abstract class CTooltipsBase(CTooltipManager tooltipManager)
{
    /// <summary>
    /// Passes -1 where the caller asks for no particular slot. An int after the key, such as the
    /// level in UnlocksAtLevel, therefore lands in the arguments and is not taken for a slot.
    /// </summary>
    protected void Show(string key, params object?[] args) => ShowIn(-1, key, args);
    /// <summary>
    /// The manager takes the key before the slot, the reverse of the order here. The argument array
    /// goes on as it is, not wrapped in a second array.
    /// </summary>
    protected void ShowIn(int slot, string key, params object?[] args) => tooltipManager.SetTextLocalizedSimpleTooltip(key, slot, args);
    protected void ShowNear(string key, UiRect near, params object?[] args) => tooltipManager.SetTextLocalizedTooltipNear(key, near, args);

    /// <summary>
    /// Lets a caller pass on a button it may not have: MenuUnlocksAtLevel(3) without one ends in
    /// ShowIn(-1, key, 3), with one in ShowNear.
    /// </summary>
    protected void ShowOver(UiRect? pressed, string key, params object?[] args)
    {
        if (pressed is null)
            Show(key, args);
        else
            ShowNear(key, pressed, args);
    }

    /// <summary>A refusal replaces the one before it rather than piling up.</summary>
    protected void ShowRefusal(string key)
    {
        // Movie mode suppresses refusals here; the other helpers make no such check. This route
        // hands over finished text instead of a key, so the lookup happens here, and a key whose
        // text comes back null is shown itself.
        if (!CConfigDebug.Instance.enableMovieMode)
            tooltipManager.SetTextRefusalTooltip(CTranslation.Instance.GetText(key) ?? key);
    }
}

/// <summary>Notices about the campaign.</summary>
public class CCampaignTooltips(CTooltipManager tooltipManager) : CTooltipsBase(tooltipManager)
{
    public void CompletePreviousDifficulty() => Show("Tooltip.Campaign.Difficulty.CompletePrevious");
    public void CompletePreviousAct() => Show("Tooltip.Campaign.Act.CompletePrevious");
    public void CompletePreviousMission() => Show("Tooltip.Campaign.Mission.CompletePrevious");
    public void ObjectiveNotCompleted() => Show("Tooltip.Campaign.Mission.Objective.NotCompleted");
}

/// <summary>Notices about companions.</summary>
public class CCompanionTooltips(CTooltipManager tooltipManager) : CTooltipsBase(tooltipManager)
{
    public void MaxLevel() => Show("Tooltip.Companion.MaxCompanionshipLevel");
}

/// <summary>Notices about having too little or too much of a currency.</summary>
public class CCurrencyTooltips(CTooltipManager tooltipManager) : CTooltipsBase(tooltipManager)
{
    // Over the pictures of the shop's top row of offers, below their titles and above their prices.
    private const int OverShopOffersSlot = 2;

    public void NotEnough(string currencyName) => NotEnough(currencyName, -1);

    /// <summary>
    /// The common end of the shortage notices, so that sound and wording stay the same for them
    /// all; only the slot differs.
    /// </summary>
    private void NotEnough(string currencyName, int slot)
    {
        // Comes before the notice, so a sound started by showing it would not be cut off.
        Root.AudioController.StopAllSfx();
        ShowIn(slot, "Tooltip.Currency.NotEnough", currencyName);
    }

    public void NotEnoughGold() => NotEnough(Currency(ECurrencyId.Gold).Name);
    public void NotEnoughEnergy() => NotEnough(Currency(ECurrencyId.Energy).Name);
    public void NotEnoughTraderRefreshTokens() => NotEnough(Currency(ECurrencyId.TraderRefreshTokens).Name);

    /// <summary>Outside a mission it also opens the shop.</summary>
    public void NotEnoughCrystals()
    {
        // Read once, so that the choice of slot and the opening of the shop rest on the same
        // answer. With no game controller the notice takes slot 2 and the shop opens; with one it
        // takes -1 and the shop stays shut.
        var toShop = CGameController.IsNull;
        NotEnough(Currency(ECurrencyId.Crystals).Name, toShop ? OverShopOffersSlot : -1);
        if (toShop)
            Menus.OpenShopMenu(false, CShopTabs.ETabId.Crystals);
    }

    public void NotEnoughEssence(ECurrencyId essenceId)
    {
        // Compares numeric values, so the essences must stay together in ECurrencyId: a member
        // placed between these two bounds is accepted as well. An id outside the range does
        // nothing, neither notice nor silence.
        if (essenceId is >= ECurrencyId.NormalHeroEssence and <= ECurrencyId.LegendaryCompanionEssence)
            NotEnough(Currency(essenceId).Name);
    }

    public void MaxEnergy() => Show("Tooltip.Currency.Energy.Max");
    public void MaxNormalKeys() => Max(ECurrencyId.NormalKeys, "Tooltip.SpecialCurrency.Keys.Action");
    public void MaxEpicKeys() => Max(ECurrencyId.EpicKeys, "Tooltip.SpecialCurrency.Keys.Action");
    public void MaxTraderRefreshTokens() => Max(ECurrencyId.TraderRefreshTokens, "Tooltip.SpecialCurrency.TraderRefreshTokens.Action");

    /// <summary>
    /// The text receives two arguments in this order: the currency's name, then the advice, already
    /// looked up. MaxEnergy goes round this method because its key takes neither.
    /// </summary>
    private void Max(ECurrencyId currency, string adviceKey) => Show("Tooltip.SpecialCurrency.Max", Currency(currency).Name, Text(adviceKey));
}

/// <summary>Notices about locks and services.</summary>
public class CGeneralTooltips(CTooltipManager tooltipManager) : CTooltipsBase(tooltipManager)
{
    public void UnlocksAtLevel(int level) => Show("General.UnlocksAt", level);
    public void MaxOreLimit() => Show("Tooltip.General.Menu.MaxOreLimit");
    /// <param name="pressed">The locked button that was pressed, over which the notice rises; without one it shows at the top.</param>
    public void MenuUnlocksAtLevel(int tier, UiRect? pressed = null) => ShowOver(pressed, "Tooltip.General.Menu.UnlocksAt", tier);
    public void MenuUnlocksAfterFirstActIsComplete(UiRect? pressed = null) => ShowOver(pressed, "Tooltip.General.Menu.EndlessDungeon.UnlocksAfterFirstAct");
    public void CompletePreviousMissionInTime() => Show("Tooltip.General.Menu.EndlessDungeon.CompletePrevious");
    public void RewardedAdFailed() => Show("Tooltip.General.RewardedAdFailed");
    public void ShopInitFailed() => Show("Shop.InitializationFailed.Tooltip");
}

/// <summary>Notices about the hero pass.</summary>
public class CHeroPassTooltips(CTooltipManager tooltipManager) : CTooltipsBase(tooltipManager)
{
    public void AlreadyActive() => Show("Tooltip.HeroPass.AlreadyActive");
    public void Locked() => Show("Tooltip.HeroPass.Locked");
    public void EarnMorePoints() => Show("Tooltip.HeroPass.EarnMorePoints");
    public void BuyToUnlock() => Show("Tooltip.HeroPass.BuyToUnlock");
}

/// <summary>Notices about items.</summary>
public class CInventoryTooltips(CTooltipManager tooltipManager) : CTooltipsBase(tooltipManager)
{
    /// <summary>
    /// Shares its key with StashIsFull; the name passed as argument is what tells the two notices
    /// apart.
    /// </summary>
    public void InventoryIsFull() => Show("Tooltip.Inventory.Full", Text("Inventory.1.Name"));
    public void StashIsFull() => Show("Tooltip.Inventory.Full", Text("Inventory.2.Name"));
    public void GemLevelIsTooHigh() => Show("Inventory.AddGem.RequiredLevel");
    public void CharacterCanNotUseItem() => Show("Tooltip.Inventory.Item.CanNotUse");
    public void LevelRequirementForItemNotMet(int level) => Show("Tooltip.Inventory.Item.Level", level);
    /// <summary>
    /// Asks for slot 1 while PotionHeal asks for slot 0, so a potion that raises both notices does
    /// not ask for one place twice.
    /// </summary>
    public void PotionUsed() => ShowIn(1, "Tooltip.Inventory.Item.Potion.Used");
    /// <summary>
    /// The amount is passed on unrounded, so how it reads is settled further on.
    /// </summary>
    public void PotionHeal(float amount) => ShowIn(0, "Tooltip.Inventory.Item.Potion.Heal", amount);
}

/// <summary>Notices about the league.</summary>
public class CLeagueTooltips(CTooltipManager tooltipManager) : CTooltipsBase(tooltipManager)
{
    public void EarnMorePoints() => Show("Tooltip.League.EarnMorePoints");
    public void SelectedHeroNoSpaceForRewardsInInventory() => Show("Tooltip.League.NoSpaceForRewards");
}

/// <summary>Notices about rewards.</summary>
public class CRewardTooltips(CTooltipManager tooltipManager) : CTooltipsBase(tooltipManager)
{
    public void EarnMorePoints() => Show("Tooltip.Loyalty.EarnMorePoints");
    public void ClaimPrevious() => Show("Tooltip.Reward.Treasure");

    /// <summary>Over the claim button that was pressed too soon.</summary>
    public void ClaimPrevious(UiRect pressed) => ShowNear("Tooltip.Reward.Treasure", pressed);
}

/// <summary>Notices about skills.</summary>
public class CSkillTooltips(CTooltipManager tooltipManager) : CTooltipsBase(tooltipManager)
{
    /// <summary>
    /// The key is built from the state's number, so a state with value 3 looks up
    /// "Tooltip.Skills.3". Renumbering EAbilityState therefore changes which text appears, and a
    /// number without text shows the bare key.
    /// </summary>
    public void SkillState(EAbilityState state) => ShowRefusal($"Tooltip.Skills.{(int)state}");
    public void MaxedOutTooltip() => Show("Tooltip.Skills.Upgrade.MaxedOut");
    public void UpgradeSlotsAreFullTooltip() => Show("Tooltip.Skills.Upgrade.UpgradeSlotsFull");
    public void SkillIsAlreadyUpgradingTooltip() => Show("Tooltip.Skills.Upgrade.AlreadyUpgrading");
    /// <summary>
    /// Needs a rectangle: it goes straight to ShowNear, without the fallback that ShowOver has for
    /// null.
    /// </summary>
    public void CategoryIsAlreadyUpgradingSkillTooltip(UiRect pressed) => ShowNear("Tooltip.Skills.Upgrade.CategoryAlreadyUpgrading", pressed);
    /// <summary>Over the level-up button that was pressed too early.</summary>
    public void UpgradeIsLocked(UiRect pressed) => ShowNear("Tooltip.Skills.Upgrade.UpgradeIsLocked", pressed, CSkillsConfigBase.UPGRADE_UNLOCK_LEVEL);
    public void IsLocked() => Show("Tooltip.Skills.IsLocked");
    public void IsUnlockedAt(float level) => Show("Tooltip.Skills.UnlockedAt", level);
    public void MaxMasteryLevel() => Show("Tooltip.Skills.MaxMastery");
    public void CanNotCastSkillNow() => Show("Tooltip.Skills.CanNotCastSkill");
    public void PlayerKilledHimself() => Show("Tooltip.Skills.PlayerKilledHimself");
}
