/*
 * Feeds made-up touches through the input system and checks which world objects get tapped, then
 * checks how the camera is sized for a screen. Board builds the scene: a camera looking along Z, a
 * raycast handler and two targets, left and right. Its Frame method turns world points into
 * pixels, queues them as touches and steps the game once, so the handler casts back to the same
 * points. Target counts the hits. The camera test stands apart from Board and starts a bare world
 * of its own.
 */
using CameraSystem;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Flow;

/// <summary>
/// Shares the "World" collection so that xUnit does not run it in parallel with other tests that
/// use the static World, Screen and Input.
/// </summary>
[Collection("World")]
public sealed class TouchAndCameraTests
{
    private const int Tappable = 8;

    // Touches reported for one frame only, as a test sets them.
    private sealed class Fingers : IInputSource
    {
        public List<Touch> Next { get; } = [];

        /// <summary>
        /// Clearing the list after handing it over means that a touch is seen in one frame; the
        /// next frame has no fingers unless the test adds them again.
        /// </summary>
        public void Poll(InputFrame frame)
        {
            foreach (var touch in Next) frame.AddTouch(touch);
            Next.Clear();
        }
    }

    private sealed class Target : Component, IInteractable
    {
        public int Taps;
        public void OnInteract() => Taps++;
    }

    private sealed class Board
    {
        /// <summary>
        /// The scene objects are made between the fixture and Start, so that they are already in
        /// the world when the game starts. Source is set by its property initializer, which runs
        /// before this body.
        /// </summary>
        public Board()
        {
            Game = new FlowFixture();
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = 5f;
            var raycast = new GameObject("RaycastHandler").AddComponent<RaycastHandler>();
            raycast.mainCam = camera;
            raycast.InteracableLayer = LayerMask.Of(Tappable);
            Input.SetSource(Source);
            Left = Place("Left", new Vector3(-2f, 0f, 10f));
            Right = Place("Right", new Vector3(2f, 0f, 10f));
            Game.Start();
        }

        public FlowFixture Game { get; }
        public Fingers Source { get; } = new();
        public Target Left { get; }
        public Target Right { get; }

        /// <summary>
        /// An orthographic size of 5 shows 10 world units from top to bottom, so one unit is
        /// Screen.Height / 10 pixels. Pixel Y grows downwards, hence the minus. On a 540 by 960
        /// screen, (-2, 0) becomes 270 - 2 * 96 = 78 across and 480 down.
        /// </summary>
        public static Vector2 PixelOf(Vector3 world) => new(Screen.Width / 2f + world.X * Screen.Height / 10f, Screen.Height / 2f - world.Y * Screen.Height / 10f);

        public static Target Place(string name, Vector3 at, int layer = Tappable)
        {
            var obj = new GameObject(name) { Layer = layer };
            obj.Transform.Position = at;
            obj.AddComponent<BoxCollider>();
            return obj.AddComponent<Target>();
        }

        /// <summary>
        /// The place of a touch in the argument list becomes its finger id, so the order of the
        /// arguments matters to the cases below.
        /// </summary>
        public void Frame(params (Vector3 At, TouchPhase Phase)[] touches)
        {
            for (int i = 0; i < touches.Length; i++) Source.Next.Add(new Touch(i, PixelOf(touches[i].At), touches[i].Phase));
            Game.Runner.Step();
        }
    }

    private static readonly Vector3 L = new(-2f, 0f, 0f), R = new(2f, 0f, 0f);

    /// <summary>
    /// The numbers are the taps expected on the left and right targets. One finger reads the first
    /// touch, two read the second and three read none; the touch that is read must be in its Began
    /// phase. So a first finger that begins beside a second that moves taps nothing.
    /// </summary>
    public static TheoryData<string, (Vector3, TouchPhase)[], int, int> TouchCases => new()
    {
        { "one began", [(L, TouchPhase.Began)], 1, 0 },
        { "one held", [(L, TouchPhase.Stationary)], 0, 0 },
        { "two began: the second", [(L, TouchPhase.Began), (R, TouchPhase.Began)], 0, 1 },
        { "second joins a held one", [(L, TouchPhase.Stationary), (R, TouchPhase.Began)], 0, 1 },
        { "second held, first began", [(L, TouchPhase.Began), (R, TouchPhase.Moved)], 0, 0 },
        { "three began", [(L, TouchPhase.Began), (R, TouchPhase.Began), (L, TouchPhase.Began)], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(TouchCases))]
    public void OnlyTheTouchOfTheFingerCountIsCastInTheFrameItBegins(string what, (Vector3, TouchPhase)[] touches, int left, int right)
    {
        // The case name serves only to label the case in the test results.
        _ = what;
        var board = new Board();
        board.Frame(touches);

        Assert.Equal((left, right), (board.Left.Taps, board.Right.Taps));
    }

    public static TheoryData<string, (Vector3, TouchPhase)[], int> PanelCases => new()
    {
        { "one began on the panel", [(L, TouchPhase.Began)], 0 },
        { "second began beside the panel", [(L, TouchPhase.Stationary), (R, TouchPhase.Began)], 1 },
        { "second began on the panel", [(R, TouchPhase.Stationary), (L, TouchPhase.Began)], 0 },
    };

    // A panel over the left half of the screen: the touch that is read, not the first finger, decides.
    [Theory]
    [MemberData(nameof(PanelCases))]
    public void ATouchThatBeginsOnAPanelIsThePanelsAndIsNotCast(string what, (Vector3, TouchPhase)[] touches, int right)
    {
        _ = what;
        var board = new Board();
        var canvas = new GameObject("Panels");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.Transform);
        // The panel spans 0 to 0.5 of the width. On a 540 pixel wide screen that is 0 to 270, so L
        // at 78 falls on it and R at 462 does not.
        var layout = panel.AddComponent<RectLayout>();
        (layout.AnchorMin, layout.AnchorMax) = (Vector2.Zero, new Vector2(0.5f, 1f));
        panel.AddComponent<Image>();
        board.Frame(touches);

        Assert.Equal((0, right), (board.Left.Taps, board.Right.Taps));
    }

    [Fact]
    public void ALockedTouchSystemCastsNothing()
    {
        var board = new Board();
        board.Game.Touch.LockInput(true);
        board.Frame((L, TouchPhase.Began));

        Assert.Equal(0, board.Left.Taps);
    }

    [Fact]
    public void TheLatestLockRequestDecides()
    {
        var board = new Board();
        var touch = board.Game.Touch;
        board.Game.StepSeconds(0.5f);
        touch.LockInput(true);
        touch.LockInput(false, 0.1f);
        // This lock must cancel the unlock that is still waiting out its 0.1 s; otherwise the
        // input would be open after the next half second.
        touch.LockInput(true);
        board.Game.StepSeconds(0.5f);
        Assert.True(touch.IsInputLocked);

        touch.LockInput(false, 0.01f);
        // The 0.25 s request replaces the 0.01 s one: the input is still locked after 0.125 s and
        // open after 0.375 s.
        touch.LockInput(false, 0.25f);
        board.Game.StepSeconds(0.125f);
        Assert.True(touch.IsInputLocked);
        board.Game.StepSeconds(0.25f);
        Assert.False(touch.IsInputLocked);
    }

    [Fact]
    public void TheCastSkipsOtherLayersAndStopsAtFiveHundredUnits()
    {
        var board = new Board();
        // The blocker stands at Z 5, in front of the left target at Z 10, but on layer 0, which is
        // outside the handler's mask. The far one is on the right layer at Z 600, beyond the reach
        // of 500.
        var blocker = Board.Place("Blocker", new Vector3(-2f, 0f, 5f), layer: 0);
        var far = Board.Place("Far", new Vector3(6f, 0f, 600f));
        board.Game.Runner.Step();
        board.Frame((L, TouchPhase.Began));
        board.Frame((new Vector3(6f, 0f, 0f), TouchPhase.Began));

        Assert.Equal((1, 0, 0), (board.Left.Taps, blocker.Taps, far.Taps));
    }

    [Fact]
    public void AHitIsReportedOnTheRigidBodysObjectAlone()
    {
        var board = new Board();
        // The collider and the tappable layer are on the child, while the rigid body is on the
        // parent. Y 2 keeps both clear of the left and right targets.
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(0f, 2f, 10f);
        body.AddComponent<Rigidbody>();
        var bodyTarget = body.AddComponent<Target>();
        var part = new GameObject("Part", body.Transform) { Layer = Tappable };
        part.AddComponent<BoxCollider>();
        var partTarget = part.AddComponent<Target>();
        board.Game.Runner.Step();
        board.Frame((new Vector3(0f, 2f, 0f), TouchPhase.Began));

        Assert.Equal((1, 0), (bodyTarget.Taps, partTarget.Taps));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 1080)]
    public void TheCameraFitsThePlayAreasWidthAndMovesThePlaygroundAndTopBorder(int width, int height)
    {
        World.Boot();
        Screen.SetSize(width, height);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 10f;
        var playground = new GameObject("Playground").Transform;
        var top = new GameObject("Top").Transform;
        top.Position = new Vector3(1f, 2f, 8f);
        var sizer = new GameObject("Sizer").AddComponent<CameraSizeHandler>();
        (sizer.cam, sizer.Playground, sizer.TopBorder, sizer.BottomBorder) = (camera, playground, top, new GameObject("Bottom").Transform);
        sizer.PlayArea = new Bounds(Vector3.Zero, new Vector3(4f, 1f, 9f));
        // The sizer's references and play area must be set before this call, since the results are
        // checked right after it with no frame stepped.
        World.Current.StartScene();

        float size = 4f * height / width;
        // At 540 by 960 the size is 7.1111 and d is 2.8889, so the top border goes from Z 8 to
        // 1.2222. At 1600 by 1080 they are 2.7 and 7.3, and it goes to -7.6. Its X and Y stay as
        // they were.
        float d = 10f - size;
        Assert.Equal(size, camera.OrthographicSize, 4);
        Assert.Equal(d, playground.Position.Z, 4);
        Assert.Equal(new Vector3(1f, 2f, 8f - 1f - 2f * d), top.Position);
        Screen.SetSize(540, 960);
    }
}
