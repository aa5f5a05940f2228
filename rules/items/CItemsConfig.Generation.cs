/*
 * Turns catalogue definitions into finished items, either rolled at random or put together from
 * set parts. A random request runs through GenerateRandomItem, which searches for a definition
 * while lowering the level. GenerateItem then rolls level, rarity, attributes and sockets in that
 * order, since the rarity and the attributes depend on the rolled level. Both paths end in the
 * GenerateItem overload that takes finished parts and calls Create on the definition. Gifts and
 * starting items enter at that last step with a set level and rarity, while GeneratePotions calls
 * Create directly. The lookups work only once Init has filled the catalogue.
 */
namespace ServerData;

// The game and the server roll the trader's stock from one seed, so the order and the number of draws below are part of the protocol.
public partial class CItemsConfig
{
    /// <summary>As a random coefficient: roll one.</summary>
    private const float Rolled = -1;

    /// <summary>
    /// MakeGift passes this as the random coefficient. As it is not negative, equippable gifts take
    /// their primary value from it and spend no draw on it.
    /// </summary>
    private const float AverageRoll = 0.5f;
    private const int TutorialPotionCount = 3;
    private const int LeagueRewardSockets = 4;

    // The rarest type at level 1 comes up once in 45 passes, so a request that can be met practically never uses these up.
    private const int MaxPassesAtLowestLevel = 2000;

    /// <summary>Picks a definition that the campaign, the level and the heroes allow, and rolls an item of it.</summary>
    /// <param name="forceCharacter">Only items made for this hero alone, as long as the search finds one above level 1.</param>
    /// <param name="isForCharacter">Only items that this hero can use.</param>
    /// <exception cref="InvalidOperationException">No definition meets the request.</exception>
    public CItem GenerateRandomItem(
        CCampaign campaign, int level, int craftsmanshipLevel, float magicFindCoef, bool isNew, EGeneratePlace generatePlace,
        EItemTypeId itemTypeId, CRarity.EId rarityId, bool forceLevel, ECharacterId forceCharacter, ECharacterId isForCharacter,
        EItemTypeId[] exceptTypes)
    {
        // The search level falls by one per pass, while the wanted level is kept for forced items
        // and for the error text.
        var searchLevel = level;
        var passesLeft = MaxPassesAtLowestLevel;
        CItemConfig? config = null;
        while (config == null)
        {
            // The short circuit means that only passes at level 1 or below use up the budget. A
            // search from level 50 makes 49 passes from 50 down to 2, then up to 2000 at level 1,
            // and throws on the next.
            if (searchLevel <= 1 && passesLeft-- == 0)
            {
                var wanted = $"type {itemTypeId} and level {level} for {forceCharacter}/{isForCharacter}";
                throw new InvalidOperationException($"No item of {wanted} except [{string.Join(", ", exceptTypes)}]");
            }

            // Without a wanted type, a new type is drawn on each pass, among those with a
            // definition low enough for the search level. A wanted type spends no draw here.
            var type = itemTypeId != EItemTypeId.None
                ? GetTypeConfig(itemTypeId)
                : CWeightedProbability.GetRandomItem(itemTypeConfigs, candidate => candidate.MinHeroLevel <= searchLevel);
            // An excluded type is not redrawn at the same level: the pass is spent and the search
            // moves one level down. A wanted type that is also excluded therefore ends in the
            // exception.
            if (type != null && !exceptTypes.Contains(type.Id))
            {
                // The filter uses the lowered level, so a definition whose MinLevel is above it
                // drops out as the search goes on. A null result keeps the loop running.
                config = CWeightedProbability.GetRandomItem(
                    itemTypeItemsDictionary[type],
                    candidate => SuitsHero(candidate, searchLevel, forceCharacter, isForCharacter) && CanDrop(candidate, campaign, searchLevel));
            }

            // Also after the pass that finds one: unforced items are rolled around one level below the wanted one.
            if (searchLevel > 1)
                searchLevel--;
        }

        // A request for level 20 that is met on the first pass arrives here with a search level of
        // 19, and the item's level is rolled around that. A forced item gets exactly 20, even if
        // its definition was found further down.
        return GenerateItem(config, forceLevel ? level : searchLevel, craftsmanshipLevel, magicFindCoef, isNew, generatePlace, rarityId, forceLevel);
    }

    /// <summary>
    /// The magic find lifts the Epic chance to about 1, so the rarity roll stops at Epic at the
    /// latest. This holds only where the item's level reaches Epic's MinLevel and the place is not
    /// TraderRewarded, which ignores magic find. Gems and potions skip the rarity roll, so a caller
    /// who wants none of them lists their types in exceptTypes.
    /// </summary>
    public CItem GenerateEpicOrBetterRandomItem(
        CCampaign campaign, int level, int craftsmanshipLevel, bool isNew, bool forceLevel, EGeneratePlace generatePlace,
        ECharacterId isForCharacter, EItemTypeId[] exceptTypes) =>
        GenerateRandomItem(
            campaign, level, craftsmanshipLevel, MagicFindToEnsure(CRarity.EId.Epic), isNew, generatePlace, EItemTypeId.None, CRarity.EId.None,
            forceLevel, ECharacterId.None, isForCharacter, exceptTypes);

    /// <summary>
    /// The same factor also multiplies the chances of the better rarities. If Magical had a
    /// probability of 0.25, the factor would be 4 and a Rare probability of 0.05 would become 0.2.
    /// </summary>
    public CItem GenerateMagicalOrBetterRandomItem(
        CCampaign campaign, int level, int craftsmanshipLevel, bool isNew, bool forceLevel, EGeneratePlace generatePlace,
        ECharacterId isForCharacter, EItemTypeId[] exceptTypes) =>
        GenerateRandomItem(
            campaign, level, craftsmanshipLevel, MagicFindToEnsure(CRarity.EId.Magical), isNew, generatePlace, EItemTypeId.None, CRarity.EId.None,
            forceLevel, ECharacterId.None, isForCharacter, exceptTypes);

    /// <summary>
    /// The hero is passed as the forced one, so above level 1 the search takes only items made for
    /// that hero alone, and at level 1 whatever the hero can use.
    /// </summary>
    public CItem GenerateEpicOrBetterRandomItemByType(
        EItemTypeId itemTypeId, CCampaign campaign, int level, int craftsmanshipLevel, bool isNew, bool forceLevel, EGeneratePlace generatePlace,
        ECharacterId forceCharacter) =>
        GenerateRandomItem(
            campaign, level, craftsmanshipLevel, MagicFindToEnsure(CRarity.EId.Epic), isNew, generatePlace, itemTypeId, CRarity.EId.None,
            forceLevel, forceCharacter, ECharacterId.None, []);

    /// <summary>Rolls the level, rarity, attributes and sockets of an item of the given definition.</summary>
    public CItem GenerateItem(
        CItemConfig config, int level, int craftsmanshipLevel, float magicFindCoef, bool isNew, EGeneratePlace generatePlace,
        CRarity.EId rarityId, bool forceLevel)
    {
        // The level has to be settled first, because the rarity limits and the attributes below
        // use it. Potions keep their definition's level, and neither they nor forced items spend a
        // draw here.
        if (!forceLevel)
            level = config is CPotionItemConfig ? config.MinLevel : RollLevel(level);

        // The first matching arm wins: a legendary definition overrides a requested rarity, and a
        // requested rarity overrides the fixed ones of gems and potions. Only the last arm draws
        // random numbers.
        var rarity = config switch
        {
            { IsLegendary: true } => GetRarityConfig(CRarity.EId.Legendary),
            _ when rarityId != CRarity.EId.None => GetRarityConfig(rarityId),
            CGemItemConfig => GetRarityConfig(CRarity.EId.Normal),
            CPotionItemConfig potion => potion.Rarity,
            _ => RollRarity(config, level, magicFindCoef, generatePlace),
        };
        var attributes = RollAttributes(config, level, rarity);
        // Only equippable items roll sockets, so gems and potions spend no draws on them.
        var socketsCount = config is CEquippableItemConfig equippable ? RollSocketsCount(equippable, craftsmanshipLevel) : 0;
        return GenerateItem(config, level, craftsmanshipLevel, rarity, attributes, socketsCount, isNew, generatePlace, Rolled);
    }

    /// <summary>Makes an item of the given parts; only its primary value is rolled.</summary>
    public CItem GenerateItem(
        EItemId itemId, int level, List<CAttribute> attributes, CRarity.EId rarityId, int socketsCount, EGeneratePlace generatePlace) =>
        GenerateItem(GetConfig(itemId), level, 1, GetRarityConfig(rarityId), attributes, socketsCount, false, generatePlace, Rolled);

    /// <summary>Makes an item of the given parts. A negative <paramref name="randomCoef"/> has the primary value rolled.</summary>
    public CItem GenerateItem(
        CItemConfig config, int level, int craftsmanshipLevel, CRarityConfig rarity, List<CAttribute> attributes, int socketsCount, bool isNew,
        EGeneratePlace generatePlace, float randomCoef)
    {
        // Items that cannot be equipped ignore the craftsmanship level, the socket count and the
        // coefficient. A stackable one is made as a stack of 1.
        if (config is not CEquippableItemConfig equippable)
            return config.Create(rarity, level, attributes, isNew, generatePlace);

        // The array of nulls gives the list one empty entry per socket. Passing the bare number
        // would only set the capacity and leave the list without entries.
        var sockets = new List<CSocketableItem?>(new CSocketableItem?[socketsCount]);
        // Zero counts as a given coefficient, which is how GenerateTutorialItem avoids a roll;
        // only a negative one selects the overload without it.
        return randomCoef < 0
            ? equippable.Create(rarity, level, craftsmanshipLevel, attributes, isNew, sockets, generatePlace)
            : equippable.Create(rarity, level, randomCoef, craftsmanshipLevel, attributes, isNew, sockets, generatePlace, null);
    }

    /// <summary>
    /// The level is not forced, so it is still rolled around 1. The cast throws for an id that is
    /// not a gem.
    /// </summary>
    public CGemItem GenerateGemItem(EItemId gemId, EGeneratePlace generatePlace) =>
        (CGemItem)GenerateItem(GetConfig(gemId), 1, 1, 1, false, generatePlace, CRarity.EId.None, false);

    /// <summary>The best healing potions that a hero of this level can use, then one of every other potion.</summary>
    public List<CPotionItem> GeneratePotions(int heroLevel, bool isNew, EGeneratePlace generatePlace)
    {
        // Only the healing potions are filtered by level; the other kinds are added even if their
        // MinLevel is above the hero's. A hero who is too low for any healing potion gets just
        // those others.
        var healing = Potions(healing: true).OrderByDescending(potion => potion.Quality).Where(potion => potion.MinLevel <= heroLevel);
        return [.. healing.Take(MaxHealingPotionCount).Concat(Potions(healing: false)).Select(potion => MakePotion(potion, isNew, generatePlace))];
    }

    /// <summary>
    /// Makes separate items of the lowest Quality, not one stack. First throws if the catalogue
    /// holds no healing potion.
    /// </summary>
    public List<CPotionItem> GenerateTutorialHealingPotions()
    {
        var weakest = Potions(healing: true).OrderBy(potion => potion.Quality).First();
        return [.. Enumerable.Range(0, TutorialPotionCount).Select(_ => MakePotion(weakest, true, EGeneratePlace.TutorialDrop))];
    }

    /// <summary>A starting item: the plainest that its definition can give.</summary>
    public CItem GenerateTutorialItem(EItemId itemId) =>
        GenerateItem(GetConfig(itemId), 1, 1, GetRarityConfig(CRarity.EId.Normal), [], 0, true, EGeneratePlace.NewHero, 0);

    /// <summary>
    /// This and the six methods below return null when the hero's definition names no item for the
    /// slot.
    /// </summary>
    public CItem? GenerateTutorialWeaponItem(ECharacterId heroId) => StartingItem(Hero(heroId).StartingWeaponId);
    public CItem? GenerateTutorialOffhandItem(ECharacterId heroId) => StartingItem(Hero(heroId).StartingOffhandId);
    public CItem? GenerateTutorialTorsoItem(ECharacterId heroId) => StartingItem(Hero(heroId).StartingTorsoId);
    public CItem? GenerateTutorialHeadWearItem(ECharacterId heroId) => StartingItem(Hero(heroId).StartingHeadWearId);
    public CItem? GenerateTutorialPantsItem(ECharacterId heroId) => StartingItem(Hero(heroId).StartingPantsId);
    public CItem? GenerateTutorialGlovesItem(ECharacterId heroId) => StartingItem(Hero(heroId).StartingGlovesId);
    public CItem? GenerateTutorialBootsItem(ECharacterId heroId) => StartingItem(Hero(heroId).StartingBootsId);

    /// <summary>The item is marked as a tutorial drop whatever the place given.</summary>
    public CItem GenerateTutorialDroppedWeaponItem(ECharacterId heroId, EGeneratePlace generatePlace) => GenerateUpgradeTutorialWeaponItem(heroId, 1);

    /// <summary>
    /// The hero's level becomes the item's level as it is, without the deviation that random drops
    /// get.
    /// </summary>
    public CItem GenerateUpgradeTutorialWeaponItem(ECharacterId heroId, int heroLevel) => MakeGift(
        Hero(heroId).StartingWeaponId, heroLevel, CRarity.EId.Magical, CGameValuesConfig.Attributes.GetTutorialWeaponAttributes(), 0,
        EGeneratePlace.TutorialDrop);

    public CItem GenerateTutorialArmor() => MakeGift(
        EItemId.MilitiaArmor_Torso, 1, CRarity.EId.Magical, CGameValuesConfig.Attributes.GetTutorialArmorAttributes(), 0,
        EGeneratePlace.TutorialDrop);

    /// <summary>
    /// The reward's Value is read as an item id, so changing the Day2 reward changes the item made
    /// here. Attributes and item are given the same level.
    /// </summary>
    public CItem GenerateNewPlayerRewardItem(int itemLevel) => MakeGift(
        (EItemId)CGameValuesConfig.Rewards.NewPlayerRewards[ENewPlayerRewardDay.Day2].Value, itemLevel, CRarity.EId.Legendary,
        CGameValuesConfig.Attributes.GetNewPlayerRewardItemAttributes(itemLevel), 0, EGeneratePlace.NewPlayerReward);

    /// <summary>
    /// The attributes are rolled as for a random Set item, but the socket count is fixed and the
    /// primary value uses the average coefficient.
    /// </summary>
    public CItem GenerateLeagueRewardItem(EItemId itemId, int highestHeroLevel) => MakeGift(
        itemId, highestHeroLevel, CRarity.EId.Set, RollAttributes(GetConfig(itemId), highestHeroLevel, GetRarityConfig(CRarity.EId.Set)),
        LeagueRewardSockets, EGeneratePlace.LeagueReward);

    private static CHeroConfig Hero(ECharacterId heroId) => CGameValuesConfig.Heroes.GetConfig(heroId);

    /// <summary>
    /// Without a hero every definition passes; with one, gems and potions are ruled out because
    /// they are not equippable. Above level 1 a forced hero needs an exact match of the flags, so
    /// an item shared by two heroes fails. At level 1 it is enough that the hero can use the item,
    /// which widens the choice before the search gives up.
    /// </summary>
    private static bool SuitsHero(CItemConfig config, int level, ECharacterId forceCharacter, ECharacterId isForCharacter)
    {
        if (forceCharacter == ECharacterId.None && isForCharacter == ECharacterId.None)
            return true;
        if (config is not CEquippableItemConfig equippable)
            return false;
        if (forceCharacter != ECharacterId.None && level > 1)
            return equippable.Heroes == CHeroConfig.IdToFlag(forceCharacter);
        return equippable.IsFor(isForCharacter != ECharacterId.None ? isForCharacter : forceCharacter);
    }

    /// <summary>
    /// Both level bounds are inclusive: with a range of 10 to 20, level 20 passes and 21 does not.
    /// The act is checked within the definition's own difficulty, so having it unlocked in another
    /// one does not count.
    /// </summary>
    private static bool CanDrop(CItemConfig config, CCampaign campaign, int level)
    {
        if (level < config.MinLevel || (config.MaxLevel != 0 && level > config.MaxLevel))
            return false;
        var difficulty = campaign.GetDifficulty(config.DifficultyId);
        return difficulty.Unlocked && difficulty.GetAct(config.ActId).Unlocked;
    }

    private static int RollLevel(int level)
    {
        // An unforced request at level 0 or below fails here, except for potions, which do not
        // roll a level.
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);

        // Far above the highest item level the draws would hardly ever land within the bounds.
        level = Math.Min(level, MaxItemLevel + ITEM_LEVEL_MAX_DEVIATION);
        var max = Math.Min(level + ITEM_LEVEL_MAX_DEVIATION, MaxItemLevel);
        // Keeping min below max leaves a range to draw from. Level 50 gives 45 to 55 and level 1
        // gives 1 to 6, while level 200 is first cut to 105 and gives 99 to 100.
        var min = Math.Clamp(level - ITEM_LEVEL_MAX_DEVIATION, 1, max - 1);
        // The spread grows with the level: the deviation is 5 at level 50 and 1 at level 10. The
        // cast drops the fraction, so 47.9 becomes 47.
        return (int)CNormalDistribution.GetValue(level, level * ItemLevelStandardDeviationCoef, min, max);
    }

    /// <summary>
    /// The rarity only decides how many attributes are asked for; the pools and the fixed
    /// attributes come from the definition.
    /// </summary>
    private static List<CAttribute> RollAttributes(CItemConfig config, int level, CRarityConfig rarity) =>
        CGameValuesConfig.Attributes.GetRandomAttributes(
            config.FixedAttributes, config.AttributeGroups, level, EAttributeOrigin.Equipment, rarity.AttributesCount);

    /// <summary>
    /// The chances run from the highest socket count down, each with its own draw, and the first
    /// hit ends the loop. With four chances, a hit on the second gives 3 sockets, and craftsmanship
    /// level 4 adds 1 for a total of 4. The number of draws varies with the result: that hit costs
    /// two, a complete miss four.
    /// </summary>
    private static int RollSocketsCount(CEquippableItemConfig config, int craftsmanshipLevel)
    {
        var fromCraftsmanship = craftsmanshipLevel switch
        {
            >= 6 => 2,
            >= 3 => 1,
            _ => 0,
        };
        var chances = config.SocketsCountProbabilities;
        for (var i = 0; i < chances.Length; i++)
        {
            if (CWeightedProbability.Random.NextDouble() < chances[i])
                return chances.Length - i + fromCraftsmanship;
        }

        return fromCraftsmanship;
    }

    /// <summary>
    /// Takes level and rarity straight from the definition, so neither is rolled as in
    /// GenerateItem.
    /// </summary>
    private static CPotionItem MakePotion(CPotionItemConfig config, bool isNew, EGeneratePlace generatePlace)
    {
        var attributes = CGameValuesConfig.Attributes.GetAttributes(
            config.FixedAttributes, config.MinLevel, EAttributeType.Fixed, EAttributeOrigin.Equipment, -1);
        return (CPotionItem)config.Create(config.Rarity, config.MinLevel, attributes, isNew, generatePlace);
    }

    /// <summary>
    /// Tries the rarities from the best down, so each chance applies only once the better ones have
    /// missed. A probability of 0.02 with a magic find of 20 gives a chance of 0.4.
    /// </summary>
    private CRarityConfig RollRarity(CItemConfig config, int level, float magicFindCoef, EGeneratePlace generatePlace)
    {
        // Set is tried only for definitions marked as possible set items; the others start at
        // Epic.
        ReadOnlySpan<CRarity.EId> bestFirst = [CRarity.EId.Set, CRarity.EId.Epic, CRarity.EId.Rare, CRarity.EId.Magical];
        foreach (var id in config is CEquippableItemConfig { IsPossibleSetItem: true } ? bestFirst : bestFirst[1..])
        {
            var rarity = GetRarityConfig(id);
            var chance = generatePlace == EGeneratePlace.TraderRewarded ? rarity.RewardProbability : rarity.Probability * magicFindCoef;
            // The level is tested first, so a rarity that is out of reach spends no draw. Swapping
            // the two conditions would shift the later rolls of the same seed.
            if (level >= rarity.MinLevel && CWeightedProbability.Random.NextDouble() < chance)
                return rarity;
        }

        return GetRarityConfig(CRarity.EId.Normal);
    }

    /// <summary>
    /// Inverts the probability so that RollRarity's product comes to about 1: 0.05 gives 20. The
    /// probability must be above zero.
    /// </summary>
    private float MagicFindToEnsure(CRarity.EId rarityId) => 1 / GetRarityConfig(rarityId).Probability;

    private IEnumerable<CPotionItemConfig> Potions(bool healing) =>
        GetConfigs(EItemTypeId.Potion).Cast<CPotionItemConfig>().Where(potion => (potion.PotionType == EPotionItemType.Healing) == healing);

    /// <summary>
    /// None means that the hero has no starting piece for the slot, so it is not looked up in the
    /// catalogue.
    /// </summary>
    private CItem? StartingItem(EItemId itemId) => itemId == EItemId.None ? null : GenerateTutorialItem(itemId);

    /// <summary>
    /// Gifts are marked as new and have craftsmanship level 1. Level, rarity and socket count are
    /// used exactly as given.
    /// </summary>
    private CItem MakeGift(EItemId itemId, int level, CRarity.EId rarityId, List<CAttribute> attributes, int socketsCount, EGeneratePlace place) =>
        GenerateItem(GetConfig(itemId), level, 1, GetRarityConfig(rarityId), attributes, socketsCount, true, place, AverageRoll);
}
