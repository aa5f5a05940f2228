/*
 * Holds a fixed table of armour looks and picks one by the start of an item's id. Row turns each
 * entry into a name and an Outfit once, when the class is initialised, and nothing changes the
 * table afterwards. Named scans the whole table on each call and keeps no result. It compares
 * without regard to case or culture, so an id's capitals don't matter, but the name has to stand
 * at the very start. A null id throws, while one that matches no row gets the first row's suit.
 */
using static DizuzezoLegend.Content.Paints;

namespace DizuzezoLegend.Content;

/// <summary>Every suit of armour, by the name that its pieces' ids begin with.</summary>
public static class Outfits
{
    /// <summary>
    /// The first row has a second duty as the fallback of Named, so a row put above Leather would
    /// become the look of unmatched ids. Otherwise order doesn't matter, because the longest match
    /// wins: an id such as "DesertGoldenBoots" begins with both Desert (6 letters) and DesertGolden
    /// (12), and takes the latter. A new name that begins with an existing one therefore takes over
    /// the ids that carry the longer name. If a name were repeated, only its first row would ever
    /// be found.
    /// </summary>
    private static readonly (string Name, Outfit Outfit)[] Table =
    [
        Row("Leather", Cut.Leather, Hat.Cap, Leather.Light, DarkLeather, Iron),
        Row("Ragged", Cut.Tunic, Hat.Hood, "#8a7f68", "#5a4e3c", "#6b604c"),
        Row("Padded", Cut.Tunic, Hat.Cap, "#c2a878", Leather, DarkLeather),
        Row("StuddedLeather", Cut.Leather, Hat.Cap, "#6a4028", DarkLeather, Steel, 1),
        Row("Cultist", Cut.Robe, Hat.Hood, "#7a1f2c", Ink.Light, Bronze),
        Row("Plate", Cut.Plate, Hat.GreatHelm, Iron, "#4a4f5c", Steel),
        Row("Militia", Cut.Tunic, Hat.Cone, "#3f6a9a", Leather, Iron, 1),
        Row("Raider", Cut.Hide, Hat.Horned, "#7a3a26", DarkLeather, Iron, 1, fur: "#5c5048"),
        Row("Mossy", Cut.Hide, Hat.Hood, "#4f7a38", "#4a3a28", Bone, 1, fur: "#7aa04a"),
        Row("Prophet", Cut.Robe, Hat.Turban, "#e8dcc0", "#7a3fa8", Gold, 2, Magic),
        Row("Cone", Cut.Plate, Hat.Cone, Steel, Leather, Bronze),
        Row("FallenKingdom", Cut.Plate, Hat.Crown, Iron, "#5a1f2c", Rust, 1),
        Row("Golden", Cut.Plate, Hat.Crown, Gold, "#b3282d", Gold, 2),
        Row("Silver", Cut.Plate, Hat.Circlet, Steel, EmpireCloth, Steel, 1),
        Row("FormalFabric", Cut.Tunic, Hat.Turban, "#8a2f6a", "#e8dcc0", Gold, 1),
        Row("Travelers", Cut.Tunic, Hat.Straw, "#5f8a6a", Leather, Linen, cape: "#7a5a3a"),
        Row("Bandit", Cut.Leather, Hat.Bandana, "#3a3a44", "#a82a2a", Steel, 2),
        Row("CyanBull", Cut.Plate, Hat.Horned, Metal("#2fb0c0"), "#1c3040", Gold, 3, Frost),
        Row("BattleMage", Cut.Robe, Hat.Crested, "#2f4fb0", Steel, Gold, 3, Frost, cape: "#1c2a60"),
        Row("ManlyPlate", Cut.Harness, Hat.Cap, Steel, "#8e2230", Bronze, 1),
        Row("CoatOfPlates", Cut.Lamellar, Hat.Cone, "#8e2f2a", DarkLeather, Steel, 1),
        Row("ThievesGuild", Cut.Leather, Hat.Bandana, "#2f4a44", "#22282c", Steel, 1),
        Row("Enchanting", Cut.Robe, Hat.Circlet, "#3f7fd0", "#e8e2f5", Steel, 1),
        Row("GrayWolf", Cut.Hide, Hat.Pelt, "#5c5f68", DarkLeather, Bone, 1, fur: "#9a9ca4"),
        Row("Miasmata", Cut.Hide, Hat.Circlet, "#4a6a2a", "#3a2450", Bronze, 2, Poison),
        Row("Chaosvein", Cut.Plate, Hat.Horned, Metal("#4a2a50"), Ink.Light, Iron, 2, Blood, spiked: true),
        Row("Spawn", Cut.Leather, Hat.Hood, "#5a2440", Ink.Light, Iron, 1),
        Row("SoulMaster", Cut.Robe, Hat.Circlet, "#2a4a5c", Ink.Light, Bone, 1, Soul),
        Row("Wildling", Cut.Hide, Hat.Cap, "#8a6a48", DarkLeather, Bone, 1, fur: "#c9bba0"),
        Row("Desert", Cut.Lamellar, Hat.Turban, "#d9b068", "#a8482a", Bronze, 1),
        Row("DesertGolden", Cut.Lamellar, Hat.Circlet, Gold, "#1fa3a8", Gold, 2),
        Row("NomadWarrior", Cut.Leather, Hat.Turban, "#b5653a", "#2a6a70", Bronze, 1, cape: "#d9c49a"),
        Row("Assassins", Cut.Leather, Hat.Hood, "#2a2833", "#8e2230", Steel, 1),
        Row("SandRobe", Cut.Robe, Hat.Circlet, "#e0b868", "#1fa3a8", Gold, 1),
        Row("Mercenary", Cut.Plate, Hat.Crested, Bronze, "#7a2a22", Gold, 1),
        Row("Heated", Cut.Plate, Hat.GreatHelm, Rust, Ink.Light, BlackIron, 2, Fire),
        Row("Cursed", Cut.Plate, Hat.Horned, BlackIron, "#4a2a70", Iron, 1, Magic, spiked: true),
        Row("Snake", Cut.Lamellar, Hat.Headdress, Metal("#3f9a4e"), "#24502c", Gold, 1),
        Row("Reaper", Cut.Robe, Hat.Hood, "#2a2833", "#54505c", Bone, 2, Soul, cape: "#1d1b26"),
        Row("HeavyWinter", Cut.Hide, Hat.Cone, "#4a6a94", DarkLeather, Steel, 2, fur: Snow),
        Row("Samurai", Cut.Lamellar, Hat.Kabuto, "#b3282d", "#2a2733", Gold, 1),
        Row("Vizier", Cut.Robe, Hat.Turban, "#6a2f9a", "#e8dcc0", Gold, 1),
        Row("Knight", Cut.Plate, Hat.GreatHelm, Steel, EmpireCloth, Gold, 2, cape: EmpireCloth),
        Row("Dragon", Cut.Plate, Hat.Horned, Metal("#b03026"), Ink.Light, Gold, 3, Fire, spiked: true),
        Row("ElegantPlate", Cut.Plate, Hat.Crested, Snow.Metal, "#6a2f9a", Gold, 2, cape: "#6a2f9a"),
        Row("Force", Cut.Plate, Hat.GreatHelm, Metal("#4a5f94"), Ink.Light, Steel, 3, Lightning),
        Row("Twisted", Cut.Plate, Hat.GreatHelm, Metal("#503a78"), Ink.Light, BlackIron, 3, Magic, spiked: true),
        Row("Maternite", Cut.Robe, Hat.Pointed, "#b02f7a", "#2a1d3c", Gold, 2, Magic),
        Row("Darkest", Cut.Leather, Hat.Hood, "#232030", "#3a2f58", Iron, 2, Magic, cape: "#1d1b26"),
        Row("BloodHide", Cut.Hide, Hat.Pelt, "#7a1f22", Ink.Light, Bone, 2, Blood, fur: "#a8403a"),
        Row("Beast", Cut.Harness, Hat.Horned, Iron, "#5a3a26", Bone, 2, fur: "#6f4a2e", spiked: true),
        Row("Skull", Cut.Plate, Hat.Crown, Bone, Ink.Light, Bone.Dark, 2, Soul, spiked: true),
        Row("PlagueDoctor", Cut.Robe, Hat.Beak, "#33382c", "#5c4a30", Bronze, 2, Poison),
        Row("SkyQueen", Cut.Lamellar, Hat.Circlet, Metal("#9fd0f5"), Snow, Gold, 3, Frost, cape: Snow),
        Row("Edgy", Cut.Lamellar, Hat.Kabuto, BlackIron, "#8e1230", Steel, 2, Blood, spiked: true),
        Row("AncientGod", Cut.Harness, Hat.Headdress, Gold, "#1f5fb0", Gold, 3, Frost),
        Row("WhiteHide", Cut.Hide, Hat.Pelt, "#c9cfd8", "#5c6470", Steel, 3, Frost, fur: Snow),
        Row("Thunderous", Cut.Lamellar, Hat.Kabuto, Metal("#3a4f9a"), Ink.Light, Gold, 3, Lightning),
        Row("SpikeMaster", Cut.Plate, Hat.GreatHelm, BlackIron, "#7a2a22", Steel, 3, spiked: true),
        Row("Aunties", Cut.Robe, Hat.Pointed, "#2f7a5a", "#d9a441", Gold, 3, Poison),
        Row("SoulHunter", Cut.Leather, Hat.Hood, "#1f5560", Ink.Light, Steel, 3, Soul, cape: "#173c44"),
        Row("RuneHide", Cut.Hide, Hat.Horned, "#54484a", DarkLeather, Steel, 3, Frost, fur: "#8d8a86"),
        Row("Viking", Cut.Lamellar, Hat.Horned, Iron, "#2f5a7a", Gold, 2, fur: "#8a6a48"),
        Row("SwordSage", Cut.Robe, Hat.Straw, "#eee8da", "#b3282d", Ink.Light, 2),
        Row("ServantOfGod", Cut.Robe, Hat.Headdress, "#f6f0de", "#d9482a", Gold, 3, Lightning, cape: "#d9482a"),
        Row("ChampionOfRealms", Cut.Plate, Hat.Crested, Gold, "#8e1f3a", Snow.Metal, 3, Fire, cape: "#8e1f3a"),
    ];

    /// <summary>
    /// This has to be a property, or else a field placed above Table. Static fields are initialised
    /// in the order they are written, so a field here would still hold its default value while the
    /// rows that use it, Silver and Knight, were being built. As a property it is worked out
    /// whenever it is read, wherever it stands. The text becomes a Paint through the type's
    /// implicit conversion, the same one that lets the rows give their colours as plain strings.
    /// </summary>
    private static Paint EmpireCloth => "#2f5fb8";

    /// <summary>The suit with the longest name that the id begins with; plain leather for the few that belong to none.</summary>
    public static Outfit Named(string id) =>
        Table.Where(row => id.StartsWith(row.Name, StringComparison.OrdinalIgnoreCase)).DefaultIfEmpty(Table[0]).MaxBy(row => row.Name.Length).Outfit;

    /// <summary>
    /// The arguments after trim are optional, and a paint that follows the rank by position becomes
    /// the glow. Prophet ends in "Gold, 2, Magic", which gives trim Gold, rank 2 and glow Magic,
    /// with no cape or fur. A row with a cape but no glow must therefore name the argument, as
    /// Knight does. Ranks in the table run from 0, when left out, to 3. The cut implies none of the
    /// extras: Miasmata is cut as Hide yet has null fur, while Beast and Viking have fur on other
    /// cuts.
    /// </summary>
    private static (string, Outfit) Row(
        string name, Cut cut, Hat hat, Paint main, Paint second, Paint trim, int rank = 0, Paint? glow = null, Paint? cape = null, Paint? fur = null, bool spiked = false) =>
        (name, new Outfit(cut, hat, main, second, trim) { Rank = rank, Glow = glow, Cape = cape, Fur = fur, IsSpiked = spiked });
}
