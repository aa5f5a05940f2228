namespace DizuzezoLegend;

/// <summary>Ranks of minions as a set of bits: the bit of a rank is 1 shifted left by its id modulo 32.</summary>
[Flags]
public enum EMinionGroupSpecialFlag
{
    None = 0,
    ChosenOne = 2,
    Champion = 4,
    Fanatic = 8,
    Normal = 256,
    Boss = 512,
    Minion = 1024,
    Everything = -1,
}

/// <summary>Kills its target outright when the target is of one of the chosen ranks.</summary>
public sealed class CInstantKillTargetSkillConfig : CSkillConfig
{
    public EMinionGroupSpecialFlag targetRarity;

    /// <summary>Optional: the blow at the target, whether or not it kills.</summary>
    public CVisualEffectConfig? vfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CInstantKillTargetSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) => [];

    public static EMinionGroupSpecialFlag FlagOf(int rarityId) => (EMinionGroupSpecialFlag)(1 << (rarityId % 32));

    /// <summary>
    /// Heroes, companions and the player's summons have no rank: only Everything takes them, as it promises to take any fighter.
    /// </summary>
    public bool Kills(IRarity? rarity) =>
        targetRarity == EMinionGroupSpecialFlag.Everything || (rarity != null && (targetRarity & FlagOf(rarity.IdInt)) != 0);
}

public sealed class CInstantKillTargetSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CHeroSkill(skillInfo, skillsUser)
{
    public CInstantKillTargetSkillConfig? Config => SkillInfo.Config as CInstantKillTargetSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Target is not CAgent { HasCharacter: true } agent || Config is not { } config)
            return;
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, null, agent.Position, AbilityUser.Rotation);
        if (config.Kills(agent.Rarity))
            agent.HpController.Die(DamageDealer);
    }
}

/// <summary>Ends the cooldown of every skill of its user at once, its own included.</summary>
public sealed class CResetAllSkillsSkillConfig : CSkillConfig
{
    /// <summary>Optional: the burst at the user as its skills come back.</summary>
    public CVisualEffectConfig? vfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CResetAllSkillsSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) => [];
}

public sealed class CResetAllSkillsSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        SkillsUser?.SkillController.InstantRechargeSkills();
        if (SkillInfo.Config is CResetAllSkillsSkillConfig { vfx: { } vfx })
            SpawnVisualEffect(vfx, AbilityUser.Transform, AbilityUser.Position, Quaternion.Identity);
    }
}

/// <summary>A companion calls up a copy of itself nearby for a while. Copies make no copies.</summary>
public sealed class CCloneSkillConfig : CSkillConfig
{
    /// <summary>Metres from the user within which the copy appears.</summary>
    public float summonRange;

    /// <summary>Seconds that the copy lives; a negative time, until it dies.</summary>
    public float summonDuration;

    /// <summary>Kept for the asset; the copy is always of the user itself.</summary>
    public CCompanionConfig? targetCharacter;

    /// <summary>Shown where the copy appears.</summary>
    public CVisualEffectConfig? cloneVisualEffect;

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(cloneVisualEffect);
    }

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CCloneSkill(skillInfo, skillsUser);
}

public sealed class CCloneSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    public CCloneSkillConfig? Config => SkillInfo.Config as CCloneSkillConfig;

    public override float Radius => SkillInfo.Config.castRange;

    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        skillState = EAbilityState.Unavailable;
        return UserAgent is not { IsTemporaryClone: true } && base.CanBeUsed(position, target, direction, out skillState);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || UserAgent is not { HasCharacter: true, Character: CCompanion companion } agent)
            return;
        var offset = Rng.InsideUnitSphere;
        var wanted = agent.Position + new Vector3(offset.X * config.summonRange, 0, offset.Z * config.summonRange);
        var at = CCombat.RandomPointOnNode(wanted);
        if (config.cloneVisualEffect is not null)
            SpawnVisualEffect(config.cloneVisualEffect, null, at, Quaternion.Identity);
        CGameController.Instance.MinionController.SpawnCompanion(new CCompanion(companion), at, config.summonDuration);
    }
}
