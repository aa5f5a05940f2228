namespace DizuzezoLegend.Tests;

/// <summary>The skeletons that the Summoner's tests raise, and their end.</summary>
public static class SummonerRank
{
    /// <summary>Gives the Summoner a summoning skill after the one being tried, and raises that many skeletons round the dummies.</summary>
    public static CSkeletonSummoningSkill Raise(Arena arena, int count)
    {
        arena.OnDispose(Disband);
        var summoning = (CSkeletonSummoningSkill)arena.Give(CDizuzezoLegend.Instance.SkillManager.GetConfig(ESkillId.SoulEruption), slot: 1);
        for (int i = 0; i < count; i++)
            summoning.SummonMinion(arena.Ahead(2), 2, 500, Skills.Fixed(0.5f), EDamageType.Physical, arena.Agent);
        return summoning;
    }

    /// <summary>Sends every skeleton and champion of the Summoner back to its pool, the dying too.</summary>
    public static void Disband(Arena arena)
    {
        var companions = Arena.Game.MinionController.GetPlayerCompanionGroup().AllAgents.Select(brain => brain.Agent);
        foreach (var summon in companions.Where(agent => agent != arena.Agent && agent.HasCharacter).ToList())
            summon.ReturnToPool();
    }

    /// <summary>Champions that never tire stand until they are slain.</summary>
    public static void Dismiss(Arena arena)
    {
        if (arena.Skill is CUndeadChampionSkill skill)
        {
            foreach (var champion in skill.Champions.ToList())
                champion.HpController.Die(champion.Character);
        }
    }
}
