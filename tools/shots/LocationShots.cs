using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Every kind of place as the mission camera sees it, with a hero for scale: in the middle of a clearing, and at its near edge, where the
/// scenery that rises toward the camera thins out as it does in a mission.
/// </summary>
public sealed class LocationShots : IShotSet
{
    public string Name => "locations";

    public void Shoot(Studio studio)
    {
        // A location is a scene of the game: the first one to start in a process would boot the game itself, and it needs the game's
        // configs to do so. Booted here, each starts as it does in a mission, over the blank scene, whose dark camera stays under ours.
        using var game = Studio.Boot(GameSession.Veteran);
        CDizuzezoLegend.Instance.SceneManager.LoadBlank();
        game.RunUntil(() => Scenes.Active.Name == nameof(ESceneId.Blank));
        CDizuzezoLegend.Instance.MenuManager.InfoPanel.SetActive(false);
        var camera = Studio.AddCamera();
        camera.FieldOfView = 42;
        camera.Depth = 1;
        camera.NearFade = CSeeThroughCutout.NearFade * Distance;
        foreach (var (page, themes) in Enum.GetValues<LevelTheme>().Chunk(6).Index())
            studio.Sheet($"locations-{page + 1}", themes.Select(theme => (theme.ToString(), Picture(studio, camera, theme, atEdge: false))), 2);
        foreach (var (page, themes) in Enum.GetValues<LevelTheme>().Chunk(6).Index())
            studio.Sheet($"edges-{page + 1}", themes.Select(theme => (theme.ToString(), Picture(studio, camera, theme, atEdge: true))), 2);

        // The view of each place that the campaign map shows beside its missions.
        var places = ContentRegistry.Current.Configs.OfType<CCampaignMissionConfig>().Select(mission => mission.Location)
            .DistinctBy(place => place.Id).OrderBy(place => place.Id);
        studio.Sheet("views", places.Select(place => ($"{place.Name} ({place.EnvironmentConfig.Name})", place.EnvironmentConfig.Image!.Texture)), 5);
    }

    private const float Distance = 17;

    private static Texture Picture(Studio studio, Camera camera, LevelTheme theme, bool atEdge)
    {
        var level = new Level(theme, 40 + (int)theme, Clearings: 4);
        var location = Template.Assemble(() => LevelBuilder.Build(level));
        var hero = Figures.All[CCharacterModel.ECharacterModel.HumanWarrior].Statue();
        var spot = level.Layout.In(1, ahead: 0.4f);
        if (atEdge)
        {
            // The camera looks north, so the clearing's near edge is to the south of its middle.
            var clearing = level.Layout.Clearings[1];
            spot = level.Layout.At(clearing.Center - new Vector2(0, clearing.Radius * 0.8f));
        }

        hero.Transform.SetPose(spot.Position, spot.Rotation);
        Studio.Aim(camera, spot.Position, distance: Distance);
        studio.Wait(0.5f);
        studio.Capture(800, 450);
        var (calls, triangles) = (DrawCounts.Calls, DrawCounts.Triangles);
        var picture = studio.Capture(800, 450);
        if (!atEdge)
            Console.WriteLine($"{theme}: {DrawCounts.Triangles - triangles} triangles in {DrawCounts.Calls - calls} draw calls");
        location.SceneObject.DestroyNow();
        hero.DestroyNow();
        return picture;
    }
}
