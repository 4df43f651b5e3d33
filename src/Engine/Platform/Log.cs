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
/// The engine log: info, warning and error lines go to stderr and to "log.txt" in the data folder; debug lines only to the
/// file. Tests read <see cref="Captured"/> (or subscribe to <see cref="Written"/>).
/// </summary>
public static class Log
{
    private static readonly List<LogEntry> captured = [];
    private static TextWriter? file;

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
        var entry = new LogEntry(level, message);
        lock (captured)
        {
            if (captured.Count >= CaptureLimit) captured.RemoveRange(0, CaptureLimit / 10);
            captured.Add(entry);
            if (file is not null && level >= FileLevel)
            {
                file.WriteLine($"{Prefix(level)} {message}");
                file.Flush();
            }
        }
        if (EchoToConsole && level >= LogLevel.Info) Console.Error.WriteLine($"{Prefix(level)} {message}");
        Written?.Invoke(entry);
    }

    public static void ClearCaptured()
    {
        lock (captured) captured.Clear();
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug]",
        LogLevel.Info => "[info]",
        LogLevel.Warning => "[warning]",
        _ => "[error]",
    };

    /// <summary>Called at boot: starts a fresh capture and points the file sink at the data folder (none in memory-only runs).</summary>
    internal static void Configure(string? dataFolder)
    {
        lock (captured)
        {
            captured.Clear();
            file?.Dispose();
            file = null;
            if (dataFolder is null) return;
            try
            {
                Directory.CreateDirectory(dataFolder);
                file = new StreamWriter(new FileStream(Path.Combine(dataFolder, "log.txt"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] Cannot write the log file in {dataFolder}: {e.Message}");
            }
        }
    }
}
