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
        int kept = Math.Min(text.Length, MaxLength);
        // Never split a surrogate pair: half of one is not a character.
        if (kept < text.Length && kept > 0 && char.IsHighSurrogate(text[kept - 1])) kept--;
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
        if (kept < text.Length) builder.Append(CultureInfo.InvariantCulture, $" (cut: {text.Length:N0} characters in all)");
        return builder.ToString();
    }

    private static bool IsPaired(string text, int i) =>
        char.IsHighSurrogate(text[i]) ? i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
        : i > 0 && char.IsHighSurrogate(text[i - 1]);
}
