namespace Engine.Animation;

/// <summary>The id of an animator state name, as <see cref="Animator.Play"/> and <see cref="Animator.CrossFade"/> take it.</summary>
public static class AnimatorHash
{
    /// <summary>A pure, stable 32-bit function of the name, safe in static constructors.</summary>
    public static int Of(string stateName) => StableHash.Of(stateName);
}
