namespace Engine.Animation;

/// <summary>
/// Plays the states of a controller on this object's transform tree. It enters the default state when it is created;
/// the engine evaluates it once per frame, after routines and before the late handlers, while it is enabled on an
/// active object, on scaled time times <see cref="Speed"/>. <see cref="Play"/> and <see cref="CrossFade"/> take effect
/// at that evaluation: until then, in the frame of the call, the previous state is still current. Channel paths are
/// resolved once per state, on its first evaluation. Values of the tree that the current state does not drive return
/// to the pose they had when the animator first drove them. A one-shot state with a <see cref="AnimatorState.Next"/>
/// state goes on to it at its end.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;

    [NonCopied] private readonly List<Binding> bindings = [];
    [NonCopied] private readonly Dictionary<AnimatorState, BoundChannel[]> boundStates = [];
    [NonCopied] private AnimatorState? current;
    [NonCopied] private BoundChannel[]? currentChannels;
    [NonCopied] private float stateTime;
    [NonCopied] private bool fading;
    [NonCopied] private float fadeElapsed;
    [NonCopied] private float fadeDuration;
    [NonCopied] private bool hasRequest;
    [NonCopied] private int requestHash;
    [NonCopied] private float requestTransition;
    [NonCopied] private bool reportedFailure;

    /// <summary>Setting another controller forgets the pose state and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            bindings.Clear();
            boundStates.Clear();
            hasRequest = false;
            if (State != LifeState.Dormant) EnterDefault();
        }
    }

    /// <summary>Multiplies the time step of the states and of cross-fades.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The hash of the current state; 0 without one.</summary>
    public int CurrentStateHash => current?.Hash ?? 0;

    /// <summary>Time in the current state over its length: the whole part counts completed loops, and a state that
    /// holds its last pose goes on past 1.</summary>
    public float NormalizedTime => current is null ? 0f : current.Length > 0f ? stateTime / current.Length : 1f;

    /// <summary>The number of clip entries of the current state.</summary>
    public int CurrentClipCount => current?.Clips.Count ?? 0;

    public bool HasState(int hash) => IsAlive(controller) && controller!.HasState(hash);

    /// <summary>Switches to the state from its beginning, without blending. Nothing happens when it is the current
    /// state already; a hash the controller lacks is warned about once and ignored.</summary>
    public void Play(int hash) => Request(hash, 0f);

    /// <summary>Switches to the state from its beginning, blending from the pose of this moment to the state's pose
    /// over <paramref name="normalizedTransition"/> of the state's length. Nothing happens when it is the current
    /// state already (also while a blend into it runs).</summary>
    public void CrossFade(int hash, float normalizedTransition) => Request(hash, MathF.Max(0f, normalizedTransition));

    internal override void EngineCreated()
    {
        GameObject.World.Animation.Register(this);
        EnterDefault();
    }

    internal override void EngineDestroyed() => GameObject.World.Animation.Unregister(this);

    private void Request(int hash, float transition)
    {
        if (!HasState(hash))
        {
            GameObject.World.Animation.WarnMissingState(this, hash);
            return;
        }
        hasRequest = true;
        requestHash = hash;
        requestTransition = transition;
    }

    private void EnterDefault()
    {
        current = IsAlive(controller) ? controller!.Default : null;
        currentChannels = null;
        stateTime = 0f;
        fading = false;
    }

    internal void Evaluate(float scaledDelta)
    {
        try
        {
            Advance(scaledDelta * Speed);
        }
        catch (Exception e)
        {
            // A faulty curve would fail every frame; one report is enough.
            if (reportedFailure) return;
            reportedFailure = true;
            Log.Error($"Animator on '{Name}' failed in state '{current?.Name}': {e}");
        }
    }

    private void Advance(float step)
    {
        ApplyRequest();
        if (current is null) return;
        stateTime += step;
        LeadOut();
        currentChannels ??= Bind(current);

        float length = current.Length;
        float t = length <= 0f ? 1f : stateTime / length;
        t = current.Loop ? t - MathF.Floor(t) : MathF.Min(t, 1f);

        foreach (var b in bindings)
        {
            b.Goal = b.Rest;
            b.GoalRotation = b.RestRotation;
        }
        foreach (var channel in currentChannels)
        {
            var value = channel.Curve(t);
            if (channel.Binding.Property == AnimatedProperty.LocalEuler) channel.Binding.GoalRotation = MathX.FromEuler(value);
            else channel.Binding.Goal = value;
        }

        float weight = 1f;
        if (fading)
        {
            fadeElapsed += step;
            weight = MathX.Clamp01(fadeElapsed / fadeDuration);
            if (weight >= 1f) fading = false;
        }
        foreach (var b in bindings)
        {
            b.Value = weight >= 1f ? b.Goal : Vector3.Lerp(b.From, b.Goal, weight);
            b.Rotation = weight >= 1f ? b.GoalRotation : Quaternion.Slerp(b.FromRotation, b.GoalRotation, weight);
            b.Write();
        }
    }

    private void ApplyRequest()
    {
        if (!hasRequest) return;
        hasRequest = false;
        var target = IsAlive(controller) ? controller!.FindState(requestHash) : null;
        if (target is null || ReferenceEquals(target, current)) return;
        float duration = requestTransition * target.Length;
        fading = duration > 0f;
        if (fading)
        {
            fadeElapsed = 0f;
            fadeDuration = duration;
            foreach (var b in bindings)
            {
                b.From = b.Value;
                b.FromRotation = b.Rotation;
            }
        }
        current = target;
        currentChannels = null;
        stateTime = 0f;
    }

    // A finished one-shot state with a successor hands over the time past its end, without a blend: its clips end
    // where the successor starts. A chain of states shorter than one step moves at most once through each.
    private void LeadOut()
    {
        for (int hops = controller!.States.Count; hops > 0 && !current!.Loop && current.Next is not null && stateTime >= current.Length; hops--)
        {
            var next = IsAlive(controller) ? controller!.FindState(AnimatorHash.Of(current.Next)) : null;
            if (next is null || ReferenceEquals(next, current)) return;
            stateTime = current.Length > 0f ? stateTime - current.Length : 0f;
            current = next;
            currentChannels = null;
        }
    }

    private BoundChannel[] Bind(AnimatorState state)
    {
        if (boundStates.TryGetValue(state, out var bound)) return bound;
        var list = new List<BoundChannel>();
        foreach (var clip in state.Clips)
            foreach (var channel in clip.Channels)
            {
                var target = Resolve(channel.Path);
                if (target is null)
                {
                    Log.Warning($"Animator on '{Name}': state '{state.Name}' drives '{channel.Path}', which is not below this object.");
                    continue;
                }
                list.Add(new BoundChannel(BindingFor(target, channel.Property), channel.Curve));
            }
        bound = [.. list];
        boundStates[state] = bound;
        return bound;
    }

    private Binding BindingFor(Transform target, AnimatedProperty property)
    {
        foreach (var b in bindings)
            if (ReferenceEquals(b.Target, target) && b.Property == property) return b;
        var created = new Binding(target, property);
        if (fading)
        {
            created.From = created.Value;
            created.FromRotation = created.Rotation;
        }
        bindings.Add(created);
        return created;
    }

    private Transform? Resolve(string path)
    {
        var t = Transform;
        if (path.Length == 0) return t;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in t.ChildList)
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    private readonly record struct BoundChannel(Binding Binding, Func<float, Vector3> Curve);

    /// <summary>One driven value of the tree, with its rest pose, its last written value and the blend's start.</summary>
    private sealed class Binding
    {
        public Binding(Transform target, AnimatedProperty property)
        {
            Target = target;
            Property = property;
            Rest = property == AnimatedProperty.LocalScale ? target.LocalScale : target.LocalPosition;
            RestRotation = target.LocalRotation;
            Value = From = Goal = Rest;
            Rotation = FromRotation = GoalRotation = RestRotation;
        }

        public Transform Target { get; }
        public AnimatedProperty Property { get; }
        public Vector3 Rest { get; }
        public Quaternion RestRotation { get; }
        public Vector3 Value { get; set; }
        public Quaternion Rotation { get; set; }
        public Vector3 From { get; set; }
        public Quaternion FromRotation { get; set; }
        public Vector3 Goal { get; set; }
        public Quaternion GoalRotation { get; set; }

        // Unchanged values are not written, so a resting pose does not mark the tree as moved every frame.
        public void Write()
        {
            if (!IsAlive(Target)) return;
            switch (Property)
            {
                case AnimatedProperty.LocalPosition:
                    if (Target.LocalPosition != Value) Target.LocalPosition = Value;
                    break;
                case AnimatedProperty.LocalScale:
                    if (Target.LocalScale != Value) Target.LocalScale = Value;
                    break;
                default:
                    if (Target.LocalRotation != Rotation) Target.LocalRotation = Rotation;
                    break;
            }
        }
    }
}
