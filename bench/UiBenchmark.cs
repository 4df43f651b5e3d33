using BenchmarkDotNet.Attributes;
using Engine.Input;
using Engine.UI;

namespace Bench;

/// <summary>
/// A UI of 200 widgets (100 buttons with an image, each with a text label) on one canvas, with the pointer moving,
/// pressing, dragging and releasing over the buttons: each reported figure is one frame.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmark
{
    private const int Buttons = 100;

    private readonly ScriptedInput script = new();
    private readonly List<UiElement> elements = [];
    private World world = null!;
    private Vector2[] centres = [];
    private int next;
    private int clicks;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Boot();
        Engine.Input.Input.SetSource(script);
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var grid = new GameObject("grid", canvas.Transform).AddComponent<RectLayout>();
        grid.AnchorMin = Vector2.Zero;
        grid.AnchorMax = Vector2.One;
        var buttons = new List<Button>();
        for (int i = 0; i < Buttons; i++)
        {
            var layout = new GameObject($"button {i}", grid.Transform).AddComponent<RectLayout>();
            layout.AnchorMin = layout.AnchorMax = Vector2.Zero;
            layout.Pivot = Vector2.Zero;
            layout.AnchoredPosition = new Vector2(i % 10 * 108, i / 10 * 192);
            layout.Size = new Vector2(100, 180);
            layout.GameObject.AddComponent<Image>().Sprite = Sprite.RoundedRect(12);
            var button = layout.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
            var label = new GameObject("label", layout.Transform).AddComponent<Text>();
            label.Value = $"{i}";
            buttons.Add(button);
        }
        world.StartScene();
        world.Step(1f / 60f);
        centres = [.. buttons.Select(b => UiLayout.ScreenRect(b.GameObject).Center)];
    }

    /// <summary>Input, pointer dispatch and the rest of an otherwise empty frame.</summary>
    [Benchmark(OperationsPerInvoke = 4)]
    public int DispatchFrame()
    {
        var here = centres[next];
        var there = centres[(next + 11) % Buttons];
        next = (next + 1) % Buttons;
        script.Move(here);
        world.Step(1f / 60f);
        script.Press(here);
        world.Step(1f / 60f);
        script.Move(there);
        world.Step(1f / 60f);
        script.Move(here);
        script.Release();
        world.Step(1f / 60f);
        return clicks;
    }

    /// <summary>The draw list the host builds once per frame.</summary>
    [Benchmark]
    public int CollectForDrawing()
    {
        UiLayout.Collect(world, elements);
        return elements.Count;
    }
}
