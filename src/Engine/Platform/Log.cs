namespace Engine.Platform;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log: info, warning and error lines go to stderr and to "log.txt" in the data folder (a <see cref="LogFile"/>,
/// bounded); debug lines only to the file. Tests read <see cref="Captured"/> (or subscribe to <see cref="Written"/>).
/// A write that fails never reaches the caller: the log says so once where it still can and goes on.
/// </summary>
public static class Log
{
    /// <summary>Longer than any message the engine composes (quoted input is cut, a stack trace takes a few KB): past it,
    /// a message is cut, so that one entry alone cannot fill the file, the standard error or the capture.</summary>
    public const int MaxMessageLength = 8_000;

    private static readonly List<LogEntry> captured = [];
    private static LogFile? file;
    private static bool standardErrorFailed;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Every line since the last boot (bounded: the oldest lines go first).</summary>
    public static IReadOnlyList<LogEntry> Captured => captured;

    /// <summary>Write info and above to stderr as well (the window and tools do; tests keep stderr quiet).</summary>
    public static bool EchoToConsole { get; set; }

    public static LogLevel FileLevel { get; set; } = LogLevel.Debug;

    private const int CaptureLimit = 10_000;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, Bounded(message));
        lock (captured)
        {
            if (captured.Count >= CaptureLimit) captured.RemoveRange(0, CaptureLimit / 10);
            captured.Add(entry);
            string line = $"{Prefix(level)} {entry.Message}";
            if (level >= FileLevel) file?.WriteLine(line);
            if (EchoToConsole && level >= LogLevel.Info && !standardErrorFailed && !TryWriteStandardError(line))
            {
                standardErrorFailed = true;
                file?.WriteLine("[warning] The standard error cannot be written; this launch's later lines go to the log file only.");
            }
        }
        Written?.Invoke(entry);
    }

    public static void ClearCaptured()
    {
        lock (captured) captured.Clear();
    }

    /// <summary>One line on the standard error; false when it cannot be written (a full disk under a redirection, or a
    /// standard error that was closed, which the runtime reports as a refused access).</summary>
    public static bool TryWriteStandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string Bounded(string message)
    {
        if (message.Length <= MaxMessageLength) return message;
        return $"{message[..Quote.KeptLength(message, MaxMessageLength)]}…{Quote.CutMark(message)}";
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug]",
        LogLevel.Info => "[info]",
        LogLevel.Warning => "[warning]",
        _ => "[error]",
    };

    /// <summary>Called at boot: starts a fresh capture and a fresh file in the data folder (none in memory-only runs).</summary>
    internal static void Configure(string? dataFolder)
    {
        lock (captured)
        {
            captured.Clear();
            file?.Dispose();
            file = dataFolder is null ? null : LogFile.Start(dataFolder);
            standardErrorFailed = false;
        }
    }
}
