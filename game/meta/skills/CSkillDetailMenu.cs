/*
 * Shows one skill's names, numbers, mod descriptions and equip state, and lets the player equip
 * it. ShowSkillDetail stores the skill and passes it to the rune controller; Refresh, given to
 * that controller as a callback in Init, fills in the texts that depend on the chosen mods. The
 * buttons and the mod descriptions read the stored skill, so ShowSkillDetail has to come before
 * they are used. As closing starts, the skills menu's tab of active skills is redrawn.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>One skill in full: its descriptions, numbers and rune tree. The skills menu under it sends the changes when it closes.</summary>
public class CSkillDetailMenu : CMenu
{
    /// <summary>With the words of its mods.</summary>
    public Label skillNameText = null!;

    public Label baseSkillNameText = null!;
    public Image skillIcon = null!;
    public Label skillDescription = null!;
    public Label mod1Description = null!;
    public Label mod2Description = null!;
    public ScrollView descriptionScrollRect = null!;
    public Label cooldownValueText = null!;
    public Label chargesValueText = null!;
    public Label masteryLevelValueText = null!;
    public Button equipButton = null!;
    public Label equipText = null!;
    public CImage equipImage = null!;
    public CMenuRuneController menuRuneController = null!;

    /// <summary>Opens the list of ranks.</summary>
    public Button skillDetailButton = null!;

    private CSkillInfo skillInfo = null!;
    /// <summary>
    /// Set for each skill shown and cleared by the first Scroll after it, so later refreshes scroll
    /// to the end.
    /// </summary>
    private bool openedRecently;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        menuRuneController.Init(Refresh);
        equipButton.Clicked.Add(Equip);
        // Reads the field at the time of the click, so this one handler serves whichever skill is
        // shown.
        skillDetailButton.Clicked.Add(() => Menus.OpenSkillUpgradeInfoMenu(skillInfo));
        return base.Init(pManager, pIsResourceMenu);
    }

    public void ShowSkillDetail(CSkillInfo skillInfo)
    {
        this.skillInfo = skillInfo;
        baseSkillNameText.Text = skillInfo.Name;
        skillIcon.Sprite = skillInfo.ModImage(ESkillMod.None);
        // Set, like the stored skill, before the runes are shown, because the rune controller
        // holds the callback to Refresh, which needs both.
        openedRecently = true;
        menuRuneController.ShowRunes(skillInfo);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        Tutorial.ActivateTask(ETutorialTaskId.EquipSkillsMenuEquipSkill);
        Tutorial.ActivateTask(ETutorialTaskId.UpgradeSkillsMenuSelectSkillMod);
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        Menus.GetSkillsMenu()?.RefreshActiveTab();
    }

    protected override void OnClose()
    {
        base.OnClose();
        Tutorial.ActivateTask(ETutorialTaskId.EquipSkillsMenuCloseSkillMenu);
    }

    /// <summary>
    /// A teleport skill's config works out its own cooldown; for any other config the cast gives
    /// null and the skill's own value is used.
    /// </summary>
    private static float CooldownOf(CSkillInfo skill) => (skill.Config as CTeleportSkillConfig)?.CooldownOf(skill) ?? skill.CooldownSeconds;

    private void Refresh(CSkillInfo skill)
    {
        var mods = skill.GetMods();
        // With fewer than two mods the missing ones take the enum's default value instead of
        // throwing.
        var (first, second) = (mods.ElementAtOrDefault(0), mods.ElementAtOrDefault(1));
        // The second mod's name stands before the first's, and the skill's own name comes last.
        skillNameText.Text = $"{skill.ModName(second)} {skill.ModName(first)} {skill.Name}";
        skillDescription.Text = $"<b>{skill.Name}</b> {skill.Description}";
        // Rounded to one decimal, so 7.26 is shown as "7.3s" and 8 as "8s".
        cooldownValueText.Text = $"{(float)Math.Round((double)CooldownOf(skill), 1)}s";
        chargesValueText.Text = $"{skill.MaxCharges} <sprite=\"ChargeIcon\" index=0>";
        masteryLevelValueText.Text = $"{SkillStates.MasteryOf(skill)}";
        Describe(mod1Description, first);
        Describe(mod2Description, second);
        ShowEquipped(SkillStates.IsEquipped(skill));

        // This menu may not be active yet, and then could not run a routine.
        MenuScene.StartRoutine(NextFrame(Scroll));
    }

    private void Describe(Label label, ESkillMod mod)
    {
        // The label is hidden when there is no mod, so text left from an earlier skill does not
        // show.
        label.SetActiveObject(mod != ESkillMod.None);
        if (mod != ESkillMod.None)
            label.Text = $"<b>{skillInfo.ModName(mod)}</b> {skillInfo.ModDescription(mod, SelectedHero.Level)}";
    }

    /// <summary>On opening, the start of the text matters; after choosing a rune, its end.</summary>
    private void Scroll()
    {
        descriptionScrollRect.VerticalPosition = openedRecently ? 1 : 0;
        openedRecently = false;
    }

    private void Equip()
    {
        SkillStates.Equip(skillInfo);
        ShowEquipped(true);
    }

    private void ShowEquipped(bool state)
    {
        equipText.Text = Localized(state ? "Menu.Skills.Active.Equipped" : "Menu.Skills.Active.Equip");
        equipImage.SwitchImage(0, !state);
    }
}
