/*
 * Checks the texts that CFormatter makes of numbers and durations. Shortened numbers are also
 * parsed back, which yields the rounded value that the text shows and not the number that went in.
 * xUnit builds the class anew for each case, so no case sees a formatter that another has used.
 */
namespace DizuzezoLegend.Tests;

public class FormatterTests
{
    private readonly CFormatter formatter = new();

    /// <summary>Four digits from ten thousand on, the last one as the format rounds it, so that 999 999 shows 1000.0k.</summary>
    [Theory]
    [InlineData(-20_000, "-20 000", -20_000)]
    [InlineData(9_999, "9 999", 9_999)]
    [InlineData(10_000, "10.00k", 10_000)]
    [InlineData(12_345, "12.35k", 12_350)]
    [InlineData(123_456, "123.5k", 123_500)]
    [InlineData(99_999, "100.00k", 100_000)]
    [InlineData(999_999, "1000.0k", 1_000_000)] // read by its value, though its point stands after the fourth digit
    [InlineData(1_000_000, "1.000M", 1_000_000)]
    [InlineData(25_000, "25.00k", 25_000)]
    [InlineData(1_500_000, "1.500M", 1_500_000)]
    [InlineData(69_000_000_000, "69.00B", 69_000_000_000)]
    public void ShortNumbersReadBackAsTheValueTheyShow(long number, string text, long shown)
    {
        // 12 345 becomes 12.35k and reads back as 12 350, while -20 000 lies below ten thousand
        // and stays whole both ways.
        Assert.Equal(text, formatter.GetNumberShort(number));
        Assert.Equal(shown, formatter.GetNumberFromShortedNumberString(text));
    }

    [Fact]
    public void SignedNumbersAlwaysCarryTheirSign()
    {
        Assert.Equal("+0", formatter.GetSignedNumber(0));
        // Here size decides and not sign: -15 000 is shortened, though GetNumberShort leaves -20
        // 000 whole.
        Assert.Equal("-15.00k", formatter.GetSignedNumberShort(-15_000));
        Assert.Equal("-2.147B", formatter.GetSignedNumberShort(int.MinValue));
    }

    /// <summary>
    /// The brief form cuts and does not round: 190 800 s is 2 days and 18 000 s, so 2d 5h in full
    /// but 2d in brief, and 3 599 s gives 59m.
    /// </summary>
    [Theory]
    [InlineData(86_400, true, true, "1d 0h 0m", "1d")]
    [InlineData(190_800, false, false, "2d 5h", "2d")]
    [InlineData(3_600, false, false, "01", "1h")]
    [InlineData(3_599, false, true, "59:59", "59m")]
    [InlineData(90, true, true, "00:01:30", "1m")]
    [InlineData(59, false, false, "0", "59s")]
    public void DurationsTakeTheFormThatFits(long seconds, bool withHours, bool withSmallUnits, string full, string brief)
    {
        Assert.Equal(full, CFormatter.FormatTime(seconds, withHours, withSmallUnits));
        Assert.Equal(brief, CFormatter.FormatTimeOneNumber(seconds));
    }
}
