/*
 * Checks how anchors, pivot, position, size and scale become a rectangle in screen pixels, and how
 * draw order and alpha come out of the object tree. Each test boots a fresh World, builds a canvas
 * and nodes through UiFixture, then reads ScreenRect or the list filled by UiLayout.Collect. The
 * world and screen size are static, so the boot comes before any canvas or node is made.
 */
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("World")]
public sealed class LayoutTests
{
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Size is added to the span between the anchors: −100 on a full stretch leaves 980 × 1820
    /// reference pixels, which is 490 × 910 on screen. In the top-right row the pivot lands at
    /// (1070, 1900), so the right edge is at 535 and the top at 10 screen pixels, and x = 535 − 50
    /// = 485.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, float, Rect> Single => new()
    {
        // The canvas is 1080 × 1920 reference pixels on a 540 × 960 screen; y grows up in reference pixels, down on screen.
        { "centred", Centre, Centre, Centre, Vector2.Zero, new(200, 100), 1f, new Rect(220, 455, 100, 50) },
        { "moved up", Centre, Centre, Centre, new(0, 100), new(200, 100), 1f, new Rect(220, 405, 100, 50) },
        { "stretched with a margin", Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new(-100, -100), 1f, new Rect(25, 25, 490, 910) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), 1f, new Rect(5, 925, 50, 25) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), 1f, new Rect(485, 10, 50, 25) },
        { "scaled around a centre pivot", Centre, Centre, Centre, Vector2.Zero, new(200, 100), 2f, new Rect(170, 430, 200, 100) },
        { "scaled around a corner pivot", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), 2f, new Rect(0, 910, 100, 50) },
        { "scaled to nothing", Centre, Centre, Centre, Vector2.Zero, new(200, 100), 0f, new Rect(270, 480, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Single))]
    public void RectFollowsAnchorsPivotAndScale(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, float scale, Rect expected)
    {
        World.Boot();
        var canvas = UiFixture.Canvas();
        var node = UiFixture.Node(canvas.Transform, name, position, size);
        node.AnchorMin = anchorMin;
        node.AnchorMax = anchorMax;
        node.Pivot = pivot;
        node.Transform.LocalScale = new Vector3(scale, scale, 1);
        AssertRect(expected, node.ScreenRect);
    }

    [Fact]
    public void ScalesMultiplyDownTheTreeAroundEachPivot()
    {
        World.Boot();
        var canvas = UiFixture.Canvas();
        // The panel is 400 × 0.5 × 0.5 = 100 pixels wide around (270, 480). The child's offset
        // shrinks with the panel but ignores its own scale: 100 × 0.5 × 0.5 = 25 pixels puts its
        // centre at x = 295. Its side is 100 × 2 × 0.5 × 0.5 = 50.
        var panel = UiFixture.Node(canvas.Transform, "panel", Vector2.Zero, new Vector2(400, 400));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = UiFixture.Node(panel.Transform, "child", new Vector2(100, 0), new Vector2(100, 100));
        child.Transform.LocalScale = new Vector3(2, 2, 1);
        // Has no RectLayout of its own, so its rectangle must come from its parent.
        var filler = new GameObject("no layout", child.Transform);

        AssertRect(new Rect(220, 430, 100, 100), panel.ScreenRect);
        AssertRect(new Rect(270, 455, 50, 50), child.ScreenRect);
        AssertRect(child.ScreenRect, UiLayout.ScreenRect(filler));
    }

    [Fact]
    public void LandscapeKeepsTheReferenceHeightOnScreen()
    {
        World.Boot();
        Screen.SetSize(1600, 1080);
        var canvas = UiFixture.Canvas();
        var page = UiFixture.Node(canvas.Transform, "page", Vector2.Zero, new Vector2(1080, 1920));

        // Height decides here: 1080 / 1920 = 0.5625. The page becomes 1080 × 0.5625 = 607.5 pixels
        // wide, leaving (1600 − 607.5) / 2 = 496.25 on either side.
        Assert.Equal(0.5625f, canvas.ScaleFactor, 5);
        AssertRect(new Rect(496.25f, 0, 607.5f, 1080), page.ScreenRect);
    }

    [Fact]
    public void DrawOrderAndAlphaFollowTheTree()
    {
        var world = World.Boot();
        // Created first yet expected last, which shows that sort order outranks creation order
        // between canvases.
        var front = UiFixture.Canvas("front", sortOrder: 1);
        var back = UiFixture.Canvas("back");
        var group = back.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var parent = UiFixture.Node(back.Transform, "parent", Vector2.Zero, new Vector2(10, 10));
        parent.GameObject.AddComponent<Image>();
        // Nested groups multiply: parent and child get 0.5 × 0.5 = 0.25, the sibling only the
        // canvas group's 0.5, and the front canvas stays at 1.
        parent.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiFixture.Node(parent.Transform, "child", Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<Text>();
        UiFixture.Node(back.Transform, "sibling", Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<Image>();
        UiFixture.Node(front.Transform, "on top", Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<Image>();
        UiFixture.Node(back.Transform, "hidden", Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<Image>().Enabled = false;
        world.StartScene();

        var elements = new List<UiElement>();
        UiLayout.Collect(world, elements);
        Assert.Equal(["parent", "child", "sibling", "on top"], elements.Select(e => e.GameObject.Name));
        Assert.Equal([0.25f, 0.25f, 0.5f, 1f], elements.Select(e => e.Alpha));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Float arithmetic leaves small rounding errors, so each component may be off by less than
        // a thousandth of a pixel.
        const float Tolerance = 1e-3f;
        bool close = MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance
            && MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
