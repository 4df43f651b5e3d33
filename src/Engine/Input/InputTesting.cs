using Engine.Physics;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>Input helpers for tests and tools. They inject through the same path as the host's input, on top of any source.</summary>
public static class InputTesting
{
    /// <summary>Presses the left mouse button at <paramref name="pixel"/>, steps a frame, releases it and steps another:
    /// touch 0 begins in the first frame and ends in the second.</summary>
    public static void TapScreenPoint(HeadlessRunner runner, Vector2 pixel)
    {
        var script = runner.World.Input.Scripted;
        script.Press(pixel);
        runner.Step();
        script.Release();
        runner.Step();
    }

    /// <summary>Taps <paramref name="target"/> where the main camera shows it: the centre of its first enabled collider, else
    /// its position. Returns false (and taps nothing) when no main camera sees the point.</summary>
    public static bool Tap(HeadlessRunner runner, GameObject target)
    {
        if (!TryGetScreenPoint(target, out var pixel)) return false;
        TapScreenPoint(runner, pixel);
        return true;
    }

    /// <summary>The pixel where the main camera shows <paramref name="target"/> (see <see cref="Tap"/>).</summary>
    public static bool TryGetScreenPoint(GameObject target, out Vector2 pixel)
    {
        pixel = default;
        var camera = Camera.Main;
        if (!camera || !target) return false;
        var collider = target.GetComponent<Collider>();
        var point = collider && collider!.Enabled ? collider.WorldBounds.Center : target.Transform.Position;
        var screen = camera!.WorldToScreenPoint(point);
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y) || screen.Z <= 0) return false;
        pixel = new Vector2(screen.X, screen.Y);
        return true;
    }
}
