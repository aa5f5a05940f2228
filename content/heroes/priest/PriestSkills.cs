/*
 * Declares nine hero skills, one private method each, in the registry that Register passes along.
 * Each method builds a config with the numbers of the base skill and its mods, then chains the
 * sheet onto content.HeroSkill: cooldown, aim, cast, sound and icon. Register first requires the
 * effects, sounds, buffs and attributes that the configs look up as they are built, and leaves the
 * trial loadout to content.Later. The methods share nothing but the registry and one icon colour,
 * so their order among themselves carries no data.
 */
using static DizuzezoLegend.Content.IconArt;
using static DizuzezoLegend.Content.Skills;
using Audio = DizuzezoLegend.EAudioClipId;
using Buff = DizuzezoLegend.CBuff.EId;
using Hero = ServerData.ECharacterId;
using Vfx = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>
/// The Priest's nine skills. He fights in the thick of it: sand, water and spears for the crowd, curses that weaken it, and gods who
/// will not let him die. Damage is in shares of a second of his weapon's damage.
/// </summary>
public sealed class PriestSkills : IContentModule
{
    /// <summary>
    /// The light tone laid over the icons' main shapes. Ishkur's Rage is the one icon here that
    /// does without it.
    /// </summary>
    private static readonly Color Glyph = Color.Hex("#fff6e6");

    public void Register(ContentRegistry content)
    {
        // These four come before the skills because Effects.Of, Sounds.Of, Buff and Attribute are
        // called while the configs are being built. No skill here looks up a projectile, so
        // ProjectileContent is not asked for; a new skill that throws something would need it.
        content.Require<Effects>();
        content.Require<Sounds>();
        content.Require<BuffContent>();
        content.Require<AttributeContent>();
        // Each call declares one id. If a call is dropped, UndeclaredSkills gives that id a plain
        // strike, so the game still runs but with the wrong skill.
        Sandstorm(content);
        SpearsOfRa(content);
        Flood(content);
        MistOfUnderworld(content);
        UnbreakableAura(content);
        BloodyPlague(content);
        IshkursRage(content);
        Phoenix(content);
        Resurrection(content);

        // Held back because it reads the hero's config, which this module does not create. It does
        // what NorthenerSkills.TryHero does, written out: the whole loadout is replaced, with
        // every skill at mastery 5.
        content.Later(() => content.Get<CHeroConfig>(Hero.Priest).tryHeroSkills = new()
        {
            selectedSkills =
            [
                new() { id = ESkillId.PriestSandstorm, mod = ESkillMod.Mod1A, mastery = 5 },
                new() { id = ESkillId.BloodyPlague, mod = ESkillMod.Mod2B, mastery = 5 },
                new() { id = ESkillId.IshkursRage, mod = ESkillMod.Mod1, mastery = 5 },
            ],
        });
    }

    /// <summary>
    /// Pairs a clip with the shared reach settings, for sounds that a config plays apart from the
    /// cast sound on the sheet. Sounds must have been required before it is called, as it reads the
    /// clip at once.
    /// </summary>
    private static CAudioReference Heard(Audio id) => new() { audioConfig = Sounds.Of(id), settingsConfig = Sounds.Reach() };

    private static void Sandstorm(ContentRegistry content)
    {
        // The config is given no base radius: the 3.5 in AroundSelf is the reach stated for the
        // storm, and the effects repeat it. Four seconds at a period of 0.5 make eight ticks, so
        // 0.27 a tick comes to about 2.2 seconds of weapon damage; with 2 seconds more it is
        // twelve ticks and about 3.2.
        var config = new CPriestSandstormSkillConfig
        {
            baseDamageCoef = Full(0.27f),
            baseDamageType = EDamageType.Physical,
            baseDuration = 4,
            period = 0.5f,
            baseVfx = Effects.Of(Vfx.PriestSandstorm, 3.5f),
            vfxMovementUpdatePeriod = 0.1f,
            mod1DurationInc = 2,
            mod1BStunDuration = 0.4f,
            mod2DamageCoef = Full(0.7f),
            mod2DamageType = EDamageType.Fire,
            mod2Vfx = Effects.Of(Vfx.PriestSandstormBurning, 3.5f),
            mod2ADamageCoef = Full(0.8f),
            mod2ADamageType = EDamageType.Lightning,
            mod2AVfx = Effects.Of(Vfx.PriestSandstormStatic, 3.5f),
            mod2BDamageCoef = Full(1.5f),
            mod2BDamageType = EDamageType.Physical,
            mod2BRadius = 2.2f,
            mod2BVfx = Effects.Of(Vfx.PriestCorpseBurst, 2.2f),
        };
        // The dot is a single arc from x 50 to x 50.1. In SVG path data an arc that ends exactly
        // where it starts draws nothing, so the end is moved by 0.1 and Z closes the gap. The dots
        // of the later icons use the same trick.
        content.HeroSkill(ESkillId.PriestSandstorm, config).Cooldown(7).AroundSelf(3.5f).Cast(Gesture.Slam, 0.5f).Sound(Audio.S_Priest_Sandstorm)
            .Icon(Elements.Sand,
                Line(Elements.Sand.Shade(1.3f), 8, "M22 24 L78 24 M28 40 L72 40 M36 56 L64 56 M44 72 L56 72"),
                Flat(Glyph, "M50 80 A5 5 0 1 0 50.1 80 Z"));
    }

    private static void SpearsOfRa(ContentRegistry content)
    {
        // The 1B effect is sized 3.5, which is the base 2.5 plus mod1RadiusInc of 1, so a change
        // to either number has to reach it too. The fire of 1B also stands in the ModElements
        // table.
        var config = new CSpearsOfRaSkillConfig
        {
            aimMarker = Marker(Elements.Lightning.WithAlpha(0.55f)),
            baseDamageCoef = Full(2.4f),
            baseDamageType = EDamageType.Physical,
            baseRadius = 2.5f,
            landDelay = 0.6f,
            explosionDelay = 0.4f,
            baseVfx = Effects.Of(Vfx.SpearsOfRa, 2.5f),
            explosionVfx = Effects.Of(Vfx.GroundHit),
            mod1RadiusInc = 1,
            mod1AChargesInc = 1,
            mod1BDamageCoef = Full(2.6f),
            mod1BDamageType = EDamageType.Fire,
            mod1BVfx = Effects.Of(Vfx.SpearsOfRa1B, 3.5f),
            mod2DamageCoef = Full(3.0f),
            mod2ADamageCoef = Full(3.5f),
            mod2BDamageCoef = Full(0.8f),
            mod2BDamageType = EDamageType.Lightning,
            mod2BForce = 900,
            mod2BVfx = Effects.Of(Vfx.SpearsOfRa2B, 2.5f),
        };
        // AtGround(10) is how far off the spot may be chosen, and it is separate from baseRadius,
        // the size of the area struck there.
        content.HeroSkill(ESkillId.SpearsOfRa, config).Cooldown(6).AtGround(10).Cast(Gesture.CastUp, 0.5f).Sound(Audio.S_Priest_SpearsOfRa)
            .Icon(Elements.Lightning,
                Solid(Color.Hex("#f4d27a"), "M30 10 L36 10 L36 70 L40 70 L33 90 L26 70 L30 70 Z"),
                Solid(Color.Hex("#f4d27a"), "M64 10 L70 10 L70 70 L74 70 L67 90 L60 70 L64 70 Z"),
                Solid(Glyph, "M47 20 L53 20 L53 64 L57 64 L50 84 L43 64 L47 64 Z"));
    }

    private static void Flood(ContentRegistry content)
    {
        // Each 1B entry ties a damage type to the breath that shows it, so that the colour seen
        // and the element dealt cannot part; a new element needs both. Cold, the skill's own
        // element, is one of the three. The angle mod sets 110 degrees in place of 60, whereas the
        // radius mods add to the 6.
        var config = new CFloodSkillConfig
        {
            aimMarker = Marker(Elements.Cold.WithAlpha(0.5f)),
            baseDamageCoef = Full(2.3f),
            damageType = EDamageType.Cold,
            baseAngle = 60,
            baseRadius = 6,
            vfx = Effects.Of(Vfx.Flood, 6),
            mod1RadiusInc = 1.5f,
            mod1ARadiusInc = 1.5f,
            mod1BDamageCoef = Full(2.5f),
            mod1BElements =
            [
                new() { damageType = EDamageType.Fire, vfx = Effects.Of(Vfx.FireBreath, 6) },
                new() { damageType = EDamageType.Cold, vfx = Effects.Of(Vfx.FrostBreath, 6) },
                new() { damageType = EDamageType.Poison, vfx = Effects.Of(Vfx.PoisonBreath, 6) },
            ],
            mod2Angle = 110,
            mod2ADamageCoef = Full(2.8f),
            mod2BDamageCoef = Full(1.4f),
            mod2BDamageType = EDamageType.Cold,
            mod2BRadius = 2.2f,
            mod2BForce = 600,
            mod2BVfx = Effects.Of(Vfx.PriestCorpseBurst),
        };
        // Toward(6) repeats the base radius, so the two have to be changed together.
        content.HeroSkill(ESkillId.Flood, config).Cooldown(6).Toward(6).Cast(Gesture.Sweep, 0.5f).Sound(Audio.S_Priest_Flood)
            .Icon(Elements.Cold,
                Solid(Color.Hex("#5fb6e8"), "M8 70 C20 52 32 52 40 64 C48 40 66 30 84 38 C72 42 66 52 70 62 C78 58 86 60 92 70 Z"),
                Line(Glyph, 5, "M14 82 C28 74 40 90 54 82 C68 74 78 90 90 82"));
    }

    private static void MistOfUnderworld(ContentRegistry content)
    {
        // Six seconds at a tick of 0.5 make twelve ticks, so the 2B poison of 0.3 a tick comes to
        // 3.6 seconds of weapon damage. Either duration mod makes it 9 seconds, still under the
        // cooldown of 12. ModElements lists Mod2B as poison to match.
        var config = new CMistOfUnderworldSkillConfig
        {
            baseBuff = Buff(Buff.MistOfUnderworld),
            baseRadius = 4.5f,
            baseDuration = 6,
            tickPeriod = 0.5f,
            vfx = Effects.Of(Vfx.MistOfUnderworld, 4.5f),
            mod1Buff = Buff(Buff.MistOfUnderworld1),
            mod1ARadiusInc = 1.5f,
            mod1BDurationInc = 3,
            mod2Buff = Buff(Buff.MistOfUnderworld2),
            mod2ADurationInc = 3,
            mod2BDamageCoef = Full(0.3f),
            mod2BDamageType = EDamageType.Poison,
        };
        content.HeroSkill(ESkillId.MistOfUnderworld, config).Cooldown(12).AroundSelf(4.5f).Cast(Gesture.Slam, 0.55f).Sound(Audio.S_Priest_MistOfUnderworld)
            .Icon(Elements.Soul,
                Solid(Color.Hex("#3c6e6a"), "M10 66 C16 52 30 50 38 58 C42 44 60 40 68 52 C78 46 92 54 90 66 Z"),
                Flat(Glyph, "M38 74 A5 5 0 1 0 38.1 74 Z M62 74 A5 5 0 1 0 62.1 74 Z"));
    }

    private static void UnbreakableAura(ContentRegistry content)
    {
        // The base skill gives a buff and has no damage of its own; the burning comes with the
        // Mod1 family, which ModElements lists as fire. The 1B heal has a period of 1, so it can
        // fall six times in the 6 seconds.
        var config = new CUnbreakableAuraSkillConfig
        {
            baseBuff = Buff(Buff.UnbreakableAura),
            duration = 6,
            vfx = Effects.Of(Vfx.UnbreakableAura),
            mod1DamageCoef = Full(0.35f),
            mod1DamageType = EDamageType.Fire,
            mod1ADamageCoef = Full(0.55f),
            mod1BHealPerc = Half(0.02f),
            mod1BPeriod = 1,
            mod2Buff = Buff(Buff.UnbreakableAura2),
            mod2ABuff = Buff(Buff.UnbreakableAura2A),
            mod2BInvincibleAttribute = Attribute(EAttributeId.Invincible),
        };

        // One aura at a time: a second would outlast and undo the first.
        content.HeroSkill(ESkillId.UnbreakableAura, config).Cooldown(15).OnSelf().Cast(Gesture.Roar, 0.5f).NoRecast().Sound(Audio.S_Priest_UnbreakableAura)
            .Icon(Elements.Healing,
                Solid(Color.Hex("#e8d48a"), "M50 8 L84 20 C84 52 72 76 50 92 C28 76 16 52 16 20 Z"),
                Line(Glyph, 7, "M50 28 L50 72 M32 44 L68 44"));
    }

    private static void BloodyPlague(ContentRegistry content)
    {
        // No base radius is set here, though two mods increase it: the base is the 4.5 in
        // AroundSelf, and the first increase of 1.5 makes it 6. Five seconds at 0.5 are ten ticks,
        // 4 seconds of weapon damage at 0.4 each; the 1B mod makes it 8 seconds, sixteen ticks and
        // 6.4.
        var config = new CBloodyPlagueSkillConfig
        {
            baseDamageCoef = Full(0.4f),
            damageType = EDamageType.Poison,
            baseDuration = 5,
            tickPeriod = 0.5f,
            vfx = Effects.Of(Vfx.BloodyPlague, 4.5f),
            mod1RadiusInc = 1.5f,
            mod1ARadiusInc = 1.5f,
            mod1BDurationInc = 3,
            mod2DamageCoef = Full(0.27f),
            mod2AInstakillChance = 0.15f,
            mod2BRadius = 3,
            mod2BVfx = Effects.Of(Vfx.BloodyPlagueSpread, 3),
        };
        content.HeroSkill(ESkillId.BloodyPlague, config).Cooldown(10).AroundSelf(4.5f).Cast(Gesture.Roar, 0.5f).Sound(Audio.S_Priest_BloodyPlague)
            .Icon(Elements.Blood,
                Solid(Elements.Blood.Shade(1.1f), "M50 10 C62 30 76 46 76 62 C76 78 64 90 50 90 C36 90 24 78 24 62 C24 46 38 30 50 10 Z"),
                Flat(Glyph, "M40 58 A5 5 0 1 0 40.1 58 Z M58 68 A4 4 0 1 0 58.1 68 Z M48 76 A3 3 0 1 0 48.1 76 Z"));
    }

    private static void IshkursRage(ContentRegistry content)
    {
        // Six seconds at one tick a second deal 6 x 0.76, about 4.6 seconds of weapon damage. The
        // 1B mod shortens the period to 0.7, which fits eight whole ticks into the same time, so a
        // shorter period is a damage increase. The limit of 4 counts effects in a tick; it is not
        // a limit on targets set here.
        var config = new CIshkursRageSkillConfig
        {
            baseDamageCoef = Full(0.76f),
            damageType = EDamageType.Lightning,
            baseRadius = 5,
            duration = 6,
            baseTickPeriod = 1,
            vfx = Effects.Of(Vfx.IshkursRage, 5),
            lightningVfx = Effects.Of(Vfx.Lightning),
            lightningSfx = Heard(Audio.S_Priest_IshkursLightning),
            maxVfxPerTick = 4,
            mod1RadiusInc = 1.5f,
            mod1ARadiusInc = 1.5f,
            mod1BTickPeriod = 0.7f,
            mod2DamageCoef = Full(3.6f),
            mod2ADamageCoef = Full(4.2f),
            mod2BDamageCoef = Full(2.2f),
            mod2BTickPeriod = 0.5f,
        };
        content.HeroSkill(ESkillId.IshkursRage, config).Cooldown(18).AroundSelf(5).Cast(Gesture.CastUp, 0.6f).Sound(Audio.S_Priest_IshkursRage)
            .Icon(Elements.Lightning,
                Solid(Color.Hex("#8a96b4"), "M16 44 C8 36 16 22 28 26 C32 12 54 10 60 22 C72 14 90 22 86 38 C94 44 88 54 78 52 L22 52 C16 52 12 48 16 44 Z"),
                Solid(Elements.Lightning.Shade(1.1f), "M40 50 L28 74 L42 74 L34 94 L62 64 L48 64 L56 50 Z"),
                Solid(Elements.Lightning.Shade(1.1f), "M66 52 L60 66 L68 66 L64 80 L78 62 L70 62 L74 52 Z"));
    }

    private static void Phoenix(ContentRegistry content)
    {
        // Every damage type in this config is fire, so the skill needs no entry in ModElements.
        // Both lasting burns run 4 seconds at 0.5, eight ticks of 0.3 or 2.4 in all, beside the
        // 4.2 of the first blow. The radius mod takes 7 to 10, while Toward stays at the base 7.
        var config = new CPhoenixSkillConfig
        {
            aimMarker = Marker(Elements.Fire.WithAlpha(0.5f)),
            baseDamageCoef = Full(4.2f),
            damageType = EDamageType.Fire,
            baseRadius = 7,
            baseAngle = 50,
            hitForce = 700,
            baseVfx = Effects.Of(Vfx.Phoenix),
            delay = 0.5f,
            mod1Angle = 90,
            mod1ADamageCoef = Full(4.0f),
            mod1AVfx = Effects.Of(Vfx.Phoenix1A, 7),
            mod1BDamageCoef = Full(0.3f),
            mod1BDamageType = EDamageType.Fire,
            mod1BDuration = 4,
            mod1BTickPeriod = 0.5f,
            mod1BVfx = Effects.Of(Vfx.PhoenixBurningGround, 3.5f),
            mod2RadiusInc = 3,
            mod2ADamageCoef = Full(0.3f),
            mod2ADamageType = EDamageType.Fire,
            mod2ADuration = 4,
            mod2APeriod = 0.5f,
            mod2BDamageCoef = Full(5.2f),
        };
        content.HeroSkill(ESkillId.Phoenix, config).Cooldown(16).Toward(7).Cast(Gesture.Throw, 0.6f).Sound(Audio.S_Priest_Phoenix)
            .Icon(Elements.Fire,
                Solid(Elements.Fire.Shade(1.2f), "M50 30 C40 16 20 10 6 14 C20 22 28 34 30 46 C22 46 14 52 10 60 C24 56 34 58 40 64 L44 90 L50 76 L56 90 L60 64 C66 58 76 56 90 60 C86 52 78 46 70 46 C72 34 80 22 94 14 C80 10 60 16 50 30 Z"),
                Flat(Glyph, "M50 38 A5 5 0 1 0 50.1 38 Z"));
    }

    private static void Resurrection(ContentRegistry content)
    {
        // Healing is a share of maximum health, written as plain numbers and not through Full or
        // Half: 0.35 at first, 0.6 with Mod1, and 1, which is all of it, with 1B. Three separate
        // times are set: 8 seconds for the skill itself, or 12 with Mod2, 6 for the buff and 2 for
        // the invincibility.
        var config = new CResurrectionSkillConfig
        {
            baseDuration = 8,
            baseHealMaxHpPerc = 0.35f,
            baseBuff = Buff(Buff.Resurrection),
            buffDuration = 6,
            invincibleAttribute = Attribute(EAttributeId.Invincible),
            invincibleDuration = 2,
            auraVfx = Effects.Of(Vfx.Resurrection),
            resurrectVfx = Effects.Of(Vfx.InstantRevive),
            mod1HealMaxHpPerc = 0.6f,
            mod1ARadius = 5,
            mod1BHealMaxHpPerc = 1,
            mod2DurationInc = 4,
            mod2ABuff = Buff(Buff.Resurrection2A),
        };
        content.HeroSkill(ESkillId.Resurrection, config).Cooldown(30).OnSelf().Cast(Gesture.CastUp, 0.6f).Sound(Audio.S_Priest_Resurrection)
            .Icon(Elements.Healing,
                Solid(Color.Hex("#f0d070"), "M44 10 L56 10 L56 34 L80 34 L80 46 L56 46 L56 90 L44 90 L44 46 L20 46 L20 34 L44 34 Z"),
                Line(Glyph, 4, "M22 74 C34 62 66 62 78 74"));
    }
}
