/*
 * Hands Tweens.To a getter and setter over one property of a UI component, and returns the tween
 * so the caller can chain onto it.
 */
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Tweens of canvas groups, images and texts; each is linked to its component's object.</summary>
public static class UiTweens
{
    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(group, () => group.Alpha, a => group.Alpha = a, alpha, duration).SetLink(group.GameObject);

    public static Tween TweenFill(this Image image, float fill, float duration) =>
        Tweens.To(image, () => image.FillAmount, f => image.FillAmount = f, fill, duration).SetLink(image.GameObject);

    public static Tween TweenColor(this Image image, Color end, float duration) =>
        Tweens.To(image, () => image.Color, c => image.Color = c, end, duration).SetLink(image.GameObject);

    /// <summary>
    /// Each write re-reads the colour and replaces only its alpha, so red, green and blue set
    /// elsewhere during the fade survive.
    /// </summary>
    public static Tween TweenFade(this Image image, float alpha, float duration) =>
        Tweens.To(image, () => image.Color.A, a => image.Color = image.Color.WithAlpha(a), alpha, duration).SetLink(image.GameObject);

    /// <summary>
    /// Writes the whole colour, so the alpha of the end colour counts too: 0 fades the text out.
    /// </summary>
    public static Tween TweenColor(this Text text, Color end, float duration) =>
        Tweens.To(text, () => text.Color, c => text.Color = c, end, duration).SetLink(text.GameObject);
}
