using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A pop-up that is closing takes no click, whatever its handlers do, and still covers what lies below it.</summary>
[Collection("World")]
public sealed class PopupTests
{
    /// <summary>The dispatch board with its group marked as a pop-up.</summary>
    private static (DispatchTests.Board Board, Popup Popup) Board()
    {
        var board = new DispatchTests.Board();
        return (board, Popup.On(board.Group.GameObject));
    }

    [Fact]
    public void AClosingPopupsButtonsFireNothingUntilItOpensAgain()
    {
        var (board, popup) = Board();
        Assert.False(popup.IsClosing);

        popup.BeginClose();
        UiTesting.Click(board.Runner, board.A);
        board.Run("press-b");
        board.Run("release");
        Assert.Empty(board.Clicks);

        popup.BeginOpen();
        UiTesting.Click(board.Runner, board.A);
        Assert.Equal(["a"], board.Clicks);
    }

    // The press began while it was open: the release, once it closes, fires nothing.
    [Fact]
    public void APressBegunBeforeTheCloseFiresNothingAtItsRelease()
    {
        var (board, popup) = Board();
        board.Run("press-a");
        popup.BeginClose();
        board.Run("release");
        board.Runner.Step();
        Assert.Empty(board.Clicks);
    }

    // What the player sees is the pop-up going: a click on it reaches no button below it.
    [Fact]
    public void AClosingPopupStillCoversTheButtonsBelowIt()
    {
        var (board, popup) = Board();
        var below = UiFixture.Canvas("below", sortOrder: -1);
        var under = UiFixture.Button(below.Transform, "under", new Vector2(-300, 0));
        under.OnClick.AddListener(() => board.Clicks.Add("under"));
        popup.BeginClose();

        InputTesting.TapScreenPoint(board.Runner, UiFixture.CentreOf(board.A));

        Assert.Empty(board.Clicks);
        Assert.True(board.Runner.World.Ui.IsPointerOverUi);
    }

    // It shrinks or fades as it is: neither dimmed like a switched-off button nor lit by the pointer.
    [Fact]
    public void AClosingPopupKeepsItsLookAndShowsNoHoverOrPress()
    {
        var (board, popup) = Board();
        popup.BeginClose();
        board.Run("move-a");
        Assert.Equal(board.A.NormalTint, board.A.CurrentTint);
        board.Run("press-a");
        Assert.Equal(board.A.NormalTint, board.A.CurrentTint);

        var elements = new List<UiElement>();
        UiLayout.Collect(board.Runner.World, elements);
        var drawn = elements.Single(e => e.GameObject == board.A.GameObject);
        Assert.Equal(Color.White, drawn.Dim);
        Assert.Equal(board.A.NormalTint, drawn.Tint);
    }

    [Fact]
    public void ADisabledPopupMarkHasNoEffect()
    {
        var (board, popup) = Board();
        popup.BeginClose();
        popup.Enabled = false;
        UiTesting.Click(board.Runner, board.A);
        Assert.Equal(["a"], board.Clicks);
    }

    [Fact]
    public void OnFindsTheMarkOrAddsOneThatIsOpen()
    {
        var (board, popup) = Board();
        popup.BeginClose();
        Assert.Same(popup, Popup.On(board.Group.GameObject));
        Assert.True(popup.IsClosing);
        var fresh = Popup.On(board.A.GameObject);
        Assert.NotSame(popup, fresh);
        Assert.False(fresh.IsClosing);
    }
}
