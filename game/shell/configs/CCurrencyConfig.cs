/*
 * Ties each currency to its icons, colours, translated name and the models that lie on the ground
 * as loot. An amount picks one of three pile models through GetDropModel, and InstantiateDropModel
 * places that model in the scene. Before that, CCurrencyManager marks the models of every
 * currency, so that a content job can download them.
 */
namespace DizuzezoLegend;

/// <summary>How a currency looks in the menus and on the ground.</summary>
public class CCurrencyConfig : CConfig<ECurrencyId>
{
    /// <summary>
    /// The smallest amounts that show the medium and the big pile; anything below the first shows
    /// the small one.
    /// </summary>
    private const int MediumPile = 500;
    private const int BigPile = 1000;

    public CAtlasedSpriteReference iconXSReference = new();
    public CAtlasedSpriteReference iconSReference = new();
    public CAtlasedSpriteReference iconMReference = new();
    public CAtlasedSpriteReference iconLReference = new();
    public CAtlasedSpriteReference iconXLReference = new();
    public CAtlasedSpriteReference iconBackgroundReference = new();
    public Color rarityColor = Color.White;
    public Color uiTextColor = Color.White;
    public CDroppableItemModelConfig? droppableItemModelConfigBig;
    public CDroppableItemModelConfig? droppableItemModelConfigMedium;
    public CDroppableItemModelConfig? droppableItemModelConfigSmall;

    /// <summary>
    /// Hides the base class's Name, so code that holds the config as its base type gets the other
    /// one. The text key is built from the number of the id, as in Currency.3.Name for id 3, and a
    /// missing text gives an empty string.
    /// </summary>
    public new string Name => CTranslation.Instance.GetText($"Currency.{(int)Id}.Name") ?? "";
    public Sprite? IconXS => iconXSReference.GetAsset();
    public Sprite? IconS => iconSReference.GetAsset();
    public Sprite? IconM => iconMReference.GetAsset();
    public Sprite? IconL => iconLReference.GetAsset();
    public Sprite? IconXL => iconXLReference.GetAsset();
    public Sprite? IconBackground => iconBackgroundReference.GetAsset();
    public Color RarityColor => rarityColor;
    public Color UiTextColor => uiTextColor;
    public CDroppableItemModelConfig? DroppableItemModelConfigBig => droppableItemModelConfigBig;
    public CDroppableItemModelConfig? DroppableItemModelConfigMedium => droppableItemModelConfigMedium;
    public CDroppableItemModelConfig? DroppableItemModelConfigSmall => droppableItemModelConfigSmall;

    /// <summary>
    /// The larger limit is tested first: 1000 gives the big pile, 999 and 500 the medium one, and
    /// 499, zero or a negative amount the small one. The result is null when that model is not set.
    /// </summary>
    public CDroppableItemModelConfig? GetDropModel(int amount) => amount switch
    {
        >= BigPile => droppableItemModelConfigBig,
        >= MediumPile => droppableItemModelConfigMedium,
        _ => droppableItemModelConfigSmall,
    };

    /// <summary>Only for a currency that has ground models.</summary>
    public CInstantiateHandle InstantiateDropModel(int amount, Transform? parent, Vector3 position) =>
        GetDropModel(amount)!.InstantiateAsync(parent, position, Quaternion.Identity, null);
}

public class CCurrencyManager : CManager<ECurrencyId, CCurrencyConfig>
{
    /// <summary>Marks the ground models for download; they are the same in every act.</summary>
    public void PrepareCurrencies(EActId act)
    {
        // With no act there is nothing to mark; any other act marks the models of all currencies.
        if (act == EActId.None)
            return;
        foreach (var config in Configs)
        {
            CDroppableItemModelConfig?[] models =
                [config.DroppableItemModelConfigSmall, config.DroppableItemModelConfigMedium, config.DroppableItemModelConfigBig];
            foreach (var model in models)
                CDizuzezoLegend.Instance.AddressableManager.PrepareReference(model?.TemplateReference);
        }
    }
}
