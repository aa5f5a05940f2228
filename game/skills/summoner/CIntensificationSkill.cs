/*
 * Strengthens the user's skeletons for a limited time. The config holds the tuning, registers
 * effects and supplies the description values; the skill picks one main buff and one skeleton
 * effect from the mod when built. OnEffectPoint fetches the skeleton list, gives the use back if
 * there is none, then buffs, watches for deaths and adds what the mod brings. WatchSkeletons takes
 * the dead out of that same list, which LowerSkeletonsHp reads at each tick, so the list stays in
 * use after the cast method has returned.
 */
namespace DizuzezoLegend;

/// <summary>The Summoner drives his skeletons harder for a while.</summary>
public sealed class CIntensificationSkillConfig : CSkillConfig
{
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds that the buff, its effect and the loss of HP last.</summary>
    public float baseDuration;
    public CVisualEffectConfig baseSkeletonBuffVfx = null!;

    /// <summary>At the Summoner when he casts.</summary>
    public CVisualEffectConfig vfx = null!;
    public CBuffConfig mod1Buff = null!;

    /// <summary>Share of a skeleton's maximum HP that it loses each period.</summary>
    public float mod1MaxHpPerc;
    /// <summary>
    /// Seconds between two losses, and a divisor in the description, so it must be above zero: 0.5
    /// gives 1 / 0.5 = 2 periods per second.
    /// </summary>
    public float mod1Period;
    public CBuffConfig mod1ABuff = null!;
    public CAttributeConfig mod1ADamageTypeAttribute = null!;
    public CVisualEffectConfig mod1ASkeletonBuffVfx = null!;
    public float mod1BDurationInc;
    public CAttributeConfig mod2KnockbackAttribute = null!;
    public CBuffConfig mod2ABuff = null!;
    public CAttributeConfig mod2ADamageTypeAttribute = null!;
    public CVisualEffectConfig mod2ASkeletonBuffVfx = null!;
    public CBuffConfig mod2BBuff = null!;

    public CBuffConfig BaseBuff => baseBuff;
    public float Mod1Period => mod1Period;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CIntensificationSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        // The four effects are registered whatever the mod, although a cast uses vfx and just one
        // of the skeleton effects.
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(baseSkeletonBuffVfx);
        poolData.AddVisualEffect(mod1ASkeletonBuffVfx);
        poolData.AddVisualEffect(mod2ASkeletonBuffVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Attribute(baseBuff), GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [Attribute(mod1Buff), GetValueDescription(mod1MaxHpPerc, EMeasureUnit.Percent, 1 / mod1Period)],
            ESkillMod.Mod1A => [EDamageType.Poison, Attribute(mod1ABuff)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [],
            ESkillMod.Mod2A => [EDamageType.Lightning, Attribute(mod2ABuff)],
            ESkillMod.Mod2B => [Attribute(mod2BBuff)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // Reads the first attribute alone; a buff without attributes would throw here.
        string Attribute(CBuffConfig config) => GetValueDescription(config.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Buffs every living skeleton for the duration, which ends early when the last of them dies. The mods make them lose HP meanwhile, or
/// give them attributes for the rest of their lives: poison or lightning damage, and blows that knock back.
/// </summary>
public sealed class CIntensificationSkill : CSkeletonManagingSkill
{
    private readonly CIntensificationSkillConfig config;
    /// <summary>
    /// The mod's main buff takes the place of baseBuff instead of adding to it: Mod1A applies
    /// mod1ABuff and neither baseBuff nor mod1Buff. Mod2 and Mod2B keep baseBuff.
    /// </summary>
    private readonly CBuff buff;
    /// <summary>
    /// Goes on top of the main buff, with Mod2B alone.
    /// </summary>
    private readonly CBuff mod2BBuff;
    /// <summary>
    /// One instance serves the skill for life, so on a recast AddSkeletonsAttribute finds it in a
    /// skeleton's list and does not add it twice. The same holds for the two below.
    /// </summary>
    private readonly CAttribute mod1ADamageTypeAttribute;
    private readonly CAttribute mod2KnockbackAttribute;
    private readonly CAttribute mod2ADamageTypeAttribute;
    private readonly CVisualEffectConfig buffVfx;

    public CIntensificationSkill(CIntensificationSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        (var buffConfig, buffVfx) = skillInfo.Mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1B => (config.mod1Buff, config.baseSkeletonBuffVfx),
            ESkillMod.Mod1A => (config.mod1ABuff, config.mod1ASkeletonBuffVfx),
            ESkillMod.Mod2A => (config.mod2ABuff, config.mod2ASkeletonBuffVfx),
            _ => (config.baseBuff, config.baseSkeletonBuffVfx),
        };
        buff = CreateBuff(buffConfig);
        mod2BBuff = CreateBuff(config.mod2BBuff);
        mod1ADamageTypeAttribute = Fixed(config.mod1ADamageTypeAttribute);
        mod2KnockbackAttribute = Fixed(config.mod2KnockbackAttribute);
        mod2ADamageTypeAttribute = Fixed(config.mod2ADamageTypeAttribute);
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod1B) ? config.mod1BDurationInc : 0), Cooldown);

        static CAttribute Fixed(CAttributeConfig attribute) => attribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, 1)!;
    }

    public CIntensificationSkillConfig Config => config;

    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState) =>
        CanBeUsedWithSkeletons(position, target, direction, out skillState);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // CanBeUsed has asked already, but the skeletons can die before the effect point; then
        // nothing is spawned and the use is returned.
        if (!TryGetSkeletons(out var skeletons))
        {
            GiveUseBack();
            return;
        }
        float seconds = Duration!.MaxSeconds;
        SpawnVisualEffect(config.vfx, null, AbilityUser.Position, Quaternion.Identity);
        BuffSkeletons(skeletons, buff, seconds);
        WatchSkeletons(skeletons, seconds);
        if (HasMods(EModFlag.Mod1))
        {
            LowerSkeletonsHp(skeletons, seconds);
            if (HasMods(EModFlag.Mod1A))
                AddSkeletonsAttribute(skeletons, mod1ADamageTypeAttribute);
        }
        else if (HasMods(EModFlag.Mod2))
        {
            // Takes no seconds: unlike mod2BBuff below, it is not removed when the duration ends.
            AddSkeletonsAttribute(skeletons, mod2KnockbackAttribute);
            if (HasMods(EModFlag.Mod2A))
                AddSkeletonsAttribute(skeletons, mod2ADamageTypeAttribute);
            if (HasMods(EModFlag.Mod2B))
                BuffSkeletons(skeletons, mod2BBuff, seconds);
        }
    }

    private static void BuffSkeletons(List<CAgent> skeletons, CBuff buff, float seconds)
    {
        for (int i = skeletons.Count - 1; i >= 0; i--)
            ApplyBuff(skeletons[i], buff, seconds);
    }

    /// <summary>Each buffed skeleton wears an effect until it dies; the last death ends the duration.</summary>
    private void WatchSkeletons(List<CAgent> skeletons, float seconds)
    {
        // One scope for the cast, with a smaller one for each skeleton hung on it. A death ends
        // that skeleton's scope alone; the end of the time, or of the last skeleton, ends whatever
        // is left.
        var use = LingeringScope();
        // Shared by the death handlers of this cast: with three skeletons it goes 3, 2, 1, 0, and
        // the third death ends the duration.
        int alive = skeletons.Count;
        // Walks a copy, because a death handler removes from the list itself, and a change during
        // foreach throws.
        foreach (var skeleton in skeletons.ToList())
        {
            var watch = new CSkillScope(skeleton);
            use.OnEnd(watch.End);
            watch.Hold(SpawnVisualEffect(buffVfx, skeleton.Transform, skeleton.Position, skeleton.Rotation, seconds));
            watch.Listen(skeleton.HpController.OnDied, (_, _) =>
            {
                watch.End();
                skeletons.Remove(skeleton);
                if (--alive <= 0)
                {
                    Duration?.End();
                    use.End();
                }
            });
        }
        use.EndAfter(seconds);
    }

    /// <summary>Runs its full time, and takes from whoever is in the list at each tick.</summary>
    private void LowerSkeletonsHp(List<CAgent> skeletons, float seconds)
    {
        var loss = LingeringScope();
        loss.Timer(seconds, config.mod1Period, () =>
        {
            // Backwards, because the loss can kill, and the death handler then removes the entry
            // at i; the ones still to come keep their places.
            for (int i = skeletons.Count - 1; i >= 0; i--)
            {
                // An agent without a character is passed over. At 200 maximum HP and a share of
                // 0.05 a tick takes 10, and the skeleton's own character is passed along with the
                // amount.
                if (skeletons[i] is { HasCharacter: true } skeleton)
                    skeleton.HpController.LowerHealth(skeleton.HpController.MaxHp * config.mod1MaxHpPerc, skeleton.Character);
            }
        });
        loss.EndAfter(seconds);
    }

    /// <summary>For the rest of the skeleton's life; a skeleton that holds it already is left as it is.</summary>
    private static void AddSkeletonsAttribute(List<CAgent> skeletons, CAttribute attribute)
    {
        for (int i = skeletons.Count - 1; i >= 0; i--)
        {
            var attributes = skeletons[i].AttributeController;
            if (!attributes.Attributes.Contains(attribute))
                attributes.AddAttribute(attribute, CAttribute.EAddRemoveType.DuringPlay);
        }
    }
}
