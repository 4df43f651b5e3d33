namespace Engine.Platform;

/// <summary>One SDK event as a sink sees it: the engine's unscaled time when it was sent, its name
/// ("mission_started", ...) and its fields in the SDK's order.</summary>
public sealed record AnalyticsEvent(double Time, string Name, IReadOnlyList<KeyValuePair<string, object?>> Fields)
{
    /// <summary>The value of the named field.</summary>
    /// <exception cref="KeyNotFoundException">The event has no such field.</exception>
    public object? this[string field]
    {
        get
        {
            foreach (var (name, value) in Fields)
                if (name == field) return value;
            throw new KeyNotFoundException($"Analytics event {Name} has no field \"{field}\".");
        }
    }
}
