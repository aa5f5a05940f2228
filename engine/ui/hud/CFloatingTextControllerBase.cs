namespace QuonEngine;

/// <summary>
/// Shows short texts over points of the world, from one pool per type of text; no two of those in the air lie over one another, and
/// each stays near what it is about.
/// </summary>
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
        KeepApart();
    }

    /// <summary>
    /// The texts shown, in the order in which they hold their places: those that others keep clear of, then the larger, then the newer
    /// first, so that where a crowd leaves no room it is a small, old text that gives way.
    /// </summary>
    private readonly List<(CFloatingTextPartBase Part, Rect Ink)> placing = [];

    /// <summary>The boxes already held this frame, which the next text is moved off.</summary>
    private readonly List<Rect> held = [];

    /// <summary>
    /// How far a text may be moved off the others in all its flight, in its own heights: up, down (never, so that every text rises from its
    /// point), and aside beyond its own width, so that it stays by what it is about rather than climbing away from it over a crowd.
    /// </summary>
    public const float ReachUp = 4.5f, ReachDown = 0, ReachAside = 1;

    /// <summary>The lefts and bottoms that a text blocked where it flies may be moved to: each beside an edge of a box held near it.</summary>
    private readonly List<float> lefts = [], bottoms = [];

    /// <summary>The boxes held near the text being placed, the only ones that a place within its reach can lie over.</summary>
    private readonly List<Rect> nearby = [];

    /// <summary>
    /// No text lies over another, so that two numbers side by side never read as one: each text, in turn, is moved to the nearest place
    /// free of those placed before it (and of the kept-clear box, if it keeps clear of that), and keeps that move,
    /// but never further from its own flight than <see cref="ReachUp"/>, <see cref="ReachDown"/> and <see cref="ReachAside"/>. One that
    /// finds no free place within that reach gives way and is gone, save those that others keep clear of, which stay where they are.
    /// </summary>
    private void KeepApart()
    {
        placing.Clear();
        foreach (var parts in runningParts.Values)
        {
            foreach (var part in parts)
            {
                if (part.IsShown && part.Ink() is { } ink)
                    placing.Add((part, ink));
            }
        }
        if (placing.Count < 2)
            return;
        placing.Sort(static (a, b) =>
            a.Part.KeepsClear != b.Part.KeepsClear ? a.Part.KeepsClear.CompareTo(b.Part.KeepsClear)
            : MathF.Abs(a.Ink.Height - b.Ink.Height) > 1 ? b.Ink.Height.CompareTo(a.Ink.Height)
            : b.Part.StartTime.CompareTo(a.Part.StartTime));

        held.Clear();
        foreach (var (part, ink) in placing)
        {
            // Room round each, a word's gap to the sides and a thin one above and below, so that two side by side still read as two.
            var room = new Vector2(ink.Height * 0.3f, ink.Height * 0.1f);
            var box = Rect.FromMinMax(ink.Min - room, ink.Max + room);
            if (Blocker(box, part.KeepsClear) is not null)
            {
                if (Nearest(box, part.MovedAside, ink, part.KeepsClear) is { } move)
                {
                    box = box with { X = box.X + move.X, Y = box.Y + move.Y };
                    part.MoveAside(move);
                }
                else if (part.KeepsClear)
                {
                    part.GiveWay();
                    ReturnPart(part);
                    continue;
                }
            }
            held.Add(Rect.FromMinMax(box.Min + room, box.Max - room));
        }
    }

    /// <summary>
    /// The shortest move, up counted shorter than down, that takes <paramref name="box"/> to a free place within the reach of a text
    /// already moved by <paramref name="moved"/>: every free place that touches the boxes held near it is among those tried.
    /// </summary>
    private Vector2? Nearest(Rect box, Vector2 moved, Rect ink, bool keepsClear)
    {
        var (aside, up, down) = (ink.Width + ink.Height * ReachAside, ink.Height * ReachUp, ink.Height * ReachDown);
        var (low, high) = (new Vector2(-aside, -down) - moved, new Vector2(aside, up) - moved);
        var reach = Rect.FromMinMax(box.Min + low, box.Max + high);
        lefts.Clear();
        bottoms.Clear();
        nearby.Clear();
        lefts.Add(box.X);
        bottoms.Add(box.Y);
        foreach (var other in held)
        {
            if (other.Overlaps(reach))
                Beside(other);
        }
        if (keepsClear && KeptClear is { } kept && kept.Overlaps(reach))
            Beside(kept);

        var onScreen = OnScreen(box);
        Vector2? best = null;
        var shortest = float.MaxValue;
        foreach (var left in lefts)
        {
            foreach (var bottom in bottoms)
            {
                var move = new Vector2(left - box.X, bottom - box.Y);
                var length = move.X * move.X + move.Y * move.Y * (move.Y < 0 ? 2 : 1);
                if (length >= shortest || move.X < low.X || move.X > high.X || move.Y < low.Y || move.Y > high.Y)
                    continue;
                var to = box with { X = left, Y = bottom };
                if ((OnScreen(to) || !onScreen) && IsFree(to))
                    (best, shortest) = (move, length);
            }
        }
        return best;

        bool IsFree(Rect to)
        {
            foreach (var other in nearby)
            {
                if (other.Overlaps(to))
                    return false;
            }
            return true;
        }

        void Beside(Rect other)
        {
            nearby.Add(other);
            lefts.Add(other.X - box.Width);
            lefts.Add(other.XMax);
            bottoms.Add(other.Y - box.Height);
            bottoms.Add(other.YMax);
        }
    }

    private static bool OnScreen(Rect box) => box is { X: >= 0, Y: >= 0 } && box.XMax <= Screen.Width && box.YMax <= Screen.Height;

    /// <summary>The first box held, or the kept-clear box for a text that keeps clear of it, that <paramref name="box"/> lies over.</summary>
    private Rect? Blocker(Rect box, bool keepsClear)
    {
        if (keepsClear && KeptClear is { } kept && kept.Overlaps(box))
            return kept;
        foreach (var other in held)
        {
            if (other.Overlaps(box))
                return other;
        }
        return null;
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

    /// <summary>How far it has been moved aside from other texts in its flight, on the screen; it keeps that move while it flies.</summary>
    private Vector2 movedAside;

    /// <summary>Scene time of its last start.</summary>
    public float StartTime => startTime;

    /// <summary>Whether it keeps off the controller's kept-clear box.</summary>
    public bool KeepsClear => keepsClear;

    /// <summary>It is before the camera, and so on the screen.</summary>
    public bool IsShown { get; private set; }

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
        (this.keepsClear, clearedTo, movedAside) = (keepsClear, default, Vector2.Zero);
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
            IsShown = false;
            return;
        }

        IsShown = true;
        text.Alpha = alphaAnimCurve.Evaluate(Age / currentAnimData.animLenght);
        Transform.Position = point + GetPosOnParabola(Age, currentAnimData) * (controller.Canvas.ScaleFactor * MotionScale) + new Vector3(movedAside, 0);
        if (keepsClear)
            KeepClear();
        if (point is { X: >= 0, Y: >= 0 } && point.X <= Screen.Width && point.Y <= Screen.Height)
            KeepOnScreen();
    }

    /// <summary>The box round its letters on the screen, in pixels; none while it has no box.</summary>
    public Rect? Ink()
    {
        if (text.Get<UiRect>() is not { } box)
            return null;
        var shown = box.ScreenRect;
        var scale = controller.Canvas.ScaleFactor;
        var half = new Vector2(MathF.Min(shown.Width, text.PreferredWidth * scale), MathF.Min(shown.Height, text.PreferredHeight * scale)) / 2;
        return new Rect(shown.Center - half, half * 2);
    }

    /// <summary>How far it has been moved aside from other texts so far in its flight, in pixels on the screen.</summary>
    public Vector2 MovedAside => movedAside;

    /// <summary>Ends its flight now, as where a crowd of texts leaves it no room near what it is about.</summary>
    public void GiveWay() => startTime = float.NegativeInfinity;

    /// <summary>Moves it by <paramref name="by"/> pixels on the screen, now and for the rest of its flight.</summary>
    public void MoveAside(Vector2 by)
    {
        movedAside += by;
        Transform.Position += new Vector3(by, 0);
    }

    /// <summary>
    /// A text that would lie over the controller's kept-clear box is moved off it the shortest way of up, left and right, by the side of
    /// the box its middle is on; it keeps that way for the rest of its flight.
    /// </summary>
    private void KeepClear()
    {
        if (controller.KeptClear is not { } kept || Ink() is not { } ink || !ink.Overlaps(kept))
            return;
        var centre = ink.Center;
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
        if (Ink() is not { } ink)
            return;
        var (centre, half) = (ink.Center, ink.Size / 2);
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
