namespace DizuzezoLegend;

/// <summary>One modifier of a fighter. Its class is its kind: each controller of a character reacts to the kinds it knows.</summary>
public abstract class CAttribute(ServerData.CAttribute serverDataAttribute)
{
    /// <summary>An amount that is added, a fraction that is added to a percentage, or a factor.</summary>
    public enum EValueType
    {
        None = 0,
        Absolute = 1,
        Percent = 2,
        Coef = 3,
    }

    /// <summary>When an attribute comes or goes: outside a mission, inside one, or on trial while items are compared.</summary>
    public enum EAddRemoveType
    {
        None = 0,
        Normal = 1,
        DuringPlay = 2,
        DuringComparison = 3,
        DuringComparisonPotential = 4,
    }

    /// <summary>Whose rotation the particle on a character takes.</summary>
    public enum ERotation
    {
        None = 0,
        FromRoot = 1,
        FromPlacement = 2,
    }

    public CAttributeConfig Config { get; } = CDizuzezoLegend.Instance.AttributeManager.GetConfig(serverDataAttribute.Id);
    public ServerData.CAttribute ServerDataAttribute { get; private set; } = serverDataAttribute;
    public EAttributeId Id => ServerDataAttribute.Id;
    public EAttributeEffectId EffectId => ServerDataAttribute.EffectId;
    public EAttributeType Type => ServerDataAttribute.Type;
    public EAttributeOrigin AttributeOrigin => ServerDataAttribute.AttributeOrigin;
    public CValue Value => ServerDataAttribute.Value;
    public bool IsLegendary => ServerDataAttribute.IsLegendary;

    /// <summary>Controllers read the value again on removal, so take an applied attribute off before changing its level.</summary>
    public int Level
    {
        get => Value.Level;
        set => Value.Level = value;
    }

    public string Name => Config.Name;
    public bool Hide => Config.hide || Type == EAttributeType.Implied;
    public CAttributeTransportData Data => ServerDataAttribute.TransportData;
    public CCharacterModel.EParticlePlacement CharacterParticlePlacement => Config.characterParticlePlacement;
    public ERotation RotationInheritance => Config.characterParticleRotationInheritance;
    public virtual EValueType ValueType => EValueType.Absolute;

    public void UpgradeAttribute(ServerData.CAttribute attribute) => ServerDataAttribute = attribute;

    public AssetReference? GetItemParticleSystem(CItemModelConfig.EType itemModelType) => itemModelType == default
        ? null
        : Config.itemParticleSystemOverrides.FirstOrDefault(entry => entry.itemModelType == itemModelType)?.particleReference;

    public AssetReference GetCharacterParticleSystem(CCharacterModel.EType characterModelType) =>
        Config.characterParticleSystemOverrides
            .FirstOrDefault(entry => characterModelType != default && entry.characterModelType == characterModelType)?.particleReference
        ?? Config.characterParticleReference;

    public AssetReference GetProjectileParticleSystem(CProjectile.EType projectileType) =>
        Config.projectileParticleSystemOverrides
            .FirstOrDefault(entry => projectileType != default && entry.projectileType == projectileType)?.particleReference
        ?? Config.defaultProjectileParticleReference;

    public override string ToString() => $"{Id} {Value.Mean}";
}

/// <summary>Marks a particle on a character model with the attribute that it shows.</summary>
public class CAttributeParticleIdentificator : Component
{
    public EAttributeId AttributeId { get; set; }
}
