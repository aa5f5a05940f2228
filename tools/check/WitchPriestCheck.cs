/*
 * Holds the configured skills of two heroes against the values that their code needs, passing each
 * condition to the inherited Expect with the skill's id and a message. Check defines a few rules
 * as local functions, applies the aim rules to listed skills and the common rules to every skill
 * of both heroes, then goes through single skills for their own values. There each config is cast
 * straight to its own type, so an id declared with an unrelated type ends Check with an
 * InvalidCastException instead of a message.
 */
namespace DizuzezoLegend.Tools;

/// <summary>The values of the Witch's and the Priest's skills that their code relies on.</summary>
public sealed class WitchPriestCheck : HeroSkillCheck
{
    public override string Name => "skills-witch-priest";

    protected override void Check()
    {
        void Aimed(ESkillId id, CAbility.ETargeting targeting) =>
            Expect(id, Skills.GetConfig(id).Targeting == targeting, $"it must be aimed at a {targeting}");

        // A buff that a text describes shows its first attribute, which must grow with mastery to be shown at all.
        void Described(ESkillId id, params CBuffConfig?[] buffs)
        {
            foreach (var buff in buffs)
            {
                Expect(id, buff is { Attributes.Length: > 0 }, "a buff that every mod builds is missing or empty");
                // Tests only the first attribute, the one that the text shows; those after it may
                // be of any kind.
                if (buff is { Attributes.Length: > 0 })
                    Expect(id, CGameValuesConfig.Attributes.GetConfig(buff.Attributes[0].Id) is ServerData.CSkillAttributeConfig, $"{buff.id} cannot be described");
            }
        }

        // One period of 0 or less fails the whole call, and the message does not tell which it
        // was.
        void Periodic(ESkillId id, params float[] periods) => Expect(id, periods.All(period => period > 0), "a period is not above 0");

        // The aim lists are kept by hand. A skill on neither list, such as Nova, has no rule for
        // its aim here.
        foreach (var id in new[] { ESkillId.Fireball, ESkillId.IceCone, ESkillId.LightingBolt, ESkillId.Flood, ESkillId.Phoenix })
            Aimed(id, CAbility.ETargeting.Direction);
        foreach (var id in new[] { ESkillId.WitchMeteor, ESkillId.Tempest, ESkillId.TeleportWitch, ESkillId.SpearsOfRa })
            Aimed(id, CAbility.ETargeting.Position);
        foreach (var id in SkillsOf(ECharacterId.Witch).Concat(SkillsOf(ECharacterId.Priest)))
        {
            var config = Skills.GetConfig(id);
            Expect(id, config.TargetType.alive, "its targets must be alive");
            Expect(id, config.TargetType.fractionRelations.HasFlag(CFraction.ERelationFlag.Hostile), "it must reach enemies");
            // Exactly 7 mods are needed; a wrong count is reported in the same words as a missing
            // icon.
            Expect(id, config.mods.Length == 7 && config.mods.All(mod => mod.Image != null), "a mod has no icon");
        }

        var fireball = (CFireballSkillConfig)Skills.GetConfig(ESkillId.Fireball);
        Periodic(fireball.id, fireball.spitPeriodSeconds);
        Expect(fireball.id, fireball.spitRaibowFireballs.Length > 0, "there is no coloured spit to draw");

        var cone = (CIceConeSkillConfig)Skills.GetConfig(ESkillId.IceCone);
        Expect(cone.id, cone.iceConeDamageType == EDamageType.Cold, "only cold freezes and brittles");
        // The comparison is strict, so some cooldown must remain: 5 off 6 seconds passes, 6 off 6
        // fails.
        Expect(cone.id, cone.cooldownReduction < cone.cooldownSeconds, "the reduction takes the whole cooldown");
        Periodic(cone.id, cone.lingeringMist.mistTimerPeriod);
        Described(cone.id, cone.brittlingDebuff, cone.shieldingBuff);

        var bolt = (CLightningBoltSkillConfig)Skills.GetConfig(ESkillId.LightingBolt);
        Described(bolt.id, bolt.superChargingBuff);

        var nova = (CNovaSkillConfig)Skills.GetConfig(ESkillId.Nova);
        // The bounds differ: periodNova must be at least 1, whereas durationNova only has to be
        // above 0.
        Expect(nova.id, nova.periodNova >= 1 && nova.durationNova > 0, "the wave has no steps");

        var barrier = (CBarrierSkillConfig)Skills.GetConfig(ESkillId.Barrier);
        Periodic(barrier.id, barrier.stretchedBarrierPeriod);
        Described(barrier.id, barrier.barrierBuff, barrier.perfectedBuff, barrier.stretchedBarrierDebuff, barrier.convertingBarrierBuff);
        // Comes on top of the Hostile flag that the loop above asks of every skill, so the barrier
        // needs both.
        Expect(barrier.id, barrier.TargetType.fractionRelations.HasFlag(CFraction.ERelationFlag.Friendly), "the converting field cannot reach her side");

        var teleport = (CTeleportSkillConfig)Skills.GetConfig(ESkillId.TeleportWitch);
        Expect(teleport.id, teleport.fastReducedCooldown < teleport.cooldownSeconds, "the reduction takes the whole cooldown");
        Described(teleport.id, teleport.ultimateArmorBuff, teleport.ultimateAllResistBuff);

        var vortex = (CVortexSkillConfig)Skills.GetConfig(ESkillId.Vortex);
        Periodic(vortex.id, vortex.vortexDamagePeriod, vortex.vfxPositionUpdatePeriod);
        Described(vortex.id, vortex.cripplingMovementDebuff);

        var meteor = (CMeteorSkillConfig)Skills.GetConfig(ESkillId.WitchMeteor);
        // The three counts are tested together, so a single 0 among them fails the skill.
        Expect(meteor.id, meteor.showerCountMeteors >= 1 && meteor.prolongedCountMeteors >= 1 && meteor.showerCountMeteorsInGroup >= 1, "a shower of no meteors");
        // The duration of the fall is held to the rule for periods, so a fall of 0 seconds is
        // reported as a period.
        Periodic(meteor.id, meteor.moltenDamagePeriod, meteor.meteorFallDuration);
        // A castPoint of 0 would put the effect point at the very start of the cast and leave no
        // time for the marker.
        Expect(meteor.id, meteor.castPoint > 0, "its marker must come before its effect point");

        var tempest = (CTempestSkillConfig)Skills.GetConfig(ESkillId.Tempest);
        Periodic(tempest.id, tempest.tempestPeriod);

        var storm = (CPriestSandstormSkillConfig)Skills.GetConfig(ESkillId.PriestSandstorm);
        Periodic(storm.id, storm.period, storm.vfxMovementUpdatePeriod);

        var flood = (CFloodSkillConfig)Skills.GetConfig(ESkillId.Flood);
        // The length is tested first because All holds for an empty array, which would otherwise
        // pass.
        Expect(flood.id, flood.mod1BElements.Length > 0 && flood.mod1BElements.All(element => element.vfx != null), "no element to draw");
        // The two values are set apart from each other and compared exactly, so whoever changes
        // one must change the other.
        Expect(flood.id, flood.baseRadius == flood.castRange, "the text names another reach than the wave's");

        var mist = (CMistOfUnderworldSkillConfig)Skills.GetConfig(ESkillId.MistOfUnderworld);
        // The equality alone would let a mist through whose range and radius are both 0.
        Expect(mist.id, mist.castRange > 0 && mist.baseRadius == mist.castRange, "the mist has no size, or the text names another");
        Periodic(mist.id, mist.tickPeriod);
        Described(mist.id, mist.baseBuff, mist.mod1Buff, mist.mod2Buff);

        var aura = (CUnbreakableAuraSkillConfig)Skills.GetConfig(ESkillId.UnbreakableAura);
        Expect(aura.id, !aura.CanRecastDuringDuration, "a second aura would undo the first one's invincibility early");
        Periodic(aura.id, aura.mod1BPeriod);
        Described(aura.id, aura.baseBuff, aura.mod2Buff, aura.mod2ABuff);

        var plague = (CBloodyPlagueSkillConfig)Skills.GetConfig(ESkillId.BloodyPlague);
        Periodic(plague.id, plague.tickPeriod);

        var rage = (CIshkursRageSkillConfig)Skills.GetConfig(ESkillId.IshkursRage);
        Periodic(rage.id, rage.baseTickPeriod, rage.mod1BTickPeriod, rage.mod2BTickPeriod);

        var phoenix = (CPhoenixSkillConfig)Skills.GetConfig(ESkillId.Phoenix);
        Periodic(phoenix.id, phoenix.mod1BTickPeriod, phoenix.mod2APeriod);

        var resurrection = (CResurrectionSkillConfig)Skills.GetConfig(ESkillId.Resurrection);
        Described(resurrection.id, resurrection.baseBuff, resurrection.mod2ABuff);
        // The lower bound is put on the base share and the upper on the mod's, where 1 is full
        // health: 0.3 with 1 passes, 0.3 with 1.2 fails.
        Expect(resurrection.id, resurrection.baseHealMaxHpPerc > 0 && resurrection.mod1BHealMaxHpPerc <= 1, "he would rise with no health, or more than all");
    }

    /// <summary>
    /// Joins the ids of all the hero's categories, so the common rules reach a newly listed skill
    /// without a change here.
    /// </summary>
    private static IEnumerable<ESkillId> SkillsOf(ECharacterId hero) =>
        CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories.SelectMany(category => category.SkillIds);
}
