/*
 * Drives the UI with scripted pointer input and checks which button gets the click and how buttons
 * are tinted. Each test makes a Board, which boots a world, installs its ScriptedInput as the
 * input source and collects clicks by name. Input queued on the script takes effect when the
 * runner steps, so the tests alternate between the two. Theories feed in ways to block, cover or
 * switch a button as functions applied to a new Board. The last tests read the tints both from the
 * buttons and from the elements that UiLayout.Collect gathers for drawing.
 */
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("World")]
public sealed class DispatchTests
{
    /// <summary>Buttons "a" (left) and "b" (right) side by side under "group", on one canvas; clicks are counted by name.</summary>
    public sealed class Board
    {
        public readonly HeadlessRunner Runner;
        public readonly ScriptedInput Script = new();
        public readonly Canvas Canvas;
        public readonly CanvasGroup Group;
        public readonly Button A, B;
        public readonly List<string> Clicks = [];

        /// <summary>
        /// The script becomes the input source after the world has booted, and the buttons exist
        /// before the scene starts. The closing step gives the tests a board that has already been
        /// through one frame with no input.
        /// </summary>
        public Board()
        {
            var world = World.Boot();
            Runner = new HeadlessRunner(world);
            Engine.Input.Input.SetSource(Script);
            Canvas = UiFixture.Canvas();
            var group = new GameObject("group", Canvas.Transform);
            Group = group.AddComponent<CanvasGroup>();
            A = UiFixture.Button(group.Transform, "a", new Vector2(-300, 0));
            B = UiFixture.Button(group.Transform, "b", new Vector2(300, 0));
            A.OnClick.AddListener(() => Clicks.Add("a"));
            B.OnClick.AddListener(() => Clicks.Add("b"));
            world.StartScene();
            Runner.Step();
        }

        /// <summary>
        /// A point clear of both buttons, for pressing on or moving over nothing.
        /// </summary>
        public Vector2 Empty => new(270, 100);

        /// <summary>
        /// Takes words split by single spaces and gives each its own frame, so that one input is
        /// handled at a time. A word with no case only steps a frame.
        /// </summary>
        public void Run(string steps)
        {
            foreach (var step in steps.Split(' '))
            {
                switch (step)
                {
                    case "press-a": Script.Press(UiFixture.CentreOf(A)); break;
                    case "press-b": Script.Press(UiFixture.CentreOf(B)); break;
                    case "press-empty": Script.Press(Empty); break;
                    case "move-a": Script.Move(UiFixture.CentreOf(A)); break;
                    case "move-b": Script.Move(UiFixture.CentreOf(B)); break;
                    case "move-empty": Script.Move(Empty); break;
                    case "release": Script.Release(); break;
                    // A tap queues press and release together, and the release is handled a frame
                    // after the press, hence one step more than the other words.
                    case "tap-a": Script.TapAt(UiFixture.CentreOf(A)); Runner.Step(); break;
                }
                Runner.Step();
            }
        }
    }

    [Theory]
    [InlineData("press-a release", "a")]
    [InlineData("press-a move-empty move-a release", "a")]
    [InlineData("press-a move-b release", "")]
    [InlineData("press-empty move-a release", "")]
    [InlineData("press-a release press-b release", "ab")]
    [InlineData("tap-a", "a")]
    public void ClickNeedsPressAndReleaseOverTheSameButton(string steps, string clicked)
    {
        // Leaving the button while holding and coming back still clicks. Releasing over the other
        // button clicks neither, and a press begun on empty ground does not count when it ends
        // over a button.
        var board = new Board();
        board.Run(steps);
        Assert.Equal(clicked, string.Concat(board.Clicks));
    }

    [Fact]
    public void ClickInsideOneFrameFiresOnceInTheNextFrame()
    {
        var board = new Board();
        // Both are queued before the step, but a frame takes only the press; the release waits for
        // the next one, so a fast tap is not lost. The three further steps show that it fires just
        // once.
        board.Script.Press(UiFixture.CentreOf(board.A));
        board.Script.Release();
        board.Runner.Step();
        Assert.Empty(board.Clicks);
        board.Runner.Step(3);
        Assert.Equal(["a"], board.Clicks);
    }

    /// <summary>
    /// Ways to make button "a" deaf to clicks, from the component itself up to its group, its
    /// canvas and a closing pop-up.
    /// </summary>
    public static TheoryData<string, Action<Board>> Blockers => new()
    {
        { "component disabled", b => b.A.Enabled = false },
        { "button not interactable", b => b.A.Interactable = false },
        { "group not interactable", b => b.Group.Interactable = false },
        { "canvas disabled", b => b.Canvas.Enabled = false },
        { "canvas object inactive", b => b.Canvas.GameObject.SetActive(false) },
        { "button object inactive", b => b.A.GameObject.SetActive(false) },
        { "scaled to zero", b => b.A.Transform.LocalScale = Vector3.Zero },
        { "pop-up closing", b => Popup.On(b.Group.GameObject).BeginClose() },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void BlockedButtonsFireNothing(string name, Action<Board> block)
    {
        // A block must work before the press and also between press and release, so a button that
        // was live when pressed is judged again before it fires. Each pass takes a new board
        // because the block is not undone.
        foreach (bool duringPress in new[] { false, true })
        {
            var board = new Board();
            // Taken before the block, so the pointer goes to where the button stood whatever the
            // block does to its layout.
            var centre = UiFixture.CentreOf(board.A);
            if (!duringPress) block(board);
            board.Script.Press(centre);
            board.Runner.Step();
            if (duringPress) block(board);
            board.Script.Release();
            board.Runner.Step(2);
            Assert.True(board.Clicks.Count == 0, $"{name} ({(duringPress ? "during the press" : "before it")}) fired");
        }
    }

    /// <summary>
    /// The last value is what a tap at the centre of "a" should click. Siblings later in the
    /// hierarchy lie on top, a raycast image swallows the tap even with no button on it, and a hit
    /// on a child image counts for the button above it.
    /// </summary>
    public static TheoryData<string, Action<Board>, string> Overlaps => new()
    {
        { "later sibling on top", b => Place(b.B, b.A), "b" },
        { "earlier sibling below", b => { Place(b.B, b.A); b.B.Transform.SiblingIndex = 0; }, "a" },
        { "image that is not a raycast target", b => Cover(b.A).RaycastTarget = false, "a" },
        { "raycast image with no button", b => Cover(b.A), "" },
        { "group that lets raycasts through", b => Cover(b.A).GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false, "a" },
        { "icon child of the button", b => Icon(b.A), "a" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void TopmostRaycastTargetWins(string name, Action<Board> arrange, string clicked)
    {
        var board = new Board();
        // Read first, because arranging may move things; the tap then aims at where "a" was laid
        // out.
        var centre = UiFixture.CentreOf(board.A);
        arrange(board);
        InputTesting.TapScreenPoint(board.Runner, centre);
        Assert.True(clicked == string.Concat(board.Clicks), $"{name}: clicked '{string.Concat(board.Clicks)}'");
    }

    [Fact]
    public void CanvasSortOrderBeatsHierarchyOrder()
    {
        var board = new Board();
        // Sort order 1 puts this canvas in front although it is moved to the first place among its
        // siblings, which by hierarchy alone would put it behind.
        var front = UiFixture.Canvas("front", sortOrder: 1);
        front.Transform.SiblingIndex = 0;
        var top = UiFixture.Button(front.Transform, "top", new Vector2(-300, 0));
        top.OnClick.AddListener(() => board.Clicks.Add("top"));
        // Aims at "a", but "top" has the same anchored position on the front canvas and takes the
        // click.
        UiTesting.Click(board.Runner, board.A);
        Assert.Equal(["top"], board.Clicks);
    }

    private static void Place(Button moved, Button onto) => moved.GetComponent<RectLayout>()!.AnchoredPosition = onto.GetComponent<RectLayout>()!.AnchoredPosition;

    /// <summary>
    /// Adds the image under the button's own parent, after the existing children, so it lies over
    /// the button as a sibling. A child would pass its hits to the button, as Icon shows.
    /// </summary>
    private static Image Cover(Button button)
    {
        var cover = UiFixture.Node(button.Transform.Parent!, "cover", button.GetComponent<RectLayout>()!.AnchoredPosition, new Vector2(50, 50));
        return cover.GameObject.AddComponent<Image>();
    }

    private static void Icon(Button button) => UiFixture.Node(button.Transform, "icon", Vector2.Zero, new Vector2(50, 50)).GameObject.AddComponent<Image>();

    [Fact]
    public void ButtonDestroyedDuringItsPressFiresNothing()
    {
        var board = new Board();
        board.Script.Press(UiFixture.CentreOf(board.A));
        board.Runner.Step();
        // Destroyed while held, so the dispatcher still has a press on an object that is gone by
        // the time of the release. That must neither click nor log an error.
        Scene.Destroy(board.A.GameObject);
        board.Runner.Step();
        board.Script.Release();
        board.Runner.Step(2);
        Assert.Empty(board.Clicks);
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TintFollowsThePointer()
    {
        var board = new Board();
        board.Script.Move(UiFixture.CentreOf(board.A));
        board.Runner.Step();
        Assert.Equal(board.A.HoverTint, board.A.CurrentTint);
        Assert.Equal(board.B.NormalTint, board.B.CurrentTint);
        Assert.True(board.Runner.World.Ui.IsPointerOverUi);

        board.Script.Press(UiFixture.CentreOf(board.A));
        board.Runner.Step();
        Assert.Equal(board.A.PressedTint, board.A.CurrentTint);
        // Still held from the press on "a": leaving it drops the pressed tint, and "b" gets no
        // hover tint because the press did not begin there.
        board.Script.Move(UiFixture.CentreOf(board.B));
        board.Runner.Step();
        Assert.Equal(board.A.NormalTint, board.A.CurrentTint);
        Assert.Equal(board.B.NormalTint, board.B.CurrentTint);

        board.Script.Release();
        board.Script.Move(board.Empty);
        // Two frames, so that both the release and the move have been handled before the pointer
        // is tested.
        board.Runner.Step(2);
        Assert.False(board.Runner.World.Ui.IsPointerOverUi);
        // CurrentTint follows at once, with no step between. Collect below must then hand the same
        // tint to drawing.
        board.Group.Interactable = false;
        Assert.Equal(board.A.DisabledTint, board.A.CurrentTint);

        var elements = new List<UiElement>();
        UiLayout.Collect(board.Runner.World, elements);
        Assert.Equal(board.A.DisabledTint, elements.Single(e => e.GameObject == board.A.GameObject).Tint);
    }

    /// <summary>
    /// Each entry sets the same switch either way, so one test can dim the button and bring it
    /// back.
    /// </summary>
    public static TheoryData<string, Action<Board, bool>> Switches => new()
    {
        { "component", (board, live) => board.A.Enabled = live },
        { "interactable", (board, live) => board.A.Interactable = live },
        { "group", (board, live) => board.Group.Interactable = live },
    };

    // However a button comes to ignore clicks, it is drawn dimmed: its own image, its face (tinted once, not twice) and
    // its label with its outline; live again, in its own colours.
    [Theory]
    [MemberData(nameof(Switches))]
    public void AButtonThatIgnoresClicksIsDrawnDimmedWithItsLabel(string way, Action<Board, bool> set)
    {
        var board = new Board();
        var face = UiFixture.Node(board.A.Transform, "face", Vector2.Zero, new Vector2(180, 80)).GameObject.AddComponent<Image>();
        // With the face as target graphic the state tint goes there, so the button's own image is
        // plain white while live, not NormalTint.
        board.A.TargetGraphic = face;
        var label = UiFixture.Node(face.Transform, "label", Vector2.Zero, new Vector2(180, 80)).GameObject.AddComponent<Text>();
        label.OutlineColor = Color.Black;
        // Reused for both passes. Collect has to refill the list and not add to it, or Single
        // below would find two elements for one object.
        var elements = new List<UiElement>();
        foreach (bool live in new[] { false, true })
        {
            set(board, live);
            board.Runner.Step();
            UiLayout.Collect(board.Runner.World, elements);
            UiElement Drawn(Component c) => elements.Single(e => e.GameObject == c.GameObject);
            // The factor expected on whatever is not the target graphic. White multiplies to no
            // change, so while live the label and its outline keep their own colours.
            var dim = live ? Color.White : board.A.DisabledTint;
            Assert.True(dim == Drawn(board.A).Tint, $"{way}, live {live}: own image");
            Assert.True((live ? board.A.NormalTint : board.A.DisabledTint) == Drawn(face).Tint, $"{way}, live {live}: face");
            Assert.True(label.Color * dim == Drawn(label).TextColor, $"{way}, live {live}: label");
            Assert.True(Color.Black * dim == Drawn(label).OutlineColor, $"{way}, live {live}: outline");
        }
    }
}
