namespace DizuzezoLegend;

/// <summary>A pooled thing that flies straight or chases, tests each move for hits and reports them to whoever launched it.</summary>
public class CProjectile : Component, IPoolable
{
    public const int MaxHits = 5;
    public const float MIN_FOLLOW_DISTANCE = 0.25f;

    /// <summary>Chooses the variant of attribute particles.</summary>
    public EType type;

    /// <summary>The tip.</summary>
    public Transform point = null!;

    /// <summary>Shown only in flight.</summary>
    public SceneObject? trailRenderer;
    public Transform[] particlePoints = [];
    public CPoolIdProjectileModel poolId = null!;

    private readonly RaycastHit[] hits = new RaycastHit[MaxHits];
    private readonly Collider[] holding = new Collider[MaxHits];
    private readonly List<IHittable> hittables = [];
    private readonly List<SceneObject> activeParticles = [];
    private List<IHittable> touched = [];
    private List<IHittable> previouslyTouched = [];

    // Null unless it is flying. A listener can end a flight and start the next on the same object, so each step compares it.
    private CProjectileSettings? flight;
    private CGameProjectileManager? manager;
    private SPooled<CAgent> chasedAgent;
    private bool isEnding;
    private float length;
    private Vector3 velocity;
    private float travelledDistance;
    private float destroyTimeSeconds;

    public enum EType
    {
        None,
    }

    public float Speed { get; private set; }
    public bool WasDestroyed { get; private set; }
    public ITargetableTransform? Target { get; private set; }
    public Vector3 Position => Transform.Position;
    public Vector3 Direction { get => Transform.Forward; set => Transform.Forward = value.Normalized; }

    private bool CanChase => Target is { Targetable.IsDead: false, IsTargetable: true } && (Target is not CAgent || chasedAgent.Value != null);

    /// <summary>Starts the flight, which can hit something and be over before this returns.</summary>
    public CProjectile Init(CProjectileSettings settings)
    {
        WasDestroyed = false;
        if (flight != null)
            return this;

        // A copy of the launch: callers reuse one settings object for a whole volley.
        var launch = flight = settings.Copy();
        Transform.SetParent(null);
        Transform.LocalScale = Vector3.One;
        length = Vector3.Distance(Position, point.Position);
        travelledDistance = 0;
        hittables.Clear();
        previouslyTouched.Clear();
        SetPosition(launch.OriginRootPosition);
        (Target, Direction, Speed, velocity) = (launch.Target, launch.Direction, launch.Speed, Vector3.Zero);
        chasedAgent = Target as CAgent;
        destroyTimeSeconds = CCombat.Now + launch.MaxLifeTime;

        manager = CGameController.Instance.GameProjectileManager;
        manager.AddProjectile(this);
        if (flight == launch)
            Move(launch, CCombat.Now, launch.ReleasePoint - Position, backFaces: true);

        // A foe pressed against the shooter can hold the whole way to the hand in its body.
        if (flight == launch && launch.HitsWhatHoldsRelease)
            HitWhatHolds(launch, Position);
        if (flight != launch)
            return this;
        SetVelocity(Direction, Speed);
        trailRenderer?.SetActive(true);
        SetParticleEffects(launch);
        return this;
    }

    /// <summary>Gives it someone to chase in flight, or none; it turns only when its config chases.</summary>
    public void SetTarget(ITargetableTransform? target) => (Target, chasedAgent) = (target, target as CAgent);

    /// <summary>Moves it without a test for hits.</summary>
    public void SetPosition(Vector3 position) => Transform.Position = position;

    /// <summary>A harmless projectile that follows a target comes to rest when it is given a short direction.</summary>
    public void SetVelocity(Vector3 direction, float speed)
    {
        if (Target != null && flight?.HittableFractions.Count == 0 && direction.LengthSquared() < MIN_FOLLOW_DISTANCE)
        {
            velocity = Vector3.Zero;
            return;
        }
        (Direction, Speed) = (direction, speed);
        velocity = Direction * Speed;
    }

    public void UpdateProjectile(float gameTimeSeconds, float deltaTimeSeconds)
    {
        if (flight is not { } launch)
            return;
        if (launch.ChaseTarget && CanChase && travelledDistance > launch.ChaseTargetAfterDistance)
        {
            var toTarget = Target!.TargetPoint.Position - Position;
            float speed = launch.AngularVelocityDegree >= 180 ? MathF.Min(Speed, toTarget.Length() / deltaTimeSeconds) : Speed;
            var direction =
                toTarget.Normalized == Vector3.Zero ? Direction : Vector3.RotateTowards(Direction, toTarget, launch.AngularVelocityDegree);
            SetVelocity(direction, speed);
        }
        launch.OnBeforeUpdate?.Invoke(this, deltaTimeSeconds);
        if (flight == launch)
            Move(launch, gameTimeSeconds, velocity * deltaTimeSeconds, backFaces: false);
    }

    /// <summary>Ends the flight, or gives back a projectile that was never started. It is safe to call again.</summary>
    public void ReturnProjectile()
    {
        if (isEnding)
            return;
        var launch = flight;
        (flight, isEnding) = (null, true);
        try
        {
            launch?.OnDestroy?.Invoke(Position, this);
        }
        finally
        {
            (isEnding, WasDestroyed) = (false, true);
            poolId.ReturnToPool();
        }
    }

    public virtual void OnPoolInit() => HideEffects();

    public virtual void OnGetFromPool()
    {
    }

    public virtual void OnReturnToPool()
    {
        (flight, Target, WasDestroyed) = (null, null, true);
        manager?.RemoveProjectile(this);
        manager = null;
        HideEffects();
    }

    private void Move(CProjectileSettings launch, float gameTime, Vector3 move, bool backFaces)
    {
        if (gameTime >= destroyTimeSeconds || launch.MaxHitsCount == 0)
        {
            ReturnProjectile();
            return;
        }
        var from = Position;
        float distance = move.Length();
        if (!(distance > 0))
            return;
        SetPosition(from + move);
        travelledDistance += distance;
        launch.OnMove?.Invoke(this, Position, travelledDistance);
        if (flight != launch)
            return;

        float reach = (distance + length) * 1.2f;
        var halfExtents = new Vector3(launch.Width / 2, launch.Width / 4, 0.02f);
        Physics.HitBackFaces = backFaces;
        int count = launch.Width <= 0
            ? Physics.Raycast(from, move, hits, reach, CPhysicsLayers.HittableLayerMask)
            : Physics.BoxCast(from, halfExtents, move, hits, Quaternion.Look(move), reach, CPhysicsLayers.HittableLayerMask);
        Physics.HitBackFaces = false;

        touched.Clear();
        for (int i = 0; i < count && flight == launch; i++)
            TryHit(launch, hits[i]);

        // The pool outlives the mission, and the hits would keep what they touched.
        hits.AsSpan(0, count).Clear();
        if (flight != launch)
            return;
        (touched, previouslyTouched) = (previouslyTouched, touched);
        if (travelledDistance > launch.MaxTravelDistance)
            ReturnProjectile();
    }

    private void TryHit(CProjectileSettings launch, RaycastHit hit)
    {
        if (hit.Collider is not { IsActiveAndEnabled: true } || hit.Collider.Get<CHitzone>() is not { } hitzone)
            return;
        var hittable = hitzone.Hittable;
        if (hittable == null ? !launch.DestroyOnWallHit : !Counts(launch, hittable))
            return;
        if (hittable != null)
            hittables.Add(hittable);
        hitzone.OnHit(this, hit.Point);
        launch.OnHit?.Invoke(this, hittable, hit.Point);
        if (flight == launch && (hittable == null || (launch.MaxHitsCount >= 1 && hittables.Count >= launch.MaxHitsCount)))
            ReturnProjectile();
    }

    /// <summary>Strikes whatever can be struck whose body holds the point; walls are left to the flight.</summary>
    private void HitWhatHolds(CProjectileSettings launch, Vector3 point)
    {
        int count = Physics.OverlapSphere(point, 0.01f, holding, CPhysicsLayers.HittableLayerMask);
        for (int i = 0; i < count && flight == launch; i++)
        {
            if (holding[i].Get<CHitzone>() is { Hittable: not null })
                TryHit(launch, new RaycastHit(holding[i], point, -Direction, 0));
        }

        Array.Clear(holding, 0, count);
    }

    private bool Counts(CProjectileSettings launch, IHittable hittable)
    {
        if (!launch.HittableFractions.Contains(hittable.Fraction) || (launch.HitTargetOnly && !ReferenceEquals(hittable, Target)))
            return false;
        if (!launch.HitSameTargetMultipleTimes)
            return launch.HitTargetOnly || !hittables.Contains(hittable);
        touched.Add(hittable);
        return !previouslyTouched.Contains(hittable);
    }

    private void SetParticleEffects(CProjectileSettings launch)
    {
        if (launch.Attributes == null)
            return;
        var references =
            launch.Attributes.Select(attribute => attribute.GetProjectileParticleSystem(type)).Where(found => found is { IsKeyValid: true });
        foreach (var (reference, place) in references.Zip(particlePoints))
        {
            if (reference!.Instantiate(place.Position, place.Rotation, place) is not { } particles)
                continue;
            particles.SetLayerRecursively(CPhysicsLayers.DefaultLayer);
            activeParticles.Add(particles);
        }
    }

    private void HideEffects()
    {
        trailRenderer?.SetActive(false);
        activeParticles.ForEach(particles => particles.Destroy());
        activeParticles.Clear();
    }
}

/// <summary>A dagger that leaves a line of fire.</summary>
public sealed class CDrippingFlyingDaggerProjectile : CProjectile
{
    public ParticleSystem fireDrippingLineParticleSystem = null!;
    public ParticleSystem childFireDrippingLineParticleSystem = null!;

    public ParticleSystem FireDrippingLineParticleSystem => fireDrippingLineParticleSystem;
    public ParticleSystem ChildFireDrippingLineParticleSystem => childFireDrippingLineParticleSystem;
}

/// <summary>Moves the projectiles of a mission at each physics step.</summary>
public sealed class CGameProjectileManager
{
    private readonly List<CProjectile> projectiles = [];
    private int walkIndex = -1;

    public IReadOnlyList<CProjectile> Projectiles => projectiles;

    public void Init()
    {
    }

    /// <summary>During a cutscene the projectile is ended instead.</summary>
    public void AddProjectile(CProjectile projectile)
    {
        if (CCombat.Cutscenes?.IsPlayingCutscene() == true)
            projectile.ReturnProjectile();
        else
            projectiles.AddIfNotExists(projectile);
    }

    public void RemoveProjectile(CProjectile projectile)
    {
        int index = projectiles.IndexOf(projectile);
        if (index < 0)
            return;
        projectiles.RemoveAt(index);
        if (index <= walkIndex)
            walkIndex--;
    }

    public void ReturnAllProjectiles()
    {
        foreach (var projectile in projectiles.ToArray())
            projectile.ReturnProjectile();
    }

    public void Update(float gameTimeSeconds, float deltaTimeSeconds)
    {
        for (walkIndex = 0; walkIndex < projectiles.Count; walkIndex++)
        {
            if (projectiles[walkIndex].Exists())
                projectiles[walkIndex].UpdateProjectile(gameTimeSeconds, deltaTimeSeconds);
        }
        walkIndex = -1;
    }
}
