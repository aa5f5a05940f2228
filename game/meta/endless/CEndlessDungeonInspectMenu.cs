/*
 * Shows the level, powers, skills and worn items of a player picked on a leaderboard. Open stores
 * the position and fills the screen through Refresh, which hands hero and equipment to
 * CInspectEquipmentView; that view fills the item slots and drives the rendered hero. Opening an
 * item's detail switches the hero off, and when that menu starts to close the hero returns from
 * the values still stored. The position must already carry its inspect data, because Equipment is
 * null until SetInspectInfo has run.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The build with which another player reached their floor.</summary>
public class CEndlessDungeonInspectMenu : CMenu
{
    public Label nameText = null!;
    public Label heroLevelText = null!;
    public Label offensePowerText = null!;
    public Label defensePowerText = null!;

    /// <summary>One for each skill category, in order.</summary>
    public CMenuSkillViewBase[] skillViews = [];

    public CInspectEquipmentView equipmentView = null!;
    public CHeroModelRender heroModelRender = null!;

    /// <summary>
    /// Set by Open and null again once closing starts; CanOpen refuses while it is null.
    /// </summary>
    private CEndlessDungeonLeaderboardPosition? leaderboardPosition;

    public CInspectEquipmentView EquipmentView => equipmentView;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        // The name is another player's text, so markup in it is shown as typed and not applied.
        nameText.IsRichText = false;
        equipmentView.Init();
        return this;
    }

    public override EMenuResult CanOpen() => leaderboardPosition == null ? EMenuResult.Denied : base.CanOpen();

    public void Open(CEndlessDungeonLeaderboardPosition leaderboardPosition)
    {
        this.leaderboardPosition = leaderboardPosition;
        Refresh();
        heroModelRender.SetActiveRawImage(true);
        Menus.OpenMenu(id);
    }

    public void Refresh()
    {
        if (leaderboardPosition is not { } player)
            return;
        nameText.Text = player.Name;
        heroLevelText.Text = "Level " + Grouped(player.HeroLevel);
        (offensePowerText.Text, defensePowerText.Text) = (Short(player.OffensePower), Short(player.DefensePower));
        // View 0 takes category 1, view 1 category 2 and so on. Of several skills in one category
        // the last is shown; with none the view gets null.
        foreach (var (i, view) in skillViews.Index())
            view.Refresh(player.SelectedSkills.LastOrDefault(skill => (int)skill.SkillUpgradeInfo.SkillCategory == i + 1));
        equipmentView.Refresh(player.HeroId, player.Equipment!);
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        heroModelRender.SetActiveRawImage(false);
        leaderboardPosition = null;
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        // Forgetting the equipment here also keeps a later closing of the item detail from
        // switching the hero on again.
        equipmentView.DeActivateHeroRender();
    }
}

/// <summary>Another player's hero with the ten things that it wears.</summary>
public class CInspectEquipmentView : Component
{
    public CItemViewBase weaponItemView = null!;
    public CItemViewBase offHandItemView = null!;
    public CItemViewBase ring1ItemView = null!;
    public CItemViewBase ring2ItemView = null!;
    public CItemViewBase amuletItemView = null!;
    public CItemViewBase headItemView = null!;
    public CItemViewBase armorItemView = null!;
    public CItemViewBase glovesItemView = null!;
    public CItemViewBase pantsItemView = null!;
    public CItemViewBase bootsItemView = null!;
    public CHeroModelRender heroModelRender = null!;

    private ECharacterId heroId;
    private CEquipment? equipment;
    private CMenu? detailMenu;

    public CHeroModelRender HeroModelRender => heroModelRender;

    /// <summary>
    /// Built anew on each read, so it pairs the views with the equipment stored at that moment;
    /// with none stored, each item is null.
    /// </summary>
    private (CItemViewBase View, CItem? Item)[] Slots =>
    [
        (weaponItemView, equipment?.Weapon), (offHandItemView, equipment?.OffHand), (ring1ItemView, equipment?.Ring1),
        (ring2ItemView, equipment?.Ring2), (amuletItemView, equipment?.Amulet), (headItemView, equipment?.Headwear),
        (armorItemView, equipment?.Torso), (glovesItemView, equipment?.Gloves), (pantsItemView, equipment?.Pants), (bootsItemView, equipment?.Boots),
    ];

    public void Init()
    {
        foreach (var (view, _) in Slots)
            view.OnClickEvent.AddListener(OpenInspectItemDetail);
        heroModelRender.Init();
        DeActivateHeroRender();
    }

    public void Refresh(ECharacterId heroId, CEquipment equipment)
    {
        // Looked up on the first refresh and then kept, so the listener is added once; while the
        // lookup gives null, the next refresh tries again.
        if (detailMenu == null)
        {
            detailMenu = Menus.GetLeaderboardInspectItemDetailMenu();
            detailMenu?.AddOnMenuCloseStart(Refresh);
        }

        (this.heroId, this.equipment) = (heroId, equipment);
        foreach (var (view, item) in Slots)
        {
            view.SceneObject.SetActive(item != null);
            if (item == null)
                continue;
            view.Init(item);
            view.ResizeGemLayout(true);
        }

        heroModelRender.SetActive(true, heroId, equipment);
    }

    /// <summary>Brings the hero back when an item's detail closes.</summary>
    public void Refresh(CMenuBase menu)
    {
        if (equipment != null)
            Refresh(heroId, equipment);
    }

    public void DeActivateHeroRender()
    {
        heroModelRender.SetActive(false, ECharacterId.None, null);
        (heroId, equipment) = (ECharacterId.None, null);
    }

    public void OpenInspectItemDetail(CItemViewBase itemView)
    {
        if (!Menus.CanRunProcess())
            return;
        // The stored hero and equipment stay, unlike in DeActivateHeroRender, because
        // Refresh(CMenuBase) needs them to bring the hero back.
        heroModelRender.SetActive(false, ECharacterId.None, null);
        heroModelRender.SetEnableLight(false);
        Menus.OpenItemDetailMenu(CMenu.Id.LeaderboardInspectItemDetail, itemView);
    }

    protected override void OnDestroyed() => detailMenu?.RemoveOnMenuCloseStart(Refresh);
}
