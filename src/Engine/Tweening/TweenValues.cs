/*
 * Supplies blending and distance for each value type as static interface members, which ValueTween
 * calls through its type parameter without needing an instance. TransformVectorTween calls the
 * float and Vector3 blends directly.
 */
namespace Engine.Tweening;

/// <summary>How a tweened value type blends and measures: the blend is exact at both ends and may overshoot.</summary>
internal interface ITweenValue<T>
{
    static abstract T Blend(T from, T to, float t);

    static abstract double Distance(T from, T to);
}

internal readonly struct FloatValue : ITweenValue<float>
{
    /// <summary>
    /// Weighting both ends avoids the rounding of from + (to - from) * t, which can miss the end
    /// value. Here t is not clamped: 0 to 10 at t = 1.1 gives 11.
    /// </summary>
    public static float Blend(float from, float to, float t) => from * (1f - t) + to * t;

    public static double Distance(float from, float to) => Math.Abs(to - from);
}

internal readonly struct Vector2Value : ITweenValue<Vector2>
{
    public static Vector2 Blend(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;

    public static double Distance(Vector2 from, Vector2 to) => Vector2.Distance(from, to);
}

internal readonly struct Vector3Value : ITweenValue<Vector3>
{
    public static Vector3 Blend(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;

    public static double Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to);
}

internal readonly struct ColorValue : ITweenValue<Color>
{
    public static Color Blend(Color from, Color to, float t) => new(
        FloatValue.Blend(from.R, to.R, t),
        FloatValue.Blend(from.G, to.G, t),
        FloatValue.Blend(from.B, to.B, t),
        FloatValue.Blend(from.A, to.A, t));

    /// <summary>
    /// Alpha counts like the colour components, so a speed-based fade still has a distance to
    /// cover.
    /// </summary>
    public static double Distance(Color from, Color to) => Vector4.Distance(from.ToVector4(), to.ToVector4());
}
