namespace DizuzezoLegend;

/// <summary>The mission's camera: it follows a target, flies scripted lines, shakes, and carries the screen overlays.</summary>
public sealed class CGameCameraController : CCameraController
{
    public const int NormalFov = 42;
    public const float HigherFov = 50;

    public VirtualCamera rigCamera = null!;
    public CSeeThroughCutout seeThroughCutout = null!;
    public CShakeController shakeController = null!;

    /// <summary>Followed in place of the target during a scripted move.</summary>
    public Transform moveObject = null!;

    /// <summary>The ring on the ground under the hero's feet, which keeps it found in a crowd and under the fiercest spells.</summary>
    public Transform? heroMark;

    /// <summary>Whether a boss near the hero is framed with it; on unless something must see the view that the hero alone gets.</summary>
    public bool FramesBosses { get; set; } = true;

    /// <summary>Metres from the hero within which a living boss is framed with it.</summary>
    public const float BossFramingReach = 18;

    /// <summary>
    /// The least share of its height on the screen without a boss at which the hero is drawn while a boss is framed: a player looks for
    /// the hero first, and three fifths of it, a tenth of the screen's height or more, still reads at a glance, where a camera drawn back
    /// far enough to hold any boss whole left the hero a speck at the screen's foot. A boss too far to frame whole beside it is leaned
    /// toward instead, its feet first.
    /// </summary>
    public const float LeastHeroScale = 0.6f;

    /// <summary>
    /// The least share of its size without a boss at which the hero is drawn while the view draws back for a boss near the camera or
    /// spread wide: the hero stands in the midst of such a boss, which is seen whole enough with its wing tips at the screen's edges.
    /// </summary>
    public const float LeastBesideANearBoss = 0.72f;

    /// <summary>Seconds in which the view all but catches up with a new framing, gathering speed and losing it again, so never with a jolt.</summary>
    private const float FramingSeconds = 0.6f;

    /// <summary>The colour in which the hero shows through whatever hides it from the camera: the warm parchment of its ring.</summary>
    public static readonly Color HeroSilhouette = Color.Hex("#fff0c8d8");

    /// <summary>The hero's body, drawn through what hides it.</summary>
    private Renderer? silhouetted;

    /// <summary>The framed boss, and the hero's companion and bonus companion, which the window round a hidden hero leaves whole.</summary>
    private readonly WholeBody keptBoss = new(), keptCompanion = new(), keptBonusCompanion = new();

    /// <summary>The radius, as a share of the screen's height, of the hole that a framed boss before the hero opens round it.</summary>
    private float bossOpening;

    /// <summary>Seconds for which the hole stays open after the boss last stood before the hero, so that a boss that sways does not make it flicker.</summary>
    private float bossOpeningHeld;

    /// <summary>The hole's radius over the height of the hero on the screen: its body and the blade it swings show whole in it.</summary>
    public const float BossOpeningSize = 0.85f;

    /// <summary>Shares of the screen's height by which the hole's radius grows or shrinks in a second.</summary>
    private const float BossOpeningSpeed = 0.3f;

    /// <summary>Seconds that the hole stays open once the boss no longer stands before the hero.</summary>
    private const float BossOpeningHold = 0.6f;

    /// <summary>
    /// How many times larger than at the hero's distance a framed boss nearer the camera may be drawn before the view draws back: a boss
    /// that flies in over the hero, or past the camera, would otherwise fill most of the view.
    /// </summary>
    public const float NearBossLargest = 1.3f;

    private Vector3 followOffset;

    /// <summary>The rig's turn without a boss.</summary>
    private Quaternion usualTurn = Quaternion.Identity;

    /// <summary>
    /// Degrees by which the view looks up from its usual slope, and how fast that changes: a boss that the usual slope cannot hold
    /// beside the hero is taken in by a view that looks a little flatter, which brings a far head down the screen more than the hero's feet.
    /// </summary>
    private float tilt, tiltSpeed;

    /// <summary>The most degrees the view looks up from its usual slope for a boss, in steps of <see cref="TiltStep"/>.</summary>
    private const float MostTilt = 6, TiltStep = 2;

    /// <summary>How far the rig stands off its usual place behind the hero, and how fast it moves on.</summary>
    private Vector3 framing, framingSpeed;

    /// <summary>
    /// How many times wider than its usual spread the view opens, and how fast that changes: a boss far beyond the hero whose head the
    /// hero's least size keeps under the bars is taken in by a wider view, which draws the hero no smaller than it draws the boss, where
    /// drawing back shrinks the near hero the most.
    /// </summary>
    private float widening = 1, wideningSpeed;

    /// <summary>The field of view without a boss, in degrees.</summary>
    private float usualFov = 40;

    /// <summary>The most the view widens to take in a far boss: its half angle's tangent grows by at most this much.</summary>
    private const float WidestFraming = 1.7f;

    public CScreenBloodFx uiBloodFx = null!;
    public CScreenFx uiFreezeFx = null!;
    public CScreenFx uiMiasmaticFx = null!;

    /// <summary>Seconds left of the scripted move.</summary>
    private float time;

    private RenderTexture? cachedRenderTexture;

    public CScreenBloodFx UiBloodFx => uiBloodFx;
    public CScreenFx UiFreezeFx => uiFreezeFx;
    public CScreenFx UiMiasmaticFx => uiMiasmaticFx;

    /// <summary>Whom the camera follows: the hero, or in a story scene whoever it is pointed at.</summary>
    public Transform? Target
    {
        get => rigCamera.Follow;
        set => rigCamera.Follow = seeThroughCutout.Target = value;
    }

    private static float DefaultFov => CDizuzezoLegend.RemoteConfig.GameCameraFov;

    public override void Init(CSettings settings)
    {
        base.Init(settings);
        followOffset = rigCamera.FollowOffset;
        usualTurn = rigCamera.Transform.Rotation;
        Target = CGameController.Instance.MissionController.PlayerSpawnPoint.Transform;
        seeThroughCutout.Init();
        shakeController.Init(rigCamera);
        settings.HigherCamera.OnChanged.AddListener(SetHigherCamera);
        SetHigherCamera(settings.HigherCamera.Value);
    }

    public override void DefaultCameraSettings()
    {
        base.DefaultCameraSettings();
        camera.FieldOfView = DefaultFov;
    }

    public void SetHigherCamera(bool isHigher) => rigCamera.FieldOfView = usualFov = isHigher ? HigherFov : DefaultFov;

    /// <summary>Starts a straight flight and returns 0; while another is under way, returns the seconds after which to try again.</summary>
    public float CreateCameraMovement(Vector3 from, Vector3 to, float time, Action? onEnd = null)
    {
        if (this.time > 0)
            return this.time + 0.1f;
        this.time = time;
        var followed = rigCamera.Follow;
        moveObject.Position = from;
        Target = moveObject;

        // A tween, because a cutscene may switch this object off in mid-flight and a routine would then never end. A cutscene that opens
        // the mission also stops every tween, so the camera is handed back when the flight is cut short as well as when it lands.
        Tweens.Value(1, 0, time, left => (this.time, moveObject.Position) = (left * time, Vector3.Lerp(to, from, left)))
            .For(this).Eased(Ease.Linear).OnKill(() =>
            {
                (Target, this.time) = (followed, 0);
                onEnd?.Invoke();
            });
        return 0;
    }

    /// <summary>
    /// Frames the hero with the boss it fights, so that both are in view, and keeps the hero's ring under its feet.
    /// </summary>
    protected override void OnFrame()
    {
        if (CGameController.IsNull)
            return;
        var hero = CGameController.Instance.PlayerController.Agent;
        bool alive = hero is { HasCharacter: true, IsDead: false };
        if (heroMark is not null)
        {
            heroMark.SceneObject.SetActive(alive);
            // Its opening keeps behind the hero as the camera sees it.
            if (alive)
                (heroMark.Position, heroMark.Rotation) = (hero!.Position, Quaternion.Look(camera.Transform.Forward.Flat));
        }

        // A story scene frames its own shots, and shows the hero as it is; so does the window that scenery opens round him, whose soft
        // rim would otherwise lay his outline over the hero whom it shows.
        Silhouette(alive && !CCutsceneController.IsAnyPlaying && !seeThroughCutout.OpensScenery ? hero!.Model.CoreSkinnedMeshRenderer : null);

        var framed = alive && FramesBosses && rigCamera.Follow == hero!.Transform ? NearestBoss(hero!) : null;
        var (goal, wider, up) = framed is not null ? Framing(hero!, framed) : (Vector3.Zero, 1f, 0f);
        if (framed is null)
            (drawnBack, framedTilt, framedWidening) = (0, 0, 1);
        var player = CGameController.Instance.PlayerController;
        keptBoss.Keep(framed?.Model);
        keptCompanion.Keep(alive ? player.CompanionAgent?.Model : null);
        // A band of one makes its only companion the bonus one too, and a body is kept by one holder alone.
        keptBonusCompanion.Keep(alive && player.BonusCompanionAgent != player.CompanionAgent ? player.BonusCompanionAgent?.Model : null);
        OpenBefore(alive && !CCutsceneController.IsAnyPlaying ? hero : null, framed, player.CompanionAgent, player.BonusCompanionAgent);
        Approach(ref framing, ref framingSpeed, goal, Time.Delta);
        Approach(ref widening, ref wideningSpeed, wider, Time.Delta);
        Approach(ref tilt, ref tiltSpeed, up, Time.Delta);
        rigCamera.FollowOffset = followOffset + framing;
        rigCamera.Transform.Rotation = Tilted(tilt);
        rigCamera.FieldOfView = widening <= 1.0001f ? usualFov : 2 * float.RadiansToDegrees(MathF.Atan(UsualSlope * widening));
    }

    /// <summary>
    /// Moves the framing toward <paramref name="goal"/> as a spring that is damped just enough not to overshoot: it sets off gently, so a
    /// boss that comes near draws no jolt, and it is all but there after <see cref="FramingSeconds"/>.
    /// </summary>
    private static void Approach(ref Vector3 framing, ref Vector3 speed, Vector3 goal, float seconds)
    {
        var off = framing - goal;
        var pull = (speed + off * FramingRate) * seconds;
        float fade = MathF.Exp(-FramingRate * seconds);
        speed = (speed - pull * FramingRate) * fade;
        framing = goal + (off + pull) * fade;
    }

    private static void Approach(ref float framing, ref float speed, float goal, float seconds)
    {
        float off = framing - goal;
        float pull = (speed + off * FramingRate) * seconds;
        float fade = MathF.Exp(-FramingRate * seconds);
        speed = (speed - pull * FramingRate) * fade;
        framing = goal + (off + pull) * fade;
    }

    private const float FramingRate = 4.75f / FramingSeconds;

    /// <summary>The tangent of half the usual field of view.</summary>
    private float UsualSlope => MathF.Tan(float.DegreesToRadians(usualFov) / 2);

    /// <summary>
    /// Where the rig stands off its usual place so that the hero and <paramref name="boss"/> are both in the screen's safe middle, clear of
    /// the bars at its top, the buttons at its foot and its sides: as near its usual place as that allows, drawing back only so far as
    /// needed and never so far that the hero is drawn under <see cref="LeastHeroScale"/> of its size. A boss that even so does not fit
    /// whole is leaned toward as far as the hero allows, its feet before its head, so that a player sees where it stands or comes from.
    /// </summary>
    private (Vector3 Move, float Widening, float Tilt) Framing(CAgent hero, CAgent boss)
    {
        var usual = hero.Position + followOffset;

        // The boss's top is held by the top corners of the box round what is drawn of it: a flyer's wings stand well off the point it
        // walks from, and the far corners are seen highest on the screen; they may reach beside the family line, its head not. Where
        // the whole of it cannot be held, its head is held clear of the bar and the family line under it, and its wings may reach behind them.
        var (low, high) = Spread(boss);
        float top = Top(boss);
        var skull = Skull(boss);
        Span<FramedPoint> points =
        [
            new(hero.Position, 0.8f) { Lowest = HeroLowest }, new(hero.Position + Vector3.Up * hero.Height, HighestHead) { Lowest = HeroLowest },
            new(boss.Position, 0.8f), new(skull, HighestHead), new(new Vector3(low.X, top, low.Y), HighestTop),
            new(new Vector3(low.X, top, high.Y), HighestTop), new(new Vector3(high.X, top, low.Y), HighestTop),
            new(new Vector3(high.X, top, high.Y), HighestTop),
        ];

        // The hero's size is that of the box it stands in as the screen shows it: seen more steeply from above near the screen's foot, it
        // is drawn shorter there. Its least is judged in the usual view.
        var body = hero.Model.CoreSkinnedMeshRenderer is { } drawn && drawn.Exists()
            ? drawn.Bounds : new Bounds(hero.Position + Vector3.Up * hero.Height / 2, new Vector3(0.8f, hero.Height, 0.8f));
        Span<Vector3> box = stackalloc Vector3[8];
        var (turn, toLocal) = (usualTurn, Quaternion.Conjugate(usualTurn));
        TurnTo(0, points, box);
        float least = LeastHeroScale * SizeOnScreen(box, Vector3.Zero, slope: UsualSlope);

        // The view looks up and widens no more than it must, by steps from none until the boss is held whole; a boss that no tilt holds
        // whole is held by its feet and head, as far as the view allows. It looks up and widens at once, and comes back only once the boss
        // has not needed so much for a while, and slowly, so that it does not nod or breathe with the beat of a flyer's wings.
        var (move, widening, up, held) = Least(points, points, box);
        Span<FramedPoint> framed = points;
        if (!held)
        {
            framed = points[..4];
            (move, widening, up, _) = Least(points, framed, box);
        }
        var (neededTilt, neededWidening) = (up, widening);
        if (neededTilt >= framedTilt - 0.001f && neededWidening >= framedWidening - 0.001f)
            framedHeld = FramedHold;
        else
            framedHeld -= Time.Delta;
        bool eases = framedHeld <= 0;
        up = Math.Max(neededTilt, eases ? framedTilt - Time.Delta * TiltEasing : framedTilt);
        float wide = Math.Max(neededWidening, eases ? framedWidening - Time.Delta * WideningEasing : framedWidening);
        (framedTilt, framedWidening) = (up, wide);
        if (up != neededTilt || wide != neededWidening)
        {
            TurnTo(up, points, box);
            (move, widening, _) = Framing(framed, box, least, wide);
        }
        // Drawn back at once for a boss that comes nearer or spreads wider, the view comes in again slowly, so that it does not breathe
        // with the beat of a flyer's wings.
        float back = DrawnBackFrom(boss, points, box, move, UsualSlope * widening, least * LeastBesideANearBoss / LeastHeroScale, toLocal, usual) - move.Z;
        drawnBack = back < drawnBack ? back : Math.Min(back, drawnBack + Time.Delta * ComingInSpeed);
        move.Z += drawnBack;
        return (turn * move, widening, up);

        // The least tilt, by steps, and in it the least widening that hold the points; or the most tilt, where none does.
        (Vector3 Move, float Widening, float Tilt, bool Held) Least(Span<FramedPoint> all, Span<FramedPoint> held, Span<Vector3> box)
        {
            float tilt = 0;
            TurnTo(tilt, all, box);
            var (move, widening, holds) = Framing(held, box, least, 1);
            while (!holds && tilt < MostTilt - 0.001f)
            {
                tilt += TiltStep;
                TurnTo(tilt, all, box);
                (move, widening, holds) = Framing(held, box, least, 1);
            }
            return (move, widening, tilt, holds);
        }

        void TurnTo(float degrees, Span<FramedPoint> points, Span<Vector3> box)
        {
            turn = Tilted(degrees);
            toLocal = Quaternion.Conjugate(turn);
            foreach (ref var point in points)
                point.Local = toLocal * (point.World - usual);
            for (int i = 0; i < box.Length; i++)
                box[i] = toLocal * (Vector3.Lerp(body.Min, body.Max, new Vector3(i & 1, i >> 1 & 1, i >> 2)) - usual);
        }
    }

    /// <summary>Degrees the framing last looked up by for the boss it frames, and how many times wider its view was.</summary>
    private float framedTilt, framedWidening = 1;

    /// <summary>How much narrower in a second the framing's view comes back once a boss no longer needs it so wide.</summary>
    private const float WideningEasing = 0.3f;

    /// <summary>Seconds left before the view comes back from how far it looked up and widened, and how many it waits for a boss that no longer needs so much.</summary>
    private float framedHeld;

    private const float FramedHold = 1;

    /// <summary>Degrees a second at which the view looks down again once a boss no longer needs it to look up so far.</summary>
    private const float TiltEasing = 3;

    /// <summary>The rig's turn looking up by <paramref name="degrees"/> from its usual slope.</summary>
    private Quaternion Tilted(float degrees) => usualTurn * Quaternion.Euler(-degrees, 0, 0);

    /// <summary>
    /// How far along its looking direction the rig stands, from <paramref name="move"/>'s, so that a boss nearer the camera than the hero
    /// is drawn no more than <see cref="NearBossLargest"/> times as large as it would be beside the hero, and no boss's body spreads over
    /// more than <see cref="BossWidest"/> of the screen: drawn back, a near boss shrinks faster than the hero beyond it. It never draws back
    /// so far that the hero is drawn under <paramref name="least"/>.
    /// </summary>
    private float DrawnBackFrom(CAgent boss, ReadOnlySpan<FramedPoint> points, ReadOnlySpan<Vector3> box, Vector3 move, float slope,
        float least, Quaternion toLocal, Vector3 usual)
    {
        float hero = (points[0].Local.Z + points[1].Local.Z) / 2;
        float middle = (toLocal * (boss.Position + Vector3.Up * boss.Height * 0.55f - usual)).Z;
        float near = Math.Min(Math.Min(points[2].Local.Z, points[3].Local.Z), middle);
        // The box round its body, drawn in by a fifth: the corners of the box round a flyer's raised wings are empty.
        var drawn = boss.Model.CoreSkinnedMeshRenderer is { } renderer && renderer.Exists() ? renderer.Bounds : default;
        for (int i = 0; i < bossBody.Length; i++)
            bossBody[i] = toLocal * (drawn.Center + drawn.Extents * 0.8f * new Vector3((i & 1) * 2 - 1, (i >> 1 & 1) * 2 - 1, (i >> 2) * 2 - 1) - usual);
        var (aspect, hasBody) = (camera.Aspect, drawn.Size != Vector3.Zero);
        if (Reads(move.Z))
            return move.Z;

        // The farthest the hero allows, then the nearest of the rest at which the boss reads, each found by halves.
        float farthest = move.Z - 2 * Math.Max(hero, 1);
        if (SizeOnScreen(box, move with { Z = farthest }, slope) < least)
        {
            var (keeps, loses) = (move.Z, farthest);
            for (int i = 0; i < 12; i++)
            {
                float between = (keeps + loses) / 2;
                if (SizeOnScreen(box, move with { Z = between }, slope) >= least)
                    keeps = between;
                else
                    loses = between;
            }
            farthest = keeps;
        }

        if (!Reads(farthest))
            return farthest;
        var (reads, crowds) = (farthest, move.Z);
        for (int i = 0; i < 12; i++)
        {
            float between = (reads + crowds) / 2;
            if (Reads(between))
                reads = between;
            else
                crowds = between;
        }
        return reads;

        bool Reads(float back) => hero - back <= NearBossLargest * (near - back)
            && (!hasBody || SpreadOnScreen(bossBody, move with { Z = back }, slope, aspect) <= BossWidest);
    }

    /// <summary>How far the view stands drawn back, beyond the rest of the framing, for a near or a wide boss; 0 or less.</summary>
    private float drawnBack;

    /// <summary>Metres a second at which the view comes in again once a near or a wide boss no longer needs it drawn back so far.</summary>
    private const float ComingInSpeed = 1.5f;

    /// <summary>The corners of the box round the framed boss's body, drawn in by a fifth, in the rig's own axes from its usual place.</summary>
    private readonly Vector3[] bossBody = new Vector3[8];

    /// <summary>The most of the screen's width or height, as a share of it, that a framed boss's body may spread over before the view draws back.</summary>
    public const float BossWidest = 0.8f;

    /// <summary>The larger of the width and the height on the screen, as shares of them, of the points of <paramref name="box"/> with the rig moved by <paramref name="move"/>.</summary>
    private static float SpreadOnScreen(ReadOnlySpan<Vector3> box, Vector3 move, float slope, float aspect)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in box)
        {
            var seen = corner - move;
            var at = new Vector2(seen.X / aspect, seen.Y) / (Math.Max(seen.Z, 0.1f) * slope);
            (low, high) = (Vector2.Min(low, at), Vector2.Max(high, at));
        }
        var spread = (high - low) / 2;
        return Math.Max(spread.X, spread.Y);
    }

    /// <summary>
    /// The nearest move of the rig, in its own axes, and the least widening of the view from <paramref name="from"/> on, that hold
    /// <paramref name="points"/> with the hero drawn no smaller than <paramref name="least"/>; and whether they are held, or only come as
    /// near it as the widest view allows.
    /// </summary>
    private (Vector3 Move, float Widening, bool Held) Framing(ReadOnlySpan<FramedPoint> points, ReadOnlySpan<Vector3> box, float least, float from)
    {
        float slope = UsualSlope;

        // Where the hero's least size keeps the boss from being held whole, the view widens by steps, as little as takes the boss in. A
        // boss that even so and in the widest view is not held whole is taken in as far as that view allows, the hero first.
        float depth = (points[0].Local.Z + points[1].Local.Z) / 2;
        var (first, _) = Within(points, box, depth, slope * from, least);
        if (Fits(points, first.Z, slope * from, camera.Aspect))
            return (first, from, true);
        var best = (Move: first, Widening: from);
        for (float wider = from + 0.05f; wider <= WidestFraming + 0.001f; wider += 0.05f)
        {
            var (move, reads) = Within(points, box, depth, slope * wider, least);
            if (!reads)
                break;
            if (Fits(points, move.Z, slope * wider, camera.Aspect))
                return (move, wider, true);
            best = (move, wider);
        }

        return (best.Move, best.Widening, false);
    }

    /// <summary>
    /// The lowest that the hero's feet may stand, as a share of the screen's height: above the buttons along its foot, with the ring round
    /// them clear of the buttons too, so that a boss beyond never pushes the hero down among them.
    /// </summary>
    private const float HeroLowest = 0.24f;

    /// <summary>
    /// The nearest move of the rig that holds <paramref name="points"/> with the view's half angle of tangent <paramref name="slope"/>,
    /// drawing back no farther than leaves the hero's <paramref name="box"/> <paramref name="least"/> of the screen tall; and whether the
    /// hero is drawn so tall, which a view too wide leaves it short of even where the rig does not draw back at all.
    /// </summary>
    private (Vector3 Move, bool HeroReads) Within(ReadOnlySpan<FramedPoint> points, ReadOnlySpan<Vector3> box, float depth, float slope, float least)
    {
        // The farthest the view draws back is found by halves: drawing back past it would leave the hero drawn too small.
        var move = Solve(points, -depth, slope, camera.Aspect);
        if (SizeOnScreen(box, move, slope) >= least)
            return (move, true);
        var (near, far) = (0f, -depth);
        move = Solve(points, 0, slope, camera.Aspect);
        if (SizeOnScreen(box, move, slope) < least)
            return (move, false);
        for (int i = 0; i < 12; i++)
        {
            float middle = (near + far) / 2;
            var tried = Solve(points, middle, slope, camera.Aspect);
            if (SizeOnScreen(box, tried, slope) >= least)
                (near, move) = (middle, tried);
            else
                far = middle;
        }

        return (move, true);
    }

    /// <summary>
    /// The nearest move of the rig off its usual place, in its own axes, drawing back no farther than <paramref name="farthest"/> (below
    /// zero), that keeps <paramref name="points"/> on the screen; or, where none does, the one that keeps the hero's and comes nearest
    /// keeping the boss's.
    /// </summary>
    private static Vector3 Solve(ReadOnlySpan<FramedPoint> points, float farthest, float slope, float aspect)
    {
        // Drawing back widens every bound, so the nearest standpoint that holds both lies between the usual one and the farthest.
        float back = 0;
        if (!Fits(points, back, slope, aspect))
        {
            if (Fits(points, farthest, slope, aspect))
            {
                var (near, far) = (0f, farthest);
                for (int i = 0; i < 16; i++)
                {
                    float middle = (near + far) / 2;
                    if (Fits(points, middle, slope, aspect))
                        far = middle;
                    else
                        near = middle;
                }
                back = far;
            }
            else
                back = farthest;
        }

        var (heroAcross, heroUp) = Bounds(points[..2], back, slope, aspect);
        var (bossAcross, bossUp) = Bounds(points[2..], back, slope, aspect);
        var move = new Vector3(Within(Nearest(bossAcross), heroAcross), Within(Nearest(bossUp), heroUp), back);

        // Drawn aside over the buttons at the screen's foot, the hero stands above them, its ring too.
        var feet = points[0];
        float across = 0.5f + 0.5f * (feet.Local.X - move.X) / (Math.Max(feet.Local.Z - back, 1) * slope * aspect);
        float lowest = LowestAbove(across);
        if (lowest <= feet.Lowest + 1e-4f)
            return move;
        Span<FramedPoint> raised = [.. points];
        for (int i = 0; i < 2; i++)
            raised[i] = points[i] with { Lowest = lowest };
        return Solve(raised, farthest, slope, aspect);
    }

    /// <summary>
    /// The lowest that the hero's feet may stand, as a share of the screen's height, at <paramref name="across"/> of its width: above the
    /// attack button on the right, which stands taller than the rest, with room for the ring round them.
    /// </summary>
    private static float LowestAbove(float across) => across > 0.86f ? 0.27f : 0f;

    /// <summary>The height on the screen, as a share of it, of the corners of <paramref name="box"/> with the rig moved by <paramref name="move"/>.</summary>
    private static float SizeOnScreen(ReadOnlySpan<Vector3> box, Vector3 move, float slope)
    {
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        foreach (var corner in box)
        {
            var seen = corner - move;
            float y = seen.Y / (Math.Max(seen.Z, 0.1f) * slope);
            (lowest, highest) = (Math.Min(lowest, y), Math.Max(highest, y));
        }
        return (highest - lowest) / 2;
    }

    /// <summary>The highest that the top of a head may stand on the screen, under the bars along its top.</summary>
    private const float HighestHead = 0.86f;

    /// <summary>
    /// The highest that the top of a boss's body may stand: a weapon raised or wings spread may reach beside the family line under the
    /// boss's bar, where the view would otherwise stand wide and the hero small for the tip of a mace.
    /// </summary>
    private const float HighestTop = 0.92f;

    /// <summary>A point to keep on the screen, in the rig's own axes from its usual place, and the highest it may stand.</summary>
    private struct FramedPoint(Vector3 world, float highest)
    {
        public readonly Vector3 World = world;
        public readonly float Highest = highest;

        /// <summary>The lowest it may stand, clear of the buttons at the screen's foot.</summary>
        public float Lowest = 0.16f;

        /// <summary>How far it may stand to either side of the middle, as a share of the screen's half width.</summary>
        public float Side = 0.84f;

        public Vector3 Local;
    }

    /// <summary>
    /// The moves across and up from its usual place, each from least to most, that keep <paramref name="points"/> in the screen's safe
    /// middle with the rig <paramref name="back"/> metres along its looking direction (less than zero draws it back); empty when none does.
    /// </summary>
    private static (Vector2 Across, Vector2 Up) Bounds(ReadOnlySpan<FramedPoint> points, float back, float slope, float aspect)
    {
        var (across, up) = (new Vector2(float.MinValue, float.MaxValue), new Vector2(float.MinValue, float.MaxValue));
        foreach (var point in points)
        {
            float ahead = point.Local.Z - back;
            if (ahead < 1)
                return (new Vector2(1, 0), new Vector2(1, 0));
            float half = ahead * slope;
            across = new(Math.Max(across.X, point.Local.X - point.Side * half * aspect), Math.Min(across.Y, point.Local.X + point.Side * half * aspect));
            up = new(Math.Max(up.X, point.Local.Y - (2 * point.Highest - 1) * half), Math.Min(up.Y, point.Local.Y + (1 - 2 * point.Lowest) * half));
        }
        return (across, up);
    }

    private static bool Fits(ReadOnlySpan<FramedPoint> points, float back, float slope, float aspect)
    {
        var (across, up) = Bounds(points, back, slope, aspect);
        return across.X <= across.Y && up.X <= up.Y;
    }

    /// <summary>The move within <paramref name="range"/> nearest none; of a range too narrow for anything, its upper end.</summary>
    private static float Nearest(Vector2 range) => range.X <= range.Y ? Math.Clamp(0, range.X, range.Y) : range.Y;

    /// <summary><paramref name="value"/> brought within <paramref name="range"/>; the middle of a range too narrow for anything.</summary>
    private static float Within(float value, Vector2 range) => range.X <= range.Y ? Math.Clamp(value, range.X, range.Y) : (range.X + range.Y) / 2;

    private static Vector3 Chest(CAgent hero) => hero.Position + Vector3.Up * hero.Height * 0.55f;

    /// <summary>
    /// Keeps the body of a model out of the window that opens round a hidden hero: a framed boss that stands before the hero would be
    /// opened away to nothing, or its wings cut into a disc across half the view, and a companion at the hero's side be lost in it. It is
    /// opened only by the hole about the hero's size that <see cref="OpenBefore"/> opens, so that the rest of it stays in view round the hero.
    /// </summary>
    private sealed class WholeBody
    {
        private CCharacterModel? kept;

        /// <summary>Its renderers, each with whether it was seen through before.</summary>
        private readonly List<(Renderer Renderer, bool WasSeenThrough)> renderers = [];

        public void Keep(CCharacterModel? model)
        {
            if (model == kept)
                return;
            foreach (var (renderer, wasSeenThrough) in renderers)
            {
                if (!renderer.Exists())
                    continue;
                renderer.Material.DisableKeyword(Keywords.KeptWhole);
                if (!wasSeenThrough)
                    renderer.Material.DisableKeyword(Keywords.SeeThrough);
            }

            renderers.Clear();
            kept = model;
            if (model is null)
                return;
            foreach (var renderer in model.SceneObject.GetAllInChildren<Renderer>(true))
            {
                if (renderer.SharedMaterial.Shader != Shader.Character && renderer.SharedMaterial.Shader != Shader.Lit)
                    continue;
                renderers.Add((renderer, renderer.SharedMaterial.IsKeywordEnabled(Keywords.SeeThrough)));
                renderer.Material.EnableKeyword(Keywords.SeeThrough).EnableKeyword(Keywords.KeptWhole);
            }
        }
    }

    /// <summary>
    /// Opens a hole about the hero's size in <paramref name="boss"/>, or in a companion, while it stands between the camera and
    /// <paramref name="hero"/>, soft at its rim, so that the hero is seen as it is, and the body round it; none when the hero is missing.
    /// It opens and closes within a fraction of a second, and stays open a little while after the body has moved off, so that it never flickers.
    /// </summary>
    private void OpenBefore(CAgent? hero, CAgent? boss, CAgent? companion, CAgent? bonusCompanion)
    {
        float radius = 0;
        if (hero is not null)
        {
            var (eye, chest) = (camera.Transform.Position, Chest(hero));
            bool hides = Hides(boss, eye, chest) || Hides(companion, eye, chest) || Hides(bonusCompanion, eye, chest);
            bossOpeningHeld = hides ? BossOpeningHold : Math.Max(bossOpeningHeld - Time.Delta, 0);
            if (bossOpeningHeld > 0)
            {
                var (feet, head) = (camera.WorldToViewportPoint(hero.Position), camera.WorldToViewportPoint(hero.Position + Vector3.Up * hero.Height));
                radius = Math.Clamp((head.Y - feet.Y) * BossOpeningSize, 0.05f, 0.25f);
            }
            // A little beyond the hero's chest, so that what stands just before it opens wholly; it follows the hero while it closes too.
            camera.SeeThroughPoint = chest + camera.Transform.Forward * 0.8f;
        }
        else
            bossOpeningHeld = 0;

        bossOpening = Maths.MoveTowards(bossOpening, radius, Time.Delta * BossOpeningSpeed);
        camera.SeeThroughRadius = bossOpening;

        static bool Hides(CAgent? body, Vector3 eye, Vector3 chest) => body is { HasCharacter: true, IsDead: false } && Stands(body, eye, chest);
    }

    /// <summary>
    /// Whether the body of <paramref name="boss"/>, as drawn, stands on the straight line from the eye to the point. A body whose middle lies
    /// beyond the point counts too: the Dragoness's neck and wings reach far over a hero who strikes at her breast. The hole opens only what
    /// is nearer than the hero, so a body wholly beyond it is left as it is.
    /// </summary>
    private static bool Stands(CAgent boss, Vector3 eye, Vector3 point)
    {
        if (boss.Model.CoreSkinnedMeshRenderer is not { } body || !body.Exists())
            return false;
        // The corners of the box round a body are empty, most of all round a flyer's spread wings: its middle is what hides.
        var bounds = body.Bounds;
        return CSeeThroughScenery.Crosses(eye - bounds.Center, point - eye, bounds.Extents * 0.8f);
    }

    /// <summary>Shows <paramref name="body"/> through what hides it, and no other.</summary>
    private void Silhouette(Renderer? body)
    {
        if (body == silhouetted)
            return;
        if (silhouetted.Exists())
            silhouetted.Silhouette = default;
        silhouetted = body;
        body?.Silhouette = HeroSilhouette;
    }

    protected override void OnDisabled()
    {
        Silhouette(null);
        keptBoss.Keep(null);
        keptCompanion.Keep(null);
        keptBonusCompanion.Keep(null);
        // A story scene borrows the camera, and opens its own window onto its stage where scenery hides it.
        (bossOpening, bossOpeningHeld, camera.SeeThroughRadius) = (0, 0, 0);
    }

    /// <summary>The top of the head of <paramref name="agent"/>, a little over the point its head turns on; where it walks from, up to its height, when it has none.</summary>
    private static Vector3 Skull(CAgent agent)
    {
        var head = agent.Model.GetProjectileReleasePoint(EReleasePoint.Head);
        return head is { } found && found.Exists() ? found.Position + Vector3.Up * (agent.Height * 0.08f) : agent.Position + Vector3.Up * agent.Height;
    }

    /// <summary>
    /// The least and the most, east and north, of the box round what is drawn of <paramref name="agent"/>, drawn in by a fifth and kept
    /// within two of its heights of where it stands; only where it stands when nothing of it is drawn. The corners of the whole box are
    /// empty, most of all round a weapon swung out or spread wings, and its far top corners, seen highest on the screen, would make the
    /// view stand wider than the body needs.
    /// </summary>
    private static (Vector2 Low, Vector2 High) Spread(CAgent agent)
    {
        var at = agent.Position.XZ;
        if (agent.Model.CoreSkinnedMeshRenderer is not { } body || !body.Exists())
            return (at, at);
        var reach = new Vector2(agent.Height * 2);
        var (middle, half) = (body.Bounds.Center.XZ, body.Bounds.Extents.XZ * 0.8f);
        return (Vector2.Clamp(middle - half, at - reach, at), Vector2.Clamp(middle + half, at, at + reach));
    }

    /// <summary>
    /// The height of the top of what is drawn of <paramref name="agent"/>: a boss that rears up or flies rises well above the height it
    /// walks with.
    /// </summary>
    private static float Top(CAgent agent)
    {
        float walks = agent.Position.Y + agent.Height;
        if (agent.Model.CoreSkinnedMeshRenderer is not { } body || !body.Exists())
            return walks;
        return Math.Clamp(body.Bounds.Max.Y, walks, agent.Position.Y + agent.Height * 2.5f);
    }

    /// <summary>
    /// The nearest living boss within <paramref name="reach"/> metres of the hero, <see cref="BossFramingReach"/> unless given, if any; a
    /// boss's summons take its rank, but the camera frames the boss itself.
    /// </summary>
    public static CAgent? NearestBoss(CAgent hero, float reach = BossFramingReach)
    {
        CAgent? nearest = null;
        float best = reach;
        foreach (var target in CGameController.Instance.TargetManager.Targets)
        {
            if (target is not CAgent { IsDead: false } agent || agent.Fraction == hero.Fraction
                || agent.Rarity?.IdInt != (int)EMinionGroupSpecial.Boss || agent.Character is CMinion { Summoner: not null })
                continue;
            float distance = Vector3.Distance(agent.Position.Flat, hero.Position.Flat);
            if (distance < best)
                (nearest, best) = (agent, distance);
        }

        return nearest;
    }

    public void UpdateCameraPosition()
    {
        if (rigBrain.IsActiveAndEnabled)
            rigBrain.Step();
    }

    /// <summary>Switches the whole rig off for a cutscene, or on again.</summary>
    public void HardSetActive(bool isActive)
    {
        if (isActive)
            (camera.TargetTexture, cachedRenderTexture) = (cachedRenderTexture ?? camera.TargetTexture, null);
        else
            (camera.TargetTexture, cachedRenderTexture) = (null, camera.TargetTexture ?? cachedRenderTexture);
        SceneObject.SetActiveObject(isActive);
    }

    public void Shake() => shakeController.DoAttackShake();

    public void Shake(float amplitude, float frequency, float duration) => shakeController.Shake(amplitude, frequency, duration);

    protected override void OnDestroyed()
    {
        RenderTexture.ReleaseTemporary(cachedRenderTexture);
        settings?.HigherCamera.OnChanged.RemoveListener(SetHigherCamera);
    }
}

/// <summary>Shakes the rig's camera. A new shake takes the place of a running one.</summary>
public sealed class CShakeController : Component
{
    public float attackShakeTime = 0.3f;
    public float attackShakeAmplitude = 0.7f;
    public float attackShakeFrequency = 1;
    private CameraNoise? rigNoise;
    private Routine? activeShake;

    public void Init(VirtualCamera rigCamera) => rigNoise = rigCamera.Noise;

    public void DoAttackShake() => Shake(attackShakeAmplitude, attackShakeFrequency, attackShakeTime);

    public void Shake(float amplitude, float frequency, float duration)
    {
        StopRoutine(activeShake);
        activeShake = StartRoutine(ShakeFor(amplitude, frequency, duration));
    }

    protected override void OnDisabled() => rigNoise?.AmplitudeGain = 0;

    private IEnumerator ShakeFor(float amplitude, float frequency, float duration)
    {
        (rigNoise!.AmplitudeGain, rigNoise.FrequencyGain) = (amplitude, frequency);
        yield return Wait.Seconds(duration);
        rigNoise.AmplitudeGain = 0;
    }
}
