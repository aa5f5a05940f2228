using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// The hero behind a roof, a crown and a wall, which the camera cuts open, the same without the cut, the window opening and closing, and
/// the hero beside houses and trees, where the camera must leave them whole.
/// </summary>
public sealed class SeeThroughShots : IShotSet
{
    private static readonly float[] Moments = [0.1f, 0.3f, 0.6f];

    internal enum Kind
    {
        Roof,
        Crown,
        Wall,
    }

    public string Name => "seethrough";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran with { NextMission = ESceneId.Act1_HomeIsNoMore, Companion = ECharacterId.KingVrong });
        game.EnterMission(ESceneId.Act1_HomeIsNoMore);
        studio.Wait(2);
        CompanionBefore(studio, CGameController.Instance.MissionController.PlayerAgent!);

        var (hero, scenery) = Alone(game, studio, ESceneId.Act1_HomeIsNoMore);
        Behind(studio, hero, scenery, Kind.Roof, withMoments: true);
        Behind(studio, hero, scenery, Kind.Crown, withMoments: false);
        Beside(studio, hero, scenery);

        (hero, scenery) = Alone(game, studio, ESceneId.Act1_MaterniteCollector);
        Behind(studio, hero, scenery, Kind.Wall, withMoments: false);
    }

    /// <summary>
    /// The rest is of the hero alone: he goes into the mission again without his companion, whose portrait and staff would be in every
    /// picture, and the mission's foes are kept out of sight, who would come for him where the companion no longer holds them: those who
    /// come out of their spawns as he goes from place to place too.
    /// </summary>
    private static (CAgent Hero, CSeeThroughScenery Scenery) Alone(GameSession game, Studio studio, ESceneId mission)
    {
        game.LeaveMission();
        CDizuzezoLegend.Instance.Player.SelectedHero.SelectedCompanion = null;
        game.EnterMission(mission);
        var controller = CGameController.Instance;
        controller.TimeController.OnUpdate.AddListener((_, _) => controller.MinionController.SetAllMinionsActive(false));
        studio.Wait(2);
        return (controller.MissionController.PlayerAgent!, Scenes.FindAll<CSeeThroughScenery>().Single());
    }

    /// <summary>
    /// The hero's big companion, King Vrong, standing a stride before the hero on the camera's side: as it is, with the hole round the
    /// hero opened in it, and as a body that the camera does not know for the hero's companion, with no hole.
    /// </summary>
    private static void CompanionBefore(Studio studio, CAgent hero)
    {
        var game = CGameController.Instance;
        if (game.PlayerController.CompanionAgent is not { } companion)
        {
            Console.WriteLine("seethrough: the hero came without its companion");
            return;
        }

        var spot = hero.Position + (Camera.Main!.Transform.Position - hero.Position).Flat.Normalized * 1.2f;
        Hold();
        studio.Shot("companion-before");
        game.SetPlayerCompanionAgent(null);
        Hold();
        studio.Shot("companion-before-unopened");
        game.SetPlayerCompanionAgent(companion);

        // The companion would walk off to the hero's side: it is held on the line for the second the hole takes to open.
        void Hold()
        {
            for (int i = 0; i < 12; i++)
            {
                companion.Movement.Teleport(spot);
                companion.Transform.Rotation = Quaternion.Look((hero.Position - spot).Flat);
                studio.Wait(0.1f);
            }
        }
    }

    /// <summary>A long thin box is a wall; of the rest, the broadest are houses, and the others trees.</summary>
    private static Kind KindOf(CSeeThroughScenery.Occluder box)
    {
        var (wide, deep) = (MathF.Max(box.Extents.X, box.Extents.Z), MathF.Min(box.Extents.X, box.Extents.Z));
        return wide > deep * 2.5f ? Kind.Wall : wide > 2.05f && box.Extents.Y < 3.5f ? Kind.Roof : Kind.Crown;
    }

    private static void Behind(Studio studio, CAgent hero, CSeeThroughScenery scenery, Kind kind, bool withMoments)
    {
        var cutout = CGameController.Instance.CameraController.seeThroughCutout;
        var name = kind.ToString().ToLowerInvariant();
        if (StandBehind(hero, scenery, kind, studio.Wait) is not { } place)
        {
            Console.WriteLine($"seethrough: no place behind a {name} was found");
            return;
        }

        studio.Shot($"behind-{name}");
        cutout.Enabled = false;
        studio.Step();
        studio.Shot($"behind-{name}-uncut");
        cutout.Enabled = true;
        if (withMoments)
            Moving(studio, hero, cutout, place);
        Console.WriteLine($"seethrough: the hero stood behind a {name}");
    }

    /// <summary>Puts the hero behind the tallest box of that kind that can hide him, and waits until the window is open there.</summary>
    internal static Vector3? StandBehind(CAgent hero, CSeeThroughScenery scenery, Kind kind, Action<float> wait)
    {
        // The camera keeps its place behind the hero, so whether a box will hide him can be told before he goes there.
        var offset = Camera.Main!.Transform.Position - hero.Position;
        var cutout = CGameController.Instance.CameraController.seeThroughCutout;
        foreach (var box in scenery.occluders.Where(box => box.Extents.Y > 0.9f && KindOf(box) == kind).OrderByDescending(box => box.Extents.Y))
        {
            var away = (box.Center - hero.Position - offset).Flat.Normalized;
            var spot = Enumerable.Range(0, 8)
                .Select(step => Navigation.Nearest(box.Center.Flat + away * (MathF.Min(box.Extents.X, box.Extents.Z) + 0.4f + step * 0.5f)))
                .FirstOrDefault(node => node is { } found && Hidden(scenery, found.Position + offset, found.Position));
            if (spot is not { } place)
                continue;
            hero.Movement.Teleport(place.Position);
            wait(2.5f);
            if (cutout.IsShowingMask)
                return place.Position;
        }

        return null;
    }

    /// <summary>Whether the box hides the hero's middle as well as the point over his head, so that the picture shows him behind it.</summary>
    private static bool Hidden(CSeeThroughScenery scenery, Vector3 eye, Vector3 feet) =>
        CSeeThroughCutout.SceneryHides(scenery, eye, feet) && scenery.Hides(eye, feet + Vector3.Up * 1.2f);

    /// <summary>The window opening as the hero comes behind the box, and closing as he steps out into view.</summary>
    private static void Moving(Studio studio, CAgent hero, CSeeThroughCutout cutout, Vector3 behind)
    {
        studio.Wait(1);
        if (Navigation.Nearest(behind + (behind - Camera.Main!.Transform.Position).Flat.Normalized * 6) is not { } open)
            return;
        hero.Movement.Teleport(open.Position);
        studio.Wait(1.5f);
        if (cutout.IsShowingMask)
            return;
        hero.Movement.Teleport(behind);
        Sequence(studio, cutout, "opening", showing: true);
        studio.Wait(1);
        hero.Movement.Teleport(open.Position);
        Sequence(studio, cutout, "closing", showing: false);
    }

    /// <summary>From the test frame on which the window turns, the moments after it.</summary>
    private static void Sequence(Studio studio, CSeeThroughCutout cutout, string name, bool showing)
    {
        for (int frames = 0; cutout.IsShowingMask != showing && frames < 10; frames++)
            studio.Step();
        float passed = 0;
        foreach (var moment in Moments)
        {
            studio.Wait(moment - passed);
            passed = moment;
            studio.Shot($"{name}-{moment:0.0}s");
        }
    }

    /// <summary>The hero at the side of houses and trees, in full view, where the camera must leave them whole.</summary>
    private static void Beside(Studio studio, CAgent hero, CSeeThroughScenery scenery)
    {
        var (taken, opened) = (0, 0);
        var cutout = CGameController.Instance.CameraController.seeThroughCutout;
        foreach (var box in scenery.occluders.Where(box => box.Extents.Y > 1.8f).OrderByDescending(box => box.Extents.X * box.Extents.Z))
        {
            var away = (box.Center - Camera.Main!.Transform.Position).Flat.Normalized;
            var side = new Vector3(away.Z, 0, -away.X);
            var wanted = box.Center + side * (MathF.Max(box.Extents.X, box.Extents.Z) + 0.9f);
            if (Navigation.Nearest(wanted) is not { } node || Vector3.Distance(node.Position.Flat, wanted.Flat) > 0.5f)
                continue;
            hero.Movement.Teleport(node.Position);
            studio.Wait(2.5f);
            var open = cutout.IsShowingMask;
            opened += open ? 1 : 0;
            studio.Shot($"beside-{taken}{(open ? "-opened" : "")}");
            if (++taken == 2)
                break;
        }

        Console.WriteLine($"seethrough: the window opened beside {opened} of {taken} houses and trees");
    }
}
