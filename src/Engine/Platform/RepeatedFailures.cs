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

    /// <summary>An exception's message without its closing full stop, to sit inside a sentence.</summary>
    public static string Reason(Exception e) => e.Message.TrimEnd().TrimEnd('.');

    /// <summary>As <see cref="Reason(Exception)"/>, without <paramref name="path"/>, which the system's messages repeat
    /// whole and the sentence around already names.</summary>
    public static string Reason(Exception e, string path) => Reason(e).Replace($" : '{path}'", "").Replace($" '{path}'", "");
}
