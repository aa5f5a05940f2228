/*
 * Turns actions on heroes, companions, skills, items, chests and the shop into server requests. A
 * method builds a request and passes it to Send or Notify, or straight to AddHitBase, where those
 * two end as well, when the caller wants an error callback. The response lambda runs later and so
 * reads Player as it stands when the answer arrives: it stores the server's values, reports
 * analytics and then invokes the caller's callback. Where the caller's callback is passed on
 * directly, nothing of the response is stored here and that callback has to do it. A positive
 * spentGold or spentCrystals makes AddHitBase send unsent gains before the request is queued.
 */
namespace DizuzezoLegend;

// Most of these report a change that the calling screen has already made to the player.
public partial class CServerHits
{
    public void BuyHeroRequest(ECharacterId heroId, ECurrencyId currencyId, int currencyAmount) => Notify(new CBuyHeroRequest(heroId, currencyId), () =>
    {
        // Runs only once the server has answered; after a failure neither event is reported.
        Analytics.UnlockHero(heroId, currencyId, Player.Tier);
        // The amount goes in negated because it was spent: a price of 300 is reported as -300,
        // next to the balance held when the answer arrives.
        Analytics.CurrencyChanged(currencyId, Balance(currencyId, Player.AllHeroEssences), -currencyAmount, ECurrencyChangedSource.BuyHero);
    });

    public void BuyCompanionRequest(ECharacterId companionId, ECurrencyId currencyId, int currencyAmount, bool primary, Action? onResponse) =>
        Notify(new CBuyCompanionRequest(companionId, currencyId, primary), () =>
        {
            // True when the selected hero still has this companion selected although the player's
            // copy does not count it as unlocked. The selection is then cleared by a second
            // request with None; the lines below do not wait for its answer.
            if (!Player.IsCompanionUnlocked(companionId) && Player.SelectedHero.SelectedCompanion?.Id == companionId)
                SelectCompanionRequest(SelectedHeroId, ECharacterId.None, onResponse);
            // Companion essences are looked up here and hero essences in BuyHeroRequest: Balance
            // searches only the dictionary that it is given.
            var balance = Balance(currencyId, Player.AllCompanionEssences);
            Analytics.CurrencyChanged(currencyId, balance, -currencyAmount, ECurrencyChangedSource.BuyCompanion);
            Analytics.UnlockCompanion(companionId, currencyId, Player.Tier);
            onResponse?.Invoke();
        });

    public void SelectCompanionRequest(ECharacterId heroId, ECharacterId companionId, Action? onResponse) =>
        Send<CSelectCompanionResponse>(new CSelectCompanionRequest(heroId, companionId), response =>
        {
            // The hero and the companion are both found by the ids in the response, not by the
            // arguments, so the selection follows what the server answered. If the player has no
            // such hero, nothing is changed and the callback still runs.
            if (Player.GetHero(response.HeroId) is { } hero)
                hero.SelectedCompanion = hero.GetCompanion(response.CompanionId);
            onResponse?.Invoke();
        });

    /// <param name="gold">What the game has already taken for it.</param>
    public void UpgradeCompanion(CCompanion companion, int gold, Action? action) =>
        Send<CCompanionUpgradeResponse>(new CCompanionUpgradeRequest(companion.Id, companion.Owner.Id), spentGold: gold, onResult: response =>
        {
            Player.UpdateQuests(response.ActiveQuestsTransportData);
            // The level comes from the response rather than from the companion object, which this
            // method leaves as it is.
            Analytics.CompanionUpgrade(companion.Id, response.CompanionLevel);
            action?.Invoke();
        });

    public void SeeHeroLevel(CHero hero, int level) => Send<CSeeHeroLevelResponse>(new CSeeHeroLevelRequest(hero.Id, level), response =>
    {
        // Gold, crystals and energy come as totals that replace the player's own, so nothing is
        // added up here and no reward amount needs to be known.
        MetaServices.TakeServerGold(response.Gold);
        MetaServices.TakeServerCrystals(response.Crystals);
        Player.Energy = response.Energy;
        // A level of -1 means that the answer has none to set, and the hero keeps the SeenLevel it
        // had; any other value overwrites it.
        if (response.SeenLevel != -1)
            hero.SeenLevel = response.SeenLevel;
    });

    public void SetHeroSkills(CHero hero)
    {
        // Flattens the categories into one sequence of skill records. It is lazy and is read only
        // when the request below spreads it into a list.
        var skills = hero.SkillCategories.SelectMany(category => category).Select(skill => skill.TransportData);
        // Yields one entry for each category, matched by position with SkillInfos. A missing
        // entry, or a skill that the hero cannot use, becomes None instead of being dropped, so
        // later positions do not shift: with three categories and two SkillInfos the third entry
        // is None.
        var selected = hero.SkillCategories.Select((_, index) =>
            hero.SkillsController.SkillInfos.ElementAtOrDefault(index) is { } skill && hero.CanUse(skill.Id) ? skill.Id : ESkillId.None);
        // The four groups are joined in this order into one array, which carries no mark of where
        // a group ends.
        CPassive[] passives = [.. hero.Passives.Attack, .. hero.Passives.Defense, .. hero.Passives.Utility, .. hero.Passives.Special];
        var request = new CSetHeroSkillsRequest(
            hero.Id, [.. skills], [.. selected], Array.ConvertAll(passives, passive => passive.TransportData), CConfigServer.Instance.UnlockAllSkills);
        // The assignment is skipped when the player has no hero with the returned id.
        Send<CSetHeroSkillsResponse>(request, response => Player.GetHero(response.HeroId)?.Mastery.Level = response.Mastery);
    }

    /// <summary>
    /// No callback is given, so nothing in the game changes on the answer; a failure still reaches
    /// the error dialog through AddHitBase.
    /// </summary>
    public void UpgradeSkill(CHero hero, CSkillInfo skill) => Notify(new CUpgradeHeroSkillRequest(hero.Id, skill.Id));

    /// <summary>
    /// The price falls by a crystal a step as the upgrade runs, and the server reads its own clock, a moment later and kinder by
    /// the skew: its balance is the one that holds.
    /// </summary>
    public void InstantUpgradeSkill(CHero hero, CSkillInfo skill, int crystals, Action? onResponse) =>
        Send<CInstantUpgradeHeroSkillResponse>(new CInstantUpgradeHeroSkillRequest(hero.Id, skill.Id), spentCrystals: crystals, onResult: response =>
        {
            // Taken before the callback runs, so that a screen redrawn there shows the server's
            // balance and not the price estimated when the button was pressed.
            MetaServices.TakeServerCrystals(response.Crystals);
            onResponse?.Invoke();
        });

    /// <param name="gold">What the game has already taken for it.</param>
    public void StartUpgradeSkill(CHero hero, CSkillInfo skill, int gold) =>
        Send<CStartUpgradeHeroSkillResponse>(new CStartUpgradeHeroSkillRequest(hero.Id, skill.Id), spentGold: gold, onResult: response =>
        {
            Player.UpdateQuests(response.ActiveQuestsTransportData);
            // Moves the shared server clock to the moment of this answer, from which EpochTime
            // then counts on.
            ServerTime.OnTimestampReceived(response.ServerTime);
            // Reports the mastery being worked towards, one above the current one: an upgrade
            // begun at mastery 2 is reported as 3. SkillUpgradeInfo must be set by the time the
            // answer arrives, since a null here would throw.
            Analytics.SkillUpgrade(skill.Id, skill.SkillUpgradeInfo!.Mastery + 1);
        });

    /// <summary>
    /// The callback goes in as Notify's onDone, so it runs after the server has accepted the unlock
    /// and not when the request is queued.
    /// </summary>
    public void UnlockSkillUpgradeSlot(ECharacterId heroId, int upgradeSlotIndex, Action? onResponse) =>
        Notify(new CUnlockSkillUpgradeSlotRequest(heroId, upgradeSlotIndex), onResponse);

    /// <param name="gold">What the game has already taken for the levels.</param>
    public void UpgradeItem(CEquippableItem equippableItem, int levelBefore, Action? onSuccess, Action? onError = null, int gold = 0) =>
        AddHitBase(new CItemUpgradeRequest(equippableItem.TransportData, SelectedHeroId), (CItemUpgradeResponse response) =>
        {
            // NewAttribute is null when the upgrade brought no attribute. Otherwise its value is
            // the server's, and only the config that builds the attribute is looked up locally.
            if (response.NewAttribute is { } added)
            {
                var config = Root.AttributeManager.GetConfig(added.Id);
                equippableItem.Attributes.Add(config.Create(added.Type, EAttributeOrigin.EquipmentUpgradeable, added.Value));
            }

            Player.UpdateQuests(response.ActiveQuestsTransportData);
            // Reports one event for each level gained: from levelBefore 3 to a CraftsmanshipLevel
            // of 5 it sends 4 and 5, and nothing if the two are equal. The response does not raise
            // the level, so the caller must have raised it on the item before the answer arrives.
            for (var level = levelBefore + 1; level <= equippableItem.PrimaryItemValue.CraftsmanshipLevel; level++)
                Analytics.ItemUpgrade(equippableItem.TypeId, equippableItem.Rarity.Id, equippableItem.Level, level);
            onSuccess?.Invoke();
        }, _ => onError?.Invoke(), spentGold: gold);

    /// <summary>
    /// Sends the bag, the stash and the equipment whole, not as a list of moves. Only the quests
    /// come back, so the items shown stay as the game has them. mergeGold is not part of the
    /// request; it goes to AddHitBase as gold already spent.
    /// </summary>
    public void SetInventoryHit(
        CHero hero, CInventoryTransportData inventory, CInventoryTransportData stash, CEquipmentTransportData equipment,
        IEnumerable<int>? mergeGemWithQualities = null, bool cheat = false, int mergeGold = 0) =>
        Send<CSetInventoryResponse>(
            new CSetInventoryRequest(hero.Id, inventory, stash, equipment, mergeGemWithQualities, cheat),
            response => Player.UpdateQuests(response.ActiveQuestsTransportData), spentGold: mergeGold);

    /// <summary>
    /// With the default of 0 crystals, as for an expansion that costs none, no unsent gains are
    /// sent first.
    /// </summary>
    public void ExpandInventory(
        InventoryId inventoryId, ECharacterId heroId, int expandOrder, bool freeExpand, Action<CExpandInventoryResponse>? pCallback, int crystals = 0) =>
        Send(new CExpandInventoryRequest(inventoryId, heroId, expandOrder, freeExpand), pCallback, spentCrystals: crystals);

    public void TradeRequestHit(
        ECharacterId heroId, CItemTransportData[] boughtItems, CItemTransportData[] soldItems, int goldBalance, int crystalsBalance,
        CInventoryTransportData inventory, CInventoryTransportData stash, CEquipmentTransportData equipment, CTraderTransportData trader,
        int claimedRewardedItems, bool completedSellAllTutorial, Action<CTradeResponse>? callback, Action<EErrorState>? onError = null,
        int spentGold = 0, int spentCrystals = 0)
    {
        var request = new CTradeRequest(
            heroId, boughtItems, soldItems, goldBalance, crystalsBalance, inventory, stash, equipment, trader, claimedRewardedItems,
            completedSellAllTutorial);
        // The spent sums are not in the request, which has the two balances instead. They are
        // passed by name because AddHitBase has the retry and lock flags before them.
        AddHitBase(request, callback, onError, spentGold: spentGold, spentCrystals: spentCrystals);
    }

    public void TraderRefreshHit(
        ECharacterId heroId, ECurrencyId paymentId, Action<CRefreshTraderResponse>? callback, Action<EErrorState>? onError = null) =>
        AddHitBase(new CRefreshTraderRequest(heroId, paymentId), callback, onError);

    public void ProcessPurchase(CShopOffersConfigBase.EId offerId, EStoreId storeId, Action<CProcessPurchaseResponse>? callback) =>
        Send(new CProcessPurchaseRequest(offerId, storeId), callback);

    public void CurrencyConvertRequest(int crystals, ECurrencyId currencyId, int amountChange, Action<CCurrencyConvertResponse>? callback) =>
        Send<CCurrencyConvertResponse>(new CCurrencyConvertRequest(crystals, currencyId), response =>
        {
            // An answer to a call that left before the exchange took its sums back; this one holds them.
            MetaServices.TakeServerCrystals(response.Crystals);
            // Only gold has its total taken from the answer. Energy is not stored here, so the
            // energy event below reports whatever Player.Energy holds by then.
            if (currencyId == ECurrencyId.Gold)
                MetaServices.TakeServerGold(response.Gold);
            // Evaluated after the totals are stored, so the gold balance already includes the
            // exchange. A currency other than gold or energy is reported with source None and
            // balance 0.
            var (source, balance) = currencyId switch
            {
                ECurrencyId.Gold => (ECurrencyChangedSource.ConvertToGold, Player.Gold),
                ECurrencyId.Energy => (ECurrencyChangedSource.ConvertToEnergy, Player.Energy),
                _ => (ECurrencyChangedSource.None, 0),
            };
            // One exchange gives two events under the same source: 100 crystals turned into 5000
            // gold are reported as -100 crystals and then 5000 gold.
            Analytics.CurrencyChanged(ECurrencyId.Crystals, Player.Crystals, -crystals, source);
            Analytics.CurrencyChanged(currencyId, balance, amountChange, source);
            callback?.Invoke(response);
        });

    public void OpenChestRequest(
        EChestId chestId, ECurrencyId chestPaymentType, ECharacterId heroId, Action<COpenChestResponse>? pCallback,
        Action<EErrorState>? onError = null, int crystals = 0) =>
        AddHitBase(new COpenChestRequest(chestId, chestPaymentType, heroId), pCallback, onError, spentCrystals: crystals);

    /// <summary>
    /// This request is among those that AddHitBase lets through while a record is awaited, since it
    /// only asks for what the server holds.
    /// </summary>
    public void ChestAvailableOffers(Action<CChestsAvailableResponse>? pCallback) => Send(new CChestsAvailableRequest(), pCallback);

    public void EnergyInfoHit(Action<CEnergyInfoResponse>? callback, Action<EErrorState>? onError = null) =>
        AddHitBase(new CEnergyInfoRequest(), callback, onError);

    public void SpinTwistWheelRequest(bool isRewarded, ECharacterId heroId, Action<CTwistWheelSpinResponse>? pCallback) =>
        Send(new CTwistWheelSpinRequest(isRewarded, heroId), pCallback);

    public void RewardedVideoFinishedRequest() => Notify(new CRewardedVideoFinishedRequest());

    public void ValidatePurchaseGetMoreOres(CRarity.EId oreRarity, Action<CValidatePurchaseGetMoreOresResponse>? pCallback, bool force = false) =>
        Send(new CValidatePurchaseGetMoreOresRequest(oreRarity), pCallback);

    public void ValidatePurchaseEnergyFromAdRequest(Action<CValidatePurchaseEnergyFromAdResponse>? pCallback, bool force = false) =>
        Send(new CValidatePurchaseEnergyFromAdRequest(force), pCallback);

    public void StatisticsInfoRequest(Action? callback) => Send<CStatisticsInfoResponse>(new CStatisticsInfoRequest(), response =>
    {
        // Stored before the callback, which takes no response and so has to read the figures from
        // Player.Statistics.
        Player.Statistics.Setup(response.StatisticsTransportData);
        callback?.Invoke();
    });

    public void EndlessDungeonLeaderboardInfo(
        ECharacterId heroId, Action<CEndlessDungeonLeaderboardInfoResponse>? onResponse, Action<EErrorState>? onError = null) =>
        AddHitBase(new CEndlessDungeonLeaderboardInfoRequest(heroId), onResponse, onError);

    public void EndlessDungeonLeaderboardPositionInfo(
        string uid, ECharacterId heroId, Action<CEndlessDungeonLeaderboardPositionInfoResponse>? onResponse, Action<EErrorState>? onError = null) =>
        AddHitBase(new CEndlessDungeonLeaderboardPositionInfoRequest(uid, heroId), onResponse, onError);

    /// <summary>
    /// Crystals are read from the player; any other currency is looked up in the given dictionary,
    /// and one that is missing there counts as 0.
    /// </summary>
    private static int Balance(ECurrencyId currencyId, Dictionary<ECurrencyId, int> essences) =>
        currencyId == ECurrencyId.Crystals ? Player.Crystals : essences.GetValueOrDefault(currencyId);
}
