using System.Globalization;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// Quotes outside input (a file's text, a command-line value, a path) inside a message: cut to <see cref="MaxLength"/>
/// characters with a mark saying so, control characters escaped, so a huge or multi-line value still makes one short line.
/// </summary>
public static class Quote
{
    /// <summary>Enough to recognise any name or path a person typed; past it a value is almost surely not one.</summary>
    public const int MaxLength = 120;

    /// <summary>The text in double quotes, cut and escaped as above; "(none)" for null.</summary>
    public static string Of(string? text)
    {
        if (text is null) return "(none)";
        int kept = KeptLength(text, MaxLength);
        var builder = new StringBuilder(kept + 48).Append('"');
        for (int i = 0; i < kept; i++)
        {
            char c = text[i];
            if (c == '"') builder.Append("\\\"");
            else if (c == '\\') builder.Append("\\\\");
            else if (char.IsControl(c) || char.IsSurrogate(c) && !IsPaired(text, i)) builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else builder.Append(c);
        }
        builder.Append('"');
        if (kept < text.Length) builder.Append(CutMark(text));
        return builder.ToString();
    }

    /// <summary>How much of <paramref name="text"/> to keep within <paramref name="max"/> characters: never half of a
    /// surrogate pair, which is not a character.</summary>
    internal static int KeptLength(string text, int max)
    {
        if (text.Length <= max) return text.Length;
        return max > 0 && char.IsHighSurrogate(text[max - 1]) ? max - 1 : max;
    }

    /// <summary>The mark after a cut text, giving its full length.</summary>
    internal static string CutMark(string text) => string.Create(CultureInfo.InvariantCulture, $" (cut: {text.Length:N0} characters in all)");

    private static bool IsPaired(string text, int i) =>
        char.IsHighSurrogate(text[i]) ? i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
        : i > 0 && char.IsHighSurrogate(text[i - 1]);
}
