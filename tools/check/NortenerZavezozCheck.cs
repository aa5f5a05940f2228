/*
 * Compares skill settings of two heroes with what the skills' behaviour depends on, such as how a
 * skill is aimed, whether it may be recast and how long its projectiles last. Check passes each
 * condition to the inherited Expect with the skill's id and a text that says what goes wrong when
 * the condition is false. DescribedBuffs feeds one loop of Check with the buffs whose first
 * attribute a skill text reads. The configs are only read here, so the expectations do not depend
 * on each other's order.
 */
namespace DizuzezoLegend.Tools;

/// <summary>The values of the Northener's and Zavezoz's skills that their code relies on.</summary>
public sealed class NortenerZavezozCheck : HeroSkillCheck
{
    /// <summary>
    /// Only the cast-at-enemies expectation reads this list and the next one. The value checks in
    /// Check name their skills one by one, so a skill added here gets no other check by itself.
    /// </summary>
    private static readonly ESkillId[] Northener =
    [
        ESkillId.IciclesOfDeath, ESkillId.ThisIsNorth, ESkillId.IceShard, ESkillId.FreezyBreezy, ESkillId.NordicRampage,
        ESkillId.ImpenetrableSkin, ESkillId.Iceball, ESkillId.InevitableDeath, ESkillId.Bloodthirst,
    ];

    private static readonly ESkillId[] Zavezoz =
    [
        ESkillId.FlashStrike, ESkillId.KiAttack, ESkillId.KillingIntent, ESkillId.BladeStorm, ESkillId.FistIngrained,
        ESkillId.Flashback, ESkillId.LimitBreak, ESkillId.AbsoluteInstinct, ESkillId.InnerDemon,
    ];

    public override string Name => "skills-northener-zavezoz";

    protected override void Check()
    {
        ExpectCastAtEnemies(Northener.Concat(Zavezoz));

        // A missing buff or an empty attribute list makes the length test false, so it counts as a
        // failed expectation and the index 0 after it is never evaluated. The order of attributes
        // matters: a skill attribute in second place does not satisfy this.
        foreach (var buff in DescribedBuffs())
            Expect(buff.Skill, buff.Config?.Attributes.Length > 0 && CGameValuesConfig.Attributes.GetConfig(buff.Config.Attributes[0].Id) is CSkillAttributeConfig,
                "a buff that it describes has no skill attribute first, so its text comes out empty");

        ExpectTargeting(ESkillId.IciclesOfDeath, CAbility.ETargeting.Position);
        ExpectTargeting(ESkillId.ThisIsNorth, CAbility.ETargeting.Target);
        ExpectTargeting(ESkillId.IceShard, CAbility.ETargeting.Direction);
        ExpectTargeting(ESkillId.FreezyBreezy, CAbility.ETargeting.Direction);
        ExpectTargeting(ESkillId.Iceball, CAbility.ETargeting.Direction);
        ExpectTargeting(ESkillId.FlashStrike, CAbility.ETargeting.Position);
        ExpectTargeting(ESkillId.KiAttack, CAbility.ETargeting.Direction);

        var breeze = (CFreezyBreezySkillConfig)Skills.GetConfig(ESkillId.FreezyBreezy);
        Expect(breeze.id, breeze.mod2BPeriod > 0, "the cold zone never bites");
        // The opposite rule holds for InnerDemon further down, which must allow a recast while it
        // runs, so the flag cannot be set alike for all skills.
        var skin = Skills.GetConfig(ESkillId.ImpenetrableSkin);
        Expect(skin.id, !skin.CanRecastDuringDuration, "the end of a first skin would strip a second one of its freezing");
        var iceball = (CIceballSkillConfig)Skills.GetConfig(ESkillId.Iceball);
        // Both balls are held to the longest roll, the base distance plus the increment. Lifetime
        // times speed is how far a ball can get, and it must be strictly more: with a speed of 10
        // and a lifetime of 1, a total distance of 9 passes and one of 10 fails.
        foreach (var ball in new[] { iceball.baseProjectile, iceball.mod2AProjectile })
        {
            Expect(iceball.id, ball.ChaseTarget, "the hungry ball cannot turn");
            Expect(iceball.id, ball.MaxLifeTime * ball.Speed > iceball.baseDistance + iceball.mod1DistanceInc, "a ball melts before it has rolled its distance");
        }

        var strike = Skills.GetConfig(ESkillId.FlashStrike);
        // The cast point is a fraction of the cast, so the product is the time left after it. A
        // cast of 1 s with a cast point of 0.7 leaves 0.3 s and passes; one of 0.5 s with a cast
        // point of 0.8 leaves 0.1 s and fails.
        Expect(strike.id, strike.castDurationSeconds * (1 - strike.castPoint) >= 0.2f, "the use ends before its 0.2 s dash");
        var ki = (CKiAttackSkillConfig)Skills.GetConfig(ESkillId.KiAttack);
        // The three ranges are compared for exact equality, so whoever changes one must set the
        // other two to the same value.
        Expect(ki.id, ki.castRange == ki.baseRange && ki.castRange == ki.freezingRange, "its marker is not as long as the lane it strikes");
        var fist = (CFistIngrainedSkillConfig)Skills.GetConfig(ESkillId.FistIngrained);
        Expect(fist.id, fist.caringMaxPossessedEnemies > 0 && fist.preciseMaxPossessedEnemies > 0, "it could never be used");
        // The exact comparison is sound because 0.5 has an exact float value. Any other chance in
        // the config fails, even one close to it.
        Expect(fist.id, fist.caringChance == 0.5f, "the chance that the text shows is not the chance that the draw gives");
        var blades = (CBladeStormSkillConfig)Skills.GetConfig(ESkillId.BladeStorm);
        Expect(blades.id, blades.projectileConfig.ChaseTarget, "a dagger thrown aside cannot turn onto its target");
        Expect(blades.id, new[] { blades.daggerNumber, blades.outnumberingDaggerNumber, blades.unlimitedDaggerNumber }.All(count => count >= 1), "no dagger");
        var demon = (CInnerDemonSkillConfig)Skills.GetConfig(ESkillId.InnerDemon);
        Expect(demon.id, demon.CanRecastDuringDuration, "the sacrifice is asked for during the form");
        // The type pattern is false for null as well as for another kind of config, and only a
        // match gives the id that is looked up among the enemies.
        Expect(demon.id, demon.seductiveMinionConfig is CMinionConfig summoned && CGameValuesConfig.Enemies.EnemyConfigs.ContainsKey(summoned.Id),
            "the demon minion has no row among the enemies");

        void ExpectTargeting(ESkillId id, CAbility.ETargeting targeting) =>
            Expect(id, Skills.GetConfig(id).Targeting == targeting, $"it needs {targeting} targeting");
    }

    /// <summary>
    /// Pairs each buff with its skill so that a problem can name the skill; the buff may be null,
    /// which the loop in Check reports. A buff that a skill text newly describes must be added here
    /// to be checked.
    /// </summary>
    private static IEnumerable<(ESkillId Skill, CBuffConfig? Config)> DescribedBuffs()
    {
        var icicles = (CIciclesOfDeathSkillConfig)Skills.GetConfig(ESkillId.IciclesOfDeath);
        var breeze = (CFreezyBreezySkillConfig)Skills.GetConfig(ESkillId.FreezyBreezy);
        var rampage = (CNordicRampageSkillConfig)Skills.GetConfig(ESkillId.NordicRampage);
        var skin = (CImpenetrableSkinSkillConfig)Skills.GetConfig(ESkillId.ImpenetrableSkin);
        var thirst = (CBloodthirstSkillConfig)Skills.GetConfig(ESkillId.Bloodthirst);
        var flashback = (CFlashbackSkillConfig)Skills.GetConfig(ESkillId.Flashback);
        var instinct = (CAbsoluteInstinctSkillConfig)Skills.GetConfig(ESkillId.AbsoluteInstinct);
        yield return (icicles.id, icicles.mod2Debuff);
        yield return (breeze.id, breeze.mod2BBuff);
        foreach (var buff in new[] { rampage.baseBuff, rampage.mod1Buff, rampage.mod1ABuff, rampage.mod2Buff, rampage.mod2BBuffStatic, rampage.mod2BBuffDynamic })
            yield return (rampage.id, buff);
        foreach (var buff in new[] { skin.baseBuff, skin.mod1BBuff, skin.mod2Buff })
            yield return (skin.id, buff);
        yield return (thirst.id, thirst.mod1Buff);
        yield return (thirst.id, thirst.mod2Debuff);
        yield return (flashback.id, flashback.happyBuff);
        yield return (flashback.id, flashback.fastBuff);
        foreach (var buff in new[] { instinct.baseBuff, instinct.fastBuff, instinct.shieldedBuff, instinct.softBuff })
            yield return (instinct.id, buff);
    }
}
