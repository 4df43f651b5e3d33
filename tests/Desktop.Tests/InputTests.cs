/*
 * Plays mouse and key events into a window showing the demo scene and checks the counters they
 * change. The FrameEnded callback spreads the events over frames 2 to 10, and the run goes on to
 * frame 14 so that later updates can take them in. The click, tap and key totals are read after
 * the run.
 */
using Content.Demo;
using Content.Scenes;
using Engine.Desktop;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;

namespace Desktop.Tests;

[Collection("World")]
public sealed class InputTests
{
    /// <summary>
    /// Looks at the key once per update, so a press that is over before the next update is counted
    /// only if the input layer keeps it until then.
    /// </summary>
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
        // Looked up before Run, so this relies on the scene being built as soon as the WindowRun
        // is constructed.
        var demo = Scene.FindFirst<DemoController>()!;
        var sphere = demo.Shapes.Single(s => s.Name == "Blue Sphere");
        run.FrameEnded = host =>
        {
            // Mouse presses and releases sit two frames apart, so a whole frame sees the button
            // held. The key goes down and up within one callback on purpose.
            switch (host.FrameCount)
            {
                case 2:
                    MouseTo(UiLayout.ScreenRect(demo.Button!.GameObject).Center);
                    AutomationInput.Play(AutomationInput.MouseButtonDown, (int)MouseButton.Left);
                    break;
                case 4:
                    AutomationInput.Play(AutomationInput.MouseButtonUp, (int)MouseButton.Left);
                    break;
                case 6:
                    var screen = Camera.Main!.WorldToScreenPoint(sphere.Transform.Position);
                    MouseTo(new Vector2(screen.X, screen.Y));
                    AutomationInput.Play(AutomationInput.MouseButtonDown, (int)MouseButton.Left);
                    break;
                case 8:
                    AutomationInput.Play(AutomationInput.MouseButtonUp, (int)MouseButton.Left);
                    break;
                case 10:
                    AutomationInput.Play(AutomationInput.KeyDown, (int)KeyboardKey.Three);
                    AutomationInput.Play(AutomationInput.KeyUp, (int)KeyboardKey.Three);
                    break;
            }
        };

        Assert.Equal(0, run.Run(frames: 14));

        // Exactly one click and one tap: the press on the button must not also count as a tap, nor
        // the one on the sphere as a click.
        Assert.Equal(1, demo.Clicks);
        Assert.Equal("Clicks: 1", demo.ButtonLabel!.Value);
        Assert.Equal(1, demo.Taps);
        Assert.Same(sphere, demo.LastTapped);
        Assert.Equal(1, keys.Presses);
    }

    private static void MouseTo(Vector2 pixel) => AutomationInput.Play(AutomationInput.MousePosition, (int)pixel.X, (int)pixel.Y);
}
