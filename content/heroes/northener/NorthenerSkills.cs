/*
 * Declares nine hero skills in the content registry, each as one chained statement: a config with
 * the numbers of the base skill and its mods, then the sheet with cooldown, aim, cast, sound and
 * icon. Register asks for the buff and projectile content first, because the configs look both up
 * while they are being built. Changes to configs that other modules may own, the iceball
 * projectiles and the hero's trial loadout, are handed to content.Later. TryHero writes that
 * loadout for whichever hero it is given. The ice colour is the one piece of shared state, and it
 * never changes.
 */
using static DizuzezoLegend.Content.Skills;
using Buff = DizuzezoLegend.CBuff.EId;
using Vfx = DizuzezoLegend.EVisualEffectId;
using Hero = ServerData.ECharacterId;
using Shot = ServerData.EProjectileId;
using Sound = DizuzezoLegend.EAudioClipId;

namespace DizuzezoLegend.Content;

/// <summary>The Northener's nine skills: ice that falls, flies and rolls, and a rage that feeds on kills.</summary>
public sealed class NorthenerSkills : IContentModule
{
    /// <summary>
    /// Taken once from the element palette, so that aim markers and icon grounds follow
    /// Elements.Cold together. This Is North and Bloodthirst stand on other grounds, Physical and
    /// Blood.
    /// </summary>
    private static readonly Color Ice = Elements.Cold;

    /// <summary>
    /// An id that no module declares is not an error: UndeclaredSkills fills it later with a plain
    /// strike of radius 3, coefficient 2 and cooldown 6. A statement dropped from this method
    /// therefore shows up in play as the wrong skill.
    /// </summary>
    public void Register(ContentRegistry content)
    {
        // Both requests stand above the first skill because Buff(...) and Projectile(...) run
        // while the configs are being built, not when a skill is cast.
        content.Require<BuffContent>();
        content.Require<ProjectileContent>();

        // In Buff(Buff.X) the call is the helper from Skills, and the inner Buff is the alias of
        // the id enum. The radius stands twice, in baseRadius and as the size of the effect, so
        // both need the same change. An Inc value is added to its base: 2.5 + 0.8 gives 3.3.
        content.HeroSkill(ESkillId.IciclesOfDeath, new CIciclesOfDeathSkillConfig
        {
            aimMarker = Marker(Ice),
            // His first blow on a crowd: as the slowest of the heroes to clear a pack, he was worn down by the bands of his first act.
            baseDamageCoef = Full(4f),
            baseRadius = 2.5f,
            vfx = Effects.Of(Vfx.IciclesOfDeath, 2.5f),
            mod1RadiusInc = 0.8f,
            mod1ARadiusInc = 0.8f,
            mod1BDamageCoef = Full(3.3f),
            mod2Debuff = Buff(Buff.IciclesOfDeath2),
            mod2DebuffDuration = 3,
            mod2ADebuffDurationInc = 2,
            mod2BDamageCoef = Full(2.6f),
            mod2BDelay = 1,
        }).Cooldown(6).AtGround(9).Cast(Gesture.CastUp, 0.8f).Sound(Sound.S_Northener_IciclesOfDeath)
            .Icon(Ice, IconArt.Solid(Color.White, "M20 16 L38 16 L29 72 Z M41 12 L59 12 L50 90 Z M62 16 L80 16 L71 72 Z"));

        // A target is picked within 2.6, while the 2B mod has a sector of 120 degrees and radius
        // 3.2, so it can reach past the enemy aimed at. Its effect repeats the 3.2 and also serves
        // Ice Shard's burst, so a change to that visual shows in both skills.
        content.HeroSkill(ESkillId.ThisIsNorth, new CThisIsNorthSkillConfig
        {
            baseDamageCoef = Full(2.2f),
            knockbackForce = 35,
            mod1ChargesInc = 1,
            mod1AStunDuration = 1.5f,
            mod1BDamageCoef = Full(5),
            mod2DamageCoef = Full(1.7f),
            mod2ADamageCoef = Full(2.2f),
            mod2BDamageCoef = Full(1.9f),
            mod2BAngle = 120,
            mod2BRadius = 3.2f,
            mod2BVfx = Effects.Of(Vfx.ThisIsNorth2B, 3.2f),
            kickVfx = Effects.Of(Vfx.ThisIsNorthKick),
        }).Cooldown(4).AtTarget(2.6f).Affects(Enemies()).Cast(Gesture.Backhand, 0.6f).Sound(Sound.S_Northener_ThisIsNorth)
            .Icon(Elements.Physical, IconArt.Solid(Color.Hex("#8a5a3c"), "M30 6 L54 6 L54 48 C66 50 82 54 88 64 C92 72 88 84 78 84 L28 84 Z"),
                IconArt.Flat(Color.Hex("#e9f7ff"), "M24 78 L90 78 L88 90 L24 90 Z"), IconArt.Line(Color.Hex("#2a1f1a"), 4, "M30 30 L54 30"));

        // Toward(12) repeats baseRange by hand, so a new base range needs both. The range mods are
        // increases: the first takes 12 to 16.
        content.HeroSkill(ESkillId.IceShard, new CIceShardSkillConfig
        {
            aimMarker = Marker(Ice),
            projectileConfig = Projectile(Shot.IceShard),
            baseDamageCoef = Full(2.1f),
            baseRange = 12,
            mod1RangeInc = 4,
            mod1ARangeInc = 4,
            mod1BFreezeDuration = 1.5f,
            mod2DamageCoef = Full(2.8f),
            mod2ADamageCoef = Full(3.4f),
            mod2BDamageCoef = Full(1.8f),
            mod2BRadius = 3.2f,
            mod2BExplosionForce = 300,
            mod2BVfx = Effects.Of(Vfx.ThisIsNorth2B, 3.2f),
            mod2BAudio = new() { audioConfig = Sounds.Of(Sound.S_Northener_IceShardBurst) },
            hitVfx = Effects.Of(Vfx.IceShardHit),
        }).Cooldown(4).Toward(12).Cast(Gesture.Throw, 0.55f).Sound(Sound.S_Northener_IceShard)
            .Icon(Ice, IconArt.Solid(Color.White, "M10 90 L62 26 L92 8 L76 40 L22 96 Z"));

        // Effects are sized by hand to the reach they show. The 1A mod adds 2.5 to the radius of
        // 6, so its effect is made at 8.5, while the others stay at 6. A new base radius has to be
        // carried into each of these sizes and into Toward(6).
        content.HeroSkill(ESkillId.FreezyBreezy, new CFreezyBreezySkillConfig
        {
            aimMarkerConfig = Marker(Ice),
            baseRadius = 6,
            baseAngle = 70,
            baseDuration = Half(2),
            baseVfx = Effects.Of(Vfx.FreezyBreezy, 6),
            mod1Angle = 110,
            mod1Vfx = Effects.Of(Vfx.FreezyBreezy1, 6),
            mod1ARadiusInc = 2.5f,
            mod1AVfx = Effects.Of(Vfx.FreezyBreezy1A, 8.5f),
            mod1BAngle = 160,
            mod1BVfx = Effects.Of(Vfx.FreezyBreezy1B, 6),
            mod2DurationInc = Half(1.2f),
            mod2AVfx = Effects.Of(Vfx.FreezyBreezy2A, 6),
            mod2BBuff = Buff(Buff.FreezyBreezy2B),
            mod2BDamageCoef = Full(0.55f),
            mod2BPeriod = 0.5f,
            mod2BVfx = Effects.Of(Vfx.FreezyBreezy2B, 6),
        }).Cooldown(12).Toward(6).Cast(Gesture.Sweep, 0.7f).Sound(Sound.S_Northener_FreezyBreezy)
            .Icon(Ice, IconArt.Rod(Color.White, 9, "M50 10 L50 90 M15 30 L85 70 M15 70 L85 30 M40 16 L50 26 L60 16 M40 84 L50 74 L60 84"));

        // The 2B mod has its own pair of buffs and its own 10 seconds, apart from the 8 of the
        // base buff, and its multiplier count stops at 10. The stun chance of 0.2 means one in
        // five.
        content.HeroSkill(ESkillId.NordicRampage, new CNordicRampageSkillConfig
        {
            baseBuff = Buff(Buff.NordicRampage),
            baseBuffDuration = 8,
            baseBuffVfx = Effects.Of(Vfx.NordicRampage),
            mod1Buff = Buff(Buff.NordicRampage1),
            mod1ABuff = Buff(Buff.NordicRampage1A),
            mod1BDamageCoef = Full(2.6f),
            mod1BExplosionRadius = 3.5f,
            mod1BVfx = Effects.Of(Vfx.NordicRampage1B, 3.5f),
            mod2Buff = Buff(Buff.NordicRampage2),
            mod2AStunChance = 0.2f,
            mod2AStunDuration = 1.2f,
            mod2BBuffStatic = Buff(Buff.NordicRampage2BStatic),
            mod2BBuffDynamic = Buff(Buff.NordicRampage2BDynamic),
            mod2BBuffDuration = 10,
            mod2BMaxMultiplierCount = 10,
        }).Cooldown(16).OnSelf().Cast(Gesture.Roar, 0.8f).Sound(Sound.S_Northener_NordicRampage)
            .Icon(Ice, IconArt.Solid(Color.Hex("#e9f7ff"), "M50 4 L58 32 L86 18 L70 44 L96 56 L66 62 L74 94 L50 72 L26 94 L34 62 L4 56 L30 44 L14 18 L42 32 Z"),
                IconArt.Flat(Color.Hex("#2a7fd0"), "M50 36 L56 48 L68 50 L58 58 L62 70 L50 62 L38 70 L42 58 L32 50 L44 48 Z"));

        // The skin lasts 6 seconds, 8 with one increase of 2 and 10 with both, against a cooldown
        // of 15. NoRecast thus matters when something shortens the cooldown below the skin's
        // duration.
        content.HeroSkill(ESkillId.ImpenetrableSkin, new CImpenetrableSkinSkillConfig
        {
            baseBuff = Buff(Buff.ImpenetrableSkin),
            baseDuration = 6,
            buffVfx = Effects.Of(Vfx.ImpenetrableSkin),
            mod1DurationInc = 2,
            mod1ADurationInc = 2,
            mod1BBuff = Buff(Buff.ImpenetrableSkin1B),
            mod2Buff = Buff(Buff.ImpenetrableSkin2),
            mod2BBuff = Buff(Buff.ImpenetrableSkin2B),
            mod2BDurationInc = 3,
        }).Cooldown(15).OnSelf().Cast(Gesture.Cast, 0.6f).NoRecast().Sound(Sound.S_Northener_ImpenetrableSkin)
            .Icon(Ice, IconArt.Solid(Color.Hex("#d7efff"), "M50 8 L86 20 L82 56 C78 74 66 86 50 94 C34 86 22 74 18 56 L14 20 Z"),
                IconArt.Flat(Color.Hex("#5aa7ea"), "M50 22 L72 30 L70 54 C68 66 60 74 50 80 Z"));

        // Both balls named here are tuned again in the deferred step that ends Register, so a
        // further ball has to join the list there if it is to chase. The first distance mod takes
        // 14 to 20, and Toward keeps the base 14.
        content.HeroSkill(ESkillId.Iceball, new CIceballSkillConfig
        {
            aimMarker = Marker(Ice),
            baseProjectile = Projectile(Shot.Iceball),
            baseDamageCoef = Full(3.6f),
            baseDistance = 14,
            iceballGroundOffset = 0.85f,
            iceballFallSpeed = 0.3f,
            mod1DistanceInc = 6,
            mod1ADamageCoef = Full(4.8f),
            mod1BRadius = 5,
            mod2AProjectile = Projectile(Shot.IceballWider),
        }).Cooldown(12).Toward(14).Cast(Gesture.Throw, 0.7f).Sound(Sound.S_Northener_Iceball)
            .Icon(Ice, IconArt.Solid(Color.Hex("#eaf8ff"), "M14 54 A36 36 0 1 0 86 54 A36 36 0 1 0 14 54 Z"),
                IconArt.Flat(Color.Hex("#8fc8ea"), "M28 46 L44 58 L40 76 M60 30 L58 50 L76 62"));

        // Projectile, aura and damage type change as a set: storm spear with lightning, venom
        // spear with poison. ModElements lists the same two turns, Mod1B and Mod2A, so a new
        // damage type has to be entered there too. The aura lasts 14 seconds, or 18 with the
        // increase, within a cooldown of 30.
        content.HeroSkill(ESkillId.InevitableDeath, new CInevitableDeathSkillConfig
        {
            projectileConfig = Projectile(Shot.Spear),
            mod1BProjectileConfig = Projectile(Shot.StormSpear),
            mod2AProjectileConfig = Projectile(Shot.VenomSpear),
            baseDamageCoef = Full(2),
            baseMaxTravelDistance = 8,
            baseDuration = 14,
            auraVfx = Effects.Of(Vfx.InevitableDeath),
            mod1BAuraVfx = Effects.Of(Vfx.InevitableDeathThunder),
            mod2AAuraVfx = Effects.Of(Vfx.InevitableDeathVenom),
            mod1DurationInc = 4,
            mod1ADamageCoef = Full(2.3f),
            mod1BDamageCoef = Full(2),
            mod1BDamageType = EDamageType.Lightning,
            mod2MaxTravelDistanceInc = 5,
            mod2ADamageCoef = Full(2.6f),
            mod2ADamageType = EDamageType.Poison,
            mod2BChance = 0.15f,
        }).Cooldown(30).OnSelf().Cast(Gesture.Roar, 0.8f).Sound(Sound.S_Northener_InevitableDeath)
            .Icon(Ice, IconArt.Rod(Color.White, 8, "M50 14 L50 86 M14 50 L86 50"),
                IconArt.Solid(Color.Hex("#d7efff"), "M50 4 L58 18 L42 18 Z M50 96 L42 82 L58 82 Z M4 50 L18 42 L18 58 Z M96 50 L82 58 L82 42 Z"));

        // The 1B blast borrows the Slaughter2A effect, sized 3 to match mod1BRadius. The duration
        // mod takes 10 seconds to 15, half of the cooldown.
        content.HeroSkill(ESkillId.Bloodthirst, new CBloodthirstSkillConfig
        {
            baseHealPerc = Half(0.04f),
            baseDuration = 10,
            auraVfx = Effects.Of(Vfx.Bloodthirst),
            mod1Buff = Buff(Buff.Bloodthirst1),
            mod1BuffDuration = 4,
            mod1ADurationInc = 5,
            mod1BDamageCoef = Full(1.6f),
            mod1BRadius = 3,
            mod1BExplosionForce = 400,
            mod1BVfx = Effects.Of(Vfx.Slaughter2A, 3),
            mod2Debuff = Buff(Buff.Bloodthirst2),
            mod2DebuffDuration = 3,
            mod2Radius = 4,
            mod2ACostPerc = 0.02f,
            mod2AChance = 0.35f,
            mod2ARadius = 5,
            mod2BHealPerc = Half(0.07f),
        }).Cooldown(30).OnSelf().Cast(Gesture.Roar, 0.8f).Sound(Sound.S_Northener_Bloodthirst)
            .Icon(Elements.Blood, IconArt.Solid(Color.Hex("#ffd9d2"), "M50 6 C66 32 80 48 80 64 C80 82 66 94 50 94 C34 94 20 82 20 64 C20 48 34 32 50 6 Z"),
                IconArt.Flat(Color.Hex("#b31f2a"), "M50 40 C58 52 66 58 66 68 C66 78 58 84 50 84 C42 84 34 78 34 68 C34 58 42 52 50 40 Z"));

        // Deferred, because Get needs the projectile and hero configs to be there already. The
        // tuple assignment sets both fields on the config that Get hands out, so the configs are
        // edited in place and not replaced.
        content.Later(() =>
        {
            // The ball turns toward an enemy only when a mod gives it one to chase.
            foreach (var ball in new[] { Shot.Iceball, Shot.IceballWider })
                (content.Get<CProjectileConfig>(ball).chaseTarget, content.Get<CProjectileConfig>(ball).angularVelocityDegree) = (true, 6);
            // The ids here are ones declared above. TryHero adds the mastery, so a loadout names
            // just skill and mod.
            TryHero(content, Hero.Northener,
                (ESkillId.IciclesOfDeath, ESkillMod.Mod2B), (ESkillId.FreezyBreezy, ESkillMod.Mod1A), (ESkillId.Iceball, ESkillMod.Mod2));
        });
    }

    /// <summary>The three skills, with their mods, that a hero is lent for a trial.</summary>
    internal static void TryHero(ContentRegistry content, Hero hero, params (ESkillId Id, ESkillMod Mod)[] skills)
    {
        // Call it from content.Later, as Register does, since it reads the hero's config. The new
        // loadout replaces the old one whole, so the last call for a hero wins. The skills keep
        // the order of the arguments, and a call without any leaves the hero an empty selection.
        var config = content.Get<CHeroConfig>(hero);
        config.tryHeroSkills = new CHeroSkillsConfig
        {
            selectedSkills = [.. skills.Select(skill => new CHeroSkillsConfig.CSkillConfig { id = skill.Id, mod = skill.Mod, mastery = 5 })],
        };
    }
}
