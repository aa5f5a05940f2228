using DizuzezoLegend.Content;
using Targeting = DizuzezoLegend.CAbility.ETargeting;

namespace DizuzezoLegend.Tests;

/// <summary>Skills made for one test, with the timing that the test reads, and the enemies that cast them at the hero.</summary>
internal static class EnemySkillKit
{
    public static T Timed<T>(T config, float seconds = 1, float point = 0.5f, Targeting targeting = Targeting.Target, float range = 10)
        where T : CSkillConfig
    {
        (config.castDurationSeconds, config.castPoint, config.audioPoint) = (seconds, point, point);
        (config.targeting, config.castRange, config.targetType, config.cooldownSeconds) = (targeting, range, Skills.Foes(), 1);
        config.rangeMarkerConfig = Skills.Marker(Elements.Danger);
        return config;
    }

    /// <summary>A goblin that stands still with the skill, on the hero's right unless told where.</summary>
    public static (CAgent Caster, CSkill Skill) Caster(this Arena arena, CSkillConfig config, Vector3? at = null)
    {
        var caster = arena.Dummy(at ?? arena.Ahead(0, right: 3), unkillable: true);
        return (caster, Arena.Give(caster, config));
    }

    /// <summary>Lets the camera take its place and what the last case left fade away, so that a case counts only its own.</summary>
    public static Arena Settled(this Arena arena)
    {
        arena.Step(10);
        for (int frame = 0; frame < 180 && (Arena.Effects.Count > 0 || Arena.Zones.Count > 0); frame++)
            arena.Step();
        return arena;
    }

    public static CVisualEffectConfig Effect(EVisualEffectId id) => CDizuzezoLegend.Instance.VisualEffectManager.GetConfig(id);
}
