using Engine.Rendering;

namespace Content.Scenery;

/// <summary>
/// The meadow under everything and the hedge frame around the board that <see cref="ModularGroundManager"/> stretches to
/// each grid: a strip along each side of the board, a corner at each bottom end and a band along the bottom.
/// </summary>
internal static class GroundBuilder
{
    private const float HedgeHeight = 0.3f;

    /// <summary>The meadow's side: wide and deep enough to fill the view of the widest and the tallest window.</summary>
    public const float MeadowSize = 400f;

    // The frame's start pose, for a board of 5 columns and 5 rows; every level start fits it to the real grid.
    private const int StartColumns = 5;
    private const int StartRows = 5;

    public static ModularGroundManager Build(Transform? parent)
    {
        var root = new GameObject("Ground", parent);
        var meadow = Shapes.Material("Meadow", ScenePalette.Meadow);
        var hedge = Shapes.Material("Hedge", ScenePalette.Hedge);
        Shapes.Add(root.Transform, "Meadow", Mesh.Cube, meadow, new Vector3(0f, -0.55f, 2f), new Vector3(MeadowSize, 1f, MeadowSize));

        var ground = root.AddComponent<ModularGroundManager>();
        (ground.RightGroup, ground.RightExpandGroup, ground.RightBottom) = Side(root.Transform, "Right", +1, hedge);
        (ground.LeftGroup, ground.LeftExpandGroup, ground.LeftBottom) = Side(root.Transform, "Left", -1, hedge);

        var bottomGroup = new GameObject("BottomGroup", root.Transform).Transform;
        bottomGroup.Position = new Vector3(0f, 0f, 0.505f - (StartRows + 2f));
        // Turned a quarter so that its z scale, which the fitter sets to the column count, runs along the board's width.
        var bottomMiddle = new GameObject("BottomMiddle", bottomGroup).Transform;
        bottomMiddle.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        bottomMiddle.LocalScale = new Vector3(1f, 1f, StartColumns);
        Shapes.Add(bottomMiddle, "Band", Mesh.Cube, hedge, new Vector3(-1f, HedgeHeight / 2f, 0f), new Vector3(2f, HedgeHeight, 1f));
        ground.BottomGroup = bottomGroup;
        ground.BottomMiddle = bottomMiddle;
        return ground;
    }

    // One side: the group sits beside the board's edge, its expand group runs from the front row's edge back over the
    // rows, and its bottom corner (placed in world z) closes the frame two units deep.
    private static (Transform Group, Transform Expand, Transform Bottom) Side(Transform root, string side, int sign, Material hedge)
    {
        var group = new GameObject($"{side}Group", root).Transform;
        group.LocalPosition = new Vector3(sign * (StartColumns * 0.5f + 0.5f), 0f, 0f);
        var expand = new GameObject($"{side}ExpandGroup", group).Transform;
        expand.LocalPosition = new Vector3(0f, 0f, 0.5f);
        expand.LocalScale = new Vector3(1f, 1f, StartRows + 0.05f);
        Shapes.Add(expand, "Strip", Mesh.Cube, hedge, new Vector3(0f, HedgeHeight / 2f, -0.5f), new Vector3(1f, HedgeHeight, 1f));
        var bottom = new GameObject($"{side}Bottom", group).Transform;
        bottom.Position = new Vector3(bottom.Position.X, 0f, -(StartRows + 1.5f));
        Shapes.Add(bottom, "Corner", Mesh.Cube, hedge, new Vector3(0f, HedgeHeight / 2f, 1f), new Vector3(1f, HedgeHeight, 2f));
        return (group, expand, bottom);
    }
}
