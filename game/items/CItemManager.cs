/*
 * Looks up item configs and turns saved records and items made by the rules into the game's own
 * items. The Generate methods leave the rolling to Rules and pass the result through Wrap, which
 * finds the config by id and lets it create the game item. Other methods set gems, move items
 * between inventories and prepare models, animations and sounds for loading. Init must run before
 * the type and set lookups, whose dictionaries are empty until then. Player, SelectedHero and
 * similar names come from CItemServices, so several results depend on the hero selected at the
 * time of the call.
 */
using System.Diagnostics.CodeAnalysis;
using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The item configs, and the source of every item that the game makes or rebuilds.</summary>
public class CItemManager : CManager<EItemId, CItemConfig>
{
    /// <summary>
    /// Added to a roll's RandomCoef, not multiplied with the value: a roll of 0.60 becomes 0.65.
    /// </summary>
    public const float BETTER_ITEM_ATTRIBUTE_INCREASE_PERCENT = 0.05f;

    private Dictionary<EWieldedItemTypeId, CWieldedItemTypeConfig> wieldedItemTypeConfigsDictionary = [];
    private Dictionary<EItemTypeId, CItemTypeConfig> itemTypeConfigsDictionary = [];
    private Dictionary<EItemSetId, CItemSet> itemSets = [];

    private static CItemsConfig Rules => CGameValuesConfig.Items;

    public override void Init()
    {
        base.Init();
        // ToDictionary throws on a repeated id, so two configs that share one stop Init here. The
        // same holds for the two dictionaries below.
        wieldedItemTypeConfigsDictionary = CConfigData.Instance.GetConfigs<CWieldedItemTypeConfig>().ToDictionary(config => config.Id);
        itemTypeConfigsDictionary = CConfigData.Instance.GetConfigs<CItemTypeConfig>().ToDictionary(config => config.Id);
        // One CItemSet is made per config and handed to whoever asks for it, so a change to a set
        // is seen by all its users.
        itemSets = Rules.GetAllItemSetConfigs().ToDictionary(config => config.Id, config => new CItemSet(config));
    }

    /// <summary>
    /// Throws for an unknown id, as does the method below, whereas GetItemSet logs an error and
    /// returns null.
    /// </summary>
    public CItemTypeConfig GetTypeConfig(EItemTypeId id) => itemTypeConfigsDictionary[id];
    public CWieldedItemTypeConfig GetWieldedItemTypeConfig(EWieldedItemTypeId id) => wieldedItemTypeConfigsDictionary[id];

    public CItemSet? GetItemSet(EItemSetId id)
    {
        if (!itemSets.TryGetValue(id, out var set))
            CDebug.Default.LogError($"Item set nenalezen! ID:{id}");
        return set;
    }

    /// <summary>Null for a missing record and for an id without a config.</summary>
    public CItem? CreateItem(CItemTransportData? data) => data == null ? null : GetConfig(data.Id)?.Create(data);

    /// <summary>The game's item for a rules item.</summary>
    [return: NotNullIfNotNull(nameof(item))]
    public CItem? Wrap(ServerData.CItem? item) => item == null ? null : GetConfig(item.Id).Create(item);

    /// <summary>New players find only gear that their hero can wear now.</summary>
    public CItem GenerateRandomItem(
        CCampaign campaign, int level, int craftsmanshipLevel, float magicFindCoef, bool isNew, EGeneratePlace generatePlace,
        EItemTypeId itemTypeId = EItemTypeId.None, CRarity.EId rarityId = CRarity.EId.None, bool forceLevel = false,
        ECharacterId isForCharacter = ECharacterId.None, EItemTypeId[]? exceptTypes = null)
    {
        // The limit looks at the requested type, so a call that leaves the type open (None) is
        // limited too. It replaces the caller's isForCharacter and caps the level: with a hero of
        // level 22, a request for 30 becomes 22 and one for 15 stays 15.
        if (itemTypeId is not (EItemTypeId.Gem or EItemTypeId.Potion) && Player.Tier < CItemsConfig.HERO_SPECIFIC_ITEMS_DROP_TIER)
        {
            isForCharacter = SelectedHero.Id;
            level = Math.Min(level, SelectedHero.Level);
        }

        return Wrap(Rules.GenerateRandomItem(
            campaign.ServerDataCampaign, level, craftsmanshipLevel, magicFindCoef, isNew, generatePlace, itemTypeId, rarityId, forceLevel,
            ECharacterId.None, isForCharacter, exceptTypes ?? []));
    }

    /// <summary>
    /// Unlike GenerateRandomItem, this and the next two methods apply no limit by player tier or
    /// hero level: level and character reach the rules as given.
    /// </summary>
    public CItem GenerateEpicOrBetterRandomItemByType(
        EItemTypeId itemTypeId, CCampaign campaign, int level, bool isNew, EGeneratePlace generatePlace, bool forceLevel,
        ECharacterId forceCharacter) =>
        Wrap(Rules.GenerateEpicOrBetterRandomItemByType(
            itemTypeId, campaign.ServerDataCampaign, level, 1, isNew, forceLevel, generatePlace, forceCharacter));

    public CItem GenerateEpicOrBetterRandomItem(
        CCampaign campaign, int level, bool isNew, EGeneratePlace generatePlace, bool forceLevel, ECharacterId isForCharacter,
        EItemTypeId[]? exceptTypes) =>
        Wrap(Rules.GenerateEpicOrBetterRandomItem(
            campaign.ServerDataCampaign, level, 1, isNew, forceLevel, generatePlace, isForCharacter, exceptTypes ?? []));

    public CItem GenerateMagicalOrBetterRandomItem(
        CCampaign campaign, int level, bool isNew, EGeneratePlace generatePlace, bool forceLevel, ECharacterId isForCharacter,
        EItemTypeId[]? exceptTypes) =>
        Wrap(Rules.GenerateMagicalOrBetterRandomItem(
            campaign.ServerDataCampaign, level, 1, isNew, forceLevel, generatePlace, isForCharacter, exceptTypes ?? []));

    public CItem GenerateItem(
        CItemConfig config, int level, float magicFindCoef, bool isNew, EGeneratePlace generatePlace, CRarity.EId rarityId = CRarity.EId.None) =>
        Wrap(Rules.GenerateItem(config.ServerDataConfig, level, 1, magicFindCoef, isNew, generatePlace, rarityId, false));

    /// <summary>Null when the id is not a gem's.</summary>
    public CGemItem GenerateGemItem(EItemId id, EGeneratePlace generatePlace) =>
        (GenerateItem(GetConfig(id), 1, 1, false, generatePlace) as CGemItem)!;

    /// <summary>A gem as it sits in a socket: with the attribute that it grants in that type of item.</summary>
    /// <param name="addAttributeToController">Whether the selected hero wears the item and gets the attribute at once.</param>
    public CGemItem CreateGemWithAttribute(EItemId gemId, EItemTypeId itemType, EGeneratePlace generatePlace, bool addAttributeToController)
    {
        // The id must be a gem's: for another item this is null and the next line throws.
        var gem = GenerateGemItem(gemId, generatePlace);
        // The attribute depends on the type of item that holds the gem, so a gem made for one type
        // must not be reused in another.
        var attribute = gem.Config.CreateAttribute(itemType);
        gem.Attributes.Add(attribute);
        // The hero gets the very attribute that the gem now holds, not a second one made from the
        // config.
        if (addAttributeToController)
            SelectedHero.AttributeController.AddAttribute(attribute, CAttribute.EAddRemoveType.Normal);
        return gem;
    }

    /// <summary>Sets one gem of a stack into the item's first empty socket. False, with a notice, when the item's level is too low.</summary>
    public bool TrySetGem(CGemItem stack, CEquippableItem item, EGeneratePlace generatePlace)
    {
        // Checked before anything changes, so a refusal leaves the stack, the item and the hero as
        // they were.
        if (!stack.Suits(item))
        {
            InventoryTooltips.GemLevelIsTooHigh();
            return false;
        }

        // An item that lies in no inventory has no Field and counts as not worn.
        var isWorn = item.Field?.Inventory == SelectedHero.Equipment;
        // The caller must make sure that a socket is empty, or First throws. The socket is looked
        // up before the gem is made, so in that case the hero gains no attribute and the stack
        // loses nothing. The socket receives a newly made gem, not the stack itself.
        item.Sockets.First(socket => socket.Item == null).Item = CreateGemWithAttribute(stack.Id, item.TypeId, generatePlace, isWorn);
        stack.Field?.Inventory.RemoveItem(stack);
        return true;
    }

    /// <summary>
    /// The casts rely on the configs of these ids creating potions; any other item would throw.
    /// </summary>
    public List<CPotionItem> GeneratePotions(int heroLevel, EGeneratePlace generatePlace, bool isNew) =>
        Rules.GeneratePotions(heroLevel, isNew, generatePlace).ConvertAll(potion => (CPotionItem)Wrap(potion));

    public List<CPotionItem> GenerateTutorialHealingPotions() =>
        Rules.GenerateTutorialHealingPotions().ConvertAll(potion => (CPotionItem)Wrap(potion));

    public CItem GenerateTutorialWeaponItem(ECharacterId heroId, EGeneratePlace generatePlace) =>
        Wrap(Rules.GenerateTutorialDroppedWeaponItem(heroId, generatePlace));

    public CItem GenerateUpgradeTutorialWeaponItem(CHero hero) => Wrap(Rules.GenerateUpgradeTutorialWeaponItem(hero.Id, hero.Level));
    public CItem GenerateTutorialArmor() => Wrap(Rules.GenerateTutorialArmor());
    /// <summary>
    /// This and the next three may return null: Wrap passes on a null from the rules, so callers
    /// must check.
    /// </summary>
    public CItem? GenerateTutorialTorso(ECharacterId heroId) => Wrap(Rules.GenerateTutorialTorsoItem(heroId));
    public CItem? GenerateTutorialPants(ECharacterId heroId) => Wrap(Rules.GenerateTutorialPantsItem(heroId));
    public CItem? GenerateTutorialBoots(ECharacterId heroId) => Wrap(Rules.GenerateTutorialBootsItem(heroId));
    public CItem? GenerateTutorialGloves(ECharacterId heroId) => Wrap(Rules.GenerateTutorialGlovesItem(heroId));
    /// <summary>
    /// Uses the level of the player's highest hero, who need not be the selected one.
    /// </summary>
    public CItem GenerateNewPlayerRewardItem() => Wrap(Rules.GenerateNewPlayerRewardItem(Player.GetHighestHeroLevel()));

    /// <summary>The trader's tempting offer: a worn item again, at the hero's level and with every roll a little higher.</summary>
    public bool TryGenerateBetterRandomItem(
        CEquipment heroEquipment, int heroLevel, EGeneratePlace generatePlace, [NotNullWhen(true)] out CItem? betterItem)
    {
        // Empty slots are null here and are dropped below.
        CEquippableItem?[] worn =
        [
            heroEquipment.Amulet, heroEquipment.Boots, heroEquipment.Gloves, heroEquipment.Headwear, heroEquipment.Pants, heroEquipment.Ring1,
            heroEquipment.Ring2, heroEquipment.Torso, heroEquipment.Weapon, heroEquipment.OffHand,
        ];
        // FindAll builds a separate list, so removing candidates later takes nothing off the hero.
        var candidates = worn.NotNullElements()
            .FindAll(item => item.Rarity.Id is not (CRarity.EId.Legendary or CRarity.EId.Set) && item.MaxLevel >= SelectedHero.Level);

        betterItem = null;
        // Tries candidates in random order until one can be improved or none are left.
        while (betterItem == null && candidates.Count > 0)
        {
            var pick = candidates[Rng.Range(0, candidates.Count)];
            // A Normal pick ends the whole search without an offer, even if better candidates
            // remain. With one Normal item among four candidates, the first pick alone ends it one
            // time in four.
            if (pick.Rarity.Id == CRarity.EId.Normal)
                break;
            // Removed before the attempt, so an item with no room to rise is not tried twice and
            // the loop is sure to end.
            candidates.Remove(pick);
            betterItem = Improve(pick, heroLevel, generatePlace);
        }

        return betterItem != null;
    }

    /// <summary>Puts an item into the bag, the stash or on the ground, and tells the player when there is no room.</summary>
    public AddResult TryAddItem(CItem item, CHero hero, int count, InventoryId inventoryId, CInventoryBase.CItemMoveData? itemMoveData)
    {
        // Nothing to add or nowhere to put it counts as failure, with empty lists and no notice to
        // the player.
        if (count <= 0 || inventoryId == InventoryId.None)
            return new AddResult(false, null, null);

        // Throws for an inventory other than bag, stash or ground. The ground exists only inside a
        // mission.
        var target = PlayerInventory(inventoryId, hero);
        List<CItem> added = [];
        List<CItem> notAdded = [];
        // Holds the outcome of the latest try only. With a count of 3 and room for 2 it ends false
        // although two items were added, so read the lists to learn what was placed.
        var success = false;
        for (var i = 0; i < count; i++)
        {
            // A single item is placed itself. For a larger count each try gets a copy rebuilt from
            // the transport data, since one object cannot fill several places, and the passed item
            // stays outside the inventory.
            var offered = count == 1 ? item : CreateItem(item.TransportData)!;
            success = target.AddItem(offered, null, false, itemMoveData).Success;
            (success ? added : notAdded).Add(offered);
            // A stackable item is offered once, whatever the count: a count of 5 still makes one
            // try.
            if (offered is CStackableItem)
                break;
        }

        // Stands after the loop so that the player sees one notice, not one per failed copy.
        if (!success)
            ShowFull(inventoryId);
        return new AddResult(success, added, notAdded);
    }

    /// <summary>
    /// Any inventory other than the stash, the ground included, gets the notice for the bag.
    /// </summary>
    public void ShowFull(InventoryId inventoryId)
    {
        if (inventoryId == InventoryId.Stash)
            InventoryTooltips.StashIsFull();
        else
            InventoryTooltips.InventoryIsFull();
    }

    /// <summary>
    /// A refused lent item is only logged, with no notice. Lent items may still move to the ground
    /// or between the lent hero's own bag and gear, because those are not the player's. The method
    /// returns nothing, so a caller cannot tell from it whether the item moved.
    /// </summary>
    public void MoveItemToInventory(CItem item, CInventoryBase inventory, CInventoryBase.CItemMoveData? itemMoveData)
    {
        // A bag or gear still on the screen after the trial is the lent hero's, and what it holds is not the player's to keep.
        if (IsLent(item.Field?.Inventory) && IsPlayers(inventory))
        {
            CDebug.Default.Log($"{item.Id} is lent and stays out of {inventory.Id}");
            return;
        }

        if (!inventory.TryAddItem(item, null, itemMoveData).Success)
            InventoryTooltips.InventoryIsFull();
    }

    /// <summary>The stash, and the bags and gear of the player's heroes.</summary>
    private static bool IsPlayers(CInventoryBase inventory) =>
        inventory == Player.Stash || Player.Heroes.Exists(hero => hero.Inventory == inventory || hero.Equipment == inventory);

    /// <summary>A hero's bag or gear that no hero of the player's holds: a lent hero's in a trial, or one that a new record has replaced.</summary>
    private static bool IsLent(CInventoryBase? inventory) =>
        inventory is CInventory { Id: InventoryId.Inventory } or CEquipment && !IsPlayers(inventory);

    public CInventoryBase.RemoveResult RemoveItemFromInventory(CItem item, CInventoryBase inventory) => inventory.RemoveItem(item);

    /// <summary>Takes a worn item off, into the inventory of the open tab.</summary>
    public void Unequip(CItem item, float moveAnimationDelay)
    {
        // With the bag tab open, or no inventory menu at all, the item goes to the bag. With
        // another tab open it goes to the ground during a mission and to the stash outside one.
        var target = OpenedInventory(item) == InventoryId.Inventory ? InventoryId.Inventory : Menus.IsInGame ? InventoryId.Ground : InventoryId.Stash;
        MoveItemToInventory(item, PlayerInventory(target, SelectedHero), new CInventoryBase.CItemMoveData(Vector3.Zero, moveAnimationDelay, false));
    }

    public void PrepareItems(EActId pHighestAct)
    {
        // Takes only items of the Normal difficulty, from acts up to and including the given one.
        foreach (var config in Configs.Where(config => config.DifficultyId == ECampaignDifficultyId.Normal && config.ActId <= pHighestAct))
            PrepareItem(config);
    }

    /// <summary>
    /// Accepts null, and items without a model: the references are then null. An item that cannot
    /// be equipped has only its drop model to prepare.
    /// </summary>
    public void PrepareItem(CItemConfig? pItemConfig)
    {
        Root.addressableManager.PrepareReference(pItemConfig?.DropModel?.TemplateReference);
        Root.addressableManager.PrepareReference((pItemConfig as CEquippableItemConfig)?.Model?.TemplateReference);
    }

    public void PrepareItemClips(CPoolData pPoolData)
    {
        // Covers all wielded types, not just those that the hero carries. Before Init the
        // dictionary is empty and nothing would be registered.
        foreach (var type in wieldedItemTypeConfigsDictionary.Values)
        {
            type.AnimationGroup.RegisterAnimations(pPoolData);
            type.ItemAnimationGroup?.RegisterAnimations(pPoolData);
            foreach (var clip in type.AttackClips.Concat(type.ImpactClips))
                pPoolData.AddAudio(clip);
        }
    }

    /// <summary>Null when no roll of the item has room to rise. What craftsmanship has added is not copied.</summary>
    private CItem? Improve(CEquippableItem worn, int level, EGeneratePlace generatePlace)
    {
        const float step = BETTER_ITEM_ATTRIBUTE_INCREASE_PERCENT;
        // Relies on craftsmanship adding its attributes at the end of the list: of 5 attributes
        // with 2 gained, the first 3 are copied.
        var copied = worn.Attributes.SkipLast(Gained(CItemsConfig.ECraftsmanshipSpecialId.AddRandomAttribute)).ToList();
        // Gives up only when all rolls, the primary value's included, are at about 0.95 or more. A
        // single lower roll is enough to go on.
        if (copied.Select(attribute => attribute.Value).Append(worn.PrimaryItemValue).All(value => value.RandomCoef + step >= 1))
            return null;

        // Each attribute is made again from its config for the new level, with the same type and
        // origin and its roll one step higher, so the worn item's own attributes stay unchanged.
        var attributes = copied.ConvertAll(
            attribute => attribute.Config.ServerDataConfig.Create(
                attribute.Type, attribute.AttributeOrigin, level, attribute.Value.RandomCoef + step));
        // An item with 3 sockets, one of them gained, yields 2. Only the number is passed on, so
        // gems in the worn item are not copied.
        var sockets = Math.Max(worn.Sockets.Count - Gained(CItemsConfig.ECraftsmanshipSpecialId.AddSocket), 0);
        var better = (CEquippableItem)Wrap(Rules.GenerateItem(worn.Id, level, attributes, worn.Rarity.Id, sockets, generatePlace));
        // The primary value is not among the attributes, so it has to be raised separately, once
        // the item exists.
        better.PrimaryItemValue.ForceRandomCoef(worn.PrimaryItemValue.RandomCoef + step);
        better.ForceSoftCurrency = true;
        return better;

        // Counts the upgrades of one kind that the item has already reached. At craftsmanship
        // level 3, with AddSocket entries at 2 and 5, the result is 1.
        int Gained(CItemsConfig.ECraftsmanshipSpecialId special) =>
            worn.CraftsmanshipUpgrades.Count(entry => entry.Key <= worn.CraftsmanshipLevel && entry.Value.CraftsmanshipSpecialId == special);
    }

    /// <summary>What found room and what did not.</summary>
    public class AddResult(bool success, List<CItem>? addedItems, List<CItem>? notAddedItems)
    {
        /// <summary>
        /// From TryAddItem this is the outcome of the last try, so it can be false while AddedItems
        /// is not empty.
        /// </summary>
        public bool Success { get; } = success;
        /// <summary>
        /// A null list becomes an empty one, so callers can loop over both without a check.
        /// </summary>
        public List<CItem> AddedItems { get; } = addedItems ?? [];
        public List<CItem> NotAddedItems { get; } = notAddedItems ?? [];
    }
}
