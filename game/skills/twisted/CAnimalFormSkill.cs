namespace DizuzezoLegend;

/// <summary>What the wolf, snake and bear forms share: one creature's body at a time, and gifts that last as long as the form.</summary>
public abstract class CAnimalFormSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CHeroSkill(skillInfo, skillsUser)
{
    protected CTimer? modelChangeDurationTimer;
    private CSkillScope? form;

    /// <summary>Whether the creature's body is on.</summary>
    public bool IsInForm => modelChangeDurationTimer is { Stopped: false };

    /// <summary>
    /// Takes the creature's body for so many seconds, and gives a scope that ends after the gifts' own seconds or with the hero. A form
    /// that still runs is given back first: over it, the new one would keep the old creature as the body to return to.
    /// </summary>
    protected CSkillScope BeginForm(CSkillConfig.CModelChangeConfig body, float seconds, float giftSeconds)
    {
        if (IsInForm)
            modelChangeDurationTimer!.End();
        form?.End();
        modelChangeDurationTimer = ChangeCharacterModelTemporarily(body, seconds);
        form = LingeringScope();
        form.EndAfter(giftSeconds);
        return form;
    }

    /// <summary>The flash round the hero as the change is begun.</summary>
    protected void FlashAtUser(CVisualEffectConfig flash) => SpawnVisualEffect(flash, AbilityUser.Transform, AbilityUser.Position, Quaternion.Identity);

    /// <summary>Takes the creature's body with its buff for the whole of the skill's duration; none without a hero to change.</summary>
    protected (CSkillScope Form, CAgent Agent, float Seconds)? BeginWholeForm(CSkillConfig.CModelChangeConfig body, CBuff buff)
    {
        if (UserAgent is not { } agent)
            return null;
        float seconds = Duration!.MaxSeconds;
        var form = BeginForm(body, seconds, seconds);
        form.Buff(agent, buff, seconds);
        return (form, agent, seconds);
    }

    /// <summary>Follows each of the hero's own blows with an extra hit while the scope lasts. Skill hits, the extra ones among them, call for none.</summary>
    protected void FollowOwnBlows(CSkillScope scope, CAgent agent, CSkillConfig.CSkillScalingValue coef, EDamageType type) =>
        scope.Listen(agent.Character.DamageController.OnDealtDamage, (_, dealt) =>
        {
            if (dealt.IsSkillDamage || dealt.HasHp?.HpController.HasHpTargetableTransform is not { } victim)
                return;
            var damages = GetAttackDamages(coef, type);
            InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber, 0, isAdditionalDamage: true);
            damages.ClearAndPool();
        });
}
