using System.Globalization;
using Engine.UI;
using Helpers;
using Managers;

/// <summary>
/// A level countdown shown as minutes and seconds: paused from each level end to the next level start, and ending the
/// level as lost one step after the time has gone below zero. The time is shared by every timer; nothing in this game
/// gives it any, so it shows zero and never ends a level.
/// </summary>
public class Timer : Singleton<Timer>
{
    public Text timerText = null!;

    internal static float _remainingTime;
    internal static float _totalTime;

    private bool isPaused;

    protected override void OnCreated()
    {
        GameManager.OnLevelStart += StartTimer;
        GameManager.OnLevelEnd += Pause;
    }

    protected override void OnUpdate()
    {
        if (!isPaused) Countdown();
    }

    public void StartTimer() => isPaused = false;

    public void Resume() => isPaused = false;

    public void Pause() => isPaused = true;

    /// <summary>Sets a minute on the clock (it does not add to what is left) and lets it run.</summary>
    public void TimeBonus()
    {
        _remainingTime = 60f;
        isPaused = false;
    }

    /// <summary>
    /// One frame of the countdown. The step that takes the time below zero keeps (and shows) the negative value; the next
    /// one clamps it to zero and ends the level as lost. At exactly zero nothing changes.
    /// </summary>
    public void Countdown()
    {
        float r = _remainingTime;
        if (r > 0f)
        {
            r -= Time.DeltaTime;
            _remainingTime = r;
        }
        else if (r < 0f)
        {
            r = 0f;
            _remainingTime = 0f;
            isPaused = true;
            GameManager.EndLevel(LevelState.Lose);
        }
        // The remainder keeps the sign of the time, so a negative time shows negative minutes and seconds.
        timerText.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)MathF.Floor(r / 60f), (int)MathF.Floor(r % 60f));
    }

    /// <summary>
    /// Three stars above 80 percent of the level's time left, one below 40, two otherwise. With no total set, any time left
    /// counts as above 80 percent, and none at all as two stars.
    /// </summary>
    public static int CalculateStarCount()
    {
        float percent = _remainingTime / _totalTime * 100f;
        if (percent > 80f) return 3;
        if (percent < 40f) return 1;
        return 2;
    }

    [ResetOnBoot]
    private static void Reset()
    {
        _remainingTime = 0f;
        _totalTime = 0f;
    }
}
