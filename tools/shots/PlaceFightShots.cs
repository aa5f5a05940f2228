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
                var moment = Fight(game, mission, () =>
                {
                    foreach (var size in sizes)
                        studio.Shot(sizes.Length == 1 ? $"{place}-{(int)mission}" : $"{place}-{(int)mission}-{size[0]}x{size[1]}", size[0], size[1]);
                    Screen.Resize(Studio.Width, Studio.Height);
                });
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

    /// <summary>
    /// Plays the mission until its hero has fought two foes or more for a while, and pictures that moment. Where foes come one at a
    /// time or keep their distance, the first moment that one has been fought for as long is pictured as it comes, and kept unless a
    /// larger fight follows; a mission that ends is never pictured after its end. Says what was found.
    /// </summary>
    public static string Fight(GameSession game, ESceneId mission, Action picture)
    {
        game.EnterMission(mission);
        var controller = CGameController.Instance.MissionController;
        var hero = controller.PlayerAgent!;
        hero.HpController.Immortal = true;
        var player = new MissionPlayer(game);
        var (seconds, fought, foughtOne) = (0f, 0f, 0f);
        string? single = null;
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
            var foes = controller.MissionEnded ? 0 : FoesFought(hero);
            fought = foes >= 2 ? fought + 0.1f : 0;
            foughtOne = foes >= 1 ? foughtOne + 0.1f : 0;
            if (single is null && foughtOne >= Fighting && fought < Fighting)
            {
                player.ReleaseAll();
                picture();
                single = $"one foe fought after {seconds:0} s";
            }
        }

        player.ReleaseAll();
        if (fought >= Fighting)
        {
            var foes = FoesFought(hero);
            picture();
            return $"{foes} foes fought after {seconds:0} s";
        }
        if (single is not null)
            return single;
        picture();
        return $"no fight after {seconds:0} s";
    }

    /// <summary>Within the picture and clear of the bars and buttons along its edges.</summary>
    private static bool IsClearlySeen(Vector3 point) =>
        CGameController.Instance.CameraController.CameraViewportPoint(point) is { X: > 0.08f and < 0.92f, Y: > 0.15f and < 0.85f, Z: > 0 };

    /// <summary>Metres within which any foe counts as fought; further off, only one that is fighting.</summary>
    private const float Close = 7;

    /// <summary>
    /// Living foes in the picture that the hero fights: those within a few steps of it, and those further off, such as casters, that
    /// are in combat within a shot's reach.
    /// </summary>
    public static int FoesFought(CAgent hero, float within = 12) => CGameController.Instance.TargetManager.Targets.OfType<CAgent>()
        .Where(foe => !foe.IsDead && foe.Fraction != hero.Fraction && IsClearlySeen(foe.Position + Vector3.Up * (foe.Height / 2)))
        .Count(foe => Vector3.Distance(foe.Position.Flat, hero.Position.Flat) is var far
            && (far < Close || far < within && CGameController.Instance.MinionController.IsInCombat(foe)));
}
