/*
 * Builds the launch screen and leaves it to SplashScreenUiController, which gets the canvas root,
 * the slider and a duration of 1. Nothing is returned, so the controller holds the only references
 * handed out here.
 */
using Engine.UI;

namespace Content.UI;

/// <summary>The splash screen at launch: the game's name over a filling bar, above every other panel.</summary>
internal static class SplashPanel
{
    private static readonly Color Sky = new(0.42f, 0.68f, 0.98f);
    private static readonly Color[] Dots = [new(0.95f, 0.36f, 0.38f), new(1f, 0.78f, 0.22f), new(0.36f, 0.80f, 0.42f), new(0.62f, 0.45f, 0.92f)];

    public static void Build()
    {
        var root = UiKit.Canvas("Splash", 10);
        UiKit.Image(new GameObject("Background", root.Transform), Sky);
        UiKit.Label(root.Transform, "Title", "Color Volley", new Vector2(0f, 220f), new Vector2(1000f, 200f), 150f, Color.White, outline: true);
        for (int i = 0; i < Dots.Length; i++)
        {
            // The 1.5 is half of the last index, which centres four dots at x -165, -55, 55 and
            // 165. Adding or removing a colour in Dots means changing it too, or the row sits off
            // centre.
            var dot = UiKit.Rect("Dot", root.Transform, UiKit.Center, new Vector2((i - 1.5f) * 110f, 40f), new Vector2(70f));
            UiKit.Image(dot, Dots[i], Sprite.Circle());
        }

        var bar = UiKit.Rect("ProgressBar", root.Transform, UiKit.Center, new Vector2(0f, -240f), new Vector2(700f, 56f));
        UiKit.Image(bar, Color.White.WithAlpha(0.45f), Sprite.RoundedRect(28f));
        var fill = UiKit.Image(new GameObject("Fill", bar.Transform), Color.White, Sprite.RoundedRect(28f));
        var slider = bar.AddComponent<Slider>();
        slider.Fill = fill;

        var splash = root.AddComponent<SplashScreenUiController>();
        splash.splashScreen = root;
        splash.progressBar = slider;
        splash.splashScreenDuration = 1f;
    }
}
