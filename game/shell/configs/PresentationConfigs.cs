namespace DizuzezoLegend;

/// <summary>The pictures of a chest in the shop.</summary>
public class CChestConfig : CConfig<EChestId>
{
    public CAtlasedSpriteReference offerSpriteChestReference = new();
    public CAtlasedSpriteReference priceSpriteReference = new();

    public Sprite? OfferSpriteChest => offerSpriteChestReference.GetAsset();
    public Sprite? PriceSprite => priceSpriteReference.GetAsset();
}

public class CChestManager : CManager<EChestId, CChestConfig>;

/// <summary>A kind of landscape, with its pictures in mission details and in the endless dungeon.</summary>
public class CEnvironmentConfig : CConfig<EEnvironmentId>
{
    public CAtlasedSpriteReference imageReference = new();
    public CAtlasedSpriteReference endlessDungeonImageReference = new();

    public Sprite? Image => imageReference.GetAsset();
    public Sprite? EndlessDungeonImage => endlessDungeonImageReference.GetAsset();
    public new string Name => CTranslation.Instance.GetText($"Environment.{(int)Id}.Name") ?? "";
}

public class CEnvironmentManager : CManager<EEnvironmentId, CEnvironmentConfig>;

/// <summary>A family of enemies, with its icon among a mission's typical foes.</summary>
public class CFamilyConfig : CConfig<CFamilyConfig.EFamilyId>
{
    public CAtlasedSpriteReference familyIconReference = new();

    public enum EFamilyId
    {
        None = 0,
        Animal = 1,
        Human = 2,
        Monster = 3,
        Plant = 4,
        Dragon = 5,
        Slime = 6,
        Construct = 7,
        Elemental = 8,
    }

    public Sprite? FamilyIcon => familyIconReference.GetAsset();
}

public class CFamilyManager : CManager<CFamilyConfig.EFamilyId, CFamilyConfig>;
