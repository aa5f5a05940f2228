namespace QuonEngine;

/// <summary>Loops an image through sprites, on game time.</summary>
public class CImageFramesAnimator : Component
{
    public Image image = null!;
    public Sprite[] frames = [];

    /// <summary>The frames that last longer or shorter than <see cref="frameDefaultTime"/>.</summary>
    public SFrameTime[] frameInfo = [];

    /// <summary>Seconds.</summary>
    public float frameDefaultTime;

    /// <summary>Holds for the first start only: every later enabling starts the loop.</summary>
    public bool animateOnStart = true;

    private Routine? loop;
    private bool afterFirstStart;

    public void StopAnimate() => StopRoutine(loop);

    public void StartAnimate()
    {
        if (loop is not { IsDone: false } && frames.Length > 0)
            loop = StartRoutine(Animate());
    }

    protected override void OnDisabled() => StopAnimate();

    protected override void OnStarted()
    {
        if (animateOnStart)
            StartAnimate();
    }

    protected override void OnEnabled()
    {
        if (afterFirstStart)
            StartAnimate();
        afterFirstStart = true;
    }

    private IEnumerator Animate()
    {
        var waits = Array.ConvertAll(frames, _ => Wait.Seconds(frameDefaultTime));
        foreach (var (frameId, frameTime) in frameInfo)
            waits[frameId] = Wait.Seconds(frameTime);
        for (var frame = 0; ; frame = (frame + 1) % frames.Length)
        {
            image.Sprite = frames[frame];
            yield return waits[frame];
        }
    }

    public readonly record struct SFrameTime(int frameId, float frameTime);
}
