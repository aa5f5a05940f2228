using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>The root of a mission's heads-up display. It follows the hero and the target, and switches its views as groups.</summary>
public class CHud : Component
{
    public Button pauseButton = null!;
    public CVirtualJoystick movementJoystick = null!;
    public CQuestObjectiveView questObjectiveView = null!;
    public CPotionSelect potionView = null!;
    public CHudCompanionView companionView = null!;
    public CHudCompanionView twistCompanionView = null!;
    public CInventoryButtonView inventoryButtonView = null!;
    public CPlayerResourcesView playerResourcesView = null!;
    public CTargetView targetView = null!;
    public CAttackControlsView attackControlsView = null!;
    public CMissionCompleteView missionCompleteView = null!;
    public CEndlessDungeonView endlessDungeonView = null!;
    public CQuestItemObtainedView questItemObtainedView = null!;
    public Canvas canvas = null!;
    public CanvasGroup canvasGroup = null!;

    /// <summary>In the world, over gold that was picked up.</summary>
    public Label currencyText = null!;

    private bool inited;
    private bool? stickShownBeforeHiding;
    private bool? ringShownBeforeHiding;
    private CAgent? playerAgent;
    private ITargetableTransform? playerTarget;

    /// <summary>The key's name under the pause button, where the screen gives it one.</summary>
    private SceneObject? pauseKey;

    // Kept apart from their agents, which may be back in the pool by the time they are let go.
    private CCharacter? hero;
    private IHasHp? watchedTarget;

    public Button PauseButton => pauseButton;
    public CVirtualJoystick MovementJoystick => movementJoystick;
    public CQuestObjectiveView ObjectiveView => questObjectiveView;
    public CQuestObjectiveView QuestObjectiveView => questObjectiveView;
    public CHudCompanionView CompanionView => companionView;
    public CHudCompanionView TwistCompanionView => twistCompanionView;
    public CPotionSelect PotionView => potionView;
    public CMissionCompleteView MissionCompleteView => missionCompleteView;
    public CInventoryButtonView InventoryButtonView => inventoryButtonView;
    public CPlayerResourcesView PlayerResourcesView => playerResourcesView;
    public CQuestItemObtainedView QuestItemObtainedView => questItemObtainedView;

    public CAgent? PlayerAgent
    {
        set
        {
            ReleaseHero();
            playerAgent = value;
            SetControlsActive(value is not null);
            if (value is not null)
                FollowHero(value);
        }
    }

    public ITargetableTransform? PlayerTarget
    {
        set
        {
            ReleaseTarget();
            playerTarget = value;
            targetView.SetActive(value is not null);
            if (value is null)
                return;
            targetView.Refresh(value);
            watchedTarget = (value as IHasHpTargetableTransform)?.HasHp;
            watchedTarget?.HpController.OnHeal.AddListener(targetView.SetTargetHpShieldAction);
            watchedTarget?.HpController.OnReceivedDamage.AddListener(targetView.OnTargetReceivedDamage);
            watchedTarget?.HpController.OnShieldRegen.AddListener(targetView.AnimateTargetShieldAction);
            (watchedTarget as CCharacter)?.AttributeController.OnAttributeChange.AddListener(RefreshTargetView);
        }
    }

    public void Init(CMission mission)
    {
        if (inited)
            return;
        inited = true;
        movementJoystick.SetActiveObject(CPlatform.IsMobileDevice);
        questObjectiveView.Init(mission is CEndlessDungeonMission);
        potionView.Init();
        missionCompleteView.Init();
        endlessDungeonView.Init(mission);
        pauseButton.Clicked.Add(OpenPauseMenu);
        pauseKey = pauseButton.Transform.Children.FirstOrDefault(child => child.Name == "Key")?.SceneObject;
        targetView.Init();
        if (playerAgent is null)
            SetControlsActive(false);
        PlayerTarget = null;
        currencyText.SetActiveObject(false);
        if (CConfigDebug.Instance.enableMovieMode)
            SetActive(false);
    }

    public void Show() => SetActive(true);

    public void Hide() => SetActive(false);

    /// <summary>Hidden, it neither draws nor takes the pointer, but its views keep their state.</summary>
    public void SetActive(bool state)
    {
        canvasGroup.Alpha = state ? 1 : 0;
        canvas.Enabled = state;
        canvas.ReceivesPointer = state;
    }

    public void UpdateHud(float timeSeconds, float deltaTimeSeconds)
    {
        // The tutorial and dialogs lock the back key at times; the button still works, but the key must not be named then.
        if (pauseKey is not null && pauseKey.ActiveSelf != Root.InputController.Menu.Cancel.Enabled)
            pauseKey.SetActive(!pauseKey.ActiveSelf);
        attackControlsView.UpdateSkills();
        if (!companionView.IsCompanionDead())
            companionView.CompanionSkillView.UpdateSkill();
        if (!twistCompanionView.IsCompanionDead())
            twistCompanionView.CompanionSkillView.UpdateSkill();
        potionView.SelectedPotionView.Cooldown.UpdateCooldown();
    }

    public void SetControlsActive(bool state)
    {
        movementJoystick.Enabled = state;
        inventoryButtonView.SetActive(state);
        playerResourcesView.HealthBar.SetActive(state);
        playerResourcesView.XpBar.SetActive(state);
        playerResourcesView.BuffTimersController.SetActive(state);
        attackControlsView.SetActive(state);
        potionView.SetActive(state);
    }

    /// <summary>Brings the content back after a cutscene.</summary>
    public void ActiveHud()
    {
        SetContentActive(true);
        SetControlsActive(playerAgent is not null);
        if (stickShownBeforeHiding is { } shown)
            movementJoystick.SetActiveObject(shown);
        if (ringShownBeforeHiding is { } ring)
            movementJoystick.SetActive(ring);
        (stickShownBeforeHiding, ringShownBeforeHiding) = (null, null);
    }

    /// <summary>Hides the stick's ring until the HUD comes back. The tutorial keeps it on show with its keys, and only a press would show it again.</summary>
    public void HideStickRing()
    {
        ringShownBeforeHiding ??= movementJoystick.IsRingShownUnpressed;
        movementJoystick.SetActive(false);
    }

    public void DeactivateHud()
    {
        // The stick's key caps would stay on show through a cutscene.
        stickShownBeforeHiding ??= movementJoystick.SceneObject.ActiveSelf;
        HideStickRing();
        movementJoystick.SetActiveObject(false);
        currencyText.Transform.KillTweens();
        currencyText.SetActiveObject(false);
        SetContentActive(false);
        SetControlsActive(false);
        targetView.SetActive(false);
        attackControlsView.AimJoystick.SetActive(false);
        attackControlsView.SkillCancelDropzone.SetActive(false);
    }

    public void SetActiveAttack(bool state) => attackControlsView.SetActiveAttack(state);
    public void SetActiveInventory(bool state) => inventoryButtonView.SetActive(state);
    public void SetActiveQuestObjective(bool state) => questObjectiveView.SetActive(state);
    public void SetActivePotions(bool state) => potionView.SetActive(state);
    public void SetActiveSkills(bool state) => attackControlsView.SetActiveSkills(state);
    public void SetInteractButton(bool interactButton, bool enabled) => attackControlsView.SetInteractButton(interactButton, enabled);

    public void SetActiveSkill(bool state, ESkillCategory skillCategory, bool highlightPulse = false) =>
        attackControlsView.SetActiveSkill(state, skillCategory, highlightPulse);

    /// <summary>Lets the amount of picked-up gold rise from a place in the world.</summary>
    public void SetCurrency(int amount, Vector3 position)
    {
        if (CConfigDebug.Instance.enableMovieMode)
            return;
        var text = currencyText.Transform;
        text.KillTweens();
        currencyText.SetActiveObject(true);
        text.SetPose(position + Vector3.Up, Camera.Main?.Transform.Rotation ?? text.Rotation);
        currencyText.Text = $"+{amount} gold";
        currencyAside = 0;
        KeepCurrencyClearOfButtons();
        KeepCurrencyOnScreen();
        KeepCurrencyOffHero();
        currencyText.Alpha = 1;
        // It stands in the world, so a camera that follows the hero would carry it off the screen again as it rises.
        text.TweenMoveY(5, 2.5f).Relative().OnUpdate(() =>
        {
            KeepCurrencyClearOfButtons();
            KeepCurrencyOnScreen();
            KeepCurrencyOffHero();
            FadeBelowTargetBar();
        }).OnComplete(() => currencyText.SetActiveObject(false));
    }

    /// <summary>The buttons that the gold text keeps clear of.</summary>
    private IEnumerable<Component> CurrencyAvoids()
    {
        var controls = attackControlsView;
        return [potionView.SelectedPotionView, inventoryButtonView, pauseButton, controls.skill1, controls.skill2, controls.skill3, controls.skill4, controls.basicAttackView];
    }

    /// <summary>
    /// Lifts the gold text above any button it lies over and above the screen's bottom edge, or moves it aside where that is the shorter
    /// way, as from the buttons down the screen's right side: gold picked up low on the screen rose behind the skill buttons, or from
    /// below the bottom edge, and gold picked up by the right edge behind the inventory button.
    /// </summary>
    private void KeepCurrencyClearOfButtons()
    {
        if (Camera.Main is not { } camera)
            return;
        var text = currencyText.Transform;
        foreach (var button in CurrencyAvoids().Append(null))
        {
            var (across, up) = (text.Right * (currencyText.PreferredWidth * text.Scale.X / 2), text.Up * (currencyText.PreferredHeight * text.Scale.Y / 2));
            var (low, high, lifted) = (camera.WorldToScreenPoint(text.Position - across - up), camera.WorldToScreenPoint(text.Position + across + up),
                camera.WorldToScreenPoint(text.Position - across - up + Vector3.Up));
            if (low.Z <= 0 || high.Z <= 0 || MathF.Abs(high.X - low.X) < 1 || lifted.Y - low.Y < 1)
                return;
            var ink = Rect.FromMinMax(Vector2.Min(low.AsVector2(), high.AsVector2()), Vector2.Max(low.AsVector2(), high.AsVector2()));
            float raise, aside = float.MaxValue;
            if (button is null)
                raise = CurrencyEdgeGap - ink.Y;
            else if (button.SceneObject.ActiveInHierarchy && button.Get<UiRect>() is { } area && area.ScreenRect.Expanded(CurrencyEdgeGap / 2) is var rect
                && ink.Overlaps(rect))
                (raise, aside) = (rect.YMax - ink.Y, ink.XMax - rect.X);
            else
                continue;
            if (raise <= 0)
                continue;
            if (aside < raise)
                text.Position -= text.Right * (aside * 2 * across.Length() / MathF.Abs(high.X - low.X));
            else
                text.Position += Vector3.Up * (raise / (lifted.Y - low.Y));
        }
    }

    /// <summary>Screen pixels kept between the gold text and the screen's side edges.</summary>
    private const float CurrencyEdgeGap = 16;

    /// <summary>Moves the gold text sideways until the whole of its line is on the screen, where gold picked up by an edge ran off it.</summary>
    private void KeepCurrencyOnScreen()
    {
        if (Camera.Main is not { } camera)
            return;
        var text = currencyText.Transform;
        var half = currencyText.PreferredWidth * text.Scale.X / 2;

        // A second pass takes up what the perspective left of the first.
        for (var pass = 0; pass < 2; pass++)
        {
            var (left, right) = (camera.WorldToScreenPoint(text.Position - text.Right * half), camera.WorldToScreenPoint(text.Position + text.Right * half));
            if (left.Z <= 0 || right.Z <= 0 || right.X - left.X < 1)
                return;
            var shift = right.X > Screen.Width - CurrencyEdgeGap ? Screen.Width - CurrencyEdgeGap - right.X
                : left.X < CurrencyEdgeGap ? CurrencyEdgeGap - left.X : 0;
            text.Position += text.Right * (shift * 2 * half / (right.X - left.X));
        }
    }

    /// <summary>The side the gold text was moved to off the hero, -1 left and 1 right, kept for its rise so that it never jumps across.</summary>
    private int currencyAside;

    /// <summary>
    /// Moves the gold text sideways off the hero's body, where gold picked up at the hero's feet rose across the hero that picked it
    /// up: to the side its middle is on, or the other where that side has no room for it on the screen.
    /// </summary>
    private void KeepCurrencyOffHero()
    {
        if (Camera.Main is not { } camera || CFloatingTextController.HeroOnScreen(camera) is not { } hero)
            return;
        var text = currencyText.Transform;
        var (across, up) = (text.Right * (currencyText.PreferredWidth * text.Scale.X / 2), text.Up * (currencyText.PreferredHeight * text.Scale.Y / 2));
        var (low, high) = (camera.WorldToScreenPoint(text.Position - across - up), camera.WorldToScreenPoint(text.Position + across + up));
        if (low.Z <= 0 || high.Z <= 0 || MathF.Abs(high.X - low.X) < 1)
            return;
        var ink = Rect.FromMinMax(Vector2.Min(low.AsVector2(), high.AsVector2()), Vector2.Max(low.AsVector2(), high.AsVector2()));
        if (!ink.Overlaps(hero))
            return;
        if (currencyAside == 0)
        {
            currencyAside = ink.Center.X < hero.Center.X ? -1 : 1;
            var room = currencyAside < 0 ? hero.X - CurrencyEdgeGap : Screen.Width - CurrencyEdgeGap - hero.XMax;
            if (room < ink.Width)
                currencyAside = -currencyAside;
        }
        var shift = currencyAside < 0 ? hero.X - ink.XMax - 1 : hero.XMax - ink.X + 1;
        text.Position += text.Right * (shift * 2 * across.Length() / MathF.Abs(high.X - low.X));
    }

    /// <summary>Screen pixels over which the rising gold text fades out before it reaches the target bar.</summary>
    private const float GoldFadeBand = 60;

    /// <summary>The rising gold text fades as it comes up to the target bar, so that it never covers the target's name.</summary>
    private void FadeBelowTargetBar()
    {
        if (Camera.Main is not { } camera || targetView.Get<UiRect>() is not { } bar)
            return;
        var text = currencyText.Transform;
        var top = camera.WorldToScreenPoint(text.Position + text.Up * currencyText.UiRect.Height * text.Scale.Y / 2).Y;
        currencyText.Alpha = Math.Clamp((bar.ScreenRect.Y - top) / GoldFadeBand, 0, 1);
    }

    public void OpenPauseMenu()
    {
        Root.Tutorial.HideArrow();
        Root.MenuManager.OpenMenu(CMenu.Id.Pause);
    }

    protected override void OnDestroyed()
    {
        pauseButton.Clicked.Remove(OpenPauseMenu);
        ReleaseHero();
        ReleaseTarget();
    }

    private void SetContentActive(bool state)
    {
        questObjectiveView.SetActiveObject(state && Game.MissionController.Mission is not CEndlessDungeonMission);
        companionView.SetActive(state);
        twistCompanionView.SetActive(state);
        missionCompleteView.SetActiveObject(state);
    }

    private void FollowHero(CAgent agent)
    {
        hero = agent.Character;
        var buffs = playerResourcesView.BuffTimersController;
        hero.HpController.OnHealthLowered.AddListener(UpdateHealthBar);
        hero.HpController.OnHeal.AddListener(UpdateHealthBar);
        hero.HpController.OnMaxHpChanged.AddListener(UpdateHealthBar);
        hero.BuffController.OnNewBuffAdded.AddListener(buffs.AddBuff);
        hero.BuffController.OnBuffUpdate.AddListener(buffs.UpdateTimers);
        hero.BuffController.OnBuffRemoved.AddListener(buffs.RemoveBuff);
        agent.OnAddXp.AddListener(UpdateXpBar);
        UpdateHealthBar();
        UpdateXpBar();
        attackControlsView.Init(agent);
        if (!IsInTutorial)
            return;

        // The tutorial reveals the rest one by one.
        movementJoystick.SetActiveObject(true);
        movementJoystick.SetActive(true);
        inventoryButtonView.SetActive(false);
        questObjectiveView.SetActive(false);
        potionView.SetActive(false);
        attackControlsView.SetActive(false);
    }

    private void ReleaseHero()
    {
        if (hero is null)
            return;
        var buffs = playerResourcesView.BuffTimersController;
        hero.HpController.OnHealthLowered.RemoveListener(UpdateHealthBar);
        hero.HpController.OnHeal.RemoveListener(UpdateHealthBar);
        hero.HpController.OnMaxHpChanged.RemoveListener(UpdateHealthBar);
        hero.BuffController.OnNewBuffAdded.RemoveListener(buffs.AddBuff);
        hero.BuffController.OnBuffUpdate.RemoveListener(buffs.UpdateTimers);
        hero.BuffController.OnBuffRemoved.RemoveListener(buffs.RemoveBuff);
        playerAgent!.OnAddXp.RemoveListener(UpdateXpBar);
        hero = null;
    }

    private void ReleaseTarget()
    {
        watchedTarget?.HpController.OnHeal.RemoveListener(targetView.SetTargetHpShieldAction);
        watchedTarget?.HpController.OnReceivedDamage.RemoveListener(targetView.OnTargetReceivedDamage);
        watchedTarget?.HpController.OnShieldRegen.RemoveListener(targetView.AnimateTargetShieldAction);
        (watchedTarget as CCharacter)?.AttributeController.OnAttributeChange.RemoveListener(RefreshTargetView);
        watchedTarget = null;
    }

    private void RefreshTargetView()
    {
        if (playerTarget?.Targetable is not null)
            targetView.Refresh(playerTarget);
    }

    private void UpdateHealthBar(float lost) => UpdateHealthBar();

    private void UpdateHealthBar(CHpController.SReceivedHealInfo heal) => UpdateHealthBar();

    private void UpdateHealthBar()
    {
        var hp = hero!.HpController;
        // A blow past the last of its health leaves it below none, which is shown as none.
        playerResourcesView.HealthBar.SetText($"{Root.Formatter.GetCeiledShorNumber(MathF.Max(hp.ActualHp, 0))} / {Root.Formatter.GetCeiledShorNumber(hp.MaxHp)} hp");
        playerResourcesView.HealthBar.SetProgress(hp.HpRatio);
    }

    private void UpdateXpBar()
    {
        var agent = playerAgent!;
        playerResourcesView.XpBar.SetText(agent.HasMaxLevel ? Text("Hud.MaxLevel") : XpOf(agent.Xp, agent.NextLevelXp));
        playerResourcesView.XpBar.SetProgress(agent.HasMaxLevel ? 1 : (float)agent.Xp / agent.NextLevelXp);
    }
}

/// <summary>A panel that its button slides in and out, through an animator with the bool "Show".</summary>
public class CAnimatedHudComponent : Component
{
    public const string ShowParameter = "Show";

    public Button mainButton = null!;

    /// <summary>Enabled only while the panel moves.</summary>
    public Animator animator = null!;

    protected bool isShown;
    protected bool isAnimationRunning;

    public float AnimationSpeed { get; set; } = 1;
    public bool IsShown => isShown;

    /// <summary>Raised by every request, also one that is ignored because the panel still moves.</summary>
    public CEvent OnButtonToggled { get; } = new();

    public CEvent OnAnimationEnded { get; } = new();
    public CEvent OnButtonShowed { get; } = new();
    public CEvent OnButtonHidden { get; } = new();

    public virtual void Init() => mainButton.Clicked.AddOnce(ToggleButton);

    public void Show()
    {
        if (!isShown)
            ToggleButton();
    }

    public void Hide()
    {
        if (isShown)
            ToggleButton();
    }

    public virtual void ToggleButton()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        if (!isAnimationRunning)
        {
            Transform.KillTweens(complete: true);
            animator.Enabled = true;
            animator.Speed = AnimationSpeed;
            animator.SetBool(ShowParameter, !isShown);
            animator.Step(0);
            StartRoutine(WatchAnimation());
        }
        OnButtonToggled.Invoke();
    }

    // The watching routine dies with the object; the panel must not be left half open and deaf.
    protected override void OnDisabled()
    {
        if (!isAnimationRunning)
            return;
        animator.Step(100);
        Settle();
    }

    protected override void OnDestroyed() => mainButton.Clicked.Remove(ToggleButton);

    private IEnumerator WatchAnimation()
    {
        isAnimationRunning = true;
        do
            yield return null;
        while (animator.GetState().NormalizedTime < 1);
        Settle();
        bool shown = isShown;
        OnAnimationEnded.Invoke();
        (shown ? OnButtonShowed : OnButtonHidden).Invoke();
    }

    private void Settle()
    {
        isShown = animator.GetBool(ShowParameter);
        animator.Enabled = false;
        isAnimationRunning = false;
    }
}
