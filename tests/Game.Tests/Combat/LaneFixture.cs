using Content.Data;
using Content.Scenes;
using TeamSystem;

namespace Game.Tests.Combat;

/// <summary>
/// The enemy side on its own: the scene's gates and material cache, the pool, and one level object with lanes filled
/// from short record strings ("R" a bare red body, "R/B" a red body in a blue vest, "R/B/G" with a green helmet too,
/// "R//G" a helmet without a vest). Stepped at 0.01 s so that timings read as whole frames.
/// </summary>
internal sealed class LaneFixture
{
    public const float Step = 0.01f;

    private LaneFixture(HeadlessRunner runner, EnemyTileManager manager)
    {
        Runner = runner;
        Manager = manager;
    }

    public HeadlessRunner Runner { get; }
    public EnemyTileManager Manager { get; }
    public GameObject Level => Manager.GameObject;

    public EnemyQueue Lane(int index) => Manager.enemyQueues[index];

    public BaseEnemyBehaviour Front(int lane) => Lane(lane).Queue.Peek();

    public static Team Team(string name) => TeamContent.Team(name);

    public static LaneFixture Create(params string[][] lanes)
    {
        var world = World.Boot();
        TeamContent.Register();
        PoolContent.Register();
        var ctx = new SceneContext(world, new SceneArgs());
        FiringLineBuilder.Build(ctx);
        GateBuilder.Build(ctx);
        world.StartScene();
        ObjectPool.Initialize();

        var level = new GameObject("Level");
        var manager = level.AddComponent<EnemyTileManager>();
        for (int i = 0; i < lanes.Length; i++)
        {
            var laneObject = new GameObject($"Lane {i}", level.Transform);
            laneObject.Transform.Position = new Vector3(i - 1.5f, 0f, 4f);
            var lane = laneObject.AddComponent<EnemyQueue>();
            lane.Parent = laneObject.Transform;
            lane._teamData = [.. lanes[i].Select(Record)];
            manager.enemyQueues.Add(lane);
        }
        var fixture = new LaneFixture(new HeadlessRunner(world, Step), manager);
        fixture.Runner.Step();
        return fixture;
    }

    public static EnemyQueueData Record(string code)
    {
        var parts = code.Split('/');
        return new EnemyQueueData
        {
            CharacterTeam = ByLetter(parts[0]),
            VestTeam = parts.Length > 1 ? ByLetter(parts[1]) : null,
            HelmetTeam = parts.Length > 2 ? ByLetter(parts[2]) : null,
        };
    }

    private static Team? ByLetter(string letter) => letter.Length == 0 ? null : letter switch
    {
        "R" => Team("Red"),
        "B" => Team("Blue"),
        "G" => Team("Green"),
        "Y" => Team("Yellow"),
        _ => throw new ArgumentException($"No test team '{letter}'."),
    };

    /// <summary>Frames until <see cref="EnemyTileManager.OnProcessCompleted"/> is next raised.</summary>
    public int FramesUntilProcessCompleted(int maxFrames = 200)
    {
        bool raised = false;
        void Mark() => raised = true;
        EnemyTileManager.OnProcessCompleted += Mark;
        try
        {
            for (int frame = 1; frame <= maxFrames; frame++)
            {
                Runner.Step();
                if (raised) return frame;
            }
            return -1;
        }
        finally
        {
            EnemyTileManager.OnProcessCompleted -= Mark;
        }
    }
}
