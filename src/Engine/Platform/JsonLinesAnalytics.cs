using System.Text;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The desktop sink: appends each event as one JSON object on its own line to "analytics.jsonl" in the data folder:
/// <c>{"time":12.5,"event":"mission_started","isTutorial":true,...}</c>, the fields in the SDK's order. A value that
/// does not serialise is written as its text. A file that cannot be written is logged once per kind of failure; the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics(string folder) : AnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private readonly RepeatedFailures failures = new();

    public string FilePath { get; } = System.IO.Path.Combine(folder, FileName);

    protected override void Record(AnalyticsEvent analyticsEvent)
    {
        string line = ToLine(analyticsEvent);
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failures.IsFirst(e))
                Log.Error($"Cannot write analytics event {analyticsEvent.Name} in the folder {folder} ({RepeatedFailures.Reason(e)}). Later failures of this kind are not reported.");
        }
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
