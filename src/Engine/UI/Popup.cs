namespace Engine.UI;

/// <summary>
/// Marks the root of a pop-up: a subtree that opens and closes by its own tweens while the game goes on. From
/// <see cref="BeginClose"/> until the next <see cref="BeginOpen"/> no button in its subtree takes a click (a press released
/// then fires nothing, even one begun before the close) and none shows hover or press. A closing pop-up still draws as it
/// is, undimmed, and still takes the pointer's hits, so a click on it reaches nothing below it. A disabled component has
/// no effect.
/// </summary>
public sealed class Popup : Component
{
    /// <summary>Between <see cref="BeginClose"/> and the next <see cref="BeginOpen"/>.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>The pop-up opens (or stays open): its buttons answer clicks again.</summary>
    public void BeginOpen() => IsClosing = false;

    /// <summary>The pop-up begins to close: its buttons take no click until it opens again.</summary>
    public void BeginClose() => IsClosing = true;

    /// <summary>The pop-up mark on <paramref name="root"/>, added (open) when it has none.</summary>
    public static Popup On(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var popup = root.GetComponent<Popup>();
        return popup ? popup! : root.AddComponent<Popup>();
    }
}
