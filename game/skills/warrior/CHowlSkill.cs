/*
 * Heals the user for the targets around him and keeps him buffed while the howl lasts. The
 * constructor makes the buffs whose strength is fixed; OnEffectPoint counts the targets, heals,
 * and opens a lingering scope that holds the buffs, the effect and the listener of the howl. The
 * first branch deals damage and may return hits through ReturnDamage or scale a buff with the
 * count. The second adds buffs, and its Mod2B listens for a deadly blow, upon which Rescue heals
 * him and cuts the howl short.
 */
namespace DizuzezoLegend;

/// <summary>The Warrior's howl: he heals for every foe around him and is buffed for its length; the cooldown waits.</summary>
public sealed class CHowlSkillConfig : CSkillConfig
{
    /// <summary>Share of his maximum hit points for each target in range.</summary>
    public CSkillScalingValue baseHealCoef = new();
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds of the howl.</summary>
    public float baseSkillDuration;
    public CVisualEffectConfig baseBuffVfx = null!;
    public CVisualEffectConfig baseSkillVfx = null!;

    public CSkillScalingValue mod1DamageCoef = new();
    public EDamageType mod1DamageType = EDamageType.Physical;

    /// <summary>Share of each hit that he takes, given back to whoever dealt it.</summary>
    public float mod1ADamageCoef;
    public EDamageType mod1ADamageType = EDamageType.Physical;

    /// <summary>Grows with the number of targets, up to <see cref="mod1BBuffMultiplierMax"/> times.</summary>
    public CBuffConfig mod1BBuff = null!;
    /// <summary>
    /// Also the multiplier with which the description shows the buff at its strongest.
    /// </summary>
    public int mod1BBuffMultiplierMax = 1;

    /// <summary>
    /// Given to the whole second branch; Mod2A adds mod2ABuff on top of it.
    /// </summary>
    public CBuffConfig mod2Buff = null!;
    public CBuffConfig mod2ABuff = null!;

    /// <summary>Share of his maximum hit points that a blow that would kill him heals instead, once a howl.</summary>
    public float mod2BHealCoef;
    public CVisualEffectConfig mod2BVfx = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CHowlSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseBuffVfx);
        poolData.AddVisualEffect(baseSkillVfx);
        poolData.AddVisualEffect(mod2BVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(baseHealCoef, mastery, EMeasureUnit.Percent), GetValueDescription(castRange, EMeasureUnit.Meter),
                Attribute(baseBuff), GetValueDescription(baseSkillDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1 => [GetValueDescription(mod1DamageCoef, mastery, EMeasureUnit.Percent), mod1DamageType],
            ESkillMod.Mod1A => [GetValueDescription(mod1ADamageCoef, EMeasureUnit.Percent), mod1ADamageType],
            ESkillMod.Mod1B => [Attribute(mod1BBuff), Attribute(mod1BBuff, mod1BBuffMultiplierMax)],
            ESkillMod.Mod2 => [Attribute(mod2Buff)],
            ESkillMod.Mod2A => [Attribute(mod2ABuff)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BHealCoef, EMeasureUnit.Percent)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // Describes only the buff's first attribute, so a buff shown here needs at least one.
        string Attribute(CBuffConfig buff, float multiplier = 1) =>
            GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent, multiplier);
    }
}

public sealed class CHowlSkill : CHeroSkill
{
    private readonly CHowlSkillConfig config;
    private readonly float baseHealCoef;
    private readonly CBuff baseBuff;
    private readonly CBuff mod2Buff;
    private readonly CBuff mod2ABuff;
    /// <summary>
    /// Made anew at each use, because its strength depends on the number of targets.
    /// </summary>
    private CBuff? mod1BBuff;
    /// <summary>
    /// The countdown of the rescue scope, kept so that Rescue can stop it.
    /// </summary>
    private CTimer? removeOnBeforeDiedHealTime;
    /// <summary>
    /// Kept for Rescue, which ends the effect early; the handle may have no value by then.
    /// </summary>
    private SPooled<CVisualEffect> playingBaseVfx;

    public CHowlSkill(CHowlSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        baseHealCoef = config.baseHealCoef.GetValue(Mastery);
        // Made once and used again at each howl, so Rescue can remove the very instances that
        // OnEffectPoint applied.
        baseBuff = CreateBuff(config.baseBuff);
        mod2Buff = CreateBuff(config.mod2Buff);
        mod2ABuff = CreateBuff(config.mod2ABuff);
        Duration = new CAbilityDuration(config.baseSkillDuration, Cooldown);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
        {
            CDebug.Default.LogFatal($"{SkillsUser} neni {nameof(CAgent)}!");
            return;
        }
        float seconds = config.baseSkillDuration;
        int use = InstanceNumber;
        var targets = GetTargetablesInRange(agent.Position, config.castRange, TargetType);
        int count = targets.Count;
        // At a share of 0.05, 4 targets and 1000 maximum hit points he heals 200; with nobody in
        // range the amount is 0, yet the howl goes on.
        agent.HpController.Heal(baseHealCoef * count * agent.HpController.MaxHp);

        // What is tied to this scope lasts as long as the howl, so nothing has to be taken off by
        // hand when it runs its full length.
        var howl = LingeringScope();
        howl.EndAfter(seconds);
        howl.Buff(agent, baseBuff, seconds);
        playingBaseVfx = howl.Hold(SpawnVisualEffect(config.baseBuffVfx, agent.Transform, agent.Position, agent.Rotation, seconds));
        // Not held by the scope and not attached to him: it plays where he stood when he howled.
        SpawnVisualEffect(config.baseSkillVfx, null, agent.Position, agent.Rotation);

        if (HasMods(EModFlag.Mod1))
        {
            var damages = GetAttackDamages(config.mod1DamageCoef, config.mod1DamageType);
            foreach (var target in targets)
            {
                if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                    InflictDamages(victim, damages, victim.TargetPoint.Position, use);
            }
            damages.ClearAndPool();
            if (SkillInfo.Mod == ESkillMod.Mod1A)
            {
                // Listening through the scope limits the answer to hits taken during the howl.
                howl.Listen(agent.HpController.OnReceivedDamage, received => ReturnDamage(agent, received));
            }
            else if (SkillInfo.Mod == ESkillMod.Mod1B)
            {
                // The count is capped: at a maximum of 5, 3 targets give a multiplier of 3 and 8
                // give 5. Without targets it is 0.
                mod1BBuff = CreateBuff(config.mod1BBuff, Math.Min(config.mod1BBuffMultiplierMax, count));
                howl.Buff(agent, mod1BBuff, seconds);
            }
        }
        else if (HasMods(EModFlag.Mod2))
        {
            howl.Buff(agent, mod2Buff, seconds);
            if (SkillInfo.Mod == ESkillMod.Mod2A)
            {
                howl.Buff(agent, mod2ABuff, seconds);
            }
            else if (SkillInfo.Mod == ESkillMod.Mod2B)
            {
                // A scope of its own, so that ending it after the rescue does not end the howl's
                // scope with it.
                var rescue = LingeringScope();
                removeOnBeforeDiedHealTime = rescue.EndAfter(seconds);
                rescue.Listen(agent.HpController.OnBeforeDied, (_, _) =>
                {
                    // Ended before the heal, so that the listener is gone and a second deadly blow
                    // in the same howl finds no rescue.
                    rescue.End();
                    Rescue(agent);
                });
            }
        }
        targets.ClearAndPool();
    }

    /// <summary>From any distance, but only to creatures: a trap's blow is not answered, nor one of his own.</summary>
    private void ReturnDamage(CAgent agent, CHpController.SReceivedDamageInfo received)
    {
        // No source, a dealer that is not an agent, the user himself and a dead attacker are all
        // passed over. Leaving out his own blows also keeps a returned hit from answering itself.
        if (received.Source?.DamageController.DamageDealerTransform is not CAgent attacker || attacker == agent || attacker.IsDead)
            return;
        var damages = CGenericListsPool<SDamage>.GetList();
        // Based on the hit taken and not on his own attack: a hit of 200 at a share of 0.3 returns
        // 60.
        damages.Add(new SDamage(config.mod1ADamageType, received.TotalValue * config.mod1ADamageCoef));
        InflictDamages(attacker, damages, attacker.TargetPoint.Position, InstanceNumber);
        damages.ClearAndPool();
    }

    /// <summary>The heal counts from zero: a blow that goes past his last hit point must not eat into the rescue.</summary>
    private void Rescue(CAgent agent)
    {
        var hp = agent.HpController;
        // With 1000 maximum hit points, a share of 0.3 and -50 left, the heal is 350 and he stands
        // at 300. With hit points above zero the second term is 0.
        hp.Heal(hp.MaxHp * config.mod2BHealCoef + MathF.Max(0, -hp.ActualHp), force: true);
        SpawnVisualEffect(config.mod2BVfx, agent.Transform, agent.Position, agent.Rotation);
        StopTimer(ref removeOnBeforeDiedHealTime);
        // Both buffs that Mod2B applies go at once; mod2ABuff needs no removal, since only Mod2A
        // applies it.
        RemoveBuff(agent, mod2Buff);
        RemoveBuff(agent, baseBuff);
        playingBaseVfx.Value?.EndEffect();
        // Extending by the negative remainder brings the duration to its end now: with 3 seconds
        // left it changes by -3.
        Duration!.ExtendDuration(-Duration.RemainingSeconds);
    }
}
