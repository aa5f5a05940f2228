/*
 * Keeps a table of crosshairs by type id and drives the one that is current. Callers set targets
 * for spread, colour and special-graphics alpha; each late frame eases the current values toward
 * them and passes the result through the crosshair to its parts, which move, scale and tint
 * themselves. Those eased values belong to the controller, so a newly chosen crosshair carries on
 * from the last one's spread and colour. Objects may also block display, and a crosshair is shown
 * only while the set of blockers is empty.
 */
namespace QuonEngine;

/// <summary>Shows one of several crosshairs, and eases its spread, colour and special graphics.</summary>
public class CCrosshairControllerBase : Component
{
    /// <summary>
    /// Multiplied by the frame time, this is the share of the remaining gap closed per frame: at
    /// 0.02 seconds, 5 closes a tenth of it.
    /// </summary>
    private const float ColorRate = 5;
    private const float AlphaRate = 3;

    public CCrosshairBase[] crosshairs = [];

    /// <summary>The rate at which the spread follows its target.</summary>
    public float lerpSpeed = 7;

    /// <summary>The largest spread.</summary>
    public float maxRecoil = 25;

    public float sizeModificator = 1;

    private readonly Dictionary<int, CCrosshairBase> crosshairsDb = new(CUtils.IntDictionaryComparer);
    /// <summary>
    /// A set, so an object that blocks twice is still released by a single true.
    /// </summary>
    private readonly HashSet<object> crosshairBlockers = [];
    private bool isInited;
    private float targetSize, currentSize;
    private float targetAlpha, currentAlpha;
    private Color targetColor = Color.White, currentColor;

    public CCrosshairBase? CurrentActive { get; private set; }

    /// <summary>An unknown id hides the current crosshair, which stays the current one.</summary>
    public void EnableCrosshair(int pCrosshairId)
    {
        // Another component may ask for a crosshair before OnCreated has run, so the table is
        // filled on demand.
        Init();
        CurrentActive?.SetActiveState(false);
        if (!crosshairsDb.TryGetValue(pCrosshairId, out var crosshair))
            return;
        CurrentActive = crosshair;
        // Goes through the blocker check: a crosshair chosen while blocked becomes current but
        // stays hidden until the last blocker leaves.
        SetCrossharActive(true);
    }

    /// <summary>
    /// With a sizeModificator of 1 and a maxRecoil of 25, a spread of 40 becomes 25 and a negative
    /// one becomes 0.
    /// </summary>
    public void SetSpread(float pSpread) => targetSize = CMath.Clamp(sizeModificator * pSpread, 0, maxRecoil);
    public void SetColor(Color pColor) => targetColor = pColor;
    public void EnableSpecialGraphics(bool pState) => targetAlpha = pState.ToInt();

    public virtual void SetCrossharActive(bool pState)
    {
        // Hiding goes through at once; only showing has to wait for the blockers.
        if (!pState || crosshairBlockers.Count == 0)
            CurrentActive?.SetActiveState(pState);
    }

    /// <summary>False hides the crosshair on behalf of the object, until the same object says true.</summary>
    public void SetCanActivate(bool pState, object pObject)
    {
        if (pState)
            crosshairBlockers.Remove(pObject);
        else
            crosshairBlockers.Add(pObject);
        SetCrossharActive(crosshairBlockers.Count == 0);
    }

    public void LogBlockers()
    {
        foreach (var blocker in crosshairBlockers)
            Log.Info(blocker);
    }

    protected override void OnCreated()
    {
        if (crosshairs.Length == 0)
            Log.Error("Je nunté vyplnit alespon jeden crosshair - CCrosshairDefault");
        Init();
    }

    protected override void OnLateFrame()
    {
        // Eased before the null check, so the spread keeps following its target while no crosshair
        // is current.
        currentSize = CMath.Lerp(currentSize, targetSize, Time.Delta * lerpSpeed);
        if (CurrentActive == null)
            return;
        currentColor = Color.Lerp(currentColor, targetColor, Time.Delta * ColorRate);
        currentAlpha = CMath.Lerp(currentAlpha, targetAlpha, Time.Delta * AlphaRate);
        CurrentActive.UpdateValues(currentSize, currentColor, currentAlpha);
    }

    private void Init()
    {
        if (isInited)
            return;
        isInited = true;
        foreach (var crosshair in crosshairs)
        {
            crosshair.Init();
            // Of two crosshairs with the same type, the later in the array is the one found by id.
            crosshairsDb[crosshair.GetCrosshairType()] = crosshair;
        }
    }
}

/// <summary>One kind of crosshair.</summary>
public abstract class CCrosshairBase : Component
{
    public CCrosshairPart[] parts = [];

    /// <summary>Canvas units per unit of spread.</summary>
    public float visualSpreadModificator = 5;

    public Color defaultColor = Color.White;

    private float min;

    public Color DefaultColor => defaultColor;

    public abstract int GetCrosshairType();
    public abstract Type GetCrosshairEnumType();
    public virtual void SetActiveState(bool pState) => SceneObject.SetActiveObject(pState);
    public void SetMinSpread(float pMin) => min = pMin * 50;
    /// <summary>
    /// Gives the scale from spread to canvas units, not the present spread, which the controller
    /// holds.
    /// </summary>
    public float GetSpread() => visualSpreadModificator;

    public void Init()
    {
        foreach (var part in parts)
            part.Init();
        SetActiveState(false);
    }

    public void UpdateValues(float pReliativePosition, Color pColor, float pAlpha)
    {
        foreach (var part in parts)
        {
            part.UpdatePosition(min, pReliativePosition, visualSpreadModificator);
            part.UpdateColor(pColor);
            part.UpdateSpecialGraphicsAlpha(pAlpha);
        }
    }
}

/// <summary>A piece of a crosshair, which moves to its own right as the spread grows.</summary>
public class CCrosshairPart : Component
{
    public CanvasGroup? canvasGroup;
    public Graphic? graphics;
    public bool updatePos = true;
    public bool updateScale;

    /// <summary>Growth per unit of spread.</summary>
    public float scaleMod;

    private Vector3 defaultPosition;
    private Vector3 rightDir;

    /// <summary>
    /// Records the resting place from which offsets are measured, so it has to run before the first
    /// UpdatePosition.
    /// </summary>
    public void Init() => (defaultPosition, rightDir) = (Transform.LocalPosition, Transform.Right);
    public void UpdateColor(Color pColor) => graphics?.Color = pColor;
    public void UpdateSpecialGraphicsAlpha(float pAlpha) => canvasGroup?.Alpha = pAlpha;

    public void UpdatePosition(float pMin, float pReliativePosition, float pVisualSpreadModificator)
    {
        // Set from the resting place, not the last one, so frames do not add up: a minimum of 0, a
        // spread of 10 and a modificator of 5 put the part 50 units out.
        if (updatePos)
            Transform.LocalPosition = defaultPosition + rightDir * (pMin + pReliativePosition * pVisualSpreadModificator);
        if (updateScale)
            Transform.LocalScale = new Vector3(1 + scaleMod * pReliativePosition);
    }
}
