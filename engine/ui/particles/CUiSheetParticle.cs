namespace QuonEngine;

/// <summary>
/// An icon that pops out of a point, hovers, and flies to a target. Its image is on a child, so that it can jitter about the path.
/// Each flight picks one curve from every set; curves run over the phase's time from 0 to 1.
/// </summary>
public class CUiSheetParticle : Component
{
    public bool usePerlin;
    public SMinMax popDurationMinMax = new(0.25f, 0.35f);

    /// <summary>How far it pops, in canvas units.</summary>
    public SMinMax stayDistanceMinMax = new(80, 200);

    public SMinMax stayTimeMinMax = new(0.1f, 0.25f);
    public SMinMax moveDurationMinMax = new(0.45f, 0.6f);
    public Curve[] popMoveSpeedCurves = [Curve.EaseInOut(0, 0, 1, 1)];
    public Curve[] popAlphaCurves = [Curve.Linear(0, 0, 0.3f, 1)];
    public Curve[] popScaleCurves = [Curve.Linear(0, 0.3f, 1, 1)];
    public Curve[] popPerlinCurves = [Curve.Linear(0, 0, 1, 1)];
    public Curve[] stayPerlinCurves = [Curve.Constant(1)];
    public Curve[] moveSpeedCurves = [Curve.EaseInOut(0, 0, 1, 1)];
    public Curve[] moveScaleCurves = [Curve.Linear(0, 1, 1, 0.6f)];
    public Curve[] movePerlinCurves = [Curve.Linear(0, 1, 1, 0)];
    public float popPerlinMagnitude;
    public float popPerlinSpeed;
    public float stayPerlinMagnitude;
    public float stayPerlinSpeed;
    public float movePerlinMagnitude;
    public float movePerlinSpeed;
    public int columns = 1;
    public int rows = 1;

    /// <summary>Counted from 1 at the bottom.</summary>
    public int rowToDisplay = 1;

    public float fps = 30;

    /// <summary>Turn the image toward its direction of travel, at <see cref="lerpSpeed"/>.</summary>
    public bool useLookat;

    public float lerpSpeed = 0.01f;
    public bool updateUvs = true;
    public bool updateMesh = true;

    /// <summary>Show the whole sprite instead of a frame of its sheet.</summary>
    public bool useAtlas;

    private Canvas canvas = null!;
    private Vector3 start, stayPos, target;
    private float startTime, popDuration, stayDuration, moveDuration;
    private Curve popCurve = null!, popAlphaCurve = null!, popScaleCurve = null!, popPerlinCurve = null!;
    private Curve stayPerlinCurve = null!, moveCurve = null!, moveScaleCurve = null!, movePerlinCurve = null!;
    private float currentAlpha = 1;
    private float randomPerlinStart;
    private Vector2 perlinStartValue;
    private Vector3 currentMoveDir;
    private Vector3 targetMoveDir = Vector3.UnitY;
    private Rect? uvs;
    private int randomOffset;

    public float maxPopDuration => popDurationMinMax.Max;
    public float maxStayTime => stayTimeMinMax.Max;
    public float maxMoveDuration => moveDurationMinMax.Max;
    private Image Image => field ??= GetInChildren<Image>(true)!;

    public void Init(Canvas pCanvas)
    {
        canvas = pCanvas;
        UpdateUvs(0);
    }

    /// <summary>Starts a flight between two points of the screen.</summary>
    public void Refresh(float pStartTime, Vector3 pStart, Vector3 pTarget)
    {
        (startTime, start, target) = (pStartTime, pStart, pTarget);
        Transform.Position = start;
        popDuration = popDurationMinMax.Draw();
        stayDuration = stayTimeMinMax.Draw();
        moveDuration = moveDurationMinMax.Draw();
        stayPos = (start + stayDistanceMinMax.Draw() * canvas.ScaleFactor * Rng.OnUnitSphere) with { Z = 0 };
        popCurve = Pick(popMoveSpeedCurves);
        moveCurve = Pick(moveSpeedCurves);
        popAlphaCurve = Pick(popAlphaCurves);
        moveScaleCurve = Pick(moveScaleCurves);
        popScaleCurve = Pick(popScaleCurves);
        popPerlinCurve = Pick(popPerlinCurves);
        stayPerlinCurve = Pick(stayPerlinCurves);
        movePerlinCurve = Pick(movePerlinCurves);
        randomPerlinStart = Rng.Range(-1000f, 1000f);
        perlinStartValue = 2 * NoiseAt(randomPerlinStart) - Vector2.One;
        Image.Transform.Rotation = Quaternion.Identity;
        randomOffset = Rng.Range(0, columns);
        SetAlpha(0);
        SceneObject.SetActiveObject(true);
    }

    /// <summary>False once the particle has arrived.</summary>
    public bool UpdateParticle(float pCurrentTime, float pDeltaTime)
    {
        if (useLookat)
        {
            currentMoveDir = Vector3.Lerp(currentMoveDir, targetMoveDir, CMath.Clamp01(lerpSpeed * pDeltaTime));
            Image.Transform.Rotation = Quaternion.Euler(0, 0, CMath.Atan2(-currentMoveDir.X, currentMoveDir.Y) * CMath.Rad2Deg);
        }

        if (updateUvs)
            UpdateUvs(pCurrentTime);

        var elapsed = pCurrentTime - startTime;
        if (elapsed < popDuration)
        {
            var progress = elapsed / popDuration;
            Fly(start, stayPos, popCurve.Evaluate(progress), popScaleCurve.Evaluate(progress));
            SetAlpha(CMath.Clamp01(popAlphaCurve.Evaluate(progress)));
            Jitter(pCurrentTime * popPerlinSpeed, popPerlinCurve.Evaluate(progress) * popPerlinMagnitude);
        }
        else if (elapsed < popDuration + stayDuration)
        {
            SetAlpha(1);
            Jitter(pCurrentTime * stayPerlinSpeed, stayPerlinCurve.Evaluate((elapsed - popDuration) / stayDuration) * stayPerlinMagnitude);
        }
        else if (elapsed < popDuration + stayDuration + moveDuration)
        {
            var progress = (elapsed - popDuration - stayDuration) / moveDuration;
            Fly(stayPos, target, moveCurve.Evaluate(progress), moveScaleCurve.Evaluate(progress));
            Jitter(pCurrentTime * movePerlinSpeed, movePerlinCurve.Evaluate(progress) * movePerlinMagnitude);
        }
        else
        {
            SceneObject.SetActiveObject(false);
            return false;
        }

        return true;
    }

    /// <summary>Shows the current frame of the sheet.</summary>
    public void MarkMeshDirty()
    {
        if (updateMesh)
            Image.UvRect = uvs;
    }

    public void SetSprite(Sprite? pSprite, bool pSetNativeSize)
    {
        Image.Sprite = pSprite;
        if (pSetNativeSize)
            Image.SetNativeSize();
        UpdateUvs(0);
    }

    private static Curve Pick(Curve[] curves) => curves[Rng.Range(0, curves.Length)];
    private static Vector2 NoiseAt(float place) => new(Noise.Perlin(place, 0), Noise.Perlin(0, place));

    private void Fly(Vector3 from, Vector3 to, float share, float scale)
    {
        targetMoveDir = (to - from).Normalized;
        Transform.Position = Vector3.Lerp(from, to, CMath.Clamp01(share));
        Transform.LocalScale = new Vector3(CMath.Clamp01(scale));
    }

    private void Jitter(float phase, float magnitude)
    {
        var offset = usePerlin ? magnitude * (NoiseAt(phase + randomPerlinStart) - perlinStartValue) : Vector2.Zero;
        Image.Transform.LocalPosition = new Vector3(offset * canvas.ScaleFactor, 0);
    }

    private void SetAlpha(float alpha)
    {
        if (MathF.Abs(alpha - currentAlpha) >= 0.01f)
            Image.Alpha = currentAlpha = alpha;
    }

    private void UpdateUvs(float time)
    {
        var column = (CMath.CeilToInt(time % 1 * fps) + randomOffset) % columns;
        uvs = useAtlas ? null : new Rect((float)column / columns, (rowToDisplay - 1f) / rows, 1f / columns, 1f / rows);
        MarkMeshDirty();
    }

    public record struct SMinMax(float Min, float Max)
    {
        public readonly float Draw() => Rng.Range(Min, Max);
    }
}
