/*
 * FormatJson goes through the text once and adds line breaks, indents and a space after each
 * colon, but only outside strings. It does not parse: every input character is kept, and malformed
 * text is laid out rather than rejected.
 */
using System.Text;

namespace QuonEngine.Server;

/// <summary>Makes compact JSON readable in a log.</summary>
public static class JsonHelper
{
    private const int IndentWidth = 4;

    public static string FormatJson(string text)
    {
        var result = new StringBuilder();
        var depth = 0;
        var quoted = false;
        var escaped = false;
        foreach (var character in text)
        {
            // The depth drops before the break, so a closing bracket lines up with the line that
            // opened it.
            if (!quoted && character is '}' or ']')
                NewLine(--depth);
            result.Append(character);
            if (character == '"' && !escaped)
                quoted = !quoted;
            // A backslash that is itself escaped escapes nothing, so a quote after two backslashes
            // still ends the string.
            escaped = character == '\\' && !escaped;
            if (quoted)
                continue;
            if (character is '{' or '[')
                NewLine(++depth);
            else if (character == ',')
                NewLine(depth);
            else if (character == ':')
                result.Append(' ');
        }
        return result.ToString();

        // Surplus closing brackets make the depth negative, and Append throws on a negative count.
        void NewLine(int level) => result.AppendLine().Append(' ', Math.Max(level, 0) * IndentWidth);
    }
}

/// <summary>Sequence helpers of the server code.</summary>
public static class Extensions
{
    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var element in sequence)
            action(element);
    }
}
