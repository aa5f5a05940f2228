/*
 * Registers the elemental, smashing and healing skills of enemies, along with effects left at
 * death and a few item powers. Register calls one method per group, and each passes ids and
 * configs to the registry and finishes the returned sheets by chaining or by writing to their
 * Config. Configs that several skills share come from small builders such as Strike, Smash, Blast
 * and Bolt, which return a new object on each call. Much of the tuning is warning time: gesture
 * length times cast point, plus any fall or delay, weighed against the time needed to run out of
 * the circle.
 */
using Buff = DizuzezoLegend.CBuff.EId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using Targeting = DizuzezoLegend.CAbility.ETargeting;
using Vfx = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>
/// Meteors, fire, frost, lightning, miasma, smashes and heals. A hero runs 6 m a second, so a circle of radius r is shown for at
/// least a third of a second to react and (r + 0.5) / 6 more to run out of it.
/// </summary>
public sealed class ElementalSkills : IContentModule
{
    /// <summary>
    /// No group uses anything that another has registered, so a new group can be added anywhere in
    /// this list. A group that isn't called here leaves its skills unregistered.
    /// </summary>
    public void Register(ContentRegistry content)
    {
        Meteors(content);
        FireAndFrost(content);
        Lightning(content);
        Miasma(content);
        SmashesAndHeals(content);
        LeftBehind(content);
    }

    /// <summary>
    /// Wraps a clip for the audio fields inside a config, which take a CAudioReference. The Sound
    /// call at the end of a chain takes the clip id itself, so the two are not interchangeable.
    /// </summary>
    private static CAudioReference Sound(EAudioClipId id) => new() { audioConfig = Sounds.Of(id) };

    private static void Meteors(ContentRegistry content)
    {
        // Shown from the use to the landing: 0.9 s of cast and 0.8 s of fall, for a circle of 2.5 m.
        content.MinionSkill(EnemySkills.MeteorStrike, Strike(2.5f, 2.2f, Vfx.Meteor, Vfx.MeteorExplosion, Vfx.MeteorMolten), Model.GoblinShaman)
            .Cooldown(9).AtGround(10).Cast(Gesture.CastUp, 1.5f, 0.6f);

        // Both showers divide evenly into four groups: 8 meteors by 2 here, and 12 by 3 for the
        // next. Keep the count a multiple of the group size when tuning, so that the groups stay
        // equal.
        Shower(content, EnemySkills.MeteorShower, Model.FlameDragon, count: 8, inGroup: 2, radius: 5);
        Shower(content, EnemySkills.OwynMeteors, Model.Owyn, count: 12, inGroup: 3, radius: 6);
    }

    /// <summary>
    /// One radius feeds the impact circle and both effects, so the picture and the harm stay
    /// matched. The burn lasts 3 s with a period of 0.5, about six ticks of 0.15, or 0.9 on top of
    /// the impact for someone who stays. The fall time is part of the warning, so shortening it
    /// takes away time to run: a circle of 2.5 m needs 0.33 + 3 / 6 = 0.83 s.
    /// </summary>
    private static CMeteorStrikeSkillConfig Strike(float radius, float coef, Vfx meteor, Vfx impact, Vfx burn, float fall = 0.8f) => new()
    {
        marker = Skills.Marker(Elements.Danger),
        impactRadius = radius,
        meteorVisualEffect = Effects.Of(meteor),
        impactDurotationSeconds = fall,
        impactDamageCoef = coef,
        impactForce = 600,
        impactDamageDamageType = EDamageType.Fire,
        impactVisualEffect = Effects.Of(impact, radius),
        burnTimerDuration = 3,
        burnTimerPeriod = 0.5f,
        burnDamageCoef = 0.15f,
        burnDamageDamageType = EDamageType.Fire,
        burnVisualEffect = Effects.Of(burn, radius),
        danceAudio = Sound(EAudioClipId.E_GoblinShaman_Dance),
        meteorFallAudio = Sound(EAudioClipId.E_GoblinShaman_Meteor),
        explosionAudio = Sound(EAudioClipId.E_GoblinShaman_ExplosionAndFire),
    };

    // The whole circle is shown from the use to the first landings, and stays a moment after; each small meteor hurts 1.2 m.
    private static void Shower(ContentRegistry content, ESkillId id, Model model, int count, int inGroup, float radius) =>
        content.MinionSkill(id, new CMeteorShowerSkillConfig
        {
            aimMarker = Skills.Marker(Elements.Danger),
            meteorFallDuration = 0.7f,
            meteorDelay = 0.4f,
            meteorImpactDamageType = EDamageType.Physical,
            meteorExplosionDamageType = EDamageType.Fire,
            meteorFallAudio = Sound(EAudioClipId.E_GoblinShaman_Meteor),
            explosionAudio = Sound(EAudioClipId.E_GoblinShaman_ExplosionAndFire),
            showerVisualEffect = Effects.Of(Vfx.MeteorSmall),
            showerCountMeteors = count,
            showerCountMeteorsInGroup = inGroup,
            showerFallDownOverDuration = 2.5f,
            showerFullRadius = radius,
            showerImpactDamageCoef = 0.3f,
            showerExplosionDamageCoef = 0.5f,
            showerImpactMeteorRadius = 0.6f,
            showerExplosionMeteorRadius = 1.2f,
            showerImpactVisualEffect = Effects.Of(Vfx.MeteorMoltenSmall, 1.2f),
            showerExplosionVisualEffect = Effects.Of(Vfx.MeteorSmallExplosion, 1.2f),
            showerForceImpact = 300,
        }, model).Cooldown(14).AtGround(12).Cast(Gesture.CastUp, 1.6f, 0.6f).Sound(EAudioClipId.E_Owyn_Fireballs);

    /// <summary>
    /// Cast lengths here are chosen together with the delays in the configs, so a change to one of
    /// them changes the warning even when the other is left alone.
    /// </summary>
    private static void FireAndFrost(ContentRegistry content)
    {
        // 0.8 s of cast and 0.3 s of delay for an arc of 5 m.
        content.MinionSkill(EnemySkills.FireBreath, new CFireBreathSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            useArc = true,
            fireWidth = 60,
            fireHeight = 5,
            damageCoef = 2,
            damageDamageType = EDamageType.Fire,
            damageDelay = 0.3f,
            breathEffect = Effects.Of(Vfx.FireBreath, 5),
            effectEndPoint = 0.9f,
        }, Model.Salamander).Cooldown(8).AtGround(4).Cast(Gesture.Roar, 1.6f, 0.5f).Sound(EAudioClipId.E_Dragon_FlameBreath);

        // The pillar's delay of 1 s and its 2.5 s of burning add up to the 3.5 s of the channel,
        // so keep the three numbers in step. Standing in a pillar throughout costs about five
        // ticks of 0.3, or 1.5 in all.
        var pillars = content.MinionSkill(EnemySkills.FirePillars, new CFlamePillarsSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            flameRadius = 1.3f,
            pillarDelay = 1,
            pillarDuration = 2.5f,
            damagePeriod = 0.5f,
            damageCoef = 0.3f,
            damageDamageType = EDamageType.Fire,
            pillarEffect = Effects.Of(Vfx.FlamePillar, 1.3f),
            pillarAudio = Sound(EAudioClipId.Env_Fire),
        }, Model.FlameDragon).Cooldown(14).AtTarget(14).Channel(Gesture.Channel, 3.5f).Sound(EAudioClipId.E_FlameDragon_Attack_Special);
        // Channel takes only a gesture and a length, so the cast point has to be written by hand,
        // and after the chain so that it is the last value set.
        pillars.Config.castPoint = 0.1f;

        // The warning is the cast alone, 1.4 × 0.65 = 0.91 s, as this config is given no further
        // delay. The radius of 5 is repeated in the effect and must change with it.
        content.MinionSkill(EnemySkills.FrostBreath, new CFrostBreathSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            damageCoef = 1.8f,
            damageType = EDamageType.Cold,
            radius = 5,
            angle = 50,
            vfx = Effects.Of(Vfx.FrostBreath, 5),
        }, Model.IceDragon).Cooldown(8).AtTarget(4.5f).Cast(Gesture.Roar, 1.4f, 0.65f).Sound(EAudioClipId.E_IceDragon_Attack_Special);

        // The two fogs share cast, cooldown, damage and pace, and differ only in id, model, radius
        // and look. The wider one is harder to leave, because the warning doesn't grow with the
        // radius.
        Fog(content, EnemySkills.FreezingFog, Model.FrostSpirit, radius: 1.8f, Vfx.FreezingFog);
        Fog(content, EnemySkills.LargeFreezingFog, Model.Yeti, radius: 3, Vfx.FreezingFogLarge);

        // The explosion radius of 1.5 is given to both the harm and the effect. This entry sets no
        // marker, so the cast of 0.9 × 0.6 = 0.54 s and the ball's flight are what give it away.
        content.MinionSkill(EnemySkills.Fireball, new CFireballMinionSkillConfig
        {
            projectileConfig = Skills.Projectile(EProjectileId.Fireball),
            projectileReleasePoint = EReleasePoint.RightHand,
            explosionDamageCoef = 1.3f,
            explosionRadius = 1.5f,
            explosionForce = 200,
            explosionVisualEffect = Effects.Of(Vfx.FireballExplosion, 1.5f),
        }, Model.GoblinShaman).Cooldown(5).AtTarget(10).Cast(Gesture.Throw, 0.9f, 0.6f).Sound(EAudioClipId.E_GoblinShaman_Fireball);

        // The lane is shown for the 1.5 s that the ball is gathered, and the ball itself is slow.
        content.MinionSkill(EnemySkills.HugeFireball, new CFireBallHugeSlowSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            damageCoef = 3,
            explosionRadius = 2.5f,
            explosionHitForce = 800,
            projectileConfig = Skills.Projectile(EProjectileId.FireballHugeSlow),
            channelingVfx = Effects.Of(Vfx.FireballHugeSlowChannel),
            explosionVfx = Effects.Of(Vfx.FireballHugeSlowExplosion, 2.5f),
        }, Model.Owyn).Cooldown(12).Toward(14).Cast(Gesture.Channel, 2.5f, 0.6f).Sound(EAudioClipId.E_Owyn_Fireballs);
    }

    // The fog crawls along its lane at the carrier's pace; the lane is shown for 0.8 s before it starts.
    private static void Fog(ContentRegistry content, ESkillId id, Model model, float radius, Vfx look) =>
        content.MinionSkill(id, new CFreezingFogSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            radius = radius,
            damageDamageType = EDamageType.Cold,
            visualEffect = Effects.Of(look, radius),
            damagePeriod = 0.5f,
            damageCoef = 0.35f,
            projectileConfig = FogCarrier(),
            fogAudio = Sound(EAudioClipId.E_FrostSpirits_Special),
            releasePoint = EReleasePoint.Stomach,
        }, model).Cooldown(11).Toward(8).Cast(Gesture.Cast, 1.2f, 0.65f);

    /// <summary>An unseen carrier that crawls 8 m in 4 s and lasts 5 s.</summary>
    private static CProjectileConfig FogCarrier()
    {
        // Only the id and model are taken from the invisible projectile, and a new config is built
        // around them, so the one that Skills.Projectile returned is not written to. At 2 m a
        // second the 8 m are covered in 4 s, before the 5 s of life run out, so distance is what
        // ends the crawl. The 8 matches the lane length given to Toward in Fog.
        var invisible = Skills.Projectile(EProjectileId.Invisible);
        return new CProjectileConfig { id = invisible.id, model = invisible.model, speed = 2, maxTravelDistance = 8, maxLifeTime = 5, width = 0.1f };
    }

    /// <summary>
    /// The marked strikes in this group rely on the cast for their whole warning, since their
    /// configs set no delay. Shortening a gesture or lowering its cast point makes them harder to
    /// dodge.
    /// </summary>
    private static void Lightning(ContentRegistry content)
    {
        // 1 s of warning for a circle of 2.2 m.
        content.MinionSkill(EnemySkills.DivineLightning, new CDivineLightningSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            radius = 2.2f,
            damageCoef = 2,
            damageDamageType = EDamageType.Lightning,
            lightningEffect = Effects.Of(Vfx.Lightning, 2.2f),
        }, Model.NorthernEmpireMage).Cooldown(8).AtTarget(10).Cast(Gesture.CastUp, 1.6f, 0.65f).Sound(EAudioClipId.E_NEAMage_LightningStrike);

        // Lands after 1.8 × 0.7 = 1.26 s, against the 0.33 + 3.5 / 6 = 0.92 s that a circle of 3 m
        // asks for. A larger radius uses up that margin.
        content.MinionSkill(EnemySkills.LightningShower, new CLightningShowerSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            radius = 3,
            damageCoef = 1.6f,
            damageDamageType = EDamageType.Lightning,
            lightningEffect = Effects.Of(Vfx.SkyFlameLightning),
        }, Model.Entropiala).Cooldown(10).AtGround(10).Cast(Gesture.CastUp, 1.8f, 0.7f).Sound(EAudioClipId.E_Halfred_Lightning);

        // Two projectiles with their own damage: the ball at 1.5 and the small bolts at 0.4, with
        // 0.6 s as the spawn period. Lowering the period raises the number of bolts, and so the
        // total harm, without touching either coefficient.
        content.MinionSkill(EnemySkills.LightningBall, new CLightningBallSkillConfig
        {
            spawnEffect = Effects.Of(Vfx.LightningBallSpawn),
            ballProjectile = Skills.Projectile(EProjectileId.LightningBall),
            ballDamageCoef = 1.5f,
            lightningProjectile = Skills.Projectile(EProjectileId.LightningMini),
            lightningDamageCoef = 0.4f,
            spawnPeriod = 0.6f,
            hitVfx = Effects.Of(Vfx.LightningBallHit),
        }, Model.NorthernEmpireMage).Cooldown(9).AtTarget(12).Cast(Gesture.Cast, 1.2f, 0.7f).Sound(EAudioClipId.E_NEAMage_LightningBall);

        // Toward aims along a direction, while shootAtClosestTarget asks the config to pick the
        // nearest target. Bolt below builds the same kind of config for the bolts left at death,
        // with another projectile.
        content.MinionSkill(EnemySkills.LightningBolt, new CLightningBoltMinionSkillConfig
        {
            damageCoef = 1.2f,
            damageType = EDamageType.Lightning,
            shootAtClosestTarget = true,
            boltProjectileConfig = Skills.Projectile(EProjectileId.Lightning),
            hitVfx = Effects.Of(Vfx.LightningBoltHit),
        }, Model.Enchanter).Cooldown(4).Toward(10).Cast(Gesture.Shoot, 0.8f, 0.6f).Sound(EAudioClipId.S_Witch_LightningBolt);
    }

    /// <summary>
    /// The skills here hurt over time, so their weight lies in period and duration as much as in
    /// the coefficient.
    /// </summary>
    private static void Miasma(ContentRegistry content)
    {
        // The ball grows from 0.6 to 1.6 in its first second and keeps that size for the other
        // three. Staying in it for all 4 s means about eight ticks of 0.3, or 2.4. The marker goes
        // on the sheet's Config at the end of the chain, so the statement ends in an assignment
        // and keeps no variable.
        content.MinionSkill(EnemySkills.MiasmaBall, new CMaismaBallSkillConfig
        {
            maismaProjectileModel = Skills.Projectile(EProjectileId.MaismaBall).Model,
            damageCoef = 0.3f,
            damageType = EDamageType.Poison,
            damagePeriod = 0.5f,
            projectileStartRadius = 0.6f,
            projectileEndRadius = 1.6f,
            projectileGrowTime = 1,
            projectileTime = 4,
        }, Model.Entropia).Cooldown(12).AtTarget(12).Cast(Gesture.Throw, 1.4f, 0.6f).Sound(EAudioClipId.E_BlightDragon_PoisonRoar).Config
            .rangeMarkerConfig = Skills.Marker(Elements.Danger);

        // It needs no cast and lasts as long as the fight, so it never ends by itself.
        var aura = content.MinionSkill(EnemySkills.MiasmaticAura, new CMiasmaticAuraSkillConfig
        {
            radius = 3.5f,
            damageCoef = 0.1f,
            damageType = EDamageType.Poison,
            debuffEffect = Effects.Of(Vfx.MiasmaticAura, 3.5f),
            debuffConfig = Skills.Buff(Buff.MiasmaticAura),
            debuffDurotation = 600,
        }, Model.Entropia).Cooldown(1).OnSelf();
        // The 600 above is the length of the debuff, and this flag is what marks the skill itself
        // as unending.
        aura.Config.isInfiniteSkill = true;

        // A period of 1.2 s over 6 s gives about five strikes of 0.9 each. Change duration and
        // period together if the number of strikes should stay the same.
        content.MinionSkill(EnemySkills.MiasmaticTempest, new CMiasmaticTempestSkillConfig
        {
            tempestVisualEffect = Effects.Of(Vfx.Tempest),
            tempestThunderboltVisualEffect = Effects.Of(Vfx.MiasmaticThunderLightning),
            tempestPeriod = 1.2f,
            tempestDamageCoef = 0.9f,
            tempestDamageType = EDamageType.Lightning,
            tempestRadius = 6,
            tempestDuration = 6,
            tempestAudio = Sound(EAudioClipId.S_Witch_TempestLoop),
            tempestLightningAudio = Sound(EAudioClipId.S_Witch_TempestLightning),
            multiStrikeCountEnemiesPlus = 1,
            marker = Skills.Marker(Elements.Danger),
        }, Model.Entropia).Cooldown(16).AtGround(10).Cast(Gesture.CastUp, 1.2f, 0.6f).Sound(EAudioClipId.E_BlackMage_Spell);
    }

    /// <summary>
    /// Smash supplies the config for both hammers, while cooldown, range and gesture are set per
    /// skill.
    /// </summary>
    private static void SmashesAndHeals(ContentRegistry content)
    {
        // 1.2 s for a circle of 3 m, and 1.6 s for the first boss's gentler one.
        content.MinionSkill(EnemySkills.HammerSmash, Smash(3, 1.2f, 2.4f), Model.NorthernEmpireGeneral)
            .Cooldown(9).AtGround(4).Cast(Gesture.Slam, 1.6f, 0.75f).Sound(EAudioClipId.E_Halfred_Earthshatter);
        // Gentler in each number: half the damage, a shorter stun, a smaller circle and a longer
        // wait between uses. Its 1.6 s of warning is nearly twice the 0.83 s that a circle of 2.5
        // m needs.
        content.MinionSkill(EnemySkills.HammerSmashTutorial, Smash(2.5f, 0.8f, 1.2f), Model.NorthernEmpireGeneral)
            .Cooldown(12).AtGround(3.5f).Cast(Gesture.Slam, 2, 0.8f).Sound(EAudioClipId.E_Halfred_Earthshatter);

        // The config is given no marker of its own, so the sheet is kept in a variable and the
        // general range marker is switched on and chosen below. The warning is 1.4 × 0.7 = 0.98 s
        // for 2.5 m.
        var blast = content.MinionSkill(EnemySkills.Explosion, new CExplosionSkillConfig
        {
            damageCoef = 1.6f,
            damageType = EDamageType.Fire,
            radius = 2.5f,
            force = 500,
            knockbackForce = 30,
            vfx = Effects.Of(Vfx.WildFireExplosion, 2.5f),
        }, Model.BlackcapShaman).Cooldown(8).AtGround(8).Cast(Gesture.CastUp, 1.4f, 0.7f).Sound(EAudioClipId.E_GoblinShaman_ExplosionAndFire);
        (blast.Config.rangeMarkerShow, blast.Config.rangeMarkerConfig) = (true, Skills.Marker(Elements.Danger));

        // Heals a share of 0.3 in one go, on an ally within 9 m.
        var heal = content.MinionSkill(EnemySkills.Heal, new CHealTargetSkillConfig { healPerc = 0.3f, vfx = Effects.Of(Vfx.Resurrection) }, Model.Druid)
            .Cooldown(8).AtTarget(9).Affects(Skills.Allies()).Cast(Gesture.CastUp, 1.2f, 0.6f).Sound(EAudioClipId.S_Witch_Barrier);
        // Allies is given twice, once through Affects and once on this field. Change both together
        // if the heal should reach someone else.
        heal.Config.targetType = Skills.Allies();

        // Five periods of 0.06 make 0.3 over the 5 s. The attribute passed in is the one against
        // stuns, so the healing is meant to be outlasted or outdamaged rather than stunned away.
        content.MinionSkill(EnemySkills.HealthRegen, new CHealthRegenerationSkillConfig
        {
            durationHealing = 5,
            periodHealing = 1,
            onePeriodHealConst = 0.06f,
            unstoppableAttribute = Skills.Attribute(EAttributeId.CannotBeStunned),
            regenerationVfx = Effects.Of(Vfx.HealthRegen),
        }, Model.TwistedBear).Cooldown(25).OnSelf().Cast(Gesture.Roar, 1, 0.4f).Sound(EAudioClipId.E_Bear_Attack1);
    }

    /// <summary>
    /// Three floats in a row, in the order radius, stun, damage: swapping two of them still
    /// compiles, so check the order at each call.
    /// </summary>
    private static CHammerSmashSkillConfig Smash(float radius, float stun, float coef) => new()
    {
        marker = Skills.Marker(Elements.Danger),
        radius = radius,
        stunDurationSeconds = stun,
        damageCoef = coef,
        damageDamageType = EDamageType.Physical,
        visualEffect = Effects.Of(Vfx.GroundCrack, radius),
    };

    // What elite enemies leave where they fall, and what legendary items call down. They need no cast and are seen as they land.
    private static void LeftBehind(ContentRegistry content)
    {
        // With no cast before it, the fall is the whole warning, which is why it is raised from
        // the default 0.8 to 1.1 s. A circle of 2.5 m needs 0.83 s and the weak one of 1.8 m needs
        // 0.72, so both can be left in time.
        OnDeath(content, EnemySkills.MeteorStrikeOnDeath, Strike(2.5f, 1.5f, Vfx.Meteor, Vfx.MeteorExplosion, Vfx.MeteorMoltenSmall, fall: 1.1f), Targeting.Position);
        OnDeath(content, EnemySkills.MeteorStrikeOnDeathWeak, Strike(1.8f, 0.8f, Vfx.MeteorSmall, Vfx.MeteorSmallExplosion, Vfx.MeteorMoltenSmall, fall: 1.1f), Targeting.Position);
        // Blasts go off around the fallen body and need no aim, hence None. Meteors need a point
        // to land on and bolts a direction to fly in, so they pass Position and Direction.
        OnDeath(content, EnemySkills.FireExplosionOnDeath, Blast(EDamageType.Fire, 3, 1.4f, Vfx.OnDeathFireExplosion), Targeting.None);
        OnDeath(content, EnemySkills.FireExplosionOnDeathWeak, Blast(EDamageType.Fire, 2, 0.8f, Vfx.OnDeathFireExplosionWeak), Targeting.None);
        OnDeath(content, EnemySkills.FrostExplosionOnDeath, Blast(EDamageType.Cold, 3, 1.2f, Vfx.IceConeCircle), Targeting.None);
        OnDeath(content, EnemySkills.FrostExplosionOnDeathWeak, Blast(EDamageType.Cold, 2, 0.7f, Vfx.OnDeathIceConeWeak), Targeting.None);
        // Both strengths share projectile and hit effect, and only the damage differs.
        OnDeath(content, EnemySkills.LightningBoltOnDeath, Bolt(1.2f), Targeting.Direction);
        OnDeath(content, EnemySkills.LightningBoltOnDeathWeak, Bolt(0.7f), Targeting.Direction);

        // An item power that reuses Strike with the default fall: 0.4 × 0.5 = 0.2 s of gesture and
        // 0.8 s of fall make 1 s. Affects names enemies of its user as the targets.
        content.MinionSkill(EnemySkills.Rockfall, Strike(2, 1.5f, Vfx.MeteorSmall, Vfx.GroundCrack, Vfx.MeteorMoltenSmall)).Cooldown(6).AtTarget(9)
            .Affects(Skills.Enemies()).Cast(Gesture.Attack, 0.4f, 0.5f);
        content.MinionSkill(EnemySkills.ExplodingWand, Blast(EDamageType.Fire, 2.5f, 1.2f, Vfx.FireballExplosion)).Cooldown(5).AtTarget(9)
            .Affects(Skills.Enemies()).Cast(Gesture.Attack, 0.4f, 0.5f);
        // Uses the same config type as LightningShower, but with the Lightning marker in place of
        // the Danger one that the enemies' spells show.
        content.MinionSkill(EnemySkills.Storminator, new CLightningShowerSkillConfig
        {
            marker = Skills.Marker(Elements.Lightning),
            radius = 3,
            damageCoef = 1.2f,
            damageDamageType = EDamageType.Lightning,
            lightningEffect = Effects.Of(Vfx.StormPillar),
        }).Cooldown(8).AtTarget(10).Affects(Skills.Enemies()).Cast(Gesture.Attack, 0.4f, 0.5f);
    }

    /// <summary>
    /// Registers a skill that has no gesture. OnSelf comes first, and the targeting and the range
    /// of 30 are then written over it, so swapping the two steps could let OnSelf undo the caller's
    /// choice.
    /// </summary>
    private static void OnDeath(ContentRegistry content, ESkillId id, CSkillConfig config, Targeting targeting)
    {
        var sheet = content.MinionSkill(id, config).Cooldown(1).OnSelf();
        (sheet.Config.targeting, sheet.Config.castRange) = (targeting, 30);
    }

    /// <summary>
    /// Knockback is 0 here, unlike the shaman's Explosion, so these blasts differ from it in push
    /// as well as in size. The radius also goes to the effect, which keeps what is seen equal to
    /// what hurts.
    /// </summary>
    private static CExplosionSkillConfig Blast(EDamageType type, float radius, float coef, Vfx look) => new()
    {
        damageCoef = coef,
        damageType = type,
        radius = radius,
        force = 400,
        knockbackForce = 0,
        vfx = Effects.Of(look, radius),
    };

    /// <summary>
    /// The damage type and hit effect match the enchanter's LightningBolt, while the projectile is
    /// the one for bolts left at death.
    /// </summary>
    private static CLightningBoltMinionSkillConfig Bolt(float coef) => new()
    {
        damageCoef = coef,
        damageType = EDamageType.Lightning,
        shootAtClosestTarget = true,
        boltProjectileConfig = Skills.Projectile(EProjectileId.OnDeathLightning),
        hitVfx = Effects.Of(Vfx.LightningBoltHit),
    };
}
