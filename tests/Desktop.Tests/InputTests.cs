using Content.Demo;
using Content.Scenes;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;

namespace Desktop.Tests;

[Collection("World")]
public sealed class InputTests
{
    private sealed class KeyCounter : Component
    {
        public int Presses { get; private set; }

        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(Key.Alpha3)) Presses++;
        }
    }

    // Raylib's own input events, played into the window: a press and release over the demo's button fires its click, one
    // over a shape reaches the game as a touch that hits its collider, and a key pressed and released between two frames
    // still counts as pressed.
    [WindowFact]
    public void Window_input_reaches_buttons_scene_touches_and_keys()
    {
        KeyCounter keys = null!;
        using var run = new WindowRun(() =>
        {
            SceneCatalog.Build("demo", new SceneArgs());
            keys = new GameObject("Keys").AddComponent<KeyCounter>();
        });
        var demo = Scene.FindFirst<DemoController>()!;
        var sphere = demo.Shapes.Single(s => s.Name == "Blue Sphere");
        run.FrameEnded = host =>
        {
            switch (host.FrameCount)
            {
                case 2:
                    MouseTo(UiLayout.ScreenRect(demo.Button!.GameObject).Center);
                    Play(6, (int)MouseButton.Left);
                    break;
                case 4:
                    Play(5, (int)MouseButton.Left);
                    break;
                case 6:
                    var screen = Camera.Main!.WorldToScreenPoint(sphere.Transform.Position);
                    MouseTo(new Vector2(screen.X, screen.Y));
                    Play(6, (int)MouseButton.Left);
                    break;
                case 8:
                    Play(5, (int)MouseButton.Left);
                    break;
                case 10:
                    Play(2, (int)KeyboardKey.Three);
                    Play(1, (int)KeyboardKey.Three);
                    break;
            }
        };

        Assert.Equal(0, run.Run(frames: 14));

        Assert.Equal(1, demo.Clicks);
        Assert.Equal("Clicks: 1", demo.ButtonLabel!.Value);
        Assert.Equal(1, demo.Taps);
        Assert.Same(sphere, demo.LastTapped);
        Assert.Equal(1, keys.Presses);
    }

    private static void MouseTo(Vector2 pixel) => Play(7, (int)pixel.X, (int)pixel.Y);

    // Types of raylib's automation events: 1 key up, 2 key down, 5 mouse button up, 6 mouse button down, 7 mouse position.
    private static unsafe void Play(uint type, int first, int second = 0)
    {
        var e = new AutomationEvent { Type = type };
        e.Params[0] = first;
        e.Params[1] = second;
        Raylib.PlayAutomationEvent(e);
    }
}
