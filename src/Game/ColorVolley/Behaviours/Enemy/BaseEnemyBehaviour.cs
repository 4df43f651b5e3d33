using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using SoundSystem;
using TeamSystem;

/// <summary>
/// An enemy standing in a lane. A shot of the shooter's team breaks its showing vest of that team, else its showing
/// helmet of that team, else kills it: the death animation, then it vanishes in a burst of the shooter's colour and its
/// lane steps forward.
/// </summary>
public class BaseEnemyBehaviour : Component, IHaveTeam
{
    public static readonly int HitHash = AnimatorHash.Of("Hit");
    public static readonly int RunHash = AnimatorHash.Of("Running");
    public static readonly int IdleHash = AnimatorHash.Of("Idle");
    public static readonly int DeathHash = AnimatorHash.Of("enemy-death-lattice");

    public const float BreakNotifySeconds = 0.05f;
    public const float DeathStepSeconds = 0.12f;
    public const float CrossFade = 0.1f;

    public EnemyQueue CurrQueue { get; set; } = null!;
    public EnemyHelmet Helmet { get; private set; } = null!;
    public EnemyVest Vest { get; private set; } = null!;

    public Team? team;

    public Team? Team { get; private set; }

    public event Action<Team?, TeamMaterialGroup.Type>? OnTeamChanged;

    public Animator _enemyAnimator = null!;
    public Animator _latticeAnimator = null!;

    protected override void OnCreated() => BindPieces();

    private void BindPieces()
    {
        Helmet = GetComponent<EnemyHelmet>()!;
        Vest = GetComponent<EnemyVest>()!;
    }

    public void Initialize(EnemyQueueData data)
    {
        BindPieces();
        AssignTeam(data.CharacterTeam);
        AssignHelmet(data.HelmetTeam);
        AssignVest(data.VestTeam);
    }

    public void AssignTeam(Team? team)
    {
        Team = team;
        OnTeamChanged?.Invoke(team, TeamMaterialGroup.Type.Character);
    }

    public void AssignHelmet(Team? helmetTeam) => AssignPiece(Helmet, helmetTeam);

    public void AssignVest(Team? vestTeam) => AssignPiece(Vest, vestTeam);

    // No team: the piece is absent, and keeps its previous team without a notification.
    private static void AssignPiece(EnemyArmorPiece piece, Team? pieceTeam)
    {
        piece.IsEnabled = pieceTeam;
        piece.PieceObject.SetActive(pieceTeam);
        if (pieceTeam) piece.AssignTeam(pieceTeam);
    }

    /// <summary>A projectile of <paramref name="team"/> has landed; its shot was reserved by the lane.</summary>
    public void Hit(Team? team)
    {
        if (Shows(Vest, team)) Break(Vest);
        else if (Shows(Helmet, team)) Break(Helmet);
        else Die(team);
    }

    private static bool Shows(EnemyArmorPiece piece, Team? team) => piece.PieceObject.ActiveInHierarchy && piece.Team == team;

    private void Break(EnemyArmorPiece piece)
    {
        SoundManager.Play("Break");
        piece.BreakObject();
        CurrQueue.IsProcessing = false;
        Later(BreakNotifySeconds, () => EnemyTileManager.OnProcessCompleted?.Invoke());
        _enemyAnimator.Play(HitHash);
    }

    private void Die(Team? team)
    {
        _latticeAnimator.Play(DeathHash);
        CurrQueue.OpenGate();
        Later(DeathStepSeconds, () =>
        {
            SoundManager.Play("Death");
            GameObject.SetActive(false);
            CurrQueue.MoveLine();
            ObjectPool.GetObject("Pop", out ParticleSystem? pop, Transform.Position);
            pop!.SetStartColorInChildren(team!.CharacterColor);
            pop.Play();
        });
    }

    // Linked to the enemy, so a step that comes due after its level was destroyed does nothing.
    private void Later(float seconds, Action step) => Tweens.DelayedCall(seconds, step).SetLink(GameObject);

    public void Run() => _enemyAnimator.CrossFade(RunHash, CrossFade);

    public void Stop() => _enemyAnimator.CrossFade(IdleHash, CrossFade);
}
