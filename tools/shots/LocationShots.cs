using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>Every kind of place as the mission camera sees it, with a hero for scale.</summary>
public sealed class LocationShots : IShotSet
{
    public string Name => "locations";

    public void Shoot(Studio studio)
    {
        // A location is a scene of the game: the first one to start in a process would boot the game itself, and it needs the game's
        // configs to do so. Booted here, each starts as it does in a mission, over the blank scene, whose dark camera stays under ours.
        using var game = GameSession.Boot(GameSession.Veteran);
        CDizuzezoLegend.Instance.SceneManager.LoadBlank();
        game.RunUntil(() => Scenes.Active.Name == nameof(ESceneId.Blank));
        CDizuzezoLegend.Instance.MenuManager.InfoPanel.SetActive(false);
        var camera = Studio.AddCamera();
        camera.FieldOfView = 42;
        camera.Depth = 1;
        foreach (var (page, themes) in Enum.GetValues<LevelTheme>().Chunk(6).Index())
            studio.Sheet($"locations-{page + 1}", themes.Select(theme => (theme.ToString(), Picture(studio, camera, theme))), 2);
    }

    private static Texture Picture(Studio studio, Camera camera, LevelTheme theme)
    {
        var level = new Level(theme, 40 + (int)theme, Clearings: 4);
        var location = Template.Assemble(() => LevelBuilder.Build(level));
        var hero = Figures.All[CCharacterModel.ECharacterModel.HumanWarrior].Statue();
        var spot = level.Layout.In(1, ahead: 0.4f);
        hero.Transform.SetPose(spot.Position, spot.Rotation);
        Studio.Aim(camera, spot.Position, distance: 17);
        studio.Wait(0.5f);
        var picture = studio.Capture(800, 450);
        location.SceneObject.DestroyNow();
        hero.DestroyNow();
        return picture;
    }
}
