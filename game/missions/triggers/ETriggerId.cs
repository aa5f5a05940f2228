/*
 * Lists the kinds of placed trigger as an enum nested in CTrigger, with None as 0, the value that
 * an unset field has. Each number is written out, so moving a member keeps its value, while
 * renumbering one changes the meaning of any value held as a number. They run without a gap, so
 * the next free one is 34.
 */
namespace DizuzezoLegend;

public abstract partial class CTrigger
{
    /// <summary>Names a placed trigger through the text "Trigger.Name.(id)".</summary>
    public enum ETriggerId
    {
        None = 0,
        Vase = 1,
        WoodenChest = 2,
        Mushroom = 3,
        GoldenChest = 4,
        Bog = 5,
        DragonHoard = 6,
        Tusk = 7,
        TermiteMound = 8,
        BarbarianChest = 9,
        IceBlock = 10,
        TwistedCrystal = 11,
        DemonEgg = 12,
        Sarcophagus = 13,
        MagicChest = 14,
        FurRoll = 15,
        DestroyableDoor = 16,
        DestroyableStoneBlockWall = 17,
        DestroyableWoodBlock = 18,
        DestroyableWildFireVessel = 19,
        PullableLever = 20,
        OpenableDoor = 21,
        ProgressInteractableNeFlag = 22,
        ProgressInteractablePileOfLeaves = 23,
        ProgressInteractablePileOfStones = 24,
        Floor = 25,
        FloorFull = 26,
        DestroyableBoneWall = 27,
        DestroyableFallenPillar = 28,
        Barrel = 29,
        Food = 30,
        ProgressInteractablePileOfSnow = 31,
        DestroyableWallOfCrystals = 32,
        DestroyableIceWall = 33,
    }
}
