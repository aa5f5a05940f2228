/*
 * Registers the enemies' area skills: pulses, stuns, roots, swamps and the sand boss's storms,
 * walls and waves. Register calls Pulses and SandBoss once the shared content field is set, and
 * both only add entries to that registry. Pulse, Stun, Swamp and Wave each turn a few arguments
 * into a config, pass it to content.MinionSkill with the enemy's model, and chain on cooldown,
 * targeting and cast. Skills whose shape occurs once are written out in place. Where a config is
 * given no marker in its initializer, the Danger marker may be set afterwards through Config.
 */
using static DizuzezoLegend.Content.EnemySkillIds;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using P = ServerData.EProjectileId;
using Vfx = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

public sealed partial class BestiarySkills
{
    private void Pulses()
    {
        // The id needs its class name here, because inside this class the bare word Pulse means
        // the method and hides the statically imported id. Swamp below is written out for the same
        // reason.
        Pulse(EnemySkillIds.Pulse, Model.NorthernEmpireMage, EDamageType.Lightning, radius: 2.5f, coef: 1.5f, Vfx.PulseLightning, aroundSelf: false);
        Pulse(PurityPulse, Model.DragonessOfPurity, EDamageType.Lightning, radius: 3.5f, coef: 2, Vfx.ScreamOfPurity, aroundSelf: false);
        Pulse(SmashPulse, Model.Yeti, EDamageType.Physical, radius: 3.5f, coef: 1.6f, Vfx.Stomp, aroundSelf: true);
        Pulse(PossessedSmashPulse, Model.PossessedYeti, EDamageType.Cold, radius: 3.5f, coef: 1.4f, Vfx.IceConeCircle, aroundSelf: true);
        Pulse(BrutalStomp, Model.BrutalBrum, EDamageType.Physical, radius: 4.5f, coef: 2, Vfx.Stomp, aroundSelf: true);
        Pulse(IcectopusPulse, Model.Icectopus, EDamageType.Cold, radius: 5, coef: 1.6f, Vfx.IceConeCircle, aroundSelf: true);

        // The flag says which ranks the stun takes in. Everything leaves none out, while the call
        // for CutenessOverload joins just three flags with a bitwise or.
        Stun(StunningStomp, Model.NorthernEmpireGeneral, EMinionGroupSpecialFlag.Everything, radius: 3, seconds: 1.2f, Vfx.Stomp);
        Stun(HarpyScreech, Model.Harpy, EMinionGroupSpecialFlag.Everything, radius: 4, seconds: 1, Vfx.Pulse);

        // Only the rank and file fall for it: leaders and bosses are too proud.
        Stun(CutenessOverload, Model.BeastOfPurrity, EMinionGroupSpecialFlag.Normal | EMinionGroupSpecialFlag.Minion | EMinionGroupSpecialFlag.Fanatic,
            radius: 5, seconds: 2.5f, Vfx.BeastOfPurrityCutenessOverload);
        // The 2.2 stands twice, as the effect's size and as the radius that the roots act in.
        // Change both together, or the look will no longer match the reach.
        content.MinionSkill(Roots, new CRootSkillConfig { marker = Danger, visualEffect = Effects.Of(Vfx.Root, 2.2f), radius = 2.2f }, Model.LivingTree)
            .Cooldown(10).AtTarget(8).Cast(Gesture.CastUp, 1.3f, 0.7f);
        // The two swamps share size, damage and timing and differ in damage type, debuff and look,
        // so a change of balance inside Swamp touches both enemies.
        Swamp(Quicksand, Model.Sandman, EDamageType.Physical, CBuff.EId.QuickSand, Vfx.QuickSand);
        Swamp(EnemySkillIds.Swamp, Model.KingVrong, EDamageType.Poison, CBuff.EId.Slow, Vfx.PoisonPool);
    }

    /// <summary>
    /// The aroundSelf flag decides three things that must agree: the config's useFromAbilityUser,
    /// the gesture and the targeting. SmashPulse, with true and radius 3.5, gets Slam and
    /// AroundSelf(3.5); PurityPulse, with the same radius and false, gets CastUp and AtTarget(10).
    /// </summary>
    private void Pulse(ESkillId id, Model model, EDamageType type, float radius, float coef, Vfx look, bool aroundSelf)
    {
        // The sheet is kept in a local because its targeting depends on the flag and is added
        // after the cooldown and cast.
        var sheet = content.MinionSkill(id, new CPulseSkillConfig
        {
            marker = Danger,
            damageCoef = coef,
            damageType = type,
            maxRadius = radius,
            visualEffect = Effects.Of(look, radius),
            useFromAbilityUser = aroundSelf,
        }, model).Cooldown(8).Cast(aroundSelf ? Gesture.Slam : Gesture.CastUp, 1.5f, 0.7f);
        // Around the enemy himself the radius doubles as the targeting distance; at a target the
        // distance is a fixed 10, whatever the radius.
        if (aroundSelf)
            sheet.AroundSelf(radius);
        else
            sheet.AtTarget(10);
    }

    /// <summary>
    /// One radius feeds the stun, the size of the effect and AroundSelf, so the three cannot drift
    /// apart.
    /// </summary>
    private void Stun(ESkillId id, Model model, EMinionGroupSpecialFlag ranks, float radius, float seconds, Vfx look) =>
        content.MinionSkill(id, new CStunInRadiusSkillConfig { radius = radius, stunDuration = seconds, vfx = Effects.Of(look, radius), targetRarity = ranks }, model)
            .Cooldown(10).AroundSelf(radius).Cast(Gesture.Roar, 1.2f, 0.6f);

    /// <summary>
    /// The radius is fixed at 2.5 and repeated in the effect's size; change the two together. A
    /// burn duration of 5 with a period of 0.5 spans ten periods.
    /// </summary>
    private void Swamp(ESkillId id, Model model, EDamageType type, CBuff.EId slow, Vfx look) =>
        content.MinionSkill(id, new CSwampSkillConfig
        {
            aimMarker = Danger,
            radius = 2.5f,
            baseDamageCoef = 0.4f,
            baseDamageDamageType = type,
            baseBurnDuration = 5,
            baseBurnTimerPeriod = 0.5f,
            debuff = Skills.Buff(slow),
            swampEffect = Effects.Of(look, 2.5f),
        }, model).Cooldown(11).AtTarget(10).Cast(Gesture.CastUp, 1.2f, 0.6f);

    /// <summary>
    /// Not all of this belongs to the boss: PoisonArtillery is registered for the Trispit. The
    /// boss's summons are registered in Summons instead.
    /// </summary>
    private void SandBoss()
    {
        // Wave names the same model on its own, so changing this constant alone would leave the
        // two waves with the old enemy.
        const Model Boss = Model.TwistedSandBoss;
        var artillery = content.MinionSkill(PoisonArtillery, new CPoisonArtilerySkillConfig
        {
            poisonProjectileModel = Skills.Projectile(P.PoisonBall).model,
            fireRange = 7,
            projectileCount = 12,
            spawnTime = 2,
            damageCoef = 1.2f,
            projectileRadius = 1.1f,
            projectileTime = 1.1f,
            stayTime = 4,
        }, Model.Trispit).Cooldown(12).AroundSelf(7).Cast(Gesture.CastUp, 1.2f, 0.5f);
        // The marker is set through Config once the chain is done, and the same is done for the
        // wall, the wave and the wind below.
        artillery.Config.rangeMarkerConfig = Danger;

        // The one skill of this class that is channelled rather than cast. Its zone radius and
        // effect size are both 2.2 and should change together.
        content.MinionSkill(Sandstorm, new CSandstormSkillConfig
        {
            marker = Danger,
            spawnPeriod = 0.6f,
            spellDelay = 1.2f,
            zoneRadius = 2.2f,
            zoneDurotation = 4,
            damagePeriod = 0.5f,
            damageCoef = 0.4f,
            damageDamageType = EDamageType.Physical,
            zoneEffect = Effects.Of(Vfx.Sandstorm, 2.2f),
        }, Boss).Cooldown(13).AroundSelf(10).Channel(Gesture.Channel, 4, 0.1f);

        // Just the model is taken from this projectile; the flight values of the wall are given in
        // its own config below.
        var wall = Skills.Projectile(P.SandWall);
        // At speed 9 the wall covers its 21.6 in 2.4, well within the life time of 4, so distance
        // is the limit it meets first. Below a speed of 5.4 the life time would end it short of
        // the far corner.
        var sandWall = content.MinionSkill(SandWall, new CSandWallSkillConfig
        {
            damageCoef = 1.5f,
            projectile = new CProjectileConfig
            {
                id = P.SandWall,
                model = wall.model,
                speed = 9,
                maxTravelDistance = 21.6f, // from one corner of the court to the next
                maxLifeTime = 4,
                width = 2.5f,
            },
            force = 40,
            period = 1.2f,
        }, Boss).Cooldown(14).AroundSelf(30).Cast(Gesture.Roar, 1, 0.5f);
        sandWall.Config.rangeMarkerConfig = Danger;

        // His wave runs out to the kerb, whence a hero who shoots at him from beyond the moat would otherwise never feel his sand.
        Wave(SandWave, range: 11, coef: 1.2f, seconds: 1.2f, steps: 6);
        Wave(SandWaveBig, range: 12, coef: 1.5f, seconds: 1.6f, steps: 8);
        // The nova's radius and its effect are both 2.5, while the skill is used from as far as
        // 30, so those numbers are separate on purpose of range and size.
        var wind = content.MinionSkill(SandWind, new CSandWindSkillConfig
        {
            novaDamageCoef = 0.5f,
            novaDamageType = EDamageType.Physical,
            maxNovaRadius = 2.5f,
            durationNova = 4,
            periodNova = 0.5f,
            novaVisualEffect = Effects.Of(Vfx.SandWind, 2.5f),
            debuffs = [Skills.Buff(CBuff.EId.Slow)],
            debuffDuration = 1,
        }, Boss).Cooldown(12).AroundSelf(30).Cast(Gesture.CastUp, 1.4f, 0.7f);
        wind.Config.rangeMarkerConfig = Danger;
    }

    /// <summary>
    /// Shared by both waves of the sand boss. The range sizes the effect and is also the distance
    /// given to AroundSelf, so 11 for the smaller wave sets both; cooldown, slow and cast are the
    /// same for the two.
    /// </summary>
    private void Wave(ESkillId id, float range, float coef, float seconds, int steps)
    {
        var wave = content.MinionSkill(id, new CSandWaveSkillConfig
        {
            novaDamageCoef = coef,
            novaDamageType = EDamageType.Physical,
            durationNova = seconds,
            periodNova = steps,
            novaVisualEffect = Effects.Of(Vfx.SandWave, range),
            debuffs = [Skills.Buff(CBuff.EId.Slow)],
            debuffDuration = 2,
        }, Model.TwistedSandBoss).Cooldown(9).AroundSelf(range).Cast(Gesture.Slam, 1.6f, 0.6f);
        wave.Config.rangeMarkerConfig = Danger;
    }
}
