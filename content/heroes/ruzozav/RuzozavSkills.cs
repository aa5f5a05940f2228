/*
 * Fills in the tuning data for Ruzozav's nine skills: damage coefficients, ranges, durations,
 * effects, sounds, targeting and icons. Register first requires the modules whose content is
 * looked up, then runs one private method per skill, and hands the trial loadout to a deferred
 * callback. A skill method passes a typed config to content.HeroSkill and completes the result
 * through chained calls for cooldown, targeting, gesture and icon. The class holds no state, so
 * the registry passed as an argument is the one thing the methods share.
 */
using static DizuzezoLegend.Content.Skills;
using Buff = DizuzezoLegend.CBuff.EId;
using Vfx = DizuzezoLegend.EVisualEffectId;
using Sound = DizuzezoLegend.EAudioClipId;

namespace DizuzezoLegend.Content;

/// <summary>
/// Ruzozav, the butcher: a brawler who wades in. His basic skills hit around and ahead of him, his advanced ones harden his own
/// attacks for a while, and his ultimates turn the ground round him into a place nobody wants to stand.
/// </summary>
public sealed class RuzozavSkills : IContentModule
{
    public void Register(ContentRegistry content)
    {
        // These calls come before the skill methods because those methods look up effects, sounds,
        // models and a projectile while they build their configs, not when a skill is cast. A
        // skill that draws on a further content module needs that module required here as well.
        content.Require<BuffContent>();
        content.Require<Effects>();
        content.Require<Sounds>();
        content.Require<ProjectileContent>();
        content.Require<ModelConfigs>();
        SpinningCleave(content);
        Chop(content);
        Slaughter(content);
        SteelApron(content);
        HeavyStrikes(content);
        SpiritOfSqueaks(content);
        MeatTornado(content);
        SeaOfBlood(content);
        Grill(content);
        // TryHero changes the hero's character config, which this module does not create, so the
        // lookup goes to Later instead of running in line with the skills.
        content.Later(() => TryHero(content));
    }

    /// <summary>A trial shows his best tricks: the double fire spin, the burning spirit and the crowded tornado.</summary>
    private static void TryHero(ContentRegistry content)
    {
        // The entry is looked up under the general character type and then cast, so what is stored
        // for Ruzozav has to be a CHeroConfig; another type would throw an InvalidCastException
        // here.
        var hero = (CHeroConfig)content.Get<CCharacterConfig>(ECharacterId.Ruzozav);
        // A new object is assigned, so a loadout set earlier is replaced as a whole and not
        // merged. The entries refer to skills by id and mod, so a change to those mods below also
        // changes what the trial shows.
        hero.tryHeroSkills = new CHeroSkillsConfig
        {
            selectedSkills =
            [
                new() { id = ESkillId.SpinningCleave, mod = ESkillMod.Mod1A, mastery = 5 },
                new() { id = ESkillId.SpiritOfSqueaks, mod = ESkillMod.Mod2A, mastery = 5 },
                new() { id = ESkillId.MeatTornado, mod = ESkillMod.Mod2, mastery = 5 },
            ],
        };
    }

    /// <summary>
    /// Pairs a clip with the shared reach settings, for sounds stored inside a skill's config.
    /// Sounds that belong to the cast go through the chained Sound call instead; Slaughter and
    /// Grill have only the config kind, Meat Tornado has both.
    /// </summary>
    private static CAudioReference Audio(Sound id) => new() { audioConfig = Sounds.Of(id), settingsConfig = Sounds.Reach() };

    /// <summary>
    /// The 3 given to AroundSelf and to the effects repeats baseRadius, so the three should change
    /// together or the drawn circle and the area hit drift apart. Mod 1 sets no radius, which is
    /// why its two variants also draw at 3, while mod 2 brings its own radii of 4.5 and 6.
    /// </summary>
    private static void SpinningCleave(ContentRegistry content) => content.HeroSkill(ESkillId.SpinningCleave, new CSpinningCleaveSkillConfig
    {
        baseDamageCoef = Full(2.2f),
        baseRadius = 3,
        baseHitForce = 2500,
        vfx = Effects.Of(Vfx.SpinningCleave, 3),
        mod1DamageCoef = Full(1.3f),
        mod1ADamageCoef = Full(3),
        mod1ADamageType = EDamageType.Fire,
        mod1AVfx = Effects.Of(Vfx.SpinningCleave1B, 3),
        mod1BDamageCoef = Full(1.4f),
        mod1BDamageType = EDamageType.Cold,
        mod1BVfx = Effects.Of(Vfx.IceConeCircle, 3),
        mod2DamageCoef = Full(2.6f),
        mod2Radius = 4.5f,
        mod2HitForce = 3500,
        mod2ADamageCoef = Full(2.2f),
        mod2AStunDuration = 1.5f,
        mod2BDamageCoef = Full(2.4f),
        mod2BRadius = 6,
        mod2BHitForce = 5000,
    }).Cooldown(6).AroundSelf(3).Cast(Gesture.Spin, 0.7f).Sound(Sound.S_Ruzozav_CleaveSpin)
        .Icon(Elements.Physical, IconArt.Line(Color.Hex("#f2e8cf"), 8, "M50 18 A32 32 0 1 1 18 50"), IconArt.Solid(Color.Hex("#b8b0a0"),
            "M44 14 L64 10 L60 30 Z"), IconArt.Solid(Color.Hex("#8c1a1a"), "M42 42 L58 42 L58 58 L42 58 Z"));

    /// <summary>
    /// Toward(5) repeats baseRange, so change both. The lingering variants run on periods: mod1B
    /// has 4 / 0.5 = 8 of them and mod2A has 5 / 0.5 = 10. The mod2A buff lasts 1, twice its
    /// period, so a buff renewed each period does not lapse between two of them. In
    /// Buff(Buff.Chop2A) the outer name is a helper method and the inner one the alias for
    /// CBuff.EId.
    /// </summary>
    private static void Chop(ContentRegistry content) => content.HeroSkill(ESkillId.Chop, new CChopSkillConfig
    {
        aimMarker = Marker(Elements.Physical.WithAlpha(0.5f)),
        baseDamageCoef = Full(2.6f),
        baseRange = 5,
        width = 1.6f,
        hitForce = 2500,
        vfx = Effects.Of(Vfx.Chop),
        mod1DamageCoef = Full(1.8f),
        mod1Angle = 30,
        mod1Range = 4.5f,
        mod1ADamageCoef = Full(2),
        mod1AInstakillChance = 0.15f,
        mod1BDamageCoef = Full(0.35f),
        mod1BDuration = 4,
        mod1BPeriod = 0.5f,
        mod2DamageCoef = Full(3.4f),
        mod2ADamageCoef = Full(2.6f),
        mod2ADuration = 5,
        mod2APeriod = 0.5f,
        mod2ABuff = Buff(Buff.Chop2A),
        mod2ABuffDuration = 1,
        mod2AVfx = Effects.Of(Vfx.Chop2A, 5),
        mod2BDamageCoef = Full(2.6f),
        mod2BChargeInc = 1,
    }).Cooldown(5).Toward(5).Cast(Gesture.Slam, 0.6f).Sound(Sound.S_Ruzozav_Chop)
        .Icon(Elements.Physical, IconArt.Solid(Color.Hex("#d8d2c4"), "M30 20 L76 20 L76 50 L30 50 Z"),
            IconArt.Rod(Color.Hex("#6b4a2a"), 9, "M40 50 L40 86"), IconArt.Line(Color.Hex("#e23a3a"), 5, "M22 62 L86 62"));

    /// <summary>
    /// Built as a block, not an expression, because the finished sheet is needed once more at the
    /// end. Mod 2 turns the blow to fire and so has a hit effect of its own beside the plain one.
    /// The mod1B effect is sized 3.5 to match its explosion radius, and mod2A runs for 5 / 1 = 5
    /// periods.
    /// </summary>
    private static void Slaughter(ContentRegistry content)
    {
        var sheet = content.HeroSkill(ESkillId.Slaughter, new CSlaughterSkillConfig
        {
            baseDamageCoef = Full(3.6f),
            hitForce = 4000,
            attackAudio = Audio(Sound.S_Ruzozav_Slaughter),
            hitVfx = Effects.Of(Vfx.SlaughterHit),
            mod2HitVfx = Effects.Of(Vfx.SlaughterHitFire),
            mod1Perc = 0.12f,
            mod1ADamageCoef = Full(3),
            mod1ABuff = Buff(Buff.Slaughter1A),
            mod1ABuffDuration = 3,
            mod1BPerc = 0.35f,
            mod1BRadius = 3.5f,
            mod1BExplosionForce = 5000,
            mod1BVfx = Effects.Of(Vfx.Slaughter1B, 3.5f),
            mod2DamageCoef = Full(4.4f),
            mod2DamageType = EDamageType.Fire,
            mod2ADamageCoef = Full(0.9f),
            mod2ARadius = 4,
            mod2ADuration = 5,
            mod2APeriod = 1,
            mod2ATickHitForce = 1000,
            mod2AVfx = Effects.Of(Vfx.Slaughter2A, 1),
            mod2BChargeInc = 1,
        }).Cooldown(7).AtTarget(2).Affects(Enemies()).Cast(Gesture.Roar, 0.35f, 0.3f)
            .Icon(Elements.Blood, IconArt.Solid(Color.Hex("#d8d2c4"), "M26 70 L62 22 L78 34 L40 80 Z"),
                IconArt.Flat(Color.Hex("#8c1a1a"), "M56 52 Q62 66 56 78 Q50 66 56 52 Z"));
        // The chain above has no call for this flag, so it is set on the config that the returned
        // sheet exposes. It turns off the range marker for this skill alone, whose reach is just
        // 2.
        sheet.Config.rangeMarkerShow = false;
    }

    /// <summary>
    /// The config gives no armour figures: the base ward and the three mod 1 versions are named by
    /// buff id, so their strength is changed in the buffs. What is tuned here is time, stun and the
    /// mod2A damage. With mod2B the duration grows from 6 to 9, still under the cooldown of 16.
    /// </summary>
    private static void SteelApron(ContentRegistry content) => content.HeroSkill(ESkillId.SteelApron, new CSteelApronSkillConfig
    {
        baseBuff = Buff(Buff.SteelApron),
        baseDuration = 6,
        vfx = Effects.Of(Vfx.SteelApron),
        mod1Buff = Buff(Buff.SteelApron1),
        mod1ABuff = Buff(Buff.SteelApron1A),
        mod1BBuff = Buff(Buff.SteelApron1B),
        mod2StunChance = 0.25f,
        mod2StunDuration = 1.2f,
        mod2ADamageCoef = Full(0.8f),
        mod2ARadius = 3,
        mod2BDurationInc = 3,
    }).Cooldown(16).OnSelf().NoRecast().Cast(Gesture.Roar, 0.5f).Sound(Sound.S_Ruzozav_StealApron)
        .Icon(Elements.Physical, IconArt.Solid(Color.Hex("#b8bcc4"), "M28 18 L72 18 L76 50 Q74 78 50 88 Q26 78 24 50 Z"),
            IconArt.Line(Color.Hex("#5a5e66"), 4, "M36 34 L64 34 M34 50 L66 50 M38 66 L62 66"));

    /// <summary>
    /// Works as a timed state on the hero, so damage, knockback and stun here describe his strikes
    /// while it lasts and not the cast itself. Mod1B stretches it from 6 to 9, which stays below
    /// the cooldown of 14, so at that cooldown two casts do not overlap.
    /// </summary>
    private static void HeavyStrikes(ContentRegistry content) => content.HeroSkill(ESkillId.HeavyStrikes, new CHeavyStrikesSkillConfig
    {
        baseDamageCoef = Full(0.6f),
        baseDuration = 6,
        baseKnockbackForce = 25,
        vfx = Effects.Of(Vfx.HeavyStrikes),
        mod1DamageCoef = Full(0.9f),
        mod1KnockbackForce = 40,
        mod1ADamageCoef = Full(0.8f),
        mod1BDurationInc = 3,
        mod2StunDuration = 0.6f,
        mod2ADebuff = Buff(Buff.HeavyStrikes2A),
        mod2BBuff = Buff(Buff.HeavyStrikes2B),
    }).Cooldown(14).OnSelf().NoRecast().Cast(Gesture.Roar, 0.5f).Sound(Sound.S_Ruzozav_HeavyStrikes)
        .Icon(Elements.Blood, IconArt.Solid(Color.Hex("#d8d2c4"), "M30 30 L58 30 L58 70 L30 70 Z"),
            IconArt.Rod(Color.Hex("#6b4a2a"), 8, "M58 50 L86 50"), IconArt.Line(Color.Hex("#fff0c0"), 5, "M14 24 L24 34 M12 50 L24 50 M14 76 L24 66"));

    /// <summary>
    /// The new model comes with its own attack range and radius, so his reach changes with his
    /// shape. The fire trail of mod2A can spawn at most 6 / 0.5 = 12 patches; they lie at least 2
    /// apart but burn with a radius of 1.8, so neighbours at that distance overlap into one strip.
    /// A patch burns for 3 / 0.5 = 6 periods. Raising minimalSpawnDistance above 3.6 would open
    /// gaps.
    /// </summary>
    private static void SpiritOfSqueaks(ContentRegistry content) => content.HeroSkill(ESkillId.SpiritOfSqueaks, new CSpiritOfSqueaksSkillConfig
    {
        unstoppableAttribute = Attribute(EAttributeId.Unstoppable),
        modelChangeConfig = new()
        {
            characterModelConfig = ModelConfigs.Of(CCharacterModel.ECharacterModel.HumanRuzozavSqueaks),
            attackConfig = new() { attackRange = 1.2f, attackRadius = 1.8f },
            vfx = Effects.Of(Vfx.SpiritOfSqueaksModelChangeHidingVfx),
        },
        baseBuff = Buff(Buff.SpiritOfSqueaks),
        baseDuration = 7,
        vfx = Effects.Of(Vfx.SpiritOfSqueaks),
        mod1Perc = 0.03f,
        mod1Period = 1,
        mod1AWalkThroughAttribute = Attribute(EAttributeId.WalkThroughUnits),
        mod1BDurationInc = 3,
        mod2Perc = 0.015f,
        mod2DamageCoef = Full(0.7f),
        mod2DamageType = EDamageType.Fire,
        mod2Period = 1,
        mod2Radius = 3,
        mod2ExplosionForce = 1500,
        mod2Vfx = Effects.Of(Vfx.SpiritOfSqueaks2, 3),
        mod2AVfx = Effects.Of(Vfx.ContainerThrowFire),
        mod2AGlazingGround = new()
        {
            spawnDuration = 6,
            spawnPeriod = 0.5f,
            minimalSpawnDistance = 2,
            damageCoef = Full(0.3f),
            damageType = EDamageType.Fire,
            burningDuration = 3,
            burningPeriod = 0.5f,
            burningRadius = 1.8f,
        },
        mod2BDurationInc = 3,
    }).Cooldown(20).OnSelf().NoRecast().Cast(Gesture.Roar, 0.6f).Sound(Sound.S_Ruzozav_Squeaks)
        .Icon(Elements.Blood, IconArt.Solid(Color.Hex("#f4a6b8"), "M22 56 Q22 30 50 30 Q78 30 78 56 Q78 78 50 78 Q22 78 22 56 Z"),
            IconArt.Solid(Color.Hex("#e07a94"), "M40 52 Q50 44 60 52 Q60 64 50 64 Q40 64 40 52 Z"),
            IconArt.Flat(Color.Hex("#1a1620"), "M36 44 L40 40 L44 44 Z M56 44 L60 40 L64 44 Z"));

    private static void MeatTornado(ContentRegistry content)
    {
        // Only the model is taken from the registered cleaver. The skill gets a separate config
        // under the same id, so its speed and limits can be tuned without touching the registered
        // entry.
        var cleaver = content.Get<CProjectileConfig>(EProjectileId.Cleaver);
        // The travel and life limits are set far beyond what the skill needs: its longest duration
        // is 6 + 3 = 9, and at speed 9 a blade covers about 81 in that time, against limits of
        // 1000 and 60. The skill's duration is therefore the limit that counts. Repeat hits are
        // allowed because a circling blade meets the same enemy again on each round.
        var projectile = new CProjectileConfig
        {
            id = EProjectileId.Cleaver,
            model = cleaver.model,
            speed = 9,
            maxTravelDistance = 1000,
            maxLifeTime = 60,
            width = 0.9f,
            hitSameTargetMultipleTimes = true,
        };
        // Effect sizes follow the radii beside them: 2.6 for the tornado and its mod1A form, 4 for
        // the mod1B burst and 3 for the mod2B one. A changed radius needs its effect changed too.
        content.HeroSkill(ESkillId.MeatTornado, new CMeatTornadoSkillConfig
        {
            projectile = projectile,
            projectileOffset = new Vector3(0, 1, 0),
            baseDamageCoef = Full(0.5f),
            baseProjectileCount = 3,
            radius = 2.6f,
            baseDuration = 6,
            hitForce = 1500,
            vfx = Effects.Of(Vfx.MeatTornado, 2.6f),
            audioLoop = Audio(Sound.S_Ruzozav_MeatTornadoSpinLoop),
            audioLoopFadeOutDuration = 0.6f,
            mod1DamageCoef = Full(0.55f),
            mod1DamageType = EDamageType.Fire,
            mod1AStunDuration = 1.2f,
            mod1AVfx = Effects.Of(Vfx.MeatTornado1A, 2.6f),
            mod1BDamageCoef = Full(2.5f),
            mod1BDamageType = EDamageType.Poison,
            mod1BRadius = 4,
            mod1BExplosionForce = 3000,
            mod1BVfx = Effects.Of(Vfx.MeatTornado1B, 4),
            mod2ProjectileCount = 5,
            mod2ADurationInc = 3,
            mod2BDamageCoef = Full(1.2f),
            mod2BRadius = 3,
            mod2BExplosionForce = 3000,
            mod2BVfx = Effects.Of(Vfx.MeatTornado2B, 3),
        }).Cooldown(30).OnSelf().NoRecast().Cast(Gesture.Spin, 0.6f).Sound(Sound.S_Ruzozav_MeatTornado)
            .Icon(Elements.Blood, IconArt.Line(Color.Hex("#e23a3a"), 7, "M50 20 A30 30 0 1 1 20 50 M50 34 A16 16 0 1 1 34 50"),
                IconArt.Solid(Color.Hex("#d8d2c4"), "M62 14 L82 20 L74 34 L58 28 Z"), IconArt.Solid(Color.Hex("#d8d2c4"), "M18 66 L34 62 L38 78 L22 84 Z"));
    }

    /// <summary>
    /// Mod 2 widens the pool by 1.5, and its effect is sized 6 because 4.5 + 1.5 = 6; a change to
    /// either radius figure means working that sum out again. The pool acts on a period of 0.5, so
    /// 16 periods fit in the base duration and 22 in the 11 that mod2B gives.
    /// </summary>
    private static void SeaOfBlood(ContentRegistry content) => content.HeroSkill(ESkillId.SeaOfBlood, new CSeaOfBloodSkillConfig
    {
        baseDuration = 8,
        baseRadius = 4.5f,
        baseAdditionalCritDamage = 0.5f,
        period = 0.5f,
        vfx = Effects.Of(Vfx.SeaOfBlood, 4.5f),
        mod1Buff = Buff(Buff.SeaOfBlood1A),
        mod1AChance = 0.1f,
        mod1BStunDuration = 1.5f,
        mod2RadiusInc = 1.5f,
        mod2Vfx = Effects.Of(Vfx.SeaOfBlood2, 6),
        mod2AAdditionalCritDamage = 1,
        mod2BDurationInc = 3,
    }).Cooldown(30).OnSelf().NoRecast().Cast(Gesture.Slam, 0.6f).Sound(Sound.S_Ruzozav_SeaOfBlood)
        .Icon(Elements.Blood, IconArt.Solid(Color.Hex("#a01822"), "M14 66 Q30 52 50 60 Q70 52 86 66 Q70 84 50 80 Q30 84 14 66 Z"),
            IconArt.Solid(Color.Hex("#e23a3a"), "M50 14 Q66 36 66 46 Q66 58 50 58 Q34 58 34 46 Q34 36 50 14 Z"));

    /// <summary>
    /// Two clocks run here: the skill lasts 8, while a fire line burns for 3, or 5 with mod 2,
    /// which is 6 or 10 ticks of 0.5. Since lines can lie over each other, a cap limits how often
    /// one target is hit in a tick: once, or three times under mod1B. The effect loads over 0.3 in
    /// steps of 0.05, six in all.
    /// </summary>
    private static void Grill(ContentRegistry content) => content.HeroSkill(ESkillId.Grill, new CGrillSkillConfig
    {
        skillDuration = 8,
        fireLineTickPeriod = 0.5f,
        vfxSettings = new() { vfx = Effects.Of(Vfx.Grill, 0.9f), loadingTime = 0.3f, loadingPeriod = 0.05f },
        baseDamageCoef = Full(0.3f),
        baseSize = new() { length = 5, width = 1.4f },
        baseFireLineDuration = 3,
        baseMaxSameTargetHitPerTick = 1,
        attackAudio = Audio(Sound.S_Ruzozav_Grill),
        mod1DamageCoef = Full(0.42f),
        mod1ADamageCoef = Full(0.55f),
        mod1BMaxSameTargetHitPerTick = 3,
        mod2FireLineDurationInc = 2,
        mod2ADebuff = Buff(Buff.Grill2A),
        mod2BSize = new() { length = 8, width = 2 },
    }).Cooldown(28).OnSelf().NoRecast().Cast(Gesture.Roar, 0.5f)
        .Icon(Elements.Fire, IconArt.Line(Color.Hex("#3a2a22"), 6, "M20 40 L80 40 M20 56 L80 56 M20 72 L80 72"),
            IconArt.Solid(Color.Hex("#ffb040"), "M50 12 Q64 30 60 44 Q56 52 50 52 Q44 52 40 44 Q36 30 50 12 Z"));
}
