/*
 * Registers nine hero skills as plain data: each method fills a typed config with numbers, buffs
 * and effects, then a fluent chain adds cooldown, targeting, cast gesture and icon. Register
 * drives it, first naming the four modules whose buffs, effects, sounds and projectiles the
 * configs look up. Work that needs finished character configs goes through content.Later: the
 * trial loadout and the decoy's body. In the configs, unprefixed and base fields describe the
 * plain skill, while mod1 and mod2 fields, with an A or B, hold the numbers of its variants. Many
 * effect sizes repeat a radius or reach set nearby, so such pairs have to change together.
 */
using static DizuzezoLegend.Content.Skills;
using Buff = DizuzezoLegend.CBuff.EId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using Sound = DizuzezoLegend.EAudioClipId;
using Vfx = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>
/// Zod, the soul-eater: a caster who fights by controlling the crowd. His basic skills hold and tear enemies near him, his advanced
/// ones punish, stun and poison whoever comes close, and his ultimates take the crowd itself: he turns it, eats it or fools it.
/// </summary>
public sealed class ZodSkills : IContentModule
{
    /// <summary>
    /// The skill methods resolve buffs, effects, sounds and projectiles while they build their
    /// configs, so the Require calls stand ahead of them. A skill that draws on another content
    /// module needs that module named here too.
    /// </summary>
    public void Register(ContentRegistry content)
    {
        content.Require<BuffContent>();
        content.Require<Effects>();
        content.Require<Sounds>();
        content.Require<ProjectileContent>();
        GravityWell(content);
        DeadlySwipe(content);
        ShreddingClaws(content);
        Backfire(content);
        DeathsBreath(content);
        SpitsOfPoison(content);
        Possession(content);
        SoulEater(content);
        Decoy(content);
        // Deferred because TryHero fetches a character config, and no Require above names a module
        // that supplies characters.
        content.Later(() => TryHero(content));
    }

    /// <summary>A trial shows the double swipe, the bursting pools and a crowd that changes sides.</summary>
    private static void TryHero(ContentRegistry content)
    {
        // The lookup is typed as the general character config, so the cast is what gives access to
        // tryHeroSkills. It throws if this id is ever registered with a config that isn't a
        // CHeroConfig.
        var hero = (CHeroConfig)content.Get<CCharacterConfig>(ECharacterId.Zod);
        // Assigns a whole new loadout, so anything set there earlier is dropped rather than
        // merged. The three ids are among the skills registered by this class; renaming or
        // removing one of those has to be followed here.
        hero.tryHeroSkills = new CHeroSkillsConfig
        {
            selectedSkills =
            [
                new() { id = ESkillId.DeadlySwipe, mod = ESkillMod.Mod2, mastery = 5 },
                new() { id = ESkillId.SpitsOfPoison, mod = ESkillMod.Mod1, mastery = 5 },
                new() { id = ESkillId.Possession, mod = ESkillMod.Mod1, mastery = 5 },
            ],
        };
    }

    /// <summary>
    /// Wraps a sound id with its reach settings for config fields that hold a CAudioReference, such
    /// as the decoy's explosion. The cast sound of a skill doesn't pass through here, since the
    /// fluent Sound call takes the bare id.
    /// </summary>
    private static CAudioReference Audio(Sound id) => new() { audioConfig = Sounds.Of(id), settingsConfig = Sounds.Reach() };

    /// <summary>
    /// Effect sizes follow the radii: the base well has radius 3 and an effect of size 3, and
    /// variant 1A adds 1.5, which gives the 4.5 passed to mod1AVfx. Change baseRadius and all the
    /// sizes of 3, as well as the 4.5, need another look. The base duration of 4 holds 4 / 0.5 = 8
    /// damage periods, and pulls come five times as often as damage, at 0.1.
    /// </summary>
    private static void GravityWell(ContentRegistry content) => content.HeroSkill(ESkillId.GravityWell, new CGravityWellSkillConfig
    {
        aimMarker = Marker(Elements.Magic.WithAlpha(0.5f)),
        damageCoef = Full(0.35f),
        damageType = EDamageType.Lightning,
        baseRadius = 3,
        baseSkillDuration = 4,
        damagePeriod = 0.5f,
        pullPeriod = 0.1f,
        pullVelocity = 3,
        vfx = Effects.Of(Vfx.GravityWell, 3),
        mod1SkillDurationInc = 2,
        mod1ARadiusInc = 1.5f,
        mod1AVfx = Effects.Of(Vfx.GravityWell1A, 4.5f),
        mod1BChargesInc = 1,
        mod2DamageCoef = Full(2.5f),
        mod2DamageType = EDamageType.Physical,
        mod2HitForce = 3000,
        mod2Vfx = Effects.Of(Vfx.GravityWell2, 3),
        mod2ADamageCoef = Full(3),
        mod2ADamageType = EDamageType.Lightning,
        mod2AVfx = Effects.Of(Vfx.GravityWell2A, 3),
        mod2BDamageCoef = Full(2.5f),
        mod2BDamageType = EDamageType.Fire,
        mod2BHitForce = 5000,
        mod2BVfx = Effects.Of(Vfx.GravityWell2B, 3),
    }).Cooldown(10).AtGround(8).Cast(Gesture.CastUp, 0.6f).Sound(Sound.S_Zod_PortalCast)
        .Icon(Elements.Magic, IconArt.Line(Color.Hex("#f6dcff"), 6, "M50 18 A32 32 0 1 1 18 50 M50 32 A18 18 0 1 1 32 50"),
            IconArt.Solid(Color.Hex("#4f22a8"), "M42 42 L58 42 L58 58 L42 58 Z"));

    /// <summary>
    /// The reach given to Toward, 3.5, is also the size of the base and venom effects, so the drawn
    /// arc covers the aimed distance. Angles and coefficients of the variants are full values
    /// rather than increases: 200 stands in place of 150, and 1.15 in place of 2.8.
    /// </summary>
    private static void DeadlySwipe(ContentRegistry content) => content.HeroSkill(ESkillId.DeadlySwipe, new CDeadlySwipeSkillConfig
    {
        aimMarker = Marker(Elements.Magic.WithAlpha(0.5f)),
        baseDamageCoef = Full(2.8f),
        baseAngle = 150,
        hitForce = 2500,
        baseVfx = Effects.Of(Vfx.DeadlySwipe, 3.5f),
        mod1Angle = 200,
        mod1ADamageCoef = Full(2.6f),
        mod1ADamageType = EDamageType.Poison,
        mod1AVfx = Effects.Of(Vfx.DeadlySwipeVenom, 3.5f),
        mod1BDamageCoef = Full(3),
        mod2DamageCoef = Full(1.15f),
        mod2AStunDuration = 1,
        mod2BBuff = Buff(Buff.DeadlySwipe2B),
        mod2BBuffDuration = 4,
        mod2BVfx = Effects.Of(Vfx.HeavyStrikes),
    }).Cooldown(5).Toward(3.5f).Cast(Gesture.Sweep, 0.55f)
        .Icon(Elements.Magic, IconArt.Line(Color.Hex("#f6dcff"), 6, "M20 30 Q50 10 80 30 M20 48 Q50 28 80 48 M20 66 Q50 46 80 66"));

    /// <summary>
    /// Cast on the hero himself, so there is no aim marker and no range to keep in step. Fields
    /// ending in Inc are added to a base: a bleed of 3 becomes 3 + 2 = 5, or 10 periods of 0.5
    /// instead of 6, and the mod2 radius of 3 becomes 4.5. The claws last 6 against a cooldown of
    /// 14, which leaves a gap of 8.
    /// </summary>
    private static void ShreddingClaws(ContentRegistry content) => content.HeroSkill(ESkillId.ShreddingClaws, new CShreddingClawsSkillConfig
    {
        skillDuration = 6,
        baseDamageCoef = Full(0.3f),
        baseBleedDuration = 3,
        bleedPeriod = 0.5f,
        baseVfx = Effects.Of(Vfx.ShreddingClaws),
        mod1DamageCoef = Full(0.45f),
        mod1ABuff = Buff(Buff.ShreddingClaws1A),
        mod1BBleedDurationInc = 2,
        mod2DamageCoef = Full(0.3f),
        mod2BleedDuration = 3,
        mod2Radius = 3,
        mod2Period = 1,
        mod2Vfx = Effects.Of(Vfx.ShreddingClaws2),
        mod2ABleedDurationInc = 2,
        mod2BRadiusInc = 1.5f,
    }).Cooldown(14).OnSelf().NoRecast().Cast(Gesture.Roar, 0.5f)
        .Icon(Elements.Blood, IconArt.Solid(Color.Hex("#e8e0f0"), "M24 20 L36 20 L46 80 L40 80 Z M44 16 L56 16 L58 84 L52 84 Z M64 20 L76 20 L66 80 L60 80 Z"));

    /// <summary>
    /// The effect of mod1B is sized 4 to match mod1BRadius, while the effect of size 1.4 belongs to
    /// the base skill and sits close to the hero. With the increase of 3 the duration is 9, still
    /// short of the cooldown of 16. mod2ADamageTypes is a list where the other damage fields take a
    /// single type, so its length can change without touching another field.
    /// </summary>
    private static void Backfire(ContentRegistry content) => content.HeroSkill(ESkillId.Backfire, new CBackfireSkillConfig
    {
        baseDamageCoef = Full(0.8f),
        damageType = EDamageType.Fire,
        baseDuration = 6,
        vfx = Effects.Of(Vfx.Backfire1B, 1.4f),
        mod1DurationInc = 3,
        mod1ADamageCoef = Full(0.7f),
        mod1ARadius = 3,
        mod1ASecTargetsCount = 2,
        mod1BDamageCoef = Full(3),
        mod1BRadius = 4,
        mod1BLoadingCount = 5,
        mod1BVfx = Effects.Of(Vfx.Backfire, 4),
        mod2DamageCoef = Full(1.1f),
        mod2ADamageCoef = Full(1),
        mod2ADamageTypes = [EDamageType.Fire, EDamageType.Cold, EDamageType.Lightning, EDamageType.Poison],
        mod2BBuff = Buff(Buff.Backfire2B),
    }).Cooldown(16).OnSelf().NoRecast().Cast(Gesture.Roar, 0.5f).Sound(Sound.S_Zod_BackFire)
        .Icon(Elements.Fire, IconArt.Solid(Color.Hex("#ffd0a0"), "M50 14 L80 28 L76 62 Q70 80 50 88 Q30 80 24 62 L20 28 Z"),
            IconArt.Line(Color.Hex("#a82408"), 5, "M38 40 L62 40 L54 50 L62 60 L38 60"));

    /// <summary>
    /// The breath reaches 6, and that number appears in Toward and in the three cone effects; the
    /// 1A variant is the exception, with radius 4 and an effect of size 4. Vfx.DeathsBreath1A is
    /// therefore used at two sizes, 4 for 1A and 6 for 2B, and a change to that effect shows in
    /// both. Variant 1A also carries its own animation, a stomp instead of the roar given to Cast.
    /// </summary>
    private static void DeathsBreath(ContentRegistry content) => content.HeroSkill(ESkillId.DeathsBreath, new CDeathsBreathSkillConfig
    {
        aimMarker = Marker(Elements.Soul.WithAlpha(0.5f)),
        baseStunDuration = Half(2),
        baseAngle = 60,
        baseVfx = Effects.Of(Vfx.DeathsBreath, 6),
        mod1Buff = Buff(Buff.DeathsBreath1),
        mod1ARadius = 4,
        mod1AAnimationReference = Clips.Reference(Model.Zod, Gesture.Stomp),
        mod1AVfx = Effects.Of(Vfx.DeathsBreath1A, 4),
        mod1BStunDurationInc = 1,
        mod2DamageCoef = Full(2.2f),
        mod2DamageType = EDamageType.Poison,
        mod2Vfx = Effects.Of(Vfx.DeathsBreathToxic, 6),
        mod2AChargesInc = 1,
        mod2BDamageCoef = Full(2.8f),
        mod2BDamageType = EDamageType.Cold,
        mod2BVfx = Effects.Of(Vfx.DeathsBreath1A, 6),
    }).Cooldown(12).Toward(6).Cast(Gesture.Roar, 0.7f).Sound(Sound.S_Zod_Breath)
        .Icon(Elements.Soul, IconArt.Solid(Color.Hex("#e0fff4"), "M18 50 L78 24 Q88 50 78 76 Z"),
            IconArt.Flat(Color.Hex("#136a70"), "M30 50 L70 36 Q76 50 70 64 Z"));

    /// <summary>
    /// Each pool radius is written twice, once for the rule and once for its effect: 1.6 for the
    /// base, 2.4 for 1B, and likewise 3 for the mod1 burst. A pool lasting 4 with updates at 0.25
    /// has 16 update periods. The mod2 poison runs 3 / 0.5 = 6 periods, and 2A stretches it to 5 /
    /// 0.5 = 10.
    /// </summary>
    private static void SpitsOfPoison(ContentRegistry content) => content.HeroSkill(ESkillId.SpitsOfPoison, new CSpitsOfPoisonSkillConfig
    {
        projectile = Projectile(EProjectileId.Spit),
        projectileCount = 6,
        projectileFlyDuration = 0.45f,
        baseDamageCoef = Full(2.2f),
        basePoolRadius = 1.6f,
        poisonPoolDuration = 4,
        poisonPoolUpdatePeriod = 0.25f,
        projectileImpactVfx = Effects.Of(Vfx.SpitsOfPoisonImpact),
        basePoolVfx = Effects.Of(Vfx.SpitsOfPoisonPool, 1.6f),
        mod1EnemyCount = 2,
        mod1DamageCoef = Full(1.2f),
        mod1Radius = 3,
        mod1Force = 2000,
        mod1Vfx = Effects.Of(Vfx.SpitsOfPoison1, 3),
        mod1ADamageCoef = Full(3.4f),
        mod1BPoolRadius = 2.4f,
        mod1BPoolVfx = Effects.Of(Vfx.SpitsOfPoison1BPool, 2.4f),
        mod2DamageCoef = Full(0.2f),
        mod2PoisonDuration = 3,
        mod2PoisonPeriod = 0.5f,
        mod2APoisonDurationInc = 2,
        mod2BDamageCoef = Full(0.3f),
    }).Cooldown(12).AroundSelf(4.5f).Cast(Gesture.Throw, 1.6f, 0.2f).Sound(Sound.S_Zod_Spits)
        .Icon(Elements.Poison, IconArt.Solid(Color.Hex("#78d828"), "M30 30 Q40 14 50 30 Q40 40 30 30 Z M56 44 Q66 28 76 44 Q66 54 56 44 Z"),
            IconArt.Solid(Color.Hex("#2c6a1c"), "M20 78 Q50 62 80 78 Q50 88 20 78 Z"));

    /// <summary>
    /// The counts per cast are totals, not increases: 1, then 2 with mod1, then 3 with 1A. That
    /// last value equals maxPossessedEnemies, so raising it alone would ask for more than the
    /// overall limit. The duration works the other way, as 2A adds 5 to the base. Affects narrows
    /// the targets to enemies, which the other chains here leave out.
    /// </summary>
    private static void Possession(ContentRegistry content) => content.HeroSkill(ESkillId.Possession, new CPossessionSkillConfig
    {
        baseMaxPossessionPerCast = 1,
        basePossessionDuration = Half(10),
        maxPossessedEnemies = 3,
        possessedEnemyMark = Effects.Of(Vfx.PossessionMark),
        mod1MaxPossessionPerCast = 2,
        mod1AMaxPossessionPerCast = 3,
        mod2Buff = Buff(Buff.Possession2),
        mod2APossessionDurationInc = 5,
        mod2BBuff = Buff(Buff.Possession2B),
    }).Cooldown(30).AtTarget(7).Affects(Enemies()).Cast(Gesture.CastUp, 0.6f).Sound(Sound.S_Zod_Posesion)
        .Icon(Elements.Magic, IconArt.Solid(Color.Hex("#f6dcff"), "M50 16 Q72 16 72 40 Q72 56 60 60 L60 72 L40 72 L40 60 Q28 56 28 40 Q28 16 50 16 Z"),
            IconArt.Flat(Color.Hex("#4f22a8"), "M40 36 L46 42 L40 48 Z M60 36 L54 42 L60 48 Z"));

    /// <summary>
    /// AroundSelf and the main effect share the size 5. The heal coefficients are full values for
    /// each variant, 0.04 for the base and 0.06, 0.05 and 0.03 for the others, whereas 2B lengthens
    /// the mod2 buff by an increase, 8 + 4 = 12. The spawn delay is a range from 0.2 to 0.8, which
    /// lets the essences of several deaths start apart.
    /// </summary>
    private static void SoulEater(ContentRegistry content) => content.HeroSkill(ESkillId.SoulEater, new CSoulEaterSkillConfig
    {
        baseHealCoef = Full(0.04f),
        vfx = Effects.Of(Vfx.SoulEater, 5),
        deathVfx = Effects.Of(Vfx.SoulEaterDeath),
        soulEssenceSpawnDelay = new RangedFloat(0.2f, 0.8f),
        maxDeathVfxCount = 8,
        mod1HealCoef = Full(0.06f),
        mod1AHealCoef = Full(0.05f),
        mod1ADamageCoef = Full(3),
        mod1ADamageType = EDamageType.Pure,
        mod1BBuff = Buff(Buff.SoulEater1B),
        mod1BBuffDuration = 8,
        mod1BVfx = Effects.Of(Vfx.SoulEater1B),
        mod2HealCoef = Full(0.03f),
        mod2Buff = Buff(Buff.SoulEater2),
        mod2BuffDuration = 8,
        mod2Vfx = Effects.Of(Vfx.SoulEater2),
        mod2ABuff = Buff(Buff.SoulEater2A),
        mod2BBuffDurationInc = 4,
    }).Cooldown(40).AroundSelf(5).Cast(Gesture.Roar, 0.8f).Sound(Sound.S_Zod_SoulEat)
        .Icon(Elements.Soul, IconArt.Solid(Color.Hex("#3ff0c0"), "M50 12 Q70 34 66 54 Q62 72 50 72 Q38 72 34 54 Q30 34 50 12 Z"),
            IconArt.Line(Color.Hex("#136a70"), 6, "M22 82 Q50 60 78 82"));

    /// <summary>
    /// Unlike the other skills, this one keeps its config in a local, because decoyConfig is filled
    /// in after registration and the deferred action needs the object to write to.
    /// </summary>
    private static void Decoy(ContentRegistry content)
    {
        // Three explosion or cloud sizes are paired with their effects: 3.5 for mod2, 4.5 for 2A
        // and 3 for 2B. The cloud of 2B lasts 4 with a period of 0.5, thus 8 periods.
        var config = new CDecoySkillConfig
        {
            aimMarker = Marker(Elements.Magic.WithAlpha(0.5f)),
            tauntRadius = 6,
            baseDuration = Half(5),
            invincibleAttribute = Attribute(EAttributeId.Invincible),
            vfx = Effects.Of(Vfx.Decoy),
            mod1ChargesInc = 1,
            mod1AChargesInc = 1,
            mod1BDurationInc = Half(3),
            mod2DamageCoef = Full(2.5f),
            mod2DamageType = EDamageType.Fire,
            mod2Radius = 3.5f,
            mod2ExplosionForce = 3000,
            mod2Vfx = Effects.Of(Vfx.Decoy2, 3.5f),
            mod2Audio = Audio(Sound.S_Zod_BackFire),
            mod2ADamageCoef = Full(3.5f),
            mod2ARadius = 4.5f,
            mod2AExplosionForce = 4000,
            mod2AVfx = Effects.Of(Vfx.Decoy2A, 4.5f),
            mod2BDamageCoef = Full(0.4f),
            mod2BDamageType = EDamageType.Poison,
            mod2BDuration = 4,
            mod2BPeriod = 0.5f,
            mod2BRadius = 3,
            mod2BVfx = Effects.Of(Vfx.Decoy2B, 3),
        };

        // The decoy's body is one of the summoned ones of the bestiary.
        content.Later(() => config.decoyConfig = (CNpcCharacterConfig)content.Get<CCharacterConfig>(ECharacterId.SummonedDecoy));
        // decoyConfig is still unset when the skill is registered. The deferred assignment reaches
        // the skill through this same config object, so don't hand a copy to HeroSkill.
        content.HeroSkill(ESkillId.Decoy, config).Cooldown(25).AtGround(8).Cast(Gesture.CastUp, 0.5f).Sound(Sound.S_Zod_TotemSpawn)
        .Icon(Elements.Magic, IconArt.Solid(Color.Hex("#a880f0"), "M50 14 Q62 14 62 28 Q62 38 54 40 L70 86 L30 86 L46 40 Q38 38 38 28 Q38 14 50 14 Z"),
            IconArt.Line(Color.Hex("#f6dcff"), 4, "M20 60 L30 60 M70 60 L80 60"));
    }
}
