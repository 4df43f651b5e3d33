using Helpers;
using SoundSystem;
using TarvexGames.SDK;

namespace Managers;

/// <summary>
/// Where the game's own logic begins: starts the services when it is created, starts the saved level in its first frame,
/// and owns the level-start and level-end notifications with the one-second end guard and the attempt count.
/// </summary>
public class GameManager : Singleton<GameManager>
{
    public const string LevelType = "normal";
    public const string LevelTypeIdFormat = "normal_{0}";

    /// <summary>An end no more than this many seconds of game time after the last accepted one is dropped.</summary>
    public const float EndGuardSeconds = 1.0f;

    private static float lastEndLevel;
    private static int attemptCount = 1;

    /// <summary>Raised when a level starts; listeners read <see cref="LevelManager"/>.</summary>
    public static event Action? OnLevelStart;

    /// <summary>Raised when a level end is accepted; listeners read <see cref="LevelManager.CurrLevelState"/>.</summary>
    public static event Action? OnLevelEnd;

    // The services subscribe their level-end listeners here, in this order: sound, vibration, prize.
    protected override void OnCreated()
    {
        SoundManager.Initialize();
        HapticManager.Initialize();
        GameEconomyManager.Initialize();
        ObjectPool.Initialize();
        LevelManager.Initialize();
        HalvoTarvexManager.GameStartedHandle();
    }

    protected override void OnFirstFrame() => StartLevel();

    public static void StartLevel()
    {
        LevelManager.GetNextLevel();
        // Without a level there is nothing to start or to report; the level list has logged why.
        if (!LevelManager.CurrLevel) return;
        OnLevelStart?.Invoke();
        int levelNumber = LevelManager.LevelIndex + 1;
        HalvoTarvexManager.LevelStartedHandle(LevelManager.LevelIndex == 0, LevelType, levelNumber,
            string.Format(LevelTypeIdFormat, levelNumber), attemptCount, null);
    }

    /// <summary>Accepts the end unless it comes within <see cref="EndGuardSeconds"/> of game time after the last accepted
    /// one (or of the run's start); an accepted loss or restart counts an attempt.</summary>
    public static void EndLevel(LevelState state)
    {
        // A stuck line reports its loss from several callers in one frame: only the end that passes is an attempt.
        if (IsEndGuarded) return;
        if (state is LevelState.Lose or LevelState.Restart) attemptCount++;
        lastEndLevel = Time.Elapsed;
        LevelManager.EndLevel(state);
        OnLevelEnd?.Invoke();
    }

    /// <summary>A level end made now would be dropped: it is no more than <see cref="EndGuardSeconds"/> of game time after
    /// the last accepted one (or the run's start).</summary>
    public static bool IsEndGuarded => Time.Elapsed - lastEndLevel <= EndGuardSeconds;

    public static int GetAttempCount() => attemptCount;

    public static void ResetAttempCount() => attemptCount = 1;

    public static bool IsTutorialLevel() => LevelManager.LevelIndex == 0;

    /// <summary>Kept for the template's per-level attempt records, which this game does not keep.</summary>
    public void AddToDictionary(int levelIndex, int attemp)
    {
    }

    [ResetOnBoot]
    private static void Reset()
    {
        OnLevelStart = null;
        OnLevelEnd = null;
        lastEndLevel = 0f;
        attemptCount = 1;
    }
}
