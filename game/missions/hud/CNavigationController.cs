using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>Keeps a fresh path from the hero to the objective for the guiding arrows, and marks the targets of kill tasks.</summary>
public class CNavigationController : Component
{
    private const float RepathSeconds = 0.1f;

    /// <summary>
    /// Metres that the arrows' way keeps from the edge of the walkable ground wherever the ground is wide enough: the fences, rocks and
    /// trees that line the edge stand a little beyond it, and a way that hugs it leads into them.
    /// </summary>
    public const float WayClearance = 1.5f;

    public Seeker seeker = null!;
    public CNavigationPath navigationPath = null!;

    private readonly Dictionary<IHasHp, CKillMarker> killTargets = [];
    private IReadOnlyList<ITargetableTransform> currentTargets = [];
    private Vector3 destination;
    private bool isNavigating;
    private float? nextRequestTime;

    /// <summary>Where paths start. While it is null, requests are ignored.</summary>
    public ITargetableTransform? Source { get; set; }

    /// <summary>Where the arrows lead, if anywhere.</summary>
    public Vector3? Destination => isNavigating ? destination : null;

    public void Init()
    {
        navigationPath.Init();
        seeker.Clearance = WayClearance;
        seeker.PathCompleted += OnPathCallback;
    }

    /// <summary>Leads to a point. The two distances have no effect on the arrows.</summary>
    public void SetNavigationPoint(Vector3 pDestination, float pMinDistance = 0, float pMaxDistance = 0)
    {
        if (Source is null)
            return;
        currentTargets = [];
        destination = pDestination;
        InitNavigationPoint();
    }

    /// <summary>Leads to whichever of the targets is nearest and alive.</summary>
    public void SetNavigationPoints(IReadOnlyList<ITargetableTransform> pTargets, float pMinDistance = 0, float pMaxDistance = 0)
    {
        if (Source is null)
            return;
        currentTargets = pTargets;
        NavigateClosest();
        InitNavigationPoint();
    }

    /// <summary>Ends the guidance until <see cref="Source"/> is set again.</summary>
    public void SetNavigationPoint()
    {
        isNavigating = false;
        seeker.Cancel();
        Source = null;
        navigationPath.SetActive(false);
    }

    public void SetTarget(IHasHpTargetableTransform pTarget, EMarkerId pType = EMarkerId.KillMarker)
    {
        if (killTargets.ContainsKey(pTarget.HasHp) || Root.PoolManager.GetController(EPoolId.Markers).Get<CKillMarker>((int)pType) is not { } marker)
            return;
        marker.SetTarget(pTarget);
        killTargets[pTarget.HasHp] = marker;
        pTarget.HasHp.HpController.OnDied.AddListener(OnTargetDiedRemove);
    }

    public void RemoveTarget(IHasHpTargetableTransform target)
    {
        if (target.HasHp is not { } marked || !killTargets.TryGetValue(marked, out var marker))
            return;
        marker.RemoveTarget(marked);
        OnTargetDiedRemove(marked, null);
    }

    public void OnTargetDiedRemove(IHasHp deadTarget, IDamageDealer? killer)
    {
        killTargets.Remove(deadTarget);
        deadTarget.HpController.OnDied.RemoveListener(OnTargetDiedRemove);
    }

    public void UpdateNavigationArrows(float gameTimeSeconds, float deltaTimeSeconds)
    {
        if (Source is null || !isNavigating)
            return;
        if (Time.Now >= nextRequestTime && Navigation.IsActive)
            RequestPath();
        if (!CConfigDebug.Instance.enableMovieMode && !CCutsceneController.IsAnyPlaying)
            navigationPath.UpdateNavigationArrows(Source.Position);
    }

    public void OnPathCallback(NavPath pPath)
    {
        navigationPath.SetPath(pPath.Points);
        if (Source is not null)
            NavigateClosest();
        nextRequestTime = Time.Now + RepathSeconds;
    }

    protected override void OnDestroyed() => seeker.PathCompleted -= OnPathCallback;

    private void InitNavigationPoint()
    {
        isNavigating = true;
        navigationPath.SetActive(true);
        RequestPath();
    }

    private void RequestPath()
    {
        nextRequestTime = null;
        seeker.StartPath(Source!.Position, destination);
    }

    private void NavigateClosest()
    {
        float least = float.PositiveInfinity;
        for (int i = 0; i < currentTargets.Count; i++)
        {
            var target = currentTargets[i];
            float distance = Vector3.DistanceSquared(target.Position, Source!.Position);
            if (target.Targetable is { IsDead: false } && distance < least)
                (least, destination) = (distance, target.Position);
        }
    }
}

/// <summary>Sends arrows along the latest path, one behind the other, at a pace that follows the hero's.</summary>
public class CNavigationPath : Component
{
    public const float ARROW_FADE_DISTANCE = 25;
    public const float ARROW_END_FADE_DISTANCE = 8;
    public const float ARROWS_SPACING = 6;
    public const float PATH_HEIGHT_OFFSET = 1;
    public const int ARROW_MAX_COUNT = 5;
    public const float ARROW_SPEED_CHANGE_DURATION = 1;

    public CNavigationArrow naviagationArrowTemplate = null!;
    public Transform navigationArrowsHolder = null!;

    private readonly List<Vector3> pathPositions = [];
    private readonly List<CNavigationArrow> navigationArrows = [];

    /// <summary>The active arrows, oldest first, and the inactive ones.</summary>
    private readonly Dictionary<bool, List<CNavigationArrow>> navigationArrowActiveStates = new() { [true] = [], [false] = [] };

    private float currentArrowSpeed = 1;
    private Tween? speedTween;

    public CEvent<bool, CNavigationArrow> OnArrowSetActive { get; } = new();
    public CNavigationArrow? NextNavigationArrow => navigationArrowActiveStates[false].FirstOrDefault();
    public CNavigationArrow? LastNavigationArrow => navigationArrowActiveStates[true].LastOrDefault() ?? NextNavigationArrow;
    public Vector3 StartPosition => pathPositions[0];

    /// <summary>The pace the arrows are easing towards the hero's, as a time scale of their own speed.</summary>
    public float CurrentArrowSpeed => currentArrowSpeed;

    public void Init()
    {
        OnArrowSetActive.AddListener(RefreshArrowActiveStates);
        InstantiateNavigationArrows();
        SetActive(false);
    }

    public void InstantiateNavigationArrows()
    {
        while (navigationArrows.Count < ARROW_MAX_COUNT)
        {
            navigationArrows.Add(naviagationArrowTemplate.Clone(navigationArrowsHolder));
            navigationArrows[^1].Init(OnArrowSetActive);
        }
    }

    public void SetActive(bool state) => Enabled = state;

    public void SetPath(List<Vector3> path)
    {
        pathPositions.Clear();
        foreach (var point in path)
            pathPositions.Add(point + Vector3.Up * PATH_HEIGHT_OFFSET);
    }

    public void UpdateNavigationArrows(Vector3 sourcePosition)
    {
        if (pathPositions.Count == 0)
            return;
        bool isDue = navigationArrowActiveStates[true] is not [.., var last] || CVector3.Distance2D(last.Transform.Position, StartPosition) >= ARROWS_SPACING;
        if (isDue && Vector3.Distance(StartPosition, pathPositions[^1]) > ARROWS_SPACING)
            SpawnNextArrow();
        if (Time.Frame % 5 == 0)
            UpdateArrowsAlphaAndSpeed(sourcePosition);
    }

    public void SpawnNextArrow() => NextNavigationArrow?.FollowPath(pathPositions, LastNavigationArrow!.SpeedTimeScale);

    public void UpdateArrowsAlphaAndSpeed(Vector3 sourcePosition)
    {
        float speed = 1;
        if (Game.PlayerController.Agent?.Movement is { IsMoving: true } movement)
        {
            // Three times as fast for a hero who runs along the arrows, a third for one who runs against them.
            float agreement = (LastNavigationArrow!.Transform.Forward + movement.Forward).LengthSquared() - 2;
            speed = movement.Speed / 10 * (agreement >= 0 ? agreement + 1 : 1 / (1 - agreement));
        }
        // A fresh second-long ease towards the pace of this moment, so a hero who stops brings the arrows back to their own pace within a second.
        speedTween?.Kill();
        speedTween = Tweens.To(this, () => currentArrowSpeed, value => currentArrowSpeed = value, speed, ARROW_SPEED_CHANGE_DURATION);
        foreach (var arrow in navigationArrows)
            arrow.UpdateArrowAlphaAndSpeed(sourcePosition, currentArrowSpeed);
    }

    public void RefreshArrowActiveStates(bool state, CNavigationArrow navigationArrow)
    {
        navigationArrowActiveStates[!state].Remove(navigationArrow);
        navigationArrowActiveStates[state].AddIfNotExists(navigationArrow);
    }

    protected override void OnDestroyed()
    {
        speedTween?.Kill();
        OnArrowSetActive.RemoveListener(RefreshArrowActiveStates);
    }
}

/// <summary>One guiding arrow. It fades far from the hero and near the end of its path.</summary>
public class CNavigationArrow : Component
{
    public MeshRenderer meshRenderer = null!;

    /// <summary>Metres a second.</summary>
    public float speed = 5;

    private bool isFinished = true;
    private Tween? pathTween;
    private Vector3 destination;
    private CEvent<bool, CNavigationArrow> OnArrowSetActive = null!;

    public float SpeedTimeScale => pathTween?.TimeScale ?? 1;

    public void Init(CEvent<bool, CNavigationArrow> onArrowSetActive)
    {
        OnArrowSetActive = onArrowSetActive;
        SetActive(false);
    }

    public void SetActive(bool state)
    {
        OnArrowSetActive.Invoke(state, this);
        SceneObject.SetActive(state);
    }

    public void FollowPath(List<Vector3>? pathPositions, float speedTimeScale)
    {
        if (pathPositions is not { Count: > 0 })
            return;
        Transform.KillTweens();
        SetActive(true);
        isFinished = false;
        ResetArrow();
        Transform.Position = pathPositions[0];
        destination = pathPositions[^1];
        pathTween = Transform.TweenPath(pathPositions, speed, 0.01f).OnKill(Finish);
        SetSpeed(speedTimeScale);
    }

    public void UpdateArrowAlphaAndSpeed(Vector3 sourcePosition, float speedTimescale)
    {
        if (isFinished)
            return;
        float nearHero = 1 - Vector3.Distance(Transform.Position, sourcePosition) / CNavigationPath.ARROW_FADE_DISTANCE;
        SetAlpha(Math.Min(nearHero, Vector3.Distance(Transform.Position, destination) / CNavigationPath.ARROW_END_FADE_DISTANCE), 0.6f);
        SetSpeed(speedTimescale);
    }

    public void SetAlpha(float alpha, float fadeThreshold)
    {
        if (alpha > fadeThreshold)
            return;
        Tint(alpha / fadeThreshold);
        if (alpha / fadeThreshold <= 0.05f)
            SetActive(false);
    }

    public void SetSpeed(float speedTimescale) => pathTween?.TimeScale = speedTimescale;

    public void ResetArrow()
    {
        Transform.Rotation = Quaternion.Identity;
        Tint(1);
    }

    private void Finish()
    {
        isFinished = true;
        SetActive(false);
    }

    private void Tint(float alpha) =>
        meshRenderer.Material.SetColor(Properties.TintColor, meshRenderer.Material.GetColor(Properties.TintColor).WithAlpha(alpha));
}
