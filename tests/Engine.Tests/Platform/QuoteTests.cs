namespace Engine.Tests.Platform;

public sealed class QuoteTests
{
    public static TheoryData<string?, string> Cases => new()
    {
        { null, "(none)" },
        { "", "\"\"" },
        { "red team", "\"red team\"" },
        { "a\"b\\c", "\"a\\\"b\\\\c\"" },
        { "line\nnext\ttab", "\"line\\u000anext\\u0009tab\"" },
        { "lone \ud800 high", "\"lone \\ud800 high\"" },
        { "pair \ud83d\ude00 kept", "\"pair \ud83d\ude00 kept\"" },
        { new string('x', Quote.MaxLength), $"\"{new string('x', Quote.MaxLength)}\"" },
        { new string('x', 5_000_000), $"\"{new string('x', Quote.MaxLength)}\" (cut: 5,000,000 characters in all)" },
        // A cut that would fall between the halves of a pair keeps neither half.
        { new string('x', Quote.MaxLength - 1) + "\ud83d\ude00tail", $"\"{new string('x', Quote.MaxLength - 1)}\" (cut: 125 characters in all)" },
    };

    // Not enumerated at discovery: the runner would mend the lone surrogate before the test saw it.
    [Theory, MemberData(nameof(Cases), DisableDiscoveryEnumeration = true)]
    public void OutsideTextIsQuotedOnOneShortLine(string? text, string expected) => Assert.Equal(expected, Quote.Of(text));
}
