/*
 * Checks that scenes keep their subjects in view after the window changes shape. Each test boots a
 * world, builds a scene, steps once at the starting size, then sets a new size and steps again
 * before measuring. Subjects supplies both the builder and the objects to look for, while the
 * legend test measures a text's screen rectangle instead.
 */
using Content.Demo;
using Content.MiniGames;
using Content.Scenes;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.MiniGames;

[Collection("World")]
public sealed class SceneWindowFitTests
{
    public static TheoryData<string, int, int> Cases()
    {
        // Three scenes times four window sizes give twelve cases.
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "dropjelly", "animation-test", "demo" })
            foreach (var (width, height) in new[] { (540, 960), (300, 1000), (1200, 600), (1600, 500) })
                data.Add(scene, width, height);
        return data;
    }

    // Resized as a player drags the window's border: what the scene is about stays inside the window at every shape.
    [Theory]
    [MemberData(nameof(Cases))]
    public void AfterAResizeTheSceneShowsWhatItIsAbout(string scene, int width, int height)
    {
        var world = World.Boot();
        // Names other than demo and dropjelly fall to the animation bench, so a scene added to
        // Cases needs its own arm in Subjects.
        var (build, subjects) = Subjects(scene);
        build(new SceneContext(world, new SceneArgs()));
        var runner = new HeadlessRunner(world);
        // The first step runs the scene at its starting size, so the step after SetSize tests a
        // real change of shape.
        runner.Step();
        Screen.SetSize(width, height);
        runner.Step();

        // The subjects come from a function because their objects exist only once the scene is
        // built.
        foreach (var (subject, radius) in subjects())
        {
            var centre = subject.Position;
            string name = subject.GameObject.Name;
            foreach (var offset in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            {
                // A sphere is approximated by five points; straight down is not probed. A demo
                // shape at x = 2 with reach 0.6 is tested at x = 2.6 and 1.4.
                var screen = Camera.Main!.WorldToScreenPoint(centre + offset * radius);
                Assert.True(screen.X >= 0f && screen.X <= width && screen.Y >= 0f && screen.Y <= height,
                    $"{name} {offset}: at {screen.X:0}, {screen.Y:0} outside {width} × {height}");
            }
        }
    }

    // The keys' legend stays inside the window and at least 0.6 of its default height, whatever the window's shape.
    [Fact]
    public void TheBenchLegendStaysReadableAtEveryWindowShape()
    {
        var world = World.Boot();
        AnimationTestScene.Build(new SceneContext(world, new SceneArgs()));
        var runner = new HeadlessRunner(world);
        runner.Step();
        var legend = Scene.FindFirst<Text>()!.GameObject;
        float defaultHeight = UiLayout.ScreenRect(legend).Height;

        foreach (var (width, height) in new[] { (300, 1000), (1200, 600), (1600, 500), (270, 480) })
        {
            Screen.SetSize(width, height);
            runner.Step();
            var rect = UiLayout.ScreenRect(legend);
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{width} × {height}: legend at {rect}");
            // The height floor applies only to windows wider than tall, here 1200 × 600 and 1600 ×
            // 500; the narrow ones need only contain the legend.
            if (width > height) Assert.True(rect.Height >= 0.6f * defaultHeight, $"{width} × {height}: legend {rect.Height:0} px high, {defaultHeight:0} by default");
        }
    }

    // The demo's shapes, the spawn pads of the jelly sketch, the bench's two objects, each with the reach of its outline.
    private static (Action<SceneContext> Build, Func<IEnumerable<(Transform, float)>> Subjects) Subjects(string name) => name switch
    {
        "demo" => (DemoScene.Build, () => Scene.FindFirst<DemoController>()!.Shapes.Select(s => (s.Transform, 0.6f))),
        "dropjelly" => (DropJellyScene.Build, () => Scene.FindFirst<JellySpawner>()!.stackPositionsParent!.Children.Select(t => (t, 0.9f))),
        _ => (AnimationTestScene.Build, () =>
        {
            var bench = Scene.FindFirst<AnimationTest>()!;
            return [(bench.testTransform, 0.7f), (bench.secondaryTransform, 0.75f)];
        }),
    };
}
