using static DizuzezoLegend.CItemServices;
using EUpgradeType = DizuzezoLegend.CUpgradeIndicatorController.EUpgradeType;

namespace DizuzezoLegend;

/// <summary>The badge on an item view that says whether the item is better than what the hero wears.</summary>
public class CUpgradeIndicator : Component
{
    private static readonly Vector2 backgroundDefaultSize = new(48, 71);
    private static readonly Vector2 backgroundSmallSize = new(36, 53);

    public Image upgradeIcon = null!;

    /// <summary>The arrows of a big, a medium and a small upgrade.</summary>
    public Sprite[] upgradeSprites = [];

    public Image background = null!;
    public Label questionMarkText = null!;
    public Image potentialMark = null!;

    /// <summary>Not under this object, which is hidden without a badge.</summary>
    public CCanNotWearIcon canNotWearIcon = null!;

    public Color greenColor = Color.White;
    public Color yellowColor = Color.White;

    public EUpgradeType ActiveUpgradeType { get; private set; }

    public void Refresh(CItem? item, EUpgradeType upgradeType)
    {
        if (item is not CEquippableItem || item.Field?.Inventory.Id == InventoryId.Equipment)
        {
            Disable();
            return;
        }

        if (!RefreshCanNotWear(item))
            upgradeType = EUpgradeType.None;
        ResetScale();
        if (upgradeType == EUpgradeType.Medium)
            ScaleUpgradeIcon();
        SetActive(upgradeType != EUpgradeType.None && !item.IsRewarded, upgradeType);
    }

    public void Disable()
    {
        ResetScale();
        SetActive(false, EUpgradeType.None);
        canNotWearIcon.Show(null);
    }

    /// <summary>Returns whether the item is for the selected hero, whatever its level.</summary>
    public bool RefreshCanNotWear(CItem item)
    {
        canNotWearIcon.Show(item.IsRewarded ? null : item);
        return item is CEquippableItem equippable && equippable.IsFor(SelectedHero.Id);
    }

    public void SetActive(bool state, EUpgradeType upgradeType)
    {
        var isMark = upgradeType is EUpgradeType.QuestionMark or EUpgradeType.Potential;
        var isSmall = upgradeType == EUpgradeType.Small;
        ActiveUpgradeType = upgradeType;
        SceneObject.SetActive(state || isMark);
        if (!state && !isMark)
            return;

        background.Color = upgradeType == EUpgradeType.QuestionMark ? yellowColor : greenColor;
        background.UiRect.Size = isSmall ? backgroundSmallSize : backgroundDefaultSize;
        questionMarkText.SetActiveObject(upgradeType == EUpgradeType.QuestionMark);
        potentialMark.SetActiveObject(upgradeType == EUpgradeType.Potential);
        upgradeIcon.SetActiveObject(!isMark);
        if (isMark)
            return;

        var arrow = upgradeSprites[(int)upgradeType - 1];
        upgradeIcon.Sprite = arrow;
        upgradeIcon.UiRect.Size = isSmall ? new Vector2(arrow.Size.X * 0.75f) : arrow.Size;
    }

    public void ScaleUpgradeIcon()
    {
        ResetScale();
        upgradeIcon.Transform.TweenScale(new Vector3(1.3f, 1.3f, 1), 0.5f).Looped(-1, LoopMode.PingPong).Unscaled();
    }

    public void ResetScale() => upgradeIcon.Transform.DoKillAndResetScale(Vector3.One);
}

/// <summary>Says why the selected hero cannot wear an item.</summary>
public class CCanNotWearIcon : Component
{
    public Image image = null!;
    public Sprite otherHeroSprite = null!;
    public Sprite levelTooLowSprite = null!;

    /// <summary>It hides for an item that can be worn, for one that nobody wears, and for null.</summary>
    public void Show(CItem? item)
    {
        var isForOther = item is CEquippableItem equippable && !equippable.IsFor(SelectedHero.Id);
        image.Sprite = isForOther ? otherHeroSprite : levelTooLowSprite;
        SceneObject.SetActive(isForOther || (item is CEquippableItem && item.Level > SelectedHero.Level));
    }
}
