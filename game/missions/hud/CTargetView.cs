/*
 * Shows the player's target: name, level, health, shield and, for a special one, a line of
 * attributes. Init must come first, since it hooks the attribute lines to language changes.
 * Refresh stores the target, picks the layout of its rarity and fills it; the damage, heal and
 * shield handlers then read the stored target again and update only the bars.
 */
using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>The frame of the player's target, in the layout of its rarity.</summary>
public class CTargetView : Component
{
    /// <summary>One for each rarity; that of rarity none serves the rest.</summary>
    public STargetRarityTargetView[] targetViews = [];

    private ITargetableTransform? target;
    private STargetViewSetup targetView;

    /// <summary>
    /// Null before the first Refresh and for a target without health, which the bars then show as
    /// full health and no shield.
    /// </summary>
    private CHpController? Hp => (target as IHasHpTargetableTransform)?.HasHp?.HpController;

    public void Init()
    {
        foreach (var layout in targetViews)
            layout.TargetView.SpecialAttributesView.Init();
    }

    public void Refresh(ITargetableTransform target)
    {
        this.target = target;
        var targetable = target.Targetable;
        // The layout must be chosen before anything is written, since each write below goes
        // through targetView. A target without a rarity counts as id 0.
        ChooseLayout((EMinionGroupSpecial)(targetable.Rarity?.IdInt ?? 0));
        SetTargetHpOrShield();
        // A thing to use has no level, and an empty medal would look like one missing.
        bool hasLevel = targetable is not CInteractTriggerCore;
        targetView.LevelText.Text = hasLevel ? CNumbers.Get(targetable.Level) : "";
        targetView.LevelBackground.SceneObject.SetActive(hasLevel);
        targetView.HealthShieldBar.SetText(targetable.Name);
        var color = targetable.Rarity?.Color ?? default;
        // No rarity gives the default colour, four zeros, whose squared length of 0 is below the
        // limit. Alpha counts too: opaque black has 1 and is special.
        bool isSpecial = color.ToVector4().LengthSquared() >= 1e-10f;
        targetView.SpecialAttributesView.SetActive(isSpecial);
        if (!isSpecial)
            return;
        targetView.LevelBackground.Color = color;
        targetView.SpecialAttributesView.Refresh(target, color);
    }

    public void SetTargetHpOrShield()
    {
        targetView.HealthShieldBar.SetSecondBarProgress(Hp?.ShieldRatio ?? 0);
        targetView.HealthShieldBar.SetProgress(Hp?.HpRatio ?? 1);
    }

    public void OnTargetReceivedDamage(CHpController.SReceivedDamageInfo damageInfo) => SetTargetHpOrShield();

    public void SetTargetHpShieldAction(CHpController.SReceivedHealInfo heal) => SetTargetHpOrShield();

    /// <summary>
    /// Reads the shield once, when called, and runs the second fill to it. A later
    /// SetTargetHpOrShield ends that run at once.
    /// </summary>
    public void AnimateTargetShieldAction()
    {
        if (Hp is { } hp)
            targetView.HealthShieldBar.AnimateSecondBar(hp.ShieldRatio, 0.5f);
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);

    /// <summary>
    /// The last entry of the rarity wins, or else the first of rarity None. With neither, the index
    /// is -1 and the array access throws.
    /// </summary>
    private void ChooseLayout(EMinionGroupSpecial rarity)
    {
        int index = Array.FindLastIndex(targetViews, layout => layout.Rarity == rarity);
        targetView = targetViews[index >= 0 ? index : Array.FindIndex(targetViews, layout => layout.Rarity == EMinionGroupSpecial.None)].TargetView;
        // Canvases are compared, not rarities, so a canvas that several entries share stays on.
        foreach (var layout in targetViews)
            layout.TargetView.RootCanvas.Enabled = layout.TargetView.RootCanvas == targetView.RootCanvas;
    }

    public record struct STargetViewSetup(
        Canvas RootCanvas, Label LevelText, Image LevelBackground, CTargetSpecialAttributesView SpecialAttributesView, CDoubleProgressBar HealthShieldBar);

    public record struct STargetRarityTargetView(EMinionGroupSpecial Rarity, STargetViewSetup TargetView);
}

/// <summary>The line under a special target: its group's attribute, its family and its other attributes.</summary>
public class CTargetSpecialAttributesView : Component
{
    public Image specialAttributesBackground = null!;
    public Label specialAttributesText = null!;

    private ITargetableTransform? target;
    private CTranslation? translation;

    /// <summary>
    /// Puts the minion group first, then type and family, then the rest in their own order: "Guard,
    /// Undead, Fast". Anything but a character gives an empty text.
    /// </summary>
    public static string GetAttributeNames(ITargetable? targetable)
    {
        if (targetable is not CCharacter character)
            return "";
        var shown = character.AttributeController.Attributes.Where(attribute => !attribute.Hide).ToList();
        string?[] names =
        [
            shown.FindLast(attribute => attribute.Id == EAttributeId.Minion)?.Name,
            GetFamilyAndType(character),
            .. shown.Where(attribute => attribute.Id != EAttributeId.Minion).Select(attribute => attribute.Name),
        ];
        return string.Join(", ", names.Where(name => !string.IsNullOrEmpty(name)));
    }

    /// <summary>
    /// The number of the enum value forms the key: family 3 asks for Family.3.Name.
    /// </summary>
    public static string GetFamilyAndType(ITargetable targetable)
    {
        string family = targetable.Family == CFamilyConfig.EFamilyId.None ? "" : Text($"Family.{(int)targetable.Family}.Name");
        return targetable.Type is CCharacter.EType.None or CCharacter.EType.Normal ? family : $"{Text($"Character.Type.{(int)targetable.Type}.Name")} {family}";
    }

    /// <summary>
    /// Keeps the instance it subscribed to, so that OnDestroyed takes the listener off the same
    /// one.
    /// </summary>
    public void Init()
    {
        translation = CTranslation.Instance;
        translation.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    public void Refresh(ITargetableTransform target, Color rarityColor)
    {
        this.target = target;
        SetSpecialAttributesText(target);
        specialAttributesBackground.Color = rarityColor;
    }

    public void SetSpecialAttributesText(ITargetableTransform target)
    {
        specialAttributesText.Text = GetAttributeNames(target.Targetable);
        // The lines can be counted only once the text is set. Up to two are centred; from three on
        // the text starts at the top.
        specialAttributesText.Alignment = specialAttributesText.LineCount < 3 ? Align.Center : Align.Top;
    }

    public void SetActive(bool state)
    {
        specialAttributesText.SetActiveObject(state);
        specialAttributesBackground.SetActiveObject(state);
    }

    public void OnLanguageChanged(CTranslation translation)
    {
        if (target is not null)
            SetSpecialAttributesText(target);
    }

    protected override void OnDestroyed() => translation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
}
