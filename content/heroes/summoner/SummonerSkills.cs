/*
 * Defines the Summoner's skills as data: the minions they raise, their damage, limits, effects,
 * targeting and icons. Register stores the registry in a field, requires the modules the skills
 * draw on, and calls one method per skill; these read the field, so they work only after it is
 * set. A skill method builds its config in a local, hands it to content.HeroSkill and chains
 * cooldown, targeting, gesture, sound and icon onto the result. Minion configs come through
 * Skeleton, and most icons are put together around the layers Skull returns. The trial loadout is
 * filled in by a deferred callback.
 */
using static DizuzezoLegend.Content.IconArt;
using static DizuzezoLegend.Content.Outlines;
using static DizuzezoLegend.Content.Skills;
using Attr = ServerData.EAttributeId;
using Audio = DizuzezoLegend.EAudioClipId;
using Buff = DizuzezoLegend.CBuff.EId;
using Look = DizuzezoLegend.EVisualEffectId;
using Minion = ServerData.ECharacterId;
using Shot = ServerData.EProjectileId;
using Type = ServerData.EDamageType;

namespace DizuzezoLegend.Content;

/// <summary>
/// The Summoner's nine skills. His basic skills each raise a skeleton that lives fifteen seconds, five at most; the others spend,
/// drive or guard them. A skeleton's damage is a share of his own per second, so a full rank of five doubles or triples what he deals.
/// </summary>
public sealed class SummonerSkills : IContentModule
{
    /// <summary>
    /// Shared by the three skills that raise skeletons, so one edit changes them together. The
    /// champion's life is a separate 15 in UndeadChampion and does not follow this constant.
    /// </summary>
    private const float SkeletonLife = 15;
    /// <summary>
    /// With a life of 15 and Soul Eruption's cooldown of 2.2, the fifth cast can come 4 x 2.2 = 8.8
    /// after the first, so this cap and not the lifetime is what bounds that skill.
    /// UndeadChampion's mod 1 cost of 5 equals this number; lowering the cap alone would make that
    /// price higher than a full rank.
    /// </summary>
    private const int SkeletonCap = 5;

    /// <summary>
    /// Bone and Ink are the two fixed colours of the icons: Ink draws the holes of the skull and
    /// the cross on the Retaliation shield, both over Bone.
    /// </summary>
    private static readonly Color Bone = Color.Hex("#efe6cf");
    private static readonly Color Ink = Color.Hex("#1a1620");

    /// <summary>
    /// Null until Register runs; the null! only silences the compiler. Calling a skill method or
    /// Skeleton before that would throw a NullReferenceException.
    /// </summary>
    private ContentRegistry content = null!;

    public void Register(ContentRegistry registry)
    {
        // Has to be the first statement, since the lines below and the methods they call use the
        // field and not the parameter.
        content = registry;
        content.Require<BuffContent>();
        content.Require<Effects>();
        content.Require<Sounds>();
        content.Require<ProjectileContent>();
        // The skill methods fetch minion configs while they run, so the creatures have to be
        // registered before the first of them is called.
        content.Require<Bestiary>();
        SoulEruption();
        SoulEnervation();
        SoulRecreation();
        Intensification();
        Retaliation();
        Protection();
        Sacrifice();
        UndeadChampion();
        StaticStorm();
        // Deferred because it changes the Summoner's hero config, which this module does not
        // create. The method can be passed without a lambda since it reads the registry from the
        // field.
        content.Later(TryHeroLoadout);
    }

    /// <summary>What a player trying the Summoner out is lent: swordsmen, a ward that makes them hit harder, and a champion that lasts.</summary>
    private void TryHeroLoadout()
    {
        // The Minion alias stands for the whole ECharacterId enum, so it names the hero here as
        // well as his skeletons.
        var summoner = content.Get<CHeroConfig>(Minion.Summoner);
        summoner.tryHeroSkills = new CHeroSkillsConfig
        {
            selectedSkills =
            [
                new() { id = ESkillId.SoulEruption, mod = ESkillMod.Mod1, mastery = 5 },
                new() { id = ESkillId.Protection, mod = ESkillMod.Mod2, mastery = 5 },
                new() { id = ESkillId.UndeadChampion, mod = ESkillMod.Mod2, mastery = 5 },
            ],
        };
    }

    /// <summary>
    /// Looks up a registered creature, champions included. Several skills ask for the same id, so
    /// the figures that differ between them, such as damage, health share and life, are set in the
    /// skill's config and not on the creature.
    /// </summary>
    private CNpcCharacterConfig Skeleton(Minion id) => content.Get<CNpcCharacterConfig>(id);

    /// <summary>
    /// Base and mods pick different skeletons, each with its own damage coefficient, so a new
    /// minion type needs both set. These skeletons get 0.6 as their health share, against 0.25 and
    /// 0.35 in the other two raising skills. The mod2A effect is sized 2.6 to match its radius.
    /// </summary>
    private void SoulEruption()
    {
        var config = new CSoulEruptionSkillConfig
        {
            damageCoef = Full(2),
            damageType = Type.Cold,
            baseMinionConfig = Skeleton(Minion.SummonedSkeleton),
            baseMinionDamageCoef = Full(0.8f),
            baseMinionDamageType = Type.Physical,
            minionMaxHealthPerc = 0.6f,
            minionLifeDuration = SkeletonLife,
            maxSummonedMinions = SkeletonCap,
            summonRange = 1.5f,
            castDamageVfx = Effects.Of(Look.SoulEruptionCastDamage, 1.2f),
            mod1MinionConfig = Skeleton(Minion.SummonedSkeletonSword),
            // A full rank of swordsmen strikes about three times as hard as their master; at 2.8 they struck four or five times as hard
            // and carried his fights by themselves, so that a Summoner ten levels below a boss won much as one of its level did.
            mod1MinionDamageCoef = Full(1.6f),
            mod1AMinionDamageCoef = Full(1.45f),
            mod1BBuff = Buff(Buff.SoulEruption1B),
            mod2MinionConfig = Skeleton(Minion.SummonedSkeletonMageCold),
            mod2MinionDamageCoef = Full(0.95f),
            mod2MinionDamageType = Type.Cold,
            mod2AVfx = Effects.Of(Look.SoulEruption2A, 2.6f),
            mod2ADamageCoef = Full(0.25f),
            mod2ADamageType = Type.Cold,
            mod2ARadius = 2.6f,
            mod2APeriod = 1,
            mod2BBuff = Buff(Buff.SoulEruption2B),
            mod2BBuffDuration = 6,
        };
        // Skull returns several layers, and the spread puts them in one flat list with the arc.
        // The arc peaks at y 15, above the crown of a skull scaled to 0.75 around y 58, which
        // comes to y 28.
        content.HeroSkill(ESkillId.SoulEruption, config).Cooldown(2.2f).AtTarget(9).Cast(Gesture.Cast, 0.5f)
            .Sound(Audio.S_Summoner_Soul)
            .Icon(Elements.Soul, [.. Skull(50, 58, 0.75f), Rod(Elements.Soul, 8, "M30 30Q50 0 70 30")]);
    }

    /// <summary>
    /// Strikes around the caster and raises a skeleton in the same cast. At a cooldown of 6 and a
    /// life of 15, casts at 0, 6 and 12 overlap, so one skeleton a cast keeps about three standing
    /// and the cap of five is not reached by this skill alone.
    /// </summary>
    private void SoulEnervation()
    {
        var config = new CSoulEnervationConfig
        {
            damageCoef = Full(0.8f),
            damageType = Type.Cold,
            radius = 4,
            baseMinionConfig = Skeleton(Minion.SummonedSkeleton),
            baseMinionDamageCoef = Full(0.8f),
            baseMinionDamageType = Type.Physical,
            minionMaxHealthPerc = 0.25f,
            minionLifeDuration = SkeletonLife,
            maxSummonedMinions = SkeletonCap,
            summonRange = 2,
            castDamageVfx = Effects.Of(Look.SoulEater),
            mod1MinionConfig = Skeleton(Minion.SummonedSkeletonSword),
            mod1MinionDamageCoef = Full(1.05f),
            mod1AMinionDamageCoef = Full(1.45f),
            mod1BSuckingDamageCoef = Full(1.5f),
            mod2MinionConfig = Skeleton(Minion.SummonedSkeletonMageFire),
            mod2MinionDamageCoef = Full(0.95f),
            mod2MinionDamageType = Type.Fire,
            mod2ABuff = Buff(Buff.SoulEnervationRapid),
            mod2BDamageCoef = Full(0.35f),
            mod2BRadius = 2,
            mod2BExplosionVfx = Effects.Of(Look.FireballExplosion),
        };
        // The targeting radius is read from the config, so it cannot drift from the radius of the
        // damage. The ring comes before the skull in the list, which keeps the skull in front.
        content.HeroSkill(ESkillId.SoulEnervation, config).Cooldown(6).AroundSelf(config.radius).Cast(Gesture.Slam, 0.55f)
            .Sound(Audio.S_Summoner_Soul)
            .Icon(Elements.Soul, [Rod(Elements.Soul, 7, Circle(50, 50, 40)), .. Skull(50, 52, 0.6f)]);
    }

    /// <summary>
    /// The one raising skill with a health price: healthCostPerc is a fraction, so 0.06 means 6
    /// percent. Mod1B needs a separate minion, one with a cleave, and its radius and angle are
    /// given here beside the damage. AtGround(8) sets how far away the spot may be, while
    /// summonRadius concerns the area about it.
    /// </summary>
    private void SoulRecreation()
    {
        var config = new CSoulRecreationSkillConfig
        {
            aimMarker = Marker(Elements.Soul),
            aimMarkerRadius = 1.2f,
            riseVfx = Effects.Of(Look.SoulRecreationRise),
            mod2RiseVfx = Effects.Of(Look.SoulRecreationRiseStorm),
            baseMinionConfig = Skeleton(Minion.SummonedSkeleton),
            minionMaxHealthPerc = 0.35f,
            baseDamageCoef = Full(1.05f),
            baseDamageType = Type.Physical,
            minionLifeDuration = SkeletonLife,
            maxSummonedMinions = SkeletonCap,
            summonRadius = 2,
            healthCostPerc = 0.06f,
            mod1MinionConfig = Skeleton(Minion.SummonedSkeletonSword),
            mod1DamageCoef = Full(1.25f),
            mod1DamageType = Type.Physical,
            mod1ADamageCoef = Full(1.5f),
            mod1ABuff = Buff(Buff.SoulRecreation1A),
            mod1BCleavingMinionConfig = Skeleton(Minion.SummonedSkeletonSwordCleaveSkill),
            mod1BDamageCoef = Full(1.3f),
            mod1BCleaveRadius = 3.5f,
            mod1BCleaveAngle = 200,
            mod2MinionConfig = Skeleton(Minion.SummonedSkeletonMageLightning),
            mod2DamageCoef = Full(1.05f),
            mod2DamageType = Type.Lightning,
            mod2BDamageCoef = Full(1.45f),
        };
        content.HeroSkill(ESkillId.SoulRecreation, config).Cooldown(5).AtGround(8).Cast(Gesture.CastUp, 0.5f)
            .Sound(Audio.S_Summoner_Summon)
            .Icon(Elements.Blood, [Solid(Elements.Blood, "M50 8Q70 40 70 56A20 20 0 0 1 30 56Q30 40 50 8Z"), .. Skull(50, 62, 0.42f)]);
    }

    /// <summary>
    /// The two elemental variants, poison in mod1A and lightning in mod2A, are each made of three
    /// parts: a buff, an attribute that converts the damage and an effect for the skeletons. Change
    /// them as a set, or the look and the damage type disagree. Mod 1's share of 0.05 applies per
    /// period of 1, so six periods make 0.3 in the base duration, and nine make 0.45 with mod1B.
    /// </summary>
    private void Intensification()
    {
        var config = new CIntensificationSkillConfig
        {
            baseBuff = Buff(Buff.Intensification),
            baseDuration = 6,
            baseSkeletonBuffVfx = Effects.Of(Look.IntensificationSkeletonBuff),
            vfx = Effects.Of(Look.IntensificationCast),
            mod1Buff = Buff(Buff.Intensification1),
            mod1MaxHpPerc = 0.05f,
            mod1Period = 1,
            mod1ABuff = Buff(Buff.Intensification1A),
            mod1ADamageTypeAttribute = Attribute(Attr.ConvertDamageToPoison),
            mod1ASkeletonBuffVfx = Effects.Of(Look.Intensification1ASkeletonBuff),
            mod1BDurationInc = 3,
            mod2KnockbackAttribute = Attribute(Attr.Knockback),
            mod2ABuff = Buff(Buff.Intensification2A),
            mod2ADamageTypeAttribute = Attribute(Attr.ConvertDamageToLightning),
            mod2ASkeletonBuffVfx = Effects.Of(Look.Intensification2ASkeletonBuff),
            mod2BBuff = Buff(Buff.Intensification2B),
        };
        content.HeroSkill(ESkillId.Intensification, config).Cooldown(14).OnSelf().Cast(Gesture.Roar, 0.5f).NoRecast()
            .Sound(Audio.S_Summoner_Soul)
            .Icon(Elements.Blood, [.. Skull(50, 58, 0.62f), Solid(Elements.Fire, "M50 4L60 26L50 20L40 26Z"), Rod(Elements.Blood, 6, "M16 70L28 40M84 70L72 40")]);
    }

    /// <summary>
    /// Mod2A widens the radius of 3 by 1.5, and its effect is sized 4.5 to fit the sum. With a
    /// period of 1.5, five full periods fit into the base duration of 8 and eight into the 12 that
    /// mod2B gives. The aura's position is refreshed every 0.05, or twenty times a second.
    /// </summary>
    private void Retaliation()
    {
        var config = new CRetaliationSkillConfig
        {
            baseDamageCoef = Full(0.6f),
            baseDamageType = Type.Physical,
            baseDuration = 8,
            auraVfx = Effects.Of(Look.Retaliation),
            vfxPositionUpdatePeriod = 0.05f,
            mod1DamageCoef = Full(0.9f),
            mod1DamageType = Type.Physical,
            mod1ADamageCoef = Full(0.8f),
            mod1ADamageType = Type.Fire,
            mod1BDamageCoef = Full(0.8f),
            mod1BDamageType = Type.Cold,
            mod2DamageCoef = Full(0.45f),
            mod2DamageType = Type.Cold,
            mod2Radius = 3,
            mod2Period = 1.5f,
            mod2Vfx = Effects.Of(Look.Retaliation2A, 3),
            mod2ADamageCoef = Full(0.6f),
            mod2ARadiusInc = 1.5f,
            mod2AVfx = Effects.Of(Look.Howl2B, 4.5f),
            mod2BDurationInc = 4,
        };
        content.HeroSkill(ESkillId.Retaliation, config).Cooldown(14).OnSelf().Cast(Gesture.Roar, 0.5f)
            .Sound(Audio.S_Summoner_Soul)
            .Icon(Elements.Physical, [Solid(Bone, "M50 6L86 20V50Q86 78 50 94Q14 78 14 50V20Z"), Rod(Ink, 8, "M32 32L68 68M68 32L32 68")]);
    }

    /// <summary>
    /// The config gives no strength figures: what the ward does rests on the buffs named here, so
    /// balance it there. Mod 1 lengthens it from 8 to 12, which still leaves a gap before the
    /// cooldown of 14 is over.
    /// </summary>
    private void Protection()
    {
        var config = new CProtectionSkillConfig
        {
            baseBuff = Buff(Buff.Protection),
            baseDuration = 8,
            buffVfx = Effects.Of(Look.Protection),
            mod1DurationInc = 4,
            mod1ABuff = Buff(Buff.Protection1A),
            mod2Buff = Buff(Buff.Protection2),
            mod2ABuff = Buff(Buff.Protection2A),
            mod2BBuff = Buff(Buff.Protection2B),
        };
        content.HeroSkill(ESkillId.Protection, config).Cooldown(14).OnSelf().Cast(Gesture.Cast, 0.45f)
            .Sound(Audio.S_Summoner_Soul)
            .Icon(Elements.Soul, [Rod(Elements.Soul, 8, "M14 70A40 40 0 0 1 86 70"), .. Skull(50, 64, 0.5f)]);
    }

    /// <summary>
    /// Mod 2 puts a health price on the skill, and its variants shift that price instead of
    /// replacing it: 0.1 + 0.05 = 0.15 for mod2A and 0.1 - 0.05 = 0.05 for mod2B. A base price
    /// under 0.05 would turn the mod2B sum negative. The explosion effect is sized 4 to match
    /// baseRadius.
    /// </summary>
    private void Sacrifice()
    {
        var config = new CSacrificeSkillConfig
        {
            baseDamageCoef = Full(3),
            damageType = Type.Cold,
            baseSacrificeDamageCoef = Full(1.2f),
            baseRadius = 4,
            explosionVfx = Effects.Of(Look.SoulEruptionCastDamage, 4),
            mod1DamageCoef = Full(3.6f),
            mod1ASacrificeDamageCoef = Full(1.8f),
            mod1BSacrificeDamageCoef = Full(1.2f),
            mod1BHpCostPerc = 0.5f,
            mod2DamageCoef = Full(1.4f),
            mod2Radius = 3,
            mod2HealthCostPerc = 0.1f,
            mod2ADamageCoef = Full(2),
            mod2AHealthCostPercInc = 0.05f,
            mod2BDamageCoef = Full(1.4f),
            mod2BHealthCostPercInc = -0.05f,
        };
        content.HeroSkill(ESkillId.Sacrifice, config).Cooldown(30).AtTarget(9).Affects(Enemies()).Cast(Gesture.Slam, 0.7f)
            .Sound(Audio.S_Summoner_Sacrefice)
            .Icon(Elements.Cold, [Solid(Elements.Cold, Star(50, 50, 8, 44, 20)), .. Skull(50, 52, 0.5f)]);
    }

    /// <summary>
    /// The champion is paid for in skeletons: two, or a full rank of five for the bigger one. The
    /// mod 1 increases are wrapped in Half like the base values they add to, so both parts scale
    /// alike; keep the same wrapper when changing one. Mod 2 extends its life from 15 to 23, still
    /// under the cooldown of 30.
    /// </summary>
    private void UndeadChampion()
    {
        var config = new CUndeadChampionSkillConfig
        {
            baseChampionMinionConfig = Skeleton(Minion.SummonedSkeletonChampion),
            baseDamagePercent = Half(2),
            baseMaxHpPerc = Half(0.8f),
            baseChampionLifeDuration = 15,
            baseSkeletonCost = 2,
            baseMaxSummonedChampions = 1,
            mod1ChampionMinionConfig = Skeleton(Minion.SummonedSkeletonChampionBigger),
            mod1DamagePercentInc = Half(0.6f),
            mod1MaxHpPercInc = Half(0.5f),
            mod1SkeletonCost = 5,
            mod1AMaxSummonedChampions = 2,
            mod1BDamageCoef = Full(2.5f),
            mod1BDamageType = Type.Cold,
            mod1BRadius = 4,
            mod1BVfx = Effects.Of(Look.SoulEater1B),
            mod2ChampionLifeDurationInc = 8,
            mod2ADamageCoef = Full(1),
            mod2ADamageType = Type.Cold,
            mod2ARadius = 2.5f,
            mod2AVfx = Effects.Of(Look.SoulEruptionCastDamage, 2.5f),
            mod2BChance = 0.1f,
            riseVfx = Effects.Of(Look.UndeadChampionRise),
        };
        content.HeroSkill(ESkillId.UndeadChampion, config).Cooldown(30).OnSelf().Cast(Gesture.CastUp, 0.8f)
            .Sound(Audio.S_Summoner_Summon)
            .Icon(Elements.Soul, [.. Skull(50, 60, 0.7f), Solid(Elements.Lightning, "M22 28L34 6L50 22L66 6L78 28Z")]);
    }

    private void StaticStorm()
    {
        // A discharge of its own: it must turn onto its skeleton from the first step, or the chain breaks.
        CProjectileConfig Discharge(Shot look) => new()
        {
            id = look,
            model = Projectile(look).model,
            speed = 18,
            chaseTarget = true,
            chaseTargetAfterDistance = 0,
            angularVelocityDegree = 360,
            maxTravelDistance = 40,
            maxLifeTime = 3,
            width = 0.5f,
        };
        // The three discharges come from one local function and differ only in id and model, so
        // their flight is the same. At speed 18 the travel limit of 40 is reached after about 2.2,
        // before the lifetime of 3 runs out.
        var discharge = Discharge(Shot.LightningSmall);
        // Three discharges a second over a duration of 6 make about 18 for a cast, or 27 when
        // mod2B stretches it to 9, so a small change to a damage coefficient here is multiplied
        // many times.
        var config = new CStaticStormSkillConfig
        {
            projectile = discharge,
            mod1AProjectile = Discharge(Shot.FireballSmallCold),
            mod2AProjectile = Discharge(Shot.FireballSmall),
            mod1ASpawnVfx = Effects.Of(Look.StaticStormFrost),
            mod2ASpawnVfx = Effects.Of(Look.StaticStormFire),
            baseDamageCoef = Full(0.7f),
            baseDamageType = Type.Lightning,
            hitForce = 150,
            baseDuration = 6,
            dischargesPerSec = 3,
            dischargeSpawnVfx = Effects.Of(Look.ChargeStaticBuff),
            mod1ADamageCoef = Full(0.85f),
            mod1ADamageType = Type.Cold,
            mod1BDamageCoef = Full(1),
            mod2Radius = 4,
            mod2ADamageCoef = Full(0.85f),
            mod2ADamageType = Type.Fire,
            mod2BDurationInc = 3,
        };
        content.HeroSkill(ESkillId.StaticStorm, config).Cooldown(28).OnSelf().Cast(Gesture.CastUp, 0.6f).NoRecast()
            .Sound(Audio.S_Summoner_StaticStorm)
            .Icon(Elements.Lightning, Solid(Elements.Lightning, "M58 4L22 56H46L38 96L80 40H54Z"), Rod(Bone, 5, "M10 30Q30 20 40 34M90 62Q72 76 62 64"));
    }

    /// <summary>A skull, its crown at the top of its box, scaled about its middle and moved.</summary>
    private static IconLayer[] Skull(float x, float y, float scale)
    {
        // Drawn in a box of 100 by 100 and symmetric about x 50. The ink layer comes after the
        // bone so that the sockets and nose lie on top of it; their outlines are joined as strings
        // into one path. The jaw starts at y 76, where the cranium ends, so moving one edge
        // without the other leaves a gap or an overlap.
        IconLayer[] skull =
        [
            Solid(Bone, "M50 10C74 10 84 28 82 48C80 62 72 66 70 76H30C28 66 20 62 18 48C16 28 26 10 50 10Z"),
            Flat(Ink, Circle(36, 46, 10) + Circle(64, 46, 10) + "M50 56L56 68H44Z"),
            Solid(Bone, Box(34, 76, 32, 14, 4)),
        ];
        // The crown sits at y 10, 40 above the middle, so a call with y 58 and scale 0.75 puts it
        // 30 above 58, at y 28. Use this sum to place a layer clear of the head.
        return skull.Moved(x, y, scale);
    }
}
