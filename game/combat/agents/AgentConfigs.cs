/*
 * Holds the asset data from which agent bodies, character models and ragdolls are made: references
 * to the assets, sizes, and the effects, animations and equipment that go with them. The configs
 * are plain data read through their properties. Only the hero's does work of its own:
 * InstantiateModel takes a model from the pool, initialises it and then dresses it.
 */
namespace DizuzezoLegend;

/// <summary>A pooled agent template, with the effects that any of its characters may need.</summary>
public sealed class CAgentConfig : CConfig<CAgent.EId>
{
    public AssetReference agentReference = new();
    public CVisualEffectConfig? freezeVisualConfig;
    public CVisualEffectConfig? instantReviveVisualConfig;

    public AssetReference AgentReference => agentReference;
    public CVisualEffectConfig? FreezeVisualConfig => freezeVisualConfig;
    public CVisualEffectConfig? InstantReviveVisualConfig => instantReviveVisualConfig;
}

/// <summary>The agent template that carries a character, and its size in metres.</summary>
public sealed class CAgentVariantConfig : Asset
{
    public CAgentConfig sourceAgent = null!;
    public float radius;
    public float height;

    public CAgentConfig SourceAgent => sourceAgent;
    public float Radius => radius;
    public float Height => height;
}

public class CCharacterModelConfig : CConfig<CCharacterModel.ECharacterModel>
{
    public AssetReference modelReference = new();
    public CAnimationGroup animationGroup = null!;
    public CRagdollConfig? ragdoll;

    public AssetReference ModelReference => modelReference;
    public CAnimationGroup AnimationGroup => animationGroup;
    public CRagdollConfig? Ragdoll => ragdoll;
}

public sealed class CHeroCharacterModelConfig : CCharacterModelConfig
{
    public bool showDefaultEquipOnly;

    /// <summary>What the hero wears in the slots that are empty.</summary>
    public CEquipmentModelsConfig defaultEquipmentModelsConfig = null!;

    public bool ShowDefaultEquipOnly => showDefaultEquipOnly;
    public CEquipmentModelsConfig DefaultEquipmentModelsConfig => defaultEquipmentModelsConfig;

    /// <summary>
    /// Either returns a dressed model or throws, so the caller never has to test the result for
    /// null.
    /// </summary>
    public CHeroModel InstantiateModel(
        Transform spawnPoint, CCharacterModel.EAssemble assemble, Transform? parent, bool unscaledTime, CCharacterModel.ELayer layer,
        CEquipment equipment, bool showHeadwear, bool showWieldedItems)
    {
        // Declared outside the try so that the log can tell a failed Take, which leaves it null,
        // from a failure in Init or SetEquipment.
        CHeroModel? model = null;
        try
        {
            // The number of the config's Id is the key within the pool, so the pool's entries must
            // be numbered by the same enum.
            model = CCombat.Take<CHeroModel>(EPoolId.CharacterModel, (int)Id);
            model.Init(this, unscaledTime, assemble, layer, showHeadwear, showWieldedItems, spawnPoint, parent);
            model.SetEquipment(equipment, layer);
            return model;
        }
        catch (Exception exception)
        {
            var root = CDizuzezoLegend.Instance;
            // Records which of the things needed were present at the moment of failure; the
            // exception itself stands last, after Ex.
            CDebug.Default.LogError(
                $"This heroModel {Id} NullReferenceException. AreHeroesDownloaded: {root.AddressableManager.AreHeroesDownloaded()}"
                + $" TryHeroIsDownloaded : {root.AddressableManager.IsTryHeroDownloaded()}"
                + $" GetController : {root.PoolManager.GetController(EPoolId.CharacterModel) != null} HeroModel : {model != null}"
                + $" Equipment : {equipment != null} SpawnPoint : {spawnPoint != null} Parent : {parent != null} Ex:{exception} ");
            // A bare throw keeps the stack trace of the first failure.
            throw;
        }
    }
}

public sealed class CRagdollConfig : CConfig<CRagdoll.EId>
{
    public AssetReference ragdollReference = new();

    public AssetReference RagdollReference => ragdollReference;
}
