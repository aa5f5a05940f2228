/*
 * Builds the Witch's skill set and registers it. Register first requires the content the skills
 * refer to, then runs one private builder per skill. Each builder fills a typed config with damage
 * shares, radii, timings and references, hands it to content.HeroSkill, and chains on the
 * cooldown, the way the skill is aimed, the cast gesture and the icon. The builders share no
 * mutable state and do not read each other's results. A last step, queued with Later, picks the
 * skills and mods for the hero's try-out and depends on the hero config being in the registry by
 * then.
 */
using static DizuzezoLegend.Content.IconArt;
using static DizuzezoLegend.Content.Skills;
using Audio = DizuzezoLegend.EAudioClipId;
using Buff = DizuzezoLegend.CBuff.EId;
using Vfx = DizuzezoLegend.EVisualEffectId;
using Hero = ServerData.ECharacterId;
using Shot = ServerData.EProjectileId;

namespace DizuzezoLegend.Content;

/// <summary>
/// The Witch's nine skills. She is the glass cannon: her basics hit hard from range, her advanced skills keep her alive and her
/// ultimates clear a room. Damage is in shares of a second of her weapon's damage.
/// </summary>
public sealed class WitchSkills : IContentModule
{
    /// <summary>
    /// Light tone for the inner marks of the icons. Changing it recolours six skills;
    /// LightningBolt, Meteor and Tempest pick other colours and stay as they are.
    /// </summary>
    private static readonly Color Glyph = Color.Hex("#fff6e6");

    public void Register(ContentRegistry content)
    {
        // The builders look up effects, sounds, buffs and projectiles by id while they fill their
        // configs, so these four modules are required before the first builder runs.
        content.Require<Effects>();
        content.Require<Sounds>();
        content.Require<BuffContent>();
        content.Require<ProjectileContent>();
        Fireball(content);
        IceCone(content);
        LightningBolt(content);
        Nova(content);
        Barrier(content);
        Teleport(content);
        Vortex(content);
        Meteor(content);
        Tempest(content);

        // The hero config is fetched inside the callback, not while Register runs, so this module
        // does not need the Witch to be registered before it. The assignment puts in a whole new
        // object, so anything set on tryHeroSkills earlier is replaced. The ids must be ones
        // registered by the builders above: note WitchMeteor, not Meteor.
        content.Later(() => content.Get<CHeroConfig>(Hero.Witch).tryHeroSkills = new()
        {
            selectedSkills =
            [
                new() { id = ESkillId.Fireball, mod = ESkillMod.Mod2A, mastery = 5 },
                new() { id = ESkillId.Nova, mod = ESkillMod.Mod1, mastery = 5 },
                new() { id = ESkillId.WitchMeteor, mod = ESkillMod.Mod2, mastery = 5 },
            ],
        });
    }

    /// <summary>
    /// Pairs a clip with the reach settings from Sounds.Reach, for sounds that are stored inside a
    /// config. The cast sound does not come through here: it goes by its bare id to Sound in the
    /// registration chain.
    /// </summary>
    private static CAudioReference Heard(Audio id) => new() { audioConfig = Sounds.Of(id), settingsConfig = Sounds.Reach() };

    /// <summary>
    /// Fireball carries its mod variants in the same config as its base values: a huge blast, a
    /// blazing hit, and a stream of small spat fireballs with cold, lightning and poison versions.
    /// </summary>
    private static void Fireball(ContentRegistry content)
    {
        // The second argument of Effects.Of follows the radius of the hit it shows, so change the
        // two together. The blast has radius 2.2 and an effect of 2.2. The huge one is given as an
        // increase: 2.2 + 1.3 = 3.5, which is the size passed to its effect. A spit has 1.3 for
        // both. At one spit every 0.12 seconds, about eight leave her hand each second, which is
        // why one carries a share of just 0.32.
        var config = new CFireballSkillConfig
        {
            aimMarker = Marker(Elements.Fire.WithAlpha(0.5f)),
            instantMarker = Marker(Elements.Fire.WithAlpha(0.6f)),
            projectileConfig = Projectile(Shot.Fireball),
            explosionRadius = 2.2f,
            explosionDamageCoef = Full(2.2f),
            explosionForce = 300,
            explosionDamageDamageType = EDamageType.Fire,
            explosionVisualEffect = Effects.Of(Vfx.FireballExplosion, 2.2f),
            explosionAudio = Heard(Audio.Explosion_Fireball),
            hugeExplosionRadiusInc = 1.3f,
            hugeExplosionVisualEffect = Effects.Of(Vfx.FireballExplosionHuge, 3.5f),
            blazingDamageCoef = Full(3.1f),
            spitProjectileConfig = Projectile(Shot.FireballSmall),
            spitPeriodSeconds = 0.12f,
            spitDamageCoef = Full(0.32f),
            spitDamageDamageType = EDamageType.Fire,
            spitForce = 80,
            spitExplosionVisualEffect = Effects.Of(Vfx.FireballExplosionSpit, 1.3f),
            spitExplosionRadius = 1.3f,
            spitRaibowFireballs =
            [
                new() { projectileConfig = Projectile(Shot.FireballSmallCold), damageCoef = Full(0.5f), damageDamageType = EDamageType.Cold },
                new() { projectileConfig = Projectile(Shot.FireballSmallLightning), damageCoef = Full(0.5f), damageDamageType = EDamageType.Lightning },
                new() { projectileConfig = Projectile(Shot.FireballSmallPoison), damageCoef = Full(0.5f), damageDamageType = EDamageType.Poison },
            ],
        };
        // The chain sets how the skill is used, while the config sets what it does. Icon takes the
        // theme colour first and then the layers; their paths are written in SVG path syntax with
        // coordinates between 0 and 100, so a new shape has to keep to that square.
        content.HeroSkill(ESkillId.Fireball, config).Cooldown(4.5f).Toward(13).Cast(Gesture.Throw, 0.55f).Sound(Audio.S_Witch_Fireball)
            .Icon(Elements.Fire,
                Solid(Elements.Fire.Shade(1.25f), "M62 20 C78 28 84 46 78 62 C72 80 52 88 36 80 C22 72 18 56 24 42 C28 50 34 54 40 54 C34 40 42 26 56 18 C56 28 60 34 62 20 Z"),
                Flat(Glyph, "M50 56 C58 56 64 62 62 70 C60 76 52 78 46 74 C40 70 42 60 50 56 Z"));
    }

    /// <summary>
    /// A cone of 75 degrees in front of her, with a full circle, a lingering mist and freezing,
    /// brittling and shielding variants as further fields of the same config.
    /// </summary>
    private static void IceCone(ContentRegistry content)
    {
        // The config gives an angle but no length. The length appears in Toward(6) below and again
        // as the size 6 of the cone, circle and mist effects, so a longer cone means changing all
        // four. The mist deals its share per tick: 4 seconds at one tick per 0.5 seconds is about
        // 8 ticks, and 8 x 0.22 = 1.76 for a target that stays in it throughout.
        var config = new CIceConeSkillConfig
        {
            aimMarker = Marker(Elements.Cold.WithAlpha(0.5f)),
            iceConeAngle = 75,
            iceConeDamageCoef = Full(2.1f),
            iceConeDamageType = EDamageType.Cold,
            iceConeVisualEffect = Effects.Of(Vfx.IceCone, 6),
            iceCircleVisualEffect = Effects.Of(Vfx.IceConeCircle, 6),
            iceCircleDamageCoef = Full(1.8f),
            freezingDamageCoef = Full(1.4f),
            brittlingDebuff = Buff(Buff.IceConeBrittling),
            brittlingDamageCoef = Full(1.6f),
            lingeringMist = new()
            {
                mistVisualEffect = Effects.Of(Vfx.IceConeMist, 6),
                mistDamageCoef = Full(0.22f),
                damageType = EDamageType.Cold,
                mistDuration = 4,
                mistTimerPeriod = 0.5f,
            },
            shieldingBuff = Buff(Buff.IceConeShielding),
            cooldownReduction = 2,
        };
        content.HeroSkill(ESkillId.IceCone, config).Cooldown(6).Toward(6).Cast(Gesture.Sweep, 0.5f).Sound(Audio.S_Witch_IceCone)
            .Icon(Elements.Cold,
                Solid(Elements.Cold.Shade(1.2f), "M16 84 L46 10 L54 10 L84 84 L50 70 Z"),
                Line(Glyph, 5, "M50 28 L50 62 M36 38 L64 52 M64 38 L36 52"));
    }

    /// <summary>
    /// A single bolt fired from the right hand, whose chain and double variants release smaller
    /// bolts after the hit, each with its own projectile, search radius and damage share.
    /// </summary>
    private static void LightningBolt(ContentRegistry content)
    {
        // The chain variant trades first-hit damage for spread: its primary bolt drops from 2.4 to
        // 2.0 and a chained bolt adds 1.0, so one jump already brings the total to 3.0, but over
        // two targets. LightningMini, used for the double bolts, is also the projectile of
        // Tempest's sparky variant, so altering that projectile's definition touches both skills.
        var config = new CLightningBoltSkillConfig
        {
            aimMarker = Marker(Elements.Lightning.WithAlpha(0.5f)),
            boltDamageCoef = Full(2.4f),
            boltDamageType = EDamageType.Lightning,
            boltProjectileConfig = Projectile(Shot.Lightning),
            boltProjectileReleasePoint = EReleasePoint.RightHand,
            unstoppableDamageCoef = Full(2.1f),
            boltHighEnergyDamageCoef = Full(2.9f),
            stunningDamageCoef = Full(2.0f),
            chainAfterHitRadius = 6,
            chainPrimaryBoltDamageCoef = Full(2.0f),
            chainBoltDamageCoef = Full(1.0f),
            chainBoltConfig = Projectile(Shot.LightningSmall),
            doubleAfterHitRadius = 5,
            doubleBoltDamageCoef = Full(0.6f),
            doubleBoltConfig = Projectile(Shot.LightningMini),
            superChargingBuff = Buff(Buff.LightningBoltSupercharging),
            superChargingDurationBonus = 3,
            boltHitVisualEffect = Effects.Of(Vfx.LightningBoltHit),
        };
        // The enum member is spelled LightingBolt, unlike the config and buff names around it; the
        // id has to be written as the enum declares it.
        content.HeroSkill(ESkillId.LightingBolt, config).Cooldown(4).Toward(16).Cast(Gesture.Shoot, 0.45f).Sound(Audio.S_Witch_LightningBolt)
            .Icon(Elements.Lightning, Solid(Elements.Lightning.Shade(1.1f), "M60 6 L24 54 L46 54 L36 94 L76 40 L54 40 L66 6 Z"));
    }

    /// <summary>
    /// A burst around the Witch herself, so there is no aim marker. The config holds no radius
    /// either; the reach of 5.5 is given by AroundSelf in the chain.
    /// </summary>
    private static void Nova(ContentRegistry content)
    {
        // The base nova is cold, and the burning variant brings its own damage type, effect and
        // share, so retuning one leaves the other alone. The instant-kill chance is a fraction of
        // one: 0.12 stands for 12 percent.
        var config = new CNovaSkillConfig
        {
            novaDamageCoef = Full(2.6f),
            novaDamageType = EDamageType.Cold,
            durationNova = 0.5f,
            periodNova = 5,
            novaVisualEffect = Effects.Of(Vfx.Nova),
            stunDuration = 1.5f,
            immobilizingDamageCoef = Full(1.2f),
            immobilizingDualBonusCharges = 1,
            immobilizingDualDamageCoef = Full(1.7f),
            novaInstaKillChanceCoef = 0.12f,
            heartstoppingDamageCoef = Full(2.0f),
            burningDamageCoef = Full(3.0f),
            burningDamageType = EDamageType.Fire,
            burningNovaVisualEffect = Effects.Of(Vfx.NovaBurning),
            burningDualBonusCharges = 1,
            burningDualDamageCoef = Full(2.5f),
            hellFireDamageCoef = Full(3.7f),
        };
        // The centre dot is one arc of radius 12 that ends at 50.1 instead of 50. An SVG arc whose
        // end equals its start is not drawn at all, so the gap of 0.1 is what makes the
        // near-complete circle appear. Vortex uses the same trick for its dot.
        content.HeroSkill(ESkillId.Nova, config).Cooldown(9).AroundSelf(5.5f).Cast(Gesture.Slam, 0.6f).Sound(Audio.S_Witch_Nova)
            .Icon(Elements.Cold,
                Solid(Elements.Cold.Shade(1.2f), "M50 4 L57 36 L86 22 L66 46 L96 52 L64 60 L80 88 L52 68 L44 96 L40 66 L12 82 L32 56 L4 48 L36 40 L18 14 L46 34 Z"),
                Flat(Glyph, "M50 38 A12 12 0 1 0 50.1 38 Z"));
    }

    private static void Barrier(ContentRegistry content)
    {
        // The prickly share is a bare number, not wrapped in Full like the damage shares of the
        // other skills. The stretched field's effect size of 5 matches AroundSelf(5) below, and
        // its 6 seconds at a period of 0.5 make about 12 pulses, outlasting the 5 seconds of the
        // plain barrier.
        var config = new CBarrierSkillConfig
        {
            barrierVisualEffect = Effects.Of(Vfx.Barrier),
            barrierBuff = Buff(Buff.Barrier),
            barrierDuration = 5,
            perfectedBuff = Buff(Buff.BarrierPerfected),
            pricklyDamageCoef = 0.6f,
            pricklyDamageType = EDamageType.Cold,
            pricklyVisualEffect = Effects.Of(Vfx.BarrierPrickly),
            storingCooldownReductionCoef = 0.1f,
            stretchedBarrierVisualEffect = Effects.Of(Vfx.BarrierStretched, 5),
            stretchedBarrierDebuff = Buff(Buff.BarrierStretched),
            stretchedBarrierDuration = 6,
            stretchedBarrierPeriod = 0.5f,
            convertingBarrierBuff = Buff(Buff.BarrierConverting),
        };
        // The converting field reaches her own side too; the rest of the barrier takes no targets but her.
        content.HeroSkill(ESkillId.Barrier, config).Cooldown(14).AroundSelf(5)
            .Affects(new(CFraction.ERelationFlag.Hostile | CFraction.ERelationFlag.Neutral | CFraction.ERelationFlag.Friendly)).Cast(Gesture.CastUp, 0.45f, 0.4f).Sound(Audio.S_Witch_Barrier)
            .Icon(Elements.Magic,
                Solid(Elements.Magic.Shade(1.2f), "M50 8 L84 20 C84 52 72 76 50 92 C28 76 16 52 16 20 Z"),
                Solid(Glyph, "M50 24 L70 32 C70 52 62 66 50 76 C38 66 30 52 30 32 Z"));
    }

    /// <summary>
    /// A blink to a point on the ground, with effects at both ends. Unlike in the other builders,
    /// the config is still changed after registration.
    /// </summary>
    private static void Teleport(ContentRegistry content)
    {
        // The offensive and defensive bursts share a radius of 3, and each passes the same 3 to
        // its effect. They differ in element and strength: 2.0 as lightning against 1.6 as cold.
        var config = new CTeleportSkillConfig
        {
            aimMarker = Marker(Elements.Magic.WithAlpha(0.7f)),
            teleportVisualEffect = Effects.Of(Vfx.Teleport),
            arrivalVisualEffect = Effects.Of(Vfx.TeleportArrival),
            offensiveDamageCoef = Full(2.0f),
            offensiveRadius = 3,
            offensiveDamageType = EDamageType.Lightning,
            offensiveVisualEffect = Effects.Of(Vfx.TeleportOffensive, 3),
            flickeringTimeAfterTeleport = 3,
            stunningDuration = 1.5f,
            defensiveDamageCoef = Full(1.6f),
            defensiveRadius = 3,
            defensiveDamageType = EDamageType.Cold,
            defensiveVisualEffect = Effects.Of(Vfx.TeleportDefensive, 3),
            ultimateArmorBuff = Buff(Buff.TeleportUltimateArmor),
            ultimateAllResistBuff = Buff(Buff.TeleportUltimateAllResist),
            ultimateBuffsDuration = 4,
            fastReducedCooldown = 3,
        };
        // HeroSkill receives this very config object, and the start animation is set on it further
        // down. That works because both refer to one instance, so keep passing the variable and
        // not a copy.
        content.HeroSkill(ESkillId.TeleportWitch, config).Cooldown(9).AtGround(9).Cast(Gesture.Cast, 0.35f, 0.9f)
            .Sound(Audio.S_Witch_Teleport)
            .Icon(Elements.Magic,
                Line(Elements.Magic.Shade(1.4f), 9, "M30 74 A26 26 0 1 1 70 74"),
                Solid(Glyph, "M50 30 L66 52 L56 52 L56 76 L44 76 L44 52 L34 52 Z"));

        // She steps into the portal before the cast proper begins; the dissolve lasts as long as that step.
        config.startAnimationReference = Clips.Reference(HeroContent.ModelOf(Hero.Witch), Gesture.CastUp);
    }

    private static void Vortex(ContentRegistry content)
    {
        // Damage is per tick: 5 seconds at one tick per 0.5 seconds gives about 10 ticks, so 10 x
        // 0.55 = 5.5 for a target caught the whole time. The effect's position is refreshed every
        // 0.05 seconds, 20 times a second, which is separate from the damage period and can be
        // tuned without changing damage.
        var config = new CVortexSkillConfig
        {
            vortexVisualEffect = Effects.Of(Vfx.Vortex, 3),
            vfxPositionUpdatePeriod = 0.05f,
            vortexDamageCoef = Full(0.55f),
            vortexDamageType = EDamageType.Cold,
            vortexDuration = 5,
            vortexRadius = 3,
            vortexDamagePeriod = 0.5f,
            chargeUpAudio = Heard(Audio.S_Witch_ChargeUp),
            bladeDamageCoef = Full(0.65f),
            bladeDamageType = EDamageType.Physical,
            bladeDamageVisualEffect = Effects.Of(Vfx.VortexBlade, 3),
            intenseVisualEffect = Effects.Of(Vfx.VortexIntense, 3),
            hugeRadius = 1.5f,
            cripplingMovementDebuff = Buff(Buff.VortexCrippling),
            expandedRadius = 1,
            endlessRadius = 1.2f,
            intenseDamageCoef = Full(0.7f),
            intenseDamageType = EDamageType.Lightning,
        };
        content.HeroSkill(ESkillId.Vortex, config).Cooldown(18).OnSelf().Cast(Gesture.CastUp, 0.7f, 0.6f).Sound(Audio.S_Witch_VortexLoop)
            .Icon(Elements.Cold,
                Line(Elements.Cold.Shade(1.3f), 8, "M50 50 C50 44 58 42 60 50 C62 60 48 66 40 58 C30 48 40 30 56 32 C74 34 80 56 70 70 C58 86 30 82 22 62"),
                Flat(Glyph, "M50 44 A6 6 0 1 0 50.1 44 Z"));
    }

    /// <summary>
    /// One large meteor by default, with a double, a shower, a prolonged shower and a molten-ground
    /// variant, all described by this one config.
    /// </summary>
    private static void Meteor(ContentRegistry content)
    {
        // Impact and explosion are separate hits: physical within 1.6, then fire within 3.8. A
        // target near the centre can take both, 2.4 + 4.2 = 6.6, and one further out just the 4.2.
        // The shower drops 10 meteors in groups of 2, so 5 groups over 3 seconds; the prolonged
        // one drops 16, so 8 groups over 5 seconds, nearly the same rate for longer. Molten ground
        // ticks about 8 times, 8 x 0.2 = 1.6.
        var config = new CMeteorSkillConfig
        {
            aimMarker = Marker(Elements.Danger.WithAlpha(0.55f)),
            meteorVisualEffect = Effects.Of(Vfx.Meteor),
            meteorForceImpact = 900,
            meteorFallDuration = 0.6f,
            meteorDelay = 0.5f,
            meteorImpactVisualEffect = Effects.Of(Vfx.GroundHit),
            meteorExplosionVisualEffect = Effects.Of(Vfx.MeteorExplosion, 3.8f),
            meteorImpactDamageCoef = Full(2.4f),
            meteorImpactDamageType = EDamageType.Physical,
            meteorImpactRadius = 1.6f,
            meteorExplosionDamageCoef = Full(4.2f),
            meteorExplosionDamageType = EDamageType.Fire,
            meteorExplosionRadius = 3.8f,
            meteorFallAudio = Heard(Audio.S_Witch_MeteorFall),
            explosionAudio = Heard(Audio.S_Witch_MeteorExplosionAndFire),
            doubleImpactDamageCoef = Full(1.7f),
            doubleExplosionDamageCoef = Full(2.9f),
            heavyImpactStunDuration = 2,
            showerVisualEffect = Effects.Of(Vfx.MeteorSmall),
            showerCountMeteors = 10,
            showerCountMeteorsInGroup = 2,
            showerFallDownOverDuration = 3,
            showerFullRadius = 4.5f,
            showerImpactDamageCoef = Full(0.4f),
            showerExplosionDamageCoef = Full(0.55f),
            showerImpactMeteorRadius = 1,
            showerExplosionMeteorRadius = 1.8f,
            showerImpactVisualEffect = Effects.Of(Vfx.GroundHit),
            showerExplosionVisualEffect = Effects.Of(Vfx.MeteorSmallExplosion, 1.8f),
            showerForceImpact = 250,
            prolongedCountMeteors = 16,
            prolongedFallDownOverDuration = 5,
            moltenVisualEffect = Effects.Of(Vfx.MeteorMolten, 4.5f),
            moltenDamageCoef = Full(0.2f),
            moltenDamageType = EDamageType.Fire,
            moltenDuration = 4,
            moltenDamagePeriod = 0.5f,
        };
        // This sound belongs to the cast alone; the fall and the explosion have their own clips in
        // the config.
        content.HeroSkill(ESkillId.WitchMeteor, config).Cooldown(15).AtGround(12).Cast(Gesture.CastUp, 0.6f).Sound(Audio.S_Witch_MeteorButton)
            .Icon(Elements.Fire,
                Line(Elements.Fire.Shade(1.3f), 7, "M88 12 L52 46 M74 8 L46 36 M92 28 L62 54"),
                Solid(Color.Hex("#6b5a52"), "M40 44 C56 40 66 52 62 66 C58 82 40 88 28 80 C16 70 20 50 40 44 Z"));
    }

    private static void Tempest(ContentRegistry content)
    {
        // Lightning falls every 0.5 seconds for 6 seconds, about 12 strikes, so a target struck
        // each time takes 12 x 0.95 = 11.4. Multi-strike lowers the share to 0.75 in return for
        // two more enemies. The storm's effect is given the same 4.5 as tempestRadius, so keep
        // them equal.
        var config = new CTempestSkillConfig
        {
            aimMarker = Marker(Elements.Lightning.WithAlpha(0.5f)),
            tempestVisualEffect = Effects.Of(Vfx.Tempest, 4.5f),
            tempestThunderboltVisualEffect = Effects.Of(Vfx.TempestThunderbolt),
            tempestPeriod = 0.5f,
            tempestDamageCoef = Full(0.95f),
            tempestDamageType = EDamageType.Lightning,
            tempestRadius = 4.5f,
            tempestDuration = 6,
            tempestAudio = Heard(Audio.S_Witch_TempestLoop),
            tempestLightningAudio = Heard(Audio.S_Witch_TempestLightning),
            multiStrikeCountEnemiesPlus = 2,
            multiStrikeDamageCoef = Full(0.75f),
            sparkyDamageCoef = Full(0.5f),
            sparkyProjectileConfig = Projectile(Shot.LightningMini),
            sparkyMaxRadiusToNearestTarget = 5,
            lastingDuration = 3,
            empoweredDamageCoef = Full(1.25f),
            preciseDamageCoef = Full(1.5f),
            hungryCooldownReducedCoef = 0.2f,
        };
        // No cast sound is chained here; the loop and the thunderclaps are set in the config as
        // tempestAudio and tempestLightningAudio.
        content.HeroSkill(ESkillId.Tempest, config).Cooldown(16).AtGround(12).Cast(Gesture.CastUp, 0.6f)
            .Icon(Elements.Lightning,
                Solid(Color.Hex("#cfd8e8"), "M22 50 C14 50 10 42 16 36 C14 26 26 20 34 26 C38 14 56 12 62 24 C72 18 86 26 82 38 C90 42 88 52 78 52 Z"),
                Solid(Elements.Lightning.Shade(1.1f), "M52 50 L38 72 L50 72 L44 94 L66 64 L54 64 L60 50 Z"));
    }
}
