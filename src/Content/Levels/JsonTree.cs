using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Content.Levels;

/// <summary>
/// A parsed JSON value that remembers the line it starts on, so that a level error can point at the line a person
/// has to edit. <see cref="JsonDocument"/> keeps no positions, hence this small tree.
/// </summary>
internal abstract partial record JsonTree(int Line)
{
    public abstract string Kind { get; }

    /// <summary>
    /// Parses the UTF-8 text <paramref name="utf8"/>; a syntax error comes back as a message and its 1-based line. Names
    /// and texts found in <paramref name="sharedTexts"/> come back as its strings rather than copies, since a level
    /// repeats the same few field and team names.
    /// </summary>
    public static JsonTree? Parse(ReadOnlySpan<byte> utf8, SharedTexts sharedTexts, out string? error, out int errorLine)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        var lines = new LineCounter(utf8);
        error = null;
        errorLine = 0;
        try
        {
            if (!reader.Read())
            {
                error = "the file is empty; expected a JSON object";
                errorLine = 1;
                return null;
            }
            var root = ReadValue(ref reader, ref lines, new Scratch(sharedTexts));
            if (reader.Read())
            {
                error = "unexpected text after the level's closing brace";
                errorLine = lines.LineOf(reader.TokenStartIndex);
                return null;
            }
            return root;
        }
        catch (JsonException e)
        {
            error = "invalid JSON: " + SyntaxMessage(e.Message);
            errorLine = (int)(e.LineNumber ?? 0) + 1;
            return null;
        }
    }

    /// <summary>
    /// The reader's message without its position (the diagnostic gives the line), and with the file's text that it
    /// quotes ("'nul…' is an invalid JSON literal", which runs to the end of the file) cut and escaped as any quoted input.
    /// </summary>
    private static string SyntaxMessage(string message)
    {
        var cut = message.LastIndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0)
            message = message[..cut];
        var quoted = QuotedText().Match(message);
        return quoted.Success ? Quote.Of(quoted.Groups[1].Value) + " " + quoted.Groups[2].Value : message;
    }

    [GeneratedRegex("^'(.*)' (is .*)$", RegexOptions.Singleline)]
    private static partial Regex QuotedText();

    private static JsonTree ReadValue(ref Utf8JsonReader reader, ref LineCounter lines, Scratch scratch)
    {
        var line = lines.LineOf(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var firstMember = scratch.Members.Count;
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var nameLine = lines.LineOf(reader.TokenStartIndex);
                    var name = scratch.Texts.GetString(ref reader);
                    reader.Read();
                    scratch.Members.Add(new JsonMember(name, nameLine, ReadValue(ref reader, ref lines, scratch)));
                }
                return new JsonObjectTree(line, Take(scratch.Members, firstMember));
            case JsonTokenType.StartArray:
                var firstItem = scratch.Items.Count;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    scratch.Items.Add(ReadValue(ref reader, ref lines, scratch));
                return new JsonArrayTree(line, Take(scratch.Items, firstItem));
            case JsonTokenType.String:
                return new JsonStringTree(line, scratch.Texts.GetString(ref reader));
            case JsonTokenType.Number:
                if (reader.TryGetDouble(out var number) && double.IsFinite(number))
                    return new JsonNumberTree(line, number);
                // Past the range of a double: kept as written, for the message that says it is too large.
                var written = Encoding.UTF8.GetString(reader.ValueSpan);
                return new JsonNumberTree(line, written.StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity, written);
            case JsonTokenType.True:
            case JsonTokenType.False:
                return new JsonBoolTree(line, reader.GetBoolean());
            default:
                return new JsonNullTree(line);
        }
    }

    /// <summary>The values of <paramref name="stack"/> from <paramref name="first"/> on, moved into an array of their own.</summary>
    private static T[] Take<T>(List<T> stack, int first)
    {
        var taken = CollectionsMarshal.AsSpan(stack)[first..].ToArray();
        stack.RemoveRange(first, stack.Count - first);
        return taken;
    }

    /// <summary>
    /// The members and items of the objects and lists still open, one stack each for the whole file, so that each
    /// value's list is made once at its exact length rather than grown.
    /// </summary>
    private sealed class Scratch(SharedTexts texts)
    {
        public SharedTexts Texts { get; } = texts;
        public List<JsonMember> Members { get; } = [];
        public List<JsonTree> Items { get; } = [];
    }

    /// <summary>Turns byte offsets into 1-based line numbers; offsets only grow while a file is read.</summary>
    private ref struct LineCounter
    {
        private readonly ReadOnlySpan<byte> bytes;
        private int offset;
        private int line;

        public LineCounter(ReadOnlySpan<byte> bytes)
        {
            this.bytes = bytes;
            line = 1;
        }

        public int LineOf(long tokenStart)
        {
            var end = (int)tokenStart;
            if (end > offset)
            {
                line += bytes[offset..end].Count((byte)'\n');
                offset = end;
            }
            return line;
        }
    }
}

internal sealed record JsonMember(string Name, int Line, JsonTree Value);

internal sealed record JsonObjectTree(int Line, IReadOnlyList<JsonMember> Members) : JsonTree(Line)
{
    public override string Kind => "an object";
}

internal sealed record JsonArrayTree(int Line, IReadOnlyList<JsonTree> Items) : JsonTree(Line)
{
    public override string Kind => "a list";
}

internal sealed record JsonStringTree(int Line, string Value) : JsonTree(Line)
{
    public override string Kind => "a text";
}

/// <summary>A number; <see cref="Written"/> holds its text when it lies past the range of a double.</summary>
internal sealed record JsonNumberTree(int Line, double Value, string? Written = null) : JsonTree(Line)
{
    public override string Kind => "a number";
}

internal sealed record JsonBoolTree(int Line, bool Value) : JsonTree(Line)
{
    public override string Kind => "true or false";
}

internal sealed record JsonNullTree(int Line) : JsonTree(Line)
{
    public override string Kind => "null";
}
