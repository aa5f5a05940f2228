/*
 * Supplies the key poses for three body families: four-legged beasts, many-legged crawlers and
 * serpents. The base class turns them into timed clips: loops sample Move and Flutter with a phase
 * running from 0 to one full turn, and gestures take the wind-up and strike from Act. Bones are
 * addressed by the names in each family's Skeleton. Symmetrical poses are written for the right
 * side and mirrored. Instances are shared because each keeps its own cache of finished clips.
 */
namespace DizuzezoLegend.Content;

/// <summary>Beasts on four legs, with or without wings and a rider.</summary>
public sealed class QuadrupedMotions : Motions
{
    private readonly bool hovers;

    private QuadrupedMotions(bool hovers) => this.hovers = hovers;

    public static QuadrupedMotions Walking { get; } = new(hovers: false);
    public static QuadrupedMotions Hovering { get; } = new(hovers: true);

    public override Skeleton Skeleton => Skeleton.Quadruped;
    public override float Stride => 2.7f;

    /// <summary>
    /// Held in the air by lifting Root 0.55; the head pitches up 16 against the hips' -14 to stay
    /// nearly level.
    /// </summary>
    protected override Pose Stand => hovers ? (Legs(30, 40, 40, 20)).Move("Root", 0, 0.55f, 0).Turn("Hips", -14).Turn("Head", 16) : Pose.Rest;
    /// <summary>
    /// Crouch and Fallen are used by the base without Stand, so a hovering beast comes down to the
    /// ground for them.
    /// </summary>
    protected override Pose Crouch => Legs(-70, 10, -65, 10).Move("Hips", 0, -0.38f, 0).Turn("Neck", 34).Turn("Head", -14).Turn("Tail1", -14, 30);
    protected override Pose Fallen => Legs(-20, 25, 20, 10).Turn("Hips", 0, 0, 84).Move("Hips", 0, -0.42f, 0).Turn("Neck", 18).Turn("Jaw", 22);
    /// <summary>
    /// An offset, not a whole pose: the base adds it to Stand and scales it up to 1.75 times in the
    /// knockback loop.
    /// </summary>
    protected override Pose Flinch => Pose.Rest.Turn("Neck", -22, 16).Turn("Jaw", 24).Move("Hips", 0, -0.04f, -0.14f).Turn("Rider", -18);
    protected override Pose Slump => Pose.Rest.Turn("Neck", 32).Turn("Jaw", 14).Turn("Rider", 20);

    protected override Pose Flutter(float phase) => hovers ? Wingbeat(phase, 1).Move("Root", 0, -0.05f * MathF.Sin(phase), 0) : base.Flutter(phase);

    /// <summary>
    /// Returns a whole pose, so the hovering branch starts from Stand. The walking branch may leave
    /// it out, because Stand is then the rest pose.
    /// </summary>
    protected override Pose Move(float phase, float effort)
    {
        var tail = Pose.Rest.Turn("Tail1", 8 * effort, 14 * MathF.Sin(phase)).Turn("Tail2", 0, -20 * MathF.Cos(phase));
        if (hovers)
            return Stand.Turn("Hips", 14 * effort) + Flutter(phase) + tail;

        // A trot: the diagonal legs move together.
        Pose Leg(string leg, float at) => Pose.Rest.Turn($"Right{leg}Leg", (-42 * MathF.Sin(at) - 6) * effort)
            .Turn($"Right{leg}Shin", 55 * effort * MathF.Max(0, MathF.Cos(at + 0.3f)));
        // With effort 1 and phase at a quarter turn, the right front and left hind legs pitch to
        // -42 - 6 = -48 while the other pair stands at 42 - 6 = 36. Shins fold only while their
        // leg swings forward.
        var legs = Leg("Front", phase) + Leg("Hind", phase + MathF.PI) + (Leg("Front", phase + MathF.PI) + Leg("Hind", phase)).Mirrored();
        // Doubling the phase gives one bounce for each diagonal pair. At full effort the hips move
        // between -0.055 and -0.005, and the rider tips against them.
        var bounce = MathF.Cos(2 * phase) * effort;
        return legs.Move("Hips", 0, 0.025f * bounce - 0.03f * effort, 0).Turn("Neck", 12 * effort + 4 * bounce).Turn("Head", -10 * effort)
            .Turn("Rider", 10 * effort - 5 * bounce) + tail + base.Flutter(phase);
    }

    protected override (Pose WindUp, Pose Strike) Act(Gesture gesture)
    {
        // Several gestures reuse this pose at reduced strength, so changing it alters roars,
        // sweeps and the default cast as well as slams.
        var rearing = Legs(-35, 70, 40, 0).Turn("Hips", -42).Turn("Head", 18).Turn("Jaw", 30).Turn("Tail1", 40) + Wingbeat(1.5f, 0.8f);
        var low = Legs(-30, 40, -22, 36).Move("Hips", 0, -0.1f, -0.2f);
        var (windUp, strike) = gesture switch
        {
            Gesture.Slam or Gesture.Stomp or Gesture.Leap => (rearing, Legs(-42, 30, 10, 10).Turn("Hips", 10).Move("Hips", 0, -0.04f, 0.22f).Turn("Neck", 20)),
            Gesture.Roar or Gesture.CastUp => (low.Turn("Neck", 28), (rearing * 0.35f).Turn("Neck", -26).Turn("Head", -30).Turn("Jaw", 30)),
            Gesture.Sweep or Gesture.Backhand => (
                (rearing * 0.5f).Turn("Chest", 0, 24).Turn("RightFrontLeg", -70, 40).Turn("Tail1", 0, 40),
                Pose.Rest.Turn("Chest", 0, -26).Turn("RightFrontLeg", -55, -40).Move("Hips", 0, 0, 0.2f).Turn("Jaw", 20).Turn("Tail1", 0, -50)),
            Gesture.Attack or Gesture.Thrust => (
                low.Turn("Neck", -18).Turn("Jaw", 36).Turn("Rider", -22, 30),
                Legs(-30, 10, 38, 0).Move("Hips", 0, -0.06f, 0.4f).Turn("Neck", 30).Turn("Head", -14).Turn("Rider", 28, -30)),
            _ => ((rearing * 0.3f).Turn("Neck", -28).Turn("Head", 10), (low * 0.5f).Turn("Neck", 34).Turn("Head", -32).Turn("Jaw", 42)),
        };
        // Act must return whole poses; adding Stand here keeps a hovering beast at its height
        // through the blow.
        return (Stand + windUp, Stand + strike);
    }

    private static Pose Legs(float front, float frontShin, float hind, float hindShin) => Both(Pose.Rest
        .Turn("RightFrontLeg", front).Turn("RightFrontShin", frontShin).Turn("RightHindLeg", hind).Turn("RightHindShin", hindShin));
}

/// <summary>Spiders, beetles and whatever else has many legs.</summary>
public sealed class CrawlerMotions : Motions
{
    public static CrawlerMotions Shared { get; } = new() { Rises = true };

    public override Skeleton Skeleton => Skeleton.Crawler;
    public override float Stride => 1.7f;

    protected override Pose Stand => Pose.Rest;
    protected override Pose Crouch => Legs(_ => (0, 22)).Move("Hips", 0, -0.22f, 0);
    /// <summary>
    /// Rolling the hips 172 degrees puts the body on its back.
    /// </summary>
    protected override Pose Fallen => Legs(_ => (0, -48)).Turn("Hips", 0, 0, 172).Move("Hips", 0, -0.14f, 0);
    protected override Pose Breath => Pinch(8).Move("Hips", 0, 0.015f, 0).Turn("Tail1", 4);

    protected override Pose Move(float phase, float effort)
    {
        // Adding half a turn for each leg number sets neighbours in opposition, and the left side
        // starts half a turn later. Right legs 0 and 2 thus step with left legs 1 and 3. At phase
        // 0, right leg 0 is lifted 18 and right leg 1 not at all.
        Pose Side(float offset) => Enumerable.Range(0, 4).Aggregate(Pose.Rest, (pose, leg) => pose.Turn(
            $"RightLeg{leg}", 0, -26 * effort * MathF.Sin(phase + offset + leg * MathF.PI), 18 * MathF.Max(0, MathF.Cos(phase + offset + leg * MathF.PI))));
        return (Side(0) + Side(MathF.PI).Mirrored()).Turn("Tail1", 0, 6 * MathF.Sin(phase)).Move("Hips", 0, 0.015f * MathF.Sin(2 * phase), 0);
    }

    protected override (Pose WindUp, Pose Strike) Act(Gesture gesture)
    {
        // Only the front two pairs of legs, numbers 0 and 1, leave the ground; the rear pairs keep
        // their rest angles.
        var rearing = (Legs(leg => leg < 2 ? (-20, 42) : (0, 0)) + Pinch(38)).Turn("Hips", -26).Move("Hips", 0, 0.1f, -0.15f).Turn("Tail1", 26);
        return gesture switch
        {
            Gesture.Roar or Gesture.CastUp => (Crouch * 0.6f, rearing * 1.2f),
            Gesture.Cast or Gesture.Shoot or Gesture.Throw => (Crouch * 0.5f, Pinch(30).Turn("Tail1", 48).Turn("Head", -14).Move("Hips", 0, 0.05f, -0.12f)),
            _ => (rearing, (Legs(leg => leg == 0 ? (-25, 8) : (16, 4)) + Pinch(-18)).Turn("Hips", 10).Move("Hips", 0, -0.04f, 0.34f)),
        };
    }

    /// <summary>
    /// Positive angles spread the claws outward and negative ones bring them inside their rest
    /// position, as in the strike's -18.
    /// </summary>
    private static Pose Pinch(float open) => Both(Pose.Rest.Turn("RightClaw", 0, open));

    /// <summary>
    /// The function is asked twice for each leg, so it must give the same answer both times.
    /// Numbers run from front to rear, as in Skeleton.Crawler.
    /// </summary>
    private static Pose Legs(Func<int, (float Back, float Lift)> angles) =>
        Both(Enumerable.Range(0, 4).Aggregate(Pose.Rest, (pose, leg) => pose.Turn($"RightLeg{leg}", 0, angles(leg).Back, angles(leg).Lift)));
}

/// <summary>Snakes, worms and the many-headed.</summary>
public sealed class SerpentMotions : Motions
{
    public static SerpentMotions Shared { get; } = new() { Rises = true };

    public override Skeleton Skeleton => Skeleton.Serpent;
    public override float Stride => 2.6f;

    protected override Pose Stand => Pose.Rest;
    protected override Pose Crouch => Necks(48, -70).Move("Hips", 0, -0.08f, 0);
    protected override Pose Fallen => Necks(84, -80).Turn("Spine", 0, 35).Turn("Jaw", 30).Move("Hips", 0, -0.1f, 0);
    protected override Pose Flinch => Necks(-18, -8).Turn("Jaw", 26);

    /// <summary>
    /// The right and left necks follow cosine and negative sine, so they never sway in step.
    /// </summary>
    protected override Pose Flutter(float phase) => Pose.Rest.Turn("Spine", 0, 0, 4 * MathF.Sin(phase)).Turn("Head", 0, 8 * MathF.Cos(phase))
        .Turn("RightNeck", 7 * MathF.Cos(phase)).Turn("LeftNeck", -7 * MathF.Sin(phase));

    /// <summary>
    /// The spine undoes the hips' yaw to keep the front on course. Tail1 trails the hips by a
    /// quarter turn and Tail2 by half, which sends a wave down the body.
    /// </summary>
    protected override Pose Move(float phase, float effort) => (Necks(16 * effort, -16 * effort) + Flutter(phase)).Turn("Hips", 0, 12 * MathF.Sin(phase))
        .Turn("Spine", 0, -12 * MathF.Sin(phase)).Turn("Tail1", 0, -30 * MathF.Cos(phase)).Turn("Tail2", 0, -42 * MathF.Sin(phase));

    protected override (Pose WindUp, Pose Strike) Act(Gesture gesture) => gesture switch
    {
        Gesture.Roar or Gesture.CastUp => (Necks(24, 10), Necks(-14, -42).Turn("Jaw", 42)),
        Gesture.Cast or Gesture.Shoot or Gesture.Throw => (Necks(-24, 18), Necks(22, -24).Turn("Jaw", 45)),
        Gesture.Sweep or Gesture.Backhand => (Necks(30, -25).Turn("Hips", 0, 55), Necks(48, -42).Turn("Hips", 0, -55).Turn("Jaw", 30)),
        _ => (Necks(-26, 10).Turn("Jaw", 42), Necks(56, -32).Move("Hips", 0, 0, 0.15f)),
    };

    /// <summary>
    /// Spine and chest share the lean as 0.65 and 0.35, so the middle neck leans as far as the side
    /// ones. Necks(56, -32) pitches the spine 36.4 and the chest 19.6, leaving the middle head at
    /// 56 - 32 = 24.
    /// </summary>
    private static Pose Necks(float lean, float nod) => Both(Pose.Rest.Turn("RightNeck", lean, -lean * 0.2f).Turn("RightHead", nod))
        .Turn("Spine", lean * 0.65f).Turn("Chest", lean * 0.35f).Turn("Head", nod);
}
