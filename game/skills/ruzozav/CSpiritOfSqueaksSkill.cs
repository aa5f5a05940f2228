using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>Ruzozav becomes the Spirit of Squeaks for a while: he cannot cast, but nothing stops him.</summary>
public sealed class CSpiritOfSqueaksSkillConfig : CSkillConfig
{
    /// <summary>Held while casting is locked.</summary>
    public CAttributeConfig unstoppableAttribute = null!;
    public CModelChangeConfig modelChangeConfig = new();

    /// <summary>On Ruzozav for the duration.</summary>
    public CBuffConfig baseBuff = null!;
    public float baseDuration;

    /// <summary>On Ruzozav as the use begins.</summary>
    public CVisualEffectConfig vfx = null!;

    /// <summary>The share of his greatest hit points healed each period.</summary>
    public float mod1Perc;
    public float mod1Period;
    public CAttributeConfig mod1AWalkThroughAttribute = null!;
    public float mod1BDurationInc;

    /// <summary>The share of his greatest hit points that he burns away each period.</summary>
    public float mod2Perc;

    /// <summary>Of each burn around him.</summary>
    public CSkillScalingValue mod2DamageCoef = new();
    public EDamageType mod2DamageType = EDamageType.Fire;
    public float mod2Period;
    public float mod2Radius;
    public float mod2ExplosionForce;
    public CVisualEffectConfig mod2Vfx = null!;

    /// <summary>Of a burning ground.</summary>
    public CVisualEffectConfig mod2AVfx = null!;
    public SGlazingGround mod2AGlazingGround;
    public float mod2BDurationInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSpiritOfSqueaksSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(mod2Vfx);
        poolData.AddVisualEffect(mod2AVfx);
        poolData.AddVisualEffect(vfx);
        modelChangeConfig.RegisterToPool(poolData);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
        return mod switch
        {
            ESkillMod.None => [GetValueDescription(baseBuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent), Seconds(baseDuration)],
            ESkillMod.Mod1 => [GetValueDescription(mod1Perc, EMeasureUnit.Percent, 1 / mod1Period)],
            ESkillMod.Mod1A => [],
            ESkillMod.Mod1B => [Seconds(mod1BDurationInc)],
            ESkillMod.Mod2 => [GetValueDescription(mod2Perc, EMeasureUnit.Percent, 1 / mod2Period), GetValueDescription(mod2Radius, EMeasureUnit.Meter),
                GetValueDescription(mod2DamageCoef, mastery, EMeasureUnit.Percent), mod2DamageType],
            ESkillMod.Mod2A => [GetValueDescription(mod2AGlazingGround.damageCoef, mastery, EMeasureUnit.Percent, 1 / mod2AGlazingGround.burningPeriod),
                Seconds(mod2AGlazingGround.burningDuration)],
            ESkillMod.Mod2B => [Seconds(mod2BDurationInc)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }

    /// <summary>The grounds that the spirit sets burning where it runs.</summary>
    public struct SGlazingGround()
    {
        /// <summary>Seconds during which grounds are laid.</summary>
        public float spawnDuration;

        /// <summary>Seconds between two tries to lay one.</summary>
        public float spawnPeriod;

        /// <summary>Metres that a new ground keeps from every ground that still burns.</summary>
        public float minimalSpawnDistance;
        public CSkillScalingValue damageCoef = new();
        public EDamageType damageType = EDamageType.Fire;

        /// <summary>Seconds that one ground burns.</summary>
        public float burningDuration;
        public float burningPeriod;
        public float burningRadius;
    }
}

/// <summary>
/// The form locks casting and makes Ruzozav unstoppable until its countdown ends or a scene loads, even if he dies meanwhile. His heals,
/// burns and grounds stop when he dies; the grounds that still burn belong to the skill and burn on with its next use.
/// </summary>
public sealed class CSpiritOfSqueaksSkill : CHeroSkill
{
    private readonly CSpiritOfSqueaksSkillConfig config;
    private readonly CAttribute mod1AWalkThoroughAttribute;
    private readonly CBuff baseBuff;
    private readonly List<CBlazingGround> blazingGrounds = [];
    private readonly int blazingGroundsTickCount;
    private readonly float blazingGroundsMinSpawnDistanceSqr;
    private readonly CAttribute unstoppableAttribute;
    private CSkillScope? skillLock;

    public CSpiritOfSqueaksSkill(CSpiritOfSqueaksSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        var ground = config.mod2AGlazingGround;
        mod1AWalkThoroughAttribute = config.mod1AWalkThroughAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, 1)!;
        baseBuff = CreateBuff(config.baseBuff);
        blazingGroundsTickCount = (int)(ground.burningDuration / ground.burningPeriod);
        blazingGroundsMinSpawnDistanceSqr = ground.minimalSpawnDistance * ground.minimalSpawnDistance;
        unstoppableAttribute = config.unstoppableAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, DamageDealer?.Level ?? 1)!;
        float bonus = HasMods(EModFlag.Mod1B) ? config.mod1BDurationInc : HasMods(EModFlag.Mod2B) ? config.mod2BDurationInc : 0;
        Duration = new CAbilityDuration(config.baseDuration + bonus, Cooldown);
    }

    /// <summary>The grounds that still burn, oldest first.</summary>
    public IReadOnlyList<CBlazingGround> BlazingGrounds => blazingGrounds;

    public override void OnUse()
    {
        base.OnUse();
        var effect = SpawnVisualEffect(config.vfx, AbilityUser.Transform, AbilityUser.Position, Quaternion.Identity);
        var shown = LingeringScope();
        shown.Hold(effect);
        shown.EndAfter(effect.EffectDuration);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        float seconds = Duration!.MaxSeconds;
        var change = ChangeCharacterModelTemporarily(config.modelChangeConfig, seconds);
        LockSkillCasting(agent, seconds);
        ApplyBuff(agent, baseBuff, seconds);

        // Ends when he dies, which stops every tick at once and gives him back his own body, even if he was killed outright.
        var form = LingeringScope();
        form.OnEnd(() => change?.End());
        form.EndAfter(MathF.Max(seconds, config.mod2AGlazingGround.spawnDuration * config.mod2AGlazingGround.burningDuration));
        if (HasMods(EModFlag.Mod1))
        {
            form.Timer(seconds, config.mod1Period, () => agent.HpController.Heal(config.mod1Perc * agent.HpController.MaxHp));
            if (HasMods(EModFlag.Mod1A))
            {
                var walking = LingeringScope().Attribute(agent.AttributeController, mod1AWalkThoroughAttribute);
                walking.EndAfter(seconds);
            }
        }
        else if (HasMods(EModFlag.Mod2))
        {
            form.Timer(seconds, config.mod2Period, () => DoMod2(agent));
            if (HasMods(EModFlag.Mod2A))
            {
                var ground = config.mod2AGlazingGround;
                form.Timer(ground.spawnDuration, ground.spawnPeriod, () => DoMod2ABlazingGroundSpawn(agent));
                form.Timer(ground.spawnDuration * ground.burningDuration, ground.burningPeriod, DoMod2ABlazingGroundTick);
                DoMod2ABlazingGroundSpawn(agent);
            }
        }
    }

    private void LockSkillCasting(CAgent agent, float seconds)
    {
        skillLock?.End();
        agent.SkillController.SkillLock(true);
        agent.AttributeController.AddAttribute(unstoppableAttribute, CAttribute.EAddRemoveType.DuringPlay);
        var scope = skillLock = new CSkillScope(null);
        scope.OnEnd(() =>
        {
            if (!agent.HasCharacter)
                return;
            agent.SkillController.SkillLock(false);
            agent.AttributeController.RemoveAttribute(unstoppableAttribute, CAttribute.EAddRemoveType.DuringPlay);
        });
        scope.Listen(CDizuzezoLegend.Instance.SceneManager.OnSceneLoaded, scope.End).Listen(agent.OnReturnToPoolEvent, _ => scope.End());
        scope.EndAfter(seconds);
    }

    private void DoMod2(CAgent agent)
    {
        var hp = agent.HpController;

        // A loss, not damage: no resistance or shield softens it, and it can kill him.
        hp.LowerHealth(config.mod2Perc * hp.MaxHp, agent.Character);
        var centre = agent.Position;
        SpawnVisualEffect(config.mod2Vfx, null, centre, Quaternion.Identity);
        var targets = GetTargetablesInRange(centre, config.mod2Radius, TargetType);
        InflictDamages(targets, config.mod2DamageCoef, config.mod2DamageType, InstanceNumber, config.mod2ExplosionForce, centre);
        targets.ClearAndPool();
    }

    private void DoMod2ABlazingGroundSpawn(CAgent agent)
    {
        var position = agent.Position;
        if (blazingGrounds.Any(ground => Vector3.DistanceSquared(ground.Position, position) <= blazingGroundsMinSpawnDistanceSqr))
            return;
        blazingGrounds.Add(new CBlazingGround(position, blazingGroundsTickCount));
        SpawnVisualEffect(config.mod2AVfx, null, position, Quaternion.Identity, config.mod2AGlazingGround.burningDuration);
    }

    private void DoMod2ABlazingGroundTick()
    {
        var settings = config.mod2AGlazingGround;
        var burned = CGenericListsPool<ITargetableTransform>.GetList();
        for (int i = blazingGrounds.Count - 1; i >= 0; i--)
        {
            var ground = blazingGrounds[i];
            var targets = GetTargetablesInRange(ground.Position, settings.burningRadius, TargetType);
            foreach (var target in targets.Where(target => !burned.Contains(target)))
                burned.Add(target);
            targets.ClearAndPool();
            if (--ground.RemainingTicks <= 0)
                blazingGrounds.RemoveAt(i);
        }
        var damages = GetAttackDamages(settings.damageCoef, settings.damageType);
        foreach (var target in burned)
        {
            if (target is IHasHpTargetableTransform victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber);
        }
        damages.ClearAndPool();
        burned.ClearAndPool();
    }

    public sealed class CBlazingGround(Vector3 position, int remainingTicks)
    {
        public Vector3 Position { get; } = position;
        public int RemainingTicks { get; set; } = remainingTicks;
    }
}
