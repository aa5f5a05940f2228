/*
 * Builds the poses of two-legged bodies from two choices: the grip, which decides the arms, and
 * the bearing, which decides how legs and trunk are carried. For hands out one shared instance per
 * combination, so finished poses and clips are reused. Most poses are a sum of Body, for legs and
 * trunk, and one or two arm poses written for the right side and mirrored for the left. Where a
 * hand must meet a hilt or a bowstring, Reach searches for the arm angles using the arm geometry
 * in Wrist.
 */
namespace DizuzezoLegend.Content;

/// <summary>How the hands are used.</summary>
public enum Grip { Unarmed, Claws, OneHanded, Shield, TwoHanded, Dual, Spear, Staff, Wand, Bow }

/// <summary>
/// Hunched and Shambling add 20 degrees of lean in Body. Floating and Flying lift the body and let
/// the legs dangle; they differ in Flutter, where only Flying beats its wings strongly.
/// </summary>
public enum Bearing { Upright, Hunched, Shambling, Floating, Flying }

/// <summary>Everything that stands on two legs, or floats as if it did.</summary>
public sealed class BipedMotions : Motions
{
    private static readonly Dictionary<(Grip, Bearing, bool), BipedMotions> Known = [];
    /// <summary>
    /// Thigh, shin and foot pitches add up to zero on each side (3 + 8 - 11 and -11 + 13 - 2),
    /// which keeps both soles level. Keep that sum when changing one of them.
    /// </summary>
    private static readonly Pose Feet = Pose.Rest.Turn("RightThigh", 3, 10, 5).Turn("RightShin", 8).Turn("RightFoot", -11, 0, -5)
        .Turn("LeftThigh", -11, -6, -5).Turn("LeftShin", 13).Turn("LeftFoot", -2, 0, 5).Move("Hips", 0, -0.015f, 0);

    /// <summary>
    /// The left leg leads with its shin upright (-46 + 46), while the right foot ends at 22 + 20 -
    /// 28 = 14, toes down with the heel raised.
    /// </summary>
    private static readonly Pose Lunge = Pose.Rest.Turn("LeftThigh", -46, 0, -5).Turn("LeftShin", 46).Turn("RightThigh", 22, 0, 6)
        .Turn("RightShin", 20).Turn("RightFoot", -28).Move("Hips", 0, -0.12f, 0.14f).Turn("Cape", 16).Turn("CapeTip", 14);

    /// <summary>
    /// The pitches again add up to zero (-48 + 76 - 28), so the soles stay level when callers scale
    /// the squat.
    /// </summary>
    private static readonly Pose Squat = Both(Pose.Rest.Turn("RightThigh", -48, 22, 6).Turn("RightShin", 76).Turn("RightFoot", -28))
        .Move("Hips", 0, -0.19f, -0.06f);

    private readonly Grip grip;
    private readonly Bearing bearing;
    /// <summary>
    /// Filled by Act on first use. The poses depend only on grip and bearing, which never change,
    /// so entries need no renewal.
    /// </summary>
    private readonly Dictionary<Gesture, (Pose, Pose)> acts = [];
    private Pose? stand;

    private BipedMotions(Grip grip, Bearing bearing) => (this.grip, this.bearing) = (grip, bearing);

    public override Skeleton Skeleton => Skeleton.Biped;
    /// <summary>
    /// The shorter stride goes with Move cutting a shambler's leg effort to 0.6.
    /// </summary>
    public override float Stride => bearing == Bearing.Shambling ? 2.2f : 3.5f;
    public bool IsUpright => bearing == Bearing.Upright;
    public bool IsAirborne => bearing is Bearing.Floating or Bearing.Flying;

    /// <summary>
    /// Built once on first use, since clips and gestures ask for it repeatedly.
    /// </summary>
    protected override Pose Stand => stand ??= Body(Feet) + RightHold + LeftHold;
    protected override Pose Whirl => Body(Squat * 0.4f, lean: 8) + Both(Arm(85, 80, 5, 70, 90)).Turn("Cape", 45).Turn("CapeTip", 25);
    protected override Pose Flinch => base.Flinch + Both(Pose.Rest.Turn("RightUpperArm", -10, 0, 16)).Turn("Spine", -6);
    protected override Pose Breath => base.Breath + Both(Pose.Rest.Turn("RightUpperArm", 1, 0, 2)).Turn("Cape", 2).Turn("CapeTip", 3);

    /// <summary>
    /// Kneels on the right knee, whose shin lies level at -5 + 95 = 90, with the left foot planted.
    /// It bypasses Body, so floating and flying bodies come down to the ground.
    /// </summary>
    protected override Pose Crouch => Pose.Rest.Move("Hips", 0, -0.42f, -0.05f).Turn("LeftThigh", -85).Turn("LeftShin", 88).Turn("RightThigh", -5)
        .Turn("RightShin", 95).Turn("Spine", 16).Turn("Chest", 16).Turn("Head", 22) + Arm(35, 10, 20) + Arm(40, -10, 60).Mirrored();

    /// <summary>
    /// Root pivots at ground level, so pitching it -88 lays the body on its back behind that point;
    /// the move forward brings it partly back over the spot.
    /// </summary>
    protected override Pose Fallen => Pose.Rest.Turn("Root", -88, 12).Move("Root", 0, 0.16f, 0.5f).Turn("Head", 0, 35).Turn("LeftThigh", -28, 0, -10)
        .Turn("LeftShin", 50).Turn("RightThigh", 0, 0, 12).Turn("RightUpperArm", 0, 0, 70).Turn("RightHand", 0, 80).Turn("LeftUpperArm", 0, 0, -38)
        .Turn("LeftHand", 0, -80);

    /// <summary>
    /// The Claws arm with the Shambling condition must stay ahead of the plain one, or it would
    /// never be chosen.
    /// </summary>
    private Pose RightHold => grip switch
    {
        Grip.OneHanded or Grip.Shield or Grip.Dual or Grip.Wand => Arm(6, 34, 52, 8, spread: 8),
        Grip.TwoHanded => TwoHands(28, -42, 52, 28, 20),
        Grip.Spear or Grip.Staff => Arm(6, 40, 78, 4, spread: 8),
        Grip.Claws when bearing == Bearing.Shambling => Arm(80, 5, 18),
        Grip.Claws => Arm(22, 20, 42, spread: 16),
        _ => Arm(0, 10, 22, spread: 6),
    };

    /// <summary>
    /// TwoHands already poses both arms, so a two-handed grip adds nothing here; another left arm
    /// pose would be added on top of it.
    /// </summary>
    private Pose LeftHold => grip switch
    {
        Grip.TwoHanded => Pose.Rest,
        Grip.Dual or Grip.Claws => RightHold.Mirrored(),
        Grip.Shield => Arm(12, -12, 72, 0, spread: 10).Turn("RightHand", 0, 0, 42).Mirrored(),
        Grip.Bow => Arm(8, 14, 42, spread: 6).Mirrored(),
        _ => Arm(0, 10, 22, spread: 6).Mirrored(),
    };

    /// <summary>
    /// Rises belongs to the key because it selects a different spawn clip, and clips are cached per
    /// instance under their name alone.
    /// </summary>
    public static BipedMotions For(Grip grip, Bearing bearing = Bearing.Upright, bool rises = false) =>
        Known.TryGetValue((grip, bearing, rises), out var known) ? known : Known[(grip, bearing, rises)] = new(grip, bearing) { Rises = rises };

    protected override Pose Flutter(float phase) => bearing switch
    {
        Bearing.Flying => Wingbeat(phase, 0.9f).Move("Root", 0, -0.06f * MathF.Sin(phase), 0),
        Bearing.Floating => base.Flutter(phase).Move("Root", 0, 0.04f * MathF.Sin(phase), 0),
        _ => base.Flutter(phase),
    };

    protected override Pose Move(float phase, float effort)
    {
        // Taken before a shambler's effort is cut below, so the trunk's twist and the tail keep
        // their full width while legs and lean shrink.
        var swing = MathF.Sin(phase) * effort;
        var trailing = Pose.Rest.Turn("Cape", (26 + 5 * MathF.Sin(2 * phase)) * effort).Turn("CapeTip", (22 - 12 * MathF.Cos(2 * phase)) * effort)
            .Turn("Tail1", 14, 16 * swing).Turn("Tail2", 0, 20 * MathF.Cos(phase));
        if (IsAirborne)
            return Stand.Turn("Hips", 20 * effort).Turn("Head", -14 * effort) + Flutter(phase) + trailing * 0.5f;

        if (bearing == Bearing.Shambling)
            effort *= 0.6f;
        // At full effort the thigh swings between -60 in front and 32 behind. The knee folds most
        // as the leg comes forward: at angle 0 the shin is at about 16 + 66 = 82.
        Pose Leg(float at) => Pose.Rest.Turn("RightThigh", (-46 * MathF.Sin(at) - 14) * effort, 0, 2)
            .Turn("RightShin", (16 + 78 * MathF.Max(0, MathF.Cos(at + 0.55f))) * effort).Turn("RightFoot", 14 * effort * -MathF.Sin(at));
        // A free arm swings 44 with a bent elbow; one holding something swings only 16, which
        // keeps the weapon steady.
        Pose Pump(float amount, bool isFree) =>
            Pose.Rest.Turn("RightUpperArm", (isFree ? 44 : 16) * amount).Turn("RightForearm", isFree ? -52 * effort : 0);

        var legs = (Leg(phase) + Leg(phase + MathF.PI).Mirrored()).Move("Hips", 0, (-0.035f - 0.04f * MathF.Cos(2 * phase + 0.6f)) * effort, 0);
        var arms = RightHold + LeftHold;
        // Each arm swings against the leg on its own side. Two-handed grips are left out because a
        // separate swing would pull the hands off their common hilt.
        if (grip != Grip.TwoHanded && bearing != Bearing.Shambling)
            arms += Pump(swing, grip is Grip.Unarmed or Grip.Bow) + Pump(-swing, grip is not (Grip.Shield or Grip.Dual or Grip.Bow or Grip.Claws)).Mirrored();
        return Body(legs, 14 * swing, 13 * effort) + arms + trailing + base.Flutter(phase);
    }

    protected override (Pose WindUp, Pose Strike) Act(Gesture gesture) => acts.TryGetValue(gesture, out var act) ? act : acts[gesture] = Compose(gesture);

    /// <summary>
    /// The first matching arm wins, so those naming a grip must precede the general ones for the
    /// same gesture. Some arms borrow another gesture through Act: an unarmed Backhand becomes
    /// Thrust, and a dual one is the mirrored Attack. Such borrowing must not form a circle, or Act
    /// would call itself without end. The last arm serves Cast, whose strike is also held while
    /// channelling.
    /// </summary>
    private (Pose, Pose) Compose(Gesture gesture) => (gesture, grip) switch
    {
        (Gesture.Attack or Gesture.Backhand or Gesture.Shoot, Grip.Bow) => (Aim(drawn: 0.12f), Aim(drawn: -0.04f)),
        (Gesture.Attack or Gesture.Backhand, Grip.Spear or Grip.Unarmed) => Act(Gesture.Thrust),
        (Gesture.Attack or Gesture.Backhand, Grip.Staff or Grip.Wand) or (Gesture.Shoot, _) =>
            (Body(Feet, 28, -6) + Arm(60, 45, 85, 10) + FreeLeft(45), Body(Lunge * 0.6f, -22, 8) + Arm(78, 14, 10, 50) + FreeLeft(-15)),
        (Gesture.Backhand, Grip.Dual or Grip.Claws) => (Act(Gesture.Attack).WindUp.Mirrored(), Act(Gesture.Attack).Strike.Mirrored()),
        (Gesture.Backhand, Grip.TwoHanded) => Act(Gesture.Sweep),
        (Gesture.Backhand, _) =>
            (Body(Feet, -45, 4) + Arm(85, -55, 60, 30, -70) + LeftHold, Body(Lunge, 34, 10) + Arm(78, 55, 6, 62, -80) + LeftHold),
        (Gesture.Attack, Grip.TwoHanded) =>
            (Body(Feet, 34, -12) + TwoHands(118, -32, 50, 5), Body(Lunge, -22, 24) + TwoHands(58, -28, 12, 68)),
        (Gesture.Attack, _) =>
            (Body(Feet, 42, -10) + Arm(135, 40, 55, 15) + FreeLeft(50), Body(Lunge, -34, 20) + Arm(52, -14, 10, 62, 25) + FreeLeft(-20)),
        (Gesture.Sweep, _) =>
            (Body(Squat * 0.35f, 75, 4) + Wielding(75, 15, 35, 40, 85), Body(Lunge, -70, 12) + Wielding(78, -38, 8, 70, 85)),
        (Gesture.Thrust, _) =>
            (Body(Feet, 42, -4) + Arm(-25, -25, 108, 78) + FreeLeft(50), Body(Lunge, -32, 14) + Arm(92, 28, 4, 82) + FreeLeft(-25)),
        (Gesture.Throw, _) =>
            (Body(Feet, 52, -14) + Arm(125, 60, 75) + FreeLeft(80), Body(Lunge, -38, 18) + Arm(82, 20, 5, 30) + FreeLeft(-30)),
        (Gesture.Slam, _) => (Body(Feet, 0, -20).Move("Hips", 0, 0.05f, 0) + Pair(155, -12, 35), Body(Squat, 0, 42) + Pair(78, -16, 8, 55)),
        (Gesture.Leap, _) => (Body(Squat, 0, -12).Move("Hips", 0, 0.4f, 0) + Pair(150, 5, 45), Body(Squat * 1.25f, 0, 44) + Pair(75, -12, 8, 55)),
        (Gesture.Stomp, _) => (
            Body(Pose.Rest.Turn("RightThigh", -100, 15).Turn("RightShin", 85), 0, -12) + Both(Arm(55, 65, 55)),
            Body(Squat, 0, 24) + Both(Arm(28, 70, 35))),
        (Gesture.Roar, _) => (
            Body(Squat * 0.6f, 0, 26) + Both(Arm(35, -35, 95)),
            Body(Feet, 0, -18).Turn("Head", -24) + Both(Arm(50, 95, 70)) + Wingbeat(1.5f, 0.7f)),
        (Gesture.CastUp, _) => (
            Body(Squat * 0.5f, 10, 18) + Both(Arm(25, -20, 75)),
            Body(Feet, -8, -12).Turn("Head", -18) + Arm(160, 20, 8, 70) + Arm(50, 75, 25).Mirrored()),
        _ => (Body(Feet, 30, -8) + Arm(0, 30, 105, 20) + Arm(40, -45, 80).Mirrored(), Body(Lunge * 0.7f, -6, 10) + Both(Arm(88, -6, 10, 10))),
    };

    /// <summary>The right arm: raised forward from hanging, swung outward, bent; a wrist tilt of 90 lays a blade along it.</summary>
    private static Pose Arm(float raise, float swing, float elbow, float tilt = 0, float twist = 0, float spread = 0) =>
        Pose.Rest.Turn("RightUpperArm", -raise, swing, spread).Turn("RightForearm", -elbow).Turn("RightHand", tilt, -twist);

    /// <summary>The right arm as given, and the left hand under it on the same hilt.</summary>
    private static Pose TwoHands(float raise, float swing, float elbow, float tilt, float twist = 0)
    {
        var (wrist, turn) = Wrist(raise, swing, elbow);
        // Repeats the hand rotation that Arm applies, so the direction matches the blade as it is
        // finally posed.
        var blade = turn * Quaternion.Euler(tilt, -twist, 0) * Vector3.Forward;
        var hilt = wrist - blade * 0.15f;
        // Reach solves for a right arm only, so the target's X is negated first and the result
        // mirrored onto the left.
        return Arm(raise, swing, elbow, tilt, twist) + Reach(hilt.WithX(-hilt.X)).Turn("RightHand", tilt, 0).Mirrored();
    }

    /// <summary>
    /// Follows the arm from shoulder to wrist. The three offsets repeat the arm joints of
    /// Skeleton.Biped (0.35 - 0.29 = 0.06, 1.15 - 1.43 = -0.28) and must change with them. With all
    /// angles zero the wrist is at (0.38, 0.9, 0), the hand's rest position. Trunk twist and other
    /// proportions are not considered.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation) Wrist(float raise, float swing, float elbow)
    {
        var shoulder = Quaternion.Euler(-raise, swing, 0);
        var forearm = shoulder * Quaternion.Euler(-elbow, 0, 0);
        return (new Vector3(0.29f, 1.43f, 0) + shoulder * new Vector3(0.06f, -0.28f, 0) + forearm * new Vector3(0.03f, -0.25f, 0), forearm);
    }

    /// <summary>The right arm with its wrist as near a point as it gets.</summary>
    private static Pose Reach(Vector3 target)
    {
        var angles = new Vector3(50, -30, 40);
        // X, Y and Z hold raise, swing and elbow. A negative elbow would bend backward, so it is
        // given the worst score.
        float Miss(Vector3 at) => at.Z < 0 ? float.MaxValue : Vector3.Distance(Wrist(at.X, at.Y, at.Z).Position, target);
        // Tries each angle a step up and down and keeps the best, with steps shrinking from 24
        // degrees over 25 passes. The current angles come first in the array and win ties, so the
        // miss never grows. A target out of reach ends in a nearby pose.
        for (var step = 24f; step > 1; step *= 0.88f)
        {
            foreach (var axis in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
                angles = new[] { angles, angles + axis * step, angles - axis * step }.MinBy(Miss);
        }
        return Arm(angles.X, angles.Y, angles.Z);
    }

    /// <summary>
    /// Body turns the trunk 58 and the head back by 34.8; the extra 22 leaves the head looking
    /// almost straight ahead. The right hand's X goes from -0.04 at drawn 0.12 to 0.28 at drawn
    /// -0.04.
    /// </summary>
    private Pose Aim(float drawn) =>
        Body(Feet, 58, drawn < 0 ? -5 : 0).Turn("Head", 0, -22) + Arm(90, 48, 4).Mirrored() + Reach(new Vector3(0.2f - 2 * drawn, 1.5f, 0.24f));

    /// <summary>
    /// One hand swings twice as wide as asked, while two hands shift the same arc by 25 degrees: a
    /// swing of -38 becomes -76 or -63.
    /// </summary>
    private Pose Wielding(float raise, float swing, float elbow, float tilt, float twist) =>
        grip == Grip.TwoHanded ? TwoHands(raise, swing - 25, elbow, tilt, twist) : Arm(raise, swing * 2, elbow, tilt, twist) + FreeLeft(20);

    private Pose Pair(float raise, float swing, float elbow, float tilt = 0) =>
        grip == Grip.TwoHanded ? TwoHands(raise, swing - 22, elbow, tilt) : Both(Arm(raise, swing, elbow, tilt));

    /// <summary>
    /// A shield or bow stays in its usual hold whatever the gesture asks of the left arm.
    /// </summary>
    private Pose FreeLeft(float raise) => grip is Grip.Shield or Grip.Bow ? LeftHold : Arm(raise, 20, 50, spread: 12).Mirrored();

    /// <summary>Legs and trunk in this bearing. The head keeps looking ahead.</summary>
    private Pose Body(Pose legs, float twist = 0, float lean = 0)
    {
        // Only a fifth of the requested leg pose survives in the air, on top of dangling legs, and
        // Root rises 0.28.
        if (IsAirborne)
            legs = (Both(Pose.Rest.Turn("RightThigh", -8).Turn("RightShin", 34).Turn("RightFoot", 30)) + legs * 0.2f).Move("Root", 0, 0.28f, 0);
        if (bearing is Bearing.Hunched or Bearing.Shambling)
        {
            legs += Both(Pose.Rest.Turn("RightThigh", -14, 0, 3).Turn("RightShin", 24).Turn("RightFoot", -10).Turn("RightUpperArm", -14))
                .Move("Hips", 0, -0.025f, 0).Turn("Head", 0, 0, bearing == Bearing.Shambling ? 14 : 0);
            lean += 20;
        }
        // Spine and chest together make up the full twist and lean, and the head takes most of
        // both back. A twist of -34 turns them -15.3 and -18.7, and the head 20.4 the other way.
        return legs.Turn("Spine", lean * 0.5f, twist * 0.45f).Turn("Chest", lean * 0.5f, twist * 0.55f).Turn("Head", -lean * 0.75f, -twist * 0.6f);
    }
}
