namespace QuonEngine;

/// <summary>How a menu comes on screen and leaves it. Each menu drives a copy of its own, frame by frame.</summary>
public abstract class CMenuStrategyBase : Asset
{
    public abstract bool IsOpened { get; }
    public abstract bool IsClosed { get; }

    /// <summary>What the menu lacks for this strategy, if anything.</summary>
    public abstract string? IsValid(CMenuBase pMenu);

    /// <summary>Adds what the menu lacks.</summary>
    public virtual void Validate(CMenuBase pMenu) { }

    public virtual void OnStartOpening(CMenuBase pMenu) { }
    public virtual void OnUpdateOpening(CMenuBase pMenu) { }
    public virtual void OnStopOpening(CMenuBase pMenu) { }
    public virtual void OnStartClosing(CMenuBase pMenu) { }
    public virtual void OnUpdateClosing(CMenuBase pMenu) { }
    public virtual void OnStopClosing(CMenuBase pMenu) { }

    /// <summary>Puts the menu in its opened look at once.</summary>
    public virtual void OpenRaw(CMenuBase pMenu) { }
}

/// <summary>Fades the menu's canvas group.</summary>
public sealed class CMenuStrategyBlend : CMenuStrategyBase
{
    /// <summary>Alpha per second.</summary>
    public float speed = 1;

    /// <summary>Seconds before the fade-in starts.</summary>
    public float delay;

    public bool ignoreTimescale;

    private CanvasGroup? canvasGroup;
    private float alpha;
    private float currentDelay;

    public override bool IsOpened => alpha >= 1;
    public override bool IsClosed => alpha <= 0;

    private float FrameTime => ignoreTimescale ? Time.UnscaledDelta : Time.Delta;

    public override string? IsValid(CMenuBase pMenu) => pMenu.Get<CanvasGroup>() is null ? $"Na menu není {nameof(CanvasGroup)}" : null;

    public override void Validate(CMenuBase pMenu) => pMenu.SceneObject.GetOrAdd<CanvasGroup>();

    public override void OnStartOpening(CMenuBase pMenu)
    {
        canvasGroup = pMenu.Get<CanvasGroup>();
        currentDelay = 0;
    }

    public override void OnUpdateOpening(CMenuBase pMenu)
    {
        if (currentDelay < delay)
            currentDelay += FrameTime;
        else
            Fade(FrameTime);
    }

    public override void OnUpdateClosing(CMenuBase pMenu) => Fade(-FrameTime);

    private void Fade(float seconds)
    {
        alpha = Math.Clamp(alpha + seconds * speed, 0, 1);
        canvasGroup?.Alpha = alpha;
    }
}

/// <summary>Plays one animator state to open and another to close; an interrupted one hands over at the matching point.</summary>
public sealed class CMenuStrategyComplexAnimator : CMenuStrategyBase
{
    public string OpeningStateName = "Opening";
    public string ClosingStateName = "Closing";

    private Animator animator = null!;

    public override bool IsOpened => HasFinished(openingStateHash);
    public override bool IsClosed => HasFinished(closingStateHash);

    private int openingStateHash => Animator.Hash(OpeningStateName);
    private int closingStateHash => Animator.Hash(ClosingStateName);

    public override string? IsValid(CMenuBase pMenu) => null;

    public override void Validate(CMenuBase pMenu) => pMenu.SceneObject.GetOrAdd<Animator>();

    public override void OnStartOpening(CMenuBase pMenu)
    {
        animator = pMenu.Get<Animator>()!;
        TakeOver(openingStateHash, closingStateHash);
    }

    public override void OnStartClosing(CMenuBase pMenu) => TakeOver(closingStateHash, openingStateHash);
    public override void OnStopOpening(CMenuBase pMenu) => animator.Enabled = false;
    public override void OnStopClosing(CMenuBase pMenu) => animator.Enabled = false;

    public override void OpenRaw(CMenuBase pMenu)
    {
        animator ??= pMenu.Get<Animator>()!;
        animator.Play(openingStateHash, 0, 1);
        animator.Step(1);
    }

    private bool HasFinished(int hash) => animator.GetState() is { NormalizedTime: >= 1 } state && state.Hash == hash;

    private void TakeOver(int next, int opposite)
    {
        animator.Enabled = true;
        var state = animator.GetState();
        float start = state.Hash == opposite ? 1 - Math.Clamp(state.NormalizedTime, 0, 1) : 0;
        animator.Play(next, 0, start);
        animator.Step(start);
    }
}

/// <summary>Plays one clip of the menu's clip player forwards to open and backwards to close.</summary>
public sealed class CMenuStrategySimpleAnimation : CMenuStrategyBase
{
    public string animStateName = "Anim";

    private ClipPlayer animation = null!;

    public override bool IsOpened => Clip.NormalizedTime >= 1;
    public override bool IsClosed => Clip.NormalizedTime <= 0;

    private ClipState Clip => animation[animStateName]!;

    public override string? IsValid(CMenuBase pMenu) => null;

    public override void Validate(CMenuBase pMenu) => pMenu.SceneObject.GetOrAdd<ClipPlayer>();

    public override void OnStartOpening(CMenuBase pMenu) => Play(pMenu, forwards: true);
    public override void OnStartClosing(CMenuBase pMenu) => Play(pMenu, forwards: false);

    public override void OnStopOpening(CMenuBase pMenu)
    {
        animation.Stop();
        animation.Enabled = false;
    }

    public override void OnStopClosing(CMenuBase pMenu) => animation.Enabled = false;

    private void Play(CMenuBase menu, bool forwards)
    {
        animation = menu.Get<ClipPlayer>()!;
        animation.Enabled = true;
        animation.Play(animStateName);
        Clip.Speed = forwards ? 1 : -1;
        Clip.Wrap = WrapMode.ClampForever;
        Clip.NormalizedTime = forwards ? Math.Max(Clip.NormalizedTime, 0) : 1;
        animation.Sample();
    }
}

/// <summary>Plays one animator state forwards to open and backwards to close, through its speed parameter.</summary>
public sealed class CMenuStrategySimpleAnimator : CMenuStrategyBase
{
    public const string SPEED_MULTIPLICATOR_PARAM = "SpeedMultiplicator";

    public string AnimStateName = "Anim";

    private static readonly int speedHash = Animator.Hash(SPEED_MULTIPLICATOR_PARAM);

    private Animator animator = null!;

    public override bool IsOpened => animator.GetState().NormalizedTime >= 1;
    public override bool IsClosed => animator.GetState().NormalizedTime <= 0;

    private int animStateHash => Animator.Hash(AnimStateName);

    public override string? IsValid(CMenuBase pMenu) => null;

    public override void Validate(CMenuBase pMenu) => pMenu.SceneObject.GetOrAdd<Animator>();

    public override void OnStartOpening(CMenuBase pMenu)
    {
        Prepare(pMenu, 1);
        animator.Play(animStateHash);
        animator.Step(0);
    }

    public override void OnStartClosing(CMenuBase pMenu)
    {
        Prepare(pMenu, -1);
        var state = animator.GetState();
        animator.Play(animStateHash, 0, state.Hash == animStateHash ? state.NormalizedTime : 1);
        animator.Step(1);
    }

    public override void OnStopOpening(CMenuBase pMenu) => animator.Enabled = false;
    public override void OnStopClosing(CMenuBase pMenu) => animator.Enabled = false;

    private void Prepare(CMenuBase menu, float speed)
    {
        animator = menu.Get<Animator>()!;
        animator.Enabled = true;
        animator.SetFloat(speedHash, speed);
    }
}
