namespace Engine.Platform;

/// <summary>
/// The failures of one writer, told apart by the exception's type: a folder that cannot be written fails every write
/// the same way, so only the first failure of each kind is worth a log line and the rest are counted.
/// </summary>
internal sealed class RepeatedFailures
{
    private readonly HashSet<Type> reported = [];

    /// <summary>Failures left unreported because one of their kind already was.</summary>
    public int Unreported { get; private set; }

    /// <summary>Whether <paramref name="e"/> is the first failure of its kind, to be reported; a later one is counted.</summary>
    public bool IsFirst(Exception e)
    {
        if (reported.Add(e.GetType())) return true;
        Unreported++;
        return false;
    }
}
