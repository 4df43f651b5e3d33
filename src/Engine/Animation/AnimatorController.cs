namespace Engine.Animation;

/// <summary>An asset holding the states an <see cref="Animator"/> can play, looked up by name hash.</summary>
public sealed class AnimatorController(string name) : EngineObject(name)
{
    public List<AnimatorState> States { get; } = [];

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string DefaultState { get; set; } = string.Empty;

    /// <exception cref="ArgumentException">A second state of the same name.</exception>
    public AnimatorState AddState(string name, float length, bool loop, params AnimationClip[] clips)
    {
        var state = new AnimatorState(name, length, loop, clips);
        if (FindState(state.Hash) is not null)
            throw new ArgumentException($"Animator controller '{Name}' already has a state '{name}'.", nameof(name));
        States.Add(state);
        if (DefaultState.Length == 0) DefaultState = name;
        return state;
    }

    public AnimatorState? FindState(int hash)
    {
        foreach (var state in States)
            if (state.Hash == hash) return state;
        return null;
    }

    public bool HasState(int hash) => FindState(hash) is not null;

    internal AnimatorState? Default => FindState(AnimatorHash.Of(DefaultState)) ?? (States.Count > 0 ? States[0] : null);
}
