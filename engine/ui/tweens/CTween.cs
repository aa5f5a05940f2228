/*
 * Defines tweens that are set up as assets and change one property of the tweener's object for a
 * while. A CTweener clones the asset, calls Init once on the clone, then Tween for each run. In a
 * repeated tween, Tween stores the callback and calls Begin, which remembers the property, sets
 * the start value and returns the engine tween. At its end that tween calls Complete, which
 * restores the property if wanted and then runs the callback; Stop can restore it too but runs no
 * callback.
 */
namespace QuonEngine;

/// <summary>A designer's tween, played by a <see cref="CTweener"/>.</summary>
public abstract class CTween : Asset
{
    protected CTweener tweener = null!;
    protected Action? onComplete;

    public bool IsTweening { get; protected set; }
    public SceneObject Target => tweener.SceneObject;

    public virtual void Init(CTweener tweener) => this.tweener = tweener;

    public virtual void Tween(Action? onComplete)
    {
        this.onComplete = onComplete;
        IsTweening = true;
    }

    public virtual void Complete()
    {
        // The flag is cleared first, so a callback that asks the CTweener for another tween does
        // not make it stop this one.
        IsTweening = false;
        onComplete?.Invoke();
    }

    public virtual void Stop() => IsTweening = false;

    /// <summary>Gives the property back the value it had before the tween.</summary>
    public virtual void Reset() { }
}

public abstract class SimpleTween : CTween
{
    public float timeSeconds = 0.6f;

    public virtual float Delay => 0;
    public virtual float TimeSeconds => timeSeconds;
    public virtual bool IgnoreTimescale => true;
    public virtual bool ResetOnEnd => true;

    public override void Complete()
    {
        // The property is put back before the callback runs. Otherwise this reset would overwrite
        // the start value of a tween that the callback begins.
        if (ResetOnEnd)
            Reset();
        base.Complete();
    }

    public override void Stop()
    {
        base.Stop();
        if (ResetOnEnd)
            Reset();
    }
}

/// <summary>A tween of one property from a start value to an end value, repeated.</summary>
public abstract class CRepeatedTween : SimpleTween
{
    /// <summary>-1 is endless.</summary>
    public int repeatCount = -1;

    /// <summary>Each repeat goes forth and back.</summary>
    public bool pingPong;

    public bool resetOnEnd = true;

    private Tween? running;

    public override bool ResetOnEnd => resetOnEnd;

    public override void Tween(Action? onComplete)
    {
        base.Tween(onComplete);
        // Begin has already set the start value, so the object shows it during the delay too. With
        // pingPong, a repeatCount of 3 becomes 6 loops, one for each way.
        running = Begin()
            .Delayed(Delay)
            .Looped(pingPong ? repeatCount * 2 : repeatCount, pingPong ? LoopMode.PingPong : LoopMode.Restart)
            .Unscaled(IgnoreTimescale)
            .OnComplete(Complete);
    }

    /// <summary>
    /// Needs an earlier Tween: with resetOnEnd, base.Stop writes the remembered value, which is the
    /// type's default until Begin has run.
    /// </summary>
    public override void Stop()
    {
        base.Stop();
        running?.Kill();
        Tweens.Kill(Target.Transform);
    }

    /// <summary>Remembers the property, sets it to the start value and makes the tween to the end value.</summary>
    protected abstract Tween Begin();
}

public sealed class CColorTween : CRepeatedTween
{
    public Color startColor;
    public Color endColor;
    public Ease ease = Ease.Linear;

    private Image image = null!;
    private Color originalColor;

    public override void Init(CTweener tweener)
    {
        base.Init(tweener);
        image = tweener.Get<Image>()!;
    }

    public void SetColor(Color color) => image.Color = color;

    public override void Reset() => SetColor(originalColor);

    protected override Tween Begin()
    {
        originalColor = image.Color;
        SetColor(startColor);
        return image.TweenColor(endColor, TimeSeconds).Eased(ease).WithId(Target);
    }
}

public sealed class CMoveTween : CRepeatedTween
{
    public Vector3 startPositionOffset;
    public Vector3 endPositionOffset;
    public Ease ease = Ease.Linear;

    private Vector3 originalLocalPosition;

    public override void Reset() => Target.Transform.LocalPosition = originalLocalPosition;

    /// <summary>
    /// Both offsets count from where the object stands now. With resetOnEnd and pingPong off, an
    /// end offset of 10 takes x from 0 to 10, and the next run goes on to 20.
    /// </summary>
    protected override Tween Begin()
    {
        originalLocalPosition = Target.Transform.LocalPosition;
        Target.Transform.LocalPosition = originalLocalPosition + startPositionOffset;
        return Target.Transform.TweenLocalMove(originalLocalPosition + endPositionOffset, TimeSeconds).Eased(ease);
    }
}

public sealed class CRotateTween : CRepeatedTween
{
    /// <summary>Local Euler degrees.</summary>
    public Vector3 startRotation;

    /// <summary>World Euler degrees, reached the short way.</summary>
    public Vector3 endRotation;

    private Quaternion originalLocalRotation;

    public override void Reset() => Target.Transform.LocalRotation = originalLocalRotation;

    /// <summary>
    /// The start is relative to the parent and the end to the world, so equal values still give a
    /// turn under a rotated parent.
    /// </summary>
    protected override Tween Begin()
    {
        originalLocalRotation = Target.Transform.LocalRotation;
        Target.Transform.LocalRotation = Quaternion.Euler(startRotation);
        return Target.Transform.TweenRotate(endRotation, TimeSeconds);
    }
}

public sealed class CScaleTween : CRepeatedTween
{
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;
    public Ease ease = Ease.Linear;

    private Vector3 originalLocalScale;

    public override void Reset() => Target.Transform.LocalScale = originalLocalScale;

    /// <summary>
    /// Both scales replace the object's own instead of multiplying it: an object of scale 2 jumps
    /// to 1 under the default startScale.
    /// </summary>
    protected override Tween Begin()
    {
        originalLocalScale = Target.Transform.LocalScale;
        Target.Transform.LocalScale = startScale;
        return Target.Transform.TweenScale(endScale, TimeSeconds).Eased(ease);
    }
}
