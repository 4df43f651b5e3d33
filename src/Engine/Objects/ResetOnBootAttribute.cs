namespace Engine.Objects;

/// <summary>
/// Marks a static, parameterless method that puts a service's static state back to its start values.
/// Every boot of a new world calls each such method once, so a second run in one process starts clean.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ResetOnBootAttribute : Attribute;
