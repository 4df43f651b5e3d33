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
}
