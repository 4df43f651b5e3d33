namespace Engine.Platform;

/// <summary>The SDK's reward record of a completed mission or step.</summary>
public sealed record AnalyticsReward(string Name, int Amount);
