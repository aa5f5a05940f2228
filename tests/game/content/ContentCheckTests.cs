using DizuzezoLegend.Tools;
using static DizuzezoLegend.CAgentBehaviorConfig;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Tests;

/// <summary>
/// The content check on small broken pieces of content, one for each kind of fault that it looks for: each is reported with the
/// name of what is broken. Two configs with one id are refused as content is declared (see <see cref="ContentRegistryTests"/>), and
/// the check counts that error like any other logged while it boots.
/// </summary>
public class ContentCheckTests : GameTest
{
    private const ESceneId Mission = (ESceneId)1002;

    [Fact]
    public void ALabelWithoutATextOrWithoutAKeyIsNamedWithWhereItStands()
    {
        TextCheck.Label[] labels = [new("Shop/Title", "Shop.Title"), new("Shop/Buy", "Shop.Buy"), new("Shop/Buy", "Shop.Buy"), new("Hud/Gold", "")];

        Assert.Equal(["Shop/Buy shows the text Shop.Buy, which has none", "Hud/Gold shows a text with no key"],
            TextCheck.FindIn(labels, key => key == "Shop.Title"));
    }

    [Fact]
    public void APartOfAModelThatHasNoMaterialIsNamed()
    {
        var body = ModelConfigs.Of(Model.NorthernEmpireSoldier).modelReference.Load<CCharacterModel>()!.SceneObject;
        var parts = body.GetAllInChildren<Renderer>(includeInactive: true);
        Assert.NotEmpty(parts);
        Assert.Empty(ModelCheck.FindUnpainted("NorthernEmpireSoldier", body));

        parts[0].SharedMaterial = Material.Default;

        Assert.Equal([$"NorthernEmpireSoldier: its part {parts[0].SceneObject.Name} has no material"], ModelCheck.FindUnpainted("NorthernEmpireSoldier", body));
    }

    [Fact]
    public void AnIdThatNamesNoConfigIsNamedWithWhoNamesIt()
    {
        var configs = ContentRegistry.Current.Configs;
        Assert.Empty(BestiaryCheck.FindIn(configs));
        var (mind, spell) = configs.OfType<CAgentBehaviorConfig>()
            .SelectMany(each => each.behaviorData.Where(node => node.type == EBehaviorType.Spell).Select(node => (each.Id, node.spellId))).First();
        var group = configs.OfType<CMinionGroupConfig>().First(each => each.minions.Length > 0);
        var minion = group.minions[0].minionConfig!.Id;

        var broken = configs.Where(config => config is not CSkillConfig { Id: var id } || id != spell)
            .Where(config => config is not CMinionConfig { Id: var id } || id != minion).ToList();

        var problems = BestiaryCheck.FindIn(broken).ToList();
        Assert.Contains($"A spell of {mind} has no skill behind it ({spell})", problems);
        Assert.Contains($"The group {group.Id} names a minion that has no config", problems);
        Assert.Contains($"The enemy {minion} has no minion config", problems);
    }

    [Fact]
    public void AStoryStageThatLacksWhatItsScenesPlayWithNamesEachPart()
    {
        // Asleep, as in a scene that is only looked over: an awake stage would reach for the parts that it lacks.
        var holder = new SceneObject("Stage");
        holder.SetActive(false);
        var stage = holder.Add<CCutsceneController>();
        stage.leftAvatarMask = stage.rightAvatarMask = new BoneMask();

        Assert.Equal(
            [.. new[] { "title", "subtitle panel", "black screen", "skip button", "closing fade's signal" }.Select(part => $"{Mission}: the story's stage has no {part}"),
                $"{Mission}: the story's stage moves both of the hero's arms with one mask"],
            StoryCheck.FindInStage(Mission, stage));
    }

    [Fact]
    public void ATaskBeforeTheLastThatHidesTheWayToItIsNamed()
    {
        var first = new SceneObject("First").Add<CMissionTaskMove>();
        var last = new SceneObject("Last").Add<CMissionTaskMove>();
        (first.objectiveTextKey, first.hideDestination, last.objectiveTextKey, last.hideDestination) = ("Mission.Reach.Gate", true, "Mission.Reach.Well", true);

        Assert.Equal(["1002: the task Mission.Reach.Gate hides the way to it, but it is not the mission's last task"],
            MissionArrowCheck.FindIn("1002", [first, last]));
    }

    [Fact]
    public void ASandCourtWithoutAFloorToFallOrWallsAndWindsIsNamed()
    {
        var court = new SceneObject("Court").Add<CSandBossController>();

        Assert.Equal([$"{Mission}: the sand court has no layout of its floor", $"{Mission}: the sand court has 0 walls and 0 winds"],
            CampaignCheck.FindInCourt(Mission, court));
    }

    [Fact]
    public void ATaskThatNoWalkReachesOrThatLiesOffTheGroundIsNamed()
    {
        // Two fields of ground, 0 to 5 m and 10 to 15 m along x, with a gap between them.
        Navigation.Load(new GridGraph(Vector2.Zero, 30, 10) { Ground = point => point.X is < 5 or > 10 ? 0 : null }.Fill());
        MissionWayCheck.Goal[] goals = [new("Mission.Reach.Gate", new(3, 0, 3)), new("Mission.Reach.Well", new(12, 0, 3)), new("Mission.Reach.Sky", new(40, 0, 3))];

        Assert.Equal(
            ["1002: no way leads from where the hero arrives, at <1.0, 0.0, 1.0>, to the task Mission.Reach.Well at <12.0, 0.0, 3.0>",
                "1002: the task Mission.Reach.Sky lies off the ground, at <40.0, 0.0, 3.0>"],
            MissionWayCheck.FindIn("1002", new(1, 0, 1), goals, MissionWayCheck.OffGround, MissionWayCheck.Joined));
        Assert.Equal(["1002 has no task to end it"], MissionWayCheck.FindIn("1002", new(1, 0, 1), [], MissionWayCheck.OffGround, MissionWayCheck.Joined));
    }
}
