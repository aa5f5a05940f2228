/*
 * Builds the Warrior's skill configs and hands them to the content registry. Register requires
 * HeroContent, runs one Add method per skill, and puts off the trial loadout through Later. Each
 * Add method fills a config, passes it to HeroSkill and chains the cooldown, targeting, animation,
 * sound and icon. Fields that need another registered config, namely the leap's landing sound and
 * the axes' projectile, are written by deferred callbacks into the config already handed over. The
 * charge and the whirl also set their start and end clips after the chain.
 */
using static DizuzezoLegend.Content.Skills;
using Buff = DizuzezoLegend.CBuff.EId;
using Vfx = DizuzezoLegend.EVisualEffectId;
using Hero = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using Sound = DizuzezoLegend.EAudioClipId;

namespace DizuzezoLegend.Content;

/// <summary>
/// The Warrior's nine skills. He is a starting hero, so each must read at once: a swing, a leap, a charge; a stomp, a rage, a howl;
/// a rift, a whirl and a storm of axes.
/// </summary>
public sealed class WarriorSkills : IContentModule
{
    /// <summary>
    /// The body whose clips open and close the charge and the whirl. It goes to Clips.LeadIn and
    /// Clips.LeadOut, so it has to be the model that plays these skills.
    /// </summary>
    private const Model Body = Model.HumanWarrior;

    /// <summary>
    /// A short name for the physical element's colour, used for aim markers and for the icons of
    /// his plain weapon skills.
    /// </summary>
    private static readonly Color Steel = Elements.Physical;

    /// <summary>One of the wheel's three blades, curving the way that it spins.</summary>
    private static readonly IconLayer[] Blade = [IconArt.Solid(Color.White, "M50 50 C36 34 38 14 56 6 C50 22 56 34 66 42 Z")];

    /// <summary>
    /// A new skill needs its own Add call here. The calls can be reordered freely as far as their
    /// configs go, since none of them reads another skill's config.
    /// </summary>
    public void Register(ContentRegistry content)
    {
        content.Require<HeroContent>();
        AddCleave(content);
        AddJumpStrike(content);
        AddCharge(content);
        AddStomp(content);
        AddRage(content);
        AddHowl(content);
        AddRealitySlash(content);
        AddWheelOfFury(content);
        AddDivineAxes(content);
        // Put off because TryHero looks up the hero's config, which need not be ready while the
        // skills are being registered.
        content.Later(() => TryHero(content));
    }

    /// <summary>What he is lent for a trial: the charge, the stomp and the whirl, each with the first mod that a trial's mastery opens.</summary>
    private static void TryHero(ContentRegistry content)
    {
        // Get has to find the Warrior's config by now, which is why this method is reached only
        // through the deferred callback in Register.
        var hero = content.Get<CHeroConfig>(Hero.Warrior);
        // A new object replaces any earlier loadout, so the list must be complete in itself. Its
        // ids have to match skills registered by this module.
        hero.tryHeroSkills = new()
        {
            selectedSkills =
            [
                new() { id = ESkillId.ChargeWarrior, mod = ESkillMod.Mod1, mastery = 5 },
                new() { id = ESkillId.Stomp, mod = ESkillMod.Mod2, mastery = 5 },
                new() { id = ESkillId.WheelOfFury, mod = ESkillMod.Mod1, mastery = 5 },
            ],
        };
    }

    /// <summary>
    /// The mods trade damage against charges: the sharp one reaches 2.3 with no extra charge, while
    /// those that add a charge stay lower, at 1.5, 1.35 and 1.2 against the base of 1.7. Raising
    /// one of those coefficients therefore counts once for each charge.
    /// </summary>
    private static void AddCleave(ContentRegistry content)
    {
        // Shared by the damage radius, the effect and the targeting. The extended mod's 1.5 is a
        // separate addition, which makes 4.5 when added to this.
        const float Reach = 3;
        content.HeroSkill(ESkillId.Cleave, new CCleaveSkillConfig
        {
            aimMarker = Marker(Steel),
            angle = 140,
            baseDamageCoef = Full(1.7f),
            baseRadius = Reach,
            vfx = Effects.Of(Vfx.Cleave, Reach),
            vfxDuration = 0.6f,
            hitForce = 1800,
            sharpDamageCoef = Full(2.3f),
            heavyDamageCoef = Full(2),
            heavyKnockBackPower = 28,
            continuousDamageCoef = Full(1.5f),
            continuousChargesInc = 1,
            lightDamageCoef = Full(1.35f),
            lightChargesInc = 1,
            extendedRadiusInc = 1.5f,
            endlessDamageCoef = Full(1.2f),
            endlessChargesInc = 1,
        }).Cooldown(4).Toward(Reach).Cast(Gesture.Sweep, 0.55f).Sound(Sound.S_Warrior_Cleave)
            .Icon(Steel, IconArt.Solid(Color.Hex("#2a2630"), "M10 72 Q50 -2 90 72 L78 76 Q50 22 22 76 Z"),
                IconArt.Solid(Color.White, "M30 62 Q50 30 70 62 L64 66 Q50 44 36 66 Z"));
    }

    /// <summary>
    /// Two sounds belong to this skill: the jump, given in the chain, and the impact, filled in by
    /// a callback because it needs a registered audio config. AtGround's 8 is how far he may leap,
    /// which is unrelated to the landing radius.
    /// </summary>
    private static void AddJumpStrike(ContentRegistry content)
    {
        // Covers the base landing only, as damage radius and effect size. The defensive variant
        // writes its 2.5 twice, once for the radius and once for the effect, and the two have to
        // be changed together.
        const float Landing = 3;
        var config = new CJumpStrikeSkillConfig
        {
            aimMarker = Marker(Steel),
            landingCameraShake = new() { amplitude = 1.6f, frequency = 1.4f, duration = 0.35f },
            baseDamageCoef = Full(2.3f),
            landingDamageRadius = Landing,
            vfx = Effects.Of(Vfx.JumpStrike, Landing),
            vfxDuration = 1,
            lightningDamageCoef = Full(2.7f),
            energizingDamageCoef = Full(2.3f),
            energizingBuff = Buff(Buff.JumpStrikeEnergizingAttackSpeed),
            energizingBuffDuration = 5,
            quick1BCdReduction = 2.5f,
            defensiveDamageCoef = Full(1.3f),
            defensiveDamageRadius = 2.5f,
            defensiveVfx = Effects.Of(Vfx.JumpStrikeDefensive, 2.5f),
            defensiveVfxDuration = 0.8f,
            tougheningBuff = Buff(Buff.JumpStrikeTougheningArmorResist),
            tougheningBuffDuration = 5,
            quick2BCdReduction = 2.5f,
        };
        // The leap lasts the whole cast and rises with its square: half a second clears a man's head without leaving the screen.
        content.Later(() => config.impactAudio = new() { audioConfig = content.Get<CAudioClipConfig>(Sound.S_Warrior_JumpStrikeImpact) });
        // The config can be handed over before its impact sound is set, because the callback above
        // writes into this same object.
        content.HeroSkill(ESkillId.JumpStrike, config).Cooldown(7).AtGround(8).Cast(Gesture.Leap, 0.5f, 0.1f).Sound(Sound.S_Warrior_JumpStrikeJump)
            .Icon(Steel, IconArt.Solid(Color.White, "M50 92 L22 58 L40 58 L40 12 L60 12 L60 58 L78 58 Z"),
                IconArt.Rod(Color.Hex("#2a2630"), 7, "M12 92 L88 92"));
    }

    /// <summary>
    /// The lightning and burning mods each bring their own charge effect and a higher coefficient
    /// than the base 1.5, at 2.9 and 1.8. The two "constantly" mods keep 1.5 and add a charge
    /// instead. The explosion's radius and its effect both use a literal 3, so change them as a
    /// pair.
    /// </summary>
    private static void AddCharge(ContentRegistry content)
    {
        // Used for the distance he travels and for the targeting, so that the aim shows where the
        // dash ends.
        const float Dash = 7;
        var config = new CWarriorChargeSkillConfig
        {
            aimMarker = Marker(Steel),
            walkThroughAttribute = Attribute(EAttributeId.WalkThroughUnits),
            chargeLength = Dash,
            chargeWidth = 1.8f,
            baseDamageCoef = Full(1.5f),
            knockBackForce = 40,
            knockBackRadius = 1.3f,
            hitForce = 2200,
            baseChargeVfx = Effects.Of(Vfx.Charge),
            lightningDamageCoef = Full(2.9f),
            lightningChargeVfx = Effects.Of(Vfx.ChargeLightning),
            staticBuffCoef = Full(0.35f),
            staticBuffVfx = Effects.Of(Vfx.ChargeStaticBuff),
            staticBuffDuration = 6,
            constantly1BDamageCoef = Full(1.5f),
            constantly1BChargesInc = 1,
            burningDamageCoef = Full(1.8f),
            burningChargeVfx = Effects.Of(Vfx.ChargeBurning),
            explosiveDamageCoef = Full(1.6f),
            explosiveRadius = 3,
            explosiveExplosionVfx = Effects.Of(Vfx.ChargeExplosiveExplosion, 3),
            constantly2BDamageCoef = Full(1.5f),
            constantly2BChargesInc = 1,
        };

        // Lead-in, dash, and a barge at the end: the dash must be over when the last clip begins.
        var sheet = content.HeroSkill(ESkillId.ChargeWarrior, config).Cooldown(6).Toward(Dash).Channel(Gesture.Charge, 0.75f)
            .Unstoppable().NoRecast().Sound(Sound.S_Warrior_Charge)
            .Icon(Steel, IconArt.Solid(Color.White, "M22 38 L58 38 L58 20 L90 50 L58 80 L58 62 L22 62 Z"),
                IconArt.Rod(Color.Hex("#2a2630"), 6, "M8 30 L26 30"), IconArt.Rod(Color.Hex("#2a2630"), 6, "M8 70 L26 70"));
        // These four assignments come after the chain, so they stand over anything that the
        // chained calls wrote into the same fields of config. Moving them above HeroSkill could
        // let Channel or another call replace them.
        config.startAnimationReference = Clips.LeadIn(Body, Gesture.Thrust, 0.2f);
        config.endAnimationReference = Clips.LeadOut(Body, Gesture.Thrust, 0.3f);
        // The sound at 0.1 and the cast at 0.16 both come before the 0.2 given to the lead-in. If
        // the lead-in is shortened, these have to shrink with it.
        config.castPoint = 0.16f;
        config.audioPoint = 0.1f;
    }

    /// <summary>
    /// The base skill sets a stun and no damage coefficient; damage appears only with the wounding
    /// and fiery mods. The concussive bonus takes the stun from 2 to 3. Both brittling mods use the
    /// same armour buff, so tuning it affects both branches.
    /// </summary>
    private static void AddStomp(ContentRegistry content)
    {
        // The config sets no radius, so AroundSelf is where the area is given, and the effect
        // takes the same number to match it.
        const float Reach = 3.5f;
        content.HeroSkill(ESkillId.Stomp, new CStompSkillConfig
        {
            baseStunDuration = 2,
            vfx = Effects.Of(Vfx.Stomp, Reach),
            vfxDuration = 1.2f,
            concussiveStunDurationInc = 1,
            deadlyChanceToInstaKill = 0.25f,
            brittling1BArmorReduction = Buff(Buff.StompArmorReduction),
            woundingDamageCoef = Full(2.9f),
            fieryDamageCoef = Full(2.2f),
            brittling2BArmorReduction = Buff(Buff.StompArmorReduction),
        }).Cooldown(10).AroundSelf(Reach).Cast(Gesture.Stomp, 0.6f).NoRecast().Sound(Sound.S_Warrior_Stomp)
            .Icon(Elements.Sand, IconArt.Solid(Color.White, "M34 10 L60 10 L60 56 L86 64 L86 80 L28 80 L28 56 Z"),
                IconArt.Rod(Color.Hex("#2a2630"), 5, "M10 92 L30 86 M50 94 L50 86 M90 92 L70 86"));
    }

    /// <summary>
    /// A rage of 8 with an explosion every 2 leaves room for four explosions, and the first mod's
    /// extra 3 makes 11, still under the cooldown of 14. Each explosion radius is repeated as its
    /// effect's size, 3 for the second mod and 2.5 for its A variant, so edit both numbers of a
    /// pair. The 1.2 on the main effect is a size only and matches no radius.
    /// </summary>
    private static void AddRage(ContentRegistry content)
    {
        content.HeroSkill(ESkillId.Rage, new CRageSkillConfig
        {
            baseBuff = Buff(Buff.RageBuffGroup),
            baseBuffDamageCoef = Full(0.45f),
            baseBuffDuration = 8,
            vfx = Effects.Of(Vfx.Rage, 1.2f),
            mod1BuffDurationInc = 3,
            mod1ABuff = Buff(Buff.RageBuff1AGroup),
            mod1BBuff = Buff(Buff.RageBuff1BGroup),
            mod2ExplosionDamageCoef = Full(0.9f),
            mod2ExplosionRadius = 3,
            mod2ExplosionPeriodSeconds = 2,
            mod2ExplosionVfx = Effects.Of(Vfx.Rage2, 3),
            mod2ExplosionVfxDuration = 0.8f,
            mod2AExplosionDamageCoef = Full(1.2f),
            mod2AExplosionRadius = 2.5f,
            mod2AExplosionVfx = Effects.Of(Vfx.Rage2A, 2.5f),
            mod2AExplosionVfxDuration = 0.8f,
            mod2BDamageCoef = Full(0.6f),
            mod2BRadius = 3,
        }).Cooldown(14).OnSelf().Cast(Gesture.Roar, 0.6f).NoRecast().Sound(Sound.S_Warrior_Rage)
            .Icon(Elements.Blood, IconArt.Solid(Color.White,
                "M50 8 C70 30 82 45 78 65 C75 82 62 92 50 92 C38 92 25 82 22 65 C20 50 32 40 40 28 C42 42 48 48 52 50 C56 38 54 22 50 8 Z"));
    }

    /// <summary>
    /// The coefficients are given in different ways: the base heal and the first mod's damage go
    /// through Half and Full, while mod1ADamageCoef and mod2BHealCoef are bare fractions of 0.35.
    /// Keep each in its own form when tuning. As with the stomp, the area comes from AroundSelf and
    /// not from the config.
    /// </summary>
    private static void AddHowl(ContentRegistry content)
    {
        const float Reach = 5;
        content.HeroSkill(ESkillId.Howl, new CHowlSkillConfig
        {
            baseHealCoef = Half(0.025f),
            baseBuff = Buff(Buff.HowlGroup),
            baseSkillDuration = 6,
            baseBuffVfx = Effects.Of(Vfx.HowlBaseBuff),
            baseSkillVfx = Effects.Of(Vfx.HowlBaseSkill, Reach),
            mod1DamageCoef = Full(1.3f),
            mod1ADamageCoef = 0.35f,
            mod1BBuff = Buff(Buff.HowlGroup1B),
            mod1BBuffMultiplierMax = 5,
            mod2Buff = Buff(Buff.HowlGroup2),
            mod2ABuff = Buff(Buff.HowlGroup2A),
            mod2BHealCoef = 0.35f,
            mod2BVfx = Effects.Of(Vfx.Howl2B),
        }).Cooldown(14).AroundSelf(Reach).Cast(Gesture.Roar, 0.8f).NoRecast().Sound(Sound.S_Warrior_Howl)
            .Icon(Elements.Healing, IconArt.Rod(Color.White, 9, "M30 28 Q44 50 30 72"), IconArt.Rod(Color.White, 9, "M48 18 Q68 50 48 82"),
                IconArt.Rod(Color.White, 9, "M66 8 Q92 50 66 92"), IconArt.Solid(Color.White, "M8 40 L22 50 L8 60 Z"));
    }

    /// <summary>
    /// The second mod adds a stun area and borrows the stomp's effect for it, sized to the same 3.5
    /// as mod2StunRange. A change to the look of Vfx.Stomp shows up here too.
    /// </summary>
    private static void AddRealitySlash(ContentRegistry content)
    {
        // The length of the slash for its effect and targeting. The first mod's range of 13 is a
        // number of its own and does not move when this changes.
        const float Lane = 9;
        content.HeroSkill(ESkillId.RealitySlash, new CRealitySlashSkillConfig
        {
            aimMarker = Marker(Elements.Magic),
            baseDamageCoef = Full(3.6f),
            stunDuration = 1.5f,
            hitForce = 2600,
            width = 2.2f,
            vfx = Effects.Of(Vfx.RealitySlash, Lane),
            vfxDuration = 1,
            mod1Range = 13,
            mod1DamageCoef = Full(3.3f),
            mod1ABuff = Buff(Buff.RealitySlash1AGroup),
            mod1ABuffDuration = 6,
            mod1BDamageCoef = Full(4.2f),
            mod2DamageCoef = Full(3.6f),
            mod2StunRange = 3.5f,
            mod2StunDuration = 1.5f,
            mod2Vfx = Effects.Of(Vfx.Stomp, 3.5f),
            mod2VfxDuration = 1,
            mod2ADamageCoef = Full(3.3f),
            mod2AInstaKillChance = 0.3f,
            mod2BDamageCoef = Full(4.2f),
        }).Cooldown(20).Toward(Lane).Cast(Gesture.Slam, 0.8f).Sound(Sound.S_Warrior_RealitySlash)
            .Icon(Elements.Magic, IconArt.Solid(Color.White, "M14 82 L78 10 L90 20 L26 92 Z"),
                IconArt.Solid(Color.Hex("#2a2630"), "M40 62 L56 44 L60 48 L44 66 Z"));
    }

    /// <summary>
    /// A spin of 4 with a damage period of 0.5 holds eight periods, so at 0.6 each a foe that stays
    /// in reach takes 4.8 in total; two more seconds make it twelve periods. The toughness buff is
    /// also the leap's tougheningBuff, so tuning it changes both skills.
    /// </summary>
    private static void AddWheelOfFury(ContentRegistry content)
    {
        const float Reach = 2.8f;
        // The spin's length is written twice, as baseSpinDuration here and as the 4 given to
        // Channel below, and the two need to agree for the animation to last as long as the
        // damage.
        var config = new CWheelOfFurySkillConfig
        {
            baseSpinDuration = 4,
            dmgPeriod = 0.5f,
            baseDamageCoef = Full(0.6f),
            baseBuff = Buff(Buff.WheelOfFury),
            baseVfx = Effects.Of(Vfx.WheelOfFury, Reach),
            hitForce = 1200,
            mod1DamageCoef = Full(1.0f),
            mod1Buff = Buff(Buff.WheelOfFury1Group),
            mod1ASpinDurationInc = 2,
            mod1BDamageCoef = Full(0.85f),
            mod2DamageCoef = Full(0.7f),

            // Its whirl burns, so its damage is fire.
            mod2DamageType = EDamageType.Fire,
            mod2Vfx = Effects.Of(Vfx.WheelOfFury2, Reach),
            mod2ADamageCoef = Full(0.75f),
            mod2ABuff = Buff(Buff.WheelOfFury2AGroup),
        };

        // Its toughness is that of the toughening leap: armour and resistances, for the whole use.
        config.mod2BBuff = Buff(Buff.JumpStrikeTougheningArmorResist);
        // The icon is one blade repeated at 0, 120 and 240 degrees, a third of a turn apart, with
        // the dark hub listed last so that it covers the point where they meet.
        content.HeroSkill(ESkillId.WheelOfFury, config).Cooldown(22).AroundSelf(Reach).Channel(Gesture.Spin, 4).NoRecast()
            .Sound(Sound.S_Warrior_Whirlwind)
            .Icon(Steel, [.. Blade, .. Blade.Turned(120), .. Blade.Turned(240), IconArt.Solid(Color.Hex("#2a2630"), "M42 50 A8 8 0 1 0 58 50 A8 8 0 1 0 42 50 Z")]);
        // Set after the chain for the same reason as in AddCharge: the last write to these fields
        // is the one that counts. The whirl leaves the cast and audio points to the chain.
        config.startAnimationReference = Clips.LeadIn(Body, Gesture.Sweep, 0.25f);
        config.endAnimationReference = Clips.LeadOut(Body, Gesture.Sweep, 0.3f);
    }

    /// <summary>
    /// Damage falls as the split count rises: 1.6 at a count of 2, 1.35 at 3 and 1 at 4. The second
    /// mod leaves the count alone and raises the damage to 1.8 instead, with its own hit effect.
    /// </summary>
    private static void AddDivineAxes(ContentRegistry content)
    {
        var config = new CDivineAxesSkillConfig
        {
            baseDamageCoef = Full(1.6f),
            baseSplitCount = 2,
            projectileSplitMultiplier = 2,
            hitForce = 1500,
            mod1DamageCoef = Full(1.35f),
            mod1SplitCount = 3,
            mod1AHpRatio = 0.6f,
            mod1ADamageCoef = Full(1),
            mod1BDamageCoef = Full(1),
            mod1BSplitCount = 4,
            mod2DamageCoef = Full(1.8f),
            mod2ADamageCoef = Full(1.6f),
            mod2AInstakillChance = 0.2f,
            mod2BDamageCoef = Full(1.5f),
            mod2BStunDuration = 1,
            hitVfx = Effects.Of(Vfx.DivineAxesHit),
            mod2HitVfx = Effects.Of(Vfx.DivineAxesThunder),
        };

        // The god's axe, gilded and crackling, that chases its own foe and hits nobody else.
        content.Later(() =>
        {
            // Only the model is taken from this projectile. Its speed, width and other settings
            // play no part, so changing them there does not alter the skill.
            var axe = Projectile(EProjectileId.DivineAxe);
            // A fresh config is built, so the registered projectile is not modified. At a steady
            // speed of 18, the travel limit of 30 is reached after about 1.7 seconds, well before
            // the lifetime of 4, so distance is what ends a missed flight. The id is Axe although
            // the model comes from DivineAxe, so anything that goes by id treats it as the plain
            // axe.
            config.projectileConfig = new CProjectileConfig
            {
                id = EProjectileId.Axe,
                model = axe.model,
                speed = 18,
                chaseTarget = true,
                angularVelocityDegree = 40,
                maxTravelDistance = 30,
                maxLifeTime = 4,
                width = 0.8f,
                hitTargetOnly = true,
            };
        });
        // The projectile is still unset at this point and arrives when the callback runs. The 8
        // given to AroundSelf is the only targeting distance; the 30 above limits the flight, not
        // the choice of foes.
        content.HeroSkill(ESkillId.DivineAxes, config).Cooldown(18).AroundSelf(8).Cast(Gesture.Throw, 0.6f).Sound(Sound.S_Warrior_DivineAxes)
            .Icon(Elements.Lightning, IconArt.Rod(Color.Hex("#6b4a2c"), 9, "M24 90 L64 22"),
                IconArt.Solid(Color.White, "M52 16 C66 6 88 12 94 34 C82 32 72 38 68 50 L54 42 C60 34 58 24 52 16 Z"));
    }
}
