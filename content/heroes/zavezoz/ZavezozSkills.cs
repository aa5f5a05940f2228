/*
 * Registers Zavezoz's skills and the demon minion that one of them summons. Everything happens in
 * Register: it requires buffs and projectiles, creates the minion, then passes one config per
 * skill to content.HeroSkill and chains on cooldown, aiming, cast gesture, sound and icon. Two
 * values are shared along the way: the minion, which the InnerDemon config takes, and the ki
 * range, which KiAttack uses in several places. The closing Later callback works on finished
 * registry entries, making the dagger projectile home in and choosing the try-out skills.
 */
using static DizuzezoLegend.Content.Skills;
using Buff = DizuzezoLegend.CBuff.EId;
using Family = DizuzezoLegend.CFamilyConfig.EFamilyId;
using Hero = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using Shot = ServerData.EProjectileId;
using Sound = DizuzezoLegend.EAudioClipId;
using Vfx = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>Zavezoz's nine skills: a blink and a blade, ki and intent, and the demon inside him.</summary>
public sealed class ZavezozSkills : IContentModule
{
    /// <summary>
    /// Another name for the physical element's colour, so the markers and icons of FlashStrike,
    /// BladeStorm and FistIngrained follow that colour if it changes.
    /// </summary>
    private static readonly Color Steel = Elements.Physical;
    /// <summary>
    /// Dark tone for the thin strokes drawn over the icons of FlashStrike and FistIngrained.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#2a2733");

    public void Register(ContentRegistry content)
    {
        // The configs below name buffs and projectiles by id as they are built, so both modules
        // are required before the first skill.
        content.Require<BuffContent>();
        content.Require<ProjectileContent>();
        // Kept in a local because InnerDemon's config needs it as seductiveMinionConfig, so it has
        // to exist before that skill is built. The minion uses the same demon model that Zavezoz
        // himself changes into.
        var demon = content.Minion(Hero.SummonedDemon, Model.ZavezozDemon, Family.Human).Tough(1.2f).Runs(5.2f).Strikes(1, swing: 0.8f);

        // The strike's effect is sized 2.5 to match baseRadius, so change both together. The heavy
        // and big variants bring their own radius and share: 4.3 within 3, against 3.8 within 3.5,
        // so more reach costs damage. The kill chance is a fraction of one, 0.25 being one in
        // four.
        content.HeroSkill(ESkillId.FlashStrike, new CFlashStrikeSkillConfig
        {
            aimMarker = Marker(Steel),
            walkThroughAttribute = Attribute(EAttributeId.WalkThroughUnits),
            baseRadius = 2.5f,
            baseDamageCoef = Full(4f),
            baseChargeVfx = Effects.Of(Vfx.Charge),
            audio = new() { audioConfig = Sounds.Of(Sound.S_Zavezoz_FlashStrikeHit) },
            strikeVfx = Effects.Of(Vfx.FlashStrike, 2.5f),
            lightningVfx = Effects.Of(Vfx.ChargeLightning),
            lightningDamageCoef = Full(3.5f),
            lightningRadius = 2.5f,
            heavyDamageCoef = Full(4.3f),
            heavyRadius = 3,
            deadlyInstaKillChance = 0.25f,
            stunningStunDuration = 1.2f,
            longStunDuration = 2.5f,
            bigDamageCoef = Full(3.8f),
            bigRadius = 3.5f,
        }).Cooldown(6).AtGround(8).Cast(Gesture.Charge, 0.6f).Sound(Sound.S_Zavezoz_FlashStrike)
            .Icon(Steel, IconArt.Solid(Color.Hex("#ffd08a"), "M6 58 L58 58 L58 76 L94 50 L58 24 L58 42 L6 42 Z"),
                IconArt.Line(Ink, 5, "M10 30 L40 30 M16 70 L44 70"));

        // One number for five uses: the base range, the freezing range, the sizes of their two
        // effects, and the aiming distance in Toward. Changing it here keeps what is shown, aimed
        // and hit in step.
        var kiRange = 7f;
        // Two shapes share this config, a straight blast with a width and a close-range arc with
        // an angle, hence the two aim markers. The arc does not follow kiRange: it has its own
        // ranges, 3.5 at 100 degrees and 4 at 160 degrees for the wide variant, with its effect
        // sized 4. The wide arc pays for its sweep with a lower share, 2.5 against 2.8.
        content.HeroSkill(ESkillId.KiAttack, new CKiAttackSkillConfig
        {
            aimMarkerRect = Marker(Elements.Fire),
            aimMarkerArc = Marker(Elements.Fire),
            baseRange = kiRange,
            baseDamageCoef = Full(2.2f),
            hitForce = 30,
            width = 2.2f,
            vfx = Effects.Of(Vfx.KiAttack, kiRange),
            vfxDuration = 1,
            audio = new() { audioConfig = Sounds.Of(Sound.S_Zavezoz_KiBlast) },
            closeRangeVfx = Effects.Of(Vfx.KiAttackArc, 4),
            closeRangeDamageCoef = Full(2.8f),
            closeRangeAngle = 100,
            closeRangeRange = 3.5f,
            wideDamageCoef = Full(2.5f),
            wideAngle = 160,
            wideRange = 4,
            heavyDamageCoef = Full(3.4f),
            freezingDamageType = EDamageType.Cold,
            freezingDamageCoef = Full(2.4f),
            freezingRange = kiRange,
            chargedDualBonusCharges = 1,
            explosiveDamageCoef = Full(1.5f),
            explosiveRange = 2.5f,
            explosiveVfx = Effects.Of(Vfx.KiAttackExplosion, 2.5f),
            freezingVfx = Effects.Of(Vfx.KiAttackFrost, kiRange),
            freezingExplosiveVfx = Effects.Of(Vfx.KiAttackShatter, 2.5f),
        }).Cooldown(5).Toward(kiRange).Cast(Gesture.Thrust, 0.55f).Sound(Sound.S_Zavezoz_KiAttack)
            .Icon(Elements.Fire, IconArt.Solid(Color.Hex("#fff1c9"), "M50 10 L60 38 L90 38 L66 56 L76 88 L50 70 L24 88 L34 56 L10 38 L40 38 Z"));

        // The radius 3.5 is written three times, in baseRadius, in the effect's size and in
        // AroundSelf, and the three need to stay equal. The icon's pupil is drawn as two
        // half-circle arcs, from 38 to 62 and back, because a single SVG arc that ends where it
        // starts draws nothing.
        content.HeroSkill(ESkillId.KillingIntent, new CKillingIntentSkillConfig
        {
            baseRadius = 3.5f,
            baseDamageCoef = Full(2),
            baseDamageType = EDamageType.Physical,
            baseVisualEffect = Effects.Of(Vfx.KillingIntent, 3.5f),
            audio = new() { audioConfig = Sounds.Of(Sound.S_Zavezoz_KillingIntentSweep) },
            aimMarker = Marker(Elements.Blood),
            literallyInstaKillChance = 0.2f,
            literallyDamageCoef = Full(1.6f),
            heavy1BDamageCoef = Full(2.8f),
            figurativelyStunDuration = 1.5f,
            bigRadius = 5,
            heavy2BDamageCoef = Full(2.6f),
        }).Cooldown(8).AroundSelf(3.5f).Cast(Gesture.Roar, 0.7f).Sound(Sound.S_Zavezoz_KillingIntent)
            .Icon(Elements.Blood, IconArt.Solid(Color.Hex("#fff1e8"), "M6 50 C26 22 74 22 94 50 C74 78 26 78 6 50 Z"),
                IconArt.Flat(Color.Hex("#b31f2a"), "M38 50 A12 12 0 1 0 62 50 A12 12 0 1 0 38 50 Z"));

        // The share is per dagger, so the dagger count drives the total: with all hitting at the
        // base share, 5 x 1.3 = 6.5, 8 x 1.3 = 10.4 and 12 x 1.3 = 15.6. Weigh both numbers when
        // tuning. The radius of 7 equals the targeting distance in AtTarget, and the flight of the
        // daggers is adjusted in the Later callback at the end.
        content.HeroSkill(ESkillId.BladeStorm, new CBladeStormSkillConfig
        {
            aimMarker = Marker(Steel),
            projectileConfig = Projectile(Shot.Dagger),
            daggerNumber = 5,
            radius = 7,
            baseDamageCoef = Full(1.3f),
            audio = new() { audioConfig = Sounds.Of(Sound.S_Zavezoz_BladeStormDaggers) },
            outnumberingDaggerNumber = 8,
            unlimitedDaggerNumber = 12,
            healingCoef = 0.1f,
            lightningDamageCoef = Full(1.2f),
            stunningStunDuration = 0.8f,
            brutalDamageCoef = Full(1.5f),
            hitVfx = Effects.Of(Vfx.FlyingDaggersHit),
            mod2HitVfx = Effects.Of(Vfx.LightningBoltHit),
        }).Cooldown(9).AtTarget(7).Cast(Gesture.Throw, 0.6f).Sound(Sound.S_Zavezoz_BladeStorm)
            .Icon(Steel, IconArt.Solid(Color.Hex("#e6eef5"), "M50 6 L58 52 L50 60 L42 52 Z M18 22 L44 60 L40 68 L30 62 Z M82 22 L70 62 L60 68 L56 60 Z"),
                IconArt.Rod(Color.Hex("#8e2230"), 8, "M50 66 L50 90 M34 70 L24 86 M66 70 L76 86"));

        // A short-range hit on one target, limited to enemies by Affects. The two possession
        // variants trade chance against number: caring succeeds half the time and allows two
        // possessed enemies, while precise has a chance of 1, so it is certain, but allows one.
        content.HeroSkill(ESkillId.FistIngrained, new CFistIngrainedSkillConfig
        {
            aimMarker = Marker(Steel),
            baseDamageCoef = Full(3),
            audio = new() { audioConfig = Sounds.Of(Sound.S_Zavezoz_FistIngrainedHit) },
            baseVisualEffectConfig = Effects.Of(Vfx.GroundHit),
            caringChance = 0.5f,
            caringEnemyMark = Effects.Of(Vfx.FistIngrainedMark),
            caringDamageCoef = Full(3),
            caringMaxPossessedEnemies = 2,
            chargedAdditionalCharge = 1,
            preciseChance = 1,
            preciseMaxPossessedEnemies = 1,
            punishingDamageCoef = Full(3.6f),
            stunningStunDuration = 2,
            heavyDamageCoef = Full(4.4f),
        }).Cooldown(8).AtTarget(2.6f).Affects(Enemies()).Cast(Gesture.Attack, 0.5f).Sound(Sound.S_Zavezoz_FistIngrained)
            .Icon(Steel, IconArt.Solid(Color.Hex("#e8b48a"), "M22 34 C22 20 78 20 80 34 L84 62 C84 80 70 90 50 90 C30 90 18 80 18 62 Z"),
                IconArt.Line(Ink, 5, "M36 28 L36 50 M50 26 L50 50 M64 28 L64 50"));

        // Healing shares go through Half where damage shares go through Full, so the two kinds
        // scale differently and their numbers should not be compared directly. The effect size of
        // 3.5 equals traumaticRadius. The fast variant borrows the buff AbsoluteInstinctFast, so
        // editing that buff also changes the AbsoluteInstinct skill.
        content.HeroSkill(ESkillId.Flashback, new CFlashbackSkillConfig
        {
            aimMarker = Marker(Elements.Healing),
            baseHealCoef = Half(0.18f),
            audio = new() { audioConfig = Sounds.Of(Sound.S_Zavezoz_FlashbackCharge) },
            baseVisualEffectConfig = Effects.Of(Vfx.Flashback, 3.5f),
            traumaticVisualEffectConfig = Effects.Of(Vfx.Flashback, 3.5f),
            traumaticDamageCoef = Full(2),
            traumaticDamageType = EDamageType.Fire,
            traumaticRadius = 3.5f,
            healthy1AHealCoef = Half(0.26f),
            furiousDamageCoef = Full(3),
            furiousDamageType = EDamageType.Fire,
            happyVisualEffectConfig = Effects.Of(Vfx.HowlBaseBuff),
            happyDuration = 6,
            happyBuff = Buff(Buff.Possession2),
            healthy2AHealCoef = Half(0.26f),
            fastBuff = Buff(Buff.AbsoluteInstinctFast),
        }).Cooldown(14).OnSelf().Cast(Gesture.Cast, 0.6f).Sound(Sound.S_Zavezoz_Flashback)
            .Icon(Elements.Healing, IconArt.Solid(Color.Hex("#fff6d6"), "M24 8 L76 8 L76 18 L56 50 L76 82 L76 92 L24 92 L24 82 L44 50 L24 18 Z"),
                IconArt.Flat(Color.Hex("#c9a23a"), "M34 80 L66 80 L50 62 Z M38 22 L62 22 L50 38 Z"));

        // The damage shares are built directly with EScalingSkillStrengthBonus.Full instead of
        // through the Full helper. Base and devastating both reach 4, the distance in AroundSelf;
        // the big variants reach 6, which is the size given to the effect.
        content.HeroSkill(ESkillId.LimitBreak, new CLimitBreakSkillConfig
        {
            aimMarker = Marker(Elements.Blood),
            radius = 4,
            baseDamageCoef = new(4, EScalingSkillStrengthBonus.Full),
            audio = new() { audioConfig = Sounds.Of(Sound.S_Zavezoz_LimitBreakImpact) },
            hpLostCoef = 0.012f,
            visualEffect = Effects.Of(Vfx.LimitBreak, 6),
            devastatingDamageCoef = new(5, EScalingSkillStrengthBonus.Full),
            devastatingRadius = 4,
            big1ARadius = 6,
            charged1BAdditionalCharge = 1,
            bloodthirstyHpLostCoef = 0.025f,
            big2ARadius = 6,
            charged2BAdditionalCharge = 1,
        }).Cooldown(22).AroundSelf(4).Cast(Gesture.Slam, 0.8f).Sound(Sound.S_Zavezoz_LimitBreak)
            .Icon(Elements.Blood, IconArt.Solid(Color.Hex("#ffe2d6"), "M60 4 L24 54 L46 54 L36 96 L78 40 L54 40 L68 4 Z"));

        // A self-buff with no damage share and no aim marker; most variants simply name a further
        // buff. Here longDuration is below the base duration, 5 against 8, whereas InnerDemon's is
        // above its own, 18 against 12, so do not carry a value from one skill to the other by
        // name.
        content.HeroSkill(ESkillId.AbsoluteInstinct, new CAbsoluteInstinctSkillConfig
        {
            baseBuff = Buff(Buff.AbsoluteInstinct),
            baseBuffDuration = 8,
            audio = new() { audioConfig = Sounds.Of(Sound.S_Zavezoz_AbsoluteInstinctFocus) },
            baseVisualEffect = Effects.Of(Vfx.AbsoluteInstinct),
            fluidBuff = Buff(Buff.WalkThroughShadowWalk),
            fastBuff = Buff(Buff.AbsoluteInstinctFast),
            shieldedBuff = Buff(Buff.AbsoluteInstinctShielded),
            rigidVisualEffect = Effects.Of(Vfx.AbsoluteInstinctTimeStop, 8),
            rigidDuration = 3,
            longDuration = 5,
            softBuff = Buff(Buff.AbsoluteInstinctSoft),
        }).Cooldown(30).OnSelf().Cast(Gesture.Roar, 0.6f).Sound(Sound.S_Zavezoz_AbsoluteInstinct)
            .Icon(Elements.Magic, IconArt.Solid(Color.Hex("#f3e6ff"), "M6 50 C26 24 74 24 94 50 C74 76 26 76 6 50 Z"),
                IconArt.Flat(Color.Hex("#7a2fb8"), "M40 50 L50 36 L60 50 L50 64 Z"), IconArt.Line(Color.Hex("#f3e6ff"), 5, "M50 6 L50 18 M50 82 L50 94"));

        // The single minion has 0.6 of the health and a 1.8 damage share. The double variant
        // splits that health, 2 x 0.3 = 0.6, but deals more in total, 2 x 1.4 = 2.8, so the pair
        // hits harder while each dies sooner. Even the long form of 18 seconds ends well before
        // the cooldown of 40.
        content.HeroSkill(ESkillId.InnerDemon, new CInnerDemonSkillConfig
        {
            modelChangeConfig = new()
            {
                characterModelConfig = ModelConfigs.Of(Model.ZavezozDemon),
                attackConfig = new() { attackRange = 1.5f, attackRadius = 2 },
                vfx = Effects.Of(Vfx.InnerDemonChange),
            },
            damageCoef = Full(1.1f),
            baseDuration = 12,
            audio = new() { audioConfig = Sounds.Of(Sound.S_Zavezoz_InnerDemonChange) },
            lightningDamageCoef = Full(1.05f),
            devastatingDamageCoef = Full(1.4f),
            longDuration = 18,
            seductiveMinionConfig = demon,
            seductiveMinionMaxHealthPerc = 0.6f,
            seductiveMinionDamageCoef = Full(1.8f),
            maxNumberOfMinions = 1,
            doubleMaxNumberOfMinions = 2,
            doubleMinionMaxHealthPerc = 0.3f,
            doubleMinionDamageCoef = Full(1.4f),
            sacrificingDurationBonus = 6,
            sacrificingDurationLimit = 4,
        }).Cooldown(40).OnSelf().Cast(Gesture.Roar, 0.9f).Sound(Sound.S_Zavezoz_InnerDemon)
            .Icon(Elements.Fire, IconArt.Solid(Color.Hex("#c9302f"), "M16 14 C20 46 36 60 50 60 C64 60 80 46 84 14 C72 36 62 44 50 44 C38 44 28 36 16 14 Z"),
                IconArt.Solid(Color.Hex("#ffcf5a"), "M34 62 L44 70 L50 64 L56 70 L66 62 L60 86 L40 86 Z"));

        // Both steps need entries that other modules register, so they wait in a callback instead
        // of running inside Register.
        content.Later(() =>
        {
            // Each dagger leaves the hand a little aside, and must turn onto its target; only a dagger with a target turns.
            var dagger = content.Get<CProjectileConfig>(Shot.Dagger);
            // A dagger that already chases keeps the turning speed it was given; otherwise both
            // values are set together, since chasing needs a turning rate to have any effect. The
            // change is made on the registered projectile itself, so it holds wherever that dagger
            // is used.
            if (!dagger.chaseTarget)
                (dagger.chaseTarget, dagger.angularVelocityDegree) = (true, 12);
            // The shared helper takes pairs of skill and mod. The ids must be among those
            // registered above, and unlike the Witch's selection no mastery is given here.
            NorthenerSkills.TryHero(content, Hero.Zavezoz,
                (ESkillId.FlashStrike, ESkillMod.Mod2), (ESkillId.BladeStorm, ESkillMod.Mod1), (ESkillId.InnerDemon, ESkillMod.Mod2));
        });
    }
}
