/*
 * Drives the input facade one frame at a time: a test changes a source, the headless runner steps,
 * and the facade is read for that frame. Boot gives most tests a fresh world with a ScriptedInput
 * already installed, while the tap test installs a host of its own and lets InputTesting step the
 * runner. The facade is static, so each test boots a world and the class sits in the "World"
 * collection with the others that do so. Keys, mouse flags and touches are read after the step,
 * and the flags describe that one frame.
 */
using Engine.Input;
using InputFacade = Engine.Input.Input;

namespace Engine.Tests.Input;

[Collection("World")]
public sealed class InputTests
{
    private static (HeadlessRunner Runner, ScriptedInput Script) Boot()
    {
        var world = World.Boot();
        var script = new ScriptedInput();
        InputFacade.SetSource(script);
        return (new HeadlessRunner(world), script);
    }

    [Fact]
    public void KeysReportDownHeldAndUpPerFrame()
    {
        var (runner, script) = Boot();
        // Each row is a script and the flags expected after the step that follows it. Holding a
        // key that is already held gives no second Down. Hold and release inside one frame give
        // Down and Up together with Held false. PressKey lasts one frame: Up follows in the next
        // row with no release call.
        var frames = new (Action Script, bool Down, bool Held, bool Up)[]
        {
            (() => script.HoldKey(Key.F5), true, true, false),
            (() => { }, false, true, false),
            (() => script.HoldKey(Key.F5), false, true, false),
            (() => script.ReleaseKey(Key.F5), false, false, true),
            (() => { }, false, false, false),
            (() => { script.HoldKey(Key.F5); script.ReleaseKey(Key.F5); }, true, false, true),
            (() => script.PressKey(Key.F5), true, true, false),
            (() => { }, false, false, true),
        };
        // All rows share one runner, so a row starts from the key state the rows before it left.
        // Their order matters, and the index in the message tells which one failed.
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i].Script();
            runner.Step();
            Assert.True(
                (frames[i].Down, frames[i].Held, frames[i].Up) == (InputFacade.GetKeyDown(Key.F5), InputFacade.GetKey(Key.F5), InputFacade.GetKeyUp(Key.F5)),
                $"frame {i}");
        }
    }

    [Fact]
    public void SeveralKeysGoDownInOneFrame()
    {
        var (runner, script) = Boot();
        script.PressKey(Key.Alpha1);
        script.PressKey(Key.Alpha7);
        runner.Step();
        Assert.True(InputFacade.GetKeyDown(Key.Alpha1));
        Assert.True(InputFacade.GetKeyDown(Key.Alpha7));
        Assert.False(InputFacade.GetKeyDown(Key.Alpha2));
    }

    /// <summary>
    /// Steps are split on " | " and commands on "; ", so the text must keep those separators; "-"
    /// means no command or no flag. A touch shows one phase per frame while the button flags show a
    /// whole click at once. A click inside one frame therefore gives "down up" immediately but
    /// spreads its touch over two frames, and two such clicks take four.
    /// </summary>
    public static TheoryData<string, string[]> MouseScripts => new()
    {
        // Each step: the script before the frame, then the touch expected in that frame and the left button's flags.
        { "press, hold, move, release", ["press 10 20 | Began 10 20 | down held", "- | Stationary 10 20 | held", "move 30 40 | Moved 30 40 | held", "release | Ended 30 40 | up", "- | none | -"] },
        { "click inside one frame", ["press 10 20; release | Began 10 20 | down up", "- | Ended 10 20 | -", "- | none | -"] },
        { "release and press again inside one frame", ["press 10 20 | Began 10 20 | down held", "release; press 50 60 | Ended 10 20 | down up held", "- | Began 50 60 | held", "release | Ended 50 60 | up"] },
        { "two clicks inside one frame, kept in order where each happened", ["press 10 20; release; press 50 60; release | Began 10 20 | down up", "- | Ended 10 20 | -", "- | Began 50 60 | -", "- | Ended 50 60 | -", "- | none | -"] },
        { "a real touch wins over the mouse", ["press 10 20 | Began 10 20 | down held", "tap 70 80 | Began 70 80 | held", "- | Ended 70 80 | held", "- | none | held"] },
    };

    [Theory]
    [MemberData(nameof(MouseScripts))]
    public void MouseStandsInForTouchZero(string name, string[] steps)
    {
        var (runner, script) = Boot();
        foreach (var step in steps)
        {
            var parts = step.Split(" | ");
            foreach (var command in parts[0].Split("; "))
            {
                var words = command.Split(' ');
                // A local function, so the coordinates are parsed just for commands that have
                // them. "release" and "-" are one word long, and reading words[1] for them would
                // throw.
                Vector2 At() => new(float.Parse(words[1]), float.Parse(words[2]));
                // "-" matches no case, so that frame runs with no new input.
                switch (words[0])
                {
                    case "press": script.Press(At()); break;
                    case "move": script.Move(At()); break;
                    case "release": script.Release(); break;
                    case "tap": script.TapAt(At()); break;
                }
            }
            runner.Step();
            var touch = parts[1].Split(' ');
            if (touch[0] == "none")
            {
                Assert.True(InputFacade.TouchCount == 0, $"{name}: '{step}' has {InputFacade.TouchCount} touches");
            }
            else
            {
                Assert.True(InputFacade.TouchCount == 1, $"{name}: '{step}' has {InputFacade.TouchCount} touches");
                // The first value is 0 for mouse and tap alike, so a row tells the two apart by
                // position and phase.
                var expected = new Touch(0, new Vector2(float.Parse(touch[1]), float.Parse(touch[2])), Enum.Parse<TouchPhase>(touch[0]));
                Assert.Equal(expected, InputFacade.GetTouch(0));
            }
            // The flags are found by substring: "down held" sets two of them, and "-" sets none.
            var flags = parts[2];
            Assert.True(
                (flags.Contains("down"), flags.Contains("held"), flags.Contains("up")) ==
                (InputFacade.GetMouseButtonDown(MouseButton.Left), InputFacade.GetMouseButton(MouseButton.Left), InputFacade.GetMouseButtonUp(MouseButton.Left)),
                $"{name}: '{step}' mouse flags");
        }
    }

    [Fact]
    public void TouchOutsideTheFrameCountIsAnError()
    {
        var (runner, _) = Boot();
        // With no input scripted the frame has zero touches, so index 0 is already out of range.
        runner.Step();
        Assert.Throws<ArgumentOutOfRangeException>(() => InputFacade.GetTouch(0));
    }

    [Fact]
    public void TapScreenPointWorksOnTopOfAnotherSource()
    {
        var world = World.Boot();
        // This host writes the mouse position in each poll, so the tap at (100, 200) has to come
        // through although the source beneath keeps reporting the origin.
        var host = new StillMouse();
        InputFacade.SetSource(host);
        var runner = new HeadlessRunner(world);
        var phases = new List<(TouchPhase, Vector2)>();
        var probe = new GameObject("probe").AddComponent<TouchProbe>();
        // The probe and the test share this list. It is assigned before TapScreenPoint runs any
        // frame, so nothing is recorded elsewhere.
        probe.Seen = phases;
        InputTesting.TapScreenPoint(runner, new Vector2(100, 200));
        Assert.Equal([(TouchPhase.Began, new Vector2(100, 200)), (TouchPhase.Ended, new Vector2(100, 200))], phases);
    }

    /// <summary>A host whose mouse sits still at the origin and reports its position every frame.</summary>
    private sealed class StillMouse : IInputSource
    {
        public void Poll(InputFrame frame) => frame.MousePosition = Vector2.Zero;
    }

    private sealed class TouchProbe : Component
    {
        public List<(TouchPhase, Vector2)> Seen = [];

        protected override void OnUpdate()
        {
            // One entry per touch per frame, so exactly two entries mean that the tap was seen
            // once as Began, once as Ended, and in no further frame.
            for (int i = 0; i < InputFacade.TouchCount; i++)
                Seen.Add((InputFacade.GetTouch(i).Phase, InputFacade.GetTouch(i).Position));
        }
    }
}
