namespace DizuzezoLegend;

/// <summary>Short ways to the services that all fighting code uses. Only for use inside a mission.</summary>
public static class CCombat
{
    /// <summary>The mission's game time in seconds.</summary>
    public static float Now => CGameController.Instance.TimeController.GameTimeSeconds;

    /// <summary>
    /// Seeds every generator that a fight draws from (damage rolls and crits, reactions, minds, drops, points on the ground), so that
    /// a headless run from the same seed plays out the same each time. Normal play never calls it and stays random.
    /// </summary>
    public static void SeedRandom(int seed)
    {
        Rng.Seed(seed);
        CWeightedProbability.SetSeed(seed);
        CNormalDistribution.SetSeed(seed);
        CValue.SetSeed(seed);
    }

    public static CCutsceneController? Cutscenes =>
        CGameController.IsNull ? null : CGameController.Instance.MissionController?.CutsceneController.OrNull();

    /// <summary>Takes an active object out of one of the root's pools.</summary>
    public static T Take<T>(EPoolId pool, int id) where T : class =>
        CDizuzezoLegend.Instance.PoolManager.GetController(pool).Get<T>(id)
        ?? throw new InvalidOperationException($"The pool {pool} has no {typeof(T).Name} with the id {id}.");

    /// <summary>Starts a pooled effect, for its own duration unless one is given.</summary>
    public static CVisualEffect StartEffect(
        EVisualEffectId id, Transform? parent, Vector3 position, Quaternion rotation, float size = 1, float? seconds = null, Action? onEnd = null)
    {
        var effect = Take<CVisualEffect>(EPoolId.VisualEffect, (int)id);
        effect.Init(parent, position, rotation, size, seconds ?? effect.EffectDuration, onEnd, true);
        return effect;
    }

    /// <summary>A random point of the navigation node nearest to a point; the point itself where there is no graph.</summary>
    public static Vector3 RandomPointOnNode(Vector3 point, bool horizontal = false, int graphMask = Navigation.GroundGraph) =>
        Navigation.Nearest(point, horizontal, graphMask)?.RandomPointOnSurface() ?? point;

    /// <summary>
    /// Draws points until one, put on the graph, is accepted. Gives null when none is within the attempts, so that a cramped place
    /// cannot hang the game.
    /// </summary>
    public static Vector3? DrawPointOnGraph(Func<Vector3> draw, Func<Vector3, bool> accept, int attempts = 20)
    {
        for (int i = 0; i < attempts; i++)
        {
            var point = RandomPointOnNode(draw());
            if (accept(point))
                return point;
        }
        return null;
    }

    /// <summary>The walkable ground straight above or below a point, if there is any within reach.</summary>
    public static Vector3? GroundAt(Vector3 point, float above = 10, float below = 10) =>
        Physics.Raycast(point + Vector3.Up * above, Vector3.Down, out var hit, above + below, CPhysicsLayers.WalkableLayerMask) ? hit.Point : null;

    /// <summary>Whether it is a rank-and-file enemy, which skills may kill outright or take over: no leader, boss, hero or companion.</summary>
    public static bool IsOrdinaryMinion(this ITargetableTransform? target) =>
        target?.Targetable?.Rarity is CMinionRarityConfig { Id: EMinionGroupSpecial.Normal or EMinionGroupSpecial.Minion };

    /// <summary>The point of a target's surface that faces a source.</summary>
    public static Vector3 SurfacePoint(this ITargetableTransform target, Vector3 source)
    {
        var center = target.TargetPoint.Position;
        return center + (source - center).Normalized * target.Radius;
    }
}

/// <summary>A reference to a pooled object that lets go by itself when the object returns to its pool.</summary>
public readonly struct SPooled<T> where T : Component
{
    private readonly T? value;
    private readonly CPoolIdBase? poolId;
    private readonly int generation;

    public SPooled(T? value)
    {
        this.value = value;
        poolId = value?.Get<CPoolIdBase>();
        generation = poolId?.Generation ?? 0;
    }

    /// <summary>The object while it is still in the use that it was in when the reference was taken.</summary>
    public T? Value => poolId.Exists() && poolId.IsActive && poolId.Generation == generation ? value : null;

    public static implicit operator SPooled<T>(T? value) => new(value);
}

/// <summary>A product from which factors can be taken out again, also a factor of 0.</summary>
public struct SCoefProduct()
{
    private double product = 1;
    private int factors;
    private int zeros;

    public readonly float Value => zeros > 0 ? 0 : (float)product;

    /// <param name="factor">The factor.</param>
    /// <param name="sign">1 to put it in, -1 to take it out.</param>
    public void Apply(float factor, int sign)
    {
        factors += sign;
        if (factor == 0)
            zeros += sign;
        else
            product = factors == 0 ? 1 : sign > 0 ? product * factor : product / factor;
    }
}
