/*
 * Raises skill-state notices through the tooltip manager in a mission and reads back the texts of
 * the active slots, once in the midst of play and once after the mission has ended.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Refusals in the fight ("Not ready yet", "Already in use") never pile up, and never cover the mission's end.</summary>
public class RefusalNoticeTests : GameTest
{
    private const ESceneId Mission = (ESceneId)1002;

    private static CTooltipManager Notices => Root.TooltipManager;

    /// <summary>
    /// Keeps the order of the slots, on which the comparison of whole lists below relies.
    /// </summary>
    private static List<string> Shown() => [.. Notices.simpleTooltips.Where(slot => slot.IsActive).Select(slot => slot.Content)];

    [Fact]
    public void ANewRefusalReplacesTheOneBeforeAndLeavesOtherNoticesUp()
    {
        Game.EnterMission(Mission);
        RunFor(1);
        Notices.GeneralTooltips.UnlocksAtLevel(9);
        var other = Assert.Single(Shown());

        foreach (var state in new[] { EAbilityState.OnCooldown, EAbilityState.TargetOutOfRange, EAbilityState.InUse })
        {
            Notices.SkillTooltips.SkillState(state);
            RunFor(0.3f);
        }

        // Comparing the whole list proves both halves: the unlock notice is still first, and of
        // the three refusals only the last one's text is left.
        Assert.Equal([other, CTranslation.Instance.GetText("Tooltip.Skills.5")!], Shown());
    }

    [Fact]
    public void NoRefusalShowsOnceTheMissionHasEnded()
    {
        EnterMissionWithoutSteps(Mission);
        RunUntil(() => CGameController.Instance.MissionController.MissionEnded, 5);

        Notices.SkillTooltips.SkillState(EAbilityState.OnCooldown);
        Assert.DoesNotContain(CTranslation.Instance.GetText("Tooltip.Skills.3")!, Shown());
    }
}
