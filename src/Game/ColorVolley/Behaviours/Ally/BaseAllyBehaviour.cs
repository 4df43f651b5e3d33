using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweening;
using Managers;
using TeamSystem;

/// <summary>
/// A soldier of one team on a cell of the board: set up dark or lit, revealed when its cell becomes releasable, and on
/// a tap sent along the shortest free path to a firing slot or to the reserve. What it does on arrival is in the
/// combat half of the class.
/// </summary>
public partial class BaseAllyBehaviour : Component, IInteractable, IHaveTeam
{
    private static readonly Color DarkLook = Color.FromBytes(67, 67, 67);
    private static readonly Color RedOutline = new(1f, 0.145098f, 0.145098f, 1f);

    internal Sequence? _moveTween;
    public bool IsPath { get; private set; }
    internal BaseTile? _currTile;
    internal MovementAndAnimationController? _movementController;
    public ProjectileController? ProjectileController { get; private set; }
    public Outline? Outline { get; private set; }
    public bool HasTarget { get; private set; }
    public Transform? gunTip;
    public event Action<Team?, TeamMaterialGroup.Type>? OnTeamChanged;
    public Team? Team;
    public int x;
    public int y;
    private bool isSpawned;
    internal bool canSlide;
    internal RoutineHandle? slideRoutine;
    private Sequence? redOutline;
    internal Transform? smokeTrailRef;

    public BaseAllyBehaviour() => canSlide = true;

    protected override void OnCreated()
    {
        _movementController = GetComponent<MovementAndAnimationController>();
        ProjectileController = GetComponent<ProjectileController>();
        Outline = GetComponent<Outline>();
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnFirstFrame()
    {
        int row = _currTile!.y;
        if (Team) AssignTeam(Team);
        if (isSpawned) return;
        if (row != 0 && LevelManager.CurrLevel && LevelManager.CurrLevel!.IsAllyHidden) ChangeRenderersColors(DarkLook);
        ProjectileController!.Initialize(row == 0);
    }

    /// <summary>Set-up of an ally a spawner has just brought out, while it is still hidden: lit, outlined, never dark.</summary>
    public void Initialize(Team? team, int projectileCount, BaseTile tile)
    {
        isSpawned = true;
        SetTile(tile);
        AssignTeam(team);
        ProjectileController = GetComponent<ProjectileController>();
        Outline = GetComponent<Outline>();
        Outline!.Enabled = true;
        ProjectileController!.ProjectileCount = projectileCount;
        ProjectileController.SetProjectileText();
    }

    public void Initialize(BaseTile tile)
    {
        ProjectileController = GetComponent<ProjectileController>();
        Outline = GetComponent<Outline>();
        SetTile(tile);
        Outline!.Enabled = tile.y == 0;
    }

    public void SetTile(BaseTile newTile)
    {
        _currTile = newTile;
        newTile.CurrAlly = this;
        x = newTile.x;
        y = newTile.y;
    }

    /// <summary>The pop-in of the board's wave, from the zero scale of creation.</summary>
    public void PlayAnimation() =>
        Transform.TweenScale(1.1f, 0.3f).SetEase(Ease.OutSine)
            .OnComplete(() => Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutSine));

    /// <summary>The reveal when the ally's cell becomes releasable: lit, its count shown, outlined, team materials back.</summary>
    public void SetReleaseble()
    {
        ChangeRenderersColors(Color.White);
        ProjectileController!.SetProjectileText();
        Outline!.Enabled = true;
        AssignTeam(Team);
    }

    public void AssignTeam(Team? team)
    {
        Team = team;
        OnTeamChanged?.Invoke(team, TeamMaterialGroup.Type.Character);
        OnTeamChanged?.Invoke(team, TeamMaterialGroup.Type.Helmet);
    }

    public void RefreshTeam()
    {
        if (!Team || OnTeamChanged is null) return;
        OnTeamChanged(Team, TeamMaterialGroup.Type.Character);
        OnTeamChanged(Team, TeamMaterialGroup.Type.Helmet);
    }

    /// <summary>
    /// The tap: a releasable ally claims a line slot (none while others wait in the reserve) or a reserve slot and runs
    /// there; one that may not leave shakes red; with nowhere to go nothing happens.
    /// </summary>
    public void OnInteract()
    {
        if (!_currTile!.IsReleaseable)
        {
            Refuse();
            return;
        }
        var manager = MiddleTileManager.Instance!;
        if (!manager.AnyAllyOnReserveTile && manager.TryGetAvailableTile(out var slot)) Send(slot!, toLine: true);
        else if (manager.TryGetReserveTile(out slot)) Send(slot!, toLine: false);
    }

    private void Send(MiddleTile slot, bool toLine)
    {
        var path = _currTile!.FindShortestPath() ?? [];
        // Open choice: a releasable cell without a free route gives its claimed slot back and counts as a refusal.
        if (path.Count == 0)
        {
            slot.IsOccupied = false;
            Refuse();
            return;
        }

        GetComponent<Collider>()!.Enabled = false;
        HapticManager.PlayPattern(HapticPreset.MediumImpact);
        Transform.SetParent(null, worldPositionStays: true);
        _currTile.OnAllyMoved();
        _currTile = slot;
        Outline!.Enabled = false;
        _movementController!.Run();
        _moveTween = Tweens.Sequence();
        _moveTween.Append(MoveAlongPath(path));
        if (toLine)
        {
            slot.CurrAlly = this;
            FindEnemiesAndAttack(false);
        }
        else
        {
            _moveTween.AppendCallback(_movementController.Stop);
            _moveTween.Play();
            slot.CurrAlly = this;
        }
    }

    private void Refuse()
    {
        Tweens.Sequence()
            .Append(Transform.TweenRotate(new Vector3(0f, 25f, 0f), 0.1f))
            .Append(Transform.TweenRotate(new Vector3(0f, -25f, 0f), 0.2f))
            .Append(Transform.TweenRotate(new Vector3(0f, 14f, 0f), 0.1f))
            .Append(Transform.TweenRotate(new Vector3(0f, -14f, 0f), 0.2f))
            .Append(Transform.TweenRotate(Vector3.Zero, 0.1f))
            .SetLink(GameObject);
        HapticManager.PlayPattern(HapticPreset.HeavyImpact);
        PlayRedOutline();
    }

    private void ChangeRenderersColors(Color color)
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
            renderer.Material.Color = color;
    }

    private void PlayRedOutline()
    {
        var outline = Outline!;
        outline.Enabled = true;
        outline.OutlineColor = RedOutline;
        redOutline?.Kill();
        redOutline = Tweens.Sequence()
            .Append(Tweens.Float(0f, 1f, 0.25f, value => outline.Intensity = value))
            .Append(Tweens.Float(1f, 0f, 0.25f, value => outline.Intensity = value))
            .AppendCallback(() =>
            {
                outline.OutlineColor = Color.Black;
                outline.Enabled = _currTile!.IsReleaseable && GetComponent<BoxCollider>()!.Enabled;
                outline.Intensity = 1f;
            })
            .SetLink(GameObject);
    }

    /// <summary>
    /// The run along <paramref name="path"/> and on to the slot: while the ally walks each leg the model already turns
    /// toward the next one. Lasts 0.37 s plus 0.06 s per cell after the first.
    /// </summary>
    private Sequence MoveAlongPath(List<Vector3> path)
    {
        var controller = _movementController!;
        var slot = _currTile!.Transform;
        var run = Tweens.Sequence();
        for (int i = 1; i < path.Count; i++)
        {
            run.Join(controller.Turn(Facing(path[i] - path[i - 1]), 0.06f).SetEase(Ease.Linear));
            run.Append(controller.Move(path[i], 0.06f, false).SetEase(Ease.Linear));
        }
        run.Join(controller.Turn(Facing(slot.Position - path[^1]), 0.06f).SetEase(Ease.Linear));
        run.Append(controller.Move(slot.Position, 0.25f, false).SetEase(Ease.Linear));
        run.Append(controller.Turn(slot.EulerAngles, 0.06f).SetEase(Ease.Linear));
        return run.OnStart(() => IsPath = true).OnComplete(() => IsPath = false);
    }

    private static Vector3 Facing(Vector3 direction) => MathX.ToEuler(MathX.LookRotation(direction, Vector3.UnitY));
}
