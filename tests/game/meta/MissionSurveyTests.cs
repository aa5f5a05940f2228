namespace DizuzezoLegend.Tests;

/// <summary>What the campaign map tells of a mission before it is played: the families of its enemies and what a run brings home.</summary>
public class MissionSurveyTests() : MetaTest
{
    private static readonly ECampaignDifficultyId[] Difficulties = [ECampaignDifficultyId.Normal, ECampaignDifficultyId.Nightmare, ECampaignDifficultyId.Hell];

    /// <summary>
    /// Every mission on every difficulty is made of some families, most met first, and brings experience, gold and items; the same
    /// mission brings more experience where its enemies stand higher.
    /// </summary>
    [Fact]
    public void EveryMissionNamesItsFamiliesAndWhatARunBrings()
    {
        var campaigns = Difficulties.Select(difficulty => Hero.Campaign.GetDifficulty(difficulty).Acts.SelectMany(act => act.Missions).ToArray()).ToArray();
        Assert.Equal(89, campaigns[0].Length);
        foreach (var mission in campaigns.SelectMany(missions => missions))
        {
            var survey = CMissionSurvey.Of(mission)!;
            var where = $"{mission.Id} on {mission.DifficultyId}";
            Assert.True(survey.TypicalFamilies.Length > 0, $"{where} names no family");
            Assert.Equal(survey.TypicalFamilies.OrderByDescending(family => family.FamilyAverageCount), survey.TypicalFamilies);
            Assert.All(survey.TypicalFamilies, family => Assert.NotNull(family.Family.FamilyIcon));
            Assert.True(survey.AverageXp > 0 && survey.AverageGold > 0 && survey.AverageItems > 0,
                $"{where} brings {survey.AverageXp} experience, {survey.AverageGold} gold and {survey.AverageItems} items");
            Assert.Same(survey.TypicalFamilies, mission.TypicalFamilies);
        }

        for (var i = 0; i < campaigns[0].Length; i++)
        {
            var (normal, nightmare, hell) = (campaigns[0][i], campaigns[1][i], campaigns[2][i]);
            Assert.True(normal.Level < nightmare.Level && nightmare.Level < hell.Level, $"{normal.Id} stands no higher on a harder difficulty");
            Assert.True(CMissionSurvey.Of(normal)!.AverageXp < CMissionSurvey.Of(nightmare)!.AverageXp, $"{normal.Id} brings less on Nightmare");
            Assert.True(CMissionSurvey.Of(nightmare)!.AverageXp < CMissionSurvey.Of(hell)!.AverageXp, $"{normal.Id} brings less on Hell");
        }
    }

    /// <summary>A mission of the forest sends wolves, and the dead of its grove, against the hero.</summary>
    [Fact]
    public void AMissionNamesTheFamiliesOfItsBands()
    {
        var mission = Hero.Campaign.GetDifficulty(ECampaignDifficultyId.Normal).Acts[0].Missions.Single(each => each.Id == ESceneId.Act1_DarkGroveInSight);
        var families = CMissionSurvey.Of(mission)!.TypicalFamilies.Select(family => family.Family.Id).ToList();
        Assert.Contains(CFamilyConfig.EFamilyId.Animal, families);
        Assert.Contains(CFamilyConfig.EFamilyId.Plant, families);
    }

    /// <summary>
    /// The second mission's chest and barrels count toward what a run brings: its few raiders carry little gold, and the wooden chest
    /// alone holds twenty to forty times the mission's level, and an item.
    /// </summary>
    [Fact]
    public void AMissionCountsTheGoldAndItemsOfWhatIsOpenedAndSmashed()
    {
        var mission = Hero.Campaign.GetDifficulty(ECampaignDifficultyId.Normal).Acts[0].Missions.Single(each => each.Id == ESceneId.Act1_BraveSoul);
        var survey = CMissionSurvey.Of(mission)!;
        Assert.InRange(survey.AverageGold, 30 * mission.Level, 30 * mission.Level + 60);
        Assert.True(survey.AverageItems >= 1, $"{survey.AverageItems} items");
    }

    /// <summary>Looking a mission over takes the middle of every value, and so leaves the rolls of the fights to come as they were.</summary>
    [Fact]
    public void LookingAMissionOverDrawsNoRandomNumber()
    {
        var mission = Hero.Campaign.GetDifficulty(ECampaignDifficultyId.Hell).Acts[2].Missions[3];
        var block = mission.Config.GetDificulty(ECampaignDifficultyId.Hell)!;
        try
        {
            ServerData.CValue.SetSeed(7);
            var untouched = ServerData.CValue.Random.NextDouble();
            ServerData.CValue.SetSeed(7);
            block.IsSurveyed = false;
            var first = CMissionSurvey.Of(mission)!.AverageGold;
            Assert.Equal(untouched, ServerData.CValue.Random.NextDouble());

            block.IsSurveyed = false;
            Assert.Equal(first, CMissionSurvey.Of(mission)!.AverageGold);
        }
        finally
        {
            ServerData.CValue.ClearSeed();
        }
    }

    /// <summary>The panel under the map shows the families and the three averages, clear of one another, on a wide screen and a narrow one.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ThePanelUnderTheMapShowsThem(int width, int height)
    {
        BackToHub();
        Screen.Resize(width, height);
        Step(10);
        var menu = Open<CLevelSelectMenu>(CMenu.Id.LevelSelect, HubButtons.levelSelectButton);
        RunFor(1);
        var detail = menu.actViews.missionDetailView;
        var mission = Hero.Campaign.SelectedMission!;
        Assert.Equal(mission.Name, detail.missionNameText.Text);
        var survey = CMissionSurvey.Of(mission)!;

        var shown = detail.typicalFamiliesView!.typicalFamiliesIcons.Where(icon => icon.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(Math.Min(4, survey.TypicalFamilies.Length), shown.Count);
        Assert.Equal(survey.TypicalFamilies.Take(4).Select(family => family.Family.FamilyIcon), shown.Select(icon => icon.Sprite));
        foreach (var text in new[] { detail.averageXpText!, detail.averageGoldText!, detail.averageItemsText! })
            Assert.Matches("^~[1-9]", text.Text);
        Assert.Empty(UiAudit.Check(detail.SceneObject));
        Screen.Resize(1280, 720);
    }
}
