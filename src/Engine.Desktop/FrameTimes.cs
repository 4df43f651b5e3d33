namespace Engine.Desktop;

/// <summary>Where one drawn frame of the window went, in seconds of wall-clock time: the engine step, drawing the 3D
/// scene, drawing the UI, and showing the frame (which includes waiting for the GPU to finish what was queued).</summary>
public readonly record struct FrameTimes(double Step, double Scene, double Ui, double Present)
{
    public double Total => Step + Scene + Ui + Present;
}
