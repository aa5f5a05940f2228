using static DizuzezoLegend.CItemServices;

namespace DizuzezoLegend;

/// <summary>The name and colour of a rarity, be it an item's, a character's or an enemy's.</summary>
public interface IRarity
{
    int IdInt { get; }
    Color Color { get; }
    string Name { get; }
}

/// <summary>The look of a rarity.</summary>
public abstract class CBaseRarityConfig<T> : CConfig<T>, IRarity
    where T : struct, Enum
{
    /// <summary>For names and frames.</summary>
    public Color color;

    public Color secondaryColor;

    public abstract int IdInt { get; }
    public virtual Color Color => color;
    public Color SecondaryColor => secondaryColor;
    public new virtual string Name => Localize($"Rarity.{IdInt}.Name");
}

/// <summary>The look of items of one rarity.</summary>
public class CItemRarityConfig : CBaseRarityConfig<CRarity.EId>
{
    public Sprite itemViewBackground = null!;

    /// <summary>A template with the glow of an item on the ground.</summary>
    public AssetReference dropParticleSystem = new();

    public override int IdInt => (int)Id;
    public CRarityConfig ServerDataConfig => CGameValuesConfig.Items.GetRarityConfig(Id);
    public int MinLevel => ServerDataConfig.MinLevel;
    public float Probability => ServerDataConfig.Probability;
    public int AttributesCount => ServerDataConfig.AttributesCount;
    public Sprite ItemViewBackground => itemViewBackground;
    public ParticleSystem? DropParticleSystem => dropParticleSystem.Load<ParticleSystem>();
}

/// <summary>The look of heroes and companions of one rarity.</summary>
public class CCharacterRarityConfig : CBaseRarityConfig<CRarity.EId>
{
    public override int IdInt => (int)Id;
}

/// <summary>The look of one rank of enemies.</summary>
public class CMinionRarityConfig : CBaseRarityConfig<EMinionGroupSpecial>
{
    public override int IdInt => (int)Id;
}

/// <summary>The item rarities by id.</summary>
public class CRarityManager : CManager<CRarity.EId, CItemRarityConfig>;
