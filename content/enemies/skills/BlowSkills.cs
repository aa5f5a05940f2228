/*
 * Declares close-range enemy skills, each as a config that says what the blow does and a chain
 * that says when and how it is used: cooldown, aim, gesture and sound. Register writes most of
 * them out in full, while the three cones go through Cone, which fixes all but their look, type,
 * angle and sound. An id declared here is passed over by EnemySkillStandIns, which gives its plain
 * strike only to ids without a config.
 */
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using Vfx = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>Blows that land once. Those that hurt much are warned on the ground for longer than a hero needs to step out.</summary>
public sealed class BlowSkills : IContentModule
{
    public void Register(ContentRegistry content)
    {
        // 1.2 s of warning for a circle of 3 m.
        content.MinionSkill(EnemySkills.GroundSmash, new CBossSmashSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            radius = 3,
            damageCoef = 2.5f,
            damageDamageType = EDamageType.Physical,
            vfx = Effects.Of(Vfx.BossSmash, 3),
        }, Model.GoblinWarchief).Cooldown(7).AtGround(6).Cast(Gesture.Slam, 1.6f, 0.75f).Sound(EAudioClipId.E_Halfred_Earthshatter);

        // Kept in a local because its range marker is set after the chain below. The size of the
        // effect repeats damageRadius, so change both together or the picture will no longer match
        // the reach.
        var stomp = new CDamageAreaSkillConfig
        {
            damageCoef = 1.6f,
            damageType = EDamageType.Physical,
            damageRadius = 3,
            knockbackForce = 45,
            vfx = Effects.Of(Vfx.Stomp, 3),
        };
        // The last two numbers of Cast are its length and the share of it that passes before the
        // blow: 1.4 s at 0.7 lands after 0.98 s. The 2.5 of AroundSelf is kept under the damage
        // radius of 3, which leaves half a metre to spare.
        content.MinionSkill(EnemySkills.Stomp, stomp, Model.Stompy).Cooldown(8).AroundSelf(2.5f).Cast(Gesture.Stomp, 1.4f, 0.7f)
            .Sound(EAudioClipId.E_Bear_StompAttack);
        stomp.rangeMarkerShow = true;
        stomp.rangeMarkerConfig = Skills.Marker(Elements.Danger);

        // The stun comes with little warning, 0.9 s at 0.6 being 0.54 s, and is paid for with low
        // damage and the longest cooldown of these blows.
        content.MinionSkill(EnemySkills.Headbutt, new CDamageAreaStunSkillConfig
        {
            damageCoef = 0.8f,
            damageType = EDamageType.Physical,
            damageRadius = 1.2f,
            stunDuration = 1,
            // The blow that stuns lands with a flash, chips and a kick of dust, as a hammer's does.
            vfx = Effects.Of(Vfx.HammerHit, 1.2f),
        }, Model.Rhino).Cooldown(9).AtTarget(1.5f).Cast(Gesture.Thrust, 0.9f, 0.6f).Sound(EAudioClipId.E_Rhino_AttackMelee);

        // Unlike the area blows, this one stops at maxTargetHitCount: with five heroes and allies
        // inside 2.2 m, three are hit.
        content.MinionSkill(EnemySkills.Cleave, new CDamageClosestTargetsSkillConfig
        {
            damageCoef = 1.1f,
            damageType = EDamageType.Physical,
            damageRadius = 2.2f,
            hitForce = 300,
            maxTargetHitCount = 3,
            vfx = Effects.Of(Vfx.Cleave, 2.2f),
        }, Model.TwistedBrute).Cooldown(5).AroundSelf(2).Cast(Gesture.Sweep, 0.9f, 0.6f).Sound(EAudioClipId.W_HeavyAxeAttack1);

        content.MinionSkill(EnemySkills.Gore, new CDamageInDirectionSkillConfig
        {
            damageCoef = 1.2f,
            damageType = EDamageType.Physical,
            width = 1.4f,
            vfx = Effects.Of(Vfx.GroundCrack, 4),
        }, Model.Mammoth).Cooldown(6).AtTarget(4).Cast(Gesture.Thrust, 1, 0.6f).Sound(EAudioClipId.E_Rhino_AttackCharge);

        // The quickest blow here, landing after about 0.39 s (0.7 at 0.55), and one that hurts its
        // target alone.
        content.MinionSkill(EnemySkills.Bite, new CDamageTargetSkillConfig
        {
            damageCoef = 1.4f,
            damageType = EDamageType.Physical,
            hitForce = 200,
            vfx = Effects.Of(Vfx.Bite),
        }, Model.Wolf).Cooldown(4).AtTarget(1.4f).Cast(Gesture.Attack, 0.7f, 0.55f).Sound(EAudioClipId.E_Wolf_Attack2);

        var splash = new CDamageAreaSkillConfig
        {
            damageCoef = 1.2f,
            damageType = EDamageType.Physical,
            damageRadius = 2.5f,
            knockbackForce = 35,
            vfx = Effects.Of(Vfx.GroundHit, 2.5f),
        };
        content.MinionSkill(EnemySkills.Splash, splash, Model.Axel).Cooldown(7).AroundSelf(2).Cast(Gesture.Slam, 1.1f, 0.65f).Sound(EAudioClipId.W_ClubAttack2);
        // Shown on the ground as the stomp's is, and likewise set on the config already handed to
        // MinionSkill; a copy made before this point would lack the marker.
        splash.rangeMarkerShow = true;
        splash.rangeMarkerConfig = Skills.Marker(Elements.Danger);

        content.MinionSkill(EnemySkills.SpectralBlades, new CDamageClosestTargetsSkillConfig
        {
            damageCoef = 0.9f,
            damageType = EDamageType.Physical,
            damageRadius = 4,
            hitForce = 150,
            maxTargetHitCount = 4,
            vfx = Effects.Of(Vfx.SpectralBlades),
        }, Model.Specter).Cooldown(8).AroundSelf(3.5f).Cast(Gesture.Spin, 1, 0.6f).Sound(EAudioClipId.E_Ghost_Attack2);

        Cone(content, EnemySkills.IceCone, Model.FrostSpirit, Vfx.IceCone, EDamageType.Cold, 45, EAudioClipId.E_FrostSpirits_Special);
        Cone(content, EnemySkills.PoisonCone, Model.Trispit, Vfx.ConeAttackPoison, EDamageType.Poison, 50, EAudioClipId.E_Trispit_Attack);
        Cone(content, EnemySkills.AxelSwipe, Model.Axel, Vfx.ConeAttackAxel, EDamageType.Physical, 70, EAudioClipId.W_HeavySwordAttack2);
    }

    /// <summary>
    /// Shared by the cones, so a change of damage, cooldown or timing here alters all three. Both
    /// 4s belong together, the size of the effect and the distance given to Toward. The blow lands
    /// after 0.6 s whatever the angle, so a wider cone, as the swipe's 70, is harder to leave in
    /// time.
    /// </summary>
    private static void Cone(ContentRegistry content, ESkillId id, Model model, Vfx look, EDamageType type, float angle, EAudioClipId sound) =>
        content.MinionSkill(id, new CConeAttackConfig
        {
            coneAttackAngle = angle,
            coneAttackDamageCoef = 1.3f,
            coneAttackDamageType = type,
            coneAttackVisualEffect = Effects.Of(look, 4),
        }, model).Cooldown(6).Toward(4).Cast(Gesture.Sweep, 1, 0.6f).Sound(sound);
}
