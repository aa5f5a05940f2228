/*
 * Builds the armour recipes and registers them in a CItemsConfig. AddTo calls AddType once for
 * each place a piece is worn; AddType turns the id list of that type into recipes with Piece,
 * derives the Nightmare twins from them with Twin, and adds the pieces first and the twins after.
 * What a piece has in common with its suit comes from the outfits table, found by id range, while
 * the type comes from the list the id stands in. The order of the lists and of these steps decides
 * the order of registration, so treat it as data.
 */
using static ServerData.EActId;
using Attr = ServerData.EAttributeId;
using Group = ServerData.CAttributeGroup.EId;
using Hero = ServerData.EHeroFlag;
using Item = ServerData.EItemId;

namespace ServerData;

/// <summary>All armour. A piece takes its hero, act and levels from its outfit, and the rest from its hero and where it is worn.</summary>
internal static class CArmorTable
{
    /// <summary>
    /// Added to a piece's id to get its twin's, so 2534 becomes 102534. This keeps the twins apart
    /// from the four-digit ids and from 1000001.
    /// </summary>
    private const int TwinIdOffset = 100000;

    // In ascending id: an outfit runs from its first piece up to the next outfit's.
    // The numbers are its lowest and highest level and the lowest level of its twins.
    private static readonly COutfit[] outfits =
    [
        new(Item.LeatherArmorBoots_Boots, Hero.Everything, Act1, 1, 10, 40),
        new(Item.CyanBullArmor_Torso, Hero.Warrior, Act4, 35, 50, 55),
        new(Item.FormalFabricArmor_Torso, Hero.Everything, Act2, 15, 25, 45),
        new(Item.StuddedLeatherArmor_Torso, Hero.Everything, Act1, 8, 20, 40),
        new(Item.PaddedArmor_Torso, Hero.Everything, Act1, 1, 10, 40),
        new(Item.BattleMageArmor_Torso, Hero.Witch, Act4, 35, 50, 55),
        new(Item.BanditArmor_Torso, Hero.Everything, Act4, 35, 50, 55),
        new(Item.TravelersPants_Pants, Hero.Everything, Act2, 23, 30, 45),
        new(Item.ConeHelmet_Headwear, Hero.Everything, Act1, 1, 10, 40),
        new(Item.FallenKingdomCrown_Headwear, Hero.Everything, Act3, 25, 34, 50),
        new(Item.GoldenCrown_Headwear, Hero.Everything, Act3, 32, 40, 50),
        new(Item.LeatherCap_Headwear, Hero.Everything, Act1, 1, 10, 40),
        new(Item.SilverCirclet_Headwear, Hero.Everything, Act2, 15, 25, 45),
        new(Item.VikingHornedHelmet_Headwear, Hero.Everything, Act4, 35, 50, 55),
        new(Item.CultistArmor_Torso, Hero.Everything, Act1, 8, 20, 40),
        new(Item.RaggedArmor_Torso, Hero.Everything, Act1, 1, 10, 40),
        new(Item.ManlyPlateBoots_Boots, Hero.Ruzozav, Act1, 1, 50, 51),
        new(Item.CoatOfPlatesBoots_Boots, Hero.Warrior, Act1, 1, 20, 40),
        new(Item.ThievesGuildBoots_Boots, Hero.Rogue, Act1, 1, 20, 40),
        new(Item.EnchantingBoots_Boots, Hero.Witch, Act1, 1, 20, 40),
        new(Item.GrayWolfBoots_Boots, Hero.TwistedOne, Act1, 1, 50, 50),
        new(Item.MiasmataBoots_Boots, Hero.TwistedOne, Act2, 1, 50, 50),
        new(Item.ChaosveinBoots_Boots, Hero.TwistedOne, Act2, 1, 50, 50),
        new(Item.ChaosveinGloves_Gloves, Hero.TwistedOne, Act3, 1, 50, 50),
        new(Item.SpawnBoots_Boots, Hero.Zod, Act1, 1, 50, 1),
        new(Item.SoulMasterBoots_Boots, Hero.Summoner, Act1, 1, 50, 50),
        new(Item.WildlingBoots_Boots, Hero.Northener, Act1, 1, 50, 50, OnlyBootsDrop: true),
        new(Item.DesertArmor_Torso, Hero.Warrior, Act2, 15, 30, 45),
        new(Item.DesertGoldenCirclet_Headwear, Hero.Everything, Act2, 15, 30, 45),
        new(Item.NomadWarriorArmor_Torso, Hero.Everything, Act2, 23, 30, 45),
        new(Item.AssassinsArmor_Torso, Hero.Rogue, Act2, 15, 30, 45),
        new(Item.SandRobeArmor_Torso, Hero.Witch, Act2, 15, 30, 45),
        new(Item.MercenaryArmor_Torso, Hero.Warrior, Act2, 15, 30, 45),
        new(Item.HeatedArmor_Torso, Hero.Ruzozav, Act2, 15, 50, 51),
        new(Item.HeatedPants_Pants, Hero.Ruzozav, Act2, 1, 50, 51),
        new(Item.CursedArmor_Torso, Hero.Zod, Act2, 1, 50, 1),
        new(Item.SnakeArmor_Torso, Hero.TwistedOne, Act2, 15, 50, 50),
        new(Item.ReaperArmor_Torso, Hero.Summoner, Act2, 15, 50, 50),
        new(Item.HeavyWinterArmor_Torso, Hero.Northener, Act2, 15, 50, 50, OnlyBootsDrop: true),
        new(Item.SamuraiArmor_Torso, Hero.Zavezoz, Act2, 15, 40, 50, OnlyBootsDrop: true),
        new(Item.VizierArmor_Torso, Hero.Priest, Act2, 15, 40, 50),
        new(Item.KnightArmor_Torso, Hero.Everything, Act3, 25, 34, 50),
        new(Item.DragonArmor_Torso, Hero.Everything, Act3, 25, 34, 50),
        new(Item.ElegantPlateArmor_Torso, Hero.Everything, Act3, 32, 40, 50),
        new(Item.ForceArmor_Torso, Hero.Everything, Act3, 32, 40, 50),
        new(Item.TwistedArmor_Torso, Hero.Warrior, Act3, 25, 40, 50),
        new(Item.MaterniteArmor_Torso, Hero.Witch, Act3, 25, 40, 50),
        new(Item.DarkestArmor_Torso, Hero.Rogue, Act3, 25, 40, 50),
        new(Item.BloodHideArmor_Torso, Hero.Rogue, Act3, 25, 40, 50),
        new(Item.BeastArmor_Torso, Hero.Ruzozav, Act3, 1, 50, 51),
        new(Item.SkullArmor_Torso, Hero.Summoner, Act3, 1, 50, 50),
        new(Item.PlagueDoctorArmor_Torso, Hero.Zod, Act3, 25, 50, 50),
        new(Item.SkyQueenArmor_Torso, Hero.Northener, Act3, 25, 50, 50, OnlyBootsDrop: true),
        new(Item.EdgyArmor_Torso, Hero.Zavezoz, Act3, 25, 40, 50, OnlyBootsDrop: true),
        new(Item.AncientGodArmor_Torso, Hero.Priest, Act3, 25, 50, 50),
        new(Item.WhiteHideArmor_Torso, Hero.Rogue, Act4, 35, 50, 55),
        new(Item.ThunderousArmor_Torso, Hero.Everything, Act4, 35, 50, 55),
        new(Item.SpikeMasterArmor_Torso, Hero.Ruzozav, Act4, 35, 50, 50),
        new(Item.AuntiesArmor_Torso, Hero.Zod, Act4, 35, 50, 50),
        new(Item.SoulHunterArmor_Torso, Hero.Summoner, Act4, 35, 50, 50),
        new(Item.RuneHideArmor_Torso, Hero.Northener, Act4, 35, 50, 50, OnlyBootsDrop: true),
        new(Item.VikingArmor_Torso, Hero.Everything, Act4, 35, 50, 50),
        new(Item.SwordSageArmor_Torso, Hero.Zavezoz, Act4, 35, 50, 50, OnlyBootsDrop: true),
        new(Item.ServantOfGodArmor_Torso, Hero.Priest, Act4, 35, 50, 50),
        new(Item.ChampionOfRealmsArmor_Torso, Hero.Everything, Act1, 1, 50, 50, OnlyBootsDrop: true),
        new(Item.MilitiaArmor_Torso, Hero.Everything, Act1, 1, 40, 50),
        new(Item.RaiderArmor_Torso, Hero.Everything, Act1, 1, 40, 50),
        new(Item.MossyArmor_Torso, Hero.Zavezoz, Act1, 1, 50, 50, OnlyBootsDrop: true),
        new(Item.ProphetArmor_Torso, Hero.Priest, Act1, 1, 30, 50),
        new(Item.MilitiaArmor_Torso_Legendary_BigHeart, Hero.Everything, Act1, 1, 40, 0),
    ];

    // The pieces of each type by id, in the order in which random picks walk them. Seeded rolls depend on it.
    private static readonly int[] headwear =
    [
        2534, 2223, 2633, 2053, 2473, 2058, 2484, 2903, 2113, 2070, 2083, 2264, 2028, 2463, 2206, 2204, 2414, 2524, 2425, 2133, 2071, 2434,
        2072, 2143, 2254, 2294, 2163, 2404, 2073, 2103, 2453, 2244, 2153, 2913, 2933, 2214, 2048, 2504, 2038, 2943, 2094, 2923, 2284, 2653,
        2304, 2233, 2683, 2074, 2494, 2514, 2274, 2643, 2183, 2173, 2623, 2673, 2123, 2613, 2043, 2064, 2444, 2663, 2075, 2314, 2603, 2193,
    ];

    /// <summary>
    /// These lists need no sorting by id, as 1000001 in the middle shows: Piece looks each id up on
    /// its own. They hold the pieces only, since twin ids are derived.
    /// </summary>
    private static readonly int[] torso =
    [
        2531, 2221, 2631, 2055, 2050, 2481, 2471, 2901, 2115, 2080, 2261, 2025, 2461, 2201, 2411, 2521, 2421, 2135, 2431, 2030, 2145, 2251,
        2291, 2165, 2401, 2021, 2105, 2451, 2241, 2155, 2911, 1000001, 2931, 2211, 2045, 2501, 2035, 2941, 2091, 2921, 2281, 2651, 2301,
        2231, 2681, 2491, 2511, 2271, 2641, 2185, 2175, 2621, 2040, 2671, 2125, 2611, 2063, 2441, 2661, 2311, 2601, 2195,
    ];

    /// <summary>
    /// The list decides the type. An id put in the wrong one would be registered with that list's
    /// type, group, armour and sockets, with no error here.
    /// </summary>
    private static readonly int[] gloves =
    [
        2535, 2224, 2634, 2474, 2057, 2052, 2485, 2904, 2112, 2082, 2265, 2027, 2464, 2203, 2413, 2525, 2423, 2132, 2033, 2433, 2142, 2255,
        2295, 2162, 2403, 2023, 2102, 2454, 2243, 2152, 2914, 2934, 2213, 2047, 2505, 2037, 2944, 2093, 2924, 2285, 2654, 2305, 2234, 2684,
        2495, 2515, 2275, 2644, 2182, 2172, 2624, 2674, 2122, 2614, 2062, 2443, 2664, 2315, 2604, 2192,
    ];

    /// <summary>
    /// A new id also needs a fitting row in outfits. Without one it silently joins the outfit that
    /// starts at the nearest lower id.
    /// </summary>
    private static readonly int[] pants =
    [
        2532, 2225, 2635, 2475, 2056, 2051, 2482, 2905, 2114, 2081, 2262, 2026, 2465, 2205, 2415, 2522, 2424, 2134, 2435, 2031, 2144, 2252,
        2292, 2164, 2405, 2022, 2104, 2455, 2245, 2154, 2915, 2935, 2215, 2046, 2502, 2036, 2945, 2092, 2925, 2282, 2655, 2302, 2232, 2685,
        2492, 2512, 2272, 2645, 2184, 2174, 2625, 2041, 2675, 2124, 2615, 2061, 2445, 2665, 2312, 2605, 2194,
    ];

    /// <summary>
    /// For outfits flagged OnlyBootsDrop, these are the pieces that get weight 1 instead of 0.
    /// </summary>
    private static readonly int[] boots =
    [
        2533, 2222, 2632, 2059, 2054, 2483, 2472, 2902, 2111, 2084, 2263, 2029, 2462, 2202, 2412, 2523, 2422, 2131, 2432, 2032, 2141, 2253,
        2293, 2161, 2402, 2020, 2101, 2452, 2242, 2151, 2912, 2932, 2212, 2049, 2503, 2039, 2942, 2095, 2922, 2283, 2652, 2303, 2235, 2682,
        2493, 2513, 2273, 2642, 2181, 2171, 2622, 2042, 2672, 2121, 2612, 2065, 2442, 2662, 2313, 2602, 2191,
    ];

    /// <summary>
    /// The five calls fix the order in which the types are registered. Torso stands out with the
    /// highest base armour, 200 against 40 or 60, and the large socket table.
    /// </summary>
    public static void AddTo(CItemsConfig items)
    {
        AddType(items, EArmorItemType.Headwear, Group.Headwear, 60, CSharedItemTables.SmallGearSockets, headwear);
        AddType(items, EArmorItemType.Torso, Group.Torso, 200, CSharedItemTables.LargeGearSockets, torso);
        AddType(items, EArmorItemType.Gloves, Group.Gloves, 40, CSharedItemTables.SmallGearSockets, gloves);
        AddType(items, EArmorItemType.Pants, Group.Pants, 60, CSharedItemTables.SmallGearSockets, pants);
        AddType(items, EArmorItemType.Boots, Group.Boots, 40, CSharedItemTables.SmallGearSockets, boots);
    }

    /// <summary>
    /// Registers one type completely, pieces and twins, before AddTo goes on to the next.
    /// </summary>
    private static void AddType(CItemsConfig items, EArmorItemType type, Group group, float baseArmor, float[] sockets, int[] ids)
    {
        // Worked out once per type and passed for each piece and twin of it, so outfits do not
        // differ in this argument.
        var armor = CSharedItemTables.HeroScaled(baseArmor, random: 0.3f);
        var pieces = Array.ConvertAll(ids, id => Piece((Item)id, type, group));
        // The HasTwin filter must come before Twin, or an outfit with a twin level of 0 would
        // yield a twin that starts at level 0. The list is built at once because MoveBehind
        // changes it in place.
        var twins = pieces.Where(piece => piece.HasTwin).Select(Twin).ToList();
        // One helmet's twin does not stand where its piece does in the order. The type check is
        // needed because MoveBehind throws when the list lacks the helmet, as it would for the
        // other four types.
        if (type == EArmorItemType.Headwear)
            MoveBehind(twins, Item.StuddedLeatherHelmet_HeadwearPhase2, Item.SpikeMasterHelmet_HeadwearPhase2);

        // All pieces go in before the first twin. Mixing them would change the order of
        // registration.
        foreach (var recipe in pieces.Concat(twins))
            items.AddArmorItemConfig(recipe.Basics, recipe.Heroes, sockets, type, armor);
    }

    /// <summary>
    /// Combines the outfit's row with what depends on the type. A suit may be split over several
    /// rows where its pieces differ: the Chaosvein boots are in Act2, and from the gloves on the
    /// next row says Act3.
    /// </summary>
    private static CGearRecipe Piece(Item id, EArmorItemType type, Group group)
    {
        // Takes the last row that starts at or below the id, which is right only while the rows
        // ascend. With rows starting at 10, 20 and 30, id 25 gets the row of 20; if the row of 10
        // stood last, 25 would get that one. An id below the first row gives null and throws on
        // the next line.
        var outfit = Array.FindLast(outfits, outfit => outfit.First <= id)!;
        // A null Weight leaves the choice to CGearRecipe.Basics, 5 or 1. OnlyBootsDrop overrides
        // that, so the ChampionOfRealms boots get 1 although every hero can use them, and the rest
        // of the outfit gets 0. The legendary torso takes BigHeart in place of the attributes its
        // hero and type would give.
        return new CGearRecipe(id, outfit.Act, outfit.MinLevel, outfit.MaxLevel, outfit.TwinMinLevel)
        {
            Heroes = outfit.Heroes,
            Group = group,
            Weight = outfit.OnlyBootsDrop ? (type == EArmorItemType.Boots ? 1 : 0) : null,
            Fixed = id == Item.MilitiaArmor_Torso_Legendary_BigHeart ? [Attr.BigHeart] : FixedAttributes(outfit.Heroes, type),
        };
    }

    /// <summary>
    /// Makes the general twin first and then changes single values for the exceptions. What is not
    /// named, such as heroes, group, weight and the fixed attributes, is carried over from the
    /// piece.
    /// </summary>
    private static CGearRecipe Twin(CGearRecipe piece)
    {
        var twin = piece.Twin(TwinIdOffset);
        // Matches on the piece's id, not the twin's, and the first matching arm wins, so the named
        // exceptions go before the level rule. SpawnBoots shows why: its row has 1 for both lowest
        // levels, yet its twin runs from 50 to MaxItemLevel, while another twin of that row would
        // run from 1 to 50. The ManlyPlateBoots twin starts at 50 instead of its row's 51.
        return piece.Id switch
        {
            Item.MiasmataBoots_Boots => twin with { Act = Act2 },
            Item.ChaosveinBoots_Boots => twin with { Act = Act3 },
            Item.SoulMasterCirclet_Headwear or Item.SoulHunterArmor_Torso => twin with { Difficulty = ECampaignDifficultyId.Normal },
            Item.ChampionOfRealmsBoots_Boots => twin with { Weight = 0 },
            Item.ManlyPlateBoots_Boots or Item.HeatedBoots_Boots or Item.BeastBoots_Boots => twin with { MinLevel = 50 },
            Item.SpawnBoots_Boots or Item.CursedBoots_Boots => twin with { MinLevel = 50 },

            // A twin that starts where its piece does has the same levels throughout.
            _ when piece.TwinMinLevel == piece.MinLevel => twin with { MaxLevel = piece.MaxLevel },
            _ => twin,
        };
    }

    /// <summary>
    /// The arms for one type must stand before the same hero's general arm, which would otherwise
    /// cover them. The hero is compared as a whole value, so Everything, and Zavezoz, which has no
    /// arm, end in the empty list.
    /// </summary>
    private static Attr[] FixedAttributes(Hero hero, EArmorItemType type) => (hero, type) switch
    {
        (Hero.Warrior, _) => [Attr.ArmorWarriorEquipmentPiece],
        (Hero.Rogue, EArmorItemType.Headwear) => [Attr.MaxHealthRogueHeadwear, Attr.ArmorRogueEquipmentPiece],
        (Hero.Rogue, EArmorItemType.Torso) => [Attr.ResistAllRogueTorso, Attr.ArmorRogueEquipmentPiece],
        (Hero.Rogue, _) => [Attr.ArmorRogueEquipmentPiece],
        (Hero.Witch, _) => [Attr.MaxHealthWitchEquipmentPiece],
        (Hero.Ruzozav, _) => [Attr.ArmorRuzozavEquipmentPiece],
        (Hero.TwistedOne, EArmorItemType.Torso) => [Attr.ArmorTwistedOneEquipmentPiece, Attr.ResistAllTwistedOneTorso],
        (Hero.TwistedOne, _) => [Attr.ArmorTwistedOneEquipmentPiece],
        (Hero.Summoner, _) => [Attr.MaxHealthSummonerEquipmentPiece],
        (Hero.Zod, _) => [Attr.ArmorZodEquipmentPiece],
        (Hero.Priest, _) => [Attr.MaxHealthPriestEquipmentPiece],
        (Hero.Northener, EArmorItemType.Headwear) => [Attr.MaxHealthNortenerHeadwear, Attr.ArmorNortenerEquipmentPiece],
        (Hero.Northener, _) => [Attr.ArmorNortenerEquipmentPiece],
        _ => [],
    };

    /// <summary>
    /// Moves one recipe to the place right after another and leaves the order of the rest alone.
    /// </summary>
    private static void MoveBehind(List<CGearRecipe> recipes, Item moved, Item anchor)
    {
        // Throws unless exactly one recipe has this id, so a wrong id shows up when the table is
        // built.
        var recipe = recipes.Single(candidate => candidate.Id == moved);
        recipes.Remove(recipe);
        // The anchor is looked up after the removal, since that may shift it. Moving A behind C in
        // A, B, C, D leaves B, C, D with C at 1, so A goes in at 2: B, C, A, D. If the anchor is
        // missing, FindIndex gives -1 and the recipe lands at the front without an error.
        recipes.Insert(recipes.FindIndex(candidate => candidate.Id == anchor) + 1, recipe);
    }

    /// <summary>
    /// One row of outfits. TwinMinLevel also steers the twins: 0 means there are none, and a value
    /// equal to MinLevel makes the twin keep MaxLevel, apart from the exceptions in Twin.
    /// </summary>
    private sealed record COutfit(Item First, Hero Heroes, EActId Act, int MinLevel, int MaxLevel, int TwinMinLevel, bool OnlyBootsDrop = false);
}
