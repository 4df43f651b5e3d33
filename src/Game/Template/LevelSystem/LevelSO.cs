using Engine.Assets;

/// <summary>One level: the template of its whole content and what winning it pays.</summary>
public sealed class LevelSO(string name) : DataAsset(name)
{
    public const int DefaultGainedGold = 100;

    /// <summary>Board, allies, spawners, obstacles and enemy queues, copied under the level factory at each start.</summary>
    public GameObject? LevelModel;

    /// <summary>Allies outside the front row start hidden.</summary>
    public bool IsAllyHidden;

    /// <summary>Coins paid for a win.</summary>
    public int GainedGold = DefaultGainedGold;
}
