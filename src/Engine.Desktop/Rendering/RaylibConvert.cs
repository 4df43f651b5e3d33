using EngineColor = Engine.Mathematics.Color;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Rendering;

/// <summary>The conversions at the boundary between the engine's types and raylib's.</summary>
internal static class RaylibConvert
{
    /// <summary>Raylib stores matrices for column vectors; the engine's System.Numerics matrices act on row vectors.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    public static RaylibColor ToRaylib(EngineColor color, float alpha = 1f) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A * alpha));

    public static Vector3 Rgb(EngineColor color, float scale = 1f) => new(color.R * scale, color.G * scale, color.B * scale);

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
