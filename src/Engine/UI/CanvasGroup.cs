namespace Engine.UI;

/// <summary>Settings that the whole subtree inherits: alpha multiplies down the tree, and one non-interactable group
/// anywhere above a button stops its clicks. A disabled group has no effect.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the subtree's graphics to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
