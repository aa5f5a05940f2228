/*
 * Checks that the settings of two heroes' skills keep their timers, projectiles, summons and
 * targeting working. Check goes through the skills one after another, fetches each config and
 * gives Expect a condition with the text for its failure. Most conditions concern one skill alone,
 * but the summoning skills are tied together: the smallest of three minion limits is worked out
 * once and later bounds what another skill may cost in skeletons.
 */
namespace DizuzezoLegend.Tools;

/// <summary>The values of the Rogue's and the Summoner's skills that their code relies on.</summary>
public sealed class RogueSummonerCheck : HeroSkillCheck
{
    public override string Name => "skills-rogue-summoner";

    protected override void Check()
    {
        // These three keep state for the use that is running, so a second use may start only after
        // the first has ended.
        foreach (var id in new[] { ESkillId.TotalConcentration, ESkillId.Supercharge, ESkillId.DeadlyMark })
            Expect(id, !Skills.GetConfig(id).CanRecastDuringDuration, "a recast would share the running use's state");

        var daggers = (CFlyingDaggersSkillConfig)Skills.GetConfig(ESkillId.FlyingDaggers);
        Expect(daggers.id, daggers.projectileConfig.ChaseTarget, "the guided daggers cannot chase");
        Expect(daggers.id, daggers.daggerNumber >= 1 && daggers.drippingLineBurnTimerPeriod > 0, "no dagger, or a line that never burns");

        var container = (CContainerThrowSkillConfig)Skills.GetConfig(ESkillId.ContainerThrow);
        Expect(container.id, container.Targeting == CAbility.ETargeting.Position, "the flask needs a point to be thrown at");
        Expect(container.id, container.baseBurnTimerPeriod > 0, "the area never burns");
        // The travel limit must be strictly longer than the cast range: with a range of 10, a
        // limit of 10 fails and 11 passes.
        Expect(container.id, container.projectileConfig.MaxTravelDistance > container.castRange, "the flask falls short of its range");

        var strike = (CWeakspotStrikeSkillConfig)Skills.GetConfig(ESkillId.WeakspotStrike);
        Expect(strike.id, !strike.IsCrowdControlImmune, "its protections would be added after its end, and stay");
        Expect(strike.id, strike.Targeting == CAbility.ETargeting.Target && strike.bleedingTimerPeriod > 0, "it needs a target and a bleeding period");
        // The text reads the attribute at index 1, so the list needs at least two entries and
        // their order matters.
        Expect(strike.id, strike.buff.Attributes.Length >= 2, "the described attribute of its buff is the second");

        var walk = (CShadowWalkSkillConfig)Skills.GetConfig(ESkillId.ShadowWalk);
        Expect(walk.id, walk.ghostlyTimerPeriod > 0, "the ghostly touch never comes");

        var focus = (CTotalConcentrationSkillConfig)Skills.GetConfig(ESkillId.TotalConcentration);
        // The decrease comes off the base duration, so it must stay below it: 2 off 5 leaves 3,
        // while 5 off 5 leaves nothing and fails.
        Expect(focus.id, focus.focusedDurationDec < focus.baseDuration, "the focused concentration has no time");

        var charge = (CSuperchargeSkillConfig)Skills.GetConfig(ESkillId.Supercharge);
        Expect(charge.id, charge.dischargingPeriod > 0, "the charge never discharges");

        var realm = (CRealmOfShadowsSkillConfig)Skills.GetConfig(ESkillId.RealmOfShadows);
        Expect(realm.id, realm.baseTimerPeriod > 0, "the darkness never ticks");
        // HasFlag asks only that the friendly relation is among the flags; other relations may be
        // set beside it.
        Expect(realm.id, realm.TargetType.fractionRelations.HasFlag(CFraction.ERelationFlag.Friendly), "the Rogue's own side is not among its targets");

        var guilt = (CCollectiveGuiltSkillConfig)Skills.GetConfig(ESkillId.CollectiveGuilt);
        Expect(guilt.id, guilt.swiftCooldownReductionNumber < guilt.cooldownSeconds, "the reduction takes the whole cooldown");
        // The range pattern turns down zero, negative values, infinity and NaN, because the
        // strikes wait for this duration to pass.
        Expect(guilt.id, guilt.vfxDuration is > 0 and < float.PositiveInfinity, "its strikes would never land");

        var mark = (CDeadlyMarkSkillConfig)Skills.GetConfig(ESkillId.DeadlyMark);
        Expect(mark.id, mark.miasmaticTickPeriod > 0 && mark.miasmaticVfxPositionUpdatePeriod > 0, "the miasma never spreads or moves");
        Expect(mark.id, mark.Targeting == CAbility.ETargeting.Target, "the mark needs a target");

        var eruption = (CSoulEruptionSkillConfig)Skills.GetConfig(ESkillId.SoulEruption);
        var enervation = (CSoulEnervationConfig)Skills.GetConfig(ESkillId.SoulEnervation);
        var recreation = (CSoulRecreationSkillConfig)Skills.GetConfig(ESkillId.SoulRecreation);
        // The strictest of the three limits counts, since skeletons can come from any of these
        // skills. Limits of 5, 4 and 6 give a cap of 4, which the champion's costs are measured
        // against below.
        int cap = Math.Min(eruption.maxSummonedMinions, Math.Min(enervation.maxSummonedMinions, recreation.maxSummonedMinions));
        Expect(eruption.id, cap >= 1, "no skeleton may stand");
        Expect(eruption.id, eruption.Targeting == CAbility.ETargeting.Target && eruption.mod2APeriod > 0, "it needs a target and an aura period");
        Expect(recreation.id, recreation.Targeting == CAbility.ETargeting.Position, "the skeleton needs a point to rise at");
        // Both minions are reported under SoulEnervation's id, so the minion's own id in the text
        // tells which of them has no projectile.
        foreach (var ranged in new[] { enervation.mod2MinionConfig, recreation.mod2MinionConfig })
            Expect(enervation.id, ranged.attack.projectile != null, $"{ranged.id} must shoot, for its mods ride on its shots");

        var intensification = (CIntensificationSkillConfig)Skills.GetConfig(ESkillId.Intensification);
        Expect(intensification.id, intensification.mod1Period > 0, "the skeletons never lose HP");
        var retaliation = (CRetaliationSkillConfig)Skills.GetConfig(ESkillId.Retaliation);
        Expect(retaliation.id, retaliation.mod2Period > 0 && retaliation.vfxPositionUpdatePeriod > 0, "its waves or auras never move");

        var champion = (CUndeadChampionSkillConfig)Skills.GetConfig(ESkillId.UndeadChampion);
        // Each cost must lie between 1 and the cap, both included. With a cap of 4, a cost of 4
        // passes, while 0 and 5 fail. Lowering any of the three minion limits can therefore break
        // this skill.
        foreach (int cost in new[] { champion.baseSkeletonCost, champion.mod1SkeletonCost })
            Expect(champion.id, cost >= 1 && cost <= cap, $"a cost of {cost} skeletons cannot be paid from a rank of {cap}");

        var storm = (CStaticStormSkillConfig)Skills.GetConfig(ESkillId.StaticStorm);
        var discharge = storm.projectile;
        Expect(storm.id, storm.dischargesPerSec >= 1, "no discharge a second");
        // All four conditions work together: the discharge chases, starts to do so without first
        // flying a distance, turns fast enough and has a lifetime below 5. One failing value gives
        // the same text, so look at all four.
        Expect(storm.id, discharge.ChaseTarget && discharge.ChaseTargetAfterDistance <= 0 && discharge.AngularVelocityDegree >= 180
            && discharge.MaxLifeTime < 5, "a discharge must turn onto its skeleton at once, and not fly on for long");

        var sacrifice = (CSacrificeSkillConfig)Skills.GetConfig(ESkillId.Sacrifice);
        Expect(sacrifice.id, sacrifice.Targeting == CAbility.ETargeting.Target, "its first branch needs a target");
    }
}
