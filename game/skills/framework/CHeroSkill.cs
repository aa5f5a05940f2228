using ScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>A skill that shows its hero's casting effect, and whose numbers grow with mastery.</summary>
public abstract class CHeroSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CSkill(skillInfo, skillsUser)
{
    private const float NoHeadHeight = 2.75f;

    /// <summary>How far above a body's feet a mark on its head hangs: just over the head, or over its hit capsule where it has none.</summary>
    public static float MarkHeight(CAgent target)
    {
        if (target.Model?.GetProjectileReleasePoint(EReleasePoint.Head) is { } head && head.Exists())
            return head.Position.Y - target.Position.Y + 0.2f;
        return target.Model?.Hitzone?.Collider is CapsuleCollider capsule ? capsule.Height + 0.2f : NoHeadHeight;
    }

    private static Transform? anchor;

    private SPooled<CVisualEffect> spawnedCastingVfx;

    static CHeroSkill() => Statics.OnReset(() => anchor = null);

    /// <summary>The parent for aim markers, which follows the hero while a skill is aimed but does not turn with it.</summary>
    public static Transform HeroAimMarkerPosition => anchor = anchor.OrNull() ?? new SceneObject("HeroAimMarker").Transform;

    /// <summary>The user's agent. Of these skills, only the few that items or enemies borrow can have another kind of user.</summary>
    public CAgent Agent => UserAgent!;

    public override void OnUse()
    {
        base.OnUse();
        if (DamageDealer is CHero { CastingVfx: { } effect })
            spawnedCastingVfx =
                SpawnVisualEffect(effect, null, AbilityUser.Position, Quaternion.Identity, MathF.Max(DurationSeconds * EffectPoint, 1));
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        if (!DidEffect)
            spawnedCastingVfx.Value?.EndEffect();
    }

    public override void UpdateMarkers(bool active)
    {
        base.UpdateMarkers(active);
        if (active)
            HeroAimMarkerPosition.Position = AbilityUser.Position;
    }

    public List<SDamage> GetAttackDamages(ScalingValue coef, EDamageType damageType) => GetAttackDamages(coef.GetValue(Mastery), damageType);

    public void InflictDamages(
        IHasHpTargetableTransform? target, ScalingValue coef, EDamageType damageType, Vector3? hitPoint, int instanceNumber, float hitForce = 0,
        bool isAdditionalDamage = false, bool forceLifePerHit = false, float forceResistValue = 0)
    {
        var damages = GetAttackDamages(coef, damageType);
        InflictDamages(target, damages, hitPoint, instanceNumber, hitForce, isAdditionalDamage, forceLifePerHit, forceResistValue);
        damages.ClearAndPool();
    }

    public void InflictDamages(
        List<ITargetableTransform> targets, ScalingValue coef, EDamageType damageType, int instanceNumber, float hitForce = 0,
        Vector3? damageSourcePosition = null, bool isAdditionalDamage = false, bool forceLifePerHit = false, float forceResistValue = 0)
    {
        var damages = GetAttackDamages(coef, damageType);
        InflictDamages(targets, damages, instanceNumber, hitForce, damageSourcePosition, isAdditionalDamage, forceLifePerHit, forceResistValue);
        damages.ClearAndPool();
    }

    public void InflictDamagesInRadius(
        Vector3 position, float radius, ScalingValue coef, EDamageType damageType, int instanceNumber,
        CTargetType targetType, bool withUserRadius = false)
    {
        var damages = GetAttackDamages(coef, damageType);
        InflictDamagesInRadius(position, radius, damages, instanceNumber, targetType, withUserRadius);
        damages.ClearAndPool();
    }

    /// <summary>A buff at the user's level and the skill's mastery; an empty one when the user is not an agent.</summary>
    public CBuff CreateBuff(CBuffConfig buffConfig, float coef = 1) =>
        UserAgent is { } agent ? buffConfig.Create(agent.Level, Mastery, coef) : new([]);

    public static class CHeroAttackDamagesCalculator
    {
        public static List<SDamage> GetAttackDamages(
            ScalingValue coef, EDamageType damageType, IDamageDealer damageDealer, ISkillsUser skillsUser, int mastery) =>
            CAttackDamagesCalculator.GetAttackDamages(coef.GetValue(mastery), damageType, damageDealer, skillsUser);
    }
}

/// <summary>A hero skill that calls a limited number of minions for a limited time.</summary>
public abstract class CSkeletonSummoningSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CHeroSkill(skillInfo, skillsUser)
{
    /// <summary>The living ones, oldest first.</summary>
    protected readonly List<CAgent> summonedMinions = [];

    protected abstract CNpcCharacterConfig minionConfig { get; }

    /// <summary>Seconds.</summary>
    protected abstract float minionLifeDuration { get; }

    protected abstract int maxSummonedMinions { get; }

    /// <summary>The live list, not a copy.</summary>
    public List<CAgent> GetAllSkeletons() => summonedMinions;

    /// <summary>Summons one minion near a point; one too many kills the oldest.</summary>
    public CAgent SummonMinion(
        Vector3 targetPosition, float summonRadius, float maxHp, ScalingValue damageCoef, EDamageType damageType, CAgent summoner)
    {
        var position = CCombat.RandomPointOnNode(targetPosition + Rng.InsideUnitSphere.Flat * summonRadius);
        var damages = GetAttackDamages(damageCoef, damageType);
        var baseDamage = new CDamage(damageType, new CValue(new ServerData.CMultiplicativeValueConfig(damages.Sum(damage => damage.Value), 0, 0), 1));
        damages.ClearAndPool();

        var minion = CGameController.Instance.MinionController.SummonMinion(
            minionConfig, summoner.Level, position, Quaternion.Identity, summoner.Fraction, summoner, maxHp, baseDamage);
        summonedMinions.Add(minion);
        minion.ActiveCompanionModifier();
        new CSkillScope(minion).OnEnd(() => summonedMinions.Remove(minion)).Countdown(minionLifeDuration, () => Dismiss(minion));
        while (summonedMinions.Count > Math.Max(maxSummonedMinions, 0))
            Dismiss(summonedMinions[0]);
        return minion;
    }

    private void Dismiss(CAgent minion)
    {
        summonedMinions.Remove(minion);
        minion.HpController.Die(minion.Character);
    }
}
