/*
 * Draws the character cards of a row and the panel that counts essences. A card's Init leads to
 * Refresh, which compares the card with the shared ShowCharacter and calls Show or Hide; a press
 * on the card calls Show directly. Show puts the character on the stage, selects it if it is
 * unlocked, and then tells ChangeCharacter and the listener. CEssencesPanel works apart from the
 * cards: its Init sets the icons, and its refresh methods read the held amounts from Profile.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>A card with a character's portrait, rarity and level.</summary>
public abstract class CCharacterItemViewBase : Component
{
    public CImage characterImage = null!;
    public Image rarityBackground = null!;
    public Label levelText = null!;

    /// <summary>Null on an empty card.</summary>
    protected CCharacter? character;

    /// <summary>
    /// The character is stored first because the other Init goes straight on to Refresh with that
    /// field.
    /// </summary>
    public virtual void Init(CCharacter character, CEvent<CCharacterItemView>? onCharacterItemSelected)
    {
        this.character = character;
        Init(onCharacterItemSelected);
    }

    public virtual void Init(CEvent<CCharacterItemView>? onCharacterItemSelected) => Refresh(character, false);

    public virtual void Refresh(CCharacter? character, bool upgraded)
    {
        // Stored even when null, so an emptied card forgets its character, though its old portrait
        // and rarity colour stay in place.
        this.character = character;
        if (character is null)
            return;
        characterImage.Sprite = character.Image;
        SetRarity(character);
    }

    public void SetRarity(CCharacter character)
    {
        if (character.Rarity is { } rarity)
            rarityBackground.Color = rarity.Color;
    }
}

/// <summary>A card of a row. Pressing it puts its character on the stage and, if the player owns it, selects it.</summary>
public abstract class CCharacterItemView : CCharacterItemViewBase
{
    public Image selectedImage = null!;
    public CImage backgroundImage = null!;
    public Image showedBackground = null!;
    public Button button = null!;

    private bool isShowed;
    private CEvent<CCharacterItemView>? OnCharacterViewSelected;

    public virtual CCharacter? SelectedCharacter { get; set; }

    /// <summary>Whether the card was looked at since the companion essences last changed.</summary>
    public bool WasShowed { get; set; }

    /// <summary>The character on the stage, which all cards compare with.</summary>
    public static CCharacter? ShowCharacter
    {
        get => HeroStage.ShowedMenuCharacter;
        set => HeroStage.ShowedMenuCharacter = value;
    }

    public override void Init(CEvent<CCharacterItemView>? onCharacterItemSelected)
    {
        button.Clicked.Add(Show);
        // Set before the base Init, whose Refresh may already call Show for the character on the
        // stage and so invoke this event.
        OnCharacterViewSelected = onCharacterItemSelected;
        base.Init(onCharacterItemSelected);
    }

    /// <summary>With <paramref name="upgraded"/>, a card that is on show is shown anew.</summary>
    public override void Refresh(CCharacter? characterItem, bool upgraded)
    {
        base.Refresh(characterItem, upgraded);
        // Clearing the flag lets Show get past its early return, so the card's character is put on
        // the stage again. Without an upgrade the flag keeps its value.
        isShowed &= !upgraded;
        // Two nulls match as well: an empty card counts as on show while no character is on the
        // stage.
        SetShowed(ShowCharacter?.Id == characterItem?.Id);
        // Must follow SetShowed, since Hide switches this mark off and Show may change
        // SelectedCharacter.
        selectedImage.SetActiveObject(SelectedCharacter?.Id == characterItem?.Id);
        if (characterItem is not null)
            SetUnlocked(IsCharacterUnlocked());
    }

    /// <summary>
    /// Called by Show once the stage and the selection are set; select is false for a locked
    /// character, which is only looked at.
    /// </summary>
    public abstract void ChangeCharacter(bool select);

    public abstract bool IsCharacterUnlocked();

    public virtual void Show()
    {
        // A card already on show does nothing, and during the companion animation the press is
        // dropped, not queued.
        if (isShowed || CMenuCompanion.animationInProgress)
            return;
        // Set before the callbacks below, so that a Refresh of this card from one of them ends at
        // the check above instead of showing it twice.
        isShowed = showedBackground.Enabled = true;
        WasShowed |= MenuScene.CompanionEssencesWasChanged;
        backgroundImage.SwitchImage(0, false);
        ShowCharacter = character;
        var select = character is null || IsCharacterUnlocked();
        // A locked character reaches the stage while the earlier selection stays; an empty card
        // selects null.
        if (select)
            SelectedCharacter = character;
        ChangeCharacter(select);
        OnCharacterViewSelected?.Invoke(this);
    }

    /// <summary>
    /// Changes only this card's look: ShowCharacter and SelectedCharacter stay as they are.
    /// </summary>
    public void Hide()
    {
        isShowed = showedBackground.Enabled = false;
        backgroundImage.SwitchImage(0, false);
        selectedImage.SetActiveObject(false);
    }

    public void SetShowed(bool state)
    {
        if (state)
            Show();
        else
            Hide();
    }

    public void SetUnlocked(bool state)
    {
        characterImage.SwitchMaterial(0, state);
        backgroundImage.SwitchMaterial(0, state);
    }
}

/// <summary>The player's hero essences or companion essences. Only the normal and magic grades are in use.</summary>
public class CEssencesPanel : Component
{
    /// <summary>
    /// Hero essences take indices 0 to 4 and companion essences 5 to 9, so index % Grades is the
    /// grade and index + NormalHeroEssence the currency. This needs the ten currencies to be
    /// consecutive and in the order of Images.
    /// </summary>
    private const int Grades = 5;

    public Label normalEssenceValue = null!;
    public Label magicEssenceValue = null!;
    public Label rareEssenceValue = null!;
    public Label epicEssenceValue = null!;
    public Label legendaryEssenceValue = null!;
    public Image normalEssenceImage = null!;
    public Image magicEssenceImage = null!;
    public Image rareEssenceImage = null!;
    public Image epicEssenceImage = null!;
    public Image legendaryEssenceImage = null!;
    public Image normalCompanionEssenceImage = null!;
    public Image magicCompanionEssenceImage = null!;
    public Image rareCompanionEssenceImage = null!;
    public Image epicCompanionEssenceImage = null!;
    public Image legendaryCompanionEssenceImage = null!;

    /// <summary>
    /// Both kinds share these five labels: index 1 and index 6 both write to magicEssenceValue.
    /// </summary>
    private Label[] Values => [normalEssenceValue, magicEssenceValue, rareEssenceValue, epicEssenceValue, legendaryEssenceValue];

    /// <summary>In the order of their currencies.</summary>
    private Image[] Images =>
    [
        normalEssenceImage, magicEssenceImage, rareEssenceImage, epicEssenceImage, legendaryEssenceImage,
        normalCompanionEssenceImage, magicCompanionEssenceImage, rareCompanionEssenceImage, epicCompanionEssenceImage, legendaryCompanionEssenceImage,
    ];

    public void Init()
    {
        foreach (var (i, image) in Images.Index())
        {
            if (i % Grades < 2)
                image.Sprite = Root.CurrencyManager.GetConfig(ECurrencyId.NormalHeroEssence + i).IconM;
            else
                image.Transform.Parent!.SceneObject.SetActive(false);
        }
    }

    public void Enable() => SceneObject.SetActive(true);

    public void Disable() => SceneObject.SetActive(false);

    public void RefreshEssences(bool companionEssences)
    {
        foreach (var (i, image) in Images.Index())
        {
            // Reads as (i >= Grades) == companionEssences: true picks 5 to 9, false picks 0 to 4,
            // so each shared label is written once.
            var isShown = i >= Grades == companionEssences;
            image.SetActiveObject(isShown);
            if (isShown)
                Values[i % Grades].Text = $"{Held(i)}";
        }
    }

    /// <summary>Counts one essence to its new amount. Any other currency is ignored.</summary>
    public void RefreshEssence(ECurrencyId essenceId)
    {
        var i = essenceId - ECurrencyId.NormalHeroEssence;
        // Keeps both array lookups in range; index 6, for instance, animates Values[1] and jolts
        // Images[6].
        if (i is < 0 or >= 2 * Grades)
            return;
        CTmpExtensions.AnimateNumber(Values[i % Grades], Held(i), null, 1, 100, -1, "", false);
        Jolt(Images[i]);
    }

    /// <summary>
    /// An essence without an entry in the player's dictionary counts as 0.
    /// </summary>
    private static int Held(int index) =>
        (index < Grades ? Profile.AllHeroEssences : Profile.AllCompanionEssences).GetValueOrDefault(ECurrencyId.NormalHeroEssence + index);
}
