namespace Engine.Objects;

/// <summary>
/// How many entries each of a world's own lists holds at one moment. Taken between frames, two censuses of the same
/// scene at rest are equal however many objects came and went in between, so a difference is something kept alive.
/// </summary>
public readonly record struct WorldCensus(
    int Objects,
    int Roots,
    int Components,
    int Updaters,
    int LateUpdaters,
    int PhysicsSteppers,
    int PendingStarts,
    int PendingDestroys,
    int Tweens,
    int Routines,
    int Animators,
    int Colliders,
    int Bodies,
    int AudioSources);
