using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>One dialog's window. Its callbacks run once it has closed: first the pressed button's, then <see cref="OnClose"/>.</summary>
public abstract class CCustomDialogView : Component
{
    public const float MESSAGE_FONT_SIZE = 60;
    public const float DEFAULT_WINDOW_HEIGHT = 680;
    public const float DEFAULT_WINDOW_WIDTH = 1350;

    public Label titleText = null!;
    public Label messageText = null!;

    /// <summary>Swallows the pointer all over the screen.</summary>
    public Image backgroundLockImage = null!;

    public Button closeButton = null!;
    public Canvas canvas = null!;
    public CanvasGroup? canvasGroup;

    /// <summary>The window.</summary>
    public UiRect rectTransform = null!;

    public Action? OnClose;
    public Action? OnCloseButtonClicked;

    private CCustomMenu customMenu = null!;
    private Action? chosen;
    private bool isClosing;

    public virtual void Init(CCustomMenu menu)
    {
        customMenu = menu;
        closeButton.Clicked.Add(() => Choose(OnCloseButtonClicked));
        DoReset();
    }

    /// <summary>A text that is no key is shown as it is.</summary>
    public CCustomDialogView SetTitleLocalized(string text, bool toUpper = false, params object?[]? args)
    {
        var title = Text(text, args ?? []);
        titleText.Text = toUpper ? title.ToUpperInvariant() : title;
        return this;
    }

    /// <inheritdoc cref="SetTitleLocalized"/>
    public CCustomDialogView SetMessageLocalized(string text, params object?[]? args) => SetMessageRaw(Text(text, args ?? []));

    public CCustomDialogView SetMessageRaw(string? text) => With(() => messageText.Text = text);
    public CCustomDialogView ActivateBackgroundLock() => With(() => backgroundLockImage.SetActiveObject(true));
    public CCustomDialogView ShowCloseButton() => With(() => closeButton.SetActiveObject(true));
    public CCustomDialogView SetOnClose(Action? onClose) => With(() => OnClose = onClose);
    public CCustomDialogView SetOnCloseButtonClicked(Action? onClicked) => With(() => OnCloseButtonClicked = onClicked);
    public CCustomDialogView SetHeight(float height) => With(() => rectTransform.Height = height);
    public CCustomDialogView SetWidth(float width) => With(() => rectTransform.Width = width);
    public CCustomDialogView SetMessageFontSize(float size) => With(() => messageText.FontSize = size);
    public CCustomDialogView SetMessageAlignment(Align alignment) => With(() => messageText.Alignment = alignment);

    /// <summary>This view as its own class, to go on with that class's setters; null when it is of the other.</summary>
    public T GetDialogType<T>() where T : CCustomDialogView => (this as T)!;

    /// <summary>The buttons stay locked until the menu has opened.</summary>
    public void Show()
    {
        SetActive(true);
        SetButtonsLocked(true);
    }

    public void Close() => Choose(null);
    public void SetActive(bool state) => canvas.SetActive(state, canvasGroup);
    public virtual void SetButtonsLocked(bool state) => closeButton.Interactable = !state;

    public virtual void DoReset()
    {
        SetActive(false);
        titleText.Text = "";
        backgroundLockImage.SetActiveObject(false);
        closeButton.SetActiveObject(false);
        OnClose = OnCloseButtonClicked = chosen = null;
        isClosing = false;
        SetMessageRaw("").SetHeight(DEFAULT_WINDOW_HEIGHT).SetWidth(DEFAULT_WINDOW_WIDTH);
        SetMessageFontSize(MESSAGE_FONT_SIZE).SetMessageAlignment(Align.Center);
    }

    /// <summary>Resets the closed dialog and hands over what is to run now.</summary>
    internal List<Action> Finish()
    {
        var callbacks = new[] { chosen, OnClose }.NotNullElements();
        DoReset();
        return callbacks;
    }

    /// <summary>Only the first choice counts, whichever buttons are pressed while the dialog fades.</summary>
    protected void Choose(Action? action)
    {
        if (isClosing || customMenu.Current != this)
            return;
        (isClosing, chosen) = (true, action);
        customMenu.CloseMenu();
    }

    private CCustomDialogView With(Action change)
    {
        change();
        return this;
    }
}

/// <summary>A message with one button. What follows it belongs in <see cref="CCustomDialogView.SetOnClose"/>.</summary>
public class CCustomOneChoiceDialogView : CCustomDialogView
{
    public CCustomMenuButton button = null!;

    public CCustomMenuButton Button => button;

    public override void Init(CCustomMenu menu)
    {
        button.Init("General.Ok", Close);
        base.Init(menu);
    }

    public CCustomOneChoiceDialogView SetButton(Action<CCustomMenuButton>? setUp)
    {
        setUp?.Invoke(button);
        return this;
    }

    public override void DoReset()
    {
        base.DoReset();
        button.DoReset();
    }

    public override void SetButtonsLocked(bool state)
    {
        base.SetButtonsLocked(state);
        button.IsLocked = state;
    }
}

/// <summary>A question with two buttons, of which the right one can be a rewarded video.</summary>
public class CCustomTwoChoiceDialogView : CCustomDialogView
{
    public CCustomMenuButton leftButton = null!;
    public CCustomMenuButton rightButton = null!;
    public CMgRewardedVideoButton rewardedRightVideoButton = null!;
    public SceneObject orLabelObject = null!;

    public override void Init(CCustomMenu menu)
    {
        leftButton.Init("General.Yes", () => Choose(leftButton.SecondAction));
        rightButton.Init("General.No", () => Choose(rightButton.SecondAction));
        rewardedRightVideoButton.Clicked.Add(Close);
        base.Init(menu);
    }

    public CCustomTwoChoiceDialogView SetLeftButton(Action<CCustomMenuButton>? setUp)
    {
        setUp?.Invoke(leftButton);
        return this;
    }

    public CCustomTwoChoiceDialogView SetRightButton(Action<CCustomMenuButton>? setUp)
    {
        setUp?.Invoke(rightButton);
        return this;
    }

    /// <summary>Pressing it closes the dialog; the video's callbacks come later, when the video ends.</summary>
    public CCustomTwoChoiceDialogView SetRightAdsButton(
        CMgRewardedVideo.EPlacement placement, Action? onVideoSuccessfullyFinished, Action? onVideoClosed = null,
        Func<bool>? isVideoAvailable = null, Action? onFailed = null)
    {
        rightButton.SetActiveObject(false);
        rewardedRightVideoButton.SetActiveObject(true);
        rewardedRightVideoButton.Init(placement, null, null);
        rewardedRightVideoButton.SetPlacement(placement);
        rewardedRightVideoButton.SetAction(onVideoSuccessfullyFinished, onVideoClosed, onFailed);
        rewardedRightVideoButton.SetIsVideoAvailable(isVideoAvailable);
        rewardedRightVideoButton.Refresh();
        return this;
    }

    public CCustomTwoChoiceDialogView EnableOrText()
    {
        orLabelObject.SetActiveObject(true);
        return this;
    }

    // The video button keeps its callbacks: the dialog has closed long before its video ends.
    public override void DoReset()
    {
        base.DoReset();
        rightButton.DoReset();
        leftButton.DoReset();
        orLabelObject.SetActiveObject(false);
        rightButton.SetActiveObject(true);
        rewardedRightVideoButton.SetActiveObject(false);
    }

    public override void SetButtonsLocked(bool state)
    {
        base.SetButtonsLocked(state);
        leftButton.IsLocked = rightButton.IsLocked = state;
        if (state)
            rewardedRightVideoButton.SetInteractable(false);
        else if (rewardedRightVideoButton.SceneObject.ActiveSelf)
            rewardedRightVideoButton.Refresh();
    }
}
