using System.Reflection;
using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Every enemy skill that content declares, cast by a goblin at the hero on the arena's ground: once while it warns, and once as it
/// hits, so that the warning can be held against the area that is hurt.
/// </summary>
public sealed class EnemySkillShots : IShotSet
{
    public string Name => "enemy-skills";

    public void Shoot(Studio studio)
    {
        using var game = Studio.BootArena();
        var pictures = new List<(string, Texture)>();
        var ids = new[] { typeof(EnemySkills), typeof(EnemySkillIds) }
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(field => (ESkillId)field.GetValue(null)!)
            .Distinct();
        foreach (var id in ids)
        {
            foreach (var (moment, picture) in Pictures(studio, id))
            {
                string name = $"{(int)id} {moment}";
                studio.Save($"enemy-skills/{name}", picture);
                pictures.Add((name, picture));
            }
        }

        for (int sheet = 0; sheet * 24 < pictures.Count; sheet++)
            studio.Sheet($"enemy-skills {sheet + 1}", pictures.Skip(sheet * 24).Take(24).ToList(), 4);
    }

    private static IEnumerable<(string Moment, Texture Picture)> Pictures(Studio studio, ESkillId id)
    {
        var root = CDizuzezoLegend.Instance;
        var config = root.SkillManager.GetConfig(id);
        var (_, hero) = ArenaStage.SpawnHero(ECharacterId.Warrior, 30, ESkillId.None, ESkillMod.None);
        // A blow within arm's length stands its caster right before the hero, not off to a side where it could not reach.
        float reach = Math.Clamp(config.castRange * 0.7f, 1, 6), aside = Math.Min(1.5f, reach * 0.4f);
        var caster = ArenaStage.SpawnDummy(hero, hero.Position + new Vector3(aside, 0, reach));
        var ally = ArenaStage.SpawnDummy(hero, hero.Position + new Vector3(-1.5f, 0, reach));
        var info = new CSkillInfo(config) { SkillUpgradeInfo = new CSkillUpgradeInfo(1, ESkillCategory.Basic) };
        var skill = info.CreateSkill(caster);
        caster.SkillController.AddSkill(skill);
        CGameController.Instance.Hud.QuestObjectiveView.SceneObject.SetActive(false);
        studio.Wait(0.8f);
        var taken = new List<(string, Texture)>();
        try
        {
            bool friendly = config.TargetType.FractionRelations.HasFlag(CFraction.ERelationFlag.Friendly);
            ITargetableTransform target = skill.Targeting is CAbility.ETargeting.Self or CAbility.ETargeting.SelfRange ? caster : friendly ? ally : hero;
            var aim = friendly ? ally.Position : hero.Position;

            // A healer waits for a wounded friend.
            if (friendly)
                ally.HpController.ActualHp = ally.HpController.MaxHp * 0.4f;

            // The aura is never used: it has been running since it was given.
            if (skill is CMiasmaticAuraSkill)
            {
                studio.Wait(1.2f);
                taken.Add(("hit", studio.Capture(480, 270)));
                return taken;
            }

            if (!caster.TryUseSkill(skill, target, aim, (aim - caster.Position).Flat.Normalized, out var state))
            {
                Console.Error.WriteLine($"enemy-skills: {id} was refused: {state}");
                return taken;
            }

            float effect = skill.DurationSeconds * skill.EffectPoint;
            float warned = EnemySkillCheck.Warning(config)?.Seconds ?? effect;
            if (warned > 0.2f)
            {
                studio.Wait(warned * 0.6f);
                taken.Add(("warning", studio.Capture(480, 270)));
            }

            studio.Wait(MathF.Max(warned * 0.4f, 0) + 0.15f);
            taken.Add(("hit", studio.Capture(480, 270)));
            return taken;
        }
        finally
        {
            // The orb's miasma would cloud every later picture.
            CGameController.Instance.CameraController.UiMiasmaticFx.OrNull()?.ChangeState(false);
            ArenaStage.Clear([hero, caster, ally]);
        }
    }
}
