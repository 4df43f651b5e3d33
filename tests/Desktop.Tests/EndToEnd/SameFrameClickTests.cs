/*
 * Sends real X server clicks to the window, because GameWindow's own click holds the button for
 * two frames and so cannot show a press and release in one poll. Each test queues a step that
 * clicks once the board is ready, then a step whose condition is checked every frame until the
 * soldiers have left the board. Those conditions also record what they see along the way, and the
 * assertions after the run use that record.
 */
using Engine.Physics;
using Desktop.Tests.Screenshots;
using Managers;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;

namespace Desktop.Tests.EndToEnd;

[Collection("World")]
public sealed class SameFrameClickTests : IDisposable
{
    private readonly TempFolder folder = new("same-frame-click-");

    public void Dispose() => folder.Dispose();

    // A click whose press and release reach the window in the same poll, as a synthetic click or a touchpad tap does:
    // raylib's button state never shows it, yet the pointed soldier runs to the firing line.
    [WindowFact]
    public void A_click_pressed_and_released_in_one_frame_sends_the_soldier()
    {
        var window = new GameWindow(folder.Path);
        var tutorial = Scene.FindFirst<TutorialManager>()!;
        var touch = Scene.FindFirst<TouchSystem>()!;
        var splash = Scene.FindFirst<SplashScreenUiController>()!;
        BaseAllyBehaviour? sent = null;
        bool buttonSeenDown = false;

        window.Then("a pointed soldier", () => !touch.IsInputLocked && !splash.splashScreen.ActiveSelf && tutorial.currAlly && tutorial.currAlly!.GetComponent<BoxCollider>()!.Enabled,
                () =>
                {
                    sent = tutorial.currAlly!;
                    var pixel = GameWindow.Projected(sent.Transform.Position + new Vector3(0f, 0.45f, 0f));
                    // Projected gives window pixels while the click is placed on the desktop, so
                    // the window's position is added.
                    XTest.ClickAt(Raylib.GetWindowPosition() + pixel);
                })
            .Then("the soldier leaves the board", () =>
            {
                // Gathered with |= on each check, so one frame that shows the button down or
                // released is remembered. The test then fails at its last assertion even if the
                // soldier ran, because the click was not the kind it is about.
                buttonSeenDown |= Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);
                return !AllyTileManager.Instance!.Allies.Contains(sent!);
            }, () => { });

        Assert.Equal(0, window.Run(frames: 1200));
        Assert.Null(window.Stuck);
        Assert.False(buttonSeenDown, "the click was read over two polls, so it does not show a click inside one frame");
    }

    // Two clicks read in one poll, on two soldiers of the front row: both leave the board, in the order of the clicks.
    [WindowFact]
    public void Two_clicks_in_one_frame_send_both_soldiers_in_their_order()
    {
        var window = new ShotWindow(folder.Path, folder.Path, level: 2);
        var touch = Scene.FindFirst<TouchSystem>()!;
        var order = new List<BaseAllyBehaviour>();
        BaseAllyBehaviour[] clicked = [];
        AllyTileManager? board = null;

        var splash = Scene.FindFirst<SplashScreenUiController>()!;
        // The board is looked up again on each check and kept for the later steps; a missing board
        // or one without exactly six soldiers just keeps the step waiting.
        window.Then("the board takes taps", () => !touch.IsInputLocked && !splash.splashScreen.ActiveSelf
                && (board = Scene.FindFirst<AllyTileManager>()) is { Allies.Count: 6 } && board.Allies.All(a => a.GetComponent<BoxCollider>()!.Enabled),
                () =>
                {
                    // Take(2) may give fewer than two, so the count is checked before clicking.
                    clicked = [.. board!.Allies.Where(a => a.GetComponentInParent<Tile>() is { IsReleaseable: true }).Take(2)];
                    Assert.Equal(2, clicked.Length);
                    var origin = Raylib.GetWindowPosition();
                    XTest.ClickAt([.. clicked.Select(ally => origin + GameWindow.Projected(ally.Transform.Position + new Vector3(0f, 0.45f, 0f)))]);
                })
            .Then("both soldiers leave the board", () =>
            {
                // Adds each soldier once, at the first check that finds it gone. If the second
                // were gone while the first still stood, order would read second, first and differ
                // from clicked.
                order.AddRange(clicked.Where(ally => !order.Contains(ally) && !board!.Allies.Contains(ally)));
                return order.Count == 2;
            }, () => { });

        Assert.Equal(0, window.Run(frames: 1200));
        Assert.Null(window.Stuck);
        Assert.Equal(clicked, order);
    }
}
