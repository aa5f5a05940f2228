namespace Platform;

/// <summary>Tweens whose target is a transform.</summary>
public static class TransformTweens
{
    /// <param name="snap">Rounds to whole units on the way.</param>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration, bool snap = false) =>
        Tweens.To(transform, () => transform.Position, value => transform.Position = snap ? Vector3.Round(value) : value, end, duration);

    public static Tween TweenMoveX(this Transform transform, float end, float duration) =>
        Tweens.To(transform, () => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, duration);

    public static Tween TweenMoveY(this Transform transform, float end, float duration) =>
        Tweens.To(transform, () => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration, bool snap = false) =>
        Tweens.To(transform, () => transform.LocalPosition, value => transform.LocalPosition = snap ? Vector3.Round(value) : value, end, duration);

    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Tweens.To(transform, () => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration);

    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Tweens.To(transform, () => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float end, float duration) =>
        Tweens.To(transform, () => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, end, duration);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, () => transform.LocalScale, value => transform.LocalScale = value, end, duration);

    public static Tween TweenScale(this Transform transform, float end, float duration) => transform.TweenScale(new Vector3(end), duration);

    /// <summary>Turns to world Euler angles the short way; with <paramref name="fullTurns"/>, or when relative, through every degree asked for.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 degrees, float duration, bool fullTurns = false) =>
        Turn(transform, () => transform.Rotation, value => transform.Rotation = value, degrees, duration, fullTurns);

    /// <inheritdoc cref="TweenRotate"/>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 degrees, float duration, bool fullTurns = false) =>
        Turn(transform, () => transform.LocalRotation, value => transform.LocalRotation = value, degrees, duration, fullTurns);

    /// <summary>Hops to a world position in arcs of the given height.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 end, float height, int jumps, float duration) =>
        new ValueTween<Vector3>(transform, () => transform.Position, end, duration, Tweens.EndOf, (from, to, t) =>
        {
            float hop = t * Math.Max(jumps, 1) % 1;
            transform.Position = Vector3.Lerp(from, to, t) + Vector3.UnitY * (4 * height * hop * (1 - hop));
        }).Eased(Ease.Linear);

    /// <summary>Swells by <paramref name="punch"/> and swings back to the start scale.</summary>
    /// <param name="vibrato">Swings per second; there are always at least two, out and back.</param>
    /// <param name="elasticity">0 to 1: how far a backward swing passes the start scale.</param>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        int swings = Math.Max((int)(vibrato * duration), 2);
        var offsets = new Vector3[swings + 1];
        for (int i = 1; i < swings; i++)
            offsets[i] = punch * (1 - (i - 1f) / swings) * (i % 2 == 1 ? 1 : -Math.Clamp(elasticity, 0, 1));
        return Wobble(transform, () => transform.LocalScale, value => transform.LocalScale = value, offsets, duration);
    }

    /// <summary>Trembles about the local start position and ends on it.</summary>
    /// <param name="randomness">Degrees by which a swing may stray from straight back.</param>
    public static Tween TweenShake(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90, bool fade = true)
    {
        int swings = Math.Max((int)(vibrato * duration), 2);
        var offsets = new Vector3[swings + 1];
        float angle = Rng.Range(0f, 360f);
        for (int i = 1; i < swings; i++)
        {
            angle += 180 + Rng.Range(-randomness, randomness);
            var direction = Quaternion.Euler(0, Rng.Range(-randomness, randomness), angle) * Vector3.UnitX;
            offsets[i] = direction * strength * (fade ? 1 - (i - 1f) / swings : 1);
        }
        return Wobble(transform, () => transform.LocalPosition, value => transform.LocalPosition = value, offsets, duration);
    }

    /// <summary>Travels from where it stands through world points in straight lines, at a steady speed in units per second.</summary>
    /// <param name="lookAhead">Faces the point this share of the whole path ahead; 0 leaves the rotation alone.</param>
    public static Tween TweenPath(this Transform transform, IEnumerable<Vector3> points, float speed, float lookAhead = 0)
    {
        Vector3[] path = [transform.Position, .. points];
        var distances = new float[path.Length];
        for (int i = 1; i < path.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(path[i - 1], path[i]);
        float length = distances[^1];

        return Tweens.Value(0, length, speed > 0 ? length / speed : 0, distance =>
        {
            var position = PointAt(distance);
            transform.Position = position;
            var ahead = (PointAt(distance + lookAhead * length) - position).Normalized;
            if (ahead != Vector3.Zero)
                transform.Rotation = Quaternion.Look(ahead);
        }).For(transform).Eased(Ease.Linear);

        Vector3 PointAt(float distance)
        {
            for (int i = 1; i < path.Length; i++)
            {
                if (distance < distances[i] && distances[i] > distances[i - 1])
                    return Vector3.Lerp(path[i - 1], path[i], (distance - distances[i - 1]) / (distances[i] - distances[i - 1]));
            }
            return path[^1];
        }
    }

    public static void KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    private static Tween Turn(Transform transform, Func<Quaternion> read, Action<Quaternion> write, Vector3 degrees, float duration, bool fullTurns) =>
        new ValueTween<Vector3>(transform, () => read().EulerAngles, degrees, duration,
            (from, to, relative) => relative ? from + to : fullTurns ? to : from + ShortWay(to - from),
            (from, to, t) => write(Quaternion.Euler(from + (to - from) * t)));

    private static Vector3 ShortWay(Vector3 degrees) => degrees - Vector3.Round(degrees / 360) * 360;

    private static Tween Wobble(Transform transform, Func<Vector3> read, Action<Vector3> write, Vector3[] offsets, float duration) =>
        new ValueTween<Vector3>(transform, read, default, duration, Tweens.EndOf, (from, _, t) =>
        {
            // The first swings are the quickest.
            float place = MathF.Pow(Math.Clamp(t, 0, 1), 0.65f) * (offsets.Length - 1);
            int swing = Math.Min((int)place, offsets.Length - 2);
            write(from + Vector3.Lerp(offsets[swing], offsets[swing + 1], Ease.InOutSine.At(place - swing)));
        }).Eased(Ease.Linear);
}
