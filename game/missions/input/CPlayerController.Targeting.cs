namespace DizuzezoLegend;

public sealed partial class CPlayerController
{
    public const float TargetRange = 20;
    public const float TargetDegrees = 360;
    public const float TargetDirectionWeightCoef = 0.1f;

    /// <summary>Among targets this close, those ahead are preferred.</summary>
    public const float TargetDirectionWeightRadius = 1;

    public const float MinTargetDistance = 0.01f;

    /// <summary>The least dot product between the search direction and the way to a target.</summary>
    public static readonly float TargetRadians = MathF.Cos(TargetDegrees / 2 * Maths.DegToRad);

    private readonly RaycastHit[] raycastHits = new RaycastHit[20];

    /// <summary>The best target in sight for the ability, by the player's setting.</summary>
    public ITargetableTransform? FindTarget(CAbility ability, Vector3 direction, float range)
    {
        var rule = Root.Settings.AutoTarget.Value;
        if (agent is not { } hero || rule == CSettings.EAutoTarget.None)
            return null;
        ITargetableTransform? best = null;
        float bestScore = rule == CSettings.EAutoTarget.MostHp ? 0 : float.MaxValue;
        foreach (var candidate in CGameController.Instance.TargetManager.Targets)
        {
            if (candidate is CAgent { IsSpawned: false } or CInteractTrigger { CanInteract: false }
                || !ability.IsValidTarget(candidate) || !ability.IsInRange(candidate.Position, candidate, range))
                continue;
            float ahead = Math.Max(Vector3.Dot(direction, (candidate.TargetPoint.Position - hero.TargetPoint.Position).Normalized), -1);
            float? hp = (candidate as CAgent)?.Character.HpController.ActualHp;
            float? score = rule switch
            {
                CSettings.EAutoTarget.LeastHp => hp,
                CSettings.EAutoTarget.MostHp => -hp,
                _ => Nearness(hero, candidate, ahead, range),
            };

            // The ray is the costly test, so only a candidate that would win is put to it.
            if (score < bestScore && ahead >= TargetRadians && cameraController.IsNearView(candidate.TargetPoint.Position) && SeesTarget(hero, candidate))
                (best, bestScore) = (candidate, score.Value);
        }

        return best;
    }

    private static float Nearness(CAgent hero, ITargetableTransform candidate, float ahead, float range)
    {
        float gap = Math.Max(Vector3.Distance(candidate.Position, hero.Position) - candidate.Radius - hero.Radius, MinTargetDistance);
        float score = gap * candidate.Targetable.ThreatDistanceModificator;
        return score <= TargetDirectionWeightRadius ? score - ahead * TargetDirectionWeightCoef * range : score;
    }

    /// <summary>Whether a ray reaches the candidate's own collider before any scenery. Other targets do not block it.</summary>
    private bool SeesTarget(CAgent hero, ITargetableTransform candidate)
    {
        var start = hero.ProjectileStartPoint.Position;
        var line = candidate.TargetPoint.Position - start;

        // A ray does not report the collider that it starts in, as it may when the hero stands right against the candidate. A champion's
        // body is scaled up with the rest of it, and reaches that much further than its footprint.
        var scale = candidate.Transform.Scale;
        if ((candidate.Position - start).Flat.Length() <= candidate.Radius * MathF.Max(Math.Max(scale.X, scale.Z), 1))
            return true;
        int count = Physics.Raycast(start, line, raycastHits, line.Length(), CPhysicsLayers.EnvironmentLayerMask | CPhysicsLayers.TargetableLayerMask);
        foreach (var hit in raycastHits.AsSpan(0, count))
        {
            if (hit.Collider.SceneObject.Layer != Layers.Targetable)
                return false;
            if (hit.Transform == candidate.Transform)
                return true;
        }

        return false;
    }
}
