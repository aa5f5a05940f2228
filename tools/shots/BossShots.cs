using DizuzezoLegend.Content;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Tools;

/// <summary>Every boss beside a hero, as the mission camera sees them, and close up; with each body's triangles.</summary>
public sealed class BossShots : IShotSet
{
    /// <summary>The bosses of the great fights and the last fight of each act.</summary>
    public static readonly Model[] Bosses =
    [
        Model.NorthernEmpireGeneral, Model.NorthernEmpireCaptain, Model.SandGod, Model.TwistedSandBoss, Model.Entropia, Model.Owyn, Model.DragonessOfPurity,
        Model.BrutalBrum, Model.Icectopus, Model.ToxicDragonGirl,
    ];

    public string Name => "bosses";

    public void Shoot(Studio studio)
    {
        studio.Sheet("bosses-game-camera", Bosses.Select(model => (Caption(model), Beside(model))), 4);
        studio.Sheet("bosses-close-up", Bosses.Select(model => (Caption(model), Close(model))), 4);
    }

    private static string Caption(Model model)
    {
        var statue = Template.Build(() => Figures.All[model].Statue());
        return $"{statue.Get<SkinnedMeshRenderer>()!.Mesh!.TriangleCount} {model}";
    }

    /// <summary>From 50 degrees above, with a hero at its side for scale.</summary>
    private static Texture Beside(Model model)
    {
        var group = Template.Build(() =>
        {
            var root = new SceneObject("Pair");
            var boss = Figures.All[model].Statue();
            boss.Transform.SetParent(root.Transform);
            var hero = Figures.All[Model.HumanWarrior].Statue();
            hero.Transform.SetParent(root.Transform);
            hero.Transform.Position = new Vector3(1.6f + Figures.All[model].Size * 0.6f, 0, -0.6f);
            return root;
        });
        return new Photo { Width = 300, Height = 300, Yaw = 180, Pitch = 50, Fill = 0.8f, FieldOfView = 30 }.Take(group);
    }

    private static Texture Close(Model model) =>
        new Photo { Width = 300, Height = 340, Yaw = 205, Pitch = 12 }.Take(Template.Build(() => Figures.All[model].Statue()));
}
