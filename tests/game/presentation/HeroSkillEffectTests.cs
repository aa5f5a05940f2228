using static ServerData.ESkillMod;
using Fx = DizuzezoLegend.EVisualEffectId;
using Hero = ServerData.ECharacterId;
using Skill = ServerData.ESkillId;

namespace DizuzezoLegend.Tests;

/// <summary>The hero skills that land on a foe or rise from the ground show it there, in the look of the element that their mod deals.</summary>
[Collection(Arena.Collection)]
public class HeroSkillEffectTests
{
    public static TheoryData<Hero, Skill, ESkillMod, Fx, Fx> Landings => new()
    {
        { Hero.Ruzozav, Skill.Slaughter, None, Fx.SlaughterHit, Fx.SlaughterHitFire },
        { Hero.Ruzozav, Skill.Slaughter, Mod2A, Fx.SlaughterHitFire, Fx.SlaughterHit },
        { Hero.Rogue, Skill.WeakspotStrike, None, Fx.WeakspotStrikeHit, Fx.None },
        { Hero.Rogue, Skill.FlyingDaggers, Mod1, Fx.FlyingDaggersHit, Fx.None },
        { Hero.Northener, Skill.IceShard, None, Fx.IceShardHit, Fx.None },
        { Hero.Summoner, Skill.SoulRecreation, None, Fx.SoulRecreationRise, Fx.SoulRecreationRiseStorm },
        { Hero.Summoner, Skill.SoulRecreation, Mod2B, Fx.SoulRecreationRiseStorm, Fx.SoulRecreationRise },
        { Hero.Warrior, Skill.DivineAxes, Mod1, Fx.DivineAxesHit, Fx.DivineAxesThunder },
        { Hero.Warrior, Skill.DivineAxes, Mod2, Fx.DivineAxesThunder, Fx.DivineAxesHit },
        { Hero.Northener, Skill.ThisIsNorth, None, Fx.ThisIsNorthKick, Fx.None },
        { Hero.Zavezoz, Skill.BladeStorm, None, Fx.FlyingDaggersHit, Fx.LightningBoltHit },
        { Hero.Zavezoz, Skill.BladeStorm, Mod2, Fx.LightningBoltHit, Fx.FlyingDaggersHit },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void ASkillShowsWhereItLandsInItsModsElement(Hero hero, Skill skill, ESkillMod mod, Fx shown, Fx notShown)
    {
        using var arena = Arena.With(hero, skill: skill, mod: mod);
        var foe = arena.Dummies(1, distance: 1.5f, unkillable: true)[0];
        var seen = new HashSet<Fx>();
        Vector3? where = null;
        arena.Cast(at: foe, position: foe.Position).RunUntil(() =>
        {
            foreach (var effect in Arena.Effects.Where(effect => !effect.Ended))
            {
                seen.Add(effect.poolId.resourceId);
                if (effect.poolId.resourceId == shown)
                    where ??= effect.Position;
            }
            return where != null;
        }, 4);

        Assert.NotNull(where);
        Assert.True(Vector3.Distance(where.Value.Flat, foe.Position.Flat) < 1.5f, $"shown {Vector3.Distance(where.Value.Flat, foe.Position.Flat):0.0} m from the foe");
        Assert.DoesNotContain(notShown, seen);

        // What the skill raised and threw is put away here, so that none of it falls or lands in the next case.
        foreach (var minion in (arena.Skill as CSkeletonSummoningSkill)?.GetAllSkeletons().ToList() ?? [])
            minion.HpController.Die(minion.Character);
        arena.RunUntil(() => Arena.Projectiles.Count == 0 && Arena.Effects.All(effect => effect.Ended), 6);
    }
}
