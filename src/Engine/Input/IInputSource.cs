namespace Engine.Input;

/// <summary>Feeds the input of one frame: the window host, or a script in tests and tools.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame, before any handler runs, to report what happened since the last call.</summary>
    void Poll(InputFrame frame);
}
