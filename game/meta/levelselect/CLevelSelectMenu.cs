using QuonEngine.Server;
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>Where the player picks difficulty, act and mission, and sets out.</summary>
public class CLevelSelectMenu : CMenu
{
    private const int MissionEnergy = 5;

    /// <summary>From this tier on, a full bag or a lack of potions is pointed out before a mission.</summary>
    private const int WarningsTier = 10;

    /// <summary>The start button.</summary>
    public Button missionTwistButton = null!;

    public CMgTutorialArrow missionTwistArrow = null!;
    public CMgRewardedVideoButton refillEnergyButton = null!;
    public Button completeSelectedMissionButton = null!;
    public CActViews actViews = null!;
    public SceneObject levelInfoPanelGo = null!;

    /// <summary>Where the map of which act last came to rest clear of its edges; another act shown is cleared afresh.</summary>
    private (CActView Act, float X, float Width)? restingAt;

    public CEvent<CCampaignMission> OnMissionChanged { get; } = new(true);
    public CEvent<CAct> OnActChanged { get; } = new(true);
    public CEvent<CCampaignDifficulty> OnDifficultyChanged { get; } = new(true);

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        missionTwistButton.Clicked.Add(OpenMissionTwistMenu);
        refillEnergyButton.Init(CMgRewardedVideo.EPlacement.Shop, () => !Profile.HasMaxEnergy, RefillEnergy);
        completeSelectedMissionButton.Clicked.Add(CompleteSelectedMission);
        SetActiveAll([refillEnergyButton, completeSelectedMissionButton], CConfigServer.Instance.serverType != EServerType.Master);
        OnMissionChanged.AddListener(SelectMission);
        OnDifficultyChanged.AddListener(CenterView);
        OnActChanged.AddListener(CenterView);
        actViews.Init(SelectedHero.Campaign);
        missionTwistArrow.Hide();
        return base.Init(pManager, pIsResourceMenu);
    }

    /// <summary>Runs the checks before a mission, and then starts it or opens the wheel.</summary>
    public void OpenMissionTwistMenu()
    {
        const ETutorialTaskId StartTask = ETutorialTaskId.InitialMenuStartMission;
        if (!Tutorial.IsInitialMenuSequenceDone && !Tutorial.IsTaskDone(StartTask) && Tutorial.ActiveTask?.Id != StartTask)
            return;
        // A second press before the warning has come up would ask again, and both answers would be followed.
        if (Menus.CustomMenu.Current is not null)
            return;
        var bag = SelectedHero.Inventory;
        if (Profile.Energy < MissionEnergy)
        {
            Tooltips.CurrencyTooltips.NotEnoughEnergy();
            Menus.OpenShopMenu(false, CShopTabs.ETabId.Convert);
        }
        else if (!Tutorial.IsInitialMenuSequenceDone || Profile.Tier < RemoteConfig.TwistingMenuUnlockLevel)
        {
            MenuScene.GoToGame();
        }
        else if (Profile.Tier >= WarningsTier && bag.IsAlmostFull)
        {
            // The dialog comes first, so that the tutorial finds its button in place.
            Menus.CustomMenu.ShowInventoryAlmostFullDialog(OpenWheel);
            TryTeachSelling();
        }
        else if (Profile.Tier >= WarningsTier && !bag.HasItem(EItemTypeId.Potion))
        {
            Menus.CustomMenu.ShowInventoryNoPotionDialog(OpenWheel);
        }
        else
        {
            OpenWheel();
        }
    }

    public void RefillEnergy() => Hits.ValidatePurchaseEnergyFromAdRequest(response =>
    {
        Profile.Energy = response.Energy;
        Analytics.CurrencyChanged(ECurrencyId.Energy, Profile.Energy, CGameValuesConfig.Player.AdRewardEnergy, ECurrencyChangedSource.EnergyForAd);
    }, true);

    public void CompleteSelectedMission()
    {
        var mission = SelectedHero.Campaign.SelectedMission!;
        completeSelectedMissionButton.Interactable = false;
        Hits.CompleteMissionHackRequest(SelectedHero.Id, mission.Id, mission.DifficultyId, () =>
        {
            mission.Complete();
            RefreshActs();
            completeSelectedMissionButton.Interactable = true;
        });
    }

    public void SelectMission(CCampaignMission mission) => SelectedHero.Campaign.SelectedMission = mission;

    public void CenterView(CCampaignDifficulty difficulty) => MenuScene.StartRoutine(CenterView());

    public void CenterView(CAct act) => MenuScene.StartRoutine(CenterView());

    public void PulseStartButton()
    {
        if (Tutorial.ActiveTask is null && !Tutorial.IsActive)
            Pulse(missionTwistButton);
        if (Tutorial.ActiveTask is null && !Tutorial.IsActive && Profile.Tier <= LastGuidedTier)
            missionTwistArrow.Show(missionTwistButton.Transform, Vector3.Zero, 210);
        else
            missionTwistArrow.Hide();
    }

    public void StopPulseStartButton()
    {
        StopPulse(missionTwistButton);
        missionTwistArrow.Hide();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        RefreshActs();
        refillEnergyButton.Refresh();
        PulseStartButton();
        if (Profile.Tier < RemoteConfig.ShowMissionInfoPanelLevel)
            levelInfoPanelGo.SetActive(SelectedHero.Campaign.Difficulties[0].Acts[1].Unlocked);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        Tutorial.ActivateTask(ETutorialTaskId.InitialMenuStartMission);
    }

    protected override void OnClose()
    {
        base.OnClose();
        StopPulseStartButton();
    }

    private static void TryTeachSelling()
    {
        if (Tutorial.IsSellAllSequenceDone || Profile.Tier > WarningsTier || Profile.SoldItemsCount > 9)
            return;
        Tutorial.ActivateSequence(ETutorialSequenceId.SellAll);
        Tutorial.ActivateTask(ETutorialTaskId.SellAllGoToTrader);
    }

    private void RefreshActs() => actViews.Refresh(SelectedHero.Campaign, OnMissionChanged, OnDifficultyChanged, OnActChanged);

    private void OpenWheel()
    {
        StopPulseStartButton();
        if (CConfigDebug.Instance.disableTwistWheel)
            MenuScene.GoToGame();
        else
            Menus.OpenMissionTwistMenu(() => MenuScene.GoToGame());
    }

    private IEnumerator CenterView()
    {
        yield return null;
        var act = actViews.SelectedActView;
        if (act.SelectedMissionView is not { } mission)
            yield break;
        var width = act.ScrollView.UiRect.Width;
        var (least, most) = (Math.Min(width - act.Content.Width, 0), 0f);
        var x = Math.Clamp(width / 2 - mission.MissionAnchoredPosition.X + 100, least, most);
        act.ScrollView.StopMovement();
        act.Content.AnchoredPosition = act.Content.AnchoredPosition with { X = x };
        UiLayout.Flush();
        act.Content.AnchoredPosition = act.Content.AnchoredPosition with { X = x + ClearOfTheRim(act, x - least, most - x) };
        restingAt = (act, act.Content.AnchoredPosition.X, act.ScrollView.View.Width);
    }

    /// <summary>Once the map stands still after a drag, or the window has changed its size, it glides the little way that clears its edges.</summary>
    protected override void OnLateFrame()
    {
        if (actViews.SelectedActView is not { } act || act.ScrollView.IsDragging)
            return;
        var (x, width) = (act.Content.AnchoredPosition.X, act.ScrollView.View.Width);
        // A new window size, or another act, jumps at once, without waiting for the list to spring back inside its ends; after a
        // drag the map glides once it has stopped.
        var resized = restingAt is { } last && (last.Act != act || MathF.Abs(last.Width - width) >= 0.01f);
        if (!resized && act.ScrollView.Velocity != default)
            return;
        if (restingAt is { } rest && rest.Act == act && MathF.Abs(rest.X - x) < 0.01f && MathF.Abs(rest.Width - width) < 0.01f)
            return;
        var least = Math.Min(width - act.Content.Width, 0);
        if (resized)
        {
            act.ScrollView.StopMovement();
            x = Math.Clamp(x, least, 0);
            act.Content.AnchoredPosition = act.Content.AnchoredPosition with { X = x };
            UiLayout.Flush();
        }

        var shift = ClearOfTheRim(act, x - least, -x);
        var step = resized || MathF.Abs(shift) < 0.5f ? shift : shift * (1 - MathF.Exp(-14 * Time.UnscaledDelta));
        act.Content.AnchoredPosition = act.Content.AnchoredPosition with { X = x + step };
        restingAt = step == shift ? (act, x + step, width) : null;
    }

    /// <summary>The smallest sideways move, within the given room each way, after which no mission's point stands half off the map's edge.</summary>
    private static float ClearOfTheRim(CActView act, float roomLeft, float roomRight)
    {
        const float Margin = 8;
        var view = act.ScrollView.View;
        var points = act.missionViews.Where(point => point.SceneObject.ActiveInHierarchy).Select(point => point.UiRect.RectIn(view)).ToList();
        for (var step = 0f; step <= 400; step += 4)
        {
            foreach (var shift in (float[])[step, -step])
            {
                if (shift < -roomLeft || shift > roomRight)
                    continue;
                if (points.All(box => Clear(box.X + shift, box.XMax + shift, view.Rect)))
                    return shift;
            }
        }

        return 0;

        static bool Clear(float left, float right, Rect view) =>
            right <= view.X || left >= view.XMax || (left >= view.X + Margin && right <= view.XMax - Margin);
    }
}
