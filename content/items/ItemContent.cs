/*
 * Turns the item rules into the configs that give items their looks, and adds matching ones for
 * item types, wielded kinds, rarities and enemy ranks. Register drives it all: rarities and ranks
 * come from AddRarities, the rest from the rules or an enum. ColorOf is the one source of rarity
 * colours, feeding the character and item rarity configs, the slot background and the glow under a
 * drop. Those glows are registered as factories under a path, which the item rarity config then
 * refers to.
 */
namespace DizuzezoLegend.Content;

/// <summary>A config for every item of the catalogue, and for the item types and the rarities.</summary>
public sealed class ItemContent : IContentModule
{
    private const float PreviewFieldOfView = 30;

    public static Color ColorOf(CRarity.EId rarity) => rarity switch
    {
        CRarity.EId.Magical => Theme.Magic,
        CRarity.EId.Rare => Theme.Rare,
        CRarity.EId.Epic => Theme.Epic,
        CRarity.EId.Legendary => Theme.Legendary,
        CRarity.EId.Set => Theme.Set,
        _ => Theme.Normal,
    };

    public void Register(ContentRegistry content)
    {
        AddRarities(content);
        foreach (var type in CGameValuesConfig.Items.TypeConfigs)
            content.Add(new CItemTypeConfig { id = type.Id, itemDetailFieldOfView = PreviewFieldOfView });
        // Walks the enum and not the rules, so a new wielded kind is picked up here by itself, but
        // AnimationGroups.Of has to cope with it.
        foreach (var kind in Enum.GetValues<EWieldedItemTypeId>().Where(kind => kind != EWieldedItemTypeId.None))
            content.Add(new CWieldedItemTypeConfig { id = kind, animationGroup = AnimationGroups.Of(kind) });
        content.AddRange(CGameValuesConfig.Items.Configs.Select(ConfigOf));
    }

    /// <summary>
    /// Takes the rules' CItemConfig and returns the content class of the same name.
    /// </summary>
    private static CItemConfig ConfigOf(ServerData.CItemConfig rules)
    {
        var id = rules.Id;
        // The fallback is armour, so an item type added to the rules without an arm here becomes
        // armour and is asked for a worn model. Rings, amulets, gems and potions set no model. The
        // variable's type is spelled out because the arms share no common type among themselves.
        CItemConfig config = rules.ItemType.Id switch
        {
            EItemTypeId.Weapon => new CWeaponItemConfig { model = ItemLooks.Worn(id) },
            EItemTypeId.Offhand => new COffhandItemConfig { model = ItemLooks.Worn(id) },
            EItemTypeId.Ring => new CRingItemConfig(),
            EItemTypeId.Amulet => new CAmuletItemConfig(),
            EItemTypeId.Gem => new CGemItemConfig(),
            EItemTypeId.Potion => new CPotionItemConfig(),
            _ => new CArmorItemConfig { model = ItemLooks.Worn(id) },
        };
        config.id = id;
        config.itemImage = ItemLooks.Icon(id);
        config.dropModel = ItemLooks.Dropped(id);
        return config;
    }

    private static void AddRarities(ContentRegistry content)
    {
        foreach (var id in Enum.GetValues<CRarity.EId>().Where(id => id != CRarity.EId.None))
        {
            var color = ColorOf(id);
            // The same string is the key of the factory and the reference in the item rarity
            // config below, so both must change together.
            var glow = $"Items/DropGlow/{id}";
            // The lambda captures this iteration's id and colour, so each path builds the glow of
            // its own rarity whenever it is called.
            Resources.Register(glow, () => DropGlow(id, color));
            content.Add(new CCharacterRarityConfig { id = id, color = color, secondaryColor = color.Lighter(0.7f) });
            content.Add(new CItemRarityConfig
            {
                id = id,
                color = color,
                secondaryColor = color.Lighter(0.7f),
                itemViewBackground = Skins.SlotOf(color),
                dropParticleSystem = glow,
            });
        }

        // Ranks are listed by hand, unlike the rarities above, so a new one needs its own line.
        // Their secondary colour is darker than the main one, where that of a rarity is lighter.
        Rank(EMinionGroupSpecial.Normal, Theme.Parchment);
        Rank(EMinionGroupSpecial.Minion, Theme.Muted);
        Rank(EMinionGroupSpecial.ChosenOne, Theme.Rare);
        Rank(EMinionGroupSpecial.Champion, Theme.Magic);
        Rank(EMinionGroupSpecial.Fanatic, Theme.Epic);
        Rank(EMinionGroupSpecial.Boss, Theme.Legendary);

        void Rank(EMinionGroupSpecial id, Color color) =>
            content.Add(new CMinionRarityConfig { id = id, color = color, secondaryColor = color.Darker(0.5f) });
    }

    /// <summary>A pool of light under every drop; above Normal also a beam, which grows with the rarity, and rising motes.</summary>
    private static SceneObject DropGlow(CRarity.EId id, Color color)
    {
        // The base for all three layers: beam and motes copy it and keep whatever they don't
        // override, including the looping and the prewarming.
        var pool = new ParticleRecipe
        {
            Loop = true,
            Prewarm = true,
            Rate = 1.5f,
            Lifetime = 2,
            Speed = 0,
            Radius = 0,
            Size = 1.5f,
            Offset = new Vector3(0, 0.06f, 0),
            Facing = ParticleFacing.Flat,
            Colors = [color],
            AlphaOverLife = [0, 0.4f, 0],
            Additive = 0.7f,
            InWorldSpace = false,
        };
        var root = new SceneObject("DropGlow");
        root.Add<ParticleSystem>(particles => particles.Recipe = pool);
        if (id == CRarity.EId.Normal)
            return root;

        // Height follows the rarity's number, capped at Legendary's. A number of 3, if below the
        // cap, gives 3 * 0.8 = 2.4.
        var height = Math.Min((int)id, (int)CRarity.EId.Legendary) * 0.8f;
        // Aspect is height over width, so the 0.55 must be the same in both places. A height of
        // 2.4 gives about 4.36.
        var beam = pool with { Sprite = ParticleSprite.Beam, Facing = ParticleFacing.Upright, Size = 0.55f, Aspect = height / 0.55f };
        // Raised by half its height so that the beam stands on the ground instead of being centred
        // on it.
        root.AddParticles(beam with { Offset = new Vector3(0, height / 2, 0) }, "Beam");
        // Speed stays 0 from the pool, so only the negative gravity lifts the motes. Their rate,
        // twice the rarity's number, isn't capped as the beam's height is.
        root.AddParticles(
            pool with
            {
                Shape = EmitterShape.Circle,
                Radius = 0.35f,
                Rate = 2 * (int)id,
                Lifetime = (0.9f, 1.5f),
                Gravity = -1.2f,
                Size = (0.1f, 0.18f),
                Sprite = ParticleSprite.Star,
                Facing = ParticleFacing.Camera,
                AlphaOverLife = [0, 1, 0],
            },
            "Motes");
        return root;
    }
}
