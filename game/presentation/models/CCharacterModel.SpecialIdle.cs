/*
 * Plays a model's special idles in the menus, by a timer or once on demand.
 * ChooseAndRunPossibleSpecialIdle collects the fitting idles and arms the short timer; when that
 * runs out, RunSpecialIdleAnimation starts one idle's clip, effects and sound, and arms the long
 * timer for the next. RunOnceMenuSpecialIdle plays the first idle instead, with playOnceMenuIdle
 * set meanwhile so that the timed cycle is neither stopped nor armed. Both ways share
 * menuIdleTimer, which holds either the wait for the next idle or the length of a single one.
 */
using CSpecialHeroAnimation = DizuzezoLegend.CAnimationGroup.CSpecialHeroAnimation;

namespace DizuzezoLegend;

// The flourishes that a model shows now and then while it stands in a menu.
public partial class CCharacterModel
{
    public const float MENU_IDLE_DELAY_AFTER_START = 2;
    /// <summary>
    /// Counted from the start of an idle, not from its end: a clip of 7 seconds leaves 20 seconds
    /// of rest before the next.
    /// </summary>
    public const float MENU_IDLE_DELAY_BETWEEN_ANIMATIONS = 27;

    private const string SpecialIdleClip = "SpecialIdle";

    private List<CSpecialHeroAnimation> currentPossibleSpecialIdleAnimations = [];
    private bool playOnceMenuIdle;
    private int randomIndex;
    private SAudioHandle audioSfxWrapper;
    private Routine? menuIdleTimer;

    public void SetActiveMenuIdleTimer(bool active, bool useLongDelay = false)
    {
        if (playOnceMenuIdle)
            return;
        StopIdleTimer();
        if (active)
            menuIdleTimer = this.Timer(RunSpecialIdleAnimation, useLongDelay ? MENU_IDLE_DELAY_BETWEEN_ANIMATIONS : MENU_IDLE_DELAY_AFTER_START, false);
    }

    /// <summary>Picks the idles that fit the model now, and starts the timer when they have changed.</summary>
    public void ChooseAndRunPossibleSpecialIdle()
    {
        if (!CGameController.IsNull && !playOnceMenuIdle)
            return;
        SetActiveMenuIdleTimer(false);
        var possible = GetPossibleEquipSpecialIdleAnimations(playOnceMenuIdle);
        if (possible.SequenceEqual(currentPossibleSpecialIdleAnimations))
            return;
        // An empty choice arms the timer too, but RunSpecialIdleAnimation then finds nothing and
        // does not arm it again.
        currentPossibleSpecialIdleAnimations = possible;
        SetActiveMenuIdleTimer(true);
    }

    public void RunOnceMenuSpecialIdle()
    {
        if (menuIdleTimer is { IsDone: false })
            return;
        playOnceMenuIdle = true;
        if (currentPossibleSpecialIdleAnimations.Count == 0)
            currentPossibleSpecialIdleAnimations = GetPossibleEquipSpecialIdleAnimations(true);
        if (currentPossibleSpecialIdleAnimations.Count == 0)
            return;
        RunSpecialIdleAnimation();
        playOnceMenuIdle = false;
    }

    public void RunSpecialIdleAnimation()
    {
        SetActiveMenuIdleTimer(false);
        if (currentPossibleSpecialIdleAnimations.Count == 0)
            return;
        randomIndex = playOnceMenuIdle ? 0 : Rng.Range(0, currentPossibleSpecialIdleAnimations.Count);
        var idle = currentPossibleSpecialIdleAnimations[randomIndex];
        var clip = idle.ReferenceAnimation?.Load<AnimationClip>();
        var itemClip = idle.ReferenceItemAnimation?.Load<AnimationClip>();
        // Without a clip the length is 0, so the effects started below end at their first update.
        float length = clip?.Length ?? 0;
        // Marks the single idle as playing for the length of its clip; until then
        // RunOnceMenuSpecialIdle turns further calls away.
        if (playOnceMenuIdle)
            menuIdleTimer = this.Timer(() => menuIdleTimer = null, length);
        animator.UseSpecialIdle(clip, itemClip);
        OverrideAdditionalSpecialIdleAnimators(clip, itemClip);
        foreach (var effect in idle.EffectAnimations)
            PlayIdleEffect(effect, length);

        var audio = CDizuzezoLegend.Instance.AudioController;
        // The handle is kept so that Dissolve can silence the sound when the body burns away.
        if (idle.AudioClip != EAudioClipId.None)
            audioSfxWrapper = idle.LoopAudio ? audio.PlayAudioWithPlayingTime(idle.AudioClip, length) : audio.PlayClip(idle.AudioClip);
        SetActiveMenuIdleTimer(true, useLongDelay: true);
    }

    protected virtual List<CSpecialHeroAnimation> GetPossibleEquipSpecialIdleAnimations(bool playOnceMenuIdle) =>
        animator.PossibleEquipSpecialIdleAnimations(playOnceMenuIdle, EWieldedItemTypeId.None, EWieldedItemTypeId.None);

    /// <summary>Starts the idle on animators beside the body's. A plain model has none.</summary>
    protected virtual void OverrideAdditionalSpecialIdleAnimators(AnimationClip? animation, AnimationClip? itemAnimation)
    {
    }

    /// <summary>
    /// Pays no heed to playOnceMenuIdle, unlike SetActiveMenuIdleTimer, so that a return to the
    /// pool also drops the timer of a single idle.
    /// </summary>
    private void StopIdleTimer()
    {
        StopRoutine(menuIdleTimer);
        menuIdleTimer = null;
    }

    private void PlayIdleEffect(CSpecialHeroAnimation.CEffectAnimation animation, float seconds)
    {
        if (CVisualEffect.Take(animation.visualEffectConfig.Id) is not { } effect)
            return;
        // With gameController false the effect runs on the menus' clock while a main menu exists,
        // and on the mission's otherwise.
        effect.Init(Transform, Transform.Position, Quaternion.Identity, 1, seconds, null, gameController: false);
        if (animation.animationClip is { } clip)
            effect.GetOrAdd<ClipPlayer>().AddClip(clip, SpecialIdleClip).Play(SpecialIdleClip);
    }
}
