namespace DizuzezoLegend;

// Skills that take a minion or a boss out of the walking fight: a teleport, a take-off onto the flying graph, and hovering in place.

/// <summary>Untargetable for the length of the skill, it vanishes and comes out at the use position or a random point in range.</summary>
public sealed class CMinionTeleportSkillConfig : CSkillConfig
{
    public CAttributeConfig untargetableAttribute = null!;

    /// <summary>Any walkable point within cast range, instead of the use position.</summary>
    public bool teleportToRandomPosition;

    /// <summary>Where it leaves and where it arrives.</summary>
    public CVisualEffectConfig? vfx;
    public CAudioReference? teleportInAudioReference;

    /// <summary>When the sound plays, as a share of the skill's duration.</summary>
    public float teleportInAudioPoint;
    public CAudioReference? teleportOutAudioReference;
    public float teleportOutAudioPoint;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMinionTeleportSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(vfx);
        poolData.AddAudio(teleportInAudioReference?.AudioConfig);
        poolData.AddAudio(teleportOutAudioReference?.AudioConfig);
    }
}

public sealed class CMinionTeleportSkill : CMinionSkill
{
    private readonly CAttribute untargetableAttribute;
    private CSkillScope? sounds;
    private bool hidden;

    public CMinionTeleportSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        int level = (skillsUser as IDamageDealerTransform)?.DamageDealer?.Level ?? 1;
        untargetableAttribute = ((CMinionTeleportSkillConfig)skillInfo.Config).untargetableAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, level);
    }

    public CMinionTeleportSkillConfig? Config => SkillInfo.Config as CMinionTeleportSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        if (Config is not { } config || UserAgent is not { HasCharacter: true } agent)
            return;
        Show(false, agent);
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, null, agent.Position, Quaternion.Identity);
        sounds?.End();
        sounds = LingeringScope();
        Sound(config.teleportInAudioReference, config.teleportInAudioPoint);
        Sound(config.teleportOutAudioReference, config.teleportOutAudioPoint);
    }

    /// <summary>A freeze or a cutscene must not leave the user untargetable for good, where nothing could kill it.</summary>
    public override void OnInterrupt()
    {
        base.OnInterrupt();
        Show(true, UserAgent);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || UserAgent is not { HasCharacter: true } agent)
            return;
        var destination = Position ?? agent.Position;
        if (config.teleportToRandomPosition)
        {
            var fled = CGameController.IsNull ? null : CGameController.Instance.MinionController.TargetOf(agent)
                ?? (agent.IsPlayerFraction ? null : CGameController.Instance.MissionController.PlayerAgent);
            destination = RandomDestination(agent.Position, config.castRange, fled?.Position);
        }
        agent.Movement.Teleport(destination);
        if (config.vfx != null)
            SpawnVisualEffect(config.vfx, null, destination, Quaternion.Identity);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        Show(true, UserAgent);
    }

    /// <summary>How many points of the disc are tried for one that the camera sees well before any will do.</summary>
    public const int SeenDraws = 16;

    /// <summary>
    /// How near the one he fled a teleporter may come up: past the reach of a blade and of the few steps at which he flees again, so that
    /// the rise is seen at a middle distance rather than at the hero's side.
    /// </summary>
    public const float KeepOffMetres = 4;

    /// <summary>
    /// A random walkable point within <paramref name="range"/> of <paramref name="from"/>: the first drawn that the camera sees well, away
    /// from the picture's edges and with nothing of the place before it, and no nearer <paramref name="fled"/> than
    /// <see cref="KeepOffMetres"/>, so that a player sees where the user comes up; where none of <see cref="SeenDraws"/> is, the first of
    /// them that the camera sees well, and where none is either, the next drawn, as anywhere in range will do.
    /// </summary>
    public static Vector3 RandomDestination(Vector3 from, float range, Vector3? fled = null)
    {
        Vector3 Draw()
        {
            var disc = Rng.InsideUnitCircle * range;
            return from + new Vector3(disc.X, 0, disc.Y);
        }

        var camera = CGameController.IsNull ? null : CGameController.Instance.CameraController;
        if (camera is null)
            return CCombat.RandomPointOnNode(Draw());
        var scenery = Scenes.FindAll<CSeeThroughScenery>().FirstOrDefault();
        Vector3? near = null;
        for (int i = 0; i < SeenDraws; i++)
        {
            var point = CCombat.RandomPointOnNode(Draw());
            if (!SeenWell(camera, scenery, point))
                continue;
            if (fled is not { } foe || Vector3.DistanceSquared(point.Flat, foe.Flat) >= KeepOffMetres * KeepOffMetres)
                return point;
            near ??= point;
        }

        return near ?? CCombat.RandomPointOnNode(Draw());
    }

    /// <summary>Inside the middle of the picture, clear of the bars and buttons at its edges, with no wall or rock between it and the eye.</summary>
    private static bool SeenWell(CGameCameraController camera, CSeeThroughScenery? scenery, Vector3 point)
    {
        if (camera.CameraViewportPoint(point) is not { X: > 0.12f and < 0.88f, Y: > 0.2f and < 0.8f, Z: > 0 })
            return false;
        var (eye, chest) = (camera.camera.Transform.Position, point + Vector3.Up);
        return !Physics.Linecast(eye, chest, CPhysicsLayers.ObstaclesLayerMask) && !(scenery.Exists() && scenery.Hides(eye, chest));
    }

    private void Show(bool visible, CAgent? agent)
    {
        if (hidden != visible || agent is not { HasCharacter: true })
            return;
        hidden = !visible;
        if (visible)
            agent.AttributeController.RemoveAttribute(untargetableAttribute, CAttribute.EAddRemoveType.DuringPlay);
        else
            agent.AttributeController.AddAttribute(untargetableAttribute, CAttribute.EAddRemoveType.DuringPlay);
    }

    private void Sound(CAudioReference? reference, float point)
    {
        if (reference?.AudioConfig != null)
            sounds!.Countdown(DurationSeconds * point, () => PlayAudio(reference, AbilityUser.Transform));
    }
}

/// <summary>Takes to the air: the flying stance, a glide to a point of the flying graph, and from then on flight.</summary>
public sealed class CTakeOffSkillConfig : CChangeStanceSkillConfig
{
    public CAttributeConfig flyingAttribute = null!;

    /// <summary>Of the movement while it flies.</summary>
    public float newAcceleration = 10;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CTakeOffSkill(skillInfo, skillsUser);
}

public sealed class CTakeOffSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CChangeStanceSkill(skillInfo, skillsUser)
{
    /// <summary>The flying graph is the second.</summary>
    public const int FLYING_GRAPH = 1;

    private Vector3 from;
    private Vector3 to;
    private float endTime;
    private float currentTime;
    private bool gliding;

    public new CTakeOffSkillConfig? Config => SkillInfo.Config as CTakeOffSkillConfig;

    /// <summary>An interrupt after the stance has changed leaves a flyer: it must move as one, not walk the ground graph.</summary>
    public override void OnInterrupt()
    {
        base.OnInterrupt();
        if (gliding)
            Fly();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        from = AbilityUser.Transform.Position;
        // A boss rises to beyond the hero from the camera, quickly enough to pass over him, rather than hang over him for its first blow.
        var rise = UserAgent is { } boss ? CAgentMinionController.RisingPoint(boss) : null;
        to = CCombat.RandomPointOnNode(rise ?? AbilityUser.Position, graphMask: 1 << FLYING_GRAPH);
        currentTime = 0;
        endTime = config.castDurationSeconds * (1 - config.castPoint) * 0.9f;
        gliding = true;
    }

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        if (gliding)
        {
            currentTime += deltaGameTimeSeconds;
            float t = endTime > 0 ? Maths.Clamp01(currentTime / endTime) : 1;
            AbilityUser.Transform.Position = Vector3.Lerp(from, to, t);
        }
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        Fly();
    }

    protected override void ChangeStanceAttribute()
    {
        if (Config is { } config)
            StanceAttributes = [config.flyingAttribute.Create(EAttributeType.Implied, EAttributeOrigin.Buff, DamageDealer?.Level ?? 1)];
        base.ChangeStanceAttribute();
    }

    private void Fly()
    {
        gliding = false;
        if (Config is not { } config || UserAgent is not { HasCharacter: true } agent)
            return;
        agent.Movement.SetGroundLayer(CPhysicsLayers.FlyingLayerMask);
        agent.Movement.ChangeGraph(FLYING_GRAPH);
        agent.Movement.SetAcceleration(config.newAcceleration);
    }
}

/// <summary>Rises to hover where it stands: the flying stance and its attribute, and nothing else.</summary>
public sealed class CStandFlySkillConfig : CChangeStanceSkillConfig
{
    public CAttributeConfig flyingAttribute = null!;

    /// <summary>Kept by the asset; the skill does not read it.</summary>
    public float durationFlying;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CStandFlySkill(skillInfo, skillsUser);
}

public sealed class CStandFlySkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CChangeStanceSkill(skillInfo, skillsUser)
{
    protected override void ChangeStanceAttribute()
    {
        if (SkillInfo.Config is CStandFlySkillConfig config)
            StanceAttributes = [config.flyingAttribute.Create(EAttributeType.Implied, EAttributeOrigin.Buff, DamageDealer?.Level ?? 1)];
        base.ChangeStanceAttribute();
    }
}
