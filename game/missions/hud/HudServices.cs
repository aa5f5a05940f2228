using System.Runtime.CompilerServices;

namespace DizuzezoLegend;

/// <summary>What every view of a mission reaches for.</summary>
internal static class HudServices
{
    private static readonly string?[] tenths = new string?[3000];
    private static readonly List<StandingMark> marks = [];
    private static (int, int, Vector3, Quaternion, Vector2)? markedView;

    static HudServices() => Statics.OnReset(() =>
    {
        marks.Clear();
        markedView = null;
    });

    public static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    public static CGameController Game => CGameController.Instance;
    public static bool IsInTutorial => !Root.Tutorial.IsInitialGameSequenceDone;

    public static string Text(string key, params object?[] args) => CTranslation.Instance.GetText(key, args) ?? key;

    public static string Short(long number) => Root.Formatter.GetNumberShort(number);

    /// <summary>The experience toward the next level, never more than the whole: what is over it belongs to the level that follows.</summary>
    public static string XpOf(long xp, long next) => Text("Menu.MissionEnd.Xp", Short(Math.Clamp(xp, 0, next)), Short(next));

    /// <summary>Whether a countdown has a tenth of a second left to show: less than that would read as a zero.</summary>
    public static bool ShowsSeconds(float seconds) => Maths.RoundToInt(seconds * 10) > 0;

    /// <summary>Seconds with one decimal. Countdowns ask every frame, so the texts are kept.</summary>
    public static string Seconds(float seconds)
    {
        int index = Maths.RoundToInt(seconds * 10);
        return (uint)index < tenths.Length ? tenths[index] ??= $"{index / 10f:0.0}" : $"{seconds:0.0}";
    }

    /// <summary>
    /// Whether an enemy stands in a rectangle of the screen, by its feet, its middle or its head; with <paramref name="usables"/>,
    /// also a lever, chest or other thing that the hero can still use.
    /// </summary>
    public static bool SomethingStandsUnder(Rect panel, bool usables)
    {
        if (CGameController.IsNull || Camera.Main is not { } eye || panel.Width < 1 || panel.Height < 1)
            return false;
        foreach (var mark in StandingMarks(eye))
        {
            if ((usables || !mark.IsUsable) && (panel.Contains(mark.Feet) || panel.Contains(mark.Head) || panel.Contains(mark.Middle)))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Where the enemies and usable things in front of the camera stand on the screen. Every panel at the screen's edge asks each
    /// frame, and a crowd is hundreds strong, so each is placed once for all of them until the frame or the camera moves on.
    /// </summary>
    private static List<StandingMark> StandingMarks(Camera eye)
    {
        // The camera by its identity alone, so that the cache keeps no mission alive after it has gone.
        var view = (Time.Frame, RuntimeHelpers.GetHashCode(eye), eye.Transform.Position, eye.Transform.Rotation, eye.PixelSize);
        if (view == markedView)
            return marks;
        markedView = view;
        marks.Clear();
        foreach (var target in CGameController.Instance.TargetManager.Targets)
        {
            var (height, isUsable) = target switch
            {
                CAgent { IsPlayerFraction: false, IsTargetable: true } enemy => (enemy.Height, false),
                CInteractTrigger { IsTargetable: true, CanInteract: true } => (1, true),
                _ => (-1f, false),
            };
            if (height < 0)
                continue;
            var feet = eye.WorldToScreenPoint(target.Position);
            if (feet.Z <= 0)
                continue;
            var head = eye.WorldToScreenPoint(target.Position + Vector3.Up * height);
            marks.Add(new(feet.AsVector2(), head.AsVector2(), ((feet + head) / 2).AsVector2(), isUsable));
        }

        return marks;
    }
    private readonly record struct StandingMark(Vector2 Feet, Vector2 Head, Vector2 Middle, bool IsUsable);

    /// <summary>How much of a countdown has passed.</summary>
    public static float Passed(float remaining, float whole) => whole > 0 ? 1 - remaining / whole : 1;

    /// <summary>The double punch that the HUD draws the eye with.</summary>
    public static void Punch(Transform target, Vector3 size, bool unscaled = false, Action? onComplete = null) =>
        target.DoDoublePulse(size, 0.65f, 2, 0.8f, unscaled, onComplete, 0, true);

    /// <summary>Shows a label at its parent's origin and lets it rise and fade.</summary>
    public static Tween FloatUp(Label label, string text, float height, float seconds)
    {
        label.Transform.LocalPosition = Vector3.Zero;
        label.Alpha = 1;
        label.Text = text;
        return Tweens.Sequence(label)
            .Append(label.TweenFade(0.7f, seconds * 0.7f))
            .Append(label.TweenFade(0, seconds * 0.3f))
            .Insert(0, label.Transform.TweenLocalMoveY(height, seconds));
    }
}
