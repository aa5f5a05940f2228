using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

public sealed class PlaceFightShots() : PlaceFights("place-fights", [1280, 720]);

public sealed class WidePlaceFightShots() : PlaceFights("place-fights-wide", [1280, 800], [2560, 1080]);

/// <summary>
/// Each place of the campaign at the mission camera with a fight in it: the first mission set there is played by the scripted player
/// until the hero has fought a pack for a few seconds, and that moment is pictured, at each size asked for.
/// </summary>
public abstract class PlaceFights(string name, params int[][] sizes) : IShotSet
{
    /// <summary>Seconds of fighting a pack near the hero before the picture, so that blows, sparks and flinches are in it.</summary>
    private const float Fighting = 2.5f;

    /// <summary>Seconds of a mission after which the picture is taken as it stands, fight or none.</summary>
    private const float LongestWait = 150;

    public string Name => name;

    public void Shoot(Studio studio)
    {
        // The place's first mission, with a hero of its level as the scripted player brings one, each on a fresh platform; the heroes
        // take turns, so that each is seen somewhere.
        Jobs.Isolated($"{Name}: the places", () =>
        {
            using var game = Studio.Boot(GameSession.Veteran);
            missions = FirstMissions();
        });
        var heroes = CGameValuesConfig.Heroes.AllHeroIds;
        // A comma-separated list of words in SHOTS_PLACES keeps only the places whose names hold one of them.
        var only = Environment.GetEnvironmentVariable("SHOTS_PLACES")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
        foreach (var ((place, mission), index) in missions.Select((each, index) => (each, index)))
        {
            if (only.Length > 0 && !only.Any(word => place.Contains(word, StringComparison.OrdinalIgnoreCase)))
                continue;
            var hero = heroes[index % heroes.Length];
            Jobs.Isolated($"{Name}: {place}", () =>
            {
                Graphics.SkipsFrames = true;
                Screen.Resize(Studio.Width, Studio.Height);
                using var game = Studio.Boot(GameServer.AccountSeed.For(hero, mission));
                if (CDizuzezoLegend.Instance.Player.SelectedHero.Id != hero)
                    game.SelectHero(hero);
                var moment = Fight(game, mission);
                foreach (var size in sizes)
                    studio.Shot(sizes.Length == 1 ? $"{place}-{(int)mission}" : $"{place}-{(int)mission}-{size[0]}x{size[1]}", size[0], size[1]);
                Console.WriteLine($"{Name}: {place} in {(int)mission} with the {hero}: {moment}");
            });
        }
    }

    private List<(string Place, ESceneId Mission)> missions = [];

    /// <summary>The first campaign mission of each place, by the place's name.</summary>
    public static List<(string Place, ESceneId Mission)> FirstMissions() => ContentRegistry.Current.Configs
        .OfType<CCampaignMissionConfig>().OrderBy(mission => mission.id)
        .DistinctBy(mission => mission.Location.Id)
        .Select(mission => (mission.Location.Name.Replace(' ', '-'), mission.id)).ToList();

    /// <summary>Plays the mission until its hero has fought foes close by for a while; says what was found.</summary>
    public static string Fight(GameSession game, ESceneId mission)
    {
        game.EnterMission(mission);
        var controller = CGameController.Instance.MissionController;
        var hero = controller.PlayerAgent!;
        hero.HpController.Immortal = true;
        var player = new MissionPlayer(game);
        var (seconds, fought) = (0f, 0f);
        while (!controller.MissionEnded && seconds < LongestWait && fought < Fighting)
        {
            if (CCutsceneController.IsAnyPlaying)
            {
                player.ReleaseAll();
                controller.CutsceneController!.SkipCutscene();
                game.Step(6);
                continue;
            }

            player.Think();
            game.Step(6);
            seconds += 0.1f;
            fought = FoesNear(hero) >= 2 ? fought + 0.1f : 0;
        }

        player.ReleaseAll();
        return fought >= Fighting ? $"{FoesNear(hero)} foes near the hero after {seconds:0} s" : $"no fight after {seconds:0} s";
    }

    /// <summary>Living foes within a few steps of the hero.</summary>
    public static int FoesNear(CAgent hero, float within = 7) => CGameController.Instance.TargetManager.Targets.OfType<CAgent>()
        .Count(foe => !foe.IsDead && foe.Fraction != hero.Fraction && Vector3.Distance(foe.Position.Flat, hero.Position.Flat) < within);
}
