namespace DizuzezoLegend.Tests;

/// <summary>
/// What every hero skill must do with every mod: be cast, take effect, describe itself and leave nothing behind, whether its use runs
/// its course, is interrupted, is cut off by a cutscene or ends with its hero's death.
/// </summary>
public static class SkillTable
{
    /// <summary>Frames that all must stay as it was before the cast, so that a landing or a spawn still to come is not missed.</summary>
    private const int SettledFrames = 30;

    /// <summary>
    /// Seconds that a dead hero's case may last: a few more and his body goes back to its pool, which ends the mission that the
    /// arenas share.
    /// </summary>
    private const float DeathSeconds = 4;

    public enum EEnding
    {
        Done,
        Interrupted,
        Cutscene,
        Death,
    }

    /// <summary>Each skill of the hero with no mod and with each of its six, each way that a use can end.</summary>
    public static TheoryData<ESkillId, ESkillMod, EEnding> Cases(ECharacterId hero)
    {
        var data = new TheoryData<ESkillId, ESkillMod, EEnding>();
        foreach (var skill in SkillsOf(hero))
        {
            foreach (var mod in Enum.GetValues<ESkillMod>())
            {
                foreach (var ending in Enum.GetValues<EEnding>())
                    data.Add(skill, mod, ending);
            }
        }

        return data;
    }

    public static IEnumerable<ESkillId> SkillsOf(ECharacterId hero) =>
        CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories.SelectMany(category => category.SkillIds);

    public static void Run(ECharacterId hero, ESkillId id, ESkillMod mod, EEnding ending)
    {
        using var arena = Arena.With(hero, skill: id, mod: mod);
        Assert.False(Arena.Game.TimeController.Paused, "The arena's mission has ended: an earlier test left its hero dead too long");
        var skill = arena.Skill!;
        Assert.Equal(id, skill.Id);
        var dummies = arena.Dummies(3, distance: 2.5f, unkillable: true);
        var body = arena.Agent.Model.Config.Id;

        string text = mod == ESkillMod.None ? skill.SkillInfo.Description : skill.SkillInfo.ModDescription(mod, arena.Hero.Level);
        Assert.False(string.IsNullOrWhiteSpace(text), $"{id} {mod} has no description");
        Assert.DoesNotContain("{", text);
        Assert.False(string.IsNullOrWhiteSpace(skill.SkillInfo.Name), $"{id} has no name");
        if (mod != ESkillMod.None)
            Assert.False(string.IsNullOrWhiteSpace(skill.SkillInfo.ModName(mod)), $"{id} {mod} has no name");

        bool felt = false;
        var before = Trace.Of(arena, dummies);
        arena.Cast(at: dummies[0]);
        arena.RunUntil(() => Watch() && skill.DidEffect || !skill.IsBeingUsed, 10);
        Assert.True(skill.DidEffect, $"{id} {mod} never took effect");
        switch (ending)
        {
            case EEnding.Interrupted:
                arena.Agent.InterruptUseAction();
                break;
            case EEnding.Cutscene:
                arena.StartCutscene();
                break;
            case EEnding.Death:
                arena.Kill();
                break;
        }

        // A dead hero falls as a ragdoll and keeps his body for a while: only what skills start is compared.
        int settled = 0;
        arena.RunUntil(
            () => Watch() && (settled = (ending == EEnding.Death ? Trace.Of(arena, dummies) == before : arena.LeftNothingBehind()) ? settled + 1 : 0) >= SettledFrames,
            ending == EEnding.Death ? DeathSeconds : 40);
        if (ending == EEnding.Done)
            Assert.True(felt, $"{id} {mod} did nothing that a dummy or the hero could feel");
        if (ending == EEnding.Death)
            Assert.Equal(before, Trace.Of(arena, dummies));
        else
            arena.AssertNothingLeftBehind();

        bool Watch()
        {
            felt |= dummies.Any(dummy => arena.HitsTaken(dummy) > 0 || Arena.Buffs(dummy).Count > 0 || dummy.IsStunned)
                || Arena.Buffs(arena.Agent).Count > 0 || arena.Agent.Model.Config.Id != body;
            return true;
        }
    }

    /// <summary>
    /// What a skill may start and must take back from its hero, without what a death brings by itself. What it laid on foes runs its
    /// own time, which the other endings check.
    /// </summary>
    private sealed record Trace(string Buffs, string Attributes, string Model, int Timers, int Zones, int Projectiles, int Effects, int Markers, int Living, string Listeners)
    {
        public static Trace Of(Arena arena, CAgent[] dummies)
        {
            var agents = new[] { arena.Agent }.Where(agent => agent.HasCharacter).ToList();
            var clock = Arena.Game.TimeController;
            var everyone = new CTargetType(new CTargetTypeConfig(CFraction.ERelationFlag.Everything, true, true, true, false), CFraction.EId.Player);
            var living = CSkill.GetTargetablesMass(everyone, null);
            int count = living.Count(target => target != arena.Agent);
            living.ClearAndPool();
            return new Trace(
                string.Join(", ", agents.Select(agent => string.Join(" ", Arena.Buffs(agent).SelectMany(buff => buff.Buff.Attributes).Select(attribute => attribute.Id)))),
                string.Join(", ", agents.Select(agent => agent.AttributeController.Attributes.Count)),
                $"{arena.Agent.Model?.Config.Id}",
                Arena.Timers,
                Arena.Zones.Count,
                Arena.Projectiles.Count,
                Arena.Effects.Count,
                Arena.Markers,
                count,
                $"{clock.OnUpdate.ListenerCount} {clock.OnUpdateGame.ListenerCount}");
        }
    }
}
