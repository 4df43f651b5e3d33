/// <summary>Sets the frame rate the host runs at.</summary>
public class SetFps : Component
{
    public int fps = 60;

    protected override void OnCreated() => Application.TargetFrameRate = fps;
}
