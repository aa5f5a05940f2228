namespace DizuzezoLegend;

/// <summary>Stuns the agents of the chosen ranks around the user, or around the use position when it aims at the ground.</summary>
public sealed class CStunInRadiusSkillConfig : CSkillConfig
{
    public float radius;

    /// <summary>Seconds of the stun.</summary>
    public float stunDuration;
    public CVisualEffectConfig? vfx;

    /// <summary>The ranks that are stunned. Everything takes any agent, heroes and companions too, who have no rank.</summary>
    public EMinionGroupSpecialFlag targetRarity = EMinionGroupSpecialFlag.Everything;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CStunInRadiusSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        [GetValueDescription(radius, EMeasureUnit.Meter, 1)];

    /// <summary>Whether an agent of that rarity is stunned; one without a rank only by Everything.</summary>
    public bool Stuns(IRarity? rarity) =>
        targetRarity == EMinionGroupSpecialFlag.Everything || (rarity != null && (targetRarity & CInstantKillTargetSkillConfig.FlagOf(rarity.IdInt)) != 0);
}

public sealed class CStunInRadiusSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CStunInRadiusSkillConfig? Config => SkillInfo.Config as CStunInRadiusSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        var centre = Targeting == CAbility.ETargeting.Position && Position is { } point ? point : AbilityUser.Position;
        var targets = GetTargetablesInRange(centre, config.radius, TargetType);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is CAgent { HasCharacter: true } agent && config.Stuns(agent.Rarity))
                agent.TryStun(config.stunDuration);
        }
        targets.ClearAndPool();
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, null, centre, Quaternion.Identity);
    }
}
