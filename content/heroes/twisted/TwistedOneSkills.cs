/*
 * Builds the skill configs of one hero and hands them to the content registry. Register is the
 * entry point: it requires HeroContent first, then runs one Add method per skill. Each of those
 * fills a config with numbers, buffs and effects, passes it to HeroSkill, and chains the cooldown,
 * targeting, gesture, sound and icon onto the result. Values that need another registered config,
 * such as the wolf minion, the spit projectile and the trial loadout, are filled in by callbacks
 * given to Later. The three shape changes share the Form helper.
 */
using static DizuzezoLegend.Content.Skills;
using Buff = DizuzezoLegend.CBuff.EId;
using Hero = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using Relation = DizuzezoLegend.CFraction.ERelationFlag;
using Sound = DizuzezoLegend.EAudioClipId;
using Vfx = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>
/// The TwistedOne's nine skills: a howl, a bite and a claw; the wolf, the snake and the bear that it becomes; and the pack, the pool
/// and the totem that it calls up. Its colours are the moss and poison of its hide.
/// </summary>
public sealed class TwistedOneSkills : IContentModule
{
    /// <summary>
    /// Dark colour for icon details drawn over or beside the white shapes, such as the werewolf's
    /// eyes and the ground under the howl's moon. Layers are listed in order, so the Ink ones stand
    /// after the white ones.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#2a2630");

    /// <summary>
    /// The skills don't depend on each other's order here, because a lookup of another config is
    /// put off through Later. A new skill needs its own Add call in this list, or it is never
    /// handed to the registry.
    /// </summary>
    public void Register(ContentRegistry content)
    {
        content.Require<HeroContent>();
        AddMoonHowl(content);
        AddBite(content);
        AddClaw(content);
        AddWerewolf(content);
        AddWeresnake(content);
        AddWerebear(content);
        AddWolfPack(content);
        AddBearTotem(content);
        AddPoisonPool(content);
        // The hero config is looked up inside the callback, not while this method runs, so it need
        // not be complete yet. The assignment replaces the whole trial loadout instead of adding
        // to it. The three ids have to name skills registered above; all of them use Mod2 at
        // mastery 5.
        content.Later(() => content.Get<CHeroConfig>(Hero.TwistedOne).tryHeroSkills = new()
        {
            selectedSkills =
            [
                new() { id = ESkillId.Claw, mod = ESkillMod.Mod2, mastery = 5 },
                new() { id = ESkillId.WereWolf, mod = ESkillMod.Mod2, mastery = 5 },
                new() { id = ESkillId.PoisonPool, mod = ESkillMod.Mod2, mastery = 5 },
            ],
        });
    }

    /// <summary>
    /// Gathers what the wolf, snake and bear have in common: the new body, the basic attack's reach
    /// and the change effect. Leaving out the projectile keeps the default None, and
    /// attackProjectile then stays unset, as for the wolf and the bear. Each caller gives a radius
    /// a little larger than the range: 1.2 and 1.7 for the wolf, 6 and 6.5 for the snake, 1.4 and 2
    /// for the bear.
    /// </summary>
    private static CSkillConfig.CModelChangeConfig Form(Model model, float range, float radius, Vfx change, EProjectileId projectile = EProjectileId.None)
    {
        var form = new CSkillConfig.CModelChangeConfig
        {
            characterModelConfig = ModelConfigs.Of(model),
            attackConfig = new() { attackRange = range, attackRadius = radius },
            vfx = Effects.Of(change),
        };
        // The projectile is looked up only when the callback runs, and is written into the same
        // form that has by then been returned and stored in the skill's config. This goes through
        // ContentRegistry.Current because Form is given no registry, so a shape with a projectile
        // can only be built while Current is set.
        if (projectile != EProjectileId.None)
            ContentRegistry.Current.Later(() => form.attackConfig.attackProjectile = Projectile(projectile));
        // For the snake the form leaves here without its projectile, so nothing should read
        // attackProjectile before the deferred callbacks have run.
        return form;
    }

    /// <summary>
    /// Reach goes to the damage radius, the effect and the targeting, so the three stay equal when
    /// it is changed. The radius bonus of 2 is a separate number and does not follow it.
    /// </summary>
    private static void AddMoonHowl(ContentRegistry content)
    {
        const float Reach = 4;
        content.HeroSkill(ESkillId.MoonHowl, new CMoonHowlSkillConfig
        {
            baseDamageCoef = Full(1.4f),
            baseRadius = Reach,
            baseStunDuration = 1.5f,
            vfx = Effects.Of(Vfx.MoonHowl, Reach),
            mod1HealMaxHpPerc = 0.08f,
            mod1AUnstoppableAttribute = Attribute(EAttributeId.Unstoppable),
            mod1AUnstoppableDuration = 4,
            mod1BWerewolfShapechangeDurationInc = 3,
            mod2DamageCoef = Full(2),
            mod2ARadiusInc = 2,
            mod2BStunDurationInc = 1,
        }).Cooldown(9).AroundSelf(Reach).Cast(Gesture.Roar, 0.7f).Sound(Sound.S_TwistedOne_MoonHowl)
            .Icon(Elements.Cold, IconArt.Solid(Color.White, "M62 10 A40 40 0 1 0 90 66 A32 32 0 1 1 62 10 Z"),
                IconArt.Rod(Ink, 6, "M14 86 Q30 74 46 86"));
    }

    /// <summary>
    /// The poison lasts 6 with a period of 1, which is six periods; the first mod stretches this to
    /// 8 with a period of 0.8, which is ten. Duration and period therefore have to be tuned
    /// together, since either one alone changes how many periods fit. The second mod switches the
    /// damage type to physical and carries a much higher coefficient, 2.2 against 0.5, and its own
    /// effect.
    /// </summary>
    private static void AddBite(ContentRegistry content)
    {
        content.HeroSkill(ESkillId.TwistedOneBite, new CBiteSkillConfig
        {
            baseDamageCoef = Full(0.5f),
            baseDamageType = EDamageType.Poison,
            baseDuration = 6,
            baseDotPeriod = 1,
            baseVfx = Effects.Of(Vfx.Bite2),
            mod1DamageCoef = Full(0.55f),
            mod1Duration = 8,
            mod1DotPeriod = 0.8f,
            mod1ABuff = Buff(Buff.Bite1A),
            mod1BBuff = Buff(Buff.Bite1B),
            mod1BDuration = 6,
            mod2DamageCoef = Full(2.2f),
            mod2DamageType = EDamageType.Physical,
            mod2Vfx = Effects.Of(Vfx.Bite),
            mod2AStunDuration = 1.5f,
            mod2BDamageCoef = Full(2.8f),
        }).Cooldown(5).AtTarget(2.5f).Affects(Enemies()).Cast(Gesture.Thrust, 0.5f).Sound(Sound.S_TwistedOne_SnakeBite)
            .Icon(Elements.Poison, IconArt.Solid(Color.White, "M24 22 L42 22 L33 66 Z M58 22 L76 22 L67 66 Z"),
                IconArt.Rod(Ink, 7, "M16 22 Q50 6 84 22"), IconArt.Rod(Ink, 7, "M22 80 Q50 94 78 80"));
    }

    /// <summary>
    /// One Reach serves the base radius, both the plain and the venom effect, and the targeting.
    /// The second mod trades strength for type: its coefficient drops from 2.3 to 1.5 while the
    /// damage becomes poison.
    /// </summary>
    private static void AddClaw(ContentRegistry content)
    {
        const float Reach = 2.8f;
        content.HeroSkill(ESkillId.Claw, new CClawSkillConfig
        {
            baseAngle = 120,
            baseRadius = Reach,
            baseDamageCoef = Full(2.3f),
            baseVisualEffect = Effects.Of(Vfx.Claw, Reach),
            visualEffectMod2 = Effects.Of(Vfx.ClawVenom, Reach),
            stunDurationMod1 = 1,
            armorDebuffMod1A = Buff(Buff.Claw1A),
            armorDebuffDurationMod1A = 5,
            cooldownReductionMod1B = 1.5f,
            damageCoefMod2 = Full(1.5f),
            damageTypeMod2 = EDamageType.Poison,
            radiusMod2AInc = 1.2f,
            cooldownReductionMod2B = 1.5f,
        }).Cooldown(4).Toward(Reach).Cast(Gesture.Sweep, 0.5f).Sound(Sound.S_TwistedOne_BearAttack)
            .Icon(Elements.Blood, IconArt.Rod(Color.White, 9, "M26 16 Q40 50 22 86"), IconArt.Rod(Color.White, 9, "M48 12 Q62 50 44 90"),
                IconArt.Rod(Color.White, 9, "M70 16 Q84 50 66 86"));
    }

    /// <summary>
    /// A melee shape, so Form gets no projectile. The Werebear2 buff borrowed for mod1B is also the
    /// bear's own mod2Buff in AddWerebear, so retuning that buff changes both skills.
    /// </summary>
    private static void AddWerewolf(ContentRegistry content)
    {
        content.HeroSkill(ESkillId.WereWolf, new CWerewolfSkillConfig
        {
            modelChangeConfig = Form(Model.HumanTwistedOneWerewolf, 1.2f, 1.7f, Vfx.WerewolfModelChange),
            baseBuff = Buff(Buff.Werewolf),
            baseDuration = 12,
            mod1Const = Half(0.03f),
            mod1AConst = Half(0.05f),

            // Thick fur: the rules' own "resistant" werewolf buff lowers resistances, so the bear's thicker hide stands in.
            mod1BBuff = Buff(Buff.Werebear2),
            mod2Buff = Buff(Buff.WerewolfAggressive),
            mod2ABuff = Buff(Buff.WerewolfSpeedy),
            mod2BDamageConst = Half(0.25f),
        }).Cooldown(16).OnSelf().Cast(Gesture.Roar, 0.6f).Sound(Sound.S_TwistedOne_Morph)
            .Icon(Elements.Magic, IconArt.Solid(Color.White, "M18 34 L32 8 L44 32 L56 32 L68 8 L82 34 L72 70 L50 92 L28 70 Z"),
                IconArt.Solid(Ink, "M34 48 L44 52 L36 56 Z M66 48 L56 52 L64 56 Z"));
    }

    /// <summary>
    /// The only shape that passes a projectile to Form, which is what makes its range of 6 a ranged
    /// attack. If both duration bonuses apply together, 10 + 3 + 3 gives 16, the same as the
    /// cooldown, so raising any of them further could let one use run into the next.
    /// </summary>
    private static void AddWeresnake(ContentRegistry content)
    {
        content.HeroSkill(ESkillId.Weresnake, new CWeresnakeSkillConfig
        {
            modelChangeConfig = Form(Model.HumanTwistedOneSnake, 6, 6.5f, Vfx.WeresnakeModelChange, EProjectileId.Spit),
            baseBuff = Buff(Buff.Weresnake),
            baseDuration = 10,
            castVfx = Effects.Of(Vfx.WeresnakeCast),
            mod1DurationInc = 3,
            mod1ABuff = Buff(Buff.Weresnake1A),
            mod1BDurationInc = 3,
            mod2Buff = Buff(Buff.Weresnake2),
            mod2ADamageCoef = Full(0.5f),
            mod2BBuff = Buff(Buff.Weresnake2B),
        }).Cooldown(16).OnSelf().Cast(Gesture.Cast, 0.6f).Sound(Sound.S_TwistedOne_Morph)
            .Icon(Elements.Poison, IconArt.Rod(Color.White, 13, "M28 88 Q80 74 52 52 Q24 30 72 14"),
                IconArt.Solid(Ink, "M70 10 A5 5 0 1 0 80 10 A5 5 0 1 0 70 10 Z"));
    }

    /// <summary>
    /// The longest form here is 10 + 4 = 14, still below the cooldown of 16. Its mod2Buff is shared
    /// with the werewolf, as AddWerewolf shows.
    /// </summary>
    private static void AddWerebear(ContentRegistry content)
    {
        content.HeroSkill(ESkillId.Werebear, new CWerebearSkillConfig
        {
            modelChangeConfig = Form(Model.HumanTwistedOneBear, 1.4f, 2, Vfx.WerebearModelChange),
            baseDamageCoef = Full(0.5f),
            baseBuff = Buff(Buff.Werebear),
            baseDuration = 10,
            castVfx = Effects.Of(Vfx.WerebearCast),
            mod1Buff = Buff(Buff.Werebear1),
            mod1ADurationInc = 4,
            mod1BBuff = Buff(Buff.Werebear1B),
            mod2Buff = Buff(Buff.Werebear2),
            mod2ABuff = Buff(Buff.Werebear2A),
            mod2BDamageCoef = Full(0.8f),
        }).Cooldown(16).OnSelf().Cast(Gesture.Slam, 0.6f).Sound(Sound.S_TwistedOne_Morph)
            .Icon(Elements.Sand, IconArt.Solid(Color.White, "M26 62 A24 22 0 1 0 74 62 A24 22 0 1 0 26 62 Z"),
                IconArt.Solid(Color.White, "M14 40 A9 9 0 1 0 32 40 A9 9 0 1 0 14 40 Z M32 20 A9 9 0 1 0 50 20 A9 9 0 1 0 32 20 Z"),
                IconArt.Solid(Color.White, "M50 20 A9 9 0 1 0 68 20 A9 9 0 1 0 50 20 Z M68 40 A9 9 0 1 0 86 40 A9 9 0 1 0 68 40 Z"));
    }

    /// <summary>
    /// The config is kept in a local because one field is filled later by a callback. The second
    /// mod's bonus brings the pack from 3 wolves to 5, and one duration bonus brings its stay from
    /// 12 to 18, which is below the cooldown of 24.
    /// </summary>
    private static void AddWolfPack(ContentRegistry content)
    {
        var config = new CWolfPackSkillConfig
        {
            baseDamageCoef = Half(0.8f),
            baseHealthCoef = Half(0.2f),
            baseSummonCount = 3,
            baseSummonDuration = 12,
            summonRange = 2.5f,
            summonVfx = Effects.Of(Vfx.WolfPackSummon),
            mod1HealthCoef = Half(0.35f),
            mod1BSummonDurationInc = 6,
            mod2DamageCoef = Half(1),
            mod2ASummonCountInc = 2,
            mod2BSummonDurationInc = 6,
        };
        // The callback captures config, so the wolf reaches the object that HeroSkill receives on
        // the next line. Until it runs, minionConfig is unset.
        content.Later(() => config.minionConfig = content.Get<CNpcCharacterConfig>(ECharacterId.SummonedWolf));
        content.HeroSkill(ESkillId.WolfPack, config).Cooldown(24).OnSelf().Cast(Gesture.Roar, 0.8f).Sound(Sound.S_TwistedOne_WolfPack)
            .Icon(Elements.Physical, IconArt.Solid(Color.White, "M8 52 L16 34 L22 46 L30 46 L36 34 L44 52 L38 70 L26 78 L14 70 Z"),
                IconArt.Solid(Color.White, "M56 52 L64 34 L70 46 L78 46 L84 34 L92 52 L86 70 L74 78 L62 70 Z"),
                IconArt.Solid(Color.Hex("#a9b2c0"), "M30 30 L38 10 L45 24 L55 24 L62 10 L70 30 L63 52 L50 60 L37 52 Z"));
    }

    /// <summary>
    /// Two distances are at work: Reach is how far the totem's influence extends and sizes its
    /// aura, while the 8 given to AtGround is how far away it may be placed. Affects lists friends,
    /// neutrals and foes together because the config holds both protective buffs and damage with a
    /// movement debuff. BuildTotem is passed as a method, not called, so the model is made when the
    /// asset registry asks for it.
    /// </summary>
    private static void AddBearTotem(ContentRegistry content)
    {
        const float Reach = 4;
        content.HeroSkill(ESkillId.BearTotem, new CBearTotemSkillConfig
        {
            aimMarker = Marker(Elements.Healing),
            baseRange = Reach,
            baseDamageCoef = Half(0.25f),
            baseArmorAndAllResistBuff = Buff(Buff.BearTotemArmorAndAllResist),
            baseDuration = 10,
            basePeriod = 1,
            baseModelPrefab = CAssetReference<SceneObject>.Register("Props/BearTotem", BuildTotem),
            baseEffect = Effects.Of(Vfx.BearTotemAura, Reach),
            bearTotemGroundHitVfx = Effects.Of(Vfx.BearTotemGroundHit, 2),
            protectiveArmorAndAllResistBuff = Buff(Buff.BearTotemProtectiveArmorAndAllResist),
            healingCoef = 0.03f,
            hinderingMovementDebuff = Buff(Buff.BearTotemMovement),
            angryDamageCoef = Half(0.4f),
            vengenfulDamageCoef = Full(0.8f),
            dreadfulChanceCoef = 0.35f,
            dreadfulDuration = 2,
        }).Cooldown(20).AtGround(8).Affects(new CTargetTypeConfig(Relation.Friendly | Relation.Neutral | Relation.Hostile))
            .Cast(Gesture.Slam, 0.7f).Sound(Sound.S_TwistedOne_TotemPlace)
            .Icon(Elements.Healing, IconArt.Solid(Color.Hex("#6b4a2c"), "M42 40 L58 40 L60 94 L40 94 Z"),
                IconArt.Solid(Color.White, "M28 26 A22 20 0 1 0 72 26 A22 20 0 1 0 28 26 Z M26 12 A7 7 0 1 0 40 12 A7 7 0 1 0 26 12 Z M60 12 A7 7 0 1 0 74 12 A7 7 0 1 0 60 12 Z"));
    }

    /// <summary>A carved pole under a bear's skull, hidden until a totem lands.</summary>
    private static SceneObject BuildTotem()
    {
        // The root stays unscaled and the mesh sits on a child enlarged to 1.25. Code that places
        // or scales the root thus leaves the carving's own size alone.
        var root = new SceneObject("Bear totem");
        var carving = new SceneObject("Carving", root.Transform);
        carving.Transform.LocalScale = new Vector3(1.25f);
        carving.Add(new MeshRenderer { Mesh = EffectMeshes.Totem });
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Reach sets both the pool's radius and its effect; the 9 in AtGround is only the placing
    /// distance. A duration of 6 at a period of 0.5 holds twelve periods, so if each one hits, 0.45
    /// adds up to 5.4 for a target that stays in throughout. Small changes to the coefficient are
    /// multiplied in the same way.
    /// </summary>
    private static void AddPoisonPool(ContentRegistry content)
    {
        const float Reach = 3;
        content.HeroSkill(ESkillId.PoisonPool, new CPoisonPoolSkillConfig
        {
            aimMarker = Marker(Elements.Poison),
            baseDamageCoef = Full(0.45f),
            baseRadius = Reach,
            baseDuration = 6,
            basePeriod = 0.5f,
            baseVisualEffect = Effects.Of(Vfx.PoisonPool, Reach),
            stickyDamageCoef = Full(0.3f),
            stickyDuration = 4,
            unneutralizableDamageCoef = Full(0.6f),
            meltingMovementDebuff = Buff(Buff.PoisonPoolMelting),
            potentDamageCoef = Full(0.38f),
            overhelmingPercentageCoef = 0.7f,
            extraDamageCoef = Full(0.8f),
        }).Cooldown(16).AtGround(9).Cast(Gesture.CastUp, 0.7f).Sound(Sound.S_TwistedOne_PoisonPool)
            .Icon(Elements.Poison, IconArt.Solid(Color.White, "M50 8 C62 30 70 40 70 52 A20 20 0 1 1 30 52 C30 40 38 30 50 8 Z"),
                IconArt.Solid(Ink, "M14 86 A36 8 0 1 0 86 86 A36 8 0 1 0 14 86 Z"));
    }
}
