/*
 * Registers the ranged, beam and rush attacks of minions and bosses. Register hands each skill id,
 * its config and the model that uses it to the registry, then chains on the cooldown, the aim, the
 * gesture with its timing, and the sound. Beams and the scythe get their danger marker afterwards,
 * through the Config of the sheet that the chain returns. The three rushes differ only in a few
 * numbers, so they go through Charge, which puts the marker straight into its own config. No state
 * is kept between calls, and no skill here depends on another having been added before it.
 */
using Vfx = DizuzezoLegend.EVisualEffectId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>Scythes of wind, spears out of the ground, beams and breaths: each shows its lane or its fan before it hurts.</summary>
public sealed class ThrownSkills : IContentModule
{
    /// <summary>
    /// In Cast and Channel the first number is the length in seconds and the second the share of it
    /// spent on the warning. A change to either moves the moment of the hit: 3.2 s at 0.25 warns
    /// for 0.8 s, and 3.2 s at 0.5 would warn for 1.6 s and leave only 1.6 s of beam.
    /// </summary>
    public void Register(ContentRegistry content)
    {
        // The warning lasts 0.7 of 1.2 s, so a hero has about 0.84 s to leave the lane.
        var scythe = content.MinionSkill(EnemySkills.AirScythe, new CAirScytheSkillConfig
        {
            damageCoef = 1.4f,
            damageType = EDamageType.Physical,
            projectile = Skills.Projectile(EProjectileId.AirScythe),
            force = 400,
            hitVfx = Effects.Of(Vfx.ScytheHit),
        }, Model.Mandiblast).Cooldown(7).Toward(10).Cast(Gesture.Sweep, 1.2f, 0.7f).Sound(EAudioClipId.E_Mandiblast_AirScythes);
        // The chain has to end in the sheet, not in the config, for this line to reach the marker.
        // A call added to the chain must therefore return the sheet too.
        scythe.Config.rangeMarkerConfig = Skills.Marker(Elements.Danger);

        // The warning is again 0.7 of 1.2 s, about 0.84 s. The skill is aimed at the ground with a
        // reach of 8, while the spears themselves stop after 6, so the two distances are tuned
        // apart.
        content.MinionSkill(EnemySkills.EarthSpears, new CShootProjectilesInFourDirectionsSkillConfig
        {
            projectileConfig = Skills.Projectile(EProjectileId.Javelin),
            damageCoef = 0.9f,
            damageType = EDamageType.Physical,
            maxTravelDistance = 6,
            burstVfx = Effects.Of(Vfx.EarthSpearsBurst),
        }, Model.SkeletalJavelinThrower).Cooldown(8).AtGround(8).Cast(Gesture.Slam, 1.2f, 0.7f).Sound(EAudioClipId.W_SpearAttack2);

        // The ray turns over 2.4 s; the fan is shown for 0.8 s before it lights.
        var beam = content.MinionSkill(EnemySkills.BeamAttack, new CBeamAttackSkillConfig
        {
            endEffectPoint = 1,
            beamRange = 12,
            damageCoef = 0.5f,
            damageDamageType = EDamageType.Cold,
            beamEffect = Effects.Of(Vfx.MechanusBeam, 12),
            beamForce = 150,
            damagePeriod = 0.2f,
            showMarker = true,
        }, Model.Mechanus).Cooldown(12).AtTarget(10).Channel(Gesture.Channel, 3.2f, 0.25f).Unstoppable().Sound(EAudioClipId.E_IceDragon_Attack_Special);
        // The config above switches showMarker on, and this line says which marker that is. Each
        // beam and breath here sets both, so a new one should as well.
        beam.Config.rangeMarkerConfig = Skills.Marker(Elements.Danger);

        // The range stands twice, in beamRange and in the size given to the effect. Keep the two
        // equal, or the breath that the player sees will not match the reach that hurts. The
        // warning is 0.35 of 2.5 s, about 0.88 s, and the remaining 1.6 s or so holds about
        // sixteen damage periods of 0.1 s.
        var breath = content.MinionSkill(EnemySkills.PoisonBreath, new CBeamAttackSkillConfig
        {
            endEffectPoint = 0.8f,
            beamRange = 7,
            damageCoef = 0.4f,
            damageDamageType = EDamageType.Poison,
            beamEffect = Effects.Of(Vfx.PoisonBreath, 7),
            damagePeriod = 0.1f,
            showMarker = true,
            breathAttack = true,
        }, Model.BlightDragon).Cooldown(11).AtTarget(6).Channel(Gesture.Roar, 2.5f, 0.35f).Sound(EAudioClipId.E_BlightDragon_PoisonRoar);
        // It is the same danger marker as the beams have, although this config also sets
        // breathAttack.
        breath.Config.rangeMarkerConfig = Skills.Marker(Elements.Danger);

        // A smaller version of the breath above, with the same effect at size 6 instead of 7. The
        // warning is 0.35 of 2.2 s, about 0.77 s, which leaves some 1.4 s of breath, and each
        // period takes 0.35 instead of 0.4.
        var toxic = content.MinionSkill(EnemySkills.ToxicBreath, new CBeamAttackSkillConfig
        {
            endEffectPoint = 0.8f,
            beamRange = 6,
            damageCoef = 0.35f,
            damageDamageType = EDamageType.Poison,
            beamEffect = Effects.Of(Vfx.PoisonBreath, 6),
            damagePeriod = 0.1f,
            showMarker = true,
            breathAttack = true,
        }, Model.ToxicDragonGirl).Cooldown(10).AtTarget(5).Channel(Gesture.Roar, 2.2f, 0.35f).Sound(EAudioClipId.E_BlightDragon_PoisonRoar);
        toxic.Config.rangeMarkerConfig = Skills.Marker(Elements.Danger);

        // The longest beam here: 0.25 of 3.5 s, about 0.88 s, is warning and the other 2.6 s is
        // beam. With a period of 0.25 s that makes about ten periods at 0.6 each, so damagePeriod
        // and damageCoef have to be balanced together.
        var purity = content.MinionSkill(EnemySkills.PurityBeam, new CBeamAttackSkillConfig
        {
            endEffectPoint = 1,
            beamRange = 14,
            damageCoef = 0.6f,
            damageDamageType = EDamageType.Lightning,
            beamEffect = Effects.Of(Vfx.BeamAttack, 14),
            beamForce = 150,
            damagePeriod = 0.25f,
            showMarker = true,
        }, Model.DragonessOfPurity).Cooldown(14).AtTarget(12).Channel(Gesture.Channel, 3.5f, 0.25f).Unstoppable().Sound(EAudioClipId.E_TempestDragon_Attack_Special);
        purity.Config.rangeMarkerConfig = Skills.Marker(Elements.Danger);

        // A lane of 8 m, shown 1.1 s before the rush.
        Charge(content, EnemySkills.Charge, Model.Rhino, distance: 8, width: 1.8f, seconds: 1.8f, EAudioClipId.E_Rhino_AttackCharge);
        // The lane is shown for 0.6 of 2 s, which is 1.2 s, and 0.8 s of the cast is left for the
        // 9 m.
        Charge(content, EnemySkills.HalfredCharge, Model.NorthernEmpireGeneral, distance: 9, width: 2, seconds: 2, EAudioClipId.E_Halfred_Attack2);
        // The longest and widest lane has the longest warning, 0.6 of 2.2 s or about 1.3 s. A
        // longer distance without more seconds would leave less time for each metre of the rush.
        Charge(content, EnemySkills.StompyCharge, Model.Stompy, distance: 10, width: 2.4f, seconds: 2.2f, EAudioClipId.E_Bear_Attack2);
    }

    /// <summary>
    /// The distance feeds both the length of the rush and the aim, so the two cannot drift apart.
    /// The share of 0.6 is fixed, which means that seconds sets the warning and the rest of the
    /// cast together. Damage, force and the cooldown of 9 are the same for all callers, so changing
    /// them here changes every rush.
    /// </summary>
    private static void Charge(ContentRegistry content, ESkillId id, Model model, float distance, float width, float seconds, EAudioClipId sound) =>
        content.MinionSkill(id, new CChargeSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            chargeDistance = distance,
            knockbackDelay = 0.05f,
            chargeWidth = width,
            damageCoef = 1.8f,
            damageDamageType = EDamageType.Physical,
            damageForce = 45,
            chargeCheckOffset = 1,
            walkThoroughAttribute = Skills.Attribute(EAttributeId.WalkThroughUnits),
            dashVfx = Effects.Of(Vfx.Charge),
        }, model).Cooldown(9).NoRecast().Toward(distance).Cast(Gesture.Charge, seconds, 0.6f).Sound(sound);
}
