/*
 * Verifies the skill settings of two heroes, partly with tables and partly skill by skill. Check
 * first runs the rules that many skills share, on casting at enemies, recasting, targeting,
 * described buffs and timer periods, and then the relations between values inside single skills.
 * DescribedBuffs and Periods are the tables behind two of those loops; they pair each value with
 * the id of its skill, so that Expect can name the skill when a condition is false. A new buff
 * text or timer is covered only once it has a row there.
 */
namespace DizuzezoLegend.Tools;

/// <summary>The values of Ruzozav's and Zod's skills that their code relies on.</summary>
public sealed class RuzozavZodCheck : HeroSkillCheck
{
    /// <summary>
    /// This list and the next serve only the cast-at-enemies expectation. The recast, targeting,
    /// buff and period rules have their own lists, so a new skill may need an entry in several
    /// places.
    /// </summary>
    private static readonly ESkillId[] Ruzozav =
    [
        ESkillId.SpinningCleave, ESkillId.Chop, ESkillId.Slaughter, ESkillId.SteelApron, ESkillId.HeavyStrikes, ESkillId.SpiritOfSqueaks,
        ESkillId.MeatTornado, ESkillId.SeaOfBlood, ESkillId.Grill,
    ];

    private static readonly ESkillId[] Zod =
    [
        ESkillId.GravityWell, ESkillId.DeadlySwipe, ESkillId.ShreddingClaws, ESkillId.Backfire, ESkillId.DeathsBreath, ESkillId.SpitsOfPoison,
        ESkillId.Possession, ESkillId.SoulEater, ESkillId.Decoy,
    ];

    public override string Name => "skills-ruzozav-zod";

    protected override void Check()
    {
        ExpectCastAtEnemies(Ruzozav.Concat(Zod));

        // Their durations would otherwise overlap, and the first use's end would strip the second.
        foreach (var id in new[] { ESkillId.SteelApron, ESkillId.HeavyStrikes, ESkillId.SpiritOfSqueaks, ESkillId.MeatTornado, ESkillId.SeaOfBlood, ESkillId.Grill })
            Expect(id, !Skills.GetConfig(id).CanRecastDuringDuration, "it can be cast again while its duration runs");

        // Only skills whose code depends on one way of aiming are listed. A direction, a point and
        // a target each give the cast different data, so changing the targeting in a config needs
        // a change in the skill too.
        foreach (var (id, targeting) in new[]
        {
            (ESkillId.Chop, CAbility.ETargeting.Direction), (ESkillId.DeadlySwipe, CAbility.ETargeting.Direction),
            (ESkillId.DeathsBreath, CAbility.ETargeting.Direction), (ESkillId.GravityWell, CAbility.ETargeting.Position),
            (ESkillId.Decoy, CAbility.ETargeting.Position), (ESkillId.Slaughter, CAbility.ETargeting.Target),
            (ESkillId.Possession, CAbility.ETargeting.Target),
        })
            Expect(id, Skills.GetConfig(id).Targeting == targeting, $"it needs {targeting} targeting");

        // A null buff makes the length comparison false, so it is reported like an empty one, and
        // index 0 is read only when an entry exists. The skill attribute must be the first, not
        // just present.
        foreach (var (id, buff) in DescribedBuffs())
            Expect(id, buff?.Attributes.Length > 0 && CGameValuesConfig.Attributes.GetConfig(buff.Attributes[0].Id) is CSkillAttributeConfig,
                "a buff that it describes has no skill attribute first, so its text comes out empty");

        // Zero and negative periods both fail. The text does not say which timer is meant, so for
        // a skill with several rows in Periods, check each of them.
        foreach (var (id, period) in Periods())
            Expect(id, period > 0, "one of its timers has no period, and would tick without end");

        var spirit = (CSpiritOfSqueaksSkillConfig)Skills.GetConfig(ESkillId.SpiritOfSqueaks);
        var ground = spirit.mod2AGlazingGround;
        // The last ground is laid when the spawn duration ends and then burns for its own
        // duration, so the timer must last at least the sum of the two. Being their product, it
        // does so when both are at least 2: 2 and 2 give 4 for a sum of 4, and 3 and 2 give 6 for
        // 5. With 1 and 5 it would give 5 where 6 is needed.
        Expect(spirit.id, ground.spawnDuration >= 2 && ground.burningDuration >= 2,
            "the grounds' burning stops before the last ground laid has burned out (the timer is the product of the two)");
        var tornado = (CMeatTornadoSkillConfig)Skills.GetConfig(ESkillId.MeatTornado);
        // The longest possible tornado is the measure, with the increment included. A cleaver must
        // outlast it both in time and in distance: at a speed of 12 and a spin of 6, its lifetime
        // must exceed 6 and its travel limit 72.
        float spin = tornado.baseDuration + tornado.mod2ADurationInc;
        Expect(tornado.id, tornado.projectile.MaxLifeTime > spin && tornado.projectile.MaxTravelDistance > tornado.projectile.Speed * spin,
            "a cleaver falls before the tornado ends");
        Expect(tornado.id, tornado.baseProjectileCount >= 1 && tornado.mod2ProjectileCount >= 1, "no cleaver");
        var spits = (CSpitsOfPoisonSkillConfig)Skills.GetConfig(ESkillId.SpitsOfPoison);
        Expect(spits.id, spits.projectileCount >= 1 && spits.projectileFlyDuration > 0, "no spit, or one that never lands");
        var backfire = (CBackfireSkillConfig)Skills.GetConfig(ESkillId.Backfire);
        // The element is drawn from the array, which must not be empty, and at least one loading
        // is needed.
        Expect(backfire.id, backfire.mod2ADamageTypes.Length > 0 && backfire.mod1BLoadingCount >= 1, "nothing to draw an answer's element from");
        var possession = (CPossessionSkillConfig)Skills.GetConfig(ESkillId.Possession);
        // The total limit and each of the three limits per cast must allow at least one enemy,
        // since a zero in any variant would leave that variant without effect.
        Expect(possession.id, possession.maxPossessedEnemies > 0 && new[] { possession.baseMaxPossessionPerCast, possession.mod1MaxPossessionPerCast,
            possession.mod1AMaxPossessionPerCast }.All(count => count >= 1), "it could never possess anyone");
        // The loop over DescribedBuffs asks only for a skill attribute in first place. These two
        // buffs need a second entry as well, because the text reads two.
        Expect(possession.id, new[] { possession.mod2Buff, possession.mod2BBuff }.All(buff => buff.Attributes.Length >= 2),
            "its text describes two attributes of the thrall's buff");
        var decoy = (CDecoySkillConfig)Skills.GetConfig(ESkillId.Decoy);
        // The pattern accepts only a minion config, not null, and its id must be a key of the
        // enemy table.
        Expect(decoy.id, decoy.decoyConfig is CMinionConfig summoned && CGameValuesConfig.Enemies.EnemyConfigs.ContainsKey(summoned.Id),
            "the decoy has no row among the enemies");
    }

    /// <summary>
    /// Lists the buffs whose first attribute a skill text shows. The casts run when the loop in
    /// Check asks for the first row, and a config of another class would throw there instead of
    /// being reported as a problem.
    /// </summary>
    private static IEnumerable<(ESkillId Skill, CBuffConfig? Buff)> DescribedBuffs()
    {
        var chop = (CChopSkillConfig)Skills.GetConfig(ESkillId.Chop);
        var slaughter = (CSlaughterSkillConfig)Skills.GetConfig(ESkillId.Slaughter);
        var apron = (CSteelApronSkillConfig)Skills.GetConfig(ESkillId.SteelApron);
        var strikes = (CHeavyStrikesSkillConfig)Skills.GetConfig(ESkillId.HeavyStrikes);
        var spirit = (CSpiritOfSqueaksSkillConfig)Skills.GetConfig(ESkillId.SpiritOfSqueaks);
        var sea = (CSeaOfBloodSkillConfig)Skills.GetConfig(ESkillId.SeaOfBlood);
        var grill = (CGrillSkillConfig)Skills.GetConfig(ESkillId.Grill);
        var swipe = (CDeadlySwipeSkillConfig)Skills.GetConfig(ESkillId.DeadlySwipe);
        var claws = (CShreddingClawsSkillConfig)Skills.GetConfig(ESkillId.ShreddingClaws);
        var backfire = (CBackfireSkillConfig)Skills.GetConfig(ESkillId.Backfire);
        var breath = (CDeathsBreathSkillConfig)Skills.GetConfig(ESkillId.DeathsBreath);
        var possession = (CPossessionSkillConfig)Skills.GetConfig(ESkillId.Possession);
        var eater = (CSoulEaterSkillConfig)Skills.GetConfig(ESkillId.SoulEater);
        yield return (chop.id, chop.mod2ABuff);
        yield return (slaughter.id, slaughter.mod1ABuff);
        yield return (apron.id, apron.baseBuff);
        yield return (apron.id, apron.mod1Buff);
        yield return (strikes.id, strikes.mod2ADebuff);
        yield return (strikes.id, strikes.mod2BBuff);
        yield return (spirit.id, spirit.baseBuff);
        yield return (sea.id, sea.mod1Buff);
        yield return (grill.id, grill.mod2ADebuff);
        yield return (swipe.id, swipe.mod2BBuff);
        yield return (claws.id, claws.mod1ABuff);
        yield return (backfire.id, backfire.mod2BBuff);
        yield return (breath.id, breath.mod1Buff);
        yield return (possession.id, possession.mod2Buff);
        yield return (possession.id, possession.mod2BBuff);
        // The three buffs share one skill id, so a problem here names SoulEater but not the buff
        // at fault.
        foreach (var buff in new[] { eater.mod1BBuff, eater.mod2Buff, eater.mod2ABuff })
            yield return (eater.id, buff);
    }

    /// <summary>
    /// Lists the intervals at which the skills' timers repeat, one row for each timer. Durations do
    /// not belong here: they are compared with other values in Check, while a period only has to be
    /// above zero.
    /// </summary>
    private static IEnumerable<(ESkillId Skill, float Period)> Periods()
    {
        var chop = (CChopSkillConfig)Skills.GetConfig(ESkillId.Chop);
        var slaughter = (CSlaughterSkillConfig)Skills.GetConfig(ESkillId.Slaughter);
        var spirit = (CSpiritOfSqueaksSkillConfig)Skills.GetConfig(ESkillId.SpiritOfSqueaks);
        var sea = (CSeaOfBloodSkillConfig)Skills.GetConfig(ESkillId.SeaOfBlood);
        var grill = (CGrillSkillConfig)Skills.GetConfig(ESkillId.Grill);
        var well = (CGravityWellSkillConfig)Skills.GetConfig(ESkillId.GravityWell);
        var claws = (CShreddingClawsSkillConfig)Skills.GetConfig(ESkillId.ShreddingClaws);
        var spits = (CSpitsOfPoisonSkillConfig)Skills.GetConfig(ESkillId.SpitsOfPoison);
        var decoy = (CDecoySkillConfig)Skills.GetConfig(ESkillId.Decoy);
        yield return (chop.id, chop.mod1BPeriod);
        yield return (chop.id, chop.mod2APeriod);
        yield return (slaughter.id, slaughter.mod2APeriod);
        yield return (spirit.id, spirit.mod1Period);
        yield return (spirit.id, spirit.mod2Period);
        // The glazing ground has two timers of its own, one for laying grounds and one for their
        // burning. They are separate from the spawn and burning durations that Check holds to at
        // least 2.
        yield return (spirit.id, spirit.mod2AGlazingGround.spawnPeriod);
        yield return (spirit.id, spirit.mod2AGlazingGround.burningPeriod);
        yield return (sea.id, sea.period);
        yield return (grill.id, grill.fireLineTickPeriod);
        // This period sits in the visual settings rather than among the skill's own values, but it
        // drives a timer too and is held to the same rule.
        yield return (grill.id, grill.vfxSettings.loadingPeriod);
        yield return (well.id, well.damagePeriod);
        yield return (well.id, well.pullPeriod);
        yield return (claws.id, claws.bleedPeriod);
        yield return (claws.id, claws.mod2Period);
        yield return (spits.id, spits.poisonPoolUpdatePeriod);
        yield return (spits.id, spits.mod2PoisonPeriod);
        yield return (decoy.id, decoy.mod2BPeriod);
    }
}
