using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Entities;

namespace VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

/// <summary>One tile of a stack. Its colour lives in its renderer's own material, so tiles never share a colour change.</summary>
public class Hexagon : MyObject
{
    public MeshRenderer? renderer;

    /// <summary>On the tiles' layer: what a press picks.</summary>
    public Collider? collider;

    /// <summary>The stack the tile was made in; a merge that moves the tile leaves it as it was.</summary>
    public HexStack? HexStack;

    public Color Color
    {
        get => renderer!.Material.Color;
        set => renderer!.Material.Color = value;
    }

    public void Configure(HexStack hexStack) => HexStack = hexStack;

    public void DisableCollider() => collider!.Enabled = false;

    /// <summary>
    /// Slides to <paramref name="targetLocalPos"/> in its parent's space, later the higher it sits among the parent's
    /// children, so a run arriving together lands from the bottom up. Drops any motion still running.
    /// </summary>
    public void MoveToLocal(Vector3 targetLocalPos)
    {
        Tweens.KillAll(Transform);
        Transform.TweenLocalMove(targetLocalPos, 0.2f)
            .SetEase(Ease.InOutSine)
            .SetDelay(Transform.SiblingIndex * 0.03f);
    }

    /// <summary>Shrinks to nothing after <paramref name="delay"/> scaled seconds, where it stands, and is destroyed.</summary>
    public void Vanish(float delay)
    {
        Tweens.KillAll(Transform);
        Transform.TweenScale(0f, 0.2f)
            .SetEase(Ease.InBack)
            .SetDelay(delay)
            .OnComplete(() => Scene.Destroy(GameObject));
    }
}
