namespace DizuzezoLegend;

/// <summary>Runs the mission actions of a boss's phases, when its behaviour tree asks for them.</summary>
public class CBossController : Component
{
    public enum EBossPhase
    {
        None = 0,
        Phase1 = 1,
        Phase2 = 2,
        Phase3 = 3,
    }

    public List<CBossMissionAction>? bossMissionActions;

    /// <summary>That of the location or, failing that, of the mission.</summary>
    public static CBossController? Current => CGameController.IsNull
        ? null
        : CGameController.Instance.SceneController.BossController ?? CGameController.Instance.MissionController.BossController;

    /// <summary>The minions that the boss summoned last.</summary>
    public List<CAgent> SummonedMinions { get; set; } = [];

    public virtual void TriggerStartBossEffect(EBossPhase bossPhase)
    {
        foreach (var action in bossMissionActions?.Find(phase => phase.bossPhase == bossPhase)?.missionActions ?? [])
            CMissionPoint.EnterPoint(action, CGameController.Instance);
    }

    public sealed class CBossMissionAction
    {
        public EBossPhase bossPhase;
        public List<CMissionAction> missionActions = [];

        public EBossPhase BossPhase => bossPhase;
        public List<CMissionAction> MissionActions => missionActions;
    }
}

/// <summary>The sand boss's arena, where each phase drops parts of the floor.</summary>
public sealed class CSandBossController : CBossController
{
    public Transform destroyableFloorsParent = null!;

    /// <summary>Templates of floor layouts, of which one is placed.</summary>
    public Transform[] destroyableFloorPresets = [];

    /// <summary>Seconds of warning before floor parts fall.</summary>
    public float delayToDestroyFloors;

    public List<CTransformPair> wallTransformPairs = [];
    public List<Transform> windTransform = [];
    private List<CDestroyableNavigationTrigger> destroyableNavigationTriggers = [];

    /// <summary>Metres round the court's middle within which whoever has gone down into the pit is brought back up.</summary>
    public float courtRadius;

    /// <summary>Seconds that one may stand cut off from the court, in the pit or on its wall, before being put back on it.</summary>
    public const float CutOffSeconds = 1.5f;

    /// <summary>Metres round a place within which firm ground of the court is looked for.</summary>
    private const float FirmSearch = 6;

    private const float FirmReach = 0.5f;
    private const float CheckSeconds = 0.25f;
    private readonly Dictionary<CAgent, float> cutOffSince = [];
    private float nextCheck;

    public List<CTransformPair> WallTransformPairs => wallTransformPairs;
    public List<Transform> WindTransform => windTransform;

    /// <summary>
    /// Once flagstones have fallen, the pit's walls lie open below the court's edges, and one who steps off the edge, or is thrown off
    /// it, lands where no way leads back; one who stood at the edge of a flagstone as it fell may be left standing over nothing, where
    /// no step finds ground. Neither the hero nor a minion that the fight waits for is left there: after a moment it is put back on the
    /// nearest firm ground of the court.
    /// </summary>
    protected override void OnFrame()
    {
        if (courtRadius <= 0 || CGameController.IsNull || CCombat.Now < nextCheck)
            return;
        nextCheck = CCombat.Now + CheckSeconds;
        var game = CGameController.Instance;
        var court = destroyableFloorsParent.Position;
        var dais = Navigation.Nearest(court);
        var watched = SummonedMinions.Prepend(game.PlayerController.Agent).NotNullElements()
            .Where(agent => !agent.IsDead && agent.IsActive && !agent.Movement.InJump && (agent.Position - court).Flat.Length() < courtRadius).ToList();
        foreach (var gone in cutOffSince.Keys.Except(watched).ToList())
            cutOffSince.Remove(gone);
        foreach (var agent in watched)
        {
            if (HasGround(agent.Position) && Navigation.Nearest(agent.Position, horizontal: true) is { } under
                && MathF.Abs(under.Position.Y - agent.Position.Y) < 1 && Navigation.IsPathPossible(under, dais))
            {
                cutOffSince.Remove(agent);
                continue;
            }
            if (!cutOffSince.TryGetValue(agent, out var since))
                cutOffSince[agent] = since = CCombat.Now;
            if (CCombat.Now - since >= CutOffSeconds && FirmGroundNear(agent.Position, court.Y, dais) is { } firm)
            {
                agent.Movement.Teleport(firm);
                cutOffSince.Remove(agent);
            }
        }
    }

    /// <summary>
    /// Whether there is ground right under a place. The graph's cells reach a little past the edge of the stones round the pit, so one
    /// may stand just beyond it, over nothing, where no step finds ground to go on.
    /// </summary>
    private static bool HasGround(Vector3 at) =>
        Physics.Raycast(at + Vector3.Up * 0.5f, Vector3.Down, out _, 1, CPhysicsLayers.WalkableLayerMask, ignoreTriggers: true);

    /// <summary>The nearest place round a point, seen from above, on ground at the court's height from which a way leads to the dais.</summary>
    public static Vector3? FirmGroundNear(Vector3 at, float height, NavNode? dais)
    {
        for (float distance = 0; distance <= FirmSearch; distance += FirmReach)
        {
            int turns = distance == 0 ? 1 : (int)MathF.Ceiling(MathF.Tau * distance / FirmReach);
            for (int turn = 0; turn < turns; turn++)
            {
                var (sin, cos) = MathF.SinCos(turn * MathF.Tau / turns);
                var place = new Vector3(at.X + sin * distance, height, at.Z + cos * distance);
                if (Navigation.Nearest(place, horizontal: true) is { } node && Vector2.Distance(node.Position.XZ, place.XZ) < FirmReach
                    && MathF.Abs(node.Position.Y - height) < FirmReach && HasGround(node.Position) && Navigation.IsPathPossible(node, dais))
                    return node.Position;
            }
        }
        return null;
    }

    public override void TriggerStartBossEffect(EBossPhase bossPhase)
    {
        foreach (var floor in destroyableNavigationTriggers)
        {
            if (!floor.Inited)
                floor.Init(CGameController.Instance.MissionController);
            floor.TriggerWithEffectAfterDelay(delayToDestroyFloors, bossPhase);
        }
    }

    protected override void OnCreated()
    {
        if (destroyableFloorPresets.Length == 0)
            return;
        // The layouts are kept asleep as templates; the one drawn wakes in its place.
        destroyableFloorPresets[Rng.Range(0, destroyableFloorPresets.Length)].SceneObject.Clone(destroyableFloorsParent).SetActive(true);
        destroyableNavigationTriggers = destroyableFloorsParent.SceneObject.GetAllInChildren<CDestroyableNavigationTrigger>();
    }

    public sealed class CTransformPair
    {
        public Transform start = null!;
        public Transform to = null!;

        public Transform Start => start;
        public Transform To => to;
    }
}

/// <summary>Fixed points of an arena that boss skills aim at.</summary>
public abstract class CScenePointSelector : Component
{
    public enum EScenePointSelector
    {
        None = 0,
        TwistedSandBossPoints = 1,
    }

    public abstract EScenePointSelector PointSelector { get; }
}

public sealed class CTwistedSandBossPointSelector : CScenePointSelector
{
    public Transform beamMiddlePoint = null!;
    public Transform[] sandstormPoints = [];

    public override EScenePointSelector PointSelector => EScenePointSelector.TwistedSandBossPoints;
    public Vector3 BeamMiddlePoint => beamMiddlePoint.Position;

    public Vector3 GetRandomSandstormPosition() => sandstormPoints[Rng.Range(0, sandstormPoints.Length)].Position;
}
