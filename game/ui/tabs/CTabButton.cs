using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The button of a tab.</summary>
public class CTabButton : CButton
{
    public CAtlasedSpriteReference openedSpriteReference = new();
    public CAtlasedSpriteReference closedSpriteReference = new();

    public Func<bool> UnlockCondition { get; set; } = static () => true;
    public virtual bool IsUnlocked => UnlockCondition();
    public Sprite? OpenedSprite => openedSpriteReference.GetAsset();
    public Sprite? ClosedSprite => closedSpriteReference.GetAsset();

    /// <summary>A locked button whose image has alternatives shows the first of them.</summary>
    public virtual void SetOpened(bool opened)
    {
        Image?.Sprite = opened ? OpenedSprite : ClosedSprite;
        if (!IsUnlocked && Image is CImage { HasMultipleSprites: true } specialImage)
            specialImage.SwitchImage(0);
        Interactable = IsUnlocked;
    }
}

/// <summary>The tab of a difficulty. It stays pressable while locked, to say why it is.</summary>
public class CMissionSelectTabButton : CTabButton
{
    /// <summary>Dims the button while its tab is closed.</summary>
    public Image disableImage = null!;

    public SceneObject lockedImageObject = null!;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsUnlocked)
            Tooltips.CampaignTooltips.CompletePreviousDifficulty();
    }

    public override void SetOpened(bool opened)
    {
        lockedImageObject.SetActiveObject(!IsUnlocked);
        disableImage.Enabled = !opened;
    }
}

/// <summary>The tab of the passive skills.</summary>
public class CPassiveTabButton : CTabButton
{
    public const int UnlockTier = 13;

    public SceneObject lockObject = null!;
    public Label lockText = null!;

    public override bool IsUnlocked => Player.Tier >= UnlockTier;

    public override void SetOpened(bool opened)
    {
        base.SetOpened(opened);
        lockObject.SetActiveObject(!IsUnlocked);
        lockText.Text = Text("General.UnlocksAt", UnlockTier);
    }
}
