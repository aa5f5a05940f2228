/*
 * Handles the press, look and cost of one dialog button. A press runs the action given to Init,
 * with which the owning view closes its dialog; the two-choice view also passes on the caller's
 * stored action, to run after closing. The setters return the button for chaining, and their
 * changes last until DoReset restores the defaults for the next dialog.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A dialog's button. It takes one press, and can show a cost.</summary>
public class CCustomMenuButton : Component
{
    public const float SMALL_BUTTON_FONT_SIZE = 60;
    public const float MEDIUM_BUTTON_FONT_SIZE = 61;

    public Button button = null!;
    public Label buttonText = null!;
    public SceneObject costObject = null!;
    public Label costText = null!;
    public SceneObject middleCostObject = null!;
    public Label middleCostText = null!;
    public Image costMiddleImage = null!;
    public Image costMiddleGlowImage = null!;

    private string defaultText = "";
    private Action? onClick;
    /// <summary>
    /// Set by the first accepted press and cleared only by DoReset, so a button answers once per
    /// dialog.
    /// </summary>
    private bool clicked;

    /// <summary>Presses are ignored while it is set.</summary>
    public bool IsLocked { get; set; }

    /// <summary>The caller's action, which runs after the dialog has closed.</summary>
    internal Action? SecondAction { get; private set; }

    /// <param name="defaultText">The key of the label after a reset.</param>
    /// <param name="onClick">What a press does at once.</param>
    public CCustomMenuButton Init(string defaultText, Action onClick)
    {
        (this.defaultText, this.onClick) = (defaultText, onClick);
        // Init must come before the first DoReset, which needs the default text as its key; the
        // views therefore initialise their buttons before calling their base Init.
        button.Clicked.Add(DoFirstAction);
        return this;
    }

    public CCustomMenuButton SetButtonTextLocalized(string key)
    {
        buttonText.Text = Text(key);
        return this;
    }

    public CCustomMenuButton SetButtonColor(CButtonConfig.EButtonId style)
    {
        button.Image!.Sprite = Root.ButtonManager.GetConfig(style).IconS;
        return this;
    }

    public CCustomMenuButton SetButtonSize(CButtonConfig.EButtonSizeId sizeId)
    {
        // A size out of range is only logged. It then falls to the last arm below and gets the
        // same 280 by 102 as Small.
        if (sizeId is < CButtonConfig.EButtonSizeId.Small or > CButtonConfig.EButtonSizeId.Large)
            Log.Error($"Velkost {sizeId} nie je implementovana");
        (button.UiRect.Size, buttonText.FontSize) = sizeId switch
        {
            CButtonConfig.EButtonSizeId.Medium => (new Vector2(350, 126), MEDIUM_BUTTON_FONT_SIZE),
            CButtonConfig.EButtonSizeId.Large => (new Vector2(515, 126), SMALL_BUTTON_FONT_SIZE),
            _ => (new Vector2(280, 102), SMALL_BUTTON_FONT_SIZE),
        };
        return this;
    }

    /// <summary>Without a colour the number stays white.</summary>
    public CCustomMenuButton SetCostRightBottom(int value, Color color = default)
    {
        costObject.SetActiveObject(true);
        // The default colour stands for "none given", so it can't itself be chosen; the label then
        // keeps the colour it has, white after a reset.
        costText.TrySetText(value, color == default ? costText.Color : color);
        return this;
    }

    /// <summary>Shows the cost in place of the label. Without a colour the number stays white.</summary>
    public CCustomMenuButton SetCostMiddle(int value, Color color = default, ECurrencyId currencyId = ECurrencyId.Crystals)
    {
        var currency = Currency(currencyId);
        middleCostObject.SetActiveObject(true);
        middleCostText.TrySetText(value, color == default ? middleCostText.Color : color);
        // Call this after SetButtonTextLocalized, which would otherwise fill the label again
        // beside the cost.
        buttonText.Text = "";
        costMiddleImage.Sprite = currency.IconL ?? currency.IconM;
        costMiddleGlowImage.Color = currency.RarityColor;
        return this;
    }

    public CCustomMenuButton SetOnButtonClicked(Action? action)
    {
        SecondAction = action;
        return this;
    }

    public CCustomMenuButton Pulse(Vector3 endValue = default, float duration = 0.5f)
    {
        // The pulse has no end of its own; DoReset stops it and restores the scale.
        Transform.DoInfinitePulse(endValue, duration);
        return this;
    }

    public void DoFirstAction()
    {
        // A press while locked leaves the flag unset, so the button still works once the menu has
        // opened and unlocked it.
        if (IsLocked || clicked)
            return;
        // Set before the action runs, so a press raised from within it is ignored.
        clicked = true;
        onClick?.Invoke();
    }

    public void DoClick()
    {
        var action = SecondAction;
        SecondAction = null;
        action?.Invoke();
    }

    public void DoReset()
    {
        // The look goes back to blue, small and the default label, so a caller needs to set only
        // what differs. The lock is left alone, since the view controls it.
        SetButtonTextLocalized(defaultText).SetButtonColor(CButtonConfig.EButtonId.Blue).SetButtonSize(CButtonConfig.EButtonSizeId.Small);
        costObject.SetActiveObject(false);
        middleCostObject.SetActiveObject(false);
        costText.Color = middleCostText.Color = Color.White;
        costMiddleGlowImage.Color = Color.Black;
        Transform.DoKillAndResetScale();
        SecondAction = null;
        clicked = false;
    }
}
