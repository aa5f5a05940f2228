using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>One slot of the potion wheel. It holds a potion only while it is on the screen.</summary>
public class CPotionView : Component
{
    /// <summary>Pixels of a slot that must be inside the screen for it to count as on it.</summary>
    private const float Inset = 5;

    public Image image = null!;
    public Label countText = null!;

    /// <summary>Shown in place of the icon while the slot holds no potion.</summary>
    public Image? emptyImage;
    public CAtlasedSpriteReference selectedIconReference = null!;
    public CAtlasedSpriteReference unselectedIconReference = null!;

    private CEvent<CPotionView>? OnPotionSelected;
    private CSelectedPotionView? selectedPotionView;
    private bool isVisible;

    public CPotion? Potion { get; private set; }

    public void Init(CEvent<CPotionView> onPotionSelected, CSelectedPotionView? selectedPotionView)
    {
        OnPotionSelected = onPotionSelected;
        this.selectedPotionView = selectedPotionView;
        onPotionSelected.AddListener(Unselect);
        Get<Button>()?.Clicked.AddOnce(OnClick);
    }

    public void Refresh(CPotion? potion)
    {
        SetPotion(potion);
        SetVisibilityState();
    }

    public void SetPotion(CPotion? potion)
    {
        Potion = potion;
        if (selectedPotionView is not null)
            potion?.Shown = true;
        image.Sprite = potion?.Image;
        ShowIcon(potion is not null);
        RefreshCount();
    }

    public virtual void RefreshCount() => countText.Text = Potion is null ? "" : CNumbers.Get(Potion.Count);

    public virtual void Select()
    {
        OnPotionSelected?.Invoke(this);
        ShowFrame(true);
    }

    public virtual void SetActive(bool state) => SceneObject.SetActive(state);

    public virtual void Unselect(CPotionView selectedPotionView) => ShowFrame(false);

    public void SetVisibilityState()
    {
        Transform.Rotation = Quaternion.Identity;
        isVisible = selectedPotionView is null || IsRectVisible();
        SetActive(isVisible);
        if (selectedPotionView is not null)
            ShowFrame(Potion is not null && Potion.Equals(selectedPotionView.Potion));
        if (isVisible)
            return;
        Potion?.Shown = false;
        SetPotion(null);
    }

    public bool IsRectVisible() => Get<UiRect>()!.ScreenRect.Overlaps(new Rect(Vector2.Zero, Screen.Size).Expanded(-Inset));

    public void ShowIcon(bool state)
    {
        image.Enabled = countText.Enabled = state;
        emptyImage?.Enabled = !state;
    }

    /// <summary>A slot that has come on screen takes the next potion in the turning direction, or blocks the turn when there is none.</summary>
    public CPotionRotator.BlockedRotationResult TrySetCorrectPotion(CPotion[] potions, bool rotatingClockwise)
    {
        SetVisibilityState();
        if (!isVisible || Potion is not null)
            return default;
        int next = rotatingClockwise ? Array.FindLastIndex(potions, potion => potion.Shown) + 1 : Array.FindIndex(potions, potion => potion.Shown) - 1;
        if (next < 0 || next >= potions.Length)
            return new CPotionRotator.BlockedRotationResult(rotatingClockwise, !rotatingClockwise);
        Refresh(potions[next]);
        return default;
    }

    /// <summary>An empty slot is nothing to choose.</summary>
    public void OnClick()
    {
        if (Potion is not null)
            Select();
    }

    protected override void OnDestroyed() => OnPotionSelected?.RemoveListener(Unselect);

    private void ShowFrame(bool selected) => Get<Image>()!.Sprite = (selected ? selectedIconReference : unselectedIconReference).GetAsset();
}

/// <summary>The slot of the potion that the hero would drink. It is no part of the wheel, so selecting and hiding do not touch it.</summary>
public class CSelectedPotionView : CPotionView
{
    public CPotionCooldown potionCooldown = null!;

    private bool isPulsing;

    public CPotionCooldown Cooldown => potionCooldown;
    public CPotionView? ReferencedPotionView { get; private set; }
    public bool HasPotion => Potion is { Count: > 0 };

    public void Refresh(CPotionView? referencedPotionView)
    {
        ReferencedPotionView = referencedPotionView;
        Refresh(referencedPotionView?.Potion);
    }

    public void DoInfinitePulse()
    {
        if (isPulsing)
            return;
        isPulsing = true;
        Transform.DoInfinitePulse(Vector3.Zero, 0.5f, true);
    }

    public void StopPulse()
    {
        if (isPulsing)
            Transform.DoKillAndResetScale(Vector3.Zero);
        isPulsing = false;
    }

    public override void Select() { }
    public override void SetActive(bool state) { }
    public override void Unselect(CPotionView selectedPotionView) { }

    protected override void OnDisabled() => StopPulse();
}

/// <summary>The countdown over the potion slot after a drink.</summary>
public class CPotionCooldown : Component
{
    private const float WholeSeconds = 1.5f;

    public Image cooldownImage = null!;
    public Label remainingSecondsText = null!;

    public void UpdateCooldown()
    {
        float remaining = Game.PlayerController.PotionCooldownRemainingSeconds;
        cooldownImage.Enabled = remaining != 0;
        remainingSecondsText.Enabled = ShowsSeconds(remaining);
        cooldownImage.FillAmount = remaining / WholeSeconds;
        remainingSecondsText.Text = CNumbers.Get(remaining);
    }
}

/// <summary>Turns the potion wheel under a drag, when it has more kinds than show at once.</summary>
public class CPotionRotator : Component, IBeginDragHandler, IDragHandler
{
    /// <summary>Degrees in one step of a turn, so that no slot passes the edge of the screen unnoticed.</summary>
    public const float MaxRotationSpeed = 1;

    public Transform potionsHolder = null!;

    private Vector2 dragBeginVector;
    private float lastAngle;
    private CPotionView[] potionViews = [];
    private CPotion[] potions = [];
    private BlockedRotationResult blocked;

    public Vector2 CenterPosition => potionsHolder.Position.XY;

    public void Init(CPotionView[] potionViews) => this.potionViews = potionViews;

    public void Refresh(CPotion[] potions) => this.potions = potions;

    /// <summary>Turning one way frees the other.</summary>
    public bool CanRotate(bool clockwise)
    {
        blocked = new BlockedRotationResult(clockwise && blocked.IsClockwiseBlocked, !clockwise && blocked.IsAntiClockwiseBlocked);
        return blocked == default;
    }

    public void SetActive(bool state) => Enabled = state;

    /// <summary>Turns the ring back, with the strongest potions in view.</summary>
    public void ResetRotation()
    {
        potionsHolder.LocalRotation = Quaternion.Identity;
        blocked = default;
        for (int i = 0; i < potionViews.Length; i++)
            potionViews[i].Refresh(potions.ElementAtOrDefault(i));
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        lastAngle = 0;
        dragBeginVector = pointer.Position - CenterPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        var now = pointer.Position - CenterPosition;
        float angle = MathF.Atan2(now.X * dragBeginVector.Y - now.Y * dragBeginVector.X, Vector2.Dot(now, dragBeginVector)) * Maths.RadToDeg;
        float delta = lastAngle - angle;
        bool clockwise = delta < 0;
        if (delta == 0 || !CanRotate(clockwise))
            return;

        // A mouse sends far fewer drag events than it moves degrees, so one event takes as many steps as it needs.
        for (float left = Math.Abs(delta); left > 0; left -= MaxRotationSpeed)
        {
            foreach (var view in potionViews)
            {
                blocked = view.TrySetCorrectPotion(potions, clockwise);
                if (blocked != default)
                    return;
            }
            potionsHolder.Rotate(new Vector3(0, 0, MathF.CopySign(Math.Min(left, MaxRotationSpeed), delta)));
            lastAngle = angle;
        }
    }

    public readonly record struct BlockedRotationResult(bool IsClockwiseBlocked, bool IsAntiClockwiseBlocked);
}
