using System.Collections;
using Engine.Tweening;
using Managers;

/// <summary>Stretches the modular ground around the board to the new level's grid at each level start.</summary>
public class ModularGroundManager : Component
{
    public const float FitSeconds = 0.25f;

    public Transform? RightGroup;
    public Transform? RightExpandGroup;
    public Transform? RightBottom;
    public Transform? LeftGroup;
    public Transform? LeftExpandGroup;
    public Transform? LeftBottom;
    public Transform? BottomGroup;
    public Transform? BottomMiddle;

    protected override void OnCreated() => GameManager.OnLevelStart += () => StartRoutine(Calculate());

    public IEnumerator Calculate()
    {
        // The level object is built one frame after the start; the grid read here is the new level's.
        yield return null;
        yield return null;
        var grid = AllyTileManager.Instance;
        if (!grid) yield break;
        float x = grid!.x, y = grid.y;
        RightGroup!.TweenLocalMoveX(x * 0.5f + 0.5f, FitSeconds);
        LeftGroup!.TweenLocalMoveX(-0.5f - x * 0.5f, FitSeconds);
        RightBottom!.TweenMoveZ(-(y + 1.5f), FitSeconds);
        LeftBottom!.TweenMoveZ(-(y + 1.5f), FitSeconds);
        RightExpandGroup!.TweenScaleZ(y + 0.05f, FitSeconds);
        LeftExpandGroup!.TweenScaleZ(y + 0.05f, FitSeconds);
        BottomGroup!.TweenMoveZ(0.505f - (y + 2f), FitSeconds);
        BottomMiddle!.TweenScaleZ(x, FitSeconds);
    }
}
