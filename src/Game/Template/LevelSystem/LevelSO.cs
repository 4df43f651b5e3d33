using Engine.Assets;

/// <summary>One level: the template of its whole content and what winning it pays.</summary>
public sealed class LevelSO(string name) : DataAsset(name)
{
    public const int DefaultGainedGold = 100;

    private GameObject? levelModel;

    /// <summary>Board, allies, spawners, obstacles and enemy queues, copied under the level factory at each start.
    /// With a <see cref="ModelBuilder"/> it is built at its first read, so that only the levels played are built.</summary>
    public GameObject? LevelModel
    {
        get
        {
            if (ModelBuilder is { } build)
            {
                ModelBuilder = null;
                levelModel = build();
            }
            return levelModel;
        }
        set
        {
            ModelBuilder = null;
            levelModel = value;
        }
    }

    /// <summary>Builds <see cref="LevelModel"/> once, when it is first read.</summary>
    public Func<GameObject>? ModelBuilder;

    /// <summary>Allies outside the front row start hidden.</summary>
    public bool IsAllyHidden;

    /// <summary>Coins paid for a win.</summary>
    public int GainedGold = DefaultGainedGold;

    /// <summary>Why the level cannot be played (its file has an error), or null when it can. Such a level keeps its place
    /// in the list, so that every later index still means the same level, and is passed over when reached.</summary>
    public string? Problem;
}
