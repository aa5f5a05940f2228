using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// The hero in the thick of the benchmark's fight, with its companions and a crowd of casting foes about it, at the mission camera, on a
/// 16:9, a 16:10 and a 21:9 screen, and a moment later as the skills land.
/// </summary>
public sealed class CrowdShots : IShotSet
{
    public string Name => "crowd";

    public void Shoot(Studio studio)
    {
        using var game = ArenaStage.Boot(scenery: true);
        var melee = Melee.Stage(FightBenchmark.Enemies);
        for (int i = 0; i < 4; i++)
        {
            for (int frame = 0; frame < 90; frame++)
            {
                melee.Think();
                studio.Step();
            }

            studio.Shot($"crowd-{i + 1}");
        }

        studio.Shot("crowd-1280x800", 1280, 800);
        studio.Shot("crowd-2560x1080", 2560, 1080);
        Screen.Resize(Studio.Width, Studio.Height);
        melee.Clear();
    }
}
