using Engine.Tweening;

/// <summary>Blocks the cell it stands on for the whole level; it hides the cell's own look.</summary>
public sealed class Obstacle : Component
{
    protected override void OnCreated()
    {
        var cell = Transform.Parent;
        if (cell && cell!.ChildCount > 0) cell.GetChild(0).GameObject.SetActive(false);
    }

    public void PlayAnimation()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1.1f, 0.3f).SetEase(Ease.OutSine)
            .OnComplete(() => Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutSine));
    }

    public void Initialize(Tile tile) => tile.obstacle = this;
}
