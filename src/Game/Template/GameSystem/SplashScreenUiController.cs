using Engine.Tasks;
using Engine.UI;
using Helpers;

/// <summary>Covers the start of the game with a splash screen whose slider fills in three timed stages.</summary>
public class SplashScreenUiController : Singleton<SplashScreenUiController>
{
    public GameObject splashScreen = null!;
    public Slider progressBar = null!;
    public float splashScreenDuration = 1f;

    public static event Action? OnSplashScreenCompleted;

    [ResetOnBoot]
    private static void Reset() => OnSplashScreenCompleted = null;

    protected override async void OnFirstFrame()
    {
        await ShowSplashScreen();
        CloseSplashScreen();
    }

    /// <summary>
    /// Fills the slider evenly over the duration of counted time: to 0.4 by 40 % of it, to 0.7 by 70 %, then to 1. The
    /// stage follows the value of the pass before, so the pass that crosses a band edge ends exactly at its top. In the
    /// middle stage short random stalls hold the bar, and the frames they take are not counted.
    /// </summary>
    public async Task ShowSplashScreen()
    {
        float elapsed = 0f;
        float fake = 0f;
        while (elapsed < splashScreenDuration)
        {
            float d = splashScreenDuration;
            elapsed += Time.DeltaTime;
            if (fake < 0.4f)
            {
                fake = 0.4f * Math.Clamp(elapsed / (0.4f * d), 0f, 1f);
            }
            else if (fake < 0.7f)
            {
                fake = 0.4f + 0.3f * Math.Clamp((elapsed - 0.4f * d) / (0.3f * d), 0f, 1f);
                if (Rng.Value < 0.1f && elapsed > 0.4f * d && elapsed < 0.7f * d)
                    await EngineTask.Delay(Rng.Range(15, 30));
            }
            else
            {
                fake = 0.7f + 0.3f * Math.Clamp((elapsed - 0.7f * d) / (0.3f * d), 0f, 1f);
            }
            progressBar.Value = fake;
            await EngineTask.NextFrame();
        }
    }

    public void CloseSplashScreen()
    {
        OnSplashScreenCompleted?.Invoke();
        splashScreen.SetActive(false);
        progressBar.Value = 0f;
    }
}
