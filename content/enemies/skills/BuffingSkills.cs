/*
 * Registers enemy and item skills that mostly work through buffs, together with an instant kill, a
 * skill reset and two cloning skills. Register runs once from top to bottom: each statement pairs
 * an id from EnemySkills with a filled config, hands both to the registry, and then chains
 * cooldown, targeting, gesture and sound onto the sheet it gets back. Anything the chain doesn't
 * set is written to the sheet's Config afterwards. No entry reads another, so their order carries
 * no meaning.
 */
using Buff = DizuzezoLegend.CBuff.EId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using Rank = DizuzezoLegend.EMinionGroupSpecialFlag;
using Vfx = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>Roars that rouse a pack, cover, webs and quicksand, and a few powers that bend the rules: kills, resets and clones.</summary>
public sealed class BuffingSkills : IContentModule
{
    /// <summary>
    /// In each Cast call the second number is the gesture's length in seconds and the third is the
    /// fraction of it at which the skill takes effect. The lion's roar of 1.2 s at 0.5 therefore
    /// works after 0.6 s. Changing the length alone also moves that moment.
    /// </summary>
    public void Register(ContentRegistry content)
    {
        // A roar that rouses the lion itself; the pack's rally is the general's.
        var wrath = content.MinionSkill(EnemySkills.LionsWrath, new CBuffTargetSkillConfig
        {
            buff = Skills.Buff(Buff.LionsWrath),
            buffDuration = 6,
            buffAuraVfx = Effects.Of(Vfx.LionsWrath),
            castVfx = Effects.Of(Vfx.HowlBaseSkill),
        }, Model.Lion).Cooldown(14).OnSelf().Cast(Gesture.Roar, 1.2f, 0.5f).Sound(EAudioClipId.E_Lion_RoarBoost);
        // OnSelf picks where the skill is used, and this separate field picks whom it may touch.
        // It is written last so that it stands over whatever the chain has put there.
        wrath.Config.targetType = Skills.Allies();

        // The radius of 10 is written three times, for the buff, the cast effect and AroundSelf,
        // so change all three together or the roar will look larger or smaller than its reach. The
        // buff lasts 8 s against a cooldown of 16.
        content.MinionSkill(EnemySkills.NorthernRage, new CBuffInRadiusSkillConfig
        {
            radius = 10,
            buffAuraVfx = Effects.Of(Vfx.NorthernRageAura),
            castVfx = Effects.Of(Vfx.NorthernRageCast, 10),
            buffEffect = Skills.Buff(Buff.NorthernRage),
            buffDurotation = 8,
        }, Model.NorthernEmpireVeteran).Cooldown(16).AroundSelf(10).Affects(Skills.Allies()).Cast(Gesture.Roar, 1.4f, 0.5f)
            .Sound(EAudioClipId.E_Halfred_RAGE);

        // The same shape as the rage above with a reach of 8, again repeated in three places. Its
        // gesture lands after 1 × 0.6 = 0.6 s.
        content.MinionSkill(EnemySkills.MoraleBoost, new CBuffInRadiusSkillConfig
        {
            radius = 8,
            buffAuraVfx = Effects.Of(Vfx.HowlBaseBuff),
            castVfx = Effects.Of(Vfx.RallyCry, 8),
            buffEffect = Skills.Buff(Buff.MoraleBoost),
            buffDurotation = 6,
        }, Model.NorthernEmpireGeneral).Cooldown(12).AroundSelf(8).Affects(Skills.Allies()).Cast(Gesture.CastUp, 1, 0.6f)
            .Sound(EAudioClipId.E_Halfred_StormCast);

        // Unlike the rallies, this buff is aimed at enemies of its user. No model is passed, since
        // it isn't tied to one kind of creature.
        content.MinionSkill(EnemySkills.OrbOfTwistingRage, new COrbOfTwistingRageSkillConfig
        {
            buff = Skills.Buff(Buff.OrbOfTwistingRage),
            buffDuration = 20,
            buffAuraVfx = Effects.Of(Vfx.OrbOfTwistingRage),
            castVfx = Effects.Of(Vfx.MiasmaticAura),
        }).Cooldown(30).AtTarget(0).Affects(Skills.Enemies()).Cast(Gesture.CastUp, 0.8f, 0.5f);

        // The low cast point raises the cover 2.5 × 0.15 = 0.375 s into the gesture, while
        // effectPointEnd governs its end separately.
        content.MinionSkill(EnemySkills.Cover, new CCoverSkillConfig { coverBuff = Skills.Buff(Buff.Covered), effectPointEnd = 1, coverVfx = Effects.Of(Vfx.Cover) }, Model.NorthernEmpireSoldier)
            .Cooldown(9).AroundSelf(6).Cast(Gesture.Backhand, 2.5f, 0.15f).Sound(EAudioClipId.W_SwordAttackImpact2);

        // The web flies for a moment, and the circle shows where it will stick.
        content.MinionSkill(EnemySkills.SpiderWeb, new CBuffLocationSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            buff = Skills.Buff(Buff.SpiderWeb),
            buffCoef = 1,
            buffDuration = 6,
            radius = 1.8f,
            projectile = Skills.Projectile(EProjectileId.SpiderWeb),
            releasePoint = EReleasePoint.Head,
            vfx = Effects.Of(Vfx.SpiderWeb, 1.8f),
        }, Model.Spider).Cooldown(10).AtTarget(9).Cast(Gesture.Shoot, 0.9f, 0.6f).Sound(EAudioClipId.E_Spider_WebShoot);

        // Six seconds of sand with a try each second gives about six tries at 0.25, so a target
        // that stays throughout is stunned one or two times on average. The stun of 0.8 s is
        // shorter than the period, which leaves a gap to move between two stuns in a row.
        content.MinionSkill(EnemySkills.QuickSand, new CBuffLocationStunChanceSkillConfig
        {
            marker = Skills.Marker(Elements.Danger),
            buff = Skills.Buff(Buff.QuickSand),
            buffCoef = 1,
            buffDuration = 6,
            radius = 3,
            vfx = Effects.Of(Vfx.QuickSand, 3),
            stunAttemptPeriod = 1,
            stunChance = 0.25f,
            stunDuration = 0.8f,
        }, Model.Sandman).Cooldown(14).AtGround(9).Cast(Gesture.Slam, 1.4f, 0.7f).Sound(EAudioClipId.E_SandMan_LiquidSand);

        // The ranks are flags joined with |, so one config can name several; a further rank is
        // added the same way.
        content.MinionSkill(EnemySkills.DeadliestSword, new CInstantKillTargetSkillConfig
        {
            targetRarity = Rank.Normal | Rank.Minion | Rank.Fanatic,
            vfx = Effects.Of(Vfx.DeadliestSword),
        })
            .Cooldown(20).AtTarget(2).Affects(Skills.Enemies()).Cast(Gesture.Attack, 0.6f, 0.5f).Sound(EAudioClipId.W_HeavySwordImpact2);

        // The cooldown of 40 s is the longest in this class.
        content.MinionSkill(EnemySkills.InstantScepter, new CResetAllSkillsSkillConfig { vfx = Effects.Of(Vfx.InstantScepter) }).Cooldown(40).OnSelf().Cast(Gesture.CastUp, 0.5f, 0.5f)
            .Sound(EAudioClipId.W_WandAttack3);

        // The clone lasts 10 s of a 25 s cooldown, so it is gone well before the next one can be
        // called.
        content.MinionSkill(EnemySkills.KissClone, new CCloneSkillConfig { summonRange = 3, summonDuration = 10, cloneVisualEffect = Effects.Of(Vfx.TeleportArrival) }, Model.KissFromBeyond)
            .Cooldown(25).AroundSelf(6).Cast(Gesture.CastUp, 1, 0.6f).Sound(EAudioClipId.E_Ghost_Spawn1);

        // Differs from the clone above in lasting 12 s and in its gesture, model and sound.
        content.MinionSkill(EnemySkills.AxelClone, new CCloneSkillConfig { summonRange = 3, summonDuration = 12, cloneVisualEffect = Effects.Of(Vfx.TeleportArrival) }, Model.Axel)
            .Cooldown(25).AroundSelf(6).Cast(Gesture.Roar, 1, 0.6f).Sound(EAudioClipId.W_HeavySwordAttack3);
    }
}
