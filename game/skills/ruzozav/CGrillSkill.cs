using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>For a while every basic attack of Ruzozav leaves a burning line on the ground in front of him.</summary>
public sealed class CGrillSkillConfig : CSkillConfig
{
    public EDamageType damageType = EDamageType.Fire;

    /// <summary>Seconds during which attacks lay lines.</summary>
    public float skillDuration;

    /// <summary>Seconds between two burns; also those of the debuff of the second branch's first refinement.</summary>
    public float fireLineTickPeriod;
    public SVfxSettings vfxSettings;

    /// <summary>Of each burn, without the first branch.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public SSize baseSize;

    /// <summary>Seconds that one line burns.</summary>
    public float baseFireLineDuration;

    /// <summary>How many lines may burn one target in one tick.</summary>
    public int baseMaxSameTargetHitPerTick = 1;

    /// <summary>Played as each line is laid.</summary>
    public CAudioReference attackAudio = new();
    public CSkillScalingValue mod1DamageCoef = new();
    public CSkillScalingValue mod1ADamageCoef = new();
    public int mod1BMaxSameTargetHitPerTick = 1;
    public float mod2FireLineDurationInc;
    public CBuffConfig mod2ADebuff = null!;
    public SSize mod2BSize;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CGrillSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfxSettings.vfx);
        poolData.AddAudio(attackAudio.AudioConfig);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Coef(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
        return mod switch
        {
            ESkillMod.None => [GetValueDescription(baseSize.length, EMeasureUnit.Meter), Coef(baseDamageCoef), Seconds(baseFireLineDuration),
                Seconds(skillDuration)],
            ESkillMod.Mod1 => [Coef(mod1DamageCoef)],
            ESkillMod.Mod1A => [Coef(mod1ADamageCoef)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BMaxSameTargetHitPerTick)],
            ESkillMod.Mod2 => [Seconds(mod2FireLineDurationInc)],
            ESkillMod.Mod2A => [GetValueDescription(mod2ADebuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BSize.length - baseSize.length, EMeasureUnit.Meter)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }

    /// <summary>The line's effect, and how it runs out from Ruzozav's feet to the line's far end.</summary>
    public struct SVfxSettings
    {
        public CVisualEffectConfig vfx;

        /// <summary>Seconds to reach the far end.</summary>
        public float loadingTime;

        /// <summary>Seconds between two of its moves.</summary>
        public float loadingPeriod;
    }

    /// <summary>Metres.</summary>
    public struct SSize
    {
        public float length;
        public float width;
    }
}

/// <summary>Lines are laid during the duration and each burns for its own life after, so the burning goes on past the duration.</summary>
public sealed class CGrillSkill : CHeroSkill
{
    private readonly CGrillSkillConfig config;
    private readonly float length, width;
    private readonly float fireLineDuration;
    private readonly LinkedList<(Vector3 Position, Quaternion Rotation)> fireLines = new();
    private readonly CSkillScalingValue damageCoef;
    private readonly int maximumSameTargetHitPerTick;
    private readonly CBuff mod2ADebuff;
    private readonly float vfxLoadingStep;

    public CGrillSkill(CGrillSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        var size = HasMods(EModFlag.Mod2B) ? config.mod2BSize : config.baseSize;
        (length, width) = (size.length, size.width);
        fireLineDuration = config.baseFireLineDuration + (HasMods(EModFlag.Mod2) ? config.mod2FireLineDurationInc : 0);
        damageCoef = HasMods(EModFlag.Mod1A) ? config.mod1ADamageCoef : HasMods(EModFlag.Mod1) ? config.mod1DamageCoef : config.baseDamageCoef;
        maximumSameTargetHitPerTick = HasMods(EModFlag.Mod1B) ? config.mod1BMaxSameTargetHitPerTick : config.baseMaxSameTargetHitPerTick;
        mod2ADebuff = CreateBuff(config.mod2ADebuff);
        vfxLoadingStep = length / (config.vfxSettings.loadingTime / config.vfxSettings.loadingPeriod);
        Duration = new CAbilityDuration(config.skillDuration, Cooldown);
    }

    /// <summary>The middle and turn of each line that burns, oldest first.</summary>
    public IEnumerable<(Vector3 Position, Quaternion Rotation)> FireLines => fireLines;

    /// <summary>A point set on the walkable ground, a little above it; at height 0.2 where there is no ground below.</summary>
    public static Vector3 GetRaycastedPosition(Vector3 point)
    {
        Physics.Raycast(point + Vector3.Up * 10, Vector3.Down, out var hit, 15, CPhysicsLayers.WalkableLayerMask);
        return new Vector3(point.X, hit.Point.Y + 0.2f, point.Z);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        int use = InstanceNumber;
        float seconds = Duration!.MaxSeconds;

        // Lines keep the number of this use: a later use has no record until its own effect point.
        var burning = LingeringScope();
        var laying = LingeringScope().Listen(agent.OnAttack, () => OnDealtDamageSpawnFireLine(agent, burning));
        laying.EndAfter(seconds);
        burning.Timer(seconds + fireLineDuration, config.fireLineTickPeriod, () => FireLinesTick(use), burning.End);
    }

    private void OnDealtDamageSpawnFireLine(CAgent agent, CSkillScope burning)
    {
        var (position, rotation, forward) = (agent.Position, agent.Rotation, agent.Transform.Forward);
        PlayAudio(config.attackAudio, agent.Transform);
        var node = fireLines.AddLast((position + forward * (length * 0.5f), rotation));

        // All lines live equally long, so each ends in the order it was laid.
        var line = LingeringScope();
        line.OnEnd(() =>
        {
            if (node.List == fireLines)
                fireLines.Remove(node);
        });
        burning.OnEnd(line.End);
        line.EndAfter(fireLineDuration);

        var settings = config.vfxSettings;
        SPooled<CVisualEffect> effect = line.Hold(SpawnVisualEffect(settings.vfx, null, GetRaycastedPosition(position), rotation, fireLineDuration));
        var step = forward * vfxLoadingStep;
        line.Timer(settings.loadingTime, settings.loadingPeriod, () =>
        {
            if (effect.Value is { } moving)
                moving.Position = GetRaycastedPosition(moving.Position + step);
        });
    }

    private void FireLinesTick(int use)
    {
        var targets = CGenericListsPool<ITargetableTransform>.GetList();
        foreach (var (position, rotation) in fireLines)
        {
            var inLine = GetTargetablesInRect(position, width, length, rotation, TargetType);
            targets.AddRange(inLine);
            inLine.ClearAndPool();
        }
        if (targets.Count > 0)
        {
            var hits = new Dictionary<ITargetableTransform, int>();
            var damages = GetAttackDamages(damageCoef, config.damageType);
            foreach (var target in targets)
            {
                int count = hits.GetValueOrDefault(target);
                if (count >= maximumSameTargetHitPerTick)
                    continue;
                hits[target] = count + 1;
                InflictDamages(target as IHasHpTargetableTransform, damages, null, use);
                if (HasMods(EModFlag.Mod2A) && target is IBuffable buffable and not CAgent { HasCharacter: false })
                    ApplyBuff(buffable, mod2ADebuff, config.fireLineTickPeriod);
            }
            damages.ClearAndPool();
        }
        targets.ClearAndPool();
    }
}
