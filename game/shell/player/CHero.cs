/*
 * Turns one server record into a playable hero and keeps its level, skills, companions and gear
 * together. Both public constructors end in the private one, which builds the parts in an order
 * that matters, because later parts take earlier ones as arguments. AttributeController is the
 * shared hub: passives, mastery and equipment receive it, and its add and remove events are passed
 * on to AdventureController. The view state, meaning unseen mods and seen skills, travels
 * separately through Data and SetViewState. Destroy detaches the listeners when the hero is given
 * up.
 */
namespace DizuzezoLegend;

/// <summary>A hero or a companion, as the league's screens compare them.</summary>
public interface ILeagueCharacter
{
    ECharacterId Id { get; }
    float LeagueBonusXpMultiplier { get; }
    int Level { get; }
    bool IsUnlocked { get; }
    CCharacterRarityConfig Rarity { get; }
}

/// <summary>One of the player's heroes: the character that fights, and all that the profile keeps for it.</summary>
public class CHero : CCharacter, ILeagueCharacter
{
    /// <summary>
    /// With the hero pass, 100 experience becomes 110. AddXp cuts the fraction off, so 5 stays 5.
    /// </summary>
    private const float HeroPassXpCoef = 1.1f;

    /// <summary>The hero of a server record.</summary>
    public CHero(CHeroTransportData record, CHeroData? heroData, CSkillUpgradeSystem? system)
        : this((CHeroConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(record.Id), record, heroData, system)
    {
    }

    /// <summary>A hero made from designer data alone, for a trial.</summary>
    public CHero(CHeroConfig config, int level, CHeroEquipmentConfig? equipment, CHeroInventoryConfig? inventory, CHeroSkillsConfig? skills)
        : this(config, TrialRecord(config.Id, level, equipment, inventory, skills), null, null)
    {
    }

    /// <summary>
    /// SkillCategories must exist before the selected skills are added, Companions before
    /// SelectedCompanion is looked up, and Equipment before EquipmentController.Init receives it.
    /// The upgrade system and the companions are handed this hero while its later properties are
    /// still unset, so they cannot read those yet.
    /// </summary>
    private CHero(CHeroConfig config, CHeroTransportData record, CHeroData? heroData, CSkillUpgradeSystem? system)
        : base(config, record.Level, record.Xp, CFraction.EId.Player, null, null)
    {
        SeenLevel = record.SeenLevel;
        SkillCategories = [.. config.ServerDataConfig.SkillCategories.Select((category, index) => CreateSkills(category, index, record.Skills))];
        // A record without a selection leaves SkillsController untouched.
        if (record.SelectedSkillIds != null)
            SkillsController.AddSelectedSkills(SkillCategories, record.SelectedSkillIds);
        Passives = new CPassivesController(record.FreePassivesPoints, config.ServerDataConfig.Passives, record.Passives, AttributeController);
        // The CMastery constructor adds its two attributes to the controller at once, so the bonus
        // is in force from here on.
        Mastery = new CMastery(record.Mastery, [AttributeController]);
        // A player's hero gets the system that CPlayer keeps across rebuilds, and Init is called
        // on it again with the new hero and the record's running upgrades. A trial hero passes
        // null and gets a system of its own.
        SkillUpgradeSystem = (system ?? new CSkillUpgradeSystem())
            .Init(this, record.SkillUpgrades.UpgradingSkillIds, record.SkillUpgrades.UpgradeEndTimes);

        var companions = CreateCompanions(record.Companions);
        // The sort is stable, so companions with equal keys keep the order of the record.
        Companions = [.. companions.OrderByDescending(companion => companion.IsUnlocked).ThenByDescending(companion => companion.LevelItem)];
        // The lookup searches Companions, so it has to follow the assignment above. An id that no
        // companion has gives null.
        SelectedCompanion = GetCompanion(record.SelectedCompanionId);
        Companionship = new CMastery(record.CompanionshipLevel, companions.ConvertAll(companion => companion.AttributeController));

        Campaign = new CCampaign(record.Campaign);
        EndlessDungeon = new CEndlessDungeon(record.EndlessDungeon);
        // Handlers hear only what is raised from here on. The mastery bonus was applied earlier
        // and does not reach AdventureController through them, whereas events raised during
        // EquipmentController.Init do.
        AttributeController.OnAddAttribute.AddListener(AdventureController.AddAttribute);
        AttributeController.OnRemoveAttribute.AddListener(AdventureController.RemoveAttribute);
        Inventory = new CInventory(record.Inventory, InventoryId.Inventory);
        Equipment = new CEquipment(record.Equipment, InventoryId.Equipment);
        EquipmentController.Init(AttributeController, this, Equipment);
        LeagueBonusXpMultiplier = record.LeagueBonusXpMultiplier;
        Trader = new CTrader(record.Trader, this);
        SetViewState(heroData);
        IsPlayer = true;
        IsUnlocked = record.IsUnlocked;
        ElapsedInGameTimeSeconds = record.ElapsedInGameTimeSeconds;
    }

    public CEquipmentController EquipmentController { get; } = new();
    public CAdventureController AdventureController { get; } = new();
    public CPassivesController Passives { get; }
    public CEquipment Equipment { get; set; }
    public CInventory Inventory { get; set; }

    /// <summary>The basic, advanced and ultimate skills.</summary>
    public CSkillInfo[][] SkillCategories { get; }

    /// <summary>The player's unlocked ones first, then by companion level.</summary>
    public List<CCompanion> Companions { get; set; }

    public CCompanion? SelectedCompanion { get; set; }
    public CTrader Trader { get; set; }
    public CCampaign Campaign { get; }
    public CEndlessDungeon EndlessDungeon { get; }

    /// <summary>The bonus that skill upgrades give the hero.</summary>
    public CMastery Mastery { get; }

    /// <summary>The bonus that companion upgrades give all its companions.</summary>
    public CMastery Companionship { get; }

    public CSkillUpgradeSystem SkillUpgradeSystem { get; }

    /// <summary>The highest level whose rewards the player has been shown.</summary>
    public int SeenLevel { get; set; }

    public List<string> UnSeenMods { get; set; } = [];
    public List<ESkillId> SeenSkills { get; set; } = [];
    public bool CanShowEmptySkillUpgradeSlotMarker { get; set; } = true;
    public bool IsShowOnMainMenuScreen { get; set; }
    public float LeagueBonusXpMultiplier { get; private set; }
    /// <summary>
    /// Setting this alone reports nothing to analytics; Unlock does both.
    /// </summary>
    public bool IsUnlocked { get; set; }
    public long ElapsedInGameTimeSeconds { get; set; }

    /// <summary>
    /// The cast holds because every constructor passes a CHeroConfig to the base class.
    /// </summary>
    public new CHeroConfig Config => (CHeroConfig)base.Config;
    public override CCharacterRarityConfig Rarity => Config.RarityConfig;
    public int LevelItem => Level;
    public float Offense => AttackController.Offense(SkillsController.CooldownCoef);
    public float Defense => HpController.Defense;
    public CHeroForcedItemsConfig RewardedItems => Config.RewardedItems;
    public CHeroForcedItemsConfig DropItems => Config.DropItems;
    public bool IsStartingHero => Config.ServerDataConfig.IsStartingCharacter;
    public CVisualEffectConfig? CastingVfx => Config.CastingVfx;

    /// <summary>
    /// Evaluated afresh at each use, so a level gained since the last call is taken into account.
    /// Skills above the hero's level are left out, and the unseen mod checks therefore ignore them.
    /// </summary>
    private IEnumerable<CSkillInfo> UsableSkills => SkillCategories.SelectMany(category => category).Where(skill => CanUse(skill.Id));

    /// <summary>
    /// The lists are copied, so later changes to the hero do not alter a snapshot already taken.
    /// </summary>
    public CHeroData Data() => new() { unSeenMods = [.. UnSeenMods], seenSkills = [.. SeenSkills] };

    /// <summary>
    /// Null data, or a null list within it, gives empty lists rather than keeping the present ones.
    /// </summary>
    public void SetViewState(CHeroData? data)
    {
        UnSeenMods = [.. data?.unSeenMods ?? []];
        SeenSkills = [.. data?.seenSkills ?? []];
    }

    /// <summary>Whether the hero is of the level that the skill asks for.</summary>
    public bool CanUse(ESkillId skillId) => Level >= CGameValuesConfig.Skills.GetUnlockLevel(skillId) || CConfigServer.Instance.UnlockAllSkills;

    /// <summary>
    /// The current characterModelConfig decides the branch. If it is the config's own model,
    /// Equipment and the caller's assemble mode are used; for any other model the assemble argument
    /// is ignored and None is passed.
    /// </summary>
    public override CCharacterModel InstantiateModel(
        Transform spawnPoint, Transform? parent, bool unscaledTime, CCharacterModel.EAssemble assemble, CCharacterModel.ELayer layer,
        bool showHeadWear, bool showWieldedItems) =>
        characterModelConfig == Config.CharacterModel
            ? Config.CharacterModel.InstantiateModel(spawnPoint, assemble, parent, unscaledTime, layer, Equipment, showHeadWear, showWieldedItems)

            // A creature that a skill turns the hero into wears none of his gear.
            : base.InstantiateModel(spawnPoint, parent, unscaledTime, CCharacterModel.EAssemble.None, layer, showHeadWear, showWieldedItems);

    /// <summary>
    /// Companions are not released here; CPlayer.Destroy does that before it calls this method.
    /// RemoveAllListeners also drops handlers that other objects attached, so nothing hears of this
    /// gear afterwards.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        EquipmentController.RemoveEvents();
        Equipment.OnEquipmentChange.RemoveAllListeners();
        Equipment.OnDestroyItemEvent.RemoveAllListeners();
        Equipment.OnRemoveItemEvent.RemoveAllListeners();
        Equipment.OnAddGemToSocket.RemoveAllListeners();
        Equipment.OnItemCountChangedEvent.RemoveAllListeners();
        Inventory.OnAddGemToSocket.RemoveAllListeners();
        Inventory.OnItemCountChangedEvent.RemoveAllListeners();
        Inventory.OnEquipmentChange.RemoveAllListeners();
        Inventory.OnDestroyItemEvent.RemoveAllListeners();
        Inventory.OnRemoveItemEvent.RemoveAllListeners();
        Inventory.OnSizeChangedEvent.RemoveAllListeners();
    }

    /// <summary>
    /// Each call builds another hero, because Config.TryHero is a property that constructs one.
    /// </summary>
    public CHero InstantiateTryHero() => Config.TryHero;

    public void Unlock()
    {
        // The flag has to be set before the count is read, or this hero would be missing from the
        // number reported.
        IsUnlocked = true;
        CDizuzezoLegend.Analytics.SetUserPropertyHeroCount(CDizuzezoLegend.Instance.Player.UnlockedHeroCount);
    }

    /// <summary>Changes the level and the experience only: the hero's stats follow with the next server record.</summary>
    public void AddXp(long xp, CPlayer player)
    {
        // The bonus applies only to gains of 1 or more; zero and negative amounts are added
        // unscaled.
        if (xp >= 1 && player.HeroPass.IsHeroPassPurchased)
            xp = (long)(xp * HeroPassXpCoef);
        Xp += xp;
        // One gain can pass several levels. With 90 of 100 and a gain of 150, Xp is 240; one level
        // leaves 140, and if the next level costs 200 the loop stops there.
        while (Xp >= NextLevelXp && Level < CCharactersConfig.MAX_LEVEL)
        {
            Xp -= NextLevelXp;
            Level++;
            NextLevelXp = Config.XpForLevel(Level + 1);
        }

        // On reaching the top the loop has asked for the cost of a level beyond it, so the cost of
        // the top level itself is put back.
        if (Level == CCharactersConfig.MAX_LEVEL)
            NextLevelXp = Config.XpForLevel(Level);
        // At the top level Xp is set equal to NextLevelXp, which shows a full bar and drops the
        // surplus. Below it the loop has already brought Xp under NextLevelXp.
        Xp = Level < CCharactersConfig.MAX_LEVEL ? Math.Min(Xp, NextLevelXp) : NextLevelXp;
    }

    public bool HasUnseenMods() => UsableSkills.Any(skill => skill.HasUnseenMod(Id));
    public int UnseenModsCount() => UsableSkills.Sum(skill => skill.UnseenModsCount(Id));
    /// <summary>
    /// A skill without upgrade info counts as not maxed out, and so does one that the hero's level
    /// does not allow yet.
    /// </summary>
    public bool HasNotMaxedOutSkill() => SkillCategories.Any(category => category.Any(skill => skill.SkillUpgradeInfo is not { IsMaxedOut: true }));

    public CCompanion? GetCompanion(ECharacterId id) => Companions.Find(companion => companion.Id == id);

    /// <summary>
    /// Draws from the whole list, locked companions included. An empty list, as a trial hero has,
    /// logs an error and gives null.
    /// </summary>
    public CCompanion? GetRandomCompanion()
    {
        if (Companions.Count > 0)
            return Companions[Rng.Range(0, Companions.Count)];
        CDebug.Default.LogError($"Companions count is {Companions.Count}");
        return null;
    }

    /// <summary>
    /// Unlocked companions of levels 3 and 5 beside a locked one of level 7 give 8. The result is
    /// only returned; Companionship keeps its level until someone sets it.
    /// </summary>
    public int CalculateLocalCompanionshipLevel() => Companions.Where(companion => companion.IsUnlocked).Sum(companion => companion.LevelItem);
    /// <summary>
    /// 1 is the neutral factor, the same that a trial hero starts with.
    /// </summary>
    public void ResetLeagueBonusXpMultiplier() => LeagueBonusXpMultiplier = 1;

    /// <summary>
    /// Campaign, endless dungeon and trader records are null here, so the constructors that receive
    /// them must accept null. Missing skills, inventory or equipment become empty records instead,
    /// and a trial hero has no companions.
    /// </summary>
    private static CHeroTransportData TrialRecord(
        ECharacterId id, int level, CHeroEquipmentConfig? equipment, CHeroInventoryConfig? inventory, CHeroSkillsConfig? skills) => new(
        id, level, seenLevel: level, xp: 0, skills?.SkillTransportDatas ?? [], skills?.SelectedSkillIds ?? [], passives: [], freePassivesPoints: 0,
        companions: [], ECharacterId.None, campaign: null!, endlessDungeon: null!, mastery: 0, companionshipLevel: 0,
        CSkillUpgradeTransportData.CreateEmpty(), inventory?.TransportData ?? new CInventoryTransportData(0, null, 0),
        equipment?.TransportData ?? new CEquipmentTransportData(), trader: null!, isUnlocked: false, elapsedInGameTimeSeconds: 0,
        leagueBonusXpMultiplier: 1);

    private static CSkillInfo[] CreateSkills(ServerData.CHeroConfig.CSkillCategoryConfig category, int index, CSkillTransportData[] records) =>
        Array.ConvertAll(category.SkillIds, id =>
        {
            var skill = new CSkillInfo(CDizuzezoLegend.Instance.SkillManager.GetConfig(id));
            // Of several records for one skill the last wins, and null entries are passed over. A
            // skill without a record still gets its place, with Mod and SkillUpgradeInfo left as
            // the CSkillInfo constructor set them.
            if (Array.FindLast(records, record => record?.Id == id) is { } state)
            {
                // Categories count from 1 while the array counts from 0, so index 0 becomes
                // ESkillCategory value 1 and index 2 becomes 3.
                skill.Mod = state.Mod;
                skill.SkillUpgradeInfo = new CSkillUpgradeInfo(state.Mastery, (ESkillCategory)(index + 1));
            }

            return skill;
        });

    /// <summary>
    /// Records whose id does not lead to a companion config are dropped, so the result can be
    /// shorter than the input.
    /// </summary>
    private List<CCompanion> CreateCompanions(CCompanionTransportData[] records) =>
    [
        .. records
            .Where(record => CDizuzezoLegend.Instance.CharacterManager.GetConfig(record.Id) is CCompanionConfig)
            .Select(record => new CCompanion(record, this)),
    ];
}
