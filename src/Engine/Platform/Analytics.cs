namespace Engine.Platform;

/// <summary>The analytics SDK in use. On every boot: <see cref="JsonLinesAnalytics"/> in the world's data folder, or a
/// <see cref="RecordingAnalytics"/> when the world keeps everything in memory. A host or test may set its own after
/// <see cref="World.Boot"/>.</summary>
public static class Analytics
{
    private static IAnalyticsSdk sdk = new RecordingAnalytics();

    public static IAnalyticsSdk Sdk
    {
        get => sdk;
        set => sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    [ResetOnBoot]
    private static void Reset() =>
        sdk = World.Current.Options.DataFolder is { } folder ? new JsonLinesAnalytics(folder) : new RecordingAnalytics();
}
