/*
 * Declares nine hero skills, one private method each, and lends the hero three of them for a
 * trial. Register stores the registry in a field, requires the content that the configs look up
 * while being built, then calls the skill methods, which all read that field. Each method fills a
 * config, with settings named for the mod they serve, and chains cooldown, aim, cast, sound and
 * icon onto content.HeroSkill. The trial loadout waits for content.Later, as it reads the hero's
 * config. Icons are drawn from shared colours and a Dagger helper used by two of the skills.
 */
using static DizuzezoLegend.Content.Outlines;
using static DizuzezoLegend.Content.IconArt;
using static DizuzezoLegend.Content.Skills;
using Audio = DizuzezoLegend.EAudioClipId;
using Buff = DizuzezoLegend.CBuff.EId;
using Look = DizuzezoLegend.EVisualEffectId;
using Relation = DizuzezoLegend.CFraction.ERelationFlag;
using Shot = ServerData.EProjectileId;
using Type = ServerData.EDamageType;

namespace DizuzezoLegend.Content;

/// <summary>
/// The Rogue's nine skills. Numbers are shares of her damage per second: a coefficient of 1 deals what her basic attack deals in a
/// second. Basic skills pay back about three seconds of attacks each cooldown, advanced ones double her output while they last, and
/// ultimates clear a pack.
/// </summary>
public sealed class RogueSkills : IContentModule
{
    /// <summary>
    /// Ink is the dark tone and Steel the light one of the icons' shapes, shared so that the set
    /// looks alike.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#1a1620");
    private static readonly Color Steel = Color.Hex("#e9eef2");
    /// <summary>
    /// The ground colour of Shadow Walk and Realm of Shadows, which have no element's colour to
    /// stand on.
    /// </summary>
    private static readonly Color Shadow = Color.Hex("#7a5cc9");

    /// <summary>
    /// Set at the start of Register and null before that, so a skill method called on its own would
    /// fail on its first use.
    /// </summary>
    private ContentRegistry content = null!;

    public void Register(ContentRegistry registry)
    {
        // This has to be the first statement: the Require calls and every method below go through
        // the field, not the parameter.
        content = registry;
        // Buffs, effects, sounds and projectiles must be there before the first skill, because
        // Buff, Effects.Of, Sounds.Of and Projectile are called while a config is being built.
        content.Require<BuffContent>();
        content.Require<Effects>();
        content.Require<Sounds>();
        content.Require<ProjectileContent>();
        FlyingDaggers();
        ContainerThrow();
        WeakspotStrike();
        ShadowWalk();
        TotalConcentration();
        Supercharge();
        RealmOfShadows();
        CollectiveGuilt();
        DeadlyMark();
        // Passed as a method and run later, when the hero's config can be fetched. It reads the
        // content field at that time, so the field has to keep pointing to the same registry.
        content.Later(TryHeroLoadout);
    }

    /// <summary>What a player trying the Rogue out is lent: daggers that burst, a charge that discharges, and a judgement that stuns.</summary>
    private void TryHeroLoadout()
    {
        // The three ids are declared by the methods below. The Mod1 and Mod2 chosen here also show
        // how the settings are named: Mod2 of the daggers is the exploding one, Mod1 of
        // Supercharge the discharging one, and Mod1 of Collective Guilt the paralyzing one.
        var rogue = content.Get<CHeroConfig>(ServerData.ECharacterId.Rogue);
        rogue.tryHeroSkills = new CHeroSkillsConfig();
        // The loadout object is new, so whatever was selected for this hero before is dropped, not
        // added to.
        rogue.tryHeroSkills.selectedSkills =
        [
            new() { id = ESkillId.FlyingDaggers, mod = ESkillMod.Mod2, mastery = 5 },
            new() { id = ESkillId.Supercharge, mod = ESkillMod.Mod1, mastery = 5 },
            new() { id = ESkillId.CollectiveGuilt, mod = ESkillMod.Mod1, mastery = 5 },
        ];
    }

    private void FlyingDaggers()
    {
        // Three daggers at 1.1 each make 3.3, the three seconds of attacks that a basic skill is
        // meant to pay back; with two more daggers the same coefficient makes 5.5. Dagger count
        // and coefficient therefore have to be balanced together. ModElements turns all of the
        // Mod2 family to fire, in line with the fire of the exploding and dripping damage.
        var config = new CFlyingDaggersSkillConfig
        {
            projectileConfig = Projectile(Shot.Dagger),
            daggerNumber = 3,
            radius = 8,
            baseDamageCoef = Full(1.1f),
            baseDamageDamageType = Type.Physical,
            daggerNumberBonus = 2,
            bluntDamageCoef = Full(0.9f),
            bluntDamageDamageType = Type.Physical,
            bluntStunDuration = 1.2f,
            sharpenedDamageCoef = Full(1.6f),
            sharpenedDamageDamageType = Type.Physical,
            explodingRadius = 2,
            explodingDamageCoef = Full(0.7f),
            explodingDamageDamageType = Type.Fire,
            explosionVisualEffect = Effects.Of(Look.FireballExplosion),
            hitVisualEffect = Effects.Of(Look.FlyingDaggersHit),
            guidedDamageCoef = Full(1.45f),
            drippingDamageCoef = Full(0.25f),
            drippingDamageDamageType = Type.Fire,
            drippingLineWidth = 0.8f,
            drippingLineDuration = 4,
            drippingLineBurnTimerPeriod = 0.5f,
            drippingVisualEffect = Effects.Of(Look.FlyingDaggersDripping),
        };
        // The sheet reads its reach from config.radius, so the two cannot drift apart. The three
        // daggers are spread into one list of layers, fanned by 28 degrees to each side of a
        // shorter one in the middle.
        content.HeroSkill(ESkillId.FlyingDaggers, config).Cooldown(5).AtTarget(config.radius).Cast(Gesture.Throw, 0.45f)
            .Sound(Audio.S_Rogue_FlyingDaggers)
            .Icon(Elements.Physical, [.. Dagger(-28, 30, 58), .. Dagger(0, 50, 38), .. Dagger(28, 70, 58)]);
    }

    private void ContainerThrow()
    {
        // The coefficient is for one burn tick: 5 seconds at 0.5 are ten ticks, so 0.3 gives 3
        // seconds of attacks in all, 0.42 gives 4.2, and the mysterious 0.4 gives 4. The compacted
        // mod's 0.32 gives 3.2 for each container and adds a charge. A change to the duration or
        // the period changes all of these totals.
        var config = new CContainerThrowSkillConfig
        {
            aimMarker = Marker(Elements.Fire),
            projectileConfig = Projectile(Shot.Container),
            radius = 2.6f,
            baseDamageCoef = Full(0.3f),
            baseDamageDamageType = Type.Fire,
            baseDestroyVisualEffect = Effects.Of(Look.FireballExplosionSpit),
            burnDuration = 5,
            baseBurnTimerPeriod = 0.5f,
            baseBurnVisualEffect = Effects.Of(Look.ContainerThrowFire),
            hotDamageCoef = Full(0.42f),
            tarrySlow = Buff(Buff.ContainerThrow),
            tarryVisualEffect = Effects.Of(Look.ContainerThrowTarry),
            tarryAudio = new() { audioConfig = Sounds.Of(Audio.S_Rogue_FireLoop) },
            bombasticDamageCoef = Full(1.8f),
            bombasticVisualEffect = Effects.Of(Look.ContainerThrowExplosion),
            mysteriousContainers =
            [
                Content(Look.ContainerThrowFire, Type.Fire),
                Content(Look.ContainerThrowCold, Type.Cold),
                Content(Look.ContainerThrowLightning, Type.Lightning),
                Content(Look.ContainerThrowPoison, Type.Poison),
            ],
            mysteriousDamageCoef = Full(0.4f),
            dummyEmptyChance = 0.25f,
            dummyStunDuration = 2,
            dummyDamageCoef = Full(0.42f),
            compactedBonusCharges = 1,
            compactedDamageCoef = Full(0.32f),
        };
        // AtGround(9) is the throwing distance; the size of the fire is config.radius, 2.6.
        content.HeroSkill(ESkillId.ContainerThrow, config).Cooldown(7).AtGround(9).Cast(Gesture.Throw, 0.5f)
            .Sound(Audio.S_Rogue_ContainerThrow)
            .Icon(Elements.Fire, Solid(Elements.Fire, Circle(50, 62, 27)), Solid(Steel, Box(42, 16, 16, 24, 3)), Flat(Ink, Box(38, 12, 24, 7, 3)),
                Flat(Elements.Fire.Shade(0.6f), "M30 66Q50 52 70 66Q66 84 50 86Q34 84 30 66Z"));

        // Keeps each look with its damage type, so that a container burns in the colour of what it
        // deals. Type is the alias for EDamageType in this code, not System.Type. Being static,
        // the function cannot reach the content field, whose name differs from its own by one
        // capital letter.
        static CContainerThrowSkillConfig.MysteriousContainer Content(Look look, Type type) =>
            new() { mysteriousBurnVisualEffect = Effects.Of(look), damageDamageType = type };
    }

    private void WeakspotStrike()
    {
        // No direct damage coefficient is set: the strike works through its buff, and the mods add
        // to that. The bleeding runs 4 seconds at 0.5, eight ticks of 0.4 or 3.2 seconds of
        // attacks. As the cooldown is 3.5, shorter than the 4 seconds of bleeding or crippling,
        // the next strike can land while the last one's effect still runs.
        var config = new CWeakspotStrikeSkillConfig
        {
            aimMarker = Marker(Elements.Blood),
            buff = Buff(Buff.WeakspotStrike),
            hitVfx = Effects.Of(Look.WeakspotStrikeHit),
            mercilessEnemyHpTreshold = 0.6f,
            mercilessCriticalDamageBuff = Buff(Buff.MercilessWeakspotStrikeCritDamage),
            deepCriticalDamageBuff = Buff(Buff.DeepWeakspotStrike),
            bleedingDamageCoef = Full(0.4f),
            bleedingDuration = 4,
            bleedingTimerPeriod = 0.5f,
            bleedingDamageDamageType = Type.Physical,
            cripplingDebuff = Buff(Buff.CripplingWeakspotStrike),
            cripplingDebuffDuration = 4,
            weakeningDebuff = Buff(Buff.WeakeningWeakspotStrike),
            weakeningDebuffDuration = 5,
            readiedBonusCharges = 1,
        };
        content.HeroSkill(ESkillId.WeakspotStrike, config).Cooldown(3.5f).AtTarget(1.5f).Cast(Gesture.Thrust, 0.2f, 0.5f)
            .Sound(Audio.S_Rogue_WeakspotStrike)
            .Icon(Elements.Blood, Rod(Steel, 8, Circle(50, 50, 30)), Rod(Steel, 7, "M50 6V30M50 70V94M6 50H30M70 50H94"),
                Solid(Elements.Blood, Circle(50, 50, 9)));
    }

    private void ShadowWalk()
    {
        // ModElements names the same turns as the settings here: ghostly is Mod1A and cold, fiery
        // is Mod2A and fire, sparkly is Mod2B and lightning. A new damage type has to be entered
        // in both places. The natural mod adds 2 to a base of 2.5, making 4.5 seconds.
        var config = new CShadowWalkSkillConfig
        {
            baseDuration = Half(2.5f),
            baseVisualEffect = Effects.Of(Look.ShadowWalk),
            invincibleBuff = Buff(Buff.InvincibleShadowWalk),
            walkThroughEnemiesBuff = Buff(Buff.WalkThroughShadowWalk),
            warpedBuff = Buff(Buff.WarpedShadowWalk),
            ghostlyRadius = 3.5f,
            ghostlyDamageCoef = Full(0.35f),
            ghostlyDamageDamageType = Type.Cold,
            ghostlyTimerPeriod = 0.5f,
            ghostlyVisualEffect = Effects.Of(Look.ShadowWalkGhostly),
            lifedrainingBuff = Buff(Buff.LifedrainingShadowWalk),
            lifedrainingVisualEffect = Effects.Of(Look.ShadowWalkLifedraining),
            naturalDurationBonus = 2,
            fieryDamageCoef = Full(0.3f),
            fieryDamageDamageType = Type.Fire,
            sparklyDamageCoef = Full(0.3f),
            sparklyDamageDamageType = Type.Lightning,
            fieryVisualEffect = Effects.Of(Look.ShadowWalkFiery),
            sparklyVisualEffect = Effects.Of(Look.ShadowWalkSparkly),
        };
        // The ghostly radius is the one radius this skill has, so the sheet takes it for its area
        // with or without that mod.
        content.HeroSkill(ESkillId.ShadowWalk, config).Cooldown(12).AroundSelf(config.ghostlyRadius).Cast(Gesture.Cast, 0.35f)
            .Sound(Audio.S_Rogue_ShadowWalk)
            .Icon(Shadow, Solid(Ink.WithAlpha(0.85f), "M50 8Q80 14 78 52Q76 80 50 92Q24 80 22 52Q20 14 50 8Z"),
                Flat(Shadow.Shade(1.5f), "M36 46Q42 40 47 47Q42 50 36 46ZM64 46Q58 40 53 47Q58 50 64 46Z"));
    }

    private void TotalConcentration()
    {
        // The stretched mod adds 1 second at a time and at most 4, so 6 seconds can grow to 10,
        // still under the cooldown of 14. The focused mod shortens instead: its value is positive
        // and named Dec, so 2 is taken off and 4 seconds remain. The frictious fire matches Mod2A
        // in ModElements.
        var config = new CTotalConcentrationSkillConfig
        {
            baseDuration = 6,
            baseBuff = Buff(Buff.TotalConcentration),
            baseVisualEffect = Effects.Of(Look.HowlBaseBuff),
            stretchedDurationBonus = 1,
            stretchedMaxDurationBonus = 4,
            steadyBuff = Buff(Buff.SteadyTotalConcentration),
            meditativeBuff = Buff(Buff.MeditativeTotalConcentration),
            meditativeDamageCoef = Full(0.25f),
            meditativeDamageDamageType = Type.Physical,
            meditativeCancelTime = 2,
            focusedDurationDec = 2,
            focusedBuff = Buff(Buff.FocusedTotalConcentration),
            frictiousDamageCoef = Full(0.3f),
            frictiousDamageDamageType = Type.Fire,
            frictiousVisualEffect = Effects.Of(Look.TotalConcentrationFriction),
            unbearableDamageReflectPercent = Full(0.5f),
            unbearableDamageDamageType = Type.Physical,
        };
        // NoRecast keeps a second cast from starting while the first still runs, which could
        // otherwise happen if the cooldown were cut below the buff's duration.
        content.HeroSkill(ESkillId.TotalConcentration, config).Cooldown(14).OnSelf().Cast(Gesture.Roar, 0.4f).NoRecast()
            .Sound(Audio.S_Rogue_TotalConcentration)
            .Icon(Elements.Healing, Solid(Steel, "M6 50Q50 8 94 50Q50 92 6 50Z"), Solid(Elements.Healing.Shade(0.7f), Circle(50, 50, 17)),
                Flat(Ink, Circle(50, 50, 7)));
    }

    private void Supercharge()
    {
        // The discharging mod has a period of 1, so 6 seconds hold six discharges of 0.6, or 3.6
        // seconds of attacks for an enemy that stays within 3.5. Its effect repeats that radius by
        // hand. The recharging share is the one value here that goes through Fixed, where the
        // damage goes through Full.
        var config = new CSuperchargeSkillConfig
        {
            baseDamageCoef = Full(0.35f),
            baseDamageDamageType = Type.Lightning,
            baseDuration = 6,
            baseVisualEffect = Effects.Of(Look.SuperCharge),
            dischargingDamageCoef = Full(0.6f),
            dischargingRadius = 3.5f,
            dischargingPeriod = 1,
            dischargingVisualEffect = Effects.Of(Look.SuperChargeDischarging, 3.5f),
            amplifiedDamageCoef = Full(0.6f),
            conductiveBuff = Buff(Buff.ConductiveSupercharge),
            conductiveDuration = 3,
            conductiveDamageCoef = Full(0.45f),
            overchargingDamageCoef = Full(1.5f),
            overchargingRadius = 3,
            overchargingDamageDamageType = Type.Lightning,
            overchargingVisualEffect = Effects.Of(Look.SuperChargeOvercharge),
            scalingBuff = Buff(Buff.ScalingSupercharge),
            rechargingHealthCoef = Fixed(0.04f),
        };
        content.HeroSkill(ESkillId.Supercharge, config).Cooldown(14).OnSelf().Cast(Gesture.CastUp, 0.4f).NoRecast()
            .Sound(Audio.S_Rogue_Supercharge)
            .Icon(Elements.Lightning, Solid(Elements.Lightning, "M58 4L22 56H46L38 96L80 40H54Z"));
    }

    private void RealmOfShadows()
    {
        // Eight seconds at 0.5 are sixteen ticks: the burning 0.4 adds up to 6.4 seconds of
        // attacks for an enemy that stays inside, and the indiscriminate 0.6 to 9.6. The three
        // area effects are sized 5 by hand, while the sheet reads config.baseRadius, so a new
        // radius must be written into the effects as well.
        var config = new CRealmOfShadowsSkillConfig
        {
            baseRadius = 5,
            baseDuration = 8,
            baseDebuff = Buff(Buff.RealmOfShadows),
            baseVisualEffect = Effects.Of(Look.RealmOfShadows, 5),
            baseTimerPeriod = 0.5f,
            travelingVisualEffect = Effects.Of(Look.RealmOfShadowsTraveling, 5),
            empoweringBuff = Buff(Buff.EmpoweringRealmOfShadows),
            captivatingStunDuration = 1.5f,
            burningDamageCoef = Full(0.4f),
            burningDamageType = Type.Fire,
            burningVisualEffect = Effects.Of(Look.RealmOfShadowsBurning, 5),
            phoenixBuff = Buff(Buff.PhoenixRealmOfShadows),
            indiscriminateDamageCoef = Full(0.6f),
        };

        // Her own side is among the targets: the phoenix buff finds her there, and the indiscriminate burn spares nobody.
        content.HeroSkill(ESkillId.RealmOfShadows, config).Cooldown(30).AroundSelf(config.baseRadius).Cast(Gesture.Slam, 0.6f)
            .Affects(new CTargetTypeConfig(Relation.Hostile | Relation.Neutral | Relation.Friendly, structures: true)).NoRecast()
            .Sound(Audio.S_Rogue_RealmOfShadows)
            .Icon(Shadow, Solid(Ink.WithAlpha(0.9f), Oval(50, 74, 40, 14)), Solid(Steel, "M62 10A32 32 0 1 0 84 60A26 26 0 1 1 62 10Z"));
    }

    private void CollectiveGuilt()
    {
        // Four coefficients are kept apart, because the blow's strength has to be weighed against
        // what a mod brings: 3.4 beside a stun of 2 seconds, 4.4 as fire, 6 without a mod. The
        // whole Mod2 family is listed as fire in ModElements. The cremating chance of 0.25 is one
        // in four.
        var config = new CCollectiveGuiltSkillConfig
        {
            // Without a mod it is the Rogue's first ultimate, and it must thin a pack as the other heroes' first ultimates do.
            baseDamageCoef = Full(6),
            baseRadius = 7,
            baseDamageDamageType = Type.Physical,
            vfx = Effects.Of(Look.CollectiveGuilt),
            burningVfx = Effects.Of(Look.CollectiveGuiltBurning),
            vfxDuration = 0.45f,
            paralyzingStunDuration = 2,
            paralyzingDamageCoef = Full(3.4f),
            flickeringBuff = Buff(Buff.CollectiveGuilt),
            flickeringAttackSpeedDuration = 5,
            swiftCooldownReductionNumber = 8,
            burningDamageCoef = Full(4.4f),
            burningDamageDamageType = Type.Fire,
            crematingInstaKillChance = 0.25f,
        };
        // Each dagger is turned by 180 degrees so that its tip points down, and made at 50 / 80 of
        // its drawn size. The second Moved then places it again and shrinks it further, the middle
        // one less than the two beside it.
        content.HeroSkill(ESkillId.CollectiveGuilt, config).Cooldown(25).AroundSelf(config.baseRadius).Cast(Gesture.Spin, 0.6f)
            .Sound(Audio.S_Rogue_CollectiveGuilt)
            .Icon(Elements.Magic,
            [
                Solid(Ink.WithAlpha(0.8f), Oval(50, 86, 34, 8)), .. Dagger(180, 50, 50).Moved(28, 44, 0.7f), .. Dagger(180, 50, 50).Moved(72, 44, 0.7f),
                .. Dagger(180, 50, 50).Moved(50, 36, 0.85f),
            ]);
    }

    private void DeadlyMark()
    {
        // The mark lasts 10 seconds, or 14 when prolonged, inside a cooldown of 16. The miasma
        // ticks every 0.5 but its effect is moved every 0.05, ten times as often, so that the
        // cloud follows a walking target smoothly. Its size repeats miasmaticRadius and has to
        // change with it.
        var config = new CDeadlyMarkSkillConfig
        {
            baseBuff = Buff(Buff.DeadlyMark),
            baseDuration = 10,
            baseVisualEffect = Effects.Of(Look.DeadlyMark),
            transferableRadius = 6,
            prolongedDuration = 4,
            miasmaticBuff = Buff(Buff.MiasmaticDeadlyMark),
            miasmaticRadius = 3.5f,
            miasmaticTickPeriod = 0.5f,
            miasmaticVisualEffect = Effects.Of(Look.DeadlyMarkMiasmatic, 3.5f),
            miasmaticVfxPositionUpdatePeriod = 0.05f,
            exclusiveBuff = Buff(Buff.ExclusiveDeadlyMark),
            erodingPercentDamage = 0.05f,
            boostingBuff = Buff(Buff.BoostingDeadlyMark),
        };
        // The two eyes and the nose are outlines joined with + into one path, so they make a
        // single layer in one colour.
        content.HeroSkill(ESkillId.DeadlyMark, config).Cooldown(16).AtTarget(10).Affects(Enemies()).Cast(Gesture.Shoot, 0.4f).NoRecast()
            .Sound(Audio.S_Rogue_DeadlyMark)
            .Icon(Elements.Blood, Solid(Steel, "M50 8C74 8 84 26 82 46C80 60 72 64 70 74H30C28 64 20 60 18 46C16 26 26 8 50 8Z"),
                Flat(Ink, Circle(36, 44, 10) + Circle(64, 44, 10) + "M50 54L56 66H44Z"), Solid(Steel, Box(34, 76, 32, 14, 4)),
                Rod(Elements.Blood, 9, "M14 14L86 86"));
    }

    /// <summary>A dagger pointing up, its blade's tip at the top of its box, turned about the icon's middle and moved.</summary>
    private static IconLayer[] Dagger(float degrees, float x, float length)
    {
        // The length is measured against 80: Dagger(0, 50, 38) is drawn at 0.475 of full size and
        // Dagger(28, 70, 58) at 0.725. The outline itself runs from y 10 to y 86, so the result is
        // slightly shorter than the length asked for.
        float scale = length / 80;
        // Blade, guard and grip are drawn upright about x 50, the icon's middle, so that turning
        // does not throw them off centre.
        IconLayer[] dagger =
        [
            Solid(Steel, "M50 10L57 62L50 68L43 62Z"),
            Solid(Color.Hex("#c08a3a"), Box(38, 62, 24, 6, 2)),
            Solid(Color.Hex("#6b4426"), Box(46, 68, 8, 18, 2)),
        ];
        // The turn has to come before the move: it goes about the icon's middle, so a dagger
        // already set aside would swing round that point and land elsewhere. Moved keeps the
        // height at 50, and callers that want another height, as Collective Guilt does, move the
        // result again.
        return dagger.Turned(degrees).Moved(x, 50, scale);
    }
}
