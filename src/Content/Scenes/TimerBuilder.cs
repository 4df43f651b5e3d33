using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// The level timer of the main scene. Nothing in this game gives it time, so its text would only ever read 00:00: the
/// text object is authored switched off, while the timer itself still follows the level starts and ends.
/// </summary>
public static class TimerBuilder
{
    public static void Build(SceneContext ctx)
    {
        _ = ctx;
        var timer = new GameObject("Timer").AddComponent<Timer>();
        var text = new GameObject("Timer Text", timer.Transform);
        text.SetActive(false);
        timer.timerText = text.AddComponent<Text>();
    }
}
