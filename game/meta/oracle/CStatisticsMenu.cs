/*
 * Shows the player's totals and one row per hero, read from Player.Statistics. Init clones the
 * rows once, and Refresh rewrites the texts from the numbers held at that moment. It runs on
 * opening and can be called again when newer numbers arrive, as the oracle menu arranges with its
 * request.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Play time, ads, kills and quests, in all and for each hero.</summary>
public class CStatisticsMenu : CMenu
{
    public Label overallTimeText = null!;
    public Label overallInGameTimeText = null!;
    public Label adRewardsClaimedText = null!;
    public Label enemiesKilledText = null!;
    public Label questsCompletedText = null!;
    public CHeroStatisticsView heroStatisticsViewTemplate = null!;
    public Transform content = null!;

    private readonly List<CHeroStatisticsView> heroStatisticsViews = [];

    public static CStatistics Statistics => Player.Statistics;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        // Hero ids are taken to run without gaps from 1 to HeroCount, so a count of 3 gives rows
        // for ids 1, 2 and 3; id 0 gets no row.
        for (var i = 0; i < CGameValuesConfig.Heroes.HeroCount; i++)
        {
            heroStatisticsViews.Add(heroStatisticsViewTemplate.Clone(content));
            heroStatisticsViews[i].Init((ECharacterId)(i + 1));
        }

        return this;
    }

    public void Refresh()
    {
        var heroes = Statistics.HeroStatistics.Values;
        overallTimeText.Text = Countdown(Player.GetOverallTimeSeconds());
        overallInGameTimeText.Text = Countdown(Player.GetOverallInGameTimeSeconds());
        adRewardsClaimedText.Text = Grouped(Statistics.AdRewardsClaimed);
        // Summed as long because LINQ's int Sum throws on overflow: two heroes with 1.5 billion
        // kills each already exceed the int range.
        enemiesKilledText.Text = Short(heroes.Sum(hero => (long)hero.KilledEnemies));
        questsCompletedText.Text = Grouped(heroes.Sum(hero => (long)hero.QuestsCompleted));
        foreach (var view in heroStatisticsViews)
            view.Refresh();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        Refresh();
    }
}

public class CHeroStatisticsView : Component
{
    public Label heroNameText = null!;
    public Label killedEnemiesText = null!;
    public Label completedQuestsText = null!;

    public ECharacterId HeroId { get; private set; }

    public void Init(ECharacterId heroId) => HeroId = heroId;

    public void Refresh()
    {
        // A hero without a record yields null and shows "N/A", which keeps it apart from a hero
        // whose record says 0.
        var numbers = Player.Statistics.HeroStatistics.GetValueOrDefault(HeroId);
        heroNameText.Text = Root.CharacterManager.GetConfig(HeroId).Name;
        killedEnemiesText.Text = numbers == null ? "N/A" : Short(numbers.KilledEnemies);
        completedQuestsText.Text = numbers == null ? "N/A" : Grouped(numbers.QuestsCompleted);
    }
}
