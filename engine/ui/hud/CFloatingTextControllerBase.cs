namespace QuonEngine;

/// <summary>Shows short texts over points of the world, from one pool per type of text.</summary>
public class CFloatingTextControllerBase : Component
{
    private const int PartsMadeAhead = 10;

    /// <summary>One per type.</summary>
    public CFloatingTextPartBase[] partTemplates = [];

    /// <summary>The main camera when not set.</summary>
    public Camera? cam;

    private readonly Dictionary<int, List<CFloatingTextPartBase>> runningParts = new(CUtils.IntDictionaryComparer);
    private readonly Dictionary<int, List<CFloatingTextPartBase>> freeParts = new(CUtils.IntDictionaryComparer);
    private readonly Dictionary<int, CFloatingTextPartBase> templateDb = new(CUtils.IntDictionaryComparer);

    public Camera? Camera => cam ?? Camera.Main;
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>
    /// A box on the screen, in its pixels, that the texts shown to keep clear of it are moved off while they fly, so that what it holds is
    /// never hidden under a text about something else; none when null.
    /// </summary>
    public Rect? KeptClear { get; set; }

    public virtual void Init()
    {
        Canvas = GetInParent<Canvas>()!;
        foreach (var template in partTemplates)
        {
            templateDb[template.Id] = template;
            template.Init(this);
            template.SetActive(false);
            runningParts[template.Id] = [];
            freeParts[template.Id] = [.. Enumerable.Range(0, PartsMadeAhead).Select(_ => MakePart(template))];
        }
    }

    public void AddText(int pId, string pText, Vector3 pPosition) => GetPart(pId).Invoke(pText, pPosition);

    public void DiscardAll()
    {
        foreach (var parts in runningParts.Values)
        {
            while (parts.Count > 0)
                ReturnPart(parts[^1]);
        }
    }

    protected CFloatingTextPartBase GetPart(int pPartId)
    {
        var free = freeParts[pPartId];
        var part = free.Count > 0 ? free[0] : MakePart(templateDb[pPartId]);
        free.Remove(part);
        runningParts[pPartId].Add(part);
        return part;
    }

    protected void ReturnPart(CFloatingTextPartBase pPart)
    {
        runningParts[pPart.Id].Remove(pPart);
        freeParts[pPart.Id].Add(pPart);
        pPart.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        foreach (var parts in runningParts.Values)
        {
            for (var i = parts.Count - 1; i >= 0; i--)
            {
                if (parts[i].IsRunning())
                    parts[i].CustomLateUpdate();
                else
                    ReturnPart(parts[i]);
            }
        }
    }

    private CFloatingTextPartBase MakePart(CFloatingTextPartBase template)
    {
        var part = template.Clone(template.Transform.Parent);
        part.Init(this);
        return part;
    }
}

/// <summary>One floating text. It draws its parabola once, and flies the same way each time it is reused.</summary>
public abstract class CFloatingTextPartBase : Component
{
    /// <summary>The canvas units in one unit of the parabola.</summary>
    private const float MotionScale = 100;

    private static readonly Vector3 OffScreen = new(0, -999999, 0);

    /// <summary>The alpha over the text's life, from 0 to 1.</summary>
    public Curve alphaAnimCurve = Curve.Linear(0.6f, 1, 1, 0);

    public Label text = null!;
    public CAnimDataSetup animSetup = new();

    private CFloatingTextControllerBase controller = null!;
    private Vector3 targetPos;
    private bool keepsClear;

    /// <summary>The way it was last moved off the kept-clear box, which it keeps for its flight, so that it never jumps across the box.</summary>
    private EClearing clearedTo;
    private SAnimData currentAnimData;
    private float startTime;

    /// <summary>The type of text.</summary>
    public abstract int Id { get; }

    /// <summary>The factor from the camera's pixels to the screen's.</summary>
    protected virtual float downsample => 1;

    private float Age => Time.SinceSceneLoad - startTime;

    public static Vector3 GetPosOnParabola(float pT, SAnimData pData) => pData.velocity * pT + Vector3.Up * (pData.acceleration * pT * pT / 2);

    public virtual void Init(CFloatingTextControllerBase pController)
    {
        controller = pController;
        var direction = Quaternion.Euler(0, 0, animSetup.angle.Value) * Vector3.Up;
        currentAnimData = new SAnimData(
            direction * animSetup.initialVelocityMod.Value, animSetup.acceleration.Value, animSetup.animLenght.Value, animSetup.animForce.Value);
    }

    /// <param name="keepsClear">Whether it keeps off the controller's <see cref="CFloatingTextControllerBase.KeptClear"/> box.</param>
    public void Invoke(string pText, Vector3 pPosition, bool keepsClear = false)
    {
        Transform.SetAsLastSibling();
        targetPos = pPosition;
        text.Text = pText;
        startTime = Time.SinceSceneLoad;
        (this.keepsClear, clearedTo) = (keepsClear, default);
        CustomLateUpdate();
        SetActive(true);
    }

    public bool IsRunning() => Age < currentAnimData.animLenght;
    public void SetActive(bool pState) => SceneObject.SetActiveObject(pState);

    public void CustomLateUpdate()
    {
        var screen = controller.Camera?.WorldToScreenPoint(targetPos) * downsample;
        if (screen is not { Z: > 0 } point)
        {
            // Parked out of the way, and unseen, until its point comes before the camera again.
            Transform.Position = OffScreen;
            text.Alpha = 0;
            return;
        }

        text.Alpha = alphaAnimCurve.Evaluate(Age / currentAnimData.animLenght);
        Transform.Position = point + GetPosOnParabola(Age, currentAnimData) * (controller.Canvas.ScaleFactor * MotionScale);
        if (keepsClear)
            KeepClear();
        if (point is { X: >= 0, Y: >= 0 } && point.X <= Screen.Width && point.Y <= Screen.Height)
            KeepOnScreen();
    }

    /// <summary>
    /// A text that would lie over the controller's kept-clear box is moved off it the shortest way of up, left and right, by the side of
    /// the box its middle is on; it keeps that way for the rest of its flight.
    /// </summary>
    private void KeepClear()
    {
        if (controller.KeptClear is not { } kept || text.Get<UiRect>() is not { } box)
            return;
        var shown = box.ScreenRect;
        var scale = controller.Canvas.ScaleFactor;
        var half = new Vector2(MathF.Min(shown.Width, text.PreferredWidth * scale), MathF.Min(shown.Height, text.PreferredHeight * scale)) / 2;
        var centre = shown.Center;
        var ink = new Rect(centre - half, half * 2);
        if (!ink.Overlaps(kept))
            return;
        float up = kept.YMax - ink.Y, left = ink.XMax - kept.X, right = kept.XMax - ink.X;
        if (clearedTo == EClearing.None)
        {
            bool leftward = centre.X < kept.Center.X;
            float aside = leftward ? left : right;
            clearedTo = up <= aside ? EClearing.Up : leftward ? EClearing.Left : EClearing.Right;
        }
        Transform.Position += clearedTo switch
        {
            EClearing.Up => new Vector3(0, up, 0),
            EClearing.Left => new Vector3(-left, 0, 0),
            _ => new Vector3(right, 0, 0),
        };
    }

    private enum EClearing
    {
        None,
        Up,
        Left,
        Right,
    }

    /// <summary>
    /// A text over something at the screen's edge is moved back onto the screen whole, where its length or its flight would carry part
    /// of it off; one over something out of view is left there, as a text pulled in from off the screen would name the wrong thing.
    /// </summary>
    private void KeepOnScreen()
    {
        if (text.Get<UiRect>() is not { } box)
            return;
        var shown = box.ScreenRect;
        var scale = controller.Canvas.ScaleFactor;
        var half = new Vector2(MathF.Min(shown.Width, text.PreferredWidth * scale), MathF.Min(shown.Height, text.PreferredHeight * scale)) / 2;
        var centre = shown.Center;
        var inside = new Vector2(
            Math.Clamp(centre.X, MathF.Min(half.X, Screen.Width / 2f), MathF.Max(Screen.Width - half.X, Screen.Width / 2f)),
            Math.Clamp(centre.Y, MathF.Min(half.Y, Screen.Height / 2f), MathF.Max(Screen.Height - half.Y, Screen.Height / 2f)));
        Transform.Position += new Vector3(inside - centre, 0);
    }

    public readonly record struct SAnimData(Vector3 velocity, float acceleration, float animLenght, float force);

    /// <summary>The ranges from which a text's motion is drawn.</summary>
    public class CAnimDataSetup
    {
        /// <summary>Degrees from straight up.</summary>
        public RangedFloat angle = new(-45, 45);

        public RangedFloat acceleration = new(-10, -8);

        /// <summary>Seconds.</summary>
        public RangedFloat animLenght = new(0.5f, 1);

        public RangedFloat initialVelocityMod = new(1.8f, 3);
        public RangedFloat animForce = new(100, 120);
    }
}
