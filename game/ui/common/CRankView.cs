/*
 * Fills the rows of a rank list, with one kind of row for companions and one for skills. Each
 * derived Init passes the level to the base Init, which writes the number and calls the virtual
 * SetSelected, so the override colours the extra labels too. Levels count from 0 while ranks count
 * from 1, hence the level + 1 throughout.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A row in a list of ranks; the present rank is lit.</summary>
public class CRankView : Component
{
    public Label levelText = null!;
    public Image selectedBackgroundImage = null!;
    public Color selectedTextColor = Color.White;
    public Color textColor = Color.Black;

    /// <param name="level">Counts from 0.</param>
    /// <param name="mastery">The present rank, counted from 1.</param>
    public void Init(int level, int mastery)
    {
        levelText.Text = Grouped(level + 1);
        SetSelected(level + 1 == mastery);
    }

    /// <summary>Returns the colour that the texts have taken.</summary>
    public virtual Color SetSelected(bool state)
    {
        selectedBackgroundImage.Enabled = state;
        return levelText.Color = state ? selectedTextColor : textColor;
    }

    protected static string Bonus(float share) => FormattableString.Invariant($"+{share * 100:0.#}%");
}

public class CCompanionRankView : CRankView
{
    public Label statBonusText = null!;
    public Label evolutionText = null!;

    public void Init(int level, CCompanion companion, CCompanionModel.CLevelSetting[]? levelSettings)
    {
        Init(level, companion.CompanionUpgradeInfo.CompanionLevel);
        // The first row is never marked, nor is any row when the settings are null; level 4 is
        // marked if a setting has level 5.
        SetEvolution(levelSettings, level);
        statBonusText.Text = Bonus(companion.CompanionUpgradeInfo.StrengthBonusCoef(EScalingSkillStrengthBonus.Full, level + 1));
    }

    /// <summary>Marks the ranks at which the companion changes its look.</summary>
    public void SetEvolution(CCompanionModel.CLevelSetting[]? levelSettings, int level) =>
        evolutionText.SceneObject.SetActive(level != 0 && levelSettings?.Any(setting => setting.level == level + 1) == true);

    public override Color SetSelected(bool state) => statBonusText.Color = base.SetSelected(state);
}

public class CSkillRankView : CRankView
{
    public Label skillStrengthBonusText = null!;
    public Label specialText = null!;

    public void Init(int level, CSkillInfo skillInfo)
    {
        Init(level, skillInfo.Mastery);
        // The coefficient is a multiplier, so 1 is taken off to leave the share: 1.125 becomes
        // 0.125 and reads "+12.5%".
        skillStrengthBonusText.Text = Bonus(CSkillsConfigBase.GetStrengthBonusCoef(level + 1, EScalingSkillStrengthBonus.Full) - 1);
        // A level past the end of the unlock order yields the default instead of throwing.
        specialText.Text = CGameValuesConfig.Skills.ModUnlockOrder.ElementAtOrDefault(level) is { } mod
            ? Text("Menu.SkillUpgradeInfo.SpecialModUnlock", skillInfo.ModName(mod))
            : "";
    }

    public override Color SetSelected(bool state) => specialText.Color = skillStrengthBonusText.Color = base.SetSelected(state);
}
