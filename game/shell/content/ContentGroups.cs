/*
 * Gives each downloadable group of assets or scenes an identity, picked from an enum. The two
 * config classes differ in their base class and enum, and both hand the enum's number to the base
 * through Id. That number is the identity, so renumbering a member changes the Id of the groups
 * that use it.
 */
namespace DizuzezoLegend;

/// <summary>A downloadable group of assets.</summary>
public class CAddressableAssetsConfig : CAddressableGroupAssets
{
    public EBundleId id;

    public override int Id => (int)id;
}

/// <summary>A downloadable group of scenes.</summary>
public class CAddressableScenesConfig : CAddressableGroupScene
{
    public ESceneBundleId id;

    public override int Id => (int)id;
}

/// <summary>
/// Each act takes three numbers in a row for core, items and enemies, starting at 3 × act + 2: Act2
/// has 8, 9 and 10.
/// </summary>
public enum EBundleId
{
    None = 0,
    TutorialCore = 2,
    TutorialItems = 3,
    TutorialEnemies = 4,
    Act1Core = 5,
    Act1Items = 6,
    Act1Enemies = 7,
    Act2Core = 8,
    Act2Items = 9,
    Act2Enemies = 10,
    Act3Core = 11,
    Act3Items = 12,
    Act3Enemies = 13,
    Act4Core = 14,
    Act4Items = 15,
    Act4Enemies = 16,
    EndlessDungeon = 100,
    Heroes = 101,
    TryHeroItems = 102,
    FontKo = 200,
    FoneRu = 201,
    FontJp = 202,
    FontZh = 203,
}

/// <summary>
/// A scene of an act is numbered (act + 1) × 1000 + scene, so Act3Scene7 is 4007.
/// </summary>
public enum ESceneBundleId
{
    None = 0,
    InventorScene = 900,
    MainMenuScene = 901,
    ChestOpening = 902,
    EndlessDungeonScenes = 903,
    TryHero = 904,
    TutorialScene1 = 1001,
    Act1Scene1 = 2001,
    Act1Scene2 = 2002,
    Act1Scene3 = 2003,
    Act1Scene4 = 2004,
    Act1Scene5 = 2005,
    Act1Scene6 = 2006,
    Act1Scene7 = 2007,
    Act1Scene8 = 2008,
    Act2Scene1 = 3001,
    Act2Scene2 = 3002,
    Act2Scene3 = 3003,
    Act2Scene4 = 3004,
    Act2Scene5 = 3005,
    Act2Scene6 = 3006,
    Act2Scene7 = 3007,
    Act2Scene8 = 3008,
    Act2Scene9 = 3009,
    Act2Scene10 = 3010,
    Act2Scene11 = 3011,
    Act3Scene1 = 4001,
    Act3Scene2 = 4002,
    Act3Scene3 = 4003,
    Act3Scene4 = 4004,
    Act3Scene5 = 4005,
    Act3Scene6 = 4006,
    Act3Scene7 = 4007,
    Act3Scene8 = 4008,
    Act3Scene9 = 4009,
    Act3Scene10 = 4010,
    Act4Scene1 = 5001,
    Act4Scene2 = 5002,
    Act4Scene3 = 5003,
    Act4Scene4 = 5004,
    Act4Scene5 = 5005,
    Act4Scene6 = 5006,
    Act4Scene7 = 5007,
    Act4Scene8 = 5008,
    Act4Scene9 = 5009,
    Act4Scene10 = 5010,
}
