namespace DizuzezoLegend;

/// <summary>One character's running skill: an ability with charges, a cooldown that its user scales, and ground markers.</summary>
public abstract partial class CSkill : CAbility
{
    /// <summary>An aim this many metres below the user is over a cliff.</summary>
    public const float HEIGHT_THRESHOLD = 6;

    // Held by generation: a cutscene or a load can send a marker back to its pool, and the next skill may be given it.
    private SPooled<CSkillMarker> rangeMarker;
    private SPooled<CSkillMarker> aimMarker;

    /// <summary>By use number. They stay, because projectiles and lasting effects look them up long after the use.</summary>
    protected readonly Dictionary<int, CDamagingAbilityInstanceInfo> instanceInfos = [];

    private readonly List<CAttribute>? protections;
    private SAudioHandle castingAudio;

    protected CSkill(CSkillInfo skillInfo, ISkillsUser skillsUser)
    {
        SkillInfo = skillInfo;
        Cooldown = new CSkillCooldown(skillInfo.CooldownSeconds, skillsUser);
        AbilityUser = skillsUser;
        Charges = new(skillInfo);
        if (skillInfo.Config.IsCrowdControlImmune)
            protections = [CreateFixedAttribute(EAttributeId.CannotBeStunned), CreateFixedAttribute(EAttributeId.CannotBeFrozen)];
    }

    /// <summary>The bit of a mod is 2 to the power of its number.</summary>
    [Flags]
    public enum EModFlag
    {
        None = 0,
        Everything = -1,
        Mod1 = 2,
        Mod1A = 4,
        Mod1B = 8,
        Mod2 = 16,
        Mod2A = 32,
        Mod2B = 64,
    }

    public CSkillInfo SkillInfo { get; }
    public IDamageDealer DamageDealer { get; set; } = null!;
    public CSkillCharges Charges { get; }
    public ESkillId Id => SkillInfo.Id;
    public int Mastery => SkillInfo.Mastery;
    public ISkillsUser SkillsUser => (AbilityUser as ISkillsUser)!;
    public IAttacker? Attacker => AbilityUser as IAttacker;
    public IMovingSkillsUser? MovingSkillsUser => AbilityUser as IMovingSkillsUser;

    /// <summary>Null when a trap uses the skill.</summary>
    public CAgent? UserAgent => AbilityUser as CAgent;
    public CAudioReference? CastingAudioReference => SkillInfo.Config.CastingAudioReference;
    public Sprite? Image => SkillInfo.ModImage(ESkillMod.None);
    public Vector3 AimSkillMarkerPosition => aimSkillMarker?.Position ?? Vector3.Zero;

    /// <summary>The circle of the skill's reach while it is aimed; null once it has gone back to its pool, whoever sent it.</summary>
    protected CSkillMarker? rangeSkillMarker { get => rangeMarker.Value; set => rangeMarker = value; }

    /// <summary>The marker of the aim; null once it has gone back to its pool, whoever sent it.</summary>
    protected CSkillMarker? aimSkillMarker { get => aimMarker.Value; set => aimMarker = value; }

    public override ETargeting Targeting => SkillInfo.Targeting;
    public override CTargetTypeConfig TargetTypeConfig => SkillInfo.TargetTypeConfig;
    public override float Range => SkillInfo.Range;
    public override float Radius => SkillInfo.Radius;
    public override bool LoopAnimation => SkillInfo.LoopAnimation;
    public override float LoopAnimationDurationSeconds => DurationSeconds - SkillInfo.EndAnimationLength;
    public override AnimationClip? StartAnimation => SkillInfo.StartAnimation;
    public override AnimationClip? Animation => SkillInfo.Animation;
    public override AnimationClip? EndAnimation => SkillInfo.EndAnimation;
    public override float DurationSeconds => SkillInfo.DurationSeconds;
    public override float EffectPoint => SkillInfo.EffectPoint;
    public override float AudioPoint => SkillInfo.AudioPoint;
    public override float EndTimeSeconds => SkillInfo.IsInfiniteSkill ? float.MaxValue : endTimeSeconds;

    public override IAbilityUser AbilityUser
    {
        get => base.AbilityUser;
        set
        {
            base.AbilityUser = value;
            DamageDealer = (value as IDamageDealerTransform)?.DamageDealer!;
            if (Cooldown is CSkillCooldown cooldown)
                cooldown.SkillsUser = value as ISkillsUser;
        }
    }

    /// <summary>True for the chosen mod and for the branch that it refines.</summary>
    public bool HasMods(EModFlag mods) => SkillInfo.HasMods(mods);

    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        skillState = EAbilityState.InUse;
        return (SkillInfo.Config.CanRecastDuringDuration || !(IsBeingUsed || Duration is { IsInUse: true }))
            && base.CanBeUsed(position, target, direction, out skillState);
    }

    /// <summary>Only the charges gate a use; the cooldown brings them back.</summary>
    public override bool CheckCooldown() => Charges.Has;

    public void UpdateCooldown(float deltaSeconds)
    {
        if (Charges.HasMax || !Cooldown.Finished)
            return;
        Charges.Add();
        if (!Charges.HasMax)
            Cooldown.Set();
    }

    /// <summary>A use from a stock that is not full leaves the running cooldown alone.</summary>
    public void BurnChargeApplyCooldown()
    {
        if (Charges.ActualCount >= Charges.MaxCount)
            Cooldown.Set();
        Charges.Remove();
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        RemoveProtections();
        castingAudio.Wrapper?.FadeOut(0.5f);
        castingAudio = default;
    }

    /// <summary>Shows or hides the circle of the skill's reach. Called each frame while the skill is aimed.</summary>
    public virtual void UpdateMarkers(bool active)
    {
        if (!active)
        {
            DestroyMarker(ref rangeMarker);
            return;
        }
        if (SkillInfo.Config.rangeMarkerShow)
            rangeSkillMarker ??= SkillInfo.Config.RangeMarkerConfig.CreateCircle(null, AbilityUser.Position, 0, Radius);
        rangeSkillMarker?.Position = AbilityUser.Position;
    }

    /// <summary>
    /// Aims along a vector of length 1 at most, or stops aiming. Returns the point aimed at, or zero where there is nothing to aim at.
    /// </summary>
    public virtual Vector3 SetAimMarker(Vector3? aim)
    {
        if (aim is not { } vector)
        {
            DestroyMarker(ref aimMarker);
            return Vector3.Zero;
        }
        if ((aimSkillMarker ??= GetAimMarker(vector)) is not { } marker)
            return Vector3.Zero;
        if (Targeting == ETargeting.Direction)
        {
            marker.Direction = vector;
            marker.ChangeColor(!CanBeUsed(null, null, vector));
        }
        else if (Targeting == ETargeting.Position)
        {
            marker.Position = AbilityUser.Position + vector * Range;
            bool onGround = Physics.Raycast(marker.Position + Vector3.Up * 10, Vector3.Down, out var hit, 20, CPhysicsLayers.EnvironmentLayerMask)
                && hit.Collider.SceneObject.Layer != CPhysicsLayers.ObstaclesLayer;
            if (onGround)
                marker.Position = hit.Point;
            bool valid = onGround && AbilityUser.Position.Y - hit.Point.Y < HEIGHT_THRESHOLD;
            marker.ChangeColor(!valid || !CanBeUsed(marker.Position, null, null));
            if (!valid)
                return Vector3.Zero;
        }
        return marker.Position;
    }

    /// <summary>A skill that can be aimed makes its marker here.</summary>
    public virtual CSkillMarker? GetAimMarker(Vector3 aim) => null;

    protected static void DestroyMarker(ref CSkillMarker? marker)
    {
        marker?.Destroy();
        marker = null;
    }

    /// <summary>Returns the marker unless it has gone back to its pool already; then it may be another skill's.</summary>
    protected static void DestroyMarker(ref SPooled<CSkillMarker> marker)
    {
        marker.Value?.Destroy();
        marker = default;
    }

    /// <summary>Whether a dealt hit's record belongs to one of this skill's uses, so that a tally can tell which skill dealt it.</summary>
    public bool IsOwnUse(CDamagingAbilityInstanceInfo info) => instanceInfos.ContainsValue(info);

    protected static CAttribute CreateFixedAttribute(EAttributeId id) =>
        CDizuzezoLegend.Instance.AttributeManager.GetConfig(id).Create(EAttributeType.Fixed, EAttributeOrigin.Buff, 1)!;

    /// <summary>Fixes the critical numbers of the use, spends its charge and starts its duration. An override calls this first.</summary>
    protected override void OnEffectPoint()
    {
        if (!instanceInfos.TryAdd(InstanceNumber, new(DamageDealer)))
        {
            CDebug.Dev5.LogError(
                $"Skill {Id}: ArgumentException: An item with the same key has already been added. Key: {InstanceNumber};"
                + $"SkillUser null={SkillsUser == null}; Target null={Target == null}; "
                + $"Position null={Position == null}; Direction null={Direction == null}; ");
            return;
        }
        BurnChargeApplyCooldown();
        Duration?.Start();
        if (protections != null)
            UserAgent?.AttributeController.AddAttributes(protections, CAttribute.EAddRemoveType.DuringPlay);
    }

    protected override void OnAudioPoint()
    {
        if (CastingAudioReference?.AudioConfig != null)
            castingAudio = PlayAudio(CastingAudioReference, AbilityUser.Transform);
    }

    protected override void OnEnd()
    {
        RemoveProtections();
        base.OnEnd();
    }

    private void RemoveProtections()
    {
        if (protections != null)
            (DamageDealer as CCharacter)?.AttributeController.RemoveAttributes(protections, CAttribute.EAddRemoveType.DuringPlay);
    }
}

/// <summary>The uses that a skill has in stock. The maximum is read live, so a grown one fills through the cooldown.</summary>
public sealed class CSkillCharges(CSkillInfo skillInfo)
{
    private int skillChargesCountIncrement;

    public int ActualCount { get; set; } = skillInfo.MaxCharges;
    public int MaxCount => skillInfo.MaxCharges + skillChargesCountIncrement;
    public bool Has => ActualCount != 0;
    public bool HasMax => ActualCount == MaxCount;

    public void Add() => ActualCount = Math.Min(ActualCount + 1, MaxCount);

    public void Remove() => ActualCount = Math.Max(ActualCount - 1, 0);

    public void Reset() => ActualCount = MaxCount;

    /// <summary>Sets the charges that a mod adds.</summary>
    public void SetSkillChargesCountIncrement(int count) => skillChargesCountIncrement = count;
}

/// <summary>A cooldown whose length follows its user's cooldown factor.</summary>
public sealed class CSkillCooldown(float maxSeconds, ISkillsUser? skillsUser) : CAbilityCooldown(maxSeconds)
{
    public ISkillsUser? SkillsUser { get; set; } = skillsUser;

    public override float MaxSeconds
    {
        get => CConfigDebug.Instance.EnableMovieMode && SkillsUser is CAgent { IsPlayer: true }
            ? 1
            : base.MaxSeconds * (SkillsUser?.CooldownCoef ?? 1);
        set => base.MaxSeconds = value;
    }
}
