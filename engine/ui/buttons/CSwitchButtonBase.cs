/*
 * Keeps the index of the current option and shows that option as translated text and through
 * RefreshComponent. The arrows go through UpdateComponent, which wraps the index and refreshes
 * both; a change of language refreshes the text alone. OnCreated subscribes the handlers and sets
 * the count but shows nothing itself, so a first option has to be selected with UpdateComponent.
 */
namespace QuonEngine;

/// <summary>Two arrows that cycle through a fixed list of options.</summary>
public abstract class CSwitchButtonBase : Component
{
    public Button previousButton = null!;
    public Button nextButton = null!;
    public Label? currentComponentText;

    /// <summary>The text key of each option.</summary>
    public string[] componentTextKeys = [];

    /// <summary>
    /// Zero until OnCreated has run, and UpdateComponent does nothing while it is zero.
    /// </summary>
    protected int optionsCount;
    protected int currentComponentIndex;

    public void button_PreviousOption() => UpdateComponent(currentComponentIndex - 1);
    public void button_NextOption() => UpdateComponent(currentComponentIndex + 1);

    /// <summary>Selects an option; the index wraps round at both ends.</summary>
    public void UpdateComponent(int pComponentIndex)
    {
        if (optionsCount == 0)
            return;
        // The remainder of a negative index is negative, hence the added count: with 4 options, -1
        // becomes 3 and 4 becomes 0.
        currentComponentIndex = (pComponentIndex % optionsCount + optionsCount) % optionsCount;
        RefreshComponentText(CTranslation.Instance);
        RefreshComponent();
    }

    public void RefreshComponentText(CTranslation? pTranslationText)
    {
        // An option without a text key leaves the label as it was. This happens when a subclass
        // sets a count larger than the number of keys.
        if (currentComponentIndex < componentTextKeys.Length)
            currentComponentText?.Text = CTranslation.Instance.GetText(componentTextKeys[currentComponentIndex]);
    }

    /// <summary>Shows the current option.</summary>
    public abstract void RefreshComponent();

    protected override void OnCreated()
    {
        previousButton.Clicked.Add(button_PreviousOption);
        nextButton.Clicked.Add(button_NextOption);
        CTranslation.Instance.OnLanguageChanged.AddListener(RefreshComponentText);
        optionsCount = componentTextKeys.Length;
    }

    protected override void OnDestroyed()
    {
        // The button handlers below are removed whether or not a translation instance is left.
        if (!CTranslation.IsNull)
            CTranslation.Instance.OnLanguageChanged.RemoveListener(RefreshComponentText);
        previousButton.Clicked.Remove(button_PreviousOption);
        nextButton.Clicked.Remove(button_NextOption);
    }
}

/// <summary>A switch whose options are sprites.</summary>
public abstract class CSwitchButtonImage : CSwitchButtonBase
{
    public Image currentImage = null!;
    public Sprite[] sprites = [];

    public override void RefreshComponent() => currentImage.Sprite = sprites[currentComponentIndex];

    protected override void OnCreated()
    {
        base.OnCreated();
        // Has to follow the base call, which sets the count from the text keys. The index then
        // stays within the sprites.
        optionsCount = sprites.Length;
    }
}
