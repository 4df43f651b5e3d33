namespace Content.Levels;

public enum LevelSeverity
{
    Warning,
    Error,
}

/// <summary>
/// A problem found in a level file: the file, the 1-based line (0 when the problem is the file itself), the field
/// (a path such as "lanes[1][3].body") and what was expected. An error makes the file unusable; a warning does not.
/// </summary>
public sealed record LevelDiagnostic(LevelSeverity Severity, string FileName, int Line, string Field, string Message)
{
    public override string ToString()
    {
        // Quoted: a file's name is outside input too, and may hold a line break or be very long.
        var where = Line > 0 ? $"{Quote.Of(FileName)}, line {Line}" : Quote.Of(FileName);
        var field = Field.Length > 0 ? $", {Field}" : "";
        var kind = Severity == LevelSeverity.Error ? "error" : "warning";
        return $"{where}{field}: {kind}: {Message}";
    }
}
