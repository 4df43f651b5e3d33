using Engine.Tweening;

namespace Engine.Rendering;

/// <summary>Tweens of a material's colour, alpha and float properties. The material is the target (kill-by-target finds
/// it); link the tween to the object that uses the material when it must die with that object.</summary>
public static class MaterialTweens
{
    public static Tween TweenColor(this Material material, Color end, float duration) =>
        Tweens.To(material, () => material.Color, c => material.Color = c, end, duration);

    /// <summary>Fades the main colour's alpha; the material must be transparent for the fade to show.</summary>
    public static Tween TweenFade(this Material material, float alpha, float duration) =>
        Tweens.To(material, () => material.Color.A, a => material.Color = material.Color.WithAlpha(a), alpha, duration);

    /// <summary>Tweens the float property <paramref name="propertyId"/> (see <see cref="Material.PropertyToId"/>).</summary>
    public static Tween TweenFloat(this Material material, int propertyId, float end, float duration) =>
        Tweens.To(material, () => material.GetFloat(propertyId), v => material.SetFloat(propertyId, v), end, duration);
}
