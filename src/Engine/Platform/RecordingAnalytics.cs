namespace Engine.Platform;

/// <summary>A sink for tests (and the default of runs without a data folder): keeps every event in order.</summary>
public sealed class RecordingAnalytics : AnalyticsSink
{
    public List<AnalyticsEvent> Events { get; } = [];

    protected override void Record(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
}
