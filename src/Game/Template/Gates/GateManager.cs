using Helpers;

/// <summary>The scene's gates, one per lane position: lane i of a level comes through gate i.</summary>
public class GateManager : Singleton<GateManager>
{
    public List<Gate> Gates = [];
}
