/// <summary>How a level ended.</summary>
public enum LevelState
{
    Win = 0,
    Lose = 1,
    Restart = 2,
}
