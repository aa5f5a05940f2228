using System.Globalization;
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Writing numbers into labels, at once or counting up.</summary>
public static class CTmpExtensions
{
    private static readonly Dictionary<Label, Routine> counting = [];

    static CTmpExtensions() => Statics.OnReset(counting.Clear);

    public static void TrySetText(this Label label, string? text, string? appendText = null) => label.Text = text + appendText;
    public static void TrySetText(this Label label, long text, string? appendText = null) => label.Text = Digits(text) + appendText;
    public static void TrySetText(this Label label, float text) => label.Text = text.ToString(CultureInfo.InvariantCulture);
    public static void TrySetText(this Label label, long text, Color color) => label.TrySetText(Digits(text), color);
    public static void TrySetText(this Label label, string? text, Color color) => (label.Text, label.Color) = (text, color);

    /// <summary>Counts the label to a value on real time, replacing any count that runs on it. Returns the size of the change.</summary>
    /// <param name="label">The label.</param>
    /// <param name="endValue">What it shows in the end.</param>
    /// <param name="onEnd">Runs only when there was something to count and the count was not replaced.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="ticks">The number of steps.</param>
    /// <param name="startValue">-1 starts from the number that the label shows.</param>
    /// <param name="appendString">Follows the number.</param>
    /// <param name="useShortNumber">Reads and writes the short form, such as 12.5k.</param>
    public static int AnimateNumber(
        this Label label, int endValue, Action? onEnd = null, float duration = 1, float ticks = 100, int startValue = -1, string? appendString = null,
        bool useShortNumber = false)
    {
        label.StopAnimateNumber();
        var shown = label.Text.Replace(" ", "");
        var start = useShortNumber ? Root.Formatter.GetNumberFromShortedNumberString(shown) : startValue;
        if (start == -1 && !long.TryParse("0" + shown, NumberStyles.None, CultureInfo.InvariantCulture, out start))
        {
            Log.Error($"{label.Text} is invalid number");
            return 0;
        }

        if (start == endValue)
            Show(endValue);
        else
            counting[label] = Root.StartRoutine(Count());
        return (int)(endValue - start);

        void Show(long value) => label.TrySetText(useShortNumber ? Short(value) : Grouped(value), appendString);

        IEnumerator Count()
        {
            var step = Wait.RealSeconds(duration / ticks);
            for (var tick = 1; tick <= ticks; tick++)
            {
                Show((long)(start + (endValue - start) * (double)tick / ticks));
                yield return step;
            }

            Show(endValue);
            counting.Remove(label);
            onEnd?.Invoke();
        }
    }

    /// <summary>The label keeps the number that it has reached.</summary>
    public static void StopAnimateNumber(this Label label)
    {
        if (counting.Remove(label, out var routine))
            routine.Stop();
    }

    private static string Digits(long number) => number.ToString(CultureInfo.InvariantCulture);
}
