using Helpers;

/// <summary>A manager outside every namespace: the singleton's error names it by its class name alone.</summary>
internal sealed class GlobalManager : Singleton<GlobalManager>;
