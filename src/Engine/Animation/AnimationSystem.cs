namespace Engine.Animation;

/// <summary>Evaluates every animator that is enabled on an active object once per frame, before the late handlers,
/// in creation order.</summary>
internal sealed class AnimationSystem(World world)
{
    private readonly List<Animator> animators = [];
    private readonly HashSet<int> warnedHashes = [];

    public World World { get; } = world;

    public int Count => animators.Count;

    public void Register(Animator animator) => animators.Add(animator);

    public void Unregister(Animator animator) => animators.Remove(animator);

    /// <summary>One warning per missing hash per world: a unit type that asks for an absent state every frame must not
    /// flood the log.</summary>
    public void WarnMissingState(Animator animator, int hash)
    {
        if (!warnedHashes.Add(hash)) return;
        var controller = animator.Controller;
        Log.Warning(EngineObject.IsAlive(controller)
            ? $"Animator on '{animator.Name}': controller '{controller!.Name}' has no state with hash {hash}."
            : $"Animator on '{animator.Name}' has no controller; state hash {hash} ignored.");
    }

    public void Evaluate(float scaledDelta)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (!animator.IsDestroyed && animator.IsActiveAndEnabled) animator.Evaluate(scaledDelta);
        }
    }
}
