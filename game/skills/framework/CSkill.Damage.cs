namespace DizuzezoLegend;

// Lists of damages and of targets come from the list pools; whoever receives one gives it back.
public abstract partial class CSkill
{
    /// <summary>The user's own damages times a factor, all of one type; None takes the type of the first.</summary>
    public List<SDamage> GetAttackDamages(float coef, EDamageType damageType) =>
        CAttackDamagesCalculator.GetAttackDamages(coef, damageType, DamageDealer, SkillsUser);

    /// <summary>Hits one target for a use that has reached its effect point. Force and impact need a hit point.</summary>
    public void InflictDamages(
        IHasHpTargetableTransform? hasHp, List<SDamage> damages, Vector3? hitPoint, int instanceNumber, float hitForce = 0,
        bool isAdditionalDamage = false, bool forceLifePerHit = false, float forceResistValue = 0)
    {
        if (hasHp?.HasHp is not { } victim || !instanceInfos.TryGetValue(instanceNumber, out var info))
            return;
        var force = hitPoint is { } point ? (hasHp.TargetPoint.Position - point).Normalized * hitForce : Vector3.Zero;
        Hit(damages, isAdditionalDamage);
        if (SkillInfo.AdditionalDamageCoef <= 0 || damages.Count == 0)
            return;
        var additional = GetAttackDamages(SkillInfo.AdditionalDamageCoef, damages[0].DamageType);
        Hit(additional, true);
        additional.ClearAndPool();

        void Hit(List<SDamage> entries, bool isAdditional)
        {
            (info.IsAdditionalDamage, info.ForceLifePerHit) = (isAdditional, forceLifePerHit);
            victim.HpController.TakeDamages(entries, info, force, true, null, forceResistValue);
            if (hitPoint != null)
                CDizuzezoLegend.Instance.ImpactManager.SpawnImpact(SDamage.StrongestType(entries), hitPoint.Value);
        }
    }

    /// <summary>Hits the targets from the last to the first, each on the side that faces the source if one is given.</summary>
    public void InflictDamages(
        List<ITargetableTransform> targets, List<SDamage> damages, int instanceNumber, float hitForce = 0, Vector3? damageSourcePosition = null,
        bool isAdditionalDamage = false, bool forceLifePerHit = false, float forceResistValue = 0)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is not IHasHpTargetableTransform { HasHp: not null } target)
                continue;
            Vector3? hitPoint = damageSourcePosition is { } source ? target.SurfacePoint(source) : null;
            InflictDamages(target, damages, hitPoint, instanceNumber, hitForce, isAdditionalDamage, forceLifePerHit, forceResistValue);
        }
    }

    public void InflictDamagesInRadius(
        Vector3 position, float radius, List<SDamage> damages, int instanceNumber, CTargetType targetType, bool withUserRadius = false)
    {
        var targets = GetTargetablesInRange(position, radius, targetType, withUserRadius);
        InflictDamages(targets, damages, instanceNumber);
        targets.ClearAndPool();
    }

    /// <summary>Deals the damages once a period. The list is copied, so the caller may give it back.</summary>
    public CTimer? InflictDamagesOverTime(
        IHasHpTargetableTransform? hasHp, List<SDamage> damages, float duration, float period, int instanceNumber,
        bool isAdditionalDamage = false, bool forceLifePerHit = false, Action? onDotEnd = null)
    {
        if (hasHp?.HasHp is not { } victim || !instanceInfos.TryGetValue(instanceNumber, out var info))
            return null;
        (info.IsAdditionalDamage, info.ForceLifePerHit) = (isAdditionalDamage, forceLifePerHit);
        return victim.HpController.TakeDamageOverTime(damages, duration, period, info, true, onDotEnd);
    }

    /// <summary>The targets whose edge is within range of a point, in space.</summary>
    public List<ITargetableTransform> GetTargetablesInRange(Vector3 position, float range, CTargetType targetType, bool withUserRadius = false)
    {
        float reach = range + (withUserRadius ? AbilityUser.Radius : 0);
        var targets = GetTargetablesMass(targetType, null);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (!(Vector3.Distance(targets[i].Position, position) - targets[i].Radius <= reach))
                targets.RemoveAt(i);
        }
        return targets;
    }

    /// <summary>The targets whose middle is inside a rectangle on the ground; its height runs along the rotation's forward.</summary>
    public List<ITargetableTransform> GetTargetablesInRect(Vector3 center, float width, float height, Quaternion rotation, CTargetType targetType)
    {
        var back = Quaternion.Euler(0, -rotation.EulerAngles.Y, 0);
        return GetTargetablesMass(targetType, target =>
        {
            var local = back * (target.Position - center);
            return local.Z >= -height / 2 && local.Z < height / 2 && local.X >= -width / 2 && local.X < width / 2;
        });
    }

    /// <summary>
    /// The distances are between the edges of user and target. The direction should be level and of length 1.
    /// A target that overlaps the user stands at distance 0: a least distance of 0 takes it in, and one above 0 leaves it out.
    /// </summary>
    public List<ITargetableTransform> GetTargetablesInArc(
        Vector3 position, Vector3 direction, float angleDegrees, float minDistance, float maxDistance, CTargetType targetType)
    {
        float leastDot = MathF.Cos(angleDegrees / 2 * Maths.DegToRad);
        return GetTargetablesMass(targetType, target =>
        {
            var offset = (target.Position - position).Flat;
            float gap = MathF.Max(offset.Length() - target.Radius - AbilityUser.Radius, 0);
            return gap >= minDistance && gap <= maxDistance && Vector3.Dot(direction.Flat, offset.Normalized) >= leastDot;
        });
    }

    public static List<ITargetableTransform> GetTargetablesMass(CTargetType targetType, Func<ITargetableTransform, bool>? condition)
    {
        var candidates = CGameController.Instance.TargetManager.GetTargets(targetType);
        var found = GetTargetables(candidates, condition);
        if (found != candidates)
            candidates.ClearAndPool();
        return found;
    }

    /// <summary>A new pooled list; without a condition, the candidates themselves.</summary>
    public static List<ITargetableTransform> GetTargetables(List<ITargetableTransform> candidates, Func<ITargetableTransform, bool>? condition)
    {
        if (condition == null)
            return candidates;
        var found = CGenericListsPool<ITargetableTransform>.GetList();
        found.AddRange(candidates.Where(condition));
        return found;
    }

    public static class CAttackDamagesCalculator
    {
        public static List<SDamage> GetAttackDamages(float coef, EDamageType damageType, IDamageDealer damageDealer, ISkillsUser skillsUser)
        {
            // A lingering effect can outlive its user's body, which may by then be another character's.
            float cycle = damageDealer is CCharacter character
                ? (character as CHero)?.AttackController.BaseTotalAttackDurationSeconds ?? 1
                : skillsUser.SkillBaseTotalAttackDurationSeconds;
            var damages = CGenericListsPool<SDamage>.GetList();
            foreach (var entry in damageDealer.DamageController.Damages)
            {
                if (damageType == EDamageType.None)
                    damageType = entry.DamageType;
                damages.Add(damageDealer.DamageController.Roll(entry, damageType, coef / cycle));
            }
            return damages;
        }
    }
}
