namespace DizuzezoLegend;

/// <summary>Plays a mission's story scenes: it freezes the fight, casts the player's hero, runs the timeline and puts everything back.</summary>
public partial class CCutsceneController : Component
{
    private const float BlendSeconds = 2;

    /// <summary>In story order: the first and the last get no music after them in the tutorial.</summary>
    public List<SCutsceneData> sceneCutscenes = [];

    public CCutsceneBlend cutsceneStartTitle = null!;
    public Image blackScreen = null!;
    public CCutsceneDialog cutsceneDialog = null!;

    /// <summary>Emitted a second before a scene ends, to fade through black.</summary>
    public Signal blendSignal = null!;

    public Button skipButton = null!;
    public BoneMask? leftAvatarMask;
    public BoneMask? rightAvatarMask;

    /// <summary>The mission camera hangs beside this while a scene plays.</summary>
    public Transform primaryCameraTransform = null!;

    public CCameraSettings cameraSettings = null!;

    private TimelinePlayer director = null!;
    private CCutscene? currentCutscene;
    private CSeeThroughScenery? scenery;
    private float stageWindow;
    private Transform taskTransform = null!;
    private bool playStartScreen;
    private bool createPlayerHero;
    private bool withoutWeapon;
    private bool skip;
    private bool isStaged;

    public CEvent PlayCutsceneAfterClickFinishButton { get; } = new();
    public CEvent StartCutsceneEvent { get; } = new();
    public CEvent OnCutsceneEnd { get; private set; } = new();
    public CEvent OnCutsceneEndBeforeDirectorReset { get; private set; } = new();
    public CCutsceneDisableObjectsController? CutsceneDisableObjectsController { get; set; }

    /// <summary>Whether there is a mission and one of its cutscenes plays.</summary>
    public static bool IsAnyPlaying =>
        !CGameController.IsNull && CGameController.Instance.MissionController?.CutsceneController?.IsPlayingCutscene() == true;

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    private static CGameController Game => CGameController.Instance;
    private static CAgent? PlayerAgent => CGameController.IsNull ? null : Game.PlayerController.Agent;
    private static bool IsInTutorial => !Root.Tutorial.IsInitialGameSequenceDone;

    public void Init()
    {
        director = GetOrAdd<TimelinePlayer>();
        director.Signalled += OnSignal;
        director.Stopped += OnEnd;
        director.Timeline = null;
        skipButton.Clicked.Add(SkipCutscene);
        skipButton.SetActiveObject(false);
        blackScreen.RaycastTarget = false;
        blackScreen.Color = Color.Clear;
        cutsceneStartTitle.SetActiveObject(false);
        foreach (var entry in sceneCutscenes)
            entry.cutscene.SetActiveObject(false);
    }

    public bool IsPlayingCutscene() => playStartScreen || director is { IsPlaying: true };

    /// <param name="taskTransform">Where the hero's model is made.</param>
    /// <param name="cutscenePlayOnStart">Starts at once, with no fade through black.</param>
    public void PlayCutscene(Transform taskTransform, ECutsceneId cutsceneId, bool cutscenePlayOnStart, bool createPlayerHero, bool withoutWeapon)
    {
        if (sceneCutscenes.Count == 0)
            return;
        PlayerAgent?.InterruptUseAction(true);
        Game.MinionController.InterruptAllMinions();
        this.taskTransform = taskTransform;
        this.createPlayerHero = createPlayerHero;
        this.withoutWeapon = withoutWeapon;
        HeroAttack = Root.Player.SelectedHero.AttackController.Attack.Animations.FirstOrDefault();
        Tweens.KillAll();

        var cutscene = sceneCutscenes.Find(entry => entry.cutscene.cutsceneId == cutsceneId).cutscene;
        if (cutscene is null || cutscene.mirrorCutscene && !CDizuzezoLegend.RemoteConfig.MinorCutsceneOn)
            return;
        currentCutscene = cutscene;
        playStartScreen = true;
        if (cutscenePlayOnStart)
            Stage();
        else
            AtFullBlack(Stage);
    }

    public void SkipCutscene()
    {
        if (!isStaged || skip)
            return;
        skip = true;
        float progress = director.Duration > 0 ? director.Time / director.Duration : 0;
        CDizuzezoLegend.Analytics.CutsceneSkipped(currentCutscene!.cutsceneId, progress);
        AtFullBlack(() =>
        {
            HideTitle();
            director.Play();
            director.Time = director.Duration;
        });
    }

    /// <summary>Ends the scene because the mission is closing: nobody is told.</summary>
    public void EndCutscene()
    {
        OnCutsceneEnd = new CEvent();
        OnCutsceneEndBeforeDirectorReset = new CEvent();
        OnEnd(director);
    }

    public void OnEnd(TimelinePlayer player)
    {
        var cutscene = currentCutscene;
        bool wasStaged = isStaged;
        currentCutscene = null;
        playStartScreen = isStaged = skip = false;
        if (cutscene is null || !wasStaged || CGameController.IsNull)
            return;

        OnCutsceneEndBeforeDirectorReset.Invoke();

        // Taken before the rewind, which carries the model back to where it began.
        var destination = cutscene.heroToTransformPosition?.Position ?? (cutscene.heroToCutsceneHeroPosition ? HeroModel?.Transform.Position : null);
        director.Stop();
        director.Time = 0;
        director.Evaluate();
        director.Timeline = null;
        if (!IsInTutorial || cutscene != sceneCutscenes[0].cutscene && cutscene != sceneCutscenes[^1].cutscene)
            Root.AudioController.PlayMissionMusic(Game.MissionController.Mission.Location?.MissionMusic);
        Game.CameraController.DefaultCameraSettings();
        Tweens.Sequence().OnComplete(() => blackScreen.Color = Color.Clear);
        HideTitle();
        cutsceneDialog.SetActiveObject(false);
        cutscene.RemoveAudioListener();
        CutsceneDisableObjectsController?.ChangeObjectState(cutscene.cutsceneId, true);
        SetActivePlayerAgent(true);
        PlacePlayer(destination);
        DismissHero();
        cutscene.SetActiveObject(false);
        skipButton.SetActiveObject(false);
        ResumeMission();

        if (IsInTutorial && cutscene.cutsceneId == ECutsceneId.CS_DizazovuvEntrance_InevitableDuel)
        {
            Game.Hud.SetActiveSkill(true, ESkillCategory.Advanced, true);
            Game.Hud.SetActiveSkill(false, ESkillCategory.Ultimate, false);
            Game.Hud.SetActiveSkill(false, ESkillCategory.None, false);
        }
        CDizuzezoLegend.Analytics.CutsceneFinished(cutscene.cutsceneId);
        OnCutsceneEnd.Invoke();
    }

    public void BlendScreen() => Root.MenuManager.BlendScreen.DoBlend(BlendSeconds, null, 0);

    public void SetActivePlayerAgent(bool state) => PlayerAgent?.SetActive(state);

    public List<AudioClip> GetAllAudioClipsOnCutscene() => [.. AllContent<AudioContent>().Select(content => content.Clip).OfType<AudioClip>().Distinct()];

    public List<AnimationClip> GetAllAnimationClipsOnCutscene()
    {
        var group = Root.Player.SelectedHero.Config.CharacterModel.AnimationGroup;
        return [.. AllContent<AnimationContent>()
            .Select(content => content is CHeroAnimationClip hero ? group.GetAnimationClipFromAnimationId(hero.heroAnimationId) : content.Clip)
            .OfType<AnimationClip>()
            .Distinct()];
    }

    protected override void OnCreated() => primaryCameraTransform.SceneObject.SetActive(false);

    /// <summary>The window's radius, as a share of the screen's height, that opens onto a scene's stage behind scenery.</summary>
    private const float StageWindowRadius = 0.3f;

    /// <summary>
    /// A scene is written once for wherever its mission plays it, so a shot may look at its stage through a house or a tree's crown of
    /// the location. The camera then opens its window onto the stage, as it does onto the hero in the fight, and closes it after.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera || !isStaged && stageWindow == 0)
            return;
        bool blocked = false;
        if (isStaged && currentCutscene is { } cutscene)
        {
            if (!scenery.Exists())
                scenery = Scenes.FindAll<CSeeThroughScenery>().FirstOrDefault();
            var (eye, ahead) = (camera.Transform.Position, camera.Transform.Forward);
            var stage = cutscene.Transform.Position + Vector3.Up * 1.1f;
            var subject = eye + ahead * MathF.Max(Vector3.Dot(stage - eye, ahead), 3);
            blocked = scenery.Exists() && scenery.Hides(eye, Vector3.Lerp(eye, subject, 0.85f));
            camera.SeeThroughPoint = subject;
        }

        stageWindow = Maths.MoveTowards(stageWindow, blocked ? StageWindowRadius : 0, Time.UnscaledDelta * 0.6f);
        camera.SeeThroughRadius = stageWindow;
    }

    protected override void OnDestroyed()
    {
        skipButton.Clicked.Remove(SkipCutscene);
        PlayCutsceneAfterClickFinishButton.RemoveAllListeners();
        StartCutsceneEvent.RemoveAllListeners();
    }

    private static void PlacePlayer(Vector3? destination)
    {
        if (destination is not { } position)
            return;
        if (PlayerAgent is { } agent)
            agent.Movement.Teleport(position);
        else
            Log.Error("Cutscena musí byť umiestnená pred SpawnHeraTask aby mohol Hero byť na danej pozícii.");
    }

    private static void SuspendMission()
    {
        Game.PlayerController.Target = null;
        Game.Hud.DeactivateHud();
        Game.Hud.InventoryButtonView.KillAnimations();
        Game.Hud.QuestItemObtainedView.KillAnimations();
        Root.TooltipManager.StopAllTooltips();
        Game.MissionController.DropController.ChangeVisibilityDropModels(false);
        Game.DroppedItemsParent.SceneObject.SetActive(false);
    }

    private static void ResumeMission()
    {
        Game.DroppedItemsParent.SceneObject.SetActive(true);
        Game.PlayerController.Enabled = true;
        Game.Hud.ActiveHud();
        Game.MissionController.DropController.ChangeVisibilityDropModels(true);
        Game.MinionController.SetAllMinionsActive(true);
        var camera = Game.CameraController;
        camera.HardSetActive(true);
        foreach (var overlay in new[] { camera.UiBloodFx, camera.UiFreezeFx, camera.UiMiasmaticFx })
        {
            overlay.SetActive(true);
            overlay.UpdateHud(0, 0);
        }
    }

    private IEnumerable<T> AllContent<T>() =>
        sceneCutscenes.SelectMany(entry => entry.cutscene.asset.AllTracks).SelectMany(track => track.Clips).Select(clip => clip.Content).OfType<T>();

    private void OnSignal(Signal signal)
    {
        if (signal == blendSignal)
            BlendScreen();
    }

    /// <summary>A fade that is already running would swallow the action and hold the mission for ever, so then it runs at once.</summary>
    private void AtFullBlack(Action action)
    {
        var cutscene = currentCutscene;
        var blend = Root.MenuManager.BlendScreen;
        if (blend.IsBlending)
        {
            action();
            return;
        }
        blend.DoBlend(BlendSeconds, () =>
        {
            if (!IsDestroyed && cutscene == currentCutscene)
                action();
        }, 0);
    }

    private void Stage()
    {
        var cutscene = currentCutscene!;
        isStaged = true;
        if (PlayerAgent is { } agent)
        {
            for (int i = 0; i < agent.SkillController.SkillsCount; i++)
                agent.SkillController.GetSkill(i)?.UpdateMarkers(false);
            Game.PlayerController.CancelSkillCast = true;
        }
        StartCutsceneEvent.Invoke();
        Root.AudioController.StopWrapperMusic();
        if (createPlayerHero)
            CastHero();

        skipButton.SetActiveObject(true);
        SetActivePlayerAgent(false);
        Game.Hud.HideStickRing();
        Game.MinionController.SetAllMinionsActive(false);
        cutscene.SetActiveObject(true);
        director.Timeline = cutscene.asset;
        cutsceneDialog.Show();
        CutsceneDisableObjectsController = Game.SceneController.CutsceneDisableObjectsController;
        CutsceneDisableObjectsController?.ChangeObjectState(cutscene.cutsceneId, false);
        if (cutscene.asset.RootTracks.FirstOrDefault() is MarkerTrack { Markers.Count: 0 } markers)
            markers.AddSignal(cutscene.asset.Duration - 1, blendSignal);
        if (HeroModel is not null)
            RebuildArmTracks(cutscene.asset);
        Game.CameraController.HardSetActive(false);
        cutscene.AddAudioListener();
        var audio = Root.AudioController;
        foreach (var track in cutscene.asset.AllTracks.OfType<AudioTrack>())
            track.Output = track.Name == MusicTrackName ? audio.musicGroup : audio.sfxGroup;
        BindHeroTracks(cutscene.asset);
        SuspendMission();

        if (cutscene.IncludeLocalizations)
            ShowTitle(cutscene);
        else
            StartTimeline();
        CDizuzezoLegend.Analytics.CutsceneStart(cutscene.cutsceneId);
        if (IsInTutorial && cutscene.cutsceneId == ECutsceneId.CS_DizazovuvEntrance_DarknessOfTheEmpire)
            CDizuzezoLegend.Analytics.FirstTimeGameProgress(EFirstTimeGameProgress.CutsceneStarted);
    }

    private void ShowTitle(CCutscene cutscene)
    {
        cutscene.LoadStartLocalization(out string title, out string second);

        // A line that the scene does not have stays empty, not a note to the developer.
        cutsceneStartTitle.ChangeLocalizationText(
            cutscene.titlePrimary == ECutsceneSubtitle.None ? "" : title, cutscene.titleSecond == ECutsceneSubtitle.None ? "" : second);
        cutsceneStartTitle.SetActiveObject(true);
        cutsceneStartTitle.StartCutsceneTitleAnimations().OnStart(StartTimeline).OnComplete(HideTitle);
    }

    private void HideTitle()
    {
        cutsceneStartTitle.Hide();
        cutsceneStartTitle.SetActiveObject(false);
    }

    private void StartTimeline()
    {
        if (skip)
            return;
        Game.CameraController.ChangeCameraSettings(cameraSettings, primaryCameraTransform.Parent!, true);
        Game.GameProjectileManager.ReturnAllProjectiles();
        Game.VisualEffectManager.EndAllVisualEffect();
        director.Play();
        playStartScreen = false;
    }

    public record struct SCutsceneData(CCutscene cutscene);
}
