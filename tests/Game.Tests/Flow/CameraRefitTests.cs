using Engine.Rendering;

namespace Game.Tests.Flow;

[Collection("World")]
public sealed class CameraRefitTests
{
    // Every change of the screen's size refits the camera: the width fits a screen taller than the play area's shape
    // (8 × 2 here), the height a wider one; the playground and the top border follow the change of size, and the top
    // border's one-unit step is taken once, so coming back to the first size puts everything back where the first fit did.
    [Fact]
    public void EachScreenSizeChangeRefitsTheCameraAndMovesThePlaygroundAndTopBorderByTheChange()
    {
        World.Boot();
        Screen.SetSize(540, 960);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 10f;
        var playground = new GameObject("Playground").Transform;
        var top = new GameObject("Top").Transform;
        top.Position = new Vector3(0f, 0f, 8f);
        var sizer = new GameObject("Sizer").AddComponent<CameraSizeHandler>();
        (sizer.cam, sizer.Playground, sizer.TopBorder, sizer.BottomBorder) = (camera, playground, top, new GameObject("Bottom").Transform);
        sizer.PlayArea = new Bounds(Vector3.Zero, new Vector3(4f, 1f, 9f));
        World.Current.StartScene();

        var steps = new (int Width, int Height, float Size)[] { (400, 1000, 10f), (2000, 400, 1f), (1000, 400, 1.6f), (540, 960, 4f * 960 / 540) };
        foreach (var (width, height, size) in steps)
        {
            Screen.SetSize(width, height);
            Assert.True(MathF.Abs(camera.OrthographicSize - size) < 1e-4f, $"{width} × {height}: size {camera.OrthographicSize}, expected {size}");
            Assert.Equal(10f - size, playground.Position.Z, 4);
            Assert.Equal(8f - 1f - 2f * (10f - size), top.Position.Z, 4);
        }
        Screen.SetSize(540, 960);
    }
}
