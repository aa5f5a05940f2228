namespace DizuzezoLegend.Tests;

/// <summary>
/// Every enemy and companion of the game in the arena. Each mind, with the first enemy that has it, and every companion fights the
/// hero's side, uses each of its skills, dies, and leaves nothing; and every enemy of the rules comes and goes cleanly.
/// </summary>
[Collection(Arena.Collection)]
public class BestiaryArenaTests
{
    public static TheoryData<ECharacterId> Everyone()
    {
        var kinds = new TheoryData<ECharacterId>();
        foreach (var id in Enum.GetValues<ECharacterId>().Where(id => id is >= ECharacterId.Pups and < ECharacterId.All or > ECharacterId.All))
            kinds.Add(id);
        return kinds;
    }

    /// <summary>Each fights; the first of each mind, and every companion, also uses each of its skills.</summary>
    [Theory]
    [MemberData(nameof(Everyone))]
    public void FightsUsesEachSkillAndDiesCleanly(ECharacterId id) => Bout(id, stunMidCast: false);

    /// <summary>The first of each mind, and every companion, is stunned as it uses each of its skills; the others use none.</summary>
    [SkippableTheory]
    [MemberData(nameof(Everyone))]
    public void AStunMidCastLeavesNothingEither(ECharacterId id)
    {
        _ = Arena.Root;
        if (!FirstOfItsMind(id))
            throw new SkipCase($"{id} shares its mind, and with it its skills, with {FirstWithTheMindOf(id)}, whose case stuns each of them");
        Bout(id, stunMidCast: true);
    }

    private static void Bout(ECharacterId id, bool stunMidCast)
    {
        using var arena = Arena.With();
        var hero = arena.Agent;
        Unkillable(hero);

        // What the case before left to end by itself must not count for this one.
        arena.RunUntil(() => Arena.Timers == 0 && Arena.Effects.Count == 0 && Arena.Zones.Count == 0 && Arena.Projectiles.Count == 0, 20);
        arena.Step(5).MarkClean();

        bool leads = FirstOfItsMind(id);
        var fighter = arena.Spawn(id, arena.Ahead(2.5f));
        var foe = fighter.Fraction == hero.Fraction ? arena.Dummy(arena.Ahead(5), unkillable: true) : hero;
        arena.Run(0.5f);
        arena.RunUntil(() => arena.DamageDealt(fighter) > 0 || id == ECharacterId.SummonedDecoy, 10);
        foreach (var skill in leads ? fighter.SkillController.Skills.ToList() : [])
        {
            // A boss may chain its own skills for longer than a test should wait: then its present one is broken off.
            for (float waited = 0; fighter.IsBusy && !fighter.IsStunned && waited < 8; waited += Arena.FrameTime)
                arena.Step();
            if (fighter.IsBusy && !fighter.IsStunned)
                fighter.InterruptUseAction();
            skill.Charges.Reset();

            // A foe that has just been thrown or sunk out of reach is a moment away from being a target again.
            for (float waited = 0; !CGameController.Instance.TargetManager.IsTargetValid(foe, skill.TargetType) && waited < 2; waited += Arena.FrameTime)
                arena.Step();
            // One that has just blinked away may stand out of its skill's reach: it is brought back beside its foe.
            bool used = arena.TryCast(fighter, skill, foe, foe.Position, null, out var state);
            if (!used && state == EAbilityState.TargetOutOfRange)
            {
                fighter.Movement.Teleport(foe.Position + (fighter.Position - foe.Position).Flat.Normalized * 2.5f);
                arena.Step(2);
                used = arena.TryCast(fighter, skill, foe, foe.Position, null, out state);
            }

            // A skill for friends goes to the caster itself, the one friend that is sure to stand there.
            var againstFoe = state;
            used = used || arena.TryCast(fighter, skill, fighter, fighter.Position, null, out state);
            Assert.True(used || RefusedHere(skill), $"{id} could not use {skill.Id}: {againstFoe} at its foe, {state} at itself (foe targetable {foe.IsTargetable}, "
                + $"{foe.Character.IsTargetable}, dead {foe.HpController.IsDead}, active {foe.IsActive})");
            if (!used)
                continue;
            if (stunMidCast)
                arena.Step(2).Stun(1, fighter);
            if (skill.SkillInfo.IsInfiniteSkill)
            {
                // It lasts until something breaks it off.
                arena.Run(1);
                fighter.InterruptUseAction();
                continue;
            }
            arena.Run(skill.DurationSeconds + 0.3f);
        }

        if (foe is CAgent dummy && dummy != hero)
            dummy.ReturnToPool();
        var summons = fighter.SkillController.Skills.SelectMany(skill => skill switch
        {
            CSummonMinionSkill one => one.SummonedMinions,
            CSummonMinionsSkill party => party.SummonedMinions,
            _ => [],
        }).ToList();
        foreach (var other in arena.Others.Concat(summons).Where(other => other.HasCharacter).ToList())
            arena.Kill(other);
        // A blow heavier than all the hero's health, such as a Hell boss's, fells him before his health is put back; a hero who is
        // down counts no time on his curses, so he is stood up again to let them run out.
        if (hero.IsDown)
            hero.Revive(hero.HpController.MaxHp);
        arena.RunUntilNothingLeftBehind();
    }

    private static void Unkillable(CAgent agent)
    {
        agent.SetCanDie(false);
        agent.HpController.OnReceivedDamage.AddListener(_ => agent.HpController.ActualHp = agent.HpController.MaxHp);
    }

    /// <summary>
    /// Skills that a fight at close quarters refuses by design: a throw at a target out of reach, pebbles into a crowd, coming up
    /// unburied, a heal with nobody wounded.
    /// </summary>
    private static bool RefusedHere(CSkill skill) => skill is CRangedAttackSkill or CPebbleRainSkill || skill.Id == ESkillId.DigUp || skill.Id == EnemySkillIds.DigUpIce
        || (skill.TargetType.FractionRelations & CFraction.ERelationFlag.Hostile) == 0;

    private static bool FirstOfItsMind(ECharacterId id) =>
        ContentRegistry.Current.Configs.OfType<CNpcCharacterConfig>().Single(config => config.Id == id) is CCompanionConfig || FirstWithTheMindOf(id) == id;

    private static ECharacterId FirstWithTheMindOf(ECharacterId id)
    {
        var kinds = ContentRegistry.Current.Configs.OfType<CNpcCharacterConfig>().ToList();
        var kind = kinds.Single(config => config.Id == id);
        return kinds.OfType<CMinionConfig>().Where(config => config.behaviorConfig == kind.behaviorConfig).Min(config => config.Id);
    }
}
