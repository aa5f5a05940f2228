namespace DizuzezoLegend.Tests;

/// <summary>That a skill does something that counts: a foe hit, buffed or stunned, or its hero buffed or changed in body.</summary>
public static class SkillFeel
{
    public static IEnumerable<object[]> Cases(params ESkillId[] skills) =>
        from skill in skills
        from mod in Enum.GetValues<ESkillMod>()
        select new object[] { skill, mod };

    /// <summary>Runs one use to its end and a little past it, watching the foes and the hero.</summary>
    public static void AssertFelt(ECharacterId hero, ESkillId id, ESkillMod mod, float seconds = 4)
    {
        using var arena = Arena.With(hero, skill: id, mod: mod);
        var skill = arena.Skill!;
        var dummies = arena.Dummies(3, distance: 2.5f, unkillable: true);
        var body = arena.Agent.Model.Config.Id;
        bool felt = false;
        arena.Cast(at: dummies[0]);
        arena.RunUntil(() => Felt() || (!skill.IsBeingUsed && (seconds -= Arena.FrameTime) < 0), 30);
        Assert.True(felt, $"{id} {mod} did nothing that a foe or the hero could feel");

        // What is still flying or running would be the next case's.
        SkillTable.RunUntilQuiet(arena);

        bool Felt() => felt |= dummies.Any(dummy => arena.HitsTaken(dummy) > 0 || Arena.Buffs(dummy).Count > 0 || dummy.IsStunned)
            || Arena.Buffs(arena.Agent).Count > 0 || arena.Agent.Model.Config.Id != body;
    }
}
