namespace DizuzezoLegend;

/// <summary>Turns input into the hero's deeds. Each frame notes what the player wants; each game tick gives the hero the command for it.</summary>
public sealed partial class CPlayerController : Component
{
    public const float PotionCooldownDurationSeconds = 1.5f;

    /// <summary>Seconds that a skill's button is held before the player aims it by hand.</summary>
    public const float SkillChannelTimeTreshold = 0.3f;

    /// <summary>Seconds that the attack button is held before its range shows.</summary>
    public const float AttackChannelTimeTreshold = 0.2f;

    private const int SkillButtons = 4;

    /// <summary>Raised with every target that is clicked, even before there is a hero.</summary>
    public readonly CEvent<ITargetableTransform> OnTargetSelected = new();

    public CTargetHighlighter targetHighlighter = null!;
    public Transform? attackRangeView;
    public Transform? targetRangeView;
    public Transform? directionView;
    public CSkillConfig.CMarkerConfig? attackRangeMarkerConfig;

    private readonly CPlayerInputController inputController = new();
    private CGameCameraController cameraController = null!;
    private CSkillMarker? attackRangeSkillMarker;
    private CAgent? agent;
    private ITargetableTransform? target;
    private ITargetable? targetIdentity;
    private SkillWish[] skillWishes = new SkillWish[SkillButtons];
    private Vector3? skillAim;
    private float attackChannelTime;
    private bool wantAttack;
    private bool wantInteract;

    /// <summary>The action was asked for with the stick held, so that the stick does not break it off.</summary>
    private bool useUntilMove;

    public CHud Hud { get; set; } = null!;
    public CNavigationController NavigationController { get; set; } = null!;

    /// <summary>A potion to drink in the next frame that allows it.</summary>
    public CPotionItem? UsePotion { get; set; }

    /// <summary>While set, the controller does nothing at all.</summary>
    public bool Stoped { get; set; }

    public float PotionCooldownRemainingSeconds { get; set; }

    /// <summary>A skill that is released while this is set is not used.</summary>
    public bool CancelSkillCast { get; set; }

    public ITargetableTransform? CurrentTarget => target;

    public ITargetableTransform? Target
    {
        get => target;
        set
        {
            (target, targetIdentity) = (value, value?.Targetable);

            // A skill that helps the hero's side may take the hero or a friend as its target; the bar and the ring are for foes and things to use.
            var shown = value is not null && !IsOnHeroSide(value) ? value : null;
            Hud.PlayerTarget = shown;
            targetHighlighter.SetTarget(shown);
        }
    }

    public CAgent? Agent
    {
        get => agent;
        set
        {
            LetGoOfAgent();
            agent = value;
            skillWishes = new SkillWish[value?.SkillController.SkillsCount ?? SkillButtons];
            Hud.PlayerAgent = value;
            if (value is null)
                return;
            cameraController.Target = value.Transform;
            cameraController.UiFreezeFx.AddAgentFreezeListener(value.OnFreezeStateChanged);
            Hud.PotionView.PlayerAgent = value;
            NavigationController.Source = value;
            value.OnAttack.AddListener(cameraController.Shake);
        }
    }

    public CAgent? CompanionAgent
    {
        get;
        set
        {
            field = value;
            Hud.CompanionView.Init(value);
            Hud.PotionView.CompanionAgent = value;
        }
    }

    public CAgent? BonusCompanionAgent
    {
        get;
        set
        {
            field = value;
            Hud.TwistCompanionView.Init(value);
            Hud.PotionView.BonusCompanionAgent = value;
        }
    }

    public CInventory Inventory
    {
        get;
        set
        {
            field = value;
            Hud.PotionView.Inventory = value;
        }
    } = null!;

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    private bool IsOnHeroSide(ITargetableTransform candidate) => candidate.Targetable is { } other && agent is { } hero
        && (other == hero.Targetable || CGameController.Instance.FractionManager.GetFractionsRelation(hero.Targetable.Fraction, other.Fraction) == CFraction.ERelation.Friendly);
    private bool IsMoveHeld => inputController.MoveDirection is not null;

    public void Init(CGameCameraController cameraController, CHud hud, CInputActions.PlayerActions inputActions, CNavigationController navigationController)
    {
        this.cameraController = inputController.cameraController = cameraController;
        inputController.inputController = inputActions;
        (Hud, NavigationController) = (hud, navigationController);
        targetHighlighter.SetTarget(null);
    }

    public void UpdatePlayerController(float timeSeconds, float deltaTimeSeconds)
    {
        // A key pressed to hurry a story scene along would pick a target behind it, and its bar would show over the scene.
        if (Stoped || CCutsceneController.IsAnyPlaying)
            return;
        var clicked = inputController.SelectedTarget;
        if (clicked is not null)
            OnTargetSelected.Invoke(clicked);
        if (agent is null)
            return;
        if (PotionCooldownRemainingSeconds == 0)
            UpdatePotion(agent);
        var direction = inputController.MoveDirection ?? agent.Movement.Forward;
        var candidate = ChooseCandidate(agent, direction);
        useUntilMove &= IsMoveHeld;
        if (clicked is not null && (agent.AttackAbility.IsValidTarget(clicked) || agent.InteractAbility.IsValidTarget(clicked)))
            Engage(agent, clicked);
        else if (inputController.IsAttacking)
            Engage(agent, candidate);
        else
            FollowUp(agent, candidate, direction);
        UpdateAttackRange(agent, deltaTimeSeconds);
        for (int i = 0; i < skillWishes.Length; i++)
            UpdateSkill(agent, i, deltaTimeSeconds);
        DrawGizmos();
    }

    /// <summary>Moves the ring under the target, and the developers' views of the hero's ranges.</summary>
    public void DrawGizmos()
    {
        targetHighlighter.UpdatePosition();
        bool showsRanges = CConfigDebug.Instance.showRanges && agent is not null;
        ShowView(attackRangeView, showsRanges, showsRanges ? agent!.AttackAbility.Range * 10 : 0);
        ShowView(targetRangeView, showsRanges, TargetRange * 10);
        ShowView(directionView, showsRanges && IsMoveHeld, 1);
        if (showsRanges && inputController.MoveDirection is { } direction)
            directionView?.Rotation = Quaternion.Look(direction);
    }

    protected override void OnDestroyed() => LetGoOfAgent();

    private void LetGoOfAgent()
    {
        agent?.OnAttack.RemoveListener(cameraController.Shake);
        agent?.AttackAbility.OnEndEvent.RemoveListener(StopAutoAttack);
    }

    private void ShowView(Transform? view, bool isShown, float scale)
    {
        view?.SceneObject.SetActiveObject(isShown);
        if (view is not null && isShown)
            (view.Position, view.LocalScale) = (agent!.Position, new Vector3(scale));
    }

    private void UpdatePotion(CAgent hero)
    {
        if (inputController.IsUsingPotion)
            UsePotion = Hud.PotionView.SelectedPotionView?.Potion?.PotionItem;
        if (UsePotion is not { } potion || hero.IsDead)
            return;
        UsePotion = null;
        if (potion.Count < 1)
            return;
        var drinkers = new[] { hero, CompanionAgent, BonusCompanionAgent }.NotNullElements();
        potion.Use(drinkers, Inventory);
        Hud.PotionView.CheckRemainingHealth();
        PotionCooldownRemainingSeconds = PotionCooldownDurationSeconds;
    }

    /// <summary>Whatever the attack button would act on now: an enemy, or something to use if that is nearer.</summary>
    private ITargetableTransform? ChooseCandidate(CAgent hero, Vector3 direction)
    {
        var enemy = FindTarget(hero.AttackAbility, direction, TargetRange);
        var usable = FindTarget(hero.InteractAbility, direction, TargetRange);
        if (enemy is null || usable is not null && enemy.GetThreatWeightedSqrDistance(hero.Position) > usable.GetThreatWeightedSqrDistance(hero.Position))
        {
            Hud.SetInteractButton(usable is not null, usable is not null);
            return usable;
        }

        var tutorial = Root.Tutorial;
        bool knowsSkills = tutorial.IsTaskDone(ETutorialTaskId.InitialGameUseSkill);
        Hud.SetInteractButton(false, knowsSkills || !tutorial.IsTaskDone(ETutorialTaskId.InitialGameKillWave2));
        if (tutorial.IsInitialGameSequenceDone)
            return enemy;
        float distance = Vector3.Distance(enemy.Position, hero.Position);
        if (!tutorial.IsTaskDone(ETutorialTaskId.InitialGameAttack) && distance <= 6)
            tutorial.ActivateTask(ETutorialTaskId.InitialGameAttack);
        else if (!knowsSkills && distance <= hero.SkillController.GetSkill(0)?.Radius / 2)
            tutorial.ActivateTask(ETutorialTaskId.InitialGameUseSkill);
        return enemy;
    }

    private void Engage(CAgent hero, ITargetableTransform? chosen)
    {
        if (chosen is not null)
            Target = chosen;
        // A fallen foe is no target, nor is one that has slipped out of reach of every blow, as one does that sinks into the sand to
        // come up elsewhere: the bar would show it, empty or not, while a skill is refused for want of one.
        else if (target is not null && (target.Targetable != targetIdentity || target.Targetable is not { IsDead: false, IsTargetable: true }
            || !target.IsTargetable))
            Target = null;
        wantAttack = chosen is not null && hero.AttackAbility.IsValidTarget(chosen);
        wantInteract = chosen is not null && hero.InteractAbility.IsValidTarget(chosen);
        useUntilMove = IsMoveHeld;
    }

    /// <summary>With no new order, the stick picks the target and a fallen one gives way to the next.</summary>
    private void FollowUp(CAgent hero, ITargetableTransform? candidate, Vector3 direction)
    {
        if (target is null || target.Targetable == targetIdentity && target.Targetable is { IsDead: false, IsTargetable: true })
        {
            if (IsMoveHeld)
                (Target, wantAttack, wantInteract) = (candidate, false, false);
        }
        else if (wantAttack && Root.Settings.AutoAttack.Value == CSettings.EAutoAttack.All)
        {
            Target = FindTarget(hero.AttackAbility, direction, TargetRange);
            wantAttack = target is not null && hero.AttackAbility.IsValidTarget(target);
        }
        else
        {
            (Target, wantAttack, wantInteract) = (null, false, false);
        }
    }

    private void UpdateAttackRange(CAgent hero, float delta)
    {
        attackChannelTime = inputController.IsAttacking ? attackChannelTime + delta : 0;
        if (attackChannelTime > AttackChannelTimeTreshold)
        {
            attackRangeSkillMarker ??= attackRangeMarkerConfig?.CreateCircle(null, hero.Position, 0, hero.Attack.Range);
            attackRangeSkillMarker?.Position = hero.Position;
            return;
        }

        attackRangeSkillMarker?.Destroy();
        attackRangeSkillMarker = null;
    }

    private void UpdateSkill(CAgent hero, int index, float delta)
    {
        if (hero.SkillController.GetSkill(index) is not { } skill)
            return;
        if (!inputController.IsUsingSkill(index))
        {
            skill.UpdateMarkers(false);
            skill.SetAimMarker(null);
            return;
        }

        if (skill.Targeting == CAbility.ETargeting.Target && target is null)
            Target = FindTarget(skill, inputController.SkillAim ?? hero.Movement.Forward, skill.Range);
        ref var wish = ref skillWishes[index];
        wish.IsWanted = true;
        wish.HeldSeconds += delta;
        useUntilMove = IsMoveHeld;
        if (wish.HeldSeconds <= SkillChannelTimeTreshold)
            return;
        skillAim = inputController.SkillAim;
        skill.UpdateMarkers(!CancelSkillCast);
        wish.AimedPosition = skill.SetAimMarker(CancelSkillCast ? null : skillAim);
    }

    /// <summary>A skill is used when its button is released.</summary>
    private struct SkillWish
    {
        public bool IsWanted;
        public float HeldSeconds;
        public Vector3 AimedPosition;
    }
}
