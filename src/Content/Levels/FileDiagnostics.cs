using System.Globalization;

namespace Content.Levels;

/// <summary>
/// The problems found in one level file. Only the first <see cref="LevelReader.MaxDiagnosticsPerFile"/> are kept and the
/// rest are counted, so that a file of many thousand mistakes still costs a few lines of the log.
/// </summary>
internal sealed class FileDiagnostics(string fileName)
{
    private readonly List<LevelDiagnostic> kept = [];
    private int unshown;
    private LevelSeverity unshownSeverity;

    public bool HasErrors { get; private set; }

    public void Add(LevelSeverity severity, int line, string field, string message)
    {
        HasErrors |= severity == LevelSeverity.Error;
        if (kept.Count < LevelReader.MaxDiagnosticsPerFile)
        {
            kept.Add(new LevelDiagnostic(severity, fileName, line, field, message));
            return;
        }
        unshown++;
        unshownSeverity = (LevelSeverity)Math.Max((int)unshownSeverity, (int)severity);
    }

    /// <summary>The problems kept, then one line saying how many more there were.</summary>
    public IReadOnlyList<LevelDiagnostic> ToList() => unshown == 0
        ? kept
        : [.. kept, new LevelDiagnostic(unshownSeverity, fileName, 0, "",
            string.Create(CultureInfo.InvariantCulture,
                $"{unshown:N0} more {(unshown == 1 ? "problem" : "problems")} in this file not shown (only the first {LevelReader.MaxDiagnosticsPerFile} are)"))];
}
