/*
 * Moves an object by the sum of its running noise impulses. Shake adds an impulse and returns its
 * Guid, which StopShaker takes to end it early. Each OnLateFrame sums the impulses, clamps the sum
 * and adds it to the rest position captured in OnCreated; with no impulses left, the position
 * eases back instead. Summing also drops expired impulses, so the list empties without help from
 * the caller.
 */
namespace QuonEngine;

/// <summary>Shakes its own object with the sum of noise impulses, on real time, and eases it back to rest afterwards.</summary>
public class CCameraShakerBase : Component
{
    public bool shakeRotation;

    /// <summary>Degrees of roll per unit of horizontal position.</summary>
    public float rotationModificator = 100;

    public Vector3 shakeAxsesModificator = Vector3.One;

    /// <summary>The limit of the summed offset on each axis.</summary>
    public Vector3 clamp = Vector3.One;

    protected Transform trans = null!;

    private readonly List<SShakeImpulse> impulses = new(25);
    private Vector3 originalPosition;

    public Guid Shake(float pDuration, float pShakeSpeed, float pMagnitude)
    {
        var impulse = new SShakeImpulse(pDuration, pShakeSpeed, pMagnitude);
        impulses.Add(impulse);
        return impulse.Guid;
    }

    public void StopShaker(Guid pShaker) => impulses.RemoveAll(impulse => impulse.Guid == pShaker);

    public void StopAllShakes() => impulses.Clear();

    /// <summary>
    /// The sum is not clamped here, unlike in OnLateFrame. The call also removes expired impulses.
    /// </summary>
    public Vector2 GetCurrentShakeForce() => SumOffsets() * new Vector2(shakeAxsesModificator.X, shakeAxsesModificator.Y);

    protected override void OnCreated()
    {
        trans = Transform;
        originalPosition = trans.LocalPosition;
    }

    protected override void OnLateFrame()
    {
        // The share of the remaining distance covered in this frame: 0.2 for a frame of 0.02 s.
        // The cap of 1 keeps long frames from overshooting.
        float settle = Math.Min(Time.UnscaledDelta * 10, 1);
        var position = impulses.Count > 0
            ? originalPosition + Vector3.Clamp(new Vector3(SumOffsets(), 0), -clamp, clamp) with { Z = 0 }
            : Vector3.Lerp(trans.LocalPosition, originalPosition, settle);
        trans.LocalPosition = position * shakeAxsesModificator;
        if (!shakeRotation)
            return;
        var angles = trans.LocalRotation.EulerAngles;
        // IEEERemainder brings the difference into -180 to 180, so the roll takes the short way:
        // from 350 to a target of 10 the difference is -340, which becomes 20.
        angles.Z += MathF.IEEERemainder(trans.LocalPosition.X * rotationModificator - angles.Z, 360) * settle;
        trans.LocalRotation = Quaternion.Euler(angles);
    }

    private Vector2 SumOffsets()
    {
        var sum = Vector2.Zero;
        // Runs backwards, so that RemoveAt shifts only impulses that were already visited.
        for (int i = impulses.Count - 1; i >= 0; i--)
        {
            if (impulses[i].GetOffset(Time.UnscaledNow) is { } offset)
                sum += offset;
            else
                impulses.RemoveAt(i);
        }
        return sum;
    }

    /// <summary>One shake: at full strength for half its duration, then dying down.</summary>
    public readonly struct SShakeImpulse(float duration, float shakeSpeed, float magnitude)
    {
        public readonly Guid Guid = Guid.NewGuid();

        private readonly float startTime = Time.UnscaledNow;
        /// <summary>
        /// Starts each impulse at its own place in the noise, so that simultaneous shakes do not
        /// simply repeat one another.
        /// </summary>
        private readonly float randomStart = Rng.Range(-1000f, 1000f);

        /// <summary>None once the impulse has expired.</summary>
        public Vector2? GetOffset(float pCurrentTime)
        {
            float elapsed = pCurrentTime - startTime;
            // Comes before the division, so a duration of zero expires at once instead of dividing
            // by zero.
            if (elapsed >= duration)
                return null;
            float progress = elapsed / duration;
            float place = randomStart + progress * shakeSpeed;
            // Stays at the full magnitude up to a progress of 0.5, then falls in a straight line:
            // at 0.75 the clamp gives 0.5 and half the magnitude is left.
            float envelope = magnitude * (1 - Math.Clamp(2 * progress - 1, 0, 1));
            return (new Vector2(Noise.Perlin(place, 0), Noise.Perlin(0, place)) * 2 - Vector2.One) * envelope;
        }
    }
}
