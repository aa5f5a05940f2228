/*
 * Lets an agent set off a trigger by holding an interaction, with an optional progress image.
 * CInteractTrigger builds a CInteractTriggerCore, which relays begin, update, interrupt and end
 * from its CInteractable as events, while OnInteracted goes to Trigger and so to OnTriggered,
 * which re-arms or retires the trigger. CInteractMagicChestTrigger adds a reward that its
 * parameterless Init draws and Success closes.
 */
namespace DizuzezoLegend;

/// <summary>Something that an agent uses by holding an interaction with it, such as a lever or a chest.</summary>
public class CInteractTrigger : CTargetableTrigger, IInteractableTransform
{
    /// <summary>These three lists run only when there is a progress image.</summary>
    public CTriggerEffect[] interactBeginEffects = [];

    public CTriggerEffect[] interactInterruptEffects = [];
    public CTriggerEffect[] interactEndEffects = [];
    public float interactionDurationSeconds;

    /// <summary>The share of the duration at which it fires.</summary>
    public float interactionEffectPoint;

    public float interactionAudioPoint;
    public bool canRepeat;
    public Image? progressImage;
    public Transform? progressImageRoot;
    public Canvas? progressImageCanvas;
    private CInteractTriggerCore triggerCore = null!;
    /// <summary>
    /// The sum of the update deltas since the last begin. It is kept only when there is a progress
    /// image, and drives nothing but that image.
    /// </summary>
    private float currentInteractDuration;

    public override CTriggerCore TriggerCore => triggerCore;
    public IInteractable Interactable => triggerCore;
    public bool CanInteract => triggerCore.Interactable.CanInteract;

    public override void Init(CMissionController missionController)
    {
        // Must come before base.Init, which adds the listeners to the core that TriggerCore
        // returns.
        triggerCore = new CInteractTriggerCore(triggerId, threatDistanceModificator);
        base.Init(missionController);
        triggerCore.Interactable.Setup(interactionDurationSeconds, interactionEffectPoint, interactionAudioPoint);
        // The core's IsTargetable and IsDead are both read from this flag, so it is set before the
        // target manager gets the trigger.
        triggerCore.Interactable.CanInteract = true;
        CGameController.Instance.TargetManager.AddTarget(this);
        if (progressImage is null)
            return;
        triggerCore.OnInteractBegin.AddListener(OnBegin);
        triggerCore.OnInteractUpdate.AddListener((_, _, delta) => ShowProgress(currentInteractDuration + delta));
        triggerCore.OnInteractInterrupt.AddListener(agent => Finish(interactInterruptEffects, agent));
        triggerCore.OnInteractEnd.AddListener(agent => Finish(interactEndEffects, agent));
        progressImageCanvas?.Enabled = false;
    }

    protected override void OnTriggered(CAgent? agent)
    {
        // Trigger sets IsTriggered before it calls this method, so clearing the flag here lasts
        // and the next completed interaction fires again.
        if (canRepeat)
            triggerCore.Reset();
        else
            Retire();
    }

    /// <summary>From now on it can be neither chosen nor used.</summary>
    protected void Retire()
    {
        // This also makes the core report itself dead and not targetable.
        triggerCore.Interactable.CanInteract = false;
        CGameController.Instance.TargetManager.RemoveTarget(this);
    }

    private void OnBegin(CAgent agent)
    {
        progressImageCanvas?.Enabled = true;
        ShowProgress(0);
        // The image is turned to the camera's direction once for each interaction and does not
        // follow the camera while it fills.
        progressImageRoot?.Rotation = Quaternion.Look(CGameController.Instance.CameraController.camera.Transform.Forward);
        interactBeginEffects.Run(agent);
    }

    private void ShowProgress(float seconds)
    {
        currentInteractDuration = seconds;
        // A duration of 0 shows a full image instead of dividing by zero. Otherwise 0.5 of 2
        // seconds fills 0.25, and any overshoot stays at 1. The image cannot be null here, since
        // Init attaches the callers only when there is one.
        progressImage!.FillAmount = interactionDurationSeconds > 0 ? Maths.Clamp01(seconds / interactionDurationSeconds) : 1;
    }

    private void Finish(CTriggerEffect[] closingEffects, CAgent agent)
    {
        progressImageCanvas?.Enabled = false;
        closingEffects.Run(agent);
    }
}

/// <summary>The side of an interact trigger that combat sees.</summary>
public sealed class CInteractTriggerCore : CTriggerCore, IInteractable, ITargetable
{
    public readonly CEvent<CAgent> OnInteractBegin = new();
    public readonly CEvent<CAgent, float, float> OnInteractUpdate = new();
    public readonly CEvent<CAgent> OnInteractInterrupt = new();
    public readonly CEvent<CAgent> OnInteractEnd = new();

    public CInteractTriggerCore(CTrigger.ETriggerId triggerId, float threatDistanceModificator)
    {
        (Name, ThreatDistanceModificator) = (CTrigger.NameOf(triggerId), threatDistanceModificator);
        Interactable.OnInteractBegin.AddListener(BeginInteracting);
        Interactable.OnInteractUpdate.AddListener(UpdateInteracting);
        Interactable.OnInteractInterrupt.AddListener(InterruptInteracting);
        Interactable.OnInteracted.AddListener(Trigger);
        Interactable.OnInteractEnd.AddListener(EndInteracting);
    }

    public CInteractable Interactable { get; } = new();
    public string Name { get; }
    public float ThreatDistanceModificator { get; }
    public CCharacter.EType Type => CCharacter.EType.Normal;
    public CFamilyConfig.EFamilyId Family => CFamilyConfig.EFamilyId.Construct;
    public IRarity? Rarity => null;
    /// <summary>
    /// Looked up in the running mission at each read, so it needs a mission controller in place.
    /// </summary>
    public int Level => CGameController.Instance.MissionController.Mission.Level;
    public bool IsTargetable => Interactable.CanInteract;
    /// <summary>
    /// Dead here means no longer usable, as after Retire; there are no hit points.
    /// </summary>
    public bool IsDead => !Interactable.CanInteract;
    public bool IsStructure => true;
    public bool IsPlayer => false;
    public CFraction.EId Fraction => CFraction.EId.Neutral;

    public void BeginInteracting(CAgent agent) => OnInteractBegin.Invoke(agent);

    public void UpdateInteracting(CAgent agent, float gameTimeSeconds, float deltaSeconds) => OnInteractUpdate.Invoke(agent, gameTimeSeconds, deltaSeconds);

    public void InterruptInteracting(CAgent agent) => OnInteractInterrupt.Invoke(agent);

    public void EndInteracting(CAgent agent) => OnInteractEnd.Invoke(agent);

    /// <summary>
    /// Clears only the fired flag. CanInteract is left alone, so a retired trigger stays unusable.
    /// </summary>
    public void Reset() => IsTriggered = false;

    /// <summary>
    /// Mirrors the constructor's subscriptions. They are named methods, not lambdas, so that they
    /// can be removed here.
    /// </summary>
    public override void Destroy()
    {
        Interactable.OnInteractBegin.RemoveListener(BeginInteracting);
        Interactable.OnInteractUpdate.RemoveListener(UpdateInteracting);
        Interactable.OnInteractInterrupt.RemoveListener(InterruptInteracting);
        Interactable.OnInteracted.RemoveListener(Trigger);
        Interactable.OnInteractEnd.RemoveListener(EndInteracting);
    }
}

/// <summary>A chest that offers its reward through a menu. Its object also carries a gold effect, which sizes the reward, and a reward effect.</summary>
public sealed class CInteractMagicChestTrigger : CInteractTrigger
{
    private const float MagicFindCoef = 20;

    /// <summary>Run once the reward has been taken.</summary>
    public CTriggerEffect[] effectsAfterSuccess = [];

    public int GoldRewardCount { get; private set; }
    public CItem ItemReward { get; private set; } = null!;

    /// <summary>Draws the reward.</summary>
    public void Init()
    {
        // The amount depends on the mission's level, so the gold effect must have been given its
        // mission controller before this runs.
        var gold = Get<CDropGoldTriggerEffect>();
        if (gold is null)
            CDebug.Default.LogError("MagicChest must include CDropGoldTriggerEffect!");
        // Each read of DroppedGoldAmount draws again, so it is read once and kept. A draw of 30 at
        // level 4 stores 120; without a gold effect the reward is 0.
        GoldRewardCount = (int)(gold?.DroppedGoldAmount ?? 0);
        ItemReward = RandomizeRewardItem();
    }

    /// <summary>
    /// Returns a new draw without storing it; ItemReward changes only in Init.
    /// </summary>
    public CItem RandomizeRewardItem()
    {
        var root = CDizuzezoLegend.Instance;
        var hero = root.Player.SelectedHero;
        return root.ItemManager.GenerateRandomItem(hero.Campaign, hero.Level, 1, MagicFindCoef, true, EGeneratePlace.MagicalChest, default, default,
            true, hero.Id, [EItemTypeId.Potion, EItemTypeId.Gem]);
    }

    /// <summary>
    /// Retires the chest whatever canRepeat says. With canRepeat set, the chest can be opened again
    /// until this is called.
    /// </summary>
    public void Success(CAgent? agent)
    {
        Retire();
        effectsAfterSuccess.Run(agent);
    }
}
