/*
 * Sets up, dresses and animates a character's body, which is pooled and used again. The first Init
 * prepares the parts, remembers the unbaked meshes and calls Refresh; later ones only restart the
 * animator and clear the looks that the last user left. Refresh restores those meshes, then runs
 * PrepareParts, SetupPart for each part, SetupAnimator and DoAssemble in that order, which are the
 * steps a derived model overrides. Attribute particles load asynchronously, and a request counter
 * sorts out the late ones. ReturnToPool starts the way back, and OnReturnToPool undoes
 * invisibility, ragdoll and idle timer.
 */
namespace DizuzezoLegend;

/// <summary>The pooled, visible body of a character: its meshes, bones, animator, shader looks and ragdoll link.</summary>
public partial class CCharacterModel : Component, IPoolable
{
    public const string DISSOLVE = Keywords.DissolveOut;

    /// <summary>The keyword that makes a body appear.</summary>
    public const string DISSOLVE_OFF = Keywords.DissolveIn;

    public const string CHILLED = Keywords.Chilled;

    /// <summary>
    /// Holds the reading of CSceneClock at which a look began. CVisualEffectController gives
    /// Shader.DissolveClock the same clock, so the two can be compared: a start of 12 and a clock
    /// of 12.5 mean half a second.
    /// </summary>
    public static readonly PropertyId DissolveStartTime = Properties.DissolveStartTime;

    public EType type;

    /// <summary>The mesh that always exists, and into which the others are baked.</summary>
    public CCharacterModelPart corePart = null!;

    public Transform root = null!;
    public Transform head = null!;
    public Transform stomach = null!;
    public Transform leftHand = null!;
    /// <summary>
    /// Projectiles load and leave here, while attribute particles for the hands sit on leftHand;
    /// the right side is split the same way.
    /// </summary>
    public Transform leftHandWeaponPoint = null!;
    public Transform rightHand = null!;
    public Transform rightHandWeaponPoint = null!;
    public Transform targetPoint = null!;
    public CHitzone hitzone = null!;
    public Transform projectileStartPoint = null!;
    public CModelBlendshapes? blendshapes;
    public CModelAssembler assembler = null!;
    public CModelAssembler? shadowAssembler;
    public CModelAnimator animator = null!;

    /// <summary>The object among whose descendants a ragdoll finds its bones.</summary>
    public SceneObject ragdolGo = null!;

    /// <summary>Weapons that are part of the template, which a ragdoll takes over.</summary>
    public CCharacterWeaponModel[] characterWeapons = [];

    /// <summary>
    /// Null on a body without such a point; SetParticleEffect then drops the bone and places
    /// nothing there.
    /// </summary>
    public Transform? shieldVfxPoint;
    public CPoolIdCharacterModel poolId = null!;

    /// <summary>
    /// The model owns these objects: DestroyParticleEffects destroys them and empties the list,
    /// while a return to the pool leaves them in place.
    /// </summary>
    private readonly List<ParticleSystem> attributeParticles = [];
    /// <summary>
    /// Grows whenever the particles are destroyed. A load remembers the number it started under,
    /// and its result is thrown away when the number has moved on.
    /// </summary>
    private int particleRequest;
    /// <summary>
    /// Taken once, before the first bake, since baking puts the other parts into the core mesh and
    /// Refresh needs the bare one to start from.
    /// </summary>
    private Mesh? originalCoreMesh;
    private Mesh? originalShadowCoreMesh;

    /// <summary>
    /// OnReturnToPool leaves this set, which is how a later Init knows that the parts are built
    /// already.
    /// </summary>
    [Transient]
    public bool Inited { get; set; }

    /// <summary>
    /// SetupPart reads this to show or hide the parts, while Refresh decides on the bake by its own
    /// argument, so the two have to agree. None shows the parts one by one; the other values hide
    /// them, as their meshes go into the core.
    /// </summary>
    public EAssemble Assemble { get; set; }
    public CCharacterModelConfig Config { get; set; } = null!;
    public CModelRagdoll Ragdoll { get; } = new();
    /// <summary>
    /// The cast checks nothing: the pool's number must be a value of ECharacterModel.
    /// </summary>
    public ECharacterModel CharacterId => (ECharacterModel)poolId.GetId();
    public CModelAnimator Animator => animator;
    public Transform TargetPoint => targetPoint;
    public CHitzone Hitzone => hitzone;
    public Transform ProjectileStartPoint => projectileStartPoint;
    public SkinnedMeshRenderer CoreSkinnedMeshRenderer => corePart.skinnedMeshRenderer;

    /// <summary>Of the core mesh, in the model's own space.</summary>
    public Bounds Bounds => CoreSkinnedMeshRenderer.Mesh?.Bounds ?? default;

    /// <summary>
    /// Makes a new list at each call. The lookup finds its component because PlaceParticles adds
    /// the identificator before it lists the particles.
    /// </summary>
    public List<CAttributeParticleIdentificator> AttributeParticleIdentificators =>
        [.. attributeParticles.Select(particles => particles.Get<CAttributeParticleIdentificator>()!)];

    /// <summary>
    /// A derived model has to fill this before its first Init, which initialises the parts only
    /// once. The plain model keeps it empty and shows its core alone.
    /// </summary>
    protected CCharacterModelPart[] Parts { get; set; } = [];

    public CCharacterModel Init(
        CCharacterModelConfig modelConfig, bool unscaledTime, EAssemble assemble, ELayer layer, Transform spawnPoint, Transform? parent)
    {
        // The parent is set first, because the scale of 1 is relative to it; setting the scale
        // also clears whatever the last use left.
        Transform.SetParent(parent);
        Transform.SetPose(spawnPoint.Position, spawnPoint.Rotation);
        Transform.LocalScale = Vector3.One;
        return Init(modelConfig, unscaledTime, assemble, layer);
    }

    /// <summary>Only a model's first set-up builds its parts; a reused one keeps its look until <see cref="Refresh"/>.</summary>
    public CCharacterModel Init(CCharacterModelConfig modelConfig, bool unscaledTime, EAssemble assemble, ELayer layer)
    {
        Config = modelConfig;
        animator.Init(modelConfig.AnimationGroup, unscaledTime);
        Assemble = assemble;
        ResetWeapons();
        // The order matters: the recursive call covers the root as well, so the root gets its own
        // layer only afterwards. Children stay on Default while the root alone is Hittable.
        SceneObject.SetLayerRecursively(layer == ELayer.Inventory ? Layers.InventoryScene : Layers.Default);
        if (layer != ELayer.Inventory)
            SceneObject.Layer = Layers.Hittable;
        if (Inited)
        {
            // The last user may have left it dead or frozen.
            animator.Restart();
            Unchilled();
            Undissolve(false);
            Dissolve(false);
            return this;
        }

        Inited = true;
        corePart.Init();
        foreach (var part in Parts)
            part.Init();
        blendshapes?.Init(null);
        // Must come before Refresh, which may bake into this very renderer. The ??= keeps a mesh
        // that is already remembered.
        originalCoreMesh ??= CoreSkinnedMeshRenderer.Mesh;
        originalShadowCoreMesh ??= corePart.shadowSkinnedMeshRenderer?.Mesh;
        // A config without a ragdoll passes the id None.
        Ragdoll.Init(ragdolGo, characterWeapons, modelConfig.ragdoll?.Id ?? CRagdoll.EId.None);
        Refresh(Assemble, layer);
        return this;
    }

    /// <summary>Rebuilds the look from the unbaked core, and bakes it unless <paramref name="assemble"/> is none.</summary>
    public void Refresh(EAssemble assemble, ELayer layer)
    {
        // Starting again from the bare meshes keeps a second Refresh from baking the parts on top
        // of an earlier bake.
        CoreSkinnedMeshRenderer.Mesh = originalCoreMesh;
        corePart.shadowSkinnedMeshRenderer?.Mesh = originalShadowCoreMesh;
        animator.SceneObject.SetActive(true);
        PrepareParts(layer);
        foreach (var part in Parts)
            SetupPart(part);
        SetupAnimator();
        if (assemble != EAssemble.None)
            DoAssemble();
    }

    /// <summary>Replaces the attribute particles. Those of equipment show on the items instead.</summary>
    public void SetParticleEffect(IReadOnlyList<CAttribute?>? attributes)
    {
        // Also disowns loads that are still under way, so a null or empty list leaves the body
        // without attribute particles.
        DestroyParticleEffects();
        foreach (var attribute in attributes ?? [])
        {
            if (attribute is null)
            {
                // The list cannot be null here, since a null one gives the loop nothing to walk.
                // The entry is reported and skipped, and the rest still get their particles.
                ReportMissingAttribute(attributes!);
                continue;
            }
            if (attribute.AttributeOrigin is EAttributeOrigin.Equipment or EAttributeOrigin.EquipmentGem or EAttributeOrigin.EquipmentUpgradeable)
                continue;
            if (attribute.GetCharacterParticleSystem(type) is not { IsKeyValid: true } asset)
                continue;
            // OfType drops bones that the body lacks. Hands on a full body give two objects, while
            // ShieldVfxPoint without a point gives none.
            foreach (var bone in BonesOf(attribute.CharacterParticlePlacement).OfType<Transform>())
                PlaceParticles(attribute, asset, bone);
        }
    }

    public void DestroyParticleEffects()
    {
        // Raised even when the list is empty, because a load may still be on its way: one begun
        // under 3 finds 4 when it arrives and destroys its instance.
        particleRequest++;
        foreach (var particles in attributeParticles)
            particles.SceneObject.Destroy();
        attributeParticles.Clear();
    }

    /// <summary>
    /// Switches only the core and its shadow, so parts that were left unbaked keep their own state.
    /// </summary>
    public void SetInvisible(bool invisible)
    {
        CoreSkinnedMeshRenderer.Enabled = !invisible;
        corePart.shadowSkinnedMeshRenderer?.Enabled = !invisible;
    }

    public void Chilled() => CoreSkinnedMeshRenderer.Material.EnableKeyword(CHILLED);

    public void Unchilled() => CoreSkinnedMeshRenderer.Material.DisableKeyword(CHILLED);

    public virtual void OnPoolInit()
    {
    }

    public virtual void OnGetFromPool()
    {
    }

    public virtual void OnReturnToPool()
    {
        // Brings back what a death may have changed, so that the next user gets a visible,
        // animated body. The timer is stopped too, or an idle could start on a model that lies in
        // the pool.
        SetInvisible(false);
        Ragdoll.SetActive(false);
        animator.SetActive(true);
        StopIdleTimer();
    }

    public virtual void ReturnToPool()
    {
        ResetWeapons();
        // The particles stay with the model in the pool and are switched on again here; the next
        // SetParticleEffect replaces them.
        foreach (var particles in attributeParticles)
            particles.SceneObject.SetActive(true);
        poolId.ReturnToPool();
    }

    /// <summary>
    /// Takes one of three ways: a single use fitted to the ability's duration; a start, a loop and
    /// an end; or, for a looping ability without a loop clip, a start and an end alone.
    /// StopUseAnimation closes the loop.
    /// </summary>
    public virtual void PlayUseAnimation(CAbility ability, EArm arms)
    {
        if (!ability.LoopAnimation)
        {
            // Only attacks choose among several animations; any other ability uses index 0.
            int index = ability is CAttackAbility attack ? attack.RandomAttackAnimation() : 0;
            animator.Use(ability.Animation, arms, ability.DurationSeconds, index);
        }
        else if (ability.Animation is { } loop)
        {
            animator.UseLoop(ability.StartAnimation, loop, ability.EndAnimation, arms, ability.LoopAnimationSpeedCoef);
        }
        else
        {
            animator.UseStartEnd(ability.StartAnimation, ability.EndAnimation, arms);
        }
    }

    public virtual void StopUseAnimation(bool restart)
    {
        animator.EndUseLoop();
        if (restart)
            animator.Restart();
    }

    /// <summary>Only heroes' weapons leave trails.</summary>
    public virtual void SetWeaponTrailActive(EArm arm, bool active)
    {
    }

    /// <summary>
    /// Everything but Left gives the right hand, Both and None included.
    /// </summary>
    public virtual Transform GetProjectileLoadingPoint(EArm arm) => arm == EArm.Left ? leftHandWeaponPoint : rightHandWeaponPoint;

    public virtual Transform GetProjectileReleasePoint(EReleasePoint point)
    {
        // RightHand is named here although the switch below reaches it only through its default. A
        // new release point therefore needs an entry in both places, or it logs a warning and
        // fires from the right hand.
        if (point is not (EReleasePoint.RightHand or EReleasePoint.Head or EReleasePoint.LeftHand or EReleasePoint.Stomach))
            Log.Warning($"Agent nemá definovaný relase point {point}");
        return point switch
        {
            EReleasePoint.Head => head,
            EReleasePoint.LeftHand => leftHandWeaponPoint,
            EReleasePoint.Stomach => stomach,
            _ => rightHandWeaponPoint,
        };
    }

    /// <summary>Starts burning the body away, or switches that look off.</summary>
    public virtual void Dissolve(bool active)
    {
        if (active)
        {
            // The local copy lets the callback stop this very sound, even if a new idle has filled
            // the field by the time it runs.
            var sound = audioSfxWrapper;
            audioSfxWrapper = default;
            sound.Wrapper?.FadeIn(0.4f, float.NaN, () => sound.Wrapper?.StopPlaying());
            SetActiveMenuIdleTimer(false);
        }
        corePart.SetLook(DISSOLVE, active);
    }

    /// <summary>Starts making the body appear, or switches that look off.</summary>
    public virtual void Undissolve(bool active)
    {
        if (active)
        {
            animator.Restart();
            // Arms the short delay; when no idles have been chosen, the timer runs out without
            // effect.
            SetActiveMenuIdleTimer(true);
        }
        corePart.SetLook(DISSOLVE_OFF, active);
    }

    /// <summary>Switches a timed shader look on a renderer's own material.</summary>
    internal static void SetLook(Renderer? renderer, string keyword, bool active)
    {
        // The start time is written before the keyword goes on, so the look does not begin from an
        // older time. Switching off tests the shared material first and leaves Material alone on a
        // renderer without the look. A null renderer, such as a missing shadow, is passed over.
        if (active)
            renderer?.Material.SetFloat(DissolveStartTime, CSceneClock.Now).EnableKeyword(keyword);
        else if (renderer is not null && renderer.SharedMaterial.IsKeywordEnabled(keyword))
            renderer.Material.DisableKeyword(keyword);
    }

    /// <summary>Chooses the parts that show. A plain model has no choice to make.</summary>
    protected virtual void PrepareParts(ELayer layer)
    {
    }

    /// <summary>
    /// Adds the part to the lists that DoAssemble bakes, then hides it unless nothing is to be
    /// baked, since it would otherwise be drawn twice.
    /// </summary>
    protected virtual void SetupPart(CCharacterModelPart part)
    {
        assembler.Add(part.skinnedMeshRenderer, part.SetupAO);
        shadowAssembler?.Add(part.shadowSkinnedMeshRenderer, false);
        part.DefaultUV2Coords();
        part.SetActive(Assemble == EAssemble.None);
    }

    /// <summary>
    /// Takes back what SetupPart added, so it has to run after that and before DoAssemble. It does
    /// not show the part again: with a bake asked for, SetupPart has hidden it.
    /// </summary>
    protected void LeaveOutOfBake(CCharacterModelPart part)
    {
        assembler.Remove(part.skinnedMeshRenderer);
        shadowAssembler?.Remove(part.shadowSkinnedMeshRenderer);
    }

    protected virtual void SetupAnimator()
    {
        animator.Restart();
        animator.ForcedUpdate();
    }

    protected virtual void DoAssemble()
    {
        assembler.Assemble(true);
        shadowAssembler?.Assemble(false);
    }

    /// <summary>
    /// Runs at each Init and again on the way to the pool, because a ragdoll may have taken the
    /// weapons over in between.
    /// </summary>
    private void ResetWeapons()
    {
        foreach (var weapon in characterWeapons)
            weapon.Init();
    }

    /// <summary>
    /// May hold nulls for bones that the body lacks; the caller filters them out.
    /// </summary>
    private Transform?[] BonesOf(EParticlePlacement placement) => placement switch
    {
        EParticlePlacement.Head => [head],
        EParticlePlacement.Torso => [stomach],
        EParticlePlacement.Hands => [leftHand, rightHand],
        EParticlePlacement.Aura => [root],
        EParticlePlacement.ShieldVfxPoint => [shieldVfxPoint],
        _ => [],
    };

    private void PlaceParticles(CAttribute attribute, AssetReference asset, Transform bone)
    {
        // Captured before the load starts, so that the callback can compare it with the field as
        // it stands on arrival.
        int request = particleRequest;
        var loading = asset.InstantiateAsync(bone);
        loading.WhenDone(() =>
        {
            if (loading.Result is not { } instance)
                return;
            var particles = instance.Get<ParticleSystem>();
            if (particles is null)
                Log.Error($"Attribute character effect '{attribute.Id}' does not have ParticleSystem on root!");

            // One that arrives after the list was replaced would show an attribute twice, or one that is gone.
            if (particles is null || request != particleRequest)
            {
                instance.Destroy();
                return;
            }
            // The pose is set on arrival rather than at the request, so it takes the bone where it
            // is by then. A rotation that is neither FromPlacement nor FromRoot starts unturned.
            instance.Transform.SetPose(bone.Position, attribute.RotationInheritance switch
            {
                CAttribute.ERotation.FromPlacement => bone.Rotation,
                CAttribute.ERotation.FromRoot => root.Rotation,
                _ => Quaternion.Identity,
            });
            instance.Add<CAttributeParticleIdentificator>().AttributeId = attribute.Id;
            attributeParticles.Add(particles);
        });
    }

    /// <summary>
    /// Runs once for each null entry and writes out the whole list, so that the neighbours show
    /// where the gap is: entries appear as id_name; and gaps as NULL;. Level -1 means that there is
    /// no player or selected hero, and mission 0 that none is running.
    /// </summary>
    private void ReportMissingAttribute(IReadOnlyList<CAttribute?> attributes)
    {
        var game = CDizuzezoLegend.Instance;
        int level = game.Player?.SelectedHero?.Level ?? -1;
        string list = string.Concat(attributes.Select(attribute => attribute is null ? "NULL;" : $"{attribute.Id}_{attribute.Name};"));
        CDebug.Dev5.LogError(
            $"List attributu obsahuje NULL! charId:{CharacterId}, heroLvl:{level}, currMiss:{game.SceneManager.Mission?.Id ?? 0}, attList:{list}");
    }
}
