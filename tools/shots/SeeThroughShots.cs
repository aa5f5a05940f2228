using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The hero behind the tallest things by the way, which the camera cuts open, and the same without the cut.</summary>
public sealed class SeeThroughShots : IShotSet
{
    private const int Places = 3;

    public string Name => "seethrough";

    public void Shoot(Studio studio)
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.EnterMission((ESceneId)1002);
        var scene = CGameController.Instance;
        var hero = scene.MissionController.PlayerAgent!;
        var cutout = scene.CameraController.seeThroughCutout;
        var scenery = Scenes.FindAll<CSeeThroughScenery>().Single();
        studio.Wait(2);

        var taken = 0;
        foreach (var box in scenery.occluders.Where(box => box.Extents.Y > 1.8f).OrderByDescending(box => box.Extents.Y))
        {
            // Just beyond the box as the camera sees it, where the hero can stand.
            var away = (box.Center - Camera.Main!.Transform.Position).Flat.Normalized;
            var wanted = box.Center + away * (MathF.Max(box.Extents.X, box.Extents.Z) + 0.8f);
            if (Navigation.Nearest(wanted) is not { } node || Vector3.Distance(node.Position.Flat, wanted.Flat) > 1)
                continue;
            hero.Movement.Teleport(node.Position);
            studio.Wait(2.5f);
            var head = hero.Position + Vector3.Up * CSeeThroughCutout.PlayerHeight;
            if (!scenery.Hides(Camera.Main!.Transform.Position, head))
                continue;
            studio.Shot($"behind-{taken}");
            cutout.Enabled = false;
            studio.Step();
            studio.Shot($"behind-{taken}-uncut");
            cutout.Enabled = true;
            if (++taken == Places)
                break;
        }

        Console.WriteLine($"seethrough: the hero stood hidden in {taken} places");
        Beside(studio, hero, scenery);
    }

    /// <summary>The hero at the side of houses and trees, in full view, where the camera must leave them whole.</summary>
    private static void Beside(Studio studio, CAgent hero, CSeeThroughScenery scenery)
    {
        var (taken, opened) = (0, 0);
        foreach (var box in scenery.occluders.Where(box => box.Extents.Y > 1.8f).OrderByDescending(box => box.Extents.X * box.Extents.Z))
        {
            var away = (box.Center - Camera.Main!.Transform.Position).Flat.Normalized;
            var side = new Vector3(away.Z, 0, -away.X);
            var wanted = box.Center + side * (MathF.Max(box.Extents.X, box.Extents.Z) + 0.9f);
            if (Navigation.Nearest(wanted) is not { } node || Vector3.Distance(node.Position.Flat, wanted.Flat) > 0.5f)
                continue;
            hero.Movement.Teleport(node.Position);
            studio.Wait(2.5f);
            var open = CGameController.Instance.CameraController.seeThroughCutout.IsShowingMask;
            opened += open ? 1 : 0;
            studio.Shot($"beside-{taken}{(open ? "-opened" : "")}");
            if (++taken == Places)
                break;
        }

        Console.WriteLine($"seethrough: the window opened beside {opened} of {taken} houses and trees");
    }
}
