namespace DizuzezoLegend;

/// <summary>Switches its user between ground and air, or under and above the ground.</summary>
public class CChangeStanceSkillConfig : CSkillConfig
{
    public CStanceController.EStance newStance;

    /// <summary>The moves of the new stance; none keeps the present ones.</summary>
    public CAnimationGroup? newAnimationGroup;

    /// <summary>Optional: shown at the user when the stance changes, such as the dust of a landing.</summary>
    public CVisualEffectConfig? changeVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CChangeStanceSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        newAnimationGroup?.RegisterAnimations(poolData);
        poolData.AddVisualEffects(changeVfx);
    }
}

/// <summary>
/// The new stance shows its effects at the use, takes its moves at half the use, and becomes the stance with its attributes at the
/// effect point.
/// </summary>
public class CChangeStanceSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    private CTimer? changeTimer;

    public CChangeStanceSkillConfig? Config => SkillInfo.Config as CChangeStanceSkillConfig;

    protected CVisualEffect[]? StanceVisuals { get; set; }
    protected CAttribute[]? StanceAttributes { get; set; }

    /// <summary>A trap has no stance to change.</summary>
    protected CStanceController? Stances => (AbilityUser as ISkillsUser)?.StanceController;

    public override void OnUse()
    {
        base.OnUse();
        ChangeStanceVisual();
        StopTimer(ref changeTimer);
        changeTimer = CreateCountdownTimer(DurationSeconds / 2, ChangeAnimationGroup);
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        StopTimer(ref changeTimer);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        ChangeStanceAttribute();
        if (Config?.changeVfx is { } vfx)
            SpawnVisualEffect(vfx, null, AbilityUser.Position, AbilityUser.Rotation);
    }

    // Runs with no user when the agent goes back to its pool.
    protected override void OnAbilityUserChanged()
    {
        base.OnAbilityUserChanged();
        if (AbilityUser is not ISkillsUser { StanceController: { } stances } || Config is not { } config || stances.CurrentStance != config.newStance)
            return;
        ChangeStanceVisual();
        ChangeStanceAttribute();
        ChangeAnimationGroup();
    }

    protected virtual void ChangeStanceVisual() => Stances?.ChangeStanceVisual(StanceVisuals);

    protected virtual void ChangeStanceAttribute()
    {
        if (Config is { } config)
            Stances?.ChangeStanceAttribute(config.newStance, StanceAttributes);
    }

    private void ChangeAnimationGroup()
    {
        if (Config?.newAnimationGroup is { } group && UserAgent is { Model.Animator: { } animator })
            animator.AnimationGroup = group;
        changeTimer = null;
    }
}

/// <summary>Burrows: a cloud stays on the buried user, who holds an attribute while under the ground.</summary>
public sealed class CBurySkillConfig : CChangeStanceSkillConfig
{
    public CAttributeConfig buriedAttribute = null!;

    /// <summary>Stays on the user while it is buried.</summary>
    public CVisualEffectConfig buriedEffect = null!;

    /// <summary>The burst when it goes under.</summary>
    public CVisualEffectConfig buryEffect = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CBurySkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(buriedEffect);
        poolData.AddVisualEffect(buryEffect);
    }
}

public sealed class CBurySkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CChangeStanceSkill(skillInfo, skillsUser)
{
    public new CBurySkillConfig? Config => SkillInfo.Config as CBurySkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is { } config)
            SpawnVisualEffect(config.buryEffect, null, AbilityUser.Position, AbilityUser.Rotation);
    }

    protected override void ChangeStanceVisual()
    {
        if (Config is { } config && Stances != null)
            StanceVisuals = [SpawnVisualEffect(config.buriedEffect, AbilityUser.Transform, AbilityUser.Position, Quaternion.Identity, -1)];
        base.ChangeStanceVisual();
    }

    protected override void ChangeStanceAttribute()
    {
        if (Config is { } config && Stances != null)
            StanceAttributes = [config.buriedAttribute.Create(EAttributeType.Implied, EAttributeOrigin.Buff, DamageDealer?.Level ?? 1)];
        base.ChangeStanceAttribute();
    }
}

/// <summary>Comes up again; its use ends the buried cloud, and its effect point takes the buried attribute away.</summary>
public sealed class CDigUpSkillConfig : CChangeStanceSkillConfig
{
    /// <summary>The burst when it comes up.</summary>
    public CVisualEffectConfig digUpEffect = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDigUpSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(digUpEffect);
    }
}

public sealed class CDigUpSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CChangeStanceSkill(skillInfo, skillsUser)
{
    public new CDigUpSkillConfig? Config => SkillInfo.Config as CDigUpSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is { } config)
            SpawnVisualEffect(config.digUpEffect, null, AbilityUser.Position, AbilityUser.Rotation);
    }
}
