using System.Text;

namespace QuonEngine;

/// <summary>A whole number of seconds with the way to write it, for countdowns and durations.</summary>
public readonly struct SQuonTimeSpan(long seconds, IQuonTimeSpanProvider formatProvider)
{
    public static readonly IQuonTimeSpanProvider DefaultFormat = new CQuonTimeSpawnProviderDefault(3);
    public static readonly IQuonTimeSpanProvider DefaultFormatTwoParts = new CQuonTimeSpawnProviderDefault(2);
    public static readonly IQuonTimeSpanProvider FormatWithNoTrailingZeros = new CQuonTimeSpanProviderNoTrailingZeros();
    public static readonly IQuonTimeSpanProvider HMSFormat = new CQuonTimeSpanProviderHMS();

    private static readonly StringBuilder sb = new();

    private static readonly (EQuonTimeSpanNumberType Type, long Seconds)[] units =
    [
        (EQuonTimeSpanNumberType.Days, 86400),
        (EQuonTimeSpanNumberType.Hours, 3600),
        (EQuonTimeSpanNumberType.Minutes, 60),
        (EQuonTimeSpanNumberType.Seconds, 1),
    ];

    public readonly long Seconds = Math.Max(0, seconds);

    /// <summary>The text, without leading zero parts; empty for no time at all.</summary>
    public string GetTime()
    {
        sb.Clear();
        var appendedParts = 0;
        var rest = Seconds;
        foreach (var unit in units)
        {
            if (appendedParts >= formatProvider.MaxDisplayParts)
                break;
            var value = rest / unit.Seconds;
            if (value == 0 && appendedParts == 0)
                continue;

            // A part that the provider leaves out stays in the rest, so days become hours in a format without days.
            var text = formatProvider.ConvertNumberToString(value, unit.Type, rest == 0);
            if (text.Length == 0)
                continue;
            rest %= unit.Seconds;
            if (appendedParts++ > 0)
                sb.Append(formatProvider.Separator);
            sb.Append(text);
        }

        return sb.ToString();
    }
}

public enum EQuonTimeSpanNumberType
{
    None = 0,
    Seconds = 1,
    Minutes = 2,
    Hours = 3,
    Days = 4,
}

/// <summary>A way to write a time span.</summary>
public interface IQuonTimeSpanProvider
{
    int MaxDisplayParts { get; }
    string Separator { get; }

    /// <summary>The text of one part; empty to leave it out. The last part is one that is zero with all smaller ones.</summary>
    string ConvertNumberToString(long value, EQuonTimeSpanNumberType type, bool isLastPart);
}

/// <summary>A format with a label for each unit.</summary>
public abstract class CQuonTimeSpanProviderBase : IQuonTimeSpanProvider
{
    private readonly Dictionary<EQuonTimeSpanNumberType, string> labels = [];

    public abstract int MaxDisplayParts { get; }
    public virtual string Separator => "";

    public abstract string ConvertNumberToString(long value, EQuonTimeSpanNumberType type, bool isLastPart);
    public void SetLabel(EQuonTimeSpanNumberType type, string label) => labels[type] = label;
    public string GetLabel(EQuonTimeSpanNumberType type) => labels.GetValueOrDefault(type, "");
}

/// <summary>"1h 2m 5s".</summary>
public class CQuonTimeSpawnProviderDefault : CQuonTimeSpanProviderBase
{
    public CQuonTimeSpawnProviderDefault(int maxDisplayParts)
    {
        MaxDisplayParts = maxDisplayParts;
        SetLabel(EQuonTimeSpanNumberType.Seconds, "s");
        SetLabel(EQuonTimeSpanNumberType.Minutes, "m");
        SetLabel(EQuonTimeSpanNumberType.Hours, "h");
        SetLabel(EQuonTimeSpanNumberType.Days, "d");
    }

    public override int MaxDisplayParts { get; }
    public override string Separator => " ";

    public override string ConvertNumberToString(long value, EQuonTimeSpanNumberType type, bool isLastPart) => value + GetLabel(type);
}

/// <summary>"2h" where the default format writes "2h 0m".</summary>
public class CQuonTimeSpanProviderNoTrailingZeros() : CQuonTimeSpawnProviderDefault(2)
{
    public override string ConvertNumberToString(long value, EQuonTimeSpanNumberType type, bool isLastPart) =>
        isLastPart ? "" : base.ConvertNumberToString(value, type, isLastPart);
}

/// <summary>"01:02:05", from the largest unit on, days included.</summary>
public class CQuonTimeSpanProviderDHMS : CQuonTimeSpanProviderBase
{
    public override int MaxDisplayParts => 3;
    public override string Separator => ":";

    public override string ConvertNumberToString(long value, EQuonTimeSpanNumberType type, bool isLastPart) => value.ToString("00");
}

/// <summary>"25:01:01": hours, minutes and seconds only.</summary>
public class CQuonTimeSpanProviderHMS : CQuonTimeSpanProviderDHMS
{
    private static readonly EQuonTimeSpanNumberType[] validSet =
        [EQuonTimeSpanNumberType.Seconds, EQuonTimeSpanNumberType.Minutes, EQuonTimeSpanNumberType.Hours];

    public override string ConvertNumberToString(long value, EQuonTimeSpanNumberType type, bool isLastPart) =>
        validSet.Contains(type) ? base.ConvertNumberToString(value, type, isLastPart) : "";
}
