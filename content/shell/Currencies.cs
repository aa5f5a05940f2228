/*
 * Registers a config for each currency listed here, with its icon, background and colours, and
 * adds ground piles for gold and crystals. The local function Add makes the config and returns it,
 * and AddPiles then sets its three drop models. Ores and essences come from one loop over the
 * rarities, which reaches their ids by adding a step to the first of each kind. Coins and Shards
 * shape the piles' meshes, and both place their pieces through Spot.
 */
using static DizuzezoLegend.Content.IconArt;
using static DizuzezoLegend.Content.Outlines;

namespace DizuzezoLegend.Content;

/// <summary>The icon and colour of every currency, and the piles in which gold and crystals lie on the ground.</summary>
internal static class Currencies
{
    public static void Register(ContentRegistry content)
    {
        AddPiles(content, Add(ECurrencyId.Gold, Theme.Gold, () => Icons.Gold, () => Icons.GoldPile), Coins);
        AddPiles(content, Add(ECurrencyId.Crystals, Theme.Cold, () => Icons.Crystals, () => Icons.CrystalPile), Shards);
        Add(ECurrencyId.Energy, Theme.Green, () => Icons.Energy);
        Add(ECurrencyId.TraderRefreshTokens, Theme.Green, () => Icons.Token);
        Add(ECurrencyId.NormalKeys, Theme.Blue, () => Icons.Key);
        Add(ECurrencyId.EpicKeys, Theme.Epic, () => Icons.EpicKey);
        Add(ECurrencyId.HeroPassPoints, Theme.Legendary, () => Icons.PassPoints);
        Add(ECurrencyId.RewardedAd, Theme.Blue, () => Icons.Video);
        Add(ECurrencyId.Free, Theme.Green, () => Icons.Gift);
        Add(ECurrencyId.RealMoney, Theme.Gold, () => Icons.Shop);
        Add(ECurrencyId.SpecialRewarded, Theme.Legendary, () => Icons.Star);
        Add(ECurrencyId.TreasureSpecialReward, Theme.Legendary, () => Icons.EpicChest);

        // The position of a colour is the step added to the ids below, so this order must match
        // the order of the ores and essences in ECurrencyId.
        Color[] rarities = [Theme.Normal, Theme.Magic, Theme.Rare, Theme.Epic, Theme.Legendary, Theme.Set];
        foreach (var (step, color) in rarities.Index())
        {
            // Each of the three runs of ids must be consecutive. Step 2, for instance, reaches the
            // rare ore and the rare essences with Theme.Rare.
            var (ore, hero, companion) =
                (ECurrencyId.NormalOres + step, ECurrencyId.NormalHeroEssence + step, ECurrencyId.NormalCompanionEssence + step);
            Add(ore, color, () => Ore(ore, color));
            // There are six ores but five essences of each kind. At step 5, the set rarity, the
            // hero id runs past the legendary one, and skipping here also keeps the companion id
            // from running into whatever follows it.
            if (hero > ECurrencyId.LegendaryHeroEssence)
                continue;
            Add(hero, color, () => Icons.EssenceOf(color, hero.ToString()));
            Add(companion, color, () => Icons.EssenceOf(color, companion.ToString(), ofCompanion: true));
        }

        // Icons scale, so one picture serves every size; only the largest may show more of the stuff.
        CCurrencyConfig Add(ECurrencyId id, Color color, Func<Sprite> icon, Func<Sprite>? heap = null)
        {
            // The sprite is given as a function under a key made from the id. Five sizes share
            // this one reference, and only the largest takes the heap when there is one.
            var picture = CAtlasedSpriteReference.Register($"Sprites/Currencies/{id}", icon);
            return content.Add(new CCurrencyConfig
            {
                id = id,
                iconXSReference = picture,
                iconSReference = picture,
                iconMReference = picture,
                iconLReference = picture,
                iconXLReference = heap == null ? picture : CAtlasedSpriteReference.Register($"Sprites/Currencies/{id}Heap", heap),
                iconBackgroundReference = CAtlasedSpriteReference.Register($"Sprites/Currencies/{id}Background", () => Skins.SlotOf(color)),
                rarityColor = color,
                uiTextColor = color.Lighter(0.25f),
            });
        }
    }

    /// <summary>
    /// The grey rock is the same for each ore, and only the three shards take the rarity's colour,
    /// one plain, one darker and one lighter.
    /// </summary>
    private static Sprite Ore(ECurrencyId id, Color color) => Make(
        id.ToString(),
        Solid(Color.Hex("#666b7c"), Polygon(8, 70, 18, 42, 42, 30, 74, 36, 93, 62, 82, 88, 26, 90)),
        Solid(color, Polygon(38, 58, 34, 26, 48, 6, 62, 26, 56, 60)),
        Solid(color.Darker(0.15f), Polygon(58, 70, 66, 42, 84, 34, 86, 54, 72, 76)),
        Solid(color.Lighter(0.2f), Polygon(32, 80, 18, 66, 18, 50, 34, 56, 44, 74)));

    private static void AddPiles(ContentRegistry content, CCurrencyConfig currency, Action<MeshBuilder, int> shape)
    {
        currency.droppableItemModelConfigSmall = Pile(3);
        currency.droppableItemModelConfigMedium = Pile(6);
        currency.droppableItemModelConfigBig = Pile(11);

        // The number of pieces is part of both the name and the asset key, so the three sizes stay
        // apart. It also seeds the mesh, so a pile of one size keeps the same random scatter
        // whenever it is built.
        CDroppableItemModelConfig Pile(int pieces) => content.Add(new CDroppableItemModelConfig
        {
            Name = $"{currency.Id} {pieces}",
            templateReference = CAssetReference<SceneObject>.Register($"Drops/{currency.Id}{pieces}", () =>
            {
                var pile = new SceneObject($"{currency.Id} pile");
                pile.Add(new MeshRenderer { Mesh = MeshBuilder.Make(mesh => shape(mesh, pieces), seed: pieces) });
                pile.Add<CDroppableItemModel>();
                return pile;
            }),
        });
    }

    // A sunflower spiral keeps any number of pieces close without overlap.
    private static Vector3 Spot(int index, float spacing) => Quaternion.Euler(0, index * 137.5f, 0) * new Vector3(0, 0, spacing * MathF.Sqrt(index));

    /// <summary>
    /// Stacks get lower as the spiral runs outward, because Spot puts index 0 in the centre.
    /// </summary>
    private static void Coins(MeshBuilder mesh, int stacks)
    {
        for (var stack = 0; stack < stacks; stack++)
        {
            // The division drops the remainder. Three stacks hold 2, 2 and 1 coins, and six hold
            // 4, 3, 3, 2, 2 and 1.
            for (var coin = 0; coin < Math.Max(1, (stacks - stack) / 2 + 1); coin++)
            {
                // Coins rise by 0.055 each, just over the 0.05 of a coin's greatest height below,
                // so a stack shows thin gaps. The small shifts and tilts keep it from looking like
                // a cylinder.
                var offset = new Vector3(mesh.Random(-0.02f, 0.02f), 0.03f + coin * 0.055f, mesh.Random(-0.02f, 0.02f));
                // The placement ends with each turn of the loop, so the next coin starts from the
                // pile's origin and not from this coin.
                using var place = mesh.At(Spot(stack, 0.17f) + offset, new Vector3(mesh.Random(-9, 9), mesh.Random(0, 45), mesh.Random(-9, 9)));
                mesh.Lathe(Paints.Gold.Glowing(0.25f), 8, Vector3.Zero, (0, 0), (0.13f, 0), (0.13f, 0.045f), (0.1f, 0.05f), (0, 0.04f));
            }
        }
    }

    private static void Shards(MeshBuilder mesh, int count)
    {
        for (var index = 0; index < count; index++)
        {
            var foot = Spot(index, 0.1f);
            // The second point lies 1.7 times as far from the centre as the foot, so outer shards
            // lean outward and the first stands upright. Height falls from 0.55 to 0.3 at index
            // 10, the last of the big pile, and would reach zero at index 22.
            mesh.Crystal(Paints.Frost.Shade(0.85f).Glowing(0.5f), foot, foot * 1.7f + Vector3.Up * (0.55f - index * 0.025f), 0.09f);
        }
    }
}
