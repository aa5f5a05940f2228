/*
 * Holds the configured skills of two heroes against the values that their code needs, passing each
 * condition to the inherited Expect with the skill's id and a message for when it fails. Check
 * first defines its rules as local functions, then applies them in three passes: the aim of the
 * listed skills, what every skill of both heroes must have, and the particular values of one skill
 * after another. The last pass reads each config as its own type through Config, which reports an
 * id declared with a different one.
 */
namespace DizuzezoLegend.Tools;

/// <summary>The values of the Warrior's and the TwistedOne's skills that their code relies on.</summary>
public sealed class WarriorTwistedCheck : HeroSkillCheck
{
    public override string Name => "skills-warrior-twisted";

    protected override void Check()
    {
        // Names both types in the report, as in "it is declared as CPlainStrikeSkillConfig, not
        // CRageSkillConfig", so that a wrong declaration can be told from a wrong value.
        T Config<T>(ESkillId id) where T : CSkillConfig
        {
            var config = Skills.GetConfig(id);
            Expect(id, config is T, $"it is declared as {config.GetType().Name}, not {typeof(T).Name}");
            return (config as T)!;
        }

        void Aimed(ESkillId id, CAbility.ETargeting targeting) =>
            Expect(id, Skills.GetConfig(id).Targeting == targeting, $"it must be aimed at a {targeting}");

        // A buff that a text describes shows its first attribute, which must grow with mastery to be shown at all.
        void Described(ESkillId id, params CBuffConfig?[] buffs)
        {
            foreach (var buff in buffs)
            {
                // A null buff and a buff without attributes fail alike. The pattern is repeated
                // below because the next check reads the attributes and needs a buff that has
                // them.
                Expect(id, buff is { Attributes.Length: > 0 }, "a buff that every mod builds is missing or empty");
                if (buff is { Attributes.Length: > 0 })
                    Expect(id, buff.Attributes.All(attribute => CGameValuesConfig.Attributes.GetConfig(attribute.Id) is ServerData.CSkillAttributeConfig),
                        $"{buff.id} has an attribute that cannot scale or be described");
            }
        }

        // The message does not say which period failed, so look at each one passed for that skill.
        void Periodic(ESkillId id, params float[] periods) => Expect(id, periods.All(period => period > 0), "a period is not above 0");

        // Each reduction is held against the cooldown by itself, not as a sum. With a cooldown of
        // 8 seconds, 0 and 7.9 pass, while 8 and -1 fail with the same message.
        void Shorter(CSkillConfig config, params float[] reductions) =>
            Expect(config.id, reductions.All(reduction => reduction >= 0 && reduction < config.cooldownSeconds), "a reduction takes the whole cooldown");

        // Aim differs from skill to skill, so the ids are listed by hand. A skill on none of the
        // three lists, such as Stomp, has no rule for its aim here.
        foreach (var id in new[] { ESkillId.Cleave, ESkillId.ChargeWarrior, ESkillId.RealitySlash, ESkillId.Claw })
            Aimed(id, CAbility.ETargeting.Direction);
        foreach (var id in new[] { ESkillId.JumpStrike, ESkillId.BearTotem, ESkillId.PoisonPool })
            Aimed(id, CAbility.ETargeting.Position);
        Aimed(ESkillId.TwistedOneBite, CAbility.ETargeting.Target);
        // The ids come from the heroes' own categories, so a skill added there is covered at once,
        // while the aim lists above and the blocks below must be extended by hand.
        foreach (var id in SkillsOf(ECharacterId.Warrior).Concat(SkillsOf(ECharacterId.TwistedOne)))
        {
            var config = Skills.GetConfig(id);
            Expect(id, config is not CPlainStrikeSkillConfig, "it is not declared");
            Expect(id, config.TargetType.alive, "its targets must be alive");
            Expect(id, config.TargetType.fractionRelations.HasFlag(CFraction.ERelationFlag.Hostile), "it must reach enemies");
            // The count must be exactly 7, and any other count gives the same message as a missing
            // icon.
            Expect(id, config.mods.Length == 7 && config.mods.All(mod => mod.Image != null), "a mod has no icon");
            Expect(id, config.CastAnimation != null, "it has no cast clip");
            // The null-conditional step makes a missing reference fail in the same way as a
            // reference without a sound.
            Expect(id, config.castingAudioReference?.AudioConfig != null, "it has no sound");
        }

        var jump = Config<CJumpStrikeSkillConfig>(ESkillId.JumpStrike);
        Shorter(jump, jump.quick1BCdReduction, jump.quick2BCdReduction);
        Described(jump.id, jump.energizingBuff, jump.tougheningBuff);
        Expect(jump.id, jump.impactAudio.AudioConfig != null, "its landing has no sound");

        var charge = Config<CWarriorChargeSkillConfig>(ESkillId.ChargeWarrior);
        Expect(charge.id, charge.isCrowdControlImmune, "a stun would break the dash off");
        // castPoint is a share of the cast, so it is turned into seconds before it is compared.
        // With a cast of 2 seconds and an end clip of 0.5, a castPoint of 0.5 gives 1 < 1.5 and
        // passes, while 0.8 gives 1.6 and fails.
        Expect(charge.id, charge.castPoint > 0 && charge.castPoint * charge.CastDurationSeconds < charge.CastDurationSeconds - charge.EndAnimationLength,
            "its effect point must come before its last clip, or the dash has no time");
        Expect(charge.id, charge.StartAnimation != null && charge.loopAnimation && charge.EndAnimation != null, "it needs a lead-in, a loop and a way out");
        Expect(charge.id, charge.walkThroughAttribute != null, "it needs its walk-through attribute");

        var stomp = Config<CStompSkillConfig>(ESkillId.Stomp);
        Described(stomp.id, stomp.brittling1BArmorReduction, stomp.brittling2BArmorReduction);

        var rage = Config<CRageSkillConfig>(ESkillId.Rage);
        Periodic(rage.id, rage.mod2ExplosionPeriodSeconds);
        Described(rage.id, rage.baseBuff, rage.mod1ABuff, rage.mod1BBuff);
        // Described is content with a single attribute, so a text that names two needs this count
        // as well.
        Expect(rage.id, rage.mod1ABuff.Attributes.Length >= 2, "its reckless rage describes two attributes");

        var howl = Config<CHowlSkillConfig>(ESkillId.Howl);
        Described(howl.id, howl.baseBuff, howl.mod1BBuff, howl.mod2Buff, howl.mod2ABuff);

        var slash = Config<CRealitySlashSkillConfig>(ESkillId.RealitySlash);
        Described(slash.id, slash.mod1ABuff);

        var wheel = Config<CWheelOfFurySkillConfig>(ESkillId.WheelOfFury);
        Periodic(wheel.id, wheel.dmgPeriod);
        Described(wheel.id, wheel.mod2ABuff, wheel.mod2BBuff);
        Expect(wheel.id, wheel.StartAnimation != null && wheel.loopAnimation && wheel.EndAnimation != null, "it needs a lead-in, a loop and a way out");

        var axes = Config<CDivineAxesSkillConfig>(ESkillId.DivineAxes);
        // The property pattern also fails when there is no projectile config at all.
        Expect(axes.id, axes.projectileConfig is { chaseTarget: true, hitTargetOnly: true }, "an axe must chase its own target and hit it alone");
        Expect(axes.id, axes.projectileSplitMultiplier >= 1, "an axe must split into one or more");

        var moon = Config<CMoonHowlSkillConfig>(ESkillId.MoonHowl);
        Expect(moon.id, moon.mod1AUnstoppableAttribute != null, "every mod builds its attribute");

        var bite = Config<CBiteSkillConfig>(ESkillId.TwistedOneBite);
        Periodic(bite.id, bite.baseDotPeriod, bite.mod1DotPeriod);
        Described(bite.id, bite.mod1ABuff, bite.mod1BBuff);

        var claw = Config<CClawSkillConfig>(ESkillId.Claw);
        Shorter(claw, claw.cooldownReductionMod1B, claw.cooldownReductionMod2B);
        Described(claw.id, claw.armorDebuffMod1A);

        var werewolf = Config<CWerewolfSkillConfig>(ESkillId.WereWolf);
        Described(werewolf.id, werewolf.mod1BBuff, werewolf.mod2Buff, werewolf.mod2ABuff);
        Expect(werewolf.id, werewolf.baseBuff.Attributes.Length >= 2, "its form describes two attributes");
        var snake = Config<CWeresnakeSkillConfig>(ESkillId.Weresnake);
        Described(snake.id, snake.baseBuff, snake.mod1ABuff, snake.mod2Buff, snake.mod2BBuff);
        var bear = Config<CWerebearSkillConfig>(ESkillId.Werebear);
        Described(bear.id, bear.baseBuff, bear.mod1Buff, bear.mod1BBuff, bear.mod2Buff, bear.mod2ABuff);
        // A form without a character model fails the pattern just as one whose model has no
        // animation group does.
        foreach (var form in new[] { werewolf.modelChangeConfig, snake.modelChangeConfig, bear.modelChangeConfig })
            Expect(werewolf.id, form.CharacterModelConfig is { AnimationGroup: not null } && form.AttackRange > 0, "a form has no body or no reach");

        var pack = Config<CWolfPackSkillConfig>(ESkillId.WolfPack);
        Expect(pack.id, pack.minionConfig != null && pack.baseSummonCount >= 1, "it calls no wolf");

        var totem = Config<CBearTotemSkillConfig>(ESkillId.BearTotem);
        Periodic(totem.id, totem.basePeriod);
        // The loop over all skills already asks for Hostile, so the totem must carry both flags.
        Expect(totem.id, totem.TargetType.fractionRelations.HasFlag(CFraction.ERelationFlag.Friendly), "the totem cannot reach the hero's side");
        // The pattern fails for a missing asset as well as for one that is active.
        Expect(totem.id, totem.baseModelPrefab.GetAsset() is { ActiveSelf: false }, "the totem must be there, and hidden until it lands");
        Described(totem.id, totem.baseArmorAndAllResistBuff, totem.protectiveArmorAndAllResistBuff, totem.hinderingMovementDebuff);

        var pool = Config<CPoisonPoolSkillConfig>(ESkillId.PoisonPool);
        Periodic(pool.id, pool.basePeriod);
        // Both ends are shut out: 0.4 passes, 0 and 1 fail.
        Expect(pool.id, pool.overhelmingPercentageCoef is > 0 and < 1, "a share of 1 would force nothing");
        Described(pool.id, pool.meltingMovementDebuff);
    }

    /// <summary>
    /// Flattens the hero's categories into one sequence of ids, in the order in which the
    /// categories list them.
    /// </summary>
    private static IEnumerable<ESkillId> SkillsOf(ECharacterId hero) =>
        CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories.SelectMany(category => category.SkillIds);
}
