using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Content.Levels;

/// <summary>Strings that a JSON text is likely to repeat, handed out in place of fresh copies.</summary>
internal sealed class SharedTexts(IEnumerable<string> texts)
{
    private readonly (byte[] Utf8, string Text)[] texts = [.. texts.Select(text => (Encoding.UTF8.GetBytes(text), text))];

    /// <summary>The current name or text token as a string.</summary>
    public string GetString(ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped && !reader.HasValueSequence)
        {
            var value = reader.ValueSpan;
            foreach (var (utf8, text) in texts)
            {
                if (value.SequenceEqual(utf8))
                    return text;
            }
        }
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return KeepingLoneSurrogates(reader.ValueSpan);
        }
    }

    /// <summary>
    /// The text with its escapes undone, each escape of half a surrogate pair ("\ud800" alone) kept as that one
    /// character. Only such an escape makes the reader's own decoding refuse a text; kept, it fails the level's checks
    /// like any other wrong value, so the error names its line and field.
    /// </summary>
    private static string KeepingLoneSurrogates(ReadOnlySpan<byte> escaped)
    {
        // The reader has already checked that every escape is well formed.
        var written = Encoding.UTF8.GetString(escaped);
        var text = new StringBuilder(written.Length);
        for (var i = 0; i < written.Length; i++)
        {
            if (written[i] != '\\')
            {
                text.Append(written[i]);
                continue;
            }
            var code = written[++i];
            if (code == 'u')
            {
                text.Append((char)int.Parse(written.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                i += 4;
                continue;
            }
            text.Append(code switch
            {
                'b' => '\b',
                'f' => '\f',
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                _ => code,
            });
        }
        return text.ToString();
    }
}
