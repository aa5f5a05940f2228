using Hero = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The ten heroes, what they are lent for a trial, and their passives.</summary>
public sealed class HeroContent : IContentModule
{
    private const int TrialMastery = 5;

    private static readonly (Hero Id, Model Model, CRarity.EId Rarity, EVisualEffectId Casting)[] heroes =
    [
        (Hero.Warrior, Model.HumanWarrior, CRarity.EId.Magical, EVisualEffectId.WarriorCasting),
        (Hero.Rogue, Model.HumanRogue, CRarity.EId.Magical, EVisualEffectId.RogueCasting),
        (Hero.Witch, Model.HumanWitch, CRarity.EId.Magical, EVisualEffectId.WitchCasting),
        (Hero.Ruzozav, Model.HumanRuzozav, CRarity.EId.Rare, EVisualEffectId.RuzozavCasting),
        (Hero.TwistedOne, Model.HumanTwistedOne, CRarity.EId.Rare, EVisualEffectId.TwistedOneCasting),
        (Hero.Summoner, Model.Summoner, CRarity.EId.Epic, EVisualEffectId.SummonerCasting),
        (Hero.Zod, Model.Zod, CRarity.EId.Epic, EVisualEffectId.ZodCasting),
        (Hero.Priest, Model.Priest, CRarity.EId.Epic, EVisualEffectId.PriestCasting),
        (Hero.Northener, Model.Northener, CRarity.EId.Legendary, EVisualEffectId.NorthernerCasting),
        (Hero.Zavezoz, Model.Zavezoz, CRarity.EId.Legendary, EVisualEffectId.ZavezozCasting),
    ];

    private ContentRegistry content = null!;

    public static Model ModelOf(Hero hero) => heroes.First(row => row.Id == hero).Model;

    public void Register(ContentRegistry registry)
    {
        content = registry;
        content.Require<ItemContent>();
        foreach (var (id, model, rarity, casting) in heroes)
        {
            var config = content.Body(Create(CGameValuesConfig.Heroes.GetConfig(id)), id, model, CFamilyConfig.EFamilyId.Human);
            config.rarityConfig = content.Get<CCharacterRarityConfig>(rarity);
            content.Later(() => config.castingVfx = content.Get<CVisualEffectConfig>(casting));
        }

        AddPassive(EPassiveId.Damage, () => Icons.Attack);
        AddPassive(EPassiveId.AttackSpeed, () => Icons.Speed);
        AddPassive(EPassiveId.CritChance, () => Icons.Target);
        AddPassive(EPassiveId.CritDamage, () => Icons.Critical);
        AddPassive(EPassiveId.Armor, () => Icons.Defence);
        AddPassive(EPassiveId.Resists, () => Icons.Amulet);
        AddPassive(EPassiveId.Health, () => Icons.Health);
        AddPassive(EPassiveId.Cooldown, () => Icons.Hourglass);
        AddPassive(EPassiveId.MovementSpeed, () => Icons.Boots);
    }

    /// <summary>The rules' own drop for a hero in a slot: the latest of the hero's own, or else of anyone's.</summary>
    private static EItemId BestFor(Hero hero, int level, Func<ServerData.CEquippableItemConfig, bool> fits) => CGameValuesConfig.Items.Configs
        .OfType<ServerData.CEquippableItemConfig>()
        .Where(item => item.IsFor(hero) && !item.IsLegendary && item.ItemSetId == EItemSetId.None && item.MinLevel <= level && fits(item))
        .OrderByDescending(item => (item.Heroes != EHeroFlag.Everything, item.MinLevel))
        .FirstOrDefault()?.Id ?? EItemId.None;

    private static EItemId Armour(Hero hero, int level, EArmorItemType slot) =>
        BestFor(hero, level, item => item is ServerData.CArmorItemConfig armour && armour.ArmorItemType == slot);

    /// <summary>A weapon of the kind that the hero starts with.</summary>
    private static EItemId Weapon(ServerData.CHeroConfig hero, int level)
    {
        var first = (ServerData.CWeaponItemConfig)CGameValuesConfig.Items.GetConfig(hero.StartingWeaponId);
        var best = BestFor(hero.Id, level, item => item is ServerData.CWeaponItemConfig weapon && weapon.WieldedType == first.WieldedType);
        return best == EItemId.None ? first.Id : best;
    }

    private static EItemId Jewel(Hero hero, int level, EItemTypeId type) => BestFor(hero, level, item => item.ItemType.Id == type);

    /// <summary>
    /// How much more than the common resistance to fire, cold, lightning and poison a hero has of his own. The sturdy heroes' kits bring
    /// it: the Warrior's heavy weapons and shields, the Northener's spears and the Rogue's and the Twisted One's jerkins resist all. The
    /// Ruzozav's brings him health and a little armour, and he met the casters' shots bare: his butcher's hide answers for about as much
    /// as the Rogue's jerkin does for her.
    /// </summary>
    private static float OwnResistance(Hero hero) => hero == Hero.Ruzozav ? 2.5f : 1;

    private CHeroConfig Create(ServerData.CHeroConfig rules)
    {
        // The ratings that the player is shown, 1 to 9, are true of the numbers.
        float sturdiness = 0.75f + rules.HeroRatingConfig.DefenseRating * 0.05f;
        const int Trial = CHeroesConfig.TryHeroLevel;
        return new()
        {
            hp = Balance.HeroHealth(sturdiness),
            armor = Balance.HeroArmour(sturdiness),
            resists = Balance.HeroResistance(OwnResistance(rules.Id)),
            movement = new() { walkSpeed = 2.4f, runSpeed = 6, acceleration = 90 },
            attack = new()
            {
                range = 1.2f,
                radius = 1.6f,
                durationSeconds = 0.6f,
                cooldown = 0.15f,
                force = 1200,
                damage = new() { value = Balance.HeroDamage() },
            },
            criticalChancePercent = 0.03f + rules.HeroRatingConfig.AttackRating * 0.005f,
            criticalDamagePercentBonus = 0.5f,

            // Only a blow that takes a large bite out of a hero may take control from the player.
            stagger = new() { chanceCoef = 0.75f, durationSeconds = 0, intervalSeconds = 4 },
            tryHeroEquipment = new()
            {
                weapon = Item(Weapon(rules, Trial), Trial, CRarity.EId.Epic),
                headwear = Item(Armour(rules.Id, Trial, EArmorItemType.Headwear), Trial, CRarity.EId.Epic),
                torso = Item(Armour(rules.Id, Trial, EArmorItemType.Torso), Trial, CRarity.EId.Epic),
                gloves = Item(Armour(rules.Id, Trial, EArmorItemType.Gloves), Trial, CRarity.EId.Epic),
                pants = Item(Armour(rules.Id, Trial, EArmorItemType.Pants), Trial, CRarity.EId.Epic),
                boots = Item(Armour(rules.Id, Trial, EArmorItemType.Boots), Trial, CRarity.EId.Epic),
                amulet = Item(Jewel(rules.Id, Trial, EItemTypeId.Amulet), Trial, CRarity.EId.Epic),
                ring1 = Item(Jewel(rules.Id, Trial, EItemTypeId.Ring), Trial, CRarity.EId.Epic),
                ring2 = Item(Jewel(rules.Id, Trial, EItemTypeId.Ring), Trial, CRarity.EId.Rare),
            },
            tryHeroInventory =
                new() { items = [.. Enumerable.Range(0, 3).Select(_ => Item(EItemId.GreatHealingPotion_Potion, Trial, CRarity.EId.Rare))] },
            tryHeroSkills = new()
            {
                selectedSkills = [.. rules.SkillCategories.Select(
                    category => new CHeroSkillsConfig.CSkillConfig { id = category.SkillIds[0], mastery = TrialMastery })],
            },

            // The first finds fill the hero's slots, so that looting pays from the start.
            dropItems = Sequence(
                Item(Armour(rules.Id, 1, EArmorItemType.Gloves), 1, CRarity.EId.Magical),
                Item(Armour(rules.Id, 1, EArmorItemType.Boots), 1, CRarity.EId.Magical),
                Item(Armour(rules.Id, 1, EArmorItemType.Headwear), 1, CRarity.EId.Magical)),
            rewardedItems = Sequence(
                Item(Weapon(rules, 1), 1, CRarity.EId.Rare),
                Item(Armour(rules.Id, 1, EArmorItemType.Pants), 1, CRarity.EId.Rare)),
        };
    }

    private static CHeroForcedItemsConfig Sequence(params CHeroItemConfig[] items) =>
        new() { forcedItemsSequence = [.. items.Where(item => item.config != null)] };

    private CCustomHeroItemConfig Item(EItemId id, int level, CRarity.EId rarity) =>
        new() { config = content.Find<CItemConfig>(id), level = level, rarityId = rarity };

    private void AddPassive(EPassiveId id, Func<Sprite> icon) =>
        content.Add(new CPassiveConfig { id = id, spriteReference = CAtlasedSpriteReference.Register($"Passives/{id}", icon) });
}
