/*
 * Puts a timed or unending ward on the user's skeletons. The config supplies the tuning and
 * creates the skill, which settles buffs and duration from the mod when built. OnEffectPoint walks
 * the skeletons, refreshing the ward of one that has it and making a CWard for one that has not,
 * then applies the buffs. A CWard calls Forget when its scope ends, and Forget drops it from the
 * dictionary and ends the duration once that is empty.
 */
namespace DizuzezoLegend;

/// <summary>The Summoner wraps his skeletons in a ward.</summary>
public sealed class CProtectionSkillConfig : CSkillConfig
{
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds.</summary>
    public float baseDuration;
    public CVisualEffectConfig buffVfx = null!;
    public float mod1DurationInc;
    public CBuffConfig mod1ABuff = null!;
    public CBuffConfig mod2Buff = null!;
    public CBuffConfig mod2ABuff = null!;
    public CBuffConfig mod2BBuff = null!;

    public CBuffConfig BaseBuff => baseBuff;
    public float Mod1DurationInc => mod1DurationInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CProtectionSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(buffVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Attribute(baseBuff), GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [GetValueDescription(mod1DurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod1A => [Attribute(mod1ABuff)],
            ESkillMod.Mod1B => [],
            ESkillMod.Mod2 => [Attribute(mod2Buff)],
            ESkillMod.Mod2A => [Attribute(mod2ABuff)],
            ESkillMod.Mod2B => [Attribute(mod2BBuff)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Attribute(CBuffConfig config) => GetValueDescription(config.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Buffs every living skeleton and shows a ward on it for the duration; a recast refreshes the wards it finds. The duration ends early
/// when the last warded skeleton dies. With the unending refinement the wards last until their skeletons die.
/// </summary>
public sealed class CProtectionSkill : CSkeletonManagingSkill
{
    private readonly CProtectionSkillConfig config;
    /// <summary>
    /// Keyed by character. An entry lives as long as its ward's scope is open, which is how a
    /// recast tells a warded skeleton from a new one.
    /// </summary>
    private readonly Dictionary<IHasHp, CWard> skeletonsVfxs = [];
    /// <summary>
    /// Seconds, or -1 for no end, in which case no Duration is set here and the wards get no timer.
    /// </summary>
    private readonly float skillDuration;
    private readonly CBuff baseBuff;
    private readonly CBuff mod2Buff;

    public CProtectionSkill(CProtectionSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // Mod1A and Mod2A replace baseBuff. In the second branch mod2Buff is applied as well, so
        // Mod2A gives mod2ABuff with mod2Buff, and Mod2B gives baseBuff with mod2BBuff.
        baseBuff = CreateBuff(skillInfo.Mod switch
        {
            ESkillMod.Mod1A => config.mod1ABuff,
            ESkillMod.Mod2A => config.mod2ABuff,
            _ => config.baseBuff,
        });
        mod2Buff = CreateBuff(skillInfo.Mod == ESkillMod.Mod2B ? config.mod2BBuff : config.mod2Buff);
        // With 10 seconds and an increase of 5, Mod1 and Mod1A last 15, Mod1B gets -1 and the rest
        // 10.
        skillDuration = skillInfo.Mod == ESkillMod.Mod1B ? -1 : config.baseDuration + (HasMods(EModFlag.Mod1) ? config.mod1DurationInc : 0);
        if (skillDuration >= 0)
            Duration = new CAbilityDuration(skillDuration, Cooldown);
    }

    public CProtectionSkillConfig Config => config;

    /// <summary>How many skeletons wear a ward now.</summary>
    public int WardCount => skeletonsVfxs.Count;

    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState) =>
        CanBeUsedWithSkeletons(position, target, direction, out skillState);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (!TryGetSkeletons(out var skeletons))
        {
            GiveUseBack();
            return;
        }
        for (int i = skeletons.Count - 1; i >= 0; i--)
        {
            var skeleton = skeletons[i];
            if (skeletonsVfxs.TryGetValue(skeleton.Character, out var ward))
                ward.Refresh(skillDuration);
            else
                skeletonsVfxs[skeleton.Character] = new CWard(this, skeleton, skillDuration);
            ApplyBuff(skeleton, baseBuff, skillDuration);
            if (HasMods(EModFlag.Mod2))
                ApplyBuff(skeleton, mod2Buff, skillDuration);
        }
    }

    private void Forget(IHasHp skeleton)
    {
        // Remove answers false for a skeleton already forgotten, so the duration is ended just by
        // the call that takes out the last ward.
        if (skeletonsVfxs.Remove(skeleton) && skeletonsVfxs.Count == 0)
            Duration?.End();
    }

    /// <summary>One skeleton's ward: its effect, and the end of it when the skeleton dies or the time runs out.</summary>
    private sealed class CWard
    {
        private readonly CSkillScope scope;
        private readonly CTimer? expiry;
        private readonly SPooled<CVisualEffect> effect;

        public CWard(CProtectionSkill skill, CAgent skeleton, float seconds)
        {
            // Read once and captured, so that Forget gets the very key the ward was stored under,
            // whatever the agent holds by then.
            var character = skeleton.Character;
            scope = new CSkillScope(skeleton).OnEnd(() => skill.Forget(character));
            effect = scope.Hold(SpawnVisualEffect(skill.config.buffVfx, skeleton.Transform, skeleton.Position, skeleton.Rotation, seconds));
            // A negative time starts no countdown, and expiry stays null.
            if (seconds >= 0)
                expiry = scope.Countdown(seconds, scope.End);
        }

        /// <summary>
        /// Sets the time left and does not add to it: a ward with 2 of 10 seconds left goes back to
        /// 10, not to 12. An unending ward has no expiry to reset.
        /// </summary>
        public void Refresh(float seconds)
        {
            effect.Value?.ResetDuration();
            expiry?.SetRemainingDuration(seconds);
        }
    }
}
