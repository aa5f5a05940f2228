/*
 * Shows the selected companion's model on its hub stand and swaps it when the hero or companion
 * changes. Init subscribes to the hero selection event and then calls ChangeCompanion, which
 * starts two timers: MoveModels exchanges the models partway through, and EndSwap closes the
 * dissolves. Swaps share Model, companion and endTimer, so a new one can begin while an earlier
 * one is running. The buy and level-up effects run as routines through Effect, which raises the
 * static animationInProgress flag.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>The companion's stand in the hub: it keeps the models, swaps them, and plays the buy and level-up effects.</summary>
public class CMenuCompanion : Component
{
    public const float LEVEL_UP_DISSOLVE_TIME = 0.5f;

    private const float MoveSeconds = 0.3f;
    /// <summary>
    /// Must stay longer than MoveSeconds: EndSwap calls Undissolve(false) on the new model, which
    /// has to come after the Undissolve(true) in MoveModels.
    /// </summary>
    private const float SwapSeconds = 0.6f;

    /// <summary>While set, the lists do not change the character on show.</summary>
    public static bool animationInProgress;

    /// <summary>What the companion camera looks at.</summary>
    public Transform companionCenter = null!;

    public ParticleSystem companionLevelUpParticleSystem = null!;
    public ParticleSystem companionBigLevelUpParticleSystem = null!;
    public ParticleSystem companionBuyParticleSystem = null!;
    public ParticleSystem companionBuyBigParticleSystem = null!;

    private readonly Dictionary<(ECharacterId, int), CCompanionModel> cachedModels = [];
    /// <summary>
    /// Starts as an event of its own, so OnDestroyed has something to unsubscribe from even when
    /// Init returned early on a low tier.
    /// </summary>
    private CEvent<CHero> OnHeroSelected = new(true);
    private CCompanion? companion;
    private Routine? endTimer;
    private Vector3 defaultPosition;
    private SAudioHandle companionMenuClickAudio;

    static CMenuCompanion() => Statics.OnReset(() => animationInProgress = false);

    public CCompanionModel? Model { get; private set; }

    public void Init(CCompanion? companion, CEvent<CHero> onHeroSelected)
    {
        if (Profile.Tier < CCompanionsMenu.FirstTier)
            return;
        OnHeroSelected = onHeroSelected;
        OnHeroSelected.AddListener(RefreshSelectedCompanion);
        foreach (var owned in Profile.Heroes.SelectMany(hero => hero.Companions).Where(each => Profile.IsCompanionUnlocked(each.Id)))
            ModelOf(owned, companion?.LevelItem ?? 1);
        ChangeCompanion(companion);
    }

    public void RefreshSelectedCompanion(CHero selectedHero) => ChangeCompanion(selectedHero.SelectedCompanion);

    public void ChangeCompanion(CCompanion? companion)
    {
        // Compared before the field is overwritten. The Model.Level test catches a companion
        // object whose LevelItem rose while on show: going from 1 to 2, the first two tests
        // compare the object with itself and pass, but the model still has level 1, so the swap
        // goes ahead.
        var isSame = companion?.Id == this.companion?.Id && companion?.LevelItem == this.companion?.LevelItem && Model?.Level == companion?.LevelItem;
        this.companion = companion;
        if (isSame)
            return;

        companionMenuClickAudio.Wrapper?.FadeOut(0.5f);
        companionMenuClickAudio = companion is null ? null : Sounds.PlayCompanionSound(companion.AudioClipId);
        var old = Model;
        var model = Model = companion is null ? null : ModelOf(companion, companion.LevelItem);
        // A pending timer belongs to an unfinished swap. Left running, it would call EndSwap early
        // and stop the new swap's timer.
        if (endTimer is not null)
            EndSwap(old, model);
        endTimer = MenuScene.menuTimeController.Timer(() => EndSwap(old, model), SwapSeconds);
        old?.Dissolve(true);
        MenuScene.menuTimeController.Timer(() => MoveModels(old), MoveSeconds);
    }

    /// <summary>Shows the parts of a level; 0 stands for the companion's own.</summary>
    public void RefreshEvolution(int overrideToMaxLevel)
    {
        if (Model.Exists() && companion is not null)
            Model.Refresh(CCharacterModel.ELayer.Default, overrideToMaxLevel != 0 ? overrideToMaxLevel : companion.CompanionUpgradeInfo.CompanionLevel);
    }

    /// <summary>The caller clears <see cref="animationInProgress"/> when it has finished its own part.</summary>
    public void DoLevelUpEffect(Action<CCompanion>? onEnd, CCompanion companion) => StartRoutine(Effect(
        this.companion?.BigLevelUpFx == true ? companionBigLevelUpParticleSystem : companionLevelUpParticleSystem, true, () => onEnd?.Invoke(companion)));

    /// <summary>
    /// The flag drops before onEnd runs, so the callback can already change the character on show.
    /// </summary>
    public void DoBuyEffect(Action? onEnd) => StartRoutine(Effect(
        companion?.BigLevelUpFx == true ? companionBuyBigParticleSystem : companionBuyParticleSystem, false, () =>
        {
            animationInProgress = false;
            onEnd?.Invoke();
        }));

    /// <summary>
    /// Takes twice LEVEL_UP_DISSOLVE_TIME, one second in total. The parts are refreshed between the
    /// halves, when the old look has dissolved. Model is read anew after each wait, so a swap in
    /// the meantime makes the later steps act on the new model.
    /// </summary>
    public IEnumerator DissolveEffect(bool refresh)
    {
        Model?.Dissolve(true);
        yield return Wait.Seconds(LEVEL_UP_DISSOLVE_TIME);
        if (refresh)
            RefreshEvolution(0);
        Model?.Undissolve(true);
        yield return Wait.Seconds(LEVEL_UP_DISSOLVE_TIME);
        Model.OrNull()?.Undissolve(false);
        Model.OrNull()?.Dissolve(false);
    }

    protected override void OnCreated() => defaultPosition = Transform.Position;

    protected override void OnDestroyed()
    {
        OnHeroSelected.RemoveListener(RefreshSelectedCompanion);
        // The flag is static and outlives this component; if an effect were cut off before its
        // onEnd, the lists would stay blocked.
        animationInProgress = false;
    }

    private IEnumerator Effect(ParticleSystem particles, bool refresh, Action onEnd)
    {
        animationInProgress = true;
        particles.Play();
        yield return DissolveEffect(refresh);
        onEnd();
    }

    /// <summary>
    /// The cache key is id and level, so one companion at levels 1 and 2 has two entries. A new
    /// model starts inactive, and MoveModels activates it when it goes on show.
    /// </summary>
    private CCompanionModel ModelOf(CCompanion wanted, int level)
    {
        if (cachedModels.TryGetValue((wanted.Id, level), out var model))
            return model;
        model = (CCompanionModel)wanted.InstantiateModel(Transform, Transform, false, CCharacterModel.EAssemble.None, CCharacterModel.ELayer.Default, true, true);
        model.SceneObject.SetActive(false);
        return cachedModels[(wanted.Id, level)] = model;
    }

    /// <summary>
    /// The old model comes as an argument, but Model and companion are read when the timer fires,
    /// so after two quick swaps the earlier timer already places the newest model.
    /// </summary>
    private void MoveModels(CCompanionModel? old)
    {
        if (old.Exists())
        {
            old.Transform.SetPose(HeroStage.Spawn.Position, HeroStage.Spawn.Rotation);
            old.Dissolve(false);
            old.animator.StopAnimator();
        }

        if (!Model.Exists() || companion is null)
            return;
        Model.SceneObject.SetActive(true);
        // Counted from the position stored at creation, so the offsets of successive companions do
        // not add up.
        Transform.Position = defaultPosition + Vector3.Up * companion.MenuOffsetY;
        // A locked companion is previewed with the parts of its highest level.
        if (!Profile.IsCompanionUnlocked(companion.Id))
            RefreshEvolution(companion.MaxLevel);
        else if (Model.Level != companion.LevelItem)
            RefreshEvolution(0);

        Model.Transform.SetPose(Transform.Position, Transform.Rotation);
        // Needs the pose set just above, because the bounds centre is turned into world space.
        // With a centre at 2.0, MenuOffsetY 0.4 and MenuOffsetCameraY 0.1, Y becomes 2.0 - 0.2 +
        // 0.1 = 1.9.
        companionCenter.Position = companionCenter.Position with { Y = Model.Transform.TransformPoint(Model.Bounds.Center).Y - companion.MenuOffsetY / 2 + companion.MenuOffsetCameraY };
        StageCamera.MoveCameraToZPosition(companion.MenuOffsetCameraZ);
        Model.Undissolve(true);
    }

    private void EndSwap(CCompanionModel? old, CCompanionModel? model)
    {
        endTimer?.Stop();
        endTimer = null;
        old?.Dissolve(false);
        model?.Undissolve(false);
    }
}
