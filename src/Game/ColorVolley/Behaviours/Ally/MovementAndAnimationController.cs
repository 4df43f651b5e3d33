using Engine.Animation;
using Engine.Tweening;

/// <summary>
/// The ally's animation facade: the five animator states, walks of the ally's transform and turns of its model (the
/// transform's first child). Only this controller turns the model.
/// </summary>
public sealed class MovementAndAnimationController : Component
{
    private Animator? _animator;

    public static readonly int IdleHash;
    public static readonly int RunHash;
    public static readonly int ReadyShootHash;
    public static readonly int ShootHash;
    public static readonly int CrouchRunHash;

    private Transform? _childTransform;

    static MovementAndAnimationController()
    {
        IdleHash = AnimatorHash.Of("Idle");
        RunHash = AnimatorHash.Of("Running");
        ReadyShootHash = AnimatorHash.Of("ReadyShoot");
        ShootHash = AnimatorHash.Of("Shoot");
        CrouchRunHash = AnimatorHash.Of("CrouchedRunning");
    }

    protected override void OnCreated()
    {
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        _childTransform = Transform.GetChild(0);
    }

    public void Run() => CrossFade(RunHash, 0f);

    public void Stop() => CrossFade(IdleHash, 0.5f);

    public void ReadyShoot() => CrossFade(ReadyShootHash, 0.5f);

    public void Shoot() => CrossFade(ShootHash, 0.05f);

    public void CrouchRun() => CrossFade(CrouchRunHash, 0f);

    private void CrossFade(int hash, float normalizedTransition)
    {
        if (_animator) _animator!.CrossFade(hash, normalizedTransition);
    }

    /// <summary>Walks the ally to <paramref name="targetPos"/>; with <paramref name="speedBased"/> the duration is a speed in units per second.</summary>
    public Tween Move(Vector3 targetPos, float duration, bool speedBased) =>
        Transform.TweenMove(targetPos, duration).SetSpeedBased(speedBased);

    /// <summary>Turns the model to the world angles <paramref name="targetRot"/> by the shortest way.</summary>
    public Tween Turn(Vector3 targetRot, float duration) => _childTransform!.TweenRotate(targetRot, duration);

    /// <summary>Turns the model to face the world point <paramref name="targetRot"/>, world up as its up.</summary>
    public Tween LookAt(Vector3 targetRot, float duration) => _childTransform!.TweenLookAt(targetRot, duration);
}
