namespace Engine.Rendering;

/// <summary>
/// A particle emitter simulated by the engine on scaled time, in the late-handler stage of each frame (after animators
/// have posed the emitter). Emission comes from a rate and from bursts at times within each cycle of
/// <see cref="Duration"/>; a looping system starts a new cycle at its end, another stops emitting and stops playing
/// once its last particle has died. Random draws come from the world's random source. A system whose object goes
/// inactive is stopped and cleared; with <see cref="PlayOnAwake"/> it starts afresh each time it is enabled.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const int InitialCapacity = 16;
    private const float Gravity = -9.81f;

    [NonCopied] private Particle[] particles = [];
    [NonCopied] private int count;
    [NonCopied] private bool playing;
    [NonCopied] private bool emitting;
    [NonCopied] private float cycleTime;
    [NonCopied] private float emissionCarry;

    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds (at least 0.01).</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once when the cycle reaches a time.</summary>
    public List<(float Time, int Count)> Bursts { get; set; } = [];

    public float StartLifetime { get; set; } = 5f;

    /// <summary>Each particle's lifetime is drawn in <see cref="StartLifetime"/> ± this.</summary>
    public float StartLifetimeSpread { get; set; }

    public float StartSpeed { get; set; } = 5f;
    public float StartSpeedSpread { get; set; }
    public float StartSize { get; set; } = 1f;
    public float StartSizeSpread { get; set; }

    /// <summary>Size at the end of life as a factor of the start size; the size changes linearly in between.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Colour of newly emitted particles; particles already alive keep theirs.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour by the end of life, linearly: white keeps it, white with alpha 0 fades out.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Multiple of world gravity (−9.81 along y) acting on the particles.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Particles keep their world positions when the emitter moves; off, they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping system has finished
    /// its cycle and its last particle has died.</summary>
    public bool IsPlaying => playing;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the beginning of a cycle; a system that is emitting already goes on undisturbed.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren) ForEachInHierarchy(Transform, 0, static (system, _) => system.PlayOne());
        else PlayOne();
    }

    /// <summary>Stops emitting and removes every live particle at once, so that the next <see cref="Play"/> is a fresh
    /// start. This is our choice over letting particles fade out: a pooled effect that moves and plays again must
    /// not drag an old trail along.</summary>
    public void Stop(bool withChildren = true)
    {
        if (withChildren) ForEachInHierarchy(Transform, 0, static (system, _) => system.StopOne());
        else StopOne();
    }

    /// <summary>Sets <see cref="StartColor"/> on this system and on every system below it, inactive ones included.</summary>
    public void SetStartColorInChildren(Color color) =>
        ForEachInHierarchy(Transform, color, static (system, c) => system.StartColor = c);

    protected override void OnEnabled()
    {
        if (PlayOnAwake) PlayOne();
    }

    protected override void OnDisabled() => StopOne();

    protected override void OnLateUpdate() => Simulate(GameObject.World.Clock.DeltaTime);

    internal override void EngineCreated() => RenderScene.Add(this);

    internal override void EngineDestroyed() => RenderScene.Remove(this);

    private void PlayOne()
    {
        if (emitting) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emissionCarry = 0f;
    }

    private void StopOne()
    {
        playing = false;
        emitting = false;
        count = 0;
        cycleTime = 0f;
        emissionCarry = 0f;
    }

    private void Simulate(float dt)
    {
        if (!playing || dt <= 0f) return;
        Age(dt);
        if (emitting) Emit(dt);
        if (!emitting && count == 0) playing = false;
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0, Gravity * GravityModifier, 0);
        if (!WorldSpace) gravity = Vector3.TransformNormal(gravity, Transform.WorldToLocal);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * MathX.LerpUnclamped(1f, EndSizeFactor, t);
            p.Color = p.StartColor * Color.Lerp(Color.White, EndColor, t);
        }
    }

    // Walks the cycle in pieces that end at the cycle's end, so that a loop fires its bursts again in the next cycle.
    private void Emit(float dt)
    {
        float duration = MathF.Max(Duration, 0.01f);
        float remaining = dt;
        while (emitting && remaining > 0f)
        {
            float start = cycleTime;
            // The piece is the whole rest of the frame unless the cycle ends first; taking it whole leaves no
            // rounding residue that could stall the walk.
            bool last = remaining >= duration - start;
            float piece = last ? MathF.Max(0f, duration - start) : remaining;
            float end = last ? duration : start + piece;
            foreach (var (time, amount) in Bursts)
                if (time >= start && (time < end || last && !Loop && time <= end))
                    for (int k = 0; k < amount; k++) EmitOne();
            emissionCarry += EmissionRate * piece;
            while (emissionCarry >= 1f)
            {
                emissionCarry -= 1f;
                EmitOne();
            }
            remaining -= piece;
            cycleTime = end;
            if (last)
            {
                if (Loop) cycleTime = 0f;
                else emitting = false;
            }
        }
    }

    private void EmitOne()
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(Math.Max(InitialCapacity, count * 2), Math.Max(MaxParticles, 1)));
        var (position, direction) = SampleShape();
        float speed = Spread(StartSpeed, StartSpeedSpread);
        float size = MathF.Max(0f, Spread(StartSize, StartSizeSpread));
        if (WorldSpace)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Size = size,
            StartSize = size,
            Color = StartColor,
            StartColor = StartColor,
            Age = 0f,
            Lifetime = MathF.Max(0.001f, Spread(StartLifetime, StartLifetimeSpread)),
        };
    }

    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                var outward = Rng.OnUnitSphere();
                if (Shape == ParticleShape.Hemisphere) outward.Y = MathF.Abs(outward.Y);
                return (outward * ShapeRadius * MathF.Cbrt(Rng.Value), outward);
            case ParticleShape.Box:
                var size = BoxSize;
                return (new Vector3(Rng.Range(-0.5f, 0.5f) * size.X, Rng.Range(-0.5f, 0.5f) * size.Y, Rng.Range(-0.5f, 0.5f) * size.Z), Vector3.UnitY);
            default:
                float angle = Rng.Range(0f, MathF.PI * 2f);
                float rim = MathF.Sqrt(Rng.Value);
                float tilt = ConeAngle * MathX.Deg2Rad * rim;
                float c = MathF.Cos(angle), s = MathF.Sin(angle);
                return (new Vector3(c, 0, s) * (rim * ShapeRadius), new Vector3(MathF.Sin(tilt) * c, MathF.Cos(tilt), MathF.Sin(tilt) * s));
        }
    }

    private static float Spread(float value, float spread) => spread > 0f ? value + Rng.Range(-spread, spread) : value;

    private static void ForEachInHierarchy<TState>(Transform root, TState state, Action<ParticleSystem, TState> action)
    {
        foreach (var component in root.GameObject.Components)
            if (component is ParticleSystem system && !system.IsDestroyed) action(system, state);
        foreach (var child in root.ChildList) ForEachInHierarchy(child, state, action);
    }
}
