namespace GameServer;

/// <summary>A ready-made state for tools, tests and developers. It only ever adds to an account.</summary>
public sealed record AccountSeed
{
    /// <summary>Unlocked, and given the level, gear and progress below. All means every hero.</summary>
    public ECharacterId Hero { get; init; } = ECharacterId.All;

    public int Level { get; init; } = 1;

    /// <summary>Replaces the equipment with items of this rarity, of the hero's level less <see cref="GearLevelsUnder"/>. None leaves it as it is.</summary>
    public CRarity.EId Gear { get; init; }

    /// <summary>Levels below the hero's at which <see cref="Gear"/> was found.</summary>
    public int GearLevelsUnder { get; init; }

    /// <summary>
    /// The weapon is of the kind that the hero holds, as a player who has learnt its way of fighting keeps to it, while that kind is to
    /// be found: the Northener's ice spears never drop, and he takes up the weapons that do rather than go on with the one he started with.
    /// </summary>
    public bool KeepsWeaponKind { get; init; }

    /// <summary>
    /// Of so many finds of each piece but the weapon, the one kept is the one that best shields the element that the hero is still
    /// weakest against, as a player who has long fought casters of every element learns to choose.
    /// </summary>
    public int Picks { get; init; } = 1;

    public int Craftsmanship { get; init; } = 1;
    public int SkillMastery { get; init; } = 1;

    /// <summary>Skills put in their categories' slots, each with the variant chosen for it; the categories left out keep their skill.</summary>
    public IReadOnlyList<(ESkillId Skill, ESkillMod Mod)> Skills { get; init; } = [];

    /// <summary>Everything before this campaign mission on <see cref="Difficulty"/> is completed, so it is the next to play.</summary>
    public ESceneId NextMission { get; init; }

    public ECampaignDifficultyId Difficulty { get; init; } = ECampaignDifficultyId.Normal;
    public bool CampaignDone { get; init; }

    /// <summary>The highest completed floor.</summary>
    public int EndlessFloor { get; init; }

    /// <summary>The offence and defence that the run to <see cref="EndlessFloor"/> reports, as the client would measure them.</summary>
    public (int Offense, int Defense) EndlessPower { get; init; }

    /// <summary>Marks all six tutorial sequences done, and the first mission with them.</summary>
    public bool TutorialDone { get; init; } = true;

    public bool AllCompanions { get; init; }

    /// <summary>The fortnight of a newcomer's daily gifts lies behind the player, all of them taken.</summary>
    public bool NewcomerGiftsTaken { get; init; }

    /// <summary>Of the healing potion that heals most of those that the hero's level allows, in as many full stacks in the bag as they fill.</summary>
    public int Potions { get; init; }

    /// <summary>Gear of the first level and of this rarity that lies in the bag, a piece in each field left free.</summary>
    public CRarity.EId Loot { get; init; }

    /// <summary>Unlocked and selected.</summary>
    public ECharacterId Companion { get; init; }

    public int Gold { get; init; }
    public int Crystals { get; init; }
    public int Energy { get; init; }

    /// <summary>Of every ore and every essence.</summary>
    public int Materials { get; init; }

    /// <summary>
    /// A hero as a player might bring it to a campaign mission, of the mission's level or the given number of levels below it. On
    /// Normal it is what a first road through the campaign brings, a little better off so that it wins at the first try: gear found a
    /// sixth of its level ago, as rare as the best finds that such a road wears, raised a few levels, since each level takes normal
    /// ore, which only the plain chest gives; mastery of at most 7, whose next step costs 100,000 gold and a day; and a few potions,
    /// since late on one costs more than a mission pays. On Nightmare and Hell, after a whole campaign, it wears rare gear of its
    /// level, epic on Hell, well raised, with the kind of weapon that it has fought with all along, two full stacks of potions, and the
    /// skills and variants that such a player settles on (see <see cref="VeteranSkills"/>).
    /// </summary>
    public static AccountSeed For(ECharacterId hero, ESceneId mission, ECampaignDifficultyId difficulty = ECampaignDifficultyId.Normal, int levelsUnder = 0)
    {
        var level = Rules.Campaign.GetMissionConfig(mission)?.GetDifficulty(difficulty).Level
            ?? throw new ArgumentException($"{mission} is not a campaign mission.", nameof(mission));
        level = Math.Max(1, level - Math.Max(levelsUnder, 0));
        if (difficulty == ECampaignDifficultyId.Normal)
        {
            return new()
            {
                Hero = hero,
                Level = level,
                Gear = CRarity.EId.Rare,
                GearLevelsUnder = level / 6,
                KeepsWeaponKind = true,
                Craftsmanship = Math.Clamp(level / 5, 1, 4),
                SkillMastery = Math.Clamp((level + 6) / 6, 1, 7),
                Potions = 5,
                Skills = NormalSkills(hero, level),
                NextMission = mission,
                Difficulty = difficulty,
            };
        }

        // A player who has come this far has also upgraded gear and skills along the way, has chosen its armour among many finds so that
        // no element finds it bare, and carries two full stacks of its best potion, which the gold of one mission on these difficulties
        // buys again.
        return new()
        {
            Hero = hero,
            Level = level,
            Gear = difficulty == ECampaignDifficultyId.Hell ? CRarity.EId.Epic : CRarity.EId.Rare,
            KeepsWeaponKind = true,
            Picks = 10,
            Craftsmanship = Math.Clamp(level / 4, 1, 10),
            SkillMastery = Math.Clamp(level / 2, 1, 20),
            Potions = 2 * (BestPotion(level)?.MaxStack ?? 5),
            Skills = VeteranSkills(hero),
            NextMission = mission,
            Difficulty = difficulty,
        };
    }

    /// <summary>
    /// Skills that a player on a first road through the campaign puts in place of a new hero's as they open, with no variant. The
    /// Ruzozav gives up his spirit form, in which he cannot throw his cleavers, for the heavy strikes that ride on each throw: shooters
    /// who keep their distance, such as the ghosts of the first act's last clue, see nothing of his spin and his form.
    /// </summary>
    public static IReadOnlyList<(ESkillId Skill, ESkillMod Mod)> NormalSkills(ECharacterId hero, int level) => hero switch
    {
        ECharacterId.Ruzozav when level >= Rules.Skills.GetUnlockLevel(ESkillId.HeavyStrikes) => [(ESkillId.HeavyStrikes, ESkillMod.None)],
        _ => [],
    };

    /// <summary>
    /// The skills and variants that a player who has finished the campaign with the hero sets against late champions, where they differ
    /// from a new hero's. Such a champion may wear a skin that no steel cuts, and another element's immunity beside it: the player keeps
    /// skills that strike with two elements, so that none of them holds out for minutes, and takes only the variants that turn a skill's
    /// element or strengthen it, which add little against a foe that has no such skin.
    /// </summary>
    public static IReadOnlyList<(ESkillId Skill, ESkillMod Mod)> VeteranSkills(ECharacterId hero) => hero switch
    {
        // A leap that lands in lightning in place of the cleave, and a whirl that burns: without them all that the Warrior deals is steel.
        ECharacterId.Warrior => [(ESkillId.JumpStrike, ESkillMod.Mod1), (ESkillId.WheelOfFury, ESkillMod.Mod2)],

        // Daggers that burst in fire, a judgement that burns, and a charge that lends her arrows more lightning: they are otherwise steel.
        ECharacterId.Rogue => [(ESkillId.FlyingDaggers, ESkillMod.Mod2), (ESkillId.Supercharge, ESkillMod.Mod1A), (ESkillId.CollectiveGuilt, ESkillMod.Mod2)],

        // Two burning spins at a time, a spirit that sets the ground alight where he runs, and a tornado that bursts in poison: with a
        // new hero's skills the butcher clears an endless floor's bands in twice the time, and but for the tornado all that he throws
        // is steel or fire, which a champion twisted by fire, whose skin no steel cuts, shrugs off until he falls.
        ECharacterId.Ruzozav => [(ESkillId.SpinningCleave, ESkillMod.Mod1A), (ESkillId.SpiritOfSqueaks, ESkillMod.Mod2A), (ESkillId.MeatTornado, ESkillMod.Mod1B)],

        // Icicles that fall twice, a rampage that grows with each blow, and spears of lightning beside his frost: a new Northener's
        // second skill is a breath that only freezes.
        ECharacterId.Northener => [(ESkillId.IciclesOfDeath, ESkillMod.Mod2B), (ESkillId.NordicRampage, ESkillMod.Mod2B), (ESkillId.InevitableDeath, ESkillMod.Mod1B)],

        // Skeletons with swords, a ward that also sharpens them, and a champion that fights on longer: his raised dead carry his
        // fights, and without these an endless floor takes him nearly twice as long.
        ECharacterId.Summoner => [(ESkillId.SoulEruption, ESkillMod.Mod1), (ESkillId.Protection, ESkillMod.Mod2), (ESkillId.UndeadChampion, ESkillMod.Mod2)],

        // Spits of poison, harder than a new Zod's, in place of a breath that only stuns: his claws are steel and his well's lightning
        // comes in small bites, and champions whose skin turns both held him for four minutes in the Heart of Poison on Hell.
        ECharacterId.Zod => [(ESkillId.SpitsOfPoison, ESkillMod.Mod1A)],

        // The Witch's fire, frost and lightning leave no skin unanswered as they are.
        _ => [],
    };

    internal void Apply(Call call)
    {
        var player = call.Player;
        if (TutorialDone)
            Tutorial.FinishAll(player);
        if (NewcomerGiftsTaken)
            player.NewPlayerRewardTransportData = new CNewPlayerRewardTransportData(ENewPlayerRewardDay.Day14, false);
        foreach (var companion in AllCompanions ? [.. Rules.Companions.CompanionIds] : new[] { Companion })
            player.UnlockCompanion(companion);

        player.TopUp(ECurrencyId.Gold, Gold);
        player.TopUp(ECurrencyId.Crystals, Crystals);
        player.TopUp(ECurrencyId.Energy, Energy);
        foreach (var currency in Enum.GetValues<ECurrencyId>())
        {
            if (currency is >= ECurrencyId.NormalHeroEssence and <= ECurrencyId.LegendaryCompanionEssence
                or >= ECurrencyId.NormalOres and <= ECurrencyId.SetOres)
                player.TopUp(currency, Materials);
        }

        foreach (var hero in player.Heroes.Where(hero => Hero == ECharacterId.All || hero.Id == Hero))
            Apply(call, hero);
        player.RefreshTotals();
    }

    private void Apply(Call call, CHeroTransportData hero)
    {
        hero.IsUnlocked = true;
        hero.RaiseTo(Level);
        hero.SeenLevel = hero.Trader.Level = hero.Level;
        foreach (var skill in hero.Skills)
            skill.Mastery = Math.Clamp(SkillMastery, skill.Mastery, CSkillsConfigBase.MAX_UPGRADE_LEVEL);
        foreach (var (id, mod) in Skills)
            Choose(hero, id, mod);
        if (Companion != ECharacterId.None)
            hero.SelectedCompanionId = Companion;

        if (CampaignDone)
            hero.CompleteFirst(int.MaxValue - 1);
        else if (NextMission != ESceneId.None)
            hero.CompleteFirst(CampaignProgress.IndexOf(NextMission, Difficulty));
        else if (TutorialDone)
            hero.CompleteFirst(1);

        if (Gear != CRarity.EId.None)
            Dress(call, hero);
        if (Potions > 0)
            Pack(hero);
        if (Loot != CRarity.EId.None)
            Litter(call, hero);
        if (EndlessFloor > 0)
            EndlessCalls.RecordRun(call, hero, EndlessFloor, Rules.EndlessDungeon.GetFloorTimeSeconds(), EndlessPower.Offense, EndlessPower.Defense);
    }

    /// <summary>Puts a skill in its category's slot with the variant, as the skills menu would: both must be open to the hero.</summary>
    private static void Choose(CHeroTransportData hero, ESkillId id, ESkillMod mod)
    {
        var skill = Array.Find(hero.Skills, each => each.Id == id) ?? throw new ArgumentException($"{hero.Id} has no skill {id}.", nameof(id));
        if (Rules.Skills.GetUnlockLevel(id) > hero.Level)
            throw new ArgumentException($"{id} opens at level {Rules.Skills.GetUnlockLevel(id)}, above the {hero.Id}'s {hero.Level}.", nameof(id));
        if (mod != ESkillMod.None && !Rules.Skills.IsModUnlocked(skill.Mastery, mod))
            throw new ArgumentException($"{mod} of {id} needs more mastery than {skill.Mastery}.", nameof(mod));
        skill.Mod = mod;
        hero.SelectedSkillIds[(int)skill.Category - 1] = id;
    }

    private void Pack(CHeroTransportData hero)
    {
        if (BestPotion(hero.Level) is not { } potion)
            return;
        var bag = hero.Inventory;
        for (var left = Potions; left > 0; left -= Math.Max(potion.MaxStack, 1))
        {
            var field = Array.IndexOf(bag.ItemData, null);
            if (field < 0 && bag.ItemData.Length >= bag.Size)
                return;
            var item = potion.Create(potion.Rarity, potion.MinLevel, [], false, Math.Clamp(left, 1, Math.Max(potion.MaxStack, 1)), EGeneratePlace.DevelopCheat, null).TransportData;
            if (field < 0)
                bag.ItemData = [.. bag.ItemData, item];
            else
                bag.ItemData[field] = item;
        }
    }

    private void Litter(Call call, CHeroTransportData hero)
    {
        call.SeedItemRolls();
        var kinds = Rules.Items.Configs.OfType<CEquippableItemConfig>()
            .Where(item => item.IsFor(hero.Id) && item.MinLevel <= 1 && item is { DropWeightedProbability: > 0, IsLegendary: false })
            .ToArray();
        var bag = hero.Inventory;
        if (bag.ItemData.Length < bag.Size)
            bag.ItemData = [.. bag.ItemData, .. new CItemTransportData?[bag.Size - bag.ItemData.Length]];
        for (var field = Array.IndexOf(bag.ItemData, null); field >= 0 && kinds.Length > 0; field = Array.IndexOf(bag.ItemData, null))
            bag.ItemData[field] = Rules.Items.GenerateItem(kinds[call.Random.Next(kinds.Length)], 1, 1, 1, false, EGeneratePlace.DevelopCheat, Loot, true).TransportData;
    }

    /// <summary>Of the healing potions that a hero of the level may drink, the one that heals most; two kinds may share a quality.</summary>
    private static CPotionItemConfig? BestPotion(int level) => Rules.Items.Configs.OfType<CPotionItemConfig>()
        .Where(config => config.PotionType == EPotionItemType.Healing && config.MinLevel <= level && (config.MaxLevel == 0 || level <= config.MaxLevel))
        .MaxBy(config => config.HealAmount);

    private void Dress(Call call, CHeroTransportData hero)
    {
        call.SeedItemRolls();
        var level = Math.Max(1, hero.Level - GearLevelsUnder);
        var held = hero.Equipment.Weapon is { } starting ? Rules.Items.GetConfig(starting.Id) as CWieldedItemConfig : null;
        var weapon = Roll(EItemTypeId.Weapon)?.TransportData ?? hero.Equipment.Weapon;
        var oneHanded = weapon != null && Rules.Items.CreateItem(weapon) is CWieldedItem { Wielding: EWieldedItemTypeWielding.OneHanded };
        var shielded = new float[Elements.Length];
        var measure = ElementalMeasure * MathF.Pow(CGameValuesConfig.HeroScalingMultiplicator, hero.Level - 1);
        hero.Equipment = new CEquipmentTransportData(
            weapon, oneHanded ? Pick(EItemTypeId.Offhand) : null, Pick(EItemTypeId.Headwear), Pick(EItemTypeId.Torso), Pick(EItemTypeId.Gloves),
            Pick(EItemTypeId.Pants), Pick(EItemTypeId.Boots), Pick(EItemTypeId.Amulet), Pick(EItemTypeId.Ring), Pick(EItemTypeId.Ring));

        // A blow is softened by resistance against a measure that grows with the foe's level, each point less than the one before:
        // of a few finds, the one kept lets the least through, summed over the elements.
        float LetThrough(float[] resists) => resists.Sum(resist => 1 / (1.5f + resist / measure));

        CItemTransportData? Pick(EItemTypeId type)
        {
            CItem? best = null;
            float[] bestAfter = shielded;
            for (var find = 0; find < Math.Max(Picks, 1); find++)
            {
                if (Roll(type) is not { } item)
                    return null;
                var after = Shielding(item, shielded);
                if (best is null || LetThrough(after) < LetThrough(bestAfter))
                    (best, bestAfter) = (item, after);
            }

            shielded = bestAfter;
            return best?.TransportData;
        }

        // One of the newest ordinary items of the type that the hero could have found by now.
        CItem? Roll(EItemTypeId type)
        {
            var found = Rules.Items.Configs.OfType<CEquippableItemConfig>()
                .Where(item => item.ItemType.Id == type && item.IsFor(hero.Id) && item.MinLevel <= level)
                .Where(item => item is { DropWeightedProbability: > 0, IsLegendary: false })
                .ToList();
            var ofKind = found.Where(item => held is null || item is not CWeaponItemConfig weapon || weapon.WieldedType.Id == held.WieldedType.Id).ToList();
            var newest = (KeepsWeaponKind && ofKind.Count > 0 ? ofKind : found).OrderByDescending(item => item.MinLevel).Take(3).ToArray();
            if (newest.Length == 0)
                return null;
            var config = newest[call.Random.Next(newest.Length)];
            return Rules.Items.GenerateItem(config, level, Craftsmanship, 1, false, EGeneratePlace.DevelopCheat, Gear, true);
        }
    }

    /// <summary>The resistance at level 1 that takes half a blow of an element away, against which a pick of gear is weighed.</summary>
    private const float ElementalMeasure = 40;

    private static readonly EAttributeEffectId[] Elements =
        [EAttributeEffectId.FireResist, EAttributeEffectId.ColdResist, EAttributeEffectId.LightningResist, EAttributeEffectId.PoisonResist];

    /// <summary>The flat resistance to each element that a hero has once it also wears the item.</summary>
    private static float[] Shielding(CItem item, float[] before)
    {
        var after = (float[])before.Clone();
        foreach (var attribute in item.Attributes)
        {
            for (var element = 0; element < Elements.Length; element++)
            {
                if (attribute.EffectId == Elements[element] || attribute.EffectId == EAttributeEffectId.ResistAll)
                    after[element] += attribute.Value.Mean;
            }
        }

        return after;
    }
}
