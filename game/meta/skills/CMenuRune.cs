/*
 * Lets the player pick a skill's mod from a tree of runes and writes the choice straight into
 * CSkillInfo.Mod. The controller hands the skill to its runes, and the rune whose mod matches
 * lights itself and its parent. A press raises RuneClicked, by which the controller clears the
 * whole tree before the pressed rune selects itself. The callback given to Init then redraws the
 * descriptions.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>One mod in a skill's rune tree. Choosing it sets the skill's mod at once.</summary>
public class CMenuRune : Component
{
    private static readonly Color selectedNameColor = Color.FromBytes(0, 215, 165);
    private static readonly Color unselectedNameColor = Color.FromBytes(187, 171, 135);
    private static readonly Color unselectedIconColor = Color.FromBytes(106, 106, 106);

    public ESkillMod mod;
    public Label nameText = null!;
    public Image icon = null!;
    public Image colorBackgroundImage = null!;
    public Image runeHighlightImage = null!;
    public Image highlightedRuneLineImage = null!;

    /// <summary>The first rune of this one's branch.</summary>
    public CMenuRune? parentRune;

    public SceneObject lockedGo = null!;
    public Label unlockLevelText = null!;
    public CNoticeMenuMarker noticeMenuMarker = null!;

    private CSkillInfo? skillInfo;
    private Action<CSkillInfo> refreshDescriptions = null!;

    public CEvent RuneClicked { get; } = new();
    public bool IsSelected { get; private set; }

    /// <summary>
    /// The key of this rune in the hero's UnSeenMods: the skill's id followed directly by the mod.
    /// Lookup and removal both use it, so its form must match the stored entries.
    /// </summary>
    private string UnseenEntry => $"{skillInfo?.Id}{mod}";
    /// <summary>
    /// Earned looks only at mastery. UnlockAllSkills opens a rune without making it earned, so such
    /// a rune shows no notice marker.
    /// </summary>
    private bool IsEarned => CGameValuesConfig.Skills.IsModUnlocked(SkillStates.MasteryOf(skillInfo), mod);
    private bool IsLocked => !IsEarned && !CConfigServer.Instance.UnlockAllSkills;

    public void Init(Action<CSkillInfo> callback)
    {
        refreshDescriptions = callback;
        Get<Button>()!.Clicked.Add(Choose);
        noticeMenuMarker.Init(() => IsEarned && SelectedHero.UnSeenMods?.Contains(UnseenEntry) == true);
    }

    public void Refresh(CSkillInfo skill)
    {
        skillInfo = skill;
        colorBackgroundImage.Color = skill.ModColor(mod);
        unlockLevelText.Text = $"{CGameValuesConfig.Skills.GetModUnlockLevel(mod)}";
        lockedGo.SetActive(IsLocked);
        // This only ever selects. A rune left lit by the previous skill stays lit unless the
        // controller has cleared the tree first.
        if (skill.Mod == mod)
            SelectRune(true, true);
        noticeMenuMarker.Refresh();
    }

    public void SelectRune(bool state, bool overrideMod)
    {
        IsSelected = highlightedRuneLineImage.Enabled = runeHighlightImage.Enabled = colorBackgroundImage.Enabled = state;
        // The parent is lit with overrideMod false, since otherwise it would write its own mod
        // over the one being chosen.
        if (state)
            parentRune?.SelectRune(true, false);
        if (overrideMod)
            skillInfo?.Mod = mod;
        SetNameAndImage(skillInfo);
    }

    public void SetNameAndImage(CSkillInfo? skill)
    {
        // Reached without a skill when the controller clears the tree in its Init.
        if (skill is null)
            return;
        (nameText.Text, nameText.Color) = (skill.ModName(mod), IsSelected ? selectedNameColor : unselectedNameColor);
        (icon.Sprite, icon.Color) = (skill.ModImage(mod), IsSelected ? Color.White : unselectedIconColor);
    }

    private void Choose()
    {
        if (skillInfo is null)
            return;
        // A locked rune shows its description and stops here, so neither the selection nor the
        // unseen entry changes.
        if (IsLocked)
        {
            Menus.CustomMenu.ShowOneChoiceDialog()
                .SetTitleLocalized("Tooltip.Skills.Mod.IsLocked", false, skillInfo.ModName(mod))
                .SetMessageRaw(skillInfo.ModDescription(mod, SelectedHero.Level))
                .ActivateBackgroundLock().SetWidth(1100).SetHeight(525).SetMessageAlignment(Align.TopLeft);
            return;
        }

        if (SelectedHero.UnSeenMods?.Remove(UnseenEntry) == true)
            noticeMenuMarker.Refresh();
        // The controller's listener clears every rune here, this one included. IsSelected is
        // therefore false on the next line and both arguments become true, so pressing the chosen
        // rune keeps it chosen.
        RuneClicked.Invoke();
        SelectRune(!IsSelected, !IsSelected);
        refreshDescriptions(skillInfo);
        if (!Tutorial.IsTaskDone(ETutorialTaskId.UpgradeSkillsMenuSkillUpgradeDetails))
            StartRoutine(NextFrame(() => Tutorial.ActivateTask(ETutorialTaskId.UpgradeSkillsMenuSkillUpgradeDetails)));
    }
}

/// <summary>The rune tree. Its root is the skill's own icon, which clears the mod.</summary>
public class CMenuRuneController : Component
{
    public CMenuRune[] runes = [];
    public Button skillButton = null!;

    private CSkillInfo? skillInfo;
    private Action<CSkillInfo> refreshDescriptions = null!;

    public void Init(Action<CSkillInfo> refreshDetail)
    {
        refreshDescriptions = refreshDetail;
        // Clearing the lights leaves the skill's mod as it was, so ResetMod is needed to set it to
        // None.
        skillButton.Clicked.Add(UnselectAll);
        skillButton.Clicked.Add(ResetMod);
        foreach (var rune in runes)
        {
            rune.Init(refreshDetail);
            rune.RuneClicked.AddListener(UnselectAll);
        }

        UnselectAll();
    }

    public void ShowRunes(CSkillInfo skillInfo)
    {
        Refresh(skillInfo);
        // While Refresh clears the tree, the runes still hold the previous skill and draw its
        // names and icons. This pass redraws them for the new one.
        SetRunes();
    }

    public void Refresh(CSkillInfo skillInfo)
    {
        this.skillInfo = skillInfo;
        // Must come before the runes refresh, as they only add a selection.
        UnselectAll();
        Array.ForEach(runes, rune => rune.Refresh(skillInfo));
        refreshDescriptions(skillInfo);
    }

    public void SetRunes() => Array.ForEach(runes, rune => rune.SetNameAndImage(skillInfo));

    private void UnselectAll() => Array.ForEach(runes, rune => rune.SelectRune(false, false));

    private void ResetMod()
    {
        if (skillInfo is null)
            return;
        skillInfo.Mod = ESkillMod.None;
        refreshDescriptions(skillInfo);
    }
}
