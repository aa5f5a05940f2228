/*
 * Gives a button style's sprite in each of three sizes, taken either from a directly set field or
 * through an atlas reference.
 */
namespace DizuzezoLegend;

/// <summary>One style of button, in three sizes.</summary>
public class CButtonConfig : CConfig<CButtonConfig.EButtonId>
{
    public Sprite? iconL;
    public Sprite? iconM;
    public Sprite? iconS;
    public CAtlasedSpriteReference iconLReference = new();
    public CAtlasedSpriteReference iconMReference = new();
    public CAtlasedSpriteReference iconSReference = new();

    public enum EButtonId
    {
        None = 0,
        Blue = 1,
        BlackWhite = 2,
        Gold = 3,
        Green = 4,
        Orange = 5,
        Red = 6,
    }

    public enum EButtonSizeId
    {
        None = 0,
        Small = 1,
        Medium = 2,
        Large = 3,
    }

    /// <summary>
    /// A sprite set directly wins; only when it is null is the reference asked, and again on each
    /// read, since the result is not stored here.
    /// </summary>
    public Sprite? IconL => iconL ?? iconLReference.GetAsset();
    public Sprite? IconM => iconM ?? iconMReference.GetAsset();
    public Sprite? IconS => iconS ?? iconSReference.GetAsset();
}

/// <summary>The button styles by id.</summary>
public class CButtonManager : CManager<CButtonConfig.EButtonId, CButtonConfig>;
