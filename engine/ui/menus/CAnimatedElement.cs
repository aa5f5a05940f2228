/*
 * Plays the show and hide animations of a menu's pieces and reports when they have come to rest.
 * PlayAnim starts a run on each element, then a waiting routine on the owner that polls IsActive
 * and calls onEnd. The shared base numbers its runs, so a later Show, Hide or Stop makes the
 * earlier run give up without finishing. The two sealed kinds supply Begin, NormalizedTime and
 * Finish for an Animator and for a ClipPlayer; time runs up to 1 on showing and back to 0 on
 * hiding.
 */
namespace QuonEngine;

public abstract partial class CMenuBase
{
    public enum EAnimatedElementState
    {
        None = 0,
        Hidden = 1,
        Shown = 2,
        Showing = 3,
        Hiding = 4,
    }

    /// <summary>A piece of a menu that is shown by playing a clip and hidden by playing it backwards. Its routine runs on the owner.</summary>
    public interface IAnimatedElement
    {
        bool IsActive { get; }
        EAnimatedElementState State { get; }

        void Show(Component owner, string anim, float? normalizedTime = null);
        void Hide(Component owner, string anim);
        void Stop();
    }

    /// <summary>Shows or hides all elements, and calls <paramref name="onEnd"/> when none moves any more.</summary>
    public static void PlayAnim(
        ref Routine? routine, Component owner, Action? onStart, Action? onEnd, IAnimatedElement[] elements, bool positive, string anim, float? t0 = null)
    {
        onStart?.Invoke();
        foreach (var element in elements)
        {
            if (positive)
                element.Show(owner, anim, t0);
            else
                element.Hide(owner, anim);
        }
        // Dropping the earlier wait keeps its onEnd from running. The elements are started first
        // because the new wait takes a disabled one for finished.
        owner.StopRoutine(routine);
        routine = owner.StartRoutine(WaitForElements(elements, onEnd));
    }

    /// <summary>
    /// Breaks the movement off without calling onEnd; the elements count as Hidden, whatever pose
    /// they had reached.
    /// </summary>
    public static void StopAnim(ref Routine? routine, Component owner, IAnimatedElement[] elements)
    {
        foreach (var element in elements)
            element.Stop();
        owner.StopRoutine(routine);
        routine = null;
    }

    public static bool IsAnimPlaying(IAnimatedElement[] elements) => Array.Exists(elements, static element => element.IsActive);

    private static IEnumerator WaitForElements(IAnimatedElement[] elements, Action? onEnd)
    {
        // Waiting one after another lasts as long as the slowest: after a run of 1 second, the
        // wait for one of 3 covers the 2 that remain. An empty array goes straight to onEnd.
        foreach (var element in elements)
        {
            while (element.IsActive)
                yield return null;
        }
        onEnd?.Invoke();
    }

    /// <summary>What both kinds of element share: only the latest show or hide may finish.</summary>
    public abstract class CAnimatedElementBase<T> : IAnimatedElement
        where T : Component
    {
        public T anim = null!;

        /// <summary>
        /// Number of the latest run. A Show during the first Hide raises it from 1 to 2; the hide
        /// wakes up, finds its own 1 outdated, and leaves State and the component to the newer run.
        /// </summary>
        private int run;

        public bool IsActive => anim.Enabled;
        public EAnimatedElementState State { get; private set; }

        protected abstract float NormalizedTime { get; }

        public void Show(Component owner, string anim, float? normalizedTime = null) => owner.StartRoutine(Run(anim, true, normalizedTime));

        public void Hide(Component owner, string anim) => owner.StartRoutine(Run(anim, false, null));

        public void Stop()
        {
            run++;
            anim.Enabled = false;
            State = EAnimatedElementState.Hidden;
        }

        protected abstract void Begin(string name, bool show, float? start);

        protected abstract void Finish(bool show);

        private IEnumerator Run(string name, bool show, float? start)
        {
            int own = ++run;
            State = show ? EAnimatedElementState.Showing : EAnimatedElementState.Hiding;
            anim.Enabled = true;
            Begin(name, show, start);
            while (show ? NormalizedTime < 1 : NormalizedTime > 0)
            {
                yield return null;
                if (own != run)
                    yield break;
            }
            Finish(show);
            State = show ? EAnimatedElementState.Shown : EAnimatedElementState.Hidden;
            anim.Enabled = false;
        }
    }

    public sealed class CAnimatedElement : CAnimatedElementBase<Animator>
    {
        private static readonly int speedHash = Animator.Hash(CMenuStrategySimpleAnimator.SPEED_MULTIPLICATOR_PARAM);

        protected override float NormalizedTime => anim.GetState().NormalizedTime;

        protected override void Begin(string name, bool show, float? start)
        {
            var state = anim.GetState();
            float time = Math.Clamp(state.NormalizedTime, 0, 1);
            anim.SetFloat(speedHash, show ? 1 : -1);
            // Without a given start, showing the state that is already current begins at 1 - time,
            // so 0.3 gives 0.7, and another state begins at 0. A hide goes on from the present
            // time, but at 0.1 or less it begins at the end, 1.
            if (show)
                anim.Play(name, 0, start ?? (state.IsName(name) ? 1 - time : 0));
            else
                anim.Play(name, 0, time > 0.1f ? time : 1);
            anim.Step(show ? 0 : state.Length);
        }

        protected override void Finish(bool show) => anim.Step(show ? anim.GetState().Length : 0);
    }

    public sealed class CAnimatedElementLegacy : CAnimatedElementBase<ClipPlayer>
    {
        private ClipState clip = null!;

        protected override float NormalizedTime => clip.NormalizedTime;

        protected override void Begin(string name, bool show, float? start)
        {
            clip = anim[name] ?? throw new ArgumentException($"{anim.Name} has no clip {name}", nameof(name));
            // A hide takes up a clip that is still playing where it stands, at 0.4 say, and
            // otherwise begins at the end. Min caps a time that has run past 1.
            float from = show ? start ?? 0 : anim.IsPlayingClip(name) ? Math.Min(clip.NormalizedTime, 1) : 1;
            anim.Play(name);

            // A clip that played once would rewind itself before its end was seen.
            clip.Wrap = WrapMode.ClampForever;
            clip.NormalizedSpeed = show ? 1 : -1;
            clip.NormalizedTime = from;
            anim.Sample();
        }

        /// <summary>
        /// The last step may have carried the time past the end, so the clip is set to exactly 1 or
        /// 0 and sampled once more.
        /// </summary>
        protected override void Finish(bool show)
        {
            clip.NormalizedTime = show ? 1 : 0;
            anim.Sample();
        }
    }
}
