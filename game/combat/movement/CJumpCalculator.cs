/*
 * Computes ballistic jumps from a start, an end and a duration, under one fixed gravity. StartJump
 * must run first: it resets the clock and stores the launch velocities on the IJump, which holds
 * all the state. UpdateJump then advances that clock and derives the position from it, until the
 * duration is up. The calculator keeps nothing itself, so one jump does not affect another.
 */
namespace DizuzezoLegend;

/// <summary>Anything that follows a jump arc.</summary>
public interface IJump
{
    Vector3 JumpStartPosition { get; }
    Vector3 JumpEndPosition { get; }
    float ExpectedTime { get; }
    float ActualTime { get; set; }
    bool IsDoneJumping { set; }
    Vector3 HorizontalVelocity { get; set; }
    float VerticalVelocity { get; set; }
}

/// <summary>The flight state of a thing thrown on an arc from one point to another.</summary>
public class CJumpArc(Vector3 start, Vector3 end, float expectedTime) : IJump
{
    public Vector3 JumpStartPosition { get; } = start;
    public Vector3 JumpEndPosition { get; } = end;
    public float ExpectedTime { get; } = expectedTime;
    public float ActualTime { get; set; }
    public bool IsDoneJumping { get; set; }
    public Vector3 HorizontalVelocity { get; set; }
    public float VerticalVelocity { get; set; }
}

/// <summary>The ballistic arc of jumping agents and thrown things: the longer it takes, the higher it goes.</summary>
public static class CJumpCalculator
{
    public const float GRAVITY = -120;

    public static void StartJump(IJump jump)
    {
        jump.IsDoneJumping = false;
        jump.ActualTime = 0;
        jump.HorizontalVelocity = GetHorizontalVelocity(jump.JumpStartPosition, jump.JumpEndPosition, jump.ExpectedTime);
        jump.VerticalVelocity = GetInitVerticalVelocity(jump.JumpEndPosition.Y - jump.JumpStartPosition.Y, jump.ExpectedTime);
    }

    /// <summary>Advances the jump and returns its position.</summary>
    public static Vector3 UpdateJump(IJump jump, float deltaTime)
    {
        float time = jump.ActualTime = MathF.Min(jump.ActualTime + deltaTime, jump.ExpectedTime);
        // Worked out from the start and the unchanged launch velocities, not from the last
        // position, so step errors do not add up.
        if (time < jump.ExpectedTime)
            return jump.JumpStartPosition + jump.HorizontalVelocity * time + Vector3.Up * (jump.VerticalVelocity * time + GRAVITY / 2 * time * time);
        // The clock is capped at the duration, so the last step lands exactly on the end, however
        // long the frame.
        jump.IsDoneJumping = true;
        return jump.JumpEndPosition;
    }

    public static Vector3 GetHorizontalVelocity(Vector3 startPosition, Vector3 endPosition, float jumpDuration) =>
        (endPosition - startPosition).Flat / jumpDuration;

    /// <summary>
    /// Solves distance = v * t + GRAVITY / 2 * t * t for v. A level jump of 1 s gives (0 + 60) / 1
    /// = 60 upward.
    /// </summary>
    public static float GetInitVerticalVelocity(float endDestinationDistance, float jumpDuration) =>
        (endDestinationDistance - GRAVITY / 2 * jumpDuration * jumpDuration) / jumpDuration;

    public static Vector3 GetHighestPointOfJump(Vector3 jumpStartPosition, Vector3 jumpEndPosition, float jumpDuration)
    {
        // Gravity has used up the rise after rise / 120 seconds: 60 takes 0.5 s and peaks at 60 *
        // 0.5 / 2 = 15.
        float rise = GetInitVerticalVelocity(jumpEndPosition.Y - jumpStartPosition.Y, jumpDuration), time = rise / -GRAVITY;
        // With no upward launch, as in a 1 s drop of 60 or more, the start is the highest point.
        if (time <= 0)
            return jumpStartPosition;
        // A 1 s climb of 60 or more is still rising on arrival, so the end is the highest.
        return time >= jumpDuration
            ? jumpEndPosition
            : jumpStartPosition + GetHorizontalVelocity(jumpStartPosition, jumpEndPosition, jumpDuration) * time + Vector3.Up * (rise * time / 2);
    }
}
