using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using TeamSystem;

/// <summary>One ally waiting in a spawner's queue.</summary>
[Serializable]
public sealed class AllyProps
{
    public Team? Team;
    public int ProjectileCount;
}

/// <summary>
/// Stands on a cell and refills a neighbouring cell with the next ally of its queue whenever that cell's ally leaves;
/// when the queue runs dry it frees its own cell, fades and vanishes in a puff of smoke.
/// </summary>
public sealed class AllySpawner : Component
{
    private static readonly int SpawnHash;
    private static readonly int FadeHash;

    private Animator? _animator;
    public List<AllyProps> allyProps = [];
    public Tile? _spawnerTile;
    public Tile? _spawnTile;
    public Text? _allyText;

    // Brought-out allies wait switched off for their show step; the level factory only clears active allies, so a level
    // torn down in that wait would leave them behind.
    [NonCopied] private readonly List<GameObject> hiddenAllies = [];

    static AllySpawner()
    {
        SpawnHash = AnimatorHash.Of("Spawn");
        FadeHash = AnimatorHash.Of("Fade");
    }

    protected override void OnCreated()
    {
        _allyText = GetComponentInChildren<Text>(includeInactive: true);
        if (_allyText) _allyText!.Value = allyProps.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetTextPosAndRot();
        _animator = GetComponent<Animator>();
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Places the count label on the side the spawner faces.</summary>
    public void SetTextPosAndRot()
    {
        if (!_allyText) return;
        var label = _allyText!.Transform;
        var forward = Transform.Forward;
        (Vector3 Position, Vector3 Euler)? placement =
            Faces(forward, Vector3.UnitZ) ? (new Vector3(0f, 0.815f, -0.225f), new Vector3(60f, 0f, 0f))
            : Faces(forward, -Vector3.UnitZ) ? (new Vector3(0f, 0.815f, 0.225f), new Vector3(60f, 180f, 0f))
            : Faces(forward, Vector3.UnitX) ? (new Vector3(0.25f, 0.7f, 0f), new Vector3(60f, -90f, 0f))
            : Faces(forward, -Vector3.UnitX) ? (new Vector3(-0.25f, 0.7f, 0f), new Vector3(60f, 90f, 0f))
            : null;
        label.LocalPosition = placement?.Position ?? Vector3.Zero;
        label.LocalRotation = placement is { } p ? MathX.FromEuler(p.Euler) : Quaternion.Identity;
    }

    private static bool Faces(Vector3 forward, Vector3 axis) => (forward - axis).LengthSquared() < 1e-10f;

    public void PlayAnimation()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1.1f, 0.3f).SetEase(Ease.OutSine)
            .OnComplete(() => Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutSine));
    }

    /// <summary>Brings out the front ally of the queue onto the refilled cell; false when the queue is empty.</summary>
    public bool TryGetAlly()
    {
        if (allyProps.Count == 0) return false;
        if (_animator) _animator!.Play(SpawnHash);

        var allyObject = Scene.Instantiate(ObjectPool.GetRootObject("Ally")!);
        allyObject.Transform.Position = _spawnerTile!.Transform.Position;
        allyObject.SetActive(false);
        var ally = allyObject.GetComponent<BaseAllyBehaviour>()!;
        AllyTileManager.Instance!.Allies.Add(ally);

        var spawnTile = _spawnTile!;
        hiddenAllies.Add(allyObject);
        var show = Tweens.DelayedCall(0.2f, () =>
        {
            hiddenAllies.Remove(allyObject);
            allyObject.SetActive(true);
            allyObject.Transform.LocalScale = new Vector3(0.3f);
            allyObject.Transform.TweenScale(1f, 0.4f);
            allyObject.Transform.TweenMove(spawnTile.Transform.Position, 0.3f);
        }).SetLink(allyObject);

        var props = allyProps[0];
        ally.Initialize(props.Team, props.ProjectileCount, spawnTile);
        allyProps.RemoveAt(0);
        int left = allyProps.Count;

        var sequence = Tweens.Sequence().Append(show).SetUnscaled().SetLink(GameObject);
        if (left == 0) sequence.AppendInterval(0.1f).AppendCallback(EndSpawning);

        if (_allyText)
        {
            var label = _allyText!.Transform;
            var punch = label.TweenPunchScale(new Vector3(0.1f), 0.1f, 3, 1f);
            if (left == 0) punch.OnComplete(() => label.TweenScale(0f, 0.2f));
            _allyText.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return true;
    }

    private void EndSpawning()
    {
        _spawnerTile!.IsOccupied = false;
        if (_animator) _animator!.Play(FadeHash);
        // The wait is a count of the current clips used as seconds, as the fade has always been timed.
        int seconds = _animator ? _animator!.CurrentClipCount : 0;
        Tweens.DelayedCall(seconds, () =>
        {
            ObjectPool.GetObject("Smoke", out ParticleSystem? smoke, Transform.Position);
            if (smoke) smoke!.Play();
            GameObject.SetActive(false);
        }).SetLink(GameObject);
    }

    public void Initialize(Tile tile) => _spawnerTile = tile;

    protected override void OnDestroyed()
    {
        foreach (var hidden in hiddenAllies)
            if (hidden) Scene.Destroy(hidden);
        hiddenAllies.Clear();
    }
}
