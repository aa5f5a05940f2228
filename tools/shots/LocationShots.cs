using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tools;

/// <summary>Every kind of place as the mission camera sees it, with a hero for scale.</summary>
public sealed class LocationShots : IShotSet
{
    public string Name => "locations";

    public void Shoot(Studio studio)
    {
        var camera = Studio.AddCamera();
        camera.FieldOfView = 42;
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
