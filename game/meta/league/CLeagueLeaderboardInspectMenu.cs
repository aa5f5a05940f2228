/*
 * Lets the player look at someone else in two steps: a summary with a card for each unlocked hero,
 * then a menu for one hero with ratings, skills, equipment and model. The first menu fills its
 * labels and cards from the transport record. Each card builds its own CHero from that record and,
 * when clicked, hands it on with the player's name. Both menus open without closing the current
 * one, and the hero menu switches its model image on when it opens and off when it starts to
 * close.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Another player of the division, with the heroes that player has.</summary>
public class CLeagueLeaderboardInspectMenu : CMenu
{
    public Label playerNameText = null!;
    public Label tierValueText = null!;
    public Label timePlayedValueText = null!;
    public Label heroStatusValueText = null!;
    public Label heroPassValueText = null!;
    public Transform heroContent = null!;
    public CLeagueInspectHeroView heroViewTemplate = null!;

    /// <summary>
    /// Cards are reused and the list only grows. After a player with five unlocked heroes, one with
    /// three leaves the last two cards hidden, still holding their old heroes.
    /// </summary>
    private readonly List<CLeagueInspectHeroView> heroViews = [];

    public void Open(string playerUid, CPlayerTransportData playerTransportData)
    {
        Refresh(playerUid, playerTransportData);
        Menus.OpenMenu(Id.LeagueLeaderboardInspect, closeCurrent: false);
    }

    public void Refresh(string playerUid, CPlayerTransportData playerTransportData)
    {
        var record = playerTransportData;
        // The name comes from another player's record. With rich text off, markup in it shows as
        // plain characters and cannot restyle the label.
        playerNameText.IsRichText = false;
        playerNameText.Text = record.Name;
        tierValueText.Text = $"{record.Tier}";
        // Adds the time in menus to the time in game of all heroes, locked ones included, and
        // drops the fraction: 600 + 1000.5 + 200 seconds gives 1800.
        timePlayedValueText.Text = Countdown((long)(record.ElapsedMenuTimeSeconds + record.Heroes.Sum(hero => hero.ElapsedInGameTimeSeconds)));
        // The text key holds the number of the subscription id, so a value of 2 reads
        // Menu.Shop.HeroStatus.2.State. Renumbering that enum would pick other texts.
        heroStatusValueText.Text = Text($"Menu.Shop.HeroStatus.{(int)record.HeroStatusTransportData.SubscriptionId}.State");
        heroPassValueText.Text = record.HeroPassTransportData.IsHeroPassPurchased ? "Active" : "Inactive";

        var heroes = record.Heroes.Where(hero => hero.IsUnlocked).ToList();
        while (heroViews.Count < heroes.Count)
            heroViews.Add(heroViewTemplate.Clone(heroContent));
        foreach (var (index, view) in heroViews.Index())
        {
            view.SetActive(index < heroes.Count);
            if (index < heroes.Count)
                view.Refresh(playerUid, record.Name, heroes[index]);
        }
    }
}

/// <summary>One hero of an inspected player.</summary>
public class CLeagueInspectHeroView : Component
{
    public Image heroImage = null!;
    public Label? levelText;
    public Button button = null!;
    public CBundlesButton? bundlesButton;

    private string playerName = "";
    /// <summary>
    /// Null until Refresh has run, so a card has to be filled before its button can open the hero
    /// menu.
    /// </summary>
    private CHero hero = null!;

    public string PlayerUid { get; private set; } = "";

    public void Refresh(string playerUid, string playerName, CHeroTransportData heroTransportData)
    {
        PlayerUid = playerUid;
        this.playerName = playerName;
        hero = new CHero(heroTransportData, null, null);
        heroImage.Sprite = Root.CharacterManager.GetConfig(hero.Id).Image;
        levelText?.Text = Text("League.Inspect.Level", hero.Level);
    }

    public void OpenHeroInspectMenu()
    {
        if (MenuScene == null)
            return;

        // The hero may wear what only the last act has.
        var content = Root.AddressableManager;
        // A card without a bundlesButton has no place to show a download and opens the menu at
        // once. With one, the menu opens only if Act 4 is prepared; otherwise this click just
        // offers the download.
        if (bundlesButton == null || content.IsActPrepared(EActId.Act4))
            Menus.OpenLeagueLeaderboardHeroInspect(playerName, hero);
        else
            MenuStage.OfferDownload(content.PrepareAndLoad(EActId.Act4), content.GetActSizeMb(EActId.Act4), bundlesButton);
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);

    protected override void OnCreated() => button.Clicked.AddOnce(OpenHeroInspectMenu);
}

/// <summary>A hero of another player: ratings, skills, equipment and model.</summary>
public class CLeagueLeaderboardHeroInspectMenu : CMenu
{
    /// <summary>
    /// The order has to match skillViews, since Refresh pairs the two by position and stops at the
    /// end of the shorter one.
    /// </summary>
    private static readonly ESkillCategory[] categories = [ESkillCategory.Basic, ESkillCategory.Advanced, ESkillCategory.Ultimate];

    public Label nameText = null!;
    public Label heroLevelText = null!;
    public Label offensePowerText = null!;
    public Label defensePowerText = null!;
    public CMenuSkillViewBase[] skillViews = [];
    public CInspectEquipmentView equipmentView = null!;
    public CHeroModelRender heroModelRender = null!;

    public CInspectEquipmentView EquipmentView => equipmentView;

    public override CMenuBase Init(CMenuManagerBase manager, bool isResourceMenu)
    {
        base.Init(manager, isResourceMenu);
        equipmentView.Init();
        return this;
    }

    public void Open(string playerName, CHero hero)
    {
        Refresh(playerName, hero);
        heroModelRender.SetActiveRawImage(true);
        Menus.OpenMenu(Id.LeagueLeaderboardHeroInspect, closeCurrent: false);
    }

    public void Refresh(string playerName, CHero hero)
    {
        nameText.IsRichText = false;
        nameText.Text = playerName;
        heroLevelText.Text = Text("League.Inspect.Level", Grouped(hero.Level));
        offensePowerText.Text = Short((long)hero.Offense);
        defensePowerText.Text = Short((long)hero.Defense);
        // Of several skills in a category the last in SkillInfos is shown. Empty slots in
        // SkillInfos are passed over, and a category without a skill hands null to its view.
        foreach (var (view, category) in skillViews.Zip(categories))
            view.Refresh(hero.SkillsController.SkillInfos.LastOrDefault(skill => skill?.FindSkillCategory() == category));
        equipmentView.Refresh(hero.Id, hero.Equipment);
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        // Undoes what Open switched on. Opening the menu by a way other than Open would leave the
        // model image off.
        heroModelRender.SetActiveRawImage(false);
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        // Waits for the end of the close, while the model image already goes at its start, so the
        // equipment view keeps its hero render during the closing phase.
        equipmentView.DeActivateHeroRender();
    }
}
