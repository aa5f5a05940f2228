using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>The attack button, the four skill buttons, the aim stick and the zone that cancels a held skill.</summary>
public class CAttackControlsView : Component
{
    private const float ArrowDelaySeconds = 6;

    /// <summary>
    /// The arrow stands above the button and points down at it: the skills sit in a row, and from either side it would lie over the
    /// neighbouring button.
    /// </summary>
    private const float ArrowDegrees = 180;

    // The hand stands over a skill button with its fingertip on the rim, whatever size the button has swollen to.
    private static readonly Vector3 ArrowToRim = new(0, -60, 0);

    public CVirtualJoystick aimJoystick = null!;
    public CSkillView skill1 = null!;
    public CSkillView skill2 = null!;
    public CSkillView skill3 = null!;
    public CSkillView skill4 = null!;
    public CBasicAttackView basicAttackView = null!;
    public CSkillCancelDropzone skillCancelDropzone = null!;
    public CMgTutorialArrow tutorialArrow = null!;

    public CVirtualJoystick AimJoystick => aimJoystick;
    public CSkillCancelDropzone SkillCancelDropzone => skillCancelDropzone;

    private CMissionController? watchedMission;

    private CSkillView[] Skills => field ??= [skill1, skill2, skill3, skill4];

    public void Init(CAgent playerAgent)
    {
        for (int i = 0; i < Skills.Length; i++)
            Skills[i].Init(playerAgent, playerAgent.SkillController.GetSkill(i), aimJoystick, tutorialArrow);
        skillCancelDropzone.Init(Skills);
        basicAttackView.Init(playerAgent);
        WatchMissionEnd();
    }

    public void UpdateSkills()
    {
        foreach (var view in Skills)
            view.UpdateSkill();
    }

    public void SetActive(bool state)
    {
        SetActiveAttack(state);
        SetActiveSkills(state);
    }

    /// <summary>Hidden skills take the tutorial's arrow with them, or it would point at nothing through a scene.</summary>
    public void SetActiveSkills(bool state)
    {
        foreach (var view in Skills)
            view.SetActive(state);
        if (!state)
            tutorialArrow.Hide();
    }

    /// <param name="highlightPulse">Pulses the button until it is pressed, and after a while points the tutorial's arrow at it.</param>
    public void SetActiveSkill(bool state, ESkillCategory skillCategory, bool highlightPulse)
    {
        var view = skillCategory switch
        {
            ESkillCategory.Basic => skill1,
            ESkillCategory.Advanced => skill2,
            ESkillCategory.Ultimate => skill3,
            ESkillCategory.None => skill4,
            _ => null,
        };
        view?.SetActive(state);
        if (view is null || !highlightPulse)
            return;
        view.Face.DoInfinitePulse(new Vector3(2), 0.5f, true);
        CTimer.Create(-1, ArrowDelaySeconds, null, () =>
        {
            if (!view.WasUsed && view.IsActiveAndEnabled && !MissionEnded)
                tutorialArrow.Show(view.Face, ArrowToRim, ArrowDegrees);
        });
    }

    public void SetActiveAttack(bool state) => basicAttackView.SetActive(state);

    public void SetInteractButton(bool interactButton, bool enabled) => basicAttackView.SetInteractButton(interactButton, enabled);

    protected override void OnCreated() => tutorialArrow.Hide();

    protected override void OnDestroyed() => watchedMission?.MissionEndedEvent.RemoveListener(HideArrow);

    private static bool MissionEnded => !CGameController.IsNull && Game.MissionController is { MissionEnded: true };

    /// <summary>
    /// A skill that was never pressed no longer matters once the mission is over, and its arrow would stand beside the one at the
    /// finish button: one hand at a time.
    /// </summary>
    private void WatchMissionEnd()
    {
        watchedMission?.MissionEndedEvent.RemoveListener(HideArrow);
        watchedMission = CGameController.IsNull ? null : Game.MissionController;
        watchedMission?.MissionEndedEvent.AddListener(HideArrow);
    }

    private void HideArrow(bool won) => tutorialArrow.Hide();
}

/// <summary>One skill button: its cooldown, charges and running effect. A press on an aimed skill goes on to the aim stick.</summary>
public class CSkillView : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Label skillChargesText = null!;

    /// <summary>What swells and punches to call for a press, when it is not the whole button: the key cap under the face stays put.</summary>
    public Transform? face;

    public Image cooldownImage = null!;
    public Image lockImage = null!;

    /// <summary>Its alternative material 0 is the look of a skill that cannot be used.</summary>
    public CImage skillImage = null!;

    public Image inUseImage = null!;

    /// <summary>Its alternative sprite 0 is the frame of an empty slot.</summary>
    public CImage buttonImage = null!;

    public CAttackActivatedAnimation attackActivatedAnimation = null!;
    public Color defaultTextColor = new(0.9f, 0.85f, 0.74f);
    public Color inUseColor = new(0.34f, 1, 0.8f);

    private CSkill? skill;
    private CAgent? playerAgent;
    private CVirtualJoystick aimJoystick = null!;
    private CMgTutorialArrow tutorialArrow = null!;
    private bool useManualAim;
    private bool doOffCooldownPulse;

    /// <summary>How much a button swells as its skill comes ready: a quarter keeps its rim off the buttons beside it.</summary>
    private static readonly Vector3 ReadyPunch = new(0.25f, 0.25f, 1);

    public CEvent<bool> OnManualAim { get; } = new();
    public bool WasUsed { get; private set; }

    public Transform Face => face ?? Transform;

    private bool TakesPointer => playerAgent is { IsDead: false };

    public void Init(CAgent playerAgent, CSkill? skill, CVirtualJoystick aimJoystick, CMgTutorialArrow tutorialArrow)
    {
        this.playerAgent = playerAgent;
        this.aimJoystick = aimJoystick;
        this.tutorialArrow = tutorialArrow;
        useManualAim = skill?.Targeting is CAbility.ETargeting.Position or CAbility.ETargeting.Direction;
        SetSkill(skill);
        attackActivatedAnimation.Init(skill?.OnUseEvent, 0.05f);
    }

    public void SetSkill(CSkill? skill)
    {
        ReleaseSkill();
        this.skill = skill;
        lockImage.SetActiveObject(skill is null);
        if (skill is null)
        {
            LockSkill();
            return;
        }
        skill.OnEndEvent.AddListener(AllowPulse);
        skill.OnUseEvent.AddListener(MarkUsed);
        skillImage.SetActiveObject(true);
        skillImage.Sprite = inUseImage.Sprite = skill.Image;
        buttonImage.SwitchImage(0, true);
    }

    public void LockSkill()
    {
        skillImage.SetActiveObject(false);
        cooldownImage.SetActiveObject(false);
        inUseImage.FillAmount = 0;
        skillChargesText.Text = "";
        buttonImage.SwitchImage(0, false);
    }

    public void UpdateSkill()
    {
        if (skill is not { Cooldown: var cooldown, Charges: var charges })
            return;
        var effect = skill.Duration is { IsInUse: true } duration ? duration : null;
        inUseImage.FillAmount = effect is null ? 0 : Passed(effect.RemainingSeconds, effect.MaxSeconds);
        cooldownImage.SetActiveObject(effect is null);
        cooldownImage.FillAmount = charges.HasMax ? 1 : Passed(cooldown.RemainingSeconds, cooldown.MaxSeconds);
        if (doOffCooldownPulse && cooldownImage.FillAmount >= 0.98f)
        {
            doOffCooldownPulse = false;
            Punch(Face, ReadyPunch);
        }
        skillImage.SwitchMaterial(0, effect is not null || charges.Has);
        skillChargesText.Color = effect is null ? defaultTextColor : inUseColor;
        skillChargesText.Text = effect is not null ? ShowsSeconds(effect.RemainingSeconds) ? Seconds(effect.RemainingSeconds) : ""
            : ShowsSeconds(cooldown.RemainingSeconds) ? Seconds(cooldown.RemainingSeconds)
            : charges is { MaxCount: >= 2, ActualCount: > 0 } ? CNumbers.Get(charges.ActualCount)
            : "";
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);

    public void AllowPulse() => doOffCooldownPulse = true;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!TakesPointer)
            return;
        MarkUsed();
        tutorialArrow.Hide();
        if (useManualAim)
            aimJoystick.OnPointerDown(pointer);
        ReportManualAim();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!TakesPointer)
            return;
        if (useManualAim)
            aimJoystick.OnDrag(pointer);
        ReportManualAim();
    }

    /// <summary>Also for a dead hero, or the stick and the cancel zone would stay on screen.</summary>
    public void OnPointerUp(PointerEvent pointer)
    {
        if (useManualAim)
            aimJoystick.OnPointerUp(pointer);
        OnManualAim.Invoke(false);
    }

    protected override void OnDestroyed()
    {
        OnManualAim.RemoveAllListeners();
        ReleaseSkill();
    }

    private void ReleaseSkill()
    {
        skill?.OnEndEvent.RemoveListener(AllowPulse);
        skill?.OnUseEvent.RemoveListener(MarkUsed);
    }

    /// <summary>Ends the tutorial's highlight, whether the button was clicked or its key pressed.</summary>
    private void MarkUsed()
    {
        if (WasUsed)
            return;
        WasUsed = true;
        Face.DoKillAndResetScale(Vector3.Zero);
        tutorialArrow.Hide();
    }

    private void ReportManualAim()
    {
        if (skill is not null && (skill.Duration is { } duration ? !duration.IsInUse && skill.Cooldown.Finished : skill.Charges.Has))
            OnManualAim.Invoke(true);
    }
}

/// <summary>The attack button, which doubles as the button to use things.</summary>
public class CBasicAttackView : Component
{
    public CButton attack = null!;
    public Image attackButtonImage = null!;
    public CAtlasedSpriteReference attackSpriteReference = null!;
    public CAtlasedSpriteReference interactSpriteReference = null!;
    public CAttackActivatedAnimation attackActivatedAnimation = null!;

    /// <summary>Each hero's own attack icon, by the hero's model; a hero missing here shows <see cref="attackSpriteReference"/>.</summary>
    public Dictionary<CCharacterModel.ECharacterModel, CAtlasedSpriteReference> heroAttackSpriteReferences = [];

    private bool? looksEnabled;
    private CAtlasedSpriteReference? heroAttackSprite;
    private CHero? hero;

    /// <summary>The icon that the button shows while it attacks, when the hero holds no weapon of its own.</summary>
    public CAtlasedSpriteReference AttackSprite => heroAttackSprite ?? attackSpriteReference;

    /// <summary>The weapon that the hero holds, which may be another kind than its usual one and may change in the mission's inventory.</summary>
    public Sprite? AttackIcon => hero?.Equipment.Weapon?.Image ?? AttackSprite.GetAsset();

    public void Init(CAgent playerAgent)
    {
        attackActivatedAnimation.Init(playerAgent.OnUse, playerAgent.AttackDurationSeconds);
        heroAttackSprite = heroAttackSpriteReferences.GetValueOrDefault(playerAgent.Model.CharacterId);
        hero = playerAgent.Character as CHero;
        attackButtonImage.Sprite = AttackIcon;
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);

    /// <summary>A disabled button only looks so: its press still reaches the hero.</summary>
    public void SetInteractButton(bool interactButton, bool enabled)
    {
        attackButtonImage.Sprite = interactButton ? interactSpriteReference.GetAsset() : AttackIcon;
        if (looksEnabled == enabled)
            return;
        looksEnabled = enabled;
        attack.SetInteractable(enabled);
        attack.Interactable = true;
    }
}

/// <summary>Shows while a skill is held; releasing the skill over it cancels the cast.</summary>
public class CSkillCancelDropzone : Component, IPointerEnterHandler, IPointerExitHandler
{
    public SceneObject glowObject = null!;

    private CSkillView[] skillViews = [];

    public void Init(CSkillView[] skillViews)
    {
        this.skillViews = skillViews;
        foreach (var view in skillViews)
            view.OnManualAim.AddListener(SetActive);
        SetActive(false);
    }

    public void SetActive(bool state)
    {
        SetActiveGlow();
        SceneObject.SetActive(state);
    }

    public void SetActiveGlow() => glowObject.SetActive(!CGameController.IsNull && Game.PlayerController.CancelSkillCast);

    public void OnPointerEnter(PointerEvent pointer) => SetCancel(true);

    /// <summary>A release over the zone leaves it too, and that must keep the cancel.</summary>
    public void OnPointerExit(PointerEvent pointer)
    {
        if (Devices.IsDown(Key.MouseLeft))
            SetCancel(false);
    }

    protected override void OnCreated() => SceneObject.SetActive(skillViews.Length > 0);

    private void SetCancel(bool cancel)
    {
        Game.PlayerController.CancelSkillCast = cancel;
        SetActiveGlow();
    }
}

/// <summary>Three rings that run inward over a button when its action is used.</summary>
public class CAttackActivatedAnimation : Component
{
    public const int ANIMATION_COUNT = 7;

    public Image basicAttackPressedInnerImage = null!;
    public Image basicAttackPressedMiddleImage = null!;
    public Image basicAttackPressedOuterImage = null!;

    private Routine? animation;
    private CEvent? onUse;
    private float attackDurationSecondsPart;

    public void Init(CEvent? onActivate, float attackDurationSeconds)
    {
        ShowStep(0);
        onUse?.RemoveListener(TryDoAttackButtonAnimation);
        onUse = onActivate;
        onUse?.AddListener(TryDoAttackButtonAnimation);
        attackDurationSecondsPart = attackDurationSeconds / ANIMATION_COUNT;
    }

    public void TryDoAttackButtonAnimation()
    {
        StopRoutine(animation);
        animation = StartRoutine(Animate());
    }

    protected override void OnDisabled() => ShowStep(0);

    protected override void OnDestroyed() => onUse?.RemoveListener(TryDoAttackButtonAnimation);

    private IEnumerator Animate()
    {
        var wait = Wait.Seconds(attackDurationSecondsPart);
        for (int step = 0; step < ANIMATION_COUNT; step++)
        {
            ShowStep(step);
            yield return wait;
        }
    }

    private void ShowStep(int step)
    {
        basicAttackPressedOuterImage.Enabled = step is >= 1 and <= 3;
        basicAttackPressedMiddleImage.Enabled = step is >= 2 and <= 4;
        basicAttackPressedInnerImage.Enabled = step is >= 3 and <= 5;
    }
}
