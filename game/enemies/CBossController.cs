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

    public List<CTransformPair> WallTransformPairs => wallTransformPairs;
    public List<Transform> WindTransform => windTransform;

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
