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
        return reader.GetString()!;
    }
}
