/*
 * Builds one menu that holds both a one-choice and a two-choice dialog, each on a layer of its
 * own. Build calls View for each dialog's shade, window and message, then fills the button row
 * that View hands back through Choice.
 */
namespace DizuzezoLegend.Content;

/// <summary>The window of every message and question.</summary>
internal static class DialogScreen
{
    public static CCustomMenu Build()
    {
        var menu = MenuScreens.Menu<CCustomMenu>(CMenu.Id.CustomMenu);
        // Menu puts the canvas on the ordinary menu layer, so the order is replaced here to sort
        // it as a dialog.
        menu.Get<Canvas>()!.SortingOrder = UiLayers.Dialogs;
        (menu.useSetActive, menu.isOverlayMenu, menu.showCloseButton, menu.infoPanelEnable, menu.oraclePanelEnable) = (false, true, false, false, false);
        menu.Dimmer(0.6f);
        menu.oneChoiceDialogView = View<CCustomOneChoiceDialogView>(menu, out var buttons);
        menu.oneChoiceDialogView.button = Choice(buttons);

        // The buttons variable is used again and now points at the second dialog's row, so the
        // first dialog's button has to be made before this line.
        var question = menu.twoChoiceDialogView = View<CCustomTwoChoiceDialogView>(menu, out buttons);
        question.leftButton = Choice(buttons);
        question.orLabelObject = buttons.Text("Dialog.Or", 44).Wide(80).SceneObject;
        question.rightButton = Choice(buttons);
        question.rewardedRightVideoButton = buttons.Button<CMgRewardedVideoButton>("Dialog.WatchVideo", ButtonRole.Special, Icons.Video).Sized(380, 126);
        return menu;
    }

    private static T View<T>(CCustomMenu menu, out UiRect buttons) where T : CCustomDialogView, new()
    {
        var canvas = menu.Layer(typeof(T).Name);
        // The shade is made before the window so that it lies under it and dims only what is
        // behind.
        var view = canvas.Add<T>(made => (made.canvas, made.backgroundLockImage) = (canvas, canvas.Dimmer(0.35f)));
        var window = canvas.Window(null, CCustomDialogView.DEFAULT_WINDOW_WIDTH, CCustomDialogView.DEFAULT_WINDOW_HEIGHT);
        (view.rectTransform, view.titleText, view.closeButton) = (window.UiRect, window.Title, window.Close);
        // The bottom margin of 160 keeps the message clear of the button row, which is 130 high.
        view.messageText = window.Body.Label().Fill(30, 10, 30, 160);
        buttons = window.Body.Row(70).Dock(Align.Bottom, 130);
        return view;
    }

    /// <summary>
    /// A choice gets two places for a cost, a counter on its lower right corner and a price across
    /// its middle. Both are made and wired here and neither is hidden.
    /// </summary>
    private static CCustomMenuButton Choice(UiRect row)
    {
        var button = row.Button(null);
        var choice = button.Add<CCustomMenuButton>(made => (made.button, made.buttonText) = (button, button.Caption()));
        choice.buttonText.OutlineColor = Theme.Ink;
        var corner = button.Counter(Icons.Crystals, "", 170).At(Align.BottomRight, -40, -44);
        (choice.costObject, choice.costText) = (corner.SceneObject, corner.Amount);
        var middle = button.Price(size: 52).Fill(16, 8, 16, 18);
        (choice.middleCostObject, choice.middleCostText, choice.costMiddleImage) = (middle.SceneObject, middle.Amount, middle.Icon);
        choice.costMiddleGlowImage = middle.Icon.Glow(Color.Black, 90);
        return choice;
    }
}
