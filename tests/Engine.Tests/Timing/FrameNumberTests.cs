using System.Collections;
using Engine.Input;
using Engine.Tasks;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Timing;

[Collection("World")]
public sealed class FrameNumberTests
{
    private static readonly List<string> Trace = [];
    private static int frame;

    /// <summary>Notes the frame by the steps taken and by the clock, so a wrong frame number cannot hide a wrong frame.</summary>
    private static void Note(string what) => Trace.Add($"{what} {frame} {Time.FrameCount}");

    /// <summary>Runs the work once, from its first per-frame handler.</summary>
    private sealed class Starter : Component
    {
        public Action? Work;

        protected override void OnUpdate()
        {
            var work = Work;
            Work = null;
            work?.Invoke();
        }
    }

    private sealed class FirstFrameRecorder : Component
    {
        protected override void OnFirstFrame() => Note("resumed");
    }

    private static IEnumerator NextFrameRoutine()
    {
        yield return null;
        Note("resumed");
    }

    private static async Task NextFrameTask()
    {
        await EngineTask.NextFrame();
        Note("resumed");
    }

    private static Action<Component> Work(string kind) => kind switch
    {
        "routine" => owner => owner.StartRoutine(NextFrameRoutine()),
        "instantiate" => owner => Scene.Instantiate(GameObject.CreateTemplate("recorder").AddComponent<FirstFrameRecorder>()),
        "task" => owner => _ = NextFrameTask(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public static TheoryData<string, string> Cases => new()
    {
        { "routine", "click" },
        { "routine", "update" },
        { "instantiate", "click" },
        { "instantiate", "update" },
        { "task", "click" },
        { "task", "update" },
    };

    /// <summary>A click is dispatched before anything else in its frame, yet belongs to that frame: what it begins with a
    /// wait for the next frame must resume one frame later, as the same work begun in a per-frame handler does.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void WorkBegunInAFrameResumesInTheNextFrame(string kind, string origin)
    {
        Trace.Clear();
        var world = World.Boot();
        var runner = new HeadlessRunner(world);
        var script = new ScriptedInput();
        Engine.Input.Input.SetSource(script);
        var button = UiFixture.Button(UiFixture.Canvas().Transform, "button", Vector2.Zero);
        var starter = new GameObject("starter").AddComponent<Starter>();
        var work = Work(kind);
        frame = 0;
        void Step()
        {
            frame++;
            runner.Step();
        }
        void Begin()
        {
            Note("begun");
            work(starter);
        }
        button.OnClick.AddListener(() => { if (origin == "click") Begin(); });
        world.StartScene();
        Step();
        script.Press(UiFixture.CentreOf(button));
        Step();
        script.Release();
        if (origin == "update") starter.Work = Begin;
        Step();
        int begun = frame;
        Step();
        Step();

        Assert.Equal([$"begun {begun} {begun}", $"resumed {begun + 1} {begun + 1}"], Trace);
    }
}
