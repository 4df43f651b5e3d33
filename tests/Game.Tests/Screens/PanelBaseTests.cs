/*
 * Tests the show and hide fades of UIController on a bare object holding a canvas, a canvas group
 * and a panel. The constructor runs before each test and leaves the panel hidden; tests then call
 * show or hide and advance fixed frames of 0.05 seconds.
 */
using Engine.Tweening;
using Engine.UI;
using UISystem;

namespace Game.Tests.Screens;

/// <summary>
/// Adds no members, so what the tests see is the base class's behaviour.
/// </summary>
internal sealed class FadingPanel : UIController<FadingPanel>;

[Collection("World")]
public sealed class PanelBaseTests
{
    private readonly HeadlessRunner runner;
    private readonly FadingPanel panel;
    private readonly Canvas canvas;
    private readonly CanvasGroup group;

    public PanelBaseTests()
    {
        var world = World.Boot();
        runner = new HeadlessRunner(world, 0.05f);
        var obj = new GameObject("Panel");
        canvas = obj.AddComponent<Canvas>();
        group = obj.AddComponent<CanvasGroup>();
        panel = obj.AddComponent<FadingPanel>();
        world.StartScene();
        panel.HideInstant();
    }

    [Fact]
    public void ShowAndHideFadeOverTheirEasesAndOnlyTheHideSwitchesTheCanvasOff()
    {
        panel.Show();
        Assert.True(canvas.Enabled);
        Assert.True(group.Interactable);
        // A fade of 0.35 seconds takes seven frames; after frame 1 the ease is evaluated at 1/7.
        for (int frame = 1; frame <= 7; frame++)
        {
            runner.Step();
            Assert.Equal(Easing.Evaluate(Ease.OutQuart, MathF.Min(1f, frame * 0.05f / 0.35f)), group.Alpha, 3);
        }

        panel.Hide();
        Assert.False(group.Interactable);
        for (int frame = 1; frame <= 7; frame++)
        {
            // Read before each step, so the canvas must stay on until the seventh step ends the
            // fade.
            Assert.True(canvas.Enabled);
            runner.Step();
            Assert.Equal(1f - Easing.Evaluate(Ease.InQuart, MathF.Min(1f, frame * 0.05f / 0.35f)), group.Alpha, 3);
        }
        Assert.False(canvas.Enabled);
    }

    [Fact]
    public void ShowThenHideInOneFrameEndsHiddenWithTheCanvasOff()
    {
        panel.Show();
        panel.Hide();
        runner.Step(10);

        Assert.Equal(0f, group.Alpha);
        Assert.False(canvas.Enabled);
        Assert.False(group.Interactable);
    }

    [Fact]
    public void AShowDuringAHideEndsShownAndTheOldFadeNeverSwitchesTheCanvasOff()
    {
        panel.ShowInstant();
        panel.Hide();
        runner.Step(3);
        panel.Show();
        // Ten frames are 0.5 seconds, well past the 0.2 the interrupted hide had left.
        runner.Step(10);

        Assert.Equal(1f, group.Alpha);
        Assert.True(canvas.Enabled);
        Assert.True(group.Interactable);
    }
}
