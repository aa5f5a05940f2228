/*
 * Gives its user, for some seconds, a handler that revives him, and takes it away again.
 * OnEffectPoint spawns the aura, starts a countdown and registers the local function Resurrect,
 * which heals, buffs and shields the agent when it is called. EndSkill undoes all this and can be
 * reached from the aura's end, from the countdown or from the revival. The two functions share the
 * locals of one use, and CanBeUsed refuses a new use while the agent has such a handler.
 */
namespace DizuzezoLegend;

/// <summary>The Priest's resurrection.</summary>
public sealed class CResurrectionSkillConfig : CSkillConfig
{
    /// <summary>Seconds that the aura, and with it the second life, lasts.</summary>
    public float baseDuration = 8;

    /// <summary>The share of his greatest health that he rises with.</summary>
    public float baseHealMaxHpPerc = 0.3f;
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds.</summary>
    public float buffDuration = 6;
    public CAttributeConfig invincibleAttribute = null!;

    /// <summary>Seconds that nothing can hurt him once he has risen.</summary>
    public float invincibleDuration = 2;
    public CVisualEffectConfig auraVfx = null!;
    public CVisualEffectConfig resurrectVfx = null!;
    /// <summary>
    /// A share of the greatest health, like the base one, whose place it takes; the two are not
    /// added.
    /// </summary>
    public float mod1HealMaxHpPerc = 0.6f;

    /// <summary>Metres around him in which one foe dies as he rises.</summary>
    public float mod1ARadius;
    public float mod1BHealMaxHpPerc = 1;
    /// <summary>
    /// Seconds added to the base duration of the aura; the buff after the revival keeps its own
    /// length.
    /// </summary>
    public float mod2DurationInc;
    public CBuffConfig mod2ABuff = null!;

    public float BaseDuration => baseDuration;
    public CAttributeConfig InvincibleAttribute => invincibleAttribute;
    public float Mod1ARadius => mod1ARadius;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CResurrectionSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(auraVfx);
        poolData.AddVisualEffect(resurrectVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Shows the first attribute only, so a buff config used here needs at least one.
        string Attribute(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
        string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
        string Percent(float value) => GetValueDescription(value, EMeasureUnit.Percent);
        return mod switch
        {
            ESkillMod.None => [Seconds(baseDuration), Percent(baseHealMaxHpPerc), Attribute(baseBuff), Seconds(buffDuration)],
            ESkillMod.Mod1 => [Percent(mod1HealMaxHpPerc)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ARadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [Percent(mod1BHealMaxHpPerc)],
            ESkillMod.Mod2 => [Seconds(mod2DurationInc)],
            ESkillMod.Mod2A => [Attribute(mod2ABuff), Seconds(buffDuration)],
            ESkillMod.Mod2B => [],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>An aura that gives the Priest a second life: should he fall while it lasts, he rises again, stronger and untouchable.</summary>
public sealed class CResurrectionSkill : CHeroSkill
{
    private readonly CResurrectionSkillConfig config;
    private readonly float healMaxHpPerc;
    private readonly CBuff buff;
    private readonly CAttribute invincibleAttribute;

    public CResurrectionSkill(CResurrectionSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod2) ? config.mod2DurationInc : 0), Cooldown);
        // Mod2A swaps the buff for another one, so a revival lays a single buff in either case.
        buff = CreateBuff(HasMods(EModFlag.Mod2A) ? config.mod2ABuff : config.baseBuff);
        // Mod1B has to be asked before Mod1, since the first match wins. For a maximum of 500
        // health the default shares give 500, 300 or 150.
        healMaxHpPerc = HasMods(EModFlag.Mod1B) ? config.mod1BHealMaxHpPerc : HasMods(EModFlag.Mod1) ? config.mod1HealMaxHpPerc : config.baseHealMaxHpPerc;
        // Created once and kept, so that adding and removing name the same object.
        invincibleAttribute = config.invincibleAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, 1);
    }

    public CResurrectionSkillConfig? Config => SkillInfo.Config as CResurrectionSkillConfig;

    /// <summary>
    /// The base class is asked first, and when it refuses, its state is passed on unchanged.
    /// </summary>
    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        if (!base.CanBeUsed(position, target, direction, out skillState))
            return false;
        // The pattern also fails for null, so a user that is no agent is turned away as well as an
        // agent who already has a custom revive.
        if (UserAgent is { HasCustomInstantRevive: false })
            return true;
        skillState = EAbilityState.Unavailable;
        return false;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } priest)
            return;
        float seconds = Duration!.MaxSeconds;
        // Belongs to this use alone, because the local functions capture it; a later cast gets its
        // own.
        bool ended = false;
        SPooled<CVisualEffect> aura = default;
        // Null until the countdown exists, which EndSkill allows for with its null check.
        CTimer? lifetime = null;
        aura = SpawnVisualEffect(config.auraVfx, priest.Transform, priest.Position, Quaternion.Identity, seconds, EndSkill);

        // An effect started in a cutscene goes straight back to its pool without its end action, so the aura's life has its own clock.
        lifetime = CreateCountdownTimer(seconds, EndSkill);
        // EndSkill passes the same local function to take the handler away; both delegates compare
        // equal because they share method and captured locals.
        priest.TryAddCustomInstantRevive(Resurrect);

        void Resurrect(CAgent agent)
        {
            SpawnVisualEffect(config.resurrectVfx, agent.Transform, agent.Position, agent.Rotation);
            // Comes before the buff and the attribute, so that these are laid on an agent who is
            // alive again.
            agent.Revive(agent.HpController.MaxHp * healMaxHpPerc);
            ApplyBuff(agent, buff, config.buffDuration);
            // Held in a local so that the countdown takes the attribute from the very controller
            // it was added to.
            var attributes = agent.AttributeController;
            attributes.AddAttribute(invincibleAttribute, CAttribute.EAddRemoveType.DuringPlay);
            // Not tied to EndSkill, which may follow within the same call: the protection runs its
            // own 2 seconds by default, even though the aura is gone.
            CreateCountdownTimer(config.invincibleDuration, () => attributes.RemoveAttribute(invincibleAttribute, CAttribute.EAddRemoveType.DuringPlay));
            if (HasMods(EModFlag.Mod1A))
                KillRandomEnemy(agent);
            // With Mod2B the revival leaves the aura and its countdown running and does not take
            // the handler away; the end then comes from one of those two.
            if (SkillInfo.Mod != ESkillMod.Mod2B)
                EndSkill();
        }

        void EndSkill()
        {
            // Several ways lead here, and only the first of them may do the work.
            if (ended)
                return;
            // Set before the calls below, because ending the aura can bring its end action, which
            // is this same function, back in here.
            ended = true;
            lifetime?.Stop();
            Duration?.End();
            aura.Value?.EndEffect();
            priest.TryRemoveCustomInstantRevive(Resurrect);
        }
    }

    /// <summary>
    /// No lot is drawn here: the victim is the last entry in the list that has health, so the
    /// choice hangs on the order in which the targets were found. With none in range nothing
    /// happens.
    /// </summary>
    private void KillRandomEnemy(CAgent agent)
    {
        var targets = GetTargetablesInRange(agent.Position, config.mod1ARadius, TargetType);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is IHasHpTargetableTransform { HasHp: not null } target)
            {
                // Calls for the death directly instead of dealing damage, so no amount is worked
                // out, and names the skill's damage dealer as its cause.
                target.HasHp.HpController.Die(DamageDealer);
                break;
            }
        }
        // Lies after the loop so that the list goes back to the pool whether or not a victim was
        // found.
        targets.ClearAndPool();
    }
}
