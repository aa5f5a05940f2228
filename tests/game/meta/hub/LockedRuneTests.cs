/*
 * Goes from the skills screen into a skill's detail, presses the first rune whose lock shows and
 * looks for the dialog's words. The seed's mastery of 1 is what has to leave a rune locked.
 */
namespace DizuzezoLegend.Tests;

/// <summary>A rune that the skill's mastery has not yet earned tells so in its own words when it is pressed.</summary>
public class LockedRuneTests() : MetaTest(GameSession.Veteran with { SkillMastery = 1 })
{
    [Fact]
    public void PressingALockedRuneNamesItAsLocked()
    {
        BackToHub();
        var skills = Open<CSkillsMenu>(CMenu.Id.Skills, HubButtons.skillsButton);
        Step(30);
        // A view without skill info or with a hidden icon has no detail to open, so it is passed
        // over.
        var skill = skills.SceneObject.GetAllInChildren<CMenuSkillView>().Find(view => view.SkillInfo is not null && view.skillIconBtn.SceneObject.ActiveInHierarchy);
        Assert.True(UiProbe.Click(skill?.skillIconBtn), "no skill to look into");
        Step(30);
        var detail = Assert.Single(Menus.AllOpenedMenus.OfType<CSkillDetailMenu>());
        var rune = detail.menuRuneController.runes.FirstOrDefault(rune => rune.lockedGo.ActiveInHierarchy);
        Assert.NotNull(rune);

        Assert.True(UiProbe.Click(rune!), "the locked rune takes no press");
        Step(30);
        Assert.True(UiProbe.Shows(" is still locked"), "the dialog does not say that the rune is locked");
    }
}
