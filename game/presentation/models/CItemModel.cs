/*
 * Shows an item in the scene, whether worn, held in the hand or lying on the ground. A
 * CItemModelConfig makes an instance from its template and calls Init, which keeps the config and
 * hangs the attributes' particles on the model. Destroy later hands the object back through that
 * same config, so Init has to come first. The derived models build on this: the equippable one
 * follows its wearer's animator and blendshapes, the wielded one switches a trail, and the
 * droppable one carries a glow and pulses.
 */
namespace DizuzezoLegend;

/// <summary>The model of an item, with the particles of its attributes.</summary>
public abstract class CItemModel : Component
{
    public SkinnedMeshRenderer? skinnedMeshRenderer;
    public MeshRenderer? meshRenderer;

    /// <summary>One attribute's particles sit on each, in order.</summary>
    public Transform[] particlePoints = [];

    /// <summary>
    /// Filled as each particle load finishes, and emptied by the next Init, which destroys what it
    /// holds.
    /// </summary>
    private readonly List<Transform> activeParticles = [];

    public CItemModelConfig Config { get; private set; } = null!;
    public SkinnedMeshRenderer? SkinnedMeshRenderer => skinnedMeshRenderer ??= GetInChildren<SkinnedMeshRenderer>(true);

    /// <summary>The rigid mesh, if there is one.</summary>
    public MeshRenderer? MeshRenderer => meshRenderer ??= GetAllInChildren<MeshRenderer>(true).Find(each => each is not Platform.SkinnedMeshRenderer);

    public MeshRenderer? Renderer => SkinnedMeshRenderer ?? MeshRenderer;

    public virtual void Init(CItemModelConfig config, List<CAttribute>? attributes)
    {
        Config = config;
        if (config.AoTexture is { } occlusion)
            Renderer?.Material.SetTexture(CAoBaker.AoTextureId, occlusion);
        activeParticles.ForEach(particles => particles.SceneObject.Destroy());
        activeParticles.Clear();
        // Attributes without a valid particle asset drop out before the pairing, so they leave no
        // gap: if the second of three has none, the third takes the second point. Zip stops at the
        // shorter side, so attributes beyond the last point show nothing.
        var assets = (attributes ?? []).Select(attribute => attribute.GetItemParticleSystem(config.Type)).Where(asset => asset is { IsKeyValid: true });
        foreach (var (point, asset) in particlePoints.Zip(assets))
            PlaceParticles(asset!, point);
    }

    public virtual void Destroy()
    {
        // Destruction waits for the end of the frame, and the model's successor is there already.
        SceneObject.SetActive(false);
        Config.DestroyInstance(SceneObject);
    }

    private void PlaceParticles(AssetReference asset, Transform point)
    {
        var loading = asset.InstantiateAsync(point);
        loading.WhenDone(() =>
        {
            // A load can end without an object, and then the point stays bare.
            if (loading.Result is not { } instance)
                return;
            instance.Transform.SetPose(point.Position, point.Rotation);
            instance.SetLayerRecursively(Layers.UI3D);
            activeParticles.Add(instance.Transform);
        });
    }
}

/// <summary>An item's model as a hero wears it.</summary>
public class CEquippableItemModel : CItemModel
{
    public SkinnedMeshRenderer? shadowSkinnedMeshRenderer;
    public MeshRenderer? shadowMeshRenderer;
    public Transform? projectilePoint;

    private CModelBlendshapes? blendshapes;
    private CAnimator? anim;

    /// <summary>
    /// The cast happens at each read, so a config of another kind given to Init throws here and not
    /// there.
    /// </summary>
    public new CEquippableItemModelConfig Config => (CEquippableItemModelConfig)base.Config;
    public CHeroModel.EBodyPartFlag HidenBodyParts => Config.hiddenBodyParts;
    public bool Assemble => Config.assemble;
    public SkinnedMeshRenderer? ShadowSkinnedMeshRenderer => shadowSkinnedMeshRenderer;
    public MeshRenderer? ShadowMeshRenderer => shadowMeshRenderer;
    public Transform? ProjectilePoint => projectilePoint;

    /// <summary>The item's own animator. Setting the wearer's makes the item's bones move as the wearer's do.</summary>
    public CAnimator? Animator
    {
        get => anim;
        // Null is ignored: the item goes on following the last leader it was given.
        set
        {
            if (value is null)
                return;
            anim = GetOrAdd<CAnimator>();
            anim.Init(value);
            anim.Animator.Leader = value.Animator;
        }
    }

    public void CopyBlendshapes(CModelBlendshapes? source)
    {
        if (source is null)
            return;
        blendshapes ??= SceneObject.Add<CModelBlendshapes>();
        blendshapes.Init(SkinnedMeshRenderer);
        blendshapes.Copy(source);
    }
}

/// <summary>An item's model in a hero's hand.</summary>
public class CWieldedItemModel : CEquippableItemModel
{
    public TrailRenderer? trail;
    public CModelAnimator? itemAnimator;

    /// <summary>
    /// Hides the base property without overriding it: through a CEquippableItemModel reference,
    /// Animator is still the one that follows the wearer.
    /// </summary>
    public new CModelAnimator? Animator => itemAnimator;

    public override void Init(CItemModelConfig config, List<CAttribute>? attributes)
    {
        base.Init(config, attributes);
        SetTrailActive(false);
    }

    public void SetTrailActive(bool active) => trail?.Emitting = active;
}

/// <summary>An item's model on the ground, with its rarity's glow.</summary>
public class CDroppableItemModel : CItemModel
{
    private Vector3 pulseVector;
    private ParticleSystem? particleSystem;

    public new CDroppableItemModelConfig Config => (CDroppableItemModelConfig)base.Config;
    public float ItemDetailFieldOfView => Config.itemDetailFieldOfView;

    public override void Init(CItemModelConfig config, List<CAttribute>? attributes)
    {
        base.Init(config, attributes);
        pulseVector = new Vector3(1.4f);
    }

    /// <summary>
    /// When the rarity's config has no particle system the field becomes null, and the other
    /// methods pass over the glow.
    /// </summary>
    public void InstantiateDropParticle(CRarity.EId rarityId) =>
        particleSystem = CDizuzezoLegend.Instance.RarityManager.GetConfig(rarityId).DropParticleSystem?.Clone(Transform);

    public void ParticleEffectVisibility(bool visible)
    {
        if (visible)
        {
            particleSystem?.Play();
            return;
        }
        particleSystem?.Clear();
        particleSystem?.Stop();
    }

    /// <summary>Swells twice. The glow stays as it is meanwhile.</summary>
    public void DoPulse(Action? onComplete, float delay = 0)
    {
        if (IsDestroyed)
            return;
        // The glow moves from the model to its parent, or it would swell with the model's scale.
        particleSystem?.Transform.SetParent(Transform.Parent);
        Transform.DoDoublePulse(pulseVector, 0.65f, 2, 0.8f, false, () =>
        {
            // The callback comes first. If it destroys the model, particleSystem is null by the
            // next line and nothing is moved back.
            onComplete?.Invoke();
            particleSystem?.Transform.SetParent(Transform);
        }, delay, true);
    }

    public void StopPulse()
    {
        Transform.KillTweens();
        // A pulse cut short leaves the model at whatever size it had reached, so the scale is put
        // back by hand.
        Transform.LocalScale = Vector3.One;
        particleSystem?.Transform.SetParent(Transform);
    }

    public override void Destroy()
    {
        base.Destroy();
        particleSystem?.Clear();
        // During a pulse the glow hangs on the parent and would outlive the model, so it is
        // destroyed by itself.
        particleSystem?.SceneObject.Destroy();
        particleSystem = null;
    }
}
