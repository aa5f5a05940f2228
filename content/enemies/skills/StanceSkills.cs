using Vfx = DizuzezoLegend.EVisualEffectId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using Stance = DizuzezoLegend.CStanceController.EStance;

namespace DizuzezoLegend.Content;

/// <summary>Burrowing into the ground and coming up again, and landing after a flight.</summary>
public sealed class StanceSkills : IContentModule
{
    public void Register(ContentRegistry content)
    {
        Burrow(content, EnemySkills.Bury, EnemySkills.DigUp, Model.GiantWorm, Vfx.Bury, Vfx.Burried, EAudioClipId.E_GiantWorm_DigIn, EAudioClipId.E_GiantWorm_DigOut);
        Burrow(content, EnemySkills.BuryIce, EnemySkills.DigUpIce, Model.IceDigger, Vfx.BuryIce, Vfx.BurriedIce, EAudioClipId.E_GiantWorm_DigIn, EAudioClipId.E_GiantWorm_DigOut);
        Burrow(content, EnemySkills.BuryZombie, EnemySkills.DigUpZombie, Model.Zombie, Vfx.BuryZombie, Vfx.Burried, EAudioClipId.E_Zombie_Idle1, EAudioClipId.E_Zombie_Spawn1);

        content.MinionSkill(EnemySkills.Rise, new CChangeStanceSkillConfig { newStance = Stance.Grounded, changeVfx = Effects.Of(Vfx.Landing) }, Model.Dragonling)
            .Cooldown(6).OnSelf().Cast(Gesture.Fly, 0.8f, 0.7f).Sound(EAudioClipId.E_Dragon_Roar);

        // A pause in a boss's pattern, in which it can be hit freely.
        content.MinionSkill(EnemySkills.WarCry, new CAnimationSkillConfig { vfx = Effects.Of(Vfx.WarCry) }, Model.GoblinWarchief).Cooldown(12).OnSelf().Cast(Gesture.Roar, 1.5f, 0.5f)
            .Sound(EAudioClipId.E_Goblin_Attack2);

        // It glides for 1.3 s down to its target, under a circle as wide as its body.
        var land = content.MinionSkill(EnemySkills.Land, new CLandSkillConfig
        {
            newStance = Stance.Grounded,
            damageCoef = 1.5f,
            damageForce = 40,
            changeVfx = Effects.Of(Vfx.Landing),
        }, Model.Wyvern)
            .Cooldown(8).AtTarget(14).Cast(Gesture.Fly, 1.6f, 0.8f).Sound(EAudioClipId.E_WyvernDragon_Special);
        land.Config.rangeMarkerConfig = Skills.Marker(Elements.Danger);
    }

    // Under the ground the worm cannot be hit; it comes up a step later, so a hero who keeps moving is never caught by the burst.
    private static void Burrow(ContentRegistry content, ESkillId bury, ESkillId digUp, Model model, Vfx burst, Vfx cloud, EAudioClipId down, EAudioClipId up)
    {
        content.MinionSkill(bury, new CBurySkillConfig
        {
            newStance = Stance.Buried,
            buriedAttribute = Skills.Attribute(EAttributeId.Buried),
            buriedEffect = Effects.Of(cloud),
            buryEffect = Effects.Of(burst),
        }, model).Cooldown(10).NoRecast().OnSelf().Cast(Gesture.Slam, 1.2f, 0.7f).Sound(down);
        content.MinionSkill(digUp, new CDigUpSkillConfig { newStance = Stance.Outside, digUpEffect = Effects.Of(burst) }, model)
            .Cooldown(4).NoRecast().OnSelf().Cast(Gesture.Leap, 1, 0.6f).Sound(up);
    }
}
