using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using Targeting = DizuzezoLegend.CAbility.ETargeting;
using Vfx = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>Harm that stays: fields, clouds, burning ground and venom. Each lasts long enough to be seen and left.</summary>
public sealed class LingeringSkills : IContentModule
{
    public void Register(ContentRegistry content)
    {
        // The circle shows for a second before the first bolt, and the bolts are slow enough to walk out between.
        content.MinionSkill(EnemySkills.LightningField, new CLightningFieldSkillConfig
        {
            radius = 2.5f,
            damageCoef = 0.5f,
            damageDamageType = EDamageType.Lightning,
            baseDuration = 4,
            period = 0.8f,
            visualEffect = Effects.Of(Vfx.Lightning, 2.5f),
            marker = Skills.Marker(Elements.Danger),
        }, Model.Enchanter).Cooldown(9).AtGround(9).Cast(Gesture.CastUp, 1.4f, 0.7f).Sound(EAudioClipId.E_NEAMage_LightningStrike);

        content.MinionSkill(EnemySkills.ToxicCloud, new CDamageAreaOverTimeSkillConfig
        {
            damageCoef = 0.25f,
            damageType = EDamageType.Poison,
            radius = 1.6f,
            duration = 4,
            period = 0.5f,
            vfx = Effects.Of(Vfx.PoisonPool, 1.6f),
            vfxPositionUpdatePeriod = 0.1f,
        }, Model.BlackMage).Cooldown(10).AtTarget(8).Cast(Gesture.Cast, 1.2f, 0.6f).Sound(EAudioClipId.E_BlackMage_Spell);

        content.MinionSkill(EnemySkills.BurningGround, new CDamagingGroundSkillConfig
        {
            damageCoef = 0.3f,
            damageType = EDamageType.Fire,
            radius = 2,
            duration = 5,
            period = 0.5f,
            vfx = Effects.Of(Vfx.FlamePillarSpawn, 2),
        }, Model.Salamander).Cooldown(10).AtGround(7).Cast(Gesture.Throw, 1, 0.6f).Sound(EAudioClipId.E_Salamander_Flamethrower);

        content.MinionSkill(EnemySkills.Venom, new CDamageOverTimeSkillConfig
        {
            damageCoef = 0.2f,
            damageType = EDamageType.Poison,
            duration = 4,
            period = 1,
            vfx = Effects.Of(Vfx.Venom),
        }, Model.SnakeSwarm).Cooldown(8).AtTarget(1.6f).Cast(Gesture.Attack, 0.7f, 0.55f).Sound(EAudioClipId.E_Snake_AttackMelee);

        // What a poisonous elite leaves where it falls: the pool grows under its body, and the hero has a moment before it bites.
        OnDeathPool(content, EnemySkills.PoisonGroundOnDeath, 2.5f, 0.5f);
        OnDeathPool(content, EnemySkills.PoisonGroundOnDeathWeak, 1.8f, 0.3f);
    }

    private static void OnDeathPool(ContentRegistry content, ESkillId id, float radius, float coef)
    {
        var sheet = content.MinionSkill(id, new CDamagingGroundSkillConfig
        {
            damageCoef = coef,
            damageType = EDamageType.Poison,
            radius = radius,
            duration = 5,
            period = 1,
            vfx = Effects.Of(id == EnemySkills.PoisonGroundOnDeath ? Vfx.PoisonPool : Vfx.OnDeathPoisonGroundWeak, radius),
        }).Cooldown(1).OnSelf();
        sheet.Config.targeting = Targeting.None;
    }
}
