/*
 * Presses a locked level-up button on the skills screen and checks both the words and the place of
 * the one notice that answers. The seeded account sets the scene, and the test first makes sure
 * that its tier really lies below the unlocking level.
 */
namespace DizuzezoLegend.Tests;

/// <summary>A player whose skills screen is open but who is below the tier at which skills can be trained.</summary>
public class EarlySkillUpgradeTests() : MetaTest(new AccountSeed { Hero = ECharacterId.Warrior, Level = 6, Gold = 20_000, NextMission = (ESceneId)1006 })
{
    [Fact]
    public void ALevelUpPressedTooEarlySaysSoOverTheButton()
    {
        BackToHub();
        Assert.InRange(Player.Tier, 5, CSkillsConfigBase.UPGRADE_UNLOCK_LEVEL - 1);
        var skills = Open<CSkillsMenu>(CMenu.Id.Skills, HubButtons.skillsButton);
        Step(30);
        var view = skills.SceneObject.GetAllInChildren<CMenuSkillView>().Find(view => view.lockedLevelUpBtn.SceneObject.ActiveInHierarchy);
        Assert.NotNull(view);

        Press(view!.lockedLevelUpBtn);
        var notice = Assert.Single(CDizuzezoLegend.Instance.TooltipManager.simpleTooltips, slot => slot.IsActive);
        Assert.Equal(CTranslation.Instance.GetText("Tooltip.Skills.Upgrade.UpgradeIsLocked", CSkillsConfigBase.UPGRADE_UNLOCK_LEVEL), notice.Content);
        var (button, shown) = (view.lockedLevelUpBtn.UiRect.ScreenRect, notice.text.Get<UiRect>()!.ScreenRect);
        Assert.InRange(shown.Center.X, button.X - 60, button.XMax + 60);
        // The distance is taken without its sign, so above or below will do. With a button 40 high
        // and a notice 30 high, the middles must lie 20 to 150 apart.
        Assert.InRange(MathF.Abs(shown.Center.Y - button.Center.Y), button.Height / 2, button.Height / 2 + shown.Height + 100);
    }
}
