namespace Platform;

/// <summary>
/// Walks its object along the paths of the <see cref="Seeker"/> beside it, sliding along the edge of the graph and keeping to the ground.
/// The transform is the only record of where it is, so anyone may write to it. It advances by itself each frame; a subclass that keeps
/// its own clock overrides <see cref="OnFrame"/> and calls <see cref="Advance"/>. It searches only when told to.
/// </summary>
public class PathFollower : Component
{
    /// <summary>How far below its feet the follower still finds ground to step down to.</summary>
    private const float StepDown = 1.2f;

    [Transient] private Seeker? seeker;
    [Transient] private NavPath? path;
    [Transient] private int segment;
    [Transient] private float verticalSpeed;
    [Transient] private Vector3 velocity;
    [Transient] private Vector3 unmeasuredMove;
    [Transient] private float unmeasuredTime;
    [Transient] private Rest rest;

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2;

    public float MaxSpeed { get; set; } = 4;

    /// <summary>Metres a second squared. At 0 or less, full speed is reached in a tenth of a second.</summary>
    public float MaxAcceleration { get; set; }

    /// <summary>Degrees a second.</summary>
    public float RotationSpeed { get; set; } = 720;

    /// <summary>Only y counts. At zero the follower ignores the ground, and <see cref="CheckOtherObstacles"/> is not asked.</summary>
    public Vector3 Gravity { get; set; } = new(0, -30, 0);

    public int GroundMask { get; set; } = 1 << Layers.Walkable;

    public bool CanMove { get; set; } = true;

    public bool EnableRotation { get; set; } = true;

    /// <summary>How far ahead along the path it steers for.</summary>
    public float PickNextWaypointDistance { get; set; } = 0.5f;

    public float EndReachedDistance { get; set; } = 0.2f;

    /// <summary>How far from the end of the path it starts to slow down.</summary>
    public float SlowdownDistance { get; set; } = 0.4f;

    /// <summary>The goal of the next search; infinite until one is set.</summary>
    public Vector3 Destination { get; set; } = Vector3.PositiveInfinity;

    /// <summary>The (x, z) velocity that it is trying to move at.</summary>
    public Vector2 PlanarVelocity { get; set; }

    /// <summary>How fast it has really been moving.</summary>
    public Vector3 Velocity => velocity;

    public Vector3 Position => Transform.Position;

    public NavPath? Path => path;

    public Seeker? Seeker => seeker ??= Get<Seeker>();

    /// <summary>Metres along the path to its end; without a path, straight to the destination.</summary>
    public float RemainingDistance
    {
        get
        {
            if (path == null)
                return FlatDistance(Position, Destination);
            float distance = FlatDistance(Position, path.Points[segment + 1]);
            for (int i = segment + 2; i < path.Points.Count; i++)
                distance += FlatDistance(path.Points[i - 1], path.Points[i]);
            return distance;
        }
    }

    public bool ReachedEndOfPath => path != null && RemainingDistance <= EndReachedDistance;

    /// <summary>Stays false at the end of a path that could not get close to the destination.</summary>
    public bool ReachedDestination => RemainingDistance + Shortfall <= EndReachedDistance;

    private float Shortfall => path == null ? 0 : FlatDistance(path.Points[^1], Destination);

    private bool UsesGravity => Gravity.LengthSquared() >= 1e-10f;

    /// <summary>Asks for a path from here to <see cref="Destination"/>; the present one is followed until it comes.</summary>
    public void SearchPath()
    {
        if (float.IsFinite(Destination.X))
            Seeker?.StartPath(Position, Destination);
    }

    /// <summary>Moves and turns along the path for a length of time, if it can move.</summary>
    public void Advance(float delta)
    {
        if (!CanMove || delta <= 0 || rest.Holds(this, delta))
            return;
        var before = Position;
        float fall = verticalSpeed;
        bool still = path == null && PlanarVelocity == default && velocity == default && unmeasuredMove == default && unmeasuredTime == 0
            && MayRest;
        var move = Steer(delta, out var heading);
        verticalSpeed = UsesGravity ? verticalSpeed + Gravity.Y * delta : 0;
        Step(move + new Vector3(0, verticalSpeed * delta, 0), delta);
        Measure(Position - before, delta);
        if (EnableRotation)
            RotateTowards(heading, RotationSpeed * delta);
        rest = still && Position == before && verticalSpeed == fall && PlanarVelocity == default && velocity == default && unmeasuredTime == 0
            && MayRest
            ? new(true, before, fall, delta, Height * Transform.LocalScale.Y, Gravity, GroundMask, Physics.Changes(GroundMask))
            : default;
    }

    /// <summary>Shoves the follower, as far as walls, ground and other obstacles let it go.</summary>
    public void Move(Vector3 offset)
    {
        var before = Position;
        Step(offset, 0);
        unmeasuredMove += Position - before;
    }

    /// <summary>Puts the follower at a point with no checks, and counts that as movement over a length of time.</summary>
    public void Carry(Vector3 position, float delta)
    {
        Measure(position - Position, delta);
        Transform.Position = position;
    }

    public void Teleport(Vector3 position, bool clearPath = true)
    {
        Transform.Position = position;
        verticalSpeed = 0;
        if (!clearPath)
            return;

        // A waiting request is made again from the new place: whoever made it may be waiting for the answer to go on.
        path = null;
        if (Seeker is { IsDone: false })
            SearchPath();
    }

    /// <summary>Comes to a dead stop and forgets the path.</summary>
    public void StopMotion()
    {
        path = null;
        PlanarVelocity = default;
        velocity = unmeasuredMove = default;
        unmeasuredTime = 0;
    }

    /// <summary>Turns about the vertical toward a direction, by at most so many degrees.</summary>
    public void RotateTowards(Vector3 direction, float maxDegrees)
    {
        if (direction.Flat.LengthSquared() < 1e-8f)
            return;
        var forward = Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z), limit = float.DegreesToRadians(MathF.Max(maxDegrees, 0));
        float turn = MathF.IEEERemainder(MathF.Atan2(direction.X, direction.Z) - yaw, MathF.Tau);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw + Math.Clamp(turn, -limit, limit));
    }

    /// <summary>Has the last word on each step on the ground: returns the position to take instead.</summary>
    public virtual Vector3 CheckOtherObstacles(Vector3 target) => target;

    /// <summary>
    /// Whether a step that ends where it began, with nothing in its way, leaves this follower as it found it: then such a step taken
    /// again in the same place is skipped. A subclass whose <see cref="CheckOtherObstacles"/> keeps more than the position says false
    /// while that is not so.
    /// </summary>
    protected virtual bool MayRest => true;

    internal void Follow(NavPath found)
    {
        path = found.Failed ? null : found;
        segment = 0;
        OnPathFound();
    }

    /// <summary>Called as each path comes, before anyone else hears of it.</summary>
    protected virtual void OnPathFound()
    {
    }

    protected override void OnFrame() => Advance(Time.Delta);

    protected override void OnDisabled() => StopMotion();

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private Vector3 Steer(float delta, out Vector3 heading)
    {
        float acceleration = MaxAcceleration > 0 ? MaxAcceleration : MathF.Max(MaxSpeed, 1) * 10, longest = float.PositiveInfinity;
        Vector3 current = new(PlanarVelocity.X, 0, PlanarVelocity.Y), wanted = default;
        if (path != null)
        {
            var direction = (LookAhead(path.Points) - Position).Flat.Normalized;
            longest = RemainingDistance;
            if (longest > MathF.Max(EndReachedDistance - Shortfall, 0.03f))
                wanted = direction * MaxSpeed * MathF.Min(1, MathF.Sqrt(longest / MathF.Max(SlowdownDistance, 0.001f)));
            else
                current *= MathF.Exp(-20 * delta);

            // Feet grip: sideways drift dies quickly however slowly it gathers speed, or it would circle its goal.
            var drift = current - direction * MathF.Max(0, Vector3.Dot(current, direction));
            current -= drift * (1 - MathF.Exp(-12 * delta));
        }
        current = Vector3.MoveTowards(current, wanted, acceleration * delta);
        PlanarVelocity = new(current.X, current.Z);
        heading = wanted == Vector3.Zero ? default : current.LengthSquared() > 0.25f ? current : wanted;
        return Vector3.MoveTowards(Vector3.Zero, current * delta, longest);
    }

    /// <summary>Moves on to the segment that the follower is beside, and returns the point to steer for.</summary>
    private Vector3 LookAhead(List<Vector3> points)
    {
        var position = Position;
        var foot = Project(points, segment, position);
        while (segment + 2 < points.Count)
        {
            var next = Project(points, segment + 1, position);
            if (FlatDistance(next, position) > FlatDistance(foot, position) + 1e-4f)
                break;
            foot = next;
            segment++;
        }
        float left = MathF.Max(PickNextWaypointDistance, 0.05f);
        for (int i = segment + 1; i < points.Count; i++)
        {
            float length = FlatDistance(foot, points[i]);
            if (length > left)
                return Vector3.Lerp(foot, points[i], left / length);
            left -= length;
            foot = points[i];
        }
        return foot;
    }

    private static Vector3 Project(List<Vector3> points, int index, Vector3 position)
    {
        var line = (points[index + 1] - points[index]).Flat;
        return points[index] + line * Math.Clamp(Vector3.Dot(position - points[index], line) / MathF.Max(line.LengthSquared(), 1e-9f), 0, 1);
    }

    private void Step(Vector3 offset, float delta)
    {
        Vector3 from = Position, to = from + offset;
        if (offset.Flat != Vector3.Zero && Navigation.GraphOf(Seeker?.GraphMask ?? Navigation.GroundGraph) is { } graph)
            to = graph.Slide(from, to);
        if (UsesGravity)
            to = StepOnGround(from, to, delta);
        if (to != from)
            Transform.Position = to;
    }

    private Vector3 StepOnGround(Vector3 from, Vector3 to, float delta)
    {
        float probe = Height * Transform.LocalScale.Y / 2 + MathF.Max(0, from.Y - to.Y);
        if (!Physics.Raycast(to + new Vector3(0, probe, 0), -Vector3.UnitY, out var hit, probe + StepDown, GroundMask, ignoreTriggers: true))
        {
            verticalSpeed = 0;
            return from;
        }
        if (hit.Distance > probe + 0.05f)
            return to;
        verticalSpeed *= MathF.Max(0, 1 - 5 * delta);
        return CheckOtherObstacles(hit.Point);
    }

    /// <summary>
    /// A follower with no path that stands still steps in place each frame: it falls by a little, finds the ground where it stood and
    /// stays. Once such a step has left everything as it was, the same step in the same place over the same length of time would
    /// again, for as long as nothing has moved the follower, given it a way or a push, nor changed its settings or the ground.
    /// A follower that stands in the air does not rest: each of its steps falls further.
    /// </summary>
    private readonly record struct Rest(
        bool Taken, Vector3 Place, float Fall, float Delta, float Reach, Vector3 Gravity, int GroundMask, int GroundChanges)
    {
        public bool Holds(PathFollower follower, float delta) =>
            Taken && follower.path == null && delta == Delta && follower.Position == Place && follower.verticalSpeed == Fall
            && follower.PlanarVelocity == default && follower.velocity == default && follower.unmeasuredMove == default
            && follower.unmeasuredTime == 0 && follower.Gravity == Gravity && follower.GroundMask == GroundMask
            && follower.Height * follower.Transform.LocalScale.Y == Reach && Physics.Changes(GroundMask) == GroundChanges && follower.MayRest;
    }

    /// <summary>Very short advances are pooled, as rounding would swamp them.</summary>
    private void Measure(Vector3 move, float delta)
    {
        unmeasuredMove += move;
        unmeasuredTime += delta;
        if (unmeasuredTime < 0.005f)
            return;
        velocity = unmeasuredMove / unmeasuredTime;
        unmeasuredMove = default;
        unmeasuredTime = 0;
    }
}
