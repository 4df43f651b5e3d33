using System.Collections;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweening;
using Managers;
using SoundSystem;

/// <summary>
/// The combat half of the ally: target search with the line-full test, volleys one projectile per target, the reserve
/// slide and the move up to the line, and the departure in a smoke trail that may win the level.
/// </summary>
public partial class BaseAllyBehaviour
{
    public const float IdleTurnSeconds = 0.075f;
    public const float AimSeconds = 0.05f;
    public const float ShotPauseSeconds = 0.05f;
    public const float FlightSeconds = 0.2f;
    public const float SlideSpeed = 5f;
    public const float SlideArrival = 0.1f;
    public const float SlideTurnSeconds = 0.3f;
    public const float ToLineSeconds = 0.25f;
    public const float DepartureStepSeconds = 0.1f;
    public const float DepartureTurnSeconds = 0.075f;
    public const float DepartureSpeed = 8f;

    /// <summary>World x where spent allies have left the field.</summary>
    public const float ExitX = 6f;

    /// <summary>Projectiles this ally has sent and that have not landed: switched off if the ally goes first.</summary>
    [NonCopied] private readonly List<GameObject> flights = [];

    /// <summary>
    /// Reserves targets now and takes the line-full test now; the arrival step (lose if the line was full and stuck,
    /// idle, the volley) runs at the end of <c>_moveTween</c>, or at the next tween update when the ally already stands
    /// on its slot.
    /// </summary>
    public void FindEnemiesAndAttack(bool alreadyInTile)
    {
        var enemies = FindEnemy();
        bool isFull = MiddleTileManager.Instance!.CheckFull();
        if (enemies.Count == 0) _movementController!.Turn(Vector3.Zero, IdleTurnSeconds);
        if (alreadyInTile || !Tweens.IsActive(_moveTween)) _moveTween = Tweens.Sequence().SetLink(GameObject);
        void Arrive()
        {
            if (isFull) GameManager.EndLevel(LevelState.Lose);
            _movementController!.Stop();
            if (enemies.Count > 0) AttackEnemy(enemies);
        }
        // A volley that ends while the ally moves up from the reserve searches during a move already under way, which
        // can take no more steps: its arrival waits for that move's end instead, or its targets would stay reserved.
        if (_moveTween!.CanExtend) _moveTween.AppendCallback(Arrive);
        else StartRoutine(AfterMove(_moveTween, Arrive));
    }

    private static IEnumerator AfterMove(Sequence move, Action arrive)
    {
        yield return new WaitUntil(() => !move.IsActive);
        arrive();
    }

    /// <summary>The reserve head's move to the line slot <paramref name="tile"/>; runs on the firing line's manager,
    /// which outlives the ally, so every resumption checks that the ally is still there.</summary>
    public IEnumerator GoReserveToFrontline(MiddleTile tile)
    {
        Transform.SetParent(null, worldPositionStays: true);
        canSlide = false;
        _currTile = tile;
        tile.CurrAlly = this;
        Outline!.Enabled = false;
        _movementController!.Run();
        _movementController.LookAt(tile.Transform.Position, IdleTurnSeconds);
        yield return new WaitUntil(() => !this || !IsPath && !Tweens.IsActive(_moveTween));
        if (!this) yield break;
        _moveTween = Tweens.Sequence().SetLink(GameObject);
        _moveTween.Append(_movementController.Move(tile.Transform.Position, ToLineSeconds, false));
        FindEnemiesAndAttack(false);
    }

    public void Slide(Vector3 pos)
    {
        if (slideRoutine is not null)
        {
            slideRoutine.Stop();
            slideRoutine = null;
        }
        if (canSlide) slideRoutine = StartRoutine(SlideCoro(pos));
    }

    /// <summary>Slides along −x toward <paramref name="pos"/> at 5 units per second, after any run in progress.</summary>
    public IEnumerator SlideCoro(Vector3 pos)
    {
        _movementController!.Turn(new Vector3(0f, -90f, 0f), SlideTurnSeconds);
        _movementController.Run();
        yield return new WaitUntil(() => !IsPath && !Tweens.IsActive(_moveTween));
        if (!canSlide) yield break;
        while (Vector3.Distance(Transform.Position, pos) > SlideArrival)
        {
            // Open choice: a step never passes the slot, and one that would stop short within the arrival distance
            // goes all the way, so the slide ends exactly on the slot whatever the frame length.
            float remaining = Transform.Position.X - pos.X;
            float step = MathF.Min(SlideSpeed * Time.DeltaTime, remaining);
            if (remaining - step <= SlideArrival) step = remaining;
            Transform.Position -= new Vector3(step, 0f, 0f);
            yield return null;
            if (!canSlide) break;
        }
        _movementController.Turn(Vector3.Zero, SlideTurnSeconds);
        _movementController.Stop();
    }

    private List<BaseEnemyBehaviour> FindEnemy()
    {
        if (EnemyTileManager.Instance!.TryFindEnemyForAlly(ProjectileController!.ProjectileCount, Team, out var enemies))
            HasTarget = true;
        return enemies;
    }

    /// <summary>0.3 s per target: aim, a short pause, the flight; the last landing ends the volley.</summary>
    private void AttackEnemy(List<BaseEnemyBehaviour> enemies)
    {
        var controller = _movementController!;
        var volley = Tweens.Sequence().SetLink(GameObject);
        foreach (var enemy in enemies)
        {
            volley.AppendCallback(controller.ReadyShoot);
            volley.Append(controller.LookAt(enemy.Transform.Position, AimSeconds));
            volley.AppendCallback(controller.Shoot);
            volley.AppendInterval(ShotPauseSeconds);
            volley.Append(SendProjectile(enemy));
            volley.JoinCallback(() => SoundManager.Play("Shoot"));
        }
        volley.AppendCallback(() =>
        {
            HasTarget = false;
            if (ProjectileController!.ProjectileCount == 0) return;
            controller.Stop();
            FindEnemiesAndAttack(false);
        });
        if (!(_moveTween is not null && _moveTween.IsPlaying)) controller.Stop();
    }

    /// <summary>One flight, built with the volley: the count drops now, the helmet when the flight starts.</summary>
    private Sequence SendProjectile(BaseEnemyBehaviour enemy)
    {
        bool isOut = ProjectileController!.DecreaseProjectileCount();
        var muzzle = gunTip!;
        var projectile = ObjectPool.GetObject("Projectile", muzzle.Position)!;
        projectile.SetActive(false);
        var target = enemy.Transform.Position + Vector3.UnitY * 0.5f;
        return Tweens.Sequence()
            .AppendCallback(() =>
            {
                projectile.Transform.Position = muzzle.Position;
                projectile.Transform.LookAt(enemy.Transform.Position, Vector3.UnitZ);
                ProjectileController.DecreaseProjectileText();
                projectile.SetActive(true);
                flights.Add(projectile);
            })
            .Append(projectile.Transform.TweenMove(target, FlightSeconds).OnComplete(() =>
            {
                flights.Remove(projectile);
                enemy.Hit(Team);
                projectile.SetActive(false);
                if (isOut) StartRoutine(MoveAway());
            }));
    }

    /// <summary>Frees the slot, walks off toward +x in a smoke trail, and wins the level if it was the last ally.</summary>
    private IEnumerator MoveAway()
    {
        var tile = _currTile!;
        tile.CurrAlly = null;
        tile.IsOccupied = false;
        var controller = _movementController!;
        controller.CrouchRun();
        var board = AllyTileManager.Instance!;
        board.RemoveAlly(this);
        bool isCompleted = board.IsLevelCompleted;

        var trail = ObjectPool.GetObject("SmokeTrail", out Transform? trailTransform, Transform.Position + new Vector3(0f, 0.1f, -0.1f))!;
        smokeTrailRef = trailTransform;
        var smoke = trail.GetComponent<ParticleSystem>()!;
        smoke.Stop();
        trailTransform!.SetParent(Transform.GetChild(0), worldPositionStays: true);
        smoke.Play();

        tile.OnTileEmpty();

        bool nowMove = false;
        controller.Move(Transform.Position + Vector3.UnitZ, DepartureStepSeconds, false).OnComplete(() =>
            controller.Turn(new Vector3(0f, 90f, 0f), DepartureTurnSeconds).OnComplete(() => nowMove = true));
        yield return new WaitUntil(() => nowMove);

        var position = Transform.Position;
        controller.Move(new Vector3(ExitX, position.Y, position.Z), DepartureSpeed, true).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (isCompleted) GameManager.EndLevel(LevelState.Win);
            ReleaseSmokeTrail();
            Scene.Destroy(GameObject);
        });
    }

    // Pooled objects must never go down with the ally.
    protected override void OnDestroyed()
    {
        ReleaseSmokeTrail();
        foreach (var projectile in flights) projectile.SetActive(false);
        flights.Clear();
    }

    private void ReleaseSmokeTrail()
    {
        if (!smokeTrailRef) return;
        smokeTrailRef!.SetParent(null, worldPositionStays: true);
        smokeTrailRef.GameObject.SetActive(false);
        smokeTrailRef = null;
    }
}
