using System.Text;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The desktop sink: appends each event as one JSON object on its own line to "analytics.jsonl" in the data folder:
/// <c>{"time":12.5,"event":"mission_started","isTutorial":true,...}</c>, the fields in the SDK's order. A value that
/// does not serialise is written as its text. The file rolls to <see cref="PreviousFileName"/> before it would pass
/// <see cref="MaxBytes"/>. A file that cannot be written is logged once per kind of failure; the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics(string folder) : AnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics.1.jsonl";

    /// <summary>Thousands of events (a launch writes a few hundred bytes): the file stands in for an SDK that sends them
    /// away, so only the recent ones are worth keeping.</summary>
    public const int MaxBytes = 1024 * 1024;

    private readonly RepeatedFailures failures = new();

    public string FilePath { get; } = System.IO.Path.Combine(folder, FileName);

    protected override void Record(AnalyticsEvent analyticsEvent)
    {
        byte[] line = Encoding.UTF8.GetBytes(ToLine(analyticsEvent) + "\n");
        try
        {
            Append(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failures.IsFirst(e))
                Log.Error($"Cannot write analytics event {analyticsEvent.Name} in the folder {Quote.Of(folder)} ({SystemError.ReasonForWrite(e, FilePath)}). Later failures of this kind are not reported.");
        }
    }

    private void Append(byte[] line)
    {
        var existing = new FileInfo(FilePath);
        if (existing.Exists && existing.Length > 0 && existing.Length + line.Length > MaxBytes)
            File.Move(FilePath, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
        using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
        // A named pipe opens at once for reading and writing, but its writes wait for ever once nobody drains it.
        if (!stream.CanSeek) throw new IOException("it is not a regular file (a named pipe, say), so nothing is written to it");
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            // A write cut short (a launch killed, a full disk) leaves a torn line: the event starts on a line of its own.
            if (stream.ReadByte() != '\n') line = [(byte)'\n', .. line];
        }
        stream.Write(line);
    }

    /// <summary>The event as one line of JSON.</summary>
    public static string ToLine(AnalyticsEvent analyticsEvent)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("time", Math.Round(analyticsEvent.Time, 4));
            writer.WriteString("event", analyticsEvent.Name);
            foreach (var (name, value) in analyticsEvent.Fields)
            {
                writer.WritePropertyName(name);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                return;
            case EngineObject engineObject:
                writer.WriteStringValue(engineObject.Name);
                return;
            case IReadOnlyDictionary<string, object?> dictionary:
                writer.WriteStartObject();
                foreach (var (key, inner) in dictionary)
                {
                    writer.WritePropertyName(key);
                    WriteValue(writer, inner);
                }
                writer.WriteEndObject();
                return;
        }
        System.Text.Json.Nodes.JsonNode? node;
        try
        {
            node = JsonSerializer.SerializeToNode(value, value.GetType());
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            writer.WriteStringValue(value.ToString());
            return;
        }
        if (node is null) writer.WriteNullValue();
        else node.WriteTo(writer);
    }
}
