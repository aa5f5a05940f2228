using System.Globalization;

namespace DizuzezoLegend;

/// <summary>Turns numbers and durations into the texts that the screens show.</summary>
public class CFormatter
{
    private const int LongestPlainNumber = 9999;

    // By power of a thousand.
    private static readonly string[] numberAbbreviationDb = ["", "k", "M", "B", "T", "Q"];

    private static string dayAbbrevFormat = "d";
    private static string hourAbbrevFormat = "h";
    private static string minuteAbbrevFormat = "m";

    private readonly NumberFormatInfo numberFormatWithSpaceSeparator = new() { NumberGroupSeparator = " ", NumberDecimalDigits = 0 };

    static CFormatter() => Statics.OnReset(() => (dayAbbrevFormat, hourAbbrevFormat, minuteAbbrevFormat) = ("d", "h", "m"));

    /// <summary>"2d 5h 30m" from a day on, and below that a clock: "05:30:00" or "30:00".</summary>
    public static string FormatTime(long seconds, bool alwaysIncludeHours = false, bool includeMinutesOrSeconds = true)
    {
        var time = TimeSpan.FromSeconds(Math.Max(seconds, 0));
        if (time.Days > 0)
        {
            var text = $"{time.Days}{dayAbbrevFormat} {time.Hours}{hourAbbrevFormat}";
            return includeMinutesOrSeconds ? $"{text} {time.Minutes}{minuteAbbrevFormat}" : text;
        }

        if (alwaysIncludeHours || time.Hours > 0)
            return includeMinutesOrSeconds ? $"{time.Hours:D2}:{time.Minutes:D2}:{time.Seconds:D2}" : $"{time.Hours:D2}";
        return includeMinutesOrSeconds ? $"{time.Minutes:D2}:{time.Seconds:D2}" : "0";
    }

    /// <summary>The largest unit alone: "3d", "5h", "1m" or "20s".</summary>
    public static string FormatTimeOneNumber(long seconds) => TimeSpan.FromSeconds(seconds) switch
    {
        { Days: > 0 } time => $"{time.Days}d",
        { Hours: > 0 } time => $"{time.Hours}h",
        { Minutes: > 0 } time => $"{time.Minutes}m",
        var time => $"{time.Seconds}s",
    };

    public void Init()
    {
        ReadUnitLetters(CTranslation.Instance);
        CTranslation.Instance.OnLanguageChanged.AddListener(ReadUnitLetters);
    }

    public string GetNumber(int number, string format = "n") => number.ToString(format, numberFormatWithSpaceSeparator);
    public string GetNumber(float number, string format = "n") => number.ToString(format, numberFormatWithSpaceSeparator);
    public string GetNumber(long number, string format = "n") => number.ToString(format, numberFormatWithSpaceSeparator);
    public string GetSignedNumber(int number, string format = "n") => (number >= 0 ? "+" : "") + GetNumber(number, format);
    public string GetSignedNumberShort(int number, string format = "n") => (number < 0 ? "-" : "+") + GetNumberShort(Math.Abs((long)number));
    public string GetOneDecimalNumber(float number) => $"{number:0.#}";
    public string GetTwoDecimalNumber(float number) => $"{number:0.00}";
    public string GetCeiledNumber(float number) => MathF.Ceiling(number).ToString(CultureInfo.CurrentCulture);
    public string GetCeiledShorNumber(float number) => GetNumberShort((long)MathF.Ceiling(number));

    /// <param name="color">Hexadecimal digits, without the "#".</param>
    public string ColoredText(object text, string color) => $"<color=#{color}>{text}</color>";

    /// <summary>From ten thousand on, four digits and a suffix: "12.35k", "1.000M", and "1000.0k" for 999 999.</summary>
    public string GetNumberShort(long number)
    {
        if (number <= LongestPlainNumber)
            return GetNumber(number);

        float value = number;
        var power = 0;
        for (; value >= 1000 && power < numberAbbreviationDb.Length - 1; power++)
            value /= 1000;
        // The format rounds the last digit and keeps its zeros, so a value just under a thousand stays under its suffix.
        var format = value < 10 ? "0.000" : value < 100 ? "00.00" : value < 1000 ? "000.0" : "0";
        return value.ToString(format, numberFormatWithSpaceSeparator) + numberAbbreviationDb[power];
    }

    /// <summary>Reads back what <see cref="GetNumberShort"/> shows, by its value: "1000.0k" is a million. An empty text is 0.</summary>
    public long GetNumberFromShortedNumberString(string? value)
    {
        var text = value?.Replace(" ", "");
        if (string.IsNullOrEmpty(text))
            return 0;
        if (!char.IsLetter(text[^1]))
            return long.Parse(text, numberFormatWithSpaceSeparator);

        var number = decimal.Parse(text[..^1], numberFormatWithSpaceSeparator);
        for (var power = Array.IndexOf(numberAbbreviationDb, text[^1..]); power > 0; power--)
            number *= 1000;
        return (long)number;
    }

    private static void ReadUnitLetters(CTranslation translation)
    {
        dayAbbrevFormat = translation.GetText("General.TimeFormat.DayAbbrev") ?? "";
        hourAbbrevFormat = translation.GetText("General.TimeFormat.HourAbbrev") ?? "";
        minuteAbbrevFormat = translation.GetText("General.TimeFormat.MinuteAbbrev") ?? "";
    }
}
