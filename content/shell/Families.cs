/*
 * Gives each family of enemies except None a config with an icon drawn from vector layers.
 * Register goes through the enum, so a new family is picked up without a change there. The drawing
 * is only described in a function handed to the sprite reference, and that function calls Layers
 * to choose the shapes.
 */
using static DizuzezoLegend.Content.IconArt;
using static DizuzezoLegend.Content.Outlines;
using Family = DizuzezoLegend.CFamilyConfig.EFamilyId;

namespace DizuzezoLegend.Content;

/// <summary>The icons of the families of enemies.</summary>
internal static class Families
{
    public static void Register(ContentRegistry content)
    {
        // None stands for no family, so it gets neither an icon nor a config.
        foreach (var family in Enum.GetValues<Family>().Where(family => family != Family.None))
        {
            // Each turn of the loop has its own family variable, so the function still draws the
            // right one when it runs later. The name is part of both keys, which keeps the icons
            // apart.
            var icon = CAtlasedSpriteReference.Register($"Sprites/Families/{family}", () => Make($"Family{family}", Layers(family)));
            content.Add(new CFamilyConfig { id = family, familyIconReference = icon });
        }
    }

    /// <summary>
    /// Coordinates lie on a field of about 100 by 100, and outlines joined with + form one layer in
    /// one colour. A family without a case of its own falls to the last one, a flame with a star,
    /// so a new enum member gets that icon and no exception. The Construct is a gear: of 32
    /// corners, two in every four reach out to 45 and the other two stay at 34, which makes 8 teeth
    /// round a hole of radius 14.
    /// </summary>
    private static IconLayer[] Layers(Family family) => family switch
    {
        Family.Animal =>
        [
            Solid(Color.Hex("#b98552"), "M50 46C66 46 82 70 78 82C74 92 60 84 50 84C40 84 26 92 22 82C18 70 34 46 50 46Z"),
            Solid(Color.Hex("#b98552"), Oval(16, 46, 9, 12) + Oval(37, 24, 10, 14) + Oval(63, 24, 10, 14) + Oval(84, 46, 9, 12)),
        ],
        Family.Human =>
        [
            Solid(Color.Hex("#aeb8c6"), "M20 88V46C20 22 34 10 50 10C66 10 80 22 80 46V88L50 94Z"),
            Flat(Theme.Ink, Polygon(28, 44, 72, 44, 72, 55, 56, 57, 55, 82, 45, 82, 44, 57, 28, 55)),
        ],
        Family.Monster =>
        [
            Solid(Theme.Parchment, "M30 42C12 38 6 22 12 6C18 22 28 24 40 28Z M70 42C88 38 94 22 88 6C82 22 72 24 60 28Z"),
            Solid(Color.Hex("#c2483f"), "M50 24C72 24 82 40 80 58C78 78 64 92 50 92C36 92 22 78 20 58C18 40 28 24 50 24Z"),
            Flat(Theme.Lightning, Polygon(29, 48, 46, 56, 33, 60) + Polygon(71, 48, 54, 56, 67, 60)),
            Flat(Theme.Parchment, Polygon(35, 71, 65, 71, 60, 83, 55, 75, 45, 75, 40, 83)),
        ],
        Family.Plant =>
        [
            Solid(Color.Hex("#62b346"), "M88 10C92 54 70 86 28 78C12 46 40 14 88 10Z"),
            Rod(Color.Hex("#3f7a33"), 6, "M12 92C28 68 46 48 68 30"),
        ],
        Family.Dragon =>
        [
            Solid(Theme.Parchment, Polygon(52, 34, 90, 8, 72, 42)),
            Solid(Color.Hex("#e0682c"), Polygon(6, 48, 34, 38, 46, 26, 70, 30, 90, 50, 82, 56, 92, 72, 82, 74, 86, 92, 52, 92, 50, 72, 20, 76, 16, 68, 38, 60, 8, 60)),
            Flat(Theme.Ink, Polygon(42, 43, 58, 38, 53, 48)),
        ],
        Family.Slime =>
        [
            Solid(Color.Hex("#6fd6a0"), "M8 78C8 58 28 48 34 32C38 20 46 14 54 12C52 28 74 36 80 52C86 64 94 68 92 80C90 92 10 92 8 78Z"),
            Flat(Theme.Ink, Oval(39, 60, 5, 8) + Oval(61, 60, 5, 8)),
        ],
        Family.Construct =>
        [
            Solid(Theme.Bronze, Around(50, 50, 32, corner => corner % 4 < 2 ? 45 : 34)).Without(Circle(50, 50, 14)),
        ],
        _ =>
        [
            Solid(Theme.Cold, "M50 6C60 28 84 40 84 62C84 82 68 94 50 94C32 94 16 82 16 62C16 50 24 42 30 32C32 42 36 46 40 46C38 32 42 18 50 6Z"),
            Flat(Color.White, Star(50, 68, 4, 19, 6)),
        ],
    };
}
