/*
 * Shows a notice with one button or a question with two, and runs what the user chose once the
 * dialog is gone. InitAsOneButton or InitAsTwoButtons wipes the previous use, picks the visible
 * buttons and sets the texts; the chained setters then adjust the result, so they must come after
 * it. A click stores its action in finalAction and queues the close with the manager, and
 * MenuCloseEnd invokes what is stored.
 */
namespace QuonEngine;

/// <summary>A modal notice or yes/no question. The chosen action runs after the dialog has closed, so it may open another menu.</summary>
public abstract class CMenuConfirmDialog : CMenuBase
{
    public CButton positiveButton = new();
    public CButton negativeButton = new();
    public CButton confirmButton = new();
    public Label content = null!;
    public Label? header;

    private Action? onPositiveButton;
    private Action? onNegativeButton;
    private Action? onConfirmButton;
    /// <summary>
    /// What MenuCloseEnd will run. Before a click it holds the answer for escape, set along with
    /// the negative or confirm action; a click replaces it.
    /// </summary>
    private Action? finalAction;
    private bool canBeClosedByEscape;

    protected abstract string DefaultHeaderText { get; }
    protected abstract string DefaultConfirmButtonText { get; }
    protected abstract string DefaultPositiveButtonText { get; }
    protected abstract string DefaultNegativeButtonText { get; }

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        positiveButton.Button?.Clicked.Add(button_Possitive);
        negativeButton.Button?.Clicked.Add(button_Negative);
        confirmButton.Button?.Clicked.Add(button_Confirm);
        return base.Init(pManager, pIsResourceMenu);
    }

    /// <summary>Escape confirms a notice too.</summary>
    public virtual CMenuConfirmDialog InitAsOneButton(Action? pOnConfirm, string pContentLangKey, params object[]? pArgs) =>
        Prepare(isQuestion: false, pContentLangKey, pArgs).SetConfirmAction(pOnConfirm).SetConfirmButtonText(DefaultConfirmButtonText);

    /// <summary>
    /// Sets no negative action: unless SetNegativeAction follows, the negative button and escape
    /// just close the dialog.
    /// </summary>
    public virtual CMenuConfirmDialog InitAsTwoButtons(Action? pOnPositive, string pContentLangKey, params object[]? pArgs) =>
        Prepare(isQuestion: true, pContentLangKey, pArgs)
            .SetPositiveAction(pOnPositive)
            .SetPositiveButtonText(DefaultPositiveButtonText)
            .SetNegativeButtonText(DefaultNegativeButtonText);

    /// <summary>
    /// Two switches must agree: the dialog's own flag, which Prepare turns on, and the menu's
    /// canCloseByEscape.
    /// </summary>
    public override EMenuResult CanCloseByEscape() => canBeClosedByEscape ? base.CanCloseByEscape() : EMenuResult.Denied;

    /// <summary>
    /// Leaves finalAction alone, so that escape does not count as a yes.
    /// </summary>
    public CMenuConfirmDialog SetPositiveAction(Action? action)
    {
        onPositiveButton = action;
        return this;
    }

    /// <summary>Also what escape does.</summary>
    public CMenuConfirmDialog SetNegativeAction(Action? action)
    {
        finalAction = onNegativeButton = action;
        return this;
    }

    public CMenuConfirmDialog SetConfirmAction(Action? action)
    {
        finalAction = onConfirmButton = action;
        return this;
    }

    /// <summary>
    /// A null or empty key gives an empty text without a lookup; null or empty args take the lookup
    /// that has no arguments.
    /// </summary>
    public CMenuConfirmDialog SetTextContent(string? key, params object[]? args) =>
        SetTextContentRaw(string.IsNullOrEmpty(key) ? "" : args is { Length: > 0 } ? GetLocalized(key, args) : GetLocalized(key));

    public CMenuConfirmDialog SetTextContentRaw(string text)
    {
        content.Text = text;
        return this;
    }

    /// <summary>
    /// Without a header label the whole assignment is skipped, so the key is not looked up either.
    /// </summary>
    public CMenuConfirmDialog SetHeaderText(string? key, bool capitalize = false)
    {
        header?.Text = string.IsNullOrEmpty(key) ? "" : capitalize ? GetLocalized(key).ToUpperInvariant() : GetLocalized(key);
        return this;
    }

    public CMenuConfirmDialog SetPositiveButtonText(string key) => SetButtonText(key, positiveButton.text);
    public CMenuConfirmDialog SetNegativeButtonText(string key) => SetButtonText(key, negativeButton.text);
    public CMenuConfirmDialog SetConfirmButtonText(string key) => SetButtonText(key, confirmButton.text);

    public CMenuConfirmDialog SetButtonText(string key, Label? label)
    {
        label?.Text = GetLocalized(key);
        return this;
    }

    public CMenuConfirmDialog SetCanBeCloseByEscape(bool state)
    {
        canBeClosedByEscape = state;
        return this;
    }

    public void button_Possitive() => Choose(onPositiveButton);
    public void button_Negative() => Choose(onNegativeButton);
    public void button_Confirm() => Choose(onConfirmButton);

    protected abstract string GetLocalized(string pLangKey);

    protected abstract string GetLocalized(string pLangKey, object[] pArgs);

    /// <summary>
    /// By now the manager has taken this menu off its list and may have begun the next queued
    /// action, so finalAction can request a menu, even this dialog again.
    /// </summary>
    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        finalAction?.Invoke();
    }

    protected override void OnDestroyed()
    {
        positiveButton.Button?.Clicked.Remove(button_Possitive);
        negativeButton.Button?.Clicked.Remove(button_Negative);
        confirmButton.Button?.Clicked.Remove(button_Confirm);
    }

    private CMenuConfirmDialog Prepare(bool isQuestion, string contentKey, object[]? args)
    {
        canBeClosedByEscape = true;
        // The dialog object is reused: without this, escape from a question could run the action
        // of the notice before it.
        finalAction = onPositiveButton = onNegativeButton = onConfirmButton = null;
        positiveButton.Button?.SceneObject.SetActive(isQuestion);
        negativeButton.Button?.SceneObject.SetActive(isQuestion);
        confirmButton.Button?.SceneObject.SetActive(!isQuestion);
        return SetTextContent(contentKey, args).SetHeaderText(DefaultHeaderText);
    }

    private void Choose(Action? action)
    {
        // Stored before the close is queued, since a dialog with no closing animation can reach
        // MenuCloseEnd inside that call. A null action replaces the escape answer too, so the
        // dialog closes and nothing runs.
        finalAction = action;
        QueuCloseThisMenu();
    }

    /// <summary>A button of the dialog with its label.</summary>
    public sealed class CButton
    {
        public Button? Button;
        public Label? text;
    }
}
