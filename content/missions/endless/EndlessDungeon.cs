using static DizuzezoLegend.CTrigger.ETriggerId;

namespace DizuzezoLegend.Content;

/// <summary>
/// The sixteen floors of the endless dungeon. Each is its own place, of the three kinds that the floors take in turn: the green
/// lands, the deep halls and the desert. The game draws the enemies; a floor only lays out its clearings and what stands in them.
/// </summary>
public sealed class EndlessDungeon : IContentModule
{
    /// <summary>One floor: where it is, how it winds, and what is strewn about it.</summary>
    private sealed record Floor(ESceneId Id, LevelTheme Theme, int Clearings, float Pass, CTrigger.ETriggerId Clutter, CTrigger.ETriggerId Chest);

    private static readonly Floor[] Floors =
    [
        new(ESceneId.ED_Mission_BladeValley_01, LevelTheme.Canyon, 5, 5, Barrel, WoodenChest),
        new(ESceneId.ED_Mission_SacredGrove_01, LevelTheme.Forest, 5, 4, Mushroom, ProgressInteractablePileOfLeaves),
        new(ESceneId.ED_Mission_PlainsOfEndlessStorm_01, LevelTheme.StormRealm, 5, 6, TwistedCrystal, GoldenChest),
        new(ESceneId.ED_Mission_TheLastTrail_01, LevelTheme.Crypt, 5, 4, Vase, Sarcophagus),
        new(ESceneId.ED_Mission_HeavenMountain_01, LevelTheme.Snowfield, 5, 5, IceBlock, ProgressInteractablePileOfSnow),
        new(ESceneId.ED_Mission_RustyGrove_01, LevelTheme.Autumn, 5, 5, Mushroom, BarbarianChest),
        new(ESceneId.ED_Mission_SandsOfTheHopeLost_01, LevelTheme.Dunes, 6, 4, Tusk, DragonHoard),
        new(ESceneId.ED_Mission_SouthernDesert_01, LevelTheme.Dunes, 5, 6, Barrel, BarbarianChest),
        new(ESceneId.ED_Mission_InfestedOasis_01, LevelTheme.Oasis, 5, 4, TermiteMound, WoodenChest),
        new(ESceneId.ED_Mission_TrailOfThousandBites_01, LevelTheme.Canyon, 6, 4, TermiteMound, GoldenChest),
        new(ESceneId.ED_Mission_GatesOfHeartFrozen_01, LevelTheme.IceCave, 5, 4, IceBlock, FurRoll),
        new(ESceneId.ED_Mission_PeaksOfNoReturn_01, LevelTheme.IceRealm, 5, 6, IceBlock, GoldenChest),
        new(ESceneId.ED_Mission_WesternPlains_01, LevelTheme.Outpost, 5, 5, Barrel, Food),
        new(ESceneId.ED_Mission_FrozenFrontier_01, LevelTheme.Fortress, 5, 4, Barrel, FurRoll),
        new(ESceneId.ED_Mission_OldMine_01, LevelTheme.Mine, 6, 4, Barrel, ProgressInteractablePileOfStones),
        new(ESceneId.ED_Mission_BurningCaves_01, LevelTheme.FireRealm, 5, 4, DemonEgg, DragonHoard),
    ];

    public void Register(ContentRegistry content)
    {
        foreach (var floor in Floors)
        {
            var level = new Level(floor.Theme, (int)floor.Id, floor.Clearings) { PassLength = floor.Pass, LastRadius = 13 };
            content.AddEndlessMission(floor.Id, level, m =>
            {
                m.Clutter(1, floor.Clutter);
                m.Clutter(m.LastClearing - 1, floor.Clutter, 4);
                m.Chest(m.In(2, right: 0.75f), floor.Chest);
            });
        }
    }
}
